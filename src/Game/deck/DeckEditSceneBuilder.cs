using Engine.Core;
using Game.Chara.Ui;
using Game.Common;
using Game.Common.Ui;
using Game.Deck.Ui;

namespace Game.Deck;

/// <summary>Builds the deck edit "DeckEdit02" and the auto-skill popup on the 960×540 reference.</summary>
public static class DeckEditSceneBuilder
{
    // The card list on the right, narrow enough that the field stands whole between it and a status on the left.
    const int CardColumns = 4, CardRows = 2, CardW = 94, CardH = 126, SetTabs = 4, ListX = 272;
    static readonly Color Band = new(0.05f, 0.06f, 0.14f, 0.9f);

    public static void Register(SceneSystem scenes)
    {
        scenes.RegisterInParts(DeckEditManager02.THIS_SCENE_NAME, _ =>
        {
            Warmup.Start();
            return Build();
        });
        scenes.Register(PopupAutoSkillManager.THIS_SCENE_NAME, _ => BuildAutoSkill());
        scenes.RegisterInParts(UnitFormationManager.THIS_SCENE_NAME, _ =>
        {
            Warmup.Start();
            return UnitFormationSceneBuilder.Build();
        });
    }

    /// <summary>
    /// The deck room's code, compiled on a worker from home on (the deck edit is one of its buttons) or while the deck
    /// edit or the formation map loads, with the library's code its formation map makes for its value types.
    /// </summary>
    public static readonly CodeWarmup Warmup = new(() => CodeWarmup.InNamespaces("Game.Deck"), LibraryCode);

    // The collections of tiles, marks and field colours the formation map builds on its first frame, which the walk
    // over callees reaches only through the queries' iterators: made once, and dropped.
    static void LibraryCode()
    {
        var byNo = Enumerable.Range(0, 40).ToDictionary(static i => i, static i => (object)i);
        _ = byNo.Where(static _ => true).Select(static _ => (System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero)).ToList();
        object[] none = [], one = [Band];
        _ = none.Select(static o => (o, 0f)).ToArray();
        _ = one.Select(static o => (o, 0f)).ToArray();
        _ = Enumerable.Range(0, 1).Append(1).Concat([2]).ToList();
        var marks = new HashSet<(int, int)> { (0, 0) };
        _ = marks.Contains((1, 1)) && marks.Count > 0;
        _ = new List<(int, int, bool, Data.Master.m_Peculiarity.FieldColor)> { (0, 0, false, Data.Master.m_Peculiarity.FieldColor.Red) };
        var weights = new Dictionary<(int, int), float> { [(0, 0)] = 1 };
        _ = weights.TryGetValue((1, 1), out _) && weights.Count > 0;
        _ = new Dictionary<(int, int), object>().Count;
        _ = new List<System.Numerics.Vector3> { Capacity = 8 };
        _ = System.Numerics.Vector3.Transform(System.Numerics.Vector3.One, System.Numerics.Matrix4x4.Identity);
        IReadOnlyList<(object, object, System.Numerics.Vector3, float)> figures = [(one, one, System.Numerics.Vector3.One, 1f)];
        new List<(object, object, System.Numerics.Vector3, float)>().AddRange(figures);
        foreach (var o in new[] { 1f }.Select(static f => (object)f)) _ = o;
    }

