/*
 * Drives an alpha fade: Begin takes the alpha shown now as the start, and OnUpdate writes each
 * linear step back through value.
 */
using Engine.Core;

namespace Engine.UI;

/// <summary>Fades the widget (or panel) on its object from <see cref="from"/> to <see cref="to"/>.</summary>
public sealed class TweenAlpha : UITweener
{
    public float from = 1f, to = 1f;

    /// <summary>
    /// A widget wins over a panel on the same object; with neither, value reads 1 and writes are
    /// dropped.
    /// </summary>
    IColorTarget? Target => (IColorTarget?)GetComponent<UIWidget>() ?? GetComponent<UIPanel>();

    public float value
    {
        get => Target?.alpha ?? 1f;
        set { if (Target is { } t) t.alpha = value; }
    }

    protected override void OnUpdate(float t, bool isFinished) => value = from + (to - from) * t;

    public static TweenAlpha Begin(GameObject go, float duration, float alpha, float delay = 0f)
    {
        var tw = Begin<TweenAlpha>(go, duration, delay);
        tw.from = tw.value;
        tw.to = alpha;
        return tw;
    }
}
