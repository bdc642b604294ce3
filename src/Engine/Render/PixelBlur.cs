namespace Engine.Render;

/// <summary>
/// A soft blur of RGBA pixels on the CPU: three box passes along each axis, which come close to a Gaussian of the
/// same radius. Each pass costs the same whatever the radius; the edges repeat their outermost pixel.
/// </summary>
public static class PixelBlur
{
    /// <summary>A blurred copy of <paramref name="rgba"/> (width × height × 4 bytes); radius 0 or less copies it.</summary>
    public static byte[] Blur(ReadOnlySpan<byte> rgba, int width, int height, int radius)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4) throw new ArgumentException("pixels do not match the size", nameof(rgba));
        var a = rgba[..(width * height * 4)].ToArray();
        if (radius <= 0) return a;
        var b = new byte[a.Length];
        for (int pass = 0; pass < 3; pass++)
        {
            BoxPass(a, b, width, height, radius, horizontal: true);
            BoxPass(b, a, width, height, radius, horizontal: false);
        }
        return a;
    }

    // One running-sum box along rows (or columns) from src into dst.
    static void BoxPass(byte[] src, byte[] dst, int width, int height, int r, bool horizontal)
    {
        int lines = horizontal ? height : width, length = horizontal ? width : height;
        int step = horizontal ? 4 : width * 4, lineStep = horizontal ? width * 4 : 4;
        int span = 2 * r + 1;
        Span<int> sum = stackalloc int[4];
        for (int line = 0; line < lines; line++)
        {
            int origin = line * lineStep;
            sum.Clear();
            for (int i = -r; i <= r; i++)
            {
                int p = origin + Math.Clamp(i, 0, length - 1) * step;
                for (int c = 0; c < 4; c++) sum[c] += src[p + c];
            }
            for (int i = 0; i < length; i++)
            {
                int o = origin + i * step;
                for (int c = 0; c < 4; c++) dst[o + c] = (byte)((sum[c] + span / 2) / span);
                int outP = origin + Math.Clamp(i - r, 0, length - 1) * step;
                int inP = origin + Math.Clamp(i + r + 1, 0, length - 1) * step;
                for (int c = 0; c < 4; c++) sum[c] += src[inP + c] - src[outP + c];
            }
        }
    }
}
