using System.Text.Json.Nodes;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;
using Game.Shop.Payment;
using ErrCode = Game.Net.ReceiveCommon.ErrCode;

namespace Server;

// Real-money coin purchases. The provision asks whether the player may pay and, when so, reserves the payment's
// place in the product's purchase limit and the month's pay limit until its receipt comes or the reservation
// times out (a later provision of the same product takes the place over). The receipt check believes only a
// receipt signed with the store's key for the account sending it, takes each transaction id once and keeps its own
// record of the verified payment with a pending payment row; the credit pays out only that record, once. A paid
// receipt that must be refused (no reservation left and over a limit, or a product no longer sold) is refunded
// through the store. The limits are judged with this server's clock and its stored birth date.
public sealed partial class GameServer
{
    const string ReceiptTable = "PaymentReceipt";
    const string ReservationTable = "PaymentReservation";

    /// <summary>How long a provision keeps its payment's place for the receipt to come.</summary>
    public const int ReservationSeconds = 30 * 60;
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

    static PaymentRules.Payer Payer(PlayerScope scope)
    {
        var c = scope.FreeCoins();
        return new(ServerMaster.Int(c, "birthTime"), ServerMaster.Int(c, "lastPayTime"), ServerMaster.Int(c, "amountPayed"));
    }

    static JsonObject? CoinBought(PlayerScope scope, string productId) =>
        scope.Objects(nameof(u_Coin)).FirstOrDefault(r => ServerMaster.Str(r, "productId") == productId);

    /// <summary>The purchases of the product that count in its limit's current period.</summary>
    static int BoughtInPeriod(PlayerScope scope, PaymentRules.Product c)
    {
        if (CoinBought(scope, c.ProductId) is not { } row) return 0;
        var b = new GachaRules.Button(0, 0, 0, 0, 0, false, c.LimitKind, c.MaxPurchase);
        return GachaRules.Counted(b, new(ServerMaster.Int(row, "num"), ServerMaster.Int(row, "lastBuyTime")), scope.Calendar, scope.Now);
    }

    /// <summary>The reservations still held; those timed out are dropped.</summary>
    static List<(string Key, JsonObject Row)> Reservations(PlayerScope scope)
    {
        var held = new List<(string Key, JsonObject Row)>();
        foreach (var r in scope.Keyed(ReservationTable))
            if (scope.Now - ServerMaster.Int(r.Row, "time") < ReservationSeconds) held.Add(r);
            else scope.Delete(ReservationTable, r.Key);
        return held;
    }

    /// <summary>Whether the product may be paid for now, beside the payments <paramref name="held"/> keeps a place for.</summary>
    static PaymentRules.Refusal CoinRefusal(PlayerScope scope, PaymentRules.Product c, IReadOnlyList<JsonObject> held)
    {
        int heldPrice = held.Sum(r => ServerMaster.Int(r, "price"));
        var payer = heldPrice > 0 ? PaymentRules.AfterPayment(Payer(scope), heldPrice, scope.Now) : Payer(scope);
        int bought = BoughtInPeriod(scope, c) + held.Count(r => ServerMaster.Str(r, "productId") == c.ProductId);
        var refusal = PaymentRules.Check(c, bought, payer, PayLimits(), scope.Now);
        if (refusal != PaymentRules.Refusal.None) return refusal;
        int set = CoinPrizeSet(c.ProductId);
        var plans = ServerMaster.Rows("m_PrizeSet").Where(p => set != 0 && ServerMaster.Int(p, "no") == set)
            .Select(p => (ServerMaster.Kind(p, "resourceKind"), ServerMaster.Int(p, "resourceId")));
        return RunsAlready(scope, plans) ? PaymentRules.Refusal.SoldOut : PaymentRules.Refusal.None;
    }

