/*
 * Registers the dispatch scene, the result scene and two cell prefabs, and builds the widgets
 * behind them. BuildScreen is an iterator that makes the screen first and yields before the entry
 * window, before the two smaller windows and before the manager, which spreads the work. The
 * windows are put together from shared pieces (BuildInfo, MemberPlace, Rate, Card, PrizeCell),
 * several of which DispatchResultBuilder uses as well. The builders store widgets in the fields of
 * a component and leave changing texts empty. HakenManager02 has to come last, since it works on
 * the filled view.
 */
using Engine.Core;
using Game.Chara.Ui;
using Game.Common.Ui;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Foundation;

namespace Game.Events.Dispatch;

/// <summary>Builds the dispatch scene "HakenScene02" with its windows, and the dispatch result "HakenResult".</summary>
public static class DispatchSceneBuilder
{
    /// <summary>
    /// One accent colour for the event mark, the new mark, the event limit, the good rate and the
    /// card's bonus badge; a change recolours them all.
    /// </summary>
    static readonly Color Good = new(1f, 0.55f, 0.3f, 1f);
    /// <summary>
    /// Columns times rows gives the 12 cards the entry window creates. Places is how many member
    /// places the entry and state windows have, and so the most members they can display, because
    /// DispatchPlaces.Show walks the places and not the members.
    /// </summary>
    const int CardColumns = 6, CardRows = 2, Places = 6;

    /// <summary>
    /// The main scene is registered in parts because BuildScreen yields between them, while the
    /// result is built in a single call. The cells are registered as factories under the names
    /// their users hold as CellPrefab, so those names must stay the same on both sides.
    /// </summary>
    public static void Register(SceneSystem scenes)
    {
        scenes.RegisterInParts(SceneName.HakenScene02, _ => BuildScreen());
        scenes.Register(SceneName.HakenResult, _ => DispatchResultBuilder.Build());
        Prefabs.Register(HakenGameObject02.CellPrefab, BuildCell);
        // Depth 400 puts the cell's widgets above those of the reward window, which are at 310.
        Prefabs.Register(HakenRewardListWindow.CellPrefab, () => PrizeCell(null, "PrizeCell", 0, 0, 400));
    }

