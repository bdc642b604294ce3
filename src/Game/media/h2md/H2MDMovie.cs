using Engine.Render;
using Engine.Video;

namespace Game.Media;

/// <summary>
/// The frame-by-frame decoder behind the movie textures: opened from the file's bytes (the engine's movie
/// container), it decodes frame n on demand, on the calling thread or, in asynchronous mode, on a worker of its own,
/// and copies the picture into a 32-bit RGBA buffer of a given stride.
/// </summary>
public sealed class H2MDMovie : IDisposable
{
    public const int NoDecoder = 2, Failed = 1;

    readonly object gate = new();
    MovieFile? movie;
    byte[]? image;
    int imageFrame = -1, pending = -1;
    Task? worker;
    bool disposed;

    public bool Async { get; set; }
    public int Width => movie?.Width ?? 0;
    public int Height => movie?.Height ?? 0;
    public long TotalFrames => movie?.FrameCount ?? 0;
    /// <summary>Frames per second; 1 without a movie or with a zero denominator.</summary>
    public float FrameRate => movie == null || movie.RateDenominator == 0 ? 1f : (float)movie.FrameRate;

    /// <summary>Opens the movie; on success a texture of its size for the frames, else none.</summary>
    public RenderTexture? Open(byte[] bytes, IRenderer renderer, string name)
    {
        try
        {
            movie = MovieContainer.Read(bytes);
        }
        catch (InvalidDataException)
        {
            movie = null;
            return null;
        }
        return new RenderTexture(renderer, name, movie.Width, movie.Height);
    }

    /// <summary>Decodes (or, asynchronously, queues) frame n: 0 when done or queued, non-zero otherwise.</summary>
    public int Decode(long n)
    {
        var m = movie;
        if (m == null) return NoDecoder;
        if (n < 0 || n >= m.FrameCount) return Failed;
        if (!Async) return DecodeNow(m, (int)n) ? 0 : Failed;
        lock (gate)
        {
            if (pending == n || imageFrame == n) return 0;
            pending = (int)n;
            if (worker is { IsCompleted: false }) return 0;
            worker = Task.Run(() => WorkLoop(m));
        }
        return 0;
    }

    void WorkLoop(MovieFile m)
    {
        while (true)
        {
            int n;
            lock (gate)
            {
                if (pending < 0 || disposed) return;
                n = pending;
                pending = -1;
            }
            DecodeNow(m, n);
        }
    }

    bool DecodeNow(MovieFile m, int n)
    {
        try
        {
            var px = m.DecodeFrame(n);
            lock (gate)
            {
                if (disposed) return false;
                image = px;
                imageFrame = n;
            }
            return true;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    /// <summary>Copies the last decoded frame into <paramref name="pixels"/> rows of <paramref name="stride"/> bytes; the frame copied, or −1 when none is ready.</summary>
    public int GetImage(Span<byte> pixels, int stride)
    {
        lock (gate)
        {
            if (image == null || movie == null) return -1;
            int row = movie.Width * 4;
            for (int y = 0; y < movie.Height; y++) image.AsSpan(y * row, row).CopyTo(pixels[(y * stride)..]);
            return imageFrame;
        }
    }

    /// <summary>Closes the movie. A decode still running on the worker ends by itself, and its picture is dropped.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            pending = -1;
            disposed = true;
            image = null;
        }
        movie = null;
    }
}
