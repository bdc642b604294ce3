using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Render;

namespace Engine.RaylibBackend;

/// <summary>
/// Packs glyph bitmaps into square pages in shelves (rows of the height of their tallest glyph). A page holds one
/// byte a texel, the coverage, and the driver reads it as white with that coverage as alpha (GL's swizzle), as a page
/// of four bytes a texel would be: a quarter of the memory for the same pixels drawn. Where the swizzle cannot be set,
/// a page holds two bytes a texel, a grey level and the coverage, read the same way.
/// </summary>
public sealed unsafe class GlyphAtlas(int pageSize = 1024) : IDisposable
{
    const int Padding = 1;
    readonly List<Page> pages = [];
    readonly bool swizzled = GlTextureSwizzle.Available;

    public int PageCount => pages.Count;

    /// <summary>Copies a white glyph whose alpha is <paramref name="coverage"/> into a page; returns the page and UV.</summary>
    public (ITexture Texture, Rect UV) Add(int width, int height, ReadOnlySpan<byte> coverage)
    {
        if (width + 2 * Padding > pageSize || height + 2 * Padding > pageSize)
            throw new ArgumentException($"Glyph of {width}×{height} does not fit a page of {pageSize}.");
        var page = pages.Count > 0 && pages[^1].TryPlace(width, height, out var x, out var y) ? pages[^1] : NewPage(width, height, out x, out y);
        if (swizzled) page.Write(x, y, width, height, coverage[..(width * height)]);
        else
        {
            var texels = new byte[width * height * 2];
            for (int i = 0; i < width * height; i++)
            {
                texels[i * 2] = 255;
                texels[i * 2 + 1] = coverage[i];
            }
            page.Write(x, y, width, height, texels);
        }
        return (page.Texture, new Rect(x / (float)pageSize, y / (float)pageSize, width / (float)pageSize, height / (float)pageSize));
    }

    Page NewPage(int width, int height, out int x, out int y)
    {
        // Cleared, so that the padding between glyphs filters in as nothing.
        var blank = NativeMemory.AllocZeroed((nuint)(pageSize * pageSize * (swizzled ? 1 : 2)));
        RaylibTexture tex;
        try
        {
            var format = swizzled ? Raylib_cs.PixelFormat.UncompressedGrayscale : Raylib_cs.PixelFormat.UncompressedGrayAlpha;
            var image = new Raylib_cs.Image { Data = blank, Width = pageSize, Height = pageSize, Mipmaps = 1, Format = format };
            tex = new RaylibTexture($"glyphs{pages.Count}", RaylibRenderer.Upload(image));
        }
        finally
        {
            NativeMemory.Free(blank);
        }
        if (swizzled) GlTextureSwizzle.WhiteWithRedAsAlpha(tex.GlId);
        var page = new Page(tex, pageSize);
        pages.Add(page);
        page.TryPlace(width, height, out x, out y);
        return page;
    }

    public void Dispose()
    {
        foreach (var p in pages) p.Texture.Dispose();
        pages.Clear();
    }

    sealed class Page(RaylibTexture texture, int size)
    {
        int shelfY = Padding, shelfHeight, cursorX = Padding;

        public RaylibTexture Texture => texture;

        public bool TryPlace(int w, int h, out int x, out int y)
        {
            if (cursorX + w + Padding > size)
            {
                shelfY += shelfHeight + Padding;
                shelfHeight = 0;
                cursorX = Padding;
            }
            if (shelfY + h + Padding > size)
            {
                x = y = 0;
                return false;
            }
            x = cursorX;
            y = shelfY;
            cursorX += w + Padding;
            shelfHeight = Math.Max(shelfHeight, h);
            return true;
        }

        public void Write(int x, int y, int w, int h, ReadOnlySpan<byte> texels)
        {
            fixed (byte* p = texels) Raylib_cs.Raylib.UpdateTextureRec(texture.Texture, new Raylib_cs.Rectangle(x, y, w, h), p);
        }
    }
}
