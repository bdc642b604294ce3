using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// A shake: <c>vibrato</c> random jitters of up to the strength per axis, each turned from the last by half a turn
/// give or take <c>randomness</c> degrees, then back to rest; with fade-out the jitters shrink toward the end.
/// The points are drawn from <see cref="Engine.Core.GameRandom.Shared"/> when the shake starts.
/// </summary>
public sealed class ShakeTweener : VibrationTweener
{
    readonly Vector3 strength;
    readonly float randomness;
    readonly bool fadeOut;
    readonly Vector3[] points;

    internal ShakeTweener(TweenSystem? system, Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : base(system, getter, setter, duration)
    {
        this.strength = strength;
        this.randomness = Math.Clamp(randomness, 0f, 180f);
        this.fadeOut = fadeOut;
        // The jitters and the final point at rest.
        points = new Vector3[Math.Max(1, vibrato) + 1];
    }

    private protected override void Prepare()
    {
        var random = Engine.Core.GameRandom.Shared;
        int jitters = points.Length - 1;
        float angle = random.Range(0f, 360f);
        for (int i = 0; i < jitters; i++)
        {
            if (i > 0) angle += 180f + random.Range(-randomness, randomness);
            float decay = fadeOut ? (float)(jitters - i) / jitters : 1f;
            float rad = angle * (MathF.PI / 180f);
            points[i] = new Vector3(
                MathF.Cos(rad) * strength.X,
                MathF.Sin(rad) * strength.Y,
                strength.Z == 0f ? 0f : random.Range(-1f, 1f) * strength.Z) * decay;
        }
        points[jitters] = Vector3.Zero;
    }

    private protected override Vector3 OffsetAt(float t)
    {
        float s = t * points.Length;
        int i = Math.Min((int)s, points.Length - 1);
        float f = s - i;
        var from = i == 0 ? Vector3.Zero : points[i - 1];
        return from + (points[i] - from) * f;
    }
}
