using System.Numerics;
using Engine.Core;
using Engine.Render;

namespace Engine.UI;

/// <summary>A widget that prints text with the UI font: wrapping, alignment, overflow modes and colour markup.</summary>
public sealed partial class UILabel : UIWidget
{
    string mText = "";
    int mFontSize = 20;
    IFontRasterizer? mFont;
    UILabelOverflow mOverflow = UILabelOverflow.ShrinkContent;
    UILabelAlignment mAlignment = UILabelAlignment.Automatic;
    float mSpacingX, mSpacingY;
    bool mEncoding = true;
    int mMaxLines;
    bool layoutDirty = true;
    int builtScaleVersion = -1;
    Color builtColor;

    public string text
    {
        get => mText;
        set
        {
            value ??= "";
            if (mText == value) return;
            mText = value;
            TextChanged();
        }
    }

    /// <summary>The font; the UI system's font when not set.</summary>
    public IFontRasterizer? font
    {
        get => mFont;
        set { mFont = value; TextChanged(); }
    }

    /// <summary>Font size in UI units.</summary>
    public int fontSize
    {
        get => mFontSize;
        set { value = Math.Max(1, value); if (mFontSize != value) { mFontSize = value; TextChanged(); } }
    }

    public UILabelOverflow overflowMethod
    {
        get => mOverflow;
        set { if (mOverflow != value) { mOverflow = value; TextChanged(); } }
    }

    public UILabelAlignment alignment
    {
        get => mAlignment;
        set { if (mAlignment != value) { mAlignment = value; TextChanged(); } }
    }

    /// <summary>Extra UI units between characters.</summary>
    public float spacingX
    {
        get => mSpacingX;
        set { if (mSpacingX != value) { mSpacingX = value; TextChanged(); } }
    }

    /// <summary>Extra UI units between lines.</summary>
    public float spacingY
    {
        get => mSpacingY;
        set { if (mSpacingY != value) { mSpacingY = value; TextChanged(); } }
    }

    /// <summary>Whether colour and bold markup is read (otherwise printed as written).</summary>
    public bool supportEncoding
    {
        get => mEncoding;
        set { if (mEncoding != value) { mEncoding = value; TextChanged(); } }
    }

    /// <summary>Most lines printed; 0 for no limit.</summary>
    public int maxLineCount
    {
        get => mMaxLines;
        set { value = Math.Max(0, value); if (mMaxLines != value) { mMaxLines = value; TextChanged(); } }
    }

    /// <summary>Size of the printed text in UI units, after wrapping and overflow.</summary>
    public Vector2 printedSize
    {
        get { ProcessText(); return mPrinted; }
    }

    /// <summary>The size the text was printed at after shrinking.</summary>
    public int finalFontSize
    {
        get { ProcessText(); return mFinalSize; }
    }

    /// <summary>Lines printed after wrapping and clamping.</summary>
    public int printedLineCount
    {
        get { ProcessText(); return lines.Count; }
    }

    /// <summary>True when clamping or the line limit left characters out.</summary>
    public bool isTruncated
    {
        get { ProcessText(); return mTruncated; }
    }

    /// <summary>Where a caret after the last character goes, in local units: x, line top, line bottom.</summary>
    public Vector3 endCaret
    {
        get
        {
            ProcessText();
            var f = ActiveFont;
            return f == null ? Vector3.Zero : CaretAfterText(f);
        }
    }

    internal override bool bakesColor => true;

    IFontRasterizer? ActiveFont => mFont ?? UISystem.Current?.font;

    void TextChanged()
    {
        layoutDirty = true;
        MarkChanged();
        // Sizes that follow the text are readable at once, as screens measure labels right after setting them.
        if (mOverflow is UILabelOverflow.ResizeFreely or UILabelOverflow.ResizeHeight) ProcessText();
    }

    protected override void Awake()
    {
        base.Awake();
        // A copy made by instantiation has copies of the lists already; each layout empties them first.
        layoutDirty = true;
    }

    protected override bool NeedsRebuild(UISystem system)
    {
        if (system.scaleVersion != builtScaleVersion) return true;
        var c = color;
        if (c.r != builtColor.r || c.g != builtColor.g || c.b != builtColor.b) return true;
        return layoutDirty;
    }

    protected override void OnSizeChanged()
    {
        if (mOverflow != UILabelOverflow.ResizeFreely) layoutDirty = true;
    }

    protected override void OnFill(UIGeometry geo)
    {
        var system = UISystem.Current;
        builtScaleVersion = system?.scaleVersion ?? 0;
        builtColor = color;
        ProcessText();
        Fill(geo, system?.root.scale ?? 1f);
    }
}
