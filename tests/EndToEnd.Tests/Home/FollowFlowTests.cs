/*
 * Drives the follow screen with taps and typed text, then checks the view's fields and the log of
 * endpoints the client has called. Both tests take the same route, title to home to the Follow
 * menu entry, and wait until the scene is in and its fade is over before touching the view. The
 * first registers a second player on the server before going home, then searches, follows, lists
 * and opens the profile in that order, as each step needs the one before. The second puts prepared
 * players into the client's static list cache, so the sort keys are known.
 */
using Engine.Core;
using Game.Data.User;
using Game.Chara.Rules;
using Game.Chara.Sort;
using Game.Foundation;
using Game.Home;
using static EndToEnd.Tests.Boot.PlayerSteps;

namespace EndToEnd.Tests.Home;

/// <summary>The follow screen against the stand-in server: search by code, follow, the follower tab, another player's profile.</summary>
public class FollowFlowTests
{
    [Fact]
    public async Task A_player_found_by_code_is_followed_and_listed_and_their_profile_opens_over_the_screen()
    {
        await using var c = await AtTitle();
        var (other, _) = c.Server.Players.Register(c.Server.Clock.NowUt);
        var home = ToHome(c);
        ProfileFlowTests.OpenMenuEntry(c, home, HomeMenuWindow.BtnType.Follow);
        c.Driver.Until(() => c.InScene(SceneName.FollowListScene02) && !c.Manager!.TipsFade!.IsActive, "the follow screen", 1200);
        var view = GameObject.FindObjectOfType<FollowListGameObject>()!;
        Assert.Contains(c.Seen, s => s.Endpoint == "follow_List");
        Assert.True(view.notFollowerObj!.activeSelf);
        Assert.StartsWith("0 / ", view.numFollowLbl!.text);
        Assert.True(u_User.self!.followLimit > 0, "the follow limit of the player's level reached the client");

        c.Driver.Tap(view.uiTab[2]);
        var me = u_User.self!;
        Assert.Equal(me.playerCode, view.myCodeLbl!.text);
        c.Driver.Tap(view.uiInputCode!);
        c.Driver.Type(me.playerCode);
        c.Driver.Frames(2);
        Assert.False(view.searchBtn!.isEnabled);   // one's own code
        // Emptied first so that the field holds only the second code. No new tap on the field is
        // made, so the typing relies on the focus it got earlier.
        view.uiInputCode!.value = "";
        c.Driver.Type(other.PlayerCode);
        c.Driver.Frames(2);
        Assert.True(view.searchBtn.isEnabled);
        c.Driver.Tap(view.searchBtn);
        // The search flag is also false before a search begins, so the wait asks for a filled
        // result row as well.
        c.Driver.Until(() => !view.IsSearching && view.searchUserComp!.userDataSet != null, "the search", 600);
        var row = view.searchUserComp!;
        Assert.Equal(other.Id, row.userDataSet!.uUser!.id);
        Assert.True(row.followBtn!.gameObject.activeSelf);
        c.Driver.Tap(row.followBtn);
        // As with the search, an idle request flag alone proves nothing; the row must also have
        // turned to followed.
        c.Driver.Until(() => !row.IsSendHttp && row.isFollow, "the follow", 600);
        Assert.True(row.followCanselBtn!.gameObject.activeSelf);

        c.Driver.Tap(view.uiTab[0]);
        // The list must hold exactly the player just followed, and the counter, "0 / " on entry,
        // now starts with "1 / ".
        Assert.Equal([other.Id], view.udsList.Select(s => s.uUser!.id));
        Assert.StartsWith("1 / ", view.numFollowLbl.text);

        c.Driver.Tap(view.compList[0].profileBtn!);
        c.Driver.Until(() => GameObject.FindObjectOfType<ProfileManager>() is { resProfile: not null } && ProfileManager.IsActive, "the other profile", 1200);
        var profile = GameObject.FindObjectOfType<ProfileGameObject>()!;
        c.Driver.Frames(10);
        Assert.False(profile.nameBtn!.gameObject.activeSelf);
        Assert.False(profile.trophyBtn!.gameObject.activeSelf);
        Assert.Equal(other.PlayerCode, profile.myCodeLbl!.text);
        Assert.Contains(c.Seen, s => s.Endpoint == "player_GetProfile");
        c.Driver.Tap(profile.backBtn!);
        c.Driver.Until(() => !ProfileManager.IsActive, "the other profile to close", 600);
        // The scene name is still the follow list's, which shows that the profile opened on top of
        // it and did not replace the scene.
        Assert.Equal(SceneName.FollowListScene02, c.Manager!.nowSceneName);
    }

