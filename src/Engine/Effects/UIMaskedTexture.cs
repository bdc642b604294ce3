using Engine.Core;
using Engine.Render;
using Engine.UI;

namespace Engine.Effects;

/// <summary>
/// A texture widget shown through a grey mask against a threshold: where the mask's value lies below the
/// <see cref="cutoff"/> the picture shows, elsewhere not, with a soft band of <see cref="softness"/> between.
/// The back ends draw quads only, so the mask is applied per cell of a grid laid over the widget (one cell per
/// mask pixel, at most <see cref="MaxCells"/> a side): each cell is drawn with the alpha its mask value gives.
/// A cutoff of 0 shows nothing, 1 shows the whole picture.
/// </summary>
public sealed class UIMaskedTexture : UIWidget
{
    public const int MaxCells = 64;

    ITexture? mTexture;
    PixelImage? mMask;
    float mCutoff = 1f;
    float mSoftness = 0.1f;

    /// <summary>Told each time the widget is about to be drawn, so an owner can set the threshold for that frame.</summary>
    public IMaskRenderListener? renderListener;

    public override ITexture? mainTexture
    {
        get => mTexture;
        set { if (!ReferenceEquals(mTexture, value)) { mTexture = value; MarkChanged(); } }
    }

    /// <summary>The mask; its red channel is the value of each pixel (0..1). Without one every cell is 0.5.</summary>
    public PixelImage? gradation
    {
        get => mMask;
        set { if (!ReferenceEquals(mMask, value)) { mMask = value; MarkChanged(); } }
    }

    public float cutoff
    {
        get => mCutoff;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (mCutoff == value) return;
            mCutoff = value;
            MarkChanged();
        }
    }

    /// <summary>Width of the band, in mask values, over which a cell goes from hidden to shown.</summary>
    public float softness
    {
        get => mSoftness;
        set
        {
            value = Math.Max(value, 1e-4f);
            if (mSoftness == value) return;
            mSoftness = value;
            MarkChanged();
        }
    }

    /// <summary>
    /// Alpha of a cell of mask value <paramref name="value"/> at threshold <paramref name="cutoff"/>: the band is
    /// stretched so that a cutoff of 0 hides every value of 0..1 and a cutoff of 1 shows every one.
    /// </summary>
    public static float CellAlpha(float value, float cutoff, float softness) =>
        Math.Clamp(((1f + softness) * cutoff - value) / softness, 0f, 1f);

    internal override bool pollsEachFrame => true;

    protected override bool NeedsRebuild(UISystem system)
    {
        renderListener?.OnMaskRender(this);
        return false;
    }

    protected override void OnFill(UIGeometry geo)
    {
        if (mCutoff <= 0f) return;
        var d = drawingDimensions;
        if (mCutoff >= 1f)
        {
            geo.AddRect(mTexture, d.X, d.Y, d.Z, d.W, new Rect(0, 0, 1, 1), Color.white);
            return;
        }
        int cols = mMask == null ? 1 : Math.Min(mMask.Width, MaxCells);
        int rows = mMask == null ? 1 : Math.Min(mMask.Height, MaxCells);
        float cw = (d.Z - d.X) / cols, ch = (d.W - d.Y) / rows;
        for (int r = 0; r < rows; r++)
        {
            // Rows run top to bottom, as the mask's and the texture's do; local y grows upwards.
            float y1 = d.W - r * ch, y0 = y1 - ch;
            int c = 0;
            while (c < cols)
            {
                float a = CellAlpha(Sample(c, r, cols, rows), mCutoff, mSoftness);
                int end = c + 1;
                while (end < cols && CellAlpha(Sample(end, r, cols, rows), mCutoff, mSoftness) == a) end++;
                if (a > 0f)
                {
                    var uv = new Rect(c / (float)cols, r / (float)rows, (end - c) / (float)cols, 1f / rows);
                    geo.AddRect(mTexture, d.X + c * cw, y0, d.X + end * cw, y1, uv, new Color(1, 1, 1, a));
                }
                c = end;
            }
        }
    }

    /// <summary>The mask's value at the centre of a cell.</summary>
    float Sample(int c, int r, int cols, int rows)
    {
        if (mMask == null) return 0.5f;
        int x = Math.Min(mMask.Width - 1, (int)((c + 0.5f) * mMask.Width / cols));
        int y = Math.Min(mMask.Height - 1, (int)((r + 0.5f) * mMask.Height / rows));
        return mMask.Pixels[(y * mMask.Width + x) * 4] / 255f;
    }
}
