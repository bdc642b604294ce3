/*
 * Plays the client from the title into home, works its buttons and popups through the driver, and
 * checks the outcome on several sides: the requests recorded in c.Seen, the rows the client holds,
 * and what the widgets show. AtTitle starts a client for each test and ToHome carries it past the
 * login boards, so every test begins at the same point. Taps take effect over later frames, so a
 * step waits with Until before the next one reads state. Where a test needs a special situation,
 * it writes it to the server and to the client's rows alike, or forces an error code on the
 * server.
 */
using Engine.Core;
using Game.Boot.Manager;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;
using Game.Home;
using static EndToEnd.Tests.Boot.PlayerSteps;

namespace EndToEnd.Tests.Home;

/// <summary>The road from the title into home against the stand-in server: the login bonus boards, the news, home, the gift box.</summary>
public class HomeFlowTests
{
    [Fact]
    public async Task A_fresh_start_goes_through_the_login_boards_and_the_news_to_home_with_its_character_and_badges()
    {
        await using var c = await AtTitle();
        var boards = new List<int>();
        // ToHome adds the id of each board it passes to the list in the order shown, which the
        // order check below relies on.
        var home = ToHome(c, boards);

        Assert.Contains(c.Seen, s => s.Endpoint == "loginbonus_Check");
        // The sample boards open today play by priority: the normal bonus (9) before the event one (8).
        Assert.NotEmpty(boards);
        // The sort is stable, so boards of equal priority pass in whatever order they came. Only a
        // lower priority ahead of a higher one fails: priorities 8, 9 would be sorted to 9, 8 and
        // no longer match.
        Assert.Equal(boards.OrderByDescending(id => Game.Data.Master.m_LoginBonus.GetById(id)!.showPriority), boards);
        Assert.NotEmpty(u_LoginBonus.Get());
        Assert.False(Game.Data.Master.m_LoginBonus.IsNewRecive());

        var view = home.hGobj!;
        Assert.True(view.Shown);
        var report = view.homeButtonComp.Single(b => b.buttonType == HomeButtonComp.ButtonType.Report);
        Assert.True(report.State.Unlocked);
        // The badge is compared with the client's own count first, then with a floor of 5, because
        // two zeros would also be equal.
        Assert.Equal(CommonDataManager.prizeBadgeNum, report.State.Badge);
        Assert.True(report.State.Badge >= 5, "welcome gifts and the day's login prizes wait in the gift box");
        Assert.True(report.numberObj!.activeSelf);
        // Screens other issues build are shown as not yet there and cannot be pressed.
        var gacha = view.homeButtonComp.Single(b => b.buttonType == HomeButtonComp.ButtonType.Gacha);
        Assert.False(gacha.button!.isEnabled);
        Assert.True(gacha.notYetObj!.activeSelf || gacha.lockObj!.activeSelf);
        Assert.NotNull(view.homeChara);
        Assert.Equal(SceneName.HomeScene, c.Manager!.nowSceneName);
    }

