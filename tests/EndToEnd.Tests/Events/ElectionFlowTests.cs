using System.Globalization;
using System.Text.Json.Nodes;
using EndToEnd.Tests.Boot;
using Engine.Core;
using Game.Data.Store;
using Game.Data.User;
using Game.Events.Election;
using Game.Home;
using static EndToEnd.Tests.Boot.PlayerSteps;

namespace EndToEnd.Tests.Events;

/// <summary>The election against the stand-in server: a vote from the candidate cards, the vote log and the ranking it extends, and the result scene.</summary>
public class ElectionFlowTests
{
    const int Election = 1, PointId = 11000101;

    /// <summary>Gives the player the vote points on both sides and opens the election from home's event strip.</summary>
    internal static ElectionGameObject OpenElection(BootClient c, HomeManager home, int points)
    {
        c.PutRow(u_User.self!.id, nameof(u_Point), PointId.ToString(CultureInfo.InvariantCulture),
            new JsonObject { ["pointId"] = PointId, ["num"] = points, ["total"] = points });
        CommonDataManager.AddUpdate(new List<u_Point> { new() { pointId = PointId, num = points, total = points } });
        int help = Game.Data.Master.m_MissionEvent.GetActiveEvent().Find(e => e.electionId == Election)?.helpId ?? 0;
        bool firstVisit = help != 0 && !Game.Boot.Help.PopupHelpBtn.saveData.FindValue(help);
        c.Driver.Tap(EventBanner(c, home).uiBtn!);
        // The event screen opens its running election over itself; the event's help opens by itself on the first visit.
        c.Driver.Until(() => GameObject.FindObjectOfType<ElectionManager>() is { eGobj: not null } && ElectionUtil.IsReady, "the election screen", 1200);
        var view = GameObject.FindObjectOfType<ElectionManager>()!.eGobj!;
        Assert.Equal(help != 0, view.helpBtn!.gameObject.activeSelf);
        if (firstVisit) EndToEnd.Tests.Shop.ShopFlowTests.ThroughFirstHelp(c);
        // The event screen's fade-in ends before the election takes touches.
        c.Driver.Until(() => c.Driver.HitAt(Engine.Testing.TestDriver.CenterOf(view.prizeBtn!))?.name == view.prizeBtn!.name, "the election to take touches", 600);
        return view;
    }

    /// <summary>Turns home's event strip to the mission event's banner.</summary>
    internal static Game.Events.Mission.MissionEventBannerComp EventBanner(BootClient c, HomeManager home)
    {
        var strip = home.hGobj!.eventBanner!;
        int i = strip.Events.FindIndex(e => e.mode == UiEventBanner.Mode.mEvent);
        Assert.True(i >= 0, "no mission event banner");
        for (int guard = 0; strip.page != i && guard < strip.Events.Count; guard++) c.Driver.Tap(strip.nextBtn!);
        return strip.Banners[i].GetComponentInChildren<Game.Events.Mission.MissionEventBannerComp>(true)!;
    }

    internal static ElectionCardComp Card(ElectionGameObject view, int charaId) =>
        view.charaList!.compList.First(k => k.uChara?.mChara.id == charaId);

    /// <summary>
    /// Votes for a character through its card and the vote window, closes each reward page as it comes and waits for the
    /// presentation to end; returns the pages shown, as their info line, row number and prize set. <paramref name="atPage"/>
    /// runs on each page before it is closed.
    /// </summary>
    internal static List<(string Info, int No, int PrizeSet)> Vote(BootClient c, ElectionGameObject view, int charaId, int plusTaps, Action<int>? atPage = null)
    {
        c.Driver.Tap(Card(view, charaId).cclComp!.uiBtn!);
        var w = view.voteWindow!;
        Assert.True(w.IsOpen);
        // The vote window shows the character's picture.
        Assert.Equal(ElectionVoteWindow.CharaPicture(Game.Data.Master.m_Chara.GetById(charaId)!.mCharaConf!.iconId), w.uiTex!.reservedName);
        for (int i = 0; i < plusTaps; i++) c.Driver.Tap(w.plusBtn!);
        c.Driver.Tap(w.fixBtn!);
        c.Driver.Until(() => view.IsVoteAnim, "the vote's presentation", 600);
        var pages = ThroughRewardPages(c, view, atPage);
        c.Driver.Until(() => !view.IsVoteAnim && !Card(view, charaId).IsRolling, "the vote's presentation to end", 600);
        return pages;
    }

