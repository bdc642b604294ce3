/*
 * Runs coin purchases through the desktop store's dialog on a booted client and follows each to
 * its end. The tests compare the code handed to the PaymentCoin callback, the purchases the store
 * still holds as pending, and the paid-coin rows on the server. Ready must come before a purchase,
 * and the dialog must be open before one of its buttons is tapped. The restart test runs two
 * clients in turn over one folder, so the second takes up what the first left.
 */
using System.Text.Json.Nodes;
using EndToEnd.Tests.Boot;
using Game.Boot.Manager;
using Game.Data.User;
using Game.Net;
using Game.Shop.Payment;

namespace EndToEnd.Tests.Shop;

public class StorePurchaseTests
{
    // The sample's unlimited product: 100 paid coins.
    const string Product = "crystal_100";

    /// <summary>
    /// Sums the num field over the server's rows, not the client's copy. A player without rows
    /// gives 0, so a test can poll for a value above 0 and then compare the exact amount.
    /// </summary>
    static int PaidCoins(BootClient c, int id) =>
        c.Server.Players.Rows(id, nameof(u_CoinPay)).Sum(r => JsonNode.Parse(r)!["num"]!.GetValue<int>());

    /// <summary>
    /// The title comes first, then the payment front's own start, waited for frame by frame; only
    /// then is the store's readiness asserted. The tests read the user's id after this.
    /// </summary>
    static void Ready(BootClient c)
    {
        c.StartToTitle();
        c.Driver.Until(() => PaymentUtil.instance.IsInit, "the payment front");
        Assert.True(StoreServices.Current.Iap.IsReady, "the store did not start");
    }

    [Fact]
    public async Task A_purchase_through_the_store_dialog_is_credited_once()
    {
        await using var c = await BootClient.StartAsync();
        Ready(c);
        int id = Game.Data.User.u_User.self!.id;
        var answers = new List<ReceiveCommon.ErrCode>();
        c.Manager!.PaymentCoin(Product, answers.Add);
        c.Driver.Until(() => DesktopStoreDialog.Open != null, "the store dialog");
        c.Driver.Tap(DesktopStoreDialog.Open!.buyBtn!);
        c.Driver.Until(() => answers.Count == 1, "the receipt check");
        Assert.Equal([ReceiveCommon.ErrCode.None], answers);
        Assert.Empty(DesktopStore.ReadPending());
        // The callback's answer does not prove the credit, so the server's rows are polled after
        // this request. One credit gives 100; a second would give 200.
        HttpRequest.instance.RequestPaymentReceiveCoin(Product, null);
        c.Driver.Until(() => PaidCoins(c, id) > 0, "the credit");
        Assert.Equal(100, PaidCoins(c, id));
    }

    [Theory]
    [InlineData(StoreChoice.Cancel, ReceiveCommon.ErrCode.PaymentCanceled)]
    [InlineData(StoreChoice.Fail, ReceiveCommon.ErrCode.PaymentFailed)]
    public async Task A_purchase_cancelled_or_failed_in_the_store_dialog_charges_nothing(StoreChoice choice, ReceiveCommon.ErrCode code)
    {
        await using var c = await BootClient.StartAsync();
        Ready(c);
        var answers = new List<ReceiveCommon.ErrCode>();
        c.Manager!.PaymentCoin(Product, answers.Add);
        c.Driver.Until(() => DesktopStoreDialog.Open != null, "the store dialog");
        // Only Cancel is told apart: a row with another choice would tap the fail button.
        c.Driver.Tap(choice == StoreChoice.Cancel ? DesktopStoreDialog.Open!.cancelBtn! : DesktopStoreDialog.Open!.failBtn!);
        c.Driver.Until(() => answers.Count == 1, "the answer");
        Assert.Equal([code], answers);
        Assert.Empty(DesktopStore.ReadPending());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_client_stopped_between_the_stores_approval_and_the_credit_is_credited_once_after_a_restart(bool keyDamaged)
    {
        // A fresh name per run keeps the two theory cases apart, while both clients of one case
        // share the folder.
        var dir = Path.Combine(Path.GetTempPath(), "e2e-store-" + Guid.NewGuid().ToString("N"));
        int id;
        await using (var first = await BootClient.StartAsync(dir))
        {
            // Set before the first step that can fail, so that disposing this client leaves the
            // folder for the next.
            first.KeepFiles = true;
            Ready(first);
            id = Game.Data.User.u_User.self!.id;
            first.Manager!.PaymentCoin(Product, _ => { });
            first.Driver.Until(() => DesktopStoreDialog.Open != null, "the store dialog");
            first.Driver.Tap(DesktopStoreDialog.Open!.buyBtn!);
            // Stopped at once: the store has approved and kept the purchase; the receipt check may or may not have landed.
            Assert.Single(DesktopStore.ReadPending());
        }
        if (keyDamaged)
        {
            // The store's key file damaged while the purchase waits: the store signs what it holds again under a new key.
            var keyFile = Path.Combine(dir, "server", "store", Server.StoreSide.KeyFileName);
            var bytes = File.ReadAllBytes(keyFile);
            // Flipping one bit always changes the byte, 0x41 to 0x51 for example, and keeps the
            // file's length.
            bytes[3] ^= 0x10;
            File.WriteAllBytes(keyFile, bytes);
        }
        await using var again = await BootClient.StartAsync(dir);
        Ready(again);
        again.Driver.Until(() => PaidCoins(again, id) > 0 && DesktopStore.ReadPending().Count == 0, "the redelivered purchase, credited");
        // Further frames give a repeated delivery time to show as 200.
        again.Driver.Frames(30);
        Assert.Equal(100, PaidCoins(again, id));
    }

    [Fact]
    public async Task A_paid_purchase_the_server_must_refuse_is_refunded_by_the_store_and_the_player_told_so()
    {
        await using var c = await BootClient.StartAsync();
        Ready(c);
        int id = Game.Data.User.u_User.self!.id;
        const string Starter = "crystal_starter";
        var answers = new List<ReceiveCommon.ErrCode>();
        c.Manager!.PaymentCoin(Starter, answers.Add);
        c.Driver.Until(() => DesktopStoreDialog.Open != null, "the store dialog");
        // While the dialog waits, the provision's place times out and the one-per-player product is bought elsewhere.
        c.Server.Clock.Advance(TimeSpan.FromSeconds(Server.GameServer.ReservationSeconds));
        // Written straight to the server after the clock has moved, and before the tap that pays.
        c.Server.Players.Put(id, nameof(u_Coin), Starter, new JsonObject { ["productId"] = Starter, ["num"] = 1, ["lastBuyTime"] = c.Server.Clock.NowUt }.ToJsonString());
        c.Driver.Tap(DesktopStoreDialog.Open!.buyBtn!);
        c.Driver.Until(() => answers.Count == 1, "the receipt check");
        Assert.Equal([ReceiveCommon.ErrCode.PaymentRefunded], answers);
        Assert.Empty(DesktopStore.ReadPending());
        Assert.Empty(DesktopStore.ReadKeptAside());
        Assert.Equal("購入を受け付けられなかったため、\nお支払いはストアから返金されました。",
            Game.Data.Master.MasterText.Get(PaymentPopupRules.EndText(answers[0]), 1));
        // The row planted above is in u_Coin, while this sum reads u_CoinPay, so 0 means the
        // refused purchase gave no coins.
        Assert.Equal(0, PaidCoins(c, id));
    }
}
