/*
 * Runs DesktopStore against a scripted store side and a listener that writes down what it is told.
 * A purchase goes from InitiatePurchase through Side.Sell to ProcessPurchase, whose Pending answer
 * leaves the order in the list read by ReadPending. The tests then change what the side says of
 * the order and look at where it ends up, either through SettleRefused or by initializing a new
 * DesktopStore. That second way works because the pending list outlives the store object that
 * wrote it.
 */
using Game.Shop.Payment;

namespace Game.Tests.Shop;

/// <summary>The desktop store over a scripted store side: what becomes of a purchase the game refused, by what the store's side says of it.</summary>
public sealed class DesktopStoreTests : IDisposable
{
    readonly GameFixture f = new();

    public void Dispose() => f.Dispose();

    sealed class Side : IStoreSide
    {
        public StoreOrderState State = StoreOrderState.Paid;
        public string Receipt = "";

        /// <summary>
        /// Remembers the receipt it hands out, so a later Find returns the same one until a test
        /// replaces it.
        /// </summary>
        public StorePurchase Sell(string productId, int accountId) =>
            new(productId, "DS.1", Receipt = StoreReceipt.Build(new("DS.1", productId, 1, accountId), new byte[32]));

        /// <summary>
        /// Gives a receipt only while the order is Paid, and answers Unknown for an id other than
        /// DS.1 whatever State holds.
        /// </summary>
        public StoreOrderState Find(string orderId, out string receipt)
        {
            receipt = State == StoreOrderState.Paid ? Receipt : "";
            return orderId == "DS.1" ? State : StoreOrderState.Unknown;
        }

        public void Finish(string orderId) => State = StoreOrderState.Finished;
    }

    sealed class Listener : IStoreListener
    {
        public readonly List<string> Heard = [];
        public string? Receipt;
        public void OnInitialized() => Heard.Add("ready");
        public void OnInitializeFailed(string error) => Heard.Add("no store");
        public PurchaseProcessingResult ProcessPurchase(StorePurchase purchase)
        {
            Heard.Add("deliver " + purchase.TransactionId);
            Receipt = purchase.Receipt;
            return PurchaseProcessingResult.Pending;
        }
        public void OnPurchaseFailed(string productId, PurchaseFailureReason reason) => Heard.Add("failed " + reason);
    }

    [Theory]
    [InlineData(StoreOrderState.Paid, false, 1, 0)]
    [InlineData(StoreOrderState.Refunded, true, 0, 0)]
    [InlineData(StoreOrderState.Unknown, false, 0, 1)]
    public void A_refused_purchase_stays_pending_while_the_store_holds_it_goes_when_refunded_and_is_kept_aside_when_the_store_forgot_it(
        StoreOrderState state, bool refunded, int pending, int aside)
    {
        var side = new Side();
        var listener = new Listener();
        // The chooser answers Buy at once, so the sale and the delivery are over when
        // InitiatePurchase returns and can be asserted on the next line.
        var store = new DesktopStore(side, (_, choose) => choose(StoreChoice.Buy));
        store.Initialize(["crystal_100"], listener);
        store.InitiatePurchase("crystal_100", 7);
        Assert.Equal(["ready", "deliver DS.1"], listener.Heard);
        Assert.Single(DesktopStore.ReadPending());

        // The state changes only after the delivery, so each row starts from the same pending
        // order. Only a refund makes SettleRefused return true; an Unknown order also leaves the
        // pending list, but moves to the kept-aside one.
        side.State = state;
        Assert.Equal(refunded, store.SettleRefused("DS.1"));
        Assert.Equal(pending, DesktopStore.ReadPending().Count);
        Assert.Equal(aside, DesktopStore.ReadKeptAside().Count);
    }

    [Fact]
    public void A_start_delivers_what_the_store_holds_signed_anew_and_tells_of_a_refund()
    {
        var side = new Side();
        var first = new DesktopStore(side, (_, choose) => choose(StoreChoice.Buy));
        first.Initialize(["crystal_100"], new Listener());
        first.InitiatePurchase("crystal_100", 7);

        // The store's key was made anew meanwhile: the receipt delivered is the one the store signs now, not the one kept.
        side.Receipt = StoreReceipt.Build(new("DS.1", "crystal_100", 1, 7), [.. Enumerable.Repeat((byte)9, 32)]);
        var again = new Listener();
        // This chooser never answers, so the delivery heard here can only come from the start
        // itself.
        new DesktopStore(side, (_, _) => { }).Initialize(["crystal_100"], again);
        Assert.Equal(["ready", "deliver DS.1"], again.Heard);
        Assert.Equal(side.Receipt, again.Receipt);
        // The pending record still has the receipt from the sale, which shows that the delivered
        // one was taken from Find.
        Assert.NotEqual(side.Receipt, DesktopStore.ReadPending()[0].receipt);

        side.State = StoreOrderState.Refunded;
        var listener = new Listener();
        new DesktopStore(side, (_, _) => { }).Initialize(["crystal_100"], listener);
        Assert.Equal(["ready", "failed Refunded"], listener.Heard);
        Assert.Empty(DesktopStore.ReadPending());

        var none = new Listener();
        new DesktopStore(null, (_, _) => { }).Initialize(["crystal_100"], none);
        Assert.Equal(["no store"], none.Heard);
    }
}
