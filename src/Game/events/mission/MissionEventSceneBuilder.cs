using Game.Common.Ui.Labels;
using Engine.Core;
using Engine.UI;
using Game.Common.Ui;
using Game.Common.Widgets;
using Game.Foundation;
using Game.Data.Master;

namespace Game.Events.Mission;

/// <summary>Builds the scene "MissionEvent", the slayer popup, the list rows and the home banner of an event.</summary>
public static partial class MissionEventSceneBuilder
{
    public const string HomeBannerPrefab = "MissionEvent/HomeBanner";
    static readonly Color Plate = new(0.1f, 0.08f, 0.16f, 0.9f);
    static readonly Color Red = new(0.75f, 0.25f, 0.25f, 1f);

    public static void Register(SceneSystem scenes)
    {
        scenes.RegisterInParts(SceneName.MissionEvent, _ => Build());
        scenes.Register(SceneName.PopupSlayer, _ => BuildSlayer());
        Prefabs.Register(MissionEventPrizeWindow.RowPrefab, BuildPrizeRow);
        Prefabs.Register(MissionEventBattleScoreWindow.RowPrefab, () => BuildScoreRow(false));
        Prefabs.Register(MissionEventGoldRushWindow.RowPrefab, () => BuildScoreRow(true));
        Prefabs.Register(MissionEventBossWindow.RowPrefab, BuildBossRow);
        Prefabs.Register(HomeBannerPrefab, BuildHomeBanner);
        Prefabs.Register(PopupSlayerManager.WorldPrefab, BuildSlayerWorld);
        Prefabs.Register(PopupSlayerManager.CharaPrefab, BuildSlayerChara);
        RegisterTemplates();
    }

    /// <summary>The event panel templates, by their asset names; the event screen and the mission screen place them.</summary>
    public static void RegisterTemplates()
    {
        foreach (var (no, build) in Templates) Prefabs.Register(MissionEventGameObject.TemplateName(no), build);
    }

    // The screen, then its windows a frame after and the running event's panel, behind the tips.
    static IEnumerable<object?> Build()
    {
        var root = UiBuild.Panel(null, "MissionEventPanel", 100);
        var t = root.transform;
        var view = root.gameObject.AddComponent<MissionEventGameObject>();
        UiBuild.Rect(t, "TopBand", 980, 64, new Color(0, 0, 0, 0.55f), 1, 0, 240);
        view.backBtn = UiBuild.Button(t, "BackBtn", "戻る", 110, 44, UiPalette.Cancel, 4, -410, 242).Button;
        // The event character stands right of the panel, over the background and under the windows.
        var (yard, camera) = Game.Media.FigureYard.Build(t, "CharaYard", 50, -60, 2, 0, 0, 960, 540);
        view.meComp = BuildFixedPanel(t);
        view.templateYard = UiBuild.Child(t, "Template", 0, 0).transform;
        SlayerButton(t, 6, 390, 200);
        yield return null;
        view.mePrizeWindow = BuildPrizeWindow(t);
        yield return null;
        view.meBtlScoreWindow = BuildListWindow<MissionEventBattleScoreWindow>(t, "BattleScoreWindow", "バトルスコア");
        yield return null;
        view.meGoldRushWindow = BuildListWindow<MissionEventGoldRushWindow>(t, "GoldRushWindow", "ゴールドラッシュ");
        var manager = root.gameObject.AddComponent<MissionEventManager>();
        (manager.charaYard, manager.charaCam) = (yard, camera);
        // What the screen and its windows left alive goes in a young collection of its own, not with the panel's.
        yield return SceneSystem.YoungCollectionNext;
        foreach (var step in view.PlaceTemplate(manager)) yield return step;
    }

    // The screen's own panel: the event's name, its phase and its period.
    static MissionEventInfoComp BuildFixedPanel(Transform parent)
    {
        var go = UiBuild.Child(parent, "FixedPanel");
        var c = go.AddComponent<MissionEventInfoComp>();
        var t = go.transform;
        c.titleLbl = UiBuild.Left(UiBuild.Label(t, "Title", "", 24, UiPalette.Gold, 5, -100, 252, 420, 30));
        c.fromToLbl = UiBuild.Left(UiBuild.Label(t, "FromTo", "", 15, UiPalette.Soft, 5, -100, 226, 420, 22));
        var limit = UiBuild.Right(UiBuild.Label(t, "TimeLimit", "", 18, Color.white, 5, 360, 242, 220, 26));
        c.timeLimitLbl = limit.gameObject.AddComponent<MissionEventCountdown>();
        c.timeLimitLbl.label = limit;
        c.notActivateObj = UiBuild.Label(t, "NotActive", "イベントは開催されていません", 20, UiPalette.Soft, 5, 0, 0, 500, 30).gameObject;
        c.readyObj = Marker(t, "Ready", "開催予告", UiPalette.Blue, 200, 242);
        c.openObj = Marker(t, "Open", "開催中", UiPalette.Green, 200, 242);
        c.lastDayObj = Marker(t, "LastDay", "最終日", Red, 200, 242);
        c.endObj = Marker(t, "End", "終了", UiPalette.Grey, 200, 242);
        return c;
    }

