/*
 * Checks the Raylib renderer, its textures and its font rasteriser against pixels and counters
 * taken from a live window. Each test passes its body to TestWindow.Run. Drawing tests go through
 * Draw, which issues the calls inside one frame, captures it and decodes the PNG, after which Rgb
 * and Near compare single points. The renderer and fonts belong to the class fixture and outlive a
 * test, so a body puts back the blend mode and clips it sets and disposes the textures it makes.
 */
using Engine.Core;
using Engine.Render;
using Engine.RaylibBackend;

namespace EndToEnd.Tests.Window;

/// <summary>The Raylib back end drawing into a real window, read back as pixels.</summary>
public sealed class RaylibRendererTests(RaylibWindowFixture window) : IClassFixture<RaylibWindowFixture>
{
    RaylibRenderer R => window.Renderer;
    /// <summary>
    /// Texture coordinates run from 0 to 1, so this covers a texture of whatever size.
    /// </summary>
    static readonly Rect Whole = new(0, 0, 1, 1);

    byte[] Capture(Action draw)
    {
        // Black is the ground of each capture, which is why the checks for "nothing drawn here"
        // expect 0, 0, 0.
        R.BeginFrame(Color.black);
        draw();
        // Taken while the frame is still open, so it holds what draw has just issued.
        var png = R.CaptureScreenPng();
        R.EndFrame();
        return png ?? throw new InvalidOperationException("no pixels captured");
    }

    PngImage Draw(Action draw) => PngImage.Decode(Capture(draw));

    static (int R, int G, int B) Rgb(PngImage png, int x, int y)
    {
        // Pixel packs red highest; the alpha in the low byte is dropped, so 0xFF8000FF gives 255,
        // 128, 0.
        uint p = png.Pixel(x, y);
        return ((int)(p >> 24), (int)(p >> 16) & 255, (int)(p >> 8) & 255);
    }

    static void Near((int R, int G, int B) expected, (int R, int G, int B) actual, string what)
    {
        // Three steps per channel leave room for rounding, as 0.5 may come back as 127 or 128.
        Assert.True(Math.Abs(expected.R - actual.R) <= 3 && Math.Abs(expected.G - actual.G) <= 3 && Math.Abs(expected.B - actual.B) <= 3,
            $"{what}: expected {expected}, got {actual}");
    }

    [Fact]
    public void Textures_and_render_targets_keep_their_top_up_and_clips_hold_in_both() => TestWindow.Run(() => Textures_and_render_targets_keep_their_top_up_and_clips_hold_in_both_body());

    void Textures_and_render_targets_keep_their_top_up_and_clips_hold_in_both_body()
    {
        // Four bytes per pixel with the first row on top: pixels 0 to 7 are the upper half, and
        // offset 3 of each is its alpha.
        var px = new byte[4 * 4 * 4];
        for (int i = 0; i < 16; i++) px[i * 4 + 3] = 255;
        for (int i = 0; i < 8; i++) px[i * 4] = 255;        // top two rows red
        for (int i = 8; i < 16; i++) px[i * 4 + 2] = 255;   // bottom two rows blue
        using var tex = R.CreateTexture("halves", 4, 4, px);
        using var target = R.CreateRenderTarget("rt", 100, 100);

        var png = Draw(() =>
        {
            // The blue is the ground the target should start from. Window point 220, 90 is target
            // point 20, 80, below the red strip and outside the clip, so it must still be blue.
            R.BeginTarget(target, new Color(0, 0, 1));
            R.DrawQuad(null, Quad.FromRect(0, 0, 100, 30), Whole, Color.red);
            // The clip is in the target's own coordinates, 50 to 70 both ways. Window point 260,
            // 70 is target point 60, 60, inside it.
            R.PushClip(new Rect(50, 50, 20, 20));
            R.DrawQuad(null, Quad.FromRect(0, 0, 100, 100), Whole, Color.green);
            R.PopClip();
            R.EndTarget();
            R.DrawQuad(tex, Quad.FromRect(10, 10, 80, 80), Whole, Color.white);
            R.DrawQuad(target, Quad.FromRect(200, 10, 100, 100), Whole, Color.white);
            R.PushClip(new Rect(400, 10, 30, 30));
            // Nested clips must intersect, leaving x 410 to 430 and y 10 to 40. If the inner one
            // replaced the outer, 420, 45 would turn white; if it were ignored, 405, 20 would.
            R.PushClip(new Rect(410, 0, 100, 100));
            R.DrawQuad(null, Quad.FromRect(380, 0, 100, 100), Whole, Color.white);
            R.PopClip();
            R.PopClip();
        });

        Near((255, 0, 0), Rgb(png, 50, 15), "texture top");
        Near((0, 0, 255), Rgb(png, 50, 85), "texture bottom");
        Near((255, 0, 0), Rgb(png, 250, 20), "target top");
        Near((0, 0, 255), Rgb(png, 220, 90), "target outside its clip");
        Near((0, 255, 0), Rgb(png, 260, 70), "target inside its clip");
        Near((255, 255, 255), Rgb(png, 420, 20), "inside both clips");
        Near((0, 0, 0), Rgb(png, 405, 20), "outside the inner clip");
        Near((0, 0, 0), Rgb(png, 420, 45), "outside the outer clip");
    }

