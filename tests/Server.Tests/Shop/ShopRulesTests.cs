namespace Server.Tests.Shop;

public sealed class ShopRulesTests
{
    const int Now = 1_716_174_000;

    [Theory]
    // limit kind, limit, extra limit, extra from (seconds before now), bought, held, count => refusal
    [InlineData(GachaRules.LimitNone, 0, 0, 0, 50, 100, 10, ShopRules.Refusal.None)]
    [InlineData(GachaRules.LimitNone, 0, 0, 0, 0, 99, 10, ShopRules.Refusal.NotAffordable)]      // 10 × 10 asked, 99 held
    [InlineData(GachaRules.LimitMonthly, 5, 0, 0, 1, 1000, 4, ShopRules.Refusal.None)]
    [InlineData(GachaRules.LimitMonthly, 5, 0, 0, 1, 1000, 5, ShopRules.Refusal.SoldOut)]        // the count would pass the limit
    [InlineData(GachaRules.LimitLimited, 1, 3, 10, 1, 1000, 1, ShopRules.Refusal.None)]          // the later limit is in force
    [InlineData(GachaRules.LimitLimited, 1, 3, -10, 1, 1000, 1, ShopRules.Refusal.SoldOut)]      // not yet
    [InlineData(GachaRules.LimitNone, 0, 0, 0, 0, 1000, 0, ShopRules.Refusal.Unavailable)]
    [InlineData(GachaRules.LimitNone, 0, 0, 0, 0, int.MaxValue, 1000, ShopRules.Refusal.Unavailable)]
    public void An_article_sells_within_its_limit_and_what_the_player_holds(int kind, int limit, int extra, int extraAgo, int bought, int held, int count, ShopRules.Refusal expected)
    {
        var a = new ShopRules.Article(kind, limit, extra, extra == 0 ? 0 : Now - extraAgo, 10, 0, 0);
        Assert.Equal(expected, ShopRules.Check(a, true, bought, held, count, Now));
    }

    [Theory]
    [InlineData(false, 0, 0, ShopRules.Refusal.Unavailable)]
    [InlineData(true, Now + 1, 0, ShopRules.Refusal.Unavailable)]
    [InlineData(true, 0, Now - 1, ShopRules.Refusal.Unavailable)]
    [InlineData(true, Now - 1, Now + 1, ShopRules.Refusal.None)]
    public void An_article_sells_only_while_its_shop_and_window_are_open(bool shopOpen, int from, int to, ShopRules.Refusal expected) =>
        Assert.Equal(expected, ShopRules.Check(new(GachaRules.LimitNone, 0, 0, 0, 10, from, to), shopOpen, 0, 100, 1, Now));

    [Theory]
    // paid, free, price, store => taken from paid, from free
    [InlineData(300, 400, 500, 2, 300, 200)]       // Google: paid coins first, the free ones pay the rest
    [InlineData(300, 400, 500, 3, 100, 400)]       // Apple: free coins first
    [InlineData(300, 400, 500, 1, 300, 200)]       // the platform store: paid coins first
    [InlineData(800, 400, 500, 2, 500, 0)]
    [InlineData(300, -50, 200, 3, 200, 0)]         // a negative free balance gives nothing
    [InlineData(0, 3000, 300, 2, 0, 300)]          // a new player's free coins
    public void A_paid_and_free_price_is_split_by_the_players_store(int paid, int free, int vol, int store, int fromPaid, int fromFree) =>
        Assert.Equal((fromPaid, fromFree), ShopRules.SplitCoins(paid, free, vol, store));

    [Theory]
    // line-up, number, gives a deck set, sets held => sells
    [InlineData(ShopRules.DeckSetLineupId, 12, true, 0, true)]     // the next set
    [InlineData(ShopRules.DeckSetLineupId, 13, true, 0, false)]    // a set past the next
    [InlineData(ShopRules.DeckSetLineupId, 12, true, 1, false)]    // a set already held
    [InlineData(ShopRules.DeckSetLineupId, 21, false, 0, true)]    // the raid's host points in the same line-up
    [InlineData(ShopRules.DeckSetLineupId, 1, false, 5, true)]
    [InlineData(44000001, 13, true, 0, true)]                      // another line-up
    public void Deck_sets_sell_one_at_a_time_and_the_lines_other_articles_as_they_are(int lineup, int no, bool givesDeckSet, int held, bool sells) =>
        Assert.Equal(sells, ShopRules.IsNextDeckSet(lineup, no, givesDeckSet, held));

    [Theory]
    // held, limit, count => fits
    [InlineData(19, 20, 1, true)]
    [InlineData(20, 20, 1, false)]          // at the holding limit
    [InlineData(18, 20, 3, false)]          // the count would pass it
    [InlineData(500, 0, 5, true)]           // no limit
    public void An_article_of_items_sells_only_while_one_of_them_still_fits(int held, int limit, int count, bool fits) =>
        Assert.Equal(fits, ShopRules.Fits([(1, held, limit)], count));
}
