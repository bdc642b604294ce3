using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Foundation;

namespace Game.Events.Dispatch;

/// <summary>One reward slot of the dispatch panel: its first prize, or the mark of a random reward; a tap lists what it may give.</summary>
public sealed class HakenInfoReward : Component
{
    public PrizeComp? prizeComp;
    public GameObject? prizeObj;
    public GameObject? randObj;
    public UIButton? uiBtn;
    public UILabel? randLbl;

    public m_Dispatch? mDispatch { get; private set; }
    public int kindIdx { get; private set; }
    public m_Dispatch.DispKind dispKind { get; private set; }
    public int prizeStepNo { get; private set; }

    /// <summary>The sprite the random mark stands for.</summary>
    public string RandSpriteName { get; private set; } = "";

    /// <summary>Opens the reward list of a prize step; the panel that holds the slot sets it.</summary>
    public Action<int>? openList;

    bool isInit;

    public void SetDispatch(m_Dispatch md, int idx)
    {
        if (!isInit)
        {
            isInit = true;
            if (uiBtn != null) EventDelegate.Add(uiBtn.onClick, BtnDelegate);
        }
        mDispatch = md;
        kindIdx = idx;
        switch (idx)
        {
            case 0: (dispKind, prizeStepNo) = (md.prizeStepDispKind1, md.prizeStepNo1); break;
            case 1: (dispKind, prizeStepNo) = (md.prizeStepDispKind2, md.prizeStepNo2); break;
            case 2: (dispKind, prizeStepNo) = (md.prizeStepDispKind3, md.prizeStepNo3); break;
            case 3: (dispKind, prizeStepNo) = (md.prizeStepDispKind4, md.prizeStepNo4); break;
            case 4: (dispKind, prizeStepNo) = (md.prizeStepDispKind5, md.prizeStepNo5); break;
            default: Debug.LogError("error"); break;
        }
        gameObject.SetActive(dispKind != m_Dispatch.DispKind.None);
        if (dispKind == m_Dispatch.DispKind.None) return;
        bool isFixed = dispKind == m_Dispatch.DispKind.Fixed;
        prizeObj?.SetActive(isFixed);
        randObj?.SetActive(!isFixed);
        if (isFixed)
        {
            if (m_PrizeStep.GetPrizeList(prizeStepNo) is { Count: > 0 } list) prizeComp?.SetPrize(list[0]);
        }
        else
        {
            RandSpriteName = QarnUtility.DispatchDropSprName((int)dispKind);
            if (randLbl != null) randLbl.text = "？";
        }
    }

    public void BtnDelegate() => openList?.Invoke(prizeStepNo);
}
