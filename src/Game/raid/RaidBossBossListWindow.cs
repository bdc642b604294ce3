/*
 * Lets the player pick the raid boss to host and explains why a boss is locked. The list window
 * deals its missions out to a fixed set of rows, one page at a time. A click on an open boss
 * stores the mission in RaidBossUtil, then runs the callback from the window, which hides the list
 * and calls the action given to Init. A locked boss instead leads to the lock window, which lists
 * the unlock conditions. The list window needs Init before Open, while the lock window initialises
 * itself when opened.
 */
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;

namespace Game.Raid;

/// <summary>A paged list of the raid's bosses; choosing one records it as the boss to host and runs the go action.</summary>
public sealed class RaidBossBossListWindow : Component
{
    public GameObject? windowObj;
    public List<RaidBossBossListComp> compList = [];
    public UIButton? prevBtn, nextBtn, closeBtn;
    public UILabel? nowPageLbl, maxPageLbl;

    /// <summary>
    /// Zero-based, and kept while the window is closed, so reopening returns to the same page if it
    /// still exists.
    /// </summary>
    public int pageIndex { get; private set; }
    /// <summary>
    /// The page last drawn; -1 means none, which forces the next CreateList to draw.
    /// </summary>
    public int dispPageIndex { get; private set; } = -1;
    public List<m_RaidMission> mRaidMissionList { get; private set; } = [];
    Action? SelectAction;
    bool isInit;

    public int ListNum => mRaidMissionList.Count;
    /// <summary>
    /// At least 1, so MaxIndex does not divide by zero when there are no rows.
    /// </summary>
    public int OnePageNum => Math.Max(1, compList.Count);
    /// <summary>
    /// Index of the last page. 7 bosses on 3 rows give 2.33, rounded up to 3 pages, so 2; an empty
    /// list would give -1 and is held at 0. Without the cast to double the division would drop the
    /// part page.
    /// </summary>
    public int MaxIndex => Math.Max(0, (int)Math.Ceiling(ListNum / (double)OnePageNum) - 1);
    public bool IsOpen => windowObj is { activeSelf: true };

    /// <summary>
    /// The first call wins: a later one returns at once and its action is ignored.
    /// </summary>
    public void Init(Action? sel_action)
    {
        if (isInit) return;
        isInit = true;
        SelectAction = sel_action;
        RaidUi.Bind(prevBtn, PrevDelegate);
        RaidUi.Bind(nextBtn, NextDelegate);
        RaidUi.Bind(closeBtn, () => RaidUi.Show(windowObj, false));
        foreach (var c in compList) c.Init(CloseAndNextAction);
        RaidUi.Show(windowObj, false);
    }

    /// <summary>
    /// The drawn page is reset so that fresh data is shown even on an unchanged page. The list must
    /// be fetched before the index is clamped, because MaxIndex is computed from it.
    /// </summary>
    public void Open()
    {
        dispPageIndex = -1;
        RaidUi.Show(windowObj, true);
        mRaidMissionList = RaidBossUtil.mRaidMissionGroupList;
        pageIndex = Math.Min(pageIndex, MaxIndex);
        CreateList();
    }

    /// <summary>
    /// Wraps from the first page to the last. With a single page the index stays 0 and CreateList
    /// finds nothing to redraw.
    /// </summary>
    public void PrevDelegate()
    {
        pageIndex = pageIndex <= 0 ? MaxIndex : pageIndex - 1;
        QarnSound.PlaySE((int)GameSound.SeList.Select);
        CreateList();
    }

    public void NextDelegate()
    {
        pageIndex = pageIndex >= MaxIndex ? 0 : pageIndex + 1;
        QarnSound.PlaySE((int)GameSound.SeList.Select);
        CreateList();
    }

    public void CreateList()
    {
        if (pageIndex == dispPageIndex) return;
        dispPageIndex = pageIndex;
        for (int i = 0; i < compList.Count; i++)
        {
            // Page 2 with 3 rows starts at boss 6; of 7 bosses the first row takes that one and
            // the other two rows are cleared.
            int n = pageIndex * OnePageNum + i;
            if (n < ListNum) compList[i].SetComp(mRaidMissionList[n]);
            else compList[i].ClearComp();
        }
        RaidUi.Text(nowPageLbl, dispPageIndex + 1);
        RaidUi.Text(maxPageLbl, MaxIndex + 1);
        RaidUi.Show(prevBtn?.gameObject, MaxIndex > 0);
        RaidUi.Show(nextBtn?.gameObject, MaxIndex > 0);
    }

    /// <summary>
    /// Passed to the rows as their select action; it hides the list first, so the next step starts
    /// with it out of the way.
    /// </summary>
    void CloseAndNextAction()
    {
        RaidUi.Show(windowObj, false);
        SelectAction?.Invoke();
    }
}

/// <summary>
/// One boss of the boss list. A locked boss cannot be chosen: its select button is disabled and its lock button
/// explains why.
/// </summary>
public sealed class RaidBossBossListComp : Component
{
    public UIButton? uiBtn, lockBtn;
    public RaidBossMissionInfoComp? rbmInfoComp;
    public m_RaidMission? mRaidMission { get; private set; }
    Action? selectAction;
    bool isInit;

    public void Init(Action? select_action)
    {
        if (isInit) return;
        isInit = true;
        selectAction = select_action;
        RaidUi.Bind(uiBtn, ClickDelegate);
        RaidUi.Bind(lockBtn, LockBtnDelegate);
    }

