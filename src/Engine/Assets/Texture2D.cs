using Engine.Render;

namespace Engine.Assets;

/// <summary>
/// A texture with a pixel copy in memory: blocks are written into the copy and reach the back end on
/// <see cref="Apply"/>, so many writes cost one upload. Straight RGBA, rows top to bottom.
/// </summary>
public sealed class Texture2D
{
    readonly byte[] pixels;

    public Texture2D(IRenderer renderer, string name, int width, int height)
    {
        this.width = width;
        this.height = height;
        pixels = new byte[width * height * 4];
        texture = renderer.CreateTexture(name, width, height, pixels);
    }

    public int width { get; }
    public int height { get; }
    public ITexture texture { get; }
    public ReadOnlySpan<byte> GetPixels() => pixels;

    /// <summary>Writes a block of w × h pixels at (x, y); parts outside the texture are cut off.</summary>
    public void SetPixels(int x, int y, int w, int h, ReadOnlySpan<byte> block)
    {
        if (block.Length != w * h * 4) throw new ArgumentException("The block does not match its size.", nameof(block));
        for (int row = 0; row < h; row++)
        {
            int ty = y + row;
            if (ty < 0 || ty >= height) continue;
            int x0 = Math.Max(0, x), x1 = Math.Min(width, x + w);
            if (x1 <= x0) continue;
            block.Slice((row * w + (x0 - x)) * 4, (x1 - x0) * 4).CopyTo(pixels.AsSpan((ty * width + x0) * 4));
        }
    }

    public void Apply()
    {
        if (texture is IUpdatableTexture t) t.Update(pixels);
    }

    public void Destroy() => texture.Dispose();
}