    [Fact]
    public async Task Gifts_are_received_all_but_stamina_then_all_and_the_badge_follows()
    {
        await using var c = await AtTitle();
        var home = ToHome(c);
        // The same button object is kept to the end of the test, where its badge shows whether
        // home followed the gift box.
        var report = home.hGobj!.homeButtonComp.Single(b => b.buttonType == HomeButtonComp.ButtonType.Report);

        c.Driver.Tap(report.button!);
        c.Driver.Until(() => GiftboxManager.IsActive, "the gift box scene", 600);
        // The scene being active does not mean the gifts are there. The counts below read
        // u_Prize.current, so the list request and then the visible window are waited for first.
        c.Driver.Until(() => c.Seen.Any(s => s.Endpoint == "report_List"), "the gift list", 600);
        c.Driver.Until(() => GameObject.FindObjectOfType<GiftboxGameObject>() is { windowObj.activeSelf: true }, "the gift box", 600);
        var box = GameObject.FindObjectOfType<GiftboxGameObject>()!;
        // Both counts are taken before anything is received, as the later checks are differences
        // from them. With 7 gifts of which 2 are of kind 3, the first receipt must leave 2 pending
        // and 5 received.
        int pending = u_Prize.current!.Count;
        int stamina = u_Prize.current.Count(p => p.resourceKind == 3);
        // A stamina gift is named as its message speaks of it.
        var staminaRows = box.Rows.Where(r => r.uPrize!.resourceKind == 3).ToList();
        Assert.NotEmpty(staminaRows);
        // Name and message are compared as one pair, so a failing row reports both values
        // together.
        Assert.All(staminaRows, r => Assert.Equal(("スタミナ", true), (r.prizeComp!.nameLbl!.text, r.reportInfoLbl!.text.Contains("スタミナ", StringComparison.Ordinal))));
        Assert.Equal(pending, CommonDataManager.prizeBadgeNum);
        Assert.Equal(GiftboxRules.CountLabel(pending, 100), box.numLabel!.text);
        int coinsBefore = u_User.CoinFree;

        // This button receives everything except kind 3, the stamina gifts, which must stay in the
        // pending list.
        c.Driver.Tap(box.getNotApButton!);
        // What was received is shown before the box takes input again.
        Assert.Contains(Game.Prize.PopupPrizeSetGameObject.WindowKind.Prize, PrizePopupSteps.Dismiss(c.Driver));
        // The lists are read only after the sending flag has dropped, when the reply has been
        // handled.
        c.Driver.Until(() => !box.IsSendHttp, "the receipt", 600);
        Assert.Equal(stamina, u_Prize.current!.Count);
        Assert.All(u_Prize.current, p => Assert.Equal(3, p.resourceKind));
        Assert.True(u_User.CoinFree > coinsBefore, "the coins reached the player's rows");
        // This equality also needs the received list to have been empty at the start, as it is for
        // a player who has just begun.
        Assert.Equal(pending - stamina, u_Prize.received!.Count);

        c.Driver.Tap(box.getAllButton!);
        PrizePopupSteps.Dismiss(c.Driver);
        // The flag alone would also be down if nothing had been sent, so the wait asks for the
        // emptied list too.
        c.Driver.Until(() => !box.IsSendHttp && u_Prize.current!.Count == 0, "the second receipt", 600);
        Assert.Equal(0, CommonDataManager.prizeBadgeNum);
        Assert.True(box.noPrizeObj!.activeSelf);

        c.Driver.Tap(box.closeButton!);
        c.Driver.Until(() => !GiftboxManager.IsActive, "the gift box to close", 600);
        // With no gift left the number object must be hidden altogether, not show a 0.
        Assert.False(report.numberObj!.activeSelf);
    }

    [Fact]
    public async Task A_failed_receipt_keeps_both_lists_frees_the_buttons_and_fetches_the_lists_again()
    {
        await using var c = await AtTitle();
        var home = ToHome(c);
        GiftboxManager.Open(home.RefreshScene);
        c.Driver.Until(() => GameObject.FindObjectOfType<GiftboxGameObject>() is { windowObj.activeSelf: true }, "the gift box", 600);
        var box = GameObject.FindObjectOfType<GiftboxGameObject>()!;
        // ToList fixes the ids now. A lazy query would read the list again later and compare it
        // with itself.
        var pending = u_Prize.current!.Select(p => p.id).ToList();
        // Opening the box has already fetched the list, so a fetch after the failure can only be
        // told by a higher count.
        int lists = c.Seen.Count(s => s.Endpoint == "report_List");

        c.Server.Options.ForcedErrCode = 9002;
        c.Driver.Tap(box.Rows[0].getItemButton!);
        // IsSendHttp is still down before the tap takes effect, so the request must be seen first;
        // otherwise the next wait could end at once.
        c.Driver.Until(() => c.Seen.Any(s => s.Endpoint == "report_Receive"), "the receipt", 600);
        c.Driver.Until(() => !box.IsSendHttp, "the reply", 600);
        // Cleared before waiting for the new fetch, so that the error is not forced on requests
        // from here on.
        c.Server.Options.ForcedErrCode = null;
        c.Driver.Until(() => c.Seen.Count(s => s.Endpoint == "report_List") > lists, "the lists fetched again", 600);
        c.Driver.Frames(30);
        // Compares ids and order, so a lost, added or moved gift fails.
        Assert.Equal(pending, u_Prize.current!.Select(p => p.id));
        Assert.Empty(u_Prize.received!);
        Assert.False(box.IsSendHttp);
    }

