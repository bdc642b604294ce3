/*
 * Draws one named atlas sprite as a plain, nine-sliced or partly filled picture. The setters call
 * MarkChanged only when the stored value really differs. OnFill looks the sprite up, takes its
 * texture coordinates from the atlas and picks a fill method by type, adding no quads when the
 * sprite is not found. It also records the texture it built with, which NeedsRebuild compares with
 * the atlas's present one.
 */
using Engine.Core;
using Engine.Render;

namespace Engine.UI;

/// <summary>A widget that draws a named sprite of an atlas.</summary>
public sealed partial class UISprite : UIWidget
{
    UIAtlas? mAtlas;
    string? mSpriteName;
    UISpriteType mType;
    UIFillDirection mFillDirection;
    float mFillAmount = 1f;
    bool mInvert;
    bool mFillCenter = true;

    public UIAtlas? atlas
    {
        get => mAtlas;
        set { if (!ReferenceEquals(mAtlas, value)) { mAtlas = value; MarkChanged(); } }
    }

    public string? spriteName
    {
        get => mSpriteName;
        set { if (mSpriteName != value) { mSpriteName = value; MarkChanged(); } }
    }

    public UISpriteType type
    {
        get => mType;
        set { if (mType != value) { mType = value; MarkChanged(); } }
    }

    public UIFillDirection fillDirection
    {
        get => mFillDirection;
        set { if (mFillDirection != value) { mFillDirection = value; MarkChanged(); } }
    }

    /// <summary>How much of a filled sprite is drawn, 0..1.</summary>
    public float fillAmount
    {
        get => mFillAmount;
        // Clamping comes before the comparison, so setting 1.2 on a full sprite counts as no
        // change.
        set { value = Math.Clamp(value, 0f, 1f); if (mFillAmount != value) { mFillAmount = value; MarkChanged(); } }
    }

    public bool invert
    {
        get => mInvert;
        set { if (mInvert != value) { mInvert = value; MarkChanged(); } }
    }

    /// <summary>Whether a sliced sprite draws its middle part.</summary>
    public bool fillCenter
    {
        get => mFillCenter;
        set { if (mFillCenter != value) { mFillCenter = value; MarkChanged(); } }
    }

    /// <summary>
    /// Looks the name up on each call instead of caching the result; without an atlas it is null.
    /// </summary>
    public UISpriteData? GetAtlasSprite() => mAtlas?.GetSprite(mSpriteName);

    public override ITexture? mainTexture
    {
        get => mAtlas?.texture;
        // The texture belongs to the atlas, so assignments are ignored.
        set { }
    }

    public bool isValid => GetAtlasSprite() != null;

    /// <summary>Sizes the widget to the sprite's pixels.</summary>
    public void MakePixelPerfect()
    {
        var s = GetAtlasSprite();
        if (s != null) SetDimensions(s.width, s.height);
    }

    ITexture? builtTexture;

    // An atlas can swap its texture (reloaded art); the quads must follow.
    protected override bool NeedsRebuild(UISystem system) => !ReferenceEquals(builtTexture, mAtlas?.texture);

    protected override void OnFill(UIGeometry geo)
    {
        // Recorded before the early return; otherwise a missing sprite would leave it stale and
        // NeedsRebuild would keep returning true.
        builtTexture = mAtlas?.texture;
        var s = GetAtlasSprite();
        if (s == null || mAtlas == null) return;
        var uv = mAtlas.UVOf(s);
        var tex = mAtlas.texture;
        switch (mType)
        {
            // A sliced sprite without borders fails this guard and is drawn by FillSimple.
            case UISpriteType.Sliced when s.hasBorder:
                FillSliced(geo, tex, s, uv);
                break;
            case UISpriteType.Filled:
                FillFilled(geo, tex, uv);
                break;
            default:
                FillSimple(geo, tex, uv);
                break;
        }
    }

    void FillSimple(UIGeometry geo, ITexture tex, Rect uv)
    {
        var d = drawingDimensions;
        var dr = drawRegion;
        // The draw region counts up from the bottom but v counts down from the top, hence 1 -
        // dr.W. A region of (0, 0, 1, 0.25) starts at 0.75 of the height and takes the bottom
        // quarter of the picture.
        var sub = new Rect(uv.x + uv.width * dr.X, uv.y + uv.height * (1 - dr.W), uv.width * (dr.Z - dr.X), uv.height * (dr.W - dr.Y));
        geo.AddRect(tex, d.X, d.Y, d.Z, d.W, sub, Color.white);
    }

    void FillSliced(UIGeometry geo, ITexture tex, UISpriteData s, Rect uv)
    {
        var r = localRect;
        float w = r.Z - r.X, h = r.W - r.Y;
        float bl = s.borderLeft, br = s.borderRight, bt = s.borderTop, bb = s.borderBottom;
        // Borders larger than the widget shrink together so the corners still meet.
        if (bl + br > w && bl + br > 0) { float f = w / (bl + br); bl *= f; br *= f; }
        // Borders of 30 and 10 on a height of 20 are halved to 15 and 5, which leaves the middle
        // row no height.
        if (bt + bb > h && bt + bb > 0) { float f = h / (bt + bb); bt *= f; bb *= f; }
        Span<float> xs = [r.X, r.X + bl, r.Z - br, r.Z];
        // These fall while vs rises, so row 0 is the top row in both.
        Span<float> ys = [r.W, r.W - bt, r.Y + bb, r.Y]; // top to bottom
        float tw = tex.Width, th = tex.Height;
        // Uses the sprite's own borders, not the shrunken ones, so a small widget still shows its
        // whole corners, scaled down.
        Span<float> us = [uv.xMin, (s.x + s.borderLeft) / tw, (s.x + s.width - s.borderRight) / tw, uv.xMax];
        Span<float> vs = [uv.yMin, (s.y + s.borderTop) / th, (s.y + s.height - s.borderBottom) / th, uv.yMax];
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !mFillCenter) continue;
                // Skips cells without area, such as the left column when borderLeft is 0.
                if (xs[col + 1] - xs[col] <= 0 || ys[row] - ys[row + 1] <= 0) continue;
                geo.AddRect(tex, xs[col], ys[row + 1], xs[col + 1], ys[row],
                    Rect.MinMax(us[col], vs[row], us[col + 1], vs[row + 1]), Color.white);
            }
    }
}
