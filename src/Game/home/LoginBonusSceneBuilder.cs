/*
 * Builds the login bonus screen in code and wires its widgets into the components that drive it.
 * Register must run before the scene or its prefabs are asked for; it only stores builders, which
 * make the objects on demand. The scene holds the backdrop, the today window and an empty yard for
 * boards, while a board holds two empty grids that LoginBonusPrefabComp fills with day cells. The
 * today window and the day cell share PrizeCell for their prize tiles.
 */
using Engine.Core;
using Engine.UI;
using Game.Common.Ui;
using Game.Common;
using Game.Common.Widgets;
using Game.Foundation;

namespace Game.Home;

/// <summary>Builds "LoginBonus02", its boards (one prefab per board asset) and the day cell.</summary>
public static class LoginBonusSceneBuilder
{
    /// <summary>The board assets of the sample login bonuses.</summary>
    public const int BoardAssets = 9;

    public static void Register(SceneSystem scenes)
    {
        scenes.Register(SceneName.LoginBonus02, _ => Build());
        for (int id = 1; id <= BoardAssets; id++)
        {
            // A for loop has one variable for all its passes, so each lambda needs its own copy.
            // Without it, every builder run after the loop would see 10, the value that ended the
            // loop.
            int asset = id;
            Prefabs.Register(QarnUtility.LoginBonusBordFileName(asset), () => BuildBoard(asset));
        }
        Prefabs.Register(LoginBonusPrefabComp.DayCellPrefab, BuildDayCell);
    }

    static void Build()
    {
        var root = UiBuild.Panel(null, "LoginBonusPanel", 400);
        var view = root.gameObject.AddComponent<LoginBonusGameObject02>();
        var scene = UiBuild.Child(root.transform, "SceneObj");
        view.sceneObj = scene;
        var s = scene.transform;
        UiBuild.Blocker(s, "Back", Color.white, 0).mainTexture =
            UiBuild.Shared("LoginBonusBack", () => new PixelImage(4, 64).FillGradient(new Color(0.35f, 0.2f, 0.12f, 1), new Color(0.12f, 0.08f, 0.18f, 1)));
        var chara = UiBuild.Rect(s, "Chara", 280, 460, Color.white, 5, -330, -40);
        // Starts hidden, since no picture has been set on it here.
        chara.gameObject.SetActive(false);
        view.charaTex = chara;
        var title = UiBuild.Rect(s, "TitlePlate", 520, 50, new Color(0, 0, 0, 0.5f), 8, 120, 225);
        view.titleLbl = UiBuild.Label(title.transform, "Title", "", 28, UiPalette.Gold, 9, 0, 0, 500, 42);
        view.bordYard = UiBuild.Child(s, "BordYard", 120, 0).transform;
        view.skipBtn = UiBuild.Button(s, "SkipBtn", "スキップ", 130, 44, UiPalette.Grey, 60, 400, -240).Button;

        var win = UiBuild.Child(s, "TodayWindow");
        view.windowObj = win;
        UiBuild.Blocker(win.transform, "Dim", new Color(0, 0, 0, 0.5f), 70);
        var body = UiBuild.Window(win.transform, "Body", 520, 300, 75).transform;
        UiBuild.Label(body, "Header", "本日のログインボーナス", 26, UiPalette.Gold, 80, 0, 110, 480, 36);
        // Three tiles at x -160, 0 and 160; at 140 wide they leave gaps of 20. The list order is
        // the order from left to right.
        for (int i = 0; i < 3; i++)
            view.todayPrizeCells.Add(PrizeCell(body, "Prize" + i, -160 + i * 160, 10, 80, 140));
        view.windowCloseBtn = UiBuild.Button(body, "CloseBtn", "OK", 200, 52, UiPalette.Blue, 85, 0, -105).Button;

        // Depth 200 puts the curtain over the window's 70 to 85, and as a child of the root rather
        // than of SceneObj it does not depend on that object being active. It starts fully
        // transparent.
        view.curtain = UiBuild.Rect(root.transform, "Curtain", 980, 560, Color.black, 200);
        view.curtain.alpha = 0;
        // Must sit on the same object as the view, because its Start finds the view with
        // GetComponent.
        root.gameObject.AddComponent<LoginBonusManager02>();
    }

    /// <summary>
    /// Makes a dark plate 120 high with a prize tile on it. The tile starts one depth above the
    /// plate, and its name is 8 narrower than the plate so that the text keeps off the edges.
    /// </summary>
    static PrizeComp PrizeCell(Transform parent, string name, float x, float y, int depth, int w, float iconY = 20)
    {
        var cell = UiBuild.Rect(parent, name, w, 120, new Color(0.1f, 0.1f, 0.18f, 0.9f), depth, x, y);
        var prize = PrizeCellBuild.Tile(cell.gameObject, 48, depth + 1, iconY: iconY, nameW: w - 8, countBelow: true);
        prize.nameLbl!.color = Color.white;
        prize.numLbl!.color = UiPalette.Gold;
        prize.numLbl.fontSize = 17;
        return prize;
    }

