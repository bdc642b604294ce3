/*
 * Builds the character menu and the screens and popups that go with it: training, equipment,
 * sorting, favourites, selling and details. Register ties scene names to builders and two prefab
 * names to functions that return an item object. A builder creates panels, adds the scene's
 * manager component and stores the widgets in its fields; the builder settles place, depth and
 * first visibility. Build and BuildInfoPopup are iterators: each yield ends a part, and later
 * parts use what earlier ones stored. Panel depths order the layers: menu 19 and 20, training 40
 * to 47, rewards 50 and 51, fade 55, sorting, selling and favourites from 60.
 */
using Engine.Core;
using Engine.UI;
using Game.Chara.Buildup;
using Game.Chara.Equip;
using Game.Chara.Favorite;
using Game.Chara.Info;
using Game.Chara.LvBreak;
using Game.Chara.Present;
using Game.Chara.Rules;
using Game.Chara.Skill;
using Game.Chara.Sort;
using Game.Chara.Ui;
using System.Numerics;
using Game.Common.Ui;
using Game.Common.Widgets;
using Game.Foundation;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Chara;

/// <summary>Builds the character menu "CharacterMenuScene" and its build-up screen on the 960×540 reference.</summary>
public static class CharaMenuSceneBuilder
{
    /// <summary>
    /// A page of the menu holds 4 × 2 = 8 cards. Cards are 124 wide and set 134 apart across and
    /// 192 apart down (124 × 3 / 2 + 6).
    /// </summary>
    const int CardColumns = 4, CardRows = 2, CardW = 124;
    // The training windows over the card list reach down over its bottom row, so its buttons do not show beneath them.
    const int TrainingW = 620, TrainingH = 452, TrainingX = -160, TrainingY = -26, UiOnlyBodyX = -165;
    static readonly Color Band = new(0.05f, 0.06f, 0.14f, 0.9f);
    static readonly Color CardFace = new(0.14f, 0.16f, 0.3f, 0.95f);

    /// <summary>
    /// The character room's code, compiled on a worker from home on (the character menu is one of its buttons) or
    /// while the menu loads, with the library's code its rows and effect lines make for their value types.
    /// </summary>
    public static readonly Game.Common.CodeWarmup Warmup = new(() => Game.Common.CodeWarmup.InNamespaces("Game.Chara"), LibraryCode);

    // The target kinds, the flagged and marked lines the menu's first frame lists through queries: made once, and dropped.
    static void LibraryCode()
    {
        // The runtime compiles generic code separately for each value type, so these calls must
        // use the real enum and tuple types. Five additions take the list past its first capacity
        // of four, which runs its growing code too.
        var kinds = new List<JorvTgtKind>();
        for (int i = 0; i < 5; i++) kinds.Add(JorvTgtKind.None);
        kinds.Capacity = 16;
        // One element is enough for the lambdas below to run; with an empty list the queries would
        // be enumerated without entering them.
        var rows = new List<object> { Band };
        _ = rows.SelectMany(static _ => new[] { 1 }).ToList();
        var flagged = rows.Select(static o => (o, true)).ToList();
        foreach (var f in rows.Select(static o => (o, true)).Concat(flagged)) _ = f;
        foreach (var m in rows.Select(static o => (o, EffectMark.New))) _ = m;
        // The cast makes foreach go through the interface's enumerator for an empty array, a
        // different path from the query results above.
        foreach (var m in (IEnumerable<(object, EffectMark)>)Array.Empty<(object, EffectMark)>()) _ = m;
    }

    /// <summary>
    /// Nothing is built here. The scene system and Prefabs receive functions, so a builder's cost
    /// falls on the load of its scene. A new screen of the character room needs its line here
    /// before its name can be loaded.
    /// </summary>
    public static void Register(SceneSystem scenes)
    {
        // Calling Build only creates the iterator, so the warm-up is started before the first part
        // of the menu is built.
        scenes.RegisterInParts(SceneName.CharacterMenuScene, _ =>
        {
            Warmup.Start();
            return Build();
        });
        // In one call: in parts, the scene system's young collection before them falls on the build-up's opening
        // as a middle-generation one (8–9 ms) of what the menu made, where the whole build takes about 5 ms.
        scenes.Register(ChBuildupManager.THIS_SCENE_NAME, _ => BuildBuildup());
        // The words are looked up when the popup is built, not at registration, so they follow the
        // text table as it is then. The same i is the SortType value and the index of the built-in
        // word.
        scenes.Register(PopupSortCharaListManager.THIS_SCENE_NAME, _ => BuildSortPopup<PopupSortCharaListManager>(SortWords.Length, i => Word((CharaSorter.SortType)i, SortWords[i])));
        scenes.Register(PopupSortFollowListManager.THIS_SCENE_NAME, _ => BuildSortPopup<PopupSortFollowListManager>(UserSortNum, UserWord));
        scenes.Register(ChPresentManager.THIS_SCENE_NAME, _ => BuildPresent());
        scenes.Register(ChLevelBreakManager.THIS_SCENE_NAME, _ => BuildLvBreak());
        scenes.Register(ChSkillManager.THIS_SCENE_NAME, _ => BuildSkill());
        scenes.Register(ChEquipWindow.THIS_SCENE_NAME, _ => BuildEquip());
        scenes.RegisterInParts(PopupCharaInfo.THIS_SCENE_NAME, _ => BuildInfoPopup());
        scenes.Register(PopupFavCharaManager.THIS_SCENE_NAME, _ => BuildFavoritePopup());
        scenes.Register(Sell.PopupCharaSellManager.THIS_SCENE_NAME, _ => BuildSellPopup());
        // Unlike the scene builders, these two return a detached object for a manager to place in
        // its item yard.
        Prefabs.Register(ChPresentManager.IconPrefab, BuildPresentIcon);
        Prefabs.Register(ChBuildupManager.ItemPrefab, BuildItem);
    }