    [Serves(nameof(Api.payment_ProvisionPurchase))]
    Reply<ResponseProvisionPaymentCheck> PaymentProvisionPurchase(PlayerScope scope, RequestProvisionPaymentCheck req)
    {
        if (CoinProduct(req.productId) is not { } c) return Reply.Error(ServerErrCode.BadRequest);
        var held = Reservations(scope);
        var own = held.Where(r => ServerMaster.Str(r.Row, "productId") == c.ProductId).ToList();
        bool payable = CoinRefusal(scope, c, [.. held.Except(own).Select(r => r.Row)]) == PaymentRules.Refusal.None;
        if (payable)
        {
            foreach (var r in own) scope.Delete(ReservationTable, r.Key);
            scope.Store(ReservationTable, c.ProductId, new JsonObject { ["productId"] = c.ProductId, ["price"] = c.Price, ["time"] = scope.Now });
        }
        return new ResponseProvisionPaymentCheck { productId = c.ProductId, isPayable = payable, errCode = payable ? 0 : (int)ErrCode.PaymentFailed };
    }

    [Serves(nameof(Api.payment_ResultCheckGoogle))]
    Reply<ResponsePaymentResultCheck> PaymentResultCheckGoogle(PlayerScope scope, RequestPaymentResultCheckGoogle req)
    {
        int user = scope.UserId, now = scope.Now;
        var failed = Reply.Error((int)ErrCode.PaymentFailed);
        if (options.Store?.Key is not { } key || req.receipt is not { } json || req.signature is not { } sig) return failed;
        if (!StoreReceipt.Verify(json, sig, key) || StoreReceipt.ReadPurchase(json) is not { } p || p.OrderId != req.paymentId) return failed;
        // Bought for another account (or for none): never this player's, and not refunded on its word.
        if (p.AccountId != user) return failed;
        // A receipt checked before comes back when the store was not told: answered again so the store can finish
        // it, with nothing new recorded; a refunded one stays refused.
        if (scope.Keyed(ReceiptTable).FirstOrDefault(r => r.Key == p.OrderId).Row is { } seen)
            return ServerMaster.Bool(seen, "refunded") ? failed : new ResponsePaymentResultCheck { productId = p.ProductId };
        if (CoinProduct(p.ProductId) is not { } c) return Refund(scope, p, 0);
        var ok = new ResponsePaymentResultCheck { productId = c.ProductId };
        var held = Reservations(scope);
        var place = held.FirstOrDefault(r => ServerMaster.Str(r.Row, "productId") == c.ProductId);
        if (place.Row != null) scope.Delete(ReservationTable, place.Key);
        else if (CoinRefusal(scope, c, [.. held.Select(r => r.Row)]) != PaymentRules.Refusal.None) return Refund(scope, p, c.Price);

        scope.Store(ReceiptTable, p.OrderId, new JsonObject { ["productId"] = c.ProductId, ["price"] = c.Price, ["verifiedTime"] = now, ["credited"] = false });
        var pending = new JsonObject { ["paymentId"] = p.OrderId, ["type"] = (int)u_Payment.PType.Coin, ["detail"] = c.ProductId, ["removed"] = false };
        scope.Put(nameof(u_Payment), p.OrderId, pending);
        var coin = scope.FreeCoins();
        var paid = PaymentRules.AfterPayment(Payer(scope), c.Price, now);
        coin["lastPayTime"] = paid.LastPayTime;
        coin["amountPayed"] = paid.AmountPayed;
        scope.Put(nameof(u_CoinFree), "0", coin);
        var bought = CoinBought(scope, c.ProductId) ?? new JsonObject { ["productId"] = c.ProductId };
        bought["num"] = BoughtInPeriod(scope, c) + 1;
        bought["lastBuyTime"] = now;
        scope.Put(nameof(u_Coin), c.ProductId, bought);
        return ok;
    }

    /// <summary>
    /// Refuses a paid receipt for good: the store returns its money to the player and this server keeps the refusal,
    /// so the receipt coming back is refused again and nothing is ever credited for it.
    /// </summary>
    Reply<ResponsePaymentResultCheck> Refund(PlayerScope scope, StoreReceipt.Purchase p, int price)
    {
        options.Store?.Refund(p.OrderId);
        scope.Store(ReceiptTable, p.OrderId, new JsonObject
        {
            ["productId"] = p.ProductId, ["price"] = price, ["verifiedTime"] = scope.Now, ["credited"] = false, ["refunded"] = true,
        });
        return Reply.Error((int)ErrCode.PaymentFailed);
    }

