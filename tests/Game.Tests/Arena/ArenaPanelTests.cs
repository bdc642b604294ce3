/*
 * Checks the arena panels' decisions that need no widgets: the phase an arena season is in, the
 * plate for a final place and the cap on record counters. The season cases pass a fixed present
 * and the season's times to ArenaInfoComp.Judge, then read its flags and the time of its next
 * look.
 */
using Game.Arena;
using Game.Data.Master;

namespace Game.Tests.Arena;

public sealed class ArenaPanelTests
{
    const int Now = 1_000_000;
    static readonly ScheduleData.State Open = ScheduleData.State.Open;

    [Theory]
    [InlineData(86400, true, false, Now + 86400)]           // the last day: next look at the close
    [InlineData(86401, false, true, Now + 86401 - 86400)]   // one second earlier: open, next look at the last day
    public void An_open_season_turns_to_its_last_day_86400_seconds_before_it_closes(int toClose, bool lastDay, bool open, int next)
    {
        var f = ArenaInfoComp.Judge(Open, Now, Now + toClose, Now + 200000, 0, false, hasLastDay: true, rankMakingNow: false);
        Assert.Equal((lastDay, open, next), (f.LastDay, f.Open, f.NextUpdate));
    }

    [Fact]
    public void An_all_point_phase_starting_before_the_last_day_is_looked_at_first()
    {
        // The last day begins at Now + 213600 (300000 less 86400), so the phase start at Now +
        // 5000 comes first and sets the next look.
        var f = ArenaInfoComp.Judge(Open, Now, Now + 300000, Now + 400000, Now + 5000, true, true, false);
        Assert.Equal((Now + 5000, false), (f.NextUpdate, f.AllPoint));
        // With the start one second in the past the same season is in its all-point phase.
        Assert.True(ArenaInfoComp.Judge(Open, Now, Now + 300000, Now + 400000, Now - 1, true, true, false).AllPoint);
    }

    [Fact]
    public void After_the_season_the_final_ranking_being_made_shows_instead_of_the_end()
    {
        // Both calls share their times and differ just in rankMakingNow, so that flag alone
        // decides between the two displays.
        var making = ArenaInfoComp.Judge(ScheduleData.State.After, Now, Now - 10, Now + 500, 0, false, true, rankMakingNow: true);
        var ended = ArenaInfoComp.Judge(ScheduleData.State.After, Now, Now - 10, Now + 500, 0, false, true, rankMakingNow: false);
        Assert.Equal((true, false), (making.RankMaking, making.Ended));
        Assert.Equal((false, true, Now + 500), (ended.RankMaking, ended.Ended, ended.NextUpdate));
    }

    /// <summary>
    /// In the last row third place gets no plate at all, because the prizes end at 2: the prize
    /// limit outweighs the top three.
    /// </summary>
    [Theory]
    [InlineData(2, 30, true, false)]
    [InlineData(4, 30, false, true)]
    [InlineData(40, 30, false, false)]
    [InlineData(3, 2, false, false)]
    public void The_season_result_shows_a_place_on_its_plate_or_none_past_the_last_prized_place(int place, int lastPrized, bool top3, bool plain) =>
        Assert.Equal((top3, plain), ArenaResultComp.PlaceShown(place, lastPrized));

    [Theory]
    [InlineData(1234, 999)]
    [InlineData(5, 5)]
    public void Record_counters_stop_at_999(int n, int shown) => Assert.Equal(shown, ArenaUserInfoComp.Cap(n));
}
