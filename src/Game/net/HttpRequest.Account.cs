/*
 * Turns typed calls for player, payment, shop, gacha, item and review actions into server
 * requests. A method packs its arguments into a new request record and gives it to Send with the
 * matching Api endpoint and the caller's callback; a few shorter forms only fill in the unused
 * arguments and call a fuller method. The methods return nothing and keep no state, so a result
 * reaches the caller only through the callback. HttpManager acts on a reply's common footer first
 * and does not run the callback when the reply cannot be decoded or carries a stopping code.
 */
using static Game.Net.RequestPlayerSetCharaAutoSellFlag;

namespace Game.Net;

// The remaining endpoints of the player, payment, shop, gacha and item areas.
public sealed partial class HttpRequest
{
    /// <summary>
    /// Both lists have the same element type, so the compiler does not notice if a caller swaps
    /// them.
    /// </summary>
    public void RequestReplacePruvNgWord(List<RequestReplacePruvNgWord.ReplaceRec> nameReplaceList,
        List<RequestReplacePruvNgWord.ReplaceRec> profileReplaceList, Action<ResponseReplacePruvNgWord>? callback) =>
        Send(Api.player_ReplacePruvNgWord, new RequestReplacePruvNgWord { nameReplaceList = nameReplaceList, profileReplaceList = profileReplaceList }, callback);

    public void RequestPlayerSetBirthTime(int y, int m, Action<ResponsePlayerSetBirthTime>? callback) =>
        Send(Api.player_SetBirthTime, new RequestPlayerSetBirthTime { y = y, m = m }, callback);

    public void RequestPlayerSetCharaAutoSellFlag(AutoSellFlag autoSellFlag, AutoSellFlag autoSellFlag30, AutoSellFlag autoSellFlag40,
        AutoSellFlag autoSellFlagPiece, Action<ResponsePlayerSetCharaAutoSellFlag>? callback) =>
        Send(Api.player_SetCharaAutoSellFlag, new RequestPlayerSetCharaAutoSellFlag
        {
            autoSellFlag = autoSellFlag, autoSellFlag30 = autoSellFlag30, autoSellFlag40 = autoSellFlag40, autoSellFlagPiece = autoSellFlagPiece,
        }, callback);

    /// <summary>
    /// The other three flags are sent as None, not left out of the record: a call with flag f sends
    /// (f, None, None, None). AutoSellFlag is written unqualified through the static using, because
    /// in an expression the record's name would bind to this method instead of the type.
    /// </summary>
    public void RequestPlayerSetCharaAutoSellFlag(AutoSellFlag autoSellFlag, Action<ResponsePlayerSetCharaAutoSellFlag>? callback) =>
        RequestPlayerSetCharaAutoSellFlag(autoSellFlag, AutoSellFlag.None, AutoSellFlag.None, AutoSellFlag.None, callback);

    public void RequestPlayerGetUserData(int tgtUserId, Action<ResponsePlayerGetUserData>? callback) =>
        Send(Api.player_GetUserData, new RequestPlayerGetUserData { tgtUserId = tgtUserId }, callback);

    /// <summary>
    /// The endpoint belongs to the loginbonus group, unlike its neighbours. The record has no
    /// fields to set but is still needed, since HttpManager writes the common header into it before
    /// encoding.
    /// </summary>
    public void RequestPremiumPlanInfo(Action<ResponsePremiumPlanInfo>? callback) =>
        Send(Api.loginbonus_PremiumPlanInfo, new RequestPremiumPlanInfo(), callback);

    public void RequestProvisionPaymentCheck(string productId, Action<ResponseProvisionPaymentCheck>? callback) =>
        Send(Api.payment_ProvisionPurchase, new RequestProvisionPaymentCheck { productId = productId }, callback);

    /// <summary>
    /// The Google, Apple and Pruv checks share one reply type, so a single callback can serve all
    /// three; they differ in the proof sent: receipt and signature, receipt alone, or only the
    /// payment id.
    /// </summary>
    public void RequestPaymentResultCheckGoogle(string receipt, string signature, string paymentId, Action<ResponsePaymentResultCheck>? callback) =>
        Send(Api.payment_ResultCheckGoogle, new RequestPaymentResultCheckGoogle { receipt = receipt, signature = signature, paymentId = paymentId }, callback);

