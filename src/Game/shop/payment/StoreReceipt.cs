using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Game.Shop.Payment;

/// <summary>
/// The desktop store's receipt: an outer JSON text whose "Payload" member is itself a JSON text holding the
/// purchase data ("json") and its signature ("signature", base64 of HMAC-SHA256 under the key that only the store
/// and the game server hold). The store signs; the server verifies before it believes a word of the data.
/// </summary>
public static class StoreReceipt
{
    /// <summary>The purchase data a receipt vouches for, with the game account it was bought for (0: none named).</summary>
    public sealed record Purchase(string OrderId, string ProductId, long PurchaseTime, int AccountId = 0);

    public const int MinKeyBytes = 16;

    public static string Sign(string json, byte[] key) => Convert.ToBase64String(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(json)));

    /// <summary>Whether the signature is the key's over exactly these bytes; a malformed signature is false.</summary>
    public static bool Verify(string json, string signature, byte[] key)
    {
        if (key.Length < MinKeyBytes) return false;
        Span<byte> given = stackalloc byte[32];
        if (!Convert.TryFromBase64String(signature, given, out int n) || n != 32) return false;
        return CryptographicOperations.FixedTimeEquals(given, HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(json)));
    }

    public static string PurchaseJson(Purchase p) =>
        new JsonObject { ["orderId"] = p.OrderId, ["productId"] = p.ProductId, ["purchaseTime"] = p.PurchaseTime, ["accountId"] = p.AccountId }.ToJsonString();

    /// <summary>The whole receipt of a purchase, signed.</summary>
    public static string Build(Purchase p, byte[] key)
    {
        string json = PurchaseJson(p);
        var payload = new JsonObject { ["json"] = json, ["signature"] = Sign(json, key) }.ToJsonString();
        return new JsonObject { ["Store"] = "DesktopStore", ["TransactionID"] = p.OrderId, ["Payload"] = payload }.ToJsonString();
    }

    /// <summary>The purchase data and signature of a receipt; false when "Payload", "json" or "signature" is missing or not text.</summary>
    public static bool TryOpen(string? receipt, out string json, out string signature)
    {
        json = signature = "";
        if (Parse(receipt) is not { } outer || Text(outer, "Payload") is not { } payloadText) return false;
        if (Parse(payloadText) is not { } payload || Text(payload, "json") is not { } j || Text(payload, "signature") is not { } s) return false;
        (json, signature) = (j, s);
        return true;
    }

    /// <summary>The purchase data read from a verified "json" text; null when it lacks an order or product id or names a member twice.</summary>
    public static Purchase? ReadPurchase(string json)
    {
        if (Parse(json) is not { } o || Text(o, "orderId") is not { Length: > 0 } order || Text(o, "productId") is not { Length: > 0 } product) return null;
        long time = o["purchaseTime"] is JsonValue v && v.TryGetValue<long>(out var t) ? t : 0;
        int account = o["accountId"] is JsonValue a && a.TryGetValue<int>(out var n) ? n : 0;
        return new Purchase(order, product, time, account);
    }

    // A member named twice could mean one thing to the signer and another to a reader: such a text is no receipt.
    static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    static JsonObject? Parse(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        try { return JsonNode.Parse(text, documentOptions: Strict) as JsonObject; }
        catch (JsonException) { return null; }
    }

    static string? Text(JsonObject o, string name) => o[name] is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;
}
