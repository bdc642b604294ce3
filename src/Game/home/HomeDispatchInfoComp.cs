/*
 * Shows one dispatch and switches it between a countdown while it runs and a get button once it is
 * finished. SetDispatch stores the data and draws it through DispUpdate; Update then watches for
 * the finish and redraws. Init has to run first for the button to work, since it binds the press
 * and stores the callback that a press or a finished collection invokes.
 */
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Ui.Labels;
using Game.Data.User;
using static Game.Common.Widgets.UiBind;

namespace Game.Home;

/// <summary>One dispatch on the home panel: its name, the time left while it runs, a get button once it is back.</summary>
public sealed class HomeDispatchInfoComp : Component
{
    public GameObject? timeObj;
    public UILabel? timeLbl;
    public GameObject? getObj;
    public UIButton? getBtn;
    public UILabel? nameLbl;

    public u_Dispatch? uDispatch { get; private set; }
    public bool isDispatchNow { get; private set; }
    public bool IsSendHttp { get; private set; }

    Action? resultEndAction;
    bool isInit;

    public void Init(Action resultEnd)
    {
        if (isInit) return;
        isInit = true;
        resultEndAction = resultEnd;
        Bind(getBtn, RewardPlayDelegate);
    }

    public void SetDispatch(u_Dispatch dispatch)
    {
        uDispatch = dispatch;
        if (nameLbl != null) nameLbl.text = dispatch.mDispatch?.NameText ?? "";
        DispUpdate();
    }

    public void DispUpdate()
    {
        if (uDispatch == null) return;
        isDispatchNow = !uDispatch.IsFinished;
        timeObj?.SetActive(isDispatchNow);
        getObj?.SetActive(!isDispatchNow);
        // FinishTimeCount is used as time remaining: at time 1000 with 60 left, the label counts
        // down to 1060.
        if (isDispatchNow) UiLabelLinker.Countdown(this, timeLbl, CommonUtil.NowUt + uDispatch.FinishTimeCount, UiLabelLinker.DurationTextId);
    }

    protected override void Update()
    {
        if (uDispatch == null) return;
        // isDispatchNow holds the state last drawn, so the redraw happens once, on the change from
        // running to finished.
        if (isDispatchNow && uDispatch.IsFinished) DispUpdate();
    }

    /// <summary>Collects a returned dispatch through the dispatch result; presses while one is collected are ignored.</summary>
    public void RewardPlayDelegate()
    {
        if (IsSendHttp || uDispatch == null) return;
        if (!uDispatch.IsFinished)
        {
            resultEndAction?.Invoke();
            return;
        }
        // Set before the call, so a callback that comes at once still leaves the flag cleared.
        IsSendHttp = true;
        HomeServices.Current.CollectDispatch(uDispatch, () =>
        {
            IsSendHttp = false;
            resultEndAction?.Invoke();
        });
    }

}