    // The screen, then its windows a frame after, behind the tips.
    static IEnumerable<object?> BuildScreen()
    {
        var root = UiBuild.Panel(null, "HakenPanel", 20);
        var view = root.gameObject.AddComponent<HakenGameObject02>();
        view.uiPanel = root;
        var t = root.transform;
        UiBuild.Gradient(t, "Back", new Color(0.1f, 0.18f, 0.22f, 1f), new Color(0.04f, 0.06f, 0.1f, 1f), 0);
        // Fully transparent as built; the manager receives it as bgTex in the last step.
        var background = UiBuild.Rect(t, "Background", 960, 540, Color.clear, 1);
        // The standing character right of the list: she slides out from behind its edge to her place.
        (view.charaYard, view.charaCam) = Game.Media.FigureYard.Build(t, "CharaYard", 520, -60, 21, 330, -30, 320, 480);
        UiBuild.Rect(t, "TitleBand", 980, 60, new Color(0.05f, 0.06f, 0.14f, 0.9f), 8, 0, 240);
        view.backBtn = UiBuild.Button(t, "BackBtn", "戻る", 110, 44, UiPalette.Cancel, 30, -410, 240).Button;
        UiBuild.Label(t, "Title", "派遣", 28, UiPalette.Gold, 9, -290, 240, 120, 44);
        view.dispachNumLbl = UiBuild.Label(t, "SlotNum", "", 18, Color.white, 9, -90, 240, 240, 30);
        UiBuild.Label(t, "StaminaCap", "スタミナ", 15, UiPalette.Soft, 9, 80, 240, 80, 24);
        view.staminaLbl = UiBuild.Label(t, "Stamina", "", 18, Color.white, 9, 160, 240, 100, 30);
        view.moneyPrize = PrizeCellBuild.Held(UiBuild.Child(t, "Money", 340, 240), 0, 240, 9, heldSize: 18);

        var tabs = UiBuild.Child(t, "Tabs", -380, 190);
        var tabSet = tabs.AddComponent<UiTabSet>();
        // Each x counts from the Tabs holder at -380, so the second tab lands at -260 on the
        // panel. The array's order becomes the order of tabList.
        foreach (var (caption, x) in new[] { ("通常", 0f), ("イベント", 120f) })
        {
            var b = UiBuild.Button(tabs.transform, "Tab" + caption, caption, 110, 38, UiPalette.Grey, 30, x, 0);
            var on = UiBuild.Rect(tabs.transform, "On" + caption, 110, 4, UiPalette.Gold, 31, x, -21).gameObject;
            tabSet.tabList.Add(new UiTabSet.TabSet { btn = b.Button, obj = on });
        }
        view.tabBtn = tabSet;
        // The event tab's right edge is at 120 + 55 = 175, so a mark centred on 186 sits at its
        // upper right corner.
        view.eventObj = UiBuild.Label(tabs.transform, "EventMark", "!", 22, Good, 32, 186, 10, 24, 28).gameObject;

        view.listYard = UiBuild.Child(t, "List", -150, 110).transform;
        view.prevBtn = UiBuild.Button(t, "PrevPage", "◀", 48, 34, UiPalette.Grey, 30, -40, 190).Button;
        view.pageLbl = UiBuild.Label(t, "Page", "", 16, Color.white, 30, 20, 190, 70, 24);
        view.nextBtn = UiBuild.Button(t, "NextPage", "▶", 48, 34, UiPalette.Grey, 30, 80, 190).Button;
        view.noListObj = UiBuild.Label(t, "NoList", "派遣できる任務がありません", 22, UiPalette.Soft, 10, -150, 0, 500, 40).gameObject;

        // The entry window, with its 12 cards and 6 places, is the largest piece and gets a part
        // to itself, while the two smaller windows share the next. Between the parts the view's
        // window fields are not all set, so code that runs meanwhile must not count on them.
        yield return null;
        view.entryWindow = BuildEntry(t);
        yield return null;
        view.stateWindow = BuildState(t);
        view.rewardWindow = BuildRewardList(t);
        // The manager sets the view up as it wakes (the list's cells): a part of its own.
        yield return null;
        // bgTex is assigned only after AddComponent has returned, so code that runs while the
        // manager is being added cannot read it yet.
        root.gameObject.AddComponent<HakenManager02>().bgTex = background;
    }

