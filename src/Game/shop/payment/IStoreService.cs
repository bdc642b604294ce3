namespace Game.Shop.Payment;

/// <summary>
/// Why a store purchase did not go through; only <see cref="UserCancelled"/> is the player's own choice, and
/// <see cref="Refunded"/> is a paid purchase the game refused whose money the store returned.
/// </summary>
public enum PurchaseFailureReason { UserCancelled, PaymentDeclined, ProductUnavailable, StoreNotReady, Refunded }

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

    /// <summary>Buys a product for a game account, which its receipt names.</summary>
    void InitiatePurchase(string productId, int accountId);

    /// <summary>Finishes a pending purchase; the store stops delivering it.</summary>
    void ConfirmPendingPurchase(string transactionId);

    /// <summary>
    /// After the game refused a delivered purchase: true when the store has returned its money (the purchase is
    /// gone); otherwise a purchase the store no longer knows is kept aside, and one it still holds stays pending.
    /// </summary>
    bool SettleRefused(string transactionId);
}

/// <summary>What the store's own side knows of one of its sales.</summary>
public enum StoreOrderState { Unknown, Paid, Finished, Refunded }

/// <summary>
/// The store's own side, outside the game client: it takes the money, keeps the key receipts are signed with and its
/// record of every sale, and signs. The client holds receipts only, so nothing it writes can sign one.
/// </summary>
public interface IStoreSide
{
    /// <summary>Takes the payment for a product bought for a game account; the paid purchase with its signed receipt.</summary>
    StorePurchase Sell(string productId, int accountId);

    /// <summary>A sale's state; a paid, unfinished one comes with its receipt signed under the store's present key.</summary>
    StoreOrderState Find(string orderId, out string receipt);

    /// <summary>The game confirmed the sale: the store stops delivering it.</summary>
    void Finish(string orderId);
}
