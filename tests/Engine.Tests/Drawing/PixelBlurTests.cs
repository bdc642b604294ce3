/*
 * Checks the blur through properties of its result, not exact kernel values: flat input is
 * unchanged, a point spreads symmetrically, radius 0 does nothing, and a wrong buffer length
 * throws.
 */
using Engine.Render;

namespace Engine.Tests.Drawing;

public sealed class PixelBlurTests
{
    /// <summary>
    /// Each colour channel gets a different value, so a blur that mixed up channels would change
    /// the flat picture.
    /// </summary>
    static byte[] Image(int w, int h, Func<int, int, byte> grey)
    {
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int o = (y * w + x) * 4;
                byte v = grey(x, y);
                (px[o], px[o + 1], px[o + 2], px[o + 3]) = (v, (byte)(v / 2), (byte)(v / 4), 255);
            }
        return px;
    }

    [Fact]
    public void A_flat_picture_stays_flat_up_to_its_edges()
    {
        // Counting pixels beyond the border as black would darken the edges here.
        var flat = Image(9, 5, (_, _) => 200);
        Assert.Equal(flat, PixelBlur.Blur(flat, 9, 5, 3));
    }

    [Fact]
    public void A_bright_point_spreads_evenly_around_itself_and_radius_0_leaves_the_picture_as_it_was()
    {
        var dot = Image(21, 21, (x, y) => x == 10 && y == 10 ? (byte)255 : (byte)0);
        Assert.Equal(dot, PixelBlur.Blur(dot, 21, 21, 0));
        var soft = PixelBlur.Blur(dot, 21, 21, 2);
        byte At(int x, int y) => soft[(y * 21 + x) * 4];
        Assert.True(At(10, 10) < 255 && At(10, 10) > At(12, 10) && At(12, 10) > 0);
        Assert.Equal(At(8, 10), At(12, 10));
        Assert.Equal(At(10, 8), At(10, 12));
        Assert.Equal(At(8, 10), At(10, 8));
        // The corner is ten pixels from the point, beyond the reach of radius 2.
        Assert.Equal(0, At(0, 0));
    }

    [Fact]
    public void Pixels_that_do_not_fill_the_size_are_refused() =>
        Assert.Throws<ArgumentException>(() => PixelBlur.Blur(new byte[10], 4, 4, 1));
}
