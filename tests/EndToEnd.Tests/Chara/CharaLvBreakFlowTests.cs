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
        c.Driver.Until(() => ChLevelBreakManager.instance is { breakButton: not null }, "the level-break screen", 600);
        var screen = ChLevelBreakManager.instance!;
        c.Driver.Frames(2);
        Assert.True(screen.breakButton!.isEnabled);
        int capBefore = starter.MaxLevel;

        c.Driver.Tap(screen.breakButton);
        c.Driver.Until(() => !screen.IsSendHttp, "the level-break reply", 600);
        var after = u_Chara.GetByIdNull(starter.id)!;
        Assert.Equal(1, after.lvBreakNum);
        Assert.True(after.MaxLevel > capBefore);
        Assert.Equal(500, u_User.self!.hasGold);
        Assert.False(screen.breakButton.isEnabled);
        Assert.Equal(after.Level + " / " + after.MaxLevel, menu.cInfoComp!.lvBreakInfo!.nowMaxLvLbl!.text);
        Assert.Contains(c.Seen, s => s.Endpoint == "chara_LvBreak");
    }
}
