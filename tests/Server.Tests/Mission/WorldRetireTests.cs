/*
 * Tests retiring from a main world and choosing one, by posting to a test server and reading back
 * the reply and the stored rows. Player builds the starting state for the retire tests: an
 * optional mission state row, two laps of world 101 and two cleared missions. Those tests then
 * expect either the open lap and the main mission's records to be gone, or the row counts to be
 * unchanged.
 */
using System.Text.Json.Nodes;
using Game.Data.User;
using Game.Net;

namespace Server.Tests.Mission;

public sealed class WorldRetireTests
{
    // The sample main mission 1 of world 101 opens flag 1001; the free mission 10 opens flag 1010.
    static async Task<(ServerHarness H, int Id, string Key)> Player(bool lapCleared = true, int runningMission = 0, bool state = true)
    {
        // The harness is returned still running, so the caller owns it and must dispose it, as the
        // tests do right after the call.
        var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        if (state)
            h.Server.SeedUserRow(id, nameof(u_MissionState), "0", new JsonObject { ["kind"] = 0, ["worldId"] = 101, ["missionId"] = runningMission });
        h.Server.SeedUserRow(id, nameof(u_WorldLaps), "101_1", new JsonObject { ["worldId"] = 101, ["worldLap"] = 1, ["clearedTime"] = lapCleared ? 100 : 0 });
        // A clearedTime of 0 marks an open lap. Lap 2 is open in every case, and lapCleared false
        // leaves lap 1 open as well, so no lap has been finished.
        h.Server.SeedUserRow(id, nameof(u_WorldLaps), "101_2", new JsonObject { ["worldId"] = 101, ["worldLap"] = 2, ["clearedTime"] = 0 });
        // One main and one free mission give two u_Mission rows and two u_Flag rows. A retire must
        // remove the main one's and keep the free one's; a refusal must keep both.
        foreach (var m in new[] { 1, 10 }) h.Server.ClearMissionForSetUp(id, m);
        return (h, id, key);
    }

    static List<int> Ints(JsonNode? list) => [.. list!.AsArray().Select(n => n!.GetValue<int>())];

    [Fact]
    public async Task Retire_drops_the_open_lap_and_the_main_worlds_clears_and_flags_and_names_them()
    {
        var (h, id, key) = await Player();
        await using var _ = h;
        var reply = await h.Post("mission_WorldRetire", id, [], key);
        Assert.Equal(0, ServerHarness.ErrCode(reply));
        Assert.Equal(101, reply["worldId"]!.GetValue<int>());
        Assert.Equal([1], Ints(reply["resetMissionIdArr"]));
        Assert.Equal([1001], Ints(reply["resetFlagIdArr"]));

        // Read from the stored rows and not from the reply: lap 1, cleared at 100, stays, and lap
        // 2 is gone.
        var laps = h.Server.Players.Rows(id, nameof(u_WorldLaps)).Select(r => JsonNode.Parse(r)!["worldLap"]!.GetValue<int>());
        Assert.Equal([1], laps);
        Assert.Equal([10], h.Server.Players.Rows(id, nameof(u_Mission)).Select(r => JsonNode.Parse(r)!["missionId"]!.GetValue<int>()));
        Assert.Equal([1010], h.Server.Players.Rows(id, nameof(u_Flag)).Select(r => JsonNode.Parse(r)!["flagId"]!.GetValue<int>()));
    }

    public static TheoryData<string, bool, int, bool, int> Refused => new()
    {
        // why, a lap cleared, running mission, has a main world, error
        { "first lap", false, 0, true, ServerErrCode.BadRequest },
        { "mission running", true, 1, true, (int)ReceiveCommon.ErrCode.MissionUnAvailable },
        { "no main world", true, 0, false, ServerErrCode.BadRequest },
    };

    [Theory, MemberData(nameof(Refused))]
    public async Task Retire_is_refused_and_changes_nothing(string why, bool lapCleared, int running, bool state, int err)
    {
        var (h, id, key) = await Player(lapCleared, running, state);
        await using var _ = h;
        Assert.True(err == ServerHarness.ErrCode(await h.Post("mission_WorldRetire", id, [], key)), why);
        // Player left two rows in each of these tables, so a lower count means a refused retire
        // still deleted something.
        Assert.Equal(2, h.Server.Players.Rows(id, nameof(u_WorldLaps)).Count);
        Assert.Equal(2, h.Server.Players.Rows(id, nameof(u_Mission)).Count);
        Assert.Equal(2, h.Server.Players.Rows(id, nameof(u_Flag)).Count);
    }

    [Fact]
    public async Task A_main_world_is_chosen_into_the_main_slot_and_other_worlds_or_a_running_mission_are_refused()
    {
        await using var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        JsonObject Choice(int world) => new() { ["worldId"] = world };
        Assert.Equal(ServerErrCode.BadRequest, ServerHarness.ErrCode(await h.Post("mission_WorldChoice", id, Choice(2), key)));   // Free
        Assert.Equal(ServerErrCode.BadRequest, ServerHarness.ErrCode(await h.Post("mission_WorldChoice", id, Choice(999), key)));

        var reply = await h.Post("mission_WorldChoice", id, Choice(101), key);
        Assert.Equal(0, ServerHarness.ErrCode(reply));
        Assert.Equal(101, reply["common"]!["updateTables"]![nameof(u_MissionState)]![0]!["worldId"]!.GetValue<int>());
        // Single throws unless exactly one state row is stored, so the accepted choice must not
        // leave a second one beside it.
        var state = JsonNode.Parse(h.Server.Players.Rows(id, nameof(u_MissionState)).Single())!;
        Assert.Equal((0, 101), (state["kind"]!.GetValue<int>(), state["worldId"]!.GetValue<int>()));

        // World 101 was accepted just above. With mission 1 running in the same slot, the same
        // request must now fail, so the running mission is the only reason left.
        h.Server.SeedUserRow(id, nameof(u_MissionState), "0", new JsonObject { ["kind"] = 0, ["worldId"] = 101, ["missionId"] = 1 });
        Assert.Equal((int)ReceiveCommon.ErrCode.MissionUnAvailable, ServerHarness.ErrCode(await h.Post("mission_WorldChoice", id, Choice(101), key)));
    }
}
