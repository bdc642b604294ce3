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
}
