/*
 * Sends coin receipts, shop purchases and gacha draws. Each kind has an overload taking plain
 * values and one taking a u_Payment row, which unpacks the row's detail text and calls the first.
 * A row of another type is logged as an error but does not stop the call.
 */
using Game.Data.User;
using Debug = Game.Foundation.Debug;

namespace Game.Net;

// Endpoints of purchases, the shop and the gacha.
public sealed partial class HttpRequest
{
    public void RequestPaymentReceiveCoin(string productId, Action<ResponsePaymentReceiveCoin>? callback) =>
        Send(Api.payment_ReceiveCoin, new RequestPaymentReceiveCoin { productId = productId }, callback);

    /// <summary>
    /// The whole detail text serves as the product id, and a null detail is sent as an empty
    /// string.
    /// </summary>
    public void RequestPaymentReceiveCoin(u_Payment payment, Action<ResponsePaymentReceiveCoin>? callback)
    {
        if (payment.type != u_Payment.PType.Coin) Debug.LogError("u_Payment.type がコインでない！payment.type=" + payment.type);
        RequestPaymentReceiveCoin(payment.detail ?? "", callback);
    }

    /// <summary>
    /// The count comes after the callback, unlike the usual order here where the callback is last.
    /// </summary>
    public void RequestShopBuyMultiple(int lineupId, int no, Action<ResponseShopBuy>? callback, int count) =>
        Send(Api.shop_Buy, new RequestShopBuy { lineupId = lineupId, no = no, count = count }, callback);

    public void RequestShopBuy(int lineupId, int no, Action<ResponseShopBuy>? callback) =>
        RequestShopBuyMultiple(lineupId, no, callback, 1);

    /// <summary>Buys the line-up of a pending payment; false (nothing sent) when its detail is not "lineupId_no".</summary>
    public bool RequestShopBuy(u_Payment payment, Action<ResponseShopBuy>? callback)
    {
        if (payment.type != u_Payment.PType.Shop) Debug.LogError("u_Payment.type がショップでない！payment.type=" + payment.type);
        // A detail of "12_3" gives lineupId 12 and no 3. When parsing fails the callback is not
        // called either, so the caller must act on the false result.
        if (!PaymentDetail.TryParse(payment.detail, out var lineupId, out var no)) return false;
        RequestShopBuy(lineupId, no, callback);
        return true;
    }

    public void RequestGachaDraw(int gachaId, int buttonNo, RequestGachaDraw.Draw draw, Action<ResponseGachaDraw>? callback) =>
        Send(Api.gacha_Draw, new RequestGachaDraw { gachaId = gachaId, buttonNo = buttonNo, draw = draw }, callback);

    /// <summary>Draws the gacha of a pending payment; false (nothing sent) when its detail is not "gachaId_buttonNo".</summary>
    public bool RequestGachaDraw(u_Payment payment, Action<ResponseGachaDraw>? callback)
    {
        if (payment.type != u_Payment.PType.Gacha) Debug.LogError("u_Payment.type がガチャでない！payment.type=" + payment.type);
        if (!PaymentDetail.TryParse(payment.detail, out var gachaId, out var buttonNo)) return false;
        // A pending payment is drawn as Draw.First. The Net prefix is needed because in an
        // expression the bare name RequestGachaDraw finds this class's methods before the record
        // type.
        RequestGachaDraw(gachaId, buttonNo, Net.RequestGachaDraw.Draw.First, callback);
        return true;
    }
}
