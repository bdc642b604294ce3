/*
 * Buys articles over HTTP and judges each purchase by the reply's error code and the rows in its
 * updateTables. Each case starts its own server with a newly registered player, so the expected
 * balances count down from that player's opening coins. Daily articles depend on an earlier
 * shop_Daily request, and the deck sets on the order in which they are bought.
 */
using System.Text.Json.Nodes;
using Game.Data.User;
using Game.Net;

namespace Server.Tests.Shop;

public sealed class ShopBuyEndpointTests
{
    // The sample item shop (line-up 1): no 1 daily, 50 paid-and-free coins; no 3 five a month for 100 coins;
    // no 5 once, for 3,000 paid coins. A new player holds 3,000 free coins and no paid ones.
    const int Unavailable = (int)ReceiveCommon.ErrCode.ShopUnavailable;

    static JsonObject Buy(int no, int count = 1, int lineupId = 1) => new() { ["lineupId"] = lineupId, ["no"] = no, ["count"] = count };

    /// <summary>
    /// Gives the table's first row, or null when the reply has no updateTables or lacks the table.
    /// A table that is present but empty would throw at the index.
    /// </summary>
    static JsonObject? Table(JsonObject reply, string table) => reply["common"]!["updateTables"]?[table]?[0] as JsonObject;

    [Fact]
    public async Task A_purchase_takes_the_price_and_grants_its_prizes_once_within_the_months_limit()
    {
        var (h, id, key) = await ServerHarness.StartWithPlayer();
        await using var _ = h;
        var first = await h.Post("shop_Buy", id, Buy(3), key);
        Assert.Equal(0, ServerHarness.ErrCode(first));
        Assert.Equal(2900, Table(first, nameof(u_CoinFree))!["num"]!.GetValue<int>());
        Assert.Equal(1, Table(first, nameof(u_Shop))!["num"]!.GetValue<int>());
        Assert.NotEmpty(first["prizeList"]!.AsArray());

        var over = await h.Post("shop_Buy", id, Buy(3, 5), key);      // 1 + 5 > 5
        // An order over the limit is refused whole, not cut down to the four still allowed.
        Assert.Equal(Unavailable, ServerHarness.ErrCode(over));
        Assert.Null(over["common"]!["updateTables"]);

        var rest = await h.Post("shop_Buy", id, Buy(3, 4), key);
        // 2,900 - 4 × 100 = 2,500, so the refused order took nothing. The count reaches 1 + 4 = 5,
        // which is still allowed, and the next single purchase is refused.
        Assert.Equal((2500, 5), (Table(rest, nameof(u_CoinFree))!["num"]!.GetValue<int>(), Table(rest, nameof(u_Shop))!["num"]!.GetValue<int>()));
        Assert.Equal(Unavailable, ServerHarness.ErrCode(await h.Post("shop_Buy", id, Buy(3), key)));
    }

    [Theory]
    [InlineData(5, 1, 1)]       // priced in paid coins, none held
    [InlineData(1, 1, 1)]       // daily, but not in today's set
    [InlineData(9, 1, 1)]       // no such article
    [InlineData(1, 1, 5)]       // the shop of line-up 5 has not opened
    [InlineData(3, 1000, 1)]    // a count no window offers
    public async Task A_refused_purchase_changes_nothing(int no, int count, int lineupId)
    {
        var (h, id, key) = await ServerHarness.StartWithPlayer();
        await using var _ = h;
        var reply = await h.Post("shop_Buy", id, Buy(no, count, lineupId), key);
        // Each of these reasons gives the same code, so the reply does not tell which rule refused
        // the purchase.
        Assert.Equal(Unavailable, ServerHarness.ErrCode(reply));
        Assert.Null(reply["common"]!["updateTables"]);
    }

