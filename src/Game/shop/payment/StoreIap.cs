using Game.Net;
using Debug = Game.Foundation.Debug;
using ErrCode = Game.Net.ReceiveCommon.ErrCode;

namespace Game.Shop.Payment;

/// <summary>
/// The store client: registers the coin products with the store once, asks the server before a purchase starts,
/// sends each paid purchase's receipt for checking and confirms it to the store only when the server accepted it
/// (code 0 with a product id), by its transaction id; a refused one the store has refunded ends as refunded, anything
/// else leaves it pending at the store, to come back.
/// A purchase asked for before the store is ready waits for it; one asked for after the store failed ends as failed.
/// </summary>
public sealed class StoreIap(IStoreService store) : IStoreListener
{
    enum State { NotStarted, Started, Ready, Failed }

    State state;
    string? waiting;
    Action<ResponsePaymentResultCheck>? onFinish;

    public bool IsReady => state == State.Ready;

    /// <summary>Replaces the finish handler on every call; the store is initialised once.</summary>
    public void Init(IReadOnlyList<string> productIds, Action<ResponsePaymentResultCheck> finish)
    {
        onFinish = finish;
        if (state != State.NotStarted) return;
        state = State.Started;
        store.Initialize(productIds, this);
    }

    public void Purchase(string productId) =>
        HttpRequest.instance.RequestProvisionPaymentCheck(productId, OnFinishPaymentProvisionResult);

    void OnFinishPaymentProvisionResult(ResponseProvisionPaymentCheck r)
    {
        if (!r.isPayable || string.IsNullOrEmpty(r.productId))
        {
            Finish(ErrCode.PaymentFailed);
            return;
        }
        switch (state)
        {
            case State.Ready: store.InitiatePurchase(r.productId, HttpManager.instance.userId); break;
            case State.Failed: Finish(ErrCode.PaymentFailed); break;
            default: waiting = r.productId; break;
        }
    }

    public void OnInitialized()
    {
        state = State.Ready;
        if (waiting is { } id)
        {
            waiting = null;
            store.InitiatePurchase(id, HttpManager.instance.userId);
        }
    }

    public void OnInitializeFailed(string error)
    {
        Debug.LogError("StoreIap: the store did not start: " + error);
        state = State.Failed;
        if (waiting != null)
        {
            waiting = null;
            Finish(ErrCode.PaymentFailed);
        }
    }

    public void OnPurchaseFailed(string productId, PurchaseFailureReason reason) => Finish(reason switch
    {
        PurchaseFailureReason.UserCancelled => ErrCode.PaymentCanceled,
        PurchaseFailureReason.Refunded => ErrCode.PaymentRefunded,
        _ => ErrCode.PaymentFailed,
    });

    public PurchaseProcessingResult ProcessPurchase(StorePurchase purchase)
    {
        if (!StoreReceipt.TryOpen(purchase.Receipt, out var json, out var signature))
        {
            Debug.LogError("StoreIap: a receipt without its payload or signature, left pending: " + purchase.TransactionId);
            Finish(ErrCode.PaymentFailed);
            return PurchaseProcessingResult.Pending;
        }
        string transactionId = purchase.TransactionId;
        HttpRequest.instance.RequestPaymentResultCheckGoogle(json, signature, transactionId, r => OnFinishIapResult(r, transactionId));
        return PurchaseProcessingResult.Pending;
    }

    void OnFinishIapResult(ResponsePaymentResultCheck r, string transactionId)
    {
        if ((r.common?.errCode ?? ErrCode.None) == ErrCode.None && !string.IsNullOrEmpty(r.productId)) store.ConfirmPendingPurchase(transactionId);
        else
        {
            // Refused: a purchase the store has refunded is over and the player is told so; one the store still
            // holds comes back at the next start.
            r.common ??= new ReceiveCommon();
            r.common.errCode = store.SettleRefused(transactionId) ? ErrCode.PaymentRefunded : ErrCode.PaymentFailed;
        }
        onFinish?.Invoke(r);
    }

    void Finish(ErrCode code) => onFinish?.Invoke(new ResponsePaymentResultCheck { common = new ReceiveCommon { errCode = code } });
}
