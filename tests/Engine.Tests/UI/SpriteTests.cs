/*
 * Checks the quads a UISprite emits for its sliced, filled and radial types, and the atlas that
 * AtlasBuilder packs. The sprite tests place one sprite at the screen's top left, run a frame and
 * read the headless renderer's quads. Positions are then pixels with y growing downwards, and UVs
 * are fractions of a 64 × 64 texture. The last test reads the packed sheet's bytes directly.
 */
using System.Numerics;
using Engine.Core;
using Engine.Render;
using Engine.UI;

namespace Engine.Tests.UI;

public class SpriteTests
{
    /// <summary>An atlas texture of 64 × 64 with a 32 × 32 sprite at (16, 8), borders 8 (left), 4 (bottom), 6 (right), 2 (top).</summary>
    static UISprite Sprite(UIHost host, UISpriteType type, int w, int h)
    {
        var tex = host.Renderer.CreateTexture("atlas", 64, 64, new byte[64 * 64 * 4]);
        var atlas = new UIAtlas("atlas", tex);
        atlas.AddSprite("frame", 16, 8, 32, 32).SetBorder(8, 4, 6, 2);
        var panel = UIHost.Panel("p");
        var go = new GameObject("sprite");
        go.transform.SetParent(panel.transform);
        var s = go.AddComponent<UISprite>();
        s.atlas = atlas;
        s.spriteName = "frame";
        s.type = type;
        s.pivot = UIPivot.TopLeft;
        s.SetDimensions(w, h);
        go.transform.localPosition = new Vector3(-480, 270, 0); // top left of the screen: pixels equal local units
        return s;
    }

    /// <summary>
    /// Lists the quads as "left,top-right,bottom" in the order they were drawn, so a comparison
    /// checks the order as well as the places.
    /// </summary>
    static string Rects(IEnumerable<DrawCommand> quads) => string.Join(" ", quads.Select(q =>
        $"{q.Quad.TL.X},{q.Quad.TL.Y}-{q.Quad.BR.X},{q.Quad.BR.Y}"));

    [Fact]
    public void Sliced_sprite_keeps_its_borders_and_stretches_the_middle()
    {
        using var host = new UIHost();
        // Column edges fall at 0, 8, 100 - 6 = 94 and 100, row edges at 0, 2, 60 - 4 = 56 and 60.
        // The borders keep their size, and the middle column and row take the rest.
        Sprite(host, UISpriteType.Sliced, 100, 60);
        host.Driver.Frame();
        var quads = host.Renderer.Quads.ToList();
        Assert.Equal(9, quads.Count);
        Assert.Equal(
            "0,0-8,2 8,0-94,2 94,0-100,2 " +
            "0,2-8,56 8,2-94,56 94,2-100,56 " +
            "0,56-8,60 8,56-94,60 94,56-100,60", Rects(quads));
        // Corner texels stay the sprite's corners: the top-left quad maps to (16, 8)..(24, 10) of the texture.
        Assert.Equal(new Vector2(16 / 64f, 8 / 64f), quads[0].UV.TL);
        Assert.Equal(new Vector2(24 / 64f, 10 / 64f), quads[0].UV.BR);
        // The last quad ends at the sprite's far corner in the texture, (16 + 32, 8 + 32) = (48,
        // 40).
        Assert.Equal(new Vector2(48 / 64f, 40 / 64f), quads[8].UV.BR);
        Assert.All(quads, q => Assert.Equal("atlas", q.TextureName));
    }

    [Fact]
    public void Sliced_sprite_smaller_than_its_borders_shrinks_them_and_can_leave_the_middle_out()
    {
        using var host = new UIHost();
        // The side borders want 8 + 6 = 14 of 7 pixels, so both are halved to 4 and 3. That leaves
        // a middle column of zero width and two columns by three rows, six quads.
        var s = Sprite(host, UISpriteType.Sliced, 7, 60);
        s.fillCenter = false;
        host.Driver.Frame();
        var quads = host.Renderer.Quads.ToList();
        Assert.Equal(6, quads.Count); // no middle column left, and no centre
        Assert.Equal(4f, quads[0].Quad.BR.X, 3);   // 8 : 6 of 7 pixels
        Assert.Equal(7f, quads[1].Quad.BR.X, 3);
    }

