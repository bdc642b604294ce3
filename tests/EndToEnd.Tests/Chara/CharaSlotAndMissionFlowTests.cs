using Game.Common.Widgets;
using Game.Data.User;
using Game.Foundation;
using Server;
using static EndToEnd.Tests.Boot.PlayerSteps;

namespace EndToEnd.Tests.Chara;

/// <summary>The character menu's slot purchase and mission jump against the stand-in server.</summary>
public class CharaSlotAndMissionFlowTests
{
    [Fact]
    public async Task The_menu_sells_character_slots_and_its_count_shows_the_new_limit()
    {
        await using var c = await AtTitle();
        var menu = CharaMenuSteps.Open(c, ToHome(c));
        int units = u_Chara.Get().Count;
        Assert.Equal(units + " / 100", menu.cardList!.countLbl!.text);

        c.Driver.Tap(menu.frameBuyBtn!);
        var window = menu.buyFrameWindow!;
        Assert.True(window.buyWindow!.IsOpen);
        Assert.Equal("100", window.nowNumLbl!.text);
        c.Driver.Tap(window.buyWindow.buyBtn!);
        var ui = c.Manager!.CommonUI!;
        c.Driver.Until(() => ui.system1Window!.windowState == WindowController.State.Open, "the purchase message", 600);
        Assert.Equal(units + " / 110", menu.cardList.countLbl.text);
        Assert.Equal(110, u_User.self!.charaNumLimit);
        Assert.Single(c.Seen, s => s.Endpoint == "shop_Buy");
        c.Driver.Tap(ui.system1Window!.closeBtns[0]!);
    }

    [Fact]
    public async Task The_status_step_jumps_to_the_characters_first_mission_and_the_card_list_hides_the_jump()
    {
        await using var c = await AtTitle();
        var menu = CharaMenuSteps.Open(c, ToHome(c));
        var jump = menu.missionJump!;
        Assert.False(jump.gameObject.activeSelf);
        CharaMenuSteps.Select(c, menu, GameServer.StarterUnitId);
        Assert.True(jump.gameObject.activeSelf);
        // The starter's one character mission (the tutorial's story mission 15 belongs to the present step's character).
        Assert.Equal(7, jump.jumpMission!.id);
        Assert.True(jump.uiBtn!.isEnabled);
        Assert.Equal((jump.jumpMission.IsMissionNew(), !jump.jumpMission.IsActivate), (jump.newObj!.activeSelf, jump.lockObj!.activeSelf));
        c.Driver.Tap(jump.uiBtn);
        c.Driver.Until(() => c.InScene(SceneName.MissionScene), "the mission screen", 1200);
    }
}
