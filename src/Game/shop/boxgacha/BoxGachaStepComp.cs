using Engine.Core;
using Engine.UI;
using Game.Data.Master;

namespace Game.Shop.Boxgacha;

/// <summary>One step's button of the line-up window, with its loop or end mark and its selection mark.</summary>
public sealed class BoxGachaStepComp : Component
{
    public GameObject? selectObj;
    public UIButton? uiBtn;
    public UILabel? uiLbl;
    public GameObject? loopObj;
    public GameObject? endObj;

    public int stepNo { get; private set; }
    Action<int>? selectAction;
    bool isInit;

    public void Init(m_BoxGachaSetting mbgs, Action<int> select_action)
    {
        if (isInit) return;
        isInit = true;
        stepNo = mbgs.stepNo;
        selectAction = select_action;
        if (uiBtn != null) EventDelegate.Add(uiBtn.onClick, ClickDelegate);
        loopObj?.SetActive(mbgs.resetType == m_BoxGachaSetting.ResetType.Loop);
        endObj?.SetActive(mbgs.resetType == m_BoxGachaSetting.ResetType.None);
        if (uiLbl != null) uiLbl.text = BoxGachaUtil.StepText(stepNo, mbgs.resetType);
    }

    public void ClickDelegate() => selectAction?.Invoke(stepNo);

    /// <summary>The selected step is marked and cannot be pressed again; the others can.</summary>
    public void SelectObj(int step_no)
    {
        bool selected = step_no == stepNo;
        selectObj?.SetActive(selected);
        if (uiBtn != null) uiBtn.isEnabled = !selected;
    }
}
