/*
 * Checks how route pictures are painted onto the world map's canvases and how a canvas is then cut
 * and read out for upload. RoutePainter.TextureAdd turns a route's map position into texels, two
 * map units each, on one of four quarter canvases or on the special square's own canvas at
 * MuIndex. RouteTextureWork is the canvas itself, tested on small sizes for its bounds, painted
 * area and row order. The painter tests colour each picture column differently, so a canvas row
 * read back tells which part of the picture landed where.
 */
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Mission.Worldmap;

namespace Game.Tests.Mission;

public sealed class RoutePainterTests
{
    // Column c of the picture carries red (c + 1) × 10, so every painted texel names its picture column.
    static PixelImage Picture(int w, int h, float blue = 0)
    {
        var img = new PixelImage(w, h);
        for (int c = 0; c < w; c++) img.FillRect(c, 0, 1, h, new Color((c + 1) * 10 / 255f, 0, blue, 1));
        return img;
    }

    /// <summary>
    /// Undoes Picture's colouring: red 30 gives 30 / 10 − 1 = column 2. A clear texel gives −1,
    /// since its red would otherwise be read as a column.
    /// </summary>
    static int Column(Color c) => c.a == 0 ? -1 : (int)MathF.Round(c.r * 255 / 10f) - 1;

    /// <summary>Picture columns found along one canvas row, −1 where nothing is painted.</summary>
    static int[] Row(RoutePainter p, int canvas, int y, int from, int count) =>
        [.. Enumerable.Range(from, count).Select(x => Column(p.textureWorkList[canvas].GetPixel32(x, y)))];

