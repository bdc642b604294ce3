/*
 * Answers point queries by comparing the distance from the centre with half the size on each axis.
 */
using System.Numerics;

namespace Engine.Physics2D;

/// <summary>An axis-aligned rectangle centred on its offset.</summary>
public sealed class BoxCollider2D(string name, Vector2 size) : Collider2D(name)
{
    public Vector2 size = size;

    public override bool OverlapPoint(Vector2 point)
    {
        var d = point - offset;
        // Edges count as inside: width 4 still holds d.X = 2.
        return MathF.Abs(d.X) <= size.X / 2 && MathF.Abs(d.Y) <= size.Y / 2;
    }
}
