using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A value 0..1 shown by a foreground widget: a filled sprite changes its fill amount, any other widget is cut by
/// its draw region. An optional thumb sits at the end of the fill.
/// </summary>
public class UIProgressBar : Component
{
    public enum FillDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    float mValue = 1f;
    int mSteps;

    public UIWidget? foregroundWidget;
    public UIWidget? backgroundWidget;
    public Transform? thumb;
    public FillDirection fillDirection = FillDirection.LeftToRight;
    public List<EventDelegate> onChange = [];

    /// <summary>The bar whose change list is running.</summary>
    public static UIProgressBar? current { get; private set; }

    /// <summary>Values snap to this many evenly spaced steps (0 or 1 for a smooth bar).</summary>
    public int numberOfSteps
    {
        get => mSteps;
        set { mSteps = Math.Max(0, value); this.value = mValue; }
    }

    public float value
    {
        get => mValue;
        set
        {
            float v = Snap(Math.Clamp(value, 0f, 1f));
            if (v == mValue) { ForceUpdate(); return; }
            mValue = v;
            ForceUpdate();
            if (current != null) return; // a change made from a change callback does not call back again
            current = this;
            try { EventDelegate.Execute(onChange); }
            finally { current = null; }
        }
    }

    float Snap(float v)
    {
        if (mSteps <= 1) return v;
        float n = mSteps - 1;
        return MathF.Round(v * n) / n;
    }

    bool IsHorizontal => fillDirection is FillDirection.LeftToRight or FillDirection.RightToLeft;
    bool IsInverted => fillDirection is FillDirection.RightToLeft or FillDirection.TopToBottom;

    protected override void Start() => ForceUpdate();

    /// <summary>Shows the current value on the foreground and the thumb.</summary>
    public void ForceUpdate()
    {
        var fg = foregroundWidget;
        if (fg != null)
        {
            if (fg is UISprite s && s.type == UISpriteType.Filled)
            {
                s.fillDirection = IsHorizontal ? UIFillDirection.Horizontal : UIFillDirection.Vertical;
                s.invert = IsInverted;
                s.fillAmount = mValue;
            }
            else
            {
                fg.drawRegion = fillDirection switch
                {
                    FillDirection.LeftToRight => new Vector4(0, 0, mValue, 1),
                    FillDirection.RightToLeft => new Vector4(1 - mValue, 0, 1, 1),
                    FillDirection.BottomToTop => new Vector4(0, 0, 1, mValue),
                    _ => new Vector4(0, 1 - mValue, 1, 1),
                };
            }
        }
        if (thumb != null && (fg ?? backgroundWidget) is { } w)
        {
            var r = w.worldRect;
            float t = IsInverted ? 1 - mValue : mValue;
            var p = IsHorizontal ? new Vector2(r.xMin + r.width * t, r.center.Y) : new Vector2(r.center.X, r.yMin + r.height * t);
            thumb.position = new Vector3(p, thumb.position.Z);
        }
    }

    /// <summary>The value a point of UI space stands for along the bar.</summary>
    public float ValueAt(Vector2 uiPoint)
    {
        var w = backgroundWidget ?? foregroundWidget;
        if (w == null) return mValue;
        var r = w.worldRect;
        float t = IsHorizontal ? (r.width > 0 ? (uiPoint.X - r.xMin) / r.width : 0) : (r.height > 0 ? (uiPoint.Y - r.yMin) / r.height : 0);
        t = Math.Clamp(t, 0f, 1f);
        return IsInverted ? 1 - t : t;
    }
}