    [Fact]
    public void Masked_quads_show_where_the_mask_passes_the_slider_from_textures_and_render_targets() =>
        TestWindow.Run(Masked_quads_body);

    void Masked_quads_body()
    {
        // A mask dark on the left, light on the right, and a top-dark, bottom-light one for the render target.
        using var lr = R.CreateTexture("lr", 2, 1, [40, 40, 40, 255, 220, 220, 220, 255]);
        // The greys are about 0.16 and 0.86 on a scale of 0 to 1, well to either side of the 0.5
        // slider.
        using var ud = R.CreateTexture("ud", 1, 2, [40, 40, 40, 255, 220, 220, 220, 255]);
        using var red = R.CreateTexture("red", 1, 1, [255, 0, 0, 255]);
        using var target = R.CreateRenderTarget("green", 10, 10);
        var png = Draw(() =>
        {
            // Nothing is drawn between the two calls: the starting colour alone makes the target
            // green.
            R.BeginTarget(target, new Color(0, 1, 0));
            R.EndTarget();
            R.DrawQuad(new MaskedTexture(red, new ClipMask(lr, 0.5f, false)), Quad.FromRect(0, 0, 100, 100), Whole, Color.white);
            R.DrawQuad(new MaskedTexture(red, new ClipMask(lr, 0.5f, true)), Quad.FromRect(200, 0, 100, 100), Whole, Color.white);
            R.DrawQuad(new MaskedTexture(target, new ClipMask(ud, 0.5f, false)), Quad.FromRect(400, 0, 100, 100), Whole, Color.white);
            // Drawn last and without a mask, to show that mask state does not leak into later
            // quads.
            R.DrawQuad(red, Quad.FromRect(600, 0, 100, 100), Whole, Color.white);
        });
        // The points at 20 and 80 keep clear of the middle, where the dark half of the mask meets
        // the light one.
        Near((0, 0, 0), Rgb(png, 20, 50), "below the slider");
        Near((255, 0, 0), Rgb(png, 80, 50), "at or above the slider");
        Near((255, 0, 0), Rgb(png, 220, 50), "inverted, below the slider");
        Near((0, 0, 0), Rgb(png, 280, 50), "inverted, above the slider");
        Near((0, 0, 0), Rgb(png, 450, 20), "render target, top of the mask");
        Near((0, 255, 0), Rgb(png, 450, 80), "render target, bottom of the mask");
        Near((255, 0, 0), Rgb(png, 650, 50), "an unmasked quad after masked ones");
    }

    /// <summary>
    /// The expected values follow from red over 0.5 grey. Normal replaces it, Additive gives 0.5 +
    /// 0.5 = 1, Multiply gives 1 × 0.5, and Screen gives 1 - 0.5 × 0.5 = 0.75, or 191. Green and
    /// blue have a source of 0, which leaves the grey in Additive and Screen and gives 0 in the
    /// other two.
    /// </summary>
    [Theory]
    [InlineData(BlendMode.Normal, 128, 0, 0)]
    [InlineData(BlendMode.Additive, 255, 128, 128)]
    [InlineData(BlendMode.Multiply, 128, 0, 0)]
    [InlineData(BlendMode.Screen, 191, 128, 128)]
    public void Blend_modes_combine_a_red_over_grey(BlendMode mode, int r, int g, int b) => TestWindow.Run(() => Blend_modes_combine_a_red_over_grey_body(mode, r, g, b));

