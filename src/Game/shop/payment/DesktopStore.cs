using Game.Assets;
using Debug = Game.Foundation.Debug;

namespace Game.Shop.Payment;

/// <summary>The player's answer in the desktop store's own dialog.</summary>
public enum StoreChoice { Buy, Cancel, Fail }

/// <summary>
/// The store of the desktop build. It asks the player with its own dialog (buy, cancel, a declined payment) and has
/// the store's own side (<see cref="IStoreSide"/>) take the money and sign the receipt, so the client never holds the
/// key; it keeps every purchase not yet confirmed in the enciphered, owner-only local file the client's other stored
/// files use, written whole before the game hears of the purchase, and after each initialisation delivers those
/// purchases again with the receipt the store's side signs now. Without a store's side (an outside game server)
/// it does not start.
/// </summary>
public sealed class DesktopStore(IStoreSide? side, Action<string, Action<StoreChoice>> showDialog) : IStoreService
{
    public const string FileDir = "store";
    public const string FileName = "pending_purchases";

    /// <summary>Purchases refused by the game that the store's side no longer knows: never dropped, never delivered again.</summary>
    public const string AsideFileName = "kept_aside_purchases";

    /// <summary>One unconfirmed purchase as the pending file keeps it.</summary>
    public sealed class Pending
    {
        public string transactionId = "";
        public string productId = "";
        public string receipt = "";
    }

    readonly HashSet<string> products = new(StringComparer.Ordinal);
    IStoreListener? listener;
    bool busy;

    public static List<Pending> ReadPending() => CommonFileManager.ReadEncFile<List<Pending>>(FileDir, FileName) ?? [];

    public static List<Pending> ReadKeptAside() => CommonFileManager.ReadEncFile<List<Pending>>(FileDir, AsideFileName) ?? [];

    static void WritePending(List<Pending> list) => CommonFileManager.WriteEncFile(list, FileDir, FileName);

    public void Initialize(IReadOnlyList<string> consumableProductIds, IStoreListener l)
    {
        listener = l;
        products.UnionWith(consumableProductIds);
        if (side == null)
        {
            l.OnInitializeFailed("the desktop store has no store side to pay through");
            return;
        }
        l.OnInitialized();
        foreach (var p in ReadPending()) Deliver(p);
    }

    public void InitiatePurchase(string productId, int accountId)
    {
        if (listener is not { } l || side == null) return;
        if (!products.Contains(productId) || busy)
        {
            l.OnPurchaseFailed(productId, PurchaseFailureReason.ProductUnavailable);
            return;
        }
        busy = true;
        showDialog(productId, choice =>
        {
            busy = false;
            if (choice != StoreChoice.Buy)
            {
                l.OnPurchaseFailed(productId, choice == StoreChoice.Cancel ? PurchaseFailureReason.UserCancelled : PurchaseFailureReason.PaymentDeclined);
                return;
            }
            var sold = side.Sell(productId, accountId);
            var pending = new Pending { transactionId = sold.TransactionId, productId = productId, receipt = sold.Receipt };
            var list = ReadPending();
            list.Add(pending);
            WritePending(list);
            Debug.Log("DesktopStore: paid " + productId + " as " + sold.TransactionId);
            Deliver(pending);
        });
    }

    public void ConfirmPendingPurchase(string transactionId)
    {
        side?.Finish(transactionId);
        var list = ReadPending();
        if (list.RemoveAll(p => p.transactionId == transactionId) > 0) WritePending(list);
    }

    public bool SettleRefused(string transactionId)
    {
        if (side == null) return false;
        var state = side.Find(transactionId, out _);
        if (state is StoreOrderState.Paid) return false;
        var list = ReadPending();
        var gone = list.Where(p => p.transactionId == transactionId).ToList();
        if (gone.Count == 0) return state == StoreOrderState.Refunded;
        if (state == StoreOrderState.Unknown)
        {
            CommonFileManager.WriteEncFile(ReadKeptAside().Concat(gone).ToList(), FileDir, AsideFileName);
            Debug.LogError("DesktopStore: a refused purchase the store no longer knows, kept aside: " + transactionId);
        }
        else Debug.Log("DesktopStore: refunded " + transactionId);
        list.RemoveAll(p => p.transactionId == transactionId);
        WritePending(list);
        return state == StoreOrderState.Refunded;
    }

    void Deliver(Pending p)
    {
        // The store's side signs again what it still holds (its key may have been made anew since); a sale it has
        // refunded or finished is gone; one it does not know goes with the receipt kept.
        var state = side!.Find(p.transactionId, out var receipt);
        if (state is StoreOrderState.Refunded or StoreOrderState.Finished)
        {
            var list = ReadPending();
            list.RemoveAll(q => q.transactionId == p.transactionId);
            WritePending(list);
            if (state == StoreOrderState.Refunded) listener?.OnPurchaseFailed(p.productId, PurchaseFailureReason.Refunded);
            return;
        }
        var purchase = new StorePurchase(p.productId, p.transactionId, state == StoreOrderState.Paid ? receipt : p.receipt);
        if (listener?.ProcessPurchase(purchase) == PurchaseProcessingResult.Complete)
            ConfirmPendingPurchase(p.transactionId);
    }
}
