using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Battle.Ui;
using Game.Common;
using Game.Common.Ui;
using Game.Common.Widgets;
using Game.Foundation;
using Game.Prize;
using Game.Data.Master;

namespace Game.EventBattle;

/// <summary>Builds the three event battle result scenes in code, and the retry window the event scenes place in their layouts.</summary>
public static class EventBattleSceneBuilder
{
    // Over the battle scene's panels, under the reward display's.
    internal const int PanelDepth = 100;
    internal const int Depth = 700;
    // Three rows of two medals, each row a holder of its own.
    const int MedalRows = 3, MedalsPerRow = 2;
    // The score panel's two columns of writing, left of the MVP's figure at the panel's right end.
    internal const float LeftColumn = -280, RightColumn = 60, FigureYardX = 185;

    // The first row of medals, below the fourth row of counters (the tower's item in use, the raid's slayer bonus).
    const float MedalTop = -80, MedalRowStep = 44;
    internal static readonly Color Caption = new(0.75f, 0.8f, 1f, 1f);

    public static void Register(SceneSystem scenes)
    {
        scenes.Register(SceneName.RaidBossBtlResult, _ => BuildRaid());
        scenes.Register(SceneName.ArenaBtlResult, _ => BuildArena());
    }

    /// <summary>A retry window on its own panel, closed: its message and the retry and retire buttons.</summary>
    public static T RetryWindow<T>(Transform parent, int depth) where T : EventBtlRetryWindow, new()
    {
        var (view, win, body) = UiBuild.Popup<T>(parent, typeof(T).Name, depth, 520, 260, 0.5f);
        view.windowObj = win;
        UiBuild.Label(body, "Title", "中断中のバトルがあります", 24, UiPalette.Gold, 10, 0, 80, 480, 36);
        UiBuild.Label(body, "Info", "バトルを再開するか、リタイアしてください。", 18, Color.white, 10, 0, 30, 480, 30);
        view.btlRetryBtn = UiBuild.Button(body, "RetryBtn", "再開する", 180, 54, UiPalette.Blue, 12, -110, -60).Button;
        view.retireBtn = UiBuild.Button(body, "RetireBtn", "リタイア", 180, 54, UiPalette.Grey, 12, 110, -60).Button;
        view.windowCtrl = UiBuild.Animated(win, body);
        return view;
    }

    /// <summary>The evaluation window: every evaluation of the battle in a pooled scroll list, opened with its animation.</summary>
    static (WindowController Ctrl, ScrollViewItemControll List) InfoWindow(Transform root)
    {
        const int ListW = 580, ListH = 360, RowH = 46;
        var holder = UiBuild.Panel(root, "InfoWindow", PanelDepth + 3);
        var win = BtlUiKit.Child(holder.transform, "Window");
        UiBuild.Blocker(win.transform, "Dim", new Color(0, 0, 0, 0.5f), Depth + 40);
        var body = BtlUiKit.Panel(win.transform, "Body", 620, 460, BtlUiKit.Plate, BtlUiKit.Gold, Depth + 41).transform;
        var list = BtlUiKit.Child(body, "List", 0, 10);
        var clip = list.AddComponent<UIPanel>();
        clip.depth = PanelDepth + 4;
        clip.clipping = UIClipping.SoftClip;
        clip.baseClipRegion = new Vector4(0, 0, ListW, ListH);
        list.AddComponent<UIScrollView>().movement = UIScrollView.Movement.Vertical;
        var sv = list.AddComponent<ScrollViewItemControll>();
        sv.ItemBoxSizeY = RowH;
        var row = EvaluationComp.Create(list.transform, "EvalRow", 0, ListH / 2f - RowH / 2f, 560, 42, Depth + 44, true, false);
        row.gameObject.SetActive(false);
        sv.ScrollItem = row.gameObject;
        var close = BtlUiKit.Button(body, "InfoClose", "閉じる", 160, 44, Depth + 45, 0, -200, static () => { }).Button;
        close.onClick.Clear();
        var ctrl = UiBuild.Animated(win, body);
        ctrl.closeBtns.Add(close);
        win.SetActive(true);
        ctrl.Init(null);
        return (ctrl, sv);
    }

