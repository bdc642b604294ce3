using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Draws the widgets below it (up to the next panel) in depth order. Panels are drawn in order of their own depth;
/// a clipping panel limits its widgets, and those of panels below it, to its clip region.
/// </summary>
public sealed class UIPanel : Component, IColorTarget
{
    float mAlpha = 1f;
    Vector4 mBaseClip = new(0, 0, UIRoot.ReferenceWidth, UIRoot.ReferenceHeight);
    internal int registration;
    /// <summary>This panel's part of the draw list as last built.</summary>
    internal UISystem.PanelDraw? drawList;

    public int depth;
    public UIClipping clipping;
    /// <summary>Distance over which widgets fade out at the clip edges, in UI units (x: left and right, y: top and bottom).</summary>
    public Vector2 clipSoftness;
    /// <summary>Moves the clip region within the panel; scroll views move the panel one way and the offset the other.</summary>
    public Vector2 clipOffset;

    /// <summary>The clip region in panel units: centre x, centre y, width, height.</summary>
    public Vector4 baseClipRegion
    {
        get => mBaseClip;
        set => mBaseClip = value;
    }

    /// <summary>The clip region after <see cref="clipOffset"/>: centre x, centre y, width, height.</summary>
    public Vector4 finalClipRegion => new(mBaseClip.X + clipOffset.X, mBaseClip.Y + clipOffset.Y, mBaseClip.Z, mBaseClip.W);

    public bool hasClipping => clipping == UIClipping.SoftClip;
    public bool hasRegion => clipping != UIClipping.None;

    public float alpha
    {
        get => mAlpha;
        set => mAlpha = Math.Clamp(value, 0f, 1f);
    }

    public Color color
    {
        get => Color.white.WithAlpha(mAlpha);
        set => alpha = value.a;
    }

    /// <summary>Own alpha times that of the panels above, as last drawn.</summary>
    public float finalAlpha { get; internal set; } = 1f;

    /// <summary>The next enabled panel above this one.</summary>
    public UIPanel? parentPanel => transform.parent == null ? null : Find(transform.parent);

    /// <summary>Size of the visible area: the clip region when there is one, else the reference area.</summary>
    public Vector2 GetViewSize() => hasRegion ? new Vector2(mBaseClip.Z, mBaseClip.W) : new Vector2(UIRoot.ReferenceWidth, UIRoot.ReferenceHeight);

    /// <summary>The visible area in panel units (the clip region, or the reference area seen from the panel).</summary>
    public Rect localClipRect
    {
        get
        {
            if (hasRegion)
            {
                var c = finalClipRegion;
                return new Rect(c.X - c.Z / 2, c.Y - c.W / 2, c.Z, c.W);
            }
            var a = UIRoot.area;
            var inv = transform.worldToLocalMatrix;
            var p0 = Vector2.Transform(new Vector2(a.xMin, a.yMin), inv);
            var p1 = Vector2.Transform(new Vector2(a.xMax, a.yMax), inv);
            return Rect.MinMax(MathF.Min(p0.X, p1.X), MathF.Min(p0.Y, p1.Y), MathF.Max(p0.X, p1.X), MathF.Max(p0.Y, p1.Y));
        }
    }

    /// <summary>The visible area in UI space.</summary>
    public Rect worldClipRect
    {
        get
        {
            if (!hasRegion) return UIRoot.area;
            var r = localClipRect;
            var m = transform.localToWorldMatrix;
            var p0 = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
            var p1 = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
            return Rect.MinMax(MathF.Min(p0.X, p1.X), MathF.Min(p0.Y, p1.Y), MathF.Max(p0.X, p1.X), MathF.Max(p0.Y, p1.Y));
        }
    }

    /// <summary>Corners of the visible area in panel units: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] localCorners
    {
        get
        {
            var r = localClipRect;
            return [new(r.xMin, r.yMin, 0), new(r.xMin, r.yMax, 0), new(r.xMax, r.yMax, 0), new(r.xMax, r.yMin, 0)];
        }
    }

    public Vector3[] worldCorners
    {
        get
        {
            var r = worldClipRect;
            return [new(r.xMin, r.yMin, 0), new(r.xMin, r.yMax, 0), new(r.xMax, r.yMax, 0), new(r.xMax, r.yMin, 0)];
        }
    }

    /// <summary>True when a point of UI space is inside this panel's clip region and those of the panels above.</summary>
    public bool IsVisible(Vector2 worldPoint)
    {
        for (var p = this; p != null; p = p.parentPanel)
            if (p.hasClipping && !p.worldClipRect.Contains(worldPoint)) return false;
        return true;
    }

    /// <summary>
    /// How far content with bounds (in panel units) must move to lie within the visible area; content larger than
    /// the area is aligned to its top-left.
    /// </summary>
    public Vector2 CalculateConstrainOffset(Vector2 min, Vector2 max)
    {
        var view = localClipRect;
        var soft = hasClipping ? clipSoftness : Vector2.Zero;
        float vx0 = view.xMin + soft.X, vx1 = view.xMax - soft.X;
        float vy0 = view.yMin + soft.Y, vy1 = view.yMax - soft.Y;
        return new Vector2(ConstrainAxis(min.X, max.X, vx0, vx1, true), ConstrainAxis(min.Y, max.Y, vy0, vy1, false));
    }

    static float ConstrainAxis(float cMin, float cMax, float vMin, float vMax, bool leftFirst)
    {
        float cSize = cMax - cMin, vSize = vMax - vMin;
        if (cSize > vSize)
        {
            // Larger than the view: no gap may show at either end.
            if (leftFirst)
            {
                if (cMin > vMin) return vMin - cMin;
                if (cMax < vMax) return vMax - cMax;
            }
            else
            {
                if (cMax < vMax) return vMax - cMax;
                if (cMin > vMin) return vMin - cMin;
            }
            return 0;
        }
        // Fits: it must stay inside, kept at the top (or left) when it was outside.
        if (leftFirst)
        {
            if (cMin < vMin) return vMin - cMin;
            if (cMax > vMax) return vMax - cMax;
        }
        else
        {
            if (cMax > vMax) return vMax - cMax;
            if (cMin < vMin) return vMin - cMin;
        }
        return 0;
    }

    protected override void OnEnable() => UISystem.Current?.Register(this);
    protected override void OnDisable() => UISystem.Current?.Unregister(this);

    /// <summary>The nearest enabled panel on <paramref name="t"/> or above it.</summary>
    public static UIPanel? Find(Transform? t)
    {
        for (; t != null; t = t.parent)
        {
            var p = t.gameObject.GetComponent<UIPanel>();
            if (p != null && p.isActiveAndEnabled) return p;
        }
        return null;
    }
}