    // The menu and its cards, then its windows and the status a frame after, behind the tips.
    static IEnumerable<object?> Build()
    {
        // The menu's own panel at depth 20 carries the manager; the background and the figure use
        // a separate panel at 19 and so are unaffected by this panel's fading.
        var root = UiBuild.Panel(null, "CharaMenuPanel", 20);
        var t = root.transform;
        var manager = root.gameObject.AddComponent<CharacterMenuManager>();
        // The background and the figure stand apart from the interface, which fades out over them (a present's rank-up).
        var back = UiBuild.Panel(null, "CharaMenuBackPanel", 19).transform;
        // The background starts at a dark blue and runs to a dark violet; the same two colours lie
        // behind the figure in the details popup's full view.
        UiBuild.Gradient(back, "Back", new Color(0.05f, 0.06f, 0.14f, 1), new Color(0.14f, 0.1f, 0.22f, 1), 0);
        UiBuild.Rect(t, "TitleBand", 980, 60, Band, 8, 0, 240);
        manager.titleLbl = UiBuild.Label(t, "Title", "キャラクター", 28, UiPalette.Gold, 9, -230, 240, 300, 44);
        manager.backBtn = UiBuild.Button(t, "BackBtn", "戻る", 120, 46, UiPalette.Grey, 30, -400, 240).Button;
        manager.helpBtn = UiBuild.Button(t, "HelpBtn", "？", 36, 36, UiPalette.Blue, 30, -125, 240).Button;
        // Over the menu and its training windows, under its popups.
        var fade = UiBuild.Panel(t, "FadePanel", 55);
        // The cover and the blocker are two objects so that the picture can change its alpha while
        // input is blocked or free independently of it. At 980 by 560 the cover overlaps the
        // 960×540 reference by 10 units on each side. It starts fully transparent and the blocker
        // starts inactive, so neither affects a freshly opened menu.
        manager.fadeCover = UiBuild.Rect(fade.transform, "FadeCover", 980, 560, new Color(0.02f, 0.02f, 0.05f, 1f), 0);
        manager.fadeCover.alpha = 0;
        manager.fadeBlocker = UiBuild.Blocker(fade.transform, "FadeBlocker", new Color(0, 0, 0, 0), 1).gameObject;
        manager.fadeBlocker.SetActive(false);
        manager.favoriteBtn = UiBuild.Button(t, "FavoriteBtn", "お気に入り", 110, 40, UiPalette.Grey, 30, 300, 240).Button;

        // Cards, page buttons and sell controls are children of this holder, so their positions
        // below are offset by (-160, -20) from the menu panel's.
        var list = UiBuild.Child(t, "CardList", -160, -20);
        var cl = list.AddComponent<CharaCardList>();
        manager.cardList = cl;
        var sortBtn = UiBuild.Button(t, "SortBtn", "", 240, 44, UiPalette.Blue, 30, 110, 240);
        cl.sortBtn = sortBtn.Button;
        cl.sortLbl = sortBtn.Label;
        // With alpha 0 the mark draws nothing as built; it shows once other code changes its
        // colour or alpha. The picture widgets below that are created with the same colour start
        // invisible in the same way.
        cl.sortOrderSpr = UiBuild.Rect(sortBtn.Button.transform, "Order", 22, 22, new Color(1, 1, 1, 0), 32, 100, 0);
        cl.nowFilterObj = UiBuild.Label(sortBtn.Button.transform, "NowFilter", "絞込中", 13, UiPalette.Gold, 32, -88, 0, 56, 20).gameObject;
        cl.countLbl = UiBuild.Right(UiBuild.Label(t, "CountLbl", "", 20, UiPalette.Soft, 9, 420, 240, 100, 32));
        manager.frameBuyBtn = UiBuild.Button(t, "FrameBuyBtn", "枠拡張", 90, 40, UiPalette.Green, 30, -60, 240).Button;
        // The frame purchase window belongs to the shop's builder; depth 170 puts it above the
        // menu, the training panels and the fade.
        manager.buyFrameWindow = Game.Shop.ItemShop.ShopSceneBuilder.BuildCharaFrameWindow(t, 170);
        yield return null;
        // Cards are added row by row, so a card's index is r * 4 + c. Card 5 has r = 1 and c = 1:
        // x = -225 + 134 = -91, y = 97 - 192 = -95. Whoever fills the page by list index relies on
        // this order.
        for (int r = 0; r < CardRows; r++)
            for (int c = 0; c < CardColumns; c++)
                cl.cards.Add(CharaCardBuild.Card(list.transform, "Card" + (r * CardColumns + c), -225 + c * (CardW + 10), 97 - r * (CardW * 3 / 2 + 6), CardW, 11, true, true));
        cl.emptyObj = UiBuild.Label(list.transform, "Empty", "キャラクターがいません", 22, Color.white, 12, 0, 0, 400, 40).gameObject;
        // The five page controls stand symmetrically around the page number at x = 0: single steps
        // at ±90, first and last page at ±150.
        cl.topPageBtn = UiBuild.Button(list.transform, "TopPage", "◀◀", 52, 34, UiPalette.Grey, 12, -150, -212).Button;
        cl.prevBtn = UiBuild.Button(list.transform, "PrevPage", "◀", 52, 34, UiPalette.Grey, 12, -90, -212).Button;
        cl.pageLbl = UiBuild.Label(list.transform, "Page", "", 18, Color.white, 12, 0, -212, 100, 26);
        cl.nextBtn = UiBuild.Button(list.transform, "NextPage", "▶", 52, 34, UiPalette.Grey, 12, 90, -212).Button;
        cl.endPageBtn = UiBuild.Button(list.transform, "EndPage", "▶▶", 52, 34, UiPalette.Grey, 12, 150, -212).Button;
        // The caption is empty because it names a mode that can change; the label is handed over
        // with the button so that it can be written later.
        var mode = UiBuild.Button(list.transform, "EtcParamBtn", "", 120, 34, UiPalette.Blue, 12, 250, -212);
        cl.etcParamBtn = mode.Button;
        cl.etcParamLbl = mode.Label;
        var sellMode = UiBuild.Button(list.transform, "SellModeBtn", "", 120, 34, UiPalette.Grey, 12, -245, -212);
        manager.sellModeBtn = sellMode.Button;
        manager.sellModeLbl = sellMode.Label;
        // Counted from the holder at -160, x = 390 is 230 on the menu panel. The status window
        // covers 170 to 470 there, so the sell count and sell button share its area and would
        // overlap it if both were shown.
        manager.sellCountLbl = UiBuild.Label(list.transform, "SellCount", "", 16, Color.white, 12, 390, -176, 120, 22);
        manager.sellBtn = UiBuild.Button(list.transform, "SellBtn", "売却する", 130, 34, new Color(0.7f, 0.25f, 0.25f, 1f), 12, 390, -212).Button;
        // The filter tabs right of the cards: in a normal deck, all, may be sold; sell mode has its own set in the same place.
        string[] filters = ["編成中", "すべて", "売却可"];
        // The two tab sets are parallel lists with the same three filters at the same places, so
        // one set must be hidden while the other is in use. The index is the filter: 0 for the
        // deck, 1 for everything, 2 for what may be sold. Tabs stand 52 apart, at y = 130, 78 and
        // 26.
        for (int i = 0; i < filters.Length; i++)
        {
            manager.selectFilterTab.Add(UiBuild.Button(t, "Filter" + i, filters[i], 130, 40, UiPalette.Grey, 30, 300, 130 - i * 52).Button);
            manager.selectSellFilterTab.Add(UiBuild.Button(t, "SellFilter" + i, filters[i], 130, 40, UiPalette.Grey, 30, 300, 130 - i * 52).Button);
        }

        // What the menu and its cards left alive goes in a young collection of its own, not with the status's.
        yield return SceneSystem.YoungCollectionNext;

        // The chosen character stands left of its status, under the title band; the training windows cover it.
        (manager.figureYard, manager.figureCamera) = Game.Media.FigureYard.Build(back, "FigureYard", -35, -40, 21, -160, -30, 600, 480);
        // Everything on the right side hangs under this one window, so hiding statusObj hides the
        // tabs, arrows, mission button and notice with it.
        var status = UiBuild.Window(t, "Status", 300, 440, 10, 320, -20);
        manager.statusObj = status.gameObject;
        manager.cInfoComp = BuildInfo(status.transform);
        yield return null;
        // BuildInfo must have run, since the button goes beside the gauge that it stores in
        // favorityObj. The list window takes depth 50 and its clipped list 51: above the training
        // panels, which end at 47, and below the fade at 55.
        CharaFavListBuilder.Button(manager.cInfoComp, manager.cInfoComp.favorityObj!.transform.parent!,
            CharaFavListBuilder.Window(t, 50), -34, 12, 14);
        yield return null;
        // The arrows sit at the status window's left and right edges, level with each other, and
        // are kept clear of the mission button's badges above them.
        manager.prevBtn = UiBuild.Button(status.transform, "PrevChara", "◀", 36, 36, UiPalette.Grey, 14, -125, 155).Button;
        manager.nextBtn = UiBuild.Button(status.transform, "NextChara", "▶", 36, 36, UiPalette.Grey, 14, 125, 155).Button;
        // The six tabs: the status, then each training step.
        float Tab(int i) => -117.5f + i * 47;
        // Tab(0) is -117.5 and Tab(5) is 117.5. Tabs 44 wide at steps of 47 leave gaps of 3, and
        // the outer ones end at ±139.5, inside the window's half width of 150. A seventh tab would
        // not fit at this step.
        manager.statusBtn = TabButton(status.transform, "StatusBtn", "情報", UiPalette.Blue, Tab(0));
        manager.buildupBtn = TabButton(status.transform, "BuildupBtn", "強化", UiPalette.Green, Tab(1));
        manager.skillBtn = TabButton(status.transform, "SkillBtn", "技", UiPalette.Green, Tab(2));
        manager.equipBtn = TabButton(status.transform, "EquipBtn", "装備", UiPalette.Green, Tab(3));
        // Both alert marks sit at the equip tab's top right corner and overlap, so they are meant
        // to be shown one at a time. Both are switched off below until an alert is known.
        manager.equipAlertObj = UiBuild.Label(manager.equipBtn.transform, "EquipAlert", "!", 20, new Color(1f, 0.35f, 0.3f, 1f), 16, 18, 18, 20, 24).gameObject;
        manager.equipAlertRank6Obj = UiBuild.Label(manager.equipBtn.transform, "EquipAlertRank6", "!!", 20, UiPalette.Gold, 16, 16, 18, 28, 24).gameObject;
        manager.equipAlertObj.SetActive(false);
        manager.equipAlertRank6Obj.SetActive(false);
        manager.presentBtn = TabButton(status.transform, "PresentBtn", "贈物", UiPalette.Blue, Tab(4));
        manager.lvBreakBtn = TabButton(status.transform, "LvBreakBtn", "突破", CharacterMenuManager.BreakColor, Tab(5));
        // Its opening into engagement: a glow behind the tab as it swells.
        var engage = UiBuild.Child(status.transform, "EngageOpen");
        // The mark swells the break tab, so that button has to exist before target is set. The
        // animator's controller is made in code from the trigger and tag names the manager
        // declares, which keeps the two sides in agreement.
        var mark = engage.AddComponent<EngageOpenMark>();
        var animator = engage.AddComponent<Engine.Animation.Animator>();
        animator.runtimeAnimatorController = EngageOpenMark.Controller(CharacterMenuManager.ANIM_ENGAGE_OPEN_TRG, CharacterMenuManager.ANIM_ENGAGE_CHANGE_TAG, CharacterMenuManager.ANIM_ENGAGE_END_TAG);
        mark.animCtrl = animator;
        mark.target = manager.lvBreakBtn.transform;
        // Centred behind the break tab at depth 13, one below the tab's 14. Being 70 wide against
        // the tab's 44, it shows as a rim 13 units broad on every side.
        mark.glow = UiBuild.Rect(status.transform, "EngageGlow", 70, 70, new Color(1f, 0.55f, 0.8f, 0.9f), 13, Tab(5), -190);
        mark.glow.gameObject.SetActive(false);
        manager.engageOpenAnim = animator;
        manager.missionJump = BuildMissionJump(status.transform);
        // A strip just above the tabs, hidden as built, telling that a character out on a sortie
        // cannot be trained.
        var only = UiBuild.Rect(status.transform, "StatusOnly", 280, 24, new Color(0.3f, 0.08f, 0.08f, 0.92f), 15, 0, -157);
        UiBuild.Label(only.transform, "Label", "出撃中のため育成できません", 15, Color.white, 16, 0, 0, 270, 22);
        manager.statusOnlyObj = only.gameObject;
        only.gameObject.SetActive(false);
        // What the menu's start reads first, a part each: the list's sort and the equipment alert (the stores'
        // indexes they use are made on their first read, not on the start's frame).
        yield return null;
        // The result is thrown away: the call is made for the work it leaves done, so that the
        // menu's first frame does not pay for it.
        _ = CharaSorter.GetUCharaList();
        yield return null;
        // Checks the character the menu would return to, or the first one owned. With no
        // characters the expression is null and nothing is checked.
        _ = (u_Chara.menuCurrent ?? u_Chara.Get().FirstOrDefault())?.CheckAlertEquipAnySlot();
        // The menu starts (its list's first page, the status popup's opening) on a frame after that part's.
        yield return null;
    }

    /// <summary>
    /// Builds the button leading from the status to the missions, with its two badges. Both badges
    /// sit at (40, 16) with the same depth, so showing them together would draw one over the other.
    /// </summary>
    static CharacterMenu2Mission BuildMissionJump(Transform parent)
    {
        // Top left of the status, across from the info button.
        var b = UiBuild.Button(parent, "MissionJumpBtn", "ミッション", 90, 28, UiPalette.Blue, 14, -105, 192);
        var jump = b.Button.gameObject.AddComponent<CharacterMenu2Mission>();
        jump.uiBtn = b.Button;
        var bt = b.Button.transform;
        // Its marks ride on the button's top right corner as badges, clear of the character arrows below.
        var newBadge = UiBuild.Rect(bt, "New", 34, 16, new Color(0.7f, 0.2f, 0.2f, 1f), 16, 40, 16);
        UiBuild.Label(newBadge.transform, "Label", WordTexts.New, 11, Color.white, 17, 0, 0, 32, 14);
        jump.newObj = newBadge.gameObject;
        var lockGo = UiBuild.Rect(bt, "Lock", 40, 16, new Color(0.1f, 0.1f, 0.16f, 0.95f), 16, 40, 16).gameObject;
        // The lock picture is loaded with the scene cache level. It is 14 units wide and stands
        // left of the rank text, inside a badge of 40.
        WidgetBuild.LoadPicture(UiBuild.Rect(lockGo.transform, "Mark", 14, 14, new Color(1, 1, 1, 0), 17, -10, 0), CharaCardComp.LockIcon, Assets.ResourceLoader.CacheLevel.scene);
        jump.lockLbl = UiBuild.Label(lockGo.transform, "Rank", "", 11, UiPalette.Gold, 17, 9, 0, 20, 14);
        jump.lockObj = lockGo;
        return jump;
    }

