using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// RGBA pixels built in code (rows top to bottom, straight alpha), so sample screens have art without image files.
/// Drawing operations blend over what is there.
/// </summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An image needs a positive size.");
        Width = width;
        Height = height;
        // Not pooled: under the App's collector settings arrays below about 1 MiB (the large-object threshold its 1 MiB
        // regions allow) are young objects, which die where they are once uploaded; kept for the next picture, every
        // young collection would copy them.
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Blends <paramref name="c"/> over the pixel with the given coverage (0..1).</summary>
    public void Blend(int x, int y, Color c, float coverage = 1f)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        float a = Math.Clamp(c.a * coverage, 0f, 1f);
        if (a <= 0) return;
        int i = (y * Width + x) * 4;
        float da = Pixels[i + 3] / 255f;
        float oa = a + da * (1 - a);
        for (int k = 0; k < 3; k++)
        {
            float src = k == 0 ? c.r : k == 1 ? c.g : c.b;
            float dst = Pixels[i + k] / 255f;
            float o = oa > 0 ? (src * a + dst * da * (1 - a)) / oa : 0;
            Pixels[i + k] = ToByte(o);
        }
        Pixels[i + 3] = ToByte(oa);
    }

    // The last blend of one colour: a pixel with the same bytes under the same coverage comes out the same, so the
    // even areas of a fill copy it instead of blending each pixel again.
    struct BlendMemo
    {
        public bool valid;
        public uint before, after;
        public float coverage;
    }

    void Blend(int x, int y, Color c, float coverage, ref BlendMemo memo)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        BlendRun(y, x, x + 1, c, coverage, ref memo);
    }

    // Pixels [from, to) of row y under one coverage: a pixel that matches the last blend takes its result, as an even
    // area of a fill does for all but its first pixel. The caller keeps the run inside the image.
    void BlendRun(int y, int from, int to, Color c, float coverage, ref BlendMemo memo)
    {
        var row = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(Pixels.AsSpan((y * Width + from) * 4, (to - from) * 4));
        for (int k = 0; k < row.Length;)
        {
            uint before = row[k];
            // It and the pixels after it with the same bytes come out the same.
            var rest = row[k..];
            int same = rest.IndexOfAnyExcept(before);
            if (same < 0) same = rest.Length;
            if (!memo.valid || memo.before != before || memo.coverage != coverage)
            {
                Blend(from + k, y, c, coverage);
                memo = new BlendMemo { valid = true, before = before, after = row[k], coverage = coverage };
            }
            rest[..same].Fill(memo.after);
            k += same;
        }
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public PixelImage Fill(Color c) => FillRect(0, 0, Width, Height, c);

    // The fills run over every pixel a few times per picture: compiled optimised at once, not first as quick
    // unoptimised code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public PixelImage FillRect(int x, int y, int w, int h, Color c)
    {
        var memo = new BlendMemo();
        int i0 = Math.Max(0, x), i1 = Math.Min(Width, x + w);
        if (i1 <= i0) return this;
        for (int j = Math.Max(0, y); j < Math.Min(Height, y + h); j++)
            BlendRun(j, i0, i1, c, 1f, ref memo);
        return this;
    }

    /// <summary>A rectangle with rounded corners, edges smoothed over one pixel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public PixelImage FillRoundedRect(int x, int y, int w, int h, float radius, Color c)
    {
        radius = Math.Clamp(radius, 0, Math.Min(w, h) / 2f);
        var memo = new BlendMemo();
        float left = x + radius, right = x + w - radius;
        int i0 = Math.Max(0, x), i1 = Math.Min(Width, x + w);
        for (int j = Math.Max(0, y); j < Math.Min(Height, y + h); j++)
        {
            float py = j + 0.5f, cy = Math.Clamp(py, y + radius, y + h - radius);
            float dy2 = (py - cy) * (py - cy);
            int i = i0;
            // Left of the straight edges each pixel has its own corner distance; between them only the row's.
            for (; i < i1 && i + 0.5f < left; i++) Blend(i, j, c, Coverage(i + 0.5f - left, dy2, radius), ref memo);
            int run = i;
            while (i < i1 && i + 0.5f <= right) i++;
            if (i > run) BlendRun(j, run, i, c, Coverage(0f, dy2, radius), ref memo);
            for (; i < i1; i++) Blend(i, j, c, Coverage(i + 0.5f - right, dy2, radius), ref memo);
        }
        return this;
    }

    /// <summary>A gradient over the whole image, from <paramref name="from"/> to <paramref name="to"/>, top to bottom or left to right.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public PixelImage FillGradient(Color from, Color to, bool vertical = true)
    {
        for (int j = 0; j < Height; j++)
            for (int i = 0; i < Width; i++)
            {
                float t = vertical ? (Height == 1 ? 0 : j / (float)(Height - 1)) : (Width == 1 ? 0 : i / (float)(Width - 1));
                Blend(i, j, Color.Lerp(from, to, t));
            }
        return this;
    }

    /// <summary>A disc, edges smoothed over one pixel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public PixelImage FillCircle(float cx, float cy, float radius, Color c)
    {
        int x0 = (int)MathF.Floor(cx - radius - 1), x1 = (int)MathF.Ceiling(cx + radius + 1);
        int y0 = (int)MathF.Floor(cy - radius - 1), y1 = (int)MathF.Ceiling(cy + radius + 1);
        var memo = new BlendMemo();
        for (int j = Math.Max(0, y0); j < Math.Min(Height, y1); j++)
        {
            float dy = j + 0.5f - cy;
            float dy2 = dy * dy;
            // Past the disc's reach on this row (a pixel to spare) nothing is covered: a blend there changes nothing.
            float reach = MathF.Sqrt(MathF.Max(0f, (radius + 0.5f) * (radius + 0.5f) - dy2)) + 1f;
            int i0 = Math.Max(Math.Max(0, x0), (int)MathF.Floor(cx - reach)), i1 = Math.Min(Math.Min(Width, x1), (int)MathF.Ceiling(cx + reach));
            if (i1 <= i0) continue;
            // The coverage only grows towards the centre column: the row is its two rims and a fully covered run.
            int i = i0;
            for (; i < i1; i++)
            {
                float v = Coverage(i + 0.5f - cx, dy2, radius);
                if (v >= 1f) break;
                Blend(i, j, c, v, ref memo);
            }
            if (i == i1) continue;
            int last = i1 - 1;
            for (; last > i; last--)
            {
                float v = Coverage(last + 0.5f - cx, dy2, radius);
                if (v >= 1f) break;
                Blend(last, j, c, v, ref memo);
            }
            BlendRun(j, i, last + 1, c, 1f, ref memo);
        }
        return this;
    }

    // How much of a pixel a rounded edge covers, smoothed over one pixel, from its offsets to the edge's centre.
    static float Coverage(float dx, float dy2, float radius) => Math.Clamp(radius - MathF.Sqrt(dx * dx + dy2) + 0.5f, 0f, 1f);

    /// <summary>A frame of <paramref name="thickness"/> pixels along the image's edges.</summary>
    public PixelImage DrawBorder(int thickness, Color c)
    {
        FillRect(0, 0, Width, thickness, c);
        FillRect(0, Height - thickness, Width, thickness, c);
        FillRect(0, thickness, thickness, Height - 2 * thickness, c);
        FillRect(Width - thickness, thickness, thickness, Height - 2 * thickness, c);
        return this;
    }

    /// <summary>A rounded panel: fill, and a border of the same rounding; handy for nine-slice button art.</summary>
    public static PixelImage RoundedPanel(int w, int h, float radius, Color fill, Color border, int borderWidth)
    {
        var img = new PixelImage(w, h);
        img.FillRoundedRect(0, 0, w, h, radius, border);
        img.FillRoundedRect(borderWidth, borderWidth, w - 2 * borderWidth, h - 2 * borderWidth, Math.Max(0, radius - borderWidth), fill);
        return img;
    }

    /// <summary>Copies another image in at (x, y), replacing the pixels.</summary>
    public void Blit(PixelImage src, int x, int y)
    {
        for (int j = 0; j < src.Height; j++)
        {
            int ty = y + j;
            if ((uint)ty >= (uint)Height) continue;
            int sx0 = Math.Max(0, -x), sx1 = Math.Min(src.Width, Width - x);
            if (sx1 <= sx0) continue;
            Buffer.BlockCopy(src.Pixels, (j * src.Width + sx0) * 4, Pixels, (ty * Width + x + sx0) * 4, (sx1 - sx0) * 4);
        }
    }
}
