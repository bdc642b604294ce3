/*
 * Checks the geometry around the exploration map: the strips that surround the grid, and the
 * pedestal beneath it. The strips are tested as plain rectangles, by pairwise overlap and total
 * area, without a host. The pedestal is built on a headless host and resized, then its size,
 * corner positions and draw order are compared with the map's dimensions.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Scene3D;
using Game.Explore;

namespace Game.Tests.Explore;

public sealed class FieldBackdropTests
{
    [Theory]
    [InlineData(5, 6)]
    [InlineData(1, 1)]
    [InlineData(8, 3)]
    public void The_strips_leave_the_grid_free_and_with_it_cover_the_field_without_overlap(int w, int h)
    {
        // Turns centre and size into edges on the ground plane; Size.Y is the extent along Z.
        var strips = SearchFieldBackdrop.Strips(w, h)
            .Select(s => (X0: s.Centre.X - s.Size.X / 2, X1: s.Centre.X + s.Size.X / 2, Z0: s.Centre.Z - s.Size.Y / 2, Z1: s.Centre.Z + s.Size.Y / 2))
            .Append((X0: -w / 2f, X1: w / 2f, Z0: -h / 2f, Z1: h / 2f))   // the grid itself
            .ToList();
        // Length shared by two intervals, clamped at 0 so that edges which merely touch do not
        // count.
        static float Overlap(float a0, float a1, float b0, float b1) => Math.Max(0, Math.Min(a1, b1) - Math.Max(a0, b0));
        // The product of the two shared lengths is the common area, which is 0 as soon as the
        // rectangles are apart on one axis.
        for (int i = 0; i < strips.Count; i++)
            for (int j = i + 1; j < strips.Count; j++)
                Assert.Equal(0f, Overlap(strips[i].X0, strips[i].X1, strips[j].X0, strips[j].X1) * Overlap(strips[i].Z0, strips[i].Z1, strips[j].Z0, strips[j].Z1));
        float m = SearchFieldBackdrop.Margin;
        // The outer rectangle reaches Margin beyond the grid on each side, so a 5 by 6 grid needs
        // (5 + 2m) * (6 + 2m). With no overlap between the parts, a smaller sum would mean a gap.
        Assert.Equal((w + 2 * m) * (h + 2 * m), strips.Sum(s => (s.X1 - s.X0) * (s.Z1 - s.Z0)), 3);
    }

    [Fact]
    public void The_pedestal_is_a_tile_wider_than_the_map_with_its_plates_on_the_corner_tiles_and_draws_under_them()
    {
        using var host = new GameHost(HostBackends.Headless(960, 540));
        Scene3DSystem.Install(host.Runtime, host.Renderer);
        var root = new Engine.Core.GameObject("map");
        var dodai = SearchMapDodai.Build(root.transform, 3, 3, host.Renderer);
        // Built for 3 by 3 and then resized to 5 by 4, so the expected values can come only from
        // the resize.
        dodai.SetPanel(5, 4);
        Assert.Equal(new Vector2(6, 5), dodai.centerSpr!.size);
        // Corner tile centres lie at (5 - 1) / 2 = 2 along X and (4 - 1) / 2 = 1.5 along Z, in the
        // order left and right at positive Z, then left and right at negative Z.
        Assert.Equal([new(-2, 0, 1.5f), new(2, 0, 1.5f), new(-2, 0, -1.5f), new(2, 0, -1.5f)],
            dodai.panelCorner.Select(c => c!.transform.localPosition));
        // below the tiles (order 0) and above the field strips
        Assert.All(dodai.panelCorner.Append(dodai.centerSpr), q => Assert.True(q!.sortingOrder < 0 && q.sortingOrder > SearchFieldBackdrop.SortingOrder));
    }
}
