using Engine.Core;
using Engine.UI;
using Game.Adv;
using Game.Common;
using Game.Foundation;
using Game.Mission.Worldmap;
using Game.Data.Master;

namespace Game.Mission;

/// <summary>Builds the mission scene "MissionScene" and the world map scene behind it on the 960×540 reference.</summary>
public static class MissionSceneBuilder
{
    // Opaque: cities scrolled under the top bar must not show through it.
    static readonly Color Bar = new(0.05f, 0.06f, 0.12f, 1f);
    static readonly Color Body = new(0.06f, 0.07f, 0.14f, 0.9f);
    const int WindowDepth = 80;
    // Between the background scene's (MissionGameObject.BackgroundDepth) and the screen's own panel's.
    const int FigureYardDepth = 4;

    public static void Register(SceneSystem scenes)
    {
        scenes.RegisterInParts(SceneName.MissionScene, _ => InParts());
        scenes.Register(SceneName.WorldMapScene, _ =>
        {
            StartWarmups();
            WorldMapManager.Build();
        });
        Prefabs.Register(Common.Widgets.IFollowerPartyCell.PrefabName, FollowerPartyCell);
    }

    /// <summary>The depth of the cell's face: above the body of a window it is placed in.</summary>
    public const int FollowerPartyCellDepth = 46;

    // Another player's party in a deck cell, for the screens that show one outside the mission screen.
    static GameObject FollowerPartyCell()
    {
        var holder = new GameObject("FollowerPartyCell");
        MissionDeckListComp.Build(holder.transform, "Cell", 420, 64, new Color(0.14f, 0.12f, 0.2f, 0.96f), FollowerPartyCellDepth, 0, 0, follower: true, badge: false, profile: true, trophy: true);
        return holder;
    }

    /// <summary>
    /// The mission and world map code, compiled on a worker while the mission scene loads, with the sortie's party
    /// and formation, the battle rules its formation buff check runs (their tables' indexes, the units' field), and
    /// the exploration a mission opens with its 3D map.
    /// </summary>
    public static readonly CodeWarmup Warmup = new(() => CodeWarmup.InNamespaces("Game.Mission", "Game.Deck", "Game.Explore")
        .Concat([typeof(Game.Battle.Rules.BtlTables), typeof(Game.Battle.Rules.BtlContext), typeof(Game.Battle.Engine.BtlSystem),
            typeof(Game.Battle.Rules.BtlSysBrave), typeof(Game.Battle.Engine.BtlUnit)])
        .Concat(CodeWarmup.InNamespaces(typeof(Engine.Scene3D.Scene3DRenderer).Assembly, "Engine.Scene3D")), LibraryCode);

