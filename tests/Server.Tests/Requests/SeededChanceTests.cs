/*
 * Runs each kind of random draw on servers started with known seeds and compares the results as
 * text. Draws maps a case name to the requests that make the draw, and DrawOn runs one of them on
 * a new server with a new player, so no state carries over between runs. The test passes its seeds
 * explicitly, so the harness's default seed plays no part.
 */
using System.Text.Json.Nodes;
using Game.Data.User;

namespace Server.Tests.Requests;

/// <summary>Every draw of the stand-in comes from the chance its options give: one seed draws alike, and seeds differ.</summary>
public sealed class SeededChanceTests
{
    const int Seeds = 6;

    static JsonObject Body(params (string Key, int Value)[] fields) => new(fields.Select(f => KeyValuePair.Create(f.Key, (JsonNode?)f.Value)));

    // Each case makes one or more draws on a fresh player and gives back what was drawn.
    static readonly Dictionary<string, Func<ServerHarness, int, string, Task<string>>> Draws = new()
    {
        ["a gacha's ten draws"] = async (h, id, key) =>
            (await h.Post("gacha_Draw", id, Body(("gachaId", 6), ("buttonNo", 2), ("draw", 0)), key))["prizeList"]!.ToJsonString(),
        ["a box emptied"] = async (h, id, key) =>
        {
            // Puts the points straight into the store, as the new player has made no request that
            // would earn them.
            h.Server.SeedUserRow(id, nameof(u_Point), "11000101", new JsonObject { ["pointId"] = 11000101, ["num"] = 100000, ["total"] = 100000 });
            return (await h.Post("boxgacha_Draw", id, Body(("boxGachaId", 1), ("drawNum", 16)), key))["lotteryList"]!.ToJsonString();
        },
        ["the daily articles"] = async (h, id, key) =>
        {
            // Four draws are joined because one says little: with two equally likely articles, six
            // seeds would agree on a single draw once in 32 times by chance, and on four in a row
            // about once in a million.
            var drawn = new List<int>();
            for (int i = 0; i < 4; i++)
                drawn.Add((await h.Post("shop_Daily", id, [], key))["common"]!["updateTables"]![nameof(u_ShopDaily)]![0]!["no"]!.GetValue<int>());
            return string.Join(",", drawn);
        },
        ["dispatch outcomes"] = async (h, id, key) =>
        {
            var drawn = new List<string>();
            for (int i = 0; i < 3; i++)
            {
                await h.Post("dispatch_Start", id, Body(("dispatchId", 3601), ("charaId1", GameServer.StarterUnitId)), key);
                // Moves this server's clock past the dispatch without a real wait; the result is
                // then collected before the same unit starts again.
                h.Server.Clock.Advance(TimeSpan.FromSeconds(601));
                var result = await h.Post("dispatch_Result", id, Body(("dispatchId", 3601)), key);
                drawn.Add(result["result"]!.ToJsonString() + result["prizeList"]!.ToJsonString());
            }
            return string.Join(",", drawn);
        },
    };

    public static TheoryData<string> Cases => [.. Draws.Keys];

    static async Task<string> DrawOn(int seed, string what)
    {
        var (h, id, key) = await ServerHarness.StartWithPlayer(seed);
        await using var _ = h;
        return await Draws[what](h, id, key);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Servers_on_one_seed_draw_alike_and_other_seeds_draw_otherwise(string what)
    {
        var drawn = new List<string>();
        for (int seed = 1; seed <= Seeds; seed++)
        {
            string first = await DrawOn(seed, what);
            // The second run is on another new server, so equal text can come only from the seed.
            Assert.Equal(first, await DrawOn(seed, what));
            drawn.Add(first);
        }
        // Two seeds may happen to draw alike, so it is enough that the six do not all agree.
        Assert.True(drawn.Distinct().Count() > 1, what + " drew the same on every seed: " + drawn[0]);
    }
}