    static GameObject Marker(Transform parent, string name, string text, Color face, float x, float y)
    {
        var bg = UiBuild.Rect(parent, name, 90, 26, face, 5, x, y);
        UiBuild.Label(bg.transform, "Text", text, 16, Color.white, 6, 0, 0, 88, 24);
        return bg.gameObject;
    }

    // A named cell is a row whose icon stays where the tile's would be.
    internal static PrizeComp PrizeCell(Transform parent, string name, int depth, float x, float y, int size = 44, bool withName = false) =>
        withName
            ? PrizeCellBuild.Row(UiBuild.Child(parent, name, x + NamedRowW / 2f - size / 2f, y), size, NamedRowW, depth)
            : PrizeCellBuild.Tile(UiBuild.Child(parent, name, x, y), size, depth);

    const int NamedRowW = 260;

    public static T BuildListWindow<T>(Transform parent, string name, string title, int height = 460) where T : MissionEventListWindow, new()
    {
        // Above the boss tab's own panel (260), which would otherwise print its tabs and box state over the list.
        var (view, win, body) = UiBuild.Popup<T>(parent, name, 280, 720, height, 0.6f);
        UiBuild.Label(body, "Title", title, 24, UiPalette.Gold, 10, 0, height / 2f - 28, 680, 34);
        view.closeBtn = UiBuild.Button(body, "CloseBtn", "閉じる", 160, 44, UiPalette.Cancel, 12, 0, -height / 2f + 32).Button;
        view.windowObj = win;
        view.yard = UiBuild.Child(body, "Rows", 0, 150).transform;
        view.noListObj = UiBuild.Label(body, "NoList", "対象がありません", 20, UiPalette.Soft, 10, 0, 0, 400, 30).gameObject;
        win.SetActive(false);
        return view;
    }

    public static MissionEventPrizeWindow BuildPrizeWindow(Transform parent)
    {
        // Taller than the other lists: its tabs stand between the title and the rows.
        var view = BuildListWindow<MissionEventPrizeWindow>(parent, "PrizeWindow", "報酬一覧", 510);
        var body = view.yard!.parent!;
        var tabs = UiBuild.Child(body, "Tabs", 0, 180);
        view.tabObj = tabs;
        string[] names = ["総合ランキング", "デイリー", "ポイント"];
        for (int i = 0; i < names.Length; i++)
            view.tabBtns[i] = UiBuild.Button(tabs.transform, "Tab" + i, names[i], 180, 36, UiPalette.Blue, 12, -200 + 200 * i, 0).Button;
        view.yard.localPosition = new System.Numerics.Vector3(0, 118, 0);
        return view;
    }

    const float PrizeRowScale = 0.62f;

    /// <summary>The size, on the screen, of a reward row's prize names and counts.</summary>
    public const int PrizeCaptionSize = 13;

    static GameObject BuildPrizeRow()
    {
        var holder = new GameObject("PrizeRow");
        var row = Game.Prize.EventPrizeBuild.PrizeRow(holder.transform, 12);
        row.transform.localScale = new System.Numerics.Vector3(PrizeRowScale, PrizeRowScale, 1f);
        // The row is drawn small to fit four to a page; its cells' captions are set larger so they read at that size.
        foreach (var cell in row.prizeCompList)
        {
            int size = (int)MathF.Ceiling(PrizeCaptionSize / (cell.transform.localScale.X * PrizeRowScale));
            // Grown from the icon's foot outwards, the count up over the icon's corner and the name down beneath it,
            // so the two no longer meet.
            float foot = cell.iconTex is { } icon ? icon.transform.localPosition.Y - icon.height / 2f : 0;
            int h = size * 4 / 3;
            if (cell.nameLbl is { } name)
            {
                (name.fontSize, name.width, name.height) = (size, 150, h);
                name.transform.localPosition = new System.Numerics.Vector3(name.transform.localPosition.X, foot - 4 - h / 2f, 0);
            }
            if (cell.numLbl is { } num)
            {
                (num.fontSize, num.height) = (size, h);
                num.transform.localPosition = new System.Numerics.Vector3(num.transform.localPosition.X, foot + h / 2f, 0);
            }
        }
        return holder;
    }