    public void SetComp(m_RaidMission mrm)
    {
        // A short page may have switched this row off through ClearComp.
        gameObject.SetActive(true);
        mRaidMission = mrm;
        rbmInfoComp?.SetRaidBossMission(mrm);
        bool locked = RaidBossUtil.IsMissionLock(mrm);
        RaidUi.Enable(uiBtn, !locked);
        RaidUi.Show(lockBtn?.gameObject, locked);
    }

    public void ClearComp() => gameObject.SetActive(false);

    /// <summary>
    /// The lock is tested again here, as it may have changed since the row was drawn. The mission
    /// is recorded before the action runs, so that whatever the action opens can read the choice.
    /// </summary>
    public void ClickDelegate()
    {
        if (selectAction == null || mRaidMission == null || RaidBossUtil.IsMissionLock(mRaidMission)) return;
        RaidBossUtil.SetBattleRaidMission(mRaidMission);
        selectAction();
    }

    /// <summary>
    /// Finds the lock window by type, so the row needs no reference to it; if none is found,
    /// nothing happens.
    /// </summary>
    public void LockBtnDelegate()
    {
        if (mRaidMission != null) GameObject.FindObjectOfType<RaidBossLockWindow>()?.Open(mRaidMission);
    }
}

/// <summary>Why a boss is locked: up to four unlock conditions, each marked when met.</summary>
public sealed class RaidBossLockWindow : Component
{
    public GameObject? windowObj;
    public UIButton? closeBtn;
    public RaidBossMissionInfoComp? rbInfoComp;
    public GameObject? flagObj, scoreObj, totalObj, timeObj;
    public GameObject? flagCheckObj, scoreCheckObj, totalCheckObj, timeCheckObj;

    /// <summary>The condition lines (story, own points, total points, opening time), each with its value.</summary>
    public UILabel? flagLbl, scoreLbl, totalLbl, timeLbl;
    bool isInit;

    public const int OwnPointText = 151086105, TotalPointText = 151086106, OpenTimeText = 151086107;

    public bool IsActive => windowObj is { activeSelf: true };

    /// <summary>
    /// What each unlock condition of a boss reads: the flag's own text, the own and total point thresholds and the
    /// opening date in their text lines; empty for a condition the boss does not have.
    /// </summary>
    public static (string Flag, string Score, string Total, string Time) ConditionTexts(m_RaidMission mrm)
    {
        static string With(int textId, string value) => RaidUi.Line(textId, 0).Replace("@param1@", value, StringComparison.Ordinal);
        // Groups digits the same way whatever the device's language: 12000 becomes "12,000".
        string N(int v) => v.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        return (
            mrm.flagId == 0 ? "" : m_Flag.GetById(mrm.flagId)?.FlagText ?? "",
            mrm.privateOpenPt == 0 ? "" : With(OwnPointText, N(mrm.privateOpenPt)),
            mrm.publicOpenPt == 0 ? "" : With(TotalPointText, N(mrm.publicOpenPt)),
            mrm.fromTime == 0 ? "" : With(OpenTimeText, RaidUi.Date(mrm.fromTime)));
    }

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        RaidUi.Bind(closeBtn, () => RaidUi.Show(windowObj, false));
        ClearObjs();
        RaidUi.Show(windowObj, false);
    }

    public void ClearObjs()
    {
        foreach (var o in new[] { flagObj, scoreObj, totalObj, timeObj, flagCheckObj, scoreCheckObj, totalCheckObj, timeCheckObj }) RaidUi.Show(o, false);
    }

    public void Open(m_RaidMission mrm)
    {
        // Must come before the window is shown, since the first Init ends by hiding it.
        Init();
        RaidUi.Show(windowObj, true);
        SetDisp(mrm);
    }

    public void SetDisp(m_RaidMission mrm)
    {
        rbInfoComp?.SetRaidBossMission(mrm);
        var (flag, score, total, time) = ConditionTexts(mrm);
        RaidUi.Text(flagLbl, flag);
        RaidUi.Text(scoreLbl, score);
        RaidUi.Text(totalLbl, total);
        RaidUi.Text(timeLbl, time);
        // A zero in the mission means the condition does not exist, so its line and mark both stay
        // hidden. Otherwise the line shows, and the mark is added once the condition is met. The
        // point and time helpers report "still locked", hence the negation: a threshold of 5000
        // not yet reached gives a line without a mark.
        RaidUi.Show(flagObj, mrm.flagId != 0);
        RaidUi.Show(flagCheckObj, mrm.flagId != 0 && u_Flag.CheckId(mrm.flagId));
        RaidUi.Show(scoreObj, mrm.privateOpenPt != 0);
        RaidUi.Show(scoreCheckObj, mrm.privateOpenPt != 0 && !RaidBossUtil.IsMissionLockPoint(mrm));
        RaidUi.Show(totalObj, mrm.publicOpenPt != 0);
        RaidUi.Show(totalCheckObj, mrm.publicOpenPt != 0 && !RaidBossUtil.IsMissionLockTotalPoint(mrm));
        RaidUi.Show(timeObj, mrm.fromTime != 0);
        RaidUi.Show(timeCheckObj, mrm.fromTime != 0 && !RaidBossUtil.IsMissionLockTime(mrm));
    }
}
