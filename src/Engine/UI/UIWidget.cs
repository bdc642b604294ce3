using System.Numerics;
using Engine.Core;
using Engine.Render;

namespace Engine.UI;

/// <summary>
/// A rectangle of the UI drawn by the panel above it: size, pivot, depth within the panel, tint and alpha.
/// A plain widget draws nothing; it gives a size to anchor to and a depth for touches. Widgets with no
/// <see cref="UIPanel"/> on or above their object are not drawn and cannot be touched.
/// </summary>
public partial class UIWidget : Component, IColorTarget
{
    int mWidth = 100, mHeight = 100;
    UIPivot mPivot = UIPivot.Center;
    int mDepth;
    Color mColor = Color.white;
    Vector4 mDrawRegion = new(0f, 0f, 1f, 1f);
    internal UIGeometry geometry = new();
    internal bool geometryDirty = true;
    /// <summary>Counts the rebuilds of <see cref="geometry"/>, so a copy of its quads can tell it is still current.</summary>
    internal int geometryVersion;
    /// <summary>The quads as last drawn, in window pixels, with what they were drawn under.</summary>
    internal UISystem.DrawnQuads? placed;
    // The build in which the quads were last brought up to date, so a widget is asked once per frame.
    int updatedInBuild = -1;

    /// <summary>When set, a box collider on the same object is kept to the widget's rectangle.</summary>
    public bool autoResizeBoxCollider;
    public UIAnchorPoint leftAnchor, rightAnchor, bottomAnchor, topAnchor;

    /// <summary>Raised after the widget's size changed.</summary>
    public event Action<UIWidget>? onSizeChanged;

    public int width
    {
        get => mWidth;
        set
        {
            value = Math.Max(value, minWidth);
            if (mWidth == value) return;
            mWidth = value;
            SizeChanged();
        }
    }

    public int height
    {
        get => mHeight;
        set
        {
            value = Math.Max(value, minHeight);
            if (mHeight == value) return;
            mHeight = value;
            SizeChanged();
        }
    }

    public virtual int minWidth => 1;
    public virtual int minHeight => 1;

    public void SetDimensions(int w, int h)
    {
        width = w;
        height = h;
    }

    public Vector2 localSize => new(mWidth, mHeight);

    public UIPivot pivot
    {
        get => mPivot;
        set
        {
            if (mPivot == value) return;
            mPivot = value;
            MarkChanged();
        }
    }

    public Vector2 pivotOffset => mPivot.Offset();

    /// <summary>Draw order within the panel: higher is drawn later, on top, and touched first.</summary>
    public int depth
    {
        get => mDepth;
        set
        {
            if (mDepth == value) return;
            mDepth = value;
            NoteChanged();
        }
    }

    public Color color
    {
        get => mColor;
        set
        {
            if (mColor == value) return;
            mColor = value;
            NoteChanged();
        }
    }

    public float alpha
    {
        get => mColor.a;
        set
        {
            if (mColor.a == value) return;
            mColor.a = value;
            NoteChanged();
        }
    }

    /// <summary>The part of the rectangle that is drawn, as fractions (x0, y0, x1, y1); progress bars shrink it.</summary>
    public Vector4 drawRegion
    {
        get => mDrawRegion;
        set
        {
            if (mDrawRegion == value) return;
            mDrawRegion = value;
            MarkChanged();
        }
    }

    /// <summary>The alpha it was last drawn with: its own times those of the widgets and panels above it.</summary>
    public float finalAlpha { get; internal set; } = 1f;

    /// <summary>The panel that draws this widget: the nearest enabled panel above it (or on its object).</summary>
    public UIPanel? panel => UIPanel.Find(transform);

    /// <summary>The texture the widget draws with, when it has one; only texture widgets take a new one.</summary>
    public virtual ITexture? mainTexture
    {
        get => null;
        set { }
    }

    /// <summary>Rebuilds the widget's quads before it is drawn next.</summary>
    public void MarkChanged()
    {
        geometryDirty = true;
        NoteChanged();
    }

    /// <summary>Tells the panel above that what this widget draws may have changed.</summary>
    protected void NoteChanged() => owner?.transform.NoteChanged();

    /// <summary>The rectangle in local units (y up): xMin, yMin, xMax, yMax.</summary>
    public Vector4 localRect
    {
        get
        {
            var p = pivotOffset;
            float x0 = -p.X * mWidth, y0 = -p.Y * mHeight;
            return new Vector4(x0, y0, x0 + mWidth, y0 + mHeight);
        }
    }

