using Engine.Core;

namespace Engine.Render;

/// <summary>Metrics and atlas place of one glyph at one pixel size.</summary>
public readonly record struct Glyph(
    int Codepoint,
    float Advance,
    float OffsetX,
    float OffsetY,
    float Width,
    float Height,
    ITexture? Texture,
    Rect UV);
