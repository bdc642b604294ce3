/*
 * Assembles the objects of the challenge list, the panel board and the list row in code, and wires
 * them into the fields of their components. Register hands the build methods to the scene system
 * and the prefab registry. Both scenes start from Frame and add their manager component last,
 * because its Awake looks up the view and runs Init on the finished parts. The depth numbers
 * decide what covers what, so they have to be changed together.
 */
using Engine.Core;
using Game.Common.Ui;
using Game.Foundation;
using Game.Data.Master;

namespace Game.Events.Challenge;

/// <summary>Builds the challenge list scene "ChallengeScene02" and its row.</summary>
public static class ChallengeSceneBuilder
{
    const int Tabs = 4;

    /// <summary>
    /// Must run before either scene is requested or a row is created, since these names resolve to
    /// the build methods through the registrations.
    /// </summary>
    public static void Register(SceneSystem scenes)
    {
        scenes.Register(SceneName.ChallengeScene02, _ => BuildList());
        scenes.Register(SceneName.ChallengePanelScene, _ => BuildPanel());
        Prefabs.Register(ChallengeGameObject.RowPrefab, BuildRow);
    }

    /// <summary>The scene's root above the mission event's tabs, its window with a dim behind, and the window's close button.</summary>
    static (GameObject Root, T View, GameObject Window, Transform Body, Engine.UI.UIButton Close) Frame<T>(string name) where T : Component, new()
    {
        var root = UiBuild.Panel(null, name, 285);
        var view = root.gameObject.AddComponent<T>();
        var win = UiBuild.Child(root.transform, "Window");
        UiBuild.Blocker(win.transform, "Dim", new Color(0, 0, 0, 0.6f), 0);
        var body = UiBuild.Window(win.transform, "Body", 900, 500, 5).transform;
        // The button's centre at 370, 215 puts it in the top right corner of the 900 by 500 body:
        // its edges reach 430 and 237, inside 450 and 250.
        return (root.gameObject, view, win, body, UiBuild.Button(body, "CloseBtn", "閉じる", 120, 44, UiPalette.Cancel, 12, 370, 215).Button);
    }

    static void BuildList()
    {
        var (root, view, win, body, close) = Frame<ChallengeGameObject>("ChallengePanel");
        (view.windowObj, view.closeBtn) = (win, close);
        UiBuild.Label(body, "Title", "チャレンジ", 26, UiPalette.Gold, 10, -330, 215, 200, 40);
        for (int i = 0; i < Tabs; i++)
        {
            // Tabs run down the left side at heights 150, 94, 38 and -18; a step of 56 for 46 high
            // buttons leaves a gap of 10.
            var b = UiBuild.Button(body, "Tab" + i, "", 180, 46, UiPalette.Grey, 12, -330, 150 - i * 56);
            var tab = b.Button.gameObject.AddComponent<ChallengeCategoryButton>();
            tab.uiBtn = b.Button;
            tab.uiLbl = b.Label;
            // Raises the caption by 6 to make room for the time-limit line in the lower part of
            // the button.
            b.Label.transform.localPosition = new System.Numerics.Vector3(0, 6, 0);
            b.Label.fontSize = 18;
            tab.clearObj = UiBuild.Rect(b.Button.transform, "Clear", 14, 14, new Color(1f, 0.3f, 0.3f, 1f), 14, 80, 16).gameObject;
            // The event-daily marker leads the time-limit line, clear of the event's name above.
            var limit = UiBuild.Label(b.Button.transform, "Limit", "", 12, UiPalette.Soft, 14, 22, -14, 126, 16);
            tab.timeLimitObj = limit.gameObject;
            tab.timeLimitLbl = limit;
            tab.eventDailyObjList.Add(UiBuild.Label(b.Button.transform, "Daily", "デイリー", 11, new Color(0.6f, 1f, 0.6f, 1f), 14, -64, -14, 48, 14).gameObject);
            view.cateBtnList.Add(tab);
        }
        view.dailyCommentObj = UiBuild.Label(body, "DailyNote", "デイリーは毎日0時に更新", 14, UiPalette.Soft, 12, -330, -160, 200, 22).gameObject;
        // Left empty here; it only fixes where the rows hang.
        view.yard = UiBuild.Child(body, "Rows", 100, 145).transform;
        view.noListObj = UiBuild.Label(body, "Empty", "チャレンジはありません", 22, Color.white, 12, 100, 20, 400, 36).gameObject;
        view.listStateLbl = UiBuild.Left(UiBuild.Label(body, "State", "", 18, UiPalette.Soft, 12, -60, -210, 260, 28));
        view.prevBtn = UiBuild.Button(body, "PrevBtn", "▲", 48, 36, UiPalette.Grey, 12, 130, -210).Button;
        view.nextBtn = UiBuild.Button(body, "NextBtn", "▼", 48, 36, UiPalette.Grey, 12, 190, -210).Button;
        view.allGetBtn = UiBuild.Button(body, "AllGetBtn", "一括受取", 160, 44, UiPalette.Blue, 12, 340, -210).Button;
        // Added after all the fields above are filled, because its Awake starts the view's Init.
        root.AddComponent<ChallengeManager>();
    }

