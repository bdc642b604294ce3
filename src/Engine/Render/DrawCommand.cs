using Engine.Core;

namespace Engine.Render;

/// <summary>One recorded drawing call of <see cref="HeadlessRenderer"/>; <see cref="Mask"/> is the clip a quad was drawn through.</summary>
public readonly record struct DrawCommand(
    DrawCommandKind Kind,
    string? TextureName,
    Quad Quad,
    QuadUV UV,
    QuadColors Colors,
    Rect Clip,
    BlendMode Blend,
    string? Target,
    ClipMask? Mask = null);
