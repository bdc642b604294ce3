/*
 * Answers point queries by comparing squared distances, which needs no square root.
 */
using System.Numerics;

namespace Engine.Physics2D;

/// <summary>A disc centred on its offset.</summary>
public sealed class CircleCollider2D(string name, float radius) : Collider2D(name)
{
    public float radius = radius;

    /// <summary>
    /// The rim counts as inside: radius 5 holds a point (3, 4) from the centre, 25 &lt;= 25.
    /// </summary>
    public override bool OverlapPoint(Vector2 point) => Vector2.DistanceSquared(point, offset) <= radius * radius;
}
