/*
 * Plays battles of the sample mission event through the server's endpoints and compares the
 * replies with the rows it stores. A battle is a fixed chain: stamina is topped up, mission_Start
 * opens the mission, mission_BattleEnd reports the result, and a won battle is closed by
 * mission_StoryMissionClear. Battle runs that chain for the ordinary mission and the local Fight
 * runs it for the boss mission, so a test can repeat them freely. Row then reads what the server
 * kept for the event.
 */
using System.Text.Json.Nodes;
using static Server.Tests.ServerHarness;
using Game.Data.User;

namespace Server.Tests.Events;

/// <summary>The sample mission event 3601 (point steps at 50, 150 and 300) against the stand-in: its battles' points, scores and rewards.</summary>
public sealed class MissionEventEndpointTests
{
    const int Event = 3601, Mission = 3601, EventEnd = 1893423600;

    /// <summary>
    /// Builds a report whose parts agree with each other: result 1 is a win with three enemies
    /// destroyed and no enemy HP left, and any other result leaves the enemy at 50 HP with none
    /// destroyed.
    /// </summary>
    static JsonObject End(int result) => new()
    {
        ["missionId"] = Mission, ["result"] = result, ["wave"] = 1, ["turnNum"] = 3, ["destroyNum"] = result == 1 ? 3 : 0,
        ["myHp"] = new JsonArray(new JsonArray(GameServer.StarterUnitId, 100, 0)),
        ["enemyHp"] = new JsonArray(new JsonArray(3, result == 1 ? 0 : 50, 0)),
    };

    /// <summary>
    /// Plays one whole battle and returns the reply of mission_BattleEnd, as that is the one
    /// carrying the event's points and steps. A failing code at any stage stops the test there.
    /// </summary>
    static async Task<JsonObject> Battle(ServerHarness h, int id, string key, int result)
    {
        // Enough stamina for every try.
        var user = JsonNode.Parse(h.Server.Players.Rows(id, nameof(u_User)).Single())!.AsObject();
        // Changes one field of the stored user row and writes the whole row back, so the player's
        // other values survive the seeding.
        user["staminaSurplus"] = 100;
        h.Server.SeedUserRow(id, nameof(u_User), "0", user);
        Assert.Equal(0, ErrCode(await h.Post("mission_Start", id, new JsonObject { ["missionId"] = Mission, ["uDeckNoList"] = new JsonArray(1) }, key)));
        var end = await h.Post("mission_BattleEnd", id, End(result), key);
        Assert.Equal(0, ErrCode(end));
        // The battle is the whole mission: a won one waits for its closing story, a lost one is over.
        if (result == 1) Assert.Equal(0, ErrCode(await h.Post("mission_StoryMissionClear", id, new JsonObject { ["missionId"] = Mission }, key)));
        return end;
    }

    /// <summary>
    /// Reads the player's stored row for this event, or null when there is none. Rows without an
    /// event id are passed over.
    /// </summary>
    static JsonObject? Row(ServerHarness h, int id, string table) =>
        h.Server.Players.Rows(id, table).Select(r => JsonNode.Parse(r)!.AsObject()).FirstOrDefault(r => r["missionEventId"]?.GetValue<int>() == Event);

    [Fact]
    public async Task Won_event_battles_add_points_and_each_point_reward_is_granted_once()
    {
        var (h, id, key) = await StartWithPlayer();
        await using var _ = h;
        // The sync opened the event's playable missions, so they list as new.
        var opened = h.Server.Players.Rows(id, nameof(u_Mission)).Select(r => JsonNode.Parse(r)!["missionId"]!.GetValue<int>()).ToHashSet();
        // The opened set must contain these four missions. It may hold others too, such as those
        // of the main story.
        Assert.Superset(new HashSet<int> { 3601, 3602, 3603, 3604 }, opened);

        var rewarded = new List<int>();
        int point = 0;
        // A win gives at least 10 points, so 15 wins reach 150 at the latest. The cap of 40 only
        // keeps a broken server from looping forever.
        for (int i = 0; i < 40 && point < 150; i++)
        {
            var end = await Battle(h, id, key, 1);
            var result = Assert.Single(end["missionEventResultList"]!.AsArray())!;
            Assert.Equal(Event, result["missionEventId"]!.GetValue<int>());
            int got = result["getPoint"]!.GetValue<int>();
            Assert.True(got >= 10, "a win earns at least 10 points: " + got);
            int before = point;
            point += got;
            var steps = result["prizeList"]!.AsArray().Select(n => n!.GetValue<int>()).ToList();
            // A step counts when it lies above the old total and at or below the new one. Going
            // from 45 to 55 reaches step 1 at 50, and the next win from 55 does not reach it
            // again.
            Assert.Equal(new[] { (1, 50), (2, 150), (3, 300) }.Where(s => s.Item2 > before && s.Item2 <= point).Select(s => s.Item1), steps);
            rewarded.AddRange(steps);
        }
        // Across the whole run steps 1 and 2 came once each and in order. Step 3 at 300 stays out
        // as long as the last win starts below 150 and ends below 300.
        Assert.Equal([1, 2], rewarded);
        var me = Row(h, id, nameof(u_MissionEvent))!;
        // The last rewarded point follows the full total and not the threshold passed, so it
        // equals the points even between two steps.
        Assert.Equal((point, point), (me["point"]!.GetValue<int>(), me["lastPrizePoint"]!.GetValue<int>()));
        // Step 1 gives 100 of the box gacha's points: granted once.
        var boxPoints = h.Server.Players.Rows(id, nameof(u_Point)).Select(r => JsonNode.Parse(r)!).Single(r => r["pointId"]!.GetValue<int>() == 11000101);
        Assert.Equal(100, boxPoints["num"]!.GetValue<int>());
        // The score depends on the battle, so the test asks only for a stored score row whose
        // value is not negative.
        Assert.True(Row(h, id, nameof(u_MissionEventScore))!["score"]!.GetValue<int>() >= 0);

        // A lost battle earns nothing and reaches nothing.
        var lost = Assert.Single((await Battle(h, id, key, 2))["missionEventResultList"]!.AsArray())!;
        Assert.Equal(0, lost["getPoint"]!.GetValue<int>());
        Assert.Equal(point, Row(h, id, nameof(u_MissionEvent))!["point"]!.GetValue<int>());
    }

