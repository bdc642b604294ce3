using Game.Boot.Overlay;
using Game.Net;

namespace Game.Boot.Manager;

// Glue between the screens and the store's payment service.
public sealed partial class GameManager
{
    Action<ReceiveCommon.ErrCode>? paymentAction;

    public void PaymentCoin(string product_id, Action<ReceiveCommon.ErrCode>? end_action)
    {
        paymentAction = end_action;
        GameCommonUI.LoadingIcon(true);
        PaymentUtil.instance.coin(product_id);
    }

    public void PaymentShop(int lineup_id, int no, Action<ReceiveCommon.ErrCode>? end_action)
    {
        paymentAction = end_action;
        GameCommonUI.LoadingIcon(true);
        PaymentUtil.instance.shop(lineup_id, no);
    }

    public void PaymentGacha(int gacha_id, int btn_no, Action<ReceiveCommon.ErrCode>? end_action)
    {
        paymentAction = end_action;
        GameCommonUI.LoadingIcon(true);
        PaymentUtil.instance.gacha(gacha_id, btn_no);
    }

    // The waiting screen's action is used once: a purchase reported later (one left pending from an earlier
    // run) must not be handed to a screen that has long gone.
    Action<ReceiveCommon.ErrCode>? TakePaymentAction()
    {
        var action = paymentAction;
        paymentAction = null;
        return action;
    }

    internal void OnFinishPaymentCoin(ResponsePaymentResultCheck response)
    {
        GameCommonUI.LoadingIcon(false);
        var code = response.common?.errCode ?? ReceiveCommon.ErrCode.None;
        var action = TakePaymentAction();
        if (action != null)
        {
            action(code);
            return;
        }
        // No screen waits (a purchase an earlier run left pending): a credit is fetched, a refusal or refund shown.
        if (code == ReceiveCommon.ErrCode.None && !string.IsNullOrEmpty(response.productId))
            HttpRequest.instance.RequestPaymentReceiveCoin(response.productId, OnFinishCoin);
        else if (code is not (ReceiveCommon.ErrCode.None or ReceiveCommon.ErrCode.PaymentCanceled))
            GameCommonUI.WindowOpen(Game.Shop.Payment.PaymentPopupRules.EndText(code), null);
    }

    void OnFinishCoin(ResponsePaymentReceiveCoin response) => ShopCoinResult(response.common);

    static void ShopCoinResult(ReceiveCommon? common) =>
        GameCommonUI.WindowOpen((common?.errCode ?? ReceiveCommon.ErrCode.None) == ReceiveCommon.ErrCode.None ? 151080020 : 151080019, null);

    internal void OnFinishPaymentShop(ResponsePaymentResultCheck response)
    {
        GameCommonUI.LoadingIcon(false);
        TakePaymentAction()?.Invoke(response.common?.errCode ?? ReceiveCommon.ErrCode.None);
    }

    internal void OnFinishPaymentGacha(ResponsePaymentResultCheck response)
    {
        GameCommonUI.LoadingIcon(false);
        TakePaymentAction()?.Invoke(response.common?.errCode ?? ReceiveCommon.ErrCode.None);
    }
}
