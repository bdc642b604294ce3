using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>The touchable area of an object: a box around <see cref="center"/> in the object's local units.</summary>
public sealed class BoxCollider : Component
{
    Vector3 mCenter, mSize = new(100, 100, 0);

    // The UI keeps each collider's box with its panel's list, so a new box counts as a change of the object.
    public Vector3 center
    {
        get => mCenter;
        set { if (mCenter != value) { mCenter = value; owner?.transform.NoteChanged(); } }
    }

    public Vector3 size
    {
        get => mSize;
        set { if (mSize != value) { mSize = value; owner?.transform.NoteChanged(); } }
    }

    /// <summary>Sets the box without counting a change: for the UI build, which reads it right after.</summary>
    internal void SetBox(Vector3 center, Vector3 size)
    {
        mCenter = center;
        mSize = size;
    }

    public bool ContainsLocal(Vector2 p) => Contains(mCenter, mSize, p);

    internal static bool Contains(Vector3 center, Vector3 size, Vector2 p) =>
        MathF.Abs(p.X - center.X) <= size.X / 2f && MathF.Abs(p.Y - center.Y) <= size.Y / 2f;
}
