/*
 * Fills and lays out the panel that describes one mission. Build creates the widgets under a
 * parent, and SetMission then writes a mission into whichever of them are present; it can be
 * called again to show another mission. Each call destroys and recreates the reward cells but
 * reuses the enemy icons. The button handlers are attached once, during the first SetMission, and
 * the drop and rule handlers read the stored mission at click time, so they follow later changes.
 */
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Mission;

/// <summary>
/// The panel describing one mission: name, picture, level, enemy count, victory condition, difficulty, city, state
/// marks, rewards, enemies, cost and limits, with buttons for the drop list and the special-rule help. Every widget
/// is optional.
/// </summary>
public sealed class MissionInfoComp : Component
{
    /// <summary>
    /// Replaces the mission's own name when IosPrizeOnlyCheck holds.
    /// </summary>
    public const int EXTRA_TextId = 151007534;
    /// <summary>
    /// Replaces texId under the same check, for Chara pictures only; Area pictures keep the
    /// mission's texId.
    /// </summary>
    public const int EXTRA_imgId = 2;
    public const int ApRuleTextId = 151007313;

    public UILabel? nameLbl, levelLbl, countLbl, cityLbl, completeLbl, todayClearNumLbl, difficultLbl;
    public UITexture? areaTex;
    public GameObject? newObj, clearObj, completeObj, battleObj, sakutekiObj, skipOkObj, todayClearNumObj, todayLimitCloseObj, dropInfoObj, voiceObj;
    public UIButton? dropInfoBtn, specialRuleBtn, apRuleBtn;
    public Transform? prizeRoot;
    /// <summary>
    /// Its length decides how many enemies can appear: SetEnemies fills the icons present and adds
    /// none.
    /// </summary>
    public readonly List<MissionEnemyIconComp> enemyIconList = [];
    /// <summary>
    /// The reward cells now on display, kept so that SetPrizes can destroy them before drawing the
    /// next mission's.
    /// </summary>
    public readonly List<UITexture> prizeIcons = [];
    public m_Mission? mMission { get; private set; }

    /// <summary>The help window the special-rule button opens; the screen binds it.</summary>
    public Action<m_Mission>? openHelp;
    /// <summary>The drop list window the drop button opens; the screen binds it.</summary>
    public Action<m_Mission>? openDrops;
    /// <summary>
    /// Set by the first SetMission, so that showing further missions does not attach the button
    /// handlers again.
    /// </summary>
    bool bound;

