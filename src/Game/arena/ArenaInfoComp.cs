using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Arena;

/// <summary>
/// The arena season panel: its banner, before, open, last day, ended or final ranking being made, the story lock, the
/// all-point phase, the countdown to the close, the period and the opening time.
/// </summary>
public sealed class ArenaInfoComp : Component
{
    public GameObject? notActivateObj;
    public GameObject? readyObj;
    public GameObject? openObj;
    public GameObject? lastDayObj;
    public GameObject? endObj;
    public GameObject? rankCreateObj;
    public GameObject? lockObj;
    public UILabel? lockLbl;
    public GameObject? pointAllObj;
    public UILabel? fromToLbl;
    public UILabel? readyTimeLbl;
    /// <summary>The time left to the close, counting down while the season is open.</summary>
    public UILabel? timeLimitLbl;
    public UITexture? uiTex;
    public Common.Widgets.CommonInfoBtn? lockBtn;
    public List<GameObject> exLockObjs = [];

    public m_Arena? mArena { get; private set; }
    public int nextUpdateTime { get; private set; }
    public bool isDisp { get; private set; }
    public bool IsLastUpdateCheck { get; private set; }
    bool isInit;

    /// <summary>What the panel shows of a season, and when it must look again.</summary>
    public sealed record Facts(ScheduleData.State State, bool Open, bool LastDay, bool Ended, bool RankMaking, bool AllPoint, int NextUpdate);

    /// <summary>
    /// The panel's state: the last day is the final 86400 s of an open season (only with a last-day mark); the next
    /// redraw is due at the last day, the close, the all-point phase's start when earlier, or the display end.
    /// </summary>
    public static Facts Judge(ScheduleData.State s, int now, int close, int dispEnd, int allPointStart, bool allPointPhase, bool hasLastDay, bool rankMakingNow)
    {
        bool rankMaking = s == ScheduleData.State.After && rankMakingNow;
        bool ended = s == ScheduleData.State.After && !rankMaking;
        bool lastDay = s == ScheduleData.State.Open && hasLastDay && close - now < 86401;
        bool open = s == ScheduleData.State.Open && !lastDay;
        bool allPoint = s == ScheduleData.State.Open && allPointPhase && allPointStart < now;
        int next = s switch
        {
            ScheduleData.State.Open when lastDay => close,
            ScheduleData.State.Open => hasLastDay ? close - 86400 : close,
            ScheduleData.State.After => dispEnd,
            _ => 0,
        };
        if (open && allPointPhase && allPointStart > now) next = Math.Min(next, allPointStart);
        return new Facts(s, open, lastDay, ended, rankMaking, allPoint, next);
    }

    protected override void Start() => Init();

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        mArena = m_Arena.GetActiveArena();
        DispUpdate();
    }

    public void DispUpdate()
    {
        if (mArena is not { IsActivate: true } a)
        {
            isDisp = false;
            notActivateObj?.SetActive(true);
            foreach (var o in new[] { readyObj, openObj, lastDayObj, endObj, rankCreateObj, lockObj, pointAllObj }) o?.SetActive(false);
            foreach (var o in exLockObjs) o.SetActive(false);
            foreach (var l in new[] { fromToLbl, readyTimeLbl, lockLbl }) if (l != null) l.text = "";
            Common.Ui.Labels.UiLabelLinker.Text(this, timeLimitLbl, "");
            return;
        }
        isDisp = true;
        notActivateObj?.SetActive(false);
        if (uiTex != null) Common.Widgets.WidgetBuild.LoadPicture(uiTex, QarnUtility.AreaBannerIconFileName(a.imgId == 0 ? 999999999 : a.imgId), Assets.ResourceLoader.CacheLevel.defa);
        int now = CommonUtil.NowUt;
        var f = Judge(a.NowState, now, a.mScheduleToTime, a.mScheduleDispToTime, a.challengeSumConsumeTime, a.IsAllPointMode, lastDayObj != null,
            ArenaUtil.IsLastTotalRankUpdateNow);
        int flag = m_GameRegulation.instance?.arenaFlagId ?? 0;
        bool locked = !u_Flag.CheckId(flag);
        lockObj?.SetActive(locked);
        foreach (var o in exLockObjs) o.SetActive(locked);
        // An arena without a lock flag has no lock text to show.
        var flagRow = flag == 0 ? null : m_Flag.GetById(flag);
        if (lockLbl != null) lockLbl.text = flagRow?.FlagText ?? "";
        if (flagRow != null) lockBtn?.SetText(TextManage.GetText(151084010, 0), flagRow.FlagText);
        readyObj?.SetActive(f.State == ScheduleData.State.Before);
        openObj?.SetActive(f.Open);
        endObj?.SetActive(f.Ended);
        rankCreateObj?.SetActive(f.RankMaking);
        lastDayObj?.SetActive(f.LastDay);
        pointAllObj?.SetActive(f.AllPoint);
        if (fromToLbl != null) fromToLbl.text = TextManage.EventPeriod(a.mScheduleFromTime, a.mScheduleToTime);
        if (readyTimeLbl != null) readyTimeLbl.text = TextManage.GetDateTimeString(a.mScheduleFromTime, TextManage.GetText(151090101, 0));
        // The countdown runs while the season is open; it goes with the final ranking's making.
        if (f.Open || f.LastDay) Common.Ui.Labels.UiLabelLinker.Countdown(this, timeLimitLbl, a.mScheduleToTime);
        else Common.Ui.Labels.UiLabelLinker.Text(this, timeLimitLbl, "");
        IsLastUpdateCheck = f.RankMaking;
        if (!f.RankMaking) nextUpdateTime = f.State == ScheduleData.State.Before ? a.mScheduleFromTime : f.NextUpdate;
    }

    protected override void Update()
    {
        if (!isDisp) return;
        if (IsLastUpdateCheck)
        {
            if (ArenaUtil.IsLastTotalRankUpdateNow) return;
            IsLastUpdateCheck = false;
            DispUpdate();
            return;
        }
        if (nextUpdateTime > 0 && CommonUtil.NowUt > nextUpdateTime) DispUpdate();
    }
}
