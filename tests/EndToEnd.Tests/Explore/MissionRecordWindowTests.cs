using System.Text.Json.Nodes;
using EndToEnd.Tests.Window;
using Engine.Core;
using Game.Common.Codec;
using Game.Data.Store;
using Game.Data.User;
using Game.Explore;
using Game.Foundation;
using Game.Mission.Record;
using Server;

namespace EndToEnd.Tests.Explore;

/// <summary>
/// The first main mission's exploration map and a completed lap's record in a real window, with the pictures of
/// the initial download, against the stand-in server. The screenshots are checked and kept in the test's output.
/// </summary>
public sealed class MissionRecordWindowTests
{
    [Fact]
    public void The_exploration_map_and_the_lap_record_are_drawn_with_their_pictures() => TestWindow.Run(Body);

    static async Task Body()
    {
        await using var road = await WindowRoad.ToHomeAsync();
        var c = road.Client;
        int id = road.UserId;

        // the first mission's map on a later turn, as a running mission returns to it
        var layout = new ExploreEngine(ExploreRules.Samples.Missions[1]).Layout(1);
        var state = new u_MissionState { kind = u_MissionState.Kind.Normal, missionId = 1, uDeckNoList = [1], partyNo = 1, turnNum = 2, worldId = 101, map = layout };
        c.PutRow(id, nameof(u_MissionState), "0", (JsonObject)JsonNode.Parse(WireJson.Write(state))!);
        CommonDataManager.AddUpdate(new List<u_MissionState> { state });
        c.Manager!.SceneChange(SceneName.SearchEnemy);
        c.Driver.Until(() => c.InScene(SceneName.SearchEnemy) && SearchEnemyScene.Running is { } d && GameObject.FindObjectOfType<SearchEnemyScene>()!.DispMode == SearchDispMode.UserCommand
            && !c.Manager!.TipsFade!.IsActive,
            () => "the exploration map: scene " + c.Manager?.nowSceneName + " mode " + GameObject.FindObjectOfType<SearchEnemyScene>()?.DispMode
                + " step " + SearchEnemyScene.Running?.nowStep + " tips " + c.Manager?.TipsFade?.IsActive + " state " + u_MissionState.current?.missionId + "/" + u_MissionState.current?.status, 3000);
        c.Driver.Frames(30);
        var map = WindowRoad.Capture(c.Host, "explore_map_client.png");
        Assert.True(map.Count(240, 60, 480, 420, (r, g, b) => g > r + 20 && g > b + 20) > 20000, "no grass tiles");

        // a completed lap of the first world, and its record as the story clear opens it
        var lap = new u_WorldLaps
        {
            worldId = 101, worldLap = 1, totalLap = 1, allDestroyNum = 6, battleLoseNum = 0, mvpMCharaId = 1001, clearedTime = 1,
            battleEvaluateRankNumList = [new() { rank = 5, num = 4 }],
            battleEvaluateIdNumList = [new() { id = 1, num = 3 }, new() { id = 2, num = 1 }],
        };
        CommonDataManager.AddUpdate(new List<u_WorldLaps> { lap });
        MissionRecordManager.OpenWrapRecord(null, null);
        c.Driver.Until(() => GameObject.FindObjectOfType<MissionRecordGameObject>() is { IsRecordShown: true }, "the staged record", 60 * 30);
        c.Driver.Frames(20);
        var record = GameObject.FindObjectOfType<MissionRecordGameObject>()!;
        Assert.Equal(lap.WorldEvaluateList().Sum(e => e.mWorldClearEvaluate.score), record.TotalScore);
        Assert.NotNull(record.Rank);
        var shot = WindowRoad.Capture(c.Host, "lap_record.png");
        // the gold frame of the backdrop and the gold score
        Assert.True(shot.Count(0, 0, 960, 540, (r, g, b) => r > 200 && g > 150 && b < 120) > 2000, "no gold on the record");

        // its end button goes home
        c.Driver.Tap(record.recordEndBtn!);
        c.Driver.Until(() => c.InScene(SceneName.HomeScene), "home again", 3000);
    }
}
