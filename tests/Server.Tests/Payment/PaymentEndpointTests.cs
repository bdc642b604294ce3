/*
 * Tests buying with real money over the server's endpoints: a provision asks whether a product may
 * be bought, a receipt check verifies the store's signed receipt and leaves a pending payment, and
 * payment_ReceiveCoin turns that payment into coins and prizes. Coins therefore appear only after
 * the third call, and most tests end by trying it or by counting the paid coins. Receipts are
 * either signed here with the harness's store key or sold by the harness's store, which also
 * tracks refunds. Other tests cover the monthly age limit, places held by provisions, and premium
 * plans.
 */
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Game.Data.User;
using Game.Net;
using Game.Shop.Payment;

namespace Server.Tests.Payment;

public sealed class PaymentEndpointTests
{
    // The sample's unlimited product: 100 paid coins for 120 yen.
    const string Product = "crystal_100";
    const int Failed = (int)ReceiveCommon.ErrCode.PaymentFailed;

    /// <summary>
    /// Gives null when the reply has no update tables or lacks this table, so a test can assert
    /// that nothing changed. An index past the end of a table that is present throws instead.
    /// </summary>
    static JsonObject? Table(JsonObject reply, string table, int i = 0) => reply["common"]!["updateTables"]?[table]?[i] as JsonObject;

    /// <summary>The receipt check's body for a purchase the store sold for <paramref name="account"/>.</summary>
    static JsonObject Check(int account, string orderId, string product = Product, byte[]? key = null, string? paymentId = null)
    {
        string json = StoreReceipt.PurchaseJson(new(orderId, product, 0, account));
        // The signature covers the exact text of the receipt, so the same string must be signed
        // and sent. The key and paymentId can be replaced to make a receipt that fails on just
        // that point.
        return new JsonObject { ["receipt"] = json, ["signature"] = StoreReceipt.Sign(json, key ?? ServerHarness.StoreKey), ["paymentId"] = paymentId ?? orderId };
    }

    static async Task<int> PaidCoins(ServerHarness h, int id, string key)
    {
        var sync = await h.Post("start_Sync", id, new JsonObject { ["hashDic"] = new JsonObject() }, key);
        // Paid coins are kept in several rows, so their num values are summed. A sync without the
        // table counts as 0, which is what a player who was never credited gets.
        return sync["common"]!["updateTables"]?[nameof(u_CoinPay)]?.AsArray().Sum(l => l!["num"]!.GetValue<int>()) ?? 0;
    }

    static JsonObject Receive(string product = Product) => new() { ["productId"] = product };

    [Fact]
    public async Task A_verified_receipt_is_credited_once_however_often_it_comes_back()
    {
        var (h, id, key) = await ServerHarness.StartWithPlayer();
        await using var _ = h;
        var provision = await h.Post("payment_ProvisionPurchase", id, new JsonObject { ["productId"] = Product }, key);
        Assert.True(provision["isPayable"]!.GetValue<bool>());
        Assert.Equal(Product, provision["productId"]!.GetValue<string>());

        var check = await h.Post("payment_ResultCheckGoogle", id, Check(id, "T-1"), key);
        Assert.Equal((0, Product), (ServerHarness.ErrCode(check), check["productId"]!.GetValue<string>()));
        Assert.Equal("T-1", Table(check, nameof(u_Payment))!["paymentId"]!.GetValue<string>());
        Assert.Equal(120, Table(check, nameof(u_CoinFree))!["amountPayed"]!.GetValue<int>());

        // The store delivers the same purchase again (its confirm was lost): answered, nothing new pending.
        var again = await h.Post("payment_ResultCheckGoogle", id, Check(id, "T-1"), key);
        Assert.Equal((0, Product), (ServerHarness.ErrCode(again), again["productId"]!.GetValue<string>()));
        // The product id is still returned for a repeated receipt, but no payment row comes with
        // it: the first one is still the only one pending.
        Assert.Null(Table(again, nameof(u_Payment)));

        var credit = await h.Post("payment_ReceiveCoin", id, Receive(), key);
        Assert.Equal(0, ServerHarness.ErrCode(credit));
        Assert.Equal(100, credit["prizeList"]![0]!["resourceVol"]!.GetValue<int>());
        // Every coin and prize of the credit was received: the reward display shows them as received, not as sent to the gift box.
        Assert.All(credit["prizeList"]!.AsArray(), p => Assert.Equal((int)Game.Data.Master.m_Prize.ReceiveState.Received, p!["receiveState"]!.GetValue<int>()));
        // The credit uses up the pending payment and reports its row as removed, which is why the
        // next ReceiveCoin has nothing to pay out and fails.
        Assert.True(Table(credit, nameof(u_Payment))!["removed"]!.GetValue<bool>());
        Assert.Equal(Failed, ServerHarness.ErrCode(await h.Post("payment_ReceiveCoin", id, Receive(), key)));
        // Sending the receipt once more after the credit must not open a new pending payment. The
        // next ReceiveCoin proves that by failing, and the total stays at the 100 of the single
        // credit.
        await h.Post("payment_ResultCheckGoogle", id, Check(id, "T-1"), key);
        Assert.Equal(Failed, ServerHarness.ErrCode(await h.Post("payment_ReceiveCoin", id, Receive(), key)));
        Assert.Equal(100, await PaidCoins(h, id, key));
    }

