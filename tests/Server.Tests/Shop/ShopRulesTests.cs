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
}
