namespace Engine.Render;

/// <summary>
/// Turns characters of the bundled font into glyphs on atlas textures. Offsets are from the pen position on the
/// top of the line box, in pixels of the requested size.
/// </summary>
public interface IFontRasterizer
{
    /// <summary>Height of one line at <paramref name="size"/> pixels.</summary>
    float LineHeight(int size);
    float Ascent(int size);
    Glyph GetGlyph(int codepoint, int size);
}
