using Engine.Core;

namespace Engine.Render;

/// <summary>Tints of the four corners, in the order of <see cref="Quad"/>.</summary>
public readonly record struct QuadColors(Color TL, Color TR, Color BR, Color BL)
{
    public static QuadColors All(Color c) => new(c, c, c, c);
}
