/*
 * Checks that a screen or UI point picks the right tile of a grid lying on the ground, or none.
 * Most tests go round in a circle: a tile centre, sometimes shifted, is projected to the screen by
 * the camera and handed back to the picker, which must return the same column and row. The shifts
 * are chosen against half a tile, so they land just inside or just outside an edge.
 */
using System.Numerics;
using Engine.Scene3D;

namespace Engine.Tests.Scene3D;

public class TilePickTests
{
    // A 9 × 9 map of unit tiles at (column, 0, −row), seen from the near side, tilted down and turned a little so
    // that mirrored or swapped axes would pick the wrong tile.
    static readonly TileGrid Map = new(Vector3.Zero, Vector2.One, 9, 9);

    static PerspectiveCamera TiltedView() => Scene3DHost.Camera(new Vector3(5, 9, -15), new Vector3(42, -8, 0));

    /// <summary>
    /// The middle tile has neighbours on all four sides; the corner tiles make the steps past an
    /// edge leave the map.
    /// </summary>
    public static TheoryData<int, int> Tiles => new() { { 4, 4 }, { 0, 0 }, { 8, 0 }, { 0, 8 }, { 8, 8 } };

    [Theory]
    [MemberData(nameof(Tiles))]
    public void A_point_anywhere_inside_a_tile_picks_that_tile_and_just_past_its_edge_the_neighbour(int column, int row)
    {
        using var host = new Scene3DHost();
        var camera = TiltedView();
        var centre = Map.TileCenter(column, row);
        // A unit tile reaches 0.5 from its centre, so 0.45 is still inside, even at the corners.
        foreach (var (dx, dz) in new[] { (0f, 0f), (0.45f, 0.45f), (-0.45f, 0.45f), (0.45f, -0.45f), (-0.45f, -0.45f) })
        {
            var p = camera.WorldToScreenPoint(centre + new Vector3(dx, 0, dz));
            // Rules out a point off the camera's area, so a failed pick below is not just a tile
            // out of sight.
            Assert.True(camera.pixelRect.Contains(new Vector2(p.X, p.Y)), "the tile is in view");
            Assert.True(camera.TryPickTile(new Vector2(p.X, p.Y), Map, out var c, out var r));
            Assert.Equal((column, row), (c, r));
        }

        // At 0.55 the point is over the edge. Moving toward +z lowers the row, which is why dz
        // 0.55 pairs with dr −1.
        foreach (var (dx, dz, dc, dr) in new[] { (0.55f, 0f, 1, 0), (-0.55f, 0f, -1, 0), (0f, 0.55f, 0, -1), (0f, -0.55f, 0, 1) })
        {
            var p = camera.WorldToScreenPoint(centre + new Vector3(dx, 0, dz));
            int nc = column + dc, nr = row + dr;
            bool inside = nc is >= 0 and < 9 && nr is >= 0 and < 9;
            // From tile (0, 0), a step to column −1 must be refused and not clamped back to column
            // 0.
            Assert.Equal(inside, camera.TryPickTile(new Vector2(p.X, p.Y), Map, out var c, out var r));
            if (inside) Assert.Equal((nc, nr), (c, r));
        }
    }

    [Fact]
    public void The_UI_point_over_a_tile_picks_it_as_the_pixel_does()
    {
        // This width leaves bars of (1280 − 960) / 2 = 160 px, so a mix-up of pixels and UI units
        // would shift the pick.
        using var host = new Scene3DHost(1280, 540);
        var camera = TiltedView();
        var ui = camera.WorldToUIPoint(Map.TileCenter(6, 2));
        Assert.True(camera.TryPickTileAtUIPoint(new Vector2(ui.X, ui.Y), Map, out var c, out var r));
        Assert.Equal((6, 2), (c, r));
    }

    [Fact]
    public void A_grid_with_its_own_origin_height_and_tile_size_picks_by_them()
    {
        using var host = new Scene3DHost();
        var camera = TiltedView();
        var grid = new TileGrid(new Vector3(1, 0.5f, 2), new Vector2(2, 1.5f), 4, 3);
        // Half a tile is 1 × 0.75 here, so the shift of 0.9 and 0.7 stays inside, though it would
        // leave a unit tile.
        var p = camera.WorldToScreenPoint(grid.TileCenter(3, 2) + new Vector3(0.9f, 0, 0.7f));
        Assert.True(camera.TryPickTile(new Vector2(p.X, p.Y), grid, out var c, out var r));
        Assert.Equal((3, 2), (c, r));
    }

    [Fact]
    public void Sky_letterbox_bars_and_ground_off_the_grid_pick_nothing()
    {
        using var host = new Scene3DHost(1200, 540);
        var camera = Scene3DHost.Camera(new Vector3(4, 3, -10), new Vector3(10, 0, 0));
        Assert.False(camera.TryPickTile(new Vector2(600, 5), Map, out _, out _));      // above the horizon
        Assert.False(camera.TryPickTile(new Vector2(60, 500), Map, out _, out _));     // on the left bar
        // Column 4 exists, but z 3 lies beyond the far edge of row 0 at z 0.5, so only the row is
        // out of range.
        var off = camera.WorldToScreenPoint(new Vector3(4, 0, 3));
        Assert.False(camera.TryPickTile(new Vector2(off.X, off.Y), Map, out _, out _));
    }
}
