/*
 * Tests the rules behind taps, stamina, battle flags and mission state without a manager. Rules
 * binds the static SearchSystem to a map and a recording host and picks the active party; a tap
 * then shows its decision as the list of host calls. The other tests write fields of the shared
 * mission state and read them back through static lookups. Cells are numbered row times ten plus
 * column.
 */
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Explore;
using Game.Net;
using static Game.Tests.Data.User.UserFixture;

namespace Game.Tests.Explore;

public sealed class SearchSystemTests : IDisposable
{
    readonly ExploreFixture f = new();
    readonly RecordingHost host = new();

    public void Dispose()
    {
        // Clears the static rules object, so that a flag such as the battle retire does not reach
        // the next test.
        SearchSystem.instance.Destroy();
        f.Dispose();
    }

    /// <summary>
    /// Init comes first because it gives the shared object its map and host; the party is then
    /// looked up by number, not by its place in the list.
    /// </summary>
    SearchSystem Rules(SearchEnemyMap map, int activeParty = 1)
    {
        var s = SearchSystem.instance;
        s.Init(map, host);
        s.SetActionUnit(map.Objects.FirstOrDefault(o => o.cell.partyNo == activeParty), false);
        return s;
    }

    // Full stamina of that size, on the player's one row.
    static void Stamina(int value)
    {
        // A row is added only when there is none, so repeated calls in one test change the same
        // player.
        if (u_User.self == null) Table(new u_User { id = 1 });
        u_User.self!.staminaLimit = value;
        // A recovery time of now leaves nothing to recover, so current stamina equals the limit.
        u_User.self.staminaRecoverTime = NowUt;
    }