    [Fact]
    public async Task A_boss_mission_keeps_its_tries_and_the_bosss_hp_until_it_is_beaten()
    {
        var (h, id, key) = await StartWithPlayer();
        await using var _ = h;
        // Boss mission 3603 fights group 13: its leader stands at 24.
        JsonObject BossEnd(int result, int leaderHp) => new()
        {
            ["missionId"] = 3603, ["result"] = result, ["wave"] = 1, ["turnNum"] = 3, ["destroyNum"] = result == 1 ? 3 : 1,
            ["myHp"] = new JsonArray(new JsonArray(GameServer.StarterUnitId, result == 2 ? 0 : 100, 0)),
            ["enemyHp"] = new JsonArray(new JsonArray(3, 0, 0), new JsonArray(24, leaderHp, 0)),
        };
        // Same chain as Battle, for the boss mission and with the leader's remaining HP given. A
        // lost fight needs no closing call and the next one starts afresh with mission_Start.
        async Task Fight(int result, int leaderHp)
        {
            var user = JsonNode.Parse(h.Server.Players.Rows(id, nameof(u_User)).Single())!.AsObject();
            user["staminaSurplus"] = 100;
            h.Server.SeedUserRow(id, nameof(u_User), "0", user);
            Assert.Equal(0, ErrCode(await h.Post("mission_Start", id, new JsonObject { ["missionId"] = 3603, ["uDeckNoList"] = new JsonArray(1) }, key)));
            Assert.Equal(0, ErrCode(await h.Post("mission_BattleEnd", id, BossEnd(result, leaderHp), key)));
            if (result == 1) Assert.Equal(0, ErrCode(await h.Post("mission_StoryMissionClear", id, new JsonObject { ["missionId"] = 3603 }, key)));
        }
        // Single also checks that repeated tries update one boss row and do not add new ones.
        JsonObject Boss() => h.Server.Players.Rows(id, nameof(u_MissionEventBoss)).Select(r => JsonNode.Parse(r)!.AsObject()).Single();

        await Fight(2, 500);
        await Fight(2, 300);
        var boss = Boss();
        // Two losses count as two tries. A fewest-tries value of 0 means that the boss has not
        // been beaten yet.
        Assert.Equal((2, 0), (boss["nowTryCnt"]!.GetValue<int>(), boss["minClearCnt"]!.GetValue<int>()));
        // The leader at position 24 keeps the HP of the latest report, 300, and not the 500 of the
        // first.
        Assert.Equal(300, boss["enemyStatus"]!["enemyCharaStatus"]!.AsArray().Single(s => s!["battlePos"]!.GetValue<int>() == 24)!["hp"]!.GetValue<int>());
        await Fight(1, 0);
        boss = Boss();
        // The win is the third try, so 3 is recorded as the fewest and the running count goes back
        // to 0.
        Assert.Equal((0, 3), (boss["nowTryCnt"]!.GetValue<int>(), boss["minClearCnt"]!.GetValue<int>()));
        Assert.Null(boss["enemyStatus"]);
    }

    [Fact]
    public async Task An_event_mission_cannot_start_once_its_event_is_over()
    {
        var (h, id, key) = await StartWithPlayer();
        await using var _ = h;
        // Moves the clock by the time left until the event's end plus ten seconds, whatever time
        // the server started at.
        h.Server.Clock.Advance(TimeSpan.FromSeconds(EventEnd - h.Server.Clock.NowUt + 10));
        var start = await h.Post("mission_Start", id, new JsonObject { ["missionId"] = Mission, ["uDeckNoList"] = new JsonArray(1) }, key);
        Assert.Equal(701, ErrCode(start));
        // The refused start must not leave a mission state behind, or the player would be stuck in
        // a mission of a closed event.
        Assert.DoesNotContain(h.Server.Players.Rows(id, nameof(u_MissionState)), r => JsonNode.Parse(r)!["missionId"]?.GetValue<int>() == Mission);
    }
}
