using Engine.Core;
using Engine.UI;

namespace Game.Common.Widgets;

/// <summary>An on/off switch made of a slider: after a press on the knob or the track ends, the knob snaps to its end (0 on, 1 off).</summary>
public sealed class SliderToggleComp : Component
{
    public UISlider? slider;
    public GameObject? toggleSprite;
    public UILabel? onLabel, offLabel;
    public Color trueColor = Color.white;
    public Color falseColor = Color.gray;

    bool isInit;
    Action<bool>? endAction;
    bool setlabeled;
    OptionToggleSwitch? dragSwitch, backGroundSwitch;

    public bool nowFlag { get; private set; }

    /// <summary>The first call wires the switch; later calls only store a callback when none is stored.</summary>
    public void Init(Action<bool>? action)
    {
        if (isInit)
        {
            endAction ??= action;
            return;
        }
        isInit = true;
        endAction = action;
        setlabeled = onLabel != null && offLabel != null;
        if (toggleSprite != null) dragSwitch = toggleSprite.AddComponent<OptionToggleSwitch>();
        var bg = slider?.backgroundWidget;
        if (bg != null) backGroundSwitch = bg.gameObject.AddComponent<OptionToggleSwitch>();
    }

    public void setTogglePosition(bool flag) => SetState(flag, true);

    public void changeTogglePosition(bool flag) => SetState(flag, false);

    void SetState(bool flag, bool callBack)
    {
        nowFlag = flag;
        if (slider != null) slider.value = flag ? 0f : 1f;
        if (setlabeled)
        {
            onLabel!.color = flag ? trueColor : falseColor;
            offLabel!.color = flag ? falseColor : trueColor;
        }
        if (callBack) endAction?.Invoke(nowFlag);
    }

    protected override void Update()
    {
        if (!isInit || slider == null) return;
        if (dragSwitch != null && dragSwitch.outClickFlag) SetState(slider.value <= 0.5f, true);
        if (backGroundSwitch != null && backGroundSwitch.outClickFlag) SetState(slider.value <= 0.5f, true);
    }
}