    static MoveTransform Mover(GameObject go, params Vector3[] stops)
    {
        var m = go.AddComponent<MoveTransform>();
        foreach (var s in stops) m.trfSetList.Add(MoveTransformSetting.Stop(s, 0.4f));
        return m;
    }

    static UILabel Row(Transform parent, string name, string caption, float y, float x = 0)
    {
        BtlUiKit.Label(parent, name + "Caption", caption, 20, Caption, Depth + 12, x - 60, y, 190, 28, UILabelAlignment.Left);
        return BtlUiKit.Label(parent, name, "", 24, Color.white, Depth + 12, x + 100, y, 130, 30, UILabelAlignment.Right);
    }

    /// <summary>
    /// The parts every result screen has: the shade, the score panel with its counters and medals, the MVP and its
    /// figure (over the panel's frame, under its writing, kept inside the frame at its right end, clear of the two
    /// columns of writing), the next button and the evaluation window. The third counter is the dead count, or what
    /// the screen shows in its place. A screen with <paramref name="evaluations"/> has the medals and the evaluation
    /// window; one without a <paramref name="title"/> has its own heading.
    /// </summary>
    internal static (GameObject Root, Transform Score) Common<TView, TManager>(out TView view, bool evaluations, string thirdCaption = "戦闘不能", bool title = true)
        where TView : EventBtlResultGameObject, new() where TManager : EventBtlResultManager, new()
    {
        var root = UiBuild.Panel(null, typeof(TManager).Name, PanelDepth).gameObject;
        view = root.AddComponent<TView>();
        BtlUiKit.Rect(root.transform, "Shade", 980, 560, new Color(0.02f, 0.02f, 0.06f, 0.8f), Depth);
        UiBuild.Blocker(root.transform, "Blocker", new Color(0, 0, 0, 0.01f), Depth + 1);
        // The opening: the outcome lands in the middle, and leaves upwards as the panels come in.
        var outcome = BtlUiKit.Child(root.transform, "Outcome");
        view.moveTrfList.Add(Mover(outcome, Vector3.Zero, new Vector3(0, 480, 0), new Vector3(0, 480, 0)));
        BtlUiKit.Rect(outcome.transform, "Band", 980, 120, new Color(0.04f, 0.04f, 0.1f, 0.9f), Depth + 18, 0, 20);
        BtlUiKit.Rect(outcome.transform, "BandTop", 980, 3, BtlUiKit.Gold, Depth + 19, 0, 80);
        BtlUiKit.Rect(outcome.transform, "BandFoot", 980, 3, BtlUiKit.Gold, Depth + 19, 0, -40);
        view.outcomeLbl = BtlUiKit.Label(outcome.transform, "Label", "", 64, BtlUiKit.Gold, Depth + 20, 0, 20, 600, 80);
        view.baseAnimCtrl = BtlResultAnim.Attach(view.outcomeLbl.gameObject, BtlResultAnim.Opening(), view.outcomeLbl);
        var score = BtlUiKit.Child(root.transform, "ScorePanel");
        view.moveTrfList.Add(Mover(score, new Vector3(0, -560, 0), Vector3.Zero, new Vector3(-1000, 0, 0)));
        var t = score.transform;
        BtlUiKit.Panel(t, "Frame", 900, 420, BtlUiKit.Plate, BtlUiKit.Gold, Depth + 10, 0, 20);
        (view.figureYard, view.figureCamera) = Game.Media.FigureYard.Build(t, "MvpFigure", FigureYardX, -60, PanelDepth + 1, 0, 20, 896, 416);
        t = UiBuild.Panel(t, "Writing", PanelDepth + 2).transform;
        if (title) BtlUiKit.Label(t, "Title", WordTexts.BattleResult, 34, BtlUiKit.Gold, Depth + 12, 0, 200, 500, 44);
        view.rankLbl = BtlUiKit.Label(t, "Rank", "", 40, BtlUiKit.Gold, Depth + 12, -250, 130, 260, 52);
        // The rank stamps down with the jingle.
        view.scoreAnimCtrl = BtlResultAnim.Attach(view.rankLbl.gameObject, BtlResultAnim.Score(), view.rankLbl);
        BtlUiKit.Label(t, "ScoreCaption", WordTexts.Score, 20, Caption, Depth + 12, RightColumn - 80, 150, 120, 28);
        view.scoreSpr = UiBuild.DigitNumber(t, "Score", QarnUtility.PointDigits, 30, 42, 24, SpriteNumberAnim.Align.Right, Depth + 12, RightColumn + 155, 146);
        view.winTurnLbl = Row(t, "WinTurn", "ターン", 80, LeftColumn);
        view.maxDamageLbl = Row(t, "MaxDamage", "最大ダメージ", 40, LeftColumn);
        view.deadNumLbl = Row(t, "DeadNum", thirdCaption, 0, LeftColumn);
        view.mvpLbl = Row(t, "Mvp", "MVP", 80, RightColumn);
        if (evaluations) Medals(view, t);
        view.nextBtn = BtlUiKit.Button(root.transform, "NextBtn", WordTexts.Next, 200, 54, Depth + 30, 300, -230, static () => { }).Button;
        view.nextBtn.onClick.Clear();
        if (evaluations)
        {
            view.infoBtn = BtlUiKit.Button(t, "InfoBtn", "評価一覧", 150, 40, Depth + 16, 300, 200, static () => { }).Button;
            view.infoBtn.onClick.Clear();
            (view.infoWindowCtrl, view.infoScrViewCtrl) = InfoWindow(root.transform);
        }
        root.AddComponent<TManager>();
        return (root, t);
    }

