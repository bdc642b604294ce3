using Engine.Core;
using Engine.Render;

namespace Engine.UI;

/// <summary>
/// A widget that draws a whole texture (or a part of it, by <see cref="uvRect"/>); without a texture, a plain colour.
/// With a <see cref="material"/> it draws the material's main texture in the material's blend mode, and a texture in
/// the material's "_AlphaTex" slot gives the picture its transparency (its red channel becomes the alpha).
/// </summary>
public sealed class UITexture : UIWidget
{
    ITexture? mTexture;
    Rect mUV = new(0, 0, 1, 1);
    Material? mMaterial;
    RenderTexture? composite;
    ITexture? drawn;
    int mainVersion = -1, alphaVersion = -1;
    ClipMask? mClip;
    MaskedTexture? masked;

    /// <summary>The name most recently asked for this widget; a late result for another name is not applied.</summary>
    public string? reservedName;

    public override ITexture? mainTexture
    {
        get => mTexture;
        set { if (!ReferenceEquals(mTexture, value)) { mTexture = value; MarkChanged(); } }
    }

    public Material? material
    {
        get => mMaterial;
        set { if (!ReferenceEquals(mMaterial, value)) { mMaterial = value; MarkChanged(); } }
    }

    public override BlendMode blendMode => mMaterial?.blend ?? BlendMode.Normal;

    /// <summary>A mask the picture is drawn through; none draws it whole.</summary>
    public ClipMask? clip
    {
        get => mClip;
        set { if (mClip != value) { mClip = value; MarkChanged(); } }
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

    /// <summary>The texture drawn now: the material's main texture (combined with its alpha slot), else <see cref="mainTexture"/>.</summary>
    public ITexture? drawnTexture => Resolve();

    internal override bool pollsEachFrame => true;

    protected override bool NeedsRebuild(UISystem system) => !ReferenceEquals(Resolve(), drawn);

    ITexture? Resolve()
    {
        var plain = ResolvePlain();
        if (plain == null || mClip == null) return plain;
        if (masked == null || !ReferenceEquals(masked.Source, plain) || masked.Clip != mClip) masked = new MaskedTexture(plain, mClip);
        return masked;
    }

    ITexture? ResolvePlain()
    {
        var main = mMaterial?.mainTexture ?? mTexture;
        var alpha = mMaterial?.GetTexture(Material.AlphaTex);
        if (main == null || alpha == null) return main;
        var colourRt = RenderTexture.Of(main);
        var alphaRt = RenderTexture.Of(alpha);
        if (colourRt == null || alphaRt == null) return main;
        if (composite == null || composite.width != colourRt.width || composite.height != colourRt.height)
        {
            composite?.Destroy();
            composite = new RenderTexture(UISystem.Current?.renderer ?? new HeadlessRenderer(), name + " (alpha)", colourRt.width, colourRt.height);
            mainVersion = alphaVersion = -1;
        }
        if (mainVersion != colourRt.version || alphaVersion != alphaRt.version)
        {
            mainVersion = colourRt.version;
            alphaVersion = alphaRt.version;
            composite.Write(AlphaComposite.Combine(colourRt, alphaRt, blendMode == BlendMode.Overlay));
        }
        return composite.texture;
    }

    protected override void OnFill(UIGeometry geo)
    {
        drawn = Resolve();
        var d = drawingDimensions;
        var dr = drawRegion;
        var uv = new Rect(
            mUV.x + mUV.width * dr.X, mUV.y + mUV.height * (1 - dr.W),
            mUV.width * (dr.Z - dr.X), mUV.height * (dr.W - dr.Y));
        geo.AddRect(drawn, d.X, d.Y, d.Z, d.W, uv, Color.white);
    }

    protected override void OnDestroy()
    {
        composite?.Destroy();
        composite = null;
        base.OnDestroy();
    }
}