    // The screen a part a frame, hidden until whole: it also opens over the mission screen, where a part alone would show.
    static IEnumerable<object?> Build()
    {
        var root = UiBuild.Panel(null, "DeckEditPanel", 50);
        root.alpha = 0;
        var manager = root.gameObject.AddComponent<DeckEditManager02>();
        var view = root.gameObject.AddComponent<DeckEditGameObject02>();
        manager.deGobj = view;
        view.manager = manager;
        // Everything drawn sits under one object, which a story turns off while the manager keeps running.
        var screen = UiBuild.Child(root.transform, "Screen");
        var t = screen.transform;
        view.rootPanel = root;
        view.uiCamera = screen;
        // Over the mission screen the edit takes every touch.
        UiBuild.Blocker(t, "Blocker", new Color(0, 0, 0, 0), 0);
        UiBuild.Gradient(t, "Back", new Color(0.05f, 0.08f, 0.12f, 1), new Color(0.1f, 0.16f, 0.2f, 1), 0);
        UiBuild.Rect(t, "TitleBand", 980, 60, Band, 8, 0, 240);
        UiBuild.Label(t, "Title", "編成", 28, UiPalette.Gold, 9, -295, 240, 80, 44);
        view.backBtn = UiBuild.Button(t, "BackBtn", "戻る", 120, 46, UiPalette.Grey, 30, -400, 240).Button;
        view.deckLbl = UiBuild.Label(t, "DeckName", "", 22, Color.white, 30, -90, 240, 240, 36);
        // The grid itself is the formation map's, laid over this screen on its plate; both steps show it.
        BuildDeckSelect(view, t);
        yield return null;
        // The formation setup's controls slide in together once a deck is chosen.
        var setup = UiBuild.Child(t, "FormationSetupPanel");
        view.step2Panel = setup;
        t = setup.transform;
        // The status column stands on the left (or over the cards) from under the top row to above the bottom row:
        // the leader switch and the front caption head the field, the deck's totals stand under it, and the edit
        // buttons make the bottom row.
        (view.leaderSetTab, view.leaderSetLbl) = UiBuild.Button(t, "LeaderSetTab", "リーダー設定", 150, 36, UiPalette.Grey, 30, -128, 190);
        view.filterTabs.Add(UiBuild.Button(t, "FilterUsable", "使用可能", 120, 34, UiPalette.Blue, 30, ListX - 65, 180).Button);
        view.filterTabs.Add(UiBuild.Button(t, "FilterAll", "全て", 120, 34, UiPalette.Grey, 30, ListX + 65, 180).Button);
        view.costLbl = UiBuild.Left(UiBuild.Label(t, "CostLbl", "", 20, Color.white, 30, -90, -100, 220, 28));
        view.memberLbl = UiBuild.Left(UiBuild.Label(t, "MemberLbl", "", 20, Color.white, 30, -90, -128, 220, 28));
        view.totalLbl = UiBuild.Left(UiBuild.Label(t, "TotalLbl", "", 20, UiPalette.Gold, 30, -90, -156, 220, 28));
        view.autoBtn = UiBuild.Button(t, "AutoBtn", "おまかせ", 120, 44, UiPalette.Blue, 30, -395, -222).Button;
        view.revertBtn = UiBuild.Button(t, "RevertBtn", "元に戻す", 110, 44, UiPalette.Grey, 30, -273, -222).Button;
        view.removeAllBtn = UiBuild.Button(t, "RemoveAllBtn", "全て外す", 120, 44, UiPalette.Grey, 30, -151, -222).Button;
        view.autoSkillBtn = UiBuild.Button(t, "AutoSkillBtn", "オート設定", 140, 44, UiPalette.Grey, 30, 250, -222).Button;
        view.helpLbl = UiBuild.Label(t, "HelpLbl", "", 16, new Color(0.85f, 0.9f, 1f, 1f), 30, -40, -257, 760, 22);
        view.saveBtn = UiBuild.Button(t, "SaveBtn", "保存", 160, 48, new Color(0.7f, 0.25f, 0.25f, 1f), 30, 400, -222).Button;

        UiBuild.Label(t, "Front", "前衛 ▶", 16, UiPalette.Gold, 10, 20, 190, 100, 22);
        yield return null;
        var list = UiBuild.Child(t, "CardList", ListX, 30);
        var cl = list.AddComponent<CharaCardList>();
        view.cardList = cl;
        for (int r = 0; r < CardRows; r++)
            for (int c = 0; c < CardColumns; c++)
            {
                var card = CharaCardBuild.Compact(list.transform, "Card" + (r * CardColumns + c), (c - (CardColumns - 1) / 2f) * (CardW + 6), 68 - r * (CardH + 10), CardW, CardH, 11);
                cl.cards.Add(card);
                var comp = card.gameObject.AddComponent<DeckEditComp2>();
                comp.card = card;
                view.compList.Add(comp);
                card.gameObject.AddComponent<DeckCardDrag>().card = card;
            }
        cl.emptyObj = UiBuild.Label(list.transform, "Empty", "キャラクターがいません", 20, Color.white, 12, 0, 0, 400, 40).gameObject;
        cl.prevBtn = UiBuild.Button(list.transform, "PrevPage", "◀", 52, 38, UiPalette.Grey, 12, -90, -160).Button;
        cl.pageLbl = UiBuild.Label(list.transform, "Page", "", 18, Color.white, 12, 0, -160, 100, 26);
        cl.nextBtn = UiBuild.Button(list.transform, "NextPage", "▶", 52, 38, UiPalette.Grey, 12, 90, -160).Button;
        // Over the card list while leader mode is on or the deck is in use; its bottom stays above the revert button.
        view.rightCoverBtn = UiBuild.Button(t, "RightCover", "", 400, 330, new Color(0.02f, 0.03f, 0.06f, 0.6f), 40, ListX + 5, 45).Button;

        yield return null;
        t = screen.transform;
        // The character-call button stands on the status column, over the info popup's panel.
        var call = UiBuild.Panel(t, "CharaCallPanel", Game.Chara.Info.PopupCharaInfo.PanelDepth + 1);
        view.charaCallBtn = UiBuild.Button(call.transform, "CharaCallBtn", "育成", 76, 28, UiPalette.Green, 1).Button;

        // Over the formation map's panel too.
        var auto = UiBuild.Panel(t, "AutoMakeWindow", UnitFormationSceneBuilder.PanelDepth + 10).gameObject;
        view.autoMakeWindow = auto;
        UiBuild.Blocker(auto.transform, "Blocker", new Color(0, 0, 0, 0.55f), 45);
        var window = UiBuild.Window(auto.transform, "Window", 460, 260, 46).transform;
        UiBuild.Label(window, "Title", "おまかせ編成", 24, UiPalette.Gold, 48, 0, 95, 300, 34);
        UiBuild.Label(window, "Lead", "どの編成にしますか？", 18, Color.white, 48, 0, 55, 400, 28);
        view.balanceMakeBtn = UiBuild.Button(window, "Balance", "バランス", 130, 48, UiPalette.Blue, 48, -140, -10).Button;
        view.phyMakeBtn = UiBuild.Button(window, "Physics", "物理", 130, 48, UiPalette.Blue, 48, 0, -10).Button;
        view.magMakeBtn = UiBuild.Button(window, "Magic", "魔法", 130, 48, UiPalette.Blue, 48, 140, -10).Button;
        view.autoCloseBtn = UiBuild.Button(window, "Close", "閉じる", 140, 44, UiPalette.Grey, 48, 0, -90).Button;
        root.alpha = 1;
    }

