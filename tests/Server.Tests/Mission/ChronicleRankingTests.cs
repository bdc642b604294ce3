/*
 * Checks mission_GetChronicleRanking with scores, characters and a deck seeded straight into
 * storage. Players are sorted by their score for the asked mission, highest first, and come with a
 * summary of their deck and a user record whose encKey is blanked. Missions that are not of the
 * chronicle category, or do not exist, answer with an error code instead.
 */
using System.Text.Json.Nodes;
using Game.Data.User;
using Game.Net;

namespace Server.Tests.Mission;

public sealed class ChronicleRankingTests
{
    /// <summary>
    /// Mission 70 is the chronicle one. Mission 1 is a main mission that supplies a score to be
    /// ignored in one test and a refusal in the other.
    /// </summary>
    static readonly MissionRules Rules = new()
    {
        Missions = new Dictionary<int, MissionRules.Mission>
        {
            [70] = new(70, MissionRules.ShowCateChronicle, 7, 2, 1, false, 21, 1),
            [1] = new(1, MissionRules.ShowCateMain, 101, 2, 1, true, MissionRules.ResourceStamina, 5),
        },
    };

    /// <summary>
    /// The row key joins event 7 and the mission, such as 7_70, so a player can hold one score for
    /// each mission.
    /// </summary>
    static void Score(ServerHarness h, int user, int mission, int score) =>
        h.Server.SeedUserRow(user, nameof(u_MissionEventScore), "7_" + mission, new JsonObject
        {
            ["missionEventId"] = 7, ["missionId"] = mission, ["score"] = score, ["progressScore"] = 0,
        });

    [Fact]
    public async Task Players_are_ranked_by_their_best_score_with_their_first_deck_and_without_private_fields()
    {
        await using var h = await ServerHarness.StartAsync(missions: Rules);
        var (a, keyA) = await h.Register();
        var (b, _) = await h.Register();
        var (c, _) = await h.Register();
        Score(h, a, 70, 300);
        Score(h, b, 70, 900);
        Score(h, c, 1, 5000);   // another mission's score does not count
        // The leader is unit 5, at level 12, but it sits in the second deck row. A server that
        // took the first row as leader would answer level 8.
        h.Server.SeedUserRow(b, nameof(u_Chara), "5", new JsonObject { ["id"] = 5, ["charaId"] = 1010, ["lv"] = 12 });
        h.Server.SeedUserRow(b, nameof(u_Chara), "6", new JsonObject { ["id"] = 6, ["charaId"] = 102, ["lv"] = 8 });
        h.Server.SeedUserRow(b, nameof(u_Deck), "0001_0", new JsonObject { ["no"] = 1, ["position"] = 11, ["uCharaId"] = 6, ["isLeader"] = false });
        h.Server.SeedUserRow(b, nameof(u_Deck), "0001_1", new JsonObject { ["no"] = 1, ["position"] = 12, ["uCharaId"] = 5, ["isLeader"] = true });

        var reply = await h.Post("mission_GetChronicleRanking", a, new JsonObject { ["missionId"] = 70 }, keyA);
        Assert.Equal(0, ServerHarness.ErrCode(reply));
        var day = reply["chronicleRankingList"]!["dayRanking"]![0]!;
        Assert.True(day["nextUpdateTime"]!.GetValue<int>() > day["updateTime"]!.GetValue<int>());
        var rows = day["ranking"]!.AsArray();
        // Ranks start at 1, the asking player is listed among the others, and the player whose
        // 5000 points belong to mission 1 is absent.
        Assert.Equal([(1, b, 900), (2, a, 300)], rows.Select(r => (r!["no"]!.GetValue<int>(), r["userDataSet"]!["uUser"]!["id"]!.GetValue<int>(), r["score"]!.GetValue<int>())));
        var deck = rows[0]!["deckInfo"]!;
        Assert.Equal(12, deck["leaderLv"]!.GetValue<int>());
        // The characters follow the order of the deck rows, unit 6 before unit 5, and are given by
        // charaId, not by unit id.
        Assert.Equal([102, 1010], deck["mCharaIdList"]!.AsArray().Select(n => n!.GetValue<int>()));
        Assert.All(rows, r => Assert.Equal("", r!["userDataSet"]!["uUser"]!["encKey"]!.GetValue<string>()));
    }

    /// <summary>
    /// Both cases must give the same code, so a client cannot tell a wrong kind of mission from an
    /// unknown one.
    /// </summary>
    [Theory]
    [InlineData(1)]    // not a chronicle mission
    [InlineData(999)]  // no such mission
    public async Task Other_missions_have_no_ranking(int missionId)
    {
        await using var h = await ServerHarness.StartAsync(missions: Rules);
        var (a, key) = await h.Register();
        Assert.Equal((int)ReceiveCommon.ErrCode.MissionUnAvailable,
            ServerHarness.ErrCode(await h.Post("mission_GetChronicleRanking", a, new JsonObject { ["missionId"] = missionId }, key)));
    }
}
