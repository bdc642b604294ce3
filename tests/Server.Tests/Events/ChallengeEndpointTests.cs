/*
 * Posts challenge claims to a running test server and checks the error codes, prizes and updated
 * rows in its replies. A daily claim names a row number, so those tests sync first through Synced,
 * look the number up with No and then post it. A claim on the permanent or an event list names
 * challenge ids together with an event id. Goals become reached through the sync itself or through
 * a seeded mission row, and days pass by moving the server's clock.
 */
using System.Text.Json.Nodes;
using Game.Data.User;
using Game.Net;

namespace Server.Tests.Events;

public sealed class ChallengeEndpointTests
{
    // Sample challenges: permanent 1 (clear mission 1), daily 11 (three clears today) and 12 (log in), event 21
    // and 22 of challenge event 1; each gives prize set 4 (300 of point 11000003).

    static JsonArray? Rows(JsonObject reply, string table) => reply["common"]!["updateTables"]?[table] as JsonArray;

    /// <summary>
    /// Registers a player and syncs once, because the daily rows are read out of the sync reply.
    /// The caller takes over the started harness and has to dispose it.
    /// </summary>
    static async Task<(ServerHarness H, int Id, string Key, JsonArray Daily)> Synced()
    {
        var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        var sync = await h.Post("start_Sync", id, new JsonObject { ["hashDic"] = new JsonObject() }, key);
        return (h, id, key, Rows(sync, nameof(u_ChallengeDaily))!);
    }

    /// <summary>
    /// Turns a challenge id into the row number a claim has to carry. First throws when the
    /// challenge has no row, which fails the test at once.
    /// </summary>
    static int No(JsonArray daily, int challengeId) => daily.First(r => r!["challengeId"]!.GetValue<int>() == challengeId)!["no"]!.GetValue<int>();

    [Fact]
    public async Task A_reached_daily_challenge_is_granted_once_and_an_unreached_one_is_refused()
    {
        var (h, id, key, daily) = await Synced();
        await using var _ = h;
        // Challenge 12 asks for a login, so after the sync its row is already flagged as cleared
        // and can be claimed without a battle.
        Assert.True(daily.First(r => r!["challengeId"]!.GetValue<int>() == 12)!["clearFlag"]!.GetValue<bool>());
        var body = new JsonObject { ["noList"] = new JsonArray(No(daily, 12)) };

        var first = await h.Post("challenge_ReceiveDaily", id, body.DeepClone().AsObject(), key);
        Assert.Equal(0, ServerHarness.ErrCode(first));
        Assert.Equal(300, first["prizeList"]![0]!["resourceVol"]!.GetValue<int>());
        Assert.NotEqual(0, Rows(first, nameof(u_ChallengeDaily))!.First(r => r!["challengeId"]!.GetValue<int>() == 12)!["receiveTime"]!.GetValue<int>());

        var again = await h.Post("challenge_ReceiveDaily", id, body.DeepClone().AsObject(), key);
        Assert.Equal(ServerErrCode.Refused, ServerHarness.ErrCode(again));
        var unreached = await h.Post("challenge_ReceiveDaily", id, new JsonObject { ["noList"] = new JsonArray(No(daily, 11)) }, key);
        Assert.Equal(ServerErrCode.Refused, ServerHarness.ErrCode(unreached));
        // Here 12 is a challenge id, not a row number. A number that fits no current row is
        // answered as timed out, not as refused.
        var unknown = await h.Post("challenge_ReceiveDaily", id, new JsonObject { ["noList"] = new JsonArray(12) }, key);
        Assert.Equal((int)ReceiveCommon.ErrCode.EventTimeOut, ServerHarness.ErrCode(unknown));
        // This row is already taken, which alone would give Refused. BadRequest shows that a list
        // naming a number twice is turned down before that is looked at.
        Assert.Equal(ServerErrCode.BadRequest, ServerHarness.ErrCode(await h.Post("challenge_ReceiveDaily", id, new JsonObject { ["noList"] = new JsonArray(No(daily, 12), No(daily, 12)) }, key)));
    }

    [Fact]
    public async Task The_next_day_brings_new_daily_rows_that_are_claimed_again()
    {
        var (h, id, key, daily) = await Synced();
        await using var _ = h;
        Assert.Equal(0, ServerHarness.ErrCode(await h.Post("challenge_ReceiveDaily", id, new JsonObject { ["noList"] = new JsonArray(No(daily, 12)) }, key)));
        // A full day crosses one day boundary whatever time the clock started at, so the next sync
        // has to bring fresh rows.
        h.Server.Clock.Advance(TimeSpan.FromDays(1));
        var sync = await h.Post("start_Sync", id, new JsonObject { ["hashDic"] = new JsonObject() }, key);
        var next = Rows(sync, nameof(u_ChallengeDaily))!;
        Assert.True(No(next, 12) > No(daily, 12));
        Assert.Equal(0, ServerHarness.ErrCode(await h.Post("challenge_ReceiveDaily", id, new JsonObject { ["noList"] = new JsonArray(No(next, 12)) }, key)));
        // Yesterday's row was claimed, yet the answer is the time-out code and not Refused: its
        // day is over, and that decides.
        Assert.Equal((int)ReceiveCommon.ErrCode.EventTimeOut, ServerHarness.ErrCode(await h.Post("challenge_ReceiveDaily", id, new JsonObject { ["noList"] = new JsonArray(No(daily, 12)) }, key)));
    }

    [Fact]
    public async Task A_permanent_challenge_is_granted_once_its_mission_is_cleared_and_only_from_its_own_list()
    {
        var (h, id, key, _) = await Synced();
        await using var __ = h;
        // Event id 0 stands for the permanent list, and any other value names the challenge event
        // whose list is claimed from.
        JsonObject Claim(int eventId, params int[] ids) => new() { ["eventId"] = eventId, ["challengeIdList"] = new JsonArray([.. ids.Select(i => (JsonNode)i)]) };
        Assert.Equal(ServerErrCode.Refused, ServerHarness.ErrCode(await h.Post("challenge_Receive", id, Claim(0, 1), key)));
        // Writes the mission's cleared row straight into the store, which makes challenge 1
        // reached without a battle.
        h.Server.SeedUserRow(id, nameof(u_Mission), "1", new JsonObject { ["missionId"] = 1, ["firstClearedTime"] = h.Server.Clock.NowUt, ["lastClearedTime"] = h.Server.Clock.NowUt, ["toDayClearCnt"] = 1 });

        // An event's challenge is not claimed on the permanent list, nor a permanent one on an event's.
        Assert.Equal(ServerErrCode.BadRequest, ServerHarness.ErrCode(await h.Post("challenge_Receive", id, Claim(0, 21), key)));
        Assert.Equal(ServerErrCode.BadRequest, ServerHarness.ErrCode(await h.Post("challenge_Receive", id, Claim(1, 1), key)));

        var granted = await h.Post("challenge_Receive", id, Claim(0, 1), key);
        Assert.Equal(0, ServerHarness.ErrCode(granted));
        Assert.Single(granted["prizeList"]!.AsArray());
        // Four claims at once after the grant: a repeat must be refused also when requests
        // overlap.
        var parallel = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => h.Post("challenge_Receive", id, Claim(0, 1), key)));
        Assert.All(parallel, r => Assert.Equal(ServerErrCode.Refused, ServerHarness.ErrCode(r)));
    }
}
