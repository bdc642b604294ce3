/*
 * Creates both election screens in code, with their texts, positions and depths, and stores the
 * controls in fields of the components that drive them. Register hands the scene and row factories
 * to the scene system and Prefabs, so it must run before either scene is opened. BuildElection
 * spreads its work over frames, while BuildResult does it in one call; both add the manager
 * component last, since its Awake looks up the view on the same object. The popups share one frame
 * from Popup and are stacked by depth.
 */
using Engine.Core;
using Game.Chara.Ui;
using Game.Common.Ui;
using Game.Foundation;

namespace Game.Events.Election;

/// <summary>Builds the election screen "ElectionScene" and the result scene "ElectionResult" with their windows and rows.</summary>
public static class ElectionSceneBuilder
{
    static readonly Color Band = new(0.08f, 0.08f, 0.16f, 0.9f);
    /// <summary>
    /// Eight cards fill a page, 4 across and 2 down. The card size also feeds the grid steps in
    /// BuildCharaList and the vote plate's position in BuildCard.
    /// </summary>
    const int CardW = 120, CardH = 130, Columns = 4, RowsOfCards = 2;

    public static void Register(SceneSystem scenes)
    {
        // Registered in parts because BuildElection is an iterator that yields between pieces;
        // BuildResult returns nothing and runs whole.
        scenes.RegisterInParts(SceneName.ElectionScene, _ => BuildElection());
        scenes.Register(SceneName.ElectionResult, _ => BuildResult());
        Prefabs.Register(ElectionVoteRankingWindow.RowPrefab, () => BuildVoterRow("VoterRow"));
        Prefabs.Register(ElectionVoteLogWindow.RowPrefab, () => BuildVoterRow("LogRow"));
        // The row is built with no parent; ElectionListRows.Add passes the yard to
        // Prefabs.Instantiate and then sets the row's position.
        Prefabs.Register(ElectionPrizeWindow.RowPrefab, static () => Game.Prize.EventPrizeBuild.PrizeRow(null!, 12).gameObject);
    }

    // The screen a part a frame, hidden until whole: it opens over the event's screen, where a part alone would show.
    static IEnumerable<object?> BuildElection()
    {
        var root = UiBuild.Panel(null, "ElectionPanel", 280);
        // Alpha stays at 0 through all the yields and becomes 1 only after InitView, so new parts
        // belong before that call.
        root.alpha = 0;
        var t = root.transform;
        // The view is added first so that the parts below can store their controls in it as they
        // are made.
        var view = root.gameObject.AddComponent<ElectionGameObject>();
        UiBuild.Gradient(t, "Back", new Color(0.2f, 0.1f, 0.25f, 1f), new Color(0.05f, 0.04f, 0.12f, 1f), 0);
        UiBuild.Blocker(t, "Blocker", new Color(0, 0, 0, 0), 0);
        UiBuild.Rect(t, "TitleBand", 980, 60, Band, 2, 0, 240);
        view.titleLbl = UiBuild.Label(t, "Title", "", 26, UiPalette.Gold, 3, -150, 240, 420, 44);
        view.backBtn = UiBuild.Button(t, "BackBtn", "戻る", 110, 44, UiPalette.Cancel, 4, -410, 240).Button;
        view.helpBtn = UiBuild.Button(t, "HelpBtn", "?", 40, 40, UiPalette.Blue, 4, 110, 240).Button;

        view.charaList = BuildCharaList(t);
        yield return null;
        BuildSide(t, view);

        var thrower = UiBuild.Child(t, "Thrower", 330, 200);
        var throwComp = thrower.AddComponent<PrefabThrow>();
        var card = UiBuild.Rect(thrower.transform, "ThrowCard", 34, 46, new Color(1f, 0.8f, 0.35f, 1f), 60);
        // The card is only the template for PrefabThrow, so it is switched off to keep it from
        // showing itself.
        card.gameObject.SetActive(false);
        throwComp.createPrefab = card.gameObject;

        yield return null;
        view.voteWindow = BuildVoteWindow(t);
        // Relies on view.charaList, which was set before the first yield.
        view.charaList.sortWindow = BuildSortWindow(t);
        // What the parts so far left alive goes in a young collection of its own, not with the rest's.
        yield return SceneSystem.YoungCollectionNext;
        view.rankWindow = BuildRankingWindow(t, false);
        view.prizeWindow = BuildPrizeWindow(t);
        yield return null;
        view.rewardWindow = Game.Prize.EventPrizeBuild.RewardWindow(t, 310);
        yield return null;
        // Awake finds the view with GetComponent, so the manager must sit on root and come after
        // the view.
        var manager = root.gameObject.AddComponent<ElectionManager>();
        yield return null;
        // InitView reaches the view only through eGobj, which the manager's Awake sets, so it has
        // to follow the AddComponent above, here by one frame.
        manager.InitView();
        root.alpha = 1;
    }

