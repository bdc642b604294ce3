using Game.Chara.LvBreak;
using Game.Data.User;
using Server;
using static EndToEnd.Tests.Home.HomeFlowTests;

namespace EndToEnd.Tests.Chara;

/// <summary>A level break from the character menu against the stand-in server: paid, raised, and then short.</summary>
public class CharaLvBreakFlowTests
{
    const int BreakMate = 4301;

    [Fact]
    public async Task A_level_break_pays_the_gold_and_material_raises_the_cap_and_leaves_the_button_explaining_the_shortage()
    {
        await using var c = await AtTitle();
        CharaMenuSteps.Hold(c, 1500, (BreakMate, 2));
        var home = ToHome(c);
        var menu = CharaMenuSteps.Open(c, home);
        var starter = u_Chara.GetByIdNull(GameServer.StarterUnitId)!;
        CharaMenuSteps.Select(c, menu, starter.id);
        c.Driver.Tap(menu.lvBreakBtn!);
        c.Driver.Until(() => ChLevelBreakManager.instance is { lvBreakPanel.breakButton: not null }, "the level-break screen", 600);
        var screen = ChLevelBreakManager.instance!.lvBreakPanel!;
        c.Driver.Frames(2);
        Assert.True(screen.breakButton!.isEnabled);
        int capBefore = starter.MaxLevel;
        // The parameter rows preview the next step's bonus.
        var hpRow = Game.Chara.Rules.LvBreakRules.ParamRows(starter, Game.Chara.Rules.LvBreakRules.BreakMode.Level).Single(r => r.Kind == Game.Data.Master.JorvTgtParam.Hp);
        Assert.Equal(hpRow.Value.ToString(System.Globalization.CultureInfo.InvariantCulture), screen.cParamComp!.hpLbl!.text);

        // The break plays its animation over the faded screen; a touch skips it to its end.
        c.Driver.Tap(screen.breakButton);
        c.Driver.Until(() => screen.IsActiveAnimation, "the level-break animation", 600);
        Assert.True(screen.IsSendHttp);
        c.Driver.Frames(20);
        c.Driver.Tap(new System.Numerics.Vector2(0, 0));
        c.Driver.Until(() => !screen.IsSendHttp, "the skipped animation's end", 600);
        var after = u_Chara.GetByIdNull(starter.id)!;
        Assert.Equal(1, after.lvBreakNum);
        Assert.True(after.MaxLevel > capBefore);
        Assert.Equal(500, u_User.self!.hasGold);
        Assert.False(screen.breakButton.isEnabled);
        Assert.Equal(after.Level + " / " + after.MaxLevel, menu.cInfoComp!.lvBreakInfo!.nowMaxLvLbl!.text);
        Assert.Contains(c.Seen, s => s.Endpoint == "chara_LvBreak");
    }
}
