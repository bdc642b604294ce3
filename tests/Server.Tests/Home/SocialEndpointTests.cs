/*
 * Tests what players see of each other and what they do with their items: search, follow and
 * removal, profiles, selling and using. Each test registers its own players on a fresh server and
 * writes rows with SeedUserRow where a player must hold something or be in a certain state.
 * Refused requests are mostly sent before the good one, so the final numbers also show that the
 * refusals changed nothing.
 */
using System.Text.Json.Nodes;
using Game.Data.User;
using Game.Net;

namespace Server.Tests.Home;

public sealed class SocialEndpointTests
{
    [Fact]
    public async Task A_player_is_found_by_code_without_their_key_and_neither_oneself_nor_an_unknown_code_is()
    {
        await using var h = await ServerHarness.StartAsync();
        var (a, keyA) = await h.Register();
        var (b, _) = await h.Register();
        // The search takes the public player code, not the user id, so the code is read from the
        // store.
        var codeB = h.Server.Players.Find(b)!.PlayerCode;
        var found = await h.Post("follow_Search", a, new JsonObject { ["playerCode"] = codeB }, keyA);
        Assert.Equal(0, ServerHarness.ErrCode(found));
        var set = found["userDataSet"]!;
        Assert.Equal(b, set["uUser"]!["id"]!.GetValue<int>());
        // The found player's row is the same kind of row that players get for themselves, so key
        // and private id must be blanked before it is sent to someone else.
        Assert.Equal("", set["uUser"]!["encKey"]!.GetValue<string>());
        Assert.Equal("", set["uUser"]!["privateId"]!.GetValue<string>());
        Assert.False(set["follow"]!.GetValue<bool>());

        // One's own code, a code nobody has and an empty one all get the same answer, so the reply
        // does not tell them apart.
        foreach (var code in new[] { h.Server.Players.Find(a)!.PlayerCode, "000000000", "" })
            Assert.Equal((int)ReceiveCommon.ErrCode.FollowSearchNotFound,
                ServerHarness.ErrCode(await h.Post("follow_Search", a, new JsonObject { ["playerCode"] = code }, keyA)));
    }

    [Fact]
    public async Task Another_players_row_leaves_without_their_key_private_id_device_token_or_code()
    {
        await using var h = await ServerHarness.StartAsync();
        var (a, keyA) = await h.Register();
        var (b, _) = await h.Register();
        var codeB = h.Server.Players.Find(b)!.PlayerCode;
        // Gives the stored row a device token and a player code, so that an empty value in a reply
        // cannot come from a row that never had one. The rest of the row is kept.
        var row = JsonNode.Parse(h.Server.Players.Rows(b, nameof(u_User))[0])!.AsObject();
        row["deviceToken"] = 4242;
        row["playerCode"] = codeB;
        h.Server.SeedUserRow(b, nameof(u_User), "0", row);
        await h.Post("follow_Result", a, new JsonObject { ["followUserId"] = b }, keyA);

        // The row leaves the server by two routes, the follow list and the search; both are
        // checked against the same expectation.
        var listed = (await h.Post("follow_List", a, [], keyA))["userDataSetList"]![0]!["uUser"]!;
        var searched = (await h.Post("follow_Search", a, new JsonObject { ["playerCode"] = codeB }, keyA))["userDataSet"]!["uUser"]!;
        foreach (var user in new[] { listed, searched })
        {
            Assert.Equal(b, user["id"]!.GetValue<int>());
            // Key and private id are blanked and the device token is 0, but the player code stays,
            // as others search by it.
            Assert.Equal(("", "", codeB, 0), (user["encKey"]!.GetValue<string>(), user["privateId"]!.GetValue<string>(),
                user["playerCode"]!.GetValue<string>(), user["deviceToken"]!.GetValue<int>()));
        }
    }

    [Fact]
    public async Task A_follower_is_removed_only_when_they_follow()
    {
        await using var h = await ServerHarness.StartAsync();
        var (a, keyA) = await h.Register();
        var (b, keyB) = await h.Register();
        // Nobody follows a yet, so there is nothing to remove and the request is refused.
        Assert.Equal((int)ReceiveCommon.ErrCode.FollowerRemoveNoUser,
            ServerHarness.ErrCode(await h.Post("follower_Remove", a, new JsonObject { ["followerUserId"] = b }, keyA)));
        // b has to be the sender here: following is done by the follower, with the follower's own
        // key.
        await h.Post("follow_Result", b, new JsonObject { ["followUserId"] = a }, keyB);
        var removed = await h.Post("follower_Remove", a, new JsonObject { ["followerUserId"] = b }, keyA);
        Assert.Equal(0, ServerHarness.ErrCode(removed));
        Assert.Equal(b, removed["followerUserId"]!.GetValue<int>());
        // The relation is stored under the player who follows, so removing a follower deletes a
        // row of b, although a sent the request.
        Assert.Empty(h.Server.Players.Rows(b, nameof(u_Follow)));
    }

