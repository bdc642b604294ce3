/*
 * Plays the gacha and box gacha requests against a running test server and checks the JSON
 * replies. Each test starts its own server and player through ServerHarness, then posts with the
 * returned id and key, so coins and pending results carry over between the posts of one test but
 * not between tests. A First draw is paid at once and leaves its result pending, and Retry or Fix
 * must follow before another First is accepted. The row changes are read from updateTables in the
 * reply, where a missing table means that the request did not report a change to it.
 */
using System.Text.Json.Nodes;
using Game.Data.User;
using Game.Net;

namespace Server.Tests.Gacha;

public sealed class GachaEndpointTests
{
    // The sample pickup gacha: a ten-draw of 300 paid-and-free coins, retried at most three times.
    const int Pickup = 6, TenDraw = 2, StarterCoins = 3000;

    static JsonObject Draw(int gacha, int button, RequestGachaDraw.Draw kind) => new() { ["gachaId"] = gacha, ["buttonNo"] = button, ["draw"] = (int)kind };

    /// <summary>
    /// Gives null when updateTables or the table is absent, which the tests use as proof that
    /// nothing of that kind changed. It expects common to be there and the table, if present, to
    /// have a row at index i.
    /// </summary>
    static JsonObject? Table(JsonObject reply, string table, int i = 0) => reply["common"]!["updateTables"]?[table]?[i] as JsonObject;

    // What is drawn must not matter: the claim holds for every seed.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public async Task A_retry_gacha_keeps_its_result_pending_until_the_third_retry_which_is_granted_once(int seed)
    {
        var (h, id, key) = await ServerHarness.StartWithPlayer(seed);
        await using var _ = h;
        var first = await h.Post("gacha_Draw", id, Draw(Pickup, TenDraw, RequestGachaDraw.Draw.First), key);
        Assert.Equal(0, ServerHarness.ErrCode(first));
        Assert.Equal(10, first["prizeList"]!.AsArray().Count);
        // The price is taken on the first draw, 3000 - 300 = 2700, although the characters are not
        // granted yet and no u_Chara row comes back.
        Assert.Equal(StarterCoins - 300, Table(first, nameof(u_CoinFree))!["num"]!.GetValue<int>());
        Assert.Null(Table(first, nameof(u_Chara)));
        Assert.Equal((Pickup, 0), (Table(first, nameof(u_GachaState))!["retryGachaId"]!.GetValue<int>(), Table(first, nameof(u_GachaState))!["retryNum"]!.GetValue<int>()));

        // A new draw while a result is pending is refused and spends nothing.
        var again = await h.Post("gacha_Draw", id, Draw(Pickup, TenDraw, RequestGachaDraw.Draw.First), key);
        Assert.Equal((int)ReceiveCommon.ErrCode.GachaUnavailable, ServerHarness.ErrCode(again));
        Assert.Null(Table(again, nameof(u_CoinFree)));

        // Retries one and two replace the pending result and raise retryNum, still without
        // granting a character.
        for (int retry = 1; retry <= 2; retry++)
        {
            var r = await h.Post("gacha_Draw", id, Draw(Pickup, TenDraw, RequestGachaDraw.Draw.Retry), key);
            Assert.Equal(retry, Table(r, nameof(u_GachaState))!["retryNum"]!.GetValue<int>());
            Assert.Null(Table(r, nameof(u_Chara)));
        }
        var last = await h.Post("gacha_Draw", id, Draw(Pickup, TenDraw, RequestGachaDraw.Draw.Retry), key);
        // The third retry reaches the limit, so it is granted by itself without a Fix, and the
        // pending gacha id goes back to 0.
        Assert.Equal(0, Table(last, nameof(u_GachaState))!["retryGachaId"]!.GetValue<int>());
        // Counts the prizes marked as received rather than sold. The number depends on the seed,
        // so it is compared with the returned unit rows and not with a constant.
        var news = last["prizeList"]!.AsArray().OfType<JsonObject>().Count(p => p["receiveState"]!.GetValue<int>() == 1);
        // A draw of characters the player holds only sells them: no unit row comes back then.
        Assert.Equal(news, last["common"]!["updateTables"]![nameof(u_Chara)]?.AsArray().Count ?? 0);

        // Nothing is left to retry or fix.
        Assert.Equal((int)ReceiveCommon.ErrCode.GachaUnavailable, ServerHarness.ErrCode(await h.Post("gacha_Draw", id, Draw(Pickup, TenDraw, RequestGachaDraw.Draw.Retry), key)));
        Assert.Equal((int)ReceiveCommon.ErrCode.GachaUnavailable, ServerHarness.ErrCode(await h.Post("gacha_Draw", id, Draw(Pickup, TenDraw, RequestGachaDraw.Draw.Fix), key)));
    }

