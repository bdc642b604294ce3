using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// Tweens of a <see cref="Transform"/>, targeted at it: killed with <see cref="Tweens.Kill"/> of the transform,
/// stopped when its object is destroyed. Per-axis tweens write only their axis, so they run side by side.
/// </summary>
public static class TransformTweenExtensions
{
    public static Tweener<Vector3> TweenMove(this Transform t, Vector3 to, float duration) =>
        Tweens.To(() => t.position, v => t.position = v, to, duration).SetTarget(t);

    public static Tweener<float> TweenMoveX(this Transform t, float to, float duration) =>
        Tweens.To(() => t.position.X, x => t.position = t.position with { X = x }, to, duration).SetTarget(t);

    public static Tweener<float> TweenMoveY(this Transform t, float to, float duration) =>
        Tweens.To(() => t.position.Y, y => t.position = t.position with { Y = y }, to, duration).SetTarget(t);

    public static Tweener<float> TweenMoveZ(this Transform t, float to, float duration) =>
        Tweens.To(() => t.position.Z, z => t.position = t.position with { Z = z }, to, duration).SetTarget(t);

    public static Tweener<Vector3> TweenLocalMove(this Transform t, Vector3 to, float duration) =>
        Tweens.To(() => t.localPosition, v => t.localPosition = v, to, duration).SetTarget(t);

    public static Tweener<float> TweenLocalMoveX(this Transform t, float to, float duration) =>
        Tweens.To(() => t.localPosition.X, x => t.localPosition = t.localPosition with { X = x }, to, duration).SetTarget(t);

    public static Tweener<float> TweenLocalMoveY(this Transform t, float to, float duration) =>
        Tweens.To(() => t.localPosition.Y, y => t.localPosition = t.localPosition with { Y = y }, to, duration).SetTarget(t);

    public static Tweener<float> TweenLocalMoveZ(this Transform t, float to, float duration) =>
        Tweens.To(() => t.localPosition.Z, z => t.localPosition = t.localPosition with { Z = z }, to, duration).SetTarget(t);

    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 to, float duration) =>
        Tweens.To(() => t.localScale, v => t.localScale = v, to, duration).SetTarget(t);

    /// <summary>All three axes to the same scale.</summary>
    public static Tweener<Vector3> TweenScale(this Transform t, float to, float duration) =>
        t.TweenScale(new Vector3(to), duration);

    public static Tweener<float> TweenScaleX(this Transform t, float to, float duration) =>
        Tweens.To(() => t.localScale.X, x => t.localScale = t.localScale with { X = x }, to, duration).SetTarget(t);

    public static Tweener<float> TweenScaleY(this Transform t, float to, float duration) =>
        Tweens.To(() => t.localScale.Y, y => t.localScale = t.localScale with { Y = y }, to, duration).SetTarget(t);

    public static Tweener<float> TweenScaleZ(this Transform t, float to, float duration) =>
        Tweens.To(() => t.localScale.Z, z => t.localScale = t.localScale with { Z = z }, to, duration).SetTarget(t);

    /// <summary>The world rotation to Euler angles in degrees.</summary>
    public static Tween TweenRotate(this Transform t, Vector3 eulerAngles, float duration, RotateMode mode = RotateMode.Shortest) =>
        mode == RotateMode.Full
            ? Tweens.To(() => MathUtil.ToEuler(t.rotation), v => t.rotation = MathUtil.FromEuler(v), eulerAngles, duration).SetTarget(t)
            : Tweens.To(() => t.rotation, q => t.rotation = q, MathUtil.FromEuler(eulerAngles), duration).SetTarget(t);

    /// <summary>
    /// The local rotation to Euler angles in degrees. <see cref="RotateMode.Full"/> turns from the current local
    /// Euler angles (each in 0..360) through the whole difference.
    /// </summary>
    public static Tween TweenLocalRotate(this Transform t, Vector3 eulerAngles, float duration, RotateMode mode = RotateMode.Shortest) =>
        mode == RotateMode.Full
            ? Tweens.To(() => t.localEulerAngles, v => t.localEulerAngles = v, eulerAngles, duration).SetTarget(t)
            : Tweens.To(() => t.localRotation, q => t.localRotation = q, MathUtil.FromEuler(eulerAngles), duration).SetTarget(t);

    /// <summary>Hops the local position to <paramref name="to"/> in <paramref name="count"/> jumps <paramref name="power"/> high.</summary>
    public static JumpTweener TweenLocalJump(this Transform t, Vector3 to, float power, int count, float duration) =>
        Tweens.Jump(() => t.localPosition, v => t.localPosition = v, to, power, count, duration).SetTarget(t);

    /// <summary>Punches the local position toward <paramref name="punch"/> and back to where it was.</summary>
    public static PunchTweener TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(() => t.localPosition, v => t.localPosition = v, punch, duration, vibrato, elasticity).SetTarget(t);

    public static PunchTweener TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(() => t.localScale, v => t.localScale = v, punch, duration, vibrato, elasticity).SetTarget(t);

    /// <summary>Punches the local Euler angles (degrees).</summary>
    public static PunchTweener TweenPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(() => t.localEulerAngles, v => t.localEulerAngles = v, punch, duration, vibrato, elasticity).SetTarget(t);

    /// <summary>Shakes the local position; a float strength shakes x and y.</summary>
    public static ShakeTweener TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.TweenShakePosition(duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    public static ShakeTweener TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens.Shake(() => t.localPosition, v => t.localPosition = v, duration, strength, vibrato, randomness, fadeOut).SetTarget(t);

    /// <summary>Shakes the local scale; a float strength shakes x and y.</summary>
    public static ShakeTweener TweenShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.TweenShakeScale(duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    public static ShakeTweener TweenShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens.Shake(() => t.localScale, v => t.localScale = v, duration, strength, vibrato, randomness, fadeOut).SetTarget(t);

    /// <summary>Shakes the local Euler angles (degrees); a float strength turns about z only.</summary>
    public static ShakeTweener TweenShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.TweenShakeRotation(duration, new Vector3(0f, 0f, strength), vibrato, randomness, fadeOut);

    public static ShakeTweener TweenShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens.Shake(() => t.localEulerAngles, v => t.localEulerAngles = v, duration, strength, vibrato, randomness, fadeOut).SetTarget(t);

    /// <summary>Kills the tweens targeted at this transform; returns how many.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tweens.Kill(t, complete);
}
