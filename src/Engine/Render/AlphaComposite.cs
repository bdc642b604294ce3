namespace Engine.Render;

/// <summary>A colour picture and a separate transparency picture (its red channel) made into one RGBA picture.</summary>
public static class AlphaComposite
{
    /// <summary>
    /// Straight RGBA of the colour picture's size; the alpha picture is sampled to fit. For overlay drawing the
    /// alpha is baked into the colour instead (towards grey 0.5, which overlay leaves unchanged) and the result is opaque.
    /// </summary>
    public static byte[] Combine(RenderTexture colour, RenderTexture alpha, bool forOverlay)
    {
        int w = colour.width, h = colour.height;
        var src = colour.pixelData;
        var mask = alpha.pixelData;
        var result = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            int ay = y * alpha.height / h;
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                int a = mask[(ay * alpha.width + x * alpha.width / w) * 4];
                if (forOverlay)
                {
                    for (int c = 0; c < 3; c++) result[i + c] = (byte)((128 * (255 - a) + src[i + c] * a + 127) / 255);
                    result[i + 3] = 255;
                }
                else
                {
                    result[i] = src[i];
                    result[i + 1] = src[i + 1];
                    result[i + 2] = src[i + 2];
                    result[i + 3] = (byte)a;
                }
            }
        }
        return result;
    }
}