    void Blend_modes_combine_a_red_over_grey_body(BlendMode mode, int r, int g, int b)
    {
        var png = Draw(() =>
        {
            R.DrawQuad(null, Quad.FromRect(0, 0, 50, 50), Whole, new Color(0.5f, 0.5f, 0.5f));
            R.SetBlend(mode);
            // Multiply takes full red so that its result is 128; half red would give 64.
            R.DrawQuad(null, Quad.FromRect(0, 0, 50, 50), Whole, mode == BlendMode.Multiply ? Color.red : new Color(0.5f, 0, 0));
            // The renderer is shared, so a mode left set would carry over into later drawing.
            R.SetBlend(BlendMode.Normal);
        });
        Near((r, g, b), Rgb(png, 25, 25), mode.ToString());
    }

    [Theory]
    [InlineData(BlendMode.Normal)]
    [InlineData(BlendMode.Additive)]
    [InlineData(BlendMode.Subtract)]
    [InlineData(BlendMode.Multiply)]
    [InlineData(BlendMode.Screen)]
    [InlineData(BlendMode.Overlay)]
    public void Every_blend_mode_gives_on_the_gpu_what_the_headless_renderer_paints(BlendMode mode) =>
        TestWindow.Run(() => Every_blend_mode_body(mode));

    void Every_blend_mode_body(BlendMode mode)
    {
        // Source exceeds destination in red and blue but not in green, and the values lie on both
        // sides of one half, so swapped operands or a wrong branch in a mode are likely to show.
        var dst = new Color(0.4f, 0.6f, 0.2f);
        var src = new Color(0.7f, 0.3f, 0.45f);
        var png = Draw(() =>
        {
            R.DrawQuad(null, Quad.FromRect(0, 0, 50, 50), Whole, dst);
            R.SetBlend(mode);
            R.DrawQuad(null, Quad.FromRect(0, 0, 50, 50), Whole, src);
            R.SetBlend(BlendMode.Normal);
        });
        // Takes the expected value from PixelBlend itself, one channel at a time on a scale of 0
        // to 1, then scales it to a byte. The test thus compares two implementations and holds no
        // colour table.
        static int Expect(BlendMode m, float s, float d) => (int)MathF.Round(PixelBlend.Channel(m, s, 1f, d) * 255f);
        Near((Expect(mode, src.r, dst.r), Expect(mode, src.g, dst.g), Expect(mode, src.b, dst.b)), Rgb(png, 25, 25), mode.ToString());
    }

    [Fact]
    public void Corner_colours_and_mirrored_quads_are_drawn() => TestWindow.Run(() => Corner_colours_and_mirrored_quads_are_drawn_body());

    void Corner_colours_and_mirrored_quads_are_drawn_body()
    {
        var png = Draw(() =>
        {
            // The colours go clockwise from the top left, matching the corner order of the quad.
            R.DrawQuad(null, Quad.FromRect(0, 0, 100, 100), new QuadUV(), new QuadColors(Color.red, Color.green, Color.blue, Color.white));
            // Corners given right to left: the quad winds the other way and must still show.
            R.DrawQuad(null, new Quad(new(300, 0), new(200, 0), new(200, 100), new(300, 100)), Whole, Color.green);
        });
        // Thresholds replace Near because interpolation already mixes in the other corners two
        // pixels from the edge: a loss of 5 percent takes 255 down to 242.
        Assert.True(Rgb(png, 2, 2).R > 240, "top-left red");
        Assert.True(Rgb(png, 97, 2).G > 240, "top-right green");
        Assert.True(Rgb(png, 97, 97).B > 240, "bottom-right blue");
        // All three channels are checked, since red, green or blue from another corner would pass
        // on one alone.
        var bl = Rgb(png, 2, 97);
        Assert.True(bl.R > 235 && bl.G > 235 && bl.B > 235, $"bottom-left white: {bl}");
        Near((0, 255, 0), Rgb(png, 250, 50), "mirrored quad");
    }

    [Fact]
    public void Textures_load_from_png_and_bad_bytes_are_refused() => TestWindow.Run(() => Textures_load_from_png_and_bad_bytes_are_refused_body());

