/*
 * Takes a receipt through its whole round: Build signs a purchase, TryOpen gives back the JSON and
 * signature, Verify checks one against the other, and ReadPurchase turns the JSON into a purchase
 * again. The theory feeds TryOpen malformed receipts, which it must answer with false and not with
 * an exception.
 */
using System.Security.Cryptography;
using Game.Shop.Payment;

namespace Game.Tests.Shop;

public sealed class StoreReceiptTests
{
    static readonly byte[] Key = RandomNumberGenerator.GetBytes(32);

    [Fact]
    public void A_built_receipt_opens_to_data_its_signature_vouches_for()
    {
        var receipt = StoreReceipt.Build(new("T-1", "crystal_100", 5), Key);
        Assert.True(StoreReceipt.TryOpen(receipt, out var json, out var signature));
        Assert.True(StoreReceipt.Verify(json, signature, Key));
        Assert.False(StoreReceipt.Verify(json, signature, RandomNumberGenerator.GetBytes(32)));
        // The signature covers the JSON text, so changing the product id alone makes it fail under
        // the right key.
        Assert.False(StoreReceipt.Verify(json.Replace("crystal_100", "crystal_500", StringComparison.Ordinal), signature, Key));
        Assert.Equal(new StoreReceipt.Purchase("T-1", "crystal_100", 5), StoreReceipt.ReadPurchase(json));
        // A property given twice yields null; neither value is picked.
        Assert.Null(StoreReceipt.ReadPurchase("{\"orderId\":\"T-1\",\"productId\":\"a\",\"productId\":\"b\"}"));
    }

    /// <summary>
    /// Payload is a string that itself holds JSON, so the cases break the outer level, the inner
    /// one, or repeat a name in either.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("{}")]
    [InlineData("{\"Payload\":5}")]
    [InlineData("{\"Payload\":\"{\\\"json\\\":\\\"{}\\\"}\"}")]
    [InlineData("{\"Payload\":\"{\\\"signature\\\":\\\"AA==\\\"}\"}")]
    [InlineData("{\"Payload\":\"{broken\"}")]
    [InlineData("{\"Payload\":\"{}\",\"Payload\":\"{}\"}")]
    [InlineData("{\"Payload\":\"{\\\"json\\\":\\\"{}\\\",\\\"signature\\\":\\\"AA==\\\",\\\"json\\\":\\\"{}\\\"}\"}")]
    public void A_receipt_without_payload_json_or_signature_is_refused(string? receipt) =>
        Assert.False(StoreReceipt.TryOpen(receipt, out _, out _));
}
