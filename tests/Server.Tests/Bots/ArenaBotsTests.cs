using System.Text.Json.Nodes;
using Game.Data.User;

namespace Server.Tests.Bots;

public sealed class ArenaBotsTests
{
    [Fact]
    public async Task Bots_stand_in_a_new_season_as_a_ladder_of_distinct_points_above_a_new_player()
    {
        await using var h = await ServerHarness.StartAsync();
        var (me, key) = await h.Register();
        await h.Post("start_Sync", me, new JsonObject { ["hashDic"] = new JsonObject() }, key);
        await h.Post("arena_Entry", me, [], key);

        var points = h.Server.Bots.All(h.Server.Clock.NowUt)
            .Select(b => JsonNode.Parse(h.Server.Players.Rows(b.UserId, nameof(u_Arena)).Single())!["point"]!.GetValue<int>()).ToList();
        // New players and the bots' levels around theirs: every rung differs and the weakest stands above zero.
        Assert.Equal(points.Order(), points);
        Assert.Equal(points.Count, points.Distinct().Count());
        Assert.True(points[0] > 0, string.Join(",", points));
    }

    [Fact]
    public async Task A_new_players_first_win_climbs_one_rung_of_the_ladder_and_a_loss_none()
    {
        await using var h = await ServerHarness.StartAsync();
        var (me, key) = await Arena.ArenaEndpointTests.Player(h);
        await h.Post("arena_Entry", me, [], key);
        async Task<int> Place()
        {
            var ranking = await h.Post("arena_GetRanking", me, [], key);
            return Int(ranking["nearTotalRanking"]!.AsArray().Single(r => r!["isSelf"]!.GetValue<bool>())!["uArenaSet"]!["ranking"]!["no"]);
        }
        async Task Fight(int result)
        {
            var list = await h.Post("arena_GetMatchingUserList", me, new JsonObject { ["deckNo"] = 111 }, key);
            // The weakest bot's deck among the matched players.
            int weakest = Int(list["userDataSetList"]!.AsArray().Where(s => Int(s!["uUser"]?["id"]) != 0).MinBy(s => Int(s!["strength"]))!["uUser"]!["id"]);
            Assert.Equal(0, ServerHarness.ErrCode(await h.Post("arena_SetBattle", me, new JsonObject { ["isNpc"] = false, ["enemyId"] = weakest, ["deckNo"] = 111 }, key)));
            Assert.Equal(0, ServerHarness.ErrCode(await h.Post("arena_EndBattle", me, new JsonObject { ["isNpc"] = false, ["enemyId"] = weakest, ["result"] = result }, key)));
        }

        int before = await Place();
        Assert.Equal(h.Server.Bots.All(h.Server.Clock.NowUt).Count + 1, before);
        await Fight(1);
        int won = await Place();
        Assert.Equal(before - 1, won);
        await Fight(2);
        Assert.Equal(won, await Place());
    }

    static int Int(JsonNode? n) => n?.GetValue<int>() ?? 0;
}