    /// <summary>The drawn part of the rectangle in local units, after <see cref="drawRegion"/>.</summary>
    public Vector4 drawingDimensions
    {
        get
        {
            var r = localRect;
            var d = mDrawRegion;
            return new Vector4(
                r.X + (r.Z - r.X) * d.X, r.Y + (r.W - r.Y) * d.Y,
                r.X + (r.Z - r.X) * d.Z, r.Y + (r.W - r.Y) * d.W);
        }
    }

    /// <summary>Corners in local units: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] localCorners
    {
        get
        {
            var r = localRect;
            return [new(r.X, r.Y, 0), new(r.X, r.W, 0), new(r.Z, r.W, 0), new(r.Z, r.Y, 0)];
        }
    }

    /// <summary>Corners in UI space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] worldCorners
    {
        get
        {
            var c = localCorners;
            var m = transform.localToWorldMatrix;
            for (int i = 0; i < 4; i++) c[i] = Vector3.Transform(c[i], m);
            return c;
        }
    }

    /// <summary>The axis-aligned bounds of the widget in UI space.</summary>
    public Rect worldRect
    {
        get
        {
            var r = localRect;
            var m = transform.localToWorldMatrix;
            var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
            var b = Vector2.Transform(new Vector2(r.Z, r.W), m);
            var c = Vector2.Transform(new Vector2(r.X, r.W), m);
            var d = Vector2.Transform(new Vector2(r.Z, r.Y), m);
            float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
            float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }

    protected override void Awake()
    {
        // A copy made by instantiation shares the original's quads until it has its own.
        geometry = new UIGeometry();
        geometryDirty = true;
        placed = null;
    }

    protected override void OnEnable() => geometryDirty = true;

    /// <summary>Widgets whose quads follow state that does not tell them it changed are asked every frame.</summary>
    internal virtual bool pollsEachFrame => false;

    /// <summary>Fills <paramref name="geo"/> with the widget's quads in local units.</summary>
    protected virtual void OnFill(UIGeometry geo) { }

    /// <summary>Called by the UI system each frame before drawing; rebuilds the quads when something changed.</summary>
    internal void UpdateGeometry(UISystem system)
    {
        if (updatedInBuild == system.buildCount) return;
        updatedInBuild = system.buildCount;
        if (NeedsRebuild(system)) geometryDirty = true;
        if (!geometryDirty) return;
        geometryDirty = false;
        geometryVersion++;
        // Filled into the system's scratch, then kept at its size; a fill that runs inside another takes its own.
        var scratch = system.fillScratch ?? new UIGeometry();
        system.fillScratch = null;
        scratch.Clear();
        try
        {
            OnFill(scratch);
        }
        finally
        {
            geometry.TakeFrom(scratch);
            system.fillScratch = scratch;
        }
    }

    /// <summary>Widgets whose quads depend on the UI system's state (fonts, scale) ask for a rebuild here.</summary>
    protected virtual bool NeedsRebuild(UISystem system) => false;

    /// <summary>How the widget's quads meet what is drawn below them.</summary>
    public virtual BlendMode blendMode => BlendMode.Normal;

    /// <summary>True when the widget's quads already carry its colour, so only the alpha is applied when drawn.</summary>
    internal virtual bool bakesColor => false;

    protected virtual void OnSizeChanged() { }

    void SizeChanged()
    {
        MarkChanged();
        OnSizeChanged();
        if (autoResizeBoxCollider) ResizeCollider();
        onSizeChanged?.Invoke(this);
    }

    /// <summary>Sets the box collider of this object to the widget's rectangle.</summary>
    public void ResizeCollider() => ResizeCollider(quiet: false);

    /// <summary>Fits the collider to the widget; <paramref name="quiet"/> (the UI build) counts no change.</summary>
    internal void ResizeCollider(bool quiet)
    {
        if (owner == null) return;
        var box = GetComponent<Input.BoxCollider>();
        if (box == null) return;
        var r = localRect;
        var center = new Vector3((r.X + r.Z) / 2f, (r.Y + r.W) / 2f, box.center.Z);
        var size = new Vector3(r.Z - r.X, r.W - r.Y, box.size.Z);
        if (quiet) box.SetBox(center, size);
        else
        {
            box.center = center;
            box.size = size;
        }
    }
}
