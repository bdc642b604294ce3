using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Core;
using Game.Adv;
using Game.Arena;
using Game.Common.Codec;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Chara;
using Game.Chara.Buildup;
using Game.Deck;
using Game.Events.Challenge;
using Game.Events.Dispatch;
using Game.Events.Election;
using Game.Events.Mission;
using Game.Explore;
using Game.Foundation;
using Game.Home;
using Game.Mission;
using Game.Raid;
using Game.Shop.Boxgacha;
using Game.Shop.Gacha;
using Game.Shop.ItemShop;
using Game.Tower;
using Server;

namespace Bench;

/// <summary>
/// The worst and median frame of each screen once it has loaded, in one process, in the order given: home first
/// (reached through the title), then each screen opened from home as its button would, timed for ten seconds of its
/// idle animation and what a player would let run (stories in auto, automatic exploration), up to the change to the
/// next screen (a battle met on the map). Each screen's opening, from the tap or call that opens it until it has
/// loaded and settled, is timed too, with the frames of its scene changes that the loaded screen's line leaves out.
/// </summary>
static class ScreenFrames
{
    public const int Frames = 600;

    sealed record Screen(string Name, Action<ScreenRoad> Open, Func<ScreenRoad, bool> Ready, Func<ScreenRoad, bool>? Stay = null, Action<ScreenRoad>? Each = null, Action<ScreenRoad, int>? Prod = null, Action<ScreenRoad>? Leave = null, Action<ScreenRoad>? Before = null, Action<ScreenRoad>? After = null);

    // The story flags that open the gacha, dispatch, raid and challenge buttons; the sample mission event, story and box.
    const int GachaFlag = 1001, DispatchFlag = 1002, RaidFlag = 1003, MissionEvent = 3601, Story = 101001001, Box = 1;

