using System.Text.Json.Nodes;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;
using Game.Shop.Payment;
using ErrCode = Game.Net.ReceiveCommon.ErrCode;

namespace Server;

// Real-money coin purchases. The provision asks whether the player may pay; the receipt check believes only a
// receipt signed with the store's key, takes each transaction id once and keeps its own record of the verified
// payment with a pending payment row; the credit pays out only that record, once. The pay limit is judged with
// this server's clock and its stored birth date at the provision and again at the receipt check.
public sealed partial class GameServer
{
    const string ReceiptTable = "PaymentReceipt";
    const int PaidCoinLifeSeconds = 180 * 86400;

    static PaymentRules.Limits PayLimits()
    {
        var r = ServerMaster.Rows("m_GameRegulation").FirstOrDefault();
        return r == null ? new(0, 0, 0)
            : new(ServerMaster.Int(r, "payLimitU15"), ServerMaster.Int(r, "payLimitU19"), ServerMaster.Int(r, "payLimitO20"));
    }

    static PaymentRules.Product? CoinProduct(string? productId)
    {
        if (string.IsNullOrEmpty(productId)) return null;
        var r = ServerMaster.Rows("m_Coin").FirstOrDefault(c => ServerMaster.Str(c, "productId") == productId);
        if (r == null) return null;
        int limit = r["limitType"] is JsonValue v && v.TryGetValue<int>(out var i) ? i
            : Enum.TryParse<m_ShopLineup.LimitType>(ServerMaster.Str(r, "limitType"), out var k) ? (int)k : 0;
        return new(productId, ServerMaster.Int(r, "price"), ServerMaster.Int(r, "payVol"), ServerMaster.Int(r, "freeVol"), limit,
            ServerMaster.Int(r, "maxPurchase"), ServerMaster.Int(r, "fromTime"), ServerMaster.Int(r, "toTime"));
    }

    PaymentRules.Payer Payer(int user)
    {
        var c = FreeCoins(user);
        return new(ServerMaster.Int(c, "birthTime"), ServerMaster.Int(c, "lastPayTime"), ServerMaster.Int(c, "amountPayed"));
    }

    JsonObject? CoinBought(int user, string productId) =>
        Rows(user, nameof(u_Coin)).OfType<JsonObject>().FirstOrDefault(r => ServerMaster.Str(r, "productId") == productId);

    /// <summary>The purchases of the product that count in its limit's current period.</summary>
    int BoughtInPeriod(int user, PaymentRules.Product c, int now)
    {
        if (CoinBought(user, c.ProductId) is not { } row) return 0;
        var b = new GachaRules.Button(0, 0, 0, 0, 0, false, c.LimitKind, c.MaxPurchase);
        return GachaRules.Counted(b, new(ServerMaster.Int(row, "num"), ServerMaster.Int(row, "lastBuyTime")), GameCalendar(), now);
    }

    PaymentRules.Refusal CoinRefusal(int user, PaymentRules.Product c, int now)
    {
        var refusal = PaymentRules.Check(c, BoughtInPeriod(user, c, now), Payer(user), PayLimits(), now);
        if (refusal != PaymentRules.Refusal.None) return refusal;
        int set = CoinPrizeSet(c.ProductId);
        var plans = ServerMaster.Rows("m_PrizeSet").Where(p => set != 0 && ServerMaster.Int(p, "no") == set)
            .Select(p => (ServerMaster.Kind(p, "resourceKind"), ServerMaster.Int(p, "resourceId")));
        return RunsAlready(user, plans) ? PaymentRules.Refusal.SoldOut : PaymentRules.Refusal.None;
    }

