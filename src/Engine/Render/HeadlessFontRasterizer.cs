namespace Engine.Render;

/// <summary>
/// Fixed, deterministic glyph metrics without pixels: ASCII advances half the size, every other character the
/// full size; a line is 1.2 × the size. Layout tests compute expected sizes from these numbers.
/// </summary>
public sealed class HeadlessFontRasterizer : IFontRasterizer
{
    public float LineHeight(int size) => size * 1.2f;
    public float Ascent(int size) => size;

    public Glyph GetGlyph(int codepoint, int size)
    {
        float advance = codepoint < 128 ? size * 0.5f : size;
        bool blank = codepoint is ' ' or '\t' or 0x3000 || codepoint < 32;
        return new Glyph(codepoint, advance, 0f, size * 0.1f, blank ? 0f : advance, blank ? 0f : size, null, new Core.Rect(0, 0, 1, 1));
    }
}
