using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Game.Net;
using Game.Shop.Payment;

namespace Server.Tests.Payment;

public sealed class PaymentEndpointTests
{
    // The sample's unlimited product: 100 paid coins for 120 yen.
    const string Product = "crystal_100";
    const int Failed = (int)ReceiveCommon.ErrCode.PaymentFailed;

    static JsonObject? Table(JsonObject reply, string table, int i = 0) => reply["common"]!["updateTables"]?[table]?[i] as JsonObject;

    static JsonObject Check(string orderId, string product = Product, byte[]? key = null, string? paymentId = null)
    {
        string json = StoreReceipt.PurchaseJson(new(orderId, product, 0));
        return new JsonObject { ["receipt"] = json, ["signature"] = StoreReceipt.Sign(json, key ?? ServerHarness.StoreKey), ["paymentId"] = paymentId ?? orderId };
    }

    static async Task<int> PaidCoins(ServerHarness h, int id, string key)
    {
        var sync = await h.Post("start_Sync", id, new JsonObject { ["hashDic"] = new JsonObject() }, key);
        return sync["common"]!["updateTables"]?["u_CoinPay"]?.AsArray().Sum(l => l!["num"]!.GetValue<int>()) ?? 0;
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

        var check = await h.Post("payment_ResultCheckGoogle", id, Check("T-1"), key);
        Assert.Equal((0, Product), (ServerHarness.ErrCode(check), check["productId"]!.GetValue<string>()));
        Assert.Equal("T-1", Table(check, "u_Payment")!["paymentId"]!.GetValue<string>());
        Assert.Equal(120, Table(check, "u_CoinFree")!["amountPayed"]!.GetValue<int>());

        // The store delivers the same purchase again (its confirm was lost): answered, nothing new pending.
        var again = await h.Post("payment_ResultCheckGoogle", id, Check("T-1"), key);
        Assert.Equal((0, Product), (ServerHarness.ErrCode(again), again["productId"]!.GetValue<string>()));
        Assert.Null(Table(again, "u_Payment"));

        var credit = await h.Post("payment_ReceiveCoin", id, Receive(), key);
        Assert.Equal(0, ServerHarness.ErrCode(credit));
        Assert.Equal(100, credit["prizeList"]![0]!["resourceVol"]!.GetValue<int>());
        // Every coin and prize of the credit was received: the reward display shows them as received, not as sent to the gift box.
        Assert.All(credit["prizeList"]!.AsArray(), p => Assert.Equal((int)Game.Data.Master.m_Prize.ReceiveState.Received, p!["receiveState"]!.GetValue<int>()));
        Assert.True(Table(credit, "u_Payment")!["removed"]!.GetValue<bool>());
        Assert.Equal(Failed, ServerHarness.ErrCode(await h.Post("payment_ReceiveCoin", id, Receive(), key)));
        await h.Post("payment_ResultCheckGoogle", id, Check("T-1"), key);
        Assert.Equal(Failed, ServerHarness.ErrCode(await h.Post("payment_ReceiveCoin", id, Receive(), key)));
        Assert.Equal(100, await PaidCoins(h, id, key));
    }

    public static TheoryData<string, JsonObject> Forged => new()
    {
        { "another key", Check("F-1", key: RandomNumberGenerator.GetBytes(32)) },
        { "signature of other data", new JsonObject { ["receipt"] = StoreReceipt.PurchaseJson(new("F-2", "crystal_500", 0)), ["signature"] = StoreReceipt.Sign(StoreReceipt.PurchaseJson(new("F-2", Product, 0)), ServerHarness.StoreKey), ["paymentId"] = "F-2" } },
        { "transaction id not the receipt's", Check("F-3", paymentId: "F-4") },
        { "unknown product", Check("F-5", product: "crystal_none") },
        { "no signature", new JsonObject { ["receipt"] = StoreReceipt.PurchaseJson(new("F-6", Product, 0)), ["paymentId"] = "F-6" } },
        { "signature not base64", new JsonObject { ["receipt"] = StoreReceipt.PurchaseJson(new("F-7", Product, 0)), ["signature"] = "%%", ["paymentId"] = "F-7" } },
        { "receipt not JSON", new JsonObject { ["receipt"] = "{", ["signature"] = StoreReceipt.Sign("{", ServerHarness.StoreKey), ["paymentId"] = "F-8" } },
    };

