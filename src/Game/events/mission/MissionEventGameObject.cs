/*
 * Builds the event screen for the running event and routes its buttons. PlaceTemplate can run
 * ahead of Init to place and fill the template panel in steps; Init then binds the back button,
 * fills the fixed panel and list windows, and places the template itself if that has not been
 * tried. Both go through Place and Fill and leave the filled panel in meCompLoad, which later
 * refreshes use.
 */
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
    /// <summary>
    /// placed records that the template was tried, not that it was found: PlaceTemplate also sets
    /// it for a missing template, so Init does not look again.
    /// </summary>
    bool isInit, placed;

    /// <summary>
    /// The number is padded to six digits, so template 12 ends in MeTemplate000012.
    /// </summary>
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
        if (!placed && Place(me) is { } comp)
        {
            // The empty loop runs the filling to its end in one go; meCompLoad is set only
            // afterwards.
            foreach (var _ in Fill(comp, me, me_manager)) { }
            meCompLoad = comp;
        }
        meCompLoad?.AddtiveCheckElection();
    }

    /// <summary>
    /// The running event's template panel placed and filled while the scene builds, its template (built once), its
    /// copy and its filling a step each: the scene's builder runs them as its parts, so the opening only shows it.
    /// </summary>
    public IEnumerable<object?> PlaceTemplate(MissionEventManager manager)
    {
        // Leaving here keeps placed false, so the placing is left to Init.
        if (MissionEventUtil.GetMissionEvent() is not { IsActivate: true } me) yield break;
        placed = Prefabs.Load(TemplateName(me.templateNo)) == null;
        if (placed) yield break;
        yield return null;
        placed = true;
        if (Place(me) is not { } comp) yield break;
        yield return null;
        foreach (var step in Fill(comp, me, manager)) yield return step;
        meCompLoad = comp;
    }

    // A missing template leaves the screen with its fixed panel.
    MissionEventInfoComp? Place(m_MissionEvent me) =>
        Prefabs.Instantiate(TemplateName(me.templateNo), templateYard ?? transform)?.GetComponentInChildren<MissionEventInfoComp>(true);

    IEnumerable<object?> Fill(MissionEventInfoComp comp, m_MissionEvent me, MissionEventManager manager)
    {
        // This is no iterator: the actions are set as soon as it is called, before the caller
        // steps through the returned parts.
        comp.SetShopAction(manager.ItemShopCall);
        comp.SetRewardAction(() => mePrizeWindow?.Open());
        comp.SetBattleScoreAction(() => meBtlScoreWindow?.Open());
        comp.SetGoldRushAction(() => meGoldRushWindow?.Open());
        comp.SetMissionAction(() => MissionClick(me));
        return comp.InitInParts(me, true);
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
        // An event whose world or top mission is missing only logs, and the player stays on this
        // screen.
        if (me.mWorld is not { } w || m_Mission.GetByWorldTopMission(w) is not { } mm)
        {
            Debug.Log("ワールドにミッションが存在せず:world_id=" + me.worldId);
            return;
        }
        QarnSound.PlaySE(GameSound.SeList.Home_SelectMenu);
        s.ChangeMission2MissionScene(mm, true, false);
    }
}
