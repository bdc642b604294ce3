/*
 * Runs battles on a scene host, frame by frame, to check which unit a cut-in panel belongs to. The
 * first class borrows the opened battle of BattleCutInSquadTests and watches the squad until its
 * swap index leaves 0. The second skips the cut-in itself: it drives the left info panel by hand,
 * starting one unit's effect list while another's is still playing.
 */
namespace Game.Tests.Battle.Scene;

/// <summary>An enemy's cut-in: the enemy's own squad, facing the other way, until the panel turns to a target.</summary>
public sealed class BattleCutInEnemySquadTests
{
    [Fact]
    public void An_enemys_attack_shows_the_enemys_squad_until_the_panel_changes_to_its_target()
    {
        var h = BattleCutInSquadTests.Open().Host;
        using var _ = h;
        h.FinishPlacement();
        h.Driver.Until("an enemy's cut-in", () => h.Hud.IsCutInOpen && h.Hud.CutInLog is { IsHeroSkill: false, actionUnit.IsUser: false }, maxFrames: 60 * 60 * 10);
        var soldier = h.Hud.Soldier;
        var actor = h.Hud.CutInLog!.actionUnit;
        // A swap index of 0 means the panel still shows the actor. The loop ends at the change, at
        // the close or after 600 frames, whichever comes first.
        for (int f = 0; f < 600 && h.Hud.IsCutInOpen && soldier.swapIndex == 0; f++)
        {
            Assert.Same(actor, soldier.Shown);
            Assert.Equal(-1, soldier.Yard.localScale.X);
            h.Driver.Frame();
        }
    }
}

/// <summary>The effect list of a cut-in panel belongs to the unit it shows.</summary>
public sealed class BattleCutInEffectListTests
{
    [Fact]
    public void A_list_still_playing_for_an_earlier_unit_stops_when_the_panel_shows_another()
    {
        using var h = new BattleSceneHost();
        var m = h.OpenPlaying();
        var ctx = m.System.Context;
        var users = m.System.roster.unitList.Where(u => u.IsUser).ToList();
        var conditions = global::Game.Data.Master.m_Condition.Get().Where(c => c.requirementKind == global::Game.Data.Master.m_Condition.RequirementKind.None).ToList();
        var (a, b) = (users[0], users[1]);
        // The two lists take different conditions, six and then two, so a line left over from the
        // first unit would show up in the count or the text.
        a.unitBuff!.buffList = [.. conditions.Take(6).Select(c => new global::Game.Battle.Rules.BtlSysBuff(ctx, c))];
        b.unitBuff!.buffList = [.. conditions.Skip(6).Take(2).Select(c => new global::Game.Battle.Rules.BtlSysBuff(ctx, c))];
        var panel = h.Hud.InfoL;
        var runner = h.Hud;

        panel.SetUnit(a, a.NowHp);
        runner.StartCoroutine(panel.PlayEffectList(a));
        h.Driver.Until("a's first lines", () => panel.EffectLines.Count >= 2, maxFrames: 120);
        panel.SetUnit(b, b.NowHp);
        runner.StartCoroutine(panel.PlayEffectList(b));
        // The first coroutine is not stopped here; these frames give it time to add lines if the
        // panel had not ended it.
        h.Driver.Frames(240);

        var expected = b.unitBuff.buffList.Select(x => x.mCondition.NameText).ToList();
        Assert.Equal(expected.Count, panel.EffectLines.Count);
        Assert.All(panel.EffectLines.Zip(expected), p => Assert.StartsWith(p.Second, p.First));
        Assert.False(panel.IsActive);
    }
}
