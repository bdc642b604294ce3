/*
 * Checks how the 960 × 540 reference area is fitted into a window of another shape. The first
 * tests use UIRoot alone for the scale, the viewport, the conversions between UI and pixels, and
 * the hit test on the bars. The last one draws through a UIHost and reads back the quads, before
 * and after a resize.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class LetterboxTests
{
    /// <summary>
    /// The scale is the smaller of w / 960 and h / 540. For 1280 × 1024 that is 1.3333, so the area
    /// is 720 pixels high and leaves (1024 - 720) / 2 = 152 above and below.
    /// </summary>
    [Theory]
    [InlineData(960, 540, 1f, 0f, 0f)]
    [InlineData(1920, 1080, 2f, 0f, 0f)]
    [InlineData(1920, 540, 1f, 480f, 0f)]   // wide window: bars left and right
    [InlineData(960, 1080, 1f, 0f, 270f)]   // tall window: bars top and bottom
    [InlineData(1280, 1024, 1.3333334f, 0f, 152f)]
    public void Reference_area_is_scaled_to_fit_and_centred(int w, int h, float scale, float barX, float barY)
    {
        var root = new UIRoot(w, h);
        Assert.Equal(scale, root.scale, 4);
        Assert.Equal(barX, root.viewport.x, 3);
        Assert.Equal(barY, root.viewport.y, 3);
        Assert.Equal(960 * scale, root.viewport.width, 3);
        Assert.Equal(540 * scale, root.viewport.height, 3);

        // The reference corners land on the viewport's corners; UI y grows upwards, pixel y downwards.
        Assert.Equal(new Vector2(barX, barY), root.UIToScreen(new Vector2(-480, 270)));
        var br = root.UIToScreen(new Vector2(480, -270));
        Assert.Equal(w - barX, br.X, 3);
        Assert.Equal(h - barY, br.Y, 3);
        // An off-centre point with fractions and unequal coordinates would reveal a swapped axis,
        // a lost sign or rounding in the round trip.
        var p = new Vector2(123.5f, -77.25f);
        var back = root.ScreenToUI(root.UIToScreen(p));
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
    }

    [Fact]
    public void Pointer_on_a_bar_is_off_the_area()
    {
        // The area spans x from 480 to 1440 here, so 100 falls on the left bar.
        var root = new UIRoot(1920, 540);
        Assert.False(root.IsOnArea(new Vector2(100, 270)));
        Assert.True(root.IsOnArea(new Vector2(960, 270)));
    }

    [Fact]
    public void Drawing_follows_a_resized_window_and_clips_to_the_area()
    {
        using var host = new UIHost();
        var panel = UIHost.Panel("p");
        var go = new GameObject("box");
        go.transform.SetParent(panel.transform);
        var tex = go.AddComponent<UITexture>();
        tex.SetDimensions(100, 50);
        host.Driver.Frame();
        var q = Assert.Single(host.Renderer.Quads);
        // The box is centred, so its top left is 480 - 50, 270 - 25.
        Assert.Equal(new Vector2(430, 245), q.Quad.TL);

        host.Renderer.Resize(1920, 540);
        host.Driver.Frame();
        q = Assert.Single(host.Renderer.Quads);
        // The scale stays 1, and the 480-pixel bar alone moves the box from 430 to 910.
        Assert.Equal(new Vector2(910, 245), q.Quad.TL);
        Assert.Equal(new Rect(480, 0, 960, 540), q.Clip);
    }
}