    /// <summary>
    /// Each name selects an arm of Forge. "another account" has no arm of its own and is served by
    /// the default one, so a misspelled name would silently test that case again.
    /// </summary>
    public static TheoryData<string> Forged => ["another key", "signature of other data", "transaction id not the receipt's", "no signature",
        "signature not base64", "receipt not JSON", "no account", "another account", "a member named twice"];

    /// <summary>
    /// Signs hand-written text with the real store key, so the signature matches and only the
    /// content can be the reason for a refusal.
    /// </summary>
    static JsonObject Signed(string json, string paymentId) =>
        new() { ["receipt"] = json, ["signature"] = StoreReceipt.Sign(json, ServerHarness.StoreKey), ["paymentId"] = paymentId };

    static JsonObject Forge(string why, int id)
    {
        // A negative account stands for the player's own id, so these receipts name the right
        // buyer and are wrong only in the part the case is about.
        string Json(string order, string product = Product, int account = -1) => StoreReceipt.PurchaseJson(new(order, product, 0, account < 0 ? id : account));
        // Each arm spoils one thing and uses its own order id. For example, F-2 sends a receipt
        // for crystal_500 with the signature of a crystal_100 receipt of the same order, and F-3
        // is correctly signed but sent with paymentId F-4.
        return why switch
        {
            "another key" => Check(id, "F-1", key: RandomNumberGenerator.GetBytes(32)),
            "signature of other data" => new JsonObject { ["receipt"] = Json("F-2", "crystal_500"), ["signature"] = StoreReceipt.Sign(Json("F-2"), ServerHarness.StoreKey), ["paymentId"] = "F-2" },
            "transaction id not the receipt's" => Check(id, "F-3", paymentId: "F-4"),
            "no signature" => new JsonObject { ["receipt"] = Json("F-6"), ["paymentId"] = "F-6" },
            "signature not base64" => new JsonObject { ["receipt"] = Json("F-7"), ["signature"] = "%%", ["paymentId"] = "F-7" },
            "receipt not JSON" => new JsonObject { ["receipt"] = "{", ["signature"] = StoreReceipt.Sign("{", ServerHarness.StoreKey), ["paymentId"] = "F-8" },
            "no account" => Check(0, "F-9"),
            // Signed as it stands, but one reader would take the first product and another the last.
            "a member named twice" => Signed("{\"orderId\":\"F-11\",\"productId\":\"crystal_100\",\"purchaseTime\":0,\"accountId\":" + id + ",\"productId\":\"crystal_500\"}", "F-11"),
            _ => Check(id + 1000, "F-10"),
        };
    }

    [Theory]
    [MemberData(nameof(Forged))]
    public async Task A_forged_receipt_credits_nothing(string why)
    {
        var (h, id, key) = await ServerHarness.StartWithPlayer();
        await using var _ = h;
        var check = await h.Post("payment_ResultCheckGoogle", id, Forge(why, id), key);
        Assert.True(Failed == ServerHarness.ErrCode(check), why);
        Assert.Null(check["productId"]);
        // A refused check must leave no pending payment behind, so asking for the coins fails too.
        Assert.Equal(Failed, ServerHarness.ErrCode(await h.Post("payment_ReceiveCoin", id, Receive(), key)));
        Assert.Equal(0, await PaidCoins(h, id, key));
    }