    /// <summary>A tab under the status: its word at one size on every tab, whatever its length.</summary>
    static UIButton TabButton(Transform parent, string name, string caption, Color face, float x)
    {
        var (button, label) = UiBuild.Button(parent, name, caption, 44, 44, face, 14, x, -190);
        label.fontSize = TabFontSize;
        return button;
    }

    const int TabFontSize = 15;

    /// <summary>
    /// MenuSheet returns more than the component; the menu needs just the CharacterInfoComp, whose
    /// fields lead to the widgets.
    /// </summary>
    static CharacterInfoComp BuildInfo(Transform parent) => CharaStatusBuilder.MenuSheet(parent).Info;

    /// <summary>
    /// Builds the build-up screen: parameter rows on the left, the items to spend on the right, the
    /// chosen row's result and the buttons below. The panel is at depth 40, over the menu, and the
    /// success animation at 46 covers both.
    /// </summary>
    static void BuildBuildup()
    {
        var root = UiBuild.Panel(null, "BuildupPanel", 40);
        var t = root.transform;
        var manager = root.gameObject.AddComponent<ChBuildupManager>();
        var window = UiBuild.Window(t, "Window", TrainingW, TrainingH, 1, TrainingX, TrainingY).transform;
        // One row for each entry of BuildupPreview.Rows. The index also picks the gauge colour, so
        // GaugeColors needs at least as many entries or this loop fails. Rows are 50 high at steps
        // of 56: row 0 is centred at y = 172 and row 5 at -108.
        for (int i = 0; i < BuildupPreview.Rows.Length; i++)
        {
            var b = UiBuild.Button(window, "Row" + i, "", 280, 50, CardFace, 3, -150, 172 - i * 56);
            var row = b.Button.gameObject.AddComponent<ChBuildupStatusComp02>();
            var rt = b.Button.transform;
            row.uiBtn = b.Button;
            row.paramType = BuildupPreview.Rows[i];
            // The button's own label is reused as the parameter name and moved to the upper line,
            // leaving the lower line to the gauge and the cap.
            row.paramLbl = UiBuild.Left(b.Label);
            row.paramLbl.fontSize = 18;
            row.paramLbl.transform.localPosition = new Vector3(8, 10, 0);
            var green = new Color(0.55f, 1f, 0.6f, 1f);
            // The plain label and its green twin stand on the same spot, one for the current value
            // and one for a value raised by the choice. The same holds for the build-up bonus
            // below, where the MAX mark also takes that corner. Showing both of a pair would print
            // them over each other.
            row.currentParamLbl = UiBuild.Right(UiBuild.Label(rt, "Current", "", 18, Color.white, 5, 30, 10, 80, 24));
            row.addCurrentParamLbl = UiBuild.Right(UiBuild.Label(rt, "AddCurrent", "", 18, green, 5, 30, 10, 80, 24));
            row.buildPlusParamLbl = UiBuild.Right(UiBuild.Label(rt, "BuildPlus", "", 15, UiPalette.Soft, 5, 105, 10, 60, 22));
            row.addBuildPlusParamLbl = UiBuild.Right(UiBuild.Label(rt, "AddBuildPlus", "", 15, green, 5, 105, 10, 60, 22));
            row.maxIconObj = UiBuild.Label(rt, "Max", "MAX", 15, UiPalette.Gold, 5, 110, 10, 50, 22).gameObject;
            row.buildMaxParamLbl = UiBuild.Right(UiBuild.Label(rt, "Cap", "", 12, UiPalette.Soft, 5, 85, -13, 110, 18));
            // The bottom line: the gauge, the rise the choice gives right of it, and the cap at the row's right edge.
            row.addLbl = UiBuild.Left(UiBuild.Label(rt, "Add", "", 13, green, 5, 20, -13, 70, 18));
            var gauge = UiBuild.Rect(rt, "Gauge", 110, 6, new Color(0.05f, 0.05f, 0.1f, 1f), 4, -75, -15);
            var addFill = UiBuild.Rect(gauge.transform, "AddFill", 110, 6, new Color(0.55f, 1f, 0.6f, 0.8f), 5);
            var fill = UiBuild.Rect(gauge.transform, "Fill", 110, 6, GaugeColors[i], 6);
            // Two bars share one track. The gain's fill at depth 5 lies under the current value's
            // at 6, so just the part beyond the current value is seen: at 40% now and 60% after,
            // it shows from 44 to 66 of the 110 units. A UIProgressBar has one foreground, so the
            // second bar is a component on the fill itself.
            row.addParamBar = gauge.gameObject.AddComponent<UIProgressBar>();
            row.addParamBar.foregroundWidget = addFill;
            var fillHolder = fill.gameObject.AddComponent<UIProgressBar>();
            fillHolder.foregroundWidget = fill;
            row.buildupParamBar = fillHolder;
            row.selectObj = UiBuild.Rect(rt, "Select", 6, 50, UiPalette.Gold, 6, -137, 0).gameObject;
            // Rows are added in the order of BuildupPreview.Rows, so an index into paramList02
            // names the same parameter as there.
            manager.paramList02.Add(row);
        }
        // An empty holder for the objects made by BuildItem. Those are 280 wide, so centred at x =
        // 150 they span 10 to 290, beside the rows, which end at -10.
        manager.itemYard = UiBuild.Child(window, "Items", 150, 170).transform;
        // The chosen row's window: the experience added, the value now → after, what the next step still needs and its bar.
        manager.expLbl = UiBuild.Label(window, "Exp", "", 18, Color.white, 4, 150, -62, 280, 26);
        manager.nowParamLbl = UiBuild.Right(UiBuild.Label(window, "NowParam", "", 20, Color.white, 4, 95, -92, 80, 26));
        manager.arrowObj = UiBuild.Label(window, "Arrow", "→", 20, UiPalette.Gold, 4, 150, -92, 30, 26).gameObject;
        manager.addParamLbl = UiBuild.Left(UiBuild.Label(window, "AddParam", "", 20, new Color(0.55f, 1f, 0.6f, 1f), 4, 205, -92, 80, 26));
        manager.nextExpLbl = UiBuild.Label(window, "NextExp", "", 15, UiPalette.Soft, 4, 150, -118, 280, 22);
        // The track is 260 wide and the fill is a child of the same size, so a full bar covers the
        // track exactly.
        var bar = UiBuild.Rect(window, "ExpBar", 260, 8, new Color(0.05f, 0.05f, 0.1f, 1f), 4, 150, -136);
        manager.expBar = bar.gameObject.AddComponent<UIProgressBar>();
        manager.expBar.foregroundWidget = UiBuild.Rect(bar.transform, "Fill", 260, 8, new Color(0.55f, 1f, 0.6f, 1f), 5);
        manager.autoBtn = UiBuild.Button(window, "AutoBtn", "おまかせ", 130, 44, UiPalette.Blue, 4, 80, -174).Button;
        manager.resetBtn = UiBuild.Button(window, "ResetBtn", "リセット", 130, 44, UiPalette.Grey, 4, 220, -174).Button;
        manager.fixBtn = UiBuild.Button(window, "FixBtn", "強化する", 200, 44, new Color(0.7f, 0.25f, 0.25f, 1f), 4, -150, -174).Button;
        manager.helpLbl = UiBuild.Label(window, "Help", "", 15, UiPalette.Soft, 4, 0, -208, 580, 20);
        var animPanel = UiBuild.Panel(t, "AnimPanel", 46);
        // Each pair joins the name of an animator integer to the words shown for that gain, in the
        // order of the rows: level, HP, then attack, defence and their magic forms. The title and
        // subtitle labels are discarded because this screen does not rewrite them.
        manager.animCtrl = TrainingAnimBuild.Overlay(animPanel.transform, 1, TrainingAnim.OneShot(ChBuildupManager.ANIM_PLAY_TRG, "LvUp", 1f),
            "強化成功", out _, out _,
            (ChBuildupManager.ANIM_LV_INT, WordTexts.LevelUp), (ChBuildupManager.ANIM_HP_INT, WordTexts.Up("HP")), (ChBuildupManager.ANIM_ATK_INT, WordTexts.Up("攻撃")),
            (ChBuildupManager.ANIM_DEF_INT, WordTexts.Up("防御")), (ChBuildupManager.ANIM_MATK_INT, WordTexts.Up("魔攻")), (ChBuildupManager.ANIM_MDEF_INT, WordTexts.Up("魔防")));
    }

    /// <summary>The build-up gauges' colours: the level, HP, power, defense, magic attack and magic defense rows.</summary>
    static readonly Color[] GaugeColors =
    [
        new(0.95f, 0.8f, 0.35f, 1f), new(0.3f, 0.8f, 0.5f, 1f), new(0.9f, 0.4f, 0.3f, 1f),
        new(0.35f, 0.55f, 0.9f, 1f), new(0.75f, 0.35f, 0.85f, 1f), new(0.3f, 0.7f, 0.85f, 1f),
    ];

    /// <summary>
    /// The position is the numeric value of CharaSorter.SortType, which Register obtains by casting
    /// the index. Inserting or moving a word without the same change in the enum would give tabs
    /// the wrong names.
    /// </summary>
    static readonly string[] SortWords =
        ["入手順", "レベル", "レア度", "名前", "好感度", "HP", "攻撃", "防御", "魔攻", "魔防", "速さ", "運", "コスト", "総合力", "特効"];

    /// <summary>
    /// The order decides the order of elementButtons in the sort popups, so an index there stands
    /// for the attribute at the same place here.
    /// </summary>
    static readonly string[] AttriWords = ["刀", "扇", "剣", "槍", "投", "銃", "砲", "弓", "術"];

    /// <summary>The users' sort keys: the last play time, then the character keys but the slayer sort.</summary>
    const int UserSortNum = (int)UserListSorter.SortType.Total + 1;

