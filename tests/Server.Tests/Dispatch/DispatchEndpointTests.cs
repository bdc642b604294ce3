/*
 * Plays the dispatch requests against a running server through ServerHarness, as a client would.
 * The first test takes one dispatch through start, early collection, collection, a second start
 * and cancel, moving the server clock instead of waiting. The second sends starts that the rules
 * forbid and checks that each leaves the player unchanged. Start and Id build the request bodies,
 * and Row picks the changed row out of a reply.
 */
using System.Text.Json.Nodes;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;

namespace Server.Tests.Dispatch;

/// <summary>The sample patrol (3601: ten minutes, up to three members, no cost) sent by a new player's starter unit.</summary>
public sealed class DispatchEndpointTests
{
    const int Patrol = 3601, Escort = 3602, Starter = 501;

    /// <summary>
    /// The request always carries six unit fields, with 0 for an empty place: Start(Patrol,
    /// Starter) sets charaId1 to 501 and charaId2 to charaId6 to 0.
    /// </summary>
    static JsonObject Start(int dispatchId, params int[] ids)
    {
        var body = new JsonObject { ["dispatchId"] = dispatchId };
        for (int i = 0; i < 6; i++) body["charaId" + (i + 1)] = i < ids.Length ? ids[i] : 0;
        return body;
    }

    static JsonObject Id(int dispatchId) => new() { ["dispatchId"] = dispatchId };

    /// <summary>
    /// Gives the first row of a table in the reply's updates, or null when the reply has no updates
    /// or not that table.
    /// </summary>
    static JsonObject? Row(JsonObject reply, string table) => reply["common"]!["updateTables"]?[table]?[0] as JsonObject;

    [Fact]
    public async Task A_dispatch_is_started_collected_once_on_the_servers_clock_and_sent_again()
    {
        var (h, id, key) = await ServerHarness.StartWithPlayer();
        await using var _ = h;
        int now = h.Server.Clock.NowUt;
        var start = await h.Post("dispatch_Start", id, Start(Patrol, Starter), key);
        Assert.Equal(0, ServerHarness.ErrCode(start));
        var row = Row(start, nameof(u_Dispatch))!;
        Assert.Equal(Starter, row["uCharaId1"]!.GetValue<int>());
        // Ten minutes after the server's own time; the two extra seconds allow for the request
        // crossing a second.
        Assert.InRange(row["returnTime"]!.GetValue<int>(), now + 600, now + 602);
        // The party is also stored as the favourite for this destination.
        Assert.Equal(Starter, Row(start, nameof(u_DispatchFavorite))!["uCharaId1"]!.GetValue<int>());

        // Not back yet: nothing to collect, and the unit is away for any other dispatch.
        Assert.Equal(ServerErrCode.Refused, ServerHarness.ErrCode(await h.Post("dispatch_Result", id, Id(Patrol), key)));
        var busy = await h.Post("dispatch_Start", id, Start(Escort, Starter), key);
        Assert.Equal(ServerErrCode.Refused, ServerHarness.ErrCode(busy));
        // A refused request must report no changed tables.
        Assert.Null(busy["common"]!["updateTables"]);

        // One second past the ten minutes, so the dispatch is due by the server's clock with no
        // real wait.
        h.Server.Clock.Advance(TimeSpan.FromSeconds(601));
        var result = await h.Post("dispatch_Result", id, Id(Patrol), key);
        Assert.Equal(0, ServerHarness.ErrCode(result));
        // The outcome is rolled at random, so any of the three is accepted and the prize checks
        // below must hold for each of them.
        Assert.InRange(result["result"]!.GetValue<int>(), 1, 3);
        var prizes = result["prizeList"]!.AsArray().OfType<JsonObject>().ToList();
        Assert.All(prizes, p => Assert.Equal((int)m_Prize.From.Dispatch, p["from"]!.GetValue<int>()));
        Assert.Contains(prizes, p => p["resourceKind"]!.GetValue<int>() == (int)m_Prize.ResourceKind.PlayerExp);
        Assert.Contains(prizes, p => p["resourceKind"]!.GetValue<int>() == (int)m_Prize.ResourceKind.CharaExp && p["resourceId"]!.GetValue<int>() == Starter);
        Assert.Contains(prizes, p => p["resourceKind"]!.GetValue<int>() == (int)m_Prize.ResourceKind.Item && p["resourceId"]!.GetValue<int>() == 4301);
        // A return time of 0 marks the destination as having no dispatch under way, which lets the
        // same row be started again.
        Assert.Equal(0, Row(result, nameof(u_Dispatch))!["returnTime"]!.GetValue<int>());
        Assert.True(Row(result, nameof(u_Chara))!["exp"]!.GetValue<int>() > 0);

        // Granted once; then the same party goes again.
        Assert.Equal(ServerErrCode.Refused, ServerHarness.ErrCode(await h.Post("dispatch_Result", id, Id(Patrol), key)));
        Assert.Equal(0, ServerHarness.ErrCode(await h.Post("dispatch_Start", id, Start(Patrol, Starter), key)));

        // Cancelling clears both the return time and the party, so a second cancel finds nothing
        // running and is refused.
        var cancel = await h.Post("dispatch_Cancel", id, Id(Patrol), key);
        Assert.Equal(0, ServerHarness.ErrCode(cancel));
        Assert.Equal((0, 0), (Row(cancel, nameof(u_Dispatch))!["returnTime"]!.GetValue<int>(), Row(cancel, nameof(u_Dispatch))!["uCharaId1"]!.GetValue<int>()));
        Assert.Equal(ServerErrCode.Refused, ServerHarness.ErrCode(await h.Post("dispatch_Cancel", id, Id(Patrol), key)));
    }

    /// <summary>
    /// BadRequest answers a request that makes no sense, such as no units, a repeated unit or an
    /// unknown destination. Refused answers a sensible one that this player may not make, and
    /// Closed a destination that exists but is not open.
    /// </summary>
    [Theory]
    [InlineData("six zero ids", Patrol, new int[0], ServerErrCode.BadRequest)]
    [InlineData("a unit twice", Patrol, new[] { Starter, Starter }, ServerErrCode.BadRequest)]
    [InlineData("a unit the player does not own", Patrol, new[] { 999 }, ServerErrCode.Refused)]
    [InlineData("a destination that does not exist", 9999, new[] { Starter }, ServerErrCode.BadRequest)]
    [InlineData("a destination whose flag is not raised", 1, new[] { Starter }, (int)ReceiveCommon.ErrCode.Closed)]
    [InlineData("below the level the destination asks", 3603, new[] { Starter }, ServerErrCode.Refused)]
    public async Task A_start_the_rules_do_not_allow_is_refused_and_changes_nothing(string what, int dispatchId, int[] ids, int code)
    {
        // Each case gets a new player and server, so no refusal can be caused by an earlier case.
        var (h, id, key) = await ServerHarness.StartWithPlayer();
        await using var _ = h;
        var reply = await h.Post("dispatch_Start", id, Start(dispatchId, ids), key);
        Assert.True(code == ServerHarness.ErrCode(reply), what + ": " + ServerHarness.ErrCode(reply));
        Assert.Null(reply["common"]!["updateTables"]);
        // The starter is still free.
        Assert.Equal(0, ServerHarness.ErrCode(await h.Post("dispatch_Start", id, Start(Patrol, Starter), key)));
    }
}