    [Fact]
    public async Task Another_players_receipt_is_refused()
    {
        var (h, id, key) = await ServerHarness.StartWithPlayer();
        await using var _ = h;
        var (other, otherKey) = await h.Register();
        await h.Post("start_Sync", other, new JsonObject { ["hashDic"] = new JsonObject() }, otherKey);
        Assert.Equal(0, ServerHarness.ErrCode(await h.Post("payment_ResultCheckGoogle", id, Check(id, "R-1"), key)));
        // R-1 has already been accepted for its buyer, while R-2 below is new to the server when
        // the other player sends it. Both orders of arrival must end in a refusal for the other
        // player.
        var stolen = await h.Post("payment_ResultCheckGoogle", other, Check(id, "R-1"), otherKey);
        Assert.Equal(Failed, ServerHarness.ErrCode(stolen));
        Assert.Equal(Failed, ServerHarness.ErrCode(await h.Post("payment_ReceiveCoin", other, Receive(), otherKey)));

        // Sent by another player first, the receipt still names its buyer: refused to the other, then the buyer's.
        Assert.Equal(Failed, ServerHarness.ErrCode(await h.Post("payment_ResultCheckGoogle", other, Check(id, "R-2"), otherKey)));
        Assert.Equal(0, ServerHarness.ErrCode(await h.Post("payment_ResultCheckGoogle", id, Check(id, "R-2"), key)));
        // The buyer's R-2 is pending now, but a pending payment belongs to one player, so the
        // other still has nothing to receive.
        Assert.Equal(Failed, ServerHarness.ErrCode(await h.Post("payment_ReceiveCoin", other, Receive(), otherKey)));
    }

    [Fact]
    public async Task The_birth_date_is_set_once_and_then_the_age_limit_holds_at_provision_and_receipt()
    {
        var (h, id, key) = await ServerHarness.StartWithPlayer();
        await using var _ = h;
        // The year comes from the server's clock, not the machine's, so the player is ten at
        // whatever time the harness runs. January keeps the birthday in the past.
        int year = DateTimeOffset.FromUnixTimeSeconds(h.Server.Clock.NowUt).Year - 10;
        var set = await h.Post("player_SetBirthTime", id, new JsonObject { ["y"] = year, ["m"] = 1 }, key);
        Assert.Equal(0, ServerHarness.ErrCode(set));
        Assert.NotEqual(0, Table(set, nameof(u_CoinFree))!["birthTime"]!.GetValue<int>());
        // A second date would make the player 30 and lift the limit. It is refused, and the limit
        // reached below shows that the first date still holds.
        Assert.Equal(ServerErrCode.BadRequest, ServerHarness.ErrCode(await h.Post("player_SetBirthTime", id, new JsonObject { ["y"] = year - 20, ["m"] = 1 }, key)));

        // 5,000 a month under 16: 41 purchases of 120 fit, the 42nd does not.
        for (int i = 0; i < 41; i++) Assert.Equal(0, ServerHarness.ErrCode(await h.Post("payment_ResultCheckGoogle", id, Check(id, "A-" + i), key)));
        // 41 × 120 = 4,920 is paid, and one more makes 5,040. The provision answers this with
        // isPayable false, while the receipt check answers it with an error.
        var provision = await h.Post("payment_ProvisionPurchase", id, new JsonObject { ["productId"] = Product }, key);
        Assert.False(provision["isPayable"]!.GetValue<bool>());
        Assert.Equal(Failed, ServerHarness.ErrCode(await h.Post("payment_ResultCheckGoogle", id, Check(id, "A-41"), key)));
    }

    [Fact]
    public async Task A_products_prize_set_comes_with_its_coins_and_a_running_plan_is_not_sold_again()
    {
        var (h, id, key) = await ServerHarness.StartWithPlayer();
        await using var _ = h;
        // The sample's daily pass: no coins, a premium plan whose login bonus then runs from today.
        const string Pass = "crystal_pass";
        Assert.Equal(0, ServerHarness.ErrCode(await h.Post("payment_ResultCheckGoogle", id, Check(id, "P-1", Pass), key)));
        var credit = await h.Post("payment_ReceiveCoin", id, Receive(Pass), key);
        Assert.Equal(0, ServerHarness.ErrCode(credit));
        // The prize's resourceId 2 is the plan that the next line finds in u_PremiumPlan, so the
        // prize was really granted and not only listed.
        Assert.Equal((54, 2), (credit["prizeList"]![0]!["resourceKind"]!.GetValue<int>(), credit["prizeList"]![0]!["resourceId"]!.GetValue<int>()));
        Assert.Equal(2, Table(credit, nameof(u_PremiumPlan))!["premiumPlanId"]!.GetValue<int>());
        Assert.NotEqual(0, Table(credit, nameof(u_LoginBonus))!["nextReceiveTime"]!.GetValue<int>());

        h.Server.Clock.Advance(TimeSpan.FromDays(2));          // past its daily limit: only the running plan refuses it now
        var again = await h.Post("payment_ProvisionPurchase", id, new JsonObject { ["productId"] = Pass }, key);
        Assert.False(again["isPayable"]!.GetValue<bool>());
    }

