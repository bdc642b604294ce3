/*
 * Drives the exploration engine through small text maps and checks the mission state it leaves
 * behind. Map turns the rows into an engine and a matching u_MissionState, and the tests then call
 * Move, EncountChoice, BattleWon or BattleLost on that one state object, which the engine changes
 * in place. The order of calls matters: a move that meets an enemy must be answered by a choice,
 * and a chosen fight by a battle result, before the party can move again. Enemy turns show up as
 * entries in actionProgram, and their map cells catch up later, so several tests look at both.
 */
using Game.Data.Master;
using Game.Data.User;
using Kind = Game.Data.Master.m_SakutekiObj.Kind;
using Move = Game.Data.Master.m_SakutekiObj.MoveType;
using Status = Game.Data.User.u_MissionState.Status;

namespace Server.Tests.Explore;

public sealed class ExploreEngineTests
{
    // 'P' party, 'E' attacking enemy (2 steps a turn), 'D' defender (1 step, home radius 1), 'B' boss,
    // 'T' box, 'I' item, 'A' story, '#' obstacle
    static readonly ExploreRules.Obj[] Objects =
    [
        new(1, Kind.Enemy, 6, Move.Attack, 0, 2, 1, 0),
        new(2, Kind.Enemy, 6, Move.Defense, 1, 1, 1, 0),
        new(3, Kind.Boss, 7, Move.None, 0, 0, 0, 0),
        new(4, Kind.TBox, 1, Move.None, 0, 0, 0, 0),
        new(5, Kind.SakutekiItem, 2, Move.None, 0, 0, 0, 0),
        new(6, Kind.Adv, 1, Move.None, 0, 0, 0, 0),
        new(7, Kind.Obstacle, 1, Move.None, 0, 0, 0, 0),
    ];

    /// <summary>
    /// The numbers are the ids in Objects and must stay in step with them. 'P' is handled apart,
    /// and '.' has no entry, so an empty cell adds nothing to the map list.
    /// </summary>
    static readonly Dictionary<char, int> ObjOf = new() { ['E'] = 1, ['D'] = 2, ['B'] = 3, ['T'] = 4, ['I'] = 5, ['A'] = 6, ['#'] = 7 };

    static (ExploreEngine, u_MissionState) Map(m_Mission.ClearKind clear, int clearPrm, params string[] rows) => Map(clear, clearPrm, Objects, rows);

    /// <summary>
    /// Takes its own object list so that a test can change an enemy's reach or speed. The ids in
    /// that list must still be the ones ObjOf gives for the letters drawn.
    /// </summary>
    static (ExploreEngine, u_MissionState) Map(m_Mission.ClearKind clear, int clearPrm, ExploreRules.Obj[] objects, params string[] rows)
    {
        // The grid size is packed like a position, width + height * 10: two rows of four give 24.
        // The width comes from the first row, so rows must be equally long.
        var mission = new ExploreRules.Mission(1, (int)m_Mission.Kind.NormalBattle, rows[0].Length + rows.Length * 10, (int)clear, clearPrm, 0, objects);
        var cells = new List<SakutekiMapCell>();
        var party = 0;
        for (var y = 0; y < rows.Length; y++)
            for (var x = 0; x < rows[y].Length; x++)
            {
                // Column plus ten times row, so (5, 2) is 25. An eleventh column would collide
                // with the next row, which limits a drawn row to ten cells.
                var pos = x + y * 10;
                // Parties are numbered from 1 in reading order, left to right and then down, so
                // the leftmost 'P' of the top row is party 1.
                if (rows[y][x] == 'P') cells.Add(new() { pos = pos, partyNo = ++party });
                else if (ObjOf.TryGetValue(rows[y][x], out var id)) cells.Add(new() { pos = pos, objId = id, center = pos });
            }
        return (new ExploreEngine(mission), new u_MissionState { missionId = 1, map = cells, partyNo = 1 });
    }

    /// <summary>
    /// Expects the party to be on the map; a missing one makes Find return null and the test
    /// throws.
    /// </summary>
    static int PosOf(u_MissionState s, int partyNo) => s.map!.Find(c => c.partyNo == partyNo)!.pos;

