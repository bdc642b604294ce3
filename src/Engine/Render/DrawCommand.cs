using Engine.Core;

namespace Engine.Render;

/// <summary>One recorded drawing call of <see cref="HeadlessRenderer"/>.</summary>
public readonly record struct DrawCommand(
    DrawCommandKind Kind,
    string? TextureName,
    Quad Quad,
    QuadUV UV,
    QuadColors Colors,
    Rect Clip,
    BlendMode Blend,
    string? Target);
