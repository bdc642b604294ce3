/*
 * Sends build-up, sell, lock and present requests to a test server and checks the reply, the
 * stored rows or both. Each test gets its own server and a newly registered player from NewPlayer,
 * and disposes the server itself. Buildup and Present make the request bodies; Held and Unit read
 * back what is stored, so that a refusal can be proved by unchanged rows as well as by an error
 * code. Where a test needs a state that a new player lacks, it seeds the row before sending the
 * request.
 */
using System.Text.Json.Nodes;
using Game.Data.User;

namespace Server.Tests.Tutorial;

/// <summary>Build-up with level materials and presents: what is spent, what is gained, and what is refused.</summary>
public class TrainingEndpointTests
{
    const int LevelMate = 4501, Gift = 4201, OtherGift = 4202, BreakMate = 4301;

    static JsonObject Buildup(int unit, params (int Id, int Num)[] items) => new()
    {
        ["uCharaId"] = unit,
        ["itemNumList"] = new JsonArray([.. items.Select(i => (JsonNode)new JsonObject { ["id"] = i.Id, ["num"] = i.Num })]),
    };

    static JsonObject Present(int charaId, int itemId, int num) => new() { ["charaId"] = charaId, ["itemId"] = itemId, ["num"] = num };

    /// <summary>
    /// Hands the running server to the caller, who must dispose it; the tests do so with await
    /// using right after the call. Registration has to come first, because it supplies the id and
    /// key that the sync and the later requests are sent with.
    /// </summary>
    static async Task<(ServerHarness H, int Id, string Key)> NewPlayer()
    {
        var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        await h.Post("start_Sync", id, new JsonObject { ["hashDic"] = new JsonObject() }, key);
        return (h, id, key);
    }

    /// <summary>
    /// Takes the first row with this item id and does not add up several. The result is 0 both when
    /// there is no row and when the row's num is 0, so callers cannot tell a spent item from one
    /// never held.
    /// </summary>
    static int Held(ServerHarness h, int id, int itemId) =>
        h.Server.Players.Rows(id, nameof(u_Item)).Select(r => JsonNode.Parse(r)!).Where(r => r["itemId"]!.GetValue<int>() == itemId)
            .Select(r => r["num"]!.GetValue<int>()).FirstOrDefault();

    /// <summary>
    /// Returns the first stored unit, which is the starter as long as the player owns no other, and
    /// throws if there is none. The object is parsed from the stored text, so changes to it must be
    /// written back with SeedUserRow.
    /// </summary>
    static JsonObject Unit(ServerHarness h, int id) =>
        JsonNode.Parse(h.Server.Players.Rows(id, nameof(u_Chara)).First())!.AsObject();

    [Fact]
    public async Task Level_materials_raise_the_units_experience_and_level_and_are_spent()
    {
        var (h, id, key) = await NewPlayer();
        await using var _ = h;
        Assert.Equal(GameServer.StarterBuildupMates, Held(h, id, LevelMate));

        var reply = await h.Post("chara_Buildup", id, Buildup(GameServer.StarterUnitId, (LevelMate, 3)), key);
        Assert.Equal(0, ServerHarness.ErrCode(reply));
        var unit = reply["common"]!["updateTables"]![nameof(u_Chara)]![0]!;
        // Three pieces of 100 from nothing pass the first level's end (250 at the starter's rarity): level 2, the cap
        // without a level break, begins there, and experience stops where the cap begins.
        Assert.Equal(250, unit["exp"]!.GetValue<int>());
        Assert.Equal(2, unit["lv"]!.GetValue<int>());
        // Five at the start less the three spent. The literal 2 here, and the 6 used below as more
        // than held, rest on StarterBuildupMates being 5.
        Assert.Equal(2, reply["common"]!["updateTables"]![nameof(u_Item)]![0]!["num"]!.GetValue<int>());
        Assert.Equal(2, Held(h, id, LevelMate));
    }

    [Fact]
    public async Task Experience_stops_where_the_last_level_of_the_break_count_begins()
    {
        var (h, id, key) = await NewPlayer();
        await using var _ = h;
        var unit = Unit(h, id);
        // Fifty short of the cap: the first piece of 100 would bring 300 and is cut to 250, which
        // leaves the second piece nothing to raise.
        unit["exp"] = 200;
        // The key is the unit's own id, written in invariant digits, so the changed copy takes the
        // place of the starter's row.
        h.Server.SeedUserRow(id, nameof(u_Chara), GameServer.StarterUnitId.ToString(System.Globalization.CultureInfo.InvariantCulture), unit);
        var reply = await h.Post("chara_Buildup", id, Buildup(GameServer.StarterUnitId, (LevelMate, 2)), key);
        var after = reply["common"]!["updateTables"]![nameof(u_Chara)]![0]!;
        // Without a level break the starter's rarity ends at level 2, which begins at 250 (the end of level 1).
        Assert.Equal(250, after["exp"]!.GetValue<int>());
        Assert.Equal(2, after["lv"]!.GetValue<int>());
        // The one piece that reaches the cap is spent, the second kept; at the cap level materials are refused and kept.
        Assert.Equal(GameServer.StarterBuildupMates - 1, Held(h, id, LevelMate));
        Assert.Equal(ServerErrCode.Refused, ServerHarness.ErrCode(await h.Post("chara_Buildup", id, Buildup(GameServer.StarterUnitId, (LevelMate, 1)), key)));
        Assert.Equal(GameServer.StarterBuildupMates - 1, Held(h, id, LevelMate));
    }

