using System.Numerics;

namespace Engine.Scene3D;

/// <summary>
/// A quad lying flat in its object's x–z plane, centred on the object: <see cref="Scene3DSprite.size"/> is its
/// width along x and its depth along z. The picture's top edge is the far (+z) edge, so it reads upright to a
/// camera looking along +z.
/// </summary>
public sealed class GroundQuad : Scene3DSprite
{
    int subdivisionCount = 1;

    /// <summary>
    /// Pieces per side. A quad goes to the back end as flat 2D quads whose texture is not perspective-corrected;
    /// cutting a large one (a whole map's picture) keeps its texture straight.
    /// </summary>
    public int subdivisions
    {
        get => subdivisionCount;
        set => subdivisionCount = Math.Clamp(value, 1, 64);
    }

    internal override bool isGround => true;
    internal override int pieces => subdivisionCount;

    internal override void GetCorners(Vector3 cameraRight, Vector3 cameraUp, Span<Vector3> corners)
    {
        float hx = size.X / 2, hz = size.Y / 2;
        var t = transform;
        corners[0] = t.TransformPoint(new Vector3(-hx, 0, hz));
        corners[1] = t.TransformPoint(new Vector3(hx, 0, hz));
        corners[2] = t.TransformPoint(new Vector3(hx, 0, -hz));
        corners[3] = t.TransformPoint(new Vector3(-hx, 0, -hz));
    }
}
