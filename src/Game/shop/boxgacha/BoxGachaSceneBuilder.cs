/*
 * Constructs the box gacha screen and its cell prefabs in code and wires each widget into the
 * component that drives it. Register must run before the scene is opened or a cell is
 * instantiated, since both are found by the names given there. Build then makes the main screen,
 * the result, line-up and remaining-prize windows and the detail window, and adds BoxGachaManager
 * last. Texts that depend on the box start empty and are filled by the components. Layering rests
 * on the depth numbers, where a higher one is drawn over a lower one.
 */
using Engine.Core;
using Engine.UI;
using Game.Common.Ui;
using Game.Foundation;

namespace Game.Shop.Boxgacha;

/// <summary>Builds the box gacha scene "BoxGachaScene" with its line-up and result cells.</summary>
public static class BoxGachaSceneBuilder
{

    /// <summary>
    /// The keys are the constants that the users of the prefabs pass to Prefabs.Instantiate, such
    /// as CellPrefab in BoxGachaLineupList, so both sides change together.
    /// </summary>
    public static void Register(SceneSystem scenes)
    {
        scenes.RegisterInParts(SceneName.BoxGachaScene, _ => Build());
        Prefabs.Register(BoxGachaLineupList.CellPrefab, BuildLineupCell);
        Prefabs.Register(BoxGachaGameObject.ResultCellPrefab, BuildResultCell);
        Prefabs.Register(BoxGachaGameObject.StepPrefab, BuildStepButton);
    }

    // In parts: the screen with its draw, the result and line-up windows, the state, the detail window.
    static IEnumerable<object?> Build()
    {
        var root = UiBuild.Panel(null, "BoxGachaPanel", 200);
        var view = root.gameObject.AddComponent<BoxGachaGameObject>();
        var move = UiBuild.Child(root.transform, "Move");
        // Only the main screen hangs under Move. The windows are children of the root, so shifting
        // this transform does not carry them along.
        view.moveTrf = move.transform;
        var t = move.transform;
        UiBuild.Gradient(t, "Back", new Color(0.1f, 0.16f, 0.3f, 1f), new Color(0.04f, 0.05f, 0.12f, 1f), 0);
        view.backBtn = UiBuild.Button(t, "BackBtn", "戻る", 110, 44, UiPalette.Cancel, 4, -410, 242).Button;
        UiBuild.Label(t, "Title", "ボックスガチャ", 28, UiPalette.Gold, 4, -220, 242, 260, 44);
        view.bannerTex = UiBuild.Rect(t, "Banner", 480, 160, new Color(0.3f, 0.25f, 0.5f, 1f), 3, -200, 120);
        view.gachaPointPrize = PrizeCellBuild.Held(UiBuild.Child(t, "Held", 225, 180), 40, 300, 5, heldSize: 22);
        view.allInfoBtn = UiBuild.Button(t, "AllInfoBtn", "ラインナップ", 150, 44, UiPalette.Grey, 4, 250, 242).Button;
        view.nowInfoBtn = UiBuild.Button(t, "NowInfoBtn", "残り景品", 150, 44, UiPalette.Grey, 4, 410, 242).Button;
        view.boxGachaDraw = BuildDraw(t);
        yield return null;
        BuildResult(root.transform, view);
        BuildInfo(root.transform, view);
        yield return null;
        BuildState(root.transform, view);
        yield return null;
        // Over the line-up windows, whose hidden entries open it.
        view.lineupInfoWindow = ItemShop.ShopSceneBuilder.BuildDetailWindow(root.transform, 265);
        // Added last, when the view's fields are filled: Awake looks up BoxGachaGameObject on this
        // same object and initialises it, and that must not meet a half-built screen.
        root.gameObject.AddComponent<BoxGachaManager>();
    }

