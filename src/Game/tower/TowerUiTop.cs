using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Data.Master;

namespace Game.Tower;

/// <summary>The tower's top panel: its information, the challenge points, the daily character entry and the prize list.</summary>
public sealed class TowerUiTop : Component
{
    public GameObject? panel, entryOkObj, stageTryNowObj;
    public UIButton? charaEntryBtn, prizeBtn;
    public UILabel? charaEntryLbl;
    public TowerEntryWindow? entryWindow;
    public TowerPrizeWindow? prizeWindow;
    public TowerInfoComp? towerInfoComp;

    public bool IsShown => panel?.activeSelf == true;
    /// <summary>The panel's slide in and out; without it the panel is only switched on and off.</summary>
    public Common.Widgets.PanelSlide? slide;
    public bool IsActive => slide is { IsMoving: true };
    bool isInit;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        TowerUi.Bind(charaEntryBtn, () => entryWindow?.Open());
        TowerUi.Bind(prizeBtn, () => prizeWindow?.Open());
        entryWindow?.Init(DispUpdate);
        prizeWindow?.Init();
        towerInfoComp?.Init(TowerUtil.mTower, false);
        if (slide != null) slide.TrfInit();
        else TowerUi.Show(panel, false);
    }

    public void Open()
    {
        if (slide != null) slide.TrfDispOn();
        else TowerUi.Show(panel, true);
        towerInfoComp?.SetHelpActive();
        DispUpdate();
    }

    public void Close()
    {
        if (slide != null) slide.TrfDispOff();
        else TowerUi.Show(panel, false);
    }

    public void DispUpdate()
    {
        TowerUi.Text(charaEntryLbl, TowerUi.Line(151091014, 1));
        TowerUi.Enable(charaEntryBtn, TowerUtil.IsTowerNow);
        TowerUi.Show(entryOkObj, TowerUtil.IsEntryDayCheck);
        TowerUi.Show(stageTryNowObj, TowerUtil.IsTryStage);
        if (schedule != null) StopCoroutine(schedule);
        schedule = StartCoroutine(ScheduleStep());
    }

    Coroutine? schedule;

    // The panel changes by itself when the tower opens or closes.
    IEnumerator ScheduleStep()
    {
        var t = TowerUtil.mTower;
        int wait = t?.NowState switch { ScheduleData.State.Open => t.TimeToClose, ScheduleData.State.Before => t.TimeToOpen, _ => -1 };
        if (wait < 0) yield break;
        yield return new WaitForSeconds(wait);
        schedule = null;
        DispUpdate();
    }
}
