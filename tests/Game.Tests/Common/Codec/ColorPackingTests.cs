/*
 * Checks how a colour is packed into one non-negative int: red in bits 23 to 30, green in 15 to
 * 22, blue in 7 to 14 and alpha in the low seven. White with full alpha therefore fills all 31
 * bits, 2147483647.
 */
using Engine.Core;
using Game.Boot.Manager;

namespace Game.Tests.Common.Codec;

public class ColorPackingTests
{
    [Theory]
    [InlineData(1f, 1f, 1f, 1f, 2147483647)]
    [InlineData(0f, 0f, 0f, 1f, 127)]
    [InlineData(0f, 0f, 0f, 0f, 0)]
    [InlineData(1f, 0f, 0f, 0f, 255 << 23)]
    [InlineData(0f, 1f, 0f, 0f, 255 << 15)]
    [InlineData(0f, 0f, 1f, 0f, 255 << 7)]
    public void Packs_eight_bits_of_colour_over_seven_of_alpha(float r, float g, float b, float a, int packed)
    {
        Assert.Equal(packed, GameManager.Col2Int(new Color(r, g, b, a)));
        var back = GameManager.Int2Col(packed);
        Assert.Equal(new Color(r, g, b, a), back);
    }

    [Fact]
    public void A_round_trip_stays_within_one_step()
    {
        var c = new Color(0.3f, 0.61f, 0.07f, 0.5f);
        var back = GameManager.Int2Col(GameManager.Col2Int(c));
        // The lower bound of 0 means packing may only round down: 0.3 * 255 is 76.5, which has to
        // come back as 76/255, not 77/255.
        Assert.InRange(c.r - back.r, 0, 1 / 255f);
        Assert.InRange(c.g - back.g, 0, 1 / 255f);
        Assert.InRange(c.b - back.b, 0, 1 / 255f);
        Assert.InRange(c.a - back.a, 0, 1 / 127f);
        Assert.True(GameManager.Col2Int(c) >= 0);
    }

    sealed class Tinted
    {
        public Color tint;
    }

    [Fact]
    public void Colours_travel_in_the_wire_json_as_packed_integers()
    {
        Assert.Equal("{\"tint\":2147483647}", Game.Common.Codec.WireJson.Write(new Tinted { tint = Color.white }));
        Assert.Equal(Color.black, Game.Common.Codec.WireJson.Read<Tinted>("{\"tint\":127}")!.tint);
    }
}
