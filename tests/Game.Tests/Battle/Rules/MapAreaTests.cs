/*
 * Checks how an area pattern of 30 digits, 6 wide and 5 high, is laid over the battle map of 6 by
 * 3 cells around an anchor. Fixed examples pin the whole map from PosArea2Map, and two sweeps then
 * hold PosAreaCell, ReachMask and SelectMask to that map. Map cells are numbered x + 6 * y, with
 * the enemy side at x 3 to 5.
 */
using Game.Battle.Rules;
using Game.Data.Master;

namespace Game.Tests.Battle.Rules;

public sealed class MapAreaTests
{
    /// <summary>
    /// Builds an expected map from the cells that are set; all others stay 0, so a stray cell fails
    /// the comparison.
    /// </summary>
    static int[] Cells(params (int Cell, int Value)[] set)
    {
        var map = new int[18];
        foreach (var (c, v) in set) map[c] = v;
        return map;
    }

    [Fact]
    public void Move_pattern_at_user_front_centre_marks_the_four_neighbours_and_the_anchor()
    {
        // The anchor (2, 1) is cell 2 + 6 = 8. Its neighbours are 1 away in x and 6 away in y.
        var map = MapArea.MoveAreaTarget.PosArea2Map(2, 1, false);
        Assert.Equal(Cells((2, 2), (7, 2), (9, 2), (14, 2), (8, 1)), map);
    }

    [Fact]
    public void Move_pattern_in_a_corner_drops_the_cells_off_the_map()
    {
        var map = MapArea.MoveAreaTarget.PosArea2Map(0, 0, false);
        Assert.Equal(Cells((0, 1), (1, 2), (6, 2)), map);
    }

    [Fact]
    public void Free_move_of_an_enemy_covers_the_enemy_side_only()
    {
        var map = MapArea.FreeMoveAreaTarget.PosArea2Map(4, 1, true);
        var expected = new int[18];
        foreach (int c in new[] { 3, 4, 5, 9, 10, 11, 15, 16, 17 }) expected[c] = 2;
        Assert.Equal(expected, map);
    }

    [Fact]
    public void An_enemy_mirrors_an_anchored_pattern_so_forward_points_at_the_opponent()
    {
        // Anchor at pattern (1, 2), one area cell in front of it at (2, 2).
        var area = new MapAreaTarget("000000000000012000000000000000");
        Assert.Equal(Cells((8, 1), (9, 2)), area.PosArea2Map(2, 1, false));
        // Without the flip, forward is x + 1: anchor 8, area 9. Flipped at (3, 1) the anchor is 9
        // and forward is x - 1, cell 8.
        Assert.Equal(Cells((9, 1), (8, 2)), area.PosArea2Map(3, 1, true));
    }

    [Fact]
    public void A_pattern_of_zeros_inherits_and_projects_nothing()
    {
        var area = new MapAreaTarget(new string('0', 30));
        Assert.Equal(m_Skill.OriginType.Parent, area.OriginType);
        Assert.True(area.IsSelectAreaOnly());
        Assert.Equal(new int[18], area.PosArea2Map(3, 1, true));
    }

    [Fact]
    public void The_later_of_two_anchors_is_the_anchor()
    {
        var area = new MapAreaTarget("100000000000001000000000000000");
        // The second 1 stands at index 14 = 2 + 6 * 2, hence (2, 2).
        Assert.Equal((2, 2), (area.SelfX, area.SelfY));
    }

    // Anchored and unanchored patterns, one with digits above 3, and the empty one.
    public static TheoryData<string> Patterns =>
    [
        "000000020000212000020000000000", "222000222000222000222000222000", "000000000000003222000000000000",
        "220000230000000000000000000000", "000000222000222000222000000000", "000000492000222000000000000000", "",
    ];

    [Theory]
    [MemberData(nameof(Patterns))]
    public void One_cell_reads_as_the_whole_map_gives_it_for_every_anchor_and_side(string pattern)
    {
        var area = new MapAreaTarget(pattern);
        // The anchors run past the map on every side, so patterns that are partly or wholly cut
        // off are covered too.
        for (int x = -2; x <= 6; x++)
            for (int y = -1; y <= 3; y++)
                foreach (bool flip in new[] { false, true })
                {
                    var map = area.PosArea2Map(x, y, flip);
                    for (int ty = -1; ty <= 3; ty++)
                        for (int tx = -1; tx <= 6; tx++)
                        {
                            // Cells off the map must read as off and not wrap: x 6 in row 0 would
                            // otherwise index cell 6, which is (0, 1).
                            int expected = tx is < 0 or > 5 || ty is < 0 or > 2 ? MapArea.AreaOff : map[tx + 6 * ty];
                            Assert.True(expected == area.PosAreaCell(x, y, flip, tx, ty), $"anchor ({x}, {y}) flip {flip} cell ({tx}, {ty})");
                        }
                }
    }

    [Theory]
    [MemberData(nameof(Patterns))]
    public void The_masks_hold_the_cells_the_whole_map_gives_two_or_more_and_two_or_three_for_every_anchor_and_side(string pattern)
    {
        var area = new MapAreaTarget(pattern);
        for (int x = -2; x <= 6; x++)
            for (int y = -1; y <= 3; y++)
                foreach (bool flip in new[] { false, true })
                {
                    var map = area.PosArea2Map(x, y, flip);
                    uint reach = 0, select = 0;
                    for (int c = 0; c < MapArea.MapCells; c++)
                    {
                        // Bit c stands for cell c. Reach takes every digit from 2 up, while select
                        // takes only 2 and 3, so a 4 or 9 in a pattern sets the first mask alone.
                        if (map[c] >= 2) reach |= 1u << c;
                        if (map[c] is MapArea.SelectArea or MapArea.SelfSelectArea) select |= 1u << c;
                    }
                    Assert.True(reach == area.ReachMask(x, y, flip), $"reach: anchor ({x}, {y}) flip {flip}");
                    Assert.True(select == area.SelectMask(x, y, flip), $"select: anchor ({x}, {y}) flip {flip}");
                }
    }
}
