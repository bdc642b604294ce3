using EndToEnd.Tests.Window;
using Engine.Core;
using Game.Battle.Scene;
using Game.Data.User;
using Game.Explore;
using Game.Foundation;
using Game.Mission;

namespace EndToEnd.Tests.Explore;

/// <summary>
/// The first main mission's screens in a real window against the stand-in, each from a state near it: the mission
/// list and the opening story onto the map from home; a battle met on the map, fought in auto to its result; the
/// clear, the closing story and the mission list with the next mission open. (The road through them in one run is
/// the headless <see cref="MissionRoadTests"/>.) The screenshots are checked and kept in the test's output.
/// </summary>
public sealed class MissionRoadWindowTests
{
    /// <summary>Home with the strong party, then the mission screen, where a test puts the mission state it starts from.</summary>
    static async Task<WindowRoad> AtTheMissionScreenAsync()
    {
        var road = await WindowRoad.ToHomeAsync();
        try
        {
            MissionRoadTests.GiveParty(road.Client);
            MissionRoadTests.ToMissionScreen(road.Client, atHome: true);
            return road;
        }
        catch
        {
            await road.DisposeAsync();
            throw;
        }
    }

    [Fact]
    public void From_home_the_mission_list_and_the_opening_story_lead_onto_the_map() => TestWindow.Run(async () =>
    {
        await using var road = await WindowRoad.ToHomeAsync();
        var c = road.Client;
        var journal = new List<string>();
        MissionRoadTests.GiveParty(c);
        MissionRoadTests.StartFirstMission(c, journal, atHome: true, atList: () =>
        {
            c.Driver.Frames(30);
            WindowRoad.Capture(c.Host, "road_mission_list.png");
        });
        // the map once it gives the player the command
        MissionRoadTests.PlayUntil(c, () => GameObject.FindObjectOfType<SearchEnemyScene>() is { DispMode: SearchDispMode.UserCommand } && !c.Manager!.TipsFade!.IsActive,
            "the map", 60 * 60, journal);
        c.Driver.Frames(30);
        var map = WindowRoad.Capture(c.Host, "road_explore_map.png");
        Assert.True(map.Count(240, 60, 480, 420, (r, g, b) => g > r + 20 && g > b + 20) > 20000, "no grass tiles");
        // the mission's field picture lies behind the grid in the 3D view, its sky beside the pedestal, and the
        // background scene's own full-screen picture is not drawn over the map
        var scene = GameObject.FindObjectOfType<SearchEnemyScene>()!;
        Assert.NotNull(scene.MapCamera!.backgroundTexture);
        Assert.False(Game.Media.BgManager.Current!.mainBg!.enabled);
        Assert.True(map.Count(800, 120, 160, 80, (r, g, b) => b > r + 40) > 4000, "no field picture beside the map");
        Assert.Contains("story", journal);
    });

    [Fact]
    public void A_battle_met_on_the_map_plays_in_auto_to_its_result() => TestWindow.Run(async () =>
    {
        await using var road = await AtTheMissionScreenAsync();
        var c = road.Client;
        var journal = new List<string>();
        try
        {
            Game.Boot.Manager.Option.optionData.SetBattleMovieSkip(true);
            BtlSceneServices.Current.MovieSkip = true;
            MissionRoadTests.ToMapAt(c, MissionRoadTests.MetState());

            MissionRoadTests.PlayUntil(c, () => BtlManager.IsObj is { isInit: true, nowStep: BtlManager.ManagerStep.GamePlay } m && m.System.Turn >= 1,
                "a battle under way", 60 * 60 * 2, journal);
            c.Driver.Frames(20);
            WindowRoad.Capture(c.Host, "road_battle.png");
            Assert.NotEqual(Game.Battle.Engine.BtlSetting.AutoMode.Off, BtlManager.IsObj!.System.btlSetting.EffectiveAutoMode);

            MissionRoadTests.PlayUntil(c, () => GameObject.FindObjectOfType<Game.Battle.Ui.BtlUIresultObj>() != null, "the battle result", 60 * 60 * 4, journal);
            // The first step in full: the summary, the medals and the MVP, once its next button shows.
            c.Driver.Until(() => GameObject.FindObjectOfType<Game.Battle.Ui.BtlUIresultObj>() is { IsNextShown: true }, "the result's first step", 1800);
            c.Driver.Frames(10);
            var result = WindowRoad.Capture(c.Host, "road_battle_result.png");
            Assert.True(result.Count(0, 0, 960, 540, (r, g, b) => r + g + b < 120) > 50000, "no result shade");
        }
        finally
        {
            Game.Boot.Manager.Option.optionData.SetBattleMovieSkip(false);
            BtlSceneServices.Current.MovieSkip = false;
        }
        var group = Game.Data.Master.m_SakutekiObj.GetByMissionIdAndObjId(1, MissionRoadTests.MetState().objId)!.prm;
        Assert.Contains("battle " + group, journal);
    });

    [Fact]
    public void The_cleared_mission_plays_its_closing_story_and_the_next_mission_opens() => TestWindow.Run(async () =>
    {
        await using var road = await AtTheMissionScreenAsync();
        var c = road.Client;
        var journal = new List<string>();
        MissionRoadTests.ToMapAt(c, MissionRoadTests.ClearedState());

        // the map's end, the closing story and the clear reported from the mission screen
        MissionRoadTests.PlayUntil(c, () => c.InScene(SceneName.MissionScene) && c.Seen.Exists(s => s.Endpoint == "mission_StoryMissionClear"),
            "the clear", 60 * 60 * 4, journal);
        c.Driver.Frames(40);
        WindowRoad.Capture(c.Host, "road_clear.png");

        MissionRoadTests.PlayUntil(c, () => c.InScene(SceneName.MissionScene) && MissionManager.IsObj?.msGobj is { IsMissionEnding: false, depthMode: MissionGameObject.DepthMode.Mission },
            "the mission list after the clear", 60 * 60 * 4, journal);
        c.Driver.Frames(40);
        WindowRoad.Capture(c.Host, "road_next_mission.png");

        Assert.Contains(c.Seen, s => s.Endpoint == "mission_MissionEnd");
        // the clear opened the next mission's flag on the server
        Assert.Contains(c.Server.Players.Rows(road.UserId, nameof(u_Flag)), r => r.Contains("1001", StringComparison.Ordinal));
        Assert.Contains(MissionManager.IsObj!.msGobj!.missionCells, b => b.name == "Mission2");
    });
}
