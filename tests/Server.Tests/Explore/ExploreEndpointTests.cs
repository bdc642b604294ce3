/*
 * Checks how exploring a mission goes on: moves, battle ends, items, retreats and the closing of a
 * mission. Most tests do not play up to the point they need. They write the player's mission state
 * straight into the SQLite store with Exec, PutState or PutBattle, then post one request and
 * compare the reply, and often the stored row, with what should follow. The player must be
 * registered before anything is written, and PutBattle must come before a statement that alters
 * single fields, as it replaces the whole state row. The status number in that row decides which
 * requests the server accepts.
 */
using System.Text.Json.Nodes;
using Game.Data.User;
using Microsoft.Data.Sqlite;

namespace Server.Tests.Explore;

public sealed class ExploreEndpointTests
{
    // The state a mission start leaves: first main mission, one party, no map yet.
    // One statement on the player store, with the user id as $u and the value as $v.
    static void Exec(ServerHarness h, int userId, string sql, object value)
    {
        // Opens its own connection to the server's database file, so the write goes past the
        // server's rules. The connection is closed again before the next request is posted.
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = h.Server.Players.Path }.ToString());
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.Parameters.AddWithValue("$u", userId);
        // The value is bound with its own type: a state goes in as JSON text, while a tutorial
        // step goes in as an integer, so json_set stores a number and not a string.
        cmd.Parameters.AddWithValue("$v", value);
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Inserts the state or replaces the one already there, so a test may call it again to jump to
    /// another status. The map is left empty, and the item numbers say how many of each slot the
    /// party took along.
    /// </summary>
    static void PutState(ServerHarness h, int userId, int status, int item1 = 0, int item2 = 0) =>
        Exec(h, userId, """
            INSERT INTO user_rows (user_id, table_name, row_key, json) VALUES ($u, 'u_MissionState', '0', $v)
            ON CONFLICT (user_id, table_name, row_key) DO UPDATE SET json = excluded.json;
            """, new JsonObject { ["kind"] = 0, ["missionId"] = 1, ["uDeckNoList"] = new JsonArray(1), ["status"] = status, ["partyNo"] = 1, ["map"] = new JsonArray(),
            ["item1GetNum"] = item1, ["item2GetNum"] = item2 }.ToJsonString());

    // The party (cell 61) beside an enemy (cell 51, object 2) and the boss (object 5) far off, in the battle they met in.
    static void PutBattle(ServerHarness h, int userId, int status, int objId, int missionId = 1)
    {
        // The three cells are the party, the enemy it met and the boss. The battle tests look for
        // exactly these object and party numbers afterwards.
        var map = new JsonArray(
            new JsonObject { ["pos"] = 61, ["partyNo"] = 1 },
            new JsonObject { ["pos"] = 51, ["objId"] = 2, ["center"] = 51 },
            new JsonObject { ["pos"] = 4, ["objId"] = 5, ["center"] = 4 });
        // Writes under the same row key as PutState, so the player still has one state. The objId
        // chosen by the test says which object the battle is against.
        Exec(h, userId, "INSERT OR REPLACE INTO user_rows (user_id, table_name, row_key, json) VALUES ($u, 'u_MissionState', '0', $v);", new JsonObject
        {
            ["kind"] = 0, ["missionId"] = missionId, ["uDeckNoList"] = new JsonArray(1), ["status"] = status, ["partyNo"] = 1,
            ["objId"] = objId, ["position"] = 51, ["turnNum"] = 2, ["map"] = map,
        }.ToJsonString());
    }

    /// <summary>
    /// Builds a battle report with one unit of the player. Result 1 is a win, 2 a loss and 3 a
    /// retreat, and only the win reports destroyed enemies and an enemy HP of 0.
    /// </summary>
    static JsonObject BattleEnd(int result, int charaId, int hp, int missionId = 1) => new()
    {
        ["missionId"] = missionId, ["result"] = result, ["wave"] = 1, ["turnNum"] = 3, ["destroyNum"] = result == 1 ? 3 : 0,
        ["myHp"] = new JsonArray(new JsonArray(charaId, hp, 0)),
        ["enemyHp"] = new JsonArray(new JsonArray(3, result == 1 ? 0 : 50, 0)),
        ["evaluateDict"] = new JsonObject(),
    };

    /// <summary>
    /// Status 3 is a battle the party walked into and 7 one in which it was intercepted. The third
    /// value is the status after the battle: 0 is exploring again and 5 is failed.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 0, false, true)]     // won an encounter: the enemy leaves the map, the turn passes
    [InlineData(2, 3, 5, true, false)]     // lost: the only party leaves, the mission fails
    [InlineData(3, 7, 0, true, true)]      // retreated from an intercept: both stay, exploring again
    public async Task A_battle_end_changes_the_map_of_the_battle_the_party_met(int result, int status, int after, bool enemyStays, bool partyStays)
    {
        await using var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        const int chara = 1;      // a new player owns no characters yet, so any id passes the ownership check
        PutBattle(h, id, status, objId: 2);
        // A lost battle is reported with the player's unit at 0 HP, so that the HP list agrees
        // with the result.
        var reply = await h.Post("mission_BattleEnd", id, BattleEnd(result, chara, result == 2 ? 0 : 100), key);
        Assert.Equal(0, ServerHarness.ErrCode(reply));
        var state = Table(reply, nameof(u_MissionState))![0]!;
        Assert.Equal(after, state["status"]!.GetValue<int>());
        var map = state["map"]!.AsArray();
        Assert.Equal(enemyStays, map.Any(c => c!["objId"]?.GetValue<int>() == 2));
        Assert.Equal(partyStays, map.Any(c => c!["partyNo"]?.GetValue<int>() == 1));
        // The report names three destroyed units, but the mission's count rises by one: it counts
        // enemies taken off the map, not their units.
        Assert.Equal(result == 1 ? 1 : 0, state["destroyNum"]!.GetValue<int>());
        // The reply and the store have to agree, so the row is read back. The text match relies on
        // JSON written without spaces.
        Assert.Contains(h.Server.Players.Rows(id, nameof(u_MissionState)), r => r.Contains("\"status\":" + after, StringComparison.Ordinal));
    }

    /// <summary>
    /// Changes only the tutorial step inside the user row and leaves its other fields alone. The
    /// row has to exist already, because an UPDATE without a match does nothing and raises no
    /// error.
    /// </summary>
    static void PutStep(ServerHarness h, int userId, int step) =>
        Exec(h, userId, "UPDATE user_rows SET json = json_set(json, '$.tutoProgress', $v) WHERE user_id = $u AND table_name = 'u_User';", step);

    /// <summary>
    /// The same won battle of mission 1 is played at three tutorial steps, and only step 100 closes
    /// the mission. Status 6 means that it waits for its closing story.
    /// </summary>
    [Theory]
    [InlineData(100, 6, true)]      // the tutorial's first battle won: its mission waits for the closing story
    [InlineData(400, 0, false)]     // a battle of another mission at the second battle's step: exploring again
    [InlineData(999999, 0, false)]  // outside the tutorial the mission goes on
    public async Task A_won_tutorial_battle_ends_its_mission_and_the_clear_moves_the_step_on(int step, int status, bool closes)
    {
        await using var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        PutStep(h, id, step);
        PutBattle(h, id, 3, objId: 2);
        var reply = await h.Post("mission_BattleEnd", id, BattleEnd(1, 1, 100), key);
        Assert.Equal(0, ServerHarness.ErrCode(reply));
        Assert.Equal(status, Table(reply, nameof(u_MissionState))![0]!["status"]!.GetValue<int>());
        Assert.Equal(closes, reply["missionClear"]!.GetValue<bool>());
        // The clear is recorded together with the battle end that closes the mission. While
        // exploring goes on, the reply must not carry a mission row at all.
        Assert.Equal(closes, Table(reply, nameof(u_Mission)) != null);

        // Posted in all three cases, since the refusal while still exploring is part of what is
        // checked.
        var clear = await h.Post("mission_StoryMissionClear", id, new JsonObject { ["missionId"] = 1 }, key);
        if (!closes)
        {
            // Still exploring: the clear is refused and moves nothing.
            Assert.NotEqual(0, ServerHarness.ErrCode(clear));
            return;
        }
        Assert.Equal(0, ServerHarness.ErrCode(clear));
        // Mission id 0 marks an emptied state: the row stays but no mission is running.
        Assert.Equal(0, Table(clear, nameof(u_MissionState))![0]!["missionId"]!.GetValue<int>());
        // Only the step-100 case gets here, and the clear is what moves the step, from 100 to 300.
        // The battle end before it did not have to.
        Assert.Equal(300, Table(clear, nameof(u_User))![0]!["tutoProgress"]!.GetValue<int>());
    }

    /// <summary>
    /// A guided battle is a pair of step and mission, 100 with mission 1 and 400 with mission 2.
    /// For those pairs a loss leaves status 3, so the battle can be fought again. Any other pair
    /// ends in status 5.
    /// </summary>
    [Theory]
    [InlineData(100, 1, 3)]         // the first guided battle lost: the mission waits at its battle
    [InlineData(400, 2, 3)]         // the second one too
    [InlineData(400, 1, 5)]         // another mission's battle lost at that step fails its mission
    [InlineData(999999, 2, 5)]      // outside the tutorial a lost battle fails the mission
    public async Task A_lost_guided_tutorial_battle_keeps_its_mission_at_the_battle_and_the_step_where_it_is(int step, int missionId, int status)
    {
        await using var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        PutStep(h, id, step);
        PutBattle(h, id, 3, objId: 2, missionId);
        var reply = await h.Post("mission_BattleEnd", id, BattleEnd(2, 1, 0, missionId), key);
        Assert.Equal(0, ServerHarness.ErrCode(reply));
        // The loss is reported in all four cases, also when the mission is kept at its battle. The
        // status, not this flag, tells whether the mission failed.
        Assert.True(reply["missionLose"]!.GetValue<bool>());
        Assert.Equal(status, Table(reply, nameof(u_MissionState))![0]!["status"]!.GetValue<int>());
        // The step did not move: the reply names no new one and the stored row keeps it.
        Assert.Null(Table(reply, nameof(u_User))?[0]?["tutoProgress"]);
        Assert.Equal(step, System.Text.Json.Nodes.JsonNode.Parse(h.Server.Players.Rows(id, nameof(u_User))[0])!["tutoProgress"]!.GetValue<int>());
    }

    /// <summary>
    /// The mission state names supporter 1 as taken along. The first case reports that supporter's
    /// unit and passes, the second reports the unit of supporter 2 and is refused.
    /// </summary>
    [Theory]
    [InlineData(GameServer.SampleSupporterBaseId + 1, 0)]     // the supporter taken along fights beside the party
    [InlineData(GameServer.SampleSupporterBaseId + 2, 1)]     // another supporter's unit is no unit of this battle
    public async Task A_battle_end_counts_the_supporters_unit_as_one_of_the_party(int reportedUnit, int refused)
    {
        await using var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        using (var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = h.Server.Players.Path }.ToString()))
        {
            db.Open();
            using var cmd = db.CreateCommand();
            // Gives the player one unit of their own. With no units stored any reported id would
            // pass the ownership check, and the foreign supporter's unit would not be noticed.
            cmd.CommandText = "INSERT INTO user_rows (user_id, table_name, row_key, json) VALUES ($u, 'u_Chara', '1', '{\"id\":1,\"charaId\":1001}');";
            cmd.Parameters.AddWithValue("$u", id);
            cmd.ExecuteNonQuery();
        }
        PutBattle(h, id, status: 3, objId: 2);
        using (var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = h.Server.Players.Path }.ToString()))
        {
            db.Open();
            using var cmd = db.CreateCommand();
            // Adds the supporter to the state PutBattle has just written. Done the other way
            // round, the replaced row would lose it.
            cmd.CommandText = "UPDATE user_rows SET json = json_set(json, '$.assistUserId', $a) WHERE user_id = $u AND table_name = 'u_MissionState';";
            cmd.Parameters.AddWithValue("$u", id);
            cmd.Parameters.AddWithValue("$a", GameServer.SampleSupporterBaseId + 1);
            cmd.ExecuteNonQuery();
        }
        var body = BattleEnd(3, 1, 100);
        // The party's own unit stays in the report and the supporter's is added beside it, so the
        // added unit alone decides the outcome.
        body["myHp"]!.AsArray().Add(new JsonArray(reportedUnit, 100, 0));
        var reply = await h.Post("mission_BattleEnd", id, body, key);
        // Folds the code into accepted (0) or refused (1), so the test does not depend on which
        // error is given.
        Assert.Equal(refused, ServerHarness.ErrCode(reply) == 0 ? 0 : 1);
    }

    [Fact]
    public async Task A_battle_end_against_an_object_that_is_no_enemy_is_refused()
    {
        await using var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        const int chara = 1;      // a new player owns no characters yet, so any id passes the ownership check
        PutBattle(h, id, status: 3, objId: 6);      // a treasure box
        var reply = await h.Post("mission_BattleEnd", id, BattleEnd(1, chara, 100), key);
        Assert.NotEqual(0, ServerHarness.ErrCode(reply));
        // The refused report leaves the stored state in its battle, so a proper report can still
        // follow.
        Assert.Contains(h.Server.Players.Rows(id, nameof(u_MissionState)), r => r.Contains("\"status\":3", StringComparison.Ordinal));
    }

    /// <summary>
    /// Null means that the reply did not update this table. Several tests use that to show that a
    /// request left a table alone.
    /// </summary>
    static JsonNode? Table(JsonObject reply, string name) => reply["common"]!["updateTables"]?[name];

    [Fact]
    public async Task A_move_lays_out_the_map_walks_and_a_cleared_mission_ends_with_its_prizes_and_flags()
    {
        await using var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        // The player has just registered and has no mission state, so there is nothing to move in.
        var refused = await h.Post("mission_Move", id, new JsonObject { ["missionId"] = 1, ["partyNo"] = 1, ["position"] = 50 }, key);
        Assert.NotEqual(0, ServerHarness.ErrCode(refused));           // nothing running

        PutState(h, id, status: 0);
        var move = await h.Post("mission_Move", id, new JsonObject { ["missionId"] = 1, ["partyNo"] = 1, ["position"] = 50 }, key);
        Assert.Equal(0, ServerHarness.ErrCode(move));
        // The map is laid out by this first move, and the party then takes a single step to cell
        // 50.
        Assert.Equal(50, Assert.Single(move["path"]!.AsArray())!["pos"]!.GetValue<int>());
        var state = Table(move, nameof(u_MissionState))![0]!;
        Assert.Equal(1, state["turnNum"]!.GetValue<int>());
        Assert.Contains(state["map"]!.AsArray(), c => c!["partyNo"]!.GetValue<int>() == 1 && c["pos"]!.GetValue<int>() == 50);
        // More than one cell shows that the layout placed other things on the map besides the
        // party.
        Assert.True(state["map"]!.AsArray().Count > 1);

        var outside = await h.Post("mission_Move", id, new JsonObject { ["missionId"] = 1, ["partyNo"] = 1, ["position"] = 9 }, key);
        Assert.NotEqual(0, ServerHarness.ErrCode(outside));
        var early = await h.Post("mission_MissionEnd", id, new JsonObject { ["missionId"] = 1 }, key);
        Assert.NotEqual(0, ServerHarness.ErrCode(early));              // not over yet

        // Jumps to the status of a mission that is over but not yet ended, replacing the state the
        // move has left.
        PutState(h, id, status: 4);
        var end = await h.Post("mission_MissionEnd", id, new JsonObject { ["missionId"] = 1 }, key);
        Assert.Equal(0, ServerHarness.ErrCode(end));
        // The item prize comes with the mission's end. The flag follows later, with the closing
        // story.
        Assert.Contains(end["prizeList"]!.AsArray(), p => p!["resourceId"]!.GetValue<int>() == 4301);
        Assert.True(Table(end, nameof(u_Mission))![0]!["lastClearedTime"]!.GetValue<int>() > 0);
        // the state waits for the mission screen's closing story; the flags open with its clear report
        Assert.Equal(6, Table(end, nameof(u_MissionState))![0]!["status"]!.GetValue<int>());
        Assert.Null(Table(end, nameof(u_Flag)));

        var clear = await h.Post("mission_StoryMissionClear", id, new JsonObject { ["missionId"] = 1 }, key);
        Assert.Equal(0, ServerHarness.ErrCode(clear));
        Assert.Equal(1001, Table(clear, nameof(u_Flag))![0]!["flagId"]!.GetValue<int>());
        // The opened flag is also listed as a prize, so flag 1001 appears in two places of the
        // same reply.
        Assert.Contains(clear["prizeList"]!.AsArray(), p => p!["resourceKind"]!.GetValue<int>() == 10 && p["resourceId"]!.GetValue<int>() == 1001);
        Assert.Null(Table(clear, nameof(u_Mission)));                         // recorded once, at the end
        Assert.False(clear["lapComplete"]!.GetValue<bool>());
        Assert.Equal(0, Table(clear, nameof(u_MissionState))![0]!["missionId"]!.GetValue<int>());
        Assert.Contains(h.Server.Players.Rows(id, nameof(u_Flag)), r => r.Contains("1001", StringComparison.Ordinal));
        // Ending the mission and closing its story are two requests for one clear: there is one
        // mission row and its count for today is 1, not 2.
        Assert.Contains("\"toDayClearCnt\":1", Assert.Single(h.Server.Players.Rows(id, nameof(u_Mission))));

        // a second clear gives no first-clear prizes
        PutState(h, id, status: 4);
        // The player now has a mission row for this mission, so the same end request pays no
        // first-clear prizes.
        var again = await h.Post("mission_MissionEnd", id, new JsonObject { ["missionId"] = 1 }, key);
        Assert.Empty(again["prizeList"]!.AsArray());
    }

    [Fact]
    public async Task An_item_is_named_by_its_regulation_id_and_used_only_while_one_is_left()
    {
        await using var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        // One item in each of the two slots. The replies below show that 14000011 sits in slot 1
        // and 14000002 in slot 2.
        PutState(h, id, status: 0, item1: 1, item2: 1);
        async Task<JsonObject> Use(int itemId) =>
            await h.Post("mission_SakutekiItemUse", id, new JsonObject { ["missionId"] = 1, ["itemId"] = itemId, ["partyNo"] = 1 }, key);

        Assert.NotEqual(0, ServerHarness.ErrCode(await Use(1)));        // a slot number is not an item
        var heal = await Use(14000011);
        Assert.Equal(0, ServerHarness.ErrCode(heal));
        Assert.Equal(1, Table(heal, nameof(u_MissionState))![0]!["item1UseNum"]!.GetValue<int>());
        // One was taken along and one is used, so the next use is refused. The second slot is
        // counted apart from it and still works.
        Assert.NotEqual(0, ServerHarness.ErrCode(await Use(14000011))); // none left
        var brave = await Use(14000002);
        Assert.Equal(0, ServerHarness.ErrCode(brave));
        var state = Table(brave, nameof(u_MissionState))![0]!;
        // Using the second item raises its own counter and the party's brave number, each to 1.
        Assert.Equal((1, 1), (state["item2UseNum"]!.GetValue<int>(), state["braveNum"]!.GetValue<int>()));
    }

    [Fact]
    public async Task The_clear_of_a_worlds_last_mission_completes_a_lap_and_leaves_no_main_world()
    {
        await using var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        // Starts where the battle is done and only the closing story is missing, so a single
        // request completes the mission.
        PutState(h, id, status: 6);
        using (var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = h.Server.Players.Path }.ToString()))
        {
            db.Open();
            using var cmd = db.CreateCommand();
            // Turns the seeded state into mission 6 of world 101, as PutState can only write
            // mission 1 and sets no world.
            cmd.CommandText = "UPDATE user_rows SET json = json_set(json, '$.missionId', 6, '$.worldId', 101) WHERE user_id = $u AND table_name = 'u_MissionState';";
            cmd.Parameters.AddWithValue("$u", id);
            cmd.ExecuteNonQuery();
        }
        var clear = await h.Post("mission_StoryMissionClear", id, new JsonObject { ["missionId"] = 6 }, key);
        Assert.Equal(0, ServerHarness.ErrCode(clear));
        Assert.True(clear["lapComplete"]!.GetValue<bool>());
        var lap = Table(clear, nameof(u_WorldLaps))![0]!;
        // The first lap of world 101: the lap row is new, so both the lap and the total stand at
        // 1.
        Assert.Equal((101, 1, 1), (lap["worldId"]!.GetValue<int>(), lap["worldLap"]!.GetValue<int>(), lap["totalLap"]!.GetValue<int>()));
        Assert.True(lap["clearedTime"]!.GetValue<int>() > 0);
        // With the last mission cleared the state is emptied of its world as well, not just of its
        // mission.
        Assert.Equal(0, Table(clear, nameof(u_MissionState))![0]!["worldId"]!.GetValue<int>());
        Assert.Single(h.Server.Players.Rows(id, nameof(u_WorldLaps)));
    }

    [Fact]
    public async Task A_retreat_ends_the_mission_without_prizes()
    {
        await using var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        PutState(h, id, status: 0);
        var retire = await h.Post("mission_MissionRetire", id, new JsonObject { ["missionId"] = 1 }, key);
        Assert.Equal(0, ServerHarness.ErrCode(retire));
        // A retreat empties the state at once. No closing story is waited for, unlike after a
        // clear.
        Assert.Equal(0, Table(retire, nameof(u_MissionState))![0]!["missionId"]!.GetValue<int>());
        // Neither a clear is recorded nor a flag opened, so the mission still counts as not
        // cleared.
        Assert.Null(Table(retire, nameof(u_Mission)));
        Assert.Empty(h.Server.Players.Rows(id, nameof(u_Flag)));
    }
}