    /// <summary>
    /// The text table's word wins when it is not empty. Otherwise key 0 is the last login and the
    /// remaining keys borrow the character words at the same index, so from 1 on both enums must
    /// keep the same order.
    /// </summary>
    public static string UserWord(int i) => UserListSorter.GetSortTypeText((UserListSorter.SortType)i) is { Length: > 0 } w ? w
        : i == 0 ? "最終ログイン" : SortWords[i];

    /// <summary>The common word of a sort type from the text table; the built-in word where the table has none.</summary>
    static string Word(CharaSorter.SortType type, string fallback) => CharaSorter.GetSortTypeText(type) is { Length: > 0 } w ? w : fallback;

    /// <summary>A sort popup: its sort key tabs, the order, the attribute filter, revert, close and OK.</summary>
    static void BuildSortPopup<T>(int sortNum, Func<int, string> word) where T : SortPopupView, new()
    {
        // Shared by the character and user sort popups: T is the view component added to the
        // panel, and word gives the caption for each key from 0 to sortNum - 1.
        var root = UiBuild.Panel(null, "SortPopupPanel", 60);
        var t = root.transform;
        UiBuild.Blocker(t, "Blocker", new Color(0, 0, 0, 0.55f), 0);
        var window = UiBuild.Window(t, "Window", 720, 470, 1).transform;
        var popup = root.gameObject.AddComponent<T>();
        UiBuild.Label(window, "Title", "並び替え・絞り込み", 24, UiPalette.Gold, 3, 0, 205, 400, 36);
        for (int i = 0; i < sortNum; i++)
            popup.sortTab.Add(UiBuild.Button(window, "Sort" + i, word(i), 120, 40, UiPalette.Grey, 3, -270 + i % 5 * 135, 150 - i / 5 * 50).Button);
        // Index 0 of orderTab is ascending and index 1 descending.
        popup.orderTab.Add(UiBuild.Button(window, "Ascending", "昇順", 150, 40, UiPalette.Grey, 3, -85, -20).Button);
        popup.orderTab.Add(UiBuild.Button(window, "Descending", "降順", 150, 40, UiPalette.Grey, 3, 85, -20).Button);
        popup.allButton = UiBuild.Button(window, "All", "全て", 80, 40, UiPalette.Grey, 3, -300, -85).Button;
        // Nine buttons of 56 at steps of 64 run from x = -215 to 297, so the line ends at 325,
        // within the window's half width of 360.
        for (int i = 0; i < AttriWords.Length; i++)
            popup.elementButtons.Add(UiBuild.Button(window, "Attri" + i, AttriWords[i], 56, 40, UiPalette.Grey, 3, -215 + i * 64, -85).Button);
        popup.revertButton = UiBuild.Button(window, "Revert", "リセット", 150, 46, UiPalette.Grey, 3, -180, -180).Button;
        popup.closeButton = UiBuild.Button(window, "Close", "閉じる", 150, 46, UiPalette.Grey, 3, 0, -180).Button;
        popup.okButton = UiBuild.Button(window, "Ok", "OK", 150, 46, UiPalette.Green, 3, 180, -180).Button;
    }

    /// <summary>
    /// Builds the present screen as sibling panels: the window at 41, the motes at 42, the
    /// animation at 46 and the character's answer at 47. As siblings they are not children of
    /// dispPanel, so hiding or fading the window leaves the effects visible.
    /// </summary>
    static void BuildPresent()
    {
        var root = UiBuild.Panel(null, "PresentPanel", 40);
        var t = root.transform;
        var manager = root.gameObject.AddComponent<ChPresentManager>();
        var disp = UiBuild.Panel(t, "DispPanel", 41);
        manager.dispPanel = disp;
        var window = UiBuild.Window(disp.transform, "Window", TrainingW, TrainingH, 1, TrainingX, TrainingY).transform;
        manager.favRankLbl = UiBuild.Left(UiBuild.Label(window, "FavRank", "", 22, UiPalette.Gold, 3, -120, 190, 320, 32));
        var toggle = UiBuild.Button(window, "Toggle", "", 140, 40, UiPalette.Grey, 3, 220, 190);
        manager.toggleBtn = toggle.Button;
        manager.toggleLbl = toggle.Label;
        // Parent of the rows made by BuildPresentIcon, which carry their own select and send
        // buttons.
        manager.itemYard = UiBuild.Child(window, "Items", 0, 135).transform;
        // The bottom strip: the chosen present's window on the left, the gauges of what it would give on the right.
        var info = UiBuild.Child(window, "ItemInfo", -150, -190);
        manager.itemInfoWindow = info;
        UiBuild.Rect(info.transform, "Back", 300, 60, new Color(0.1f, 0.11f, 0.22f, 1f), 3);
        var item = info.AddComponent<Game.Home.ItemComp>();
        item.iconTex = UiBuild.Rect(info.transform, "Icon", 44, 44, Color.white, 4, -120, 0);
        item.nameLbl = UiBuild.Left(UiBuild.Label(info.transform, "Name", "", 16, UiPalette.Gold, 4, 25, 14, 230, 22));
        item.infoLbl = UiBuild.Left(UiBuild.Label(info.transform, "Info", "", 12, UiPalette.Soft, 4, 25, -10, 230, 34));
        manager.itemInfoComp = item;
        var gauge = UiBuild.Child(window, "FavGauge", 160, -190);
        // Two bars lie one under the other in this group, pink above and yellow below, with the
        // preview text over them.
        manager.favGaugeObj = gauge;
        manager.previewLbl = UiBuild.Label(gauge.transform, "Preview", "", 17, Color.white, 3, 0, 16, 280, 24);
        manager.addfavUnderBar = UiBuild.Bar(gauge.transform, "Under", 0, -6, 260, 10, new Color(1f, 0.5f, 0.7f, 1f), 4);
        manager.addfavOverBar = UiBuild.Bar(gauge.transform, "Over", 0, -22, 260, 10, new Color(1f, 0.8f, 0.4f, 1f), 4);
        // The main character's gauge stands where the ordinary one does, so one group must be
        // hidden while the other is shown. Its depth of 32 keeps it in front of the cover at 30
        // and the cover's words at 31.
        var merel = UiBuild.Child(window, "MainGauge", 160, -190);
        manager.fevGaugeObjMerel = merel;
        manager.favRankLblMerel = UiBuild.Label(merel.transform, "Rank", "", 17, UiPalette.Gold, 32, 0, 12, 280, 24);
        manager.addfavUnderBarMerel = UiBuild.Bar(merel.transform, "Under", 0, -12, 260, 12, new Color(0.6f, 0.8f, 1f, 1f), 32);
        // A main character takes no presents: an opaque cover hides the list beneath its words.
        var block = UiBuild.Rect(window, "Block", 600, 330, new Color(0.07f, 0.08f, 0.16f, 1f), 30, 0, 0);
        UiBuild.Label(block.transform, "Label", "このキャラクターにはプレゼントできません", 20, Color.white, 31, 0, 0, 560, 40);
        manager.listBlockObj = block.gameObject;
        var animPanel = UiBuild.Panel(t, "AnimPanel", 46);
        // The two labels are passed as out arguments, so animTitleLbl and animSubLbl must remain
        // fields; properties cannot be passed that way.
        manager.animCtrl = TrainingAnimBuild.Overlay(animPanel.transform, 1, TrainingAnim.ToEnd(ChPresentManager.ANIM_PLAY_TRG, 1.6f),
            "プレゼント", out manager.animTitleLbl, out manager.animSubLbl);
        // The character's answer over the faded screen, and soft motes rising over the list while it shows.
        var voice = UiBuild.Panel(t, "VoicePanel", 47);
        manager.voiceComp = VoiceBalloonBuild.Build(voice.transform, 300, 120, 2);
        // Six motes a second living 5 s each make about 30 at a time. At a speed of 70 a mote
        // travels some 350 units in its life, starting near the bottom and fading to alpha 0 on
        // the way.
        var motes = UiBuild.Child(UiBuild.Panel(t, "ParticlePanel", 42).transform, "Particles", -160, -230);
        var ps = motes.AddComponent<Engine.Effects.ParticleSystem>();
        ps.depth = 0;
        // Round motes, tinted by the colours below (a particle without a picture draws as a square).
        ps.texture = UiBuild.Shared("PresentMote", static () => new PixelImage(32, 32).FillCircle(16, 16, 14, Color.white));
        ps.startColor = new Color(1f, 0.75f, 0.85f, 0.45f);
        ps.endColor = new Color(1f, 0.9f, 0.6f, 0f);
        (ps.startSize, ps.endSize, ps.startSpeed, ps.startLifetime, ps.emissionRate) = (10f, 4f, 70f, 5f, 6f);
        (ps.direction, ps.spread) = (90f, 50f);
        manager.particleObj = motes;
    }

