/*
 * Checks the tutorial's progress in two ways. The theories call TutorialRules.Next directly with a
 * stored step and a request and compare the step that comes back, with no server involved. The
 * other tests go through a test server, sending requests and reading the replies' tables, with
 * StepIn picking out the step. Rules is built without a second segment and WithSecond with one,
 * while the server tests of the present step take their ids from TutorialRules.Samples. Late steps
 * are reached by seeding tutoProgress, not by playing up to them.
 */
using System.Text.Json.Nodes;
using Game.Data.User;

namespace Server.Tests.Tutorial;

/// <summary>Which request moves the stored tutorial step on, and which leave it where it is.</summary>
public class TutorialRulesTests
{
    const int M1 = 1, M2 = 2, M3 = 3, Win = 1, Lose = 2;
    /// <summary>
    /// Built without a second segment, so the login bonus at step 1200 leads straight to Finished.
    /// </summary>
    static readonly TutorialRules Rules = new(M1, M2, M3);

    /// <summary>
    /// A value of 0 stands for a request that has no mission or no result, such as gacha_Draw.
    /// </summary>
    static JsonObject Body(int missionId = 0, int result = 0) => new() { ["missionId"] = missionId, ["result"] = result };

    /// <summary>
    /// Each row gives the step before, the request, and the step after; an equal step means that
    /// the request is ignored. The mission counts as well as the endpoint: at 400 a win in M2 gives
    /// 500, a win in M1 or a loss in M2 leaves 400. Starting M2 leads to 400 from 300 and also from
    /// 200, so a missed story clear does not block the player. mission_MissionEnd moves step 1000
    /// on but not 200 or 500.
    /// </summary>
    [Theory]
    [InlineData(0, "mission_Start", M1, 0, 100)]
    [InlineData(0, "mission_Start", M2, 0, 0)]
    [InlineData(100, "mission_BattleEnd", M1, Win, 200)]
    [InlineData(100, "mission_BattleEnd", M1, Lose, 100)]
    [InlineData(200, "mission_StoryMissionClear", M1, 0, 300)]
    [InlineData(200, "mission_StoryMissionClear", M2, 0, 200)]
    [InlineData(200, "mission_MissionEnd", M1, 0, 200)]
    [InlineData(300, "mission_Start", M2, 0, 400)]
    [InlineData(200, "mission_Start", M2, 0, 400)]
    [InlineData(400, "mission_BattleEnd", M2, Win, 500)]
    [InlineData(400, "mission_BattleEnd", M1, Win, 400)]
    [InlineData(400, "mission_BattleEnd", M2, Lose, 400)]
    [InlineData(500, "mission_StoryMissionClear", M2, 0, 600)]
    [InlineData(500, "mission_MissionEnd", M2, 0, 500)]
    [InlineData(600, "gacha_Draw", 0, 0, 700)]
    [InlineData(600, "deck_Edit", 0, 0, 600)]
    [InlineData(700, "deck_Edit", 0, 0, 800)]
    [InlineData(800, "mission_Start", M3, 0, 900)]
    [InlineData(900, "mission_BattleEnd", M3, Win, 1000)]
    [InlineData(1000, "mission_MissionEnd", 0, 0, 1100)]
    [InlineData(1100, "chara_Buildup", 0, 0, 1200)]
    [InlineData(1200, "loginbonus_Check", 0, 0, TutorialRules.Finished)]
    [InlineData(TutorialRules.Finished, "mission_Start", M1, 0, TutorialRules.Finished)]
    [InlineData(100, "adv_Look", 0, 0, 100)]
    public void A_step_moves_only_after_its_own_request(int step, string endpoint, int missionId, int result, int expected) =>
        Assert.Equal(expected, Rules.Next(step, endpoint, Body(missionId, result)));

    const int Guide = 1001, Gift = 4201, GuideStory = 15;
    /// <summary>
    /// Same missions as Rules plus the segment's character, present and story, so a difference at
    /// the login bonus comes from the segment alone.
    /// </summary>
    static readonly TutorialRules WithSecond = new(M1, M2, M3, new TutorialRules.SecondSegment(Guide, Gift, GuideStory));

    /// <summary>
    /// The order is fixed: the present takes 10000 to 10100, and the story then takes 10100 to
    /// Finished. Both the character and the item must match, so item 4202 to Guide or Gift to
    /// character 1002 leaves 10000, and so does the right story sent too early.
    /// </summary>
    [Theory]
    [InlineData(1200, "loginbonus_Check", 0, 0, 0, 10000)]
    [InlineData(10000, "chara_Present", Guide, Gift, 0, 10100)]
    [InlineData(10000, "chara_Present", Guide, 4202, 0, 10000)]
    [InlineData(10000, "chara_Present", 1002, Gift, 0, 10000)]
    [InlineData(10000, "mission_StoryMissionClear", 0, 0, GuideStory, 10000)]
    [InlineData(10100, "mission_StoryMissionClear", 0, 0, GuideStory, TutorialRules.Finished)]
    [InlineData(10100, "mission_StoryMissionClear", 0, 0, 5, 10100)]
    [InlineData(10100, "chara_Present", Guide, Gift, 0, 10100)]
    public void The_second_segment_follows_the_login_bonus_when_the_tables_name_it(int step, string endpoint, int charaId, int itemId, int missionId, int expected) =>
        Assert.Equal(expected, WithSecond.Next(step, endpoint, new JsonObject { ["charaId"] = charaId, ["itemId"] = itemId, ["missionId"] = missionId }));

