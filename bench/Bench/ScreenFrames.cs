using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Core;
using Game.Adv;
using Game.Arena;
using Game.Common.Codec;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Events.Mission;
using Game.Explore;
using Game.Foundation;
using Game.Mission;
using Game.Raid;
using Game.Tower;
using Server;

namespace Bench;

/// <summary>
/// The worst and median frame of each screen once it has loaded, in one process, in the order given: home first
/// (reached through the title), then each screen opened from home as its button would, timed for ten seconds of its
/// idle animation and what a player would let run (stories in auto, automatic exploration), up to the change to the
/// next screen (a battle met on the map).
/// </summary>
static class ScreenFrames
{
    public const int Frames = 600;

    sealed record Screen(string Name, Action<ScreenRoad> Open, Func<ScreenRoad, bool> Ready, Func<ScreenRoad, bool>? Stay = null, Action<ScreenRoad>? Each = null, Action<ScreenRoad, int>? Prod = null);

    // The story flag the sample raid opens with, the sample mission event.
    const int RaidFlag = 1003, MissionEvent = 3601, Story = 101001001;

    static readonly Screen[] screens =
    [
        new("worldmap", r => r.Manager.SceneChange(SceneName.MissionScene),
            r => MissionManager.IsActive && MissionManager.IsObj!.nowStep == MissionManager.MissionStep.None && r.Settled),
        new("explore", OpenFirstMap,
            r => GameObject.FindObjectOfType<SearchEnemyScene>() is { DispMode: SearchDispMode.UserCommand } && r.Settled,
            r => r.InScene(SceneName.SearchEnemy) && !r.Manager.IsSceneChanging, _ => SearchEnemyAuto.SearchEnemyAutoFlag = true),
        new("story", _ => AdvManager.OpenScriptId(AdvPlayMode.R18, Story, null),
            r => AdvManager.Find(r.Host.Runtime) is { Script: not null } && AdvManager.IsActive,
            r => AdvManager.Find(r.Host.Runtime) != null),
        new("raid", OpenRaid,
            r => r.InScene(SceneName.RaidBossScene) && GameObject.FindObjectOfType<RaidBossGameObject>() is { depthMode: RaidBossGameObject.DepthMode.Top, uiTop.IsOpen: true } && r.Settled),
        new("tower", r => r.Manager.SceneChange(SceneName.TowerScene),
            r => r.InScene(SceneName.TowerScene) && GameObject.FindObjectOfType<TowerGameObject>() is { IsReady: true } && r.Settled),
        new("arena", r => r.Manager.SceneChange(SceneName.ArenaScene),
            r => r.InScene(SceneName.ArenaScene) && GameObject.FindObjectOfType<ArenaGameObject>() is { depthMode: ArenaGameObject.DepthMode.Top, rewardwindow.IsOpen: false } && r.Settled,
            Prod: (r, frame) =>
            {
                // The entry prizes come first, each waiting for its close button.
                if (GameObject.FindObjectOfType<ArenaGameObject>() is { rewardwindow: { IsOpen: true, closeBtn: { } close } } && frame % 20 == 0) r.Driver.Tap(close);
            }),
        new("event", _ => MissionEventUtil.SceneChange(m_MissionEvent.GetById(MissionEvent)!),
            r => r.InScene(SceneName.MissionEvent) && GameObject.FindObjectOfType<MissionEventManager>() is { IsOpened: true } && r.Settled),
    ];

    public static IEnumerable<string> Names => ["home", .. screens.Select(s => s.Name)];

    /// <summary>Runs home and the named screens (all of them for "screens"); prints one line each.</summary>
    public static int Run(IReadOnlyList<string> names)
    {
        var chosen = names is ["screens"] ? [.. Names] : names;
        foreach (var n in chosen)
            if (!Names.Contains(n))
            {
                Console.Error.WriteLine("screens: battle, screens, " + string.Join(", ", Names));
                return 2;
            }
        using var road = new ScreenRoad(Path.Combine(Path.GetTempPath(), "bench-screens-" + Guid.NewGuid().ToString("N")));
        road.ToHome(timeOpening: true);
        Console.WriteLine(FrameClock.Report("home's opening", [.. road.Clock.Frames], road.Clock.Settling));
        Console.WriteLine(FrameClock.Report("home", road.Record(Frames), road.Clock.Settling));
        foreach (var screen in screens)
        {
            if (!chosen.Contains(screen.Name)) continue;
            screen.Open(road);
            for (int i = 0; i < 6000 && !screen.Ready(road); i++)
            {
                road.Tend(i);
                screen.Prod?.Invoke(road, i);
                road.Driver.Frame();
            }
            if (!screen.Ready(road))
            {
                Console.WriteLine(screen.Name + ": did not load in 6,000 frames in " + road.Manager.nowSceneName + (GameObject.FindObjectOfType<ArenaGameObject>() is { } arena ? ", arena at " + arena.depthMode : ""));
                return 1;
            }
            screen.Each?.Invoke(road);
            var frames = road.Record(Frames, screen.Stay == null ? null : () => screen.Stay(road), screen.Each == null ? null : () => screen.Each(road));
            Console.WriteLine(FrameClock.Report(screen.Name, frames, road.Clock.Settling));
            SearchEnemyAuto.SearchEnemyAutoFlag = false;
            road.BackHome();
        }
        return 0;
    }

    // The state a start of the first main mission leaves, with its first map, on both sides.
    static void OpenFirstMap(ScreenRoad r)
    {
        int id = u_User.self!.id;
        var layout = new ExploreEngine(ExploreRules.Samples.Missions[1]).Layout(1);
        var state = new u_MissionState { kind = u_MissionState.Kind.Normal, missionId = 1, uDeckNoList = [1], partyNo = 1, worldId = 101, map = layout };
        r.Server.Players.Put(id, "u_MissionState", "0", WireJson.Write(state));
        CommonDataManager.AddUpdate(new List<u_MissionState> { state });
        r.Manager.SceneChange(SceneName.SearchEnemy);
    }

    static void OpenRaid(ScreenRoad r)
    {
        int id = u_User.self!.id;
        r.Server.Players.Put(id, "u_Flag", RaidFlag.ToString(CultureInfo.InvariantCulture), new JsonObject { ["flagId"] = RaidFlag }.ToJsonString());
        CommonDataManager.AddUpdate(new List<u_Flag> { new() { flagId = RaidFlag } });
        r.Manager.SceneChange(SceneName.RaidBossScene);
    }
}
