/*
 * Checks that QuadPlacement and SoftFade give the same floats for four corners at once as for one
 * corner at a time, and that the clip drops the right quads. The expected values come from
 * Vector2.Transform and the single-point SoftFade.At, so the one-by-one path is the reference.
 * Those results are compared as raw bits, because a tolerance would hide a different rounding. The
 * clip tests use an identity or a plain shift, so that the kept quads can be worked out by hand.
 */
using System.Numerics;
using System.Runtime.Intrinsics;
using Engine.Core;
using Engine.Render;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Quads placed and faded four corners at once come out as each corner placed and faded one by one.</summary>
public class QuadPlacementTests
{
    /// <summary>
    /// The step from 1 to the next float, 2^-23. Squaring 1 + E gives a 2^-46 term that a float
    /// near 1 cannot hold, which is what tells a fused sum from one rounded in between.
    /// </summary>
    const float E = 1f / (1 << 23);

    public static TheoryData<string, Matrix3x2> Placements => new()
    {
        { "the root's scale and flip", new Matrix3x2(2, 0, 0, -2, 480, 270) },
        { "turned and moved", Matrix3x2.CreateRotation(0.5236f) * Matrix3x2.CreateTranslation(10.25f, -3.5f) },
        { "mirrored far away", new Matrix3x2(-1.5f, 0, 0, 0.75f, 1e6f, -1e-6f) },
        { "sheared", new Matrix3x2(1, 0.3f, -0.7f, 1, 0.1f, 0.2f) },
        // A fused multiply-add keeps 2^-46 of x * M11 + y * M21 here, a separate one rounds it away.
        { "rounding apart", new Matrix3x2(-(1 + 2 * E), 0.5f, 1 + E, -(1 + 2 * E), 0, -3f) },
    };

    /// <summary>
    /// The second quad's TL (1, 1 + E) meets the "rounding apart" matrix: (1 + E)² rounds to 1 + 2E
    /// and cancels against M11 to 0, while a fused step leaves 2^-46. The third quad brings signed
    /// zeros, NaN and infinity.
    /// </summary>
    static readonly Quad[] quads =
    [
        Quad.FromRect(-40.5f, 12.25f, 150, 40),
        new(new(1, 1 + E), new(1 + E, 1), new(-3.3f, 7.1f), new(123.456f, -0.001f)),
        new(new(-0f, 0), new(0, -0f), new(float.NaN, 2), new(3, float.PositiveInfinity)),
        Quad.FromRect(1e7f, -1e7f, 0.001f, 3e-8f),
    ];

    /// <summary>
    /// Eight integers in the order TL, TR, BR, BL, x before y. Float equality would take -0 for 0,
    /// and integers keep them apart.
    /// </summary>
    static int[] Bits(Quad q) =>
        [.. new[] { q.TL, q.TR, q.BR, q.BL }.SelectMany(c => new[] { BitConverter.SingleToInt32Bits(c.X), BitConverter.SingleToInt32Bits(c.Y) })];

    /// <summary>
    /// Reaches from -1e30 to 1e30 on both axes, far past the finite corners the placements produce,
    /// so the clip drops none of the quads and Place must return true.
    /// </summary>
    static readonly Rect everywhere = new(-1e30f, -1e30f, 2e30f, 2e30f);

    /// <summary>
    /// If Vectored were false on a machine with 128-bit vectors, the comparisons below would no
    /// longer exercise the vector path and would prove little.
    /// </summary>
    [Fact]
    public void Vectors_are_used_wherever_the_machine_has_them() =>
        Assert.Equal(Vector128.IsHardwareAccelerated, QuadPlacement.Vectored);

    [Theory]
    [MemberData(nameof(Placements))]
    public void Placed_corners_are_those_placed_one_by_one_to_the_bit(string placement, Matrix3x2 m)
    {
        var place = new QuadPlacement(m, everywhere);
        foreach (var q in quads)
        {
            var want = new Quad(Vector2.Transform(q.TL, m), Vector2.Transform(q.TR, m), Vector2.Transform(q.BR, m), Vector2.Transform(q.BL, m));
            Quad got = default;
            Assert.True(place.Place(q, ref got), placement);
            Assert.Equal(Bits(want), Bits(got));
            Quad[] run = [default];
            Assert.Equal(1, place.PlaceRun([q], run));
            Assert.Equal(Bits(want), Bits(run[0]));
        }
    }