    static ElectionCharaList BuildCharaList(Transform t)
    {
        var holder = UiBuild.Child(t, "CharaList", -190, -10);
        var list = holder.AddComponent<ElectionCharaList>();
        // Both components sit on one holder: CharaCardList keeps the cards and paging controls,
        // and ElectionCharaList keeps the sort and filter controls and a reference to it.
        var cl = holder.AddComponent<CharaCardList>();
        list.charaList = cl;
        var h = holder.transform;
        UiBuild.Rect(h, "Plate", 540, 380, UiPalette.Plate, 4);
        var sort = UiBuild.Button(h, "SortBtn", "", 150, 38, UiPalette.Blue, 6, 170, 165);
        list.sortBtn = sort.Button;
        list.sortModeLbl = sort.Label;
        list.sortOrderLbl = UiBuild.Label(h, "Order", "", 20, Color.white, 7, 262, 165, 30, 30);
        list.nowFilterObj = UiBuild.Label(h, "Filter", "絞込中", 16, new Color(1f, 0.7f, 0.4f, 1f), 7, 60, 165, 90, 26).gameObject;
        UiBuild.Left(UiBuild.Label(h, "Caption", "候補キャラクター", 20, UiPalette.Gold, 7, -160, 165, 220, 30));
        // Cards are added row by row, so the list index equals the number in the name: Card5 is
        // row 1, column 1, at x -195 + 130 = -65 and y 80 - 142 = -62.
        for (int r = 0; r < RowsOfCards; r++)
            for (int c = 0; c < Columns; c++)
                cl.cards.Add(BuildCard(h, "Card" + (r * Columns + c), -195 + c * (CardW + 10), 80 - r * (CardH + 12)));
        cl.emptyObj = UiBuild.Label(h, "Empty", "候補がいません", 20, Color.white, 8, 0, 0, 300, 36).gameObject;
        cl.prevBtn = UiBuild.Button(h, "PrevPage", "◀", 52, 34, UiPalette.Grey, 6, -90, -165).Button;
        cl.pageLbl = UiBuild.Label(h, "Page", "", 18, Color.white, 6, 0, -165, 100, 26);
        cl.nextBtn = UiBuild.Button(h, "NextPage", "▶", 52, 34, UiPalette.Grey, 6, 90, -165).Button;
        return list;
    }

    /// <summary>
    /// Makes a compact card and turns its level plate into a vote plate: the level label is hidden
    /// and detached, and the votes label goes under the same lvObj.
    /// </summary>
    static CharaCardComp BuildCard(Transform parent, string name, float x, float y)
    {
        var card = CharaCardBuild.Compact(parent, name, x, y, CardW, CardH, 10);
        // A candidate's level is not the player's business here: the plate carries its votes instead.
        card.lvLbl!.gameObject.SetActive(false);
        // The reference is dropped too, so the card component no longer holds a label to write a
        // level into.
        card.lvLbl = null;
        var vote = card.gameObject.AddComponent<ElectionCardComp>();
        vote.cclComp = card;
        // Half the icon's side below its centre is its lower edge, and 11 more lifts the label
        // just inside it: a side of 80 centred at 10 would give 10 - 40 + 11 = -19.
        float plateY = CharaCardBuild.CompactIconY(CardW, CardH) - CharaCardBuild.CompactIconSide(CardW, CardH) / 2f + 11;
        vote.voteNumLabel = UiBuild.Label(card.lvObj!.transform, "Votes", "", 15, UiPalette.Gold, 14, 0, plateY, CardW - 16, 18);
        return card;
    }

