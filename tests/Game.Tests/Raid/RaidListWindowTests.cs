/*
 * Drives the raid's list windows and its host help popup on a booted engine, frame by frame, with
 * a fake sender in place of the network. The constructor fills the tables and waits for the texts;
 * each test then builds a window, opens it, runs frames until its animation ends and checks the
 * rows. Requests stay open until Answer completes the latest one. The clock field is the time the
 * game sees, so assigning it is how a test reaches the ranking's next update. Dispose puts back
 * the sender and resets the tables, which are shared by the whole process.
 */
using System.Numerics;
using Engine.UI;
using Game.Common;
using Game.Foundation;
using Game.Common.Ui;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Net;
using Game.Raid;
using Game.Tests.Boot;
using Game.Tests.Net;
using Ranking = Game.Net.ResponseRaidBossGetRanking.Ranking;

namespace Game.Tests.Raid;

/// <summary>The raid's prize, ranking and participant windows as the raid screen builds them, over an open raid, with the ranking's fetch answered here.</summary>
public sealed class RaidListWindowTests : IDisposable
{
    const int Me = 7, RaidId = 1, PrizeGroup = 40;
    /// <summary>
    /// 03:00 UTC is 12:00 in Japan, the base for the times expected on the ranking window.
    /// </summary>
    static readonly DateTime Start = new(2026, 5, 1, 3, 0, 0, DateTimeKind.Utc);

    readonly BootHost host = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the sender that was in
    /// place before the fake one is set.
    /// </summary>
    readonly IWebRequestSender oldSender = CommonHttpManager.Sender;
    readonly FakeSender sender = new();
    DateTime clock = Start;

    int Now => CommonUtil.Dt2Ut(clock);

    public RaidListWindowTests()
    {
        NetServices.Current.Sender = sender;
        // The delegate reads the field on each call, so a later change of clock takes effect
        // without setting it again.
        ClientServices.Current.UtcNow = () => clock;
        CommonUtil.ResetClock();
        RaidBossUtil.ResetAll();
        int now = Now;
        CommonDataManager.Replace(new List<m_Schedule> { new() { id = 1, enabled = true, type = m_Schedule.Type.A, fromTime = now - 1000, toTime = now + 100000, dispToTime = now + 200000 } });
        CommonDataManager.Replace(new List<m_Raid> { new() { id = RaidId, scheduleId = 1, rankingDispNum = 100, clearPrizeGroupNo = PrizeGroup } });
        CommonDataManager.Replace(new List<m_Text> { new() { id = RaidBossRankingWindow.TimeTextId, text = ["集計 MM/dd HH:mm", "次回 MM/dd HH:mm"] } });
        CommonDataManager.Replace(new List<u_User> { new() { id = Me, name = "me" } });
        StaticValue.Initialize();
        // The text table is filled before this point, and frames run until the texts are ready
        // because the windows write their labels from them.
        _ = TextManage.instance;
        host.Driver.Until(() => TextManage.instance.IsReady, "the text access");
    }

    public void Dispose()
    {
        RaidBossUtil.ResetAll();
        host.Dispose();
        NetServices.Current.Sender = oldSender;
        CommonDataManager.Init();
    }

    /// <summary>
    /// Scores fall by 10 a row (row 1 has 9990, row 12 has 9880) while rank is 1 throughout, so
    /// tests tell rows apart by no alone.
    /// </summary>
    static Ranking Row(int no, int user) => new()
    {
        no = no, rank = 1, score = 10000 - no * 10,
        deckInfo = new() { leaderLv = 10, strength = 900, mCharaIdList = [] },
        userDataSet = new UserDataSet { uUser = new u_User { id = user, name = "P" + user } },
    };

    /// <summary>
    /// Row 5 belongs to the player in both lists and row n otherwise to user 100 + n, so just one
    /// row should carry the own mark. The ranking was made 600 seconds before now and is due again
    /// 60 seconds after it. With no mine given, the player's own list is empty.
    /// </summary>
    static ResponseRaidBossGetRanking Reply(int now, int total, params int[] mine) => new()
    {
        raidBossRankingList = new()
        {
            updateTime = now - 600, nextUpdateTime = now + 60,
            totalRanking = [.. Enumerable.Range(1, total).Select(i => Row(i, i == 5 ? Me : 100 + i))],
            myRanking = [.. mine.Select(no => Row(no, no == 5 ? Me : 100 + no))],
        },
    };

