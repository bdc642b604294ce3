using System.Numerics;

namespace Engine.Scene3D;

/// <summary>
/// A quad that always faces the camera: it lies in the camera's image plane through the object's position, so it
/// shows upright and undistorted from any angle. A negative x scale mirrors the picture.
/// </summary>
public sealed class Billboard : Scene3DSprite
{
    /// <summary>The point of the quad on the object's position: (0.5, 0) stands it on its bottom edge.</summary>
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    internal override bool isGround => false;

    internal override void GetCorners(Vector3 cameraRight, Vector3 cameraUp, Span<Vector3> corners)
    {
        var t = transform;
        var scale = t.lossyScale;
        float w = size.X * scale.X, h = size.Y * scale.Y;
        var anchor = t.position;
        var left = cameraRight * (-pivot.X * w);
        var right = cameraRight * ((1 - pivot.X) * w);
        var top = cameraUp * ((1 - pivot.Y) * h);
        var bottom = cameraUp * (-pivot.Y * h);
        corners[0] = anchor + left + top;
        corners[1] = anchor + right + top;
        corners[2] = anchor + right + bottom;
        corners[3] = anchor + left + bottom;
    }
}
