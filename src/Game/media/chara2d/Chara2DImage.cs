using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Render;
using Engine.UI;

namespace Game.Media;

/// <summary>
/// Draws a figure's material on its picture widget after the body has run: opacity, tint, the bust springs as a
/// sway of the picture and the animator's breathing and motion channels.
/// </summary>
public sealed class Chara2DImage : Component
{
    /// <summary>Channels of the figure animator: vertical bob (world units), tilt (degrees), breathing (0..1).</summary>
    public const string ChannelBob = "bob", ChannelTilt = "tilt", ChannelBreath = "breath";

    /// <summary>Degrees of sway at a full bust offset; the stretch of the picture at a full vertical offset.</summary>
    public float swayDegrees = 2.5f, bounce = 0.012f, breathScale = 0.008f;
    /// <summary>World units per picture pixel.</summary>
    public float pixelScale = 1f;

    public UITexture? picture;
    /// <summary>The face part over the picture's face, shown by the material's face blend.</summary>
    public UITexture? face;
    /// <summary>Where the face part lies on the picture (fractions, v down), so it shares the picture's clip mask.</summary>
    public Rect faceArea = ClipMask.Whole;
    public Material? material;
    public Animator? animator;
    public bool light;
    Vector3 rest;
    bool hasRest;

    public void SetRest(Vector3 localPosition)
    {
        rest = localPosition;
        hasRest = true;
    }

    public Vector3 Rest => hasRest ? rest : transform.localPosition;

    protected override void LateUpdate()
    {
        if (material == null || picture == null) return;
        var baseRest = Rest;
        float bob = animator?.Sample(ChannelBob) ?? 0, tilt = animator?.Sample(ChannelTilt) ?? 0, breath = animator?.Sample(ChannelBreath) ?? 0;
        float sx = (material.GetFloat(Chara2DBody.MAT_BustRX) + material.GetFloat(Chara2DBody.MAT_BustLX)) / 2;
        float sy = (material.GetFloat(Chara2DBody.MAT_BustRY) + material.GetFloat(Chara2DBody.MAT_BustLY)) / 2;
        transform.localPosition = baseRest + new Vector3(0, bob, 0);
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (tilt + sx * swayDegrees) * MathF.PI / 180f);
        transform.localScale = new Vector3(pixelScale, pixelScale * (1f + breath * breathScale + sy * bounce), 1f);

        float alpha = light ? material.GetColor(Chara2DBody.MAT_Color).a
            : material.HasProperty(Chara2DBody.MAT_SpriteFade) ? material.GetFloat(Chara2DBody.MAT_SpriteFade) : 1f;
        var tint = material.GetColor(Chara2DBody.MAT_TintColor);
        // The story's side-slot mask colour has no stand-in here; it never hides the figure.
        picture.color = new Color(Mix(tint.r, tint.a), Mix(tint.g, tint.a), Mix(tint.b, tint.a), alpha);
        Clip();
        if (face == null) return;
        var blend = material.HasProperty(Chara2DFace.MAT_FaceBlend) ? Math.Clamp(material.GetFloat(Chara2DFace.MAT_FaceBlend), 0f, 1f) : 0f;
        face.enabled = !light && blend > 0;
        face.depth = picture.depth + 1;
        face.color = picture.color with { a = picture.color.a * blend };
    }

    /// <summary>The material's clip mask on the picture and, over its own part of the mask, on the face.</summary>
    void Clip()
    {
        var mask = material!.GetTexture(ClipMask.TextureProperty);
        float slider = material.GetFloat(ClipMask.SliderProperty);
        bool invert = material.GetFloat(ClipMask.InvertProperty) >= 0.5f;
        if (mask == null)
        {
            picture!.clip = null;
            face?.clip = null;
            return;
        }
        if (picture!.clip is { } c && ReferenceEquals(c.Mask, mask) && c.Slider == slider && c.Invert == invert) return;
        picture.clip = new ClipMask(mask, slider, invert);
        face?.clip = new ClipMask(mask, slider, invert, faceArea);
    }

    static float Mix(float tint, float strength) => 1f + (tint - 1f) * strength;
}
