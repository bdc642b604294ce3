/*
 * Checks the item shop's rules against small master and user tables. The first class covers which
 * shops and rows are listed, their marks, the limits of the count selector and the event
 * countdown; the second covers the break-material filter. Each constructor fills the tables its
 * cases share, and a test then calls Table again to put in its own rows. The rules look the data
 * up in those tables, so the rows must be in place before a rule is called. Dispose hands the
 * store back through the fixture.
 */
using Game.Data.Master;
using Game.Data.User;
using Game.Shop.ItemShop;
using Game.Tests.Data.User;
using static Game.Tests.Data.User.UserFixture;
using Kind = Game.Data.Master.m_Prize.ResourceKind;
using Limit = Game.Data.Master.m_ShopLineup.LimitType;

namespace Game.Tests.Shop;

/// <summary>Which shops and rows the shop screen shows, their marks, and how far the count selector goes.</summary>
public sealed class ShopListRulesTests : IDisposable
{
    readonly UserFixture f = new();

    public ShopListRulesTests()
    {
        // The window runs from 100 seconds ago to 100 seconds ahead, so the shops that use
        // schedule 1 are open while a test runs.
        Table(new m_Schedule { id = 1, type = m_Schedule.Type.A, fromTime = NowUt - 100, toTime = NowUt + 100 });
        Table(new m_Item { id = 10, numLimit = 99 }, new m_Item { id = 11, numLimit = 999 });
        Table(new m_PrizeSet { no = 1, resourceKind = Kind.Item, resourceId = 10, resourceVol = 1 });
        // Item 11 is the default price in Row. At 10 apiece, the 100 held pay for exactly ten
        // units, which the count cases depend on.
        Table(new u_Item { itemId = 11, num = 100 });
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Priority falls as the number rises (row 1 gets 99, row 5 gets 95), so rows sorted by highest
    /// priority come out in number order. The kind and priceId arguments set what the row costs;
    /// what it sells stays prize set 1.
    /// </summary>
    static m_ShopLineup Row(int no, Limit limit = Limit.None, int limitNum = 0, Kind kind = Kind.Item, int priceId = 11, int price = 10,
        int toTime = 0, bool hideSoldOut = false) => new()
    {
        lineupId = 7, no = no, prizeSetNo = 1, limitType = limit, limitNum = limitNum, priority = 100 - no,
        resource1Kind = kind, resource1Id = priceId, resource1Vol = price, toTime = toTime, soldOutNotDisplayFlag = hideSoldOut,
    };

    static m_Shop Shop(int resourceFlag = 0, bool hideSoldOut = false) =>
        new() { id = 1, lineupId = 7, cate = m_Shop.Cate.Item, scheduleId = 1, resourceFlag = resourceFlag, soldOutNotDisplayFlag = hideSoldOut };

    public static TheoryData<m_Shop, m_ShopLineup, bool, bool> Listing => new()
    {
        // shop, its one row, the row sold out, listed
        { Shop(), Row(1, Limit.Limited, 1), true, true },
        { Shop(hideSoldOut: true), Row(1, Limit.Limited, 1), true, false },               // every row sold out
        { Shop(hideSoldOut: true), Row(1, Limit.Limited, 1), false, true },
        { Shop(resourceFlag: 1), Row(1), false, true },                                    // the price (item 11) is held
        { Shop(resourceFlag: 1), Row(1, kind: Kind.Point, priceId: 5), false, false },     // a point the player lacks
        { Shop(resourceFlag: 1), Row(1, kind: Kind.PruvPoint, priceId: 0), false, true },  // platform points always
        { Shop(resourceFlag: 1), Row(1, Limit.Limited, 1), true, false },                  // held, but nothing left to buy
    };

    [Theory]
    [MemberData(nameof(Listing))]
    public void The_top_list_leaves_out_shops_with_nothing_the_player_can_buy(m_Shop shop, m_ShopLineup row, bool soldOut, bool listed)
    {
        Table(shop);
        Table(row);
        // One purchase against a limit of 1 sells the row out. Otherwise an empty table is put in,
        // so no purchase counts against the row.
        Table(soldOut ? [new u_Shop { lineupId = 7, no = 1, num = 1, lastBuyTime = NowUt }] : Array.Empty<u_Shop>());
        // The table holds a single shop, so a count of 1 means it is listed and 0 means it was
        // left out.
        Assert.Equal(listed, ShopListRules.TopShops().Count == 1);
    }

    [Fact]
    public void Monthly_marks_show_only_beside_other_limits_and_never_on_a_row_that_ends()
    {
        Table(Shop());
        Table(Row(1, Limit.Monthly, 5), Row(2, Limit.Monthly, 5, toTime: NowUt + 50), Row(3, Limit.Daily, 1, toTime: NowUt + 50),
            Row(4, Limit.Limited, 1, hideSoldOut: true), Row(5, Limit.Limited, 1));
        // Rows 4 and 5 are both bought up to their limit of 1; they differ only in the hide flag,
        // which is why row 5 stays visible below and row 4 does not.
        Table(new u_Shop { lineupId = 7, no = 4, num = 1, lastBuyTime = NowUt }, new u_Shop { lineupId = 7, no = 5, num = 1, lastBuyTime = NowUt });
        Table(new m_GameRegulation { itemShopDailySlotNum = 1 });
        Table(new u_ShopDaily { grade = 1, lineupId = 7, no = 3, lastUpdateTime = NowUt });
        var rows = m_Shop.GetById(1)!.GetLineup();
        Assert.False(ShopListRules.IsMonthlyOnly(rows));
        // Relies on the rows coming in priority order: the first two are the monthly ones, while
        // the daily row 3 and the limited rows make the full set mixed.
        Assert.True(ShopListRules.IsMonthlyOnly(rows.Take(2)));
        Assert.Equal([1, 2, 3, 5], ShopListRules.VisibleRows(rows).Select(r => r.no));     // a hidden sold-out row goes
        var marks = rows.ToDictionary(r => r.no, r => ShopListRules.MarksOf(r, false));
        Assert.True(marks[1].Monthly);
        // Row 1 loses its monthly mark when the second argument is true, the value for a list in
        // which monthly is the only limit and the mark would tell rows apart no longer.
        Assert.False(ShopListRules.MarksOf(rows[0], true).Monthly);
        Assert.False(marks[2].Monthly || marks[3].Daily);                                    // rows with an end time
        Assert.True(marks[2].TimeLimit && marks[5].SoldOut && !marks[1].SoldOut);
    }

    /// <summary>
    /// The selected number is the count before the plus is tapped: at 9, a tenth unit brings the
    /// cost to 100, just what is held. With a limit of 3 and 1 bought, 2 are left, so the plus
    /// works at 1 and stops at 2.
    /// </summary>
    [Theory]
    // limit, limit number, bought, price, selected => plus allowed, max
    [InlineData(Limit.None, 0, 0, 10, 9, true, 999)]
    [InlineData(Limit.None, 0, 0, 10, 10, false, 999)]      // 11 units would cost 110 of the 100 held
    [InlineData(Limit.Limited, 3, 1, 1, 1, true, 2)]
    [InlineData(Limit.Limited, 3, 1, 1, 2, false, 2)]       // at what is left of the limit
    public void The_count_stops_where_the_coins_or_the_limit_run_out(Limit limit, int limitNum, int bought, int price, int selected, bool plus, int max)
    {
        Table(Shop());
        var row = Row(1, limit, limitNum, price: price);
        Table(row);
        if (bought > 0) Table(new u_Shop { lineupId = 7, no = 1, num = bought, lastBuyTime = NowUt });
        Assert.Equal((plus, max), (ShopBuyRules.CanAdd(row, selected), ShopBuyRules.MaxNum(row)));
        // One is the lowest count, so the minus is refused there whatever the price or limit.
        Assert.False(ShopBuyRules.CanSub(row, 1));
    }

    /// <summary>
    /// Kind and id describe the row's price, not its goods. Paying with a character or an exchange
    /// ticket sends 1 even though 5 are selected.
    /// </summary>
    [Theory]
    [InlineData(Kind.Item, 11, 5, 5)]
    [InlineData(Kind.Item, ShopBuyRules.EXCHANGE_TICKET_ID, 5, 1)]     // exchange tickets buy one at a time
    [InlineData(Kind.Chara, 1001, 5, 1)]
    [InlineData(Kind.CoinPayAndFree, 0, 5, 5)]
    public void Only_rows_bought_several_at_a_time_send_the_chosen_count(Kind kind, int id, int selected, int sent) =>
        Assert.Equal(sent, ShopBuyRules.BuyCount(Row(1, kind: kind, priceId: id), selected));

    /// <summary>
    /// The second half lies 5000 seconds ahead, well past the schedule's end at 100, and the first
    /// case still expects it unshortened: the schedule decides only whether the event is running. A
    /// result of 0 means there is nothing to count down to.
    /// </summary>
    [Theory]
    // the events: (shop, schedule, second half); the second half the shop's list counts down to
    [InlineData(2, 1, 5000, 5000)]     // the running event that keeps the shop
    [InlineData(3, 1, 5000, 0)]        // an event of another shop
    [InlineData(2, 2, 5000, 0)]        // an event whose schedule has ended
    public void A_shop_counts_down_to_the_second_half_of_the_running_event_that_keeps_it(int eventShop, int schedule, int half, int shown)
    {
        Table(new m_Schedule { id = 1, type = m_Schedule.Type.A, fromTime = NowUt - 100, toTime = NowUt + 100 },
            new m_Schedule { id = 2, type = m_Schedule.Type.A, fromTime = NowUt - 300, toTime = NowUt - 200 });
        Table(new m_MissionEvent { id = 9, shopId = eventShop, scheduleId = schedule, secondHalf = NowUt + half });
        Assert.Equal(shown == 0 ? 0 : NowUt + shown, ShopListRules.SecondHalfOf(new m_Shop { id = 2 }));
    }
}

/// <summary>The break-material filter of a shop that sells level-break materials.</summary>
public sealed class ShopFilterRulesTests : IDisposable
{
    readonly UserFixture f = new();