    /// <summary>
    /// A quarter is 886 map units or 443 texels wide. 880 / 2 = 440, so column 0 is the fourth of
    /// the six tail texels; 881 is rounded up to 441. 3540 lies 882 units into quarter 3, again
    /// texel 441, and its overflow continues on quarter 0 because the map is a ring.
    /// </summary>
    public static TheoryData<int, int, int, int[], int, int[]> Placements => new()
    {
        // posX, width, first canvas and its columns 437..442, next canvas and its columns 0..5
        { 100, 10, 0, [-1, -1, -1, -1, -1, -1], 1, [-1, -1, -1, -1, -1, -1] },
        { 880, 10, 0, [-1, -1, -1, 0, 1, 2], 1, [3, 4, 5, 6, 7, 8] },
        { 881, 10, 0, [-1, -1, -1, -1, 0, 1], 1, [2, 3, 4, 5, 6, 7] },
        { 3540, 10, 3, [-1, -1, -1, -1, 0, 1], 0, [2, 3, 4, 5, 6, 7] },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_picture_lands_in_its_quarter_and_runs_on_into_the_next(int posX, int w, int k, int[] tail, int next, int[] head)
    {
        using var p = new RoutePainter();
        var route = new m_Route { posX = posX, posY = 200 };
        p.TextureAdd(Picture(w, 4), route);
        // 970 − 100 − 4 = 866 is the picture's lowest row; row 865, just outside it, must stay
        // clear across the canvas.
        int y = 970 - 200 / 2 - 4;
        Assert.Equal(tail, Row(p, k, y, 437, 6));
        Assert.Equal(head, Row(p, next, y, 0, 6));
        if (posX == 100) Assert.Equal([0, 1, 2], Row(p, 0, y, 50, 3));
        Assert.Equal(-1, Row(p, k, y - 1, 0, RoutePainter.CanvasW).Max());
    }

    [Fact]
    public void A_negative_x_moves_a_map_width_right_and_paints_the_last_quarter()
    {
        using var p = new RoutePainter();
        var route = new m_Route { posX = -10, posY = 200 };
        p.TextureAdd(Picture(4, 2), route);
        // −10 + 3544 = 3534, written back into the route itself. That is 876 units into quarter 3,
        // so the picture starts at texel 438 and its four columns still fit.
        Assert.Equal(3534, route.posX);
        Assert.Equal([0, 1, 2, 3], Row(p, 3, 970 - 100 - 2, (3534 - 3 * 886) / 2, 4));
    }

    [Fact]
    public void The_special_square_has_its_own_canvas_and_earlier_routes_stay_on_top()
    {
        using var p = new RoutePainter();
        p.TextureAdd(Picture(3, 2), new m_Route { posX = 2201, posY = 901 });
        p.TextureAdd(Picture(3, 2, blue: 1), new m_Route { posX = 2205, posY = 901 });
        // x0 is 62 / 2 + 25 = 56 and y0 is 16 / 2 + 25 = 33. The second picture starts two texels
        // further right, so its column 0 falls on the first one's column 2 and loses; blue tells
        // the two apart.
        int x0 = (2201 - 2139) / 2 + 25, y0 = (901 - 885) / 2 + 25;
        Assert.Equal([0, 1, 2, 1, 2], Row(p, RoutePainter.MuIndex, y0, x0, 5));
        Assert.Equal(0f, p.textureWorkList[RoutePainter.MuIndex].GetPixel32(x0 + 2, y0).b);
        Assert.Equal(1f, p.textureWorkList[RoutePainter.MuIndex].GetPixel32(x0 + 3, y0).b);
    }

    [Fact]
    public void A_block_outside_the_canvas_is_refused_and_changes_nothing()
    {
        using var work = new RouteTextureWork(4, 4);
        // Columns 3 and 4 would be needed, but the canvas ends at 3. The block is refused whole:
        // not even the texel that fits is written.
        Assert.False(work.SetPixels32(3, 0, 2, 1, [Color.white, Color.white]));
        Assert.False(work.SetPixels32(0, -1, 1, 1, [Color.white]));
        Assert.False(work.IsUpdate);
        Assert.All(work.canvas.ToArray(), b => Assert.Equal(0, b));
        Assert.True(work.SetPixels32(2, 3, 2, 1, [Color.white, Color.white]));
        Assert.Equal(Color.white, work.GetPixel32(3, 3));
        // Reading outside the canvas gives a clear texel instead of failing.
        Assert.Equal(0f, work.GetPixel32(99, 99).a);
    }

    [Fact]
    public void A_canvas_is_cut_to_its_painted_texels_with_a_clear_rim_and_uploads_in_either_row_order()
    {
        using var work = new RouteTextureWork(6, 4);
        Assert.Null(work.PaintedArea());
        var red = new Color(1, 0, 0, 1);
        var blue = new Color(0, 0, 1, 1);
        work.SetPixels32(2, 1, 1, 2, [red, blue]);
        // A texel with colour but no alpha is clear.
        work.SetPixels32(5, 3, 1, 1, [new Color(1, 1, 1, 0)]);
        var box = work.PaintedArea()!.Value;
        Assert.Equal((1, 0, 3, 4), box);   // one clear texel around, cut at the canvas's edge
        // Rows are packed to the box's width, four bytes a texel, so x and y count from the box's
        // corner: canvas texel (2, 1) is (1, 1) here.
        byte[] Texel(byte[] rows, int x, int y) => rows.AsSpan((y * box.W + x) * 4, 4).ToArray();
        var same = work.Rows(box, flip: false);
        var flipped = work.Rows(box, flip: true);
        Assert.Equal(3 * 4 * 4, same.Length);
        Assert.Equal([255, 0, 0, 255], Texel(same, 1, 1));
        Assert.Equal([0, 0, 255, 255], Texel(same, 1, 2));
        Assert.Equal([0, 0, 255, 255], Texel(flipped, 1, 1));
        Assert.Equal([255, 0, 0, 255], Texel(flipped, 1, 2));
        Assert.Equal(0, Texel(same, 0, 1)[3]);
        work.SetPixels32(5, 3, 1, 1, [red]);
        // With texel (5, 3) now opaque the box spans columns 1 to 5; the rim to its right is cut
        // at the canvas's width of 6.
        Assert.Equal((1, 0, 5, 4), work.PaintedArea());
    }
}
