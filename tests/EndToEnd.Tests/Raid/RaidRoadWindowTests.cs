using System.Globalization;
using EndToEnd.Tests.Boot;
using EndToEnd.Tests.Window;
using Engine.Core;
using Game.Battle.Scene;
using Game.Boot.Overlay;
using Game.Common.Widgets;
using Game.Data.User;
using Game.EventBattle;
using Game.Foundation;
using Game.Raid;

namespace EndToEnd.Tests.Raid;

/// <summary>
/// The raid as a new player meets it after the tutorial, in the real window: from home, a boss hosted, a battle left
/// open and taken up again from the retry window (its retire asked and declined), the bots of the stand-in joining
/// on its clock while it is won; then, fighting alone by default, a boss lost and the help offer taken; host points
/// recovered. A screenshot of each step and each result screen, and the client's log holds no fault.
/// </summary>
public sealed class RaidRoadWindowTests
{
    [Fact]
    public void A_new_player_hosts_bosses_wins_with_the_bots_loses_alone_takes_the_help_offer_and_recovers_host_points() => TestWindow.Run(Body);

    static async Task Body()
    {
        using var log = ClientLogFaults.Capture();
        await using (var road = await WindowRoad.ToHomeAsync(setUp: c => { RaidFlowTests.OpenRaidFlag(c); PlayerSetup.DrawTen(c); }))
        {
            var c = road.Client;
            var raid = RaidFlowTests.ToRaidPastItsStory(c, PlayerSteps.ThroughOpening(c));
            WindowShots.Capture(c.Host, "raid_road_top.png");
            int heldAtStart = RaidBossUtil.CurrentPointHost;

            // The first host: the boss hosted; the game is left in the middle of its battle.
            RaidFlowTests.HostBeginner(c, raid, fix: false);
            c.Driver.Frames(20);
            WindowShots.Capture(c.Host, "raid_road_host_panel.png");
            c.Driver.Tap(raid.uiGo2!.fixBtn!);
            c.Driver.Until(() => c.InScene(SceneName.BattleScene), "the raid battle", 1200);
            int hostId = RaidBossUtil.BattleURaidHostInfo!.U_RaidHost!.id;
            Assert.Equal(heldAtStart - 1, RaidBossUtil.CurrentPointHost);
            Game.Common.Shell.ShellServices.Current.SceneChange(SceneName.RaidBossScene);

            // Back in the raid the open battle is offered again; its retire asks first, and a no keeps the battle.
            raid = RaidFlowTests.AtRaidTop(c);
            var retry = raid.retryCheckWindow!;
            c.Driver.Until(() => retry.IsOpen, "the retry window", 300);
            WindowShots.Capture(c.Host, "raid_road_retry.png");
            var ui = GameObject.FindObjectOfType<GameCommonUI>()!;
            int ends = c.Seen.Count(s => s.Endpoint == "raid_EndBattle");
            c.Driver.Tap(retry.retireBtn!);
            c.Driver.Until(() => ui.system2Window!.windowState == WindowController.State.Open, "the retire question", 300);
            Assert.Equal(Game.Data.Master.MasterText.Get(RaidBossBtlRetryWindow.CONFIRM_TEXT_ID, 0), ui.system2TitleLbl!.text);
            WindowShots.Capture(c.Host, "raid_road_retire_question.png");
            c.Driver.Tap(ui.system2Window!.closeBtns[0]!);
            c.Driver.Until(() => retry.IsOpen, "the retry window back", 300);
            Assert.Equal(ends, c.Seen.Count(s => s.Endpoint == "raid_EndBattle"));
            c.Driver.Tap(retry.btlRetryBtn!);
            c.Driver.Until(() => BtlManager.IsObj is { isInit: true, nowStep: BtlManager.ManagerStep.UnitSet or BtlManager.ManagerStep.GamePlay }, "the battle taken up", 1800);

            // The bots join the host on the stand-in's clock while the battle runs, each wearing the boss down.
            int bossHp = u_RaidHost.GetbyId(hostId)!.bossHp;
            for (int i = 0; i < 3; i++) c.Server.Clock.Advance(TimeSpan.FromMinutes(1));
            var (result, shot) = PlayToResult(c, "raid_road_result_win.png");
            Assert.Equal(1, result.SentFeatureEnd!.Result);
            // The MVP's figure stands clear of the right column's captions (screen x 385 to 560, y 175 to 320 of 960 × 540).
            float sx = shot.Width / 960f, sy = shot.Height / 540f;
            Assert.True(shot.Count((int)(385 * sx), (int)(175 * sy), (int)(175 * sx), (int)(145 * sy), (r, g, b) => r > 200 && g > 140 && b < 150 && r - b > 80) < 40 * sx * sy,
                "the MVP's figure covers the counters");
            raid = BackAtRaid(c);
            var won = u_RaidHost.GetbyId(hostId)!;
            Assert.Equal(u_RaidHost.State.Win, won.state);
            WindowShots.Capture(c.Host, "raid_road_top_after_win.png");

            // Who fought the won boss: the player and the bots that joined.
            var hosts = raid.uiTop!.hostList!;
            c.Driver.Tap(hosts.tabBtns[(int)RaidBossHostList.TabMode.EndBattle]);
            c.Driver.Until(() => hosts.Rows.Any(r => r.rHostInfo?.U_RaidHost?.id == hostId) && !hosts.svCtrl!.IsActive, "the won host's row", 300);
            c.Driver.Tap(hosts.Rows.Single(r => r.rHostInfo?.U_RaidHost?.id == hostId).infoBtn!);
            var guests = RaidBossGuestListWindow.Find()!;
            c.Driver.Until(() => guests.IsOpen, "the guest list", 600);
            var guestInfo = guests.guestListWorks.Single(w => w.uRaidHostId == hostId).guestInfo;
            Assert.True(guestInfo.Count >= 3, guestInfo.Count + " fought the boss of " + bossHp + " HP");
            c.Driver.Frames(20);
            WindowShots.Capture(c.Host, "raid_road_guests.png");
            c.Driver.Tap(guests.closeBtn!);
            c.Driver.Until(() => !guests.windowObj!.activeSelf || guests.windowCtrl!.windowState == WindowController.State.None, "the guest list closed", 300);

            // The player chooses to fight new hosts alone.
            c.Driver.Tap(raid.uiTop.defaultHelpBtn!);
            c.Driver.Until(() => GameObject.FindObjectOfType<RaidBossPopupHostHelp>() is { } p && p.tabBtns.Count > 0, "the default help choice", 300);
            var choice = GameObject.FindObjectOfType<RaidBossPopupHostHelp>()!;
            c.Driver.Tap(choice.tabBtns[0]);
            c.Driver.Frames(10);
            WindowShots.Capture(c.Host, "raid_road_default_help.png");
            c.Driver.Tap(choice.closeBtn!);
            c.Driver.Until(() => !RaidBossPopupHostHelp.IsActive && !RaidBossUtil.IsSendHttp, "the default sent", 600);
            Assert.Equal((int)u_RaidHost.State.OnlyBattle, RaidBossUtil.uRaid!.defaultHostState);

            // The second host, fought alone in auto until the party falls: the beginner's boss falls to the party alone,
            // so the raid's normal boss, open from the start, is hosted. The result offers to ask for help; everybody is asked.
            raid = RaidFlowTests.AtRaidTop(c);
            RaidFlowTests.HostBoss(c, raid, RaidFlowTests.NormalBoss, fix: false);
            c.Driver.Until(() => raid.uiGo2!.autoMakeWindowCtrl!.windowState == WindowController.State.None, "the formation's modes closed", 300);
            c.Driver.Tap(raid.uiGo2!.fixBtn!);
            c.Driver.Until(() => BtlManager.IsObj is { isInit: true, nowStep: BtlManager.ManagerStep.UnitSet } && c.Driver.Find("ConfirmBtn") is { activeInHierarchy: true },
                "the second raid battle's placement", 3000);
            c.Driver.Tap("ConfirmBtn");
            c.Driver.Until(() => BtlManager.IsObj is { nowStep: BtlManager.ManagerStep.GamePlay }, "the second raid battle", 1200);
            int lostHost = RaidBossUtil.BattleURaidHostInfo!.U_RaidHost!.id;
            var lost = BtlManager.IsObj!;
            bool fightShot = false;
            PlayInAuto(c, () =>
            {
                // The fight in the frame a damage number pops up: the number shows once, in its digit pictures or its label.
                if (!fightShot && GameObject.FindObjectsOfType<BtlNumberPop>().Any(p => p.Kind == BtlNumKind.Dam && !p.IsCriticalFont))
                {
                    fightShot = true;
                    WindowShots.Capture(c.Host, "raid_road_battle_lose.png");
                }
                return RaidBossPopupHostHelp.IsActive || GameObject.FindObjectOfType<RaidBossBtlResultGameObject>() is { IsNextShown: true };
            }, "the lost battle's result");
            Assert.True(fightShot, "no damage number in the lost battle");
            Assert.Equal(2, lost.SentFeatureEnd!.Result);
            Assert.False(lost.System.roster.IsUserLeave, $"the party stands at the end: turn over {lost.System.IsTurnOver}");
            var lostAt = u_RaidHost.GetbyId(lostHost)!;
            Assert.True(RaidBossPopupHostHelp.IsActive, $"no help offer: host damage {string.Join(",", lostAt.DamageStatus)}, mine {lostAt.IsMy}, default {RaidBossUtil.uRaid?.defaultHostState}, offered {GameObject.FindObjectOfType<RaidBossBtlResultGameObject>()?.HelpOffered}, source {lost.System.Setup.EnemySource?.GetType().Name}, helps {RaidBossBtlResultGameObject.HelpHost(lost.System, false)?.id}, state {lostAt.TimeCheckState}, open {RaidBossUtil.IsRaidOpen}");
            c.Driver.Until(() => GameObject.FindObjectOfType<RaidBossPopupHostHelp>() is { tabBtns.Count: > 0 }, "the help offer", 600);
            var offer = GameObject.FindObjectOfType<RaidBossPopupHostHelp>()!;
            Assert.False(offer.isDefaultMode);
            Assert.Equal(0, offer.NowSelect);
            c.Driver.Tap(offer.tabBtns[2]);
            c.Driver.Frames(10);
            WindowShots.Capture(c.Host, "raid_road_help_offer.png");
            c.Driver.Tap(offer.closeBtn!);
            c.Driver.Until(() => !RaidBossPopupHostHelp.IsActive, "the help asked", 600);
            Assert.Equal(u_RaidHost.State.HelpBattleAll, u_RaidHost.GetbyId(lostHost)!.state);
            c.Driver.Until(() => GameObject.FindObjectOfType<RaidBossBtlResultGameObject>() is { IsNextShown: true }, "the lost battle's result", 1800);
            c.Driver.Frames(10);
            WindowShots.Capture(c.Host, "raid_road_result_lose.png");
            raid = BackAtRaid(c);
            WindowShots.Capture(c.Host, "raid_road_top_after_loss.png");

            // Two hosts have spent two points: they are bought back up to the cap, as many as the selector counts.
            var stamina = raid.uiGo2!.staminaComp!;
            int held = RaidBossUtil.CurrentPointHost, limit = RaidBossUtil.ChallengePointHostLimit;
            Assert.Equal(heldAtStart - 2, held);
            c.Driver.Tap(stamina.recBtn!);
            var rec = stamina.recWindow!;
            c.Driver.Until(() => rec.IsOpen, "the recovery window", 300);
            var buy = rec.buyWindow!;
            for (int i = 0; i < limit; i++) c.Driver.Tap(buy.buySelectItemComp!.plusBtn!);
            c.Driver.Frames(2);
            Assert.Equal(limit - held, rec.BuyCount);
            Assert.Equal((limit - held).ToString(CultureInfo.InvariantCulture), buy.buySelectItemComp!.selNumLbl!.text);
            c.Driver.Frames(20);
            WindowShots.Capture(c.Host, "raid_road_recovery.png");
            c.Driver.Tap(buy.buyBtn!);
            c.Driver.Until(() => !rec.IsSendHttp && c.Seen.Any(s => s.Endpoint == "shop_Buy"), "the purchase", 600);
            c.Driver.Frames(20);
            Assert.Equal(limit, RaidBossUtil.CurrentPointHost);
            Assert.Equal(limit.ToString(CultureInfo.InvariantCulture), stamina.hostPointLbl!.text);
            WindowShots.Capture(c.Host, "raid_road_recovered.png");
        }
        log.AssertNone("raid-road-log.txt");
    }

