/*
 * Checks the calculations of TowerRules, which get times, limits and stocks as arguments, so no
 * table, clock or scene is set up here. Each theory row is one worked case, with the boundary
 * values placed next to each other. The rules covered are challenge points, the game day, item
 * use, list positions and the handling of decks.
 */
using Game.Data.Master;
using Game.Data.User;
using Game.Tower;
using State = Game.Data.Master.ScheduleData.State;
using Status = Game.Data.User.u_TowerState.Status;

namespace Game.Tests.Tower;

public sealed class TowerRulesTests
{
    /// <summary>
    /// A fixed time, so that the recovery times below can be given as seconds from it.
    /// </summary>
    const int Now = 1_800_000_000;

    /// <summary>
    /// The points missing are the seconds left divided by 3600, rounded up: 5400 gives 2 missing,
    /// so 5 - 2 = 3, plus the surplus of 2. A past time leaves none missing, and 99999 stops at 0
    /// points, not below. With status None or before the opening, the start number 3 counts alone,
    /// without the surplus; after the end the result is 0.
    /// </summary>
    [Theory]
    // limit 5, one point every 3600 s, 2 points held above the limit
    [InlineData(State.Open, Status.Ready, 5400, 3 + 2)]
    [InlineData(State.Open, Status.Ready, 3600, 4 + 2)]
    [InlineData(State.Open, Status.Ready, 1, 4 + 2)]
    [InlineData(State.Open, Status.Ready, 0, 5 + 2)]
    [InlineData(State.Open, Status.Ready, -99999, 5 + 2)]
    [InlineData(State.Open, Status.Ready, 99999, 0 + 2)]
    [InlineData(State.Open, Status.None, 5400, 3)]
    [InlineData(State.Before, Status.Ready, 5400, 3)]
    [InlineData(State.After, Status.Ready, 0, 0)]
    [InlineData(State.End, Status.Ready, 0, 0)]
    public void Challenge_points_recover_one_an_interval_up_to_the_limit_plus_the_surplus(State schedule, Status status, int recoverIn, int expected) =>
        Assert.Equal(expected, TowerRules.ChallengePoint(schedule, status, 5, 3600, 3, Now + recoverIn, 2, Now));

    [Fact]
    public void Without_a_tower_there_are_no_points() =>
        Assert.Equal(0, TowerRules.ChallengePoint(null, Status.Ready, 5, 3600, 3, Now, 2, Now));

    // 2026-01-10 04:59 Japan time (19:59 UTC the day before) and the following times, with the day changing at 05:00.
    static readonly int At0459 = (int)new DateTimeOffset(2026, 1, 10, 4, 59, 0, TimeSpan.FromHours(9)).ToUnixTimeSeconds();

    /// <summary>
    /// 18000 is 5 hours in seconds. 04:59 and 05:00 in Japan are 19:59 and 20:00 of one UTC date,
    /// so comparing UTC dates would miss the change. The last row is 04:59:59 a day later: one
    /// second to the next change, but no longer the first day.
    /// </summary>
    [Theory]
    [InlineData(59, true, 1)]          // 04:59:59: the same game day, one second to the change
    [InlineData(60, false, 86400)]     // 05:00:00: a new game day begins
    [InlineData(61, false, 86399)]
    [InlineData(60 + 86399, false, 1)]
    public void The_game_day_changes_at_the_day_change_hour_of_Japan_time(int later, bool sameDay, int toNext)
    {
        Assert.Equal(sameDay, TowerRules.SameGameDay(At0459, At0459 + later, 18000));
        Assert.Equal(toNext, TowerRules.SecondsToNextGameDay(At0459 + later, 18000));
    }