    /// <summary>
    /// Fills the right-hand panel. Captions are fixed and not kept, while value labels go into the
    /// view and begin as "0" or empty until something writes to them.
    /// </summary>
    static void BuildSide(Transform t, ElectionGameObject view)
    {
        var side = UiBuild.Child(t, "Side", 270, -10).transform;
        UiBuild.Rect(side, "Plate", 380, 380, UiPalette.Plate, 4);
        view.pointPrize = PrizeCellBuild.Held(UiBuild.Child(side, "Price", 0, 160), 36, 350, 6);
        UiBuild.Left(UiBuild.Label(side, "TotalCap", "あなたの投票数", 18, UiPalette.Soft, 6, -60, 118, 240, 26));
        view.pointSpr = UiBuild.Right(UiBuild.Label(side, "Total", "0", 24, Color.white, 6, 120, 118, 120, 30));
        UiBuild.Left(UiBuild.Label(side, "NextCap", "次の報酬まで", 18, UiPalette.Soft, 6, -60, 84, 240, 26));
        view.nextPointSpr = UiBuild.Right(UiBuild.Label(side, "Next", "0", 24, Color.white, 6, 120, 84, 120, 30));
        // This text shares its area with the prize tiles, at y 50 against their 30, and lies one
        // depth above them.
        view.notNextRankObj = UiBuild.Label(side, "AllReached", "すべての報酬を獲得済み", 16, new Color(0.6f, 1f, 0.6f, 1f), 7, 0, 50, 300, 24).gameObject;
        for (int i = 0; i < 3; i++)
        {
            // The tiles stand at x -110, 0 and 110, so an index in the list is a place counted
            // from the left.
            view.nextPointPrizeCompList.Add(PrizeCellBuild.Tile(UiBuild.Child(side, "NextPrize" + i, -110 + i * 110, 30), 40, 6, iconY: 6, countBelow: true));
        }
        UiBuild.Left(UiBuild.Label(side, "LimitCap", "投票期限", 16, UiPalette.Soft, 6, -80, -30, 200, 24));
        view.voteTimeLimitLbl = UiBuild.Right(UiBuild.Label(side, "Limit", "", 16, Color.white, 6, 90, -30, 180, 24));
        var next = UiBuild.Child(side, "RankOpen", 0, -60);
        // Caption and time hang under one holder, so switching rankOpenTimeObj hides or shows both
        // together.
        view.rankOpenTimeObj = next;
        UiBuild.Left(UiBuild.Label(next.transform, "Cap", "次回ランキング更新", 16, UiPalette.Soft, 6, -80, 0, 200, 24));
        view.rankOpenTimeLbl = UiBuild.Right(UiBuild.Label(next.transform, "Time", "", 16, Color.white, 6, 90, 0, 180, 24));
        view.rankBtn = UiBuild.Button(side, "RankBtn", "ランキング", 160, 48, UiPalette.Blue, 6, -85, -140).Button;
        view.prizeBtn = UiBuild.Button(side, "PrizeBtn", "報酬一覧", 160, 48, UiPalette.Green, 6, 85, -140).Button;
    }

    /// <summary>
    /// Builds the frame the windows share: a panel at the given depth, a Window child with a
    /// dimming blocker, and a body whose title sits 28 below the top edge (h 380 gives y 162).
    /// Callers put their component on the returned Window and lay out controls in Body. windowObj
    /// is that Window, not the panel, so switching it takes the dimmer along.
    /// </summary>
    static (GameObject Window, Transform Body) Popup(Transform parent, string name, int depth, int w, int h, string title)
    {
        var holder = UiBuild.Panel(parent, name, depth);
        var win = UiBuild.Child(holder.transform, "Window");
        UiBuild.Blocker(win.transform, "Dim", new Color(0, 0, 0, 0.6f), 0);
        var body = UiBuild.Window(win.transform, "Body", w, h, 5).transform;
        UiBuild.Label(body, "Title", title, 24, UiPalette.Gold, 10, 0, h / 2f - 28, w - 40, 36);
        return (win, body);
    }