    /// <summary>
    /// Widgets must be assigned before the first call, because Bind runs only then. The enemy
    /// action may be null; it is only passed on to the enemy icons.
    /// </summary>
    public void SetMission(m_Mission m, Action<int>? enemyFormAction)
    {
        mMission = m;
        gameObject.SetActive(true);
        Bind();
        bool prizeOnly = m.IosPrizeOnlyCheck;
        if (nameLbl != null) nameLbl.text = prizeOnly ? MasterText.Get(EXTRA_TextId, 0) : m.NameText;
        if (levelLbl != null) levelLbl.text = "推奨" + WordTexts.Level(m.recommendCharaLv);
        if (countLbl != null) countLbl.text = m.kind == m_Mission.Kind.StoryOnly ? "" : "敵 " + m.enemyNumLimit + "体";
        if (completeLbl != null) completeLbl.text = m.VictoryText;
        if (areaTex != null)
        {
            // A texKind other than these two gives a null asset, which still goes to LoadInto so
            // the picture is handled on every call.
            string? asset = m.texKind switch
            {
                m_Mission.TexKind.Area => QarnUtility.BgThumFileName(m.texId),
                m_Mission.TexKind.Chara => QarnUtility.CharaIconL(prizeOnly ? EXTRA_imgId : m.texId) + "_001",
                _ => null,
            };
            MissionUi.LoadInto(areaTex, asset);
        }
        // Both parts use the clamped value, so there are five stars in total: 3 gives ★★★☆☆, 7
        // gives five filled and -1 five hollow. Without the clamp, a value outside 0 to 5 would
        // give the string constructor a negative count, which throws.
        if (difficultLbl != null)
            difficultLbl.text = m.kind == m_Mission.Kind.StoryOnly ? "" : new string('★', Math.Clamp(m.difficulty, 0, 5)) + new string('☆', 5 - Math.Clamp(m.difficulty, 0, 5));
        SetPrizes(m);
        MissionUi.Show(dropInfoObj, m.tBoxCompPrizeSetNo == 0 && m.tBoxDropPrizeStepNo != 0);
        SetEnemies(m, enemyFormAction);
        if (cityLbl != null) cityLbl.text = m.mCity?.NameText ?? "";
        // One state value drives all three marks, so at most one shows. Build relies on this by
        // placing them at nearly the same spot.
        var state = m.GetState();
        MissionUi.Show(newObj, state == m_Mission.MissionState.New);
        MissionUi.Show(clearObj, state == m_Mission.MissionState.Clear);
        MissionUi.Show(completeObj, state == m_Mission.MissionState.Complete);
        MissionUi.Show(voiceObj, m.voice && !prizeOnly);
        MissionUi.Show(specialRuleBtn, m.GetHelpList(false).Count > 0);
        // apNotUseFlag shows this button and hides both the battle and the search mark; without
        // the flag exactly one of those two is chosen, by IsBattleOnly.
        MissionUi.Show(apRuleBtn, m.apNotUseFlag);
        MissionUi.Show(battleObj, !m.apNotUseFlag && m.IsBattleOnly);
        MissionUi.Show(sakutekiObj, !m.apNotUseFlag && !m.IsBattleOnly);
        MissionUi.Show(skipOkObj, m.IsSkipMission);
        // The closed mark also depends on this object: without it the mark is hidden, even when no
        // clears are left.
        if (todayClearNumObj != null)
        {
            // The clear type picks the text entry, and the remaining count replaces its
            // placeholder. With a limit and 0 left, the text shows 0 and the closed mark appears;
            // with ClearType.None both are hidden.
            bool limited = m.clearType != m_Mission.ClearType.None;
            int left = m.LimitClearNum;
            MissionUi.Show(todayClearNumObj, limited);
            if (limited && todayClearNumLbl != null)
                todayClearNumLbl.text = MasterText.Get(151090411, (int)m.clearType).Replace("@param1@", left.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
            MissionUi.Show(todayLimitCloseObj, limited && left <= 0);
        }
        else MissionUi.Show(todayLimitCloseObj, false);
    }

    void Bind()
    {
        // A button assigned after the first pass never gets its handler.
        if (bound) return;
        bound = true;
        if (dropInfoBtn != null) EventDelegate.Add(dropInfoBtn.onClick, DropInfoOpenDelegate);
        if (specialRuleBtn != null) EventDelegate.Add(specialRuleBtn.onClick, SpecialRuleDelegate);
        if (apRuleBtn != null)
            EventDelegate.Add(apRuleBtn.onClick, () => ShellServices.Current.Message(MasterText.Get(ApRuleTextId, 0), MasterText.Get(ApRuleTextId, 1), "OK", null));
    }

    public void SpecialRuleDelegate()
    {
        if (mMission != null) openHelp?.Invoke(mMission);
    }

    public void DropInfoOpenDelegate()
    {
        // Repeats the condition that shows the button, so a direct call for a mission with a
        // completion set, or before any mission is set, does nothing.
        if (mMission is { tBoxCompPrizeSetNo: 0, tBoxDropPrizeStepNo: not 0 } m) openDrops?.Invoke(m);
    }

    // First-clear rewards (covered once received); a mission with a completion set shows its completion rewards and
    // then its first treasure drops, each the placeholder until found.
    void SetPrizes(m_Mission m)
    {
        if (prizeRoot == null) return;
        foreach (var t in prizeIcons) GameObject.Destroy(t.gameObject);
        prizeIcons.Clear();
        bool comp = m.tBoxCompPrizeSetNo != 0;
        // Loops by index: LINQ over tuples, and a list of tuples' enumerator, compile at the panel's first opening
        // (the code warm-up reaches only what is called directly).
        var cells = new List<(m_Prize Prize, bool Covered)>();
        if (comp)
        {
            var shown = MissionPrizeLists.ForDisplay(m.CompPrizeStepList);
            bool complete = m.IsComplete();
            // Stopping at two completion rewards keeps at least two of the four cells for drops.
            // Three rewards and three drops give two of each; one reward leaves room for three
            // drops.
            for (int i = 0; i < shown.Count && i < 2; i++) cells.Add((shown[i], complete));
            var drops = MissionPrizeLists.CompDrops(m);
            for (int i = 0; i < drops.Count; i++)
                if (drops[i].Prize is { } drop) cells.Add((drop, false));
        }
        else
        {
            bool got = m.IsGetClearPrize();
            foreach (var p in MissionPrizeLists.ForDisplay(m.FirstClearPrizeSetList)) cells.Add((p, got));
        }
        // Cells past the fourth are dropped. The 40-wide cells start 46 apart, at 0, 46, 92 and
        // 138.
        for (int i = 0; i < Math.Min(4, cells.Count); i++)
        {
            var (prize, covered) = cells[i];
            // Kind and id must both match for the placeholder cell to be drawn instead of the
            // prize's icon.
            var icon = prize.resourceKind == m_Prize.ResourceKind.Item && prize.resourceId == MissionPrizeLists.HiddenPrizeItemId
                ? HiddenPrize(prizeRoot, "Prize" + i, i * 46)
                : MissionUi.PrizeIcon(prizeRoot, "Prize" + i, prize, 40, 30, i * 46, 0);
            if (covered) MissionUi.Label(icon.transform, "Got", "獲得済", 12, MissionUi.Gold, 33, 0, 6, 44, 16);
            prizeIcons.Add(icon);
        }
    }

    /// <summary>
    /// Uses the size and depth of an ordinary reward icon and returns the same type, so SetPrizes
    /// can label, store and destroy both alike.
    /// </summary>
    static UITexture HiddenPrize(Transform parent, string name, float x)
    {
        var tex = MissionUi.Plate(parent, name, 40, 40, new Color(0.25f, 0.2f, 0.35f, 1f), MissionUi.Gold, 30, x, 0);
        MissionUi.Label(tex.transform, "Q", "?", 24, Color.white, 31, 0, 0, 40, 36);
        return tex;
    }

    void SetEnemies(m_Mission m, Action<int>? enemyFormAction)
    {
        var enemies = m.battleEnemyList;
        // Runs over the icons, not the enemies: enemies beyond the last icon are left out, and
        // spare icons are emptied so none keeps the previous mission's enemy.
        for (int i = 0; i < enemyIconList.Count; i++)
        {
            var icon = enemyIconList[i];
            icon.ClearUnitObj();
            // bossShowNo counts from 1: a value of 2 marks enemies[1], and 0 marks none.
            if (i < enemies.Count) icon.setCharacter(enemies[i], i + 1 == m.bossShowNo, i + 1, enemyFormAction);
            else icon.setCharacter(null, false, 1, null);
        }
    }

    /// <summary>The panel's widgets in the party screen's upper half (its centre at the parent's origin).</summary>
    public static MissionInfoComp Build(Transform parent, int depth)
    {
        var root = MissionUi.Child(parent, "MissionInfo");
        var info = root.AddComponent<MissionInfoComp>();
        var t = root.transform;
        Color soft = new(0.8f, 0.85f, 1f, 1f);
        info.nameLbl = MissionUi.Label(t, "Name", "", 26, MissionUi.Gold, depth, -20, 185, 400, 36);
        // Four units larger than the picture each way and one depth below it, leaving a gold
        // border of 2 on each side.
        MissionUi.Rect(t, "PictureFrame", 154, 88, MissionUi.Gold, depth, -160, 122);
        info.areaTex = MissionUi.Rect(t, "AreaTex", 150, 84, Color.white, depth + 1, -160, 122);
        info.levelLbl = MissionUi.Label(t, "Level", "", 18, Color.white, depth, 60, 150, 220, 26, UILabelAlignment.Left);
        info.countLbl = MissionUi.Label(t, "Count", "", 18, Color.white, depth, 150, 150, 120, 26, UILabelAlignment.Left);
        info.difficultLbl = MissionUi.Label(t, "Difficulty", "", 18, MissionUi.Gold, depth, 60, 126, 220, 26, UILabelAlignment.Left);
        info.completeLbl = MissionUi.Label(t, "Victory", "", 17, new Color(1f, 0.9f, 0.7f, 1f), depth, 80, 102, 260, 24, UILabelAlignment.Left);
        info.cityLbl = MissionUi.Label(t, "City", "", 16, soft, depth, 60, 80, 220, 22, UILabelAlignment.Left);
        info.newObj = MissionUi.Badge(t, "New", WordTexts.New, MissionUi.Green, depth + 2, 205, 185, 60).gameObject;
        info.clearObj = MissionUi.Badge(t, "Clear", WordTexts.Clear, MissionUi.Blue, depth + 2, 205, 185, 60).gameObject;
        info.completeObj = MissionUi.Badge(t, "Complete", WordTexts.Complete, new Color(0.7f, 0.5f, 0.12f, 1f), depth + 2, 200, 185, 80).gameObject;
        info.sakutekiObj = MissionUi.Badge(t, "Sakuteki", "探索", new Color(0.25f, 0.4f, 0.3f, 1f), depth + 2, 205, 150, 60).gameObject;
        info.battleObj = MissionUi.Badge(t, "Battle", "戦闘", new Color(0.5f, 0.22f, 0.2f, 1f), depth + 2, 205, 150, 60).gameObject;
        info.skipOkObj = MissionUi.Badge(t, "SkipOk", "スキップ可", MissionUi.Green, depth + 2, 193, 124, 84).gameObject;
        info.todayClearNumObj = MissionUi.Child(t, "TodayClear", 205, 100);
        info.todayClearNumLbl = MissionUi.Label(info.todayClearNumObj.transform, "Num", "", 14, MissionUi.Gold, depth, 0, 0, 100, 20);
        // Lies over the remaining-clears label at a higher depth, and is a child of the panel
        // rather than of todayClearNumObj, so SetMission switches it separately.
        info.todayLimitCloseObj = MissionUi.Badge(t, "LimitClose", "本日終了", MissionUi.Red, depth + 3, 205, 100, 76).gameObject;

        MissionUi.Label(t, "EnemyCaption", "出現する敵", 15, soft, depth, -170, 62, 140, 20, UILabelAlignment.Left);
        // Four icons from x -210 to -60; this count is the limit on enemies shown.
        for (int i = 0; i < 4; i++) info.enemyIconList.Add(MissionEnemyIconComp.Build(t, "Enemy" + i, depth, -210 + i * 50, 14));
        MissionUi.Label(t, "PrizeCaption", "報酬", 15, soft, depth, 30, 62, 80, 20, UILabelAlignment.Left);
        info.prizeRoot = MissionUi.Child(t, "Prizes", 12, 22).transform;
        info.dropInfoObj = MissionUi.Child(t, "DropInfo", 214, 44);
        // The empty click actions here and on the next two buttons are placeholders; Bind adds the
        // working handlers.
        info.dropInfoBtn = MissionUi.Button(info.dropInfoObj.transform, "DropBtn", "ドロップ", 64, 28, MissionUi.Blue, depth + 2, 0, 0, () => { }).Button;
        info.specialRuleBtn = MissionUi.Button(t, "RuleBtn", "ルール", 64, 28, new Color(0.45f, 0.3f, 0.55f, 1f), depth + 2, 214, 10, () => { }).Button;
        info.apRuleBtn = MissionUi.Button(t, "ApRuleBtn", "スタミナ", 64, 28, MissionUi.Grey, depth + 2, 214, -22, () => { }).Button;
        return info;
    }
}
