using Engine.Core;

namespace Engine.Tweening;

/// <summary>Fades and tints of widgets, panels and sprites; the tween is targeted at the colour target.</summary>
public static class ColorTargetTweenExtensions
{
    public static Tweener<float> TweenAlpha(this IColorTarget c, float to, float duration) =>
        Tweens.To(() => c.alpha, a => c.alpha = a, to, duration).SetTarget(c);

    /// <summary>The whole colour, alpha included.</summary>
    public static Tweener<Color> TweenColor(this IColorTarget c, Color to, float duration) =>
        Tweens.To(() => c.color, v => c.color = v, to, duration).SetTarget(c);

    /// <summary>Kills the tweens targeted at this colour target; returns how many.</summary>
    public static int KillTweens(this IColorTarget c, bool complete = false) => Tweens.Kill(c, complete);
}
