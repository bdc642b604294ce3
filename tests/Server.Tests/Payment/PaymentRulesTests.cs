/*
 * Tests the payment rules as plain calculations, with a fixed time and no server. They go from a
 * player's age to a monthly limit, then check a product against that limit, its sale window and
 * its purchase limit. The remaining tests cover how a payment is added to the month's total, where
 * a month begins, and which birth months are accepted.
 */
namespace Server.Tests.Payment;

public sealed class PaymentRulesTests
{
    /// <summary>
    /// The limits for players under 16, for those under 20, and for older ones, where 0 means no
    /// limit.
    /// </summary>
    static readonly PaymentRules.Limits Limits = new(5000, 10000, 0);
    const int Now = 1_716_174_000; // 2024-05-20 12:00 JST

    /// <summary>
    /// The extra day puts the birthday just behind Now, so YearsAgo(16) gives someone who has
    /// turned 16 and falls on the upper side of the boundary.
    /// </summary>
    static int YearsAgo(int years) => (int)DateTimeOffset.FromUnixTimeSeconds(Now).AddYears(-years).AddDays(-1).ToUnixTimeSeconds();

    [Theory]
    [InlineData(0, 5000)]     // no birth date: age 0
    [InlineData(15, 5000)]
    [InlineData(16, 10000)]
    [InlineData(19, 10000)]
    [InlineData(20, 0)]       // no limit
    public void The_month_limit_goes_by_age(int years, int limit) =>
        Assert.Equal(limit, PaymentRules.PayLimit(PaymentRules.Age(years == 0 ? 0 : YearsAgo(years), Now), Limits));

    /// <summary>
    /// At 15 with 4,000 paid, 1,200 more makes 5,200 and is refused, while 980 makes 4,980 and
    /// fits.
    /// </summary>
    [Theory]
    [InlineData(15, 4000, 0, 1200, PaymentRules.Refusal.AgeLimit)]
    [InlineData(15, 4000, 0, 980, PaymentRules.Refusal.None)]
    [InlineData(15, 4000, 40 * 86400, 1200, PaymentRules.Refusal.None)]   // paid last month: counts as 0
    [InlineData(0, 5000, 0, 1, PaymentRules.Refusal.AgeLimit)]
    [InlineData(20, 1_000_000, 0, 10000, PaymentRules.Refusal.None)]
    public void A_product_is_refused_past_the_month_limit(int years, int paid, int sinceLastPay, int price, PaymentRules.Refusal expected)
    {
        var payer = new PaymentRules.Payer(years == 0 ? 0 : YearsAgo(years), Now - sinceLastPay, paid);
        var product = new PaymentRules.Product("p", price, 100, 0, GachaRules.LimitNone, 0, 0, 0);
        Assert.Equal(expected, PaymentRules.Check(product, 0, payer, Limits, Now));
    }

    /// <summary>
    /// 40 days before Now is April 10th, so the 4,000 paid then drops out and the new total is the
    /// price alone.
    /// </summary>
    [Theory]
    [InlineData(0, 4000, 1200, 5200)]              // the same month: added to what was paid
    [InlineData(40 * 86400, 4000, 1200, 1200)]     // last month's payments do not count
    [InlineData(0, 0, 980, 980)]
    public void A_payment_counts_in_its_month_only(int sinceLastPay, int paid, int price, int expected)
    {
        var after = PaymentRules.AfterPayment(new PaymentRules.Payer(0, Now - sinceLastPay, paid), price, Now);
        Assert.Equal((Now, expected), (after.LastPayTime, after.AmountPayed));
        Assert.Equal(expected, PaymentRules.PaidThisMonth(after, Now));
    }

    /// <summary>
    /// The two times are one second apart: 23:59:59 on May 31st and midnight on June 1st in Japan.
    /// By UTC both would fall in May.
    /// </summary>
    [Fact]
    public void The_month_is_japan_time() =>
        // 2024-05-31 15:00 UTC is already June 1st in Japan.
        Assert.False(PaymentRules.SameMonth(1_717_167_599, 1_717_167_600));

    /// <summary>
    /// A from or to of 0 leaves that side of the window open. With a maximum of 1 and one bought
    /// the product is sold out; with a maximum of 2 it still sells.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, PaymentRules.Refusal.None)]
    [InlineData(GachaRules.LimitLimited, 1, 1, 0, 0, PaymentRules.Refusal.SoldOut)]
    [InlineData(GachaRules.LimitLimited, 2, 1, 0, 0, PaymentRules.Refusal.None)]
    [InlineData(0, 0, 0, Now + 10, 0, PaymentRules.Refusal.NotOnSale)]
    [InlineData(0, 0, 0, 0, Now - 10, PaymentRules.Refusal.NotOnSale)]
    public void A_product_sells_within_its_window_and_purchase_limit(int limitKind, int max, int bought, int from, int to, PaymentRules.Refusal expected)
    {
        var product = new PaymentRules.Product("p", 120, 100, 0, limitKind, max, from, to);
        // A payer and limits of all zeros keep the age limit out of play, so only the window and
        // the purchase limit can refuse.
        Assert.Equal(expected, PaymentRules.Check(product, bought, new(0, 0, 0), new(0, 0, 0), Now));
    }

    [Theory]
    [InlineData(2000, 13, false)]
    [InlineData(2000, 0, false)]
    [InlineData(1899, 5, false)]
    [InlineData(2030, 1, false)]    // in the future
    [InlineData(2010, 5, true)]
    public void A_birth_month_must_be_a_real_past_month(int y, int m, bool ok) => Assert.Equal(ok, PaymentRules.BirthTime(y, m, Now) != null);
}
