using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>Creates and kills tweens in the tween system of <see cref="Runtime.Current"/>.</summary>
public static class Tweens
{
    static TweenSystem System => TweenSystem.Current;

    /// <summary>The ease of new value tweens; see <see cref="TweenSystem.DefaultEase"/>.</summary>
    public static Ease DefaultEase
    {
        get => System.DefaultEase;
        set => System.DefaultEase = value;
    }

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Value(getter, setter, endValue, duration, FloatPlugin.Instance);

    /// <summary>A tween in whole numbers, for counters.</summary>
    public static Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Value(getter, setter, endValue, duration, IntPlugin.Instance);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Value(getter, setter, endValue, duration, Vector2Plugin.Instance);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Value(getter, setter, endValue, duration, Vector3Plugin.Instance);

    /// <summary>A rotation tween by the shortest arc.</summary>
    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Value(getter, setter, endValue, duration, QuaternionPlugin.Instance);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Value(getter, setter, endValue, duration, ColorPlugin.Instance);

    /// <summary>A punch of a vector value from its current value toward <paramref name="direction"/> and back; see <see cref="PunchTweener"/>.</summary>
    public static PunchTweener Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 direction, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var s = System;
        return s.Register(new PunchTweener(s, getter, setter, direction, duration, vibrato, elasticity));
    }

    /// <summary>A random shake of a vector value around its current value; see <see cref="ShakeTweener"/>.</summary>
    public static ShakeTweener Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var s = System;
        return s.Register(new ShakeTweener(s, getter, setter, duration, strength, vibrato, randomness, fadeOut));
    }

    /// <summary>Hops a vector value to <paramref name="endValue"/>; see <see cref="JumpTweener"/>.</summary>
    public static JumpTweener Jump(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float power, int count, float duration)
    {
        var s = System;
        return s.Register(new JumpTweener(s, getter, setter, endValue, power, count, duration) { ease = s.DefaultEase });
    }

    /// <summary>An empty sequence, playing from the next update.</summary>
    public static Sequence Sequence()
    {
        var s = System;
        return s.Register(new Sequence(s));
    }

    /// <summary>Kills the tweens of <paramref name="target"/>, completing them first when asked; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => System.Kill(target, complete);

    public static int KillById(object id, bool complete = false) => System.KillById(id, complete);

    public static int KillAll(bool complete = false) => System.KillAll(complete);

    static Tweener<T> Value<T>(Func<T> getter, Action<T> setter, T endValue, float duration, ITweenPlugin<T> plugin) where T : struct
    {
        var s = System;
        var t = new Tweener<T>(s, getter, setter, endValue, duration, plugin) { ease = s.DefaultEase };
        return s.Register(t);
    }
}
