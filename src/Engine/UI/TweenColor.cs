/*
 * Blends a widget's colour linearly between two ends, with Begin taking the colour it has now as
 * the start.
 */
using Engine.Core;

namespace Engine.UI;

/// <summary>Tints the widget on its object from <see cref="from"/> to <see cref="to"/>.</summary>
public sealed class TweenColor : UITweener
{
    public Color from = Color.white, to = Color.white;

    protected override void OnUpdate(float t, bool isFinished)
    {
        var w = GetComponent<UIWidget>();
        if (w != null) w.color = Color.Lerp(from, to, t);
    }

    public static TweenColor Begin(GameObject go, float duration, Color color)
    {
        var tw = Begin<TweenColor>(go, duration);
        // Without a widget the start falls back to white, and OnUpdate then changes nothing.
        tw.from = go.GetComponent<UIWidget>()?.color ?? Color.white;
        tw.to = color;
        return tw;
    }
}