    /// <summary>
    /// Brave stops at 10 and the cap rounds up: from 7 with 2 per item, (10 - 7) / 2 gives 2 items,
    /// and the result is 10, not 11. Buffs are capped by the stock and by limit minus set: with 4
    /// held and 1 of 3 set, 2 may be used. For stamina the cap is the stock.
    /// </summary>
    [Theory]
    // kind, available, set, buff limit, brave, brave per item → cap; then n, confirm, brave after
    [InlineData(m_Item.Kind.TowerBraveUp, 5, 0, 3, 7, 2, 2, 2, true, 10)]
    [InlineData(m_Item.Kind.TowerBraveUp, 5, 0, 3, 10, 2, 0, 1, false, 10)]
    [InlineData(m_Item.Kind.TowerBraveUp, 5, 0, 3, 0, 2, 5, 5, true, 10)]
    [InlineData(m_Item.Kind.TowerBuff, 4, 1, 3, 0, 0, 2, 2, true, 0)]
    [InlineData(m_Item.Kind.TowerBuff, 4, 1, 3, 0, 0, 2, 3, false, 0)]
    [InlineData(m_Item.Kind.TowerBuff, 1, 0, 3, 0, 0, 1, 1, true, 0)]
    [InlineData(m_Item.Kind.TowerStaminaRecover, 3, 0, 3, 0, 0, 3, 1, true, 0)]
    [InlineData(m_Item.Kind.TowerStaminaRecover, 0, 0, 3, 0, 0, 0, 0, false, 0)]
    public void Item_windows_offer_what_may_be_used(m_Item.Kind kind, int available, int set, int limit, int brave, int per, int cap,
        int n, bool ok, int braveAfter)
    {
        Assert.Equal(cap, TowerRules.ItemCap(kind, available, set, limit, brave, per));
        // ItemConfirmOk is not given the stock, so keeping n within what is held depends on
        // ItemCap.
        Assert.Equal(ok, TowerRules.ItemConfirmOk(kind, n, set, limit, brave, per));
        if (kind == m_Item.Kind.TowerBraveUp) Assert.Equal(braveAfter, TowerRules.BraveAfter(brave, n, per));
    }

    /// <summary>
    /// Index -1, as a failed search gives, becomes 0, and 5 in a list of 3 becomes 2. An empty list
    /// also gives 0, so a caller must check the count before using the result as an index.
    /// </summary>
    [Theory]
    [InlineData(-1, 3, 0)]
    [InlineData(5, 3, 2)]
    [InlineData(1, 3, 1)]
    [InlineData(0, 0, 0)]
    public void A_searched_position_stays_inside_the_list(int index, int count, int expected) =>
        Assert.Equal(expected, TowerRules.ClampIndex(index, count));

    [Fact]
    public void The_deck_list_offers_the_first_free_number_until_six_decks_are_held()
    {
        // The rows come back sorted, and the number offered is the lowest gap from 201 up: 203
        // here, not 205.
        var three = TowerRules.DeckRows([204, 201, 202]);
        Assert.Equal([201, 202, 204], three.Decks);
        Assert.Equal(203, three.AddNo);
        var six = TowerRules.DeckRows([201, 202, 203, 204, 205, 206]);
        Assert.Equal(6, six.Decks.Count);
        Assert.Null(six.AddNo);
        // When both numbers are 202 the result is 201, even with an empty list; when they differ,
        // 203 is kept.
        Assert.Equal(201, TowerRules.ReturnDeck(202, 202, [201]));
        Assert.Equal(201, TowerRules.ReturnDeck(202, 202, []));
        Assert.Equal(203, TowerRules.ReturnDeck(203, 201, [201, 203]));
    }

    /// <summary>
    /// Decks are compared by their values, since a and same hold separate objects. One changed
    /// number (12 to 2) or a shorter list is enough to count as an update.
    /// </summary>
    [Fact]
    public void A_deck_built_exactly_like_the_current_one_is_not_an_update()
    {
        List<u_Deck> a = [new(201, 5, 11, true), new(201, 6, 12, false)];
        List<u_Deck> same = [new(201, 5, 11, true), new(201, 6, 12, false)];
        List<u_Deck> moved = [new(201, 5, 11, true), new(201, 6, 2, false)];
        Assert.False(TowerRules.IsUpdate(a, same));
        Assert.True(TowerRules.IsUpdate(a, moved));
        Assert.True(TowerRules.IsUpdate(a, a.Take(1).ToList()));
    }
}
