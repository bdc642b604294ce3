/*
 * Builds the tower screen's object tree in code and registers it with the scene system, together
 * with the battle result scene and home's banner. Build is an iterator that makes the screen first
 * and its windows after it, pausing between parts. The helper methods each create one panel,
 * window or list cell, put its component on it and store the widgets in that component's fields,
 * where the tower's own classes find them. List cells are built once as templates and handed to a
 * scroll list. TowerManager is added as the very last step, when the view's fields are filled.
 */
using Engine.Core;
using Engine.UI;
using Game.Chara.Ui;
using Game.Common.Ui;
using Game.Data.Master;
using Game.Foundation;

namespace Game.Tower;

/// <summary>Builds "TowerScene": the area background with its stage cells, the top and stage panels and the tower's windows.</summary>
public static class TowerSceneBuilder
{
    /// <summary>
    /// Backing of the stamina display and the top panel; slightly see-through, so the gradient
    /// behind still shows faintly.
    /// </summary>
    static readonly Color Plate = new(0.1f, 0.12f, 0.24f, 0.94f);
    static readonly Color Mark = new(1f, 0.55f, 0.35f, 1f);

    /// <summary>
    /// The number of cells AreaView stacks in one area view. Their spacing there is fixed, so a
    /// larger number would run the column up into the area's name.
    /// </summary>
    public const int StageCells = 5;

    public const string HomeBannerPrefab = "Tower/HomeBanner";

    /// <summary>
    /// One call makes three things available: the tower scene, its battle result scene and the
    /// banner prefab.
    /// </summary>
    public static void Register(SceneSystem scenes)
    {
        // Build is an iterator: calling it runs none of its body, and each step the scene system
        // takes runs it to the next yield.
        scenes.RegisterInParts(SceneName.TowerScene, _ => Build());
        TowerResultSceneBuilder.Register(scenes);
        // The method itself is registered, not an object made by it, so nothing of the banner is
        // built at this point.
        Prefabs.Register(HomeBannerPrefab, HomeBanner);
    }

    /// <summary>The tower's banner for home's event strip.</summary>
    static GameObject HomeBanner()
    {
        var go = new GameObject("TowerBanner");
        var banner = go.AddComponent<TowerBannerComp>();
        var b = UiBuild.Button(go.transform, "Picture", "", 150, 50, Color.white, 30);
        banner.uiBtn = b.Button;
        var info = go.AddComponent<TowerInfoComp>();
        // The button's own texture serves as the banner picture, so the picture and the area that
        // takes the press are one widget.
        info.bannerTex = b.Button.GetComponent<UITexture>();
        // The button is 50 high, so its lower edge is at -25; a band 18 high centred at -16 covers
        // -25 to -7, the foot of the picture. The name lies on it one depth higher.
        var band = UiBuild.Rect(go.transform, "Band", 150, 18, new Color(0.1f, 0.2f, 0.5f, 0.8f), 31, 0, -16);
        info.titleLbl = UiBuild.Label(go.transform, "Name", "", 13, Color.white, 32, 0, -16, 146, 18);
        var caption = go.AddComponent<Game.Common.Widgets.CaptionWithoutArt>();
        caption.picture = info.bannerTex;
        // The band and the name are given together, since the name would lose its backing if the
        // band went alone.
        caption.caption.AddRange([band.gameObject, info.titleLbl.gameObject]);
        banner.twInfoComp = info;
        return go;
    }

    // The screen, then its windows a few a frame behind the tips.
    static IEnumerable<object?> Build()
    {
        // Panels stack by their depth, and a widget's depth counts within its own panel. The root
        // is 200, area views 210, the stage panel 250 with its lists just above, the entry and
        // prize windows 300, item windows 310, the point, retry and secret enemy windows 320 and
        // the area clear notice 330. A new window needs a place in this order, or it opens behind
        // another.
        var root = UiBuild.Panel(null, "TowerPanel", 200);
        var t = root.transform;
        var view = root.gameObject.AddComponent<TowerGameObject>();
        view.uiPanel = root;
        UiBuild.Gradient(t, "Back", new Color(0.08f, 0.1f, 0.22f, 1f), new Color(0.02f, 0.03f, 0.08f, 1f), 0);
        view.backBtn = UiBuild.Button(t, "BackBtn", "戻る", 110, 44, UiPalette.Cancel, 40, -410, 242).Button;
        view.titleLbl = UiBuild.Left(UiBuild.Label(t, "Title", "", 26, UiPalette.Gold, 40, -180, 242, 340, 40));
        view.popHelpBtn = UiBuild.Button(t, "HelpBtn", "？", 44, 44, UiPalette.Grey, 40, 50, 242).Button;
        var stamina = UiBuild.Child(t, "Stamina", 260, 242);
        var sc = stamina.AddComponent<TowerStaminaComp>();
        UiBuild.Rect(stamina.transform, "Plate", 300, 44, Plate, 39);
        UiBuild.Label(stamina.transform, "Cap", "挑戦", 18, UiPalette.Soft, 40, -115, 0, 60, 30);
        sc.staminaLbl = UiBuild.Label(stamina.transform, "Points", "", 22, Color.white, 40, -40, 0, 90, 30);
        sc.staminaRecoverTimeLbl = UiBuild.Label(stamina.transform, "Time", "", 15, UiPalette.Soft, 40, 80, 0, 150, 30);
        view.difficultComp = Difficulty(t);
        view.uiBG = Background(t);
        // Ends the first part: header, stamina, difficulty buttons and area views stand before any
        // panel or window is made.
        yield return null;
        // Must come before the entry and prize windows, which are stored on this object's fields;
        // with uiTop still null those assignments would throw.
        view.uiTop = Top(t);
        yield return null;
        view.uiTop.entryWindow = EntryWindow(t);
        yield return null;
        view.uiTop.prizeWindow = PrizeWindow(t);
        yield return null;
        view.uiGo2 = Go2(t);
        yield return null;
        // Parented to the screen's root like the other windows, so it does not move when the top
        // or stage panel slides.
        view.pointCheckWindow = PointWindow(t);
        view.areaClear = AreaClear(t);
        yield return null;
        (view.secretEnemyWindow, view.SecretEnemyWindow) = SecretWindow(t);
        view.retryCheckWindow = RetryWindow(t);
        // Added last on purpose: building is spread over several steps, and a manager added
        // earlier could run while windows and panels of the view were still null.
        root.gameObject.AddComponent<TowerManager>();
    }

