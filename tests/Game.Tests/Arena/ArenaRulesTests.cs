/*
 * Checks the arena's rules in ArenaUtil: expected points, battle cost, deck choice, refetching of
 * the entry, borders and rate texts. RunningArena fills the tables with a season that is open now,
 * and a test then changes the one value it is about. Storing a table replaces its earlier rows,
 * which several tests use to take rows away. ArenaUtil keeps its switches, deck and last entry in
 * static members, so the order of steps within a test matters.
 */
using Game.Arena;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;
using Game.Tests.Data.User;

namespace Game.Tests.Arena;

public sealed class ArenaRulesTests : UserFixture
{
    /// <summary>
    /// The cost cap is 3 and the streak bonus 10 a win. The recovery time of now means all 5 points
    /// are held.
    /// </summary>
    void RunningArena(int sumConsumeTime = 0, int chainNum = 0)
    {
        Table(new m_GameRegulation
        {
            challengeNumLimit = 5, challengeRecoverSec = 3600, challengeSumConsume = 3, chainBonus = 10, chainBonusLimit = 4,
        });
        Table(new m_Schedule { id = 1, dispFromTime = NowUt - 100, fromTime = NowUt - 50, toTime = NowUt + 10000, dispToTime = NowUt + 20000 });
        Table(new m_Arena { id = 3, scheduleId = 1, challengeSumConsumeTime = sumConsumeTime });
        Table(new u_ArenaState { arenaId = 3, challengeRecoverTime = NowUt });
        Table(new u_Arena { arenaId = 3, chainNum = chainNum });
        Table(new m_ArenaBasePoint { id = 1, strength = 0, point = 100 }, new m_ArenaBasePoint { id = 2, strength = 5000, point = 150 },
            new m_ArenaBasePoint { id = 3, strength = 10000, point = 200 });
    }

    /// <summary>
    /// Strength 7000 falls to the 5000 row, worth 150. A streak of 5 adds 30 under the limit of 4,
    /// giving 180, and a slayer bonus of 250 thousandths makes that 225. A strength equal to a
    /// row's own, as 10000, already takes that row.
    /// </summary>
    [Theory]
    [InlineData(7000, 5, 0, 180)]
    [InlineData(7000, 5, 250, 225)]
    [InlineData(7000, 0, 0, 150)]
    [InlineData(7000, 1, 0, 160)]
    [InlineData(10000, 2, 0, 220)]
    [InlineData(4999, 0, 0, 100)]
    public void Expected_points_add_the_capped_streak_to_the_base_row_and_scale_by_the_slayer_bonus(int strength, int chain, int slayer, int points)
    {
        RunningArena(chainNum: chain);
        Assert.Equal(points, ArenaUtil.ExpectedPointForStrength(strength, slayer));
    }

    [Fact]
    public void Below_every_base_row_only_the_streak_counts()
    {
        RunningArena(chainNum: 2);
        // This replaces the three base rows, leaving one that starts above the strength of 500;
        // the result is 0 plus 2 wins of 10.
        Table(new m_ArenaBasePoint { id = 1, strength = 1000, point = 100 });
        Assert.Equal(20, ArenaUtil.ExpectedPointForStrength(500, 0));
    }

    [Theory]
    [InlineData(false, true, 4, 1)]   // the switch is on but the phase has not begun
    [InlineData(true, false, 4, 1)]   // the phase has begun but the switch is off
    [InlineData(true, true, 4, 3)]
    [InlineData(true, true, 0, 1)]
    [InlineData(true, true, 2, 2)]
    public void A_battle_costs_one_point_or_in_all_point_mode_the_held_points_up_to_the_cap(bool phaseBegun, bool switchOn, int held, int cost)
    {
        RunningArena(sumConsumeTime: phaseBegun ? NowUt - 10 : NowUt + 1000);
        // Held points: the limit of 5 less the periods still to recover.
        u_ArenaState.current!.challengeRecoverTime = NowUt + (5 - held) * 3600;
        ArenaUtil.SetAllPointMode(switchOn);
        Assert.Equal(held, u_ArenaState.CurrentChallengePoint);
        // With the phase begun and the switch on, 4 held points cost the cap of 3 and 2 cost 2.
        // With none held the cost is still 1, not 0.
        Assert.Equal(cost, ArenaUtil.GetBattleRequestPoint());
    }

