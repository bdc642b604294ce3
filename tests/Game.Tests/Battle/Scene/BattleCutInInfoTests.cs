/*
 * Plays an automatic battle to its first cut-in and compares both info panels with the log behind
 * it. The right panel stands for enemy targets and the left for the user's.
 */
using Game.Battle.Engine;

namespace Game.Tests.Battle.Scene;

public sealed class BattleCutInInfoTests
{
    [Fact]
    public void A_cut_in_shows_each_teams_first_target_on_its_sides_panel_with_the_change()
    {
        using var h = new BattleSceneHost();
        var s = h.Samples.Setup(1);
        var m = h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.On });
        h.FinishPlacement();
        h.Driver.Until("a cut-in", () => h.Hud.IsCutInOpen, maxFrames: 60 * 60 * 5);
        var last = h.Hud.CutInLog!;

        var enemyHit = last.skillResults.FirstOrDefault(r => !r.targetUnit.IsUser);
        var userHit = last.skillResults.FirstOrDefault(r => r.targetUnit.IsUser);
        Assert.Equal(enemyHit != null, h.Hud.InfoR.IsShown);
        Assert.Equal(userHit != null, h.Hud.InfoL.IsShown);
        // When both sides are hit, the enemy's panel is the one checked further. Without an enemy
        // hit there must be a user hit.
        var (panel, hit) = enemyHit != null ? (h.Hud.InfoR, enemyHit) : (h.Hud.InfoL, userHit!);
        var u = hit.targetUnit;
        // The HP is still the value before the hit, so the panel runs ahead: 100 HP less 130 shows
        // 0, and healing stops at the maximum.
        Assert.Equal(Math.Clamp(u.NowHp - hit.TotalDamage, 0, u.MaxHp), panel.ShownHp);
        if (hit.TotalDamage > 0) Assert.StartsWith("-" + hit.TotalDamage, panel.PopText);
        if (hit.TotalDamage < 0) Assert.StartsWith("+" + -hit.TotalDamage, panel.PopText);
    }
}
