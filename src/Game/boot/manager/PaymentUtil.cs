using Game.Foundation;
using Game.Net;
using Game.Shop.Payment;

namespace Game.Boot.Manager;

/// <summary>The payment front the game calls: it keeps the finish handlers and forwards coin purchases to the store client.</summary>
public sealed class PaymentUtil : SingletonComponent<PaymentUtil>
{
    Action<ResponsePaymentResultCheck>? onFinishCoin, onFinishShop, onFinishGacha;

    public bool IsInit { get; private set; }

    public void Init(IReadOnlyList<string> coinProductIds, Action<ResponsePaymentResultCheck> finishCoin, Action<ResponsePaymentResultCheck> finishShop,
        Action<ResponsePaymentResultCheck> finishGacha)
    {
        onFinishCoin = finishCoin;
        onFinishShop = finishShop;
        onFinishGacha = finishGacha;
        IsInit = true;
        StoreServices.Current.Iap.Init(coinProductIds, finishCoin);
    }

    public void coin(string productId) => StoreServices.Current.Iap.Purchase(productId);

    // Purchases with the web store's points belong to the browser edition: here one ends at once as failed, so the
    // screen that waits for it is told.
    public void shop(int lineupId, int no) =>
        onFinishShop?.Invoke(new ResponsePaymentResultCheck { common = new ReceiveCommon { errCode = ReceiveCommon.ErrCode.PaymentFailed } });

    public void gacha(int lineupId, int no) { }
}
