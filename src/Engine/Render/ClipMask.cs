using Engine.Core;

namespace Engine.Render;

/// <summary>
/// A grey mask a picture is drawn through: a pixel shows where the mask's value is at least <see cref="Slider"/>,
/// or, with <see cref="Invert"/>, where it is below. <see cref="Region"/> is the part of the mask (0..1, v down)
/// that the picture's texture coordinates 0..1 cover.
/// </summary>
public sealed record ClipMask(ITexture Mask, float Slider, bool Invert, Rect Region)
{
    public const string TextureProperty = "_ClippingTex", SliderProperty = "_ClippingSlider", InvertProperty = "_Invert";

    public static readonly Rect Whole = new(0, 0, 1, 1);

    public ClipMask(ITexture mask, float slider, bool invert) : this(mask, slider, invert, Whole) { }

    /// <summary>Whether a pixel whose mask value is <paramref name="value"/> (0..1) is shown.</summary>
    public static bool Shows(float value, float slider, bool invert) => invert ? value < slider : value >= slider;

    public bool Shows(float value) => Shows(value, Slider, Invert);

    /// <summary>The clip a material's "_ClippingTex", "_ClippingSlider" and "_Invert" describe; none without a mask.</summary>
    public static ClipMask? Of(Material material) =>
        material.GetTexture(TextureProperty) is { } mask
            ? new ClipMask(mask, material.GetFloat(SliderProperty), material.GetFloat(InvertProperty) >= 0.5f)
            : null;

    /// <summary>Where in the mask a texture coordinate of the picture falls.</summary>
    public (float U, float V) MaskUV(float u, float v) => (Region.x + u * Region.width, Region.y + v * Region.height);
}
