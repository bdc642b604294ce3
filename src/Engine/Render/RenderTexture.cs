using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Core;

namespace Engine.Render;

/// <summary>
/// A texture that producers (the video player, compositing) write whole frames into: a pixel copy in memory
/// (straight RGBA, rows top to bottom) uploaded to the back end's texture on every write. Borrowed from and
/// returned to the runtime's <see cref="RenderTexturePool"/> with <see cref="GetTemporary"/>/<see cref="ReleaseTemporary"/>.
/// </summary>
public sealed class RenderTexture
{
    static readonly ConditionalWeakTable<ITexture, RenderTexture> owners = new();
    readonly byte[] pixels;
    readonly IUpdatableTexture? updatable;

    public RenderTexture(IRenderer renderer, string name, int width, int height, int depth = 0)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A render texture needs a positive size.");
        this.width = width;
        this.height = height;
        this.depth = depth;
        pixels = new byte[width * height * 4];
        texture = renderer.CreateTexture(name, width, height, pixels);
        updatable = texture as IUpdatableTexture;
        owners.AddOrUpdate(texture, this);
    }

    public int width { get; }
    public int height { get; }
    public int depth { get; }
    /// <summary>The back end's texture, which keeps its identity across writes.</summary>
    public ITexture texture { get; }
    public ReadOnlySpan<byte> pixelData => pixels;
    /// <summary>Grows by one on every write, so readers know when to take a new copy.</summary>
    public int version { get; private set; }
    public bool IsReleased { get; internal set; }

    /// <summary>The render texture behind a back-end texture, if it is one.</summary>
    public static RenderTexture? Of(ITexture? texture) => texture != null && owners.TryGetValue(texture, out var rt) ? rt : null;

    /// <summary>Replaces every pixel (straight RGBA, this texture's size) and uploads them.</summary>
    public void Write(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != pixels.Length) throw new ArgumentException("The pixels do not match the size.", nameof(rgba));
        rgba.CopyTo(pixels);
        Upload();
    }

    /// <summary>Writes a picture of another size, scaled to fit inside and centred; the rest is transparent.</summary>
    public void WriteFitted(int srcWidth, int srcHeight, ReadOnlySpan<byte> rgba)
    {
        if (srcWidth == width && srcHeight == height)
        {
            Write(rgba);
            return;
        }
        Array.Clear(pixels);
        float scale = MathF.Min(width / (float)srcWidth, height / (float)srcHeight);
        int w = Math.Max(1, (int)(srcWidth * scale)), h = Math.Max(1, (int)(srcHeight * scale));
        int x0 = (width - w) / 2, y0 = (height - h) / 2;
        var src = MemoryMarshal.Cast<byte, uint>(rgba);
        var dst = MemoryMarshal.Cast<byte, uint>(pixels.AsSpan());
        Span<int> column = w <= 4096 ? stackalloc int[w] : new int[w];
        for (int x = 0; x < w; x++) column[x] = Math.Min(srcWidth - 1, (int)(x / scale));
        for (int y = 0; y < h; y++)
        {
            var from = src.Slice(Math.Min(srcHeight - 1, (int)(y / scale)) * srcWidth, srcWidth);
            var to = dst.Slice((y0 + y) * width + x0, w);
            for (int x = 0; x < w; x++) to[x] = from[column[x]];
        }
        Upload();
    }

    public void Clear(Color c)
    {
        Span<byte> px = [ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a)];
        for (int i = 0; i < pixels.Length; i += 4) px.CopyTo(pixels.AsSpan(i));
        Upload();
    }

    void Upload()
    {
        version++;
        updatable?.Update(pixels);
    }

    public void Destroy()
    {
        owners.Remove(texture);
        texture.Dispose();
    }

    /// <summary>Borrows a texture of the size from the current runtime's pool.</summary>
    public static RenderTexture GetTemporary(int width, int height, int depth = 0) => RenderTexturePool.Current.Get(width, height, depth);

    public static void ReleaseTemporary(RenderTexture? rt)
    {
        if (rt != null) RenderTexturePool.Current.Release(rt);
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