    [Fact]
    public async Task The_mission_button_leads_to_the_mission_scene_and_a_screen_not_built_yet_is_not_entered()
    {
        await using var c = await AtTitle();
        var home = ToHome(c);
        var gacha = home.hGobj!.homeButtonComp.Single(b => b.buttonType == HomeButtonComp.ButtonType.Gacha);
        c.Driver.Tap(gacha.button!);
        // Gives a wrongly accepted tap thirty frames to start a scene change before the scene is
        // checked.
        c.Driver.Frames(30);
        Assert.Equal(SceneName.HomeScene, c.Manager!.nowSceneName);

        // The same home screen answers this tap, which shows that the gacha button was refused and
        // that input was not simply dead.
        c.Driver.Tap(home.hGobj.missionBtn!);
        c.Driver.Until(() => c.InScene(SceneName.MissionScene), "the mission scene", 1200);
    }

    [Fact]
    public async Task The_player_names_themselves_from_the_player_box_and_a_refused_name_keeps_the_popup_open()
    {
        await using var c = await AtTitle();
        var home = ToHome(c);
        var info = home.hGobj!.uiUserInfo!;
        c.Driver.Tap(info.nameBtn!);
        c.Driver.Until(() => GameObject.FindObjectOfType<PopupNameInput>() is { windowObj.activeSelf: true }, "the name input", 600);
        var popup = GameObject.FindObjectOfType<PopupNameInput>()!;
        Assert.Equal("新人プレイヤー", popup.uiInput!.value);   // the suggested name of a fresh player

        // Only spaces: the server refuses, the popup stays with the text.
        popup.uiInput.value = "   ";
        c.Driver.Tap(popup.okBtn!);
        // IsSending is also false before the request goes out, so the recorded request is required
        // along with it.
        c.Driver.Until(() => c.Seen.Any(s => s.Endpoint == "player_ChangeName") && !popup.IsSending, "the refusal", 600);
        Assert.True(PopupNameInput.IsActive);
        Assert.Equal("プレイヤー", u_User.self!.name); // still the initial name
        var ui = GameManager.instance.CommonUI!;
        // The refusal is shown in the common UI's window and not in the popup, and it has to be
        // closed before the name input is used again.
        c.Driver.Until(() => ui.system1Window!.windowState == Game.Common.Widgets.WindowController.State.Open, "the refusal message", 600);
        c.Driver.Tap(ui.system1Window!.closeBtns[0]!);
        c.Driver.Until(() => ui.system1Window.windowState == Game.Common.Widgets.WindowController.State.None, "the message to close", 600);

        // The tap puts the input in focus for Type. The text is emptied first because the three
        // refused spaces are still in it.
        c.Driver.Tap(popup.uiInput);
        popup.uiInput.value = "";
        c.Driver.Type("アルト");
        c.Driver.Frames(2);
        Assert.Equal("アルト", popup.uiInput.value);
        c.Driver.Tap(popup.okBtn!);
        c.Driver.Until(() => !PopupNameInput.IsActive, "the popup to close", 600);
        Assert.Equal("アルト", u_User.self!.name);
        Assert.Equal("アルト", info.userInfoComp!.nameLbl!.text);
    }