    /// <summary>The information panel's parts on a 640 × 100 plate centred on the parent.</summary>
    internal static HakenInfoComp BuildInfo(Transform parent, int depth)
    {
        // The component goes on the parent itself and not on a new child, so each panel needs a
        // parent object of its own; the windows make an "Info" child for it, and the list cell
        // gives its root.
        var info = parent.gameObject.AddComponent<HakenInfoComp>();
        UiBuild.Rect(parent, "InfoPlate", 640, 100, UiPalette.Plate, depth);
        // Everything on the plate is drawn at least one step above it, and the parts reach depth +
        // 2. Callers have to keep widgets that should cover the panel above that.
        int d = depth + 1;
        info.typeLbl = UiBuild.Label(parent, "Type", "", 13, UiPalette.Soft, d, -280, 34, 70, 20);
        info.titleLbl = UiBuild.Left(UiBuild.Label(parent, "Title", "", 19, UiPalette.Gold, d, -100, 32, 300, 28));
        info.uiTex = UiBuild.Rect(parent, "Picture", 80, 56, new Color(0.3f, 0.35f, 0.45f, 1f), d, -270, -12);
        // The mark overlaps the picture's upper left part, hence the extra depth step.
        info.newObj = UiBuild.Label(parent, "New", WordTexts.New, 14, Good, d + 1, -292, 8, 40, 20).gameObject;
        info.info1Lbl = UiBuild.Left(UiBuild.Label(parent, "Info1", "", 13, UiPalette.Soft, d, -100, 8, 300, 20));
        info.info2Lbl = UiBuild.Left(UiBuild.Label(parent, "Info2", "", 13, UiPalette.Soft, d, -100, -12, 300, 20));
        info.info3Lbl = UiBuild.Left(UiBuild.Label(parent, "Info3", "", 13, UiPalette.Soft, d, -100, -32, 300, 20));
        var time = UiBuild.Child(parent, "Time", 110, 34);
        info.dispatchTimeObj = time;
        info.dispatchTimeLbl = UiBuild.Left(UiBuild.Label(time.transform, "Left", "", 16, Color.white, d, 0, 0, 130, 22));
        // The plate is 100 high and ends at -50, so this 20 high label straddles its lower edge
        // and reaches down to -60. Whatever is placed under the panel needs that room.
        var limit = UiBuild.Child(parent, "EventLimit", -100, -50);
        info.eventLimitObj = limit;
        info.eventLimitLbl = UiBuild.Left(UiBuild.Label(limit.transform, "Limit", "", 13, Good, d, 0, 0, 150, 20));

        // Time, the two costs and the level each get a holder, so that an item can be switched or
        // moved as a whole, caption and values together.
        var items = UiBuild.Child(parent, "Items", 110, 10);
        info.resourctTimeObj = UiBuild.Child(items.transform, "TimeItem");
        UiBuild.Left(UiBuild.Label(info.resourctTimeObj.transform, "Cap", "時間", 13, UiPalette.Soft, d, -30, 0, 50, 20));
        info.resourctTimeLbl = UiBuild.Left(UiBuild.Label(info.resourctTimeObj.transform, "Value", "", 13, Color.white, d, 40, 0, 90, 20));
        info.resourctApObj = UiBuild.Child(items.transform, "ApItem");
        info.resourctAp = CostCell(info.resourctApObj.transform, d);
        info.resourctApAfterLbl = UiBuild.Left(UiBuild.Label(info.resourctApObj.transform, "After", "", 13, Color.white, d, 70, 0, 60, 20));
        info.resourctMoneyObj = UiBuild.Child(items.transform, "MoneyItem");
        info.resourctPoint = CostCell(info.resourctMoneyObj.transform, d);
        info.resourctPointAfterLbl = UiBuild.Left(UiBuild.Label(info.resourctMoneyObj.transform, "After", "", 13, Color.white, d, 70, 0, 60, 20));
        info.resourctLvObj = UiBuild.Child(items.transform, "LvItem");
        info.resourctLvLbl = UiBuild.Left(UiBuild.Label(info.resourctLvObj.transform, "Value", "", 13, Color.white, d, 40, 0, 170, 20));
        // The holders were made without offsets of their own and lie on one spot as built. tabGrid
        // passes them on as an ordered list, so a new item must be added here too in order to
        // belong to it.
        info.tabGrid.AddRange([info.resourctTimeObj, info.resourctApObj, info.resourctMoneyObj, info.resourctLvObj]);

        // Three slots of 40 with a step of 46 are centred at 200, 246 and 292; the last ends at
        // 312, just inside the plate's edge at 320. A fourth would not fit.
        for (int i = 0; i < 3; i++)
        {
            var b = UiBuild.Button(parent, "Reward" + i, "", 40, 40, new Color(0.2f, 0.22f, 0.36f, 1f), d, 200 + i * 46, 24);
            var slot = b.Button.gameObject.AddComponent<HakenInfoReward>();
            slot.uiBtn = b.Button;
            slot.prizeObj = UiBuild.Child(b.Button.transform, "Prize");
            // The slot is a button of its own: no balloon over it.
            slot.prizeComp = PrizeCellBuild.Tile(slot.prizeObj, 36, d + 1, balloon: false);
            // Shares the button's centre with the prize tile; with both active the mark and the
            // tile would overlap.
            slot.randObj = UiBuild.Child(b.Button.transform, "Rand");
            slot.randLbl = UiBuild.Label(slot.randObj.transform, "Mark", "？", 22, UiPalette.Gold, d + 1, 0, 0, 40, 30);
            info.hRewardList.Add(slot);
        }
        return info;
    }

    /// <summary>
    /// Both cost items come from here, so they keep the same size and spacing. The price is put on
    /// the given holder itself, which leaves x 70 for the "After" label its caller adds.
    /// </summary>
    static PrizeComp CostCell(Transform parent, int depth) => PrizeCellBuild.Price(parent.gameObject, 0, depth, 13, Color.white, 50, nameW: 70);

