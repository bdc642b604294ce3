using Engine.Core;
using Game.Battle.Scene;

namespace Game.Battle.Ui;

// The boss gauge and the kill and damage counters: one spot under the top bar, for the one the battle group shows.
public sealed partial class BtlUI
{
    public const float CounterY = 138;

    public BtlUIBossHpGauge BossGauge { get; private set; } = null!;
    public BtlUIKillCounter KillCounter { get; private set; } = null!;
    public BtlUITotalDamageCounter DamageCounter { get; private set; } = null!;

    void BuildCounters(Transform t)
    {
        var kind = manager.Setup.BattleGroup.battleDispKind;
        bool team() => CheckMask(UI_MASK_TEAM_INFO);
        BossGauge = BtlUiKit.Child(t, "BtlUIBossHpGauge", 0, CounterY).AddComponent<BtlUIBossHpGauge>();
        // The gauge makes way while a skill's attack scene plays.
        BossGauge.Init(kind, manager.Kind == BtlKind.RaidBoss, () => Sys.roster.unitList, () => team() && !IsSkillScenePlay);
        KillCounter = BtlUiKit.Child(t, "BtlUIKillCounter", 0, CounterY).AddComponent<BtlUIKillCounter>();
        KillCounter.Init(kind, () => Sys.KillCount, team);
        DamageCounter = BtlUiKit.Child(t, "BtlUITotalDamageCounter", 0, CounterY).AddComponent<BtlUITotalDamageCounter>();
        DamageCounter.Init(kind, () => Sys.TotalEnemyDamage, team);
    }
}
