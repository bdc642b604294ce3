using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Mission;

/// <summary>
/// The chronicle banner of the mission category menu: "new" while a mission of the first chronicle world is new,
/// "in progress" while a chronicle mission runs; absent parts are skipped.
/// </summary>
public sealed class ChronicleBannerComp : Component
{
    public GameObject? dispObj;
    public GameObject? newObj;
    public UIButton? goBtn;
    public GameObject? missionNowObj;
    public Action? clickAction;
    bool isInit;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        if (goBtn != null) EventDelegate.Add(goBtn.onClick, OnClickDelegate);
        DispUpdate();
    }

    public void DispUpdate()
    {
        var (isNew, now) = Badges();
        MissionUi.Show(newObj, isNew);
        MissionUi.Show(missionNowObj, now);
    }

    /// <summary>The two badges from the tables: without a chronicle world neither shows.</summary>
    public static (bool New, bool MissionNow) Badges()
    {
        var worlds = m_World.GetWorldByShowCate(m_Mission.ShowCate.Chronicle);
        if (worlds.Count == 0) return (false, false);
        bool isNew = m_Mission.GetByWorld(worlds[0]).Exists(m => m.IsMissionNew());
        return (isNew, u_MissionState.chronicleMission.IsMissionNow);
    }

    public void SetCommand(Action? action) => clickAction = action;

    public void OnClickDelegate() => clickAction?.Invoke();

    public void SetButtonEnable(bool flag)
    {
        if (goBtn != null) goBtn.isEnabled = flag;
    }

    protected override void OnDestroy() => clickAction = null;
}