    /// <summary>
    /// Priorities put the rows in the order 2, 3, 1, unlike their numbers, so a result shows which
    /// one it was sorted by. Row 1 sells an item of rarity 4 that is not a break material, which
    /// separates the rarity filter from a bare comparison of rarity.
    /// </summary>
    public ShopFilterRulesTests()
    {
        Table(new m_Schedule { id = 1, type = m_Schedule.Type.A, fromTime = NowUt - 100, toTime = NowUt + 100 });
        Table(new m_Item { id = 40, rarity = 4, dispKind = m_Item.DispKind.BreakMate }, new m_Item { id = 30, rarity = 3, dispKind = m_Item.DispKind.BreakMate },
            new m_Item { id = 10, rarity = 4, dispKind = m_Item.DispKind.System });
        Table(new m_PrizeSet { no = 40, resourceKind = Kind.Item, resourceId = 40, resourceVol = 1 },
            new m_PrizeSet { no = 30, resourceKind = Kind.Item, resourceId = 30, resourceVol = 1 },
            new m_PrizeSet { no = 10, resourceKind = Kind.Item, resourceId = 10, resourceVol = 1 });
        Table(new m_ShopLineup { lineupId = 7, no = 1, prizeSetNo = 10, priority = 50 }, new m_ShopLineup { lineupId = 7, no = 2, prizeSetNo = 40, priority = 90 },
            new m_ShopLineup { lineupId = 7, no = 3, prizeSetNo = 30, priority = 70 });
        Table(new m_Shop { id = 1, lineupId = 7, cate = m_Shop.Cate.Item, scheduleId = 1, sellButtonFlag = true });
        // A held character at its last break uses material 30.
        Table(new m_Chara { id = 5, charaLvBreakMaterialId = 30, charaLvBreakPatternId = 1 });
        Table(new m_CharaLvBreak { patternId = 1, stepNum = 1 });
        // The break count equals the pattern's only step, so this character has no break left and
        // material 30 is not needed. That drops row 3 when the all flag is false.
        Table(new u_Chara { id = 1, charaId = 5, lvBreakNum = 1 });
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Row 1 passes the None filter because only break materials are tested for need, yet Rare4
    /// drops it although its item has rarity 4.
    /// </summary>
    [Theory]
    [InlineData(ShopFilterRules.FilterType.None, false, new[] { 2, 1 })]          // the maxed character's material goes
    [InlineData(ShopFilterRules.FilterType.None, true, new[] { 2, 3, 1 })]        // every row, by priority
    [InlineData(ShopFilterRules.FilterType.Rare4, false, new[] { 2 })]            // a rarity keeps only its materials
    [InlineData(ShopFilterRules.FilterType.Rare3, true, new[] { 3 })]
    public void The_filter_keeps_the_materials_of_the_rarity_and_those_still_needed(ShopFilterRules.FilterType type, bool all, int[] nos) =>
        Assert.Equal(nos, ShopFilterRules.Filter(m_Shop.GetById(1)!, type, all).Select(r => r.no));
}