    [Fact]
    public async Task Items_sell_for_their_listed_price_and_a_sale_beyond_the_held_count_sells_nothing()
    {
        await using var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        h.Server.SeedUserRow(id, nameof(u_Item), "4101", new JsonObject { ["itemId"] = 4101, ["num"] = 3, ["total"] = 3 });
        JsonObject Sale(int num) => new() { ["itemNumList"] = new JsonArray(new JsonObject { ["id"] = 4101, ["num"] = num }) };

        // Four of three held items and a sale of none are both refused as a whole; the first does
        // not sell the three that are there.
        Assert.Equal(ServerErrCode.BadRequest, ServerHarness.ErrCode(await h.Post("item_Sell", id, Sale(4), key)));
        Assert.Equal(ServerErrCode.BadRequest, ServerHarness.ErrCode(await h.Post("item_Sell", id, Sale(0), key)));
        var sold = await h.Post("item_Sell", id, Sale(2), key);
        Assert.Equal(0, ServerHarness.ErrCode(sold));
        // 3 held less 2 sold leaves 1, so the two refused sales took nothing.
        Assert.Equal(1, sold["common"]!["updateTables"]![nameof(u_Item)]![0]!["num"]!.GetValue<int>());
        var gold = sold["common"]!["updateTables"]![nameof(u_Point)]![0]!;
        // Two items at 1000 each give 2000 of point 11000003; a refused sale that had paid out
        // would show here as more.
        Assert.Equal((11000003, 2000), (gold["pointId"]!.GetValue<int>(), gold["num"]!.GetValue<int>()));
    }

    [Fact]
    public async Task A_profile_counts_the_players_login_days_and_an_unknown_player_is_refused()
    {
        await using var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        // The bonus check is what makes today count as a login day in the profile.
        await h.Post("loginbonus_Check", id, [], key);
        var profile = await h.Post("player_GetProfile", id, new JsonObject { ["tgtUserId"] = id }, key);
        Assert.Equal(0, ServerHarness.ErrCode(profile));
        Assert.Equal(1, profile["loginDays"]!.GetValue<int>());
        // Only ids of existing players are answered; 99999 is none of them.
        Assert.Equal(ServerErrCode.BadRequest, ServerHarness.ErrCode(await h.Post("player_GetProfile", id, new JsonObject { ["tgtUserId"] = 99999 }, key)));
    }

    [Fact]
    public async Task A_stamina_item_gives_back_its_stamina_and_only_held_stamina_items_can_be_used()
    {
        await using var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        await h.Post("report_List", id, [], key);   // the first start's full gauge
        int now = h.Server.Clock.NowUt;
        var user = JsonNode.Parse(h.Server.Players.Rows(id, nameof(u_User))[0])!.AsObject();
        // The row stores the time at which the gauge will be full, at 300 seconds a unit: 52
        // missing units put it 15,600 seconds ahead.
        user["staminaRecoverTime"] = now + 52 * 300;   // empty
        h.Server.SeedUserRow(id, nameof(u_User), "0", user);
        // One stamina item and one item of another kind, so that the two refusals below have
        // different reasons.
        h.Server.SeedUserRow(id, nameof(u_Item), "14000010", new JsonObject { ["itemId"] = 14000010, ["num"] = 1, ["total"] = 1 });
        h.Server.SeedUserRow(id, nameof(u_Item), "4101", new JsonObject { ["itemId"] = 4101, ["num"] = 1, ["total"] = 1 });
        JsonObject Use(int item, int num) => new() { ["itemId"] = item, ["num"] = num };

        // Two are asked for but one is held. The refusal must not use up that one, or the good
        // request below would fail.
        Assert.Equal(ServerErrCode.BadRequest, ServerHarness.ErrCode(await h.Post("item_Use", id, Use(14000010, 2), key)));
        Assert.Equal(ServerErrCode.BadRequest, ServerHarness.ErrCode(await h.Post("item_Use", id, Use(4101, 1), key)));
        var used = await h.Post("item_Use", id, Use(14000010, 1), key);
        Assert.Equal(0, ServerHarness.ErrCode(used));
        var tables = used["common"]!["updateTables"]!;
        Assert.Equal(0, tables[nameof(u_Item)]![0]!["num"]!.GetValue<int>());
        // 50 of the 52 missing points come back: two units of time remain to full.
        int left = tables[nameof(u_User)]![0]!["staminaRecoverTime"]!.GetValue<int>() - now;
        // 52 - 50 = 2 units, or 600 seconds. Five seconds either way allow for the clock moving on
        // during the test.
        Assert.InRange(left, 2 * 300 - 5, 2 * 300 + 5);
    }
}
