/*
 * Checks the rules of one draw button in GachaResource: presses left, price, draws per press and
 * the reason a purchase is refused. Row stores an open or closed schedule with its setting, Button
 * builds the resource and gives it its price and limits through Init, and Coins and Points set
 * what the player holds. The tests then ask the button, which works out its answers from the
 * stored tables, so balances and play records must be in place before the question.
 */
using Game.Data.Master;
using Game.Data.User;
using static Game.Tests.Data.User.UserFixture;

namespace Game.Tests.Shop.Gacha;

/// <summary>The buy rules of one draw button: presses left by period, price, draws per press.</summary>
public sealed class GachaResourceTests : IDisposable
{
    const int PointId = 11000003;
    readonly Data.User.UserFixture f = new();

    public void Dispose() => f.Dispose();

    static m_GachaSetting Row(bool open = true)
    {
        // Even when closed, the display period runs on, so only the sale period that ended 50
        // seconds ago can cause TimeOver.
        Table(new m_Schedule { id = 1, enabled = true, type = m_Schedule.Type.A, fromTime = NowUt - 100, toTime = open ? NowUt + 100 : NowUt - 50, dispFromTime = NowUt - 100, dispToTime = NowUt + 1000 });
        var row = new m_GachaSetting { gachaId = 7, stepNo = 1, scheduleId = 1 };
        Table(row);
        return row;
    }

    static GachaResource Button(m_GachaSetting row, m_Prize.ResourceKind kind, int vol, int limit = 1,
        m_GachaSetting.DischargeConf conf = m_GachaSetting.DischargeConf.Fixed,
        m_ShopLineup.LimitType sell = m_ShopLineup.LimitType.None, int sellNum = 0, int id = 0)
    {
        var b = new GachaResource(row, 1);
        b.Init(kind, id, vol, limit, conf, sell, sellNum, 1);
        return b;
    }

    static void Coins(int paid, int free)
    {
        Table(new u_CoinPay { receivedTime = 1, num = paid, limitTime = NowUt + 100000 });
        Table(new u_CoinFree { num = free });
    }

    static void Points(int held) => Table(new u_Point { pointId = PointId, num = held });

    /// <summary>
    /// At 300 a draw, 3500 would pay for 11 draws but the discharge limit stops at 10, for 3000.
    /// With 300 held the button makes one draw yet asks the price of two, 600, and VariableCheck is
    /// false. CheckBuy still says Ok there, so a caller needs both checks.
    /// </summary>
    [Theory]
    // held, draws, affordable (VariableCheck), price
    [InlineData(700, 2, true, 600)]
    [InlineData(300, 1, false, 600)]
    [InlineData(3500, 10, true, 3000)]
    [InlineData(900, 3, true, 900)]
    public void A_variable_button_draws_what_the_player_can_pay_for_and_prices_at_least_two(int held, int draws, bool enabled, int price)
    {
        Points(held);
        var b = Button(Row(), m_Prize.ResourceKind.Point, 300, 10, m_GachaSetting.DischargeConf.Variable, id: PointId);
        Assert.Equal(draws, b.GachaDrawNum());
        Assert.Equal(enabled, b.VariableCheck());
        Assert.Equal(price, b.RequestPrize().resourceVol);
        Assert.Equal(GachaResource.BuyState.Ok, b.CheckBuy());
    }

    /// <summary>
    /// The price is 100. Paid 110 with free -20 totals only 90, but the paid coins cover it alone;
    /// 90 and 20 cover it together; 80 and 10 do neither.
    /// </summary>
    [Theory]
    [InlineData(110, -20, GachaResource.BuyState.Ok)]
    [InlineData(90, 20, GachaResource.BuyState.Ok)]
    [InlineData(80, 10, GachaResource.BuyState.Resource)]
    public void A_paid_and_free_price_is_covered_by_the_total_or_by_paid_coins_over_a_negative_free_balance(int paid, int free, GachaResource.BuyState state)
    {
        Coins(paid, free);
        Assert.Equal(state, Button(Row(), m_Prize.ResourceKind.CoinPayAndFree, 100).CheckBuy());
    }

