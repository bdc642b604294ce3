using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Engine.Core;
using Game.Assets;
using Game.Shop.Payment;

namespace Server;

/// <summary>
/// The store's own side of the desktop store, kept in the stand-in's folder and never in the client's: the key
/// receipts are signed with (shared with the game server alone) and the store's record of every sale. The key file
/// carries its own digest, so a damaged key is found: it is kept aside and a new key signs from then on, and every
/// sale still unfinished is signed again when the client asks for it, so no paid purchase is lost with the key.
/// Only the game server refunds, for a paid receipt it must refuse.
/// </summary>
public sealed class StoreSide : IStoreSide
{
    public const string KeyFileName = "store.key";
    public const string SalesFileName = "sales.json";
    const int KeyBytes = 32;

    /// <summary>One sale as the store records it.</summary>
    public sealed class Sale
    {
        public string orderId = "";
        public string productId = "";
        public int accountId;
        public long purchaseTime;
        public StoreOrderState state;
    }

    readonly Lock gate = new();
    readonly string? dir;
    readonly Func<long> clock;
    readonly Dictionary<string, Sale> sales;

    /// <summary>The store of a folder: its key read and checked, or made; its record of sales read.</summary>
    public StoreSide(string dir, Func<long>? clock = null)
    {
        this.dir = dir;
        this.clock = clock ?? (() => DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        Key = LoadOrCreateKey(Path.Combine(dir, KeyFileName));
        sales = ReadSales(Path.Combine(dir, SalesFileName));
    }

    /// <summary>A store held in memory under a given key (tests' servers, which sign receipts of their own too).</summary>
    public StoreSide(byte[] key, Func<long>? clock = null)
    {
        Key = key;
        this.clock = clock ?? (() => DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        sales = new(StringComparer.Ordinal);
    }

    /// <summary>The receipt key; read by the game server to verify, never by the client.</summary>
    public byte[] Key { get; }

    public StorePurchase Sell(string productId, int accountId)
    {
        lock (gate)
        {
            long now = clock();
            var sale = new Sale
            {
                orderId = "DS." + now.ToString(CultureInfo.InvariantCulture) + "." + Guid.NewGuid().ToString("N"),
                productId = productId, accountId = accountId, purchaseTime = now, state = StoreOrderState.Paid,
            };
            sales[sale.orderId] = sale;
            WriteSales();
            return new StorePurchase(productId, sale.orderId, Receipt(sale));
        }
    }

    public StoreOrderState Find(string orderId, out string receipt)
    {
        lock (gate)
        {
            receipt = "";
            if (!sales.TryGetValue(orderId, out var sale)) return StoreOrderState.Unknown;
            if (sale.state == StoreOrderState.Paid) receipt = Receipt(sale);
            return sale.state;
        }
    }

    public void Finish(string orderId) => Move(orderId, StoreOrderState.Finished);

    /// <summary>Returns the money of a paid, unfinished sale to the player; false when there is none such.</summary>
    public bool Refund(string orderId) => Move(orderId, StoreOrderState.Refunded);

    bool Move(string orderId, StoreOrderState to)
    {
        lock (gate)
        {
            if (!sales.TryGetValue(orderId, out var sale) || sale.state != StoreOrderState.Paid) return false;
            sale.state = to;
            WriteSales();
            return true;
        }
    }

    string Receipt(Sale s) => StoreReceipt.Build(new(s.orderId, s.productId, s.purchaseTime, s.accountId), Key);

    void WriteSales()
    {
        if (dir == null) return;
        AtomicFile.Write(Path.Combine(dir, SalesFileName), JsonSerializer.SerializeToUtf8Bytes(sales.Values.ToList(), Json), ownerOnly: true);
    }

    static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    static Dictionary<string, Sale> ReadSales(string path)
    {
        var found = new Dictionary<string, Sale>(StringComparer.Ordinal);
        if (!File.Exists(path)) return found;
        try
        {
            foreach (var s in JsonSerializer.Deserialize<List<Sale>>(File.ReadAllBytes(path), Json) ?? [])
                if (s is { orderId.Length: > 0 }) found[s.orderId] = s;
        }
        catch (JsonException)
        {
            Log.Warning("StoreSide: the record of sales could not be read; kept aside as " + KeepAside(path));
        }
        return found;
    }

    /// <summary>The key of the file (the key's bytes and their SHA-256); a file that is not that is kept aside and a new key made.</summary>
    public static byte[] LoadOrCreateKey(string path)
    {
        if (File.Exists(path))
        {
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length == KeyBytes * 2 && CryptographicOperations.FixedTimeEquals(SHA256.HashData(bytes.AsSpan(0, KeyBytes)), bytes.AsSpan(KeyBytes)))
                return bytes[..KeyBytes];
            Log.Warning("StoreSide: the store's key file was damaged; kept aside as " + KeepAside(path) + ", a new key signs the store's receipts from now on");
        }
        var key = RandomNumberGenerator.GetBytes(KeyBytes);
        AtomicFile.Write(path, [.. key, .. SHA256.HashData(key)], ownerOnly: true);
        return key;
    }

    static string KeepAside(string path)
    {
        var aside = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int i = 2; File.Exists(aside); i++) aside = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + "-" + i.ToString(CultureInfo.InvariantCulture);
        File.Move(path, aside);
        return aside;
    }
}