    /// <summary>The sell popup: the chosen characters with their prices in a scrolled list, the total and the two buttons.</summary>
    static void BuildSellPopup()
    {
        // Builds the sell popup at depth 60, above the menu, its fade and its reward list. The
        // window is fixed, while the characters to be sold are rows copied from one template in a
        // clipped list.
        var root = UiBuild.Panel(null, "CharaSellPanel", 60);
        var t = root.transform;
        UiBuild.Blocker(t, "Blocker", new Color(0, 0, 0, 0.6f), 0);
        var popup = root.gameObject.AddComponent<Sell.PopupCharaSellManager>();
        var window = UiBuild.Window(t, "Window", 600, 440, 1).transform;
        UiBuild.Label(window, "Title", "売却するキャラクター", 24, UiPalette.Gold, 3, 0, 185, 400, 34);
        var listGo = UiBuild.Child(window, "List", 0, 20);
        var panel = listGo.AddComponent<UIPanel>();
        // The clipped list needs its own panel directly above the popup's 60. If the root's depth
        // is changed, this number has to move with it.
        panel.depth = 61;
        panel.clipping = UIClipping.SoftClip;
        panel.baseClipRegion = new Vector4(0, 0, 560, 280);
        listGo.AddComponent<UIScrollView>().movement = UIScrollView.Movement.Vertical;
        var sv = listGo.AddComponent<ScrollViewItemControll>();
        // The template's place is that of the top row: centred at 112 with a 52 high collider it
        // reaches 138, just under the clip's upper edge at 140.
        var row = UiBuild.Child(listGo.transform, "SellRow", 0, 112);
        row.AddComponent<Engine.Input.BoxCollider>().size = new Vector3(540, 52, 0);
        var rt = row.transform;
        UiBuild.Rect(rt, "Back", 540, 50, CardFace, 2, 0, 0);
        var comp = row.AddComponent<Sell.PopupCharaSellComp>();
        comp.faceTex = UiBuild.Rect(rt, "Face", 44, 44, CardFace, 3, -240, 0);
        comp.nameLbl = UiBuild.Left(UiBuild.Label(rt, "Name", "", 18, Color.white, 3, -60, 0, 300, 28));
        comp.lvLbl = UiBuild.Label(rt, "Lv", "", 17, UiPalette.Gold, 3, 90, 0, 80, 28);
        // The price and the dash for a missing price share one place, so a row should show one or
        // the other.
        var price = UiBuild.Child(rt, "Price", 200, 0);
        comp.sellPrizeComp = PrizeCellBuild.Price(price, 30, 3, 17, Color.white, numW: 90);
        comp.noPriceLbl = UiBuild.Label(rt, "NoPrice", "―", 17, UiPalette.Soft, 3, 200, 0, 90, 26);
        // The template is inactive, so it does not appear as an empty row before the list is
        // filled.
        row.SetActive(false);
        sv.ScrollItem = row;
        popup.svCtrl = sv;
        popup.totalLbl = UiBuild.Label(window, "Total", "", 18, UiPalette.Gold, 3, 0, -135, 560, 26);
        popup.closeBtn = UiBuild.Button(window, "CloseBtn", "閉じる", 150, 46, UiPalette.Grey, 3, -100, -182).Button;
        popup.sellBtn = UiBuild.Button(window, "SellBtn", "売却する", 150, 46, new Color(0.7f, 0.25f, 0.25f, 1f), 3, 100, -182).Button;
    }

    /// <summary>
    /// Builds the popup for choosing favourite characters: a page of eight compact cards on the
    /// left, the chosen slots with their stage buttons on the right, close and confirm below.
    /// </summary>
    static void BuildFavoritePopup()
    {
        var root = UiBuild.Panel(null, "FavoritePanel", 60);
        var t = root.transform;
        UiBuild.Blocker(t, "Blocker", new Color(0, 0, 0, 0.6f), 0);
        var popup = root.gameObject.AddComponent<PopupFavCharaManager>();
        var window = UiBuild.Window(t, "Window", 920, 500, 1).transform;
        UiBuild.Label(window, "Title", "お気に入りキャラクター", 24, UiPalette.Gold, 3, 0, 220, 400, 34);
        // The owned characters' cards on the left, the six chosen with their stages on the right.
        var list = UiBuild.Child(window, "CardList", -225, 10);
        // The same CharaCardList as in the menu, but without sort, filter, count, empty notice or
        // first and last page widgets. A change to that class must allow for these fields being
        // unset here.
        var cl = list.AddComponent<CharaCardList>();
        popup.cardList = cl;
        for (int i = 0; i < 8; i++)
            cl.cards.Add(CharaCardBuild.Compact(list.transform, "Card" + i, -165 + i % 4 * 110, 95 - i / 4 * 135, 102, 125, 4));
        cl.prevBtn = UiBuild.Button(list.transform, "PrevPage", "◀", 52, 38, UiPalette.Grey, 4, -90, -190).Button;
        cl.pageLbl = UiBuild.Label(list.transform, "Page", "", 18, Color.white, 4, 0, -190, 100, 26);
        cl.nextBtn = UiBuild.Button(list.transform, "NextPage", "▶", 52, 38, UiPalette.Grey, 4, 90, -190).Button;
        // The lists filled here run in parallel, and index i means the same slot in each of them.
        // Slots stand 58 apart from y = 165; the sixth is at -125 and ends above the buttons at
        // -210. A higher MAX_FAVORITE_CHARA_NUM would soon run into those.
        for (int i = 0; i < FavoriteCharaList.MAX_FAVORITE_CHARA_NUM; i++)
        {
            float y = 165 - i * 58;
            UiBuild.Rect(window, "SlotBack" + i, 430, 52, CardFace, 2, 220, y);
            popup.slotLbls.Add(UiBuild.Left(UiBuild.Label(window, "Slot" + i, "", 16, Color.white, 3, 95, y, 170, 26)));
            // The chosen character's panel takes the same place as the slot's text label.
            popup.selCharaList.Add(CharaStatusBuilder.SlotPanel(window, "SlotChara" + i, 95, y));
            popup.lowBtns.Add(UiBuild.Button(window, "Low" + i, "好感度 低", 92, 34, UiPalette.Grey, 4, 292, y).Button);
            var (high, highLbl) = UiBuild.Button(window, "High" + i, "好感度 高", 92, 34, UiPalette.Grey, 4, 388, y);
            popup.highBtns.Add(high);
            popup.highLbls.Add(highLbl);
            popup.removeBtns.Add(UiBuild.Button(window, "Remove" + i, "外す", 56, 34, UiPalette.Grey, 4, 212, y).Button);
        }
        // Has to follow the loop that fills both lists. The smaller size fits the longer caption
        // into a button 92 wide.
        foreach (var b in popup.lowBtns.Concat(popup.highBtns)) b.GetComponentInChildren<UILabel>()!.fontSize = 14;
        popup.closeBtn = UiBuild.Button(window, "CloseBtn", "閉じる", 140, 44, UiPalette.Grey, 3, 130, -210).Button;
        popup.fixBtn = UiBuild.Button(window, "FixBtn", "決定", 140, 44, UiPalette.Green, 3, 310, -210).Button;
    }

    // In parts: the status column, the figure's stage, the pages, the buttons and voice list.
    static IEnumerable<object?> BuildInfoPopup()
    {
        // Over the screens that open it (the character menu, the gacha result, the pickup popup), below the reward display.
        var root = UiBuild.Panel(null, "CharaInfoPanel", PopupCharaInfo.PanelDepth);
        var popup = root.gameObject.AddComponent<PopupCharaInfo>();
        // The blocker and the body show only on one subject; half mode slides the status column alone.
        var full = UiBuild.Child(root.transform, "Full");
        // Blocker and body hang under Full and the status column beside it, so switching Full off
        // leaves the column on screen alone.
        popup.fullObj = full;
        var t = full.transform;
        popup.blockerObj = UiBuild.Blocker(t, "Blocker", new Color(0, 0, 0, 0.6f), 0).gameObject;
        var column = UiBuild.Child(root.transform, "Column", -315, 0);
        var mover = column.AddComponent<MoveTransform>();
        // Half mode's four places, a little smaller so the screen's top and bottom bars stay free, then the full place.
        mover.trfSetList = [.. new[] { 330f, 800f, -330f, -800f }.Select(x => MoveTransformSetting.Stop(new Vector3(x, 0, 0), 0.25f)),
            MoveTransformSetting.Stop(new Vector3(-315, 0, 0), 0.25f)];
        // Stops 0 to 3 are the half mode's: in and out on the right, then in and out on the left;
        // stop 4 is the full place. Scaled to 0.8, the 300 wide column is 240: at x = 330 it spans
        // 210 to 450, at 800 it starts at 680, beyond the screen's half width of 480. Code that
        // picks a stop by index relies on this order.
        foreach (var stop in mover.trfSetList.Take(4))
        {
            stop.sclSetting.vec3 = new Vector3(0.8f, 0.8f, 1f);
            stop.sclSetting.notActive = false;
            stop.sclSetting.frame = 0.25f;
        }
        popup.moveTrf = mover;
        // An invisible button of the column's size, at depth 0 behind the status window, so the
        // buttons on the column lie in front of it.
        popup.halfTapBtn = UiBuild.Button(column.transform, "HalfTap", "", 300, 460, new Color(0, 0, 0, 0), 0).Button;
        var status = UiBuild.Window(column.transform, "Status", 300, 460, 1);
        popup.cInfoComp = CharaStatusBuilder.PortraitColumn(status.transform);
        yield return null;
        // The view button on the portrait's stage: the figure alone, full size.
        popup.viewBtn = UiBuild.Button(status.transform, "ViewBtn", "見る", 60, 28, UiPalette.Blue, 6, 112, 200).Button;
        // The full view takes three layers above the popup: the background at +1, the figure at +2
        // and the end button at +3.
        var view = UiBuild.Panel(root.transform, "ViewPanel", PopupCharaInfo.PanelDepth + 1);
        popup.viewBackObj = UiBuild.Gradient(view.transform, "Back", new Color(0.05f, 0.06f, 0.14f, 1), new Color(0.14f, 0.1f, 0.22f, 1), 0).gameObject;
        (popup.viewYard, popup.viewCamera) = Game.Media.FigureYard.Build(root.transform, "ViewYard", 0, -20, PopupCharaInfo.PanelDepth + 2, 0, 0, 960, 540);
        var end = UiBuild.Panel(root.transform, "ViewEndPanel", PopupCharaInfo.PanelDepth + 3);
        // Transparent and larger than the screen, it lies over the figure, so a tap anywhere ends
        // the view.
        popup.viewEndBtn = UiBuild.Button(end.transform, "ViewEnd", "", 980, 560, new Color(0, 0, 0, 0), 0).Button;
        // The form switch on the stage beside the figure, its label naming the form shown.
        var tf = UiBuild.Button(status.transform, "TransformBtn", "", 116, 30, UiPalette.Blue, 6, 72, 74);
        popup.transformBtn = tf.Button;
        popup.transformLbl = tf.Label;
        yield return null;
        var body = UiBuild.Window(t, "Body", 590, 460, 1, 152, 0).transform;
        popup.bodyObj = body.gameObject;
        // Needs the cInfoComp made in the first part, since the pages add their widgets to the
        // same component.
        CharaStatusBuilder.Pages(body, popup.cInfoComp, out var sklSwitch, out _);
        (popup.sklSwitchBtn, popup.sklSwitchLbl) = sklSwitch;
        yield return null;
        // Lock and favourite have no fixed caption because their words depend on the character
        // shown; the labels are stored for that.
        var lk = UiBuild.Button(body, "LockBtn", "", 130, 42, UiPalette.Grey, 3, -200, -196);
        popup.lockBtn = lk.Button;
        popup.lockLbl = lk.Label;
        var fv = UiBuild.Button(body, "FavBtn", "", 170, 42, UiPalette.Blue, 3, -40, -196);
        popup.favBtn = fv.Button;
        popup.favLbl = fv.Label;
        var vb = UiBuild.Button(body, "VoiceBtn", "ボイス", 100, 42, UiPalette.Grey, 3, 106, -196);
        popup.voiceBtn = vb.Button;
        popup.closeBtn = UiBuild.Button(body, "CloseBtn", "閉じる", 110, 42, UiPalette.Grey, 3, 228, -196).Button;
        // The voice list goes with the body, over it when in, far off its right edge when out.
        (popup.voiceWindow, popup.voiceCloseBtn) = BuildVoiceList(body, Vector3.Zero, new Vector3(1100, 0, 0));
        // The character menu's status shows the body alone where its training windows stand, the form and view
        // switches joining the row of buttons at its foot in the close button's place.
        var uiOnlyBody = new Vector3(UiOnlyBodyX, TrainingY, 0);
        // At 0.8 the lock, favourite, voice and form buttons are 104, 136, 80 and 93 wide. Placed
        // as below, with the view button of 60 unscaled, they fill the line from -270 to 245 with
        // gaps of about 10. Each entry gives the object, its parent, its position there and its
        // scale.
        const float Row = 0.8f;
        popup.uiOnlyPlaces.AddRange([(body, t, uiOnlyBody, 1),
            (lk.Button.transform, body, new Vector3(-218, -200, 0), Row), (fv.Button.transform, body, new Vector3(-88, -200, 0), Row),
            (vb.Button.transform, body, new Vector3(30, -200, 0), Row), (tf.Button.transform, body, new Vector3(127, -200, 0), Row),
            (popup.viewBtn.transform, body, new Vector3(215, -200, 0), 1)]);
        // The depth 420 is a fixed number, unlike the others in this popup, which are counted from
        // PanelDepth. It does not follow when that constant changes.
        CharaFavListBuilder.Button(popup.cInfoComp, popup.cInfoComp.favorityObj!.transform.parent!,
            CharaFavListBuilder.Window(t, 420), -30, 12, 6);
    }

