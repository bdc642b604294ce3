/*
 * Follows two side paths of the character menu: buying more character slots, and jumping from a
 * character's status to its mission. Both tests reach the menu through AtTitle, ToHome and
 * CharaMenuSteps.Open, then tap its buttons and compare the labels with the client's user data.
 * Server rows a test needs are written before ToHome, so the client has them when the menu opens.
 */
using EndToEnd.Tests.Boot;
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
        c.Driver.Until(() => window.buyWindow!.IsOpen, "the slot purchase", 300);
        Assert.NotNull(window.buyWindow);
        Assert.Equal("100", window.nowNumLbl!.text);
        c.Driver.Tap(window.buyWindow.buyBtn!);
        var ui = c.Manager!.CommonUI!;
        c.Driver.Until(() => ui.system1Window!.windowState == WindowController.State.Open, "the purchase message", 600);
        // One purchase adds ten slots, 100 to 110, while the number of units stays put. The label
        // is read with the purchase message still open, so it must refresh without the menu being
        // reopened.
        Assert.Equal(units + " / 110", menu.cardList.countLbl.text);
        Assert.Equal(110, u_User.self!.charaNumLimit);
        Assert.Single(c.Seen, s => s.Endpoint == "shop_Buy");
        c.Driver.Tap(ui.system1Window!.closeBtns[0]!);
    }

    [Fact]
    public async Task The_status_step_jumps_to_the_characters_first_mission_and_neither_the_card_list_nor_the_main_character_shows_it()
    {
        await using var c = await AtTitle();
        int id = u_User.self!.id;
        // A unit of the guide character, and the character missions open: the clear that raises their lock's flag; the
        // client's sync brings both.
        c.PutRow(id, nameof(u_Chara), "900", new System.Text.Json.Nodes.JsonObject { ["id"] = 900, ["charaId"] = 1002, ["lv"] = 1 });
        PlayerSetup.ClearMission(c, PlayerSetup.CharaMissionsMission);
        var menu = CharaMenuSteps.Open(c, ToHome(c));
        var jump = menu.missionJump!;
        Assert.False(jump.gameObject.activeSelf);
        // The starter is the main character: no jump.
        CharaMenuSteps.Select(c, menu, GameServer.StarterUnitId);
        Assert.False(jump.gameObject.activeSelf);
        // Returns to the card list, where the next character can be selected.
        CharaMenuSteps.Tab(c, menu, menu.backBtn!);
        CharaMenuSteps.Select(c, menu, 900);
        Assert.True(jump.gameObject.activeSelf);
        // The mission found is the one whose parameter equals the selected unit's charaId, 1002,
        // not its unit id, 900.
        Assert.Equal(1002, jump.jumpMission!.showPrm1);
        Assert.True(jump.uiBtn!.isEnabled);
        // Compared with the mission's own state, not with fixed values: the new mark follows
        // IsMissionNew and the lock shows when IsActivate is false.
        Assert.Equal((jump.jumpMission.IsMissionNew(), !jump.jumpMission.IsActivate), (jump.newObj!.activeSelf, jump.lockObj!.activeSelf));
        c.Driver.Tap(jump.uiBtn);
        c.Driver.Until(() => c.InScene(SceneName.MissionScene), "the mission screen", 1200);
    }
}
