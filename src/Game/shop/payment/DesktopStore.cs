using System.Globalization;
using Game.Assets;
using Debug = Game.Foundation.Debug;

namespace Game.Shop.Payment;

/// <summary>The player's answer in the desktop store's own dialog.</summary>
public enum StoreChoice { Buy, Cancel, Fail }

/// <summary>
/// The store of the desktop build. It asks the player with its own dialog (buy, cancel, a declined payment), signs
/// the receipt of a bought product with the key it shares only with the game server, and keeps every purchase not yet
/// confirmed in the enciphered, owner-only local file the client's other stored files use, written whole before
/// the game hears of the purchase; after each initialisation it delivers those purchases again.
/// </summary>
public sealed class DesktopStore(byte[]? receiptKey, Action<string, Action<StoreChoice>> showDialog, Func<long>? clock = null) : IStoreService
{
    public const string FileDir = "store";
    public const string FileName = "pending_purchases";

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

    static void WritePending(List<Pending> list) => CommonFileManager.WriteEncFile(list, FileDir, FileName);

    public void Initialize(IReadOnlyList<string> consumableProductIds, IStoreListener l)
    {
        listener = l;
        products.UnionWith(consumableProductIds);
        if (receiptKey is not { Length: >= StoreReceipt.MinKeyBytes })
        {
            l.OnInitializeFailed("the desktop store has no receipt key");
            return;
        }
        l.OnInitialized();
        foreach (var p in ReadPending()) Deliver(p);
    }

    public void InitiatePurchase(string productId)
    {
        if (listener is not { } l || receiptKey == null) return;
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
            long now = clock?.Invoke() ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds();
            string id = "DS." + now.ToString(CultureInfo.InvariantCulture) + "." + Guid.NewGuid().ToString("N");
            var pending = new Pending { transactionId = id, productId = productId, receipt = StoreReceipt.Build(new(id, productId, now), receiptKey) };
            var list = ReadPending();
            list.Add(pending);
            WritePending(list);
            Debug.Log("DesktopStore: paid " + productId + " as " + id);
            Deliver(pending);
        });
    }

    public void ConfirmPendingPurchase(string transactionId)
    {
        var list = ReadPending();
        if (list.RemoveAll(p => p.transactionId == transactionId) > 0) WritePending(list);
    }

    void Deliver(Pending p)
    {
        if (listener?.ProcessPurchase(new StorePurchase(p.productId, p.transactionId, p.receipt)) == PurchaseProcessingResult.Complete)
            ConfirmPendingPurchase(p.transactionId);
    }
}