    [Fact]
    public void Decks_below_the_attack_range_and_emptied_decks_read_as_the_first_attack_deck()
    {
        RunningArena();
        Table(new u_Deck(112, 1, 11, true), new u_Deck(101, 2, 11, true));
        // Deck 101 has a card but lies outside the attack range, so it is not used here.
        ArenaUtil.SetArenaDeckNo(101);
        Assert.Equal(111, ArenaUtil.GetArenaDeckNo());
        ArenaUtil.SetArenaDeckNo(112);
        Assert.Equal(112, ArenaUtil.GetArenaDeckNo());
        // A test match reads deck 101 instead, whatever attack deck is set.
        ArenaUtil.IsTestMatch = true;
        Assert.Equal(101, ArenaUtil.GetArenaDeckNo());
        ArenaUtil.IsTestMatch = false;
        // Deck 112 is still the chosen one but has lost its row, so the choice falls back to 111.
        Table(new u_Deck(101, 2, 11, true));
        Assert.Equal(111, ArenaUtil.GetArenaDeckNo());
    }

    /// <summary>
    /// The other plan times lie at the end of the int range, so next alone can make a refetch due.
    /// </summary>
    static ResponseArenaEntry Entry(int next, bool ended = false) => new()
    {
        rankingPlan = new ResponseArenaEntry.b_ArenaRankingPlan
        {
            nextTotalRankingUpdateTime = next, nextDailyRankingUpdateTime = int.MaxValue, nextDailyRankingEndTime = int.MaxValue,
            endTotalRankingUpdateTime = int.MaxValue, isEndTotalRankingUpdate = ended,
        },
    };

    [Fact]
    public void The_entry_is_fetched_again_only_after_a_plan_time_and_never_within_ten_seconds_of_a_fetch()
    {
        RunningArena();
        Assert.True(ArenaUtil.EntryUpdateCheck());
        ArenaUtil.responseArenaEntry = Entry(next: NowUt - 1);
        ArenaUtil.RankingGetTimeLocal = NowUt - 9;
        // The plan time has passed, but a fetch 9 seconds ago still blocks; at exactly 10 seconds
        // the block is over.
        Assert.False(ArenaUtil.EntryUpdateCheck());
        ArenaUtil.RankingGetTimeLocal = NowUt - 10;
        Assert.True(ArenaUtil.EntryUpdateCheck());
        ArenaUtil.responseArenaEntry = Entry(next: NowUt + 1);
        Assert.False(ArenaUtil.EntryUpdateCheck());
        // Once the total ranking is final a passed update time no longer counts.
        ArenaUtil.responseArenaEntry = Entry(next: NowUt - 1, ended: true);
        Assert.False(ArenaUtil.EntryUpdateCheck());
    }

    [Fact]
    public void A_second_visit_within_ten_seconds_sends_no_entry()
    {
        RunningArena();
        int sent = 0;
        ArenaServices.Current.SendEntry = done =>
        {
            sent++;
            // The plan time in the reply is already past, so it is the ten-second rule that stops
            // the second request.
            done(Entry(next: NowUt - 100));
        };
        int ended = 0;
        ArenaUtil.SendArenaEntry(() => ended++);
        ArenaUtil.SendArenaEntry(() => ended++);
        // The second visit still runs its callback, without a request.
        Assert.Equal((1, 2), (sent, ended));
    }

    /// <summary>
    /// Points equal to a border have reached it: 1500 looks on to 2000, and at the top border the
    /// answer is 0.
    /// </summary>
    [Theory]
    [InlineData(1200, 1500)]
    [InlineData(1500, 2000)]
    [InlineData(2000, 0)]
    public void The_next_border_is_the_smallest_above_the_points(int points, int next)
    {
        List<ResponseArenaEntry.ArenaRankBorder> borders = [new() { rank = 1, borderPoint = 2000 }, new() { rank = 2, borderPoint = 1500 }, new() { rank = 3, borderPoint = 500 }];
        Assert.Equal(next, ArenaUtil.NextBorder(borders, true, points));
        Assert.Equal(0, ArenaUtil.NextBorder(borders, false, points));
    }

    [Theory]
    [InlineData(123, true, "12.3%")]
    [InlineData(1000, true, "100.0%")]
    [InlineData(125, false, "12.5")]
    public void Rates_in_thousandths_read_as_percentages(int rate, bool percent, string text) =>
        Assert.Equal(text, ArenaUtil.ArenaRankingRateString(rate, percent));
}
