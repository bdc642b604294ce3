using Game.Battle.Engine;

namespace Game.Battle.Scene;

// Raid, tower and arena battles: what the scene's end reports of them.
public sealed partial class BtlManager
{
    /// <summary>A raid boss battle reports its host and the damage against the boss's HP at its start.</summary>
    static void BindEventBattle(BtlBattleSetup setup)
    {
        if (setup.EnemySource is not RaidBossEnemySource raid) return;
        var s = BtlSceneServices.Current;
        s.RaidHostId = raid.Host.id;
        s.RaidBossStartHp = raid.BossStartHp;
        s.RaidBossPosition = raid.BossPosition;
    }
}