    [Serves(nameof(Api.payment_ProvisionPurchase))]
    Reply PaymentProvisionPurchase(RequestContext rq, RequestProvisionPaymentCheck req)
    {
        if (CoinProduct(req.productId) is not { } c) return Reply.Error(ServerErrCode.BadRequest);
        var refusal = CoinRefusal(rq.Player!.Id, c, NowUt);
        var reply = new Reply();
        reply.Fields["productId"] = c.ProductId;
        reply.Fields["isPayable"] = refusal == PaymentRules.Refusal.None;
        reply.Fields["errCode"] = refusal == PaymentRules.Refusal.None ? 0 : (int)ErrCode.PaymentFailed;
        return reply;
    }

    [Serves(nameof(Api.payment_ResultCheckGoogle))]
    Reply PaymentResultCheckGoogle(RequestContext rq, RequestPaymentResultCheckGoogle req)
    {
        int user = rq.Player!.Id, now = NowUt;
        var failed = Reply.Error((int)ErrCode.PaymentFailed);
        if (options.StoreReceiptKey is not { } key || req.receipt is not { } json || req.signature is not { } sig) return failed;
        if (!StoreReceipt.Verify(json, sig, key) || StoreReceipt.ReadPurchase(json) is not { } p || p.OrderId != req.paymentId) return failed;
        if (CoinProduct(p.ProductId) is not { } c) return failed;
        var ok = new Reply();
        ok.Fields["productId"] = c.ProductId;
        var owners = Players.UsersWithRow(ReceiptTable, p.OrderId);
        // A receipt checked before comes back when the store was not told: answered again so the store can finish
        // it, with nothing new recorded. Another player's receipt is refused.
        if (owners.Count > 0) return owners.Contains(user) ? ok : failed;
        if (CoinRefusal(user, c, now) != PaymentRules.Refusal.None) return failed;

        PutUserRow(user, ReceiptTable, p.OrderId, new JsonObject { ["productId"] = c.ProductId, ["price"] = c.Price, ["verifiedTime"] = now, ["credited"] = false });
        var pending = new JsonObject { ["paymentId"] = p.OrderId, ["type"] = (int)u_Payment.PType.Coin, ["detail"] = c.ProductId, ["removed"] = false };
        PutUserRow(user, nameof(u_Payment), p.OrderId, pending);
        var coin = FreeCoins(user);
        var paid = PaymentRules.AfterPayment(Payer(user), c.Price, now);
        coin["lastPayTime"] = paid.LastPayTime;
        coin["amountPayed"] = paid.AmountPayed;
        PutUserRow(user, nameof(u_CoinFree), "0", coin);
        var bought = CoinBought(user, c.ProductId) ?? new JsonObject { ["productId"] = c.ProductId };
        bought["num"] = BoughtInPeriod(user, c, now) + 1;
        bought["lastBuyTime"] = now;
        PutUserRow(user, nameof(u_Coin), c.ProductId, bought);
        ok.UpdateTables = new() { [nameof(u_Payment)] = [pending], [nameof(u_CoinFree)] = [coin], [nameof(u_Coin)] = [bought] };
        return ok;
    }

