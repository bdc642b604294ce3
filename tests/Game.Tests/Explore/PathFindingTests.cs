using Game.Explore;

namespace Game.Tests.Explore;

public sealed class PathFindingTests : IDisposable
{
    readonly ExploreFixture f = new();

    public void Dispose() => f.Dispose();

    public static TheoryData<string[], int, int, int[]?> Routes => new()
    {
        // straight, open field: the tiles strictly between start and goal
        { ["....", "....", "....", "....", "....", "...."], 22, 52, [32, 42] },
        // next to the goal or on it: an empty route, not none
        { ["....", "....", "...."], 22, 23, [] },
        { ["....", "....", "...."], 22, 22, [] },
        // equal scores: the row below is opened before the column to the right
        { [".....", ".....", ".....", ".....", "....."], 11, 33, [21, 31, 32] },
        // a goal on an enemy is reached by stopping beside it
        { ["P#..", ".#E.", "...."], 0, 12, [10, 20, 21, 22] },
        // a party walks through parties, around obstacles, treasure, stories and items
        { ["PP...", "#TAI.", "....."], 0, 20, [1, 2, 3, 4, 14, 24, 23, 22, 21] },
        // a goal walled in on every side (walls and the edge) and not beside the start
        { ["...#", "..#.", "...#"], 0, 13, null },
        // no route at all
        { ["P#.", "##.", "..."], 0, 22, null },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_party_route_stops_beside_the_goal_and_goes_round_what_blocks_it(string[] rows, int start, int goal, int[]? expected)
    {
        var map = f.Map(rows);
        var route = ANodeMgr.CheckRoute(map, (start % 10, start / 10), (goal % 10, goal / 10), 9999);
        if (expected == null) Assert.Null(route);
        else Assert.Equal(expected, route);
    }

    [Fact]
    public void A_check_count_below_one_finds_nothing_and_a_short_count_cuts_the_search()
    {
        var map = f.Map(".....", ".....", ".....");
        Assert.Null(ANodeMgr.CheckRoute(map, (0, 0), (4, 2), 0));
        // the start is chosen twice, so four choices reach only three steps in
        Assert.Null(ANodeMgr.CheckRoute(map, (0, 0), (4, 2), 4));
        Assert.Equal(5, ANodeMgr.CheckRoute(map, (0, 0), (4, 2), 9999)!.Count);
    }

    [Fact]
    public void Enemies_walk_through_enemies_but_not_through_parties_or_pickups()
    {
        var map = f.Map("NEP.", "#T..", "....");
        var area = new MoveAreaCheck();
        area.SetMoveArea(map);
        Assert.Null(area.CheckMoveArea(false, (0, 0), (3, 0)));        // the party and the box close the way
        Assert.Equal([1], area.CheckMoveArea(false, (0, 0), (2, 0)));   // through the other enemy to the party
        Assert.Equal([12, 22], area.CheckMoveArea(true, (2, 0), (3, 2)));
        area.DeleteMoveArea();
        Assert.Throws<InvalidOperationException>(() => area.CheckMoveArea(true, (0, 0), (1, 1)));
    }

    [Fact]
    public void Field_walls_are_a_snapshot_by_cell_number_while_nodes_index_by_the_field_width()
    {
        var map = f.Map(".......", ".......", ".......", "..#....", ".......");
        var field = new SearchFieldInfo(true, map);
        Assert.Equal(23, field.ToIdx(2, 3));
        Assert.True(field.Get(2, 3));
        Assert.Equal([32], field.Walls);
        Assert.True(field.IsOutOfRange(7, 0));
        Assert.False(field.IsOutOfRange(0, 4));
        Assert.True(field.IsOutOfRange(0, 5));

        // a piece removed or added afterwards does not change the snapshot; a new field sees both
        map.Objects[0].isOld = true;
        map.AddObject(new() { pos = 44, objId = 9 });
        Assert.Equal([32], field.Walls);
        Assert.Equal([44], new SearchFieldInfo(true, map).Walls);
        field.Destroy();
        Assert.False(field.Get(2, 3));
    }
}
