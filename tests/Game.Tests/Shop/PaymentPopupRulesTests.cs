/*
 * Checks the decisions behind the payment screens as plain calls, without game objects: what a tap
 * on a product leads to, which text ends an unpaid store flow, which prizes are displayed, how an
 * age input steps, and which months and lots the purchase history offers. Cases pass their input
 * straight in and compare the return value, so no set-up or clean-up is needed. The history cases
 * count from one fixed base date.
 */
using Game.Data.Master;
using Game.Shop.Payment;
using ErrCode = Game.Net.ReceiveCommon.ErrCode;
using Kind = Game.Data.Master.m_Prize.ResourceKind;
using State = Game.Data.Master.m_Coin.BuyState;

namespace Game.Tests.Shop;

public sealed class PaymentPopupRulesTests
{
    /// <summary>
    /// The pair is whether the purchase goes ahead and which text to show. Text 0 means none, so it
    /// comes both with an allowed purchase and with the silent age limit.
    /// </summary>
    [Theory]
    [InlineData(State.Ok, true, 0)]
    [InlineData(State.Daily, false, PaymentPopupRules.SoldOutText)]
    [InlineData(State.Monthly, false, PaymentPopupRules.SoldOutText)]
    [InlineData(State.Limited, false, PaymentPopupRules.SoldOutText)]
    [InlineData(State.PremiumPlanNow, false, PaymentPopupRules.SoldOutText)]
    [InlineData(State.LoginBonusSoldOut, false, PaymentPopupRules.SoldOutText)]
    [InlineData(State.TimeOver, false, PaymentPopupRules.SaleOverText)]
    [InlineData(State.AgeLimit, false, 0)]          // no message, the list is rebuilt
    public void A_tap_goes_by_the_products_state(State state, bool purchase, int text) =>
        Assert.Equal((purchase, text), PaymentPopupRules.Tap(state));

    [Theory]
    [InlineData(ErrCode.PaymentCanceled, PaymentPopupRules.CanceledText)]
    [InlineData(ErrCode.Closed, PaymentPopupRules.SaleOverText)]
    [InlineData(ErrCode.PaymentFailed, PaymentPopupRules.FailedText)]
    [InlineData(ErrCode.ShopUnavailable, PaymentPopupRules.FailedText)]
    public void A_store_flow_that_did_not_pay_ends_with_its_text(ErrCode code, int text) => Assert.Equal(text, PaymentPopupRules.EndText(code));

    [Fact]
    public void The_reward_display_leaves_out_what_is_not_a_thing_to_show()
    {
        Kind[] kinds = [Kind.CoinPay, Kind.Stamina, Kind.CommonFlag, Kind.PlayerExp, Kind.PremiumPlan, Kind.LoginBonus, Kind.Coin, Kind.Item];
        var shown = PaymentPopupRules.ShownPrizes(kinds.Select(k => new m_Prize { resourceKind = k }));
        Assert.Equal([Kind.CoinPay, Kind.Coin, Kind.Item], shown.Select(p => p.resourceKind));
        // A null prize list counts as an empty one and must not throw.
        Assert.Empty(PaymentPopupRules.ShownPrizes(null));
        // A negative limit is displayed as zero.
        Assert.Equal(0, PaymentPopupRules.ShownPayLimit(-200));
    }
}

public sealed class PaymentAgeInputTests
{
    /// <summary>
    /// The range is 1 to 12: with looping, 12 + 1 gives 1 and 1 - 1 gives 12.
    /// </summary>
    [Theory]
    [InlineData(12, 1, true, 1)]       // a looping month wraps round
    [InlineData(1, -1, true, 12)]
    [InlineData(12, 1, false, 12)]     // a plain input stops at its bound
    [InlineData(1, -1, false, 1)]
    [InlineData(5, 1, false, 6)]
    public void A_step_stays_within_the_range(int value, int delta, bool loop, int expected) =>
        Assert.Equal(expected, PaymentAgeInput.Step(value, delta, 1, 12, loop));
}

public sealed class PaymentLogRulesTests
{
    static readonly DateTime Base = new(2026, 12, 29, 17, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Results are month offsets from December 2026. 180 days back is 2 July, only five months, so
    /// the floor of six applies; 500 days back is 16 August 2025, sixteen months earlier.
    /// </summary>
    [Theory]
    [InlineData(30, -6)]        // a short kept period still offers six months back
    [InlineData(180, -6)]
    [InlineData(365, -12)]
    [InlineData(500, -16)]
    public void The_history_reaches_six_months_back_or_the_whole_kept_period(int storageDays, int min) =>
        Assert.Equal(min, PaymentLogRules.SelectMin(Base, storageDays));

    [Fact]
    public void A_month_lists_its_own_lots_newest_first()
    {
        int Ut(int y, int m, int d) => Game.Common.CommonUtil.Dt2Ut(new DateTime(y, m, d, 12, 0, 0, DateTimeKind.Local));
        // The lots are out of order and one falls in December a year earlier, so the year has to
        // match as well as the month.
        var lots = new[] { Ut(2026, 12, 3), Ut(2026, 11, 30), Ut(2026, 12, 20), Ut(2025, 12, 10) }
            .Select(t => new Game.Data.User.u_CoinPay { receivedTime = t, receivedNum = 100, num = 100, limitTime = t + 86400 * 180 });
        Assert.Equal([Ut(2026, 12, 20), Ut(2026, 12, 3)], PaymentLogRules.MonthEntries(lots, Base).Select(l => l.receivedTime));
    }
}