    public void RequestPaymentResultCheckApple(string receipt, string paymentId, Action<ResponsePaymentResultCheck>? callback) =>
        Send(Api.payment_ResultCheckApple, new RequestPaymentResultCheckApple { receipt = receipt, paymentId = paymentId }, callback);

    public void RequestPaymentResultCheckPruv(string paymentId, Action<ResponsePaymentResultCheck>? callback) =>
        Send(Api.payment_ResultCheckPruv, new RequestPaymentResultCheckPruv { paymentId = paymentId }, callback);

    /// <summary>
    /// The type decides which arguments carry meaning; the three methods below pass 0 or an empty
    /// product id for the rest. The four ints are adjacent, so their order matters: lineupId, no,
    /// gachaId, buttonNo.
    /// </summary>
    public void RequestPaymentStartPruv(Game.Data.User.u_Payment.PType type, string productId, int lineupId, int no, int gachaId, int buttonNo,
        Action<ResponsePaymentStartPruv>? callback) =>
        Send(Api.payment_StartPaymentPruv, new RequestPaymentStartPruv
        {
            type = type, productId = productId, lineupId = lineupId, no = no, gachaId = gachaId, buttonNo = buttonNo,
        }, callback);

    public void RequestPaymentStartPruvCoin(string productId, Action<ResponsePaymentStartPruv>? callback) =>
        RequestPaymentStartPruv(Game.Data.User.u_Payment.PType.Coin, productId, 0, 0, 0, 0, callback);

    public void RequestPaymentStartPruvShop(int lineupId, int no, Action<ResponsePaymentStartPruv>? callback) =>
        RequestPaymentStartPruv(Game.Data.User.u_Payment.PType.Shop, "", lineupId, no, 0, 0, callback);

    /// <summary>
    /// Gacha 7 with button 2 goes out as lineupId 0, no 0, gachaId 7, buttonNo 2.
    /// </summary>
    public void RequestPaymentStartPruvGacha(int gachaId, int buttonNo, Action<ResponsePaymentStartPruv>? callback) =>
        RequestPaymentStartPruv(Game.Data.User.u_Payment.PType.Gacha, "", 0, 0, gachaId, buttonNo, callback);

    public void RequestShopDaily(Action<ResponseShopDaily>? callback) =>
        Send(Api.shop_Daily, new RequestShopDaily(), callback);

    public void RequestBoxGachaDraw(int boxGachaId, int drawNum, Action<ResponseBoxGachaDraw>? callback) =>
        Send(Api.boxgacha_Draw, new RequestBoxGachaDraw { boxGachaId = boxGachaId, drawNum = drawNum }, callback);

    public void RequestBoxGachaReset(int boxGachaId, Action<ResponseBoxGachaReset>? callback) =>
        Send(Api.boxgacha_Reset, new RequestBoxGachaReset { boxGachaId = boxGachaId }, callback);

    public void RequestItemList(Action<ResponseItemList>? callback) =>
        Send(Api.item_List, new RequestItemList(), callback);

    public void RequestItemUse(int itemId, int num, Action<ResponseItemUse>? callback) =>
        Send(Api.item_Use, new RequestItemUse { itemId = itemId, num = num }, callback);

    /// <summary>
    /// One request carries the whole list, so several items can be sold with a single reply,
    /// whereas RequestItemUse takes one item id and a count.
    /// </summary>
    public void RequestItemSell(List<RequestItemSell.ItemNum> itemNumList, Action<ResponseItemSell>? callback) =>
        Send(Api.item_Sell, new RequestItemSell { itemNumList = itemNumList }, callback);

    public void RequestStoreReview(int score, string feedback, Action<ResponseStoreReview>? callback) =>
        Send(Api.storereview_Rating, new RequestStoreReview { score = score, feedback = feedback }, callback);
}