    /// <summary>
    /// The tile is built on the returned object itself, not on a child: DispatchResultBuilder takes
    /// the PrizeComp straight from it with GetComponent and relies on finding one. A null parent
    /// serves the prefab, which belongs to no window yet.
    /// </summary>
    internal static GameObject PrizeCell(Transform? parent, string name, float x, float y, int depth)
    {
        var go = UiBuild.Child(parent, name, x, y);
        var t = go.transform;
        UiBuild.Rect(t, "Plate", 108, 108, UiPalette.Plate, depth);
        PrizeCellBuild.Tile(go, 64, depth + 1, iconY: 14, nameW: 104);
        return go;
    }

    /// <summary>
    /// Builds one row of the dispatch list: the information panel with the row's buttons and state
    /// strips over it. The object has no parent, since it serves as a prefab.
    /// </summary>
    static GameObject BuildCell()
    {
        var go = new GameObject("HakenCell");
        var t = go.transform;
        var cell = go.AddComponent<HakenListComp>();
        cell.hInfoComp = BuildInfo(t, 40);
        var start = UiBuild.Button(t, "DispatchBtn", "派遣する", 120, 40, UiPalette.Blue, 44, 250, -26);
        cell.dispatchBtn = start.Button;
        // Lies exactly on the dispatch button at the same depth, so a row can offer only one of
        // the two at a time.
        var check = UiBuild.Button(t, "CheckBtn", "", 120, 40, UiPalette.Green, 44, 250, -26);
        cell.checkBtn = check.Button;
        cell.checkLbl = check.Label;
        // Both strips run along the plate's left edge: centred on -316 and 8 wide, they cover -320
        // to -312. They share that spot, so a row should have at most one of them active.
        cell.entryDispatchObj = UiBuild.Rect(t, "Running", 8, 100, UiPalette.Blue, 45, -316, 0).gameObject;
        cell.endDispatchObj = UiBuild.Rect(t, "Returned", 8, 100, UiPalette.Gold, 45, -316, 0).gameObject;
        return go;
    }

    /// <summary>
    /// The back is a sibling of the place and not its child, because DispatchPlaces.Show switches
    /// them separately. With a maximum of 4 and 2 members, backs 0 to 3 are visible but only places
    /// 0 and 1, so the free places still show as empty plates.
    /// </summary>
    internal static CharacterInfoComp MemberPlace(Transform parent, int i, float x, float y, int depth, out GameObject back)
    {
        back = UiBuild.Rect(parent, "PlaceBack" + i, 120, 64, new Color(1, 1, 1, 0.08f), depth, x, y).gameObject;
        var place = UiBuild.Child(parent, "Place" + i, x, y);
        var info = place.AddComponent<CharacterInfoComp>();
        // The member's face on the left, the name and level beside it, under the place's remove button.
        UiBuild.Rect(place.transform, "IconBack", 56, 56, new Color(0.05f, 0.06f, 0.14f, 1f), depth + 1, -30, 0);
        // Starts with alpha 0, which leaves the dark square behind it visible while no face is
        // set.
        info.iconTexS = UiBuild.Rect(place.transform, "Icon", 52, 52, new Color(1, 1, 1, 0), depth + 2, -30, 0);
        info.nameLbl = UiBuild.Label(place.transform, "Name", "", 14, Color.white, depth + 1, 29, -4, 58, 20);
        UiBuild.Right(UiBuild.Label(place.transform, "LvCap", WordTexts.LevelWord, 12, UiPalette.Gold, depth + 1, 17, -23, 30, 18));
        info.lvLbl = UiBuild.Left(UiBuild.Label(place.transform, "Lv", "", 13, UiPalette.Gold, depth + 1, 47, -23, 30, 18));
        return info;
    }

    /// <summary>
    /// Both labels have the same place and size, which works because DispatchRate.Labels leaves one
    /// of its two texts empty: 990 per mille gives "99%" for the normal label, 1000 gives "100%"
    /// for the good one.
    /// </summary>
    internal static HakenInfoRate Rate(Transform parent, float x, float y, int depth)
    {
        var holder = UiBuild.Child(parent, "Rate", x, y);
        var rate = holder.AddComponent<HakenInfoRate>();
        UiBuild.Label(holder.transform, "Cap", "大成功率", 15, UiPalette.Soft, depth, 0, 20, 120, 22);
        rate.normalLbl = UiBuild.Label(holder.transform, "Normal", "", 28, Color.white, depth, 0, -10, 120, 36);
        rate.goodLbl = UiBuild.Label(holder.transform, "Good", "", 28, Good, depth, 0, -10, 120, 36);
        return rate;
    }

