using System.Text.Json.Nodes;

namespace Server.Tests.Mission;

public sealed class StartSyncPlayTablesTests
{
    [Fact]
    public async Task A_sync_brings_back_the_players_units_decks_clears_flags_laps_and_running_mission()
    {
        await using var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        var rows = new (string Table, string Key, JsonObject Row)[]
        {
            ("u_Chara", "501", new JsonObject { ["id"] = 501, ["charaId"] = 1001, ["lv"] = 5 }),
            ("u_Deck", "0001_0", new JsonObject { ["no"] = 1, ["position"] = 11, ["uCharaId"] = 501, ["isLeader"] = true }),
            ("u_Mission", "1", new JsonObject { ["missionId"] = 1, ["firstClearedTime"] = 100, ["lastClearedTime"] = 100 }),
            ("u_Flag", "1002", new JsonObject { ["flagId"] = 1002 }),
            ("u_WorldLaps", "101_1", new JsonObject { ["worldId"] = 101, ["worldLap"] = 1, ["clearedTime"] = 100 }),
            ("u_MissionState", "0", new JsonObject { ["kind"] = 0, ["worldId"] = 101, ["missionId"] = 1 }),
        };
        foreach (var (table, rowKey, row) in rows) h.Server.SeedUserRow(id, table, rowKey, row);

        var tables = (await h.Post("start_Sync", id, [], key))["common"]!["updateTables"]!;
        foreach (var (table, _, row) in rows)
            Assert.True(JsonNode.DeepEquals(row, tables[table]?[0]), table);
    }
}
