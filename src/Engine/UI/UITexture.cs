using Engine.Core;
using Engine.Render;

namespace Engine.UI;

/// <summary>A widget that draws a whole texture (or a part of it, by <see cref="uvRect"/>); without a texture, a plain colour.</summary>
public sealed class UITexture : UIWidget
{
    ITexture? mTexture;
    Rect mUV = new(0, 0, 1, 1);

    /// <summary>The name most recently asked for this widget; a late result for another name is not applied.</summary>
    public string? reservedName;

    public override ITexture? mainTexture
    {
        get => mTexture;
        set { if (!ReferenceEquals(mTexture, value)) { mTexture = value; MarkChanged(); } }
    }

    /// <summary>The part of the texture drawn, in texture coordinates (0..1, v down).</summary>
    public Rect uvRect
    {
        get => mUV;
        set { if (mUV != value) { mUV = value; MarkChanged(); } }
    }

    /// <summary>Sizes the widget to the texture's pixels.</summary>
    public void MakePixelPerfect()
    {
        if (mTexture == null) return;
        SetDimensions((int)MathF.Round(mTexture.Width * mUV.width), (int)MathF.Round(mTexture.Height * mUV.height));
    }

    protected override void OnFill(UIGeometry geo)
    {
        var d = drawingDimensions;
        var dr = drawRegion;
        var uv = new Rect(
            mUV.x + mUV.width * dr.X, mUV.y + mUV.height * (1 - dr.W),
            mUV.width * (dr.Z - dr.X), mUV.height * (dr.W - dr.Y));
        geo.AddRect(mTexture, d.X, d.Y, d.Z, d.W, uv, Color.white);
    }
}