    /// <summary>
    /// Builds two parallel lists: index 0 is the normal course and index 1 the hard one, in the
    /// buttons and in the selection frames alike. Adding a course means extending both in the same
    /// order.
    /// </summary>
    static TowerDifficult Difficulty(Transform t)
    {
        var go = UiBuild.Child(t, "Difficult", -150, 196);
        var d = go.AddComponent<TowerDifficult>();
        d.difficultBtns.Add(UiBuild.Button(go.transform, "NormalBtn", "ノーマル", 130, 36, UiPalette.Blue, 41, -70, 0).Button);
        d.difficultBtns.Add(UiBuild.Button(go.transform, "HardBtn", "ハード", 130, 36, new Color(0.7f, 0.25f, 0.25f, 1f), 41, 70, 0).Button);
        foreach (var (name, x) in new[] { ("NormalSel", -70f), ("HardSel", 70f) })
        {
            // A frame is 140 by 46 at depth 40 and its button 130 by 36 at depth 41, so a gold rim
            // 5 wide shows around the button.
            var frame = UiBuild.Rect(go.transform, name, 140, 46, UiPalette.Gold, 40, x, 0).gameObject;
            // Both frames start hidden, so no course looks selected until other code picks one.
            frame.SetActive(false);
            d.selObjs.Add(frame);
        }
        return d;
    }

    /// <summary>
    /// Makes two identical area views on the same spot, with the move buttons beside them. The
    /// views are children of one holder, so moving that holder takes the buttons along.
    /// </summary>
    static TowerBG Background(Transform t)
    {
        var go = UiBuild.Child(t, "TowerBG", -200, -30);
        var bg = go.AddComponent<TowerBG>();
        bg.areaInfo1 = AreaView(go.transform, "Area1");
        bg.areaInfo2 = AreaView(go.transform, "Area2");
        foreach (var view in new[] { bg.areaInfo1, bg.areaInfo2 })
        {
            // A plain rectangle takes no touches, so the background gets a collider of its own
            // size, 560 by 380, to feel drags. bgTex cannot be null here, because AreaView has
            // just set it.
            view.bgTex!.gameObject.AddComponent<global::Engine.Input.BoxCollider>().size = new System.Numerics.Vector3(560, 380, 0);
            bg.dragAreaBtns.Add(view.bgTex.gameObject);
        }
        // The column of buttons is centred at 330 and 80 wide, so it begins at 290, ten clear of
        // the area view's edge at 280.
        bg.topBtn = UiBuild.Button(go.transform, "TopBtn", "最上", 80, 40, UiPalette.Grey, 30, 330, 150).Button;
        bg.nextBtn = UiBuild.Button(go.transform, "NextBtn", "▲", 80, 40, UiPalette.Grey, 30, 330, 100).Button;
        bg.tryAreaBtn = UiBuild.Button(go.transform, "TryAreaBtn", "挑戦中", 80, 40, UiPalette.Green, 30, 330, 0).Button;
        bg.prevBtn = UiBuild.Button(go.transform, "PrevBtn", "▼", 80, 40, UiPalette.Grey, 30, 330, -100).Button;
        bg.bottomBtn = UiBuild.Button(go.transform, "BottomBtn", "最下", 80, 40, UiPalette.Grey, 30, 330, -150).Button;
        return bg;
    }

    /// <summary>
    /// One area view: background, tube, name, lock notice and its column of stage cells, on a panel
    /// of its own so that it can be clipped apart from the rest of the screen.
    /// </summary>
    static TowerAreaInfo AreaView(Transform parent, string name)
    {
        var go = UiBuild.Child(parent, name);
        var a = go.AddComponent<TowerAreaInfo>();
        var clip = go.AddComponent<UIPanel>();
        // Above the root panel's 200 and below the stage panel's 250, so the stage panel covers
        // the area when it is up.
        clip.depth = 210;
        a.bgTex = UiBuild.Rect(go.transform, "BG", 560, 380, new Color(0.16f, 0.22f, 0.4f, 1f), 1);
        // Starts fully transparent, leaving the plain coloured rectangle below it visible until a
        // picture and a visible colour are set. The tube picture works the same way over its pale
        // strip.
        a.bgPictureTex = UiBuild.Rect(go.transform, "BGPicture", 560, 380, Color.clear, 2);
        UiBuild.Rect(go.transform, "Tube", 120, 360, new Color(1f, 1f, 1f, 0.08f), 3);
        a.tubeTex = UiBuild.Rect(go.transform, "TubePicture", 110, 330, Color.clear, 4, 0, -22);
        a.titleLbl = UiBuild.Label(go.transform, "AreaName", "", 22, UiPalette.Gold, 5, 0, 168, 400, 30);
        // The text sits under an empty holder, so the notice is shown or hidden by switching the
        // holder.
        a.lockObj = UiBuild.Child(go.transform, "Lock", 0, -172);
        a.lockLbl = UiBuild.Label(a.lockObj.transform, "LockText", "", 15, Mark, 6, 0, 0, 560, 24);
        // Cells are added from the bottom up: index 0 is at y -132 and index 4 at -132 + 4 * 64 =
        // 124. A step of 64 leaves 8 between cells 56 high. The lowest cell ends at -160, where
        // the lock notice begins, and the highest at 152, just under the name.
        for (int i = 0; i < StageCells; i++) a.stageCompList.Add(StageCell(go.transform, "Stage" + (i + 1), 0, -132 + i * 64, 10));
        return a;
    }

