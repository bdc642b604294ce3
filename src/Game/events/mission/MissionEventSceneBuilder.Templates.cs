/*
 * Builds the event panels in code: each template makes a root object with a MissionEventInfoComp
 * and fills in the view fields that its kind of event needs. TemplateBase starts both templates,
 * then each adds its own block (points or gold) and calls FeatureButtons, which also hangs the
 * election block; the first template adds the boss tab as well. Nothing here reads event data.
 * Labels that depend on the event start empty, and the panel binds its clicks and fills its views
 * later, in Init. Fields left unset stay null, which the panel allows.
 */
using Engine.Core;
using Engine.UI;
using Game.Common.Ui;
using Game.Data.Master;

namespace Game.Events.Mission;

// The event panel templates: layouts of the known panel components, one per template number.
public static partial class MissionEventSceneBuilder
{
    /// <summary>
    /// Each entry holds the building method and not a built panel, so objects come into being only
    /// when Build is invoked. A new template needs its number and method added here.
    /// </summary>
    static readonly (int No, Func<GameObject> Build)[] Templates = [(1, BuildTemplate1), (2, BuildTemplate2)];

    /// <summary>A point event with a boss nation and a box gacha: points and the next reward, the feature buttons and the boss tab.</summary>
    static GameObject BuildTemplate1()
    {
        var (go, c) = TemplateBase("MeTemplate000001");
        var t = go.transform;
        var points = UiBuild.Child(t, "Points", -260, 66);
        UiBuild.Rect(points.transform, "Plate", 400, 90, new Color(0, 0, 0, 0.55f), 20);
        c.pointNameLbl = UiBuild.Left(UiBuild.Label(points.transform, "PointName", "", 16, UiPalette.Soft, 21, -20, 26, 250, 22));
        c.pointLbl = UiBuild.Right(UiBuild.Label(points.transform, "Point", "", 26, UiPalette.Gold, 21, 120, 26, 140, 30));
        c.pointPrizeComp = PrizeCell(points.transform, "PointPrize", 21, -170, 26, 30);
        UiBuild.Left(UiBuild.Label(points.transform, "NextCap", "次の報酬まで", 14, UiPalette.Soft, 21, -100, -16, 120, 20));
        c.nextPointLbl = UiBuild.Right(UiBuild.Label(points.transform, "NextPoint", "", 20, Color.white, 21, -30, -16, 80, 24));
        // The cells stand at x 60, 110 and 160. DispClear walks this list without null checks, so
        // each entry must be an existing cell.
        for (int i = 0; i < 3; i++) c.nextPointPrizeCompList.Add(PrizeCell(points.transform, "NextPrize" + i, 21, 60 + 50 * i, -16, 36));
        // Centred on the middle prize cell's place (110, -16), so it is meant to show while the
        // cells are hidden. DispClear does not touch it.
        c.notNextRankObj = UiBuild.Label(points.transform, "NoNext", "すべて獲得済み", 14, UiPalette.Soft, 22, 110, -16, 160, 20).gameObject;
        FeatureButtons(t, c);
        c.bossTab = BuildBossTab(t);
        return go;
    }

    /// <summary>A score or gold rush event: the feature buttons with the score lists and the gold total.</summary>
    static GameObject BuildTemplate2()
    {
        var (go, c) = TemplateBase("MeTemplate000002");
        var gold = UiBuild.Child(go.transform, "Gold", -260, 66);
        UiBuild.Rect(gold.transform, "Plate", 400, 60, new Color(0, 0, 0, 0.55f), 20);
        // The row component sits on the Gold object itself, so when DispClear switches off
        // goldRushComp's object, the plate and all the labels go with it. This is separate from
        // goldRushObj, the holder of the button.
        var row = gold.AddComponent<MissionEventScoreRow>();
        row.nameLbl = UiBuild.Left(UiBuild.Label(gold.transform, "Name", "獲得ゴールド", 16, UiPalette.Soft, 21, -100, 0, 160, 22));
        row.scoreLbl = UiBuild.Right(UiBuild.Label(gold.transform, "Gold", "", 22, UiPalette.Gold, 21, 40, 0, 120, 26));
        row.maxGoldLbl = UiBuild.Left(UiBuild.Label(gold.transform, "Max", "", 15, UiPalette.Soft, 21, 150, 0, 110, 22));
        row.completeObj = UiBuild.Label(gold.transform, "Complete", WordTexts.Complete, 13, new Color(1f, 0.8f, 0.3f, 1f), 22, 150, 18, 110, 16).gameObject;
        c.goldRushComp = row;
        FeatureButtons(go.transform, c);
        return go;
    }

    /// <summary>
    /// Returns the root together with its component, so the caller can go on filling fields. Title,
    /// phase markers and countdown are not set here.
    /// </summary>
    static (GameObject Go, MissionEventInfoComp Comp) TemplateBase(string name)
    {
        var go = new GameObject(name);
        var c = go.AddComponent<MissionEventInfoComp>();
        var t = go.transform;
        c.bannerTex = UiBuild.Rect(t, "Banner", 400, 120, new Color(0.3f, 0.25f, 0.5f, 1f), 20, -260, 160);
        // An empty holder without graphics; DispClear switches it on as the mark of the not-active
        // look.
        c.notActivateObj = UiBuild.Child(t, "NotActive");
        return (go, c);
    }

