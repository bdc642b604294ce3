using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Ui.Labels;
using Game.Data.Local;
using Game.Data.Master;

namespace Game.Tower;

/// <summary>The active tower's information: name, banner, schedule state and dates; it redraws at the schedule's turns.</summary>
public sealed class TowerInfoComp : Component
{
    public GameObject? notActivateObj, readyObj, openObj, endObj, lastDayObj;
    public UILabel? titleLbl, timeLimitLbl, fromToLbl;
    public UITexture? bannerTex;

    public m_Tower? mTower { get; private set; }
    public bool isDisp { get; private set; }
    public int nextUpdateTime { get; private set; } = -1;
    bool isInit;

    public void Init(m_Tower? mt, bool wait_help)
    {
        if (isInit || mt == null) return;
        isInit = true;
        mTower = mt;
        DispUpdate();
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
            if (t.imgId == 0) Foundation.Debug.LogError("imgIdの指定がありません");
            Common.Widgets.IconManage.IconLoad2Tex(QarnUtility.MissionEventBannerFileName(t.imgId == 0 ? 1 : t.imgId), bannerTex, null, Assets.ResourceLoader.CacheLevel.defa);
        }
        var s = t.NowState;
        int toClose = t.TimeToClose;
        bool lastDay = s == ScheduleData.State.Open && lastDayObj != null && toClose < 86401;
        bool open = s == ScheduleData.State.Open && !lastDay;
        TowerUi.Show(readyObj, s == ScheduleData.State.Before);
        TowerUi.Show(openObj, open);
        TowerUi.Show(endObj, s == ScheduleData.State.After);
        TowerUi.Show(lastDayObj, lastDay);
        if (s == ScheduleData.State.Open) UiLabelLinker.Countdown(this, timeLimitLbl, CommonUtil.NowUt + toClose);
        else UiLabelLinker.Text(this, timeLimitLbl, "");
        TowerUi.Text(fromToLbl, TextManage.GetDateTimeString(t.mScheduleFromTime, "yyyy/MM/dd HH:mm") + " ～ " + TextManage.GetDateTimeString(t.mScheduleToTime, "yyyy/MM/dd HH:mm"));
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
