using System.Numerics;
using Engine.Core;
using Engine.Effects;

namespace Game.Common.Widgets;

/// <summary>Turns its object about the vertical axis to face the main camera.</summary>
public sealed class CameraBillborad : Component
{
    protected override void Update()
    {
        var main = Camera.main;
        if (main == null) return;
        var cam = main.transform.position;
        var pos = transform.position;
        var d = new Vector3(cam.X - pos.X, 0, cam.Z - pos.Z);
        if (d.LengthSquared() < 1e-8f) return;
        // Forward is +z: the turn about y that points it at the camera.
        transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(d.X, d.Z));
    }
}
