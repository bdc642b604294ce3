/*
 * Shows the chronicle point display and wires the ranking button to the ranking window. Build
 * creates the display and fills the fields but does not start the panel; Init must follow to load
 * the resource and attach the click handler. After that, DispUpdate only re-evaluates the look
 * through the activator.
 */
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;
using Game.Home;

namespace Game.Mission;

/// <summary>
/// The chronicle panel of the mission screen: the time-recovering point the chronicle missions cost, shown in the
/// chronicle look, and the ranking button.
/// </summary>
public sealed class ChronicleMission : Component
{
    public ChronicleActivater? cActivater;
    public UIButton? rankBtn;
    public ChronicleRankWindow? rankWindow;
    public TimeResourceComp? resourceComp;
    bool isInit;

    public void Init()
    {
        // A second run would add the click handler to the ranking button again.
        if (isInit) return;
        isInit = true;
        cActivater?.Init();
        // The activator's own Init refreshes the look only on its first call, so this covers one
        // that was initialised earlier.
        cActivater?.DispUpdate();
        // The first ready chronicle mission supplies the resource for the whole panel; with none
        // ready the display is disabled.
        var ready = m_Mission.GetByReadyShowCate((int)m_Mission.ShowCate.Chronicle, false);
        if (ready.Count > 0) resourceComp?.SetTimeRecoveryPoint2mPrize(ready[0].ResoucePrize);
        else resourceComp?.DisableObject();
        if (rankBtn != null) EventDelegate.Add(rankBtn.onClick, RankBtnDelegate);
    }

    public void DispUpdate() => cActivater?.DispUpdate();

    public void RankBtnDelegate() => rankWindow?.Open();

    /// <summary>The panel's resource display (its look switched by the activator) over the given ranking button.</summary>
    public static ChronicleMission Build(Transform parent, UIButton rankBtn, ChronicleRankWindow rankWindow, int depth, float x, float y)
    {
        var root = MissionUi.Child(parent, "ChronicleMission", x, y);
        var panel = root.AddComponent<ChronicleMission>();
        panel.cActivater = root.AddComponent<ChronicleActivater>();
        panel.rankBtn = rankBtn;
        panel.rankWindow = rankWindow;

        var look = MissionUi.Child(root.transform, "ChronicleLook");
        // Only the chronicle group is filled, so outside a chronicle world the look is hidden and
        // nothing takes its place.
        panel.cActivater.chronicleObjList.Add(look);
        var holder = MissionUi.Child(look.transform, "Resource");
        MissionUi.Plate(holder.transform, "Plate", 180, 64, new Color(0.16f, 0.12f, 0.3f, 0.96f), MissionUi.Gold, depth, 0, 0);
        var res = holder.AddComponent<TimeResourceComp>();
        // The resource display is given the holder inside the look, so it and the activator act on
        // different objects.
        res.dispObject = holder;
        MissionUi.Label(holder.transform, "Caption", "クロニクルポイント", 14, MissionUi.Gold, depth + 1, 0, 18, 170, 20);
        res.nowLbl = MissionUi.Label(holder.transform, "Now", "", 20, Color.white, depth + 1, -30, -6, 70, 26, UILabelAlignment.Right);
        MissionUi.Label(holder.transform, "Slash", "/", 20, Color.white, depth + 1, 10, -6, 20, 26);
        res.maxLbl = MissionUi.Label(holder.transform, "Max", "", 20, Color.white, depth + 1, 45, -6, 60, 26, UILabelAlignment.Left);
        res.recoverTimeLbl = MissionUi.Label(holder.transform, "Recover", "", 13, new Color(0.8f, 0.85f, 1f, 1f), depth + 1, 0, -24, 170, 18);
        panel.resourceComp = res;
        return panel;
    }
}