    static BoxGachaDraw BuildDraw(Transform parent)
    {
        // Children are placed relative to this offset. The plate, 240 high and centred on -80,
        // reaches up to 40, which is just where the banner (160 high, centred on 120) ends.
        var go = UiBuild.Child(parent, "Draw", 0, -80);
        var d = go.AddComponent<BoxGachaDraw>();
        var t = go.transform;
        UiBuild.Rect(t, "Plate", 880, 240, UiPalette.Plate, 4);
        d.stepLbl = UiBuild.Label(t, "Step", "", 24, UiPalette.Gold, 6, -320, 90, 200, 32);
        UiBuild.Label(t, "DrawnCap", "引いた数", 18, UiPalette.Soft, 6, -120, 90, 120, 26);
        d.totalDrawLbl = UiBuild.Label(t, "Drawn", "", 22, Color.white, 6, -30, 90, 60, 28);
        UiBuild.Label(t, "Slash", "/", 22, UiPalette.Soft, 6, 10, 90, 20, 28);
        d.maxDrawLbl = UiBuild.Label(t, "Max", "", 22, Color.white, 6, 50, 90, 60, 28);
        d.lastDrawLbl = UiBuild.Label(t, "Left", "", 22, UiPalette.Gold, 6, 260, 90, 240, 28);
        // The selector row is spaced by hand around centre positions: minus spans -230 to -170,
        // the number -160 to -60, plus -50 to 10 and the maximum button 25 to 115. Widening one
        // means moving its neighbours.
        d.minusBtn = UiBuild.Button(t, "MinusBtn", "－", 60, 52, UiPalette.Grey, 6, -200, 10).Button;
        d.selectLbl = UiBuild.Label(t, "Select", "0", 30, Color.white, 6, -110, 10, 100, 40);
        d.plusBtn = UiBuild.Button(t, "PlusBtn", "＋", 60, 52, UiPalette.Grey, 6, -20, 10).Button;
        d.maxBtn = UiBuild.Button(t, "MaxBtn", "最大", 90, 52, UiPalette.Grey, 6, 70, 10).Button;
        d.fixBtn = UiBuild.Button(t, "FixBtn", "引く", 200, 56, UiPalette.Blue, 6, 260, 10).Button;
        d.resetBtn = UiBuild.Button(t, "ResetBtn", "リセット", 200, 48, UiPalette.Green, 6, 260, -70).Button;
        d.resetOkObj = UiBuild.Label(t, "ResetOk", "リセットできます", 18, new Color(0.6f, 1f, 0.6f, 1f), 6, 40, -70, 200, 26).gameObject;
        return d;
    }

    static GameObject Window(Transform parent, string name, int depth, string title, out Transform body, out UIButton close) =>
        Window(parent, name, depth, 820, 480, title, out body, out close);

    /// <summary>
    /// Makes a panel holding a dimmed blocker at depth 0 and the window body at depth 5 above it.
    /// Title and close button follow the height: for 480 they sit at 205 and -205, for 260 at 95
    /// and -95. An empty title creates no label.
    /// </summary>
    static GameObject Window(Transform parent, string name, int depth, int w, int h, string title, out Transform body, out UIButton close)
    {
        var holder = UiBuild.Panel(parent, name, depth);
        var win = UiBuild.Child(holder.transform, "Window");
        UiBuild.Blocker(win.transform, "Dim", new Color(0, 0, 0, 0.6f), 0);
        body = UiBuild.Window(win.transform, "Body", w, h, 5).transform;
        if (title.Length > 0) UiBuild.Label(body, "Title", title, 26, UiPalette.Gold, 10, 0, h / 2f - 35, w - 220, 40);
        close = UiBuild.Button(body, "CloseBtn", "閉じる", 160, 48, UiPalette.Cancel, 12, 0, -h / 2f + 35).Button;
        // The child is returned, not the panel, so switching it off hides blocker and body
        // together while the panel itself stays active.
        return win;
    }

