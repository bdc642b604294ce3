using Game.Foundation;
using Game.Net;
using Debug = Game.Foundation.Debug;

namespace Game.Boot.Manager;

/// <summary>
/// The in-app payment service. This form has no store behind it: it keeps the completions, and a coin purchase
/// answers as a payment failure so the waiting screen is released; the store client comes with the shop.
/// </summary>
public sealed class PaymentUtil : SingletonComponent<PaymentUtil>
{
    Action<ResponsePaymentResultCheck>? onFinishCoin, onFinishShop, onFinishGacha;

    public bool IsInit { get; private set; }

    public void Init(Action<ResponsePaymentResultCheck> finishCoin, Action<ResponsePaymentResultCheck> finishShop,
        Action<ResponsePaymentResultCheck> finishGacha)
    {
        onFinishCoin = finishCoin;
        onFinishShop = finishShop;
        onFinishGacha = finishGacha;
        IsInit = true;
    }

    public void coin(string productId)
    {
        Debug.Log("PaymentUtil.coin: no store in this build, productId=" + productId);
        onFinishCoin?.Invoke(new ResponsePaymentResultCheck
        {
            productId = productId,
            common = new ReceiveCommon { errCode = ReceiveCommon.ErrCode.PaymentFailed },
        });
    }

    // Purchases with the web store's points belong to the browser edition.
    public void shop(int lineupId, int no) { }

    public void gacha(int lineupId, int no) { }
}
