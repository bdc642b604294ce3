/*
 * Checks that the store's signing key and its sales outlive a restart. Each test sells through one
 * StoreSide, then builds another over the same temporary directory; nothing but that directory
 * passes between them, so what the second one knows must come from files. xUnit builds a new
 * instance of the class for each case, which gives every case a directory of its own, removed
 * again by Dispose.
 */
using Game.Shop.Payment;

namespace Server.Tests.Payment;

public sealed class StoreSideTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("store-side-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    string KeyFile => Path.Combine(dir, StoreSide.KeyFileName);

    public static TheoryData<string> Damages => ["a flipped bit", "cut short", "emptied", "grown by a byte"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_key_is_found_kept_aside_and_replaced_and_the_unfinished_sales_are_signed_again(string damage)
    {
        var first = new StoreSide(dir);
        var sold = first.Sell("crystal_100", 7);
        var finished = first.Sell("crystal_500", 7);
        first.Finish(finished.TransactionId);
        Assert.True(StoreReceipt.TryOpen(sold.Receipt, out var json, out var signature));
        Assert.True(StoreReceipt.Verify(json, signature, first.Key));

        var bytes = File.ReadAllBytes(KeyFile);
        // The flip keeps the file's length and the other three change it, so wrong content and
        // wrong size are both covered. The last arm serves "grown by a byte"; a new name in
        // Damages falls there too unless it gets its own arm.
        File.WriteAllBytes(KeyFile, damage switch
        {
            "a flipped bit" => [(byte)(bytes[0] ^ 1), .. bytes[1..]],
            "cut short" => bytes[..32],
            "emptied" => [],
            _ => [.. bytes, 0],
        });

        var again = new StoreSide(dir);
        Assert.NotEqual(first.Key, again.Key);
        Assert.Single(Directory.GetFiles(dir, StoreSide.KeyFileName + ".damaged-*"));
        // The paid sale is still the store's, signed now under the new key; the finished one is not delivered again.
        Assert.Equal(StoreOrderState.Paid, again.Find(sold.TransactionId, out var resigned));
        Assert.True(StoreReceipt.TryOpen(resigned, out var json2, out var signature2));
        Assert.True(StoreReceipt.Verify(json2, signature2, again.Key));
        // The expected time is read from the first receipt: signing again must keep the moment of
        // the sale, not stamp a new one.
        Assert.Equal(new StoreReceipt.Purchase(sold.TransactionId, "crystal_100", StoreReceipt.ReadPurchase(json)!.PurchaseTime, 7), StoreReceipt.ReadPurchase(json2));
        Assert.NotEqual(signature, signature2);
        Assert.Equal(StoreOrderState.Finished, again.Find(finished.TransactionId, out _));
        // A sound key file is read as it stands.
        Assert.Equal(again.Key, new StoreSide(dir).Key);
    }

    [Fact]
    public void Only_a_paid_unfinished_sale_is_refunded_and_a_refund_holds_after_a_restart()
    {
        var store = new StoreSide(dir);
        var paid = store.Sell("crystal_100", 3);
        var done = store.Sell("crystal_100", 3);
        store.Finish(done.TransactionId);
        // One call for each case: paid, already refunded, finished, and an id that was never sold.
        // Only the first may succeed, so a repeated request cannot refund twice.
        Assert.True(store.Refund(paid.TransactionId));
        Assert.False(store.Refund(paid.TransactionId));
        Assert.False(store.Refund(done.TransactionId));
        Assert.False(store.Refund("DS.none"));

        var again = new StoreSide(dir);
        Assert.Equal(StoreOrderState.Refunded, again.Find(paid.TransactionId, out var receipt));
        Assert.Equal("", receipt);
        Assert.Equal(StoreOrderState.Finished, again.Find(done.TransactionId, out _));
        Assert.Equal(StoreOrderState.Unknown, again.Find("DS.none", out _));
    }
}
