using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Engine.Video;

/// <summary>
/// The engine's movie file: a header, a frame index and the frames as PNG pictures. All numbers little-endian.
/// <code>
///  0  4  magic "RVMF"
///  4  2  version (1)
///  6  2  flags (0)
///  8  4  width            12  4  height
/// 16  4  rate numerator   20  4  rate denominator (frames per second = num / den)
/// 24  4  frame count      28  4  reserved (0)
/// 32 32  SHA-256 of every byte from offset 64 to the end
/// 64 8n  frame index: per frame its offset from the start of the file and its length (u32 each)
///  …     the frames, PNG, in order
/// </code>
/// A file that breaks any of this (or whose digest does not match) is refused whole, and so is one whose timing
/// is out of bounds (a rate outside 1 to 240 frames a second, more than ten minutes of frames) or whose frames do not
/// begin as PNG pictures of the movie's size.
/// </summary>
public static class MovieContainer
{
    public const int HeaderSize = 64;
    public const ushort Version = 1;
    public const int MaxSide = 8192;
    public const double MinFrameRate = 1, MaxFrameRate = 240, MaxSeconds = 600;
    public const int MaxFrameCount = (int)(MaxFrameRate * MaxSeconds);
    static ReadOnlySpan<byte> Magic => "RVMF"u8;
    static ReadOnlySpan<byte> PngStart => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];

    /// <summary>Writes frames (PNG bytes each, all of the given size) into a movie file.</summary>
    public static byte[] Write(int width, int height, uint rateNumerator, uint rateDenominator, IReadOnlyList<byte[]> pngFrames)
    {
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) throw new ArgumentOutOfRangeException(nameof(width), "The picture size is out of range.");
        if (rateNumerator == 0 || rateDenominator == 0) throw new ArgumentOutOfRangeException(nameof(rateNumerator), "The frame rate must be positive.");
        if (pngFrames.Count == 0) throw new ArgumentException("A movie needs at least one frame.", nameof(pngFrames));
        long total = HeaderSize + 8L * pngFrames.Count + pngFrames.Sum(f => (long)f.Length);
        if (total > uint.MaxValue) throw new ArgumentException("The movie is too large for the container.", nameof(pngFrames));
        var file = new byte[total];
        var s = file.AsSpan();
        Magic.CopyTo(s);
        BinaryPrimitives.WriteUInt16LittleEndian(s[4..], Version);
        BinaryPrimitives.WriteInt32LittleEndian(s[8..], width);
        BinaryPrimitives.WriteInt32LittleEndian(s[12..], height);
        BinaryPrimitives.WriteUInt32LittleEndian(s[16..], rateNumerator);
        BinaryPrimitives.WriteUInt32LittleEndian(s[20..], rateDenominator);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], pngFrames.Count);
        int pos = HeaderSize + 8 * pngFrames.Count;
        for (int i = 0; i < pngFrames.Count; i++)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(s[(HeaderSize + 8 * i)..], (uint)pos);
            BinaryPrimitives.WriteUInt32LittleEndian(s[(HeaderSize + 8 * i + 4)..], (uint)pngFrames[i].Length);
            pngFrames[i].CopyTo(s[pos..]);
            pos += pngFrames[i].Length;
        }
        SHA256.HashData(s[HeaderSize..], s.Slice(32, 32));
        return file;
    }

    /// <summary>Reads a movie file; throws <see cref="InvalidDataException"/> for anything that is not a whole, intact one.</summary>
    public static MovieFile Read(byte[] file)
    {
        var s = file.AsSpan();
        if (s.Length < HeaderSize || !s[..4].SequenceEqual(Magic)) throw new InvalidDataException("Not a movie file.");
        if (BinaryPrimitives.ReadUInt16LittleEndian(s[4..]) != Version) throw new InvalidDataException("Unknown movie file version.");
        int width = BinaryPrimitives.ReadInt32LittleEndian(s[8..]), height = BinaryPrimitives.ReadInt32LittleEndian(s[12..]);
        uint num = BinaryPrimitives.ReadUInt32LittleEndian(s[16..]), den = BinaryPrimitives.ReadUInt32LittleEndian(s[20..]);
        int count = BinaryPrimitives.ReadInt32LittleEndian(s[24..]);
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) throw new InvalidDataException("The movie's picture size is out of range.");
        if (num == 0 || den == 0) throw new InvalidDataException("The movie's frame rate is not positive.");
        double rate = num / (double)den;
        if (rate < MinFrameRate || rate > MaxFrameRate) throw new InvalidDataException($"The movie's frame rate {rate:0.###} is outside {MinFrameRate} to {MaxFrameRate} a second.");
        if (count <= 0 || (s.Length - HeaderSize) / 8 < count) throw new InvalidDataException("The movie's frame index does not fit the file.");
        if (count > MaxFrameCount || count / rate > MaxSeconds) throw new InvalidDataException($"The movie's {count} frames at {rate:0.###} a second run longer than {MaxSeconds} s.");
        Span<byte> digest = stackalloc byte[32];
        SHA256.HashData(s[HeaderSize..], digest);
        if (!digest.SequenceEqual(s.Slice(32, 32))) throw new InvalidDataException("The movie file is damaged (digest mismatch).");
        long dataStart = HeaderSize + 8L * count;
        var frames = new (int Offset, int Length)[count];
        for (int i = 0; i < count; i++)
        {
            long offset = BinaryPrimitives.ReadUInt32LittleEndian(s[(HeaderSize + 8 * i)..]);
            long length = BinaryPrimitives.ReadUInt32LittleEndian(s[(HeaderSize + 8 * i + 4)..]);
            if (offset < dataStart || length < PngStart.Length + 8 || offset + length > s.Length) throw new InvalidDataException($"Frame {i} lies outside the movie file.");
            var frame = s.Slice((int)offset, (int)length);
            if (!frame.StartsWith(PngStart) || BinaryPrimitives.ReadInt32BigEndian(frame[16..]) != width || BinaryPrimitives.ReadInt32BigEndian(frame[20..]) != height)
                throw new InvalidDataException($"Frame {i} is not a {width}×{height} PNG picture.");
            frames[i] = ((int)offset, (int)length);
        }
        return new MovieFile(file, width, height, num, den, frames);
    }
}
