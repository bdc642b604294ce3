using System.Numerics;

namespace Engine.Scene3D;

/// <summary>A half line from <see cref="origin"/> along the unit vector <see cref="direction"/>.</summary>
public readonly record struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 GetPoint(float distance) => origin + direction * distance;

    /// <summary>
    /// Where the ray meets the horizontal plane y = <paramref name="height"/>; false when it runs parallel to the
    /// plane or the plane lies behind its origin.
    /// </summary>
    public bool TryIntersectGround(float height, out Vector3 point)
    {
        point = default;
        if (MathF.Abs(direction.Y) < 1e-6f) return false;
        float t = (height - origin.Y) / direction.Y;
        if (t < 0) return false;
        point = GetPoint(t);
        point.Y = height;
        return true;
    }
}
