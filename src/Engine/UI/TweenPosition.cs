using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>Moves its object from <see cref="from"/> to <see cref="to"/> (local positions, or UI space with <see cref="worldSpace"/>).</summary>
public sealed class TweenPosition : UITweener
{
    public Vector3 from, to;
    public bool worldSpace;

    public Vector3 value
    {
        get => worldSpace ? transform.position : transform.localPosition;
        set
        {
            if (worldSpace) transform.position = value;
            else transform.localPosition = value;
        }
    }

    protected override void OnUpdate(float t, bool isFinished) => value = Vector3.Lerp(from, to, t);

    public static TweenPosition Begin(GameObject go, float duration, Vector3 pos)
    {
        var tw = Begin<TweenPosition>(go, duration);
        tw.from = tw.value;
        tw.to = pos;
        return tw;
    }
}