    /// <summary>
    /// A horizontal fill grows from the left and a vertical one from the bottom; invert starts from
    /// the opposite side. Half of a height of 40 is thus 20..40 in pixels that count downwards.
    /// </summary>
    [Theory]
    [InlineData(UIFillDirection.Horizontal, false, 0.25f, "0,0-25,40")]
    [InlineData(UIFillDirection.Horizontal, true, 0.25f, "75,0-100,40")]
    [InlineData(UIFillDirection.Vertical, false, 0.5f, "0,20-100,40")]
    [InlineData(UIFillDirection.Vertical, true, 0.5f, "0,0-100,20")]
    public void Filled_sprite_draws_its_share(UIFillDirection dir, bool invert, float amount, string rect)
    {
        using var host = new UIHost();
        var s = Sprite(host, UISpriteType.Filled, 100, 40);
        s.fillDirection = dir;
        s.invert = invert;
        s.fillAmount = amount;
        host.Driver.Frame();
        var q = Assert.Single(host.Renderer.Quads);
        Assert.Equal(rect, Rects([q]));
        // Scaled by 64 to get texels. A quarter fill must show 32 × 0.25 = 8 texels across and all
        // 32 down, which proves that the picture is cut and not squeezed.
        float uvW = (q.UV.BR.X - q.UV.TL.X) * 64, uvH = (q.UV.BR.Y - q.UV.TL.Y) * 64;
        Assert.Equal(32 * (dir == UIFillDirection.Horizontal ? amount : 1), uvW, 3);
        Assert.Equal(32 * (dir == UIFillDirection.Vertical ? amount : 1), uvH, 3);
    }

    /// <summary>
    /// The count is the amount times four, rounded up: 0.6 × 4 = 2.4 gives 3 quads, exactly 0.25
    /// stays at 1, and 0 draws none.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 1)]
    [InlineData(0.25f, 1)]
    [InlineData(0.6f, 3)]
    [InlineData(1f, 4)]
    [InlineData(0f, 0)]
    public void Radial_fill_uses_one_quad_per_quarter_reached(float amount, int quads)
    {
        using var host = new UIHost();
        var s = Sprite(host, UISpriteType.Filled, 100, 100);
        s.fillDirection = UIFillDirection.Radial360;
        s.fillAmount = amount;
        host.Driver.Frame();
        var list = host.Renderer.Quads.ToList();
        Assert.Equal(quads, list.Count);
        // An eighth of a turn is 45 degrees, which in a square meets the corner (100, 0). The
        // quad's corners are named by their order here and not by where they lie: TL is the centre
        // and TR is twelve o'clock.
        if (amount == 0.125f)
        {
            // From the centre up to twelve o'clock and on to the top-right corner: a triangle.
            var q = list[0].Quad;
            Assert.Equal(new Vector2(50, 50), q.TL);
            Assert.Equal(new Vector2(50, 0), q.TR);
            Assert.Equal(100f, q.BR.X, 3);
            Assert.Equal(0f, q.BR.Y, 3);
        }
    }

    [Fact]
    public void Generated_art_packs_into_an_atlas_with_borders()
    {
        using var host = new UIHost();
        var atlas = new AtlasBuilder()
            .AddSliced("button", PixelImage.RoundedPanel(48, 32, 8, Color.white, Color.gray, 2), 10)
            .Add("dot", new PixelImage(16, 16).FillCircle(8, 8, 7, Color.red))
            .Add("sky", new PixelImage(8, 40).FillGradient(Color.blue, Color.white))
            .Build(host.Renderer, "ui");
        var button = atlas.GetSprite("button")!;
        Assert.Equal((48, 32, 10), (button.width, button.height, button.borderTop));
        var tex = (HeadlessTexture)host.Renderer.Textures["ui"];
        // A power of two has a single bit set, so width & (width - 1) is 0: 64 & 63 = 0, but 48 &
        // 47 = 32.
        Assert.True(tex.Width >= 48 && (tex.Width & (tex.Width - 1)) == 0);
        // The packed pixels are the generated ones: the dot's centre is opaque red, its corner clear.
        var dot = atlas.GetSprite("dot")!;
        var sheet = tex.Pixels!;
        // Byte offsets into rows of four bytes a pixel, starting from the sprite's own place in
        // the sheet. The corner is about 11 pixels from the dot's centre, outside its radius of 7,
        // so its fourth byte, the alpha, is 0.
        int centre = ((dot.y + 8) * tex.Width + dot.x + 8) * 4, corner = (dot.y * tex.Width + dot.x) * 4;
        Assert.Equal([255, 0, 0, 255], sheet[centre..(centre + 4)]);
        Assert.Equal(0, sheet[corner + 3]);
        // The second Add refuses the repeated name at once, without waiting for Build.
        Assert.Throws<ArgumentException>(() => new AtlasBuilder().Add("a", new PixelImage(1, 1)).Add("a", new PixelImage(1, 1)));
    }
}
