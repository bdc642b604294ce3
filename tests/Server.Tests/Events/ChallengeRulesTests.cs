namespace Server.Tests.Events;

public sealed class ChallengeRulesTests
{
    // Missions 10, 20 and 30 cleared, two of them today.
    static readonly ChallengeRules.Facts Done = new(new HashSet<int> { 10, 20, 30 }, 2);

    [Theory]
    // kind, mission (prm1), target, a daily goal => reached
    [InlineData(ChallengeRules.MissionClear, 20, 1, false, true)]
    [InlineData(ChallengeRules.MissionClear, 40, 1, false, false)]
    [InlineData(ChallengeRules.MissionSucsessValue, 0, 3, false, true)]
    [InlineData(ChallengeRules.MissionSucsessValue, 0, 4, false, false)]
    // A daily goal counts today's clears only.
    [InlineData(ChallengeRules.MissionSucsessValue, 0, 3, true, false)]
    [InlineData(ChallengeRules.MissionSucsessValue, 0, 2, true, true)]
    // A target of 0 still needs one.
    [InlineData(ChallengeRules.MissionSucsessValue, 0, 0, true, true)]
    [InlineData(ChallengeRules.LoginNum, 0, 1, true, true)]
    // A kind the stand-in cannot measure is never reached.
    [InlineData(99, 0, 0, false, false)]
    public void A_goal_is_reached_when_its_count_meets_the_target(int kind, int prm1, int target, bool daily, bool reached) =>
        Assert.Equal(reached, ChallengeRules.Reached(kind, prm1, target, daily, Done));

    [Fact]
    public void An_unmeasured_goal_has_no_progress_and_a_zero_target_is_not_reached_with_nothing_done()
    {
        Assert.Null(ChallengeRules.Progress(99, 0, Done));
        Assert.False(ChallengeRules.Reached(ChallengeRules.MissionSucsessValue, 0, 0, false, new ChallengeRules.Facts(new HashSet<int>(), 0)));
    }

    [Theory]
    [InlineData(false, 0, ChallengeRules.Claim.NotReached)]
    [InlineData(true, 0, ChallengeRules.Claim.Granted)]
    [InlineData(true, 1_700_000_000, ChallengeRules.Claim.Taken)]
    [InlineData(false, 1_700_000_000, ChallengeRules.Claim.NotReached)]
    public void A_claim_is_granted_once_and_only_when_reached(bool reached, int receiveTime, ChallengeRules.Claim claim) =>
        Assert.Equal(claim, ChallengeRules.Check(reached, receiveTime));

    [Fact]
    public void Days_change_at_midnight_in_utc_plus_nine_and_a_later_days_rows_number_higher()
    {
        // 2026-12-16 15:00 UTC is midnight of the 17th in UTC+9.
        int midnight = (int)new DateTimeOffset(2026, 12, 16, 15, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        Assert.Equal(ChallengeRules.Day(midnight - 1) + 1, ChallengeRules.Day(midnight));
        Assert.Equal(ChallengeRules.Day(midnight), ChallengeRules.Day(midnight + 86399));
        Assert.True(ChallengeRules.DailyNo(ChallengeRules.Day(midnight), 0) > ChallengeRules.DailyNo(ChallengeRules.Day(midnight - 1), 999));
    }

    static readonly ChallengeRules.Event[] Counting = [new(1, false, 7), new(2, true, 7), new(3, false, 8), new(4, false, 7)];

    [Theory]
    [InlineData("Always", 7, new[] { 0 })]
    [InlineData("Daily", 9, new[] { 0 })]
    [InlineData("Event", 7, new[] { 1, 4 })]
    [InlineData("EventDaily", 8, new[] { 3 })]
    [InlineData("OtherEvent", 7, new[] { 2 })]
    [InlineData("OtherEvent", 8, new int[0])]
    [InlineData("Unknown", 7, new int[0])]
    public void A_challenge_counts_in_the_counting_events_of_its_group_and_kind(string cate, int group, int[] events) =>
        Assert.Equal(events, ChallengeRules.EventIds(cate, group, Counting));

    [Theory]
    // stored clear flag (null: no row today), reached => flag to write (null: leave the row)
    [InlineData(null, false, false)]
    [InlineData(null, true, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, null)]
    // A cleared row stays cleared, even when the goal no longer reads as reached.
    [InlineData(true, false, null)]
    [InlineData(true, true, null)]
    public void Todays_daily_row_is_written_once_and_cleared_once(bool? stored, bool reached, bool? written) =>
        Assert.Equal(written, ChallengeRules.DailyClearFlag(stored, reached));
}
