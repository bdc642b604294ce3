/*
 * Switches one page light between its lit and unlit objects and hands taps to a callback. Init
 * stores the page number, wires the button once and starts unlit; SetLight then lights it when the
 * given number matches.
 */
using Engine.Core;
using Engine.UI;

namespace Game.Common.Widgets;

/// <summary>One page light: lit and unlit looks and a button that asks for its page.</summary>
public sealed class ScrollBannerLightComp : Component
{
    public UIButton? uiBtn;
    public GameObject? OnObj, OffObj;
    public int lightNo;
    public Action<int>? clickAction;
    public bool isInit;

    public void Init(int no, Action<int> click_action)
    {
        if (isInit) return;
        isInit = true;
        lightNo = no;
        clickAction = click_action;
        uiBtn ??= GetComponent<UIButton>();
        // The fields are read at tap time, so a tap after OnDestroy does nothing.
        uiBtn?.onClick.Add(new EventDelegate(() => clickAction?.Invoke(lightNo)));
        SetLight(false);
    }

    public void SetLight(int no) => SetLight(no == lightNo);

    public void SetLight(bool flag)
    {
        OnObj?.SetActive(flag);
        OffObj?.SetActive(!flag);
    }

    protected override void OnDestroy()
    {
        uiBtn = null;
        OnObj = OffObj = null;
        clickAction = null;
    }
}
