using EndToEnd.Tests.Boot;
using Engine.Core;
using Game.Events.Mission;
using Game.Foundation;
using Game.Home;
using Game.Prize;
using Game.Shop.Boxgacha;
using static EndToEnd.Tests.Boot.PlayerSteps;

namespace EndToEnd.Tests.Events;

/// <summary>
/// The sample mission event 3601 from home's event strip against the stand-in server: its screen with the panel
/// template, the reward list by tab, the boss tab's mission list and the box gacha slid in and out.
/// </summary>
public class MissionEventFlowTests
{
    internal const int Event = 3601;

    /// <summary>Pages home's event strip to the event's banner and taps it; answers the event screen once it stands.</summary>
    internal static MissionEventGameObject OpenFromHome(BootClient c)
    {
        var strip = HomeManager.IsObj!.hGobj!.eventBanner!;
        c.Driver.Until(() => strip.Events.Exists(e => e.mId == Event), "the event's banner on home", 600);
        while (strip.Events[strip.page].mId != Event) c.Driver.Tap(strip.nextBtn!);
        var banner = strip.Banners[strip.page].GetComponent<MissionEventBannerComp>()!;
        Assert.Equal(Event, banner.mMissionEvent!.id);
        c.Driver.Tap(banner.uiBtn!);
        c.Driver.Until(() => c.InScene(SceneName.MissionEvent) && GameObject.FindObjectOfType<MissionEventManager>() is { IsOpened: true }, "the event screen", 1200);
        var view = GameObject.FindObjectOfType<MissionEventGameObject>()!;
        c.Driver.Until(() => view.meCompLoad?.bossTab is { IsReady: true }, "the box gacha under the boss tab", 600);
        c.Driver.Until(() => Game.Boot.Manager.GameManager.IsObj?.TipsFade is not { IsActive: true }, "the scene change's fade", 600);
        return view;
    }

    static string[] RowNames(MissionEventPrizeWindow w) => [.. w.Rows.Select(r => r.nameLbl!.text + "|" + r.rpSpr!.DigitText)];

    [Fact]
    public async Task The_event_banner_opens_the_event_screen_with_its_reward_lists_and_boss_tab()
    {
        await using var c = await AtTitle();
        ToHome(c);
        var view = OpenFromHome(c);
        var panel = view.meCompLoad!;
        Assert.Equal("影の遠征 ～魔王討伐～", view.meComp!.titleLbl!.text);
        Assert.Equal("遠征ポイント", panel.pointNameLbl!.text);
        Assert.Equal(("0", "50"), (panel.pointLbl!.text, panel.nextPointLbl!.text));
        Assert.True(view.meComp.openObj!.activeSelf);
        Assert.False(panel.btlScoreObj!.activeSelf);     // a point event has no battle score list

        // The reward list opens on the total ranking; the point tab lists the steps not yet reached first.
        c.Driver.Tap(panel.rewardBtn!);
        var prizes = view.mePrizeWindow!;
        Assert.True(prizes.IsOpen);
        Assert.Equal(ArenaPrizeWindow.PrizeRankMode.Total, prizes.pRankMode);
        Assert.Equal(4, prizes.Rows.Count());
        c.Driver.Tap(prizes.tabBtns[2]!);
        Assert.Equal(ArenaPrizeWindow.PrizeRankMode.Point, prizes.pRankMode);
        Assert.Equal(["50", "150", "300", "600"], prizes.Rows.Select(r => r.rpSpr!.DigitText));
        Assert.DoesNotContain(prizes.Rows, r => r.IsReached);
        // The last step belongs to the second half: it is listed with its marker until then.
        Assert.True(prizes.Rows.Last().secondHalfObj!.activeSelf);
        Assert.Matches("^後半 あと[0-9]+", prizes.Rows.Last().secondHalfLbl!.text);
        c.Driver.Tap(prizes.closeBtn!);
        Assert.False(prizes.IsOpen);

        // The boss tab lists the boss nation's missions (both new), then slides the box gacha in and out.
        var tab = panel.bossTab!;
        var boss = tab.bossWindow!;
        Assert.Equal(1, boss.moveIndex);
        c.Driver.Tap(tab.tabBtns[1]!);
        Assert.Equal((MissionEventBossTab.DispMode.Boss, 0), (tab.dispMode, boss.moveIndex));
        Assert.Equal([3603, 3604], boss.Missions.Select(m => m.id));
        Assert.True(tab.bossTryPrizeComp!.gameObject.activeSelf);
        c.Driver.Tap(tab.tabBtns[2]!);
        Assert.Equal((MissionEventBossTab.DispMode.BoxGacha, 1), (tab.dispMode, boss.moveIndex));
        var box = GameObject.FindObjectOfType<BoxGachaManager>()!;
        Assert.Equal(System.Numerics.Vector3.Zero, box.bGobj!.moveTrf!.localPosition);
        c.Driver.Tap(tab.tabBtns[0]!);
        Assert.Equal(1200, box.bGobj.moveTrf.localPosition.X);
        Assert.Equal(MissionEventBossTab.DispMode.Mission, tab.dispMode);

        // Back goes home.
        c.Driver.Tap(view.backBtn!);
        c.Driver.Until(() => c.InScene(SceneName.HomeScene), "home again", 1200);
        Assert.False(BoxGachaManager.IsActive);
    }

    [Fact]
    public async Task An_event_that_is_not_running_shows_its_message_and_goes_home_when_it_closes()
    {
        await using var c = await AtTitle();
        ToHome(c);
        MissionEventUtil.SceneChange(new Game.Data.Master.m_MissionEvent { id = 999 });
        var ui = GameObject.FindObjectOfType<Game.Boot.Overlay.GameCommonUI>()!;
        c.Driver.Until(() => c.InScene(SceneName.MissionEvent) && ui.system1Window!.windowState == Game.Common.Widgets.WindowController.State.Open, "the ended-event message", 1200);
        Assert.Null(GameObject.FindObjectOfType<MissionEventGameObject>()?.meCompLoad);
        c.Driver.Until(() => Game.Boot.Manager.GameManager.IsObj?.TipsFade is not { IsActive: true }, "the scene change's fade", 600);
        c.Driver.Tap(ui.system1Window!.closeBtns[0]!);
        c.Driver.Until(() => c.InScene(SceneName.HomeScene), "home again", 1200);
    }

    [Fact]
    public async Task A_box_gacha_tab_asked_for_before_the_screen_opens_is_shown_once_the_box_gacha_stands()
    {
        await using var c = await AtTitle();
        ToHome(c);
        MissionEventBossTab.OverWriteMode(2);
        var view = OpenFromHome(c);
        var tab = view.meCompLoad!.bossTab!;
        c.Driver.Until(() => tab.dispMode == MissionEventBossTab.DispMode.BoxGacha, "the box gacha view", 60);
        Assert.Equal(-1, MissionEventBossTab.OverWriteDispMode);
        var manager = GameObject.FindObjectOfType<MissionEventManager>()!;
        Assert.False(manager.charaDispFlag && !manager.initfailureCharaDispOff);
    }
}