    // The list stands at its first row: placing it there again moves nothing (it was placed while its window opened).
    static void AtTop(Game.Common.Widgets.ScrollViewItemControll sv)
    {
        // Reads the position before the reset and compares after it, to one decimal; a list
        // standing anywhere but its top would jump and fail.
        var (pos, clip) = (sv.transform.localPosition, sv.panel.clipOffset);
        sv.scrollView.ResetPosition();
        Assert.Equal(pos.Y, sv.transform.localPosition.Y, 1);
        Assert.Equal(clip.Y, sv.panel.clipOffset.Y, 1);
    }

    int Fetches() => sender.Posts.Count(p => NetFixture.Endpoint(p) == "raid_GetRanking");

    /// <summary>
    /// Needs a request already made. The first frame lets it go out, the last post is completed,
    /// and three more frames let the completion run. The HTTP status is 200 even for a refusal, as
    /// the game's error code travels inside the reply's common part, which is overwritten here.
    /// </summary>
    void Answer(ResponseBase reply, ReceiveCommon.ErrCode code = ReceiveCommon.ErrCode.None)
    {
        host.Driver.Frame();
        reply.common = new ReceiveCommon { errCode = code };
        sender.Complete(sender.Posts.Count - 1, 200, NetFixture.Seal(reply));
        host.Driver.Frames(3);
    }

    RaidBossRankingWindow Ranking()
    {
        var w = RaidSceneBuilder.RankingWindow(UiBuild.Panel(null, "Scene", 10).transform, 200);
        w.Init();
        return w;
    }

    [Fact]
    public void The_ranking_is_fetched_once_until_its_next_update_each_tab_lists_its_rows_and_a_failed_fetch_leaves_the_empty_note()
    {
        var w = Ranking();
        w.Open();
        Assert.Equal(1, Fetches());
        // Twelve overall rows, and rows 4, 5 and 6 for the own tab.
        Answer(Reply(Now, 12, 4, 5, 6));
        host.Driver.Until(() => w.IsOpen, "the window open");

        Assert.Equal(Enumerable.Range(1, 12), w.compList.Select(r => r.rankData!.no));
        Assert.False(w.noListObj!.activeSelf);
        // The times are the text table's date formats, in Japan time.
        Assert.Equal(("集計 05/01 11:50", "次回 05/01 12:01"), (w.getTimeLbl!.text, w.nextTimeLbl!.text));
        // Only row 5 is the player's, so one mark is expected.
        Assert.Single(w.compList, r => r.selfObj!.activeSelf);

        // The own tab comes from the cache, and so does the overall one again up to the next update time itself.
        host.Driver.Tap(w.uiTab!.tabList[1].btn!);
        Assert.Equal(RaidBossRankingWindow.TabMode.UserRanking, w.tabMode);
        Assert.Equal([4, 5, 6], w.compList.Select(r => r.rankData!.no));
        Assert.True(w.compList[1].selfObj!.activeSelf);
        // Now exactly at nextUpdateTime (+60), which still counts as fresh: the fetch count stays
        // at 1.
        clock = clock.AddSeconds(60);
        host.Driver.Tap(w.uiTab.tabList[0].btn!);
        Assert.Equal((1, 12), (Fetches(), w.compList.Count));

        // A second later the ranking is fetched anew; an error answer clears the list, its times and the cache.
        clock = clock.AddSeconds(1);
        host.Driver.Tap(w.uiTab.tabList[1].btn!);
        Assert.Equal(2, Fetches());
        Answer(new ResponseRaidBossGetRanking(), ReceiveCommon.ErrCode.RAID_UNAVAILABLE);
        Assert.Null(w.resRanking);
        Assert.Empty(w.compList);
        Assert.True(w.noListObj.activeSelf);
        Assert.Equal(("", ""), (w.getTimeLbl.text, w.nextTimeLbl.text));
        // The clock has not moved since the failed fetch, so this third request shows that a
        // failure is not kept as a cached result.
        host.Driver.Tap(w.uiTab.tabList[0].btn!);
        Assert.Equal(3, Fetches());
    }

