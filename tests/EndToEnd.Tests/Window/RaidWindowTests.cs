using EndToEnd.Tests.Boot;
using EndToEnd.Tests.Raid;
using Engine.Core;
using Game.Common.Widgets;
using Game.Raid;

namespace EndToEnd.Tests.Window;

/// <summary>The raid's top panel in a real window, reached from home's event strip past its opening story, over the raid's background.</summary>
public sealed class RaidWindowTests
{
    [Fact]
    public void The_raid_top_is_drawn_over_the_raid_background() => TestWindow.Run(Body);

    static async Task Body()
    {
        var backends = WindowRoad.Backends();
        await using var c = await WindowRoad.StartAsync(backends);
        using var fonts = backends.Fonts as IDisposable;
        WindowRoad.Register(c);
        RaidFlowTests.OpenRaidFlag(c);
        // A new player's one character is no match for the boss: the first ten-draw's characters fight beside it.
        PlayerSetup.DrawTen(c);
        WindowRoad.ThroughTitle(c);
        var home = PlayerSteps.ThroughOpening(c);
        // The raid's introduction plays first: skipped from its menu and confirmed.
        RaidFlowTests.ToRaidPastItsStory(c, home);

        // The sample raid names background 301 (the black dragon over a burning night), shown by the background scene.
        c.Driver.Until(() => Game.Media.BgManager.DispBgId() == 301 && !Game.Media.BgManager.IsLoading, "the raid's background", 600);
        // The boss button carries the large picture of the raid's first boss.
        var topPanel = GameObject.FindObjectOfType<RaidBossGameObject>()!.uiTop!;
        var firstBoss = Game.Data.Master.m_RaidMissionSetting.GetByMissionIdAndLv(RaidBossUtil.mRaidMissionGroupList[0].id, 1)!.mRaidEnemyDistributionBoss!;
        Assert.Equal(firstBoss.charaId, topPanel.BossChara!.id);
        c.Driver.Until(() => topPanel.bossTex!.mainTexture?.Name == "UnitBoss" + topPanel.BossChara.battleImgId.ToString("D9", System.Globalization.CultureInfo.InvariantCulture), "the boss's picture", 300);
        c.Driver.Frames(10);
        var top = WindowShots.Capture(c.Host, "raid_top.png");
        // The night stays dark left of the title, and the dragon's burning outline shows right of it.
        float sx = top.Width / 960f, sy = top.Height / 540f;
        Assert.True(top.Count((int)(130 * sx), (int)(5 * sy), (int)(120 * sx), (int)(40 * sy), (r, g, b) => r < 70 && g < 50 && b < 70) > 4000 * sx * sy, "no night sky");
        Assert.True(top.Count((int)(380 * sx), 0, (int)(120 * sx), (int)(60 * sy), (r, g, b) => r > b + 20) > 600 * sx * sy, "no dragon");
        // The player's and everybody's raid points in digits, with the points still to go to the next reward.
        var info = topPanel.raidBossInfoComp!;
        int next = RaidBossUtil.mRaid!.clearPrizeList.Where(r => r.prm > RaidBossUtil.UserPoint).Select(r => r.prm - RaidBossUtil.UserPoint).DefaultIfEmpty(0).Min();
        Assert.Equal((RaidBossUtil.UserPoint.ToString(System.Globalization.CultureInfo.InvariantCulture), RaidBossUtil.TotalPoint.ToString(System.Globalization.CultureInfo.InvariantCulture),
            next.ToString(System.Globalization.CultureInfo.InvariantCulture)), (info.pointSpr!.DigitText, info.totalPointSpr!.DigitText, info.nextPointSpr!.DigitText));

        // The boss list: each boss with its level, HP, players, time and lock.
        c.Driver.Tap(topPanel.bossBtn!);
        c.Driver.Until(() => topPanel.bossWindow!.IsOpen, "the boss list", 120);
        c.Driver.Frames(10);
        WindowShots.Capture(c.Host, "raid_boss_list.png");
        // A locked boss's conditions, each with its threshold.
        c.Driver.Tap(topPanel.bossWindow!.compList.First(r => r.lockBtn!.gameObject.activeInHierarchy).lockBtn!);
        var lockWindow = GameObject.FindObjectOfType<RaidBossLockWindow>()!;
        c.Driver.Until(() => lockWindow.IsActive, "the lock window", 120);
        c.Driver.Frames(10);
        WindowShots.Capture(c.Host, "raid_lock_window.png");
        c.Driver.Tap(lockWindow.closeBtn!);
        c.Driver.Until(() => !lockWindow.IsActive, "the lock window closed", 120);
        c.Driver.Tap(topPanel.bossWindow!.closeBtn!);
        c.Driver.Until(() => !topPanel.bossWindow.IsOpen, "the boss list closed", 120);

        // The host panel: the new raid deck against the boss on the formation map, in the panel's field.
        RaidFlowTests.HostBeginner(c, RaidFlowTests.AtRaidTop(c), fix: false);
        c.Driver.Frames(20);
        // The boss panel leads with the boss of the band's battle group at the shown level.
        var bossPanel = GameObject.FindObjectOfType<RaidBossMissionInfoComp>()!;
        var bossRow = Game.Data.Master.m_RaidMissionSetting.GetByMissionIdAndLv(bossPanel.mRaidMission!.id, bossPanel.Level)!.mRaidEnemyDistributionBoss!;
        Assert.Equal(bossRow.charaId, bossPanel.cInfoComp!.uChara!.charaId);
        // The deck row shows its members' faces and the slayer badge of the raid's world; nobody has fought yet.
        var deckRow = GameObject.FindObjectOfType<RaidBossGameObject>()!.uiGo2!.userCompList.Single(r => r.deckNo == 211);
        var deckView = deckRow.userDeckObj!.GetComponent<Game.Deck.Ui.MissionUserDeckComp>()!;
        Assert.True(deckView.leaderChara!.gameObject.activeSelf && deckView.slayerObj!.activeSelf);
        Assert.False(deckRow.alreadyUsedObj!.activeSelf);
        Deck.CheckViewSteps.WaitFigures(c);
        Deck.CheckViewSteps.AssertShown(c, WindowShots.Capture(c.Host, "raid_host_panel.png"), "the raid's host panel");
        Deck.CheckViewSteps.TapShowsStatus(c);

        // The boss fought in auto to its end: the result screen with the stand-in's rank, score and slayer line.
        c.Driver.Tap(GameObject.FindObjectOfType<RaidBossGameObject>()!.uiGo2!.fixBtn!);
        c.Driver.Until(() => c.InScene(Game.Foundation.SceneName.BattleScene), "the raid battle", 1200);
        // The bots join the host on the stand-in's clock while the battle runs, each wearing the boss down.
        for (int i = 0; i < 3; i++) c.Server.Clock.Advance(TimeSpan.FromMinutes(1));
        Game.Boot.Manager.Option.optionData.SetBattleAuto((int)Game.Battle.Engine.BtlSetting.AutoMode.On);
        Game.Boot.Manager.Option.optionData.SetBattleMovieSkip(true);
        bool shot = false;
        Time.timeScale = 20f;
        try
        {
            EndToEnd.Tests.Explore.MissionRoadTests.PlayUntil(c, () =>
            {
                if (!shot && GameObject.FindObjectOfType<Game.EventBattle.RaidBossBtlResultGameObject>() is { IsNextShown: true } result)
                {
                    // The MVP stands as its own character's figure, in the screen's yard.
                    Assert.Same(result.MvpUnit!.uChara.mChara!.mCharaConf, result.MvpFigure!.mCharaConf);
                    Assert.True(result.MvpFigure.transform.IsChildOf(result.figureYard!.transform));
                    Time.timeScale = 1f;
                    WindowRoad.Capture(c.Host, "raid_result.png");
                    shot = true;
                    Time.timeScale = 20f;
                }
                return c.InScene(Game.Foundation.SceneName.RaidBossScene);
            }, "back at the raid", 60 * 60 * 20, []);
        }
        finally
        {
            Time.timeScale = 1f;
            Game.Boot.Manager.Option.optionData.SetBattleMovieSkip(false);
        }
        Assert.True(shot, "the raid result screen");
        var raid = RaidFlowTests.AtRaidTop(c);
        WindowShots.Capture(c.Host, "raid_top_after_battle.png");

        // The bots' hosts asking for help, in the scrolling list.
        var hosts = raid.uiTop!.hostList!;
        c.Driver.Tap(hosts.tabBtns[(int)RaidBossHostList.TabMode.Help]);
        c.Driver.Until(() => hosts.Rows.Count > 0 && !hosts.svCtrl!.IsActive, "the help list", 300);
        c.Driver.Frames(10);
        WindowShots.Capture(c.Host, "raid_help_list.png");

        // Who fought the won boss: the ended host's participants with their favourite characters.
        c.Driver.Tap(hosts.tabBtns[(int)RaidBossHostList.TabMode.EndBattle]);
        c.Driver.Until(() => hosts.Rows.Count > 0 && !hosts.svCtrl!.IsActive, "the ended list", 300);
        c.Driver.Tap(hosts.Rows[0].infoBtn!);
        var guests = RaidBossGuestListWindow.Find()!;
        c.Driver.Until(() => guests.IsOpen && guests.Rows.All(r => r.uiTex!.mainTexture != null || r.uiTex.reservedName == null), "the guest list", 600);
        // The beaten boss's gauge is empty.
        Assert.False(guests.raidHostInfoComp!.rbInfoComp!.bossGauge!.gameObject.activeSelf);
        c.Driver.Frames(10);
        WindowShots.Capture(c.Host, "raid_guest_list.png");
        c.Driver.Tap(guests.closeBtn!);
        c.Driver.Until(() => !guests.windowObj!.activeSelf || guests.windowCtrl!.windowState == WindowController.State.None, "the guest list closed", 300);

        // The own point rewards: one prize row each with its threshold and prize cells, none reached yet.
        var raidTop = raid.uiTop!;
        c.Driver.Tap(raidTop.prizeBtn!);
        var prizes = raidTop.prizeWindow!;
        c.Driver.Until(() => prizes.IsOpen && !prizes.svCtrl!.IsActive, "the prize window", 300);
        c.Driver.Frames(10);
        Assert.Equal(RaidBossUtil.mRaid!.clearPrizeList.Count, prizes.RowComps.Count);
        Assert.All(prizes.RowComps, r => Assert.True(r.prizeCompList[0].gameObject.activeSelf));
        Assert.Equal(prizes.Rows.Select(r => r.Reached), prizes.RowComps.Select(r => r.pointOkObj!.activeSelf));
        WindowShots.Capture(c.Host, "raid_prize_window.png");
        c.Driver.Tap(prizes.closeBtn!);
        c.Driver.Until(() => !prizes.windowCtrl!.IsActive, "the prize window closed", 120);

        // The ranking: the player beside the bots, the first three with their place pictures, the deck's characters.
        c.Driver.Tap(raidTop.rankingeBtn!);
        var ranking = raidTop.rankingWindow!;
        c.Driver.Until(() => ranking.IsOpen && ranking.compList.Count > 0 && !ranking.svCtrl!.IsActive, "the ranking", 600);
        c.Driver.Frames(20);
        Assert.True(ranking.compList.Count > 1, "bots in the ranking");
        Assert.Single(ranking.compList, r => r.selfObj!.activeSelf);
        Assert.All(ranking.compList.Take(3), r => Assert.True(r.totalRankSpr1_3!.gameObject.activeSelf && !r.totalRankLbl!.gameObject.activeSelf
            && r.totalRankSpr1_3.DigitText == r.rankData!.no.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // Places within the shown count read as numbers, without a rank class; every row carries its player's trophy
        // and its deck's strength in digits.
        Assert.All(ranking.compList.Skip(3), r => Assert.True(r.totalRankLbl!.text == r.rankData!.no.ToString(System.Globalization.CultureInfo.InvariantCulture)
            && !r.totalRankSpr1_3!.gameObject.activeSelf && !r.rankClassTex!.gameObject.activeSelf));
        Assert.All(ranking.compList, r => Assert.Equal(r.rankData!.deckInfo!.strength.ToString(System.Globalization.CultureInfo.InvariantCulture), r.totalParamSpr!.DigitText));
        Assert.True(TrophyComp.IsEnable);
        Assert.All(ranking.compList, r => Assert.True(r.trophyComp!.gameObject.activeSelf && !r.trophyActiveDisableComp!.activeSelf
            && r.trophyComp.mItem?.id == (r.rankData!.userDataSet!.uUser!.favoTrophy?.id ?? TrophyComp.DEFAULT_TROPHY_ID)));
        Assert.All(ranking.compList, r => Assert.True(r.charaList[0].gameObject.activeSelf));
        WindowShots.Capture(c.Host, "raid_ranking.png");
        // Longer than its view, the list keeps the rows below it switched off until they are scrolled to.
        var items = ranking.svCtrl!.ItemList;
        Assert.True(items.Count >= 5 && !items[3].activeSelf, $"{items.Count} rows");
        // The own standing comes from the same fetch: the player among the neighbours.
        var fetched = ranking.resRanking;
        c.Driver.Tap(ranking.uiTab!.tabList[(int)RaidBossRankingWindow.TabMode.UserRanking].btn!);
        c.Driver.Until(() => ranking.compList.Count > 0 && !ranking.svCtrl.IsActive, "the own standing", 120);
        Assert.Same(fetched, ranking.resRanking);
        Assert.Single(ranking.compList, r => r.selfObj!.activeSelf);
        c.Driver.Tap(ranking.closeBtn!);
        c.Driver.Until(() => !ranking.windowCtrl!.IsActive, "the ranking closed", 120);

        // The host point recovery in the shop's buy window: the amount, the count and the coins before and after.
        var stamina = GameObject.FindObjectOfType<RaidBossGameObject>()!.uiGo2!.staminaComp!;
        c.Driver.Tap(stamina.recBtn!);
        c.Driver.Until(() => stamina.recWindow!.IsOpen, "the recovery window", 120);
        c.Driver.Frames(20);
        WindowShots.Capture(c.Host, "raid_recovery.png");
        c.Driver.Tap(stamina.recWindow!.buyWindow!.cancelBtn!);
        c.Driver.Until(() => !stamina.recWindow.IsOpen, "the recovery window closed", 120);
    }
}