    void Textures_load_from_png_and_bad_bytes_are_refused_body()
    {
        // A 4 by 4 texture needs 64 bytes, so ten must be refused.
        Assert.Throws<ArgumentException>(() => R.CreateTexture("short", 4, 4, new byte[10]));
        Assert.Throws<InvalidDataException>(() => R.LoadTexture("junk", [1, 2, 3, 4, 5]));
        // An empty frame captured from the window serves as a valid PNG, whose size must be that
        // of the renderer.
        using var loaded = R.LoadTexture("shot", Capture(() => { }));
        Assert.Equal((R.Width, R.Height), (loaded.Width, loaded.Height));
    }

    [Fact]
    public void Live_textures_are_counted_with_their_texels_until_disposed() => TestWindow.Run(() =>
    {
        // Tests of this class run one at a time on the window's thread, so nothing else makes textures meanwhile.
        var before = RaylibTexture.Live;
        // Disposed by hand, not with using, because the counters are read again after disposal.
        // The two textures add 8 × 4 × 4 = 128 and 16 × 16 × 4 = 1,024 bytes.
        var a = R.CreateTexture("a", 8, 4, new byte[8 * 4 * 4]);
        var b = R.CreateRenderTarget("b", 16, 16);
        // Compared with the earlier reading because the fixture's own textures may be alive too.
        Assert.Equal((before.Count + 2, before.Bytes + 8 * 4 * 4 + 16 * 16 * 4), (RaylibTexture.Live.Count, RaylibTexture.Live.Bytes));
        Assert.Contains(("b", 16, 16, 16L * 16 * 4), RaylibTexture.LiveTextures());
        a.Dispose();
        // A second Dispose must do nothing: if it counted again, the totals below would fall short
        // of the starting ones.
        a.Dispose();
        b.Dispose();
        Assert.Equal((before.Count, before.Bytes), (RaylibTexture.Live.Count, RaylibTexture.Live.Bytes));
        Assert.DoesNotContain(RaylibTexture.LiveTextures(), t => t.Name is "a" or "b");
        // The peak must survive disposal. It is only a lower bound, as earlier work may have
        // pushed it higher.
        Assert.True(RaylibTexture.Live.PeakBytes >= before.Bytes + 8 * 4 * 4 + 16 * 16 * 4);
    });

    [Fact]
    public void Glyphs_come_from_the_bundled_font_and_are_cached() => TestWindow.Run(() => Glyphs_come_from_the_bundled_font_and_are_cached_body());

    void Glyphs_come_from_the_bundled_font_and_are_cached_body()
    {
        var f = window.Fonts;
        // Sizes are em squares: this font's line (ascender to descender, no gap) is 1.27 em.
        Assert.Equal(41f, f.LineHeight(32), 0);
        // About one em, which leaves some 8 to 10 pixels of the 40.64-pixel line below the
        // baseline.
        Assert.InRange(f.Ascent(32), 31, 33);

        var a = f.GetGlyph('A', 32);
        var kanji = f.GetGlyph('冒', 32);
        var space = f.GetGlyph(' ', 32);
        Assert.NotNull(a.Texture);
        Assert.NotNull(kanji.Texture);
        // A full-width character nearly fills its em square and advances by exactly one em.
        Assert.InRange(kanji.Width, 24, 33);
        Assert.Equal(32, kanji.Advance, 0);
        // A blank glyph has no texture but still moves the pen, so text drawing has to allow for a
        // null one.
        Assert.Null(space.Texture);
        Assert.True(space.Advance > 0);
        Assert.True(a.UV.width > 0 && a.UV.xMax <= 1 && a.UV.yMax <= 1);

        // Read after the first requests, so a repeated one must return an equal glyph and leave
        // the count alone.
        int cached = f.GlyphsCached;
        Assert.Equal(a, f.GetGlyph('A', 32));
        Assert.Equal(cached, f.GlyphsCached);
        // Size is part of what identifies a glyph: the same letter at 64 must not come back as the
        // one cached at 32.
        Assert.NotEqual(a.Width, f.GetGlyph('A', 64).Width);
    }

