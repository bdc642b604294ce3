using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Game.Foundation;
using Debug = Game.Foundation.Debug;

namespace Game.Common.Codec;

/// <summary>
/// The one codec of the client: record to JSON, UTF-8, zlib, AES-CBC with the IV in front, base64 (the base64 step
/// is the caller's), and back. Serves requests, responses, local files, master files and web view parameters.
/// </summary>
public static class CommonEncoder
{
    /// <summary>The key the settings file may override; the settings take their default from here.</summary>
    public const string DefaultCommonKey = "pX7vKq2LmT9wNc4RbZs1Yg==";

    /// <summary>The common key as base64 text; set once from the settings at start-up.</summary>
    public static string CommonKey { get; set; } = DefaultCommonKey;

    public static byte[] Serialize(object? obj) => utf2bin(WireJson.Write(obj));

    public static T Deserialize<T>(byte[] bytes, bool log, Dictionary<string, Stopwatch>? watches = null)
    {
        string text;
        if (watches != null)
        {
            var w = Watch(watches, "bin2utf");
            w.Start();
            text = bin2utf(bytes);
            w.Stop();
        }
        else text = bin2utf(bytes);

        if (log) Debug.Log(watches == null ? "受信JSON=" + LogRedactor.Redact(text) : LogRedactor.Redact(text));
        try
        {
            if (watches == null) return WireJson.Read<T>(text)!;
            var w = Watch(watches, "ToObject");
            w.Start();
            try { return WireJson.Read<T>(text)!; }
            finally { w.Stop(); }
        }
        catch (Exception e)
        {
            Debug.LogError("CommonEncoder: JSON mapping failed (" + typeof(T).Name + "): " + e.Message + "\n" + LogRedactor.Redact(text));
            throw;
        }
    }

    static Stopwatch Watch(Dictionary<string, Stopwatch> watches, string name)
    {
        if (!watches.TryGetValue(name, out var w)) watches[name] = w = new Stopwatch();
        return w;
    }

    public static byte[] utf2bin(string text) => Encoding.GetEncoding("utf-8").GetBytes(text);

    public static string bin2utf(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    public static byte[] Compress(byte[] data) => Deflate(data);

    /// <summary>Compresses a large body (a master table); the same zlib stream as <see cref="Compress"/>.</summary>
    public static byte[] LargeCompress(byte[] data) => Deflate(data);

    // One zlib stream with header and Adler-32; the output is sized to what was written.
    static byte[] Deflate(byte[] data)
    {
        var compressed = new MemoryStream(data.Length / 2 + 64);
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            z.Write(data, 0, data.Length);
        return compressed.ToArray();
    }

    /// <summary>The default cap on an inflated body: far above the largest real reply (the full master tables).</summary>
    public const int DefaultMaxInflatedBytes = 64 * 1024 * 1024;

    /// <summary>The cap <see cref="Decompress(byte[])"/> applies; the connection settings set it.</summary>
    public static int MaxInflatedBytes { get; set; } = DefaultMaxInflatedBytes;

    /// <summary>Inflates one zlib stream; a bad header, broken data, a wrong checksum or more than the cap throws.</summary>
    public static byte[] Decompress(byte[] data) => Decompress(data, MaxInflatedBytes);

    /// <summary>Inflates one zlib stream of at most <paramref name="maxBytes"/>; more is an unreadable body.</summary>
    public static byte[] Decompress(byte[] data, int maxBytes)
    {
        using var z = new ZLibStream(new MemoryStream(data), CompressionMode.Decompress);
        var output = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int n;
        while ((n = z.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (output.Length + n > maxBytes) throw new InvalidDataException("inflated body exceeds " + maxBytes + " bytes");
            output.Write(buffer, 0, n);
        }
        return output.ToArray();
    }

    public static void CopyStream(Stream source, Stream destination)
    {
        var buffer = new byte[1024];
        int n;
        while ((n = source.Read(buffer, 0, buffer.Length)) > 0) destination.Write(buffer, 0, n);
        destination.Flush();
    }

    public static byte[] Encrypt(byte[] data) => Encrypt(data, CommonKey);

    /// <summary>AES-CBC, PKCS#7, a fresh random IV per call; returns the IV followed by the cipher text.</summary>
    public static byte[] Encrypt(byte[] data, string key)
    {
        using var aes = Aes.Create();
        aes.Key = Convert.FromBase64String(key);
        aes.GenerateIV();
        return Encrypt(data, key, aes.IV);
    }

    /// <summary>AES-CBC, PKCS#7 under a given IV (the packer derives it from the content, so its output is deterministic).</summary>
    public static byte[] Encrypt(byte[] data, string key, byte[] iv)
    {
        using var aes = Aes.Create();
        aes.Key = Convert.FromBase64String(key);
        var cipher = aes.EncryptCbc(data, iv, PaddingMode.PKCS7);
        var result = new byte[iv.Length + cipher.Length];
        iv.CopyTo(result, 0);
        cipher.CopyTo(result, iv.Length);
        return result;
    }

    public static byte[] Decrypt(byte[] data) => Decrypt(data, CommonKey);

    public static byte[] Decrypt(byte[] data, string key)
    {
        if (data.Length < 16) throw new CryptographicException("Enciphered data is shorter than its IV.");
        using var aes = Aes.Create();
        aes.Key = Convert.FromBase64String(key);
        return aes.DecryptCbc(data.AsSpan(16), data.AsSpan(0, 16), PaddingMode.PKCS7);
    }

    [SuppressMessage("Security", "CA5350:Do not use weak cryptographic algorithms",
        Justification = "SHA-1 names the stored files and the build version as their formats have it; it guards nothing.")]
    public static string getSha(string text) => Convert.ToHexString(SHA1.HashData(utf2bin(text)));
}