    [Fact]
    public void A_ranking_longer_than_its_view_shows_the_rows_in_view_brings_the_others_in_as_it_scrolls_and_opens_again_at_its_top()
    {
        var w = Ranking();
        w.Open();
        Answer(Reply(Now, 20));
        var sv = w.svCtrl!;
        // The rows slide in after the window is open, so both conditions are awaited; positions
        // read during the slide would not be final.
        host.Driver.Until(() => w.IsOpen && !sv.IsActive, "the rows to slide in");
        host.Driver.Frames(2);
        AtTop(sv);
        var items = sv.ItemList;
        Assert.Equal(20, items.Count);
        // The view holds under three rows: those below it are off, but for the last, which the list keeps on.
        Assert.True(items[0].activeSelf && items[2].activeSelf && items[19].activeSelf);
        Assert.False(items[10].activeSelf);

        // Scrolls by nine row steps, which brings the row at index 10 into view and takes the one
        // at index 2 out of it.
        sv.GetComponent<UIScrollView>()!.MoveRelative(new Vector3(0, 9 * sv.ItemAddPosY, 0));
        host.Driver.Frames(3);
        Assert.True(items[10].activeSelf);
        Assert.False(items[2].activeSelf);

        // Opened again after the next update, the list is rebuilt from new rows and stands at its first.
        clock = clock.AddSeconds(120);
        // Kept from the first build, to show afterwards that the old row objects were destroyed
        // and not filled again.
        var old = w.compList[10];
        w.Open();
        Answer(Reply(Now, 20));
        host.Driver.Frames(3);
        Assert.True(old.IsDestroyed);
        Assert.Equal(20, w.compList.Count);
        host.Driver.Until(() => !sv.IsActive, "the rows to slide in");
        AtTop(sv);
        // The row at index 10 was on after the scroll, so finding it off shows that the view is
        // back at the top.
        Assert.True(sv.ItemList[0].activeSelf && !sv.ItemList[10].activeSelf);
    }

    [Fact]
    public void The_prize_list_puts_the_unreached_rewards_first_and_a_reward_at_exactly_the_points_is_reached()
    {
        CommonDataManager.Replace(new List<m_EventPrize>
        {
            new() { prizeGroupNo = PrizeGroup, no = 1, prm = 100 },
            new() { prizeGroupNo = PrizeGroup, no = 2, prm = 500 },
            new() { prizeGroupNo = PrizeGroup, no = 3, prm = 300 },
            new() { prizeGroupNo = PrizeGroup, no = 4, prm = 900 },
        });
        // With 500 points the thresholds 100, 300 and 500 are reached, the last one exactly, and
        // 900 is not.
        CommonDataManager.Replace(new List<u_Raid> { new() { raidId = RaidId, point = 500 } });
        var w = RaidSceneBuilder.PrizeWindow(UiBuild.Panel(null, "Scene", 10).transform, 200);
        w.Open();
        host.Driver.Until(() => w.IsOpen && !w.svCtrl!.IsActive, "the window open");
        AtTop(w.svCtrl!);

        // Among the reached rewards the order is that of no, not of the threshold: number 2 (500)
        // stands before number 3 (300).
        Assert.Equal([(4, false), (1, true), (2, true), (3, true)], w.Rows.Select(r => (r.Row.no, r.Reached)));
        Assert.Equal(w.Rows.Select(r => r.Reached), w.RowComps.Select(r => r.pointOkObj!.activeSelf));
        Assert.Equal(4, w.svCtrl!.ItemList.Count);
    }