    static void BuildResult(Transform parent, BoxGachaGameObject view)
    {
        view.resultWindow = Window(parent, "ResultWindow", 240, "獲得した景品", out var body, out var close);
        view.resultCloseBtn = close;
        view.resultYard = UiBuild.Child(body, "Cells", 0, 110).transform;
        // Covers the list while the cells appear.
        view.svColliderObj = UiBuild.Blocker(body, "CellsCover", new Color(0, 0, 0, 0.01f), 270).gameObject;
        // The cover starts off, as an active blocker would take the input meant for the cells.
        view.svColliderObj.SetActive(false);
        // The box may now be reset: the mark pops up when this draw made it so, and stands when it already was.
        var reset = UiBuild.Child(body, "ResetMark", 0, -150);
        // Depths 271 and 272 keep the mark above the cells' cover at 270.
        UiBuild.Rect(reset.transform, "Plate", 300, 36, new Color(0.5f, 0.15f, 0.1f, 0.9f), 271);
        UiBuild.Label(reset.transform, "Text", "ボックスをリセットできます", 18, Color.white, 272, 0, 0, 290, 28);
        view.resetMark = reset;
        view.resetAnim = ResetMarkAnim.Attach(reset);
    }

    static void BuildInfo(Transform parent, BoxGachaGameObject view)
    {
        view.infoWindow = Window(parent, "InfoWindow", 250, "ラインナップ", out var body, out var close);
        view.infoCloseBtn = close;
        view.stepYard = UiBuild.Child(body, "Steps", 0, 155).transform;
        // At -205 it shares a row with the close button, which spans -80 to 80; this one spans 190
        // to 390, inside the body's half width of 410.
        view.resetInfoBtn = UiBuild.Button(body, "ResetInfoBtn", "リセットについて", 200, 40, UiPalette.Grey, 10, 290, -205).Button;
        // Depth 260 puts the rule over the line-up window at 250. The title is passed empty
        // because the view has its own title label here, set at run time.
        view.resetInfoWindow = Window(parent, "ResetInfoWindow", 260, 560, 260, "", out var rule, out var ruleClose);
        view.resetInfoCloseBtn = ruleClose;
        view.resetTitleLbl = UiBuild.Label(rule, "ResetTitle", "", 24, UiPalette.Gold, 10, 0, 90, 500, 36);
        view.resetInfoLbl = UiBuild.Label(rule, "ResetInfo", "", 18, Color.white, 10, 0, 10, 500, 90);
        var list = UiBuild.Child(body, "Lineup", 0, 70);
        view.infoLineup = list.AddComponent<BoxGachaLineupList>();
        // CreateList parents its cells to the yard and positions them relative to it, so the yard
        // has to be set before the first list is made. The list starts at 70, lower than in the
        // state window, to leave room for the step buttons at 155.
        view.infoLineup.yard = list.transform;
    }

    static void BuildState(Transform parent, BoxGachaGameObject view)
    {
        // Shares depth 250 with the line-up window; the detail window at 265 stands over both.
        view.stateWindow = Window(parent, "StateWindow", 250, "残り景品", out var body, out var close);
        view.stateCloseBtn = close;
        var list = UiBuild.Child(body, "Lineup", 0, 120);
        view.stateLineup = list.AddComponent<BoxGachaLineupList>();
        view.stateLineup.yard = list.transform;
    }

