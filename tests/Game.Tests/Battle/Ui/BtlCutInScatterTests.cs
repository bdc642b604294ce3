/*
 * Checks the points that BtlCutInScatter builds in ResetV3 for a number of rows and then hands out
 * one at a time from GetV3. Points holds them in small grid units, while GetV3 returns panel
 * units, 60 to one: (0, 2) comes out as (0, 120). The generator is seeded so that runs repeat, and
 * the asserts on ring points give ranges, not exact spots.
 */
using System.Numerics;
using Engine.Core;
using Game.Battle.Ui;

namespace Game.Tests.Battle.Ui;

public sealed class BtlCutInScatterTests
{
    /// <summary>
    /// The count goes in steps: centre plus one, centre plus four inner, then four outer as well,
    /// and 12 rows still get 9 points.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 5)]
    [InlineData(4, 5)]
    [InlineData(5, 9)]
    [InlineData(12, 9)]
    public void The_first_number_sits_at_the_centre_and_the_others_on_the_rings(int rows, int points)
    {
        var s = new BtlCutInScatter(new GameRandom(7));
        s.ResetV3(rows);
        Assert.Equal(points, s.Points.Count);
        Assert.Equal(Vector2.Zero, s.Points[0]);
        var rest = s.Points.Skip(1).ToList();
        if (rows <= 2)
        {
            Assert.Equal(new Vector2(0, 2), rest.Single());
            return;
        }
        // Width alone tells the rings apart: inner points reach 3 at most, outer ones start at 4.
        var inner = rest.Where(p => Math.Abs(p.X) <= 3).ToList();
        Assert.Equal(4, inner.Count);
        Assert.All(inner, p => Assert.InRange(Math.Abs(p.Y), 1, 2));
        // One point in each quadrant of the inner ring.
        Assert.Equal(4, inner.Select(p => (Math.Sign(p.X), Math.Sign(p.Y))).Distinct().Count());
        Assert.All(rest.Except(inner), p => Assert.True(Math.Abs(p.X) >= 4 && Math.Abs(p.X) <= 6 && Math.Abs(p.Y) >= 1 && Math.Abs(p.Y) <= 3, p.ToString()));
    }

    [Fact]
    public void Past_the_last_point_the_list_is_rebuilt_and_starts_at_the_centre_again()
    {
        var s = new BtlCutInScatter(new GameRandom(3));
        s.ResetV3(10);
        // Ten draws from nine points, so the tenth is the first of the rebuilt list.
        var got = Enumerable.Range(0, 10).Select(_ => s.GetV3()).ToList();
        Assert.Equal(Vector2.Zero, got[0]);
        Assert.Equal(8, got.Skip(1).Take(8).Distinct().Count());
        Assert.Equal(Vector2.Zero, got[9]);
        // Panel units: the inner ring lies 120 to 180 across and 60 to 120 up or down.
        Assert.Contains(got, p => Math.Abs(p.X) is >= 120 and <= 180 && Math.Abs(p.Y) is >= 60 and <= 120);

        s.ResetV3(2);
        Assert.Equal(Vector2.Zero, s.GetV3());
        Assert.Equal(new Vector2(0, 120), s.GetV3());
        Assert.Equal(Vector2.Zero, s.GetV3());
    }
}
