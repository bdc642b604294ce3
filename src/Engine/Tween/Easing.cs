/*
 * Maps normalised time to eased progress with stateless functions. Evaluate pins both ends and
 * then picks a curve; the curves can also be called directly, and several of them rely on the
 * caller to keep t in 0..1. Many out curves are the in curve turned around, 1 - f(1 - t), and the
 * in-out ones join two half-size halves at t = 0.5. Back and elastic curves leave 0..1 on the way,
 * so callers must accept values outside it.
 */
namespace Engine.Tweening;

/// <summary>The easing curves as pure functions of the normalised time t in 0..1.</summary>
public static class Easing
{
    /// <summary>
    /// With this value InBack dips to about -0.1, near t = 0.42, before it rises to 1.
    /// </summary>
    public const float BackOvershoot = 1.70158f;
    const float HalfPi = MathF.PI / 2f;

    /// <summary>
    /// Eases t with a built-in curve. The ends are exact (0 gives 0, 1 gives 1) so a finished tween lands
    /// on its end value; <see cref="Ease.Unset"/> reads as linear here, the tween resolves it beforehand.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        // These two tests also absorb t outside 0..1 and the rounding of the curves at their ends.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // A value without an arm of its own, Unset included, returns t unchanged.
        return ease switch
        {
            Ease.InSine => InSine(t),
            Ease.OutSine => OutSine(t),
            Ease.InOutSine => InOutSine(t),
            Ease.InQuad => InQuad(t),
            Ease.OutQuad => OutQuad(t),
            Ease.InOutQuad => InOutQuad(t),
            Ease.InCubic => InCubic(t),
            Ease.OutCubic => OutCubic(t),
            Ease.InOutCubic => InOutCubic(t),
            Ease.InQuart => InQuart(t),
            Ease.OutQuart => OutQuart(t),
            Ease.InOutQuart => InOutQuart(t),
            Ease.InQuint => InQuint(t),
            Ease.OutQuint => OutQuint(t),
            Ease.InOutQuint => InOutQuint(t),
            Ease.InExpo => InExpo(t),
            Ease.OutExpo => OutExpo(t),
            Ease.InOutExpo => InOutExpo(t),
            Ease.InCirc => InCirc(t),
            Ease.OutCirc => OutCirc(t),
            Ease.InOutCirc => InOutCirc(t),
            Ease.InElastic => InElastic(t),
            Ease.OutElastic => OutElastic(t),
            Ease.InOutElastic => InOutElastic(t),
            Ease.InBack => InBack(t),
            Ease.OutBack => OutBack(t),
            Ease.InOutBack => InOutBack(t),
            Ease.InBounce => InBounce(t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => InOutBounce(t),
            _ => t,
        };
    }

    public static float Linear(float t) => t;

    public static float InSine(float t) => 1f - MathF.Cos(t * HalfPi);
    public static float OutSine(float t) => MathF.Sin(t * HalfPi);
    public static float InOutSine(float t) => -0.5f * (MathF.Cos(MathF.PI * t) - 1f);