    static GameObject BuildLineupCell()
    {
        var go = new GameObject("BoxLineupCell");
        // The component sits on the cell's root because BoxGachaLineupList looks for it there and
        // skips a cell without it.
        var c = go.AddComponent<BoxGachaLineupComp>();
        var t = go.transform;
        // The list places cells 150 apart across and 130 down, so a plate of 140 by 120 leaves a
        // gap of 10 both ways; a larger plate needs a wider spacing there.
        UiBuild.Rect(t, "Plate", 140, 120, UiPalette.Plate, 270);
        c.prizeComp = PrizeCellBuild.Tile(UiBuild.Child(t, "Prize"), 56, 271, iconY: 20, nameW: 130);
        c.secretObj = UiBuild.Child(t, "Secret");
        // The mark stands until the hidden contents' own icon is in, which is drawn over it.
        UiBuild.Label(c.secretObj.transform, "Mark", "？", 36, UiPalette.Gold, 272, 0, 20, 60, 44);
        // The colour starts with alpha 0, and BoxGachaLineupComp turns it white once the texture
        // has loaded.
        c.secretTex = UiBuild.Rect(c.secretObj.transform, "Icon", 56, 56, new Color(1, 1, 1, 0), 273, 0, 20);
        c.secretLbl = UiBuild.Label(c.secretObj.transform, "Name", "", 13, UiPalette.Soft, 272, 0, -20, 130, 20);
        // Both buttons hang on the cell, not on secretObj, since Init switches them separately: a
        // cell can show the secret side without them.
        c.secretInfoBtn = UiBuild.Button(t, "SecretInfoBtn", "？", 26, 26, UiPalette.Grey, 275, -52, 44).Button;
        c.secretWindowOpenBtn = UiBuild.Button(t, "SecretListBtn", "中身", 44, 24, UiPalette.Blue, 275, 44, 44).Button;
        c.drawNumLbl = UiBuild.Label(t, "Left", "", 16, UiPalette.Gold, 272, -20, -44, 50, 22);
        c.maxNumLbl = UiBuild.Label(t, "Stock", "", 16, UiPalette.Soft, 272, 25, -44, 60, 22);
        c.resetTgtObj = UiBuild.Label(t, "ResetTgt", "当たり", 14, new Color(1f, 0.5f, 0.4f, 1f), 273, -40, 48, 60, 20).gameObject;
        // Depth 274 lays the sold-out text over the icon at 273 but under the two buttons at 275.
        c.compObj = UiBuild.Label(t, "Comp", "獲得済", 22, new Color(1f, 0.4f, 0.4f, 1f), 274, 0, 10, 120, 30).gameObject;
        return go;
    }

    // The step's caption, the selection frame behind it, and the loop or final mark at its corner.
    static GameObject BuildStepButton()
    {
        var go = new GameObject("BoxStepButton");
        var c = go.AddComponent<BoxGachaStepComp>();
        var t = go.transform;
        // Larger than the 180 by 44 button and one depth below it, the frame shows as a border 6
        // wide at the sides and 5 above and below.
        c.selectObj = UiBuild.Rect(t, "Select", 192, 54, UiPalette.Gold, 259).gameObject;
        (c.uiBtn, c.uiLbl) = UiBuild.Button(t, "Btn", "", 180, 44, UiPalette.Grey, 260);
        // Both marks take the same corner, which works because BoxGachaStepComp shows the first
        // only for Loop and the second only for None, leaving neither for other reset types.
        c.loopObj = Mark(t, "Loop", "ループ", new Color(0.2f, 0.55f, 0.35f, 1f));
        c.endObj = Mark(t, "End", "最終", new Color(0.6f, 0.2f, 0.2f, 1f));
        c.selectObj.SetActive(false);
        return go;

        static GameObject Mark(Transform t, string name, string text, Color face)
        {
            var mark = UiBuild.Child(t, name, 74, 26);
            UiBuild.Rect(mark.transform, "Plate", 56, 22, face, 263);
            UiBuild.Label(mark.transform, "Text", text, 13, Color.white, 264, 0, 0, 54, 20);
            mark.SetActive(false);
            return mark;
        }
    }

    static GameObject BuildResultCell()
    {
        var go = new GameObject("BoxResultCell");
        var t = go.transform;
        // The cell's alpha fades it in; its light flares as it appears.
        go.AddComponent<UIWidget>();
        // At 130 against the plate's 108 and one depth lower, the light shows as a rim of 11
        // around the plate.
        var effect = UiBuild.Rect(t, "Effect", 130, 130, new Color(1f, 0.9f, 0.5f, 0.45f), 259);
        effect.gameObject.SetActive(false);
        UiBuild.Rect(t, "Plate", 108, 108, UiPalette.Plate, 260);
        PrizeCellBuild.Tile(go, 72, 261, iconY: 12, nameW: 104);
        return go;
    }
}