    [Fact]
    public async Task A_premium_shop_plan_is_granted_once_and_not_sold_while_it_runs()
    {
        var (h, id, key) = await ServerHarness.StartWithPlayer();
        await using var _ = h;
        int now = h.Server.Clock.NowUt;
        // The balance is seeded directly, so no purchase is needed first. It is valid for a day
        // from now and large enough to pay for the plan twice.
        h.Server.SeedUserRow(id, nameof(u_CoinPay), now.ToString(System.Globalization.CultureInfo.InvariantCulture),
            new JsonObject { ["receivedTime"] = now, ["receivedNum"] = 2000, ["limitTime"] = now + 86400, ["num"] = 2000 });
        var buy = new JsonObject { ["lineupId"] = 4, ["no"] = 1, ["count"] = 1 };
        var first = await h.Post("shop_Buy", id, buy, key);
        Assert.Equal(0, ServerHarness.ErrCode(first));
        Assert.Equal((4, 1), (Table(first, nameof(u_PremiumPlan))!["lineupId"]!.GetValue<int>(), Table(first, nameof(u_PremiumPlan))!["no"]!.GetValue<int>()));
        // 2,000 − 980 = 1,020 coins are left. That would still cover a second plan, so the refusal
        // below cannot come from a lack of coins.
        Assert.Equal(1020, Table(first, nameof(u_CoinPay))!["num"]!.GetValue<int>());
        var second = await h.Post("shop_Buy", id, buy, key);
        Assert.Equal((int)ReceiveCommon.ErrCode.ShopUnavailable, ServerHarness.ErrCode(second));
        // No update tables in the refused reply means that no coins were taken and no plan was
        // changed.
        Assert.Null(second["common"]!["updateTables"]);
    }

    /// <summary>The receipt check's body for a purchase the harness's store sold.</summary>
    static JsonObject Sold(StorePurchase sold)
    {
        // The store hands out receipt and signature packed in one string, while the endpoint wants
        // them apart. The assertion makes a receipt that can't be opened fail here and not later
        // as a refused payment.
        Assert.True(StoreReceipt.TryOpen(sold.Receipt, out var json, out var signature));
        return new JsonObject { ["receipt"] = json, ["signature"] = signature, ["paymentId"] = sold.TransactionId };
    }

    /// <summary>
    /// This is not a plain query: a true answer also holds the product's price in the month's
    /// limit, so the order and number of calls matter to the tests.
    /// </summary>
    static async Task<bool> Payable(ServerHarness h, int id, string key, string product) =>
        (await h.Post("payment_ProvisionPurchase", id, new JsonObject { ["productId"] = product }, key))["isPayable"]!.GetValue<bool>();

    /// <summary>
    /// Puts the player under the 5,000 limit. Call it once for each player, since a birth date that
    /// is already set is refused.
    /// </summary>
    static async Task SetAge10(ServerHarness h, int id, string key)
    {
        int year = DateTimeOffset.FromUnixTimeSeconds(h.Server.Clock.NowUt).Year - 10;
        Assert.Equal(0, ServerHarness.ErrCode(await h.Post("player_SetBirthTime", id, new JsonObject { ["y"] = year, ["m"] = 1 }, key)));
    }

