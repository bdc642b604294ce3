using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using static Server.Tests.ServerHarness;
using Game.Data.User;

namespace Server.Tests.Requests;

/// <summary>
/// Thirty identical requests sent at once grant, spend or claim exactly what one request does: a player who sent one
/// and a player who sent thirty end with the same rows.
/// </summary>
public sealed class ParallelGrantTests
{
    const int Parallel = 30;

    /// <summary>A granting request: the set-up that makes it grant, its body, and a table whose rows may differ by player (drops drawn per player).</summary>
    public sealed record Case(string Endpoint, Func<ServerHarness, int, string, Task> Setup, Func<JsonObject> Body, string? PerPlayer = null, string? Label = null)
    {
        public string Name => Label ?? Endpoint;
    }

    static Task Nothing(ServerHarness h, int id, string key) => Task.CompletedTask;

    static Task FirstStart(ServerHarness h, int id, string key) => h.Post("report_List", id, [], key);

    static Task Seed(ServerHarness h, int id, string table, string rowKey, JsonObject row)
    {
        h.Server.SeedUserRow(id, table, rowKey, row);
        return Task.CompletedTask;
    }

    static readonly Dictionary<string, Case> Cases = new[]
    {
        new Case("serialcode_Use", Nothing, () => new() { ["code"] = "WELCOME001" }),
        new Case("loginbonus_Check", Nothing, () => []),
        // The welcome gifts, ids 1 to 5, are in the box once it has been listed.
        new Case("report_Receive", FirstStart,
            () => new() { ["idList"] = new JsonArray(1, 2, 3, 4, 5) }),
        new Case("adv_Look", Nothing, () => new() { ["advSceneId"] = 1001, ["no"] = 0 }),
        new Case("item_Sell", (h, id, _) => Seed(h, id, nameof(u_Item), "4101", new() { ["itemId"] = 4101, ["num"] = 1, ["total"] = 1 }),
            () => new() { ["itemNumList"] = new JsonArray(new JsonObject { ["id"] = 4101, ["num"] = 1 }) }),
        // A cleared exploration: its end records the clear and grants the first clear's prizes.
        new Case("mission_MissionEnd", (h, id, _) => Seed(h, id, nameof(u_MissionState), "0", new()
            {
                ["kind"] = 0, ["missionId"] = 1, ["uDeckNoList"] = new JsonArray(1), ["status"] = 4, ["partyNo"] = 1,
                ["map"] = new JsonArray(new JsonObject { ["pos"] = 61, ["partyNo"] = 1 }),
            }),
            () => new() { ["missionId"] = 1 }),
        // The starter party and its materials come with the first start: five level materials, one present.
        new Case("chara_Buildup", FirstStart, () => new() { ["uCharaId"] = 501, ["itemNumList"] = new JsonArray(new JsonObject { ["id"] = 4501, ["num"] = 5 }) }),
        // The starter is the main character, who takes no presents: the present goes to a second unit.
        new Case("chara_Present", async (h, id, key) =>
            {
                await FirstStart(h, id, key);
                await Seed(h, id, nameof(u_Chara), "502", new() { ["id"] = 502, ["charaId"] = 1002, ["lv"] = 1 });
            },
            () => new() { ["charaId"] = 1002, ["itemId"] = 4201, ["num"] = 1 }),
        new Case("mission_Skip", async (h, id, key) =>
            {
                await FirstStart(h, id, key);
                await Seed(h, id, nameof(u_Item), "17010520", new() { ["itemId"] = 17010520, ["num"] = 1, ["total"] = 1 });
                await Seed(h, id, nameof(u_Mission), "10", new() { ["missionId"] = 10, ["firstClearedTime"] = 100, ["lastClearedTime"] = 100 });
            },
            () => new() { ["missionId"] = 10, ["skipNum"] = 1, ["itemNum"] = 0, ["uDeckNoList"] = new JsonArray(1), ["assistUserId"] = 0 }),
        new Case("mission_BattleEnd", (h, id, _) => Seed(h, id, nameof(u_MissionState), "0", new()
            {
                ["kind"] = 0, ["missionId"] = 1, ["uDeckNoList"] = new JsonArray(1), ["status"] = 3, ["partyNo"] = 1, ["objId"] = 2, ["position"] = 51, ["turnNum"] = 2,
                ["map"] = new JsonArray(new JsonObject { ["pos"] = 61, ["partyNo"] = 1 }, new JsonObject { ["pos"] = 51, ["objId"] = 2, ["center"] = 51 }),
            }),
            () => new()
            {
                ["missionId"] = 1, ["result"] = 1, ["wave"] = 1, ["turnNum"] = 3, ["destroyNum"] = 3,
                ["myHp"] = new JsonArray(new JsonArray(1, 100, 0)), ["enemyHp"] = new JsonArray(new JsonArray(3, 0, 0)), ["evaluateDict"] = new JsonObject(),
            }, PerPlayer: nameof(u_Item)),
        new Case("mission_BattleEnd", Mission.BattleOnlyMissionTests.Started, () => Mission.BattleOnlyMissionTests.End(1), PerPlayer: nameof(u_Item), Label: "mission_BattleEnd of a one-battle mission"),
    }.ToDictionary(c => c.Name);

    public static TheoryData<string> Names => [.. Cases.Keys];

    // Every row the player holds, without the times and the player's own identity, so two players compare.
    static List<string> Holdings(ServerHarness h, int id, string? perPlayer)
    {
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = h.Server.Players.Path }.ToString());
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT table_name, row_key, json FROM user_rows WHERE user_id = $u ORDER BY table_name, row_key;";
        cmd.Parameters.AddWithValue("$u", id);
        using var r = cmd.ExecuteReader();
        var rows = new List<string>();
        while (r.Read())
        {
            if (r.GetString(0) == perPlayer) continue;
            var row = JsonNode.Parse(r.GetString(2))!.AsObject();
            foreach (var name in row.Select(p => p.Key).Where(n => n.EndsWith("Time", StringComparison.Ordinal) || n is "id" or "encKey" or "privateId" or "playerCode" or "deviceToken").ToList())
                if (r.GetString(0) != "report" || name != "id") row.Remove(name);
            rows.Add(r.GetString(0) + "/" + r.GetString(1) + " " + row.ToJsonString());
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public async Task Thirty_identical_requests_at_once_grant_what_one_grants(string name)
    {
        var c = Cases[name];
        await using var h = await StartAsync();
        var (once, onceKey) = await h.Register();
        var (many, manyKey) = await h.Register();
        await c.Setup(h, once, onceKey);
        await c.Setup(h, many, manyKey);

        var single = await h.Post(c.Endpoint, once, c.Body(), onceKey);
        Assert.Equal(0, ErrCode(single));
        var replies = await Task.WhenAll(Enumerable.Range(0, Parallel).Select(_ => h.Post(c.Endpoint, many, c.Body(), manyKey)));

        Assert.Equal(Holdings(h, once, c.PerPlayer), Holdings(h, many, c.PerPlayer));
        // The others were answered, as having nothing more to give or as refused, but none failed inside the server.
        Assert.DoesNotContain(replies, r => ErrCode(r) == ServerErrCode.InternalError);
    }
}
