using Game.Data.Master;
using Game.Data.User;

namespace Game.Battle.Engine;

// A tower battle's own parts.
public sealed partial class BtlBattleSetup
{
    /// <summary>The tower stage fought: its enemy rows, the carried-over enemies, brave and item buffs; null outside the tower.</summary>
    public BtlTowerBattle? Tower { get; init; }
}

/// <summary>
/// What a tower battle starts from: the stage's enemy rows (every wave), the enemy party carried over from the last
/// attempt, the brave balls carried between battles, the conditions the items in use grant, and the battle's identity
/// for its suspend snapshot.
/// </summary>
public sealed record BtlTowerBattle(
    List<m_TowerBattleEnemyDistribution> Rows, u_TowerState.EnemyPartyStatus? EnemyStatus, int BraveNum, List<m_Condition> BuffConditions,
    int TowerId, int StageId, int BattleSeqNo)
{
    /// <summary>The wave the carried-over party stands at; 1 when nothing was carried over.</summary>
    public int EnemyWave => EnemyStatus is { enemyCharaStatus.Count: > 0 } e ? e.wave : 1;

    /// <summary>The stage's rows of one wave, in table order.</summary>
    public List<m_TowerBattleEnemyDistribution> RowsOfWave(int wave) => Rows.FindAll(r => r.wave == wave);
}