    /// <summary>
    /// Each row holds the grid, the cell tapped and the calls expected in order. A tap on a piece
    /// ends by releasing its tile's selection, except for the obstacle; an empty tile gets no such
    /// call.
    /// </summary>
    public static TheoryData<string[], int, string[]> Taps => new()
    {
        // an empty reachable tile: the check sound and the move
        { ["P...", "...."], 3, ["se 89", "send 3"] },
        // an empty tile without a route
        { ["P#..", "#..."], 3, ["ng 3"] },
        // an enemy, a box, a story point and an item are walked to
        { ["P.E.", "...."], 2, ["se 89", "send 2", "select 2 False"] },
        { ["P...", "..T."], 12, ["se 89", "send 12", "select 12 False"] },
        // an obstacle is not taken: the tile refuses
        { ["P.#.", "...."], 2, ["ng 2"] },
        // the active party itself: selected again without a voice, view moved
        { ["P...", "...."], 0, ["se 3", "focus 0", "select 0 False"] },
        // another party: selected with its voice
        { ["P..P", "...."], 3, ["se 3", "voice 80", "focus 3", "select 3 False"] },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_on_a_tile_moves_selects_or_refuses(string[] rows, int pos, string[] expected)
    {
        // Enough stamina to keep the stamina window out of these cases.
        Stamina(50);
        var map = f.Map(rows);
        Rules(map).MapClickAction2(map.GetTile(pos)!);
        Assert.Equal(expected, host.Calls);
    }

    [Fact]
    public void Too_little_stamina_opens_the_window_and_moves_only_once_it_is_restored()
    {
        var map = f.Map("P.E.");
        // The cost is found through a chain: party 1 uses deck 1, which holds owned character 100,
        // which is character 10 with a cost of 30.
        Table(new m_Chara { id = 10, iniCost = 30 });
        Table(new u_Chara { id = 100, charaId = 10 });
        Table(new u_Deck(1, 100, 0, true));
        CommonDataManager.Get<u_MissionState>()[0].uDeckNoList = [1];
        Stamina(10);
        Assert.Equal(30, SearchSystem.GetDeck2PartyNoCost(1));

        var rules = Rules(map);
        rules.MapClickAction2(map.GetTile(2)!);
        Assert.Equal(["stamina", "select 2 False"], host.Calls);
        // The callback checks the stamina again instead of trusting that the window restored it:
        // 10 is still below 30. At 40 the same callback sends the move.
        host.StaminaAfter!();
        Assert.Equal(2, host.Calls.Count);       // still short: nothing sent
        Stamina(40);
        host.StaminaAfter!();
        Assert.Equal(["se 89", "send 2"], host.Calls[2..]);

        // a free mission never asks
        m_Mission.current!.apNotUseFlag = true;
        // The deck still costs 30 by its character; the mission's flag alone brings the cost to 0.
        Stamina(0);
        Assert.Equal(0, SearchSystem.GetDeck2PartyNoCost(1));
    }

    [Fact]
    public void In_a_moving_battle_a_tile_outside_the_range_is_refused_even_with_a_route()
    {
        var map = f.Map("P...");
        m_Mission.current!.kind = m_Mission.Kind.MovingBattle;
        var rules = Rules(map);
        rules.MapClickAction2(map.GetTile(3)!);
        // Set by hand in place of a computed range. Cell 3 had a free route and was refused for
        // lacking this mark, so the mark is what decides in this mission kind.
        map.GetTile(2)!.IsFocus = true;
        rules.MapClickAction2(map.GetTile(2)!);
        Assert.Equal(["ng 3", "se 89", "send 2"], host.Calls);
    }

    [Fact]
    public void Nothing_is_taken_outside_the_command_mode_and_a_long_press_opens_the_details_or_formation()
    {
        var map = f.Map("P.E.", "#...");
        var rules = Rules(map);
        host.IsCommandSend = false;
        Assert.False(rules.ObjClickAction(map.GetObject(2)!));
        rules.ObjPressedAction(map.GetObject(2)!);
        Assert.Empty(host.Calls);

        host.IsCommandSend = true;
        Stamina(50);
        rules.ObjPressedAction(map.GetObject(0)!);
        rules.ObjPressedAction(map.GetObject(2)!);
        // The party opens the formation and the enemy its details; True says the enemy can be
        // reached, here through cell 1.
        Assert.Equal(["formation 0", "details 2 True"], host.Calls);
        // A move from the details sends the same request as a tap but with sound 91 instead of 89.
        host.DetailsMove!();
        Assert.Equal(["se 91", "send 2"], host.Calls[2..]);
    }

    [Fact]
    public void The_battle_flags_survive_in_the_bag_and_read_once()
    {
        Assert.False(SearchSystem.CheckSupportDestroyParty());
        // A result that names a destroyed party sets the flag, and the empty and null results
        // after it do not take it back. The first read returns true and clears it.
        SearchSystem.SetBattleResult(new ResponseMissionBattleEnd { destroyPartyNoList = [2] });
        SearchSystem.SetBattleResult(new ResponseMissionBattleEnd { destroyPartyNoList = [] });
        SearchSystem.SetBattleResult(null);
        Assert.True(SearchSystem.CheckSupportDestroyParty());
        Assert.False(SearchSystem.CheckSupportDestroyParty());

        SearchSystem.SetBattleRetire();
        Assert.True(SearchSystem.CheckBattleRetire());
        // Unlike the flag above, this one stays set when read; Destroy clears it.
        Assert.True(SearchSystem.CheckBattleRetire());
        SearchSystem.instance.Destroy();
        Assert.False(SearchSystem.CheckBattleRetire());
    }

    [Fact]
    public void The_state_lookups_rebuild_what_the_last_battle_removed()
    {
        var map = f.Map("P.B.", "..P.");
        var s = CommonDataManager.Get<u_MissionState>()[0];
        s.beforeBattlePartyNo = 2;
        s.beforeBattlePosition = 7;
        s.destroyedObjId = 1;
        s.turnNum = 3;
        s.destroyNum = 2;
        s.bossDestroyNum = 1;
        Assert.Null(SearchSystem.NowDestroyedParty);           // party 2 still stands on 12
        // With party 2 gone from the state, the lookup builds a cell from the values kept before
        // the battle: party 2, no object, position 7. The destroyed enemy gets the same position.
        s.map!.RemoveAll(c => c.partyNo == 2);
        Assert.Equal((2, 0, 7), (SearchSystem.NowDestroyedParty!.partyNo, SearchSystem.NowDestroyedParty.objId, SearchSystem.NowDestroyedParty.pos));
        Assert.Equal((1, 7), (SearchSystem.NowDestroyedEnemy!.objId, SearchSystem.NowDestroyedEnemy.pos));
        // The total counts bosses as well: 2 plus 1 makes 3.
        Assert.Equal((3, 3), (SearchSystem.NowTurn, SearchSystem.DestroyNum));
        Assert.True(SearchSystem.IsBossOnMap);
        Assert.False(SearchSystem.IsBossPop);
        // A boss on the map counts as newly appeared only once its cell carries this mark.
        s.map.Find(c => c.objId == 4)!.newObj = true;
        Assert.True(SearchSystem.IsBossPop);

        // the figure of a party that walked is still the same party; a moved enemy is a different one
        var party = new SakutekiMapCell { pos = 0, partyNo = 1 };
        // False means the figure stays, and its cell is moved to the position passed in.
        Assert.False(SearchSystem.CheckDeleteCell(party, 5));
        Assert.Equal(5, party.pos);
        Assert.True(SearchSystem.CheckDeleteCell(new SakutekiMapCell { pos = 2, objId = 4 }, 3));
        // The position matches, but party 2 was removed from the state above, so its figure has to
        // go.
        Assert.True(SearchSystem.CheckDeleteCell(new SakutekiMapCell { pos = 12, partyNo = 2 }, 12));
    }

    [Fact]
    public void The_turn_goes_to_the_player_without_programs_or_when_the_first_is_the_players()
    {
        var map = f.Map("P.E.");
        var s = CommonDataManager.Get<u_MissionState>()[0];
        Assert.True(SearchSystem.IsUserCommandTurn());
        s.actionProgram = [new() { pos = 2, path = [1] }, new() { me = true }];
        Assert.False(SearchSystem.IsUserCommandTurn());
        // Only the first entry is looked at: with the player's entry in front it is the player's
        // turn, even though an enemy program is still in the list.
        s.actionProgram.Reverse();
        Assert.True(SearchSystem.IsUserCommandTurn());
        Assert.Equal(2, Rules(map).GetActionProgram().Count);

        var m = m_Mission.current!;
        m.clearKind = m_Mission.ClearKind.Turn;
        m.clearPrm = 5;
        // The limit counts as reached at equality: turn 4 of 5 is not cleared, turn 5 is.
        s.turnNum = 4;
        Assert.False(SearchSystem.IsMissionClearedTurn);
        s.turnNum = 5;
        Assert.True(SearchSystem.IsMissionClearedTurn);
    }
}
