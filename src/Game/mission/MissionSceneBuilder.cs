using Engine.Core;
using Engine.UI;
using Game.Foundation;
using Game.Mission.Worldmap;

namespace Game.Mission;

/// <summary>Builds the mission scene "MissionScene" and the world map scene behind it on the 960×540 reference.</summary>
public static class MissionSceneBuilder
{
    static readonly Color Bar = new(0.05f, 0.06f, 0.12f, 0.9f);
    static readonly Color Body = new(0.06f, 0.07f, 0.14f, 0.88f);

    public static void Register(SceneSystem scenes)
    {
        scenes.Register(SceneName.MissionScene, _ => Build());
        scenes.Register(SceneName.WorldMapScene, _ => WorldMapManager.Build());
    }

    public static MissionGameObject Build()
    {
        var panel = MissionUi.Panel(null, "MissionPanel", 10);
        var p = panel.transform;
        var view = panel.gameObject.AddComponent<MissionGameObject>();
        var manager = panel.gameObject.AddComponent<MissionManager>();
        manager.msGobj = view;

        MissionUi.Rect(p, "TopBar", 980, 58, Bar, 1, 0, 241);
        MissionUi.Rect(p, "TopLine", 980, 2, MissionUi.Gold, 2, 0, 212);
        view.backBtn = MissionUi.Button(p, "BackBtn", "戻る", 110, 42, MissionUi.Grey, 5, -415, 241, view.OnBack).Button;
        MissionUi.Label(p, "Title", "ミッション", 28, MissionUi.Gold, 5, -260, 241, 180, 40);
        view.worldLbl = MissionUi.Label(p, "WorldLbl", "", 22, Color.white, 5, -40, 241, 260, 36);
        view.staminaLbl = MissionUi.Label(p, "StaminaLbl", "", 20, new Color(0.6f, 1f, 0.7f, 1f), 5, 360, 241, 220, 32);
        MissionUi.Plate(p, "HeaderPlate", 260, 40, Bar, MissionUi.Gold, 3, -330, 180);
        view.headerLbl = MissionUi.Label(p, "HeaderLbl", "", 22, Color.white, 4, -330, 180, 240, 32);

        view.areaPanel = MissionUi.Child(p, "AreaPanel");
        view.areaList = MissionUi.Child(view.areaPanel.transform, "AreaList", 250, 140).transform;
        view.noMissionObj = MissionUi.Label(view.areaPanel.transform, "NoMission", "出撃できるミッションがありません", 22, Color.white, 20, 200, 0, 400, 40).gameObject;

        view.missionPanel = MissionUi.Child(p, "MissionPanel");
        view.missionList = MissionUi.Child(view.missionPanel.transform, "MissionList", 225, 140).transform;

        BuildGoPanel(p, view);
        view.deckSelPanel = SidePanel(p, view, "DeckSelPanel", "デッキを選んでください", out var deckList);
        view.deckList = deckList;
        view.supportSelPanel = SidePanel(p, view, "SupportSelPanel", "サポーターを選んでください", out var supportList);
        view.supportList = supportList;

        foreach (var go in new[] { view.areaPanel, view.missionPanel, view.goPanel, view.deckSelPanel, view.supportSelPanel }) go!.SetActive(false);
        return view;
    }

    static void BuildGoPanel(Transform p, MissionGameObject view)
    {
        var go = MissionUi.Child(p, "GoPanel", 215, -25);
        view.goPanel = go;
        var t = go.transform;
        MissionUi.Plate(t, "Body", 500, 430, Body, MissionUi.Gold, 20);
        view.missionNameLbl = MissionUi.Label(t, "MissionName", "", 26, MissionUi.Gold, 22, 0, 185, 460, 36);
        view.missionInfoLbl = MissionUi.Label(t, "MissionInfo", "", 17, Color.white, 22, 0, 150, 460, 30);
        view.costLbl = MissionUi.Label(t, "Cost", "", 18, new Color(0.8f, 0.85f, 1f, 1f), 22, 0, 122, 460, 26);
        view.conditionLbl = MissionUi.Label(t, "Conditions", "", 16, new Color(1f, 0.85f, 0.6f, 1f), 22, 0, 88, 460, 40);
        view.deckSlotList = MissionUi.Child(t, "SlotList", 0, 40).transform;
        view.supporterLbl = MissionUi.Label(t, "SupporterLbl", "", 20, Color.white, 22, -90, -110, 280, 30, UILabelAlignment.Left);
        view.supportBtn = MissionUi.Button(t, "SupportBtn", "サポーター選択", 170, 44, MissionUi.Blue, 24, 150, -110,
            () => view.ChangeDepth(MissionGameObject.DepthMode.SupportSel)).Button;
        view.startBtn = MissionUi.Button(t, "StartBtn", "出撃", 220, 64, MissionUi.Red, 24, 95, -175, view.MissionStartButton).Button;
        var skip = MissionUi.Button(t, "SkipBtn", "", 200, 56, MissionUi.Green, 24, -120, -175, view.SkipButton);
        view.skipBtn = skip.Button;
        view.skipLbl = skip.Label;
    }

    static GameObject SidePanel(Transform p, MissionGameObject view, string name, string caption, out Transform list)
    {
        var go = MissionUi.Child(p, name, -230, -25);
        MissionUi.Blocker(go.transform, "Shade", new Color(0, 0, 0, 0.35f), 40).transform.localPosition = new System.Numerics.Vector3(230, 25, 0);
        MissionUi.Button(go.transform, "CloseBtn", "閉じる", 120, 40, MissionUi.Grey, 45, 0, -185, view.OnBack);
        MissionUi.Plate(go.transform, "Body", 460, 430, Body, MissionUi.Gold, 41);
        MissionUi.Label(go.transform, "Caption", caption, 22, MissionUi.Gold, 42, 0, 188, 420, 32);
        list = MissionUi.Child(go.transform, "List", 0, 140).transform;
        return go;
    }
}
