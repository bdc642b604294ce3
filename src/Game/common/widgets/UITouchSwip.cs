using System.Numerics;
using Engine.Core;
using Engine.Input;
using Game.Foundation;

namespace Game.Common.Widgets;

/// <summary>Turns a drag on its object into a rotation of another object about one axis, with inertia.</summary>
public sealed class UITouchSwip : Component, IPointerHandler
{
    public enum RotMode { X = 0, Y = 1 }

    public Transform? tgtRotObj;
    public RotMode inputMode = RotMode.Y;
    public RotMode rotMode = RotMode.Y;
    /// <summary>Degrees per drag unit.</summary>
    public float rate = 0.5f;
    /// <summary>Share of the rotation speed kept from one frame to the next.</summary>
    public float delay = 0.9f;
    public Vector2 add_rot;

    void IPointerHandler.OnDrag(Vector2 delta)
    {
        Debug.Log("UITouchSwip:OnDrag:" + delta.X + "," + delta.Y);
        if (tgtRotObj != null) add_rot = delta;
    }

    protected override void Update()
    {
        if (add_rot.LengthSquared() <= 0.01f || tgtRotObj == null) return;
        var e = tgtRotObj.localEulerAngles;
        float d = rate * (inputMode == RotMode.Y ? add_rot.Y : add_rot.X);
        if (rotMode == RotMode.Y) e.Y += d;
        else e.X += d;
        tgtRotObj.localEulerAngles = e;
        add_rot *= delay;
    }
}
