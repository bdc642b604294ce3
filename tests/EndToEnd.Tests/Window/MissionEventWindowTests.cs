using Engine.Core;
using Game.Data.Master;
using Game.Events.Mission;
using Game.Data.User;
using Game.Shop.Boxgacha;

namespace EndToEnd.Tests.Window;

/// <summary>
/// The sample mission event in a real window, reached from home's event banner: one screenshot of the event
/// screen, of its reward list and of its boss tab, kept in the test's output folder.
/// </summary>
public sealed class MissionEventWindowTests
{
    [Fact]
    public void The_event_screen_its_reward_list_and_its_boss_tab_are_drawn() => TestWindow.Run(Body);

    static async Task Body()
    {
        var backends = WindowRoad.Backends();
        await using var c = await WindowRoad.StartAsync(backends);
        using var fonts = backends.Fonts as IDisposable;
        WindowRoad.Register(c);
        WindowRoad.ThroughTitle(c);
        EndToEnd.Tests.Boot.PlayerSteps.ThroughOpening(c);
        var view = EndToEnd.Tests.Events.MissionEventFlowTests.OpenFromHome(c);
        var panel = view.meCompLoad!;
        c.Driver.Until(() => panel.bannerTex!.mainTexture != null, "the event's banner picture", 600);
        // The event's own character slides in to her place beside the panel.
        var manager = GameObject.FindObjectOfType<MissionEventManager>()!;
        c.Driver.Until(() => manager.c2dManager?.cBody is { } b && b.GetImagePosition().X < MissionEventManager.CharaShown.X + 0.05f, "the event character at her place", 600);
        Assert.Equal(panel.mMissionEvent!.charaConfId, manager.c2dManager!.mCharaConf!.id);
        c.Driver.Frames(30);
        WindowRoad.Capture(c.Host, "mission_event.png");
        // The box's state over its tab: a new player's untouched first step.
        var state = panel.bossTab!.boxState!;
        Assert.Equal(("ステップ1", "0", "16", "16"), (state.stepLbl!.text, state.totalDrawLbl!.text, state.maxDrawLbl!.text, state.lastDrawLbl!.text));

        // The bonus characters of the event's world, each on its character panel.
        c.Driver.Tap(GameObject.FindObjectsOfType<Game.Events.Mission.PopupSlayerBtn>().First(b => b.gameObject.activeInHierarchy).uiBtn!);
        c.Driver.Until(() => GameObject.FindObjectOfType<Game.Events.Mission.PopupSlayerManager>() is { CharaObjects.Count: > 0 }, "the slayer popup", 300);
        c.Driver.Frames(20);
        WindowRoad.Capture(c.Host, "mission_event_slayer.png");
        c.Driver.Tap(GameObject.FindObjectOfType<Game.Events.Mission.PopupSlayerManager>()!.closeBtn!);
        c.Driver.Until(() => !Game.Events.Mission.PopupSlayerManager.IsActive, "the slayer popup closed", 300);

        c.Driver.Tap(panel.rewardBtn!);
        c.Driver.Tap(view.mePrizeWindow!.tabBtns[2]!);
        c.Driver.Frames(10);
        WindowRoad.Capture(c.Host, "mission_event_rewards.png");
        c.Driver.Tap(view.mePrizeWindow.closeBtn!);

        var tab = panel.bossTab!;
        c.Driver.Tap(tab.tabBtns[1]!);
        c.Driver.Frames(40);
        WindowRoad.Capture(c.Host, "mission_event_boss.png");
        Assert.NotEmpty(tab.bossWindow!.Missions);
        // Each boss mission leads with its boss's card, its face loaded; the event character has faded away.
        foreach (var row in tab.bossWindow.RowObjects.Select(r => r.GetComponent<MissionEventBossRow>()!))
        {
            var boss = MissionEventUtil.GetBossEnemyDistribution(row.mMission!)!;
            Assert.Equal(boss.charaId, row.bossCard!.uChara!.charaId);
            Assert.Equal("ChIcon_S_" + m_Chara.GetById(boss.charaId)!.mCharaConf!.iconId.ToString("D9", System.Globalization.CultureInfo.InvariantCulture), row.bossCard.charaTex!.mainTexture?.Name);
        }
        Assert.False(manager.charaDispFlag);
        Assert.True(manager.c2dManager.cBody!.Alpha < 0.01f, "the event character still shown over the boss list");

        c.Driver.Tap(tab.tabBtns[2]!);
        c.Driver.Frames(10);
        Assert.True(GameObject.FindObjectOfType<BoxGachaManager>() is { bGobj.moveTrf.localPosition.X: 0 });
        // The box shows the banner of the event it belongs to, in its own colours.
        var box = GameObject.FindObjectOfType<BoxGachaManager>()!.bGobj!;
        c.Driver.Until(() => box.bannerTex!.mainTexture != null && box.bannerTex.color == Color.white, "the box's banner picture", 600);
        Assert.Equal(panel.mMissionEvent!.imgId, BoxGachaUtil.mBoxGachaSetting!.imgId);
        WindowRoad.Capture(c.Host, "mission_event_boxgacha.png");

        // The event's missions: the mission screen shows the event's own panel from its template beside the list.
        var world = panel.mMissionEvent!.mWorld!;
        int templateNo = panel.mMissionEvent.templateNo;
        Game.Mission.MissionUtil.ChangeMMision2MissionScene(m_Mission.GetByWorldTopMission(world)!, true, false);
        c.Driver.Until(() => Game.Mission.MissionManager.IsActive && Game.Mission.MissionManager.IsObj!.msGobj!.eventComp!.meCompLoad != null
            && !c.Manager!.TipsFade!.IsActive, "the mission screen with the event's panel", 6000);
        var inMission = Game.Mission.MissionManager.IsObj!.msGobj!.eventComp!;
        c.Driver.Until(() => inMission.meCompLoad!.bannerTex!.mainTexture != null, "the event's banner on the mission screen", 600);
        c.Driver.Frames(30);
        WindowRoad.Capture(c.Host, "mission_event_panel.png");
        Assert.Equal(MissionEventGameObject.TemplateName(templateNo), "MissionEvent/Template/" + inMission.meCompLoad!.name);
        Assert.Null(inMission.meCompLoad.bossTab);
    }
}