    /// <summary>The medal holders, a faint strip a row each, and their cells in reading order.</summary>
    static void Medals(EventBtlResultGameObject view, Transform t)
    {
        const float RowX = (LeftColumn + RightColumn) / 2 + 20;
        var yards = new GameObject[MedalRows];
        for (int row = 0; row < MedalRows; row++)
        {
            // A plain holder: a widget holding the cells would fade them with its own colour.
            yards[row] = BtlUiKit.Child(t, "MedalYard" + (row + 1), RowX, MedalTop - row * MedalRowStep);
            BtlUiKit.Rect(yards[row].transform, "Strip", 700, 44, new Color(1, 1, 1, 0.06f), Depth + 13);
            for (int i = 0; i < MedalsPerRow; i++)
                view.medalLists.Add(EvaluationComp.Create(yards[row].transform, "Medal" + (row * MedalsPerRow + i), (i == 0 ? LeftColumn : RightColumn) + 20 - RowX, 0, 320, 42, Depth + 14, false, true));
        }
        (view.medalYard1, view.medalYard2, view.medalYard3) = (yards[0], yards[1], yards[2]);
    }

    static void BuildRaid()
    {
        var (root, t) = Common<RaidBossBtlResultGameObject, RaidBossBtlResultManager>(out var view, false, "総ダメージ");
        view.btlScoreLbl = Row(t, "BtlScore", "バトルスコア", 40, RightColumn);
        view.killScoreLbl = Row(t, "KillScore", "撃破スコア", 0, RightColumn);
        var slayer = BtlUiKit.Child(t, "SlayerBonus", RightColumn, -40);
        view.btlScoreSlayerObj = slayer;
        BtlUiKit.Label(slayer.transform, "Caption", "スレイヤーボーナス", 20, Caption, Depth + 12, -60, 0, 190, 28, UILabelAlignment.Left);
        view.btlScoreSlayerLbl = BtlUiKit.Label(slayer.transform, "Rate", "", 22, BtlUiKit.Gold, Depth + 12, 80, 0, 60, 28, UILabelAlignment.Right);
        view.btlScoreSlayerAddPointLbl = BtlUiKit.Label(slayer.transform, "Add", "", 18, Color.white, Depth + 12, 150, 0, 80, 28, UILabelAlignment.Left);
        view.rewardWindow = EventPrizeBuild.RewardWindow(root.transform, PanelDepth + 50);
    }