    [Fact]
    public async Task A_fix_grants_the_pending_result_and_a_draw_the_player_cannot_afford_changes_nothing()
    {
        var (h, id, key) = await ServerHarness.StartWithPlayer();
        await using var _ = h;
        var first = await h.Post("gacha_Draw", id, Draw(Pickup, TenDraw, RequestGachaDraw.Draw.First), key);
        var pending = first["prizeList"]!.AsArray().Select(p => p!["resourceId"]!.GetValue<int>()).ToList();
        var fix = await h.Post("gacha_Draw", id, Draw(Pickup, TenDraw, RequestGachaDraw.Draw.Fix), key);
        // Fix must hand over the very prizes shown by First, in the same order, and must not draw
        // again.
        Assert.Equal(pending, fix["prizeList"]!.AsArray().Select(p => p!["resourceId"]!.GetValue<int>()));
        Assert.Equal(0, Table(fix, nameof(u_GachaState))!["retryGachaId"]!.GetValue<int>());

        // 2,700 coins left: nine ten-draws are afforded by nobody; spend down to below 300 and be refused.
        for (int i = 0; i < 9; i++)
        {
            await h.Post("gacha_Draw", id, Draw(Pickup, TenDraw, RequestGachaDraw.Draw.First), key);
            // The Fix is needed in each round: with a result still pending, the next First would
            // be refused and spend nothing. Nine rounds at 300 use up the 2,700 coins.
            await h.Post("gacha_Draw", id, Draw(Pickup, TenDraw, RequestGachaDraw.Draw.Fix), key);
        }
        var broke = await h.Post("gacha_Draw", id, Draw(Pickup, TenDraw, RequestGachaDraw.Draw.First), key);
        Assert.Equal((int)ReceiveCommon.ErrCode.GachaUnavailable, ServerHarness.ErrCode(broke));
        // A draw refused for a pending result gives the same error code, so the missing
        // updateTables shows here that no row was touched.
        Assert.Null(broke["common"]!["updateTables"]);
    }

    /// <summary>
    /// An id of 99, a third button on the pickup gacha, and gacha 4. The test accepts any error
    /// code, so it does not fix which reason is reported.
    /// </summary>
    [Theory]
    [InlineData(99, 1)]
    [InlineData(Pickup, 3)]
    [InlineData(4, 1)]
    public async Task A_gacha_that_is_not_open_or_a_button_it_lacks_is_refused(int gacha, int button)
    {
        var (h, id, key) = await ServerHarness.StartWithPlayer();
        await using var _ = h;
        Assert.NotEqual(0, ServerHarness.ErrCode(await h.Post("gacha_Draw", id, Draw(gacha, button, RequestGachaDraw.Draw.First), key)));
    }

    [Fact]
    public async Task A_box_draw_takes_items_out_until_the_marked_entry_is_drawn_and_a_reset_moves_to_the_next_step()
    {
        var (h, id, key) = await ServerHarness.StartWithPlayer();
        await using var _ = h;
        // Starts the player with 100,000 of the points that the box takes as payment, keyed by the
        // point id as text.
        h.Server.SeedUserRow(id, nameof(u_Point), "11000101", new JsonObject { ["pointId"] = 11000101, ["num"] = 100000, ["total"] = 100000 });
        JsonObject Box(int n) => new() { ["boxGachaId"] = 1, ["drawNum"] = n };
        // The box holds 16 items, so asking for 17 is refused as a whole and not cut down to 16.
        // The reset is refused too, as nothing has been drawn. The balance checked below shows
        // that neither request cost anything.
        Assert.Equal(ServerErrCode.BadRequest, ServerHarness.ErrCode(await h.Post("boxgacha_Draw", id, Box(17), key)));
        Assert.Equal(ServerErrCode.BadRequest, ServerHarness.ErrCode(await h.Post("boxgacha_Reset", id, new JsonObject { ["boxGachaId"] = 1 }, key)));

        var all = await h.Post("boxgacha_Draw", id, Box(16), key);
        Assert.Equal(16, all["lotteryList"]!.AsArray().Count);
        Assert.Equal(16, all["prizeList"]!.AsArray().Count);
        // Sixteen draws at 100 points each cost 1,600.
        Assert.Equal(100000 - 1600, Table(all, nameof(u_Point))!["num"]!.GetValue<int>());
        // The result is stored as a count for each entry, not as a list of draws: 1 + 5 + 10 = 16,
        // the whole box.
        Assert.Equal([(1, 1), (2, 5), (3, 10)], Table(all, nameof(u_BoxGacha))!["drawResult"]!.AsArray().Select(d => (d!["no"]!.GetValue<int>(), d["num"]!.GetValue<int>())));
        Assert.Equal(ServerErrCode.BadRequest, ServerHarness.ErrCode(await h.Post("boxgacha_Draw", id, Box(1), key)));

        var reset = await h.Post("boxgacha_Reset", id, new JsonObject { ["boxGachaId"] = 1 }, key);
        // The reset moves on to step 2 and empties the stored counts, so the next box starts full.
        Assert.Equal(2, Table(reset, nameof(u_BoxGacha))!["stepNo"]!.GetValue<int>());
        Assert.Empty(Table(reset, nameof(u_BoxGacha))!["drawResult"]!.AsArray());
    }
}
