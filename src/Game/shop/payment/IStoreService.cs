namespace Game.Shop.Payment;

/// <summary>Why a store purchase did not go through; only <see cref="UserCancelled"/> is the player's own choice.</summary>
public enum PurchaseFailureReason { UserCancelled, PaymentDeclined, ProductUnavailable, StoreNotReady }

/// <summary>The listener's answer to a paid purchase: done, or kept open at the store until confirmed.</summary>
public enum PurchaseProcessingResult { Complete, Pending }

/// <summary>A paid purchase: its product, the store's transaction id and the signed receipt (JSON text).</summary>
public sealed record StorePurchase(string ProductId, string TransactionId, string Receipt);

/// <summary>What the store tells the game. Every call arrives on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized();
    void OnInitializeFailed(string error);

    /// <summary>A paid purchase, also one an earlier run left unconfirmed (delivered again after initialisation).</summary>
    PurchaseProcessingResult ProcessPurchase(StorePurchase purchase);

    void OnPurchaseFailed(string productId, PurchaseFailureReason reason);
}

/// <summary>The platform's in-app purchase service: consumable products registered once, bought by id, confirmed later.</summary>
public interface IStoreService
{
    void Initialize(IReadOnlyList<string> consumableProductIds, IStoreListener listener);
    void InitiatePurchase(string productId);

    /// <summary>Finishes a pending purchase; the store stops delivering it.</summary>
    void ConfirmPendingPurchase(string transactionId);
}
