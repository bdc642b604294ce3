/*
 * Draws one tower's state from its master data and the current time, then works out when that
 * drawing goes stale. Init stores the tower, blanks the widgets and draws once; after that Update
 * compares the clock with nextUpdateTime and calls DispUpdate, which picks the state's objects and
 * sets the following turn. A tower that is no longer active takes the whole game object with it.
 * The help button waits for permission, given through Init or later through SetHelpActive.
 */
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Ui.Labels;
using Game.Data.Local;
using Game.Data.Master;

namespace Game.Tower;

/// <summary>
/// The active tower's information: name, banner, schedule state and dates, the lock of its story flag, its gacha
/// shortcut and its help; it redraws at the schedule's turns.
/// </summary>
public sealed class TowerInfoComp : Component
{
    public GameObject? notActivateObj, readyObj, openObj, endObj, lastDayObj;
    public UILabel? titleLbl, timeLimitLbl, fromToLbl, readyTimeLbl, lockLbl;
    public UITexture? bannerTex;
    public Common.Widgets.CommonInfoBtn? lockBtn;
    public List<GameObject> lockObjs = [];
    public GameObject? gachaObj;
    public UIButton? gachaBtn;
    /// <summary>The tower's help; it opens by itself the first time it shows.</summary>
    public UIButton? helpBtn;
    public bool WaitSetHelpBtn { get; private set; }

    public m_Tower? mTower { get; private set; }
    public bool isDisp { get; private set; }
    public int nextUpdateTime { get; private set; } = -1;
    bool isInit;

    public void Init(m_Tower? mt, bool wait_help)
    {
        // A null tower returns before isInit is set, so a later call with a tower can still set
        // the view up; after that, further calls change nothing.
        if (isInit || mt == null) return;
        isInit = true;
        mTower = mt;
        // Despite its name, true means the help button may be shown; while false, SetHelpBtn
        // leaves it hidden as DispClear left it.
        WaitSetHelpBtn = wait_help;
        if (gachaBtn != null && mt.gachaId != 0) TowerUi.Bind(gachaBtn, GachaBtnDelegate);
        TowerUi.Bind(helpBtn, () => { if (mTower is { helpId: not 0 } t) Common.Shell.ShellServices.Current.OpenHelp(t.helpId, null); });
        DispClear();
        DispUpdate();
    }

    /// <summary>Allows the help button and sets it up.</summary>
    public void SetHelpActive()
    {
        WaitSetHelpBtn = true;
        SetHelpBtn();
    }

    bool helpOffered;

    /// <summary>The help opened by itself is on show.</summary>
    public bool IsHelpShowing { get; private set; }

    void SetHelpBtn()
    {
        if (helpBtn == null || !WaitSetHelpBtn) return;
        bool has = mTower is { helpId: not 0 };
        TowerUi.Show(helpBtn, has);
        // The activeInHierarchy test comes before helpOffered is set, so a button still under a
        // hidden parent does not use up the single automatic opening; a later call can make it.
        if (!has || helpOffered || !helpBtn.gameObject.activeInHierarchy) return;
        helpOffered = true;
        IsHelpShowing = true;
        Common.Shell.ShellServices.Current.OpenHelpOnce(mTower!.helpId, () => IsHelpShowing = false);
    }

    public void DispClear()
    {
        TowerUi.Show(notActivateObj, true);
        foreach (var o in new[] { readyObj, openObj, endObj, lastDayObj, gachaObj }) TowerUi.Show(o, false);
        foreach (var o in lockObjs) o.SetActive(false);
        foreach (var l in new[] { titleLbl, lockLbl, fromToLbl, readyTimeLbl }) TowerUi.Text(l, "");
        UiLabelLinker.Text(this, timeLimitLbl, "");
        TowerUi.Show(helpBtn, false);
    }

    void GachaBtnDelegate()
    {
        if (mTower is not { gachaId: not 0 } t) return;
        TowerUi.Se(Media.GameSound.SeList.Home_SelectMenu);
        TowerServices.Current.OpenGacha(t.gachaId);
    }

    public void DispUpdate()
    {
        if (mTower is not { IsActivate: true } t)
        {
            isDisp = false;
            GameObject.Destroy(gameObject);
            return;
        }
        isDisp = true;
        TowerUi.Show(notActivateObj, false);
        TowerUi.Text(titleLbl, t.NameText);
        if (bannerTex != null && Runtime.HasCurrent)
        {
            // An id of 0 is logged and picture 1 is loaded in its place.
            if (t.imgId == 0) Foundation.Debug.LogError("imgIdの指定がありません");
            Common.Widgets.IconManage.IconLoad2Tex(QarnUtility.MissionEventBannerFileName(t.imgId == 0 ? 1 : t.imgId), bannerTex, null, Assets.ResourceLoader.CacheLevel.defa);
        }
        TowerUi.Show(gachaObj, t.gachaId != 0);
        SetHelpBtn();
        // With flag id 0 this block is skipped, and the lock objects stay hidden from DispClear.
        if (lockObjs.Count > 0 && t.flagId != 0)
        {
            bool held = Data.User.u_Flag.CheckId(t.flagId);
            var flag = Data.Store.CommonDataManager.GetUnique<m_Flag>("id", t.flagId);
            TowerUi.Text(lockLbl, flag?.FlagText ?? "");
            if (flag != null) lockBtn?.SetText(TextManage.GetText(151084010, 0), flag.FlagText);
            foreach (var o in lockObjs) o.SetActive(!held);
        }
        var s = t.NowState;
        int toClose = t.TimeToClose;
        // The last day begins at exactly 86400 seconds left: 86400 gives lastDay, 86401 still
        // gives open. Without a lastDayObj the open display stays until the close.
        bool lastDay = s == ScheduleData.State.Open && lastDayObj != null && toClose < 86401;
        bool open = s == ScheduleData.State.Open && !lastDay;
        TowerUi.Show(readyObj, s == ScheduleData.State.Before);
        TowerUi.Show(openObj, open);
        TowerUi.Show(endObj, s == ScheduleData.State.After);
        TowerUi.Show(lastDayObj, lastDay);
        // Countdown is given the end as an absolute time, so the remaining seconds are added to
        // the present.
        if (s == ScheduleData.State.Open) UiLabelLinker.Countdown(this, timeLimitLbl, CommonUtil.NowUt + toClose);
        else UiLabelLinker.Text(this, timeLimitLbl, "");
        TowerUi.Text(fromToLbl, TextManage.EventPeriod(t.mScheduleFromTime, t.mScheduleToTime));
        TowerUi.Text(readyTimeLbl, TextManage.GetDateTimeString(t.mScheduleFromTime, TextManage.GetText(151090101, 0)));
        // Each state names the moment its display stops being right. With a closing time of
        // 1000000 and a lastDayObj, the open state redraws after 913600, the last day after
        // 1000000, and the ended state after the display end, when the tower may go. -1 turns the
        // timed redraw off.
        nextUpdateTime = s switch
        {
            ScheduleData.State.Before => t.mScheduleFromTime,
            ScheduleData.State.Open when lastDay => t.mScheduleToTime,
            ScheduleData.State.Open => lastDayObj != null ? t.mScheduleToTime - 86400 : t.mScheduleToTime,
            ScheduleData.State.After => t.mScheduleDispToTime,
            _ => -1,
        };
    }

    protected override void Update()
    {
        if (isDisp && nextUpdateTime != -1 && nextUpdateTime < CommonUtil.NowUt) DispUpdate();
    }
}
