namespace Server;

/// <summary>
/// Shop purchases: whether an article may be bought in a count now, judged from the article's row, the
/// purchases of its current period and what the player holds of its price. Plain values in and out.
/// </summary>
public static class ShopRules
{
    /// <summary>An article as the line-up table sells it.</summary>
    public sealed record Article(int LimitKind, int LimitNum, int ExtraLimitNum, int ExtraLimitTime, int PriceVol, int FromTime, int ToTime);

    public enum Refusal { None, Unavailable, SoldOut, NotAffordable }

    public const int MaxCount = 999;

    /// <summary>The limit in force: the later one once its time has passed.</summary>
    public static int LimitNum(Article a, int now) => a.ExtraLimitNum >= 1 && a.ExtraLimitTime >= 1 && a.ExtraLimitTime < now ? a.ExtraLimitNum : a.LimitNum;

    public static Refusal Check(Article a, bool shopOpen, int bought, int held, int count, int now)
    {
        if (!shopOpen || count is < 1 or > MaxCount) return Refusal.Unavailable;
        if (a.FromTime != a.ToTime && ((a.FromTime != 0 && now < a.FromTime) || (a.ToTime != 0 && now > a.ToTime))) return Refusal.Unavailable;
        if (a.LimitKind != GachaRules.LimitNone && bought + count > LimitNum(a, now)) return Refusal.SoldOut;
        return (long)a.PriceVol * count > held ? Refusal.NotAffordable : Refusal.None;
    }
}