    // The hash of the field effects' (no, wave, position) keys, which the walk over callees reaches only through the
    // dictionary's comparer: asked once. Then what the formation map's first frames call beyond the walk's reach:
    // the 3D layer's draw-order sort, the battle map's tile table's setter, the camera's turns; and what the formation
    // buff check's first run makes beyond it: the trait table's empty array, the evaluation counters' static start.
    static void LibraryCode()
    {
        _ = EqualityComparer<(int, int, int)>.Default.GetHashCode((0, 0, 0));
        _ = new Game.Battle.Rules.TraitReaches();
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(Game.Battle.Rules.EvaluteWork).TypeHandle);
        Engine.Scene3D.Scene3DRenderer.CompileDrawOrder();
        var tiles = new Engine.Scene3D.GroundQuad?[1, 1];
        tiles[0, 0] = null;
        _ = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitX, System.Numerics.Quaternion.Identity);
        _ = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitX, System.Numerics.Matrix4x4.Identity);
    }

    // A sortie opens its mission's story: the story player compiles beside the mission's code.
    static void StartWarmups()
    {
        Warmup.Start();
        AdvCodeWarmup.Start();
    }

    /// <summary>The whole screen in one call.</summary>
    public static MissionGameObject Build()
    {
        var view = View();
        foreach (var _ in Screen(view)) { }
        foreach (var _ in Windows(view)) { }
        return view;
    }

    // The screen from the frame of the scene change, its windows on the frames after, behind the tips.
    static IEnumerable<object?> InParts()
    {
        StartWarmups();
        var view = View();
        foreach (var part in Screen(view)) yield return part;
        yield return null;
        foreach (var part in Windows(view)) yield return part;
    }

    // The screen's panel with its view and manager.
    static MissionGameObject View()
    {
        var panel = MissionUi.Panel(null, "MissionPanel", 10);
        var view = panel.gameObject.AddComponent<MissionGameObject>();
        var manager = panel.gameObject.AddComponent<MissionManager>();
        manager.msGobj = view;
        return view;
    }

    static IEnumerable<object?> Screen(MissionGameObject view)
    {
        var p = view.transform;
        MissionUi.Rect(p, "TopBar", 980, 58, Bar, 1, 0, 241);
        MissionUi.Rect(p, "TopLine", 980, 2, MissionUi.Gold, 2, 0, 212);
        view.backBtn = MissionUi.Button(p, "BackBtn", "戻る", 110, 42, MissionUi.Grey, 5, -415, 241, view.ClickBackButton).Button;
        MissionUi.Label(p, "Title", "ミッション", 26, MissionUi.Gold, 5, -282, 241, 150, 40);
        // The shortcut menu in the bottom corner, from which another category is chosen without leaving the scene.
        Game.Home.SceneMenuBuilder.ShortcutButton(p, -404, -236);
        view.staminaLbl = MissionUi.Label(p, "StaminaLbl", "", 20, new Color(0.6f, 1f, 0.7f, 1f), 5, 370, 241, 200, 32);
        view.menuComp = MissionMenuComp.Build(p, -150, 241, 6);
        yield return null;
        // The help line and the world's name lie over the map: a dim backing keeps them readable on light land.
        var dim = new Color(0.05f, 0.05f, 0.1f, 0.85f);
        MissionUi.Plate(p, "HeaderSubBack", 300, 62, dim, dim, 2, -310, 136);
        view.worldLbl = MissionUi.Label(p, "WorldLbl", "", 20, MissionUi.Gold, 5, -310, 122, 300, 30);
        MissionUi.Plate(p, "HeaderPlate", 300, 40, Bar, MissionUi.Gold, 3, -310, 180);
        view.headerLbl = MissionUi.Label(p, "HeaderLbl", "", 19, Color.white, 4, -310, 180, 284, 32);
        view.subHelpLbl = MissionUi.Label(p, "SubHelpLbl", "", 16, Color.white, 4, -310, 148, 300, 24);
        yield return null;

        var navi = MissionUi.Child(p, "Navi", -300, -190);
        view.naviComp = navi.AddComponent<MissionNaviComp>();
        view.naviComp.dispObj = MissionUi.Child(navi.transform, "Disp");
        MissionUi.Plate(view.naviComp.dispObj.transform, "Back", 320, 50, new Color(0.1f, 0.08f, 0.05f, 0.9f), MissionUi.Gold, 3);
        view.naviComp.infoLbl = MissionUi.Label(view.naviComp.dispObj.transform, "Info", "", 16, Color.white, 4, 0, 0, 300, 44);
        view.eventComp = MissionInMissionEventComp.Build(p, 6, -310, 10);
        view.worldRetireBtn = MissionUi.Button(p, "WorldRetireBtn", "周回リタイア", 150, 38, new Color(0.5f, 0.2f, 0.2f, 1f), 5, -385, -240, view.WorldRetireButton).Button;
        yield return null;
        foreach (var part in MissionInMissionEventComp.BuildWindows(view.eventComp, p)) yield return part;
        yield return null;

        view.areaPanel = MissionUi.Child(p, "AreaPanel");
        view.areaList = MissionUi.Child(view.areaPanel.transform, "AreaList", 250, 140).transform;
        view.noMissionObj = MissionUi.Label(view.areaPanel.transform, "NoMission", "出撃できるミッションがありません", 22, Color.white, 20, 200, 0, 400, 40).gameObject;

        view.worldPanel = MissionUi.Child(p, "WorldPanel");
        view.worldList = MissionUi.Child(view.worldPanel.transform, "WorldList", 250, 110).transform;
        view.worldFixBtn = MissionUi.Button(view.worldPanel.transform, "WorldFixBtn", "このワールドに進む", 240, 52, MissionUi.Red, 30, 250, -220, view.WorldFixBtnDelegate).Button;

        view.specialPanel = MissionUi.Child(p, "SpecialPanel");
        view.specialList = MissionUi.Child(view.specialPanel.transform, "SpecialList", 250, 130).transform;
        view.noWorldObj = MissionUi.Label(view.specialPanel.transform, "NoWorld", "開催中のスペシャルワールドはありません", 22, Color.white, 20, 200, 0, 420, 40).gameObject;

        view.charaPanel = MissionUi.Child(p, "CharaPanel");
        view.charaList = MissionUi.Child(view.charaPanel.transform, "CharaList", 250, 126).transform;
        view.noCharaObj = MissionUi.Label(view.charaPanel.transform, "NoChara", "キャラクターミッションはありません", 22, Color.white, 20, 200, 0, 400, 40).gameObject;
        string[] tabs = ["ア～サ", "タ～ハ", "マ～ワ"];
        for (int i = 0; i < tabs.Length; i++)
        {
            int tab = i;
            var btn = MissionUi.Button(view.charaPanel.transform, "Tab" + i, tabs[i], 90, 34, new Color(0.22f, 0.2f, 0.36f, 1f), 20, 110 + i * 96, 188, () => view.ClickNameFilter(tab)).Button;
            view.charaTabs.Add(btn);
            view.charaTabNewObjs.Add(MissionUi.Badge(btn.transform, "New", WordTexts.New, MissionUi.Green, 23, 34, 16, 40).gameObject);
        }
        var toggle = MissionUi.Button(view.charaPanel.transform, "NewToggle", "", 120, 34, MissionUi.Grey, 20, 410, 188, view.ClickNewToggle);
        view.newToggle = toggle.Button;
        view.newToggleLbl = toggle.Label;

        // A character's figure stands left of its missions, over the nation's picture and under the screen's panels.
        (view.charaYard, view.charaCam) = Game.Media.FigureYard.Build(p, "CharaYard", 0, -40, FigureYardDepth, 0, 0, 960, 540);
        view.missionPanel = MissionUi.Child(p, "MissionPanel");
        view.missionList = MissionUi.Child(view.missionPanel.transform, "MissionList", 225, 138).transform;
        view.goldRushComp = Game.Events.Mission.MissionEventSceneBuilder.GoldBlock(view.missionPanel.transform, 20, 225, 200);
    }

    static IEnumerable<object?> Windows(MissionGameObject view)
    {
        var p = view.transform;
        BuildGoPanel(p, view);
        view.deckSelPanel = SidePanel(p, view, "DeckSelPanel", "デッキを選んでください", out var deckList);
        view.deckList = deckList;
        view.supportSelPanel = SidePanel(p, view, "SupportSelPanel", "サポーターを選んでください", out var supportList);
        view.supportList = supportList;
        yield return null;

        view.errorComp = MissionErrorComp.Build(p, WindowDepth);
        view.skipWindow = MissionSkipWindow.Build(p, WindowDepth);
        view.skipWindow.Init(view.MissionSkipDelegate);
        yield return null;
        view.missionSkipResultWindow = MissionSkipResultWindow.Build(p, WindowDepth);
        view.dropWindow = MissionDropPrizeWindow.Build(p, WindowDepth);
        yield return null;
        view.helpPopup = PopupMissionHelp.Build(p, WindowDepth);
        view.rankWindow = ChronicleRankWindow.Build(p, WindowDepth);
        view.rankBtn = MissionUi.Button(p, "RankBtn", "ランキング", 140, 40, new Color(0.45f, 0.3f, 0.12f, 1f), 6, -385, 70, () => { }).Button;
        view.rankBtn.gameObject.SetActive(false);
        view.chronicleMission = ChronicleMission.Build(p, view.rankBtn, view.rankWindow, 6, -385, 10);
        view.chronicleMission.Init();
        view.infoComp!.openDrops = view.dropWindow.OpenWindow;
        view.infoComp.openHelp = m => view.helpPopup.Open(m, null);

        foreach (var go in new[] { view.worldPanel, view.specialPanel, view.areaPanel, view.charaPanel, view.missionPanel, view.goPanel, view.deckSelPanel, view.supportSelPanel }) go!.SetActive(false);
        view.worldRetireBtn!.gameObject.SetActive(false);
    }

    static void BuildGoPanel(Transform p, MissionGameObject view)
    {
        var go = MissionUi.Child(p, "GoPanel", 215, -25);
        view.goPanel = go;
        var t = go.transform;
        MissionUi.Plate(t, "Body", 500, 440, Body, MissionUi.Gold, 20);
        view.infoComp = MissionInfoComp.Build(t, 22);
        view.conditionLbl = MissionUi.Label(t, "Conditions", "", 15, new Color(1f, 0.85f, 0.6f, 1f), 22, 0, -24, 460, 22);
        view.deckSlotList = MissionUi.Child(t, "SlotList", 0, -58).transform;
        view.supporterLbl = MissionUi.Label(t, "SupporterLbl", "", 18, Color.white, 22, -90, -130, 280, 28, UILabelAlignment.Left);
        view.supportComp = MissionDeckListComp.Build(t, "SupportSlot", 300, 52, new Color(0.14f, 0.12f, 0.2f, 0.96f), 22, -92, -130, follower: true);
        view.supportDeleteBtn = view.supportComp.deleteButton;
        view.supportBtn = MissionUi.Button(t, "SupportBtn", "サポーター", 110, 40, MissionUi.Blue, 24, 186, -130,
            () => view.ChangeDepth(MissionGameObject.DepthMode.SupportSel)).Button;
        var start = MissionUi.Button(t, "StartBtn", "出撃", 220, 60, MissionUi.Red, 24, 105, -186, view.MissionStartButton);
        view.startBtn = start.Button;
        MissionTutorial.GateStart(start.Button);
        view.startLbl = start.Label;
        // A resource mission's cost ("出撃 クロニクル挑戦ポイント1") shrinks onto one line rather than breaking mid-word.
        view.startLbl.maxLineCount = 1;
        var skip = MissionUi.Button(t, "SkipBtn", "", 210, 54, MissionUi.Green, 24, -120, -186, view.SkipButton);
        view.skipBtn = skip.Button;
        view.skipLbl = skip.Label;
        view.noSkipMissionObj = MissionUi.Label(t, "NoSkip", "このミッションはスキップできません", 14, MissionUi.Grey, 24, -120, -186, 210, 22).gameObject;
    }

    static GameObject SidePanel(Transform p, MissionGameObject view, string name, string caption, out Transform list)
    {
        var go = MissionUi.Child(p, name, -230, -25);
        MissionUi.Blocker(go.transform, "Shade", new Color(0, 0, 0, 0.35f), 40).transform.localPosition = new System.Numerics.Vector3(230, 25, 0);
        MissionUi.Button(go.transform, "CloseBtn", "閉じる", 120, 40, MissionUi.Grey, 45, 0, -185, view.ClickBackButton);
        MissionUi.Plate(go.transform, "Body", 460, 430, Body, MissionUi.Gold, 41);
        MissionUi.Label(go.transform, "Caption", caption, 22, MissionUi.Gold, 42, 0, 188, 420, 32);
        list = MissionUi.Child(go.transform, "List", 0, 140).transform;
        return go;
    }
}
