/*
 * Pins down how MissionEventPrizeRules lists an event's rewards and finds the next point step. The
 * constructor sets up event 7 with clear rewards in group 1, a total ranking that leads through
 * setting 5 to group 2, and an election whose rewards are in group 3. The tests then replace the
 * points, the regulation or the event itself and call the rules again on these shared tables.
 */
using Game.Data.Master;
using Game.Data.User;
using Game.Events.Mission;
using Game.Tests.Data.User;
using static Game.Tests.Data.User.UserFixture;
using Mode = Game.Prize.ArenaPrizeWindow.PrizeRankMode;

namespace Game.Tests.Events;

/// <summary>The reward list's rows by tab and the event panel's next point step, on an event with steps at 100, 200 and 300.</summary>
public sealed class MissionEventPrizeRulesTests : IDisposable
{
    readonly UserFixture f = new();
    const int Event = 7;

    public MissionEventPrizeRulesTests()
    {
        Table(new m_MissionEvent { id = Event, clearPrizeGroupNo = 1, totalRankingSettingId = 5 });
        Table(new m_RankingSetting { id = 5, prizeGroupNo = 2 });
        // Step 4 is the second-half step: its display time lies a minute ahead. The rank row
        // belongs to the total ranking and the two steps of group 3 to the election.
        Table(Step(1, 1, 100), Step(1, 2, 200), Step(1, 3, 300), Step(1, 4, 400, NowUt + 60),
            new m_EventPrize { prizeGroupNo = 2, no = 1, kind = m_EventPrize.Kind.Rank, prm = 10 },
            Step(3, 1, 50), Step(3, 2, 150));
        Table(new m_Election { id = 9, no = 1, clearPrizeGroupNo = 3 });
    }

    public void Dispose() => f.Dispose();

    static m_EventPrize Step(int group, int no, int prm, int dispTime = 0) => new() { prizeGroupNo = group, no = no, kind = m_EventPrize.Kind.Clear, prm = prm, dispTime = dispTime };

    static m_MissionEvent Ev => m_MissionEvent.GetById(Event)!;

    static void Points(int point, int last) => Table(new u_MissionEvent { missionEventId = Event, point = point, lastPrizePoint = last });

    /// <summary>
    /// With last at 200, steps 1 and 2 are cleared and go behind 3 and 4, while both halves keep
    /// their order by number. Once all four are cleared the order is 1 to 4 again.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 2, 3, 4 }, new bool[] { false, false, false, false })]
    [InlineData(200, new[] { 3, 4, 1, 2 }, new[] { false, false, true, true })]    // exactly the step counts as received
    [InlineData(999, new[] { 1, 2, 3, 4 }, new[] { true, true, true, true })]
    public void The_point_tab_lists_steps_not_yet_received_first_with_the_second_half_step_included(int last, int[] order, bool[] cleared)
    {
        Points(last + 50, last);
        var rows = MissionEventPrizeRules.Rows(Ev, Mode.Point, null, 0);
        Assert.Equal(order, rows.Select(r => r.Prize.no));
        Assert.Equal(cleared, rows.Select(r => r.Cleared));
    }

    [Fact]
    public void The_second_half_step_is_not_listed_before_its_time_when_the_regulation_turns_the_second_half_off()
    {
        // With this regulation the display time of NowUt + 60 takes effect, and step 4 drops out
        // of the list.
        Table(new m_GameRegulation { v152SecondHalfOff = true });
        Assert.Equal([1, 2, 3], MissionEventPrizeRules.Rows(Ev, Mode.Point, null, 0).Select(r => r.Prize.no));
    }

    /// <summary>
    /// At 199 the step at 200 is next and needs 1 more. At 300 there is none, although step 4
    /// stands at 400: its display time is still ahead.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 100)]
    [InlineData(199, 2, 1)]
    [InlineData(200, 3, 100)]     // a point of exactly the step's prm has reached it
    [InlineData(300, 0, 0)]       // every listed step reached: none next
    public void The_next_point_step_is_the_first_not_reached_with_the_points_it_still_needs(int point, int next, int remaining)
    {
        Points(point, 0);
        var (row, left) = MissionEventPrizeRules.NextPoint(Ev);
        Assert.Equal((next, remaining), (row?.no ?? 0, left));
    }

    [Fact]
    public void An_event_opens_on_its_total_ranking_or_on_the_point_tab_without_one_and_an_election_lists_its_clear_rewards_on_any_tab()
    {
        Assert.Equal(Mode.Total, MissionEventPrizeRules.FirstTab(Ev));
        var total = MissionEventPrizeRules.Rows(Ev, Mode.Total, null, 0);
        Assert.Equal(m_EventPrize.Kind.Rank, Assert.Single(total).Prize.kind);
        // The event names no daily ranking setting, so the daily tab has nothing to list.
        Assert.Empty(MissionEventPrizeRules.Rows(Ev, Mode.Daily, null, 0));

        Table(new m_MissionEvent { id = Event, clearPrizeGroupNo = 1, electionId = 9 });
        Assert.Equal(Mode.Point, MissionEventPrizeRules.FirstTab(Ev));
        var election = m_Election.GetById(9)[0];
        foreach (var tab in new[] { Mode.Total, Mode.Daily, Mode.Point })
        {
            // 60 points reach the step at 50 but not the one at 150, so step 2 leads as open and
            // step 1 follows as cleared.
            var rows = MissionEventPrizeRules.Rows(Ev, tab, election, 60);
            Assert.Equal([(2, false), (1, true)], rows.Select(r => (r.Prize.no, r.Cleared)));
        }
    }
}