    /// <summary>
    /// Plays the battle in auto to its result screen, shot once its next button shows, then on to the raid; answers
    /// the battle.
    /// </summary>
    static (BtlManager Battle, PngImage Shot) PlayToResult(BootClient c, string shot)
    {
        var battle = BtlManager.IsObj!;
        PngImage? shown = null;
        PlayInAuto(c, () =>
        {
            if (shown == null && GameObject.FindObjectOfType<RaidBossBtlResultGameObject>() is { IsNextShown: true })
            {
                Time.timeScale = 1f;
                c.Driver.Frames(10);
                shown = WindowShots.Capture(c.Host, shot);
                Time.timeScale = Fast;
            }
            return c.InScene(SceneName.RaidBossScene);
        }, "the raid battle's end");
        Assert.True(shown != null, "the raid result screen");
        return (battle, shown!);
    }

    const float Fast = 20f;

    /// <summary>
    /// Plays the open battle in auto, its clock sped up, until <paramref name="done"/>.
    /// </summary>
    static void PlayInAuto(BootClient c, Func<bool> done, string what)
    {
        var option = Game.Boot.Manager.Option.optionData;
        option.SetBattleAuto((int)Game.Battle.Engine.BtlSetting.AutoMode.On);
        option.SetBattleMovieSkip(true);
        Time.timeScale = Fast;
        try
        {
            Explore.MissionRoadTests.PlayUntil(c, done, what, 60 * 60 * 4, []);
        }
        finally
        {
            Time.timeScale = 1f;
            option.SetBattleMovieSkip(false);
        }
    }

    /// <summary>On from the result to the raid's top panel, the reward popups on the way closed.</summary>
    static RaidBossGameObject BackAtRaid(BootClient c)
    {
        Explore.MissionRoadTests.PlayUntil(c, () => c.InScene(SceneName.RaidBossScene) && GameObject.FindObjectOfType<RaidBossGameObject>() is { depthMode: RaidBossGameObject.DepthMode.Top, IsUiActive: false },
            "back at the raid", 60 * 60, []);
        if (Game.Home.PointGetWindow.IsObj is { windowObj.activeSelf: true } points)
        {
            c.Driver.Tap(points.closeBtn!);
            c.Driver.Until(() => !points.windowObj!.activeSelf, "the points window closed", 120);
        }
        return RaidFlowTests.AtRaidTop(c);
    }
}
