using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Engine.Assets;

/// <summary>A 128-bit content hash: the first 16 bytes of the SHA-256 of the content, written as 32 lower-case hex digits.</summary>
public readonly record struct Hash128(ulong Hi, ulong Lo)
{
    public static Hash128 Of(ReadOnlySpan<byte> content)
    {
        Span<byte> sha = stackalloc byte[32];
        SHA256.HashData(content, sha);
        return FromSha(sha);
    }

    /// <summary>The hash of a stream's content from its current position to its end, read in small pieces.</summary>
    public static Hash128 Of(Stream content)
    {
        Span<byte> sha = stackalloc byte[32];
        SHA256.HashData(content, sha);
        return FromSha(sha);
    }

    static Hash128 FromSha(ReadOnlySpan<byte> sha) => new(BinaryPrimitives.ReadUInt64BigEndian(sha), BinaryPrimitives.ReadUInt64BigEndian(sha[8..]));

    public bool isValid => Hi != 0 || Lo != 0;

    public static Hash128 Parse(string hex)
    {
        if (!TryParse(hex, out var h)) throw new FormatException("A hash is 32 hexadecimal digits.");
        return h;
    }

    public static bool TryParse(string? hex, out Hash128 hash)
    {
        hash = default;
        if (hex == null || hex.Length != 32) return false;
        if (!ulong.TryParse(hex.AsSpan(0, 16), System.Globalization.NumberStyles.AllowHexSpecifier, null, out var hi)) return false;
        if (!ulong.TryParse(hex.AsSpan(16), System.Globalization.NumberStyles.AllowHexSpecifier, null, out var lo)) return false;
        hash = new(hi, lo);
        return true;
    }

    public override string ToString() => Hi.ToString("x16") + Lo.ToString("x16");
}
