/*
 * Builds the mission screen and follows its event panel from the list buttons to the event scene.
 * The constructor fills the tables, registers the event templates and then builds the view; scene
 * changes are recorded in a list instead of being carried out. The test sets the world, switches
 * to the area depth and presses the panel's buttons in turn, so later checks build on earlier
 * presses.
 */
using Engine.UI;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Events.Mission;
using Game.Foundation;
using Game.Mission;
using Game.Tests.Net;
using static Game.Mission.MissionGameObject;

namespace Game.Tests.Events;

/// <summary>The mission screen's event panel for a gold rush event: its list buttons, the way to the event screen and its box gacha tab.</summary>
public sealed class MissionScreenEventPanelTests : IDisposable
{
    readonly NetFixture f = new();
    readonly List<string> scenes = [];
    readonly MissionGameObject view;

    public MissionScreenEventPanelTests()
    {
        // Static state outlives a test, so it is reset here and again in Dispose.
        StaticValue.Initialize();
        CommonDataManager.Replace(new List<u_User> { new() { id = 0, staminaLimit = 50 } });
        CommonDataManager.Replace(new List<u_WorldLaps>());
        CommonDataManager.Replace(new List<m_World>
        {
            new() { id = 101, worldSetNo = 1, showCate = m_Mission.ShowCate.Main },
            new() { id = 201, worldSetNo = 1, showCate = m_Mission.ShowCate.Special, nationSkipFlag = true },
        });
        CommonDataManager.Replace(new List<m_Schedule> { new() { id = 9, enabled = true, type = m_Schedule.Type.A, fromTime = 1, toTime = int.MaxValue, dispFromTime = 1, dispToTime = int.MaxValue } });
        // templateNo 2 picks the template MeTemplate000002, and the GoldRush kind decides which of
        // the panel's two score blocks is active.
        CommonDataManager.Replace(new List<m_MissionEvent>
        {
            new() { id = 4, worldId = 201, boxGachaId = 1, clearPrizeKind = m_MissionEvent.ClearPrizeKind.GoldRush, scheduleId = 9, templateNo = 2 },
        });
        ShellServices.Current.SceneChange = scenes.Add;
        Game.Tests.Mission.BareFormationMap.Install();
        MissionEventSceneBuilder.RegisterTemplates();
        view = MissionSceneBuilder.Build();
    }

    public void Dispose()
    {
        StaticValue.Initialize();
        f.Dispose();
    }

    /// <summary>
    /// Runs the button's handlers directly, without a pointer or a hit test.
    /// </summary>
    static void Click(UIButton b) => EventDelegate.Execute(b.onClick);

    [Fact]
    public void The_panel_offers_its_events_lists_and_leads_to_the_event_screen_on_its_box_gacha()
    {
        // The world comes first: the panel finds event 4 through it when the area depth is shown.
        MissionUtil.SetWorld(m_World.GetById(201));
        view.ChangeDepth(DepthMode.Area);
        var panel = view.eventComp!;
        // The event's own panel is its template's, less the parts the screen shows itself.
        var own = panel.meCompLoad!;
        Assert.Equal("MeTemplate000002", own.name);
        Assert.Same(panel.templateYard, own.transform.parent);
        Assert.Equal((null, null, null), (own.gachaBtn, own.missionBtn, own.bossTab));
        Assert.Equal((false, true), (own.btlScoreObj!.activeSelf, own.goldRushObj!.activeSelf));
        Assert.Equal(201, PopupSlayerBtn.tgtWorldId);

        Click(own.goldRushBtn!);
        Assert.True(panel.meGoldRushWindow!.IsOpen);
        Assert.True(panel.meGoldRushWindow.noListObj!.activeSelf);     // no opened missions yet
        panel.meGoldRushWindow.Close();
        Click(own.rewardBtn!);
        Assert.True(panel.mePrizeWindow!.IsOpen);
        Assert.Equal(4, panel.mePrizeWindow.mMissionEvent!.id);

        // The tab press leaves mode 2 and event id 4 in static members and changes the scene
        // itself; together with the next button that makes the two recorded scene changes.
        Click(panel.bossTabBtns[2]!);
        Assert.Equal((2, 4), (MissionEventBossTab.OverWriteDispMode, MissionEventUtil.missionEventId));
        Click(panel.toEventSceneBtn!);
        Assert.Equal([SceneName.MissionEvent, SceneName.MissionEvent], scenes);
    }
}