    /// <summary>
    /// The sliding voice list: on its own panel over the popup's body, in the body's frame, so it covers it whole when
    /// in; hidden off the right edge until opened. Each row names its line and plays it, or shows the rank it needs.
    /// </summary>
    static (CharaVoiceWindow, UIButton) BuildVoiceList(Transform parent, Vector3 on, Vector3 off)
    {
        var holder = UiBuild.Panel(parent, "VoiceWindow", PopupCharaInfo.PanelDepth + 1).gameObject;
        // Starts at the off place, so the list is out of sight before its first opening. The body
        // stands at x = 152, so an offset of 1100 puts the list's left edge near 957, well past
        // the screen edge at 480.
        holder.transform.localPosition = off;
        var window = UiBuild.Window(holder.transform, "Window", 590, 460, 1).transform;
        UiBuild.Left(UiBuild.Label(window, "Title", "ボイス", 22, UiPalette.Gold, 3, -165, 202, 200, 30));
        UiBuild.Rect(window, "TitleLine", 540, 2, UiPalette.Gold, 3, 0, 182);
        var close = UiBuild.Button(window, "CloseBtn", "戻る", 90, 30, UiPalette.Grey, 3, 230, -205).Button;
        var listGo = UiBuild.Child(window, "List", 0, 0);
        var panel = listGo.AddComponent<UIPanel>();
        // One above the holder's panel, so the clipped rows draw in front of the voice window's
        // face.
        panel.depth = PopupCharaInfo.PanelDepth + 2;
        panel.clipping = UIClipping.SoftClip;
        // The rows show between y = 174 and -182, under the title line and above the close button.
        // The template at 150 with its 46 high collider reaches 173.
        panel.baseClipRegion = new Vector4(0, -4, 560, 356);
        listGo.AddComponent<UIScrollView>().movement = UIScrollView.Movement.Vertical;
        var sv = listGo.AddComponent<ScrollViewItemControll>();

        var row = UiBuild.Child(listGo.transform, "VoiceRow", 0, 150);
        row.AddComponent<Engine.Input.BoxCollider>().size = new Vector3(540, 46, 0);
        UiBuild.Rect(row.transform, "Back", 540, 42, new Color(0.1f, 0.11f, 0.22f, 0.95f), 1);
        var comp = row.AddComponent<CharaVoiceComp>();
        comp.nameLbl = UiBuild.Left(UiBuild.Label(row.transform, "Name", "", 17, Color.white, 2, -120, 0, 280, 30));
        comp.voiceBtn = UiBuild.Button(row.transform, "PlayBtn", "▶", 60, 34, UiPalette.Blue, 2, 230, 0).Button;
        // Right-aligned text for the rank a locked line needs. The object is stored as well, so
        // the notice can be hidden as a whole.
        comp.unacquiredLbl = UiBuild.Right(UiBuild.Label(row.transform, "Locked", "", 13, UiPalette.Gold, 2, 150, 0, 240, 38));
        comp.unacquiredObj = comp.unacquiredLbl.gameObject;
        row.SetActive(false);
        sv.ScrollItem = row;

        var voice = holder.AddComponent<CharaVoiceWindow>();
        voice.svCtrl = sv;
        var mover = holder.AddComponent<MoveTransform>();
        // Stop 0 is out and stop 1 is in; code that slides the window by index depends on this
        // order.
        mover.trfSetList = [MoveTransformSetting.Stop(off, 0.25f), MoveTransformSetting.Stop(on, 0.25f)];
        voice.moveTrf = mover;
        return (voice, close);
    }

    /// <summary>
    /// Builds the equipment screen, which serves both as a tab of the menu and as a preview over
    /// another screen. The preview's dimmer and close button are grouped under one object that is
    /// inactive as built, so the menu's use needs no extra step.
    /// </summary>
    static void BuildEquip()
    {
        var root = UiBuild.Panel(null, "EquipPanel", 40);
        var t = root.transform;
        // A preview over another screen dims it and closes by its own button.
        var preview = UiBuild.Child(t, "Preview");
        UiBuild.Blocker(preview.transform, "Dim", new Color(0, 0, 0, 0.6f), 0);
        var window = UiBuild.Window(t, "Window", TrainingW, TrainingH, 1, TrainingX, TrainingY).transform;
        var manager = root.gameObject.AddComponent<ChEquipWindow>();
        (manager.uiPanel, manager.windowTrf, manager.previewObj) = (root, window, preview);
        // Sits on the window's lower edge strip: -26 - 226 + 30 = -222, while the window ends at
        // -252. The division by 2f keeps the result exact if the height becomes odd.
        manager.closeBtn = UiBuild.Button(preview.transform, "CloseBtn", "閉じる", 160, 44, UiPalette.Cancel, 8, 0, TrainingY - TrainingH / 2f + 30).Button;
        preview.SetActive(false);
        // The caption is the slot number from 1, the list index one less: slotBtns[0] is slot 1.
        // The row runs from x = -250 to 100, leaving the right end to the slot title.
        for (int i = 0; i < 6; i++)
            manager.slotBtns.Add(UiBuild.Button(window, "Slot" + (i + 1), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 60, 40, UiPalette.Grey, 3, -250 + i * 70, 180).Button);
        manager.titleSlotLbl = UiBuild.Label(window, "SlotTitle", "", 20, UiPalette.Gold, 3, 230, 180, 140, 30);
        // The rank rows: the rank, its pieces' icons with their marks, and the lock over a shut rank with its reason.
        for (int r = 0; r < ChEquipWindow.RankRowNum; r++)
        {
            // Row r of the rank lists (rankBackObjs, rankLbls, lockLbls, lockObjs) belongs to the
            // same rank. Rows are 54 high at steps of 58, so 4 units remain between them.
            float y = 128 - r * 58;
            manager.rankBackObjs.Add(UiBuild.Rect(window, "RankBack" + r, 300, 54, new Color(0.08f, 0.09f, 0.18f, 1f), 2, -145, y).gameObject);
            manager.rankLbls.Add(UiBuild.Label(window, "Rank" + r, "", 15, UiPalette.Gold, 3, -255, y, 70, 24));
            for (int k = 0; k < ChEquipWindow.RankPieceNum; k++)
            {
                // Pieces go into flat lists, so piece k of rank r is at r * RankPieceNum + k in
                // equipBtns, equipIcons and equipLbls. Code going from a button back to its rank
                // divides by the same constant.
                var (b, lbl) = UiBuild.Button(window, "Equip" + (r * ChEquipWindow.RankPieceNum + k), "", 66, 50, CardFace, 3, -180 + k * 72, y);
                manager.equipBtns.Add(b);
                manager.equipIcons.Add(UiBuild.Rect(b.transform, "Icon", 38, 38, Color.white, 4, 0, 4));
                lbl.fontSize = 11;
                lbl.depth = 5;
                lbl.transform.localPosition = new Vector3(0, -18, 0);
                manager.equipLbls.Add(lbl);
            }
            // At depth 6 the lock covers the icons at 4 and the captions at 5. Its 216 units
            // centred at -108 span -216 to 0, which fits three pieces at steps of 72; another
            // RankPieceNum needs another width and centre.
            var shut = UiBuild.Rect(window, "Lock" + r, 216, 54, new Color(0.02f, 0.02f, 0.05f, 0.78f), 6, -108, y);
            WidgetBuild.LoadPicture(UiBuild.Rect(shut.transform, "Icon", 28, 28, new Color(1, 1, 1, 0), 7, -80, 0), CharaCardComp.LockIcon, Assets.ResourceLoader.CacheLevel.scene);
            manager.lockLbls.Add(UiBuild.Label(shut.transform, "Reason", "", 16, Color.white, 7, 15, 0, 170, 26));
            manager.lockObjs.Add(shut.gameObject);
        }
        manager.materialLbl = UiBuild.Left(UiBuild.Label(window, "Material", "", 16, Color.white, 3, -170, -150, 240, 26));
        // The cost counters in a row: each material's icon with held / needed, then the gold.
        for (int i = 0; i < 6; i++)
        {
            // Counters stand 88 apart, from -280 to 160. The number's label is centred 44 right of
            // its icon, so it begins where the icon ends.
            float x = -280 + i * 88;
            manager.materialIcons.Add(UiBuild.Rect(window, "MaterialIcon" + i, 28, 28, new Color(1, 1, 1, 0), 4, x, -150));
            manager.materialNumLbls.Add(UiBuild.Left(UiBuild.Label(window, "MaterialNum" + i, "", 14, Color.white, 4, x + 44, -150, 60, 22)));
        }
        manager.resourceBtn = UiBuild.Button(window, "ResourceBtn", "素材", 70, 30, UiPalette.Blue, 3, 260, -150).Button;
        var fix = UiBuild.Button(window, "FixBtn", "", 260, 44, new Color(0.7f, 0.25f, 0.25f, 1f), 3, -70, -186);
        manager.fixBtn = fix.Button;
        manager.fixBtnLbl = fix.Label;
        manager.rejectBtn = UiBuild.Button(window, "RejectBtn", "外す", 120, 44, UiPalette.Grey, 3, 190, -186).Button;
        // The comparison on the right half of the window, beside the candidates.
        // The first slot-6 piece made: its icon and name in the celebration over the window.
        var animPanel = UiBuild.Panel(t, "AnimPanel", 46);
        manager.animCtrl = TrainingAnimBuild.Overlay(animPanel.transform, 1, TrainingAnim.ToEnd(ChEquipWindow.ANIM_PLAY_TRG, 1.2f), "装備作成", out _, out var sub);
        // The overlay's subtitle is reused for the name of the piece made; its title stays as
        // passed in.
        manager.animEquipLbl = sub;
        manager.animEquipTex = UiBuild.Rect(manager.animCtrl.overlay!.transform, "EquipIcon", 120, 120, new Color(1, 1, 1, 0), 3, -230, -20);
        // The icon was added after the overlay was built, so it has to be listed here to fade
        // along with the rest.
        manager.animCtrl.fadeWidgets.Add(manager.animEquipTex);
        // The comparison's widgets are placed relative to this holder at x = 160, the right half
        // of the window.
        var compare = UiBuild.Child(window, "Compare", 160, 0).transform;
        var status = compare.gameObject.AddComponent<ChEquipStatusComp>();
        status.nameLbl = UiBuild.Left(UiBuild.Label(compare, "Name", "", 18, UiPalette.Gold, 3, -10, 130, 260, 26));
        status.changeParam = ChangeParamBuild.Rows(compare, -10, 105);
        status.buffScrView = CharaStatusBuilder.EffectList(compare, "BuffList", -80, 260, true);
        status.buffScrView.fontSize = 12;
        status.buffScrView.lineH = 20;
        manager.statusComp = status;
        var tab = UiBuild.Button(compare, "TabBtn", "", 90, 30, UiPalette.Blue, 3, 90, 130);
        manager.tabBtn = tab.Button;
        manager.tabLbl = tab.Label;
    }