    /// <summary>
    /// A stage cell, 500 by 56; one that is not <paramref name="pressable"/> (the battle result's) has a plate in
    /// place of its button and no cover telling it cannot be pressed.
    /// </summary>
    public static TowerStageInfoComp StageCell(Transform parent, string name, float x, float y, int depth, bool pressable = true)
    {
        // The cell's own widgets use the depths from the given one up to five above it, so a
        // caller placing other widgets in the same panel should keep that range free.
        var go = UiBuild.Child(parent, name, x, y);
        var c = go.AddComponent<TowerStageInfoComp>();
        var t = go.transform;
        var plate = new Color(0.2f, 0.26f, 0.46f, 1f);
        // Without a press the cell keeps goBtn null, and clickOffObj as well, so code that works
        // on cells of both sorts has to allow for null in these two fields.
        if (pressable) c.goBtn = UiBuild.Button(t, "GoBtn", "", 500, 56, plate, depth).Button;
        else UiBuild.Rect(t, "Plate", 500, 56, plate, depth);
        // Columns of the 500-wide cell: floor, name over level and waves, the try count, the state marks.
        c.floorLbl = UiBuild.Label(t, "Floor", "", 22, UiPalette.Gold, depth + 2, -205, 0, 80, 30);
        c.titleLbl = UiBuild.Left(UiBuild.Label(t, "Name", "", 20, Color.white, depth + 2, -50, 10, 220, 26));
        // Positions are centres, so the left edges need working out: the name at -50 and 220 wide
        // starts at -160, and the level at -125 and 70 wide starts there too. Waves run from -91
        // to -15, where the caption begins; the recommended value follows at 38.
        c.enemyLvLbl = UiBuild.Left(UiBuild.Label(t, "EnemyLv", "", 14, UiPalette.Soft, depth + 2, -125, -15, 70, 20));
        c.waveNumLbl = UiBuild.Left(UiBuild.Label(t, "Waves", "", 14, UiPalette.Soft, depth + 2, -53, -15, 76, 20));
        UiBuild.Left(UiBuild.Label(t, "RecommendedCap", "推奨戦力", 12, UiPalette.Soft, depth + 2, 10, -15, 50, 18));
        c.recommendedLbl = UiBuild.Left(UiBuild.Label(t, "Recommended", "", 14, Color.white, depth + 2, 53, -15, 30, 20));
        // Every fifth floor not yet cleared shows its first prize; the cell keeps the press.
        c.prizeComp = Common.Ui.PrizeCellBuild.Tile(UiBuild.Child(t, "Prize", 172, 0), 36, depth + 3, balloon: false);
        // Caption, count and maximum hang under one holder, so the try count appears or disappears
        // as a whole.
        c.tryCountObj = UiBuild.Child(t, "TryCount", 118, 0);
        c.tryLbl = UiBuild.Label(c.tryCountObj.transform, "TryCap", "", 12, UiPalette.Soft, depth + 2, 0, 13, 110, 18);
        // The count is right-aligned and ends at -2, the maximum left-aligned and begins at 2, so
        // the two meet at the middle however many digits they have.
        c.numTryLbl = UiBuild.Right(UiBuild.Label(c.tryCountObj.transform, "TryNum", "", 18, Color.white, depth + 2, -24, -9, 44, 24));
        c.maxTryLbl = UiBuild.Left(UiBuild.Label(c.tryCountObj.transform, "TryMax", "", 14, UiPalette.Soft, depth + 2, 24, -10, 44, 22));
        c.tryNowObj = UiBuild.Label(t, "TryNow", "挑戦中", 14, new Color(0.5f, 1f, 0.6f, 1f), depth + 3, 216, 13, 56, 20).gameObject;
        // Shares its place with the NotClear mark below, so the two must not be shown together or
        // their words overprint. TryNow has its own place above and can stand beside either.
        c.clearObj = UiBuild.Label(t, "Clear", WordTexts.Clear, 16, UiPalette.Gold, depth + 3, 216, -11, 56, 22).gameObject;
        // A floor not open yet is covered whole, so no mark of the floor shows through the notice.
        c.lockObj = UiBuild.Rect(t, "Lock", 500, 56, new Color(0.06f, 0.07f, 0.14f, 0.94f), depth + 4).gameObject;
        // A child of the cover, so switching lockObj takes the word along.
        UiBuild.Label(c.lockObj.transform, "LockMark", WordTexts.Lock, 18, UiPalette.Soft, depth + 5, 0, 0, 200, 26);
        c.notClearObj = UiBuild.Label(t, "NotClear", WordTexts.New, 14, Mark, depth + 3, 216, -11, 56, 20).gameObject;
        // Drawn at the same depth as the lock cover, above the marks, but at 30% black, so the
        // floor stays readable through it.
        if (pressable) c.clickOffObj = UiBuild.Rect(t, "ClickOff", 500, 56, new Color(0, 0, 0, 0.3f), depth + 4).gameObject;
        return c;
    }

    /// <summary>
    /// Builds the panel at the right of the screen: tower information, gacha button, character
    /// entry and prize list button. The component sits on a holder that stays in place while the
    /// child panel slides.
    /// </summary>
    static TowerUiTop Top(Transform t)
    {
        var holder = UiBuild.Child(t, "UiTop");
        var top = holder.AddComponent<TowerUiTop>();
        // The slide moves this child and not the holder, so what has to leave the screen with the
        // panel must be parented to it.
        top.panel = UiBuild.Child(holder.transform, "Panel", 330, -20);
        // The top panel slides out to the right, the stage panel down.
        top.slide = Common.Widgets.PanelSlide.Add(holder, top.panel, new System.Numerics.Vector3(600, 0, 0));
        var p = top.panel.transform;
        UiBuild.Rect(p, "Plate", 270, 420, Plate, 30);
        var info = UiBuild.Child(p, "Info", 0, 130);
        var ic = info.AddComponent<TowerInfoComp>();
        ic.bannerTex = UiBuild.Rect(info.transform, "Banner", 250, 80, new Color(0.3f, 0.25f, 0.5f, 1f), 31, 0, 28);
        ic.titleLbl = UiBuild.Label(info.transform, "Name", "", 18, UiPalette.Gold, 33, 0, -18, 240, 26);
        // The open, ready, end and last day marks all lie at -90, 55, so they are readable one at
        // a time.
        ic.openObj = UiBuild.Label(info.transform, "Open", "開催中", 14, new Color(0.5f, 1f, 0.6f, 1f), 33, -90, 55, 70, 20).gameObject;
        ic.readyObj = UiBuild.Label(info.transform, "Ready", "開催前", 14, UiPalette.Soft, 33, -90, 55, 70, 20).gameObject;
        ic.endObj = UiBuild.Label(info.transform, "End", "結果発表", 14, UiPalette.Soft, 33, -90, 55, 70, 20).gameObject;
        ic.lastDayObj = UiBuild.Label(info.transform, "LastDay", "最終日", 14, Mark, 33, -90, 55, 70, 20).gameObject;
        ic.timeLimitLbl = UiBuild.Label(info.transform, "TimeLimit", "", 15, Color.white, 33, 0, -42, 250, 22);
        ic.fromToLbl = UiBuild.Label(info.transform, "FromTo", "", 12, UiPalette.Soft, 33, 0, -62, 250, 20);
        ic.readyTimeLbl = UiBuild.Label(info.transform, "ReadyTime", "", 12, UiPalette.Soft, 33, 0, -80, 250, 18);
        ic.helpBtn = UiBuild.Button(info.transform, "HelpBtn", "？", 34, 34, UiPalette.Grey, 34, 110, 50).Button;
        // While the tower's story flag is not held: a plate over the information, telling the condition while pressed.
        var locked = UiBuild.Rect(info.transform, "Lock", 256, 130, new Color(0.05f, 0.05f, 0.1f, 0.85f), 36, 0, 0);
        // The plate needs a collider of its own to receive the press that shows the condition; it
        // has the plate's size, 256 by 130.
        locked.gameObject.AddComponent<Engine.Input.BoxCollider>().size = new System.Numerics.Vector3(256, 130, 0);
        ic.lockBtn = locked.gameObject.AddComponent<Common.Widgets.CommonInfoBtn>();
        ic.lockLbl = UiBuild.Label(locked.transform, "Condition", "", 14, UiPalette.Soft, 37, 0, 0, 240, 60);
        // The condition text is a child of the plate, so this single entry switches both.
        ic.lockObjs.Add(locked.gameObject);
        top.towerInfoComp = ic;
        // Set on the information component but parented to the panel, so hiding the information
        // block does not hide the gacha button; it has to be switched through gachaObj.
        ic.gachaObj = UiBuild.Child(p, "Gacha", 75, -160);
        ic.gachaBtn = UiBuild.Button(ic.gachaObj.transform, "GachaBtn", "ガチャ", 110, 40, new Color(0.7f, 0.4f, 0.15f, 1f), 32).Button;
        var entry = UiBuild.Button(p, "CharaEntryBtn", "キャラ登録", 220, 56, UiPalette.Blue, 32, 0, -20);
        // Button and caption are both kept, so the wording can be changed without searching the
        // button's children.
        top.charaEntryBtn = entry.Button;
        top.charaEntryLbl = entry.Label;
        top.entryOkObj = UiBuild.Label(p, "EntryOk", "登録できます", 14, new Color(0.5f, 1f, 0.6f, 1f), 34, 0, 16, 200, 20).gameObject;
        top.stageTryNowObj = UiBuild.Label(p, "TryNow", "挑戦中のステージがあります", 14, Mark, 34, 0, -62, 240, 20).gameObject;
        top.prizeBtn = UiBuild.Button(p, "PrizeBtn", "報酬一覧", 220, 48, UiPalette.Grey, 32, 0, -110).Button;
        UiBuild.Label(p, "Hint", "ステージを選んで挑戦", 14, UiPalette.Soft, 33, 0, -204, 240, 20);
        return top;
    }