    /// <summary>Credits the oldest verified, uncredited payment of the product: its pending row and its receipt record go together.</summary>
    [Serves(nameof(Api.payment_ReceiveCoin))]
    Reply<ResponsePaymentReceiveCoin> PaymentReceiveCoin(PlayerScope scope, RequestPaymentReceiveCoin req)
    {
        int now = scope.Now;
        if (string.IsNullOrEmpty(req.productId)) return Reply.Error(ServerErrCode.BadRequest);
        var record = scope.Keyed(ReceiptTable)
            .FirstOrDefault(r => ServerMaster.Str(r.Row, "productId") == req.productId && !ServerMaster.Bool(r.Row, "credited") && !ServerMaster.Bool(r.Row, "refunded"));
        if (record.Row == null || CoinProduct(req.productId) is not { } c)
        {
            // A pending row with no verified payment behind it can never be paid out: it goes, and nothing is credited.
            TakePendingPayment(scope, u_Payment.PType.Coin, req.productId);
            return Reply.ErrorWithRows((int)ErrCode.PaymentFailed);
        }
        record.Row["credited"] = true;
        record.Row["creditedTime"] = now;
        scope.Store(ReceiptTable, record.Key, record.Row);

        if (scope.Objects(nameof(u_Payment)).FirstOrDefault(r => ServerMaster.Str(r, "paymentId") == record.Key) is { } pending)
            scope.Delete(nameof(u_Payment), record.Key, pending);
        var prizes = new List<m_Prize>();
        if (c.PayVol > 0)
        {
            int received = now;
            while (scope.Objects(nameof(u_CoinPay)).Any(l => ServerMaster.Int(l, "receivedTime") == received)) received++;
            var lot = new JsonObject { ["receivedTime"] = received, ["receivedNum"] = c.PayVol, ["limitTime"] = now + PaidCoinLifeSeconds, ["num"] = c.PayVol };
            scope.Put(nameof(u_CoinPay), Key(received), lot);
            prizes.Add(Received((int)m_Prize.ResourceKind.CoinPay, 0, c.PayVol));
        }
        if (c.FreeVol > 0)
        {
            scope.Grant((int)m_Prize.ResourceKind.Coin, 0, c.FreeVol);
            prizes.Add(Received((int)m_Prize.ResourceKind.Coin, 0, c.FreeVol));
        }
        // The product's prize set comes with the coins, once, with this payment.
        foreach (var (kind, id, vol) in PrizeSetRows(CoinPrizeSet(c.ProductId)))
        {
            GrantPurchased(scope, kind, id, vol, 0, 0);
            prizes.Add(Received(kind, id, vol));
        }
        return new ResponsePaymentReceiveCoin { prizeList = prizes };
    }

    /// <summary>A prize as received, from nowhere in particular.</summary>
    static m_Prize Received(int kind, int id, int vol, m_Prize.From from = m_Prize.From.None) =>
        new() { resourceKind = (m_Prize.ResourceKind)kind, resourceId = id, resourceVol = vol, from = from, receiveState = m_Prize.ReceiveState.Received };

    static int CoinPrizeSet(string productId) =>
        ServerMaster.Rows("m_Coin").FirstOrDefault(c => ServerMaster.Str(c, "productId") == productId) is { } r ? ServerMaster.Int(r, "prizeSetNo") : 0;

    /// <summary>Sets the birth date once; a later call, or a month outside the calendar or in the future, changes nothing.</summary>
    [Serves(nameof(Api.player_SetBirthTime))]
    Reply<ResponsePlayerSetBirthTime> PlayerSetBirthTime(PlayerScope scope, RequestPlayerSetBirthTime req)
    {
        if (PaymentRules.BirthTime(req.y, req.m, scope.Now) is not { } birth) return Reply.Error(ServerErrCode.BadRequest);
        var coin = scope.FreeCoins();
        if (ServerMaster.Int(coin, "birthTime") != 0) return Reply.Error(ServerErrCode.BadRequest);
        coin["birthTime"] = birth;
        scope.Put(nameof(u_CoinFree), "0", coin);
        return new ResponsePlayerSetBirthTime();
    }
}
