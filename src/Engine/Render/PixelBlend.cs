namespace Engine.Render;

/// <summary>
/// The blend modes on one pixel, channels in 0..1. The GPU back end reaches the same results with fixed blend
/// factors, so overlay is the form those allow: the destination scaled by twice the source (grey 0.5 leaves it as
/// it is), weighted by the source's alpha.
/// </summary>
public static class PixelBlend
{
    /// <summary>The blended colour channel and the resulting alpha for a straight source (s, a) over (d, da).</summary>
    public static float Channel(BlendMode mode, float s, float a, float d) => Math.Clamp(mode switch
    {
        BlendMode.Additive => d + s * a,
        BlendMode.Subtract => d - s * a,
        BlendMode.Multiply => d * s + d * (1 - a),
        BlendMode.Screen => s * a + d * (1 - s * a),
        BlendMode.Overlay => d * (1 - a) + 2 * s * d * a,
        _ => s * a + d * (1 - a),
    }, 0f, 1f);

    public static float Alpha(BlendMode mode, float a, float da) =>
        mode == BlendMode.Normal ? Math.Clamp(a + da * (1 - a), 0f, 1f) : da;

    /// <summary>Blends a straight RGBA source pixel into a destination pixel of 8-bit channels.</summary>
    public static void Blend(BlendMode mode, ReadOnlySpan<float> src, Span<byte> dst)
    {
        float a = src[3];
        for (int c = 0; c < 3; c++) dst[c] = ToByte(Channel(mode, src[c], a, dst[c] / 255f));
        dst[3] = ToByte(Alpha(mode, a, dst[3] / 255f));
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
