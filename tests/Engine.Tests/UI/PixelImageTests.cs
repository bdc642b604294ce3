using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class PixelImageTests
{
    // Every pixel blended on its own, over the same background: what the fills must give byte for byte.
    static PixelImage Reference(PixelImage background, Color c, Func<int, int, float> coverage)
    {
        var img = Copy(background);
        for (int j = 0; j < img.Height; j++)
            for (int i = 0; i < img.Width; i++)
                img.Blend(i, j, c, coverage(i, j));
        return img;
    }

    static PixelImage Copy(PixelImage source)
    {
        var img = new PixelImage(source.Width, source.Height);
        source.Pixels.CopyTo(img.Pixels, 0);
        return img;
    }

    // Even areas, stripes and scattered values, so runs of equal pixels end and start again.
    static PixelImage Background()
    {
        var img = new PixelImage(40, 30);
        for (int j = 0; j < img.Height; j++)
            for (int i = 0; i < img.Width; i++)
            {
                int k = (j * img.Width + i) * 4;
                byte v = j < 10 ? (byte)90 : j < 20 ? (byte)(i % 3 * 60) : (byte)((i * 73 + j * 151) % 256);
                img.Pixels[k] = v;
                img.Pixels[k + 1] = (byte)(255 - v);
                img.Pixels[k + 2] = 40;
                img.Pixels[k + 3] = j % 7 == 0 ? (byte)0 : (byte)200;
            }
        return img;
    }

    static readonly Color Paint = new(0.8f, 0.3f, 0.5f, 0.7f);

    [Fact]
    public void A_rectangle_blends_each_pixel_as_a_blend_of_its_own_would()
    {
        var bg = Background();
        Assert.Equal(Reference(bg, Paint, (i, j) => i >= 3 && i < 33 && j >= 2 && j < 27 ? 1f : 0f).Pixels,
            Copy(bg).FillRect(3, 2, 30, 25, Paint).Pixels);
        Assert.Equal(Reference(bg, Paint, (i, j) => i < 5 && j >= 26 ? 1f : 0f).Pixels, Copy(bg).FillRect(-4, 26, 9, 10, Paint).Pixels);
    }

    // Inside, clipped by each edge of the image, a radius past half the side, square corners, a one-pixel rounding.
    [Theory]
    [InlineData(2, 1, 36, 28, 9f)]
    [InlineData(-7, -5, 30, 20, 8f)]
    [InlineData(25, 12, 30, 30, 6.5f)]
    [InlineData(4, 3, 20, 10, 40f)]
    [InlineData(1, 1, 38, 28, 0f)]
    [InlineData(10, 4, 7, 21, 1.2f)]
    public void A_rounded_rectangle_blends_each_pixel_as_a_blend_of_its_own_would(int x, int y, int w, int h, float radius)
    {
        var bg = Background();
        float r = Math.Clamp(radius, 0, Math.Min(w, h) / 2f);
        Assert.Equal(Reference(bg, Paint, (i, j) =>
            {
                if (i < x || i >= x + w || j < y || j >= y + h) return 0f;
                float px = i + 0.5f, py = j + 0.5f;
                float cx = Math.Clamp(px, x + r, x + w - r), cy = Math.Clamp(py, y + r, y + h - r);
                return Math.Clamp(r - MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) + 0.5f, 0f, 1f);
            }).Pixels,
            Copy(bg).FillRoundedRect(x, y, w, h, radius, Paint).Pixels);
    }

    // Whole, off a corner, a centre between pixels, larger than the image, smaller than a pixel.
    [Theory]
    [InlineData(20f, 15f, 12f)]
    [InlineData(-3f, 28f, 10f)]
    [InlineData(17.3f, 9.75f, 7.4f)]
    [InlineData(20f, 15f, 60f)]
    [InlineData(8.5f, 8.5f, 0.4f)]
    public void A_disc_blends_each_pixel_as_a_blend_of_its_own_would(float cx, float cy, float radius)
    {
        var bg = Background();
        Assert.Equal(Reference(bg, Paint, (i, j) =>
            {
                float dx = i + 0.5f - cx, dy = j + 0.5f - cy;
                return Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
            }).Pixels,
            Copy(bg).FillCircle(cx, cy, radius, Paint).Pixels);
    }
}