    /// <summary>
    /// Builds the character entry window: chosen characters on the left, a page of cards on the
    /// right, with the controls below. The buttons get no action here.
    /// </summary>
    static TowerEntryWindow EntryWindow(Transform t)
    {
        var (w, win, body) = UiBuild.Popup<TowerEntryWindow>(t, "EntryWindow", 300, 900, 510, 0.6f);
        // The window object and its controller are always passed together to HolderWindow, so both
        // fields have to be set from the same popup.
        w.window = win;
        w.windowCtrl = UiBuild.Animated(win, body);
        UiBuild.Label(body, "Title", "キャラ登録", 24, UiPalette.Gold, 10, 0, 228, 400, 34);
        w.infoLbl = UiBuild.Label(body, "Info", "", 15, UiPalette.Soft, 10, 0, 200, 820, 22);
        // The slots on the left, three by six in the order of choosing: each chosen character's status panel with its
        // HP gauge under it and its remove mark at the corner.
        for (int i = 0; i < TowerUtil.CharaEntryMax; i++)
        {
            // Columns come from the remainder and rows from whole-number division. Slot index 7
            // gives column 1 and row 2: x = -380 + 112 = -268 and y = 160 - 2 * 54 = 52.
            float x = SlotX + i % SlotColumns * (SlotW + 6), y = SlotTop - i / SlotColumns * (SlotH + 4);
            Slot(w, body, i, x, y);
        }
        // Under the middle column: the caption ends and the count begins at its centre.
        float countX = SlotX + SlotW + 6, countY = SlotTop - 6 * (SlotH + 4) + 10;
        // The caption is 110 wide around countX - 63, so it ends 8 before the centre, and the
        // count, 90 wide around countX + 45, begins on it. The 6 in countY is the number of slot
        // rows and does not follow CharaEntryMax: more rows would run into this line.
        UiBuild.Right(UiBuild.Label(body, "SlotsCap", "登録キャラ", 15, UiPalette.Gold, 12, countX - 63, countY, 110, 24));
        w.slotLbl = UiBuild.Left(UiBuild.Label(body, "Slots", "", 16, Color.white, 12, countX + 45, countY, 90, 24));
        // Depth 30 puts the notice over the slots and cards of the same window.
        w.notSelectTimeObj = UiBuild.Label(body, "NotSelectTime", "本日の登録は済んでいます", 15, Mark, 30, SlotX + SlotW + 6, SlotTop - 6 * (SlotH + 4) - 14, 320, 22).gameObject;
        // The cards on the right, a page at a time.
        var list = UiBuild.Child(body, "Cards", CardsX, 0);
        var cl = list.AddComponent<CharaCardList>();
        // The outer loop is the row, so cards fill the list left to right, then down. Row 1,
        // column 2 is list index 7, named Card8, at x = 0 and y = 136 - 100 = 36. Columns are
        // centred on the holder, from -212 to 212. Fifteen cards make a page.
        for (int r = 0; r < CardRows; r++)
            for (int c = 0; c < CardColumns; c++)
                cl.cards.Add(Card(list.transform, "Card" + (r * CardColumns + c + 1), (c - (CardColumns - 1) / 2f) * (CardW + 6), CardTop - r * (CardH + 6)));
        cl.emptyObj = UiBuild.Label(list.transform, "Empty", "キャラクターがいません", 20, UiPalette.Soft, 18, 0, CardTop - CardH, 400, 30).gameObject;
        // The page controls belong to the window body, not to the card holder, so CardsX is added
        // by hand: they stand at -40, 30 and 100.
        cl.prevBtn = UiBuild.Button(body, "PrevBtn", "◀", 60, 40, UiPalette.Grey, 12, CardsX - 210, -172).Button;
        cl.pageLbl = UiBuild.Label(body, "Page", "", 16, UiPalette.Soft, 12, CardsX - 140, -172, 80, 24);
        cl.nextBtn = UiBuild.Button(body, "NextBtn", "▶", 60, 40, UiPalette.Grey, 12, CardsX - 70, -172).Button;
        w.charaList = cl;
        // On, a card shows its character's status beside the window instead of choosing it.
        w.modeSlider = UiBuild.SliderSwitch(body, "ModeSlider", "キャラ詳細", 340, -172, 12, 100);
        w.autoBtn = UiBuild.Button(body, "AutoBtn", "おまかせ", 160, 48, UiPalette.Green, 12, -150, -222).Button;
        var fix = UiBuild.Button(body, "FixBtn", "登録する", 260, 48, UiPalette.Blue, 12, 90, -222);
        w.fixBtn2 = fix.Button;
        w.fixBtnLbl2 = fix.Label;
        w.closeBtn = UiBuild.Button(body, "CloseBtn", "閉じる", 140, 48, UiPalette.Cancel, 12, 340, -222).Button;
        return w;
    }

    /// <summary>
    /// SlotX and SlotTop are the centre of the first slot, not its corner; CardsX is the middle of
    /// the card columns and CardTop the centre of the first row. In a window 900 wide, slots start
    /// at -380 - 53 = -433 and cards end at 170 + 212 + 50 = 432, so widening either side leaves
    /// the frame.
    /// </summary>
    const int SlotColumns = 3, SlotW = 106, SlotH = 50, SlotX = -380, SlotTop = 160;
    const int CardColumns = 5, CardRows = 3, CardW = 100, CardH = 94, CardsX = 170, CardTop = 136;
    static readonly Color SlotBack = new(0.08f, 0.1f, 0.2f, 1f);