    static HakenEntryWindow BuildEntry(Transform parent)
    {
        var (w, win, body) = UiBuild.Popup<HakenEntryWindow>(parent, "EntryWindow", 40, 920, 520, 0.6f);
        w.windowObj = win;
        w.hInfoComp = BuildInfo(UiBuild.Child(body, "Info", -130, 190).transform, 110);
        w.hInfoRate = Rate(body, 330, 195, 112);
        for (int i = 0; i < Places; i++)
        {
            // Six places with a step of 150 run from -375 to 375. The card columns below use the
            // same start and step, so places and cards line up.
            float x = -375 + i * 150;
            w.selCharaList.Add(MemberPlace(body, i, x, 85, 110, out var back));
            w.selCharaBack.Add(back);
            // Sits on the place's upper right corner, at depth 113 because the place's own widgets
            // reach 112. It is a child of the window body, so hiding a place does not hide it;
            // DispatchPlaces.Show does that by index, which is why the lists must grow together.
            w.removeBtnList.Add(UiBuild.Button(body, "Remove" + i, "×", 26, 26, new Color(0.6f, 0.25f, 0.25f, 1f), 113, x + 54, 108).Button);
        }
        var tabs = UiBuild.Child(body, "Filter", -380, 30);
        var tabSet = tabs.AddComponent<UiTabSet>();
        // HakenEntryWindow hands the chosen tab's number to DispatchEntryRules.Filter, so the
        // order of these captions has to agree with the numbers used there.
        string[] captions = ["待機中", "ボーナス", "全て"];
        for (int i = 0; i < captions.Length; i++)
        {
            var b = UiBuild.Button(tabs.transform, "Tab" + i, captions[i], 100, 32, UiPalette.Grey, 112, i * 110, 0);
            var on = UiBuild.Rect(tabs.transform, "On" + i, 100, 4, UiPalette.Gold, 113, i * 110, -18).gameObject;
            tabSet.tabList.Add(new UiTabSet.TabSet { btn = b.Button, obj = on });
        }
        w.selectFilterTab = tabSet;
        var list = UiBuild.Child(body, "Cards", 0, -90);
        var cl = list.AddComponent<CharaCardList>();
        // Cards are added row by row. For r = 1 and c = 2 the name is "Card8", x is -375 + 300 =
        // -75 and y is 48 - 112 = -64.
        for (int r = 0; r < CardRows; r++)
            for (int c = 0; c < CardColumns; c++)
                cl.cards.Add(Card(list.transform, "Card" + (r * CardColumns + c), -375 + c * 150, 48 - r * (CardH + 8)));
        cl.emptyObj = UiBuild.Label(list.transform, "Empty", "キャラクターがいません", 20, UiPalette.Soft, 118, 0, 0, 400, 30).gameObject;
        // The sort and page widgets belong to the card list's component but hang on the window
        // body, so their positions do not count from the list's holder and hiding that holder
        // would leave them visible.
        var sort = UiBuild.Button(body, "SortBtn", "", 220, 32, UiPalette.Blue, 112, 320, 30);
        cl.sortBtn = sort.Button;
        cl.sortLbl = sort.Label;
        cl.prevBtn = UiBuild.Button(body, "PrevPage", "◀", 48, 32, UiPalette.Grey, 112, -60, -228).Button;
        cl.pageLbl = UiBuild.Label(body, "Page", "", 16, Color.white, 112, 0, -228, 70, 24);
        cl.nextBtn = UiBuild.Button(body, "NextPage", "▶", 48, 32, UiPalette.Grey, 112, 60, -228).Button;
        w.charaList = cl;
        w.closeBtn = UiBuild.Button(body, "CloseBtn", "閉じる", 140, 40, UiPalette.Cancel, 112, -360, -226).Button;
        var fix = UiBuild.Button(body, "FixBtn", "", 200, 44, new Color(0.7f, 0.3f, 0.25f, 1f), 112, 330, -226);
        w.fixBtn = fix.Button;
        w.fixBtnLbl = fix.Label;
        return w;
    }

