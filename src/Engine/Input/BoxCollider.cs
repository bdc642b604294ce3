using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>The touchable area of an object: a box around <see cref="center"/> in the object's local units.</summary>
public sealed class BoxCollider : Component
{
    public Vector3 center;
    public Vector3 size = new(100, 100, 0);

    public bool ContainsLocal(Vector2 p) =>
        MathF.Abs(p.X - center.X) <= size.X / 2f && MathF.Abs(p.Y - center.Y) <= size.Y / 2f;
}
