/*
 * Checks that reading a story scene through adv_Look is stored per player and rewarded the first
 * time only. A story is identified by its scene id and "no" together, and the reward is one item
 * whose id the server holds as a constant. Replies are checked through the prize list and the
 * update tables, and start_Sync must return the stored reads.
 */
using System.Text.Json.Nodes;
using Game.Data.User;

namespace Server.Tests.Adv;

public sealed class AdvLookTests
{
    [Fact]
    public async Task First_read_is_stored_and_rewarded_once()
    {
        await using var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        var body = new JsonObject { ["advSceneId"] = 1001, ["no"] = 1 };

        var first = await h.Post("adv_Look", id, body, key);
        Assert.Equal(0, ServerHarness.ErrCode(first));
        var prize = Assert.Single(first["prizeList"]!.AsArray())!;
        Assert.Equal(GameServer.AdvLookPrizeItemId, prize["resourceId"]!.GetValue<int>());
        Assert.Equal((int)Game.Data.Master.m_Prize.ReceiveState.Received, prize["receiveState"]!.GetValue<int>());
        Assert.Equal(1001, first["common"]!["updateTables"]![nameof(u_Adv)]![0]!["advSceneId"]!.GetValue<int>());
        Assert.Equal(1, first["common"]!["updateTables"]![nameof(u_Item)]![0]!["num"]!.GetValue<int>());

        // The clone gives the second post a node of its own, since a JsonNode can have only one
        // parent.
        var again = await h.Post("adv_Look", id, (JsonObject)body.DeepClone(), key);
        Assert.Equal(0, ServerHarness.ErrCode(again));
        Assert.Empty(again["prizeList"]!.AsArray());

        // Same scene, other "no": a new story, so a second item. The count of 2 also confirms that
        // the repeated read granted nothing, as it would otherwise be 3.
        var other = await h.Post("adv_Look", id, new JsonObject { ["advSceneId"] = 1001, ["no"] = 2 }, key);
        Assert.Equal(2, other["common"]!["updateTables"]![nameof(u_Item)]![0]!["num"]!.GetValue<int>());
    }

    [Fact]
    public async Task The_stories_read_come_back_with_the_start_sync_and_only_the_players_own()
    {
        await using var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        var (other, otherKey) = await h.Register();
        foreach (var no in new[] { 1, 2 })
            await h.Post("adv_Look", id, new JsonObject { ["advSceneId"] = 1001, ["no"] = no }, key);
        await h.Post("adv_Look", other, new JsonObject { ["advSceneId"] = 7001, ["no"] = 1 }, otherKey);

        // Sorted as pairs, so the order of the rows does not matter. The comparison is exact, so
        // the other player's scene 7001 would fail it.
        var read = (await h.Post("start_Sync", id, [], key))["common"]!["updateTables"]![nameof(u_Adv)]!.AsArray()
            .Select(r => (r!["advSceneId"]!.GetValue<int>(), r["no"]!.GetValue<int>())).Order();
        Assert.Equal([(1001, 1), (1001, 2)], read);
    }

    [Fact]
    public void The_read_prize_is_a_sample_item()
    {
        // The prize id is a constant in the server, so it must also exist in the sample master
        // data; otherwise a player would be given an item the master does not list.
        var items = JsonNode.Parse(Packer.MasterPacker.ReadSamples()["m_Item"])!.AsArray();
        Assert.Contains(items, i => i!["id"]!.GetValue<int>() == GameServer.AdvLookPrizeItemId);
    }

    [Fact]
    public async Task A_read_without_a_scene_is_refused()
    {
        await using var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        // The scene id is half of what identifies a story, so leaving it out is a bad request and
        // not a read of scene 0.
        var reply = await h.Post("adv_Look", id, new JsonObject { ["no"] = 1 }, key);
        Assert.Equal(ServerErrCode.BadRequest, ServerHarness.ErrCode(reply));
    }
}