    [Theory]
    [MemberData(nameof(Forged))]
    public async Task A_forged_receipt_credits_nothing(string why, JsonObject body)
    {
        var (h, id, key) = await ServerHarness.StartWithPlayer();
        await using var _ = h;
        var check = await h.Post("payment_ResultCheckGoogle", id, body, key);
        Assert.True(Failed == ServerHarness.ErrCode(check), why);
        Assert.Null(check["productId"]);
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
        Assert.Equal(0, ServerHarness.ErrCode(await h.Post("payment_ResultCheckGoogle", id, Check("R-1"), key)));
        var stolen = await h.Post("payment_ResultCheckGoogle", other, Check("R-1"), otherKey);
        Assert.Equal(Failed, ServerHarness.ErrCode(stolen));
        Assert.Equal(Failed, ServerHarness.ErrCode(await h.Post("payment_ReceiveCoin", other, Receive(), otherKey)));
    }

    [Fact]
    public async Task The_birth_date_is_set_once_and_then_the_age_limit_holds_at_provision_and_receipt()
    {
        var (h, id, key) = await ServerHarness.StartWithPlayer();
        await using var _ = h;
        int year = DateTimeOffset.FromUnixTimeSeconds(h.Server.Clock.NowUt).Year - 10;
        var set = await h.Post("player_SetBirthTime", id, new JsonObject { ["y"] = year, ["m"] = 1 }, key);
        Assert.Equal(0, ServerHarness.ErrCode(set));
        Assert.NotEqual(0, Table(set, "u_CoinFree")!["birthTime"]!.GetValue<int>());
        Assert.Equal(ServerErrCode.BadRequest, ServerHarness.ErrCode(await h.Post("player_SetBirthTime", id, new JsonObject { ["y"] = year - 20, ["m"] = 1 }, key)));

        // 5,000 a month under 16: 41 purchases of 120 fit, the 42nd does not.
        for (int i = 0; i < 41; i++) Assert.Equal(0, ServerHarness.ErrCode(await h.Post("payment_ResultCheckGoogle", id, Check("A-" + i), key)));
        var provision = await h.Post("payment_ProvisionPurchase", id, new JsonObject { ["productId"] = Product }, key);
        Assert.False(provision["isPayable"]!.GetValue<bool>());
        Assert.Equal(Failed, ServerHarness.ErrCode(await h.Post("payment_ResultCheckGoogle", id, Check("A-41"), key)));
    }

    [Fact]
    public async Task A_products_prize_set_comes_with_its_coins_and_a_running_plan_is_not_sold_again()
    {
        var (h, id, key) = await ServerHarness.StartWithPlayer();
        await using var _ = h;
        // The sample's daily pass: no coins, a premium plan whose login bonus then runs from today.
        const string Pass = "crystal_pass";
        Assert.Equal(0, ServerHarness.ErrCode(await h.Post("payment_ResultCheckGoogle", id, Check("P-1", Pass), key)));
        var credit = await h.Post("payment_ReceiveCoin", id, Receive(Pass), key);
        Assert.Equal(0, ServerHarness.ErrCode(credit));
        Assert.Equal((54, 2), (credit["prizeList"]![0]!["resourceKind"]!.GetValue<int>(), credit["prizeList"]![0]!["resourceId"]!.GetValue<int>()));
        Assert.Equal(2, Table(credit, "u_PremiumPlan")!["premiumPlanId"]!.GetValue<int>());
        Assert.NotEqual(0, Table(credit, "u_LoginBonus")!["nextReceiveTime"]!.GetValue<int>());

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
        h.Server.SeedUserRow(id, "u_CoinPay", now.ToString(System.Globalization.CultureInfo.InvariantCulture),
            new JsonObject { ["receivedTime"] = now, ["receivedNum"] = 2000, ["limitTime"] = now + 86400, ["num"] = 2000 });
        var buy = new JsonObject { ["lineupId"] = 4, ["no"] = 1, ["count"] = 1 };
        var first = await h.Post("shop_Buy", id, buy, key);
        Assert.Equal(0, ServerHarness.ErrCode(first));
        Assert.Equal((4, 1), (Table(first, "u_PremiumPlan")!["lineupId"]!.GetValue<int>(), Table(first, "u_PremiumPlan")!["no"]!.GetValue<int>()));
        Assert.Equal(1020, Table(first, "u_CoinPay")!["num"]!.GetValue<int>());
        var second = await h.Post("shop_Buy", id, buy, key);
        Assert.Equal((int)ReceiveCommon.ErrCode.ShopUnavailable, ServerHarness.ErrCode(second));
        Assert.Null(second["common"]!["updateTables"]);
    }
}

