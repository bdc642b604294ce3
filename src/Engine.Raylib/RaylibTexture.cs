using Engine.Render;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>A texture in GPU memory.</summary>
public unsafe class RaylibTexture : IUpdatableTexture
{
    static long liveCount, liveBytes, peakBytes;
    static readonly System.Collections.Concurrent.ConcurrentDictionary<RaylibTexture, byte> live = new(ReferenceEqualityComparer.Instance);

    readonly string name;
    readonly Texture2D texture;
    readonly long bytes;
    bool disposed;

    public RaylibTexture(string name, Texture2D texture)
    {
        this.name = name;
        this.texture = texture;
        // What the driver keeps of it: one level of texels.
        bytes = (long)texture.Width * texture.Height * BytesPerTexel(texture.Format);
        Interlocked.Increment(ref liveCount);
        live[this] = 0;
        long now = Interlocked.Add(ref liveBytes, bytes);
        long peak;
        while (now > (peak = Interlocked.Read(ref peakBytes)) && Interlocked.CompareExchange(ref peakBytes, now, peak) != peak) { }
    }

    /// <summary>Textures of the process not yet disposed, their texels' bytes, and the most those bytes ever were.</summary>
    public static (long Count, long Bytes, long PeakBytes) Live => (Interlocked.Read(ref liveCount), Interlocked.Read(ref liveBytes), Interlocked.Read(ref peakBytes));

    /// <summary>The textures not yet disposed, largest first.</summary>
    public static IEnumerable<(string Name, int Width, int Height, long Bytes)> LiveTextures() =>
        live.Keys.Select(t => (t.name, t.Width, t.Height, t.bytes)).OrderByDescending(t => t.bytes);

    static int BytesPerTexel(PixelFormat f) => f switch
    {
        PixelFormat.UncompressedGrayscale => 1,
        PixelFormat.UncompressedGrayAlpha or PixelFormat.UncompressedR5G6B5 or PixelFormat.UncompressedR5G5B5A1 or PixelFormat.UncompressedR4G4B4A4 => 2,
        PixelFormat.UncompressedR8G8B8 => 3,
        _ => 4,
    };

    public string Name => name;
    public int Width => texture.Width;
    public int Height => texture.Height;
    public Texture2D Texture => texture;
    internal virtual uint GlId => texture.Id;
    /// <summary>Render textures hold their rows bottom up; their v runs the other way.</summary>
    internal virtual bool FlipV => false;

    public void Update(ReadOnlySpan<byte> rgba)
    {
        if (disposed || rgba.Length != Width * Height * 4) throw new ArgumentException($"Texture {name}: the pixels do not match its size.");
        fixed (byte* p = rgba) Raylib.UpdateTexture(texture, p);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Interlocked.Decrement(ref liveCount);
        live.TryRemove(this, out _);
        Interlocked.Add(ref liveBytes, -bytes);
        // After the window closed the GL context is gone and took the texture with it.
        if (Raylib.IsWindowReady()) Release();
        GC.SuppressFinalize(this);
    }

    protected virtual void Release() => Raylib.UnloadTexture(texture);

    public override string ToString() => $"{name} ({Width}×{Height})";
}