    /// <summary>After a vote is sent: closes each reward page as it comes until the cards are thrown; returns the pages shown.</summary>
    internal static List<(string Info, int No, int PrizeSet)> ThroughRewardPages(BootClient c, ElectionGameObject view, Action<int>? atPage = null, int frames = 600)
    {
        var pages = new List<(string, int, int)>();
        var reward = view.rewardWindow!;
        for (int guard = 0; guard < 10; guard++)
        {
            c.Driver.Until(() => !view.IsVoteAnim || reward.IsOpen, "the cards thrown", frames);
            if (!reward.IsOpen) break;
            var row = reward.arenaPrizeComp!.mEventPrize!;
            pages.Add((reward.infoLbl!.text, row.no, row.prizeSetNo));
            atPage?.Invoke(pages.Count);
            c.Driver.Tap(reward.closeBtn!);
        }
        Assert.False(Game.Prize.PopupPrizeSetManager.IsActive);
        return pages;
    }

    [Fact]
    public async Task A_vote_rolls_up_the_card_spends_the_points_and_extends_the_vote_log_and_the_ranking()
    {
        await using var c = await AtTitle();
        var home = ToHome(c);
        var view = OpenElection(c, home, 1000);
        var list = view.charaList!;
        // The vote deadline counts down.
        Assert.StartsWith("残り", view.voteTimeLimitLbl!.text);
        // The four candidates, by the player's votes (none yet), then rarity: the five-star first.
        Assert.Equal([1001, 1002, 1003, 1004], list.charaList!.uCharaList.Select(u => u.charaId));
        Assert.Equal("0", view.pointSpr!.text);
        Assert.Equal("10", view.nextPointSpr!.text);

        // The ranking before any vote of the player.
        c.Driver.Tap(view.rankBtn!);
        c.Driver.Until(() => view.rankWindow!.IsOpen, "the ranking", 600);
        int before = view.rankWindow!.Shown.First(r => r.charaId == 1003).vote;
        c.Driver.Tap(view.rankWindow.closeBtn!);

        Assert.Empty(Vote(c, view, 1003, 3));
        Assert.Equal("3票", Card(view, 1003).voteNumLabel!.text);
        Assert.Equal("3", view.pointSpr.text);
        Assert.Equal("7", view.nextPointSpr.text);
        Assert.Equal(970, u_Point.GetById2Num(PointId));
        // The cards keep their places while the vote is shown on them.
        Assert.Equal(1003, list.charaList!.uCharaList[2].charaId);

        // The next ranking update comes an hour on: the ranking is fetched again and carries the vote.
        c.Server.Clock.Advance(TimeSpan.FromHours(1));
        // Twelve votes in all pass the first clear prize and the character's ten-vote prize: the reward window shows
        // the clear prize's own row, then the vote prize as row 1 of its prize set.
        var pages = Vote(c, view, 1003, 9);
        var election = ElectionUtil.mElection!;
        var firstClear = election.ClearPrizeList.Find(r => r.no == 1)!;
        Assert.Equal([
            (Game.Data.Local.TextManage.GetText(ElectionGameObject.ClearRewardTextId, 1), 1, firstClear.prizeSetNo),
            (Game.Data.Local.TextManage.GetText(ElectionGameObject.VoteRewardTextId, 1), 1, 4)], pages);
        Assert.Equal(12, ElectionUtil.GetCharaVote(1003));
        c.Driver.Tap(view.rankBtn!);
        c.Driver.Until(() => view.rankWindow!.IsOpen, "the ranking again", 600);
        var entry = view.rankWindow.Shown.First(r => r.charaId == 1003);
        Assert.True(entry.vote >= before + 12, "the ranking lacks the votes");
        Assert.Contains(entry.voteList!, v => v.userId == u_User.self!.id && v.vote == 12);
        Assert.DoesNotContain(entry.voteList!, v => v.userId != 0 && v.userId != u_User.self!.id);
        Assert.Equal(2, c.Seen.Count(s => s.Endpoint == "election_GetRanking"));
        c.Driver.Tap(view.rankWindow.closeBtn!);

        // Ten votes reached the first clear prize: the prize list puts the one still ahead first.
        Assert.Equal("38", view.nextPointSpr.text);
        c.Driver.Tap(view.prizeBtn!);
        Assert.True(view.prizeWindow!.IsOpen);
        Assert.Equal([(2, false), (1, true)], view.prizeWindow.Rows.Select(r => (r.mEventPrize!.no, r.IsReached)));
        c.Driver.Tap(view.prizeWindow.closeBtn!);
    }