    static readonly Screen[] screens =
    [
        new("worldmap", r => r.Manager.SceneChange(SceneName.MissionScene),
            r => MissionManager.IsActive && MissionManager.IsObj!.nowStep == MissionManager.MissionStep.None && r.Settled),
        // The sortie screen, from the tap on the first open mission of the first main mission's list.
        new("sortie", r => r.Driver.Tap(MissionManager.IsObj!.msGobj!.missionCells.First(b => b.isEnabled)),
            r => MissionManager.IsObj?.msGobj is { depthMode: MissionGameObject.DepthMode.Go } && r.Settled,
            Before: ToMissionList),
        // Before exploration, which leaves its mission running: its deck's members then show only their status.
        new("training", OpenTraining,
            r => ChBuildupManager.IsActive && ChBuildupManager.instance is { itemComps.Count: > 0 } && r.Settled),
        new("explore", OpenFirstMap,
            r => GameObject.FindObjectOfType<SearchEnemyScene>() is { DispMode: SearchDispMode.UserCommand } && r.Settled,
            r => r.InScene(SceneName.SearchEnemy) && !r.Manager.IsSceneChanging, _ => SearchEnemyAuto.SearchEnemyAutoFlag = true,
            After: TimeMeeting),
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
        new("election", OpenElection,
            r => GameObject.FindObjectOfType<ElectionManager>() is { eGobj: not null } && ElectionUtil.IsReady && r.Settled),
        new("challenge", r => TapHome(r, HomeButtonComp.ButtonType.Challenge, RaidFlag),
            r => GameObject.FindObjectOfType<ChallengeManager>() is { cGobj: not null } && r.Settled,
            Leave: r => { r.Driver.Tap(GameObject.FindObjectOfType<ChallengeManager>()!.cGobj!.closeBtn!); r.Driver.Until(() => !ChallengeManager.IsActive, "the list closed"); }),
        new("dispatch", r => TapHome(r, HomeButtonComp.ButtonType.Haken, DispatchFlag),
            r => r.InScene(SceneName.HakenScene02) && HakenManager02.instance is { hGobj: not null } && r.Settled),
        new("chara", r => TapHome(r, HomeButtonComp.ButtonType.CharaMenu),
            r => r.InScene(SceneName.CharacterMenuScene) && CharacterMenuManager.instance is { cardList: not null } && r.Settled),
        new("deck", r => TapHome(r, HomeButtonComp.ButtonType.Formation),
            r => r.InScene(SceneName.DeckEdit02) && DeckEditManager02.IsObj is { IsReady: true } && r.Settled),
        new("shop", r => TapHome(r, HomeButtonComp.ButtonType.Shop),
            r => r.InScene(SceneName.ShopScene02) && GameObject.FindObjectOfType<ShopGameObject02>() is { sUiTop.tiles.Count: > 0 } && r.Settled),
        new("gacha", r => TapHome(r, HomeButtonComp.ButtonType.Gacha, GachaFlag),
            r => r.InScene(SceneName.GachaScene02) && GameObject.FindObjectOfType<GachaGameObject02>() is { CurrentBanner: not null } && r.Settled),
        // A ten draw from the gacha screen, timed through its presentation as a player taps through it.
        new("gacha-draw", DrawTen,
            r => GameObject.FindObjectOfType<GachaResultGameObject>() is { Phase: 0 } && r.Settled,
            _ => GachaResultManager.IsActive, TapToDraw),
        new("boxgacha", _ => BoxGachaManager.Open(Box, null),
            r => GameObject.FindObjectOfType<BoxGachaManager>() is { bGobj: not null } && r.Settled,
            Leave: r => { BoxGachaManager.Close(); r.Driver.Until(() => !BoxGachaManager.IsActive, "the box gacha closed"); }),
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
        // Home's collections fall on its kept frames and on those left out alike: both are listed, numbered in order.
        var homeFrames = road.Clock.Frames.Select(f => (Frame: f, LeftOut: false))
            .Concat(road.Clock.LeftOut.Select(f => (Frame: f, LeftOut: true))).OrderBy(f => f.Frame.StartedUtc).ToList();
        Console.WriteLine(FrameClock.Report("home's opening", [.. road.Clock.Frames], road.Clock.Settling, leftOut: road.Clock.LeftOut)
            + CollectionGenerations.During([.. homeFrames.Select(f => f.Frame.StartedUtc)], [.. homeFrames.Select(f => f.Frame.Ms)], [.. homeFrames.Select(f => f.LeftOut)]));
        var loadedHome = road.Record(Frames);
        Console.WriteLine(FrameClock.Report("home", loadedHome, road.Clock.Settling, leftOut: road.Clock.LeftOut) + CollectionsDuring(loadedHome));
        foreach (var screen in screens)
        {
            if (!chosen.Contains(screen.Name)) continue;
            screen.Before?.Invoke(road);
            // The opening, from the tap or call that opens the screen to its settled load, every frame kept.
            road.Clock.Reset();
            road.Clock.KeepSettling = road.Clock.Recording = true;
            FrameStacks.Label(screen.Name + "'s opening");
            road.Pace(true);
            HeapDumps.Arm(screen.Name, road.Host.Runtime.Scenes);
            screen.Open(road);
            for (int i = 0; i < 6000 && !screen.Ready(road); i++)
            {
                road.Tend(i);
                screen.Prod?.Invoke(road, i);
                road.Driver.Frame();
            }
            if (!screen.Ready(road)) road.Clock.Recording = false;
            // and the 30 frames after it, which the loaded screen's line does not time.
            for (int i = 0; i < 30 && road.Clock.Recording; i++)
            {
                road.Tend(i);
                road.Driver.Frame();
            }
            road.Clock.KeepSettling = road.Clock.Recording = false;
            road.Pace(false);
            FrameStacks.Label("");
            Console.WriteLine(FrameClock.Report(screen.Name + "'s opening", [.. road.Clock.Frames], opening: true)
                + CollectionsDuring(road.Clock.Frames));
            if (!screen.Ready(road))
            {
                Console.WriteLine(screen.Name + ": did not load in 6,000 frames in " + road.Manager.nowSceneName + (GameObject.FindObjectOfType<ArenaGameObject>() is { } arena ? ", arena at " + arena.depthMode : ""));
                return 1;
            }
            screen.Each?.Invoke(road);
            var frames = road.Record(Frames, screen.Stay == null ? null : () => screen.Stay(road), screen.Each == null ? null : () => screen.Each(road));
            Console.WriteLine(FrameClock.Report(screen.Name, frames, road.Clock.Settling, leftOut: road.Clock.LeftOut) + CollectionsDuring(frames));
            screen.After?.Invoke(road);
            SearchEnemyAuto.SearchEnemyAutoFlag = false;
            // A screen over home closes as its own button does; a change back to home leaves it open.
            screen.Leave?.Invoke(road);
            road.BackHome();
        }
        return 0;
    }

    // With `--gc-gens`, every collection made in these frames.
    static string CollectionsDuring(IReadOnlyList<FrameClock.Frame> frames) =>
        CollectionGenerations.During([.. frames.Select(f => f.StartedUtc)], [.. frames.Select(f => f.Ms)]);

    // A battle met on the map: the frames from the change to it until the map has gone, which the player still sees.
    static void TimeMeeting(ScreenRoad r)
    {
        if (!r.Manager.IsSceneChanging) return;
        r.Clock.Reset();
        r.Clock.KeepSettling = r.Clock.Recording = true;
        for (int i = 0; i < 600 && SceneManager.IsLoaded(SceneName.SearchEnemy); i++) r.Driver.Frame();
        r.Clock.KeepSettling = r.Clock.Recording = false;
        Console.WriteLine(FrameClock.Report("explore's meeting (the frames until the map has gone)", [.. r.Clock.Frames], opening: true));
    }

