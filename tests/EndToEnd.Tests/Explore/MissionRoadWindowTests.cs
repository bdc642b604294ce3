using EndToEnd.Tests.Window;
using Engine.Core;
using Game.Battle.Scene;
using Game.Explore;
using Game.Foundation;
using Game.Mission;

namespace EndToEnd.Tests.Explore;

/// <summary>
/// The first main mission in a real window against the stand-in: from home through the mission list and the
/// opening story onto the map, explored in automatic mode, its battles in auto to the result, the closing story, the
/// clear and the mission list with the next mission open. The screenshots are checked and kept in the test's output.
/// </summary>
public sealed class MissionRoadWindowTests
{
    [Fact]
    public void The_first_main_mission_plays_from_home_through_its_battles_to_the_clear_and_the_next_mission_opens() => TestWindow.Run(Body);

    static async Task Body()
    {
        await using var road = await WindowRoad.ToHomeAsync();
        var c = road.Client;
        var journal = new List<string>();
        MissionRoadTests.GiveParty(c);
        try
        {
            MissionRoadTests.StartFirstMission(c, journal, atHome: true, atList: () =>
            {
                c.Driver.Frames(30);
                WindowRoad.Capture(c.Host, "road_mission_list.png");
            });
            Game.Boot.Manager.Option.optionData.SetBattleMovieSkip(true);
            BtlSceneServices.Current.MovieSkip = true;

            // the map once it gives the player the command, then the automatic exploration switch
            MissionRoadTests.PlayUntil(c, () => GameObject.FindObjectOfType<SearchEnemyScene>() is { DispMode: SearchDispMode.UserCommand } && !c.Manager!.TipsFade!.IsActive,
                "the map", 60 * 60, journal);
            c.Driver.Frames(30);
            var map = WindowRoad.Capture(c.Host, "road_explore_map.png");
            Assert.True(map.Count(240, 60, 480, 420, (r, g, b) => g > r + 20 && g > b + 20) > 20000, "no grass tiles");
            SearchEnemyAuto.SearchEnemyAutoFlag = true;

            MissionRoadTests.PlayUntil(c, () => BtlManager.IsObj is { isInit: true, nowStep: BtlManager.ManagerStep.GamePlay } m && m.System.Turn >= 1,
                "a battle under way", 60 * 60 * 4, journal, autoExplore: true);
            c.Driver.Frames(20);
            WindowRoad.Capture(c.Host, "road_battle.png");
            Assert.NotEqual(Game.Battle.Engine.BtlSetting.AutoMode.Off, BtlManager.IsObj!.System.btlSetting.EffectiveAutoMode);

            MissionRoadTests.PlayUntil(c, () => GameObject.FindObjectOfType<Game.Battle.Ui.BtlPopupResult>() != null, "the battle result", 60 * 60 * 4, journal, autoExplore: true);
            c.Driver.Frames(40);
            var result = WindowRoad.Capture(c.Host, "road_battle_result.png");
            Assert.True(result.Count(0, 0, 960, 540, (r, g, b) => r + g + b < 120) > 50000, "no result shade");

            // the boss down, the map's end, the closing story and the clear reported from the mission screen
            MissionRoadTests.PlayUntil(c, () => c.InScene(SceneName.MissionScene) && c.Seen.Exists(s => s.Endpoint == "mission_StoryMissionClear"),
                "the clear", 60 * 60 * 12, journal, autoExplore: true);
            c.Driver.Frames(40);
            WindowRoad.Capture(c.Host, "road_clear.png");

            MissionRoadTests.PlayUntil(c, () => c.InScene(SceneName.MissionScene) && MissionManager.IsObj?.msGobj is { IsMissionEnding: false, depthMode: MissionGameObject.DepthMode.Mission },
                "the mission list after the clear", 60 * 60 * 12, journal, autoExplore: true);
            c.Driver.Frames(40);
            WindowRoad.Capture(c.Host, "road_next_mission.png");
        }
        finally
        {
            SearchEnemyAuto.SearchEnemyAutoFlag = false;
            Game.Boot.Manager.Option.optionData.SetBattleMovieSkip(false);
            BtlSceneServices.Current.MovieSkip = false;
        }
        var mission = Game.Data.Master.m_Mission.GetById(1)!;
        Assert.Contains("battle " + mission.enemy1BattleGroupId, journal);
        Assert.Contains(c.Seen, s => s.Endpoint == "mission_MissionEnd");
        // the clear opened the next mission's flag on the server
        Assert.Contains(c.Server.Players.Rows(road.UserId, "u_Flag"), r => r.Contains("1001", StringComparison.Ordinal));
        Assert.Contains(MissionManager.IsObj!.msGobj!.missionCells, b => b.name == "Mission2");
    }
}
