/*
 * Draws one red picture over a blue screen through a clip mask and checks which columns stay red.
 * Host builds the scene, each test sets the widget's clip and runs a frame, and Row condenses the
 * screen into four letters. The tests also read the renderer's quad record, to see that the mask
 * settings travel with the picture's quad. The caller of Host has to dispose the host.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Render;
using Engine.UI;

namespace Engine.Tests.Drawing;

/// <summary>Texture widgets drawn through a grey clip mask, on the headless renderer's pixels and its record.</summary>
public sealed class ClipMaskTests
{
    // A 4 x 1 mask of values 10, 90, 170, 250 (out of 255) over a red picture filling a blue screen of 16 x 9
    // pixels: each mask texel covers four columns, read at their middle.
    public static TheoryData<float, bool, string> Cases => new()
    {
        // slider, invert, columns shown (R red, . blue)
        { 0f, false, "RRRR" },
        { 0.5f, false, "..RR" },
        { 1f, false, "...." },
        { 0f, true, "...." },
        { 0.5f, true, "RR.." },
        { 1f, true, "RRRR" },
        { 0.35f, false, ".RRR" },
    };

    /// <summary>
    /// A slider of 0.35 equals 89.25 out of 255, so the 90 texel just passes; a slider of 1 lies
    /// above even 250 and hides everything. Inverting shows exactly the columns otherwise hidden.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_pixel_shows_where_the_mask_reaches_the_slider_or_below_it_when_inverted(float slider, bool invert, string shown)
    {
        var (host, renderer, widget) = Host();
        using (host)
        {
            var mask = renderer.CreateTexture("wipe", 4, 1, [10, 10, 10, 255, 90, 90, 90, 255, 170, 170, 170, 255, 250, 250, 250, 255]);
            widget.clip = new ClipMask(mask, slider, invert);
            host.Frame();
            Assert.Equal(shown, Row(renderer));
            var drawn = Assert.Single(renderer.Quads);
            Assert.Equal("picture", drawn.TextureName);
            Assert.Equal((mask, slider, invert), (drawn.Mask!.Mask, drawn.Mask.Slider, drawn.Mask.Invert));
        }
    }

    [Fact]
    public void A_changed_slider_is_drawn_the_next_frame_and_no_clip_draws_the_picture_whole()
    {
        var (host, renderer, widget) = Host();
        using (host)
        {
            // Only red is filled. At the 0.1 slider below, red alone (50 / 255 = 0.196) passes,
            // while an average of the channels (0.065) would not.
            var mask = renderer.CreateTexture("wipe", 2, 1, [50, 0, 0, 255, 200, 0, 0, 255]);
            widget.clip = new ClipMask(mask, 0.5f, false);
            host.Frame();
            Assert.Equal(0.5f, renderer.Quads.Single().Mask!.Slider);
            var first = widget.drawnTexture;
            host.Frame();
            // An unchanged clip must keep the same drawn texture object from frame to frame.
            Assert.Same(first, widget.drawnTexture);

            widget.clip = new ClipMask(mask, 0.1f, false);
            host.Frame();
            Assert.Equal(0.1f, renderer.Quads.Single().Mask!.Slider);
            Assert.Equal("RRRR", Row(renderer));

            widget.clip = null;
            host.Frame();
            Assert.Null(renderer.Quads.Single().Mask);
            Assert.Same(widget.mainTexture, widget.drawnTexture);
        }
    }

    [Fact]
    public void A_region_maps_the_picture_onto_part_of_the_mask()
    {
        var (host, renderer, widget) = Host();
        using (host)
        {
            // Only the right half of the mask (values 170, 250) lies under the picture.
            var mask = renderer.CreateTexture("wipe", 4, 1, [10, 10, 10, 255, 90, 90, 90, 255, 170, 170, 170, 255, 250, 250, 250, 255]);
            widget.clip = new ClipMask(mask, 0.8f, false, new Rect(0.5f, 0, 0.5f, 1));
            host.Frame();
            // Against the slider of 0.8, 170 is 0.67 and fails while 250 is 0.98 and passes, each
            // now spanning half the picture. The whole mask would give "...R".
            Assert.Equal("..RR", Row(renderer));
        }
    }

    /// <summary>
    /// Samples one column inside each group of four, on the middle row; the blue background has no
    /// red, so 0.5 separates the two.
    /// </summary>
    static string Row(HeadlessRenderer r) => string.Concat(new[] { 2, 6, 10, 14 }.Select(x => r.GetPixel(x, 4).r > 0.5f ? 'R' : '.'));

    static (GameHost, HeadlessRenderer, UITexture) Host()
    {
        var (host, renderer) = PixelHost.Create(16, 9, Color.FromBytes(0, 0, 255));
        var panel = new GameObject("p").AddComponent<UIPanel>();
        var go = new GameObject("picture");
        go.transform.SetParent(panel.transform);
        var widget = go.AddComponent<UITexture>();
        // 960 x 540 has the screen's 16:9 shape, so the picture covers every pixel.
        widget.SetDimensions(960, 540);
        widget.mainTexture = renderer.CreateTexture("picture", 1, 1, [255, 0, 0, 255]);
        return (host, renderer, widget);
    }
}