    static ElectionVoteWindow BuildVoteWindow(Transform parent)
    {
        var (win, body) = Popup(parent, "VoteWindow", 290, 680, 380, "投票");
        var w = win.AddComponent<ElectionVoteWindow>();
        w.windowObj = win;
        // The character's picture at the left, the vote on the right of it.
        UiBuild.Rect(body, "PictureBack", 196, 196, new Color(0, 0, 0, 0.35f), 9, -225, 20);
        // The backing is 196 square and the picture 190, which leaves a border of 3 on each side.
        w.uiTex = UiBuild.Rect(body, "Picture", 190, 190, Color.white, 10, -225, 20);
        w.nameLbl = UiBuild.Label(body, "Name", "", 24, Color.white, 10, 100, 110, 420, 34);
        w.voteLbl = UiBuild.Label(body, "Votes", "", 18, UiPalette.Soft, 10, 100, 76, 400, 26);
        w.pointPrize = PrizeCellBuild.Held(UiBuild.Child(body, "Price", 120, 40), 0, 380, 10);
        w.minusBtn = UiBuild.Button(body, "MinusBtn", "－", 60, 50, UiPalette.Grey, 10, -40, -20).Button;
        w.selectLbl = UiBuild.Label(body, "Select", "0", 30, Color.white, 10, 50, -20, 100, 40);
        w.plusBtn = UiBuild.Button(body, "PlusBtn", "＋", 60, 50, UiPalette.Grey, 10, 140, -20).Button;
        w.maxBtn = UiBuild.Button(body, "MaxBtn", "最大", 90, 50, UiPalette.Grey, 10, 240, -20).Button;
        w.fixBtn = UiBuild.Button(body, "FixBtn", "投票する", 180, 50, UiPalette.Blue, 10, 200, -130).Button;
        w.closeBtn = UiBuild.Button(body, "CloseBtn", "閉じる", 180, 50, UiPalette.Cancel, 10, 0, -130).Button;
        return w;
    }

    static ElectionCharaSortWindow BuildSortWindow(Transform parent)
    {
        var (win, body) = Popup(parent, "SortWindow", 295, 600, 380, "並び替え");
        var w = win.AddComponent<ElectionCharaSortWindow>();
        w.windowObj = win;
        // A tab's index in sortTab is its place here: 0 votes, 1 rarity, 2 name. Reordering the
        // labels changes the index under which the window holds each button.
        string[] sorts = ["投票", "レアリティ", "名前"];
        UiBuild.Left(UiBuild.Label(body, "SortCap", "並び順", 18, UiPalette.Soft, 10, -200, 110, 120, 26));
        for (int i = 0; i < sorts.Length; i++) w.sortTab.Add(UiBuild.Button(body, "Sort" + i, sorts[i], 120, 42, UiPalette.Grey, 10, -60 + i * 130, 110).Button);
        UiBuild.Left(UiBuild.Label(body, "OrderCap", "順番", 18, UiPalette.Soft, 10, -200, 55, 120, 26));
        // Ascending goes in first, so it is index 0 and descending is 1.
        w.orderTab.Add(UiBuild.Button(body, "Asc", "昇順", 120, 42, UiPalette.Grey, 10, -60, 55).Button);
        w.orderTab.Add(UiBuild.Button(body, "Desc", "降順", 120, 42, UiPalette.Grey, 10, 70, 55).Button);
        UiBuild.Left(UiBuild.Label(body, "RareCap", "レア", 18, UiPalette.Soft, 10, -200, 0, 120, 26));
        string[] rares = ["★4", "★3", "★2"];
        // The index runs against the star count: 0 is ★4, 1 is ★3 and 2 is ★2.
        for (int i = 0; i < rares.Length; i++) w.elementButtons.Add(UiBuild.Button(body, "Rare" + i, rares[i], 90, 42, UiPalette.Grey, 10, -80 + i * 100, 0).Button);
        w.allButton = UiBuild.Button(body, "All", "すべて", 90, 42, new Color(0.85f, 0.6f, 0.2f, 1f), 10, 220, 0).Button;
        // Lies exactly over allButton with the same caption and size, differing only in colour.
        // Both are active as built, and holding both references lets the window show one at a
        // time.
        w.allDisableButton = UiBuild.Button(body, "AllOff", "すべて", 90, 42, UiPalette.Grey, 10, 220, 0).Button;
        w.revertButton = UiBuild.Button(body, "Revert", "初期化", 140, 46, UiPalette.Grey, 10, -180, -130).Button;
        w.closeButton = UiBuild.Button(body, "Close", "閉じる", 140, 46, UiPalette.Cancel, 10, 0, -130).Button;
        w.okButton = UiBuild.Button(body, "Ok", "OK", 140, 46, UiPalette.Blue, 10, 180, -130).Button;
        return w;
    }

