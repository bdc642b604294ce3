using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Base of punches and shakes: offsets added to the value read when the tween starts, ending exactly on it.
/// Loops restart the motion around that same resting value.
/// </summary>
public abstract class VibrationTweener : Tween
{
    readonly Func<Vector3> getter;
    readonly Action<Vector3> setter;
    Vector3 rest;

    private protected VibrationTweener(TweenSystem? system, Func<Vector3> getter, Action<Vector3> setter, float duration)
        : base(system)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        this.getter = getter;
        this.setter = setter;
        this.duration = Math.Max(0f, duration);
    }

    /// <summary>The value the motion is around (read when the tween starts).</summary>
    public Vector3 RestValue => rest;

    private protected override void Startup()
    {
        rest = getter();
        Prepare();
    }

    private protected virtual void Prepare() { }

    /// <summary>The offset at normalised time <paramref name="t"/>; zero at 0 and at 1.</summary>
    private protected abstract Vector3 OffsetAt(float t);

    private protected override void Evaluate(int loop, float eased, bool events)
    {
        if (eased >= 1f || eased <= 0f) setter(rest);
        else setter(rest + OffsetAt(eased));
    }
}