    /// <summary>A quad spanning 10..30 on both axes against clips beside it, across it and touching it.</summary>
    [Theory]
    [InlineData(0, 0, 100, 100, true)]
    [InlineData(20, 20, 5, 5, true)]
    [InlineData(30, 0, 10, 100, true)]
    [InlineData(0, 0, 10, 100, true)]
    [InlineData(30.001f, 0, 100, 100, false)]
    [InlineData(0, 0, 9.999f, 100, false)]
    [InlineData(0, 31, 100, 100, false)]
    [InlineData(0, -100, 100, 109, false)]
    public void A_quad_is_dropped_only_when_it_lies_wholly_beyond_one_side(float x, float y, float w, float h, bool kept)
    {
        var place = new QuadPlacement(Matrix3x2.Identity, new Rect(x, y, w, h));
        var q = Quad.FromRect(10, 10, 20, 20);
        // Filled with ones so that a write shows: a dropped quad must leave the target as it was,
        // not cleared or half placed.
        var into = new Quad(Vector2.One, Vector2.One, Vector2.One, Vector2.One);
        Assert.Equal(kept, place.Place(q, ref into));
        Assert.Equal(kept ? q : new Quad(Vector2.One, Vector2.One, Vector2.One, Vector2.One), into);
        // A corner that is not a number keeps the quad wherever the others lie.
        Assert.True(place.Place(q with { BR = new Vector2(float.NaN, float.NaN) }, ref into));
    }

    [Fact]
    public void A_run_stops_at_the_first_quad_the_clip_drops()
    {
        // The shift moves the third quad to x 205..215, past the clip's right side at 100. The
        // fourth would land at 25..35 and be kept, yet the run ends before it, so its slot stays
        // default and the count is 2.
        var place = new QuadPlacement(Matrix3x2.CreateTranslation(5, 0), new Rect(0, 0, 100, 100));
        Quad[] from = [Quad.FromRect(0, 0, 10, 10), Quad.FromRect(50, 50, 10, 10), Quad.FromRect(200, 0, 10, 10), Quad.FromRect(20, 20, 10, 10)];
        var to = new Quad[5];
        Assert.Equal(2, place.PlaceRun(from, to));
        Assert.Equal([Quad.FromRect(5, 0, 10, 10), Quad.FromRect(55, 50, 10, 10), default, default, default], to);
        // Three slots would hold the two quads that get placed, but the target must have room for
        // the whole source, here four.
        Assert.Throws<ArgumentOutOfRangeException>(() => place.PlaceRun(from, new Quad[3]));
    }

    public static TheoryData<string, (Rect, Vector2)[]> Edges => new()
    {
        { "one edge", [(new Rect(0, 0, 100, 60), new Vector2(8, 8))] },
        { "across x only", [(new Rect(-50, -50, 100, 100), new Vector2(20, 0))] },
        { "nested", [(new Rect(0, 0, 100, 60), new Vector2(8, 8)), (new Rect(10, -5, 60, 70), new Vector2(3.3f, 0.7f))] },
        { "none", [] },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void Four_corners_fade_as_each_corner_alone_to_the_bit(string edges, (Rect, Vector2)[] softs)
    {
        // Inside, on an edge and its negative zero, within the softness, at it, beyond the rect, not a number.
        float[] xs = [50, 0, -0f, 3.7f, 8, 92.5f, 100, 140, -1e-30f, float.NaN, 1e30f, 7.999999f];
        float[] ys = [30, -0f, 0, 59.9f, 8, 4, 60, -20, 1e-30f, 2, float.NaN, 52];
        // Twelve points make three groups of four. The arrays are read in pairs, so a change to
        // one must keep its partner at the same index.
        for (int k = 0; k + 4 <= xs.Length; k += 4)
        {
            var fades = SoftFade.At(Vector128.Create(xs.AsSpan(k, 4)), Vector128.Create(ys.AsSpan(k, 4)), softs);
            for (int c = 0; c < 4; c++)
                Assert.True(BitConverter.SingleToInt32Bits(SoftFade.At(new Vector2(xs[k + c], ys[k + c]), softs)) == BitConverter.SingleToInt32Bits(fades[c]),
                    $"{edges}: ({xs[k + c]}, {ys[k + c]}) fades {fades[c]} four at once, {SoftFade.At(new Vector2(xs[k + c], ys[k + c]), softs)} alone");
        }
    }
}