    /// <summary>Moves the server's clock past the final ranking and lets the client take its time from a reply.</summary>
    internal static void ToFinalRanking(BootClient c)
    {
        int final = Game.Data.Master.m_Election.GetById(Election)[0].dispFinalRankingUpdateTime;
        c.Server.Clock.Advance(TimeSpan.FromSeconds(final - c.Server.Clock.NowUt + 60));
        bool answered = false;
        Game.Net.HttpRequest.instance.RequestReportList(_ => answered = true);
        c.Driver.Until(() => answered, "a reply with the server's time", 600);
        Assert.True(ElectionUtil.IsFinalRankingDispCheck(Election));
    }

    [Fact]
    public async Task After_the_final_ranking_the_event_opens_the_result_with_the_top_three_the_vote_log_and_the_way_home()
    {
        await using var c = await AtTitle();
        var home = ToHome(c);
        var view = OpenElection(c, home, 1000);
        Vote(c, view, 1002, 4);
        Vote(c, view, 1004, 1);
        Vote(c, view, 1002, 2);
        c.Driver.Tap(view.backBtn!);
        c.Driver.Until(() => !ElectionManager.IsActive, "the election closed", 600);

        ToFinalRanking(c);
        c.Manager!.SceneChange(Game.Foundation.SceneName.HomeScene);
        home = ThroughOpening(c);
        c.Driver.Tap(EventBanner(c, home).uiBtn!);
        c.Driver.Until(() => GameObject.FindObjectOfType<ElectionResultManager>() is { erGobj.IsShown: true }, "the result scene", 1200);
        var result = GameObject.FindObjectOfType<ElectionResultManager>()!.erGobj!;
        var ranking = ElectionUtil.GetRanking()!.charaList!;
        Assert.Equal(ElectionUtil.ReplaceTextVoteNum(ranking[0].vote), result.voteRankLbls[0].text);
        Assert.True(result.backBtn!.isEnabled);
        c.Driver.Until(() => c.Driver.HitAt(Engine.Testing.TestDriver.CenterOf(result.logBtn!))?.name == result.logBtn!.name, "the result to take touches", 600);

        // The log sums the player's votes per character: 1002 with six, then 1004 with one.
        c.Driver.Tap(result.logBtn!);
        Assert.Equal([("1002", "6票"), ("1004", "1票")], result.logWindow!.Rows.Select(r => (r.nameLbl!.text == Game.Data.Master.m_Chara.GetById(1002)!.NameText ? "1002" : "1004", r.voteLbl!.text)));
        c.Driver.Tap(result.logWindow.closeBtn!);

        // The full ranking by votes, and the top voters of first place with the player's own row marked when there.
        c.Driver.Tap(result.rankBtn!);
        Assert.Equal(ranking.Select(r => r.vote).OrderByDescending(v => v), result.rankWindow!.Shown.Select(r => r.vote));
        c.Driver.Tap(result.rankWindow.closeBtn!);
        c.Driver.Tap(result.voteRankBtns[0]);
        Assert.True(result.voteWindow!.IsOpen);
        Assert.NotEmpty(result.voteWindow.Rows);
        c.Driver.Tap(result.voteWindow.closeBtn!);

        c.Driver.Tap(result.backBtn!);
        c.Driver.Until(() => c.InScene(Game.Foundation.SceneName.HomeScene), "home", 1200);
        Assert.Equal(0, ElectionResultManager.electionId);
    }

