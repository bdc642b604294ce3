/*
 * Binds one list cell to one dispatch and keeps its buttons and state marks in step with the
 * dispatch's state. Init runs once per cell and ends in DispUpdate, which sets everything from the
 * current state and arms the watch. Update then polls a running dispatch and switches the cell to
 * its finished look. Both buttons lead to the same click action, given by the list that creates
 * the cell.
 */
using Engine.Core;
using Engine.UI;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Events.Dispatch;

/// <summary>One dispatch of the list: its panel and, by its state, the start button or the button that looks at it or collects it.</summary>
public sealed class HakenListComp : Component
{
    public const int CheckTextId = 151083231;

    public HakenInfoComp? hInfoComp;
    public UIButton? dispatchBtn;
    public UIButton? checkBtn;
    public UILabel? checkLbl;
    public GameObject? notDispatchObj;
    public GameObject? entryDispatchObj;
    public GameObject? endDispatchObj;

    public m_Dispatch? mDispatch { get; private set; }

    /// <summary>While on, the cell looks once a second whether its running dispatch has come back.</summary>
    public bool checkState { get; private set; }
    float waitTime = 1f;
    Action<m_Dispatch>? clickAction;
    bool isInit;

    public void Init(m_Dispatch md, Action<m_Dispatch> click_action)
    {
        // A second call is ignored, even with another dispatch, so a cell cannot be rebound; the
        // list destroys its cells and makes new ones instead.
        if (isInit) return;
        isInit = true;
        mDispatch = md;
        clickAction = click_action;
        if (dispatchBtn != null) EventDelegate.Add(dispatchBtn.onClick, Click);
        if (checkBtn != null) EventDelegate.Add(checkBtn.onClick, Click);
        DispUpdate();
    }

    void Click()
    {
        // The list's ClickAction reads the state anew at the tap, so a cell whose look lags behind
        // still leads to the right window.
        if (mDispatch != null) clickAction?.Invoke(mDispatch);
    }

    public void DispUpdate()
    {
        if (mDispatch is not { } md) return;
        if (hInfoComp != null)
        {
            hInfoComp.mDispatch = md;
            hInfoComp.DispUpdate();
        }
        var state = md.DispachState();
        dispatchBtn?.gameObject.SetActive(state == m_Dispatch.State.None);
        // With every slot taken the start button stays visible but cannot be pressed.
        if (dispatchBtn != null && state == m_Dispatch.State.None) dispatchBtn.isEnabled = u_Dispatch.IsSlotEmpty();
        checkBtn?.gameObject.SetActive(state != m_Dispatch.State.None);
        if (checkLbl != null && state != m_Dispatch.State.None) checkLbl.text = TextManage.GetText(CheckTextId, state == m_Dispatch.State.Now ? 1 : 2);
        notDispatchObj?.SetActive(state == m_Dispatch.State.None);
        entryDispatchObj?.SetActive(state == m_Dispatch.State.Now);
        endDispatchObj?.SetActive(state == m_Dispatch.State.Finish);
        // Every running cell watches for its return.
        checkState = state == m_Dispatch.State.Now;
        waitTime = 1f;
    }

    protected override void Update()
    {
        if (!checkState || mDispatch is not { } md) return;
        // Unscaled time keeps the watch going when the game's time scale is changed.
        waitTime -= Time.unscaledDeltaTime;
        if (waitTime > 0) return;
        // Adding, not assigning, carries the overshoot on: at -0.03 the next wait is 0.97, so the
        // looks do not drift.
        waitTime += 1f;
        if (md.DispachState() != m_Dispatch.State.Finish) return;
        if (checkLbl != null) checkLbl.text = TextManage.GetText(CheckTextId, 2);
        // Ends the polling; the check button is already on show, so only its text and the two
        // marks need changing.
        checkState = false;
        entryDispatchObj?.SetActive(false);
        endDispatchObj?.SetActive(true);
    }
}