    /// <summary>
    /// Serves both scenes. With top3 false, as on the election screen, voteTop3Btn stays null and
    /// the row component skips hooking and switching it.
    /// </summary>
    static ElectionRankingWindow BuildRankingWindow(Transform parent, bool top3)
    {
        var (win, body) = Popup(parent, "RankingWindow", 300, 700, 480, "ランキング");
        var w = win.AddComponent<ElectionRankingWindow>();
        w.windowObj = win;
        w.rankOpenTimeLbl = UiBuild.Right(UiBuild.Label(body, "Time", "", 15, UiPalette.Soft, 10, 200, 212, 260, 22));
        // A fixed pool of 8 rows, 44 apart, from y 165 down to -143. ElectionRankingWindow fills
        // and hides them but makes no more, so this number limits how many characters can be seen.
        for (int i = 0; i < 8; i++)
        {
            var row = UiBuild.Child(body, "Row" + i, 0, 165 - i * 44);
            var r = row.AddComponent<ElectionRankingComp>();
            UiBuild.Rect(row.transform, "Plate", 640, 40, UiPalette.Plate, 8);
            r.noLbl = UiBuild.Label(row.transform, "No", "", 20, UiPalette.Gold, 10, -270, 0, 90, 30);
            r.cardLbl = UiBuild.Left(UiBuild.Label(row.transform, "Chara", "", 18, Color.white, 10, -90, 0, 260, 30));
            r.voteNumLbl = UiBuild.Right(UiBuild.Label(row.transform, "Votes", "", 20, Color.white, 10, 120, 0, 140, 30));
            if (top3) r.voteTop3Btn = UiBuild.Button(row.transform, "Top3", "投票者", 90, 32, UiPalette.Blue, 11, 260, 0).Button;
            w.charaRankList.Add(r);
        }
        // Placed in the rows' area at depth 12, above their 8 to 11; CreateList shows it only for
        // an empty ranking.
        w.noListObj = UiBuild.Label(body, "Empty", "ランキングはまだありません", 20, Color.white, 12, 0, 40, 400, 30).gameObject;
        w.closeBtn = UiBuild.Button(body, "Close", "閉じる", 160, 44, UiPalette.Cancel, 12, 0, -210).Button;
        return w;
    }

    static ElectionPrizeWindow BuildPrizeWindow(Transform parent)
    {
        var (win, body) = Popup(parent, "PrizeWindow", 300, 680, 500, "投票数報酬");
        var w = win.AddComponent<ElectionPrizeWindow>();
        w.windowObj = win;
        // Prize rows hang from here in steps of 136, at y 120, -16, -152 and so on within the
        // body. CreateList makes them, so none are built now.
        w.yard = UiBuild.Child(body, "Rows", 0, 120).transform;
        w.closeBtn = UiBuild.Button(body, "Close", "閉じる", 160, 44, UiPalette.Cancel, 12, 0, -215).Button;
        return w;
    }

    /// <summary>
    /// Shared by the voter and log windows. T is known here only as an ElectionWindow, so the yard
    /// is handed to the caller's lambda, which knows the concrete type and its yard field.
    /// </summary>
    static T BuildRowsWindow<T>(Transform parent, string name, string title, string empty, Action<T, Transform> rows) where T : ElectionWindow, new()
    {
        var (win, body) = Popup(parent, name, 305, 620, 460, title);
        var w = win.AddComponent<T>();
        w.windowObj = win;
        rows(w, UiBuild.Child(body, "Rows", 0, 140).transform);
        var none = UiBuild.Label(body, "Empty", empty, 20, Color.white, 12, 0, 40, 400, 30).gameObject;
        // Fields the two windows declare separately are set by type test; another window type
        // built here would need its own branch to receive the empty label.
        if (w is ElectionVoteRankingWindow voters)
        {
            voters.notListObj = none;
            voters.titleLbl = UiBuild.Label(body, "Name", "", 22, Color.white, 11, 0, 190, 560, 32);
        }
        if (w is ElectionVoteLogWindow log) log.notListObj = none;
        w.closeBtn = UiBuild.Button(body, "Close", "閉じる", 160, 44, UiPalette.Cancel, 12, 0, -200).Button;
        return w;
    }

    /// <summary>
    /// One layout serves the voter list and the log, built without a parent for use as a prefab.
    /// Medal and Rank share the spot at x -240, so text in both at once would overlap.
    /// </summary>
    static GameObject BuildVoterRow(string name)
    {
        var go = new GameObject(name);
        var r = go.AddComponent<ElectionVoteRankingWindowComp>();
        var t = go.transform;
        UiBuild.Rect(t, "Plate", 560, 36, UiPalette.Plate, 280);
        r.totalRankSpr1_3 = UiBuild.Label(t, "Medal", "", 24, UiPalette.Gold, 282, -240, 0, 50, 32);
        r.totalRankLbl = UiBuild.Label(t, "Rank", "", 17, UiPalette.Soft, 282, -240, 0, 70, 28);
        r.nameLbl = UiBuild.Left(UiBuild.Label(t, "Name", "", 18, Color.white, 282, -70, 0, 220, 28));
        r.charaLbl = UiBuild.Left(UiBuild.Label(t, "Chara", "", 14, UiPalette.Soft, 282, 90, 0, 120, 24));
        r.voteLbl = UiBuild.Right(UiBuild.Label(t, "Votes", "", 18, UiPalette.Gold, 282, 210, 0, 120, 28));
        r.selfObj = UiBuild.Rect(t, "Self", 560, 3, UiPalette.Gold, 283, 0, -17).gameObject;
        return go;
    }

