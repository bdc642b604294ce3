/*
 * Tests serial codes, trophies and the follow list through the endpoints, with players registered
 * on a fresh server for each test. The serial code tests use the WELCOME campaign and show how the
 * answer depends on earlier requests: uses and misses are kept per player, so the order of the
 * posts matters. The rules for a single use are tested without a server in SerialCodeRulesTests;
 * here the point is that their result is stored and sent back.
 */
using System.Text.Json.Nodes;
using Game.Data.User;
using Game.Net;

namespace Server.Tests.Home;

public sealed class SerialAndTrophyEndpointTests
{
    static JsonObject Code(string code) => new() { ["code"] = code };

    /// <summary>
    /// Reads the miss count from the reply itself, so a refused code must still send the changed
    /// state row.
    /// </summary>
    static int Miss(JsonObject reply) => reply["common"]!["updateTables"]![nameof(u_SerialCodeState)]![0]!["missNum"]!.GetValue<int>();

    [Fact]
    public async Task A_serial_code_gives_its_campaign_prizes_once_per_player_and_per_campaign()
    {
        await using var h = await ServerHarness.StartAsync();
        var (a, keyA) = await h.Register();
        var (b, keyB) = await h.Register();

        // Sent in lower case with spaces around it, and still accepted as WELCOME001.
        var used = await h.Post("serialcode_Use", a, Code(" welcome001 "), keyA);
        Assert.Equal(0, ServerHarness.ErrCode(used));
        var prize = Assert.Single(used["prizeList"]!.AsArray())!;
        // One prize: resource kind 2, volume 300, receive state 1.
        Assert.Equal((2, 300, 1), (prize["resourceKind"]!.GetValue<int>(), prize["resourceVol"]!.GetValue<int>(), prize["receiveState"]!.GetValue<int>()));
        // The coins are in the balance at once, without a report_Receive request.
        Assert.Equal(300, used["common"]!["updateTables"]![nameof(u_CoinFree)]![0]!["num"]!.GetValue<int>());

        // The same code again, or another code of a campaign that allows one code per player, is spent.
        Assert.Equal((int)ReceiveCommon.ErrCode.SerialCodeUsed, ServerHarness.ErrCode(await h.Post("serialcode_Use", a, Code("WELCOME001"), keyA)));
        // WELCOME002 was not used before; it is refused only because this player already used
        // WELCOME001 of the same campaign.
        Assert.Equal((int)ReceiveCommon.ErrCode.SerialCodeUsed, ServerHarness.ErrCode(await h.Post("serialcode_Use", a, Code("WELCOME002"), keyA)));
        // The campaign is open to every player: another player uses the same code.
        Assert.Equal(0, ServerHarness.ErrCode(await h.Post("serialcode_Use", b, Code("WELCOME001"), keyB)));
    }

    [Fact]
    public async Task Misses_are_counted_in_the_players_state_lock_the_entry_at_the_first_limit_and_a_good_code_then_waits()
    {
        await using var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        // Wrong shapes (short, lower-case letters that are not a code, quotes of SQL) count as codes that do not exist.
        string[] misses = ["NOPE", "ZZZZZZZZZZ", "' OR 1=1 -", "AAAAAAAAAA"];
        // Four misses, one below the first limit: each is answered as not existing and raises the
        // count by one, from 1 to 4.
        for (int i = 0; i < misses.Length; i++)
        {
            var r = await h.Post("serialcode_Use", id, Code(misses[i]), key);
            Assert.Equal((int)ReceiveCommon.ErrCode.SerialCodeNotExists, ServerHarness.ErrCode(r));
            Assert.Equal(i + 1, Miss(r));
        }
        var fifth = await h.Post("serialcode_Use", id, Code("BBBBBBBBBB"), key);
        Assert.Equal(5, Miss(fifth));
        // The fifth miss reaches the limit, and the same reply already carries the end of the
        // lock.
        Assert.True(fifth["common"]!["updateTables"]![nameof(u_SerialCodeState)]![0]!["blockEndTime"]!.GetValue<int>() > h.Server.Clock.NowUt);
        // A valid code is answered with the lock, so the lock is judged before the code.
        Assert.Equal((int)ReceiveCommon.ErrCode.SerialCodeBlocking, ServerHarness.ErrCode(await h.Post("serialcode_Use", id, Code("WELCOME001"), key)));
    }

