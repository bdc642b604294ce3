using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Moves a vector value to an end value in <c>count</c> hops: the way is interpolated as usual and each hop
/// adds a parabola of <c>power</c> along y, so every hop lands on the line and the last one on the end value.
/// </summary>
public sealed class JumpTweener : Tween
{
    readonly Func<Vector3> getter;
    readonly Action<Vector3> setter;
    readonly Vector3 endValue;
    readonly float power;
    readonly int count;
    Vector3 startValue;

    internal JumpTweener(TweenSystem? system, Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float power, int count, float duration)
        : base(system)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        this.getter = getter;
        this.setter = setter;
        this.endValue = endValue;
        this.power = power;
        this.count = Math.Max(1, count);
        this.duration = Math.Max(0f, duration);
    }

    private protected override void Startup() => startValue = getter();

    private protected override void Evaluate(int loop, float eased, bool events)
    {
        var along = startValue * (1f - eased) + endValue * eased;
        if (eased <= 0f || eased >= 1f)
        {
            setter(along);
            return;
        }
        float hop = eased * count;
        float u = hop - MathF.Floor(hop);
        setter(along + new Vector3(0f, power * 4f * u * (1f - u), 0f));
    }
}