    // The first main mission's list, as a jump to that mission opens it (its world and nation chosen).
    static void ToMissionList(ScreenRoad r)
    {
        MissionUtil.ChangeMMision2MissionScene(m_Mission.GetById(1)!, areaFlag: false, goFlag: false);
        r.Driver.Until(() => MissionManager.IsActive && MissionManager.IsObj is { nowStep: MissionManager.MissionStep.None, msGobj.missionCells.Count: > 0 } && r.Settled, "the mission list");
        r.Driver.Frames(30);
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
        RaiseFlag(r, RaidFlag);
        r.Manager.SceneChange(SceneName.RaidBossScene);
    }

    // A story flag on both sides, as the mission that raises it would leave it.
    static void RaiseFlag(ScreenRoad r, int flag)
    {
        r.Server.Players.Put(u_User.self!.id, "u_Flag", flag.ToString(CultureInfo.InvariantCulture), new JsonObject { ["flagId"] = flag }.ToJsonString());
        CommonDataManager.AddUpdate(new List<u_Flag> { new() { flagId = flag } });
    }

    // Home's button, its lock lifted first by the flag that opens it.
    static void TapHome(ScreenRoad r, HomeButtonComp.ButtonType type, int flag = 0)
    {
        if (flag != 0) RaiseFlag(r, flag);
        var view = HomeManager.IsObj!.hGobj!;
        view.DispUpdate();
        foreach (var b in view.homeButtonComp) b.CheckButtonState();
        r.Driver.Tap(view.homeButtonComp.First(b => b.buttonType == type).button!);
    }

    // The running mission event's banner on home's strip: its screen opens the election over itself.
    static void OpenElection(ScreenRoad r)
    {
        var strip = HomeManager.IsObj!.hGobj!.eventBanner!;
        int i = strip.Events.FindIndex(e => e.mode == UiEventBanner.Mode.mEvent);
        for (int guard = 0; strip.page != i && guard < strip.Events.Count; guard++) r.Driver.Tap(strip.nextBtn!);
        r.Driver.Tap(strip.Banners[i].GetComponentInChildren<MissionEventBannerComp>(true)!.uiBtn!);
    }

    // The starter's build-up, from its card in the character menu.
    static void OpenTraining(ScreenRoad r)
    {
        TapHome(r, HomeButtonComp.ButtonType.CharaMenu);
        r.Driver.Until(() => r.InScene(SceneName.CharacterMenuScene) && CharacterMenuManager.instance is { cardList: not null } && r.Settled, "the character menu");
        var menu = CharacterMenuManager.instance!;
        int starter = u_Chara.GetByIdNull(GameServer.StarterUnitId)!.id;
        // The list's help opens by itself on the first visit and takes the taps until a player has closed it.
        ThroughHelp(r, menu);
        r.Driver.Tap(menu.cardList!.cards.Single(k => k.uChara?.id == starter).uiBtn!);
        // The card fades to the character's steps, which take no tap until the fade is over.
        ThroughHelp(r, menu);
        r.Driver.Tap(menu.buildupBtn!);
    }

    // Waits out a step change of the character menu and closes the help its step opens by itself on a first visit,
    // which comes up a few frames after the step has settled and takes every tap until closed.
    static void ThroughHelp(ScreenRoad r, CharacterMenuManager menu)
    {
        r.Driver.Until(() => !menu.IsStepChange && !menu.IsFirstHelpPending, "the character menu's step");
        for (int i = 0; i < 60 || SceneManager.IsLoaded(SceneName.PopupHelp); i++)
        {
            if (i > 6000) throw new InvalidOperationException("the character menu's help did not close");
            if (SceneManager.IsLoaded(SceneName.PopupHelp) && i % 30 == 0) Game.Boot.Help.PopupHelp.Close();
            r.Driver.Frame();
        }
    }

    static void DrawTen(ScreenRoad r)
    {
        TapHome(r, HomeButtonComp.ButtonType.Gacha, GachaFlag);
        r.Driver.Until(() => r.InScene(SceneName.GachaScene02) && GameObject.FindObjectOfType<GachaGameObject02>() is { CurrentBanner: not null } && r.Settled, "the gacha screen");
        var gacha = GameObject.FindObjectOfType<GachaGameObject02>()!;
        r.Driver.Tap(gacha.CurrentBanner!.Buttons.Single(b => b.gachaResource!.btnNo == 2).uiBtn!);
        r.Driver.Tap(gacha.buyWindow!.buyBtn!);
    }

    // The one tap that starts the presentation; its reveals and introductions then play on by themselves.
    static void TapToDraw(ScreenRoad r)
    {
        if (GameObject.FindObjectOfType<GachaResultGameObject>() is { Phase: 0, Current: null, tapBtn: { } tap } && tap.gameObject.activeInHierarchy)
            r.Driver.Tap(tap);
    }
}
