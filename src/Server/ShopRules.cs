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

    /// <summary>
    /// How a price in paid-and-free coins is split: the platform and Google stores take the paid coins first, every
    /// other store the free coins first; a negative balance gives nothing. The client shows the same split before a
    /// purchase.
    /// </summary>
    public static (int FromPaid, int FromFree) SplitCoins(int paid, int free, int vol, int store)
    {
        bool paidFirst = store is (int)Game.Data.User.u_User.Store.Pruv or (int)Game.Data.User.u_User.Store.Google;
        if (paidFirst)
        {
            int p = Math.Clamp(paid, 0, vol);
            return (p, vol - p);
        }
        int f = Math.Clamp(free, 0, vol);
        return (vol - f, f);
    }

    public const int CharaSlotItemId = 17011005;
    public const int DeckSetLineupId = 44000002, DeckSetNoOffset = 10, DeckSetItemId = 17011006, BaseDeckSets = 2;

    /// <summary>
    /// A deck-set article (one that gives the deck-set item, numbered above 10 in the extension line-up) sells only
    /// as the next set the player lacks; the line-up's other articles (the raid's host points) sell as they are.
    /// </summary>
    public static bool IsNextDeckSet(int lineupId, int no, bool givesDeckSet, int setItemsHeld) =>
        lineupId != DeckSetLineupId || !givesDeckSet || no <= DeckSetNoOffset || no == BaseDeckSets + setItemsHeld + DeckSetNoOffset;

    /// <summary>Whether a unit of items (id, count, held, holding limit; a limit of 0 is none) can be received:
    /// some item still fits, as the client's buy check asks.</summary>
    public static bool Fits(IReadOnlyList<(int Vol, int Held, int Limit)> items, int count) =>
        items.Count == 0 || items.Any(i => i.Limit <= 0 || i.Held + (long)i.Vol * count <= i.Limit);
}