    /// <summary>The tower's buff icons, from the left, each telling the item while held.</summary>
    public static TowerItemBuffComp BuffRow(Transform parent, float x, float y, int depth, int icons = 5)
    {
        var go = UiBuild.Child(parent, "BuffIcons", x, y);
        var row = go.AddComponent<TowerItemBuffComp>();
        const int Size = 24, Step = 28;
        for (int i = 0; i < icons; i++)
        {
            var icon = UiBuild.Rect(go.transform, "Buff" + i, Size, Size, new Color(1, 1, 1, 0), depth + 2, -(icons - 1) * Step / 2f + i * Step, 0);
            icon.gameObject.AddComponent<Engine.Input.BoxCollider>().size = new System.Numerics.Vector3(Size, Size, 0);
            row.infoBtnList.Add(icon.gameObject.AddComponent<Game.Common.Widgets.CommonInfoBtn>());
        }
        return row;
    }

    static void BuildArena()
    {
        var (root, _) = Common<ArenaBtlResultGameObject, ArenaBtlResultManager>(out var view, true);
        var points = BtlUiKit.Child(root.transform, "PointPanel");
        view.moveTrfList.Add(Mover(points, new Vector3(1000, 0, 0), new Vector3(1000, 0, 0), Vector3.Zero));
        var t = points.transform;
        BtlUiKit.Panel(t, "Frame", 720, 420, BtlUiKit.Plate, BtlUiKit.Gold, Depth + 10, 0, 20);
        // After a battle not won the deck's leader stands at the page's left, over the frame and under the writing.
        (view.leaderYard, view.leaderCamera) = Game.Media.FigureYard.Build(t, "LeaderFigure", -440, -60, PanelDepth + 3, 0, 20, 716, 416);
        t = UiBuild.Panel(t, "Writing", PanelDepth + 4).transform;
        BtlUiKit.Label(t, "Title", "アリーナポイント", 30, BtlUiKit.Gold, Depth + 12, 0, 200, 400, 40);
        view.basePtLbl = Row(t, "BasePt", "基本ポイント", 140);
        // The rows under the base points, laid out by the grid again once the rows that apply are shown.
        var grid = BtlUiKit.Child(t, "Step2Grid", 0, ArenaBtlResultGameObject.RowsTop);
        view.step2Grid = grid.AddComponent<UIGrid>();
        view.step2Grid.arrangement = UIGrid.Arrangement.Vertical;
        view.step2Grid.cellHeight = ArenaBtlResultGameObject.RowStep;
        UILabel Laid(string name, string caption, out GameObject row)
        {
            row = BtlUiKit.Child(grid.transform, name + "Row");
            return Row(row.transform, name, caption, 0);
        }
        view.chainNumLbl = Laid("ChainNum", "連勝ボーナス", out var chain);
        view.chainObj = chain;
        view.slayerLbl = Laid("SlayerRate", "スレイヤーボーナス", out var slayer);
        view.slayerObj = slayer;
        view.btlRankBonusLbl = Laid("BtlRankBonus", "評価ボーナス", out _);
        view.rankBasePointLbl = Laid("RankBasePoint", "ランク基本ポイント", out _);
        view.totalLbl = Laid("Total", "獲得ポイント", out _);
        view.step2Grid.Reposition();
        view.allPointModeObj = BtlUiKit.Label(t, "AllPointMode", "全力モード", 20, new Color(1f, 0.6f, 0.3f, 1f), Depth + 12, 260, 200, 140, 28).gameObject;
        view.allPointModeObj.SetActive(false);
        BtlUiKit.Label(t, "UserPtCaption", "アリーナポイント", 20, Caption, Depth + 12, -60, -120, 190, 28, UILabelAlignment.Left);
        view.userPtSpr = UiBuild.DigitNumber(t, "UserPt", QarnUtility.PointDigits, 24, 34, 20, SpriteNumberAnim.Align.Right, Depth + 12, 155, -120);
        view.leaderLbl = BtlUiKit.Label(t, "Leader", "", 20, Color.white, Depth + 12, 0, -158, 400, 26);
        view.rewardWindow = EventPrizeBuild.RewardWindow(root.transform, PanelDepth + 50);
    }
}