    [Fact]
    public async Task A_provision_holds_its_place_in_the_months_limit_until_its_receipt_comes_or_it_times_out()
    {
        var (h, id, key) = await ServerHarness.StartWithPlayer();
        await using var _ = h;
        await SetAge10(h, id, key);
        // 4,320 of the 5,000 a month paid; 600 more fit, 720 do not.
        for (int i = 0; i < 36; i++) Assert.Equal(0, ServerHarness.ErrCode(await h.Post("payment_ResultCheckGoogle", id, Check(id, "M-" + i), key)));

        Assert.True(await Payable(h, id, key, "crystal_500"));
        Assert.False(await Payable(h, id, key, Product));             // the 600 held leave no room for 120
        Assert.True(await Payable(h, id, key, "crystal_500"));        // the same product asked again takes its own place over
        // The receipt turns the held 600 into a paid 600. If the place were kept as well, the
        // product would count twice.
        Assert.Equal(0, ServerHarness.ErrCode(await h.Post("payment_ResultCheckGoogle", id, Sold(h.Options.Store!.Sell("crystal_500", id)), key)));
        Assert.False(await Payable(h, id, key, Product));             // now paid: 4,920

        // The time-out needs a player whose 600 is held but never paid, so a second server starts
        // again from the same 4,320.
        await using var h2 = await ServerHarness.StartAsync();
        var (id2, key2) = await h2.Register();
        await SetAge10(h2, id2, key2);
        for (int i = 0; i < 36; i++) await h2.Post("payment_ResultCheckGoogle", id2, Check(id2, "M-" + i), key2);
        Assert.True(await Payable(h2, id2, key2, "crystal_500"));
        // The clock moves by exactly the reservation time, so a place must already be free at that
        // moment and not one second later.
        h2.Server.Clock.Advance(TimeSpan.FromSeconds(Server.GameServer.ReservationSeconds));
        // 4,320 + 120 = 4,440 fits. With the 600 still held it would be 5,040 and be refused, as
        // it was on the first server.
        Assert.True(await Payable(h2, id2, key2, Product));            // the place timed out
    }

    /// <summary>
    /// The last name has no case of its own in the switch and runs its default branch.
    /// </summary>
    public static TheoryData<string> MustRefuse => ["a one-per-player product paid twice", "over a minor's month", "a product no longer sold"];

    [Theory]
    [MemberData(nameof(MustRefuse))]
    public async Task A_paid_receipt_the_server_must_refuse_is_refunded_by_the_store_never_credited_and_refused_again(string why)
    {
        var (h, id, key) = await ServerHarness.StartWithPlayer();
        await using var _ = h;
        // The store that sells the orders is also the one asked for their state afterwards, so a
        // refund made by the server shows up in Find.
        var store = h.Options.Store!;
        // Stays 0 unless coins were really received. The minor's 20 receipts below are checked but
        // never received, so they count towards the month without adding coins.
        int paidBefore = 0;
        StorePurchase refused;
        switch (why)
        {
            case "a one-per-player product paid twice":
                Assert.True(await Payable(h, id, key, "crystal_starter"));
                // Nothing is paid yet, so the limit of one does not stop a second provision. That
                // is how two paid orders for the same product can exist.
                Assert.True(await Payable(h, id, key, "crystal_starter"));
                var first = store.Sell("crystal_starter", id);
                // Both orders are sold before either receipt is sent, so the server can only find
                // out about the second one when its receipt arrives.
                refused = store.Sell("crystal_starter", id);
                Assert.Equal(0, ServerHarness.ErrCode(await h.Post("payment_ResultCheckGoogle", id, Sold(first), key)));
                Assert.Equal(0, ServerHarness.ErrCode(await h.Post("payment_ReceiveCoin", id, Receive("crystal_starter"), key)));
                Assert.Equal(StoreOrderState.Paid, store.Find(first.TransactionId, out var firstReceipt));
                // The starter product's 300 coins come from the accepted first order. The refused
                // second one must neither add to them nor take them away.
                paidBefore = 300;
                break;
            case "over a minor's month":
                await SetAge10(h, id, key);
                // 4,800 of the 5,000 paid: 600 more is over.
                for (int i = 0; i < 20; i++) Assert.Equal(0, ServerHarness.ErrCode(await h.Post("payment_ResultCheckGoogle", id, Check(id, "M-" + i, "crystal_weekly"), key)));
                // 4,800 + 600 = 5,400 is over the limit. The store sells it without a provision,
                // so the receipt check is the one that must refuse.
                refused = store.Sell("crystal_500", id);
                break;
            default:
                refused = store.Sell("crystal_none", id);
                break;
        }
        var body = Sold(refused);
        Assert.Equal(Failed, ServerHarness.ErrCode(await h.Post("payment_ResultCheckGoogle", id, body, key)));
        Assert.True(StoreOrderState.Refunded == store.Find(refused.TransactionId, out var refusedReceipt), why);
        // The order is refunded by now, and sending the same receipt again must not turn it into a
        // payment.
        Assert.Equal(Failed, ServerHarness.ErrCode(await h.Post("payment_ResultCheckGoogle", id, body, key)));
        Assert.Equal(Failed, ServerHarness.ErrCode(await h.Post("payment_ReceiveCoin", id, Receive(refused.ProductId), key)));
        Assert.Equal(paidBefore, await PaidCoins(h, id, key));
    }
}
