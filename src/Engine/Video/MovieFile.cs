using Engine.Assets;

namespace Engine.Video;

/// <summary>An opened movie file: its size, rate and frames, each decoded on demand.</summary>
public sealed class MovieFile
{
    readonly byte[] file;
    readonly (int Offset, int Length)[] frames;

    internal MovieFile(byte[] file, int width, int height, uint rateNumerator, uint rateDenominator, (int, int)[] frames)
    {
        this.file = file;
        this.frames = frames;
        Width = width;
        Height = height;
        RateNumerator = rateNumerator;
        RateDenominator = rateDenominator;
    }

    public int Width { get; }
    public int Height { get; }
    public uint RateNumerator { get; }
    public uint RateDenominator { get; }
    public double FrameRate => RateNumerator / (double)RateDenominator;
    public int FrameCount => frames.Length;

    /// <summary>The PNG bytes of frame n as stored.</summary>
    public ReadOnlySpan<byte> FrameBytes(int n) => file.AsSpan(frames[n].Offset, frames[n].Length);

    /// <summary>Straight RGBA of frame n, rows top to bottom; throws <see cref="InvalidDataException"/> for a bad frame.</summary>
    public byte[] DecodeFrame(int n)
    {
        var (w, h, rgba) = PngCodec.Decode(FrameBytes(n).ToArray());
        if (w != Width || h != Height) throw new InvalidDataException($"Frame {n} is {w}×{h}, not {Width}×{Height}.");
        return rgba;
    }
}
