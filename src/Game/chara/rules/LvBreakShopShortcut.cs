namespace Game.Chara.Rules;

/// <summary>
/// The level-break panel's way to a shop that sells its first material: the first shop among the item's shop
/// sources, and whether the line-up selling the item has purchases left (a shop without such a line-up counts as
/// buyable).
/// </summary>
public static class LvBreakShopShortcut
{
    /// <summary>One line-up of the shop: whether its prizes hold the item, and its purchases left (-1 without limit).</summary>
    public readonly record struct Lineup(bool SellsItem, int BuyNum);

    public readonly record struct Shortcut(int ShopId, bool Buyable);

    /// <param name="shopIds">The item's shop sources that exist and are open to the player, in table order.</param>
    /// <param name="lineupsOf">A shop's line-ups, in table order.</param>
    public static Shortcut? Find(IReadOnlyList<int> shopIds, Func<int, IEnumerable<Lineup>> lineupsOf)
    {
        if (shopIds.Count == 0) return null;
        int shop = shopIds[0];
        var selling = lineupsOf(shop).Where(l => l.SellsItem).Select(l => (Lineup?)l).FirstOrDefault();
        return new Shortcut(shop, selling is not { } l || l.BuyNum != 0);
    }
}
