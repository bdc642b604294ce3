/*
 * Runs action programs, move ranges and map creation on small text grids and checks the tiles and
 * pieces that result. A cell number is row times ten plus column, so 13 is column 3 of row 1
 * whatever the grid's width. Bad input is reported through the log rather than thrown, so the
 * captured errors and warnings are part of what is checked.
 */
using Game.Data.User;
using Game.Explore;

namespace Game.Tests.Explore;

public sealed class MapTurnTests : IDisposable
{
    readonly ExploreFixture f = new();
    readonly Data.Master.BattleTables.TextAndLog log = new();

    public void Dispose()
    {
        log.Dispose();
        f.Dispose();
    }

    [Fact]
    public void An_enemy_program_walks_its_steps_to_the_last_cell_or_waits()
    {
        var map = f.Map(".....", "...E.", ".....", ".....");
        // The me flag wins: the position and path are ignored, so actor, target and path stay null
        // although 13 holds a piece.
        var turn = new ActionProgramState(new u_MissionState.ActionProgram { me = true, pos = 13, path = [14] }, map);
        Assert.Equal((true, false, false, null, null, null), (turn.IsUserTurn, turn.IsWait, turn.IsBattle, turn.actObj, turn.tgtTile, turn.pathList));

        // The last cell becomes the target and only the cells before it stay in pathList: [14, 24,
        // 34] gives [14, 24] and 34.
        var walk = new ActionProgramState(new() { pos = 13, path = [14, 24, 34], battle = true }, map);
        Assert.Equal([14, 24], walk.pathList!.Select(p => p.pos));
        Assert.Equal((34, true, false, 13), (walk.tgtTile!.pos, walk.IsBattle, walk.IsWait, walk.actObj!.pos));

        var one = new ActionProgramState(new() { pos = 13, path = [14] }, map);
        Assert.Empty(one.pathList!);
        Assert.Equal(14, one.tgtTile!.pos);

        // An empty path means waiting: the battle flag is dropped, the target is the piece's own
        // cell, and pathList is null, not empty as for a one-step walk.
        var wait = new ActionProgramState(new() { pos = 13, path = [], battle = true }, map);
        Assert.Equal((true, false, 13), (wait.IsWait, wait.IsBattle, wait.tgtTile!.pos));
        Assert.Null(wait.pathList);

        // Cell 0 is empty, and 48 is column 8 of a grid five wide.
        var lost = new ActionProgramState(new() { pos = 0, path = [14, 48] }, map);
        Assert.Null(lost.actObj);
        Assert.Null(lost.tgtTile);
        Assert.Contains("移動対象が不在:pos=0", log.Errors);
        Assert.Contains("最終目的地が範囲外:pos=48", log.Errors);
    }

    [Fact]
    public void A_party_range_covers_the_tiles_within_its_move_distance_and_leaves_party_tiles_alone()
    {
        var map = f.Map(".....", ".....", "..P..", ".....", ".....");
        map.SetMoveDistance(map.GetObject(22)!, _ => 2);
        var marked = map.Tiles.Where(t => t.IsFocus).Select(t => t.pos).ToHashSet();
        // Column and row distances add up: 4 tiles at distance 1 and 8 at distance 2 make 12;
        // distance 0, the party's own tile, is left out.
        var expected = map.Tiles.Where(t => Math.Abs(t.x - 2) + Math.Abs(t.y - 2) is 1 or 2).Select(t => t.pos).ToHashSet();
        Assert.Equal(12, marked.Count);
        Assert.Equal(expected, marked);
        Assert.All(map.Tiles, t => Assert.False(t.IsFocusNpc));
    }

    [Fact]
    public void A_defender_reaches_only_inside_its_home_area_and_walls_cut_its_range()
    {
        // the defender (movePrm 2, moveDistance 1) stands at 11 with its home at 13
        var map = f.Map(".....", ".D...", ".....");
        // Counted the same way from 13, tile 12 is 1 away and 11 is 2, while 10, 1 and 21 are 3
        // away and drop out.
        map.Objects[0].cell.center = 13;
        map.SetMoveDistance(map.Objects[0], _ => 0);
        // a route below the step limit of 1 reaches only itself and its neighbours; of those only two lie within 2 of home
        Assert.Equal([11, 12], map.Tiles.Where(t => t.IsFocusNpc).Select(t => t.pos).Order());

        map = f.Map("E#...", "#....");
        map.SetMoveDistance(map.Objects[0], _ => 0);
        Assert.Equal([0], map.Tiles.Where(t => t.IsFocusNpc).Select(t => t.pos));   // walled in: its own tile only
    }

    [Fact]
    public void The_grid_warns_about_sizes_past_the_picture_and_finds_bosses_as_enemies()
    {
        var map = f.Map("B.");
        map.CreateMap(1, 0, 9, 9);
        Assert.Equal(81, map.Tiles.Count);
        Assert.Contains("u,w不正:u=1/w=9", log.Warnings);
        // Creating a map again replaces the tiles, and their coordinates start at 0,0 whatever
        // offset is passed.
        map.CreateMap(2, 1, 5, 4);
        Assert.Equal((20, 0, 0), (map.Tiles.Count, map.Tiles[0].x, map.Tiles[0].y));
        map.AddObject(new() { pos = 0, objId = 4 });
        Assert.NotNull(map.GetObjectKind(0, 0, Game.Data.Master.m_SakutekiObj.Kind.Enemy));
        Assert.Null(map.GetObjectKind(0, 0, Game.Data.Master.m_SakutekiObj.Kind.TBox));
    }
}
