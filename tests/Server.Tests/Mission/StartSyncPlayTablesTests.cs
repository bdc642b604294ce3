/*
 * Checks that a start_Sync request returns the play data a player already has on the server. The
 * test registers a player, seeds one row in each of four tables, clears mission 2 through the
 * server's set-up call, and compares the update tables of a single sync with those rows. Seeding
 * and clearing must come before the request, since its one reply is what the assertions read.
 */
using System.Text.Json.Nodes;
using Game.Data.User;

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
            (nameof(u_Chara), "501", new JsonObject { ["id"] = 501, ["charaId"] = 1001, ["lv"] = 5 }),
            (nameof(u_Deck), "0001_0", new JsonObject { ["no"] = 1, ["position"] = 11, ["uCharaId"] = 501, ["isLeader"] = true }),
            (nameof(u_WorldLaps), "101_1", new JsonObject { ["worldId"] = 101, ["worldLap"] = 1, ["clearedTime"] = 100 }),
            (nameof(u_MissionState), "0", new JsonObject { ["kind"] = 0, ["worldId"] = 101, ["missionId"] = 1 }),
        };
        foreach (var (table, rowKey, row) in rows) h.Server.SeedUserRow(id, table, rowKey, row);
        // The sample mission 2 cleared by the rules: its clear record and the flag 1002 it opens.
        var cleared = JsonNode.Parse(h.Server.ClearMissionForSetUp(id, 2))!;

        var tables = (await h.Post("start_Sync", id, [], key))["common"]!["updateTables"]!;
        foreach (var (table, _, row) in rows)
            Assert.True(JsonNode.DeepEquals(row, tables[table]?[0]), table);
        // The clear's rows may sit at any index of their table, so each one is searched for
        // instead of being compared with the first row.
        foreach (var table in new[] { nameof(u_Mission), nameof(u_Flag) })
            foreach (var row in cleared[table]!.AsArray())
                Assert.True(tables[table]!.AsArray().Any(r => JsonNode.DeepEquals(row, r)), table);
        Assert.Equal(1002, tables[nameof(u_Flag)]![0]!["flagId"]!.GetValue<int>());
    }
}
