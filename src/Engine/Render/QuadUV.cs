using System.Numerics;
using Engine.Core;

namespace Engine.Render;

/// <summary>Texture coordinates of the four corners, in the order of <see cref="Quad"/>.</summary>
public readonly record struct QuadUV(Vector2 TL, Vector2 TR, Vector2 BR, Vector2 BL)
{
    public static QuadUV FromRect(Rect uv) =>
        new(new(uv.xMin, uv.yMin), new(uv.xMax, uv.yMin), new(uv.xMax, uv.yMax), new(uv.xMin, uv.yMax));
}
