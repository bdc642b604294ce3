namespace Engine.Tweening;

/// <summary>Fluent settings and callbacks of tweens; each returns the tween it was called on.</summary>
public static class TweenExtensions
{
    /// <summary>Seconds before the first loop starts (taken once, not per loop); negative counts as 0.</summary>
    public static T SetDelay<T>(this T t, float seconds) where T : Tween
    {
        t.delay = Math.Max(0f, seconds);
        return t;
    }

    /// <summary>A built-in curve; <see cref="Ease.Unset"/> means the system's default.</summary>
    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        t.ease = ease == Ease.Unset ? t.system?.DefaultEase ?? Ease.OutQuad : ease;
        t.customEase = null;
        return t;
    }

    /// <summary>A custom curve from normalised time (0..1) to progress (0 at the start, 1 at the end).</summary>
    public static T SetEase<T>(this T t, Func<float, float> curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        t.customEase = curve;
        return t;
    }

    /// <summary>Loop count (-1 forever, 0 counts as 1) and how each next loop begins.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (t.started) return t;
        t.loops = loops < 0 ? -1 : Math.Max(1, loops);
        t.loopType = loopType;
        return t;
    }

    /// <summary>
    /// With <paramref name="realTime"/> the tween runs on unscaled time and ignores the time scale.
    /// Members of a sequence follow their sequence's time.
    /// </summary>
    public static T SetUpdate<T>(this T t, bool realTime) where T : Tween
    {
        t.realTime = realTime;
        return t;
    }

    public static T SetId<T>(this T t, object? id) where T : Tween
    {
        t.id = id;
        return t;
    }

    /// <summary>
    /// The object the tween belongs to, for killing by target. When it is a <see cref="Engine.Core.GameObject"/>
    /// or a <see cref="Engine.Core.Component"/> the tween also stops (is killed) once that is destroyed.
    /// </summary>
    public static T SetTarget<T>(this T t, object? target) where T : Tween
    {
        t.target = target;
        return t;
    }

    /// <summary>Whether the tween is killed when it completes (the default); a kept one can be restarted.</summary>
    public static T SetAutoKill<T>(this T t, bool autoKill = true) where T : Tween
    {
        t.autoKill = autoKill;
        return t;
    }

    /// <summary>The end value is an offset from the start value.</summary>
    public static T SetRelative<T>(this T t, bool relative = true) where T : Tween
    {
        if (!t.started) t.relative = relative;
        return t;
    }

    /// <summary>The duration given at creation is a speed in units (degrees for rotations) per second.</summary>
    public static T SetSpeedBased<T>(this T t, bool speedBased = true) where T : Tween
    {
        if (!t.started) t.speedBased = speedBased;
        return t;
    }

    /// <summary>Called once, when the delay has passed and the tween takes its start values.</summary>
    public static T OnStart<T>(this T t, Action? action) where T : Tween
    {
        t.onStart = action;
        return t;
    }

    /// <summary>Called after every update that changed the values.</summary>
    public static T OnUpdate<T>(this T t, Action? action) where T : Tween
    {
        t.onUpdate = action;
        return t;
    }

    /// <summary>Called at the end of every loop.</summary>
    public static T OnStepComplete<T>(this T t, Action? action) where T : Tween
    {
        t.onStepComplete = action;
        return t;
    }

    /// <summary>Called once when the last loop ends (or when completed early).</summary>
    public static T OnComplete<T>(this T t, Action? action) where T : Tween
    {
        t.onComplete = action;
        return t;
    }

    /// <summary>Called when the tween is killed, after the completion callbacks of a completing kill.</summary>
    public static T OnKill<T>(this T t, Action? action) where T : Tween
    {
        t.onKill = action;
        return t;
    }
}