    /// <summary>
    /// Gives -1 when the reply carries no user table or no tutoProgress, which the tests read as a
    /// step that was not sent. The common object itself must be present.
    /// </summary>
    static int StepIn(JsonObject reply) => reply["common"]!["updateTables"]?[nameof(u_User)]?[0]?["tutoProgress"]?.GetValue<int>() ?? -1;

    [Fact]
    public async Task A_new_player_starts_with_a_unit_in_deck_one_and_the_first_mission_start_brings_the_battle_step()
    {
        await using var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        var sync = await h.Post("start_Sync", id, new JsonObject { ["hashDic"] = new JsonObject() }, key);
        var tables = sync["common"]!["updateTables"]!;
        Assert.Equal(GameServer.StarterUnitId, tables[nameof(u_Deck)]![0]!["uCharaId"]!.GetValue<int>());
        Assert.Equal(GameServer.StarterCharaId, tables[nameof(u_Chara)]![0]!["charaId"]!.GetValue<int>());

        var start = new JsonObject { ["missionId"] = M1, ["uDeckNoList"] = new JsonArray(1), ["assistUserId"] = 0 };
        var first = await h.Post("mission_Start", id, start, key);
        Assert.Equal(0, ServerHarness.ErrCode(first));
        Assert.Equal(100, StepIn(first));

        // A refused request moves nothing: a second start while the mission runs.
        var again = await h.Post("mission_Start", id, (JsonObject)start.DeepClone(), key);
        Assert.NotEqual(0, ServerHarness.ErrCode(again));
        Assert.Equal(-1, StepIn(again));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task The_second_segments_character_joins_at_the_present_step_once_and_takes_the_present(bool heldAlready)
    {
        await using var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        var second = TutorialRules.Samples.Second!;
        var conf = ServerMaster.Rows("m_Chara").Single(c => ServerMaster.Int(c, "id") == second.CharaId)["charaConfId"]!.GetValue<int>();
        // A main character refuses presents, so with one in this place the present step could not
        // be passed.
        Assert.False(ServerMaster.Bool(ServerMaster.Rows("m_CharaConf").Single(c => ServerMaster.Int(c, "id") == conf), "isMain"));

        var user = (await h.Post("start_Sync", id, [], key))["common"]!["updateTables"]![nameof(u_User)]![0]!.AsObject();
        // Puts the player just before the login bonus without playing the earlier steps. The rest
        // of the row is kept as the sync sent it.
        user["tutoProgress"] = TutorialRules.LoginBonusStep;
        h.Server.SeedUserRow(id, nameof(u_User), "0", user);
        // The character is already owned under another unit id, so the login bonus must move the
        // step on without adding a second unit.
        if (heldAlready) h.Server.SeedUserRow(id, nameof(u_Chara), "700", new JsonObject { ["id"] = 700, ["charaId"] = second.CharaId, ["lv"] = 3 });

        var bonus = await h.Post("loginbonus_Check", id, [], key);
        Assert.Equal(TutorialRules.PresentStep, StepIn(bonus));
        var joined = bonus["common"]!["updateTables"]![nameof(u_Chara)]?.AsArray() ?? [];
        // The reply may leave out the unit table when nothing joined; the empty array then counts
        // as 0.
        Assert.Equal(heldAlready ? 0 : 1, joined.Count(u => u!["charaId"]!.GetValue<int>() == second.CharaId));
        var units = (await h.Post("start_Sync", id, [], key))["common"]!["updateTables"]![nameof(u_Chara)]!.AsArray();
        Assert.Single(units, u => u!["charaId"]!.GetValue<int>() == second.CharaId);
        // The unit that joins must get an id of its own, not one already used by the starter or
        // the seeded unit.
        Assert.Equal(units.Count, units.Select(u => u!["id"]!.GetValue<int>()).Distinct().Count());

        // The test does not seed the item, so the player must hold it by this step for the present
        // to succeed.
        var present = await h.Post("chara_Present", id, new JsonObject { ["charaId"] = second.CharaId, ["itemId"] = second.ItemId, ["num"] = 1 }, key);
        Assert.Equal(0, ServerHarness.ErrCode(present));
        Assert.Equal(TutorialRules.CharaMissionStep, StepIn(present));
    }

    [Fact]
    public async Task A_player_stored_at_the_present_step_without_its_character_gets_it_with_the_start_sync()
    {
        await using var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        var user = (await h.Post("start_Sync", id, [], key))["common"]!["updateTables"]![nameof(u_User)]![0]!.AsObject();
        // Stores the step directly, so the login bonus that would have added the character never
        // runs.
        user["tutoProgress"] = TutorialRules.PresentStep;
        h.Server.SeedUserRow(id, nameof(u_User), "0", user);

        // The first sync has to add the missing character, and the second must find it there and
        // add no other.
        foreach (var _ in new[] { 1, 2 })
        {
            var units = (await h.Post("start_Sync", id, [], key))["common"]!["updateTables"]![nameof(u_Chara)]!.AsArray();
            Assert.Single(units, u => u!["charaId"]!.GetValue<int>() == TutorialRules.Samples.Second!.CharaId);
        }
    }
}
