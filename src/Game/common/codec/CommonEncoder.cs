using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.IO.Compression;
using System.Runtime.InteropServices;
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

    /// <summary>The record as wire JSON in UTF-8 (pure ASCII), with no UTF-16 text in between.</summary>
    public static byte[] Serialize(object? obj) => WireJson.WriteUtf8(obj);

    /// <summary>Reads a record from UTF-8 JSON; the text is built only when it is logged.</summary>
    public static T Deserialize<T>(byte[] bytes, bool log, Dictionary<string, Stopwatch>? watches = null) =>
        Deserialize<T>(bytes.AsSpan(), log, watches);

    public static T Deserialize<T>(ReadOnlySpan<byte> bytes, bool log, Dictionary<string, Stopwatch>? watches = null)
    {
        if (log && Debug.Enabled)
        {
            var text = Encoding.UTF8.GetString(bytes);
            Debug.LogDebug(watches == null ? "受信JSON=" + LogRedactor.Redact(text) : LogRedactor.Redact(text));
        }
        try
        {
            if (watches == null) return WireJson.ReadUtf8<T>(bytes)!;
            var w = Watch(watches, "ToObject");
            w.Start();
            try { return WireJson.ReadUtf8<T>(bytes)!; }
            finally { w.Stop(); }
        }
        catch (Exception e)
        {
            Debug.LogError("CommonEncoder: JSON mapping failed (" + typeof(T).Name + "): " + e.Message + "\n"
                + (Debug.Enabled ? LogRedactor.Redact(Encoding.UTF8.GetString(bytes)) : ""));
            throw;
        }
    }

    static Stopwatch Watch(Dictionary<string, Stopwatch> watches, string name)
    {
        if (!watches.TryGetValue(name, out var w)) watches[name] = w = new Stopwatch();
        return w;
    }

    public static byte[] utf2bin(string text) => Encoding.UTF8.GetBytes(text);

    public static string bin2utf(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    public static byte[] Compress(byte[] data) => Deflate(data);

    /// <summary>Compresses a large body (a master table); the same zlib stream as <see cref="Compress"/>.</summary>
    public static byte[] LargeCompress(byte[] data) => Deflate(data);

    // One zlib stream with header and Adler-32; the output is sized to what was written.
    static byte[] Deflate(ReadOnlySpan<byte> data)
    {
        var compressed = new MemoryStream(data.Length / 2 + 64);
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            z.Write(data);
        return compressed.Length == compressed.Capacity ? compressed.GetBuffer() : compressed.ToArray();
    }

    /// <summary>
    /// A request or reply body in one pass: wire JSON, zlib and AES-CBC under a fresh IV (the IV in front); the
    /// caller base64-encodes it. The same bytes as Encrypt(Compress(Serialize(record)), key).
    /// </summary>
    public static byte[] EncodeBody(object? record, string key)
    {
        using var json = new PooledBuffer(4096);
        WireJson.WriteTo(record, json);
        return EncodeJson(json.WrittenSpan, key);
    }

    /// <summary>A body's text already written: zlib and AES-CBC under a fresh IV (the IV in front), as <see cref="EncodeBody"/>.</summary>
    public static byte[] EncodeJson(ReadOnlySpan<byte> json, string key)
    {
        var packed = new PooledBuffer(json.Length / 2 + 64);
        try
        {
            using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
                z.Write(json);
            Span<byte> iv = stackalloc byte[IvBytes];
            RandomNumberGenerator.Fill(iv);
            return EncryptWith(AesFor(key), packed.WrittenSpan, iv);
        }
        finally { packed.Dispose(); }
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
        using var inflated = Inflate(data, maxBytes);
        return inflated.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Inflates one zlib stream of at most <paramref name="maxBytes"/> straight into one pooled buffer, which the
    /// caller disposes; the same checks as <see cref="Decompress(byte[], int)"/>.
    /// </summary>
    public static PooledBuffer Inflate(ReadOnlyMemory<byte> data, int maxBytes)
    {
        // Text compresses about five to ten times; a wrong guess costs one doubling more or less.
        var output = new PooledBuffer((int)Math.Min(maxBytes, Math.Max(4096L, data.Length * 6L)));
        try
        {
            var source = MemoryMarshal.TryGetArray(data, out var segment)
                ? new MemoryStream(segment.Array!, segment.Offset, segment.Count, writable: false)
                : new MemoryStream(data.ToArray(), writable: false);
            using var z = new ZLibStream(source, CompressionMode.Decompress);
            while (true)
            {
                if (output.FreeSpan.Length == 0) output.Grow(Math.Min(maxBytes + 1L, output.Capacity * 2L));
                var free = output.FreeSpan;
                if (output.Length + free.Length > maxBytes + 1L) free = free[..(int)(maxBytes + 1L - output.Length)];
                int n = z.Read(free);
                if (n == 0) break;
                output.Advance(n);
                if (output.Length > maxBytes) throw new InvalidDataException("inflated body exceeds " + maxBytes + " bytes");
            }
            return output;
        }
        catch
        {
            output.Dispose();
            throw;
        }
    }

    public static void CopyStream(Stream source, Stream destination)
    {
        source.CopyTo(destination);
        destination.Flush();
    }

    const int IvBytes = 16;

    public static byte[] Encrypt(byte[] data) => Encrypt(data, CommonKey);

    /// <summary>AES-CBC, PKCS#7, a fresh random IV per call; returns the IV followed by the cipher text.</summary>
    public static byte[] Encrypt(byte[] data, string key)
    {
        Span<byte> iv = stackalloc byte[IvBytes];
        RandomNumberGenerator.Fill(iv);
        return EncryptWith(AesFor(key), data, iv);
    }

    /// <summary>AES-CBC, PKCS#7 under a given IV (the packer derives it from the content, so its output is deterministic).</summary>
    public static byte[] Encrypt(byte[] data, string key, byte[] iv) => EncryptWith(AesFor(key), data, iv);

    static byte[] EncryptWith(Aes aes, ReadOnlySpan<byte> data, ReadOnlySpan<byte> iv)
    {
        var result = new byte[iv.Length + aes.GetCiphertextLengthCbc(data.Length, PaddingMode.PKCS7)];
        iv.CopyTo(result);
        aes.EncryptCbc(data, iv, result.AsSpan(iv.Length), PaddingMode.PKCS7);
        return result;
    }

    public static byte[] Decrypt(byte[] data) => Decrypt(data, CommonKey);

    public static byte[] Decrypt(byte[] data, string key)
    {
        if (data.Length < IvBytes) throw new CryptographicException("Enciphered data is shorter than its IV.");
        return AesFor(key).DecryptCbc(data.AsSpan(IvBytes), data.AsSpan(0, IvBytes), PaddingMode.PKCS7);
    }

    /// <summary>Deciphers into one pooled buffer, which the caller disposes; the same checks as <see cref="Decrypt(byte[], string)"/>.</summary>
    public static PooledBuffer DecryptPooled(ReadOnlySpan<byte> data, string key)
    {
        if (data.Length < IvBytes) throw new CryptographicException("Enciphered data is shorter than its IV.");
        var cipher = data[IvBytes..];
        var output = new PooledBuffer(Math.Max(1, cipher.Length));
        try
        {
            output.Advance(AesFor(key).DecryptCbc(cipher, data[..IvBytes], output.FreeSpan, PaddingMode.PKCS7));
            return output;
        }
        catch
        {
            output.Dispose();
            throw;
        }
    }

    // An AES object with its key schedule costs more than ciphering a small body, so each thread keeps the last few
    // keys it used (the client: the common key and the player's; the server: its recent players').
    [ThreadStatic] static (string Key, Aes Aes)[]? aesByKey;
    [ThreadStatic] static int aesNext;

    static Aes AesFor(string key)
    {
        var cache = aesByKey ??= new (string, Aes)[4];
        for (int i = 0; i < cache.Length; i++)
            if (cache[i].Key != null && string.Equals(cache[i].Key, key, StringComparison.Ordinal)) return cache[i].Aes;
        var keyBytes = Convert.FromBase64String(key);
        var aes = Aes.Create();
        try { aes.Key = keyBytes; }
        catch
        {
            aes.Dispose();
            throw;
        }
        int slot = aesNext;
        aesNext = (slot + 1) % cache.Length;
        cache[slot].Aes?.Dispose();
        cache[slot] = (key, aes);
        return aes;
    }

    [SuppressMessage("Security", "CA5350:Do not use weak cryptographic algorithms",
        Justification = "SHA-1 names the stored files and the build version as their formats have it; it guards nothing.")]
    public static string getSha(string text) => Convert.ToHexString(SHA1.HashData(utf2bin(text)));
}