    static GameObject BuildScoreRow(bool gold)
    {
        var go = new GameObject(gold ? "GoldRow" : "ScoreRow");
        var c = go.AddComponent<MissionEventScoreRow>();
        var t = go.transform;
        UiBuild.Rect(t, "Plate", 660, 50, Plate, 230);
        c.nameLbl = UiBuild.Left(UiBuild.Label(t, "Name", "", 17, Color.white, 231, -170, 0, 300, 24));
        c.scoreLbl = UiBuild.Right(UiBuild.Label(t, "Score", "", 20, UiPalette.Gold, 231, 60, 0, 120, 26));
        if (gold)
        {
            c.maxGoldLbl = UiBuild.Left(UiBuild.Label(t, "Max", "", 16, UiPalette.Soft, 231, 180, 0, 110, 24));
            c.completeObj = UiBuild.Label(t, "Complete", WordTexts.Complete, 14, new Color(1f, 0.8f, 0.3f, 1f), 232, 180, 16, 110, 18).gameObject;
        }
        else c.evalLbl = UiBuild.Left(UiBuild.Label(t, "Eval", "", 14, UiPalette.Soft, 231, 190, 0, 130, 22));
        c.missionBtn = UiBuild.Button(t, "GoBtn", "出撃", 70, 36, UiPalette.Blue, 232, 290, 0).Button;
        return go;
    }

    static GameObject BuildBossRow()
    {
        var go = new GameObject("BossRow");
        var c = go.AddComponent<MissionEventBossRow>();
        var t = go.transform;
        var b = UiBuild.Button(t, "Plate", "", 400, MissionEventBossWindow.RowH, new Color(0.3f, 0.1f, 0.12f, 0.95f), 40);
        c.missionBtn = b.Button;
        // The boss's face leads the row; a tap on it plays the mission as the row does.
        c.bossCard = Game.Chara.Ui.CharaCardBuild.Compact(t, "Boss", -162, 0, 62, 84, 41);
        c.nameLbl = UiBuild.Left(UiBuild.Label(t, "Name", "", 17, Color.white, 42, 6, 14, 260, 22));
        c.hpLbl = UiBuild.Left(UiBuild.Label(t, "Hp", "", 13, new Color(1f, 0.6f, 0.55f, 1f), 42, 6, -12, 260, 18));
        c.stateLbl = UiBuild.Right(UiBuild.Label(t, "State", "", 13, UiPalette.Soft, 42, 140, -30, 100, 18));
        c.newObj = UiBuild.Label(t, "New", WordTexts.New, 14, new Color(1f, 0.85f, 0.2f, 1f), 43, 170, 30, 50, 18).gameObject;
        return go;
    }

    /// <summary>A gold block: the gold taken from a nation or a whole event against its limit, hidden without a limit.</summary>
    public static MissionEventScoreRow GoldBlock(Transform parent, int depth, float x, float y)
    {
        var go = UiBuild.Child(parent, "GoldRush", x, y);
        var row = go.AddComponent<MissionEventScoreRow>();
        UiBuild.Rect(go.transform, "Plate", 300, 36, new Color(0, 0, 0, 0.6f), depth);
        row.nameLbl = UiBuild.Left(UiBuild.Label(go.transform, "Name", "獲得ゴールド", 14, UiPalette.Soft, depth + 1, -80, 0, 120, 20));
        row.scoreLbl = UiBuild.Right(UiBuild.Label(go.transform, "Gold", "", 18, UiPalette.Gold, depth + 1, 30, 0, 100, 24));
        row.maxGoldLbl = UiBuild.Left(UiBuild.Label(go.transform, "Max", "", 14, UiPalette.Soft, depth + 1, 120, 0, 90, 20));
        row.completeObj = UiBuild.Label(go.transform, "Complete", WordTexts.Complete, 12, new Color(1f, 0.8f, 0.3f, 1f), depth + 2, 120, 14, 90, 14).gameObject;
        go.SetActive(false);
        return row;
    }

    /// <summary>The slayer bonus button, hidden while the world it points at has no open bonus.</summary>
    public static PopupSlayerBtn SlayerButton(Transform parent, int depth, float x, float y)
    {
        var holder = UiBuild.Child(parent, "SlayerBtn", x, y);
        var btn = holder.AddComponent<PopupSlayerBtn>();
        btn.uiBtn = UiBuild.Button(holder.transform, "Btn", "特効キャラ", 120, 36, new Color(0.6f, 0.2f, 0.3f, 1f), depth).Button;
        btn.btnObj = btn.uiBtn.gameObject;
        return btn;
    }