    [Fact]
    public async Task A_result_opened_after_its_event_has_closed_still_leads_home_and_runs_its_end_action_once()
    {
        await using var c = await AtTitle();
        ToHome(c);
        // Past the event's display end: no election request goes, so no reply will come.
        var schedule = Game.Data.Master.m_MissionEvent.GetById(1)!;
        c.Server.Clock.Advance(TimeSpan.FromSeconds(schedule.mScheduleDispToTime - c.Server.Clock.NowUt + 60));
        bool answered = false;
        Game.Net.HttpRequest.instance.RequestReportList(_ => answered = true);
        c.Driver.Until(() => answered, "a reply with the server's time", 600);
        int ends = 0;
        ElectionResultManager.Open(Election, () => ends++);
        c.Driver.Until(() => GameObject.FindObjectOfType<ElectionResultManager>() is { erGobj.backBtn.isEnabled: true }, "the way home", 600);
        var result = GameObject.FindObjectOfType<ElectionResultManager>()!.erGobj!;
        Assert.False(ElectionUtil.IsReady);
        Assert.False(result.rankBtn!.isEnabled);
        c.Driver.Frames(30);
        c.Driver.Tap(result.backBtn!);
        c.Driver.Until(() => c.InScene(Game.Foundation.SceneName.HomeScene) && !ElectionResultManager.IsActive, "home", 1200);
        Assert.Equal(1, ends);
        Assert.DoesNotContain(c.Seen, s => s.Endpoint.StartsWith("election_", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_sort_window_changes_the_candidates_order_only_on_ok_and_saves_it_once()
    {
        await using var c = await AtTitle();
        var home = ToHome(c);
        var view = OpenElection(c, home, 0);
        var list = view.charaList!;
        var sort = list.sortWindow!;
        int[] Order() => [.. list.charaList!.uCharaList.Select(u => u.charaId)];
        Assert.Equal([1001, 1002, 1003, 1004], Order());

        // Closing without OK puts the saved order back and refilters nothing.
        c.Driver.Tap(list.sortBtn!);
        c.Driver.Tap(sort.sortTab[2]);
        c.Driver.Tap(sort.closeButton!);
        Assert.False(sort.IsOpen);
        Assert.Equal(ElectionSortSettings.SortType.Vote, ElectionSortSettings.Shared.GetSortType());
        Assert.Equal([1001, 1002, 1003, 1004], Order());

        // Rarity, fewest stars first, and only four and two stars.
        c.Driver.Tap(list.sortBtn!);
        c.Driver.Tap(sort.sortTab[1]);
        c.Driver.Tap(sort.orderTab[0]);
        c.Driver.Tap(sort.elementButtons[0]);
        c.Driver.Tap(sort.elementButtons[2]);
        int Saves() => c.Seen.Count(s => s.Endpoint == "client_SaveData");
        int before = Saves();
        c.Driver.Tap(sort.okButton!);
        Assert.Equal([1004, 1002], Order());
        Assert.True(list.nowFilterObj!.activeSelf);
        Assert.Equal("レアリティ", list.sortModeLbl!.text);
        c.Driver.Until(() => Saves() == before + 1, "the saved settings", 600);

        // OK without a change saves nothing more.
        c.Driver.Tap(list.sortBtn!);
        c.Driver.Tap(sort.okButton!);
        c.Driver.Frames(30);
        Assert.Equal(before + 1, Saves());
    }
}