    [Fact]
    public async Task The_sort_popup_orders_the_followed_players_by_their_characters_once_saved()
    {
        await using var c = await AtTitle();
        var home = ToHome(c);
        ProfileFlowTests.OpenMenuEntry(c, home, HomeMenuWindow.BtnType.Follow);
        c.Driver.Until(() => c.InScene(SceneName.FollowListScene02) && !c.Manager!.TipsFade!.IsActive, "the follow screen", 1200);
        var view = GameObject.FindObjectOfType<FollowListGameObject>()!;
        // Three followed players as the list holds them: the last active first, their characters of levels 5, 30 and 12.
        var sets = new[] { (1, 300, 5), (2, 200, 30), (3, 100, 12) }.Select(p => new UserDataSet
        {
            follow = true,
            uUser = new u_User { id = 9000 + p.Item1, playerCode = "P" + p.Item1, lastPlayTime = p.Item2 },
            uCharaList = [new u_Chara { id = 1, charaId = 1001, lv = p.Item3 }],
        }).ToList();
        foreach (var set in sets) set.Init();
        // The cache has to be replaced before the tabs are tapped, because coming back to the
        // first tab is what brings these players into the view's list.
        Game.Foundation.StaticValue.SetParam(FollowListCache.StaticName, sets);
        c.Driver.Tap(view.uiTab[1]);
        c.Driver.Tap(view.uiTab[0]);
        // Nothing has been chosen yet, so the last login decides, latest first: 300, 200, 100
        // gives 9001, 9002, 9003.
        Assert.Equal([9001, 9002, 9003], view.udsList.Select(s => s.uUser!.id));
        Assert.StartsWith("最終ログイン ▼", view.sortLbl!.text);

        c.Driver.Tap(view.sortBtn!);
        // Waits for the full set of sort tabs and not just for the popup, since the next tap picks
        // a tab by the numeric value of its sort type.
        c.Driver.Until(() => GameObject.FindObjectOfType<PopupSortFollowListManager>() is { sortTab.Count: 14 }, "the sort popup", 300);
        var popup = GameObject.FindObjectOfType<PopupSortFollowListManager>()!;
        c.Driver.Tap(popup.sortTab[(int)UserListSorter.SortType.Lv]);
        c.Driver.Tap(popup.orderTab[0]);
        c.Driver.Tap(popup.okButton!);
        c.Driver.Until(() => !PopupSortFollowListManager.IsActive, "the sort popup closed", 300);
        // Levels 5, 30 and 12 in ascending order are 5, 12, 30, so 9003 moves ahead of 9002.
        Assert.Equal([9001, 9003, 9002], view.udsList.Select(s => s.uUser!.id));
        Assert.Equal((UserListSorter.SortType.Lv, true), ((UserListSorter.SortType)UserListSorter.Settings.SortType, UserListSorter.Settings.IsAscending));
        Assert.StartsWith(UserListSorter.GetSortTypeText(UserListSorter.SortType.Lv) + " ▲", view.sortLbl.text);
        c.Driver.Until(() => c.Seen.Any(s => s.Endpoint == "client_SaveData"), "the saved settings", 300);
    }
}