    // One slot: its back with its number, always shown, and over it the chosen character's face (its corner the remove
    // mark), name and level, with the HP gauge under them.
    static void Slot(TowerEntryWindow w, Transform body, int i, float x, float y)
    {
        // Parented to the body and not to the slot's panel, so the number remains when the panel
        // is hidden for an empty slot.
        var back = UiBuild.Rect(body, "SlotBack" + (i + 1), SlotW, SlotH, SlotBack, 11, x, y);
        UiBuild.Label(back.transform, "No", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 14, new Color(1, 1, 1, 0.2f), 12, -31, 3, 40, 20);
        // Each call adds one entry to the backs, panels, gauges and remove buttons, so the four
        // lists share the slot index. Calls must come in order of i, and none of the four may be
        // skipped.
        w.selCharaBack.Add(back.gameObject);
        var panel = UiBuild.Child(body, "Slot" + (i + 1), x, y);
        var info = panel.AddComponent<CharacterInfoComp>();
        var p = panel.transform;
        UiBuild.Rect(p, "IconBack", 40, 40, new Color(0.03f, 0.04f, 0.1f, 1f), 13, -31, 3);
        // Alpha 0 keeps the face invisible until a picture is set; the dark square under it shows
        // meanwhile.
        info.iconTexS = UiBuild.Rect(p, "Icon", 38, 38, new Color(1, 1, 1, 0), 14, -31, 3);
        info.nameLbl = UiBuild.Left(UiBuild.Label(p, "Name", "", 13, Color.white, 14, 21, 11, 58, 18));
        UiBuild.Left(UiBuild.Label(p, "LvCap", WordTexts.LevelWord, 11, UiPalette.Gold, 14, 4, -6, 24, 16));
        info.lvLbl = UiBuild.Left(UiBuild.Label(p, "Lv", "", 12, UiPalette.Gold, 14, 33, -6, 34, 16));
        w.selCharaList.Add(info);
        // The gauge and the remove button hang on the body, so hiding the slot's panel leaves them
        // on screen; they have to be switched on their own.
        w.selCharaHpGauge.Add(UiBuild.Bar(body, "HpGauge" + (i + 1), x, y - SlotH / 2f + 5, SlotW - 8, 5, new Color(0.35f, 0.9f, 0.45f, 1f), 13));
        // A 20 by 20 button centred 43 left of and 15 above the slot's centre, so its corner meets
        // the slot's upper left corner.
        var remove = UiBuild.Button(body, "RemoveBtn" + (i + 1), "×", 20, 20, Mark, 16, x - SlotW / 2f + 10, y + SlotH / 2f - 10);
        (remove.Label.fontSize, remove.Label.width, remove.Label.height) = (16, 20, 20);
        w.removeBtnList.Add(remove.Button);
    }

    /// <summary>
    /// Takes the common compact card and adds the tower's marks to it. The common component is
    /// returned, as the card list holds that type; the tower's component sits on the same object.
    /// </summary>
    static CharaCardComp Card(Transform parent, string name, float x, float y)
    {
        var card = CharaCardBuild.Compact(parent, name, x, y, CardW, CardH, 12);
        var t = card.transform;
        var c = card.gameObject.AddComponent<TowerCardComp>();
        // Links the tower's part back to the common card, so one can be reached from the other
        // without a lookup.
        c.cclComp = card;
        float top = CardH / 2f - 2;
        // This strip and LimitSel have the same place, size and depth, so showing both would hide
        // one behind the other.
        c.nowSelTowerObj = UiBuild.Rect(t, "NowSel", CardW, 5, new Color(0.4f, 1f, 0.5f, 1f), 21, 0, top).gameObject;
        c.idCharaObj = CharaCardBuild.Band(card, "IdChara", "同キャラ", new Color(1f, 0.7f, 0.6f, 1f), 21).gameObject;
        c.limitSelObj = UiBuild.Rect(t, "LimitSel", CardW, 5, UiPalette.Gold, 21, 0, top).gameObject;
        // Covers the full card in 60% black, so the character stays recognisable while dimmed.
        c.limitNotSelObj = UiBuild.Rect(t, "LimitNotSel", CardW, CardH, new Color(0, 0, 0, 0.6f), 21).gameObject;
        return card;
    }

    /// <summary>
    /// Builds the prize list window and one row as a template. TowerPrizeWindow.Open asks the list
    /// for as many items as there are stages and reads TowerPrizeWindowComp from each, so that
    /// component must be on the template's top object.
    /// </summary>
    static TowerPrizeWindow PrizeWindow(Transform t)
    {
        var (w, win, body) = UiBuild.Popup<TowerPrizeWindow>(t, "PrizeWindow", 300, 760, 460, 0.6f);
        w.window = win;
        w.windowCtrl = UiBuild.Animated(win, body);
        UiBuild.Label(body, "Title", "報酬一覧", 24, UiPalette.Gold, 10, 0, 200, 400, 34);
        const int RowW = 700, RowH = 64, ListH = 330;
        var row = new GameObject("PrizeRow");
        var r = row.AddComponent<TowerPrizeWindowComp>();
        // Four higher than the row's face: the list spaces its rows by the collider, which leaves
        // a gap of 4 between faces.
        row.AddComponent<Engine.Input.BoxCollider>().size = new System.Numerics.Vector3(RowW, RowH + 4, 0);
        // Passes a drag that starts on the row to the list; without it the row's collider would
        // take the touch and the list would not scroll.
        row.AddComponent<UIDragScrollView>();
        UiBuild.Rect(row.transform, "Face", RowW, RowH, new Color(0.12f, 0.15f, 0.3f, 0.95f), 311);
        r.floorNumLbl = UiBuild.Label(row.transform, "FloorNum", "", 26, UiPalette.Gold, 312, -310, 0, 60, 34);
        r.floorLbl = UiBuild.Left(UiBuild.Label(row.transform, "Floor", "", 17, Color.white, 312, -190, 12, 200, 24));
        r.areaLbl = UiBuild.Left(UiBuild.Label(row.transform, "Area", "", 13, UiPalette.Soft, 312, -190, -14, 200, 20));
        // Four cells at 40, 102, 164 and 226. The row draws as many prizes as it has cells, so a
        // stage with five prizes would show its first four.
        for (int i = 0; i < 4; i++)
            r.prizeCompList.Add(Common.Ui.PrizeCellBuild.Tile(UiBuild.Child(row.transform, "Prize" + i, 40 + i * 62, 0), 48, 312));
        r.clearObj = UiBuild.Label(row.transform, "Clear", WordTexts.Clear, 15, UiPalette.Gold, 313, 300, 0, 90, 24).gameObject;
        // The last number places the first row: 165 - 32 - 2 = 131. With its collider of 68 it
        // then reaches 131 + 34 = 165, exactly the top of the list.
        w.svCtrl = UiBuild.ScrollList(body, "PrizeList", 0, -5, RowW + 10, ListH, 311, row, ListH / 2f - RowH / 2f - 2);
        w.closeBtn = UiBuild.Button(body, "CloseBtn", "閉じる", 160, 48, UiPalette.Cancel, 12, 0, -200).Button;
        return w;
    }

