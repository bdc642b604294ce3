/*
 * Ties a menu button to a replaceable action and a mission category, and takes its enabled state
 * and running mark from MissionMarks whenever SetCommand or DispUpdate runs.
 */
using Engine.Core;
using Engine.UI;
using Game.Data.Master;

namespace Game.Mission;

/// <summary>One banner of the mission category menu: a category and an action, enabled and marked by the running mission.</summary>
public sealed class MissionBannarComp : Component
{
    public UIButton? button;
    public GameObject? missionNowObj;
    public Action? clickAction;
    public m_Mission.ShowCate showCate;
    bool isInit;

    public void SetCommand(Action action, m_Mission.ShowCate cate)
    {
        // The handler is attached once and reads clickAction at click time, so later calls swap
        // the action without stacking handlers.
        if (!isInit && button != null)
        {
            isInit = true;
            EventDelegate.Add(button.onClick, () => clickAction?.Invoke());
        }
        clickAction = action;
        showCate = cate;
        DispUpdate();
    }

    public void SetButtonEnable(bool on)
    {
        if (button != null) button.isEnabled = on;
    }

    public void DispUpdate()
    {
        var (enabled, now) = MissionMarks.CategoryBanner(showCate);
        SetButtonEnable(enabled);
        MissionUi.Show(missionNowObj, now);
    }

    protected override void OnDestroy() => clickAction = null;
}