    [Fact]
    public async Task The_starter_leading_deck_1_is_not_sold_and_a_lock_toggles_on_the_stored_row()
    {
        var (h, id, key) = await NewPlayer();
        await using var _ = h;
        var sell = new JsonObject { ["uCharaIdList"] = new JsonArray(GameServer.StarterUnitId) };
        Assert.Equal(ServerErrCode.Refused, ServerHarness.ErrCode(await h.Post("chara_Sell", id, sell, key)));
        // A missing isDeleted gives null, which passes just as false does; only a stored true
        // fails.
        Assert.NotEqual(true, Unit(h, id)["isDeleted"]?.GetValue<bool>());

        var locked = await h.Post("chara_SetLock", id, new JsonObject { ["uCharaId"] = GameServer.StarterUnitId }, key);
        Assert.True(locked["common"]!["updateTables"]![nameof(u_Chara)]![0]!["lockFlag"]!.GetValue<bool>());
        Assert.True(Unit(h, id)["lockFlag"]!.GetValue<bool>());
        // The toggle must change the existing row: a second row would mean that the unit had been
        // copied.
        Assert.Single(h.Server.Players.Rows(id, nameof(u_Chara)));
    }

    [Theory]
    [InlineData(LevelMate, 6)]   // more than held
    [InlineData(LevelMate, 0)]   // nothing
    [InlineData(Gift, 1)]        // not a build-up material
    [InlineData(BreakMate, 1)]   // not held, not a build-up material
    public async Task A_build_up_the_player_cannot_pay_changes_nothing(int itemId, int num)
    {
        var (h, id, key) = await NewPlayer();
        await using var _ = h;
        var reply = await h.Post("chara_Buildup", id, Buildup(GameServer.StarterUnitId, (itemId, num)), key);
        Assert.NotEqual(0, ServerHarness.ErrCode(reply));
        Assert.Equal(GameServer.StarterBuildupMates, Held(h, id, LevelMate));
        // Experience may be absent from a new unit's row, and absent counts as 0.
        Assert.Equal(0, Unit(h, id)["exp"]?.GetValue<int>() ?? 0);
    }

    [Fact]
    public async Task A_build_up_of_a_unit_the_player_does_not_own_is_refused()
    {
        var (h, id, key) = await NewPlayer();
        await using var _ = h;
        // A new player owns the starter alone, so the next id belongs to no unit of theirs. The
        // material itself is valid and held, which leaves ownership as the reason for the refusal.
        var reply = await h.Post("chara_Buildup", id, Buildup(GameServer.StarterUnitId + 1, (LevelMate, 1)), key);
        Assert.NotEqual(0, ServerHarness.ErrCode(reply));
        Assert.Equal(GameServer.StarterBuildupMates, Held(h, id, LevelMate));
    }

    [Fact]
    public async Task A_present_is_refused_to_the_main_character_and_one_of_the_favourite_category_is_spent_once()
    {
        var (h, id, key) = await NewPlayer();
        await using var _ = h;
        Assert.Equal(1, Held(h, id, Gift));
        // Not owned, not a present, not held: refused, the gift kept.
        Assert.NotEqual(0, ServerHarness.ErrCode(await h.Post("chara_Present", id, Present(1002, Gift, 1), key)));
        Assert.NotEqual(0, ServerHarness.ErrCode(await h.Post("chara_Present", id, Present(GameServer.StarterCharaId, LevelMate, 1), key)));
        Assert.NotEqual(0, ServerHarness.ErrCode(await h.Post("chara_Present", id, Present(GameServer.StarterCharaId, OtherGift, 1), key)));
        // The starter is the main character: even her own favourite item is refused.
        Assert.Equal(ServerErrCode.Refused, ServerHarness.ErrCode(await h.Post("chara_Present", id, Present(GameServer.StarterCharaId, Gift, 1), key)));
        Assert.Equal(1, Held(h, id, Gift));

        // Gives the player a unit of character 1002, for whom the same gift was refused above.
        // With the unit owned, the request that follows is identical but succeeds.
        h.Server.SeedUserRow(id, nameof(u_Chara), "502", new JsonObject { ["id"] = 502, ["charaId"] = 1002, ["lv"] = 1 });
        var reply = await h.Post("chara_Present", id, Present(1002, Gift, 1), key);
        Assert.Equal(0, ServerHarness.ErrCode(reply));
        var favour = reply["common"]!["updateTables"]![nameof(u_CharaEachId)]![0]!;
        Assert.Equal(1002, favour["charaId"]!.GetValue<int>());
        Assert.Equal(30, favour["favolity"]!.GetValue<int>());   // the favourite category's gain (prm2)
        Assert.Equal(0, Held(h, id, Gift));
        // The single gift was used up by the present before, so the repeat fails for want of the
        // item, not because of the character.
        Assert.NotEqual(0, ServerHarness.ErrCode(await h.Post("chara_Present", id, Present(1002, Gift, 1), key)));
    }
}