    [Fact]
    public async Task A_trophy_is_decorated_only_when_held_and_the_default_takes_it_off()
    {
        await using var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        JsonObject Set(int item) => new() { ["itemId"] = item };
        // The player does not hold this trophy yet, so it is refused; the same request succeeds
        // once the item is seeded.
        Assert.Equal(ServerErrCode.BadRequest, ServerHarness.ErrCode(await h.Post("player_SetTrophy", id, Set(18000001), key)));
        // Holding an item is not enough: 4101 is held now but is no trophy, and it is refused too.
        h.Server.SeedUserRow(id, nameof(u_Item), "4101", new JsonObject { ["itemId"] = 4101, ["num"] = 1, ["total"] = 1 });
        Assert.Equal(ServerErrCode.BadRequest, ServerHarness.ErrCode(await h.Post("player_SetTrophy", id, Set(4101), key)));

        h.Server.SeedUserRow(id, nameof(u_Item), "18000001", new JsonObject { ["itemId"] = 18000001, ["num"] = 1, ["total"] = 1 });
        var set = await h.Post("player_SetTrophy", id, Set(18000001), key);
        Assert.Equal(18000001, set["common"]!["updateTables"]![nameof(u_User)]![0]!["decoratedTrophy"]!.GetValue<int>());
        // The default item was never given to the player, yet it is accepted. It is stored as 0,
        // not under its own id.
        var off = await h.Post("player_SetTrophy", id, Set(19000000), key);
        Assert.Equal(0, off["common"]!["updateTables"]![nameof(u_User)]![0]!["decoratedTrophy"]!.GetValue<int>());
    }

    [Fact]
    public async Task The_follow_list_holds_follows_and_followers_once_each_with_both_flags()
    {
        await using var h = await ServerHarness.StartAsync();
        var (a, keyA) = await h.Register();
        var (b, keyB) = await h.Register();
        var (c, keyC) = await h.Register();
        // An empty list is answered with an error code of its own, not with an empty array.
        Assert.Equal((int)ReceiveCommon.ErrCode.FollowListEmpty, ServerHarness.ErrCode(await h.Post("follow_List", a, [], keyA)));
        // Sets up both kinds of relation: a and b follow each other, while c follows a without
        // being followed back.
        await h.Post("follow_Result", a, new JsonObject { ["followUserId"] = b }, keyA);
        await h.Post("follow_Result", b, new JsonObject { ["followUserId"] = a }, keyB);
        await h.Post("follow_Result", c, new JsonObject { ["followUserId"] = a }, keyC);

        var list = await h.Post("follow_List", a, [], keyA);
        // ToDictionary throws on a repeated key, so b, who is both followed and a follower, must
        // come as one entry and not as two.
        var sets = list["userDataSetList"]!.AsArray().ToDictionary(s => s!["uUser"]!["id"]!.GetValue<int>(), s => s!);
        Assert.Equal([b, c], sets.Keys.Order());
        Assert.True(sets[b]["follow"]!.GetValue<bool>() && sets[b]["follower"]!.GetValue<bool>());
        Assert.False(sets[c]["follow"]!.GetValue<bool>());
        Assert.True(sets[c]["follower"]!.GetValue<bool>());
        // Other players' keys are blanked in the list, whichever way the relation goes.
        Assert.All(sets.Values, s => Assert.Equal("", s["uUser"]!["encKey"]!.GetValue<string>()));
    }
}
