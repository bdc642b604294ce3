using System.Numerics;

namespace Engine.Physics2D;

/// <summary>A touch area in the space of its owner; only enabled colliders answer point queries.</summary>
public abstract class Collider2D(string name)
{
    public string name { get; } = name;
    public bool enabled = true;
    public Vector2 offset;

    public abstract bool OverlapPoint(Vector2 point);
}
