using System.Numerics;
using Engine.Core;

namespace Game.Media;

/// <summary>
/// A screen's own tutorial arrow, made once and moved each frame to whatever the current sub-step points at; no
/// target hides it.
/// </summary>
public sealed class TutorialPointer
{
    bool asked;

    /// <summary>The arrow, once it has arrived.</summary>
    public TutorialArrow? Arrow { get; private set; }

    public void Point(GameObject? target) => Point(target, Vector3.Zero, 0);

    public void Point(GameObject? target, Vector3 at, float angle)
    {
        // An arrow goes with the object it sat on; the next target gets a new one.
        if (Arrow != null && !Arrow)
        {
            Arrow = null;
            asked = false;
        }
        if (target == null)
        {
            Arrow?.DispFlag(false);
            return;
        }
        if (Arrow == null)
        {
            if (!asked) TutorialArrow.CreateArrow(target, a => Arrow = a, angle, at.X, at.Y, at.Z);
            asked = true;
            return;
        }
        var t = Arrow.transform;
        if (t.parent != target.transform) t.SetParent(target.transform);
        t.localPosition = at;
        t.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
        Arrow.DispFlag(true);
    }
}