    /// <summary>
    /// Each row gives the map, party number, goal, expected answer and expected path. On a 4 by 2
    /// map, goal 4 is one column too far and goal 20 one row too far. In the NoRoute case the goal
    /// itself is free but both cells next to the party are obstacles. Naming the party's own cell,
    /// 0, counts as Blocked. The path leaves out the start and includes the goal.
    /// </summary>
    public static TheoryData<string[], int, int, ExploreEngine.MoveError, int[]> Moves => new()
    {
        { ["P...", "...."], 1, 3, ExploreEngine.MoveError.None, [1, 2, 3] },
        { ["P#..", "#..."], 1, 3, ExploreEngine.MoveError.NoRoute, [] },
        { ["P.#.", "...."], 1, 2, ExploreEngine.MoveError.Blocked, [] },
        { ["P..P", "...."], 1, 3, ExploreEngine.MoveError.Blocked, [] },
        { ["P...", "...."], 1, 4, ExploreEngine.MoveError.OutOfGrid, [] },
        { ["P...", "...."], 1, 20, ExploreEngine.MoveError.OutOfGrid, [] },
        { ["P...", "...."], 2, 3, ExploreEngine.MoveError.NoParty, [] },
        { ["P...", "...."], 1, 0, ExploreEngine.MoveError.Blocked, [] },
        // through a party of its own, around a box that is not the goal
        { ["PPT.", "...."], 1, 3, ExploreEngine.MoveError.None, [10, 11, 12, 13, 3] },
        // onto a box: it is taken on its cell
        { ["P.T.", "...."], 1, 2, ExploreEngine.MoveError.None, [1, 2] },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_move_is_checked_against_the_map(string[] rows, int partyNo, int position, ExploreEngine.MoveError expected, int[] path)
    {
        var (engine, s) = Map(m_Mission.ClearKind.Boss, 0, rows);
        // Copied into a list of values before the move: the engine works on the same map object,
        // so a lazy query would be read after the move and compare the map with itself.
        var before = s.map!.Select(c => (c.pos, c.partyNo, c.objId)).ToList();
        Assert.Equal(expected, engine.Move(s, partyNo, position, out var walked));
        Assert.Equal(path, walked);
        if (expected != ExploreEngine.MoveError.None)
        {
            Assert.Equal(before, s.map!.Select(c => (c.pos, c.partyNo, c.objId)));   // a refused move changes nothing
            Assert.Equal(0, s.turnNum);
        }
    }

    [Fact]
    public void Boxes_and_items_are_counted_and_leave_the_map_and_the_turn_passes()
    {
        var (engine, s) = Map(m_Mission.ClearKind.Boss, 0, "P.T.I");
        Assert.Equal(ExploreEngine.MoveError.None, engine.Move(s, 1, 2, out _));
        Assert.Equal(ExploreEngine.MoveError.None, engine.Move(s, 1, 4, out _));
        // Two moves make two turns. The item's second value in Objects is 2, so it is counted in
        // item2GetNum while item1GetNum stays 0.
        Assert.Equal((1, 1, 0, 2, 4), (s.getTBoxNum, s.item2GetNum, s.item1GetNum, s.turnNum, s.position));
        Assert.Single(s.map!);
        // With no enemy on the map, the one entry left in the program is the party's own, marked
        // by me.
        Assert.True(Assert.Single(s.actionProgram!).me);
    }

    [Fact]
    public void Walking_to_an_enemy_stops_beside_it_and_asks_fight_or_flight()
    {
        var (engine, s) = Map(m_Mission.ClearKind.Boss, 0, "P...E", ".....");
        Assert.Equal(ExploreEngine.MoveError.None, engine.Move(s, 1, 4, out var path));
        Assert.Equal([1, 2, 3], path);
        // The position in the state is the enemy's cell, 4, while the walked path ended at 3.
        Assert.Equal((Status.EncountChoice, 1, 4, 1), (s.status, s.objId, s.position, s.beforeBattlePartyNo));
        Assert.Equal(1, s.turnNum);                                // the meeting move is the first turn's action
        Assert.Equal(ExploreEngine.MoveError.NotExploring, engine.Move(s, 1, 13, out _));

        Assert.True(engine.EncountChoice(s, tryAvoid: false));
        Assert.Equal(Status.EncountBattle, s.status);
        // The choice can be made once per meeting: the status is already EncountBattle, so a
        // second call returns false.
        Assert.False(engine.EncountChoice(s, tryAvoid: false));
        engine.BattleWon(s);
        Assert.Equal((Status.Sakuteki, 1), (s.status, s.turnNum)); // the turn ends without counting again
    }

    [Fact]
    public void An_escape_ends_the_meeting_turn_without_counting_it_again()
    {
        // turn 1 + enemy 1 is even: the escape works
        var (engine, s) = Map(m_Mission.ClearKind.Boss, 0, "P.E");
        engine.Move(s, 1, 2, out _);
        Assert.True(engine.EncountChoice(s, tryAvoid: true));
        Assert.Equal((true, 1), (s.avoidSuccess, s.turnNum));
        Assert.Equal(Status.InterceptBattle, s.status);            // the enemy beside the party attacks as the turn ends
    }

    [Fact]
    public void Attackers_close_in_by_their_distance_and_attack_when_they_arrive()
    {
        var (engine, s) = Map(m_Mission.ClearKind.Boss, 0, "P.....", "......", ".....E");
        engine.Move(s, 1, 10, out _);                              // the party steps down to (0, 1)
        var first = s.actionProgram![0];
        // The enemy starts at 25, six steps from the party at 10. Its two steps leave it four
        // away, so this program has two cells and no battle.
        Assert.Equal((25, 2, false), (first.pos, first.path!.Count, first.battle));
        Assert.True(s.actionProgram[^1].me);
        // the state sent still shows the actor where its program starts: the client walks it from there
        Assert.Equal(25, s.map!.Find(c => c.objId == 1)!.pos);
        engine.Move(s, 1, 11, out _);
        // The party's step to 11 cuts the distance to three. Two steps bring the enemy beside it,
        // so this time the program ends in an attack.
        var second = s.actionProgram![0];
        Assert.True(second.battle);
        Assert.Equal(PosOf(s, 1), second.path![^1]);               // the last element is the party it attacks
        Assert.Equal(Status.InterceptBattle, s.status);
        // While the intercept battle is open the turn has not come back to the party, so no entry
        // is marked me.
        Assert.DoesNotContain(s.actionProgram, p => p.me);
        // The second move first settled the first turn's program, so the map shows where that walk
        // ended; the second program is still waiting.
        Assert.Equal(first.path[^1], s.map!.Find(c => c.objId == 1)!.pos);

        // the battle's end plays the programs out: the attacker stands before the party it attacked
        engine.BattleLost(s);
        Assert.Null(s.actionProgram);
        // The last path element is the party's cell, so the attacker ends on the one before it. A
        // path of one element means it was already adjacent and stays at pos.
        Assert.Equal(second.path.Count > 1 ? second.path[^2] : second.pos, s.map!.Find(c => c.objId == 1)!.pos);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_defender_walks_toward_the_party_up_to_the_edge_of_its_home_area_and_waits_there(int radius)
    {
        // a defender of one step a turn down a corridor from a party that steps back and forth
        ExploreRules.Obj[] objects = [new(2, Kind.Enemy, 6, Move.Defense, radius, 1, 1, 0)];
        var (engine, s) = Map(m_Mission.ClearKind.Boss, 0, objects, "P.......D");
        const int home = 8;
        var away = new List<int>();
        for (var i = 0; i < radius + 3; i++)
        {
            Assert.Equal(ExploreEngine.MoveError.None, engine.Move(s, 1, i % 2 == 0 ? 1 : 0, out _));
            // Plays the pending program out on the map; without it the defender's cell would still
            // show where its walk began.
            ExploreEngine.SettleEnemyMoves(s);
            var defender = s.map!.Find(c => c.objId == 2)!;
            Assert.Equal(home, defender.center);
            away.Add(home - defender.pos);
        }
        // one cell a turn up to the edge, then it waits there
        Assert.Equal([.. Enumerable.Range(1, radius), .. Enumerable.Repeat(radius, 3)], away);
    }

    /// <summary>
    /// A mission that goes on must end in Sakuteki, so no other enemy may be able to attack as the
    /// turn ends. That is why an obstacle shuts off the second 'E', and why the boss in "PE.B" can
    /// stand open: it does not move.
    /// </summary>
    public static TheoryData<m_Mission.ClearKind, int, string[], bool> Clears => new()
    {
        { m_Mission.ClearKind.Boss, 0, ["PB"], true },
        { m_Mission.ClearKind.Boss, 0, ["PE.B"], false },
        { m_Mission.ClearKind.X_Destroy, 1, ["PE"], true },
        { m_Mission.ClearKind.X_Destroy, 2, ["PE#E"], false },
        { m_Mission.ClearKind.AllDestroy, 0, ["PE"], true },
        { m_Mission.ClearKind.AllDestroy, 0, ["PE#E"], false },
        { m_Mission.ClearKind.WinOnly, 0, ["PE#E"], true },
    };

    [Theory]
    [MemberData(nameof(Clears))]
    public void A_won_battle_removes_the_enemy_and_may_clear_the_mission(m_Mission.ClearKind clear, int prm, string[] rows, bool cleared)
    {
        var (engine, s) = Map(clear, prm, rows);
        engine.Move(s, 1, 1, out _);
        engine.EncountChoice(s, false);
        engine.BattleWon(s);
        Assert.Equal(cleared ? Status.MissionCleared : Status.Sakuteki, s.status);
        // The party fought from cell 0 and does not step into the beaten enemy's cell, so cell 1
        // is empty.
        Assert.DoesNotContain(s.map!, c => c.pos == 1);
        Assert.Equal(s.objId, s.destroyedObjId);
    }

    [Fact]
    public void A_turn_limit_clears_when_reached_and_a_lost_last_party_fails()
    {
        var (engine, s) = Map(m_Mission.ClearKind.Turn, 2, "P...");
        engine.Move(s, 1, 1, out _);
        Assert.Equal(Status.Sakuteki, s.status);
        engine.Move(s, 1, 2, out _);
        Assert.Equal(Status.MissionCleared, s.status);

        (engine, s) = Map(m_Mission.ClearKind.Boss, 0, "PE");
        engine.Move(s, 1, 1, out _);
        engine.EncountChoice(s, false);
        engine.BattleLost(s);
        // The lost party's number and cell, 0, are kept in the beforeBattle fields.
        Assert.Equal((Status.MissionFailed, 1, 0), (s.status, s.beforeBattlePartyNo, s.beforeBattlePosition));
    }

    [Fact]
    public void The_first_layout_is_stable_and_leaves_everything_reachable()
    {
        // Size 75 is five columns by seven rows, so the bottom left is 0 + 6 * 10 = 60 and the top
        // right is 4.
        var mission = new ExploreRules.Mission(1, (int)m_Mission.Kind.NormalBattle, 75, (int)m_Mission.ClearKind.Boss, 0, 0, Objects);
        var engine = new ExploreEngine(mission);
        var cells = engine.Layout(1);
        Assert.Equal(cells.Select(c => (c.pos, c.objId)), engine.Layout(1).Select(c => (c.pos, c.objId)));
        Assert.Equal(60, cells[0].pos);                            // the party bottom left (5 × 7)
        Assert.Equal(4, cells.Find(c => c.objId == 3)!.pos);      // the boss top right
        Assert.Equal(Objects.Length + 1, cells.Count);
        Assert.Equal(cells.Count, cells.Select(c => c.pos).Distinct().Count());
        // The obstacle, id 7, is left out because it is not a cell a party can walk to.
        foreach (var c in cells.Where(c => c.partyNo == 0 && c.objId != 7))
            Assert.NotNull(engine.RouteTo(cells, 60, c.pos, forParty: true));
    }
}