    /// <summary>
    /// The asset number only goes into the object's name; every board gets the same layout. The
    /// grids stay empty until Init or CheckInit of the board places the cells.
    /// </summary>
    static GameObject BuildBoard(int asset)
    {
        var go = new GameObject("LoginBonusBoard" + asset);
        var board = go.AddComponent<LoginBonusPrefabComp>();
        UiBuild.Window(go.transform, "Plate", 640, 330, 10, 0, 10);
        // The first row stands clear of the plate's top edge.
        var grid = UiBuild.Child(go.transform, "ItemGrid", -240, 102);
        // Five columns 120 apart span 480 between the first and last centres, so an origin at -240
        // centres the row on the plate. Cells are 108 by 120, which leaves 12 between columns and
        // 20 between rows.
        var g = grid.AddComponent<UIGrid>();
        g.cellWidth = 120;
        g.cellHeight = 140;
        g.maxPerLine = 5;
        board.itemGrid = grid.transform;
        var next = UiBuild.Child(go.transform, "NextGrid", -240, -40);
        var ng = next.AddComponent<UIGrid>();
        ng.cellWidth = 120;
        ng.maxPerLine = 5;
        board.nextGrid = next.transform;
        // The board shows this caption only when it turns to the next sheet; its Reposition sets
        // it from BoardCh_bool.
        board.boardChObj = UiBuild.Label(go.transform, "NextSheet", "次のシート", 18, UiPalette.Gold, 30, -240, -10, 200, 24).gameObject;
        var serif = UiBuild.Rect(go.transform, "SerifPlate", 600, 60, new Color(0, 0, 0, 0.55f), 30, 0, -200);
        board.serifLbl = UiBuild.Label(serif.transform, "Serif", "", 20, Color.white, 31, 0, 0, 580, 52);
        board.serifObj = serif.gameObject;
        // Hidden until ShowSerif gets a line that is not empty, so no bare plate appears.
        serif.gameObject.SetActive(false);
        return go;
    }

    /// <summary>
    /// Depths decide what stays readable: the received shade at 25 dims the prize and the caption
    /// at 24, while its own text at 26 and the tomorrow tags at 27 and 28 lie above it.
    /// </summary>
    static GameObject BuildDayCell()
    {
        var go = new GameObject("DayCell");
        var cell = go.AddComponent<LoginBonusItemComp>();
        // The day's caption takes the cell's top, so the icon sits lower than in the today window.
        var prize = PrizeCell(go.transform, "Prize", 0, 0, 20, 108, 14);
        cell.prizeComp = prize;
        cell.dayInfoLbl = UiBuild.Label(go.transform, "Day", "", 16, UiPalette.Gold, 24, 0, 48, 100, 22);
        var received = UiBuild.Rect(go.transform, "Received", 108, 120, new Color(0, 0, 0, 0.55f), 25);
        UiBuild.Label(received.transform, "Text", "受取済", 20, new Color(0.7f, 1f, 0.7f, 1f), 26, 0, 0, 100, 28);
        cell.receivedObj = received.gameObject;
        var today = UiBuild.Rect(go.transform, "Today", 112, 6, UiPalette.Gold, 26, 0, -62);
        cell.todayObj = today.gameObject;
        // Tomorrow's tag stands where today's bar does, at the cell's foot: above the cell it would lie over the row above.
        var nextMark = TomorrowTag(go.transform, "NextMark");
        // Left active here; the cell's Init hides it and TrgNextItemGet shows it again.
        cell.nextObj = nextMark;
        var confirm = TomorrowTag(go.transform, "NextConfirm");
        confirm.SetActive(false);
        // This second tag belongs to the prize tile, not to the cell. In view mode the cell passes
        // its state to the tile through SetNextComfirmUI, apart from the cell's own NextMark.
        prize.nextGetConfirm = confirm;
        return go;
    }

    static GameObject TomorrowTag(Transform cell, string name)
    {
        // With its centre at -61 and a height of 18, the tag reaches down to -70, just half of the
        // grid's row height of 140, so it stays out of the row below.
        var tag = UiBuild.Rect(cell, name, 64, 18, UiPalette.Blue, 27, 0, -61);
        UiBuild.Label(tag.transform, "Text", "明日", 14, Color.white, 28, 0, 0, 60, 18);
        return tag.gameObject;
    }
}