    static void BuildPanel()
    {
        var (root, view, win, body, close) = Frame<ChallengePanelGameObject>("ChallengePanelPanel");
        (view.windowObj, view.closeBtn) = (win, close);
        // Three buttons are the upper limit of panels the screen can offer. Their centres at -330,
        // -150 and 30 leave 10 between buttons of width 170.
        for (int i = 0; i < 3; i++)
        {
            var b = UiBuild.Button(body, "Tab" + i, "", 170, 44, UiPalette.Grey, 12, -330 + i * 180, 215);
            var tab = b.Button.gameObject.AddComponent<ChallengeCategoryButton>();
            tab.uiBtn = b.Button;
            tab.uiLbl = b.Label;
            b.Label.fontSize = 15;
            b.Label.transform.localPosition = new System.Numerics.Vector3(0, 6, 0);
            tab.tabLbl = UiBuild.Label(b.Button.transform, "Step", "", 12, UiPalette.Soft, 14, 0, -12, 160, 16);
            tab.clearObj = UiBuild.Rect(b.Button.transform, "Clear", 14, 14, new Color(1f, 0.3f, 0.3f, 1f), 14, 76, 14).gameObject;
            view.cateBtnList.Add(tab);
        }
        var board = UiBuild.Child(body, "Board", -160, -30);
        var p = board.AddComponent<ChallengePanelComp>();
        view.panelComp = p;
        var bt = board.transform;
        // Depth 15 lies under the cell plates at 20, so a claimed cell that drops its plate
        // uncovers its part of this picture. It starts clear, and ChallengePanelComp loads or
        // blanks it for each event.
        p.uiTex = UiBuild.Rect(bt, "Picture", 520, 380, Color.clear, 15);
        // Cells are added row by row, and this order decides which challenge each one gets. Row 1,
        // column 2 is Cell5 at 170, 0. With plates of 160 by 116 the grid reaches 250 sideways and
        // 183 up and down, within the 520 by 380 picture.
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 3; c++)
                p.list3x3.Add(BuildCell(bt, "Cell" + (r * 3 + c), -170 + c * 170, 125 - r * 125));
        var side = UiBuild.Child(body, "Side", 300, 0).transform;
        p.titleLbl = UiBuild.Label(side, "Title", "", 22, UiPalette.Gold, 12, 0, 150, 260, 32);
        p.charaObj = UiBuild.Child(side, "Chara");
        // A plain backing at the same place and size as the character picture, one depth below it,
        // so something is visible while the picture is still clear.
        UiBuild.Rect(p.charaObj.transform, "Figure", 90, 90, new Color(0.35f, 0.3f, 0.55f, 1f), 11, 0, 70);
        p.sdTex = UiBuild.Rect(p.charaObj.transform, "SDChara", 90, 90, Color.clear, 12, 0, 70);
        p.serifLbl = UiBuild.Label(p.charaObj.transform, "Serif", "", 16, Color.white, 12, 0, 5, 260, 26);
        UiBuild.Label(side, "PrizeCap", "コンプリート報酬", 15, UiPalette.Soft, 12, 0, -35, 200, 22);
        p.clearPrizeComp = PrizeCellBuild.Row(UiBuild.Child(side, "ClearPrize", 0, -75), 40, 240, 12);
        // The four period markers share the height -130, which works because ChallengePanelComp
        // shows at most one at a time.
        p.noLimitObj = UiBuild.Label(side, "NoLimit", "期間制限なし", 15, UiPalette.Soft, 12, 0, -130, 240, 22).gameObject;
        p.readyObj = UiBuild.Label(side, "Ready", "開始前", 15, UiPalette.Soft, 12, 0, -130, 240, 22).gameObject;
        // An empty parent for caption and date, so switching it hides both together; the End
        // marker is built the same way.
        p.nowObj = UiBuild.Child(side, "Now", 0, -130);
        UiBuild.Label(p.nowObj.transform, "Cap", "開催中", 15, UiPalette.Green, 12, -80, 0, 80, 22);
        p.limitLbl = UiBuild.Label(p.nowObj.transform, "Limit", "", 14, UiPalette.Soft, 12, 40, 0, 180, 22);
        p.endObj = UiBuild.Child(side, "End", 0, -130);
        UiBuild.Label(p.endObj.transform, "Cap", "受取期限", 15, UiPalette.Soft, 12, -80, 0, 80, 22);
        p.recevLimitLbl = UiBuild.Label(p.endObj.transform, "Limit", "", 14, UiPalette.Soft, 12, 40, 0, 180, 22);
        // Depth 40 places the completion text over the cells, whose parts reach 25, yet under the
        // lock cover at 41.
        p.completeObj = UiBuild.Label(bt, "Complete", WordTexts.Complete + "！", 40, UiPalette.Gold, 40, 0, 0, 400, 60).gameObject;
        p.lockObj = UiBuild.Rect(bt, "Lock", 520, 380, new Color(0, 0, 0, 0.8f), 41).gameObject;
        // The collider matches the cover's size, so while the board is locked touches land on the
        // cover and not on the cells' buttons.
        p.lockObj.AddComponent<Engine.Input.BoxCollider>().size = new System.Numerics.Vector3(520, 380, 0);
        p.lockLbl1 = UiBuild.Label(p.lockObj.transform, "Line1", "", 18, Color.white, 42, 0, 16, 480, 28);
        p.lockLbl2 = UiBuild.Label(p.lockObj.transform, "Line2", "", 16, UiPalette.Soft, 42, 0, -16, 480, 26);
        // An invisible blocker with the highest depth used on this screen, parented to the window
        // body and not the board. It starts off; Claim turns it on and the board's DispUpdate
        // turns it off.
        p.colliderObj = UiBuild.Blocker(body, "Collider", new Color(0, 0, 0, 0), 45).gameObject;
        p.colliderObj.SetActive(false);
        root.AddComponent<ChallengePanelManager>();
    }

    /// <summary>
    /// Puts the cell and its row component on one object and links them directly. Unlike BuildRow,
    /// it leaves categorySpr, stateBar and helpBtn unset, so row code cannot count on those fields.
    /// </summary>
    static ChallengePanelListComp BuildCell(Transform parent, string name, float x, float y)
    {
        var go = UiBuild.Child(parent, name, x, y);
        var t = go.transform;
        var cell = go.AddComponent<ChallengePanelListComp>();
        var row = go.AddComponent<ChallengeCategoryListComp>();
        cell.cclComp = row;
        cell.plateObj = UiBuild.Rect(t, "Plate", 160, 116, UiPalette.Plate, 20).gameObject;
        cell.reachedObj = UiBuild.Rect(t, "Reached", 160, 116, new Color(0.6f, 0.45f, 0.15f, 0.6f), 21).gameObject;
        // Shares size and depth with the reached tint; the two never clash because the cell's
        // ShowStep turns on only one of them.
        cell.claimedObj = UiBuild.Rect(t, "Claimed", 160, 116, new Color(0.2f, 0.5f, 0.3f, 0.6f), 21).gameObject;
        row.titleLbl = UiBuild.Label(t, "Info", "", 13, Color.white, 23, 0, 34, 150, 40);
        row.stateLbl = UiBuild.Label(t, "Progress", "", 13, UiPalette.Soft, 23, 0, 4, 120, 18);
        row.prizeComps.Add(PrizeCellBuild.Tile(UiBuild.Child(t, "Prize", -40, -30), 30, 23));
        row.uiBtn = UiBuild.Button(t, "ReceiveBtn", "受取", 70, 32, UiPalette.Blue, 24, 36, -32).Button;
        // Occupies the receive button's spot one depth higher, so it would cover the button if
        // both were shown.
        row.recivedObj = UiBuild.Label(t, "Received", "達成", 18, new Color(1f, 0.45f, 0.45f, 1f), 25, 36, -32, 70, 28).gameObject;
        return cell;
    }

    static GameObject BuildRow()
    {
        var go = new GameObject("ChallengeRow");
        var r = go.AddComponent<ChallengeCategoryListComp>();
        var t = go.transform;
        UiBuild.Rect(t, "Plate", 600, 84, UiPalette.Plate, 280);
        r.categorySpr = UiBuild.Left(UiBuild.Label(t, "Name", "", 15, UiPalette.Gold, 282, -110, 26, 360, 22));
        r.titleLbl = UiBuild.Left(UiBuild.Label(t, "Info", "", 17, Color.white, 282, -110, 2, 360, 26));
        UiBuild.Rect(t, "BarBack", 200, 10, new Color(0.2f, 0.2f, 0.3f, 1f), 281, -190, -26);
        var bar = UiBuild.Rect(t, "Bar", 200, 10, new Color(0.35f, 0.8f, 0.45f, 1f), 282, -190, -26);
        // With the pivot on the left, a change of width moves only the right end. The position
        // then names the left edge: the centre -190 less half of the width 200 gives -290, which
        // lines the bar up with its backing.
        bar.pivot = Engine.UI.UIPivot.Left;
        bar.transform.localPosition = new System.Numerics.Vector3(-290, -26, 0);
        r.stateBar = bar;
        r.stateLbl = UiBuild.Label(t, "Progress", "", 15, UiPalette.Soft, 282, -40, -26, 100, 20);
        // A row has room for two prizes, at 70 and 150.
        for (int i = 0; i < 2; i++)
        {
            r.prizeComps.Add(PrizeCellBuild.Tile(UiBuild.Child(t, "Prize" + i, 70 + i * 80, -4), 40, 283, iconY: 6, countBelow: true));
        }
        // The receive button, the hint button and the received mark all sit at 240, 0, so the row
        // component has to show one of them at a time.
        r.uiBtn = UiBuild.Button(t, "ReceiveBtn", "受取", 100, 46, UiPalette.Blue, 285, 240, 0).Button;
        r.helpBtn = UiBuild.Button(t, "HelpBtn", "ヒント", 100, 46, UiPalette.Grey, 285, 240, 0).Button;
        r.recivedObj = UiBuild.Label(t, "Received", "受取済", 22, new Color(1f, 0.45f, 0.45f, 1f), 286, 240, 0, 100, 30).gameObject;
        return go;
    }
}