    /// <summary>
    /// The width leaves 14 between columns at their step of 150, and rows are spaced by the height
    /// plus 8. The marks and the shade in Card are sized from these values too.
    /// </summary>
    const int CardW = 136, CardH = 104;

    /// <summary>
    /// Puts the dispatch marks over a compact character card. The depths set what covers what: the
    /// card starts at 114, bands and bonus badge are at 120 and 121, the chosen bars at 123 and the
    /// shade at 124. Which of them show is up to HakenCardComp, whose Init first hides them all.
    /// </summary>
    static CharaCardComp Card(Transform parent, string name, float x, float y)
    {
        var card = CharaCardBuild.Compact(parent, name, x, y, CardW, CardH, 114);
        var bt = card.transform;
        var comp = card.gameObject.AddComponent<HakenCardComp>();
        comp.cclComp = card;
        comp.selDispatchObj = CharaCardBuild.Band(card, "SameKind", "同系統", new Color(1f, 0.6f, 0.6f, 1f), 120).gameObject;
        comp.nowDispatchObj = CharaCardBuild.Band(card, "Away", "派遣中", new Color(0.6f, 0.8f, 1f, 1f), 120).gameObject;
        comp.nowselDispatchObj = UiBuild.Rect(bt, "Chosen", CardW, 5, UiPalette.Gold, 123, 0, CardH / 2f - 2).gameObject;
        // Looks the same as the bar above on purpose of state: HakenCardComp shows the first while
        // places are free and this one when the party is full, so a chosen card keeps its gold bar
        // throughout.
        comp.limitSelObj = UiBuild.Rect(bt, "ChosenFull", CardW, 5, UiPalette.Gold, 123, 0, CardH / 2f - 2).gameObject;
        comp.limitNotSelObj = UiBuild.Rect(bt, "Full", CardW, CardH, new Color(0, 0, 0, 0.45f), 124).gameObject;
        // The bonus badge sits in the margin beside the icon.
        comp.goodObj = UiBuild.Child(bt, "Good", CardW / 2f - 22, CardH / 2f - 16);
        UiBuild.Rect(comp.goodObj.transform, "Mark", 40, 20, Good, 120);
        comp.uiLbl = UiBuild.Label(comp.goodObj.transform, "Bonus", "", 13, Color.white, 121, 0, 0, 40, 20);
        return card;
    }

    static HakenStateWindow BuildState(Transform parent)
    {
        var (w, win, body) = UiBuild.Popup<HakenStateWindow>(parent, "StateWindow", 45, 760, 420, 0.6f);
        w.windowObj = win;
        w.hInfoComp = BuildInfo(UiBuild.Child(body, "Info", 0, 120).transform, 160);
        // This window is narrower than the entry window, so the step is 124 instead of 150: the
        // outer plate ends at 310 + 60 = 370, inside the half width of 380.
        for (int i = 0; i < Places; i++) w.selCharaList.Add(MemberPlace(body, i, -310 + i * 124, -5, 160, out _));
        w.hInfoRate = Rate(body, 250, -95, 162);
        w.canselBtn = UiBuild.Button(body, "CancelBtn", "派遣を中止", 180, 44, new Color(0.6f, 0.25f, 0.25f, 1f), 162, -120, -170).Button;
        w.closeBtn = UiBuild.Button(body, "CloseBtn", "閉じる", 160, 44, UiPalette.Cancel, 162, 120, -170).Button;
        return w;
    }

    /// <summary>
    /// Only the frame is made here. The yard stays empty, and its cells come from the prefab that
    /// Register sets up under HakenRewardListWindow.CellPrefab.
    /// </summary>
    static HakenRewardListWindow BuildRewardList(Transform parent)
    {
        var (w, win, body) = UiBuild.Popup<HakenRewardListWindow>(parent, "RewardListWindow", 55, 700, 380, 0.6f);
        w.windowObj = win;
        UiBuild.Label(body, "Title", "獲得できる報酬", 24, UiPalette.Gold, 310, 0, 160, 400, 36);
        w.yard = UiBuild.Child(body, "Cells", 0, 70).transform;
        w.closeBtn = UiBuild.Button(body, "CloseBtn", "閉じる", 160, 44, UiPalette.Cancel, 310, 0, -150).Button;
        return w;
    }
}
