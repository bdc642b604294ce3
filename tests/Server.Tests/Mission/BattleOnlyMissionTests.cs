/*
 * Plays sample mission 9 through mission_Start and mission_BattleEnd as a win, a win with a medal,
 * and a loss. Started must come before a battle end, because that leaves the u_MissionState row
 * the end is judged against. A win pays out and moves the state to 6, and
 * mission_StoryMissionClear then closes it; a loss closes it at once. Expected amounts are looked
 * up in the sample master data instead of being written out here.
 */
using System.Text.Json.Nodes;
using Game.Data.Master;
using static Server.Tests.ServerHarness;
using Game.Data.User;

namespace Server.Tests.Mission;

/// <summary>A mission that is one battle (sample mission 9): its battle ends it, once.</summary>
public sealed class BattleOnlyMissionTests
{
    const int Mission = 9;

    /// <summary>
    /// Result 1 is a win and 2 a loss, and the other figures follow from it: End(1) has 3
    /// destroyed, own HP 100 and enemy HP 0, while End(2) has none destroyed, own HP 0 and enemy HP
    /// 50.
    /// </summary>
    internal static JsonObject End(int result) => new()
    {
        ["missionId"] = Mission, ["result"] = result, ["wave"] = 1, ["turnNum"] = 3, ["destroyNum"] = result == 1 ? 3 : 0,
        ["myHp"] = new JsonArray(new JsonArray(GameServer.StarterUnitId, result == 2 ? 0 : 100, 0)),
        ["enemyHp"] = new JsonArray(new JsonArray(3, result == 1 ? 0 : 50, 0)),
    };

    /// <summary>A new player (the starter party, full stamina) in the battle of mission 9.</summary>
    internal static async Task Started(ServerHarness h, int id, string key)
    {
        await h.Post("report_List", id, [], key);
        var start = await h.Post("mission_Start", id, new JsonObject { ["missionId"] = Mission, ["uDeckNoList"] = new JsonArray(1) }, key);
        // Checked here so that a failed start shows up as such and not as a puzzling battle result
        // later.
        Assert.Equal(0, ErrCode(start));
    }

    /// <summary>
    /// Adds up the gold rows of the wallet; no row, or a row without num, counts as 0.
    /// </summary>
    static int Gold(ServerHarness h, int id) => h.Server.Players.Rows(id, nameof(u_Point)).Select(r => JsonNode.Parse(r)!)
        .Where(r => r["pointId"]?.GetValue<int>() == Game.Data.User.u_User.GoldId).Sum(r => r["num"]?.GetValue<int>() ?? 0);

    /// <summary>
    /// Expects exactly one state row, and reads a missing status as 0.
    /// </summary>
    static int Status(ServerHarness h, int id) =>
        JsonNode.Parse(h.Server.Players.Rows(id, nameof(u_MissionState)).Single())!["status"]?.GetValue<int>() ?? 0;

    [Fact]
    public async Task A_won_battle_records_the_clear_once_and_the_closing_story_ends_the_mission()
    {
        await using var h = await StartAsync();
        var (id, key) = await h.Register();
        await Started(h, id, key);

        // Taken after the start and before the battle, so the difference at the end is what the
        // battle paid.
        int goldBefore = Gold(h, id);
        var won = await h.Post("mission_BattleEnd", id, End(1), key);
        Assert.Equal(0, ErrCode(won));
        Assert.True(won["missionClear"]!.GetValue<bool>());
        // The battle group's gold is credited and answered as the money earned.
        var master = MasterData.Samples;
        // Follows mission 9 to its first enemy group, so the expected gold moves with the sample
        // data. The check that it is above zero keeps the comparison from passing on nothing.
        int gold = master.Groups.Single(g => g.id == master.Missions.Single(m => m.id == Mission).enemy1BattleGroupId).gold;
        Assert.True(gold > 0);
        Assert.Equal(gold, won["getPoint"]!.GetValue<int>());
        // Every gold prize the reply calls received is in the wallet (the clear's own prizes among them).
        int listed = won["prizeList"]!.AsArray().Where(p => p!["resourceKind"]!.GetValue<int>() == 1 && p["resourceId"]!.GetValue<int>() == Game.Data.User.u_User.GoldId)
            .Sum(p => p!["resourceVol"]!.GetValue<int>());
        // The list may hold more gold than the battle group gives, since the clear has prizes too;
        // the wallet must have grown by the full listed sum.
        Assert.True(listed >= gold);
        Assert.Equal(goldBefore + listed, Gold(h, id));
        Assert.Equal(6, Status(h, id));     // waiting for the closing story
        // Kept as stored text, so that any change made by the second battle end would show.
        var record = h.Server.Players.Rows(id, nameof(u_Mission)).Single();

        // The mission is now waiting for its story, so the same battle cannot be ended, and paid,
        // twice.
        Assert.Equal(ServerErrCode.BadRequest, ErrCode(await h.Post("mission_BattleEnd", id, End(1), key)));
        Assert.Equal(record, h.Server.Players.Rows(id, nameof(u_Mission)).Single());

        Assert.Equal(0, ErrCode(await h.Post("mission_StoryMissionClear", id, new JsonObject { ["missionId"] = Mission }, key)));
        // Ending a mission keeps the state row and leaves its missionId at 0 or absent.
        Assert.Equal(0, JsonNode.Parse(h.Server.Players.Rows(id, nameof(u_MissionState)).Single())!["missionId"]?.GetValue<int>() ?? 0);
    }

