/*
 * Ends a mission twice through a test server for a newly registered player and compares the prize
 * lists: the listed items must be in the first and absent from the second. The mission is not
 * played; its state row is seeded just before each end request.
 */
using System.Text.Json.Nodes;
using Game.Data.User;

namespace Server.Tests.Training;

/// <summary>A fresh player gets the stat and skill training materials from the first clears of the free missions.</summary>
public sealed class TrainingMaterialSourceTests
{
    [Theory]
    [InlineData(10, new[] { 4511, 4512, 4601 })]
    [InlineData(11, new[] { 4513, 4514, 4602 })]
    [InlineData(12, new[] { 4515, 4501, 4603, 4604 })]
    public async Task A_free_missions_first_clear_gives_training_materials_and_a_second_clear_none(int mission, int[] items)
    {
        await using var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        for (int round = 0; round < 2; round++)
        {
            // Written again in each round under the same key, so that the second end request also
            // finds a mission to end.
            h.Server.SeedUserRow(id, nameof(u_MissionState), "0", new JsonObject
            {
                ["kind"] = 0, ["missionId"] = mission, ["uDeckNoList"] = new JsonArray(1), ["status"] = 4, ["partyNo"] = 1, ["map"] = new JsonArray(),
            });
            var end = await h.Post("mission_MissionEnd", id, new JsonObject { ["missionId"] = mission }, key);
            Assert.Equal(0, ServerHarness.ErrCode(end));
            var got = end["prizeList"]!.AsArray().Select(p => p!["resourceId"]!.GetValue<int>()).ToHashSet();
            foreach (int item in items) Assert.Equal(round == 0, got.Contains(item));
        }
        // ToDictionary throws on a repeated itemId, so this also demands a single row per item. An
        // item without a row counts as 0 and fails.
        var held = h.Server.Players.Rows(id, nameof(u_Item)).Select(r => JsonNode.Parse(r)!).ToDictionary(r => r["itemId"]!.GetValue<int>(), r => r["num"]!.GetValue<int>());
        Assert.All(items, i => Assert.True(held.GetValueOrDefault(i) >= 5, "item " + i));
    }
}
