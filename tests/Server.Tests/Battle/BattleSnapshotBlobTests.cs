using System.Text.Json.Nodes;
using static Server.Tests.ServerHarness;
using Game.Data.User;

namespace Server.Tests.Battle;

public sealed class BattleSnapshotBlobTests
{
    [Theory]
    [InlineData("BSWork", "{\"wNo\":1}", null)]
    [InlineData("BSWork_Event", "{\"wNo\":1}", null)]
    [InlineData("TWWork", "[1,2]", "a snapshot is not an object")]
    [InlineData("BSWork", "{\"wNo\":", "a snapshot is not JSON")]
    [InlineData("BSWork", "", null)] // the empty text deletes
    [InlineData("OptionData", "[1,2]", null)] // other blobs keep their own shapes
    [InlineData("bad\nname", "{}", "bad blob name")]
    public void Snapshot_blobs_must_be_json_objects(string name, string json, string? refusal) =>
        Assert.Equal(refusal, GameServer.BlobRefusal(name, json));

    [Fact]
    public void An_oversized_snapshot_is_refused() =>
        Assert.Equal("snapshot too large", GameServer.BlobRefusal("RBWork", "{\"x\":\"" + new string('a', GameServer.MaxSnapshotLength) + "\"}"));

    [Fact]
    public async Task A_stored_suspend_is_kept_until_the_battle_ends_and_then_dropped_on_both_sides()
    {
        await using var h = await StartAsync();
        var (id, key) = await h.Register();
        Assert.NotEqual(0, ErrCode(await h.Post("client_SaveData", id, new JsonObject { ["dataName"] = "BSWork", ["jsonData"] = "[]" }, key)));
        Assert.Empty(h.Server.Players.Rows(id, nameof(u_ClientSaveData)));

        Assert.Equal(0, ErrCode(await h.Post("client_SaveData", id, new JsonObject { ["dataName"] = "BSWork", ["jsonData"] = "{\"wNo\":1}" }, key)));
        Assert.Equal(0, ErrCode(await h.Post("client_SaveData", id, new JsonObject { ["dataName"] = "OptionData", ["jsonData"] = "{}" }, key)));
        Assert.Equal(2, h.Server.Players.Rows(id, nameof(u_ClientSaveData)).Count());

        // An impossible report changes nothing.
        var bad = new JsonObject { ["missionId"] = 1, ["result"] = 3, ["wave"] = 99, ["turnNum"] = 3, ["myHp"] = new JsonArray(new JsonArray(1, 10, 0)) };
        Assert.NotEqual(0, ErrCode(await h.Post("mission_BattleEnd", id, bad, key)));
        Assert.Equal(2, h.Server.Players.Rows(id, nameof(u_ClientSaveData)).Count());

        var retire = new JsonObject { ["missionId"] = 1, ["result"] = 3, ["wave"] = 1, ["turnNum"] = 3, ["myHp"] = new JsonArray(new JsonArray(1, 10, 0)) };
        var reply = await h.Post("mission_BattleEnd", id, retire, key);
        Assert.Equal(0, ErrCode(reply));
        var rows = h.Server.Players.Rows(id, nameof(u_ClientSaveData)).Select(j => JsonNode.Parse(j)!["dataName"]!.GetValue<string>());
        Assert.Equal(["OptionData"], rows);
        var sent = reply["common"]!["updateTables"]![nameof(u_ClientSaveData)]!.AsArray();
        Assert.Equal("BSWork", sent.Single()!["dataName"]!.GetValue<string>());
        Assert.Equal("", sent.Single()!["jsonData"]!.GetValue<string>());
    }
}