    static void BuildResult()
    {
        var root = UiBuild.Panel(null, "ElectionResultPanel", 280);
        var t = root.transform;
        var view = root.gameObject.AddComponent<ElectionResultGameObject>();
        UiBuild.Gradient(t, "Back", new Color(0.3f, 0.18f, 0.1f, 1f), new Color(0.08f, 0.05f, 0.1f, 1f), 0);
        UiBuild.Blocker(t, "Blocker", new Color(0, 0, 0, 0), 0);
        UiBuild.Rect(t, "TitleBand", 980, 60, Band, 2, 0, 240);
        view.titleLbl = UiBuild.Label(t, "Title", "", 26, UiPalette.Gold, 3, 0, 240, 600, 44);
        view.backBtn = UiBuild.Button(t, "BackBtn", "ホーム", 110, 44, UiPalette.Cancel, 4, -410, 240).Button;
        UiBuild.Rect(t, "PicturePlate", 300, 200, new Color(0.4f, 0.3f, 0.2f, 1f), 3, 300, 80);
        // Starts fully transparent, leaving the plate behind it visible; DispUpdate passes white
        // along with the picture it loads.
        view.imgTex = UiBuild.Rect(t, "Picture", 300, 200, Color.clear, 4, 300, 80);
        var anim = root.gameObject.AddComponent<ElectionResultAnimComp>();
        view.animComp = anim;
        string[] places = ["1位", "2位", "3位"];
        for (int i = 0; i < 3; i++)
        {
            var plate = UiBuild.Child(t, "Place" + (i + 1), -180, 130 - i * 100);
            // The whole plate is the animation step, so hiding a step hides its button and labels
            // with it.
            anim.steps.Add(plate);
            var pt = plate.transform;
            var b = UiBuild.Button(pt, "Btn", "", 480, 88, i == 0 ? new Color(0.6f, 0.45f, 0.15f, 1f) : new Color(0.25f, 0.25f, 0.4f, 1f), 4);
            // Each pass adds one button and two labels, which keeps the three lists aligned: index
            // 1 is second place in each, and OpenVoteRanking receives that index.
            view.voteRankBtns.Add(b.Button);
            UiBuild.Label(pt, "Place", places[i], 28, UiPalette.Gold, 6, -190, 0, 90, 40);
            view.charaRankLbls.Add(UiBuild.Left(UiBuild.Label(pt, "Chara", "", 24, Color.white, 6, -30, 12, 260, 34)));
            view.voteRankLbls.Add(UiBuild.Left(UiBuild.Label(pt, "Votes", "", 20, UiPalette.Soft, 6, -30, -22, 260, 28)));
        }
        view.fromToLbl = UiBuild.Label(t, "Period", "", 16, UiPalette.Soft, 4, 300, -40, 360, 26);
        view.rankBtn = UiBuild.Button(t, "RankBtn", "ランキング", 170, 50, UiPalette.Blue, 4, 210, -200).Button;
        view.logBtn = UiBuild.Button(t, "LogBtn", "投票履歴", 170, 50, UiPalette.Green, 4, 400, -200).Button;
        // The ranking is at depth 300 and the voter window at 305, so voters opened from a ranking
        // row lie on top of it.
        view.rankWindow = BuildRankingWindow(t, true);
        view.voteWindow = BuildRowsWindow<ElectionVoteRankingWindow>(t, "VoterWindow", "", "投票者はいません", (w, y) => w.yard = y);
        view.logWindow = BuildRowsWindow<ElectionVoteLogWindow>(t, "LogWindow", "投票履歴", "投票していません", (w, y) => w.yard = y);
        // Must stay last: the manager's Awake runs Init on the view, which hooks only the buttons
        // and windows already set and passes over null ones without an error.
        root.gameObject.AddComponent<ElectionResultManager>();
    }
}