    public static float InQuad(float t) => t * t;
    public static float OutQuad(float t) => t * (2f - t);
    /// <summary>
    /// Both halves give 0.5 at the middle; t = 0.25 gives 0.125 and t = 0.75 gives 0.875.
    /// </summary>
    public static float InOutQuad(float t) => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);

    public static float InCubic(float t) => t * t * t;
    public static float OutCubic(float t) => 1f - InCubic(1f - t);
    public static float InOutCubic(float t) => t < 0.5f ? 4f * t * t * t : 1f - 4f * Cube(1f - t);

    public static float InQuart(float t) => t * t * t * t;
    public static float OutQuart(float t) => 1f - InQuart(1f - t);
    /// <summary>
    /// The factor 8 makes the halves meet, since 8 * 0.5^4 = 0.5; the fifth power needs 16 for the
    /// same reason.
    /// </summary>
    public static float InOutQuart(float t) => t < 0.5f ? 8f * InQuart(t) : 1f - 8f * InQuart(1f - t);

    public static float InQuint(float t) => t * t * t * t * t;
    public static float OutQuint(float t) => 1f - InQuint(1f - t);
    public static float InOutQuint(float t) => t < 0.5f ? 16f * InQuint(t) : 1f - 16f * InQuint(1f - t);

    /// <summary>
    /// The bare power is 2^-10, about 0.001, at t = 0, so the end needs its own case.
    /// </summary>
    public static float InExpo(float t) => t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));
    public static float OutExpo(float t) => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
    public static float InOutExpo(float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
    }

    /// <summary>
    /// Past t = 1 the root's argument turns negative and the result is NaN.
    /// </summary>
    public static float InCirc(float t) => 1f - MathF.Sqrt(1f - t * t);
    public static float OutCirc(float t) => MathF.Sqrt(1f - (t - 1f) * (t - 1f));
    public static float InOutCirc(float t) => t < 0.5f
        ? 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t))
        : 0.5f * (MathF.Sqrt(1f - (2f * t - 2f) * (2f * t - 2f)) + 1f);

    // Amplitude 1 and period 0.3 (0.45 for in-out): the classic spring.
    public static float InElastic(float t)
    {
        if (t <= 0f || t >= 1f) return t <= 0f ? 0f : 1f;
        // The quarter-period shift s puts the sine at -1 when t = 1, so the negated product
        // arrives at exactly the height 1.
        const float p = 0.3f, s = p / 4f;
        return -(MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1f - s) * (2f * MathF.PI) / p));
    }

    public static float OutElastic(float t)
    {
        if (t <= 0f || t >= 1f) return t <= 0f ? 0f : 1f;
        const float p = 0.3f, s = p / 4f;
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * (2f * MathF.PI) / p) + 1f;
    }

    public static float InOutElastic(float t)
    {
        if (t <= 0f || t >= 1f) return t <= 0f ? 0f : 1f;
        const float p = 0.45f, s = p / 4f;
        // Recentres time to -1..1 so the swing grows up to u = 0 and decays after it; both
        // branches give 0.5 there.
        float u = 2f * t - 1f;
        return u < 0f
            ? -0.5f * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * (2f * MathF.PI) / p)
            : 0.5f * MathF.Pow(2f, -10f * u) * MathF.Sin((u - s) * (2f * MathF.PI) / p) + 1f;
    }

    public static float InBack(float t) => InBack(t, BackOvershoot);
    /// <summary>
    /// Negative while t is below s / (s + 1), about 0.63 for the default s; at t = 1 the bracket is
    /// 1 whatever s is.
    /// </summary>
    public static float InBack(float t, float s) => t * t * ((s + 1f) * t - s);
    public static float OutBack(float t) => OutBack(t, BackOvershoot);
    public static float OutBack(float t, float s) => 1f - InBack(1f - t, s);
    public static float InOutBack(float t)
    {
        // Each half is scaled by 0.5, which would halve the dip too; the larger s keeps it at
        // about 0.1.
        const float s = BackOvershoot * 1.525f;
        return t < 0.5f ? 0.5f * InBack(2f * t, s) : 0.5f * (2f - InBack(2f - 2f * t, s));
    }

    public static float InBounce(float t) => 1f - OutBounce(1f - t);

    public static float OutBounce(float t)
    {
        // Four parabolas of equal steepness; n is d squared, so the first reaches 1 at t = 1 / d.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        // Shifting t centres the parabola on its low point: 0.75 at t = 1.5 / d, back to 1 at 2 /
        // d. The later arcs dip less, to 0.9375 and 0.984375.
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    public static float InOutBounce(float t) => t < 0.5f
        ? 0.5f * InBounce(2f * t)
        : 0.5f * OutBounce(2f * t - 1f) + 0.5f;

    static float Cube(float x) => x * x * x;
}
