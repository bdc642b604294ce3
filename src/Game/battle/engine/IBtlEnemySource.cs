using Game.Battle.Rules;
using Game.Data.Master;

namespace Game.Battle.Engine;

/// <summary>
/// Where the enemies of a battle come from when they are not a mission's waves (a raid boss, a tower stage): the
/// enemies of a wave, the rebuilding of a saved enemy, and what the suspend snapshot of such a battle is checked by.
/// </summary>
public interface IBtlEnemySource
{
    /// <summary>The client blob the battle's snapshot is kept in.</summary>
    string SaveName { get; }

    /// <summary>The battle's four identities, which a snapshot must carry to be resumed.</summary>
    (int bSn, int pNo, int mId, int bgId) Identity(BtlSystem sys);

    BattleWaveRange Waves { get; }

    /// <summary>The user team's brave points a fresh battle starts with.</summary>
    int StartUserBrave(BtlSystem sys);

    /// <summary>Replaces the enemies by those of the wave.</summary>
    void CreateEnemy(BtlSystem sys, int wave);

    /// <summary>The layout position and character of each enemy row of the wave, in row order.</summary>
    IEnumerable<(int Position, int CharaId)> WaveRows(BtlSystem sys, int wave);

    /// <summary>Rebuilds a saved enemy that was not summoned, standing on its saved tile.</summary>
    BtlSysUnit? RestoreEnemy(BtlSystem sys, BattleSaveUnit saved);
}