    [Fact]
    public async Task A_daily_article_sells_once_it_is_in_todays_set()
    {
        var (h, id, key) = await ServerHarness.StartWithPlayer();
        await using var _ = h;
        // Grade 1 draws no 1 or no 2 evenly: draw until no 1 is in the set (bounded).
        for (int i = 0; i < 40; i++)
            if (Table(await h.Post("shop_Daily", id, [], key), nameof(u_ShopDaily))!["no"]!.GetValue<int>() == 1) break;
        // If 40 draws never gave no 1, the purchase would be refused and the next check would
        // fail. When it sells, 3,000 - 50 leaves 2,950.
        var reply = await h.Post("shop_Buy", id, Buy(1), key);
        Assert.Equal(0, ServerHarness.ErrCode(reply));
        Assert.Equal(2950, Table(reply, nameof(u_CoinFree))!["num"]!.GetValue<int>());
    }

    [Fact]
    public async Task A_paid_and_free_price_takes_the_coins_the_clients_before_and_after_showed()
    {
        var (h, id, key) = await ServerHarness.StartWithPlayer();
        await using var _ = h;
        // The harness shifts the server's clock away from the machine's, so the lot's times must
        // come from the server's clock for its limit to lie a day ahead.
        int now = h.Server.Clock.NowUt;
        h.Server.SeedUserRow(id, nameof(u_CoinPay), Key(now), new JsonObject { ["receivedTime"] = now, ["receivedNum"] = 300, ["limitTime"] = now + 86400, ["num"] = 300 });
        // Works out the client's figures for 300 paid coins, 3,000 free coins and a price of 500,
        // for comparison with what the server really took.
        var shown = Game.Shop.ItemShop.CoinBeforeAfter.Of(300, 3000, 500, Game.Data.Master.m_Prize.ResourceKind.CoinPayAndFree, Game.Common.CommonUtil.Store.GOOGLE);

        var reply = await h.Post("shop_Buy", id, Buy(3, 5), key);      // 5 × 100 coins
        Assert.Equal(0, ServerHarness.ErrCode(reply));
        Assert.Equal((shown.PayAfter, shown.FreeAfter), (Table(reply, nameof(u_CoinPay))!["num"]!.GetValue<int>(), Table(reply, nameof(u_CoinFree))!["num"]!.GetValue<int>()));
        // Pins the figures themselves, so client and server cannot pass by agreeing on a wrong
        // split: the 300 paid coins go first, and the other 200 come from the free ones, 3,000 -
        // 200 = 2,800.
        Assert.Equal((0, 2800), (shown.PayAfter, shown.FreeAfter));
    }

    static string Key(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public async Task Character_slots_and_deck_sets_sell_as_extensions_one_set_after_the_other()
    {
        var (h, id, key) = await ServerHarness.StartWithPlayer();
        await using var _ = h;
        // The line-up that sells extensions; it goes in as Buy's lineupId, in place of the default
        // item shop.
        const int Ext = 44000002;
        var slots = await h.Post("shop_Buy", id, Buy(1, 1, Ext), key);
        Assert.Equal(0, ServerHarness.ErrCode(slots));
        Assert.Equal(110, Table(slots, nameof(u_User))!["charaNumLimit"]!.GetValue<int>());        // a new player's 100, and 10 more
        Assert.Equal(2950, Table(slots, nameof(u_CoinFree))!["num"]!.GetValue<int>());

        // The second set first, then the first: only the next set sells.
        var early = await h.Post("shop_Buy", id, Buy(13, 1, Ext), key);
        Assert.Equal(Unavailable, ServerHarness.ErrCode(early));
        Assert.Null(early["common"]!["updateTables"]);
        // In order, each set opens the next: no 13, refused a moment ago, sells once no 12 is
        // bought.
        foreach (int no in new[] { 12, 13, 14 }) Assert.Equal(0, ServerHarness.ErrCode(await h.Post("shop_Buy", id, Buy(no, 1, Ext), key)));
        // No 14 has already been sold, so buying it again is refused.
        Assert.Equal(Unavailable, ServerHarness.ErrCode(await h.Post("shop_Buy", id, Buy(14, 1, Ext), key)));
        // Reads the stored row, not a reply: the three sets sold add up to 3 of one item, and the
        // refused purchases added none. Single also requires that just one item row contains that
        // id.
        Assert.Equal(3, JsonNode.Parse(h.Server.Players.Rows(id, nameof(u_Item)).Single(r => r.Contains("17011006")))!["num"]!.GetValue<int>());
    }
}
