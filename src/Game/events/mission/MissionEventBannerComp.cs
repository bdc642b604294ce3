/*
 * Ties one event to its home banner: Init fills the compact panel and wires the tap once, and
 * Click uses the stored event to open or restart the event screen.
 */
using Engine.Core;
using Engine.UI;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Foundation;

namespace Game.Events.Mission;

/// <summary>The home banner of one event: a compact event panel that opens the event screen on a tap.</summary>
public sealed class MissionEventBannerComp : Component
{
    public UIButton? uiBtn;
    public MissionEventInfoComp? meInfoComp;
    public m_MissionEvent? mMissionEvent { get; private set; }
    bool isInit;

    public void Init(m_MissionEvent me)
    {
        if (isInit) return;
        isInit = true;
        mMissionEvent = me;
        meInfoComp?.Init(me, false);
        if (uiBtn == null) return;
        EventDelegate.Add(uiBtn.onClick, Click);
        var s = MissionEventServices.Current;
        // The button is disabled only when the event screen is current and already shows this
        // event; a banner of another event stays tappable there.
        uiBtn.isEnabled = !(ShellServices.Current.CurrentScene() == SceneName.MissionEvent && MissionEventUtil.missionEventId == me.id);
    }

    void Click()
    {
        var s = MissionEventServices.Current;
        if (mMissionEvent is not { } me || s.IsTutorial()) return;
        if (uiBtn != null) uiBtn.isEnabled = false;
        if (ShellServices.Current.CurrentScene() == SceneName.MissionEvent) MissionEventUtil.RestartScene(me);
        else MissionEventUtil.SceneChange(me);
    }
}
