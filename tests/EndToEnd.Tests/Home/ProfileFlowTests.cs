/*
 * Walks the home menu's profile and serial code entries with simulated taps and checks both the
 * screen and the requests the server saw. OpenMenuEntry is the shared way in, used by other test
 * classes as well, and leaves the wait for the destination to its caller. The tests seed rows on
 * the server and mirror them in the client's store where a screen depends on them. Popups are
 * waited for on opening and again on closing, since the screen beneath is used next.
 */
using Engine.Core;
using Game.Boot.Manager;
using Game.Common.Widgets;
using Game.Data.User;
using Game.Foundation;
using Game.Home;
using static EndToEnd.Tests.Boot.PlayerSteps;

namespace EndToEnd.Tests.Home;

/// <summary>The home menu's profile, trophy, profile text and serial code against the stand-in server.</summary>
public class ProfileFlowTests
{
    /// <summary>
    /// Opens the menu from the home screen and presses one entry. It returns right after the tap,
    /// so the caller must wait for the scene or popup that the entry leads to. Exactly one button
    /// of the given type must exist, or Single throws.
    /// </summary>
    internal static void OpenMenuEntry(Boot.BootClient c, HomeManager home, HomeMenuWindow.BtnType type)
    {
        var menuBtn = home.hGobj!.homeButtonComp.Single(b => b.buttonType == HomeButtonComp.ButtonType.Menu);
        c.Driver.Tap(menuBtn.button!);
        c.Driver.Until(() => home.hGobj.homeMenu!.IsOpen, "the home menu", 120);
        var entry = home.hGobj.homeMenu!.btnList.Single(b => b.btnType == type);
        // Checked before the tap so that a disabled entry fails here under its own name and not
        // later as a timeout.
        Assert.True(entry.uiBtn!.isEnabled, type + " is built and can be pressed");
        c.Driver.Tap(entry.uiBtn);
    }

    /// <summary>
    /// Closes the one-button system message by its first close button. It waits for the state to
    /// reach None, not merely to leave Open, so the closing has finished when it returns.
    /// </summary>
    static void CloseMessage(Boot.BootClient c)
    {
        var ui = GameManager.instance.CommonUI!;
        c.Driver.Until(() => ui.system1Window!.windowState == Game.Common.Widgets.WindowController.State.Open, "the message", 600);
        c.Driver.Tap(ui.system1Window!.closeBtns[0]!);
        c.Driver.Until(() => ui.system1Window.windowState == Game.Common.Widgets.WindowController.State.None, "the message to close", 600);
    }

