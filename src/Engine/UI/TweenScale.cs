/*
 * Writes a linear blend of two scales to localScale, with the parents' scales still applying on
 * top.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>Scales its object from <see cref="from"/> to <see cref="to"/>.</summary>
public sealed class TweenScale : UITweener
{
    public Vector3 from = Vector3.One, to = Vector3.One;

    protected override void OnUpdate(float t, bool isFinished) => transform.localScale = Vector3.Lerp(from, to, t);

    public static TweenScale Begin(GameObject go, float duration, Vector3 scale)
    {
        var tw = Begin<TweenScale>(go, duration);
        // Starts at the scale the object has now, so retargeting midway does not jump.
        tw.from = go.transform.localScale;
        tw.to = scale;
        return tw;
    }
}
