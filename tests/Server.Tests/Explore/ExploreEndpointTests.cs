using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Server.Tests.Explore;

public sealed class ExploreEndpointTests
{
    // The state a mission start leaves: first main mission, one party, no map yet.
    static void PutState(ServerHarness h, int userId, int status, int item1 = 0, int item2 = 0)
    {
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = h.Server.Players.Path }.ToString());
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = """
            INSERT INTO user_rows (user_id, table_name, row_key, json) VALUES ($u, 'u_MissionState', '0', $j)
            ON CONFLICT (user_id, table_name, row_key) DO UPDATE SET json = excluded.json;
            """;
        cmd.Parameters.AddWithValue("$u", userId);
        cmd.Parameters.AddWithValue("$j", new JsonObject { ["kind"] = 0, ["missionId"] = 1, ["uDeckNoList"] = new JsonArray(1), ["status"] = status, ["partyNo"] = 1, ["map"] = new JsonArray(),
            ["item1GetNum"] = item1, ["item2GetNum"] = item2 }.ToJsonString());
        cmd.ExecuteNonQuery();
    }

    static JsonNode? Table(JsonObject reply, string name) => reply["common"]!["updateTables"]?[name];

    [Fact]
    public async Task A_move_lays_out_the_map_walks_and_a_cleared_mission_ends_with_its_prizes_and_flags()
    {
        await using var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        var refused = await h.Post("mission_Move", id, new JsonObject { ["missionId"] = 1, ["partyNo"] = 1, ["position"] = 50 }, key);
        Assert.NotEqual(0, ServerHarness.ErrCode(refused));           // nothing running

        PutState(h, id, status: 0);
        var move = await h.Post("mission_Move", id, new JsonObject { ["missionId"] = 1, ["partyNo"] = 1, ["position"] = 50 }, key);
        Assert.Equal(0, ServerHarness.ErrCode(move));
        Assert.Equal(50, Assert.Single(move["path"]!.AsArray())!["pos"]!.GetValue<int>());
        var state = Table(move, "u_MissionState")![0]!;
        Assert.Equal(1, state["turnNum"]!.GetValue<int>());
        Assert.Contains(state["map"]!.AsArray(), c => c!["partyNo"]!.GetValue<int>() == 1 && c["pos"]!.GetValue<int>() == 50);
        Assert.True(state["map"]!.AsArray().Count > 1);

        var outside = await h.Post("mission_Move", id, new JsonObject { ["missionId"] = 1, ["partyNo"] = 1, ["position"] = 9 }, key);
        Assert.NotEqual(0, ServerHarness.ErrCode(outside));
        var early = await h.Post("mission_MissionEnd", id, new JsonObject { ["missionId"] = 1 }, key);
        Assert.NotEqual(0, ServerHarness.ErrCode(early));              // not over yet

        PutState(h, id, status: 4);
        var end = await h.Post("mission_MissionEnd", id, new JsonObject { ["missionId"] = 1 }, key);
        Assert.Equal(0, ServerHarness.ErrCode(end));
        Assert.Contains(end["prizeList"]!.AsArray(), p => p!["resourceId"]!.GetValue<int>() == 4301);
        Assert.Equal(1001, Table(end, "u_Flag")![0]!["flagId"]!.GetValue<int>());
        Assert.True(Table(end, "u_Mission")![0]!["lastClearedTime"]!.GetValue<int>() > 0);
        Assert.Equal(0, Table(end, "u_MissionState")![0]!["missionId"]!.GetValue<int>());
        Assert.Contains(h.Server.Players.Rows(id, "u_Flag"), r => r.Contains("1001", StringComparison.Ordinal));

        // a second clear gives no first-clear prizes
        PutState(h, id, status: 4);
        var again = await h.Post("mission_MissionEnd", id, new JsonObject { ["missionId"] = 1 }, key);
        Assert.Empty(again["prizeList"]!.AsArray());
    }

    [Fact]
    public async Task An_item_is_named_by_its_regulation_id_and_used_only_while_one_is_left()
    {
        await using var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        PutState(h, id, status: 0, item1: 1, item2: 1);
        async Task<JsonObject> Use(int itemId) =>
            await h.Post("mission_SakutekiItemUse", id, new JsonObject { ["missionId"] = 1, ["itemId"] = itemId, ["partyNo"] = 1 }, key);

        Assert.NotEqual(0, ServerHarness.ErrCode(await Use(1)));        // a slot number is not an item
        var heal = await Use(14000011);
        Assert.Equal(0, ServerHarness.ErrCode(heal));
        Assert.Equal(1, Table(heal, "u_MissionState")![0]!["item1UseNum"]!.GetValue<int>());
        Assert.NotEqual(0, ServerHarness.ErrCode(await Use(14000011))); // none left
        var brave = await Use(14000002);
        Assert.Equal(0, ServerHarness.ErrCode(brave));
        var state = Table(brave, "u_MissionState")![0]!;
        Assert.Equal((1, 1), (state["item2UseNum"]!.GetValue<int>(), state["braveNum"]!.GetValue<int>()));
    }

    [Fact]
    public async Task A_retreat_ends_the_mission_without_prizes()
    {
        await using var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        PutState(h, id, status: 0);
        var retire = await h.Post("mission_MissionRetire", id, new JsonObject { ["missionId"] = 1 }, key);
        Assert.Equal(0, ServerHarness.ErrCode(retire));
        Assert.Equal(0, Table(retire, "u_MissionState")![0]!["missionId"]!.GetValue<int>());
        Assert.Null(Table(retire, "u_Mission"));
        Assert.Empty(h.Server.Players.Rows(id, "u_Flag"));
    }
}
