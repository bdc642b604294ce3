/*
 * Checks the arena's arithmetic on plain numbers, with no server or stored players. Held points
 * are not stored as a count: they follow from the time at which the player will be full, plus a
 * surplus above the limit.
 */
using Server.Arena;

namespace Server.Tests.Arena;

public sealed class ArenaRulesTests
{
    static readonly ArenaRules Rules = new(new ArenaRules.Regulation(Limit: 5, RecoverSec: 3600, StartNum: 3, SumConsume: 3, ChainBonus: 10,
        ChainBonusLimit: 4, RecoverNeedCoin: 50, UpdateListNeedGold: 100));

    /// <summary>
    /// Each started period of 3600 seconds counts as one point missing from the limit of 5. With
    /// 5400 seconds to go that is two periods, so 3 are held; once full, a surplus of 2 makes 7.
    /// </summary>
    [Theory]
    [InlineData(5400, 0, 3)]
    [InlineData(1, 0, 4)]
    [InlineData(0, 0, 5)]
    [InlineData(-50, 2, 7)]
    public void Held_points_count_the_periods_still_to_recover(int untilFull, int surplus, int held) =>
        Assert.Equal(held, Rules.Current(1000 + untilFull, surplus, 1000));

    /// <summary>
    /// The all-point mode spends what is held, capped at 3, but at least 1: with nothing held the
    /// cost is still 1, which Spend can then refuse.
    /// </summary>
    [Theory]
    [InlineData(false, 4, 1)]
    [InlineData(true, 4, 3)]
    [InlineData(true, 0, 1)]
    [InlineData(true, 2, 2)]
    public void A_battle_takes_one_point_or_the_held_points_up_to_the_cap(bool allPoint, int held, int cost) =>
        Assert.Equal(cost, Rules.Cost(allPoint, held));

    [Fact]
    public void Spending_takes_the_surplus_first_and_refuses_what_is_not_held()
    {
        Assert.Equal((1000, 1), Rules.Spend(1000, 2, 1000, 1));
        // The surplus pays one of the three points; the other two push the full time back by two
        // periods.
        Assert.Equal((1000 + 2 * 3600, 0), Rules.Spend(1000, 1, 1000, 3));
        // One period still to recover: a full spend of five is one too many.
        Assert.Null(Rules.Spend(1000 + 3600, 0, 1000, 5));
    }

    /// <summary>
    /// Strength 7000 falls in the step from 5000, so the base is 150. The capped streak lifts it to
    /// 180, and a slayer bonus of 250 per thousand makes 225. A strength below the first step
    /// brings nothing.
    /// </summary>
    [Theory]
    [InlineData(7000, 5, 0, 180)]
    [InlineData(7000, 5, 250, 225)]
    [InlineData(7000, 0, 0, 150)]
    [InlineData(-1, 0, 0, 0)]
    public void A_win_brings_the_base_row_of_the_opponents_strength_and_the_capped_streak(int strength, int chain, int slayer, int points)
    {
        ArenaRules.BaseStep[] steps = [new(0, 100), new(5000, 150), new(10000, 200)];
        Assert.Equal(points, Rules.WinPoint(ArenaRules.BasePoint(steps, strength), chain, slayer));
    }

    [Fact]
    public void Places_fall_into_the_first_class_that_holds_their_rate_and_borders_are_the_last_place_inside()
    {
        // Grades hold percentages while rates are per thousand, so 100 is still within 10% and 101
        // is not. Of ten places, 50% ends at the fifth, which has 500 points. Rate rounds up:
        // place 1 of 3 is 334.
        ArenaRules.Grade[] grades = [new(1, 10), new(2, 50), new(3, 100)];
        Assert.Equal([1, 2, 2, 3], new[] { 100, 101, 500, 501 }.Select(rate => ArenaRules.RankOf(grades, rate)));
        int[] points = [900, 800, 700, 600, 500, 400, 300, 200, 100, 0];
        Assert.Equal([(1, 900), (2, 500), (3, 0)], ArenaRules.Borders(grades, points));
        Assert.Equal(334, ArenaRules.Rate(1, 3));
    }
}
