/*
 * Tests mission_Start and the supporter list that feeds it. Player starts a server with a small
 * rule set and seeds two decks; the tests post a Start body and read the reply's tables and the
 * stored rows. An accepted start spends stamina or a time-recovering point and writes one
 * u_MissionState row, which blocks another start while it stands. A refused start must leave no
 * state row and the cost untouched. Supporters are either other registered players or built-in
 * samples with reserved ids.
 */
using System.Text.Json.Nodes;
using Game.Data.User;

namespace Server.Tests.Mission;

public sealed class MissionStartTests
{
    // Two party slots with a supporter and a stamina cost; one slot without supporter; one that costs more than any cap.
    static readonly MissionRules Rules = new()
    {
        Missions = new Dictionary<int, MissionRules.Mission>
        {
            [10] = new(10, 1, 101, 2, 2, true, MissionRules.ResourceStamina, 5),
            [11] = new(11, 1, 101, 2, 1, false, MissionRules.ResourceStamina, 5),
            [12] = new(12, 1, 101, 2, 1, true, MissionRules.ResourceStamina, 999),
            [13] = new(13, 1, 101, 1, 0, false, 0, 0),
            [14] = new(14, MissionRules.ShowCateChronicle, 7, 2, 1, false, MissionRules.ResourceTimeRecoveryPoint, 1, ResourceId: 3),
        },
        TimeRecoveryPoints = new Dictionary<int, TimeRecoveryPointRules.Point> { [3] = new(3, 3600, 3, 3) },
        StaminaUnitSec = 300,
        StaminaLimitByLv = new Dictionary<int, int> { [1] = 50 },
        SupporterCharaIds = [1001, 1002],
    };

    /// <summary>
    /// The first sample supporter, who leads with the first entry of SupporterCharaIds, character
    /// 1001.
    /// </summary>
    const int Sample = GameServer.SampleSupporterBaseId + 1;

    /// <summary>
    /// Seeds decks 11 and 12 with one leader in each; other deck numbers, such as 14, are not held.
    /// The caller must dispose the harness.
    /// </summary>
    static async Task<(ServerHarness H, int Id, string Key)> Player()
    {
        var h = await ServerHarness.StartAsync(missions: Rules);
        var (id, key) = await h.Register();
        foreach (int deck in new[] { 11, 12 })
            h.Server.SeedUserRow(id, nameof(u_Deck), deck + "_0", new JsonObject { ["no"] = deck, ["position"] = 11, ["uCharaId"] = 7, ["isLeader"] = true });
        return (h, id, key);
    }

    /// <summary>
    /// A deck number of 0 stands for an empty party slot, and an assist of 0 for no supporter. The
    /// list must have as many entries as the mission has slots.
    /// </summary>
    static JsonObject Start(int missionId, int[] decks, int assist) => new()
    {
        ["missionId"] = missionId,
        ["uDeckNoList"] = new JsonArray([.. decks.Select(d => (JsonNode)d)]),
        ["assistUserId"] = assist,
    };

    [Fact]
    public async Task A_start_spends_stamina_and_writes_the_state_with_the_supporter()
    {
        var (h, id, key) = await Player();
        await using var _ = h;
        // Read before the post, so the recovery time can be checked with five seconds of slack for
        // the request itself.
        var before = h.Server.Clock.NowUt;
        var reply = await h.Post("mission_Start", id, Start(10, [11, 0], Sample), key);
        Assert.Equal(0, ServerHarness.ErrCode(reply));

        var tables = reply["common"]!["updateTables"]!;
        var state = tables[nameof(u_MissionState)]![0]!;
        Assert.Equal(10, state["missionId"]!.GetValue<int>());
        // The empty slot is kept in its place and not dropped from the state.
        Assert.Equal([11, 0], state["uDeckNoList"]!.AsArray().Select(n => n!.GetValue<int>()));
        Assert.Equal(Sample, state["assistUserId"]!.GetValue<int>());
        Assert.Equal(101, state["worldId"]!.GetValue<int>());
        Assert.Single(h.Server.Players.Rows(id, nameof(u_MissionState)));

        // Five points out of a full cap of 50: the pool is back full five units later.
        var user = tables[nameof(u_User)]![0]!;
        Assert.Equal(50, user["staminaLimit"]!.GetValue<int>());
        // Stamina is stored as the time at which it will be full: 5 points × 300 seconds puts that
        // 1500 seconds ahead.
        Assert.InRange(user["staminaRecoverTime"]!.GetValue<long>() - before, 5 * 300, 5 * 300 + 5);

        var assist = tables[nameof(u_MissionAssistUser)]![0]!["userDataSet"]!;
        Assert.Equal(Sample, assist["uUser"]!["id"]!.GetValue<int>());
        Assert.Equal(1001, assist["uCharaList"]![0]!["charaId"]!.GetValue<int>());
        // It joins the battles at full HP (the sample character 1001 at level 10: 1300 + 9 × 65), not fallen at 0.
        Assert.Equal(1300 + 9 * 65, tables[nameof(u_MissionAssistUser)]![0]!["hp"]!.GetValue<int>());

        // A second start while the first runs is refused.
        Assert.NotEqual(0, ServerHarness.ErrCode(await h.Post("mission_Start", id, Start(11, [12], 0), key)));
    }

