/*
 * Runs the reward window in a booted host and checks which pages it queues, in what order, and
 * when the end action runs. Tests fill the master and user tables, call one of the window's
 * openers with a counting end action, then tap the close button and step frames until the window
 * shuts. Later tests skip the window and build a single prize row, or call
 * ArenaPrizeWindow.ListRows, to check reached marks, rank bands, borders and sorting. The player's
 * standing comes from a settable fake, and the static tables are reset before and after each test.
 */
using Game.Common;
using Game.Common.Ui;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;
using Game.Prize;
using Game.Tests.Boot;
using CheckPrize = Game.Net.ResponseArenaEntry.b_ArenaCheckPrize;
using RankMode = Game.Prize.ArenaPrizeWindow.PrizeRankMode;

namespace Game.Tests.Prize;

/// <summary>The event reward window's queue, closed page by page with taps, and the event prize row's marks.</summary>
public sealed class EventRewardWindowTests : IDisposable
{
    readonly BootHost host = new();
    readonly FakeStanding standing = new();
    readonly ArenaRewardWindow window;
    /// <summary>
    /// Read once in the constructor, so the schedule times are offsets from one fixed moment.
    /// </summary>
    readonly int now;

    /// <summary>
    /// Stands in for the player's arena standing. One Border value answers the three border queries
    /// whatever rank is asked, and the rank lookups find no row.
    /// </summary>
    sealed class FakeStanding : IArenaPrizeStanding
    {
        public int ArenaPoint { get; set; }
        public int ArenaOrderNo { get; set; }
        public int ArenaRank { get; set; }
        public int DailyRank { get; set; }
        public bool IsArenaOpen { get; set; } = true;
        public int Border { get; set; }
        public int GetTotalRankBorder(int rank) => Border;
        public int GetDailyRankBorder(int rank) => Border;
        public int GetTotalRankOrderNoBorder(int no) => Border;
        public m_ArenaRank? GetTotalArenaRank(int rank) => null;
        public m_ArenaRank? GetDailyArenaRank(int rank) => null;
    }

    public EventRewardWindowTests()
    {
        CommonDataManager.Init();
        StaticValue.Initialize();
        // The fake is registered before the window is built and opened, so the pages read their
        // points and places from it.
        host.Host.Runtime.SetService(new PrizeServices { Arena = standing });
        now = CommonUtil.NowUt;
        window = EventPrizeBuild.RewardWindow(UiBuild.Panel(null, "Screen", 10).transform, 100);
        window.Init();
    }

    public void Dispose()
    {
        CommonDataManager.Init();
        StaticValue.Initialize();
        host.Dispose();
    }

    /// <summary>
    /// Replaces the whole table of type T, so rows of one type must be passed in a single call; a
    /// second call would discard the first rows.
    /// </summary>
    static void Table<T>(params T[] rows) where T : class => CommonDataManager.Replace(new List<T>(rows));

    static m_EventPrize Row(int group, int no, int prm, m_EventPrize.Kind kind = m_EventPrize.Kind.Clear) =>
        new() { prizeGroupNo = group, no = no, prm = prm, kind = kind };

    /// <summary>
    /// Builds a schedule that is both displayed and open now: it opened 50 before now and closes
    /// 10000 after. The raid tests point to it through scheduleId 1.
    /// </summary>
    void Season() => Table(new m_Schedule { id = 1, dispFromTime = now - 100, fromTime = now - 50, toTime = now + 10000, dispToTime = now + 20000 });

    /// <summary>Closes every page with the OK button; the pages' numbers and reached marks, in the order shown.</summary>
    List<(int Group, int No, RankMode Mode, bool Reached)> CloseAll(ref int ended, int endedBefore)
    {
        var seen = new List<(int, int, RankMode, bool)>();
        // The guard stops after ten pages, so a close button that does nothing fails the test and
        // does not hang it.
        for (int guard = 0; window.IsOpen && guard < 10; guard++)
        {
            // The row is read before the tap, because closing moves the same component on to the
            // next page.
            var row = window.arenaPrizeComp!;
            seen.Add((row.mEventPrize!.prizeGroupNo, row.mEventPrize.no, row.rankMode, row.IsReached));
            // The end action must not have run while a page is still open. The counter is passed
            // by ref because the caller's lambda raises it during the taps; a copy would never
            // change.
            Assert.Equal(endedBefore, ended);
            host.Driver.Tap(window.closeBtn!);
            // Gives the close and the opening of the next page time to take effect before IsOpen
            // is read again.
            host.Driver.Frames(2);
        }
        return seen;
    }