    /// <summary>
    /// Builds the panel for a chosen stage: the stage cell, its waves, brave points, items, decks
    /// and the challenge button. The item and automatic formation windows are made here too but
    /// hang on the screen's root.
    /// </summary>
    static TowerUiGo2 Go2(Transform t)
    {
        // Over the area views, which clip on panels of their own.
        var holder = UiBuild.Panel(t, "UiGo2", 250);
        var g = holder.gameObject.AddComponent<TowerUiGo2>();
        g.panel = UiBuild.Child(holder.transform, "Panel");
        // Slides the child panel by 600 downwards while the holder with the component stays.
        g.slide = Common.Widgets.PanelSlide.Add(holder.gameObject, g.panel, new System.Numerics.Vector3(0, -600, 0));
        var p = g.panel.transform;
        UiBuild.Rect(p, "Plate", 940, 440, new Color(0.04f, 0.05f, 0.12f, 0.96f), 50, 0, -20);
        g.stageInfoComp = StageCell(p, "StageInfo", -200, 160, 52);
        // The waves in a row that scrolls sideways when more than five stand.
        const int WavesW = 500, WavesH = 84;
        // The list gets depth 252, above this panel's 250, because it is a panel of its own and
        // would otherwise lie behind the plate.
        g.waveSvCtrl = UiBuild.ScrollList(p, "Waves", -200, 100, WavesW, WavesH, 252, WaveCell(), -4);
        g.waveSvCtrl.scrollView.movement = UIScrollView.Movement.Horizontal;
        // The first cell has to start at the left end: -250 + 50 = -200, so its edge meets the
        // list's at -250 and five cells of 100 fill the width.
        g.waveSvCtrl.ScrollItem!.transform.localPosition = new System.Numerics.Vector3(-WavesW / 2f + WaveCellW / 2f, -4, 0);
        // The field under the waves: the formation map shows the chosen deck against the selected wave there.
        var brave = UiBuild.Child(p, "Brave", -200, -130);
        var b = brave.AddComponent<TowerUiBrave>();
        UiBuild.Label(brave.transform, "Cap", "ブレイブ", 15, UiPalette.Soft, 53, -220, 0, 80, 22);
        // One ball for each point up to MaxBrave, the same cap the brave formulas use, so the row
        // grows with the rule. With ten, they run from -160 to 110; the list index is the order
        // from the left.
        for (int i = 0; i < TowerRules.MaxBrave; i++) b.ballSprList.Add(UiBuild.Rect(brave.transform, "Ball" + (i + 1), 22, 22, UiPalette.Gold, 53, -160 + i * 30, 0));
        g.braveComp = b;
        // The three item cells are 48 high and 56 apart, leaving 8 between them, with the buff row
        // under the last.
        g.recItemComp = ItemCell(p, "RecoveryItem", 55, 36);
        g.braveItemComp = ItemCell(p, "BraveItem", 55, -20);
        g.bufItemComp = ItemCell(p, "BuffItem", 55, -76);
        g.itemBuffComp = EventBattle.EventBattleSceneBuilder.BuffRow(p, 55, -112, 53);
        // The three windows share one component type and differ by the kind passed in. They are
        // parented to the screen, not to the sliding panel, so they keep their place when it
        // moves.
        g.itemRecoveryWindow = ItemWindow(t, "RecoveryWindow", m_Item.Kind.TowerStaminaRecover);
        g.itemBraveWindow = ItemWindow(t, "BraveWindow", m_Item.Kind.TowerBraveUp);
        g.itemBuffWindow = ItemWindow(t, "BuffWindow", m_Item.Kind.TowerBuff);
        UiBuild.Label(p, "DeckCap", "タワーデッキ", 16, UiPalette.Gold, 53, 300, 180, 200, 24);
        // Four rows show at a time; the list scrolls to the others.
        const int ListH = DeckRowH * 4 + 20;
        // The list is 4 * 58 + 20 = 252 high, so four rows fit and the edge of a fifth hints that
        // more follow. Centred at 160 - 126 = 34, its top stays at 160, under the caption,
        // whatever its height.
        UiBuild.Rect(p, "DeckPlate", DeckRowW + 12, ListH + 8, new Color(0.08f, 0.1f, 0.2f, 1f), 51, 300, 160 - ListH / 2f);
        // First row at 126 - 29 = 97 in the list, so its top edge touches the list's top at 126.
        g.svCtrlUser = UiBuild.ScrollList(p, "DeckList", 300, 160 - ListH / 2f, DeckRowW, ListH, 251, DeckRow(), ListH / 2f - DeckRowH / 2f);
        g.toDeckBtn = UiBuild.Button(p, "ToDeckBtn", "編成", 120, 44, UiPalette.Grey, 53, 220, -150).Button;
        g.autoMakeBtn = UiBuild.Button(p, "AutoMakeBtn", "おまかせ", 120, 44, UiPalette.Green, 53, 360, -150).Button;
        (g.autoMakeWindowCtrl, g.balanceMakeBtn, g.phyMakeBtn, g.magMakeBtn) = UiBuild.AutoFormationWindow(t, 305);
        g.toShopBtn = UiBuild.Button(p, "ToShopBtn", "ショップ", 130, 44, UiPalette.Grey, 53, -375, -200).Button;
        g.stageRetireBtn = UiBuild.Button(p, "StageRetireBtn", "ステージリタイア", 200, 44, UiPalette.Cancel, 53, -190, -200).Button;
        g.fixBtn = UiBuild.Button(p, "FixBtn", "挑戦する", 240, 56, new Color(0.8f, 0.35f, 0.2f, 1f), 53, 80, -200).Button;
        // Placed just above the challenge button and drawn over its neighbours, to tell why the
        // deck cannot go.
        g.fixBtnErrorObj = UiBuild.Label(p, "FixError", "出撃できないキャラクターがいます", 14, Mark, 55, 80, -160, 300, 20).gameObject;
        return g;
    }

    /// <summary>
    /// The spacing of the waves; the button in a cell is 92 wide, which leaves 8 between
    /// neighbours. Go2 also uses this width to place the first cell.
    /// </summary>
    const int WaveCellW = 100;