    [Fact]
    public async Task The_stamina_popup_uses_one_stamina_item_and_the_home_stamina_follows()
    {
        await using var c = await AtTitle();
        int id = u_User.self!.id;
        var home = ToHome(c);
        // The item is written to the server here and to the client's rows in the next statement,
        // since a direct change on the server does not come to the client as a reply would.
        c.PutRow(id, nameof(u_Item), "14000010", new System.Text.Json.Nodes.JsonObject { ["itemId"] = 14000010, ["num"] = 2, ["total"] = 2 });
        CommonDataManager.Replace(new List<u_Item> { new() { itemId = 14000010, num = 2, total = 2 } });   // as the server now holds it
        int now = Game.Common.CommonUtil.NowUt;
        // 52 * 300 puts the recovery time 15,600 seconds ahead, which the gauge must show as 0.
        // The time is read once so that server and client hold the same value.
        c.SetUserField(id, "staminaRecoverTime", now + 52 * 300);
        u_User.self!.staminaRecoverTime = now + 52 * 300;   // as the server now holds it
        var stamina = home.hGobj!.uiUserInfo!.userInfoComp!.staminaInfoComp!;
        c.Driver.Until(() => stamina.currentStaminaLbl!.text == "0", "the empty gauge", 120);

        PopupStaminaManager.Open(home.RefreshScene, null);
        c.Driver.Until(() => GameObject.FindObjectOfType<PopupStaminaGameObject>() is { windowObj.activeSelf: true }, "the stamina popup", 600);
        var popup = GameObject.FindObjectOfType<PopupStaminaGameObject>()!;
        // Holding 2 items, the popup must announce 1 left after use. Since an item is at hand, the
        // use button is shown and the way to the shop is hidden.
        Assert.Equal(("2", "1"), (popup.beforeLbl!.text, popup.afterLbl!.text));
        Assert.True(popup.itemPlayObj!.activeSelf);
        Assert.False(popup.toShopObj!.activeSelf);

        c.Driver.Tap(popup.itemPlayBtn!);
        c.Driver.Until(() => !PopupStaminaManager.IsActive, "the popup to close", 600);
        // One item takes the stamina from 0 to 50 in the player's row; the label on home is waited
        // for separately because it follows in a later frame.
        Assert.Equal(50, u_User.self!.CurrentStamina);
        c.Driver.Until(() => stamina.currentStaminaLbl!.text == "50", "the gauge to follow", 120);
        Assert.Equal(1, CommonDataManager.Get<u_Item>().Single(i => i.itemId == 14000010).num);
    }

    [Fact]
    public async Task The_home_menu_shows_the_running_login_boards_without_receiving_and_marks_screens_not_built_yet()
    {
        await using var c = await AtTitle();
        var home = ToHome(c);
        c.Driver.Tap(home.hGobj!.homeButtonComp.Single(b => b.buttonType == HomeButtonComp.ButtonType.Menu).button!);
        var menu = home.hGobj.homeMenu!;
        c.Driver.Until(() => menu.IsOpen, "the home menu", 120);
        // Entries whose screens are built can be pressed.
        foreach (var type in new[] { HomeMenuWindow.BtnType.Profile, HomeMenuWindow.BtnType.Item, HomeMenuWindow.BtnType.Album, HomeMenuWindow.BtnType.Serial })
        {
            var entry = menu.btnList.Single(b => b.btnType == type);
            Assert.False(entry.notYetObj!.activeSelf, type + " is built");
            Assert.True(entry.uiBtn!.isEnabled, type + " can be pressed");
        }

        // Counted before the boards are opened from the menu, so that the same number afterwards
        // proves that viewing sent no new check.
        int checks = c.Seen.Count(s => s.Endpoint == "loginbonus_Check");
        c.Driver.Tap(menu.btnList.Single(b => b.btnType == HomeMenuWindow.BtnType.LoginBonus).uiBtn!);
        c.Driver.Until(() => GameObject.FindObjectOfType<LoginBonusGameObject02>()?.CurrentBoard != null, "a board in view mode", 600);
        var lb = GameObject.FindObjectOfType<LoginBonusGameObject02>()!;
        Assert.True(lb.CurrentBoard!.Collation_bool);
        Assert.False(lb.skipBtn!.gameObject.activeSelf);
        // A view-mode board ends at a touch once its timed states have passed.
        for (int i = 0; i < 40 && LoginBonusManager02.IsActive; i++)
        {
            // A touch during a timed state does not end the board, so it is repeated: at most 40
            // rounds of 30 frames, 1,200 frames in all, stopping early once the boards are gone.
            c.Driver.Frames(30);
            c.Driver.Tap(new System.Numerics.Vector2(0, 0));
        }
        c.Driver.Until(() => !LoginBonusManager02.IsActive, "the boards to end", 600);
        Assert.Equal(checks, c.Seen.Count(s => s.Endpoint == "loginbonus_Check"));
        // The boards ran over home without moving it out of its play step.
        Assert.Equal(HomeStep.Play, home.nowStep);
    }
}