    [Fact]
    public async Task A_chronicle_start_spends_its_time_recovering_point_and_is_refused_when_none_is_left()
    {
        var (h, id, key) = await Player();
        await using var _ = h;
        int now = h.Server.Clock.NowUt;
        var reply = await h.Post("mission_Start", id, Start(14, [11], 0), key);
        Assert.Equal(0, ServerHarness.ErrCode(reply));
        var tables = reply["common"]!["updateTables"]!;
        // The state's kind follows the mission's category.
        Assert.Equal((int)Game.Data.User.u_MissionState.Kind.Chronicle, tables[nameof(u_MissionState)]![0]!["kind"]!.GetValue<int>());
        // a first start takes one of the three a player begins with: full again an hour later
        var point = tables[nameof(u_TimeRecoveryPoint)]![0]!;
        Assert.Equal(3, point["id"]!.GetValue<int>());
        // One point takes 3600 seconds to return, so spending one from a full three moves the full
        // time one hour ahead.
        Assert.InRange(point["recoverTime"]!.GetValue<int>() - now, 3600, 3605);
        // The client is sent the same row that was stored, field for field.
        Assert.True(JsonNode.DeepEquals(point, JsonNode.Parse(h.Server.Players.Rows(id, nameof(u_TimeRecoveryPoint))[0])), "the stored row differs");

        // another player with every point spent is refused, and nothing of theirs changes
        var (other, otherKey) = await h.Register();
        // This player gets a valid deck too, so that the lack of points is the one reason left for
        // a refusal.
        h.Server.SeedUserRow(other, nameof(u_Deck), "11_0", new JsonObject { ["no"] = 11, ["position"] = 11, ["uCharaId"] = 7, ["isLeader"] = true });
        // Full in three hours at one point an hour means that all three are missing now, and there
        // is no surplus to draw on.
        var spent = new JsonObject { ["id"] = 3, ["recoverTime"] = now + 3 * 3600, ["surplus"] = 0 };
        h.Server.SeedUserRow(other, nameof(u_TimeRecoveryPoint), "3", spent);
        Assert.NotEqual(0, ServerHarness.ErrCode(await h.Post("mission_Start", other, Start(14, [11], 0), otherKey)));
        Assert.Empty(h.Server.Players.Rows(other, nameof(u_MissionState)));
        Assert.True(JsonNode.DeepEquals(spent, JsonNode.Parse(h.Server.Players.Rows(other, nameof(u_TimeRecoveryPoint))[0])), "the spent row changed");
    }