    /// <summary>
    /// Builds the skill screen: a list of skill lines and, over it, the window that trains one of
    /// them.
    /// </summary>
    static void BuildSkill()
    {
        var root = UiBuild.Panel(null, "SkillPanel", 40);
        var t = root.transform;
        var manager = root.gameObject.AddComponent<ChSkillManager>();
        var list = UiBuild.Window(t, "Window", TrainingW, TrainingH, 1, TrainingX, TrainingY).transform;
        // Button, text and MAX mark of a line share an index in three lists. Lines stand 66 apart,
        // the last at y = -28.
        for (int i = 0; i < 4; i++)
        {
            var b = UiBuild.Button(list, "Skill" + i, "", 540, 56, CardFace, 3, 0, 170 - i * 66);
            manager.skillBtns.Add(b.Button);
            manager.skillLbls.Add(UiBuild.Left(b.Label));
            manager.maxIconObjs.Add(UiBuild.Label(b.Button.transform, "MaxIcon", "MAX", 16, UiPalette.Gold, 5, 230, 0, 60, 24).gameObject);
        }
        manager.helpText = UiBuild.Label(list, "Help", "", 16, UiPalette.Soft, 3, 0, -190, 560, 24);
        var transform = UiBuild.Rect(list, "Transform", 90, 26, new Color(0.45f, 0.2f, 0.6f, 1f), 3, 245, -150);
        UiBuild.Label(transform.transform, "Label", "", 15, Color.white, 4, 0, 0, 86, 24);
        manager.transformObj = transform.gameObject;
        // The training window over the list, opened from a skill line.
        var win = UiBuild.Panel(t, "TrainWindow", 42);
        manager.windowObj = win.gameObject;
        var window = UiBuild.Window(win.transform, "Window", TrainingW, TrainingH, 1, TrainingX, TrainingY).transform;
        manager.closeBtns.Add(UiBuild.Button(window, "CloseBtn", "閉じる", 100, 36, UiPalette.Grey, 4, 245, 195).Button);
        manager.tgtSkillLbl = UiBuild.Left(UiBuild.Label(window, "TargetSkill", "", 20, UiPalette.Gold, 4, -70, 195, 420, 30));
        // The line comes from the shared builder at its default place and is then moved under the
        // window's title.
        var line = CharaLineBuild.SkillLine(window);
        line.transform.localPosition = new System.Numerics.Vector3(0, 160, 0);
        manager.tgtSkillComp = line;
        manager.itemYard = UiBuild.Child(window, "Items", 150, 80).transform;
        manager.expLbl = UiBuild.Label(window, "Exp", "", 18, Color.white, 4, 150, -86, 280, 26);
        manager.nextExpLbl = UiBuild.Label(window, "NextExp", "", 15, UiPalette.Soft, 4, 150, -110, 280, 22);
        var bar = UiBuild.Rect(window, "ExpBar", 260, 8, new Color(0.05f, 0.05f, 0.1f, 1f), 4, 150, -128);
        manager.expBar = bar.gameObject.AddComponent<UIProgressBar>();
        manager.expBar.foregroundWidget = UiBuild.Rect(bar.transform, "Fill", 260, 8, new Color(0.55f, 1f, 0.6f, 1f), 5);
        // The change rows stand left of the materials, their values clear of the pieces' icons.
        for (int i = 0; i < 5; i++) manager.skillUpComps.Add(SkillUpRow(window, i, -190, 95 - i * 28));
        manager.autoBtn = UiBuild.Button(window, "AutoBtn", "おまかせ", 130, 44, UiPalette.Blue, 4, 80, -174).Button;
        manager.resetBtn = UiBuild.Button(window, "ResetBtn", "リセット", 130, 44, UiPalette.Grey, 4, 220, -174).Button;
        manager.fixBtn = UiBuild.Button(window, "FixBtn", "強化する", 200, 44, new Color(0.7f, 0.25f, 0.25f, 1f), 4, -150, -174).Button;
        var animPanel = UiBuild.Panel(t, "AnimPanel", 46);
        manager.animCtrl = TrainingAnimBuild.Overlay(animPanel.transform, 1, TrainingAnim.OneShot(ChSkillManager.ANIM_PLAY_TRG, "LvUp", 1f),
            "スキルレベルアップ", out _, out _);
    }

    /// <summary>One change row: caption, the value now, an arrow and the value after.</summary>
    static ChSkillUpComp SkillUpRow(Transform parent, int i, float x, float y)
    {
        var go = UiBuild.Child(parent, "SkillUp" + i, x, y);
        var row = go.AddComponent<ChSkillUpComp>();
        // The row's root object, so hiding dispObj takes caption, values and arrow away together.
        row.dispObj = go;
        row.titleLbl = UiBuild.Left(UiBuild.Label(go.transform, "Title", "", 15, UiPalette.Soft, 4, -40, 0, 120, 24));
        row.nowLbl = UiBuild.Right(UiBuild.Label(go.transform, "Now", "", 16, Color.white, 4, 60, 0, 60, 24));
        row.arrowObj = UiBuild.Label(go.transform, "Arrow", "→", 16, UiPalette.Gold, 4, 105, 0, 30, 24).gameObject;
        row.toLbl = UiBuild.Right(UiBuild.Label(go.transform, "To", "", 16, Color.white, 4, 155, 0, 60, 24));
        row.positiveCol = new Color(0.55f, 1f, 0.6f, 1f);
        row.negativeCol = new Color(0.45f, 0.65f, 1f, 1f);
        return row;
    }

    /// <summary>
    /// Builds the level break and the engagement as two complete panels in the same place, under
    /// two objects the manager can switch between. BuildLvBreakPanel makes both, differing by its
    /// flag.
    /// </summary>
    static void BuildLvBreak()
    {
        var root = UiBuild.Panel(null, "LvBreakPanel", 40);
        var manager = root.gameObject.AddComponent<ChLevelBreakManager>();
        var lv = UiBuild.Child(root.transform, "LvBreakObj");
        var engage = UiBuild.Child(root.transform, "EngageObj");
        manager.lvBreakObj = lv;
        manager.engageObj = engage;
        manager.lvBreakPanel = BuildLvBreakPanel(lv.transform, false);
        manager.engagePanel = BuildLvBreakPanel(engage.transform, true);
    }

    /// <summary>One mode's panel: level and cap before and after, gold, material, the parameter rows, the button and the animation.</summary>
    const int EngageRingInfoBtns = 2;