    [Fact]
    public void Raid_clear_prizes_show_in_table_order_reached_by_the_raids_own_points_and_end_once_after_the_last_close()
    {
        Season();
        Table(new m_Raid { id = 5, scheduleId = 1, clearPrizeGroupNo = 40 });
        Table(Row(40, 1, 100), Row(40, 2, 200), Row(40, 3, 300), Row(40, 4, 400));
        Table(new u_Raid { raidId = 5, point = 250 });
        // Zero arena points prove that the reached marks come from the u_Raid row's 250 points.
        standing.ArenaPoint = 0;
        int ended = 0;
        // Out of order, repeated and with a number that has no row.
        window.OpenRaidBoss([3, 1, 2, 3, 99], () => ended++);
        host.Driver.Frames(2);
        Assert.True(window.IsOpen);
        var pages = CloseAll(ref ended, 0);
        // The request 3, 1, 2, 3, 99 becomes pages 1, 2, 3: sorted, the repeat merged, and 99
        // dropped. With 250 points the thresholds 100 and 200 are reached and 300 is not. Row 4
        // exists but was not asked for, so it has no page.
        Assert.Equal([(1, true), (2, true), (3, false)], pages.Select(p => (p.No, p.Reached)));
        Assert.Equal(1, ended);
        Assert.False(window.IsOpen);
    }

    public static TheoryData<string> Openers => ["arena", "mission event", "raid", "extra points"];

    /// <summary>
    /// The constructor has just emptied the tables, so no opener can find its event. The end action
    /// still has to run, or a caller waiting on it would be stuck.
    /// </summary>
    [Theory]
    [MemberData(nameof(Openers))]
    public void Without_its_event_an_opener_runs_the_end_action_at_once_and_shows_nothing(string opener)
    {
        int ended = 0;
        switch (opener)
        {
            case "arena": window.Open([1], () => ended++); break;
            case "mission event": window.OpenMissionEvent(77, [1], () => ended++); break;
            case "raid": window.OpenRaidBoss([1], () => ended++); break;
            default: window.OpenExtraPoint("info", [], [1], () => ended++); break;
        }
        // No frame is stepped before this check, so the end action must have run inside the opener
        // call.
        Assert.Equal(1, ended);
        Assert.False(window.IsOpen);
        Assert.Equal(0, window.OpenedPages);
    }

    [Fact]
    public void A_queue_in_which_no_number_matches_ends_inside_the_opener_without_a_page()
    {
        Season();
        Table(new m_Raid { id = 5, scheduleId = 1, clearPrizeGroupNo = 40 });
        Table(Row(40, 1, 100));
        int ended = 0;
        // Here the raid and its prize row do exist; it is the empty number list that leaves
        // nothing to queue.
        window.OpenRaidBoss([], () => ended++);
        Assert.Equal(1, ended);
        Assert.Equal(0, window.OpenedPages);
    }

    [Fact]
    public void Arena_ranking_prizes_show_total_pages_first_by_time_and_skip_missing_rows()
    {
        Table(Row(50, 1, 3, m_EventPrize.Kind.Rank), Row(60, 1, 2, m_EventPrize.Kind.ArenaRank), Row(60, 2, 3, m_EventPrize.Kind.ArenaRank));
        int ended = 0;
        window.Open(
        [
            new CheckPrize { rankingKind = CheckPrize.RankingKind.Daily, prizeGroupNo = 60, no = 2, time = 100 },
            new CheckPrize { rankingKind = CheckPrize.RankingKind.Total, prizeGroupNo = 50, no = 9, time = 50 },
            new CheckPrize { rankingKind = CheckPrize.RankingKind.Total, prizeGroupNo = 50, no = 1, time = 200 },
            new CheckPrize { rankingKind = CheckPrize.RankingKind.Daily, prizeGroupNo = 60, no = 1, time = 100 },
        ], () => ended++);
        var pages = CloseAll(ref ended, 0);
        // The total page comes first although its time of 200 is later than the daily 100. Total
        // number 9 has no row and is skipped. The two daily entries share a time and keep the
        // order they were given in, 2 before 1.
        Assert.Equal([(50, 1, RankMode.Total), (60, 2, RankMode.Daily), (60, 1, RankMode.Daily)], pages.Select(p => (p.Group, p.No, p.Mode)));
        Assert.Equal(1, ended);

        // With its only entry missing a row, the queue is empty and the end action runs during the
        // call, raising the count from 1 to 2.
        window.Open([new CheckPrize { rankingKind = CheckPrize.RankingKind.Total, prizeGroupNo = 50, no = 9 }], () => ended++);
        Assert.Equal(2, ended);
        Assert.False(window.IsOpen);
    }

    [Fact]
    public void A_single_prize_is_one_page_and_its_close_ends_the_sequence()
    {
        int ended = 0;
        window.Open(new m_Prize { resourceKind = m_Prize.ResourceKind.Coin, resourceVol = 100 }, () => ended++);
        Assert.True(window.IsOpen);
        // A single prize uses its own object and hides the event prize row. That is why this test
        // taps the button itself: CloseAll reads the event row.
        Assert.True(window.singlePrize!.gameObject.activeSelf);
        Assert.False(window.arenaPrizeComp!.gameObject.activeSelf);
        host.Driver.Tap(window.closeBtn!);
        host.Driver.Frames(2);
        Assert.Equal(1, ended);
        Assert.False(window.IsOpen);
    }