    [Fact]
    public async Task The_own_profile_shows_the_card_edits_the_text_decorates_a_trophy_and_goes_back_home()
    {
        await using var c = await AtTitle();
        int id = u_User.self!.id;
        // The trophy is held as an ordinary item row, which is how it gets into the trophy list
        // later in the test.
        c.PutRow(id, nameof(u_Item), "18000001", new System.Text.Json.Nodes.JsonObject { ["itemId"] = 18000001, ["num"] = 1, ["total"] = 1 });
        Game.Data.Store.CommonDataManager.Replace(new List<u_Item> { new() { itemId = 18000001, num = 1, total = 1 } });   // as the server now holds it
        var home = ToHome(c);
        OpenMenuEntry(c, home, HomeMenuWindow.BtnType.Profile);
        c.Driver.Until(() => c.InScene(SceneName.ProfileScene02), "the profile scene", 1200);
        // The scene can be up before the profile reply has arrived, and the labels checked below
        // depend on that reply.
        c.Driver.Until(() => GameObject.FindObjectOfType<ProfileManager>() is { resProfile: not null }, "the profile figures", 600);
        var view = GameObject.FindObjectOfType<ProfileGameObject>()!;
        Assert.Contains(c.Seen, s => s.Endpoint == "player_GetProfile" && s.UserId == id);
        Assert.Equal(u_User.self!.playerCode, view.myCodeLbl!.text);
        Assert.Equal("1日", view.loginLbl!.text);
        Assert.True(view.nameBtn!.gameObject.activeSelf && view.profBtn!.gameObject.activeSelf);
        Assert.False(view.recordBtn!.gameObject.activeSelf);   // no lap cleared yet

        // The profile text: the regulation's default text first, then the new one on the card.
        c.Driver.Until(() => GameManager.instance.TipsFade is not { IsActive: true }, "the profile to fade in", 600);
        c.Driver.Frames(60);
        c.Driver.Tap(view.profBtn);
        c.Driver.Until(() => GameObject.FindObjectOfType<PopupProfInput>() is { windowObj.activeSelf: true }, "the profile input", 600);
        var prof = GameObject.FindObjectOfType<PopupProfInput>()!;
        Assert.Equal(u_User.self!.ProfText, prof.uiInput!.value);
        c.Driver.Tap(prof.uiInput);
        // Emptied first so that the typed text becomes the whole value and is not added to the
        // default text.
        prof.uiInput.value = "";
        c.Driver.Type("よろしく");
        c.Driver.Tap(prof.okBtn!);
        c.Driver.Until(() => !PopupProfInput.IsActive, "the profile input to close", 600);
        Assert.Equal("よろしく", view.userInfoComp!.profLbl!.text);

        // The trophy list: the default trophy first, then the held one; choosing it and closing sends it once.
        c.Driver.Tap(view.trophyBtn!);
        c.Driver.Until(() => GameObject.FindObjectOfType<TrophyGameObject>() is { windowObj.activeSelf: true }, "the trophy list", 600);
        var list = GameObject.FindObjectOfType<TrophyGameObject>()!;
        // The default trophy takes index 0, so the held one is at index 1, the cell tapped below.
        Assert.Equal([TrophyComp.DEFAULT_TROPHY_ID, 18000001], list.mi_have_list.Select(i => i.id));
        // Two entries are listed but the count is 1 of 1, so the default trophy is not counted as
        // held.
        Assert.Equal("1 / 1", list.haveNumLbl!.text);
        Assert.False(list.nextBtn!.gameObject.activeSelf);
        c.Driver.Tap(list.trophyComps[1].pressedBtn!);
        c.Driver.Tap(list.closeBtn!);
        c.Driver.Until(() => !TrophyManager.IsActive, "the trophy list to close", 600);
        Assert.Equal(18000001, u_User.self!.decoratedTrophy);
        // Single fails on a second request as well as on none.
        Assert.Single(c.Seen, s => s.Endpoint == "player_SetTrophy");
        Assert.Equal(18000001, view.trophyComp!.mItem!.id);

        c.Driver.Tap(view.backBtn!);
        c.Driver.Until(() => c.InScene(SceneName.HomeScene), "home again", 1200);
    }

