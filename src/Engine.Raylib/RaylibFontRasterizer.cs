using System.IO.MemoryMappedFiles;
using System.Runtime.InteropServices;
using Engine.Render;
using Raylib_cs;
using Glyph = Engine.Render.Glyph;

namespace Engine.RaylibBackend;

/// <summary>
/// Rasterises glyphs of one TrueType font with Raylib's font loader, on first use of each character and pixel
/// size, into shared atlas pages. A size is the em square in pixels. Needs an open window (the pages are GPU
/// textures).
/// </summary>
public sealed unsafe class RaylibFontRasterizer : IFontRasterizer, IDisposable
{
    readonly byte* font;
    readonly int fontLength;
    // A font read from a file is mapped, not copied: only the tables and glyphs rasterised are read into memory,
    // as pages the system can drop and read again (a Japanese font is 4 MiB, little of it used).
    readonly MemoryMappedFile? mapped;
    readonly MemoryMappedViewAccessor? view;
    // Each page read maps its neighbours too (64 KiB a glyph), and a mapped page stays with the process until it
    // ends: after this many glyphs the mapped pages are let go, the tables read again from the file's cache as the
    // next glyph needs them. The rasterised glyphs live in the atlas.
    const int GlyphsBetweenDrops = 16;
    int glyphsSinceDrop;
    readonly TrueTypeMetrics metrics;
    readonly GlyphAtlas atlas;
    readonly Dictionary<(int Codepoint, int Size), Glyph> cache = [];
    bool disposed;

    public RaylibFontRasterizer(IRenderer renderer, byte[] ttf)
    {
        metrics = TrueTypeMetrics.Read(ttf);
        fontLength = ttf.Length;
        font = (byte*)NativeMemory.Alloc((nuint)ttf.Length);
        ttf.CopyTo(new Span<byte>(font, ttf.Length));
        atlas = new GlyphAtlas();
    }

    RaylibFontRasterizer(MemoryMappedFile mapped, MemoryMappedViewAccessor view, int length)
    {
        this.mapped = mapped;
        this.view = view;
        byte* p = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref p);
        font = p + view.PointerOffset;
        fontLength = length;
        metrics = TrueTypeMetrics.Read(new ReadOnlySpan<byte>(font, length));
        atlas = new GlyphAtlas();
    }

    public static RaylibFontRasterizer FromFile(IRenderer renderer, string path)
    {
        long length = new FileInfo(path).Length;
        if (length is 0 or > int.MaxValue) throw new InvalidDataException($"Font {path}: {length} bytes is not a font.");
        var mapped = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        MemoryMappedViewAccessor? view = null;
        try
        {
            view = mapped.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
            return new RaylibFontRasterizer(mapped, view, (int)length);
        }
        catch
        {
            if (view != null)
            {
                view.SafeMemoryMappedViewHandle.ReleasePointer();
                view.Dispose();
            }
            mapped.Dispose();
            throw;
        }
    }

    public int GlyphsCached => cache.Count;

    public float LineHeight(int size) => (metrics.Ascender - metrics.Descender + metrics.LineGap) * Scale(size);

    // Raylib places glyphs below a whole-pixel ascent; the same rounding keeps baselines where glyphs sit.
    public float Ascent(int size) => (int)(metrics.Ascender * Scale(size));

    float Scale(int size) => metrics.Scale(metrics.LoaderSize(Math.Max(1, size)));

    public Glyph GetGlyph(int codepoint, int size)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        size = Math.Clamp(size, 1, 512);
        if (cache.TryGetValue((codepoint, size), out var g)) return g;
        g = Rasterise(codepoint, size);
        cache[(codepoint, size)] = g;
        if (view != null && ++glyphsSinceDrop >= GlyphsBetweenDrops) DropPages();
        return g;
    }

    void DropPages()
    {
        glyphsSinceDrop = 0;
        if (!OperatingSystem.IsLinux()) return;
        // The mapping is shared and read-only: dropping its pages loses nothing.
        _ = madvise(font - view!.PointerOffset, (nuint)(fontLength + view.PointerOffset), DontNeed);
    }

    const int DontNeed = 4;

    [DllImport("libc", EntryPoint = "madvise")]
    static extern int madvise(byte* address, nuint length, int advice);

    Glyph Rasterise(int codepoint, int size)
    {
        int cp = codepoint;
        GlyphInfo* info = Raylib.LoadFontData(font, fontLength, metrics.LoaderSize(size), &cp, 1, FontType.Default);
        if (info == null) return new Glyph(codepoint, 0, 0, 0, 0, 0, null, default);
        try
        {
            var image = info->Image;
            int w = image.Width, h = image.Height;
            var coverage = image.Data == null ? [] : new ReadOnlySpan<byte>(image.Data, w * h);
            if (w <= 0 || h <= 0 || !coverage.ContainsAnyExcept((byte)0))
                return new Glyph(codepoint, info->AdvanceX, info->OffsetX, info->OffsetY, 0, 0, null, default);
            var (tex, uv) = atlas.Add(w, h, coverage);
            return new Glyph(codepoint, info->AdvanceX, info->OffsetX, info->OffsetY, w, h, tex, uv);
        }
        finally
        {
            Raylib.UnloadFontData(info, 1);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        atlas.Dispose();
        cache.Clear();
        if (view == null) NativeMemory.Free(font);
        else
        {
            view.SafeMemoryMappedViewHandle.ReleasePointer();
            view.Dispose();
            mapped!.Dispose();
        }
    }
}
