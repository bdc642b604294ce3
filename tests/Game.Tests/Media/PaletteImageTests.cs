/*
 * Pins down the byte format of the palette image Tex2BinC2 and the timing of the flip book
 * TexListPlayer. An image is a big-endian width and height of four bytes each, a one-byte colour
 * count, four bytes per colour and one index byte per pixel. Tests read such bytes, encode pixels
 * into them, and turn them into a texture. The flip book test runs on its own game fixture and
 * records the picture shown after each frame.
 */
using Engine.Core;
using Engine.Render;
using Engine.UI;
using Game.Media;

namespace Game.Tests.Media;

public sealed class PaletteImageTests
{
    /// <summary>
    /// A 2 by 1 picture with two colours, red and blue, followed by the indices 0 and 1.
    /// </summary>
    static readonly byte[] RedBlue = [0, 0, 0, 2, 0, 0, 0, 1, 2, 0x0F, 0, 0, 0x0F, 0, 0, 0x0F, 0x0F, 0, 1];

    [Fact]
    public void Palette_bytes_read_as_colours_of_four_bits_per_channel()
    {
        var t = new Tex2BinC2(RedBlue);
        Assert.Equal((2, 1), (t.width, t.height));
        // A stored channel of 15 becomes 15 × 16 = 240, so full intensity does not come back as
        // 255.
        Assert.Equal(new Color32(240, 0, 0, 240), t.GetPixel32(0, 0));
        Assert.Equal(new Color32(0, 0, 240, 240), t.GetPixel32(1, 0));
        // A read outside the picture gives the first colour. Wrapping or clamping x = 5 would have
        // landed on column 1, which is blue.
        Assert.Equal(new Color32(240, 0, 0, 240), t.GetPixel32(5, 3));

        var fromList = new List<byte>(RedBlue);
        var t2 = new Tex2BinC2(fromList);
        // The list constructor empties the list it is given, so callers must not use it
        // afterwards.
        Assert.Empty(fromList);
        Assert.Equal(new Color32(0, 0, 240, 240), t2.GetPixel32(1, 0));
    }

    [Fact]
    public void Empty_palette_puts_the_indices_at_byte_nine_and_any_read_gives_the_default()
    {
        var t = new Tex2BinC2(new byte[] { 0, 0, 0, 1, 0, 0, 0, 1, 0, 7 });
        Assert.Equal(default, t.GetPixel32(0, 0));
        // The index 7 points at no colour, yet it is written back unchanged.
        Assert.Equal(new byte[] { 0, 0, 0, 1, 0, 0, 0, 1, 0, 7 }, t.CreateByte());
    }

    /// <summary>
    /// The rows are no bytes at all, a header without its colour count, and a count of 2 with bytes
    /// for one colour, 13 where 17 are needed before any index.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { })]
    [InlineData(new byte[] { 0, 0, 0, 1, 0, 0, 0, 1 })]
    [InlineData(new byte[] { 0, 0, 0, 1, 0, 0, 0, 1, 2, 15, 0, 0, 15 })]
    public void Input_shorter_than_header_and_palette_is_refused(byte[] bytes) =>
        Assert.Throws<InvalidDataException>(() => new Tex2BinC2(bytes));

    [Fact]
    public void Encoder_reduces_channels_to_their_high_bits_in_order_of_first_appearance()
    {
        Color32 white = new(255, 255, 255, 255), near = new(250, 250, 250, 255), red = new(200, 0, 0, 255);
        var t = new Tex2BinC2(3, 1, [red, white, near]);
        // Red 200 is stored as 200 / 16 = 12, and 255 and 250 both become 15, so white and near
        // share entry 1.
        Assert.Equal(new byte[] { 0, 0, 0, 3, 0, 0, 0, 1, 2, 12, 0, 0, 15, 15, 15, 15, 15, 0, 1, 1 }, t.CreateByte());
        var back = new Tex2BinC2(t.CreateByte());
        Assert.Equal(new Color32(192, 0, 0, 240), back.GetPixel32(0, 0));
        Assert.Equal(new Color32(240, 240, 240, 240), back.GetPixel32(2, 0));
        // The low and high four bits of i go to red and green, which gives 256 different colours
        // after reduction, one more than the count byte can hold.
        Assert.Throws<InvalidDataException>(() => new Tex2BinC2(256, 1, [.. Enumerable.Range(0, 256).Select(i => new Color32((byte)(i << 4), (byte)(i & 0xF0), 0, 255))]));
    }

    [Fact]
    public void Texture_takes_the_first_stored_row_as_its_bottom_row()
    {
        var t = new Tex2BinC2(new byte[] { 0, 0, 0, 1, 0, 0, 0, 2, 2, 15, 0, 0, 15, 0, 0, 15, 15, 0, 1 });
        var tex = t.CreateTex2D(new HeadlessRenderer());
        var px = tex.GetPixels();
        // The second stored row, blue, comes first in the pixels, which run from the top row down.
        Assert.Equal(new byte[] { 0, 0, 240, 240, 240, 0, 0, 240 }, px.ToArray());
        t.DestroyWork();
        Assert.Equal((1, 2), (t.width, t.height));
    }

    [Fact]
    public void Flip_book_shows_every_second_picture_and_loops_each_second()
    {
        using var f = new GameFixture();
        var go = new GameObject("book");
        var player = go.AddComponent<TexListPlayer>();
        var r = new HeadlessRenderer();
        player.texList = [.. Enumerable.Range(0, 60).Select(i => r.CreateTexture("p" + i, 1, 1, [0, 0, 0, 255]))];
        player.uiTex = go.AddComponent<UITexture>();
        player.skipFrame = 2;
        player.Init();
        var shown = new List<int>();
        for (int i = 0; i < 130; i++)
        {
            f.Frame();
            shown.Add(player.texList.IndexOf(player.uiTex.mainTexture!));
        }
        // Picture 0 is recorded once and later ones twice, as the picture changes on every second
        // frame.
        Assert.Equal([0, 2, 2, 4, 4, 6], shown.Take(6));
        // Sixty pictures in steps of two give 30 different ones, and one more is allowed for where
        // the loop wraps.
        Assert.InRange(shown.Distinct().Count(), 30, 31);
        // Sixty frames make one second, so the first picture has to return among recorded frames
        // 50 to 69.
        Assert.True(shown.Take(70).Skip(50).Contains(0) || shown.Take(70).Skip(50).Contains(1));
    }
}
