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

    [Fact]
    public void Fills_blend_each_pixel_as_a_blend_of_its_own_would()
    {
        var c = new Color(0.8f, 0.3f, 0.5f, 0.7f);
        var bg = Background();

        Assert.Equal(Reference(bg, c, (i, j) => i >= 3 && i < 33 && j >= 2 && j < 27 ? 1f : 0f).Pixels,
            Copy(bg).FillRect(3, 2, 30, 25, c).Pixels);

        const float r = 9f;
        Assert.Equal(Reference(bg, c, (i, j) =>
            {
                if (i < 2 || i >= 38 || j < 1 || j >= 29) return 0f;
                float px = i + 0.5f, py = j + 0.5f;
                float cx = Math.Clamp(px, 2 + r, 38 - r), cy = Math.Clamp(py, 1 + r, 29 - r);
                return Math.Clamp(r - MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) + 0.5f, 0f, 1f);
            }).Pixels,
            Copy(bg).FillRoundedRect(2, 1, 36, 28, r, c).Pixels);

        Assert.Equal(Reference(bg, c, (i, j) =>
            {
                float dx = i + 0.5f - 20, dy = j + 0.5f - 15;
                return Math.Clamp(12 - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
            }).Pixels,
            Copy(bg).FillCircle(20, 15, 12, c).Pixels);
    }
}
