using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Game.Explore.Hud;

/// <summary>A 0–1 bar whose fill draws the left part of its rectangle; it can tween to a new value.</summary>
public sealed class SearchBar : Component
{
    public UITexture? fill;

    public float value
    {
        get;
        set
        {
            field = Math.Clamp(value, 0f, 1f);
            if (fill != null) fill.drawRegion = new Vector4(0, 0, field, 1);
        }
    }

    /// <summary>A tween is running.</summary>
    public bool IsTweening { get; private set; }

    /// <summary>Sets the value at once, or tweens to it over <paramref name="seconds"/> when it differs.</summary>
    public void Show(float target, bool animate, float seconds = 0.5f)
    {
        Tweens.Kill(this);
        IsTweening = false;
        if (!animate)
        {
            value = target;
            return;
        }
        if (Math.Abs(value - target) < 1e-6f) return;
        IsTweening = true;
        Tweens.To(() => value, v => value = v, target, seconds).SetTarget(this).OnComplete(() => IsTweening = false);
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
