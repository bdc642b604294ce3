using System.Numerics;

namespace Engine.Render;

/// <summary>Four corners of a quad: top-left, top-right, bottom-right, bottom-left.</summary>
public readonly record struct Quad(Vector2 TL, Vector2 TR, Vector2 BR, Vector2 BL)
{
    public static Quad FromRect(float x, float y, float w, float h) =>
        new(new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h));
}