    /// <summary>
    /// The less obvious rows: mission 13 has no party slots, mission 10 needs two list entries,
    /// 12345 is neither a sample nor a registered player, mission 11 admits no supporter even when
    /// the id is good, and mission 12 costs 999 against a cap of 50.
    /// </summary>
    public static TheoryData<string, int, int[], int> Refused => new()
    {
        { "unknown mission", 99, [11, 0], 0 },
        { "story-only mission", 13, [], 0 },
        { "too few slots", 10, [11], 0 },
        { "deck not held", 10, [11, 14], 0 },
        { "same deck twice", 10, [11, 11], 0 },
        { "every slot empty", 10, [0, 0], 0 },
        { "supporter not offered", 10, [11, 0], 12345 },
        { "supporter where none may join", 11, [11], Sample },
        { "stamina short", 12, [11], 0 },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_start_that_breaks_a_rule_changes_nothing(string why, int missionId, int[] decks, int assist)
    {
        var (h, id, key) = await Player();
        await using var _ = h;
        // The user row holds the stamina recovery time, so comparing its text before and after
        // shows that nothing was spent.
        var userBefore = h.Server.Players.Rows(id, nameof(u_User))[0];
        var reply = await h.Post("mission_Start", id, Start(missionId, decks, assist), key);
        Assert.True(ServerHarness.ErrCode(reply) != 0, why);
        Assert.Empty(h.Server.Players.Rows(id, nameof(u_MissionState)));
        // An error code alone would not prove this: a start that charged first and refused later
        // would be caught here.
        Assert.Equal(userBefore, h.Server.Players.Rows(id, nameof(u_User))[0]);
    }

    [Fact]
    public async Task Supporters_are_other_players_and_samples_without_keys_or_private_ids()
    {
        var (h, id, key) = await Player();
        await using var _ = h;
        var (other, _) = await h.Register();
        // The second player leads deck 1 with unit 3, a character 1002, which is what the caller
        // should be offered.
        h.Server.SeedUserRow(other, nameof(u_Deck), "1_0", new JsonObject { ["no"] = 1, ["position"] = 11, ["uCharaId"] = 3, ["isLeader"] = true });
        h.Server.SeedUserRow(other, nameof(u_Chara), "3", new JsonObject { ["id"] = 3, ["charaId"] = 1002, ["lv"] = 9 });

        // Gives this one player a raised favourability, to be told apart from the samples, which
        // have the starting values.
        h.Server.SeedUserRow(other, nameof(u_CharaEachId), "1002", new JsonObject { ["charaId"] = 1002, ["favolity"] = 700, ["favolityRank"] = 3 });

        var list = (await h.Post("mission_GetAssistUserList", id, [], key))["userDataSetList"]!.AsArray();
        var ids = list.Select(s => s!["uUser"]!["id"]!.GetValue<int>()).ToList();
        Assert.Contains(other, ids);
        Assert.Contains(Sample, ids);
        // The asking player is not offered to themselves.
        Assert.DoesNotContain(id, ids);
        foreach (var s in list)
        {
            // A field that is left out is accepted as well as an empty one, here and in the two
            // checks below.
            Assert.Equal("", s!["uUser"]!["encKey"]?.GetValue<string>() ?? "");
            Assert.Equal("", s["uUser"]!["privateId"]?.GetValue<string>() ?? "");
            Assert.Equal(0, s["uUser"]!["deviceToken"]?.GetValue<int>() ?? 0);
            // every unit's character comes with its favourability, one never raised at the first rank
            var favour = s["uCharaEachIdList"]!.AsArray();
            foreach (var unit in s["uCharaList"]!.AsArray())
            {
                // There must be exactly one favourability row for the unit's character, neither
                // missing nor doubled.
                var row = Assert.Single(favour, f => f!["charaId"]!.GetValue<int>() == unit!["charaId"]!.GetValue<int>())!;
                bool raised = s["uUser"]!["id"]!.GetValue<int>() == other;
                // The seeded player shows rank 3 with 700 points; a sample shows rank 1 with 0, so
                // an unraised character starts at rank 1 and not at 0.
                Assert.Equal(raised ? 3 : 1, row["favolityRank"]!.GetValue<int>());
                Assert.Equal(raised ? 700 : 0, row["favolity"]?.GetValue<int>() ?? 0);
            }
        }
        var mine = list.First(s => s!["uUser"]!["id"]!.GetValue<int>() == other)!;
        Assert.Equal(1002, mine["uCharaList"]![0]!["charaId"]!.GetValue<int>());

        // Another player may be taken along as well as a sample.
        Assert.Equal(0, ServerHarness.ErrCode(await h.Post("mission_Start", id, Start(10, [11, 12], other), key)));
    }
}