    [Fact]
    public void A_destroyed_window_drops_its_end_action_without_running_it()
    {
        Season();
        Table(new m_Raid { id = 5, scheduleId = 1, clearPrizeGroupNo = 40 });
        Table(Row(40, 1, 100));
        int ended = 0;
        window.OpenRaidBoss([1], () => ended++);
        Engine.Core.GameObject.Destroy(window.gameObject);
        // The frames let the destruction run its course, so an end action fired during teardown
        // would show in the count.
        host.Driver.Frames(2);
        Assert.Equal(0, ended);
    }

    /// <summary>
    /// The threshold is inclusive: 499 points miss a row of 500, and exactly 500 reach it.
    /// </summary>
    [Theory]
    [InlineData(499, false)]
    [InlineData(500, true)]
    public void A_threshold_row_shows_its_points_and_is_reached_at_them(int points, bool reached)
    {
        standing.ArenaPoint = points;
        var row = EventPrizeBuild.PrizeRow(UiBuild.Panel(null, "List", 10).transform, 1);
        row.SetEventPrize(Row(1, 1, 500), RankMode.Point, false);
        Assert.Equal("500", row.rpSpr!.DigitText);
        Assert.Equal(reached, row.IsReached);
        Assert.Equal(ArenaPrizeComp.TRF_POS_POINT, row.LayoutIndex);
    }

    /// <summary>
    /// A band starts one after the previous row's prm and ends at its own. Row 2 therefore covers 4
    /// to 10, which leaves places 3 and 11 outside; row 1 has no row before it and starts at 1.
    /// </summary>
    [Theory]
    [InlineData(2, 3, false, "4-10")]
    [InlineData(2, 4, true, "4-10")]
    [InlineData(2, 10, true, "4-10")]
    [InlineData(2, 11, false, "4-10")]
    [InlineData(1, 2, true, "1-3")]
    public void A_band_row_runs_from_the_row_before_it_and_marks_the_players_place_inside_it(int no, int place, bool marked, string band)
    {
        // The template shows which parameter is which: param2 is filled with the band's start and
        // param1 with its end.
        MasterServices.Current.GetText = (id, n) => id == 7 && n == 0 ? "@param2@-@param1@" : "";
        // Both rows have to be in the table, since row 2 finds its start from row 1's prm of 3.
        Table(new m_EventPrize { prizeGroupNo = 1, no = 1, prm = 3, kind = m_EventPrize.Kind.Rank, textId = 7 },
            new m_EventPrize { prizeGroupNo = 1, no = 2, prm = 10, kind = m_EventPrize.Kind.Rank, textId = 7 });
        standing.ArenaOrderNo = place;
        var row = EventPrizeBuild.PrizeRow(UiBuild.Panel(null, "List", 10).transform, 1);
        row.SetEventPrize(m_EventPrize.GetByGroupNoAndNo(1, no), RankMode.Total, false);
        Assert.Equal(marked, row.IsNowPos);
        Assert.Equal(band, row.nameLbl!.text);
    }

    /// <summary>
    /// A border of 0 swaps the number for the mark, and 1 is the lowest border shown as a number.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_border_below_one_shows_the_no_border_mark_instead_of_the_number(int border, bool noBorder)
    {
        standing.Border = border;
        var row = EventPrizeBuild.PrizeRow(UiBuild.Panel(null, "List", 10).transform, 1);
        row.SetEventPrize(Row(1, 1, 2, m_EventPrize.Kind.ArenaRank), RankMode.Total, false);
        Assert.Equal(noBorder, row.noBorderObj!.activeSelf);
        Assert.Equal(!noBorder, row.rpSpr!.gameObject.activeSelf);
        Assert.Equal(ArenaPrizeComp.TRF_POS_NOT_POINT, row.LayoutIndex);
    }

    [Fact]
    public void The_point_tab_lists_reached_rows_after_the_others()
    {
        Table(Row(30, 1, 100), Row(30, 2, 200), Row(30, 3, 300));
        var arena = new m_Arena { id = 1, clearPrizeGroupNo = 30 };
        // The 200 passed here decides what is reached, as the fake's own ArenaPoint is still 0.
        var (rows, _) = ArenaPrizeWindow.ListRows(arena, RankMode.Point, standing, 200);
        // Rows 1 and 2, at 100 and 200, are reached and move behind row 3 at 300, keeping their
        // number order among themselves.
        Assert.Equal([3, 1, 2], rows.Select(r => r.no));
    }
}