    [Fact]
    public void A_mapped_font_lets_go_of_its_pages_and_rasterises_as_a_copy_of_it_does() =>
        TestWindow.Run(() => A_mapped_font_lets_go_of_its_pages_and_rasterises_as_a_copy_of_it_does_body());

    void A_mapped_font_lets_go_of_its_pages_and_rasterises_as_a_copy_of_it_does_body()
    {
        // Taken first so that mappings of the font already in the process do not count against
        // this test.
        long before = ResidentKiB(TestWindow.FontPath);
        using var mapped = RaylibFontRasterizer.FromFile(R, TestWindow.FontPath);
        // Works from an array on the heap, so it adds nothing to the file's mapped pages and can
        // serve as the reference.
        using var copied = new RaylibFontRasterizer(R, File.ReadAllBytes(TestWindow.FontPath));
        // Kana and kanji far apart in the file, each read after the pages before it were let go.
        for (int c = 0x4E00; c < 0x9FA0; c += 97)
        {
            // Only the advance, offsets and bitmap size are compared, not the coverage itself.
            var (m, k) = (mapped.GetGlyph(c, 24), copied.GetGlyph(c, 24));
            Assert.Equal((k.Advance, k.OffsetX, k.OffsetY, k.Width, k.Height), (m.Advance, m.OffsetX, m.OffsetY, m.Width, m.Height));
        }
        // Without letting go, each glyph keeps up to 64 KiB of the file mapped: about 3 MiB for these 220.
        Assert.InRange(ResidentKiB(TestWindow.FontPath) - before, 0, 1536);
    }

    // The resident size of the process's mappings of a file.
    static long ResidentKiB(string path)
    {
        // The system lists mappings by absolute path, so a relative one would never match.
        var full = Path.GetFullPath(path);
        // A file can be mapped in several pieces, so their sizes are added up. From "Rss: 64 kB"
        // the parse drops four characters in front and three behind, leaving 64.
        long kib = 0;
        bool inFile = false;
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            // A header opens with an address range such as 7f00a000-7f00b000. The dash is needed
            // because field names such as AnonHugePages also begin with a hex digit. The flag set
            // here holds for the field lines up to the next header.
            if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
                inFile = line.EndsWith(full, StringComparison.Ordinal);
            else if (inFile && line.StartsWith("Rss:", StringComparison.Ordinal))
                kib += long.Parse(line.AsSpan(4, line.Length - 4 - 3).Trim());
        }
        return kib;
    }

    [Fact]
    public void Glyph_pages_draw_as_white_with_the_coverage_as_alpha() => TestWindow.Run(() => Glyph_pages_draw_as_white_with_the_coverage_as_alpha_body());

    void Glyph_pages_draw_as_white_with_the_coverage_as_alpha_body()
    {
        // A solid square glyph: its middle is fully covered, the margin around its bitmap not at all.
        var g = window.Fonts.GetGlyph('\u25A0', 96);
        // A null texture draws as a plain coloured quad, so without this check a missing glyph
        // would pass as covered.
        Assert.NotNull(g.Texture);
        var png = Draw(() =>
        {
            R.DrawQuad(null, Quad.FromRect(0, 0, 300, 300), Whole, new Color(0.5f, 0.5f, 0.5f, 1));
            // Drawn at the bitmap's own size. If coverage were stored as colour instead of alpha,
            // the uncovered parts would come out black, not grey.
            R.DrawQuad(g.Texture, Quad.FromRect(50, 50, g.Width, g.Height), g.UV, new Color(0, 0, 1, 1));
            // The page's far corner, where no glyph has been put.
            R.DrawQuad(g.Texture, Quad.FromRect(200, 50, 60, 60), new Rect(0.9f, 0.9f, 0.1f, 0.1f), new Color(0, 0, 1, 1));
        });
        // The tint shows as it is where the page is covered and the grey stays where it is not.
        int w = (int)g.Width, h = (int)g.Height;
        Near((0, 0, 255), Rgb(png, 50 + w / 2, 50 + h / 2), "covered");
        // Twenty pixels past the quad's right edge and still left of the second quad, which starts
        // at 200.
        Near((128, 128, 128), Rgb(png, 50 + w + 20, 50 + h / 2), "beside the glyph");
        Near((128, 128, 128), Rgb(png, 230, 80), "the page where nothing is");
    }
}