    /// <summary>
    /// Sets both the holder and the button of each feature. The panel shows or hides the holder, so
    /// whatever hangs on it, such as the challenge balloon or the mission lock, follows; clicks are
    /// bound to the button.
    /// </summary>
    static void FeatureButtons(Transform t, MissionEventInfoComp c)
    {
        var box = UiBuild.Child(t, "Buttons", -260, -40);
        var b = box.transform;
        (GameObject, UIButton) Feature(string name, string caption, Color face, float x, float y)
        {
            // Callers place holders on a grid 136 apart across and 52 down. With buttons of 124 by
            // 44 that leaves gaps of 12 and 8.
            var holder = UiBuild.Child(b, name, x, y);
            return (holder, UiBuild.Button(holder.transform, "Btn", caption, 124, 44, face, 22).Button);
        }
        (c.missionObj, c.missionBtn) = Feature("Mission", "ミッション", UiPalette.Green, -136, 26);
        (c.rewardObj, c.rewardBtn) = Feature("Reward", "報酬一覧", UiPalette.Blue, 0, 26);
        (c.shopObj, c.shopBtn) = Feature("Shop", "交換所", UiPalette.Blue, 136, 26);
        (c.gachaObj, c.gachaBtn) = Feature("Gacha", "ガチャ", new Color(0.7f, 0.4f, 0.15f, 1f), -136, -26);
        (c.challengeObj, c.challengeBtn) = Feature("Challenge", "チャレンジ", UiPalette.Blue, 0, -26);
        (c.btlScoreObj, c.brlScoreBtn) = Feature("BattleScore", "スコア", UiPalette.Blue, -136, -78);
        (c.goldRushObj, c.goldRushBtn) = Feature("GoldRush", "ゴールド", UiPalette.Blue, 0, -78);
        c.challengeBalloonObj = UiBuild.Rect(c.challengeObj.transform, "Balloon", 26, 22, Red, 25, 56, 20).gameObject;
        // A child of the balloon, so the number disappears with it and needs no switching of its
        // own.
        c.challengeBalloonLbl = UiBuild.Label(c.challengeBalloonObj.transform, "Num", "", 14, Color.white, 26, 0, 0, 26, 20);
        c.challengeClearLbl = UiBuild.Label(c.challengeObj.transform, "Clear", "", 11, UiPalette.Soft, 25, 0, -16, 120, 14);
        c.challengeCompleteObj = UiBuild.Label(c.challengeObj.transform, "Complete", "達成", 12, UiPalette.Gold, 25, -48, 16, 40, 16).gameObject;
        // Has no holder: the panel switches this button's own object. Its place (200, 150) counts
        // from the box at (-260, -40), which makes (-60, 110) in the template, up by the banner
        // and out of the grid.
        c.helpBtn = UiBuild.Button(b, "HelpBtn", "？", 40, 40, UiPalette.Grey, 22, 200, 150).Button;
        // Fills the free third place of the grid's second row, beside gacha and challenge. Like
        // the help button it is switched by its own object.
        c.charaInfoBtn = UiBuild.Button(b, "PickupBtn", "特効", 124, 44, new Color(0.6f, 0.3f, 0.5f, 1f), 22, 136, -26).Button;
        // In place of the mission button while the event's flag is not held: a plate that hides the button whole,
        // with the condition on it; pressed, it tells the condition in a window.
        var (lockBtn, lockLbl) = UiBuild.Button(c.missionObj.transform, "Lock", "", 124, 44, new Color(0.16f, 0.14f, 0.2f, 1f), 24);
        lockLbl.fontSize = 13;
        lockLbl.color = UiPalette.Soft;
        (c.lockBtn, c.lockLbl) = (lockBtn, lockLbl);
        // This must be the same object as lockBtn's, and a child of missionObj:
        // DestroyMissinInMissionEvent relies on both to take the lock out of the list before the
        // mission holder is destroyed. Otherwise DispClear would go on to use a destroyed object.
        c.lockObjs.Add(lockBtn.gameObject);
        // Hung on the template root and not on the button box, so its position counts from the
        // root.
        c.electionComp = ElectionBlock(t);
    }

    /// <summary>The election block: the extra vote period after the event, or the result once it is out.</summary>
    static MissionEventElection ElectionBlock(Transform t)
    {
        var go = UiBuild.Child(t, "Election", -260, -130);
        // The component sits on the outer object, while only the Vote and Result children are
        // switched. Their captions share one place, so showing both at once would overlap them.
        var e = go.AddComponent<MissionEventElection>();
        e.dispObj = UiBuild.Child(go.transform, "Vote");
        UiBuild.Label(e.dispObj.transform, "Cap", "人気投票 延長期間", 15, UiPalette.Gold, 22, 0, 10, 300, 22);
        e.fromToLbl = UiBuild.Label(e.dispObj.transform, "FromTo", "", 13, UiPalette.Soft, 22, 0, -10, 360, 20);
        e.resultDispObj = UiBuild.Child(go.transform, "Result");
        UiBuild.Label(e.resultDispObj.transform, "Cap", "人気投票 結果発表中", 15, UiPalette.Gold, 22, 0, 10, 300, 22);
        e.finalRankOpenTimeLbl = UiBuild.Label(e.resultDispObj.transform, "Time", "", 13, UiPalette.Soft, 22, 0, -10, 360, 20);
        // Both start hidden, so neither caption shows before the panel has called the block's
        // Init.
        e.dispObj.SetActive(false);
        e.resultDispObj.SetActive(false);
        return e;
    }

