namespace Server;

/// <summary>
/// Real-money purchases: the monthly pay limit by age (an unknown birth date counts as age 0), the Japan-time
/// month its payments count in, and whether a coin product may be bought now. Plain values in and out; the
/// handlers read and write the rows.
/// </summary>
public static class PaymentRules
{
    static readonly TimeSpan Jst = TimeSpan.FromHours(9);

    public sealed record Limits(int U15, int U19, int O20);

    /// <summary>A coin product as the master table sells it.</summary>
    public sealed record Product(string ProductId, int Price, int PayVol, int FreeVol, int LimitKind, int MaxPurchase, int FromTime, int ToTime);

    /// <summary>The player's payment data: birth time (0 = unknown), the last payment and the amount paid in its month.</summary>
    public sealed record Payer(int BirthTime, int LastPayTime, int AmountPayed);

    public enum Refusal { None, NotOnSale, SoldOut, AgeLimit }

    /// <summary>Whole years from the birth time to <paramref name="now"/>, in Japan time; 0 when unknown.</summary>
    public static int Age(int birthTime, int now)
    {
        if (birthTime == 0) return 0;
        var b = DateTimeOffset.FromUnixTimeSeconds(birthTime).ToOffset(Jst);
        var n = DateTimeOffset.FromUnixTimeSeconds(now).ToOffset(Jst);
        int years = n.Year - b.Year;
        if (n.Month < b.Month || (n.Month == b.Month && n.Day < b.Day)) years--;
        return Math.Max(0, years);
    }

    /// <summary>The month's limit for an age; 0 is no limit.</summary>
    public static int PayLimit(int age, Limits l) => age <= 15 ? l.U15 : age <= 19 ? l.U19 : l.O20;

    public static bool SameMonth(int a, int b)
    {
        var x = DateTimeOffset.FromUnixTimeSeconds(a).ToOffset(Jst);
        var y = DateTimeOffset.FromUnixTimeSeconds(b).ToOffset(Jst);
        return x.Year == y.Year && x.Month == y.Month;
    }

    public static int PaidThisMonth(Payer p, int now) => SameMonth(p.LastPayTime, now) ? p.AmountPayed : 0;

    /// <summary>Whether paying <paramref name="price"/> now keeps the player within the month's limit.</summary>
    public static bool WithinPayLimit(Payer p, int price, Limits l, int now)
    {
        int limit = PayLimit(Age(p.BirthTime, now), l);
        return limit == 0 || PaidThisMonth(p, now) + price <= limit;
    }

    /// <summary>Whether the product may be bought now; <paramref name="bought"/> counts the purchases of its period.</summary>
    public static Refusal Check(Product c, int bought, Payer p, Limits l, int now)
    {
        if (c.FromTime != c.ToTime && ((c.FromTime != 0 && now < c.FromTime) || (c.ToTime != 0 && now > c.ToTime))) return Refusal.NotOnSale;
        if (c.LimitKind != GachaRules.LimitNone && bought >= c.MaxPurchase) return Refusal.SoldOut;
        return WithinPayLimit(p, c.Price, l, now) ? Refusal.None : Refusal.AgeLimit;
    }

    /// <summary>The payment data after a verified payment of <paramref name="price"/>.</summary>
    public static Payer AfterPayment(Payer p, int price, int now) => p with { LastPayTime = now, AmountPayed = PaidThisMonth(p, now) + price };

    /// <summary>The birth time of a year and month (the first of the month, Japan time); null outside the calendar or in the future.</summary>
    public static int? BirthTime(int y, int m, int now)
    {
        if (y < 1900 || m is < 1 or > 12) return null;
        int t = (int)new DateTimeOffset(y, m, 1, 0, 0, 0, Jst).ToUnixTimeSeconds();
        return t > now ? null : t;
    }
}