    /// <summary>
    /// Builds the template of one wave cell; the list copies it, so nothing specific to a wave may
    /// be set here.
    /// </summary>
    static GameObject WaveCell()
    {
        var go = new GameObject("Wave");
        // The cell's collider sets the row's spacing; a drag on it or its button scrolls the row.
        go.AddComponent<global::Engine.Input.BoxCollider>().size = new System.Numerics.Vector3(WaveCellW, 44, 0);
        go.AddComponent<UIDragScrollView>();
        var w = go.AddComponent<TowerWaveComp>();
        w.uiBtn = UiBuild.Button(go.transform, "Btn", "", 92, 40, new Color(0.2f, 0.24f, 0.4f, 1f), 53).Button;
        // The button is a separate object lying over the cell, so a drag that begins on it needs
        // its own forwarder besides the cell's.
        w.uiBtn.gameObject.AddComponent<UIDragScrollView>();
        w.waveLbl = UiBuild.Label(go.transform, "Label", "", 15, Color.white, 55, 0, 0, 90, 22);
        w.selObj = UiBuild.Rect(go.transform, "Sel", 92, 4, UiPalette.Gold, 56, 0, -18).gameObject;
        w.nowObj = UiBuild.Label(go.transform, "Now", "ここから", 11, new Color(0.5f, 1f, 0.6f, 1f), 56, 0, 28, 90, 16).gameObject;
        // One depth above the wave's label, so the label is darkened together with the button.
        w.destroyObj = UiBuild.Rect(go.transform, "Destroy", 92, 40, new Color(0, 0, 0, 0.55f), 56).gameObject;
        return go;
    }

    /// <summary>
    /// One item button of the stage panel, with icon, name and count. The icon begins at alpha 0,
    /// so the place stays blank until an item's picture is set.
    /// </summary>
    static TowerItemComp ItemCell(Transform parent, string name, float x, float y)
    {
        var go = UiBuild.Child(parent, name, x, y);
        var c = go.AddComponent<TowerItemComp>();
        c.uiBtn = UiBuild.Button(go.transform, "Btn", "", 150, 48, new Color(0.22f, 0.3f, 0.3f, 1f), 53).Button;
        c.iconTex = UiBuild.Rect(go.transform, "Icon", 40, 40, new Color(1, 1, 1, 0), 55, -50, 0);
        // Centred at 22 and 100 wide, the texts begin at -28, just right of the icon's edge at
        // -30.
        c.nameLbl = UiBuild.Label(go.transform, "Name", "", 14, Color.white, 55, 22, 8, 100, 20);
        c.numLbl = UiBuild.Label(go.transform, "Num", "", 14, UiPalette.Gold, 55, 22, -12, 100, 20);
        return c;
    }

    /// <summary>
    /// Builds the window for using one kind of tower item. The frame is the same for the three
    /// kinds; brave and buff items get extra widgets, while a recovery item gets neither.
    /// </summary>
    static TowerItemWindow ItemWindow(Transform t, string name, m_Item.Kind kind)
    {
        var (w, win, body) = UiBuild.Popup<TowerItemWindow>(t, name, 310, 560, 340, 0.6f);
        w.window = win;
        w.windowCtrl = UiBuild.Animated(win, body);
        // The same kind that TowerRules.ItemCap and ItemConfirmOk branch on, so it must agree with
        // the item the window is opened for.
        w.kind = kind;
        w.titleLbl = UiBuild.Label(body, "Title", "", 22, UiPalette.Gold, 10, 0, 140, 400, 30);
        w.infoLbl = UiBuild.Label(body, "Info", "", 15, UiPalette.Soft, 10, 0, 104, 500, 22);
        UiBuild.Label(body, "HaveCap", "所持", 15, UiPalette.Soft, 10, -160, 64, 80, 22);
        w.itemNumLbl = UiBuild.Label(body, "Have", "", 18, Color.white, 10, -90, 64, 60, 24);
        UiBuild.Label(body, "AfterCap", "使用後", 15, UiPalette.Soft, 10, 40, 64, 80, 22);
        w.resouceAfterLbl1 = UiBuild.Label(body, "After", "", 18, Color.white, 10, 110, 64, 60, 24);
        // For the other kinds both brave labels stay null, so code that writes them has to allow
        // for it.
        if (kind == m_Item.Kind.TowerBraveUp)
        {
            w.beforeBraveLbl = UiBuild.Label(body, "BraveBefore", "", 18, UiPalette.Gold, 10, -60, 28, 60, 24);
            UiBuild.Label(body, "BraveArrow", "→", 18, UiPalette.Soft, 10, 0, 28, 40, 24);
            w.afterBraveLbl = UiBuild.Label(body, "BraveAfter", "", 18, UiPalette.Gold, 10, 60, 28, 60, 24);
        }
        // The buff labels and row exist for this kind alone; afterBuffLbl and itemBuffComp are
        // null in the other two windows.
        if (kind == m_Item.Kind.TowerBuff)
        {
            w.afterBuffLbl = UiBuild.Label(body, "BuffAfter", "", 18, UiPalette.Gold, 10, -110, 28, 160, 24);
            w.itemBuffComp = EventBattle.EventBattleSceneBuilder.BuffRow(body, 90, 28, 10);
        }
        // The number chosen: the build-up's item row (icon, name, minus and plus repeating while held), over the window.
        var selector = UiBuild.Panel(body, "PlayItem", 311);
        // Panel takes no position, so the selector is moved below the labels afterwards.
        selector.transform.localPosition = new System.Numerics.Vector3(0, -34, 0);
        // Relies on the build-up screen's item prefab. If nothing is instantiated or the component
        // is missing, playItemComp ends up null and the window has no number selector.
        w.playItemComp = Prefabs.Instantiate(Chara.Buildup.ChBuildupManager.ItemPrefab, selector.transform)?.GetComponent<Chara.Buildup.ChBuildupItemComp2>();
        w.fixBtn = UiBuild.Button(body, "FixBtn", "使用する", 200, 48, UiPalette.Blue, 12, -90, -120).Button;
        w.closeBtn = UiBuild.Button(body, "CloseBtn", "閉じる", 140, 48, UiPalette.Cancel, 12, 110, -120).Button;
        return w;
    }

    /// <summary>
    /// Shared by the row, its collider, the list and the plate behind it, so a change here carries
    /// through to them together.
    /// </summary>
    const int DeckRowW = 320, DeckRowH = 58;

