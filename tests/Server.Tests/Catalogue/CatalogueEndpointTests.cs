using System.Net;
using System.Text.Json.Nodes;
using Game.Data.User;
using Game.Net;

namespace Server.Tests.Catalogue;

public sealed class CatalogueEndpointTests
{
    public static TheoryData<string> Names() => [.. Api.All.Select(e => e.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public async Task Every_catalogue_endpoint_answers_a_sealed_reply_with_a_code(string name)
    {
        await using var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        var (status, text) = await h.PostRaw(name, id.ToString(System.Globalization.CultureInfo.InvariantCulture), ServerHarness.Seal([], key));
        Assert.Equal(HttpStatusCode.OK, status);
        var reply = ServerHarness.Open(text, key);
        Assert.NotEqual(ServerErrCode.UnknownEndpoint, ServerHarness.ErrCode(reply));
        Assert.NotEqual(ServerErrCode.InternalError, ServerHarness.ErrCode(reply));
    }

    [Fact]
    public async Task An_endpoint_without_rules_answers_not_served()
    {
        await using var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        var reply = await h.Post("payment_ResultCheckApple", id, [], key);
        Assert.Equal(ServerErrCode.NotServed, ServerHarness.ErrCode(reply));
    }

    [Fact]
    public async Task A_followed_players_set_never_carries_that_players_key_or_private_id()
    {
        await using var h = await ServerHarness.StartAsync();
        var (a, keyA) = await h.Register();
        var (b, _) = await h.Register();
        var empty = await h.Post("follow_List", a, [], keyA);
        Assert.Equal((int)ReceiveCommon.ErrCode.FollowListEmpty, ServerHarness.ErrCode(empty));

        var followed = await h.Post("follow_Result", a, new JsonObject { ["followUserId"] = b }, keyA);
        Assert.Equal(0, ServerHarness.ErrCode(followed));
        Assert.Equal(b, followed["common"]!["updateTables"]![nameof(u_Follow)]![0]!["followUserId"]!.GetValue<int>());

        var list = await h.Post("follow_List", a, [], keyA);
        var user = list["userDataSetList"]![0]!["uUser"]!;
        Assert.Equal(b, user["id"]!.GetValue<int>());
        Assert.Equal("", user["encKey"]!.GetValue<string>());
        Assert.Equal("", user["privateId"]!.GetValue<string>());
        Assert.False(string.IsNullOrEmpty(h.Server.Players.Find(b)!.EncKey));

        var removed = await h.Post("follow_Remove", a, new JsonObject { ["followUserId"] = b }, keyA);
        Assert.Equal(b, removed["followUserId"]!.GetValue<int>());
        Assert.Equal((int)ReceiveCommon.ErrCode.FollowListEmpty, ServerHarness.ErrCode(await h.Post("follow_List", a, [], keyA)));
    }

    [Fact]
    public async Task Following_oneself_or_nobody_is_refused()
    {
        await using var h = await ServerHarness.StartAsync();
        var (a, key) = await h.Register();
        Assert.Equal((int)ReceiveCommon.ErrCode.FollowSearchNotFound, ServerHarness.ErrCode(await h.Post("follow_Result", a, new JsonObject { ["followUserId"] = a }, key)));
        Assert.Equal((int)ReceiveCommon.ErrCode.FollowSearchNotFound, ServerHarness.ErrCode(await h.Post("follow_Result", a, new JsonObject { ["followUserId"] = 999999 }, key)));
    }

    [Fact]
    public async Task A_saved_deck_comes_back_as_changed_rows_and_an_emptied_deck_is_removed()
    {
        await using var h = await ServerHarness.StartAsync();
        var (a, key) = await h.Register();
        h.Server.SeedUserRow(a, nameof(u_Chara), "7", new JsonObject { ["id"] = 7, ["charaId"] = 100 });
        h.Server.SeedUserRow(a, nameof(u_Chara), "8", new JsonObject { ["id"] = 8, ["charaId"] = 101, ["isDeleted"] = true });
        var saved = await h.Post("deck_Edit", a, new JsonObject
        {
            ["deckNo"] = 3,
            ["uDeckList"] = new JsonArray(new JsonObject { ["no"] = 3, ["position"] = 5, ["uCharaId"] = 7, ["isLeader"] = true }),
        }, key);
        Assert.False(saved["remove"]!.GetValue<bool>());
        var row = saved["common"]!["updateTables"]![nameof(u_Deck)]![0]!;
        Assert.Equal((3, 5, 7, true), (row["no"]!.GetValue<int>(), row["position"]!.GetValue<int>(), row["uCharaId"]!.GetValue<int>(), row["isLeader"]!.GetValue<bool>()));

        // A refused save keeps the stored deck whole.
        var refused = await h.Post("deck_Edit", a, new JsonObject
        {
            ["deckNo"] = 3,
            ["uDeckList"] = new JsonArray(
                new JsonObject { ["no"] = 3, ["position"] = 0, ["uCharaId"] = 7, ["isLeader"] = true },
                new JsonObject { ["no"] = 3, ["position"] = 1, ["uCharaId"] = 8, ["isLeader"] = false }),
        }, key);
        Assert.Equal(ServerErrCode.Refused, ServerHarness.ErrCode(refused));
        Assert.Contains("\"position\":5", Assert.Single(h.Server.Players.Rows(a, nameof(u_Deck))));

        var cleared = await h.Post("deck_Edit", a, new JsonObject { ["deckNo"] = 3, ["uDeckList"] = new JsonArray() }, key);
        Assert.True(cleared["remove"]!.GetValue<bool>());
        Assert.Empty(h.Server.Players.Rows(a, nameof(u_Deck)));
        Assert.Equal(ServerErrCode.BadRequest, ServerHarness.ErrCode(await h.Post("deck_Edit", a, new JsonObject { ["deckNo"] = 0 }, key)));
    }

    [Fact]
    public async Task Lock_switches_the_units_flag_and_favourite_names_an_owned_unit()
    {
        await using var h = await ServerHarness.StartAsync();
        var (a, key) = await h.Register();
        h.Server.SeedUserRow(a, nameof(u_Chara), "7", new JsonObject { ["id"] = 7, ["charaId"] = 100, ["lockFlag"] = false });

        var locked = await h.Post("chara_SetLock", a, new JsonObject { ["uCharaId"] = 7 }, key);
        Assert.True(locked["common"]!["updateTables"]![nameof(u_Chara)]![0]!["lockFlag"]!.GetValue<bool>());
        var unlocked = await h.Post("chara_SetLock", a, new JsonObject { ["uCharaId"] = 7 }, key);
        Assert.False(unlocked["common"]!["updateTables"]![nameof(u_Chara)]![0]!["lockFlag"]!.GetValue<bool>());

        var favo = await h.Post("chara_SetFavo", a, new JsonObject { ["uCharaId"] = 7 }, key);
        Assert.Equal(7, favo["common"]!["updateTables"]![nameof(u_User)]![0]!["favoUCharaId"]!.GetValue<int>());
        Assert.Equal(ServerErrCode.BadRequest, ServerHarness.ErrCode(await h.Post("chara_SetFavo", a, new JsonObject { ["uCharaId"] = 8 }, key)));
    }

    [Fact]
    public async Task A_pending_shop_purchase_is_completed_once_and_other_buys_are_refused()
    {
        await using var h = await ServerHarness.StartAsync();
        var (a, key) = await h.Register();
        h.Server.SeedUserRow(a, nameof(u_Payment), "p1", new JsonObject { ["paymentId"] = "p1", ["type"] = 2, ["detail"] = "1203_2", ["removed"] = false });
        var buy = new JsonObject { ["lineupId"] = 1203, ["no"] = 2, ["count"] = 1 };
        var done = await h.Post("shop_Buy", a, buy, key);
        Assert.Equal(0, ServerHarness.ErrCode(done));
        Assert.True(done["common"]!["updateTables"]![nameof(u_Payment)]![0]!["removed"]!.GetValue<bool>());
        Assert.Equal((int)ReceiveCommon.ErrCode.ShopUnavailable, ServerHarness.ErrCode(await h.Post("shop_Buy", a, (JsonObject)buy.DeepClone(), key)));
    }
}