    /// <summary>
    /// Fields that belong to one mode stay unset in the other: the condition text and ring buttons
    /// exist for engagement, the shop link for the level break. Code in ChLevelBreakInfoPanel that
    /// touches them must allow for that.
    /// </summary>
    static ChLevelBreakInfoPanel BuildLvBreakPanel(Transform parent, bool engage)
    {
        var disp = UiBuild.Panel(parent, "DispPanel", 41);
        var panel = parent.gameObject.AddComponent<ChLevelBreakInfoPanel>();
        panel.dispPanel = disp;
        var window = UiBuild.Window(disp.transform, "Window", TrainingW, TrainingH, 1, TrainingX, TrainingY).transform;
        UiBuild.Label(window, "Mode", engage ? "婚約" : "限界突破", 26, UiPalette.Gold, 3, 0, 188, 400, 36);
        var info = window.gameObject.AddComponent<CharacterInfoComp>();
        info.nameLbl = UiBuild.Left(UiBuild.Label(window, "Name", "", 20, Color.white, 3, -140, 150, 280, 28));
        panel.charaInfoComp = info;

        // Groups what has meaning just while a further break is possible: the arrow to the new
        // cap, the gold left and the material. Level, cap and held gold hang on the window itself,
        // so they stay when this group is hidden.
        var set = UiBuild.Child(window, "BreakObjSet");
        panel.breakObjSet = set;
        var st = set.transform;
        UiBuild.Rect(window, "LvBack", 290, 100, new Color(0.05f, 0.06f, 0.14f, 0.8f), 2, -155, 92);
        UiBuild.Left(UiBuild.Label(window, "LvCap", "レベル", 16, UiPalette.Soft, 3, -235, 122, 110, 22));
        panel.nowLvLbl = UiBuild.Right(UiBuild.Label(window, "NowLv", "", 18, Color.white, 3, -125, 122, 50, 24));
        UiBuild.Label(window, "LvArrow", "→", 18, UiPalette.Gold, 3, -80, 122, 30, 24);
        panel.afterLvLbl = UiBuild.Right(UiBuild.Label(window, "AfterLv", "", 18, Color.white, 3, -40, 122, 50, 24));
        UiBuild.Left(UiBuild.Label(window, "MaxCap", "レベル上限", 16, UiPalette.Soft, 3, -235, 94, 110, 22));
        panel.nowMaxLvLbl = UiBuild.Right(UiBuild.Label(window, "NowMax", "", 20, Color.white, 3, -125, 94, 50, 26));
        UiBuild.Label(st, "Arrow", "→", 20, UiPalette.Gold, 3, -80, 94, 30, 26);
        panel.afterMaxLvLbl = UiBuild.Right(UiBuild.Label(window, "AfterMax", "", 20, new Color(0.55f, 1f, 0.6f, 1f), 3, -40, 94, 50, 26));
        UiBuild.Left(UiBuild.Label(window, "GoldCap", "所持ゴールド", 16, UiPalette.Soft, 3, -235, 64, 110, 22));
        panel.userPointLbl = UiBuild.Right(UiBuild.Label(window, "Gold", "", 18, UiPalette.Gold, 3, -75, 64, 130, 24));
        UiBuild.Left(UiBuild.Label(st, "LeftCap", "突破後", 16, UiPalette.Soft, 3, -235, 22, 110, 22));
        panel.needPointLbl = UiBuild.Right(UiBuild.Label(st, "GoldLeft", "", 18, Color.white, 3, -75, 22, 130, 24));
        UiBuild.Left(UiBuild.Label(st, "MatCap", "必要素材", 16, UiPalette.Soft, 3, -235, -12, 110, 22));
        panel.resourceBtn = UiBuild.Button(st, "ResourceBtn", "素材", 70, 28, UiPalette.Blue, 3, -50, -12).Button;
        panel.materialLbl = UiBuild.Left(UiBuild.Label(st, "Material", "", 16, Color.white, 3, -155, -42, 280, 24));

        UiBuild.Rect(window, "ParamBack", 280, 196, new Color(0.05f, 0.06f, 0.14f, 0.8f), 2, 155, 58);
        panel.cParamComp = ChangeParamBuild.Rows(window, 150, 140);
        if (engage)
            panel.engageCheckObj = UiBuild.Label(window, "EngageCheck", "好感度ランク50・レベル100・強化最大で婚約できます", 15, new Color(1f, 0.6f, 0.75f, 1f), 3, 0, -95, 580, 22).gameObject;
        panel.helpLbl = UiBuild.Label(window, "Help", engage ? "婚約指輪を贈り、さらに絆を深めます" : "ゴールドと素材で最大レベルを上げます", 14, UiPalette.Soft, 3, 0, -130, 580, 22);
        var b = UiBuild.Button(window, "BreakBtn", "", 300, 52, engage ? new Color(0.7f, 0.3f, 0.5f, 1f) : new Color(0.6f, 0.4f, 0.15f, 1f), 3, 0, -180);
        panel.breakButton = b.Button;
        panel.breakBtnLbl = b.Label;
        // Takes the place of the break button at (0, -180) once the limit is reached, so the two
        // should not be shown together.
        panel.maxBreakObj = UiBuild.Label(window, "MaxBreak", engage ? "これ以上婚約できません" : "これ以上突破できません", 22, UiPalette.Gold, 3, 0, -180, 400, 36).gameObject;
        if (engage)
            for (int i = 0; i < EngageRingInfoBtns; i++)
            {
                // Captions count from 1 while the list counts from 0; the buttons stand at x = 70
                // and 150.
                var ring = UiBuild.Button(window, "EngageRingInfo" + (i + 1), "指輪" + (i + 1), 70, 28, new Color(0.55f, 0.3f, 0.45f, 1f), 3, 70 + i * 80, -58).Button;
                panel.engageRingInfoBtnList.Add(ring.gameObject.AddComponent<CommonInfoBtn>());
            }
        else
        {
            // The way to a shop that sells the material, beside the material line.
            var shop = UiBuild.Child(st, "ShopObj");
            // Shop name, button and sold-out mark share one parent, so shopObj can hide the whole
            // link.
            panel.shopObj = shop;
            panel.shopItemLbl = UiBuild.Left(UiBuild.Label(shop.transform, "ShopItem", "", 15, UiPalette.Soft, 3, -175, -76, 170, 22));
            panel.shopBtn = UiBuild.Button(shop.transform, "ShopBtn", "ショップ", 90, 28, UiPalette.Blue, 3, 0, -76).Button;
            panel.soldOutObj = UiBuild.Label(shop.transform, "SoldOut", "売り切れ", 15, new Color(1f, 0.45f, 0.45f, 1f), 4, 95, -76, 90, 22).gameObject;
        }

        // Hung on the mode's own object and not on dispPanel, so the animation stays visible when
        // the window is faded, and is hidden with its mode.
        var animPanel = UiBuild.Panel(parent, "AnimPanel", 46);
        panel.animCtrl = TrainingAnimBuild.Overlay(animPanel.transform, 1,
            TrainingAnim.Break(ChLevelBreakInfoPanel.ANIM_PLAY_TRG, ChLevelBreakInfoPanel.ANIM_ENDSTART_TRG, ChLevelBreakInfoPanel.ANIM_SKIP_TRG),
            engage ? "婚約" : "限界突破", out panel.animTitleLbl, out panel.animSubLbl,
            (ChLevelBreakInfoPanel.ANIM_HP_INT, WordTexts.Up("HP")), (ChLevelBreakInfoPanel.ANIM_ATK_INT, WordTexts.Up("攻撃")), (ChLevelBreakInfoPanel.ANIM_DEF_INT, WordTexts.Up("防御")),
            (ChLevelBreakInfoPanel.ANIM_MATK_INT, WordTexts.Up("魔攻")), (ChLevelBreakInfoPanel.ANIM_MDEF_INT, WordTexts.Up("魔防")));
        return panel;
    }

    /// <summary>
    /// Makes one row of the present list. The select button spans -290 to 130 and the send button
    /// 145 to 255, so they never overlap and a row can be chosen without sending. Icon, name,
    /// count, star and mark are children of the select button and move with it.
    /// </summary>
    static GameObject BuildPresentIcon()
    {
        var go = new GameObject("PresentIcon");
        var icon = go.AddComponent<ChMenuItemIconComp02>();
        var t = go.transform;
        var sel = UiBuild.Button(t, "Select", "", 420, 56, CardFace, 3, -80, 0);
        icon.selBtn = sel.Button;
        icon.iconTex = UiBuild.Rect(sel.Button.transform, "Icon", 40, 40, new Color(1, 1, 1, 0), 5, -150, 0);
        icon.nameLbl = UiBuild.Left(UiBuild.Label(sel.Button.transform, "Name", "", 18, Color.white, 5, -15, 0, 210, 28));
        icon.numLbl = UiBuild.Right(UiBuild.Label(sel.Button.transform, "Num", "", 18, UiPalette.Soft, 5, 140, 0, 100, 28));
        icon.favoritObj = UiBuild.Label(sel.Button.transform, "Fav", "★", 22, UiPalette.Gold, 5, -190, 0, 30, 30).gameObject;
        icon.selectObj = UiBuild.Rect(sel.Button.transform, "Mark", 6, 56, UiPalette.Gold, 6, -207, 0).gameObject;
        icon.sendBtn = UiBuild.Button(t, "Send", "贈る", 110, 48, UiPalette.Green, 3, 200, 0).Button;
        return go;
    }

    /// <summary>
    /// Makes one item of the build-up list: icon, name and held count on the left, the number
    /// chosen between minus and plus on the right.
    /// </summary>
    static GameObject BuildItem()
    {
        var go = new GameObject("BuildupItem");
        var comp = go.AddComponent<ChBuildupItemComp2>();
        var t = go.transform;
        UiBuild.Rect(t, "Back", 280, 56, new Color(0.12f, 0.13f, 0.24f, 0.95f), 3);
        // The item's icon at the left, then its name and held count; the minus and plus repeat while held.
        var item = go.AddComponent<Game.Home.ItemComp>();
        item.iconTex = UiBuild.Rect(t, "Icon", 44, 44, Color.white, 4, -112, 0);
        // ItemComp handles the icon and is stored in the build-up component, which keeps the name
        // and count labels itself.
        comp.itemComp = item;
        comp.nameLbl = UiBuild.Left(UiBuild.Label(t, "Name", "", 15, Color.white, 4, -28, 12, 114, 24));
        comp.haveLbl = UiBuild.Left(UiBuild.Label(t, "Have", "", 13, UiPalette.Soft, 4, -28, -14, 114, 20));
        comp.minusBtn = UiBuild.Button(t, "Minus", "－", 40, 40, UiPalette.Grey, 4, 50, 0).Button;
        comp.minusBtn.gameObject.AddComponent<UiButtonPressed>();
        comp.selNumLbl = UiBuild.Label(t, "Num", "0", 20, Color.white, 5, 88, 0, 40, 30);
        comp.plusBtn = UiBuild.Button(t, "Plus", "＋", 40, 40, UiPalette.Grey, 4, 126, 0).Button;
        comp.plusBtn.gameObject.AddComponent<UiButtonPressed>();
        return go;
    }
}
