/*
 * Draws through the headless renderer and reads screen pixels back to check each blend mode's
 * arithmetic. The table-driven test talks to the renderer directly with a one-texel texture. The
 * widget test goes through a whole host frame, where a second picture supplies the alpha, and also
 * checks the recorded commands. Byte turns the float channels read back into bytes for comparison.
 */
using Engine.Core;
using Engine.Render;
using Engine.UI;

namespace Engine.Tests.Drawing;

/// <summary>The blend modes on real pixels of the headless renderer.</summary>
public sealed class BlendPixelTests
{
    static byte[] Rgba(params byte[] v) => v;

    /// <summary>
    /// Worked examples: Normal at alpha 128 keeps 127/255 of the blue, giving 127. Multiply gives
    /// 200 * 128 / 255 = 100. Screen of 128 on 128 gives 255 - 127 * 127 / 255 = 192. Overlay on
    /// the dark 100 doubles the product, 2 * 100 * 255 / 255 = 200. The fully transparent rows must
    /// leave the destination alone.
    /// </summary>
    public static TheoryData<BlendMode, byte[], byte[], byte[]> Cases => new()
    {
        // mode, source (straight RGBA), destination RGB, expected RGB
        { BlendMode.Normal, Rgba(255, 0, 0, 128), Rgba(0, 0, 255), Rgba(128, 0, 127) },
        { BlendMode.Additive, Rgba(200, 100, 0, 255), Rgba(50, 100, 250), Rgba(250, 200, 250) },
        { BlendMode.Additive, Rgba(200, 100, 0, 255), Rgba(100, 200, 250), Rgba(255, 255, 250) },
        { BlendMode.Subtract, Rgba(200, 100, 0, 255), Rgba(50, 150, 250), Rgba(0, 50, 250) },
        { BlendMode.Multiply, Rgba(255, 128, 0, 255), Rgba(200, 200, 200), Rgba(200, 100, 0) },
        { BlendMode.Multiply, Rgba(0, 0, 0, 0), Rgba(200, 200, 200), Rgba(200, 200, 200) },
        { BlendMode.Screen, Rgba(255, 128, 0, 255), Rgba(0, 128, 200), Rgba(255, 192, 200) },
        { BlendMode.Overlay, Rgba(128, 255, 0, 255), Rgba(100, 100, 100), Rgba(100, 200, 0) },
        { BlendMode.Overlay, Rgba(0, 0, 0, 0), Rgba(100, 100, 100), Rgba(100, 100, 100) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Quad_blends_into_the_screen(BlendMode mode, byte[] src, byte[] dst, byte[] expected)
    {
        var r = new HeadlessRenderer(4, 2, pixels: true);
        var tex = r.CreateTexture("src", 1, 1, src);
        r.BeginFrame(Color.FromBytes(dst[0], dst[1], dst[2]));
        r.SetBlend(mode);
        // The quad covers columns 1 and 2 of four, so pixel (1, 1) is blended and column 0 keeps
        // the clear colour.
        r.DrawQuad(tex, Quad.FromRect(1, 0, 2, 2), new Rect(0, 0, 1, 1), Color.white);
        r.EndFrame();

        var inside = r.GetPixel(1, 1);
        Assert.Equal(expected, new[] { Byte(inside.r), Byte(inside.g), Byte(inside.b) }, new NearBytes());
        var outside = r.GetPixel(0, 0);
        // Nothing was blended here, so the match is exact, without the tolerance used above.
        Assert.Equal(dst, new[] { Byte(outside.r), Byte(outside.g), Byte(outside.b) });
    }

    [Fact]
    public void Widget_with_an_alpha_slot_draws_its_colour_through_the_alpha_picture_in_its_blend_mode()
    {
        var (host, renderer) = PixelHost.Create(8, 4, Color.FromBytes(0, 0, 200));
        using var _ = host;
        var panel = new GameObject("p").AddComponent<UIPanel>();
        var go = new GameObject("movie");
        go.transform.SetParent(panel.transform);
        var tex = go.AddComponent<UITexture>();
        tex.SetDimensions(960, 540);
        var colour = RenderTexture.GetTemporary(2, 1);
        var alpha = RenderTexture.GetTemporary(2, 1);
        colour.Write([255, 0, 0, 255, 255, 0, 0, 255]);
        // Both texels are opaque and differ only in grey, so the cut-out has to come from the
        // colour channels, not from this picture's own alpha.
        alpha.Write([255, 255, 255, 255, 0, 0, 0, 255]);
        tex.material = new Material("movie") { mainTexture = colour.texture };
        tex.material.SetTexture(Material.AlphaTex, alpha.texture);
        host.Frame();
        Assert.Equal(Color.FromBytes(255, 0, 0), renderer.GetPixel(1, 2));
        Assert.Equal(Color.FromBytes(0, 0, 200), renderer.GetPixel(6, 2));

        // A new alpha frame reaches the screen without touching the widget; additive keeps the blue underneath.
        alpha.Write([0, 0, 0, 255, 255, 255, 255, 255]);
        tex.material.blend = BlendMode.Additive;
        tex.MarkChanged();
        host.Frame();
        Assert.Equal(Color.FromBytes(0, 0, 200), renderer.GetPixel(1, 2));
        // Red added to the blue screen gives (255, 0, 200); Normal would have replaced the blue.
        Assert.Equal(Color.FromBytes(255, 0, 200), renderer.GetPixel(6, 2));
        Assert.Contains(renderer.Commands, c => c.Kind == DrawCommandKind.Blend && c.Blend == BlendMode.Additive);
        // The widget's mode must not leak into whatever is drawn after it.
        Assert.Equal(BlendMode.Normal, renderer.Blend);
    }

    static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    sealed class NearBytes : IEqualityComparer<byte>
    {
        public bool Equals(byte x, byte y) => Math.Abs(x - y) <= 1;
        /// <summary>
        /// Bytes that compare equal must share a hash. Nearness chains from each value to the next
        /// (1 to 2, 2 to 3), so only a constant satisfies that.
        /// </summary>
        public int GetHashCode(byte obj) => 0;
    }
}