    /// <summary>
    /// The limit is 3. A last press two days ago is outside the daily period and one 40 days ago is
    /// outside any month, so the stored count no longer matters and all 3 are back. Limited has no
    /// period, so 2 presses still count after 400 days.
    /// </summary>
    [Theory]
    // kind, stored presses, last press seconds before now, presses left, state
    [InlineData(m_ShopLineup.LimitType.Daily, 3, 60, 0, GachaResource.BuyState.Daily)]
    [InlineData(m_ShopLineup.LimitType.Daily, 1, 60, 2, GachaResource.BuyState.Ok)]
    [InlineData(m_ShopLineup.LimitType.Daily, 1, 86400 * 2, 3, GachaResource.BuyState.Ok)]
    [InlineData(m_ShopLineup.LimitType.Monthly, 3, 60, 0, GachaResource.BuyState.Monthly)]
    [InlineData(m_ShopLineup.LimitType.Monthly, 3, 86400 * 40, 3, GachaResource.BuyState.Ok)]
    [InlineData(m_ShopLineup.LimitType.Limited, 2, 86400 * 400, 1, GachaResource.BuyState.Ok)]
    // A count stored above the limit leaves a negative number, which is a used-up limit as well.
    [InlineData(m_ShopLineup.LimitType.Limited, 5, 60, -2, GachaResource.BuyState.Limited)]
    public void Presses_are_counted_in_the_period_of_the_limit(m_ShopLineup.LimitType kind, int stored, int ago, int left, GachaResource.BuyState state)
    {
        // Far more than the price of 100, so a state other than Ok can only come from the limit.
        Coins(1000, 0);
        Table(new m_GameRegulation());
        var b = Button(Row(), m_Prize.ResourceKind.CoinPay, 100, sell: kind, sellNum: 3);
        // Written after the button is built, which works because BuyNum reads the play record when
        // it is called.
        Table(new u_Gacha { gachaId = 7, resource1Num = stored, resource1LastTime = NowUt - ago });
        Assert.Equal(left, b.BuyNum());
        Assert.Equal(state, b.CheckBuy());
        Assert.Equal(state != GachaResource.BuyState.Ok, b.IsSoldOut);
    }

    [Fact]
    public void A_button_without_a_limit_or_a_play_record_tests_only_the_price_and_the_schedule()
    {
        Coins(50, 0);
        var unlimited = Button(Row(), m_Prize.ResourceKind.CoinPay, 100);
        Assert.Equal(GachaResource.UNLIMITED_BUY, unlimited.BuyNum());
        Assert.Equal(GachaResource.BuyState.Resource, unlimited.CheckBuy());
        // Without a play record the full daily limit is left.
        Assert.Equal(5, Button(Row(), m_Prize.ResourceKind.CoinPay, 100, sell: m_ShopLineup.LimitType.Daily, sellNum: 5).BuyNum());
        // Enough for the price now, so the closed schedule is the reason that shows.
        Coins(500, 0);
        Assert.Equal(GachaResource.BuyState.TimeOver, Button(Row(open: false), m_Prize.ResourceKind.CoinPay, 100).CheckBuy());
    }

    [Fact]
    public void A_slot_outside_one_to_three_has_no_price()
    {
        // Slot 3 has a volume of 9 so that a slot 4 falling back to the last slot would be
        // noticed. Init is not called here: the values come from the row by slot number.
        var row = new m_GachaSetting { gachaId = 7, resource1Kind = m_Prize.ResourceKind.Coin, resource1Vol = 5, resource3Vol = 9 };
        var b = new GachaResource(row, 4);
        Assert.Equal((0, 0, 0, 0), ((int)b.rKind, b.rVol, b.rDischargeLimit, b.rSellLimitNum));
        Assert.Equal((m_Prize.ResourceKind.Coin, 5), (new GachaResource(row, 1).rKind, new GachaResource(row, 1).rVol));
    }
}
