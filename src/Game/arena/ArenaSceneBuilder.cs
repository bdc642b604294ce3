/*
 * Builds the arena screen's whole object tree in code and fills the component fields that its
 * controllers read; no button gets a click handler here. Register hands SceneSystem the Build
 * iterator, which makes one piece per step: first the log and ranking windows, then the top panel
 * that stores them, then the opponent panel and the remaining windows, and last the ArenaManager,
 * which receives the finished view. The order matters because later steps use objects that earlier
 * ones return. Row, List, Tabs, Switching and RankingList are shared by several panels. Positions
 * are offsets from the parent's centre, so moving a holder moves all that hangs on it.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Chara.Ui;
using Game.Common.Ui;
using Game.Common.Widgets;
using Game.Foundation;
using Color = Engine.Core.Color;
using Game.Data.Master;

namespace Game.Arena;

/// <summary>Builds "ArenaScene" in code (its background is the shared background scene): title, the top panel, the opponent panel and the arena's windows.</summary>
public static class ArenaSceneBuilder
{
    /// <summary>
    /// Nearly opaque, so the text on a row stays readable over whatever lies behind the list.
    /// </summary>
    static readonly Color RowFace = new(0.1f, 0.12f, 0.24f, 0.92f);
    /// <summary>
    /// The low alpha of 0.35 makes this a tint: laid over a row's face, it leaves the row
    /// recognisable underneath.
    /// </summary>
    static readonly Color Select = new(0.95f, 0.8f, 0.3f, 0.35f);

    /// <summary>The arena's banner on home's event strip.</summary>
    public const string HomeBannerPrefab = "Arena/HomeBanner";

    public static void Register(SceneSystem scenes)
    {
        // Build is an iterator, so this call only creates the enumerator. Its body runs as
        // SceneSystem steps through it, and each yield return in it ends one part.
        scenes.RegisterInParts(SceneName.ArenaScene, _ => Build());
        // Registers the method itself, not a built banner, so nothing of the banner exists until
        // the prefab's builder is run.
        Prefabs.Register(HomeBannerPrefab, BuildHomeBanner);
    }

    /// <summary>
    /// Makes a parentless banner with an empty picture and empty prize caption; ArenaBtnComp holds
    /// the references through which both are filled later.
    /// </summary>
    static GameObject BuildHomeBanner()
    {
        var go = new GameObject("ArenaBanner");
        var b = UiBuild.Button(go.transform, "Picture", "", 150, 50, Color.white, 30);
        var comp = go.AddComponent<ArenaBtnComp>();
        comp.uiBtn = b.Button;
        // The banner's picture is the button's own texture, taken from the same object, so the
        // pressed area and the picture cannot drift apart. This relies on UiBuild.Button putting a
        // UITexture there.
        comp.bannerTex = b.Button.GetComponent<UITexture>();
        // Icon and caption are children of this balloon, so switching entryPrizeObj hides all
        // three together. In its 96 width (-48 to 48) the 18-wide icon at -36 ends at -27, and the
        // 72-wide caption centred on 10 starts at -26.
        var balloon = UiBuild.Rect(go.transform, "EntryPrize", 96, 22, new Color(0.8f, 0.2f, 0.2f, 0.9f), 32, 34, 30);
        comp.entryPrizeObj = balloon.gameObject;
        // The first entry prize's icon, then the caption.
        comp.entryPrizeComp = Common.Ui.PrizeCellBuild.Tile(UiBuild.Child(balloon.transform, "Prize", -36, 0), 18, 33, balloon: false, count: false);
        comp.entryPrizeLbl = UiBuild.Label(balloon.transform, "Label", "", 11, Color.white, 33, 10, 0, 72, 16);
        return go;
    }

    // The screen, then its windows a few a frame behind the tips.
    static IEnumerable<object?> Build()
    {
        // The root has no parent; everything the later steps build hangs below it, directly or
        // through another object.
        var root = UiBuild.Panel(null, "ArenaScene", 20);
        var t = root.transform;

        var view = root.gameObject.AddComponent<ArenaGameObject>();
        view.uiPanel = root;
        var band = UiBuild.Rect(t, "TitleBand", 980, 56, new Color(0.05f, 0.06f, 0.14f, 0.85f), 8, 0, 242);
        view.titleLbl = UiBuild.Label(band.transform, "Title", "", 26, UiPalette.Gold, 9, 0, 0, 500, 44);
        view.backBtn = UiBuild.Button(t, "BackBtn", "戻る", 110, 42, UiPalette.Grey, 30, -410, 242).Button;

        // This window and the ranking window come before the top panel because BuildTop stores
        // both in its ArenaUiTop.
        var logWindow = BuildLogWindow(t);
        yield return null;
        var rankWindow = BuildRankingWindow(t);
        yield return null;
        // The record card's transform comes back beside the panel, because the next two steps add
        // the points and the battle points to that same card.
        var (top, card) = BuildTop(t, logWindow, rankWindow);
        view.uiTop = top;
        yield return null;
        BuildTopRecord(top, card);
        yield return null;
        BuildTopStamina(card);
        yield return null;
        BuildTopButtons(top);
        yield return null;
        BuildTopRanking(top);
        // What the top left alive goes in a young collection of its own, not with the windows'.
        yield return SceneSystem.YoungCollectionNext;
        view.uiGo2 = BuildGo2(t);
        yield return null;
        view.pointCheckWindow = BuildPointCheck(t);
        yield return null;
        view.rewardwindow = Prize.EventPrizeBuild.RewardWindow(t, 90);
        yield return null;
        // Needs the top panel, as its two buttons are parented to panelObj and so slide away with
        // it, while its windows hang on the root and stay put. BuildTop has set panelObj by now,
        // hence the null-forgiving mark.
        BuildRanking2(t, top.panelObj!.transform);
        yield return null;
        view.resultComp = BuildResult(t);
        yield return null;
        view.retryCheckWindow = EventBattle.EventBattleSceneBuilder.RetryWindow<EventBattle.ArenaBtlRetryWindow>(t, 70);
        yield return null;
        // One prize list window serves two openers, the top panel and the ranking window, so a
        // change to its state is seen from both.
        var prizeList = Prize.EventPrizeBuild.PrizeListWindow(t, 80);
        top.prizeListWindow = prizeList;
        rankWindow.prizeListWindow = prizeList;
        yield return null;

        // Added last, when the view it is handed already holds its panels and windows. Added in an
        // earlier part, it would hold a view whose later fields were still unset between frames.
        var manager = root.gameObject.AddComponent<ArenaManager>();
        manager.aGobj = view;
        // The arena's standing character, over the backdrop and under the panels; she leaves to the right.
        (manager.charaYard, manager.charaCam) = Game.Media.FigureYard.Build(t, "CharaYard", -170, -40, 19, 0, 0, 960, 540);
        // The same camera as charaCam, held as its game object: switching arenaCam off also stops
        // the character's camera.
        manager.arenaCam = manager.charaCam.gameObject;
    }

    /// <summary>
    /// The rowY argument is the centre of the first row. A 180-high list with 62-high rows passes
    /// 55: the top edge is at 90, half a row takes 31, and 4 remain as a margin. Recompute it when
    /// either height changes.
    /// </summary>
    static ScrollViewItemControll List(Transform parent, string name, float x, float y, int w, int h, int depth, GameObject row, float rowY) =>
        UiBuild.ScrollList(parent, name, x, y, w, h, depth, row, rowY);

    /// <summary>
    /// Makes the parentless base of a list row, which the caller fills and passes to a list as its
    /// template. The collider is 4 higher than the visible face, so 40-high rows stand 44 apart
    /// with a gap of 4 between the plates. The button comes back through the out parameter, since
    /// some rows bind it to their component and the log row drops it.
    /// </summary>
    static GameObject Row(string name, int w, int h, int depth, out UIButton button)
    {
        var go = new GameObject(name);
        go.AddComponent<Engine.Input.BoxCollider>().size = new Vector3(w, h + 4, 0);
        var face = UiBuild.Rect(go.transform, "Face", w, h, RowFace, depth);
        // The row's own collider sets the list's spacing and takes the taps; a drag on it scrolls its list.
        button = go.AddComponent<UIButton>();
        go.AddComponent<UIDragScrollView>();
        // Press feedback goes to the face plate only; the row's texts and pictures are separate
        // children and keep their look.
        button.tweenTarget = face.gameObject;
        return go;
    }

    // ---- top panel ----

    // The top panel with its record card's season; the card's record and stamina are parts of their own.
    static (ArenaUiTop, Transform) BuildTop(Transform parent, ArenaLogWindow log, ArenaRankingWindow rank)
    {
        // The component and the slide sit on the holder, while the panel that moves is its child.
        // Hiding or moving the panel therefore leaves the holder, and with it ArenaUiTop, in
        // place.
        var holder = UiBuild.Child(parent, "Top");
        var top = holder.AddComponent<ArenaUiTop>();
        var p = UiBuild.Child(holder.transform, "Panel");
        top.panelObj = p;
        // The top panel slides down out of the screen, the opponents' to the right.
        top.slide = Common.Widgets.PanelSlide.Add(holder, p, new Vector3(0, -600, 0));
        var tp = p.transform;
        top.logWindow = log;
        top.rankWindow = rank;

        // The record card. Positions given with c as parent count from the card's centre, so its
        // 400 by 300 area runs from -200 to 200 and from -150 to 150.
        var card = UiBuild.Window(tp, "Record", 400, 300, 10, -250, 50);
        var c = card.transform;
        top.seasonLbl = UiBuild.Label(c, "Season", "", 20, UiPalette.Gold, 12, 30, 124, 170, 28);
        var season = UiBuild.Child(c, "SeasonState", 150, 124).AddComponent<ArenaInfoComp>();
        // White with alpha 0 keeps the plate unseen while it has no picture; whoever sets the
        // texture must raise the alpha too. Other picture slots in this class are built the same
        // way.
        season.uiTex = UiBuild.Rect(c, "Banner", 108, 36, new Color(1, 1, 1, 0), 12, -136, 124);
        // The time left stands in the title band, right of the title.
        season.timeLimitLbl = UiBuild.Right(UiBuild.Label(tp, "TimeLimit", "", 16, Color.white, 12, 370, 242, 200, 26));
        (string Name, string Text)[] marks = [("Ready", "開催前"), ("Open", "開催中"), ("LastDay", "最終日"), ("End", "終了"), ("RankCreate", "集計中"), ("NotActivate", "")];
        // The state labels lie on one spot, so just one should be shown at a time, and all of them
        // are built switched on. The next line binds them by index, so the order of marks must
        // match the order of the fields. ToList creates the labels once, here; a lazy query would
        // create new ones each time it was read.
        var objs = marks.Select(m => UiBuild.Label(season.transform, m.Name, m.Text, 16, UiPalette.Gold, 13, 0, 0, 100, 24).gameObject).ToList();
        (season.readyObj, season.openObj, season.lastDayObj, season.endObj, season.rankCreateObj, season.notActivateObj) = (objs[0], objs[1], objs[2], objs[3], objs[4], objs[5]);
        season.pointAllObj = UiBuild.Label(c, "AllPoint", "全力挑戦 解放中", 12, Color.white, 13, 150, 100, 96, 18).gameObject;
        season.fromToLbl = UiBuild.Label(c, "Period", "", 12, Color.white, 12, -40, 100, 300, 18);
        return (top, c);
    }

    // The record card's points, rank, results and next prize.
    static void BuildTopRecord(ArenaUiTop top, Transform c)
    {
        // Sits on the card itself, not on a child, so it lives and is switched together with the
        // card.
        var info = c.gameObject.AddComponent<ArenaUserInfoComp>();
        // Shares the row of the points and rank (y 70 against 72 to 78), so it is meant to stand
        // in place of them, not beside them.
        info.notEntryObj = UiBuild.Label(c, "NotEntry", "未参加", 20, Color.white, 13, 0, 70, 300, 30).gameObject;
        info.pointSpr = UiBuild.DigitNumber(c, "Point", Common.QarnUtility.PointDigits, 24, 34, 20, SpriteNumberAnim.Align.Right, 12, -40, 78);
        UiBuild.Left(UiBuild.Label(c, "PointUnit", "pt", 18, Color.white, 12, -14, 72, 40, 26));
        info.rankLbl = UiBuild.Label(c, "Rank", "", 16, UiPalette.Gold, 12, 92, 78, 90, 26);
        info.rankMedalYard = UiBuild.Rect(c, "RankMedal", 44, 44, new Color(1, 1, 1, 0), 12, 172, 74);
        UiBuild.Left(UiBuild.Label(c, "NextCap", "次のランクまで", 16, Color.white, 12, -60, 40, 200, 26));
        info.nextPointSpr = UiBuild.DigitNumber(c, "Next", Common.QarnUtility.PointDigits, 14, 20, 12, SpriteNumberAnim.Align.Right, 12, 156, 40);
        // Takes the place of the next-rank digits (x 170 against 156, same y); showing both would
        // print one over the other.
        info.notNextRankObj = UiBuild.Label(c, "NoNext", "最高ランク", 14, UiPalette.Gold, 12, 170, 40, 100, 24).gameObject;
        (string Cap, float X)[] cols = [("勝利", -150), ("敗北", -50), ("防衛", 50), ("最大連勝", 150)];
        // Each pass of the loop adds exactly one label, so vals[i] belongs to cols[i]. The
        // assignment after the loop goes by that index: a column that is moved in cols must be
        // moved there too.
        var vals = new List<UILabel>();
        foreach (var (cap, x) in cols)
        {
            UiBuild.Label(c, cap + "Cap", cap, 14, UiPalette.Gold, 12, x, 6, 100, 22);
            vals.Add(UiBuild.Label(c, cap, "0", 20, Color.white, 12, x, -18, 100, 28));
        }
        (info.winNumLbl, info.loseNumLbl, info.defenseNumLbl, info.maxChainNumLbl) = (vals[0], vals[1], vals[2], vals[3]);
        info.chainNumLbl = UiBuild.Label(c, "Chain", "", 15, UiPalette.Gold, 12, 150, -42, 100, 20);
        // The label's own object, so the chain line can be hidden as a whole while its text is set
        // through chainNumLbl.
        info.chainNumObj = info.chainNumLbl.gameObject;
        // The next reached-points prize: the points still missing and its prizes.
        UiBuild.Left(UiBuild.Label(c, "NextPrizeCap", "次の報酬まで", 14, Color.white, 12, -120, -66, 110, 22));
        info.nextPrizePointSpr = UiBuild.DigitNumber(c, "NextPrize", Common.QarnUtility.PointDigits, 13, 18, 11, SpriteNumberAnim.Align.Right, 12, 26, -66);
        var cells = UiBuild.Child(c, "NextPrizeGrid", 52, -66);
        // The prize cells are made without positions and the grid spaces them: 34-wide tiles at a
        // cell width of 40 leave 6 between neighbours.
        info.nextPointPrizeGrid = cells.AddComponent<UIGrid>();
        info.nextPointPrizeGrid.cellWidth = 40;
        for (int i = 0; i < 3; i++)
            info.nextPointPrizeCompList.Add(Common.Ui.PrizeCellBuild.Tile(UiBuild.Child(cells.transform, "NextPrizeCell" + i), 34, 13));
        info.notNextPrizeObj = UiBuild.Label(c, "NoNextPrize", "獲得済み", 14, UiPalette.Gold, 12, 90, -66, 120, 22).gameObject;
        // Links the finished component to the top panel; ArenaUiTop has no record data to show
        // without it.
        top.arenaUserInfo = info;
    }

    // The record card's battle points.
    static void BuildTopStamina(Transform c)
    {
        var stamina = UiBuild.Child(c, "Stamina", 0, -110).AddComponent<ArenaStaminaComp>();
        UiBuild.Left(UiBuild.Label(stamina.transform, "Cap", "挑戦回数", 16, Color.white, 12, -130, 20, 120, 24));
        // Five slots in a row: x is -60, -20, 20, 60 and 100, which leaves 10 between the 30-wide
        // plates. Every pass adds one object to each of the three lists, so index i means the same
        // slot in staminaObjs, selectObjs and lackObjs. Keep the lists the same length when
        // changing the count.
        for (int i = 0; i < 5; i++)
        {
            var slot = UiBuild.Rect(stamina.transform, "Slot" + i, 30, 30, new Color(0.2f, 0.2f, 0.25f, 1), 12, -60 + i * 40, 0);
            stamina.staminaObjs.Add(UiBuild.Rect(slot.transform, "Mark", 24, 24, UiPalette.Gold, 13).gameObject);
            stamina.selectObjs.Add(UiBuild.Rect(slot.transform, "Select", 30, 4, Color.white, 14, 0, -18).gameObject);
            // An empty slot framed in red: no point left to battle with.
            var lack = UiBuild.Rect(slot.transform, "Lack", 30, 30, new Color(0.85f, 0.25f, 0.25f, 0.55f), 13).gameObject;
            // Only the red frame starts hidden; the gold mark and the select bar are left on until
            // ArenaStaminaComp's data decides.
            lack.SetActive(false);
            stamina.lackObjs.Add(lack);
        }
        // Stands right after the last slot: that one ends at 115, and the 60-wide label centred on
        // 150 starts at 120. A sixth slot would need it moved.
        stamina.staminaLbl = UiBuild.Label(stamina.transform, "Num", "", 18, Color.white, 12, 150, 0, 60, 26);
        stamina.staminaRecoverTimeLbl = UiBuild.Label(stamina.transform, "Recover", "", 14, Color.white, 12, 20, -27, 300, 20);
    }

    // The top panel's buttons under the record, with the gacha banner and the challenge badge.
    static void BuildTopButtons(ArenaUiTop top)
    {
        // Requires BuildTop to have run, since that is where panelObj is set.
        var tp = top.panelObj!.transform;
        var next = UiBuild.Button(tp, "NextBtn", "", 280, 64, UiPalette.Green, 12, -180, -150);
        (top.nextBtn, top.nextLbl) = (next.Button, next.Label);
        top.nextLbl.fontSize = 26;
        top.defDeckBtn = UiBuild.Button(tp, "DefenceDeckBtn", "防衛デッキ", 130, 40, UiPalette.Blue, 12, -380, -220).Button;
        top.btlLogBtn = UiBuild.Button(tp, "BattleLogBtn", "バトル履歴", 130, 40, UiPalette.Blue, 12, -240, -220).Button;
        top.ruleWebBtn = UiBuild.Button(tp, "RuleBtn", "ルール", 130, 40, UiPalette.Grey, 12, -100, -220).Button;
        top.prizeCheckBtn = UiBuild.Button(tp, "PrizeBtn", "報酬一覧", 110, 40, UiPalette.Blue, 12, -400, -150).Button;
        BuildFeatures(top, tp);
    }

    // The ranking keeps to the right so that the arena's character stands between it and the record.
    static void BuildTopRanking(ArenaUiTop top)
    {
        var tp = top.panelObj!.transform;
        var board = UiBuild.Window(tp, "Ranking", 350, 440, 10, 285, -10);
        var b = board.transform;
        UiBuild.Label(b, "Caption", "ランキング", 20, UiPalette.Gold, 12, -95, 196, 140, 28);
        // The 80-wide tabs centred on 40 and 125 leave 5 between them and end at 165, inside the
        // board's half width of 175. The caption on the left ends at -25.
        top.totalDailyTab = Tabs(b, [("総合", 40), ("デイリー", 125)], 80, 32, 12, 196);
        // The list's depth of 25 lifts its rows above the board's own widgets at 10 to 12.
        top.rankingList = RankingList(b, 0, 0, 330, 340, 25);
        top.rankInfoBtn = UiBuild.Button(b, "RankingBtn", "ランキング詳細", 200, 36, UiPalette.Blue, 12, 0, -196).Button;
    }

    /// <summary>The arena's gacha banner and its challenge badge, under the standing character.</summary>
    static void BuildFeatures(ArenaUiTop top, Transform tp)
    {
        // The gacha and the challenge each have a holder, so either can be hidden with everything
        // on it while the other stays.
        top.gachaObj = UiBuild.Child(tp, "Gacha", 52, -218);
        var gacha = UiBuild.Button(top.gachaObj.transform, "Banner", "", 168, 56, Color.white, 12);
        top.gachaBtn = gacha.Button;
        top.gachaTex = gacha.Button.GetComponent<UITexture>();
        top.challengeObj = UiBuild.Child(tp, "Challenge", 52, -158);
        var challenge = UiBuild.Button(top.challengeObj.transform, "Btn", "チャレンジ", 140, 44, UiPalette.Blue, 12);
        top.challengeBtn = challenge.Button;
        challenge.Label.fontSize = 18;
        // The caption is made lower and raised by 7 to make room for the clear text. In the
        // 44-high button the caption then covers -4 to 18 and the clear line at -12 covers -19 to
        // -5, so they do not touch.
        challenge.Label.height = 22;
        challenge.Label.transform.localPosition = new Vector3(0, 7, 0);
        top.challengeClearLbl = UiBuild.Label(top.challengeObj.transform, "Clear", "", 11, UiPalette.Soft, 14, 0, -12, 130, 14);
        // Centred near the button's upper right corner (70, 22) so that it overhangs the edge. The
        // number is its child and vanishes with it.
        var balloon = UiBuild.Rect(top.challengeObj.transform, "Balloon", 26, 22, new Color(0.75f, 0.25f, 0.25f, 1f), 15, 66, 20);
        top.challengeBalloonObj = balloon.gameObject;
        top.challengeBalloonLbl = UiBuild.Label(balloon.transform, "Num", "", 14, Color.white, 16, 0, 0, 26, 20);
        top.challengeCompleteObj = UiBuild.Label(top.challengeObj.transform, "Complete", "達成", 12, UiPalette.Gold, 15, -56, 18, 40, 16).gameObject;
    }

    /// <summary>
    /// A ranking list: placeholders that build their full rows as they come into view, or, for a list filled whole,
    /// the full rows themselves.
    /// </summary>
    internal static ArenaRankingList RankingList(Transform parent, float x, float y, int w, int h, int depth, bool trophy = false, bool lazy = true)
    {
        // The full row is built once in either case. With lazy set it becomes the pattern kept by
        // the placeholder, otherwise it is the list's template itself. It is 20 narrower than the
        // list, 10 on each side.
        var row = RankingRow(w, depth, trophy);
        var item = row;
        if (lazy)
        {
            item = new GameObject("RankingRow");
            // Copies the full row's collider size, so spacing and touch area stay the same whether
            // a line is still a placeholder or already built.
            item.AddComponent<Engine.Input.BoxCollider>().size = row.GetComponent<Engine.Input.BoxCollider>()!.size;
            item.AddComponent<UIDragScrollView>();
            // An empty plate of the row's size, so the list measures its length before the rows are built.
            UiBuild.Rect(item.transform, "Hold", w - 20, RankRowH, new Color(1, 1, 1, 0), depth + 1);
            // Keeps a reference to the one full row, from which a placeholder coming into view
            // gets its content. The row must therefore outlive the placeholders.
            item.AddComponent<ArenaRankingListCompReserve>().template = row;
        }
        // Puts the first row 4 below the list's top edge: for a height of 340 this is 170 - 20 - 4
        // = 146.
        var sv = List(parent, "RankingList", x, y, w, h, depth, item, h / 2 - RankRowH / 2 - 4);
        if (lazy)
        {
            // The full row waits switched off beside the placeholder template.
            row.transform.SetParent(sv.transform);
            // Row creates objects without a parent and switched on, so without these two steps the
            // pattern would stay in the scene as a stray visible row.
            row.SetActive(false);
        }
        var list = sv.gameObject.AddComponent<ArenaRankingList>();
        list.svCtrl = sv;
        // Hangs on the parent, not on the scroll view, so it does not scroll with the rows and has
        // to be switched separately from the list. It starts with no text; the caller or the
        // controller writes it. noListObj and noListLbl are the same label.
        var none = UiBuild.Label(parent, "NoList", "", 16, Color.white, depth + 3, x, y, 360, 60);
        list.noListObj = none.gameObject;
        list.noListLbl = none;
        return list;
    }

    /// <summary>
    /// Shared by the full row, the placeholder's plate, the highlight and the first row's position;
    /// these must agree, or the list would measure one height and show another.
    /// </summary>
    const int RankRowH = 40;

    static GameObject RankingRow(int w, int depth, bool trophy)
    {
        // Fills one full ranking line. Widths derive from w, the list's width, so the same code
        // serves lists of 330, 560 and 640; the row itself spans w - 20.
        var row = Row("RankingRow", w - 20, RankRowH, depth + 1, out var btn);
        var comp = row.AddComponent<ArenaRankingListComp>();
        comp.pressedBtn = btn;
        var r = row.transform;
        // One place column per mode, all at the row's start.
        float placeX = -(w / 2) + 50;
        // The columns overlap at the same x, so only the one that fits the current mode should be
        // shown. For w = 330 that x is -165 + 50 = -115, which is 40 inside the row's left edge at
        // -155.
        GameObject Column(string name) => UiBuild.Child(r, name, placeX, 0);
        comp.totalRankObj = Column("TotalRank");
        // The top three places have digits of their own, 38 square, and share the spot with the
        // smaller general digits below; only one of the two should be on.
        comp.totalRankSpr1_3 = UiBuild.DigitNumber(comp.totalRankObj.transform, "Top3", Common.QarnUtility.TopPlaceDigits, 38, 38, 38, Common.Widgets.SpriteNumberAnim.Align.Center, depth + 2, 0, 0);
        comp.totalRankSpr = UiBuild.DigitNumber(comp.totalRankObj.transform, "TotalPlace", Common.QarnUtility.PlaceDigits, 17, 24, 15, Common.Widgets.SpriteNumberAnim.Align.Center, depth + 2, 0, 0);
        comp.totalSelfRankObj = Column("TotalSelfRank");
        comp.totalSelfRankTex = UiBuild.Rect(comp.totalSelfRankObj.transform, "RankText", 96, 24, new Color(1, 1, 1, 0), depth + 2, 10, 0);
        comp.dailyRankObj = Column("DailyRank");
        comp.dailyRankSpr = UiBuild.DigitNumber(comp.dailyRankObj.transform, "DailyPlace", Common.QarnUtility.PlaceDigits, 17, 24, 15, Common.Widgets.SpriteNumberAnim.Align.Center, depth + 2, 0, 0);
        comp.dailySelfRankObj = Column("DailySelfRank");
        comp.dailySelfRankLbl = UiBuild.Label(comp.dailySelfRankObj.transform, "Place", "", 18, UiPalette.Gold, depth + 2, 0, 0, 80, 30);
        // Name and the deck's faces start right of the place.
        float nameLeft = Math.Max(-120, -(w / 2f) + 90);
        // The label is 160 wide and centred 80 to the right of nameLeft, so its left edge falls on
        // nameLeft. A list of 330 gives max(-120, -75) = -75, while 560 gives max(-120, -190) =
        // -120: on wide lists the name keeps to -120 instead of moving further out.
        comp.userNameLbl = UiBuild.Left(UiBuild.Label(r, "Name", "", 17, Color.white, depth + 2, nameLeft + 80, 8, 160, 24));
        comp.deckComp = Deck.Ui.MissionUserDeckComp.Build(r, depth + 2, nameLeft + 10, -10);
        // The deck widget is scaled to 45 percent so that its faces fit under the name in a
        // 40-high row.
        comp.deckComp.transform.localScale = new Vector3(0.45f, 0.45f, 1);
        // The points stand at the row's end: the faces go without the totals.
        comp.deckComp.transform.Find(Deck.Ui.MissionUserDeckComp.TotalsName)?.gameObject.SetActive(false);
        // The right edge falls on w / 2 - 20, which is 10 inside the row's end.
        comp.pointLbl = UiBuild.Right(UiBuild.Label(r, "Point", "", 18, Color.white, depth + 2, w / 2 - 80, 0, 120, 30));
        if (trophy)
        {
            // The other rankings' row: the trophy between the name and the points, the ranking's caption over the points.
            var etc = row.AddComponent<ArenaRankingListComp2>();
            (etc.trophyComp, etc.trophyActiveDisableComp) = ArenaTrophy.Build(r, w / 2 - 175, 0, 30, depth + 2);
            // The three captions share one position above the points, so the window has to show
            // the one that matches its tab. Their order follows the tabs that BuildRanking2
            // creates.
            GameObject Caption(string text) => UiBuild.Right(UiBuild.Label(r, "Caption", text, 11, UiPalette.Soft, depth + 2, w / 2 - 80, 14, 120, 14)).gameObject;
            (etc.pointObj, etc.defenseObj, etc.powerObj) = (Caption("ポイント"), Caption("防衛回数"), Caption("戦力"));
        }
        // Depth + 1 keeps the tint behind the row's texts and pictures, which start at depth + 2.
        comp.selfObj = UiBuild.Rect(r, "Self", w - 20, RankRowH, Select, depth + 1).gameObject;
        return row;
    }

    // ---- opponent panel ----

    static GameObject DeckRow(int depth)
    {
        // One row design serves both the player's decks and the opponents. Its parts are grouped
        // under separate holders, and ArenaDeckListComp switches between them. BuildGo2 calls this
        // twice so that each list owns a template.
        var row = Row("DeckRow", 400, 62, depth + 1, out var btn);
        var comp = row.AddComponent<ArenaDeckListComp>();
        var r = row.transform;
        comp.uiBtn = btn;
        comp.selectObj = UiBuild.Rect(r, "Select", 400, 62, Select, depth + 2).gameObject;
        comp.setDeckObj = UiBuild.Child(r, "Set");
        comp.userDeckObj = UiBuild.Child(r, "UserDeck");
        comp.enemyDeckObj = UiBuild.Child(r, "EnemyDeck");
        comp.addDeckObj = UiBuild.Label(r, "Add", "＋ デッキを作る", 18, UiPalette.Gold, depth + 3, 0, 0, 300, 30).gameObject;
        comp.missionNowObj = UiBuild.Label(r, "InUse", "出撃中", 12, UiPalette.Gold, depth + 3, 160, 18, 80, 18).gameObject;
        // Name and faces hang on the row, not on the user or enemy holder, because both kinds of
        // row use them.
        comp.deckLbl = UiBuild.Left(UiBuild.Label(r, "Name", "", 17, Color.white, depth + 3, -40, 17, 300, 24));
        // The members' faces under the name, the totals and the slayer badge to their right.
        comp.deckComp = Deck.Ui.MissionUserDeckComp.Build(r, depth + 3, -170, -11, 190);
        // These points are children of the enemy holder, so they disappear with it on rows that
        // show the player's own deck.
        comp.enemyRpSpr = UiBuild.DigitNumber(comp.enemyDeckObj.transform, "Rp", Common.QarnUtility.PointDigits, 14, 20, 12, SpriteNumberAnim.Align.Right, depth + 3, 170, 14);
        UiBuild.Left(UiBuild.Label(comp.enemyDeckObj.transform, "RpUnit", "pt", 14, UiPalette.Gold, depth + 3, 187, 12, 24, 20));
        return row;
    }

    /// <summary>
    /// Builds the opponent panel from two windows side by side, centred on -235 and 235, with the
    /// action buttons beneath them. As on the top panel, the component and slide sit on a holder
    /// and the moving panel is its child.
    /// </summary>
    static ArenaUiGo2 BuildGo2(Transform parent)
    {
        var holder = UiBuild.Child(parent, "Go2");
        var go2 = holder.AddComponent<ArenaUiGo2>();
        var p = UiBuild.Child(holder.transform, "Panel");
        go2.panelObj = p;
        go2.slide = Common.Widgets.PanelSlide.Add(holder, p, new Vector3(1000, 0, 0));
        var tp = p.transform;

        // The lists under the field: the formation map shows the chosen deck against the chosen opponent above them.
        var mine = UiBuild.Window(tp, "Decks", 430, 240, 10, -235, -50);
        go2.userNameLbl = UiBuild.Label(mine.transform, "UserName", "", 20, UiPalette.Gold, 12, 0, 98, 380, 28);
        (go2.playerTrophy, go2.playerTrophyOff) = ArenaTrophy.Build(mine.transform, -180, 98, 30, 12);
        // Rows stand 66 apart in a 180-high view, so two full rows and part of a third are
        // visible, and the rest is reached by scrolling.
        go2.svCtrlUser = List(mine.transform, "DeckList", 0, -15, 420, 180, 30, DeckRow(30), 55);
        go2.toDeckBtn = UiBuild.Button(tp, "ToDeckBtn", "デッキ編集", 150, 40, UiPalette.Blue, 12, -380, -205).Button;

        var theirs = UiBuild.Window(tp, "Opponents", 430, 240, 10, 235, -50);
        go2.enemyNameLbl = UiBuild.Label(theirs.transform, "EnemyName", "", 20, UiPalette.Gold, 12, 0, 98, 380, 28);
        // An extra holder around both trophy parts, so the opponent's trophy can be hidden with
        // one switch.
        go2.enemyTrophyObj = UiBuild.Child(theirs.transform, "EnemyTrophy");
        (go2.enemyTrophy, go2.enemyTrophyOff) = ArenaTrophy.Build(go2.enemyTrophyObj.transform, -180, 98, 30, 12);
        go2.svCtrlEnemy = List(theirs.transform, "EnemyList", 0, -15, 420, 180, 30, DeckRow(30), 55);
        // Depth 40 puts the message above the list's own range, which starts at 30.
        go2.noEnemyObj = UiBuild.Label(theirs.transform, "NoEnemy", "対戦相手がいません", 18, Color.white, 40, 0, 0, 300, 30).gameObject;
        go2.updateBtn = UiBuild.Button(tp, "UpdateBtn", "相手を更新", 150, 40, UiPalette.Blue, 12, 330, -200).Button;

        var fix = UiBuild.Button(tp, "FixBtn", "", 260, 64, UiPalette.Green, 12, 40, -205);
        go2.fixBtn = fix.Button;
        go2.fixLbl1 = fix.Label;
        // The main caption moves up by 8 so that the second line at -18 fits below it inside the
        // 64-high button.
        go2.fixLbl1.transform.localPosition = new Vector3(0, 8, 0);
        go2.fixLbl2 = UiBuild.Label(fix.Button.transform, "Sub", "", 14, Color.white, 14, 0, -18, 240, 20);
        go2.sliderComp = UiBuild.SliderSwitch(tp, "AllPoint", "全力", -215, -205, 12);
        // A child of the slider, so it moves with it, and deep enough (17 over 12) to darken it.
        go2.lockObj = UiBuild.Rect(go2.sliderComp.transform, "Lock", 164, 40, new Color(0, 0, 0, 0.75f), 17).gameObject;
        // The cover needs its own collider to receive the hold that lockPopBtn answers to; a plain
        // rectangle takes no input.
        go2.lockObj.AddComponent<Engine.Input.BoxCollider>().size = new Vector3(164, 40, 0);
        // Holding the cover explains when the all-point mode opens.
        go2.lockPopBtn = go2.lockObj.AddComponent<CommonInfoBtn>();
        go2.lockLbl = UiBuild.Label(go2.lockObj.transform, "Info", "", 11, Color.white, 18, 0, 0, 160, 36);
        // Hung on the screen's root and not on the sliding panel, so it keeps its place when the
        // panel moves.
        go2.updateWindow = BuildUpdateWindow(parent);
        return go2;
    }

    // ---- windows ----

    static ArenaEnemyUpdateWindow BuildUpdateWindow(Transform parent)
    {
        // Popup gives back the component, the window object and the body that the content goes on.
        // The window is switched off at once and windowObj is the handle that shows it, a pattern
        // the ranking, log and result windows follow.
        var (view, win, body) = UiBuild.Popup<ArenaEnemyUpdateWindow>(parent, "EnemyUpdateWindow", 60, 460, 260, 0.5f);
        view.windowObj = win;
        win.SetActive(false);
        view.titleLbl = UiBuild.Label(body, "Title", "", 22, UiPalette.Gold, 7, 0, 95, 400, 30);
        view.infoLbl = UiBuild.Label(body, "Info", "", 17, Color.white, 7, 0, 40, 420, 60);
        view.costLbl = UiBuild.Label(body, "Cost", "", 17, Color.white, 7, 0, -20, 420, 30);
        view.submmitButton = UiBuild.Button(body, "OkBtn", "更新する", 150, 44, UiPalette.Blue, 7, -90, -90).Button;
        view.cancelButton = UiBuild.Button(body, "CancelBtn", "やめる", 150, 44, UiPalette.Cancel, 7, 90, -90).Button;
        return view;
    }

    /// <summary>
    /// Asks before battle points are restored with crystals. Unlike the windows with a windowObj,
    /// this one is opened and closed by an animated window controller.
    /// </summary>
    static ArenaPointCheckWindow BuildPointCheck(Transform parent)
    {
        var (view, win, body) = UiBuild.Popup<ArenaPointCheckWindow>(parent, "PointCheckWindow", 60, 460, 280, 0.5f);
        UiBuild.Label(body, "Title", "挑戦回数を回復しますか？", 20, UiPalette.Gold, 7, 0, 100, 420, 30);
        UiBuild.Label(body, "Info", "クリスタルを使って回復し、そのまま挑戦します。", 16, Color.white, 7, 0, 64, 420, 24);
        // One before-and-after line each for paid and free crystals, 34 apart, so the player sees
        // both balances change.
        view.coinBefAft1 = Shop.ItemShop.ShopSceneBuilder.BeforeAfter(body, "Paid", "有償クリスタル", 22);
        view.coinBefAft2 = Shop.ItemShop.ShopSceneBuilder.BeforeAfter(body, "Free", "無償クリスタル", -12);
        view.fixBtn = UiBuild.Button(body, "FixBtn", "回復して挑戦", 170, 44, UiPalette.Blue, 7, -95, -95).Button;
        var cancel = UiBuild.Button(body, "CancelBtn", "やめる", 150, 44, UiPalette.Cancel, 7, 95, -95).Button;
        view.windowCtrl = UiBuild.Animated(win, body);
        // The cancel button has no field on the view; it is reachable only through the
        // controller's closeBtns, and it is added there before Init runs.
        view.windowCtrl.closeBtns.Add(cancel);
        // The holder stays shown; the controller hides the window and its dim until it opens.
        win.SetActive(true);
        view.windowCtrl.Init(null);
        return view;
    }

    /// <summary>
    /// The player's own figures fill a left column from -430 to -190, and the list takes the right
    /// side from -150 to 410 of the 880-wide window.
    /// </summary>
    static ArenaRankingWindow BuildRankingWindow(Transform parent)
    {
        var (view, win, body) = UiBuild.Popup<ArenaRankingWindow>(parent, "RankingWindow", 50, 880, 480, 0.6f);
        view.windowObj = win;
        win.SetActive(false);
        UiBuild.Label(body, "Title", "アリーナ ランキング", 24, UiPalette.Gold, 7, -250, 210, 360, 34);
        view.closeBtn = UiBuild.Button(body, "CloseBtn", "閉じる", 110, 36, UiPalette.Grey, 7, 370, 210).Button;
        view.prizeCheckBtn = UiBuild.Button(body, "PrizeBtn", "報酬一覧", 110, 36, UiPalette.Blue, 7, 250, 210).Button;
        view.totalDailyTab = Tabs(body, [("総合", -370), ("デイリー", -250)], 110, 36, 7, 160);
        // The two switches stand right below the two tabs, at the same x.
        view.rankTopOrSelfBtn = Switching(body, "TopOrSelfBtn", ["トップ", "自分周辺"], -370, 115);
        view.dailySwitchBtn = Switching(body, "DailySwitchBtn", ["今日", "昨日"], -250, 115);
        UiBuild.Left(UiBuild.Label(body, "PointCap", "獲得ポイント", 16, UiPalette.Gold, 7, -310, 60, 240, 24));
        view.pointSpr = UiBuild.DigitNumber(body, "Point", Common.QarnUtility.PointDigits, 22, 32, 18, SpriteNumberAnim.Align.Right, 7, -194, 30);
        UiBuild.Left(UiBuild.Label(body, "NextCap", "次のランクまで", 16, UiPalette.Gold, 7, -310, -5, 240, 24));
        view.nextPointSpr = UiBuild.DigitNumber(body, "Next", Common.QarnUtility.PointDigits, 18, 26, 15, SpriteNumberAnim.Align.Right, 7, -194, -32);
        view.notNextRankObj = UiBuild.Label(body, "NoNext", "最高ランク到達", 14, UiPalette.Gold, 7, -310, -58, 240, 22).gameObject;
        view.rankLbl = UiBuild.Label(body, "Rank", "", 18, UiPalette.Gold, 7, -280, -88, 160, 26);
        view.rankMedalYard = UiBuild.Rect(body, "RankMedal", 52, 52, new Color(1, 1, 1, 0), 7, -385, -84);
        view.dailyRateLbl = UiBuild.Label(body, "DailyRate", "", 16, Color.white, 7, -310, -114, 240, 24);
        view.createTimeLbl = UiBuild.Label(body, "CreateTime", "", 13, Color.white, 7, -310, -128, 260, 20);
        view.nextTimeLbl = UiBuild.Label(body, "NextTime", "", 13, Color.white, 7, -310, -146, 260, 20);
        // The index only staggers class marks, so the 0 passed for the player's marker has no
        // effect.
        view.myGraphComp = GraphMark(body, "MyGraph", true, 0);
        // Both sets lie on the same gauge, so only the set for the chosen tab should be visible.
        // The index is passed on so that neighbouring marks get labels at different distances.
        for (int i = 0; i < 5; i++)
        {
            view.totalGraphList.Add(GraphMark(body, "TotalMark" + i, false, i));
            view.dailyGraphList.Add(GraphMark(body, "DailyMark" + i, false, i));
        }
        // The list's depth of 70 has to stay above the popup's 50, or the window would cover its
        // own rows.
        view.rankList = RankingList(body, 130, -20, 560, 380, 70);
        return view;
    }

    /// <summary>A tab set in a row on its own holder: the selected tab stands in gold, underlined, and takes no press.</summary>
    static UiTabSet Tabs(Transform parent, (string Caption, float X)[] tabs, int w, int h, int depth, float y)
    {
        var holder = UiBuild.Child(parent, "Tabs");
        var set = holder.AddComponent<UiTabSet>();
        // Tabs are added in the order of the array, so a tab's index in tabList is its caption's
        // position there. The first tab is index 0, and an empty array gives an empty set.
        for (int i = 0; i < tabs.Length; i++)
        {
            var btn = UiBuild.Button(holder.transform, "Tab" + i, tabs[i].Caption, w, h, UiPalette.Grey, depth, tabs[i].X, y).Button;
            // The selected tab is a disabled button, so its gold look comes from the disabled
            // colour.
            btn.disabledColor = UiPalette.Gold;
            // The bar sits just under the button: for h = 36 and y = 160 it is centred on 139 and
            // covers 137 to 141, while the button ends at 142. Dividing by 2f keeps the half for
            // odd heights.
            var on = UiBuild.Rect(holder.transform, "On" + i, w, 4, Color.white, depth + 1, tabs[i].X, y - h / 2f - 3).gameObject;
            set.tabList.Add(new UiTabSet.TabSet { btn = btn, obj = on });
        }
        return set;
    }

    /// <summary>A two-position switch of the ranking window: one caption shown per position.</summary>
    static UiSwitchingBtn Switching(Transform body, string name, string[] captions, float x, float y)
    {
        var b = UiBuild.Button(body, name, "", 110, 36, UiPalette.Blue, 7, x, y);
        var sw = b.Button.gameObject.AddComponent<UiSwitchingBtn>();
        sw.uiBtn = b.Button;
        // The captions are stacked on the button and bound by order, so objList[0] is the first
        // position. The caption also serves as the object's name, and both are built switched on.
        foreach (var c in captions) sw.objList.Add(UiBuild.Label(b.Button.transform, c, c, 18, Color.white, 8, 0, 0, 104, 30).gameObject);
        return sw;
    }

    // The gauge of rank classes at the left column's foot.
    const int GaugeW = 240;
    /// <summary>
    /// Centred on -310 with a width of 240, the gauge runs from -430 to -190, the same span as the
    /// left column.
    /// </summary>
    const float GaugeX = -310, GaugeY = -184;

    /// <summary>
    /// One marker of the rank gauge: a bar whose end carries a tick. The player's marker fills the bar in gold and
    /// names its rank or rate under the gauge; a class mark names its class above the tick and its border under it,
    /// every other one a line further out so that close marks stay readable.
    /// </summary>
    static ArenaRankingGraphComp GraphMark(Transform body, string name, bool mine, int index)
    {
        const int D = 8;
        var go = UiBuild.Child(body, name, GaugeX, GaugeY);
        var comp = go.AddComponent<ArenaRankingGraphComp>();
        var bar = go.AddComponent<UIProgressBar>();
        // Class marks get a track too, only an invisible one: with the same place and width for
        // all bars, equal values land on the same x. The visible track comes from the player's
        // marker alone.
        bar.backgroundWidget = UiBuild.Rect(go.transform, "Track", GaugeW, 10, mine ? new Color(0.2f, 0.2f, 0.3f, 1) : new Color(1, 1, 1, 0), D);
        if (mine) bar.foregroundWidget = UiBuild.Rect(go.transform, "Fill", GaugeW, 10, UiPalette.Gold, D + 1);
        // The tick hangs on the thumb, which the bar moves along the track by its value.
        var thumb = UiBuild.Child(go.transform, "Thumb");
        bar.thumb = thumb.transform;
        UiBuild.Rect(thumb.transform, "Tick", mine ? 4 : 2, mine ? 20 : 14, mine ? Color.white : new Color(1f, 0.9f, 0.6f, 1f), D + 3);
        comp.slider = bar;
        if (mine)
        {
            // Fixed to the gauge, not to the thumb, so it stays centred while the tick moves. The
            // player's marker returns here without uiLbl or keepInside, so code that handles both
            // kinds must allow for a missing uiLbl.
            comp.rankLbl = UiBuild.Label(go.transform, "Rank", "", 14, Color.white, D + 4, 0, -42, GaugeW, 18);
            return comp;
        }
        // A class mark's 64-wide labels travel with the thumb and at either end would reach 32
        // past the gauge, so the component is told the width to stay within.
        comp.keepInside = GaugeW;
        // Marks 0, 2 and 4 put their labels 14 from the bar, marks 1 and 3 put them 26 away. The
        // outer border label covers -33 to -19, so it just clears the player's label, which starts
        // at -33 and goes down.
        float step = index % 2 == 0 ? 14 : 26;
        comp.rankLbl = UiBuild.Label(thumb.transform, "Rank", "", 10, UiPalette.Gold, D + 4, 0, step, 64, 14);
        comp.uiLbl = UiBuild.Label(thumb.transform, "Point", "", 10, Color.white, D + 4, 0, -step, 64, 14);
        return comp;
    }

    /// <summary>
    /// Used for the card and for the place number above it: the number is centred at 52 + 10 = 62,
    /// so its 20-high box rests on the card's top edge.
    /// </summary>
    const int CharaCardH = 104;

    /// <summary>The season's further rankings: two buttons on the top panel and their two windows.</summary>
    static void BuildRanking2(Transform parent, Transform topPanel)
    {
        var m = UiBuild.Child(parent, "Ranking2").AddComponent<ArenaRanking2Manager>();
        // These two buttons lie within the area of NextBtn (x -320 to -40, y -150) and two depths
        // above it, so moving or resizing one of the three means checking the others.
        m.charaRankBtn = UiBuild.Button(topPanel, "CharaRankBtn", "キャラランキング", 140, 40, UiPalette.Gold, 14, -255, -150).Button;
        m.etcRankBtn = UiBuild.Button(topPanel, "EtcRankBtn", "各種ランキング", 140, 40, UiPalette.Gold, 14, -105, -150).Button;

        var (cw, chara, cb) = UiBuild.Popup<ArenaRanking2CharaWindow>(parent, "CharaRankingWindow", 75, 700, 420, 0.6f);
        cw.windowObj = chara;
        m.charaWindow = cw;
        UiBuild.Label(cb, "Title", "キャラクターランキング", 24, UiPalette.Gold, 7, 0, 180, 400, 34);
        cw.infoLbl = UiBuild.Label(cb, "Info", "", 15, Color.white, 7, 0, 140, 640, 40);
        // Two rows of five, 120 apart: i = 7 gives column 2, so x = 0 and y = -76. The rows are
        // 124 apart, exactly a card of 104 plus its 20-high number. Cards enter charaRankList from
        // left to right, upper row first, so the index is the order of the places.
        for (int i = 0; i < 10; i++)
        {
            float x = -240 + (i % 5) * 120, y = i < 5 ? 48 : -76;
            var card = UiBuild.Child(cb, "Rank" + i, x, y).AddComponent<ArenaRanking2CharaComp>();
            card.noLbl = UiBuild.Label(card.transform, "No", "", 16, UiPalette.Gold, 7, 0, CharaCardH / 2f + 10, 110, 20);
            card.cardComp = CharaCardBuild.Compact(card.transform, "Card", 0, 0, 110, CharaCardH, 7);
            cw.charaRankList.Add(card);
        }
        cw.noListObj = UiBuild.Label(cb, "NoList", "ランキングはありません", 18, Color.white, 8, 0, 0, 300, 30).gameObject;
        cw.closeBtns.Add(UiBuild.Button(cb, "CloseBtn", "閉じる", 120, 40, UiPalette.Grey, 7, 0, -175).Button);

        var (ew, etc, eb) = UiBuild.Popup<ArenaRanking2EtcWindow>(parent, "EtcRankingWindow", 75, 700, 460, 0.6f);
        ew.windowObj = etc;
        m.etcWindow = ew;
        ew.uiTab = Tabs(eb, [("ポイント", -200), ("防衛", -70), ("戦力", 60)], 120, 36, 7, 195);
        // Built with full rows straight away and with the trophy parts. The window then drives the
        // list through svCtrl itself, so it takes the scroll view and the empty message over from
        // the list component.
        var list = RankingList(eb, 0, -15, 640, 340, 78, trophy: true, lazy: false);
        ew.svCtrl = list.svCtrl;
        ew.noListObj = list.noListObj;
        // RankingList leaves this text empty, so it is set here.
        if (list.noListLbl != null) list.noListLbl.text = "ランキングはありません";
        ew.closeBtns.Add(UiBuild.Button(eb, "CloseBtn", "閉じる", 120, 40, UiPalette.Grey, 7, 270, 195).Button);
    }

    /// <summary>
    /// Shows the final place of a season, with two digit sets on the same spot: large ones for the
    /// top three and smaller ones for the rest. Only one should be visible at a time.
    /// </summary>
    internal static ArenaResultComp BuildResult(Transform parent)
    {
        var (view, win, body) = UiBuild.Popup<ArenaResultComp>(parent, "SeasonResult", 85, 520, 300, 0.7f);
        view.windowObj = win;
        win.SetActive(false);
        UiBuild.Label(body, "Title", "最終結果", 28, UiPalette.Gold, 7, 0, 100, 400, 40);
        view.orderNoSpr1_3 = UiBuild.DigitNumber(body, "Top3", Common.QarnUtility.TopPlaceDigits, 96, 96, 96, SpriteNumberAnim.Align.Center, 7, 0, 10);
        view.orderNoSpr = UiBuild.DigitNumber(body, "Place", Common.QarnUtility.PlaceDigits, 40, 56, 34, SpriteNumberAnim.Align.Center, 7, 0, 10);
        // The banner pops in as it opens.
        view.animCtrl = Battle.Ui.BtlResultAnim.Attach(body.gameObject, Battle.Ui.BtlResultAnim.Opening(), body.GetComponent<UIWidget>());
        view.closeBtns.Add(UiBuild.Button(body, "CloseBtn", "OK", 160, 46, UiPalette.Blue, 7, 0, -100).Button);
        return view;
    }

    /// <summary>
    /// Builds the battle history window together with the row template that its list repeats.
    /// </summary>
    static ArenaLogWindow BuildLogWindow(Transform parent)
    {
        var (view, win, body) = UiBuild.Popup<ArenaLogWindow>(parent, "BattleLogWindow", 55, 760, 460, 0.6f);
        view.windowObj = win;
        win.SetActive(false);
        UiBuild.Label(body, "Title", "バトル履歴", 24, UiPalette.Gold, 7, -250, 200, 260, 34);
        view.closeBtn = UiBuild.Button(body, "CloseBtn", "閉じる", 110, 36, UiPalette.Grey, 7, 310, 200).Button;
        view.uiTab = Tabs(body, [("挑戦", -60), ("防衛", 70)], 120, 36, 7, 200);
        // The row's button is not bound to anything, so it is discarded; the row still needs its
        // collider for spacing and for dragging the list.
        var row = Row("LogRow", 720, 64, 82, out _);
        var comp = row.AddComponent<ArenaLogComp>();
        var r = row.transform;
        comp.nameLbl = UiBuild.Left(UiBuild.Label(r, "Name", "", 18, Color.white, 83, -170, 14, 240, 26));
        comp.leaderLvLbl = UiBuild.Label(r, "LeaderLv", "", 14, UiPalette.Gold, 83, -320, 14, 70, 22);
        comp.totalParamSpr = UiBuild.DigitNumber(r, "Strength", Common.QarnUtility.PointDigits, 14, 20, 12, Common.Widgets.SpriteNumberAnim.Align.Right, 83, 184, 14);
        // The opponent's trophy after the members' faces.
        (comp.trophyComp, comp.trophyActiveDisableComp) = ArenaTrophy.Build(r, -110, -14, 28, 83);
        // Five faces, 28 wide and 32 apart, from -275 to -147. The last ends at -133, which leaves
        // room for the trophy centred on -110.
        for (int i = 0; i < 5; i++) comp.charaList.Add(UiBuild.Rect(r, "Member" + i, 28, 28, new Color(1, 1, 1, 0), 83, -275 + i * 32, -14));
        comp.timeLbl = UiBuild.Right(UiBuild.Label(r, "Time", "", 13, Color.white, 83, 300, -14, 100, 20));
        // The four results share one spot and are all built switched on, so ArenaLogComp has to
        // leave just the matching one showing.
        comp.winObj = UiBuild.Label(r, "Win", WordTexts.Win, 20, UiPalette.Gold, 83, 300, 12, 90, 26).gameObject;
        comp.loseObj = UiBuild.Label(r, "Lose", WordTexts.Lose, 20, new Color(0.6f, 0.7f, 1, 1), 83, 300, 12, 90, 26).gameObject;
        comp.drawObj = UiBuild.Label(r, "Draw", WordTexts.Draw, 20, Color.white, 83, 300, 12, 90, 26).gameObject;
        comp.retireObj = UiBuild.Label(r, "Retire", WordTexts.Retire, 18, Color.gray, 83, 300, 12, 90, 26).gameObject;
        // First row at 150: the list's top edge is at 190 and half a row is 32, so 8 remain above
        // it.
        view.svCtrl = List(body, "LogList", 0, -20, 740, 380, 80, row, 150);
        // Depth 90 keeps the message above the list's rows, whose contents sit at 83.
        view.noListObj = UiBuild.Label(body, "NoList", "履歴はありません", 18, Color.white, 90, 0, 0, 300, 30).gameObject;
        return view;
    }
}