    static GameObject BuildHomeBanner()
    {
        var go = new GameObject("MissionEventBanner");
        var banner = go.AddComponent<MissionEventBannerComp>();
        var b = UiBuild.Button(go.transform, "Picture", "", 150, 50, Color.white, 30);
        banner.uiBtn = b.Button;
        var info = go.AddComponent<MissionEventInfoComp>();
        info.bannerTex = b.Button.GetComponent<UITexture>();
        banner.meInfoComp = info;
        return go;
    }

    static void BuildSlayer()
    {
        var root = UiBuild.Panel(null, "PopupSlayerPanel", 300);
        var win = UiBuild.Child(root.transform, "Window");
        UiBuild.Blocker(win.transform, "Dim", new Color(0, 0, 0, 0.6f), 0);
        var body = UiBuild.Window(win.transform, "Body", 760, 440, 5).transform;
        UiBuild.Label(body, "Title", "特効キャラクター", 24, UiPalette.Gold, 10, 0, 190, 500, 34);
        var m = root.gameObject.AddComponent<PopupSlayerManager>();
        m.worldYard = UiBuild.Child(body, "Worlds", -220, 120).transform;
        m.charaYard = UiBuild.Child(body, "Charas", 150, 130).transform;
        m.closeBtn = UiBuild.Button(body, "CloseBtn", "閉じる", 160, 44, UiPalette.Cancel, 12, 0, -185).Button;
    }

    static GameObject BuildSlayerWorld()
    {
        var go = new GameObject("SlayerWorld");
        var c = go.AddComponent<PopupSlayerWorldComp>();
        var b = UiBuild.Button(go.transform, "Banner", "", 240, 64, Color.white, 20);
        c.uiBtn = b.Button;
        c.uiTex = b.Button.GetComponent<UITexture>();
        c.selectObj = UiBuild.Rect(go.transform, "Select", 250, 6, UiPalette.Gold, 22, 0, -34).gameObject;
        return go;
    }

    /// <summary>A character panel of the slayer popup: icon with its element, name and stars, and the world's bonus with its badge.</summary>
    static GameObject BuildSlayerChara()
    {
        var go = new GameObject("SlayerChara");
        var t = go.transform;
        var entry = go.AddComponent<PopupSlayerCharaComp>();
        UiBuild.Rect(t, "Plate", 400, 70, Plate, 20);
        var info = go.AddComponent<Game.Chara.Ui.CharacterInfoComp>();
        UiBuild.Rect(t, "IconBack", 62, 62, new Color(0.05f, 0.06f, 0.14f, 1f), 21, -164, 0);
        info.iconTexS = UiBuild.Rect(t, "Icon", 58, 58, new Color(1, 1, 1, 0), 22, -164, 0);
        info.attriSpr = UiBuild.Rect(t, "Attri", 20, 20, new Color(1, 1, 1, 0), 23, -185, 21);
        info.nameLbl = UiBuild.Left(UiBuild.Label(t, "Name", "", 17, Color.white, 22, 30, 14, 300, 24));
        for (int stars = 1; stars <= 5; stars++)
        {
            var rarity = UiBuild.Left(UiBuild.Label(t, "Rarity" + stars, new string('★', stars), 14, UiPalette.Gold, 22, -70, -14, 100, 20));
            rarity.gameObject.SetActive(false);
            info.rarityObjs.Add(rarity.gameObject);
        }
        // From just past five stars to the plate's right edge: the bonus's caption keeps one line at a readable size.
        var slayer = UiBuild.Child(t, "Slayer", 75, -14);
        info.slayerCharaObj = slayer;
        UiBuild.Rect(slayer.transform, "Back", 240, 26, new Color(0.35f, 0.12f, 0.18f, 0.9f), 21, 0, 0);
        info.slayerIconTex = UiBuild.Rect(slayer.transform, "Icon", 22, 22, new Color(1, 1, 1, 0), 22, -106, 0);
        info.slayerIconLbl = UiBuild.Left(UiBuild.Label(slayer.transform, "World", "", 12, Color.white, 22, -18, 0, 148, 20));
        info.slayerCharaLbl = UiBuild.Right(UiBuild.Label(slayer.transform, "Rate", "", 17, UiPalette.Gold, 22, 86, 0, 60, 24));
        slayer.SetActive(false);
        entry.cInfoComp = info;
        return go;
    }
}
