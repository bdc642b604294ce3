using System.Numerics;
using Engine.Core;

namespace Game.Common.Widgets;

/// <summary>Mirrors a target's horizontal offset: its own local x is the negative of the target's.</summary>
public sealed class CenterAdjust : Component
{
    public Transform? tgtTransForm;
    public float tgtPosX;

    protected override void Update()
    {
        if (tgtTransForm == null) return;
        float x = tgtTransForm.localPosition.X;
        if (x == tgtPosX) return;
        tgtPosX = x;
        var p = transform.localPosition;
        transform.localPosition = new Vector3(-tgtPosX, p.Y, p.Z);
    }
}