    /// <summary>Credits the oldest verified, uncredited payment of the product: its pending row and its receipt record go together.</summary>
    [Serves(nameof(Api.payment_ReceiveCoin))]
    Reply PaymentReceiveCoin(RequestContext rq, RequestPaymentReceiveCoin req)
    {
        int user = rq.Player!.Id, now = NowUt;
        if (string.IsNullOrEmpty(req.productId)) return Reply.Error(ServerErrCode.BadRequest);
        var record = Players.KeyedRows(user, ReceiptTable)
            .Select(r => (r.Key, Row: JsonNode.Parse(r.Json) as JsonObject))
            .FirstOrDefault(r => r.Row != null && ServerMaster.Str(r.Row, "productId") == req.productId && !ServerMaster.Bool(r.Row, "credited"));
        if (record.Row == null || CoinProduct(req.productId) is not { } c)
        {
            // A pending row with no verified payment behind it can never be paid out: it goes, and nothing is credited.
            var refused = Reply.Error((int)ErrCode.PaymentFailed);
            if (TakePendingPayment(user, u_Payment.PType.Coin, req.productId) is { } stale) refused.UpdateTables = new() { [nameof(u_Payment)] = [stale] };
            return refused;
        }
        record.Row["credited"] = true;
        record.Row["creditedTime"] = now;
        PutUserRow(user, ReceiptTable, record.Key, record.Row);

        var changed = new Dictionary<string, List<JsonNode>>();
        if (Rows(user, nameof(u_Payment)).OfType<JsonObject>().FirstOrDefault(r => ServerMaster.Str(r, "paymentId") == record.Key) is { } pending)
        {
            DeleteUserRow(user, nameof(u_Payment), record.Key);
            pending["removed"] = true;
            changed[nameof(u_Payment)] = [pending];
        }
        var prizes = new JsonArray();
        if (c.PayVol > 0)
        {
            int received = now;
            while (Rows(user, nameof(u_CoinPay)).OfType<JsonObject>().Any(l => ServerMaster.Int(l, "receivedTime") == received)) received++;
            var lot = new JsonObject { ["receivedTime"] = received, ["receivedNum"] = c.PayVol, ["limitTime"] = now + PaidCoinLifeSeconds, ["num"] = c.PayVol };
            PutUserRow(user, nameof(u_CoinPay), Key(received), lot);
            changed[nameof(u_CoinPay)] = [lot];
            prizes.Add(new JsonObject { ["resourceKind"] = (int)m_Prize.ResourceKind.CoinPay, ["resourceId"] = 0, ["resourceVol"] = c.PayVol, ["receiveState"] = (int)m_Prize.ReceiveState.Received });
        }
        if (c.FreeVol > 0)
        {
            Grant(user, (int)m_Prize.ResourceKind.Coin, 0, c.FreeVol, changed);
            prizes.Add(new JsonObject { ["resourceKind"] = (int)m_Prize.ResourceKind.Coin, ["resourceId"] = 0, ["resourceVol"] = c.FreeVol, ["receiveState"] = (int)m_Prize.ReceiveState.Received });
        }
        // The product's prize set comes with the coins, once, with this payment.
        int set = CoinPrizeSet(c.ProductId);
        foreach (var p in ServerMaster.Rows("m_PrizeSet").Where(p => set != 0 && ServerMaster.Int(p, "no") == set))
        {
            int kind = ServerMaster.Kind(p, "resourceKind"), id = ServerMaster.Int(p, "resourceId"), vol = ServerMaster.Int(p, "resourceVol");
            GrantPurchased(user, kind, id, vol, 0, 0, changed);
            prizes.Add(new JsonObject { ["resourceKind"] = kind, ["resourceId"] = id, ["resourceVol"] = vol, ["receiveState"] = (int)m_Prize.ReceiveState.Received });
        }
        var reply = new Reply { UpdateTables = changed.Count > 0 ? changed : null };
        reply.Fields["prizeList"] = prizes;
        return reply;
    }

    static int CoinPrizeSet(string productId) =>
        ServerMaster.Rows("m_Coin").FirstOrDefault(c => ServerMaster.Str(c, "productId") == productId) is { } r ? ServerMaster.Int(r, "prizeSetNo") : 0;

    /// <summary>Sets the birth date once; a later call, or a month outside the calendar or in the future, changes nothing.</summary>
    [Serves(nameof(Api.player_SetBirthTime))]
    Reply PlayerSetBirthTime(RequestContext rq, RequestPlayerSetBirthTime req)
    {
        int user = rq.Player!.Id;
        if (PaymentRules.BirthTime(req.y, req.m, NowUt) is not { } birth) return Reply.Error(ServerErrCode.BadRequest);
        var coin = FreeCoins(user);
        if (ServerMaster.Int(coin, "birthTime") != 0) return Reply.Error(ServerErrCode.BadRequest);
        coin["birthTime"] = birth;
        PutUserRow(user, nameof(u_CoinFree), "0", coin);
        return new Reply { UpdateTables = new() { [nameof(u_CoinFree)] = [coin] } };
    }
}