    /// <summary>
    /// The deck selection step: the set tabs (a lock on the first set not held), one cell per deck of the set with its
    /// members and totals, the edit and delete buttons and the step's hint under the grid.
    /// </summary>
    static void BuildDeckSelect(DeckEditGameObject02 view, Transform screen)
    {
        var select = UiBuild.Child(screen, "DeckSelectPanel");
        view.step1Panel = select;
        var t = select.transform;
        UiBuild.Rect(t, "ListBack", 470, 400, new Color(0.04f, 0.05f, 0.1f, 0.75f), 28, 235, -5);
        for (int i = 0; i < SetTabs; i++)
        {
            float x = 235 - 168 + i * 112;
            var (tab, tabLbl) = UiBuild.Button(t, "SetTab" + i, "セット" + (i + 1), 104, 38, UiPalette.Grey, 30, x, 172);
            tabLbl.fontSize = 17;
            view.setTabs.Add(tab);
            var (lockBtn, lockLbl) = UiBuild.Button(t, "SetLock" + i, "🔒 追加", 104, 38, new Color(0.45f, 0.35f, 0.15f, 1f), 31, x, 172);
            lockLbl.fontSize = 17;
            view.setLockBtns.Add(lockBtn);
        }
        for (int i = 0; i < Game.Data.User.u_Deck.MaxDeckNum; i++)
        {
            float y = 118 - i * 54;
            var (cell, lbl) = UiBuild.Button(t, "DeckCell" + i, "", 450, 50, DeckEditGameObject02.CellColour, 30, 235, y);
            lbl.fontSize = 18;
            lbl.transform.localPosition = new System.Numerics.Vector3(-178, 0, 0);
            lbl.SetDimensions(80, 40);
            view.deckCells.Add(cell);
            view.deckCellLbls.Add(lbl);
            view.deckCellComps.Add(MissionUserDeckComp.Build(cell.transform, 33, -120, 0, 150, 4));
            var frame = UiBuild.Rect(cell.transform, "Selected", 462, 62, UiPalette.Gold, 29);
            view.deckCellSelects.Add(frame.gameObject);
            var inUse = UiBuild.Label(cell.transform, "InUse", "出撃中", 16, new Color(1f, 0.55f, 0.5f, 1f), 34, 180, 0, 70, 22);
            view.deckCellInUse.Add(inUse.gameObject);
            view.deckCellEmpty.Add(UiBuild.Label(cell.transform, "Empty", "未編成", 17, UiPalette.Soft, 34, -40, 0, 160, 24).gameObject);
        }
        UiBuild.Label(t, "Hint", "デッキを選んでください\nもう一度タップで編成します", 18, new Color(0.85f, 0.9f, 1f, 1f), 30, -250, -180, 330, 60);
        view.deleteBtn = UiBuild.Button(t, "DeleteBtn", "デッキ削除", 150, 46, UiPalette.Grey, 30, 110, -222).Button;
        view.editBtn = UiBuild.Button(t, "EditBtn", "編成する", 180, 50, new Color(0.7f, 0.25f, 0.25f, 1f), 30, 370, -222).Button;
    }

    static void BuildAutoSkill()
    {
        var root = UiBuild.Panel(null, "AutoSkillPanel", 60);
        var t = root.transform;
        UiBuild.Blocker(t, "Blocker", new Color(0, 0, 0, 0.55f), 0);
        var window = UiBuild.Window(t, "Window", 680, 460, 1).transform;
        UiBuild.Label(window, "Title", "オート設定", 24, UiPalette.Gold, 3, 0, 195, 400, 36);
        var popup = root.gameObject.AddComponent<PopupAutoSkillManager>();
        popup.rowYard = window;
        popup.closeBtn = UiBuild.Button(window, "Close", "閉じる", 160, 46, UiPalette.Grey, 3, 0, -190).Button;
    }
}