    [Fact]
    public async Task A_won_battles_experience_takes_its_evaluation_ranks_bonus()
    {
        await using var h = await StartAsync();
        var (id, key) = await h.Register();
        await Started(h, id, key);

        // A win in three turns earns the medal that lifts the score into a rank with an experience bonus.
        var end = End(1);
        // The keys are the numbers of the evaluation kinds written as text; the value 3 matches
        // the turnNum that End sends.
        end["evaluateDict"] = new JsonObject { [((int)Game.Data.Master.m_BattleEvaluate.Kind.WinTurn).ToString(System.Globalization.CultureInfo.InvariantCulture)] = 3 };
        var won = await h.Post("mission_BattleEnd", id, end, key);
        Assert.Equal(0, ErrCode(won));
        int rate = won["expRate"]!.GetValue<int>();
        Assert.True(rate > 0, "no rank bonus reached");
        var master = MasterData.Samples;
        int groupExp = master.Groups.Single(g => g.id == master.Missions.Single(m => m.id == Mission).enemy1BattleGroupId).exp;
        // The rate is in thousandths and the division drops the remainder: 55 experience at a rate
        // of 100 would give 55 × 1100 / 1000 = 60.
        int exp = groupExp * (1000 + rate) / 1000;
        Assert.True(exp > groupExp);
        // Single also requires that the prize list has exactly one entry of the kind.
        int Exp(int kind) => won["prizeList"]!.AsArray().Where(p => p!["resourceKind"]!.GetValue<int>() == kind).Select(p => p!["resourceVol"]!.GetValue<int>()).Single();
        Assert.Equal((exp, exp), (Exp((int)Game.Data.Master.m_Prize.ResourceKind.PlayerExp), Exp((int)Game.Data.Master.m_Prize.ResourceKind.CharaExp)));
    }

    [Fact]
    public async Task A_lost_battle_ends_the_mission_without_a_clear()
    {
        await using var h = await StartAsync();
        var (id, key) = await h.Register();
        await Started(h, id, key);

        var lost = await h.Post("mission_BattleEnd", id, End(2), key);
        Assert.Equal(0, ErrCode(lost));
        Assert.False(lost["missionClear"]!.GetValue<bool>());
        Assert.Equal(0, lost["getPoint"]!.GetValue<int>());
        // Only the experience prize the result screen reads, of nothing.
        var prize = Assert.Single(lost["prizeList"]!.AsArray())!;
        Assert.Equal(((int)m_Prize.ResourceKind.PlayerExp, 0), (prize["resourceKind"]!.GetValue<int>(), prize["resourceVol"]!.GetValue<int>()));
        // No clear record is written for a loss, and the state is already closed without any story
        // call.
        Assert.Empty(h.Server.Players.Rows(id, nameof(u_Mission)));
        Assert.Equal(0, JsonNode.Parse(h.Server.Players.Rows(id, nameof(u_MissionState)).Single())!["missionId"]?.GetValue<int>() ?? 0);
    }
}