    [Fact]
    public async Task A_player_with_cleared_laps_opens_their_records_from_the_profile_pages_them_and_comes_back()
    {
        await using var c = await AtTitle();
        int id = u_User.self!.id;
        // Two clears of the same world. The total lap tells them apart and is the row key on the
        // server.
        var laps = new List<u_WorldLaps>
        {
            new() { worldId = 101, worldLap = 1, totalLap = 1, challengeClearNum = 2, clearedTime = 1000 },
            new() { worldId = 101, worldLap = 2, totalLap = 2, challengeClearNum = 5, clearedTime = 2000 },
        };
        // The row goes through the game's own wire format, so the server holds the lap with the
        // field names the client reads.
        foreach (var lap in laps)
            c.PutRow(id, nameof(u_WorldLaps), lap.totalLap.ToString(System.Globalization.CultureInfo.InvariantCulture),
                (System.Text.Json.Nodes.JsonObject)System.Text.Json.Nodes.JsonNode.Parse(Game.Common.Codec.WireJson.Write(lap))!);
        var home = ToHome(c);
        // This has to come before the profile is opened, because the record button shows only for
        // a player with cleared laps.
        Game.Data.Store.CommonDataManager.Replace(laps);   // as the server holds them
        OpenMenuEntry(c, home, HomeMenuWindow.BtnType.Profile);
        c.Driver.Until(() => GameObject.FindObjectOfType<ProfileManager>() is { resProfile: not null }, "the profile figures", 1200);
        var view = GameObject.FindObjectOfType<ProfileGameObject>()!;
        c.Driver.Until(() => GameManager.instance.TipsFade is not { IsActive: true }, "the profile to fade in", 600);
        Assert.True(view.recordBtn!.gameObject.activeSelf, "no record button with two laps cleared");

        c.Driver.Step("the record list").Tap(view.recordBtn);
        // Waits for a lap to be shown as well as for the set-up, since the checks below read that
        // lap.
        c.Driver.Until(() => GameObject.FindObjectOfType<Game.Mission.Record.MissionRecordGameObject>() is { isInit: true, Shown: not null }, "the record list", 1200);
        var records = GameObject.FindObjectOfType<Game.Mission.Record.MissionRecordGameObject>()!;
        Assert.False(view.charaTex!.gameObject.activeSelf);   // the records stand in for the profile's character
        Assert.Equal(2, records.Shown!.totalLap);   // the latest lap first
        Assert.Equal(2, records.maxIndex);
        c.Driver.Until(() => GameManager.instance.TipsFade is not { IsActive: true }, "the records to fade in", 600);
        c.Driver.Tap(records.nextBtn!);
        // Next leads from the latest lap to the older one, from 2 to 1.
        Assert.Equal(1, records.Shown!.totalLap);

        c.Driver.Step("back to the profile").Tap(records.profEndBtn!);
        // The scene name stays the profile's while the records are open, so the wait looks for the
        // record object to be gone.
        c.Driver.Until(() => GameObject.FindObjectOfType<Game.Mission.Record.MissionRecordGameObject>() == null, "the record list to close", 1200);
        Assert.True(view.charaTex.gameObject.activeSelf, "the profile's character is not back");
        Assert.True(c.InScene(SceneName.ProfileScene02));
    }

    [Fact]
    public async Task A_serial_code_shows_its_prizes_and_a_wrong_one_says_how_many_tries_remain()
    {
        await using var c = await AtTitle();
        var home = ToHome(c);
        OpenMenuEntry(c, home, HomeMenuWindow.BtnType.Serial);
        c.Driver.Until(() => GameObject.FindObjectOfType<PopupSerial>() is { windowObj.activeSelf: true }, "the serial input", 600);
        var popup = GameObject.FindObjectOfType<PopupSerial>()!;
        c.Driver.Tap(popup.uiInput!);
        c.Driver.Type("ABCDEFGHI");
        c.Driver.Frames(2);
        Assert.False(popup.okBtn!.isEnabled);   // nine characters
        // The tenth character completes the code and enables the button.
        c.Driver.Type("J");
        c.Driver.Frames(2);
        Assert.True(popup.okBtn.isEnabled);
        c.Driver.Tap(popup.okBtn);
        // The request is seen before its reply has been handled, so the wait also asks for the
        // popup to have stopped sending.
        c.Driver.Until(() => c.Seen.Any(s => s.Endpoint == "serialcode_Use") && !popup.IsSending, "the refusal", 600);
        var ui = GameManager.instance.CommonUI!;
        c.Driver.Until(() => ui.system1Window!.windowState == Game.Common.Widgets.WindowController.State.Open, "the message", 600);
        Assert.Equal(1, u_SerialCodeState.MissNum);
        // One miss leaves four tries, so the limit is five.
        Assert.Contains(ui.system1Window!.GetComponentsInChildren<Engine.UI.UILabel>(), l => l.text.Contains("あと4回", StringComparison.Ordinal));
        // A refusal leaves the input open, and the message must be out of the way before the next
        // code is sent from it.
        CloseMessage(c);
        Assert.True(PopupSerial.IsActive);

        popup.uiInput!.value = "WELCOME001";
        // Read before the second code is sent, so that the check at the end measures this code's
        // prize alone.
        int coins = u_User.CoinFree;
        c.Driver.Tap(popup.okBtn);
        Assert.Contains(Game.Prize.PopupPrizeSetGameObject.WindowKind.Prize, PrizePopupSteps.Dismiss(c.Driver));
        c.Driver.Until(() => !PopupSerial.IsActive, "the serial input to close", 600);
        Assert.Equal(coins + 300, u_User.CoinFree);
    }
}
