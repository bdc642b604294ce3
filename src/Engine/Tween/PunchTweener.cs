using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// A punch: from rest toward the direction and back, <c>vibrato</c> oscillations over the duration with a linearly
/// decaying amplitude; each swing back passes the rest by <c>elasticity</c> (0..1) times the swing toward it.
/// </summary>
public sealed class PunchTweener : VibrationTweener
{
    readonly Vector3 direction;
    readonly int vibrato;
    readonly float elasticity;

    internal PunchTweener(TweenSystem? system, Func<Vector3> getter, Action<Vector3> setter, Vector3 direction, float duration, int vibrato, float elasticity)
        : base(system, getter, setter, duration)
    {
        this.direction = direction;
        this.vibrato = Math.Max(1, vibrato);
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    private protected override Vector3 OffsetAt(float t)
    {
        float wave = MathF.Sin(2f * MathF.PI * vibrato * t);
        if (wave < 0f) wave *= elasticity;
        return direction * (wave * (1f - t));
    }
}