    [Fact]
    public void The_participants_are_listed_by_damage_in_the_pooled_list_and_none_leaves_the_window_closed()
    {
        var w = RaidSceneBuilder.GuestListWindow(UiBuild.Panel(null, "Scene", 10).transform, 200);
        // The user id depends only on how many damage entries there are, so a, c and d share 101;
        // the rows must be told apart by name.
        RaidGuestInfo Guest(string name, params int[] damage) => new() { userName = name, uRaidGuest = new u_RaidGuest { userId = 100 + damage.Length, damageStatus = [.. damage] } };
        // The totals are a 50, b 100 + 30 = 130, c 50 and d 200.
        w.CreateList(new RaidBossGuestListWindow.GuestListWorks { guestInfo = [Guest("a", 50), Guest("b", 100, 30), Guest("c", 50), Guest("d", 200)] });
        host.Driver.Until(() => w.IsOpen && !w.svCtrl!.IsActive, "the window open");

        // Equal totals keep the answer's order.
        Assert.Equal(["d", "b", "a", "c"], w.Rows.Select(r => r.nameLbl!.text));
        // The window's rows and the pooled list must hold the same objects in the same order.
        Assert.Equal(w.Rows.Select(r => r.gameObject), w.svCtrl!.ItemList);
        Assert.False(w.noListObj!.activeSelf);
        AtTop(w.svCtrl);
        w.Close();
        host.Driver.Until(() => !w.windowCtrl!.IsActive, "the window closed");

        // No participants are given after a list of four: the old items must go and the empty note
        // come on. The 30 frames give a window that wrongly opened the time to show itself.
        w.CreateList(new RaidBossGuestListWindow.GuestListWorks());
        host.Driver.Frames(30);
        Assert.Empty(w.svCtrl.ItemList);
        Assert.True(w.noListObj.activeSelf);
        Assert.False(w.IsOpen);
    }

    // The host help opens on the state in force (the default's, or the host's) and sends a changed choice when it closes.
    [Theory]
    [InlineData(false, 1, 2, "raid_SetDefaultState", 3)]
    [InlineData(true, 0, 1, "raid_SetState", 2)]
    [InlineData(true, 0, 0, null, 0)]
    public void The_host_help_opens_on_the_state_in_force_and_sends_the_tab_chosen_when_it_closes(bool hostMode, int shown, int chosen, string? endpoint, int state)
    {
        // The default state 2 shows as tab 1, and choosing tab 2 sends state 3: the state sent is
        // the tab index plus one.
        CommonDataManager.Replace(new List<u_Raid> { new() { raidId = RaidId, defaultHostState = 2 } });
        var raidHost = new u_RaidHost { id = 31, userId = Me, raidId = RaidId, endTime = Now + 3600, state = u_RaidHost.State.OnlyBattle };
        Game.Tests.Common.Shell.EngineScenes.Use(host.Host.Runtime);
        int ended = 0;
        if (hostMode) RaidBossPopupHostHelp.Open(new RaidHostInfo(raidHost), () => ended++);
        else RaidBossPopupHostHelp.OpenDefault(() => ended++);
        // The popup is built over some frames, so the wait is for its tabs and not just for the
        // object.
        host.Driver.Until(() => Engine.Core.GameObject.FindObjectOfType<RaidBossPopupHostHelp>() is { uiTab: not null }, "the host help");
        host.Driver.Frames(2);
        var help = Engine.Core.GameObject.FindObjectOfType<RaidBossPopupHostHelp>()!;
        Assert.Equal(shown, help.NowSelect);
        // The tab of the choice stands selected and takes no press.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i != shown), help.tabBtns.Select(b => b.isEnabled));

        // In the last case the chosen tab is the one already selected. Its button is disabled, so
        // the tap changes nothing and closing sends no request.
        host.Driver.Tap(help.tabBtns[chosen]);
        Assert.Equal(chosen, help.NowSelect);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i != chosen), help.tabBtns.Select(b => b.isEnabled));
        host.Driver.Tap(help.closeBtn!);
        if (endpoint != null)
        {
            var sent = Assert.Single(sender.Posts);
            Assert.Equal(endpoint, NetFixture.Endpoint(sent));
            Assert.Equal(state, NetFixture.Body(sent)["state"]!.GetValue<int>());
            // The caller's action waits for the server's answer when a change was sent; without a
            // change it has already run by the time of the check below.
            Assert.Equal(0, ended);
            Answer(endpoint == "raid_SetState" ? new ResponseRaidBossSetState() : new ResponseRaidBossSetDefaultState());
        }
        else Assert.Empty(sender.Posts);
        Assert.Equal(1, ended);
        Assert.False(RaidBossPopupHostHelp.IsActive);
    }
}
