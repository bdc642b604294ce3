using System.Security.Cryptography;
using Game.Assets;

namespace Game.Shop.Payment;

/// <summary>The receipt key of a data folder: read from its owner-only file, or made at random and written there once.</summary>
public static class StoreKeyFile
{
    public const string FileName = "store.key";
    const int KeyBytes = 32;

    public static byte[] LoadOrCreate(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        if (File.Exists(path) && File.ReadAllBytes(path) is { Length: KeyBytes } key) return key;
        key = RandomNumberGenerator.GetBytes(KeyBytes);
        AtomicFile.Write(path, key, ownerOnly: true);
        return key;
    }
}
