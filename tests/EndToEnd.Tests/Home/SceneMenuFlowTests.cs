/*
 * Checks two ways to move on from a screen: the shortcut menu opened over the item list, and the
 * home screen's window for a mission in progress. The first test reaches another screen through
 * ProfileFlowTests.OpenMenuEntry and returns home by the shortcut menu. The second puts a running
 * mission into the client's store, so the home mission button opens the window, from which the
 * mission is retired.
 */
using Engine.Core;
using Game.Boot.Manager;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;
using Game.Home;
using static EndToEnd.Tests.Boot.PlayerSteps;

namespace EndToEnd.Tests.Home;

/// <summary>The shortcut menu from another screen, and the mission-in-progress window with its retire, against the stand-in server.</summary>
public class SceneMenuFlowTests
{
    [Fact]
    public async Task The_shortcut_menu_opens_from_a_screen_and_leads_home()
    {
        await using var c = await AtTitle();
        var home = ToHome(c);
        ProfileFlowTests.OpenMenuEntry(c, home, HomeMenuWindow.BtnType.Item);
        c.Driver.Until(() => c.InScene(SceneName.ItemListScene02) && !c.Manager!.TipsFade!.IsActive, "the item list", 1200);
        c.Driver.Frames(30);
        c.Driver.Tap("SceneMenuBtn");
        c.Driver.Until(() => GameObject.FindObjectOfType<PopupSceneMenu>() is { windowObj.activeSelf: true }, "the shortcut menu", 600);
        var menu = GameObject.FindObjectOfType<PopupSceneMenu>()!;
        Assert.Equal(u_User.self!.NameText, menu.userInfoComp!.nameLbl!.text);
        // Without a mission running the mission button opens the categories.
        c.Driver.Tap(menu.missionBtn!);
        Assert.True(menu.IsMissionMenuOpen);
        c.Driver.Tap(menu.homeBtn!);
        c.Driver.Until(() => c.InScene(SceneName.HomeScene), "home", 1200);
        // The scene change and the popup's end are separate events, so the menu is waited for even
        // once home is reached.
        c.Driver.Until(() => !PopupSceneMenu.IsActive, "the menu to go with its screen", 600);
    }

    [Fact]
    public async Task A_running_mission_opens_its_window_and_a_confirmed_retire_is_sent_once()
    {
        await using var c = await AtTitle();
        var home = ToHome(c);
        var mission = Game.Data.Master.m_Mission.Get().First(m => m.showCate == Game.Data.Master.m_Mission.ShowCate.Main);
        // Only the client's store gets the mission state, and it must be there before the mission
        // button is tapped.
        CommonDataManager.Replace(new List<u_MissionState> { new() { missionId = mission.id, status = u_MissionState.Status.Sakuteki } });
        c.Driver.Tap(home.hGobj!.missionBtn!);
        var win = home.hGobj.homeMissionWin!;
        c.Driver.Until(() => win.IsOpen, "the mission window", 120);
        Assert.Equal(mission.NameText, win.missionNameLbl!.text);
        // the sample text's line, not the bare "-" of a text row that is missing
        Assert.Equal("進行中のミッションがあります。\n再開するか、リタイアしてください。", win.infoLbl!.text);
        Assert.True(win.cancelBtn!.isEnabled);
        // With a mission running the button stays on the home scene and opens the window over it.
        Assert.Equal(SceneName.HomeScene, c.Manager!.nowSceneName);

        c.Driver.Tap(win.cancelBtn);
        var ui = GameManager.instance.CommonUI!;
        c.Driver.Until(() => ui.system2Window!.windowState == Game.Common.Widgets.WindowController.State.Open, "the retire question", 600);
        // Confirms through the OK handler directly, without a tap, once the question is fully
        // open.
        ui.System2OkBtnOnClick();
        // Waiting for the sending to finish gives a repeated request the chance to show up before
        // the count is checked.
        c.Driver.Until(() => c.Seen.Any(s => s.Endpoint == "mission_MissionRetire") && !win.IsSendHttp, "the retire", 600);
        Assert.Single(c.Seen, s => s.Endpoint == "mission_MissionRetire");
    }
}