    static MissionEventBossTab BuildBossTab(Transform t)
    {
        // On its own panel above the box gacha screen, so the tabs stay reachable while it is slid in.
        var holder = UiBuild.Panel(t, "BossTab", 260);
        // Moves the whole panel; the tabs, box state and boss window below are its children and
        // take their positions from it. Destroying the tab's object therefore removes all of them
        // together.
        holder.transform.localPosition = new System.Numerics.Vector3(-260, -160, 0);
        var tab = holder.gameObject.AddComponent<MissionEventBossTab>();
        // The order here fixes each button's index in tabBtns, so the array must already have
        // three slots. The buttons stand at x -136, 0 and 136, and the box state shares the last
        // one's x.
        string[] names = ["イベント", "ボス", "ボックスガチャ"];
        for (int i = 0; i < names.Length; i++)
            tab.tabBtns[i] = UiBuild.Button(holder.transform, "Tab" + i, names[i], 128, 40, new Color(0.45f, 0.15f, 0.2f, 1f), 2, -136 + 136 * i, -80).Button;
        UiBuild.Label(holder.transform, "TryCap", "ボス挑戦", 14, UiPalette.Soft, 2, -150, -32, 90, 20);
        tab.bossTryPrizeComp = PrizeCell(holder.transform, "TryPrize", 2, -90, -32, 30, true);
        // The box's state over its tab: the step with drawn of total, what is left of the box, and the draws the
        // points pay for.
        var state = UiBuild.Child(holder.transform, "BoxState", 136, -28);
        var bs = state.AddComponent<Game.Shop.Boxgacha.BoxGachaState>();
        UiBuild.Rect(state.transform, "Plate", 150, 62, new Color(0.08f, 0.05f, 0.1f, 0.85f), 1);
        bs.stepLbl = UiBuild.Left(UiBuild.Label(state.transform, "Step", "", 13, UiPalette.Gold, 2, -30, 19, 84, 18));
        // Aligned right before the slash, with the total aligned left after it, so the pair stays
        // close to the slash however many digits each has.
        bs.totalDrawLbl = UiBuild.Right(UiBuild.Label(state.transform, "Drawn", "", 13, Color.white, 2, 14, 19, 30, 18));
        UiBuild.Label(state.transform, "Slash", "/", 13, UiPalette.Soft, 2, 36, 19, 10, 18);
        bs.maxDrawLbl = UiBuild.Left(UiBuild.Label(state.transform, "Max", "", 13, Color.white, 2, 60, 19, 30, 18));
        UiBuild.Left(UiBuild.Label(state.transform, "LeftCap", "残り", 12, UiPalette.Soft, 2, -30, 0, 84, 18));
        bs.lastDrawLbl = UiBuild.Right(UiBuild.Label(state.transform, "Left", "", 13, Color.white, 2, 40, 0, 60, 18));
        // Caption and number share this holder, so the draw count can be switched as one piece.
        bs.playDrawNumObj = UiBuild.Child(state.transform, "Draws");
        UiBuild.Left(UiBuild.Label(bs.playDrawNumObj.transform, "Cap", "引ける回数", 12, UiPalette.Soft, 2, -30, -19, 84, 18));
        bs.playDrawNumLbl = UiBuild.Right(UiBuild.Label(bs.playDrawNumObj.transform, "Num", "", 13, Color.white, 2, 40, -19, 60, 18));
        tab.boxState = bs;
        var window = UiBuild.Child(holder.transform, "BossWindow");
        var bw = window.AddComponent<MissionEventBossWindow>();
        bw.moveTrf = window.transform;
        // The two places differ only in x, 500 against 1500, so a move between them is purely
        // sideways.
        bw.movePos = [new(500, 310, 0), new(1500, 310, 0)];
        UiBuild.Rect(window.transform, "Plate", 430, 420, new Color(0.08f, 0.05f, 0.1f, 0.92f), 0, 0, -150);
        UiBuild.Label(window.transform, "Title", "ボスミッション", 20, UiPalette.Gold, 1, 0, 40, 300, 28);
        // Lowered by half a row, so that a row centred on the holder's origin has its top edge at
        // -10, below the title.
        bw.yard = UiBuild.Child(window.transform, "Rows", 0, -10 - MissionEventBossWindow.RowH / 2).transform;
        bw.noListObj = UiBuild.Label(window.transform, "NoList", "挑戦できるボスはいません", 16, UiPalette.Soft, 1, 0, -100, 380, 26).gameObject;
        tab.bossWindow = bw;
        return tab;
    }
}