    /// <summary>One tower deck row: its name, the members' faces, the spent mark and the clear button; or the add slot.</summary>
    static GameObject DeckRow()
    {
        var go = new GameObject("DeckRow");
        var t = go.transform;
        // The row's own collider sets the list's spacing and takes the taps; a drag on it scrolls the list.
        go.AddComponent<global::Engine.Input.BoxCollider>().size = new System.Numerics.Vector3(DeckRowW, DeckRowH, 0);
        // The button sits on the row itself, beside the collider, so a tap anywhere on the row
        // counts.
        var btn = go.AddComponent<UIButton>();
        go.AddComponent<UIDragScrollView>();
        var r = go.AddComponent<TowerDeckListComp>();
        r.uiBtn = btn;
        // The row object has no picture of its own, so the button is pointed at the face for its
        // colour changes. The face is 6 lower than the row, which leaves the gap between rows.
        btn.tweenTarget = UiBuild.Rect(t, "Face", DeckRowW - 4, DeckRowH - 6, new Color(0.2f, 0.24f, 0.4f, 1f), 1).gameObject;
        r.selectObj = UiBuild.Rect(t, "Select", 8, DeckRowH - 6, UiPalette.Gold, 4, -DeckRowW / 2f + 6, 0).gameObject;
        // Nothing is parented to these two holders here; name, faces and clear button hang on the
        // row itself and have to be switched separately.
        r.setDeckObj = UiBuild.Child(t, "SetDeck");
        r.addDeckObj = UiBuild.Child(t, "AddDeck");
        r.deckLbl = UiBuild.Left(UiBuild.Label(t, "Name", "", 14, Color.white, 3, -60, 14, 180, 20));
        // The members' faces under the name; the row's own words tell the rest.
        var view = Game.Deck.Ui.MissionUserDeckComp.Build(t, 3, -132, -9, members: Game.Data.User.u_Deck.MaxMemberNum - 1);
        // The faces are built at the deck view's normal size and shrunk to 62% to fit under the
        // name.
        view.transform.localScale = new System.Numerics.Vector3(0.62f, 0.62f, 1);
        // The totals are switched off rather than removed; the null check lets the row be built
        // even if the view has no such child.
        view.transform.Find(Game.Deck.Ui.MissionUserDeckComp.TotalsName)?.gameObject.SetActive(false);
        r.userDeckObj = view.gameObject;
        r.alreadyUsedObj = UiBuild.Label(t, "AlreadyUsed", "使用不可", 12, Mark, 5, 70, 14, 80, 18).gameObject;
        // Lies inside the row but is a button of its own, with its right edge at 150 of the row's
        // 160.
        r.deleteButton = UiBuild.Button(t, "DeleteBtn", "解除", 56, 32, UiPalette.Cancel, 5, 122, -6).Button;
        return go;
    }

    /// <summary>
    /// Builds the window that offers to pay for a challenge point. Its buttons do nothing until
    /// TowerPointCheckWindow.Init binds them, and price and balances stay empty until Open fills
    /// them.
    /// </summary>
    static TowerPointCheckWindow PointWindow(Transform t)
    {
        var (w, win, body) = UiBuild.Popup<TowerPointCheckWindow>(t, "PointCheckWindow", 320, 520, 300, 0.6f);
        w.window = win;
        w.windowCtrl = UiBuild.Animated(win, body);
        UiBuild.Label(body, "Title", "挑戦ポイント回復", 22, UiPalette.Gold, 10, 0, 110, 400, 30);
        w.priceLbl = UiBuild.Label(body, "Price", "", 20, Color.white, 10, 0, 66, 200, 26);
        // The first comparison is the paid balance and the second the free one. Open passes them
        // on in this order, so swapping the fields would show the balances under the wrong
        // captions.
        w.coinBefAft1 = Shop.ItemShop.ShopSceneBuilder.BeforeAfter(body, "PaidCoin", "有償", 26);
        w.coinBefAft2 = Shop.ItemShop.ShopSceneBuilder.BeforeAfter(body, "FreeCoin", "無償", -8);
        w.fixBtn = UiBuild.Button(body, "FixBtn", "回復して挑戦", 200, 48, UiPalette.Blue, 12, -90, -90).Button;
        w.closeBtn = UiBuild.Button(body, "CloseBtn", "やめる", 140, 48, UiPalette.Cancel, 12, 110, -90).Button;
        return w;
    }

    /// <summary>
    /// Builds the area clear notice on the topmost panel. The component is on the holder and the
    /// visible part is a child, so hiding the view leaves the component active and able to show it
    /// again.
    /// </summary>
    static TowerAreaClear AreaClear(Transform t)
    {
        var holder = UiBuild.Panel(t, "AreaClear", 330);
        var a = holder.gameObject.AddComponent<TowerAreaClear>();
        a.view = UiBuild.Child(holder.transform, "View");
        UiBuild.Blocker(a.view.transform, "Dim", new Color(0, 0, 0, 0.5f), 0);
        a.floorLbl = UiBuild.Label(a.view.transform, "Floor", "", 36, UiPalette.Gold, 5, 0, 0, 800, 60);
        a.view.SetActive(false);
        return a;
    }

    /// <summary>
    /// Builds the prompt for a battle left unfinished: resume it or retire. Unlike the other popups
    /// it gets no animated controller, so it is shown and hidden by switching windowObj.
    /// </summary>
    static EventBattle.TowerBtlRetryWindow RetryWindow(Transform t)
    {
        var (w, win, body) = UiBuild.Popup<EventBattle.TowerBtlRetryWindow>(t, "RetryWindow", 320, 520, 240, 0.6f);
        w.windowObj = win;
        UiBuild.Label(body, "Title", "挑戦中のバトル", 22, UiPalette.Gold, 10, 0, 80, 400, 30);
        UiBuild.Label(body, "Text", "終わっていないバトルがあります。", 16, Color.white, 10, 0, 30, 460, 26);
        w.btlRetryBtn = UiBuild.Button(body, "BtlRetryBtn", "再開する", 200, 48, UiPalette.Blue, 12, -110, -60).Button;
        w.retireBtn = UiBuild.Button(body, "RetireBtn", "リタイア", 200, 48, UiPalette.Cancel, 12, 110, -60).Button;
        // With no controller to close it at the start, the window has to be hidden by hand, or it
        // would appear with the screen.
        win.SetActive(false);
        return w;
    }

    /// <summary>
    /// Builds a plain notice that has no component of its own, so the window and its controller are
    /// returned as a pair for the view to keep. The object returned is the inner window, not the
    /// panel around it.
    /// </summary>
    static (GameObject Holder, Common.Widgets.WindowController Ctrl) SecretWindow(Transform t)
    {
        var holder = UiBuild.Panel(t, "SecretEnemyWindow", 320);
        var win = UiBuild.Child(holder.transform, "Window");
        UiBuild.Blocker(win.transform, "Dim", new Color(0, 0, 0, 0.6f), 0);
        var body = UiBuild.Window(win.transform, "Body", 480, 220, 5).transform;
        UiBuild.Label(body, "Text", "このステージの敵は挑戦するまでわかりません", 16, Color.white, 10, 0, 30, 440, 26);
        var close = UiBuild.Button(body, "CloseBtn", "閉じる", 140, 48, UiPalette.Cancel, 12, 0, -60).Button;
        var ctrl = UiBuild.Animated(win, body);
        // Bound here because no window class exists to do it later; the lambda keeps this window
        // and controller for as long as the button lives.
        EventDelegate.Add(close.onClick, () => Common.Widgets.HolderWindow.Close(win, ctrl));
        return (win, ctrl);
    }
}
