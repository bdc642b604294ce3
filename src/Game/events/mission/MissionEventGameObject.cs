using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Media;

namespace Game.Events.Mission;

/// <summary>The event screen: back button, the fixed panel, the event's own template panel and the list windows.</summary>
public sealed class MissionEventGameObject : Component
{
    public const string TemplatePrefix = "MissionEvent/Template/MeTemplate";

    public UIButton? backBtn;
    public MissionEventInfoComp? meComp;
    public Transform? templateYard;
    public MissionEventPrizeWindow? mePrizeWindow;
    public MissionEventBattleScoreWindow? meBtlScoreWindow;
    public MissionEventGoldRushWindow? meGoldRushWindow;
    public MissionEventInfoComp? meCompLoad { get; private set; }
    MissionEventManager? meManager;
    bool isInit;

    public static string TemplateName(int templateNo) => TemplatePrefix + templateNo.ToString("D6", System.Globalization.CultureInfo.InvariantCulture);

    public void Init(MissionEventManager me_manager)
    {
        if (isInit) return;
        isInit = true;
        meManager = me_manager;
        if (backBtn != null) EventDelegate.Add(backBtn.onClick, () =>
        {
            QarnSound.PlaySE(GameSound.SeList.Shortcut_Home);
            MissionEventManager.EndScene();
        });
        if (MissionEventUtil.GetMissionEvent() is not { } me) return;
        meComp?.Init(me, true);
        mePrizeWindow?.Init(me);
        meBtlScoreWindow?.Init(me);
        meGoldRushWindow?.Init(me);
        // A missing template leaves the screen with its fixed panel.
        if (Prefabs.Instantiate(TemplateName(me.templateNo), templateYard ?? transform) is not { } go) return;
        if (go.GetComponentInChildren<MissionEventInfoComp>(true) is not { } comp) return;
        comp.SetShopAction(me_manager.ItemShopCall);
        comp.SetRewardAction(() => mePrizeWindow?.Open());
        comp.SetBattleScoreAction(() => meBtlScoreWindow?.Open());
        comp.SetGoldRushAction(() => meGoldRushWindow?.Open());
        comp.SetMissionAction(() => MissionClick(me));
        comp.Init(me, true);
        comp.AddtiveCheckElection();
        meCompLoad = comp;
    }

    public void DispUpdate() => meCompLoad?.DispUpdate();

    public void HomeMissionWindowOpen()
    {
        var s = MissionEventServices.Current;
        if (s.IsMissionNow()) MissionEventUtil.OpenMissionNowWindow();
    }

    void MissionClick(m_MissionEvent me)
    {
        var s = MissionEventServices.Current;
        if (s.IsMissionNow())
        {
            MissionEventUtil.OpenMissionNowWindow();
            return;
        }
        if (me.mWorld is not { } w || m_Mission.GetByWorldTopMission(w) is not { } mm)
        {
            Debug.Log("ワールドにミッションが存在せず:world_id=" + me.worldId);
            return;
        }
        QarnSound.PlaySE(GameSound.SeList.Home_SelectMenu);
        s.ChangeMission2MissionScene(mm, true, false);
    }
}
