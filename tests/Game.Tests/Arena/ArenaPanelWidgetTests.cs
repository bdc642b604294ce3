/*
 * Runs arena widgets in a headless host and checks what they show: ranking rows, challenge marks
 * and the season result banner. The tests store table rows or a server reply first, then build the
 * widget, step frames where it needs them and read which objects are active. The host's clock is
 * set to the fixture's, so recovery times counted from NowUt give exact points.
 */
using Engine.Core;
using Game.Arena;
using Game.Data.Master;
using Game.Data.User;
using Game.Tests.Common.Widgets;
using Game.Tests.Data.User;

namespace Game.Tests.Arena;

public sealed class ArenaPanelWidgetTests : UserFixture
{
    readonly WidgetHost host;

    // After the tables' fixture, so the widgets live in the host's runtime, on the fixture's clock.
    public ArenaPanelWidgetTests()
    {
        host = new WidgetHost();
        Game.Foundation.ClientServices.Current.UtcNow = () => Now;
    }

    public override void Dispose()
    {
        // The host is taken down before the fixture it was built on, the reverse of the set-up
        // order.
        host.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData(ArenaUtil.RankingMode.TotalTop, 1, "TotalRank", "Top3")]
    [InlineData(ArenaUtil.RankingMode.TotalTop, 4, "TotalRank", "TotalPlace")]
    [InlineData(ArenaUtil.RankingMode.TotalSelf, 4, "TotalSelfRank", "RankText")]
    [InlineData(ArenaUtil.RankingMode.DailyTop, 4, "DailyRank", "DailyPlace")]
    [InlineData(ArenaUtil.RankingMode.BeforeDayTop, 2, "DailyRank", "DailyPlace")]
    [InlineData(ArenaUtil.RankingMode.DailySelf, 4, "DailySelfRank", "Place")]
    [InlineData(ArenaUtil.RankingMode.BeforeDaySelf, 4, "DailySelfRank", "Place")]
    public void A_ranking_row_shows_only_its_modes_place_column(ArenaUtil.RankingMode mode, int place, string column, string widget)
    {
        // With lazy off the list item is the row component itself, so GetComponent finds it at
        // once, with no frames run.
        var list = ArenaSceneBuilder.RankingList(WidgetHost.Panel("Screen").transform, 0, 0, 560, 380, 70, lazy: false);
        list.svCtrl!.CreateScrollViewItem(1);
        var row = list.svCtrl.ItemList[0].GetComponent<ArenaRankingListComp>()!;
        // The rate of 125 is in thousandths and is read below as 12.5.
        row.Init(new UserDataSet
        {
            uUser = new u_User { id = 7, name = "P" },
            uArenaSet = new UserArenaSet { ranking = new UserArenaSet.ArenaRanking { no = place, point = 10, rankingRate = 125 } },
        }, mode);

        GameObject?[] columns = [row.totalRankObj, row.totalSelfRankObj, row.dailyRankObj, row.dailySelfRankObj];
        // Single throws when no column or more than one is active, so this line also checks that
        // the modes exclude one another.
        var shown = columns.Single(c => c!.activeSelf)!;
        Assert.Equal(column, shown.name);
        // Inside the column only the place's widget stands: the laurel digits or the plain ones in the total top.
        Assert.Equal([widget], shown.transform.Children.Where(c => c.gameObject.activeSelf).Select(c => c.gameObject.name));
        if (row.dailySelfRankObj!.activeSelf) Assert.Equal("12.5", row.dailySelfRankLbl!.text);
        if (row.dailyRankObj!.activeSelf) Assert.Equal(place, row.dailyRankSpr!.dispNum);
    }

    [Theory]
    [InlineData(3, new[] { 0, 1, 2 }, 2, false)]
    [InlineData(0, new int[0], 0, true)]
    public void The_challenge_marks_show_the_held_points_the_selected_one_and_the_shortage_when_none_is_left(int held, int[] shown, int selected, bool lack)
    {
        Table(new m_GameRegulation { challengeNumLimit = 5, challengeRecoverSec = 3600, challengeSumConsume = 3 });
        Table(new m_Schedule { id = 1, type = m_Schedule.Type.A, dispFromTime = NowUt - 100, fromTime = NowUt - 50, toTime = NowUt + 10000, dispToTime = NowUt + 20000 });
        Table(new m_Arena { id = 3, scheduleId = 1 });
        // Points are stored as the time when all are back: 3 held of 5 means two periods of 3600
        // seconds to go, so the time lies 7200 seconds ahead.
        Table(new u_ArenaState { arenaId = 3, challengeRecoverTime = NowUt + (5 - held) * 3600 });
        var comp = WidgetHost.Panel("Screen").gameObject.AddComponent<ArenaStaminaComp>();
        // The five marks of a kind stand in index order, since the component switches them by
        // position.
        List<GameObject> Marks(string name) => [.. Enumerable.Range(0, 5).Select(i => new GameObject(name + i))];
        (comp.staminaObjs, comp.selectObjs, comp.lackObjs) = (Marks("Point"), Marks("Select"), Marks("Lack"));
        // The marks are read after the component has had frames to run in.
        host.Driver.Frames(2);
        Assert.Equal(held, u_ArenaState.CurrentChallengePoint);

        Assert.Equal(shown, Enumerable.Range(0, 5).Where(i => comp.staminaObjs[i].activeSelf));
        // The selected mark is the last held point, index 2 for three points. With none held it
        // stays on index 0, where the shortage mark stands too.
        Assert.Equal([selected], Enumerable.Range(0, 5).Where(i => comp.selectObjs[i].activeSelf));
        Assert.Equal(lack ? [0] : [], Enumerable.Range(0, 5).Where(i => comp.lackObjs[i].activeSelf));
    }

    [Theory]
    [InlineData(2, true, false)]
    [InlineData(7, false, true)]
    [InlineData(40, false, false)]   // past the last prized place (10 without a season row)
    public void The_season_result_banner_plays_in_with_the_final_place_and_its_close_runs_the_next_step_once(int place, bool top3, bool plain)
    {
        // The banner takes its place from this shared entry reply, so it must be set before Init.
        ArenaUtil.responseArenaEntry = new Game.Net.ResponseArenaEntry { myTotalRanking = new UserArenaSet.ArenaRanking { no = place } };
        var banner = ArenaSceneBuilder.BuildResult(WidgetHost.Panel("Screen").transform);
        banner.Init();
        int closed = 0;
        banner.Open(() => closed++);
        host.Driver.Frames(2);

        Assert.True(banner.IsOpen && banner.animCtrl!.GetBool(ArenaResultComp.ANIM_PLAY_BOOL));
        Assert.Equal((top3, plain), (banner.orderNoSpr1_3!.gameObject.activeSelf, banner.orderNoSpr!.gameObject.activeSelf));
        // The number is read from whichever plate is shown; past the last prize neither is, and
        // there is nothing to read.
        if (top3 || plain) Assert.Equal(place, (top3 ? banner.orderNoSpr1_3 : banner.orderNoSpr).dispNum);
        host.Driver.Tap(banner.closeBtns[0]);
        // The second tap reaches a banner that is already closed and must not run the callback
        // again, so the count stays at 1.
        host.Driver.Tap(banner.closeBtns[0]);
        Assert.Equal((1, false, false), (closed, banner.IsOpen, banner.animCtrl.GetBool(ArenaResultComp.ANIM_PLAY_BOOL)));
    }
}
