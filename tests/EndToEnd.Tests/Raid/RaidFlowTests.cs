using EndToEnd.Tests.Boot;
using Engine.Core;
using Game.Data.User;
using Game.Deck;
using Game.Foundation;
using Game.Home;
using Game.Raid;
using static EndToEnd.Tests.Boot.PlayerSteps;

namespace EndToEnd.Tests.Raid;

/// <summary>The raid against the stand-in: from home's banner, hosting the beginner boss, a bot helping, the battle won, the reward.</summary>
public class RaidFlowTests
{
    /// <summary>The story flag the sample raid opens with (the third main mission cleared).</summary>
    internal const int RaidFlag = 1003, BeginnerBoss = 3, NormalBoss = 1;

    internal static void OpenRaidFlag(BootClient c)
    {
        PlayerSetup.ClearMission(c, PlayerSetup.RaidMission);
        Assert.True(u_Flag.CheckId(RaidFlag));
    }

    /// <summary>Taps the raid's banner in home's event strip and waits for the raid's top panel.</summary>
    internal static RaidBossGameObject ToRaid(BootClient c, HomeManager home)
    {
        var strip = home.hGobj!.eventBanner!;
        strip.CreateList();
        var banner = strip.Banners.Select(b => b.GetComponent<RaidBossBannerComp>()).OfType<RaidBossBannerComp>().First();
        int index = strip.Banners.IndexOf(banner.gameObject);
        for (int i = 0; i < index; i++) c.Driver.Tap(strip.nextBtn!);
        c.Driver.Tap(banner.uiBtn!);
        return AtRaidTop(c);
    }

    /// <summary>From home's banner through the raid's opening story, skipped from its menu, to the raid's top panel.</summary>
    internal static RaidBossGameObject ToRaidPastItsStory(BootClient c, HomeManager home)
    {
        var strip = home.hGobj!.eventBanner!;
        strip.CreateList();
        var banner = strip.Banners.Select(b => b.GetComponent<RaidBossBannerComp>()).OfType<RaidBossBannerComp>().First();
        for (int i = 0; i < strip.Banners.IndexOf(banner.gameObject); i++) c.Driver.Tap(strip.nextBtn!);
        c.Driver.Tap(banner.uiBtn!);
        c.Driver.Until(() => GameObject.FindObjectOfType<Game.Adv.AdvManager>() is { uiMenu.skipBtn: not null, Script: not null }, "the raid's opening story", 1200);
        var story = GameObject.FindObjectOfType<Game.Adv.AdvManager>()!;
        c.Driver.Frames(30);
        c.Driver.Tap(story.uiMenu!.skipBtn);
        var overlay = GameObject.FindObjectOfType<Game.Boot.Overlay.GameCommonUI>()!;
        c.Driver.Until(() => overlay.system2Window!.windowState == Game.Common.Widgets.WindowController.State.Open, "the skip confirmation", 120);
        c.Driver.Tap(overlay.system2WindowOkBtn!);
        c.Driver.Frames(30);
        Home.PrizePopupSteps.Dismiss(c.Driver);
        var raid = AtRaidTop(c);
        c.Driver.Until(() => !Game.Media.BgManager.IsLoading && raid.uiTop!.bossTex!.mainTexture != null, "the raid's pictures", 600);
        c.Driver.Frames(10);
        return raid;
    }

    internal static RaidBossGameObject AtRaidTop(BootClient c)
    {
        c.Driver.Until(() => c.InScene(SceneName.RaidBossScene) && GameObject.FindObjectOfType<RaidBossGameObject>() is { depthMode: RaidBossGameObject.DepthMode.Top, uiTop.IsOpen: true, IsUiActive: false }
            && !c.Manager!.TipsFade!.IsActive, "the raid's top panel", 3000);
        c.Driver.Frames(30);
        return GameObject.FindObjectOfType<RaidBossGameObject>()!;
    }

    /// <summary>Chooses the beginner boss in the boss list, makes a raid deck by automatic formation, and hosts it.</summary>
    /// <summary>The raid deck made by the automatic formation in its balance mode, once the choice of mode is open.</summary>
    internal static void AutoMake(BootClient c, RaidBossUiGo go)
    {
        c.Driver.Tap(go.autoMakeBtn!);
        var window = go.autoMakeWindowCtrl!;
        c.Driver.Until(() => window.windowState == Game.Common.Widgets.WindowController.State.Open, "the automatic formation's modes", 120);
        c.Driver.Tap(go.balanceMakeBtn!);
    }

    internal static void HostBeginner(BootClient c, RaidBossGameObject raid, bool fix = true) => HostBoss(c, raid, BeginnerBoss, fix);

    /// <summary>Hosts the boss of <paramref name="missionId"/> from the boss list, its raid deck made automatically.</summary>
    internal static void HostBoss(BootClient c, RaidBossGameObject raid, int missionId, bool fix = true)
    {
        var top = raid.uiTop!;
        c.Driver.Tap(top.bossBtn!);
        var list = top.bossWindow!;
        c.Driver.Until(() => list.IsOpen, "the boss list", 120);
        var row = list.compList.First(r => r.mRaidMission?.id == missionId);
        c.Driver.Tap(row.uiBtn!);
        var go = raid.uiGo2!;
        c.Driver.Until(() => go.IsDispOn && !go.IsActive && raid.depthMode == RaidBossGameObject.DepthMode.Go2, "the host and join panel", 300);
        AutoMake(c, go);
        c.Driver.Until(() => u_Deck.FindDeck(211) && go.fixBtn!.isEnabled, "the raid deck", 600);
        // The panel's check view: the new raid deck against the boss on one grid.
        c.Driver.Until(() => UnitFormationManager.IsActive && UnitFormationManager.instance!.grid!.Units.Any(u => !u.IsEnemy)
            && UnitFormationManager.instance.grid.Units.Any(u => u.IsEnemy), "the raid deck against the boss", 300);
        Assert.Equal(UnitFormationManager.ArenaMode.All, UnitFormationManager.instance!.arenaMode);
        Assert.Equal(u_Deck.GetByDeckNo(211).Count, UnitFormationManager.instance.grid!.Units.Count(u => !u.IsEnemy));
        UntilReadyToFix(c, raid);
        if (fix) c.Driver.Tap(go.fixBtn!);
    }

    /// <summary>
    /// The host and join panel takes its sortie once no panel moves, and a tap reaches its button once the automatic
    /// formation's window has closed over it.
    /// </summary>
    internal static void UntilReadyToFix(BootClient c, RaidBossGameObject raid)
    {
        var fix = raid.uiGo2!.fixBtn!;
        c.Driver.Until(() => !raid.IsUiActive && fix.isEnabled && c.Driver.HitAt(Engine.Testing.TestDriver.CenterOf(fix))?.name == fix.name,
            "the host and join panel ready to sortie", 600);
    }

    [Fact]
    public async Task The_raids_home_banner_is_covered_by_its_story_condition_until_the_flag_is_set()
    {
        await using var c = await AtTitle();
        var home = ToHome(c);
        var strip = home.hGobj!.eventBanner!;
        strip.CreateList();
        var info = strip.Banners.Select(b => b.GetComponent<RaidBossBannerComp>()).OfType<RaidBossBannerComp>().First().rbInfoComp!;
        Assert.False(u_Flag.CheckId(RaidFlag));
        Assert.True(info.lockObjs[0].activeSelf);
        Assert.Equal(Game.Data.Master.m_Flag.GetById(RaidFlag)!.FlagText, info.lockLbl!.text);

        OpenRaidFlag(c);
        info.DispUpdate();
        Assert.False(info.lockObjs[0].activeSelf);
    }

    [Fact]
    public async Task The_player_hosts_the_beginner_boss_a_bot_helps_the_battle_is_won_and_the_reward_taken()
    {
        await using var c = await AtTitle();
        OpenRaidFlag(c);
        // The tutorial's one character brings no raid boss down: the player first draws a ten from the gacha.
        PlayerSetup.DrawTen(c);
        var home = ToHome(c);
        var raid = ToRaid(c, home);
        Assert.Contains(c.Seen, s => s.Endpoint == "raid_Entry");
        Assert.Equal(3, RaidBossUtil.CurrentPointHost);
        // The bots' hosts ask for help.
        Assert.NotEmpty(RaidBossUtil.GetHelpList());

        HostBeginner(c, raid);
        c.Driver.Until(() => c.InScene(SceneName.BattleScene), "the raid battle", 1200);
        var seen = c.Seen.Select(s => s.Endpoint).ToList();
        Assert.True(seen.IndexOf("raid_SetHost") < seen.IndexOf("raid_SetBattle"));
        var hosted = RaidBossUtil.BattleURaidHostInfo!.U_RaidHost!;
        int hostId = hosted.id;
        // The stand-in's new boss has the full HP of the client's boss unit at the host's level.
        Assert.Equal(hosted.mRaidMissionSetting!.GetBoss(hosted.lv)!.EquipHP, hosted.bossHp);
        // A bot joins the new host while the battle runs.
        c.Server.Clock.Advance(TimeSpan.Zero);

        Time.timeScale = 20f;
        var journal = new List<string>();
        Game.Battle.Scene.BtlFeatureEnd? sent = null;
        (string Rank, string Score, string Battle, string Kill, string Damage, Game.Net.ResponseRaidBossEndBattle Reply)? shown = null;
        EndToEnd.Tests.Explore.MissionRoadTests.PlayUntil(c, () =>
        {
            if (Game.Battle.Scene.BtlManager.IsObj is { SentFeatureEnd: { } e }) sent = e;
            if (GameObject.FindObjectOfType<Game.EventBattle.RaidBossBtlResultGameObject>() is { scoreSpr.DigitText.Length: > 0 } res
                && Game.EventBattle.RaidBossBtlResultManager.responseBattleEnd is { } reply)
                shown ??= (res.rankLbl!.text, res.scoreSpr!.DigitText, res.btlScoreLbl!.text, res.killScoreLbl!.text, res.deadNumLbl!.text, reply);
            return c.InScene(SceneName.RaidBossScene);
        }, "back at the raid", 60 * 60 * 20, journal);
        Assert.True(sent != null, string.Join(",", journal));
        Assert.True(sent!.Result == 1, $"result {sent.Result}, damage {sent.Damage}, turns {sent.TurnNum}, {string.Join(",", journal)}");
        // The result screen shows what the stand-in computed: a rank, and a score that is its battle and kill parts.
        Assert.True(shown != null, "the raid result screen");
        var (rank, score, battle, kill, damage, r) = shown!.Value;
        Assert.NotEqual(0, r.battleEvaluateRankId);
        Assert.DoesNotContain(rank, new[] { "-", "–", "" });
        Assert.Equal(r.battleScore + r.killScore, r.score);
        Assert.Equal((r.score.ToString(System.Globalization.CultureInfo.InvariantCulture), r.battleScore.ToString(System.Globalization.CultureInfo.InvariantCulture),
            r.killScore.ToString(System.Globalization.CultureInfo.InvariantCulture)), (score, battle, kill));
        Assert.True(r.slayerPoint >= 1f);
        Assert.NotEqual("0", damage);
        Time.timeScale = 1f;
        raid = AtRaidTop(c);
        Assert.Contains(c.Seen, s => s.Endpoint == "raid_EndBattle");
        var host = u_RaidHost.GetbyId(hostId)!;
        Assert.True(host.state == u_RaidHost.State.Win, $"hp {host.bossHp}, points {RaidBossUtil.UserPoint}, damage {string.Join(",", host.DamageStatus)}, sent {string.Join(" ", c.Seen.Select(s => s.Endpoint).TakeLast(8))}");
        Assert.True(RaidBossUtil.UserPoint > 0);
        Assert.Equal(2, RaidBossUtil.CurrentPointHost);

        // The ended tab lists the won host with its reward; receiving it counts raid points and prizes.
        var list = raid.uiTop!.hostList!;
        c.Driver.Tap(list.tabBtns[(int)RaidBossHostList.TabMode.EndBattle]);
        c.Driver.Until(() => list.Rows.Any(r => r.rHostInfo?.U_RaidHost?.id == hostId) && !list.svCtrl!.IsActive, "the ended host's row", 300);
        var row = list.Rows.Single(r => r.rHostInfo?.U_RaidHost?.id == hostId);
        Assert.True(row.winObj!.activeSelf);
        // The row's boss reads its full HP from the boss unit at the host's level, and 0 left.
        Assert.Equal((hosted.mRaidMissionSetting!.GetBoss(hosted.lv)!.EquipHP.ToString(System.Globalization.CultureInfo.InvariantCulture), "0"),
            (row.rbInfoComp!.bossMaxHp!.text, row.rbInfoComp.bossNowHp!.text));
        Assert.True(row.rewardBtn!.isEnabled);
        int before = RaidBossUtil.UserPoint;
        c.Driver.Tap(row.rewardBtn);
        c.Driver.Until(() => u_RaidHost.GetbyId(hostId)!.receiveTime != 0, "the reward", 600);
        Assert.True(RaidBossUtil.UserPoint > before);

        // The guest list shows the helping bot.
        c.Driver.Frames(5);
        EndToEnd.Tests.Explore.MissionRoadTests.PlayUntil(c, () => !RaidBossUtil.IsSendHttp && GameObject.FindObjectOfType<Game.Prize.PopupPrizeSetGameObject>() is not { okBtn.gameObject.activeInHierarchy: true }, "the reward popups", 1200, []);
        // The raid points gained stand in their window over the screen until it is closed.
        if (Game.Home.PointGetWindow.IsObj is { windowObj.activeSelf: true } points)
        {
            c.Driver.Tap(points.closeBtn!);
            c.Driver.Until(() => !points.windowObj!.activeSelf, "the points window closed", 120);
        }
        c.Driver.Until(() => list.Rows.Any(r => r.rHostInfo?.U_RaidHost?.id == hostId) && !list.svCtrl!.IsActive, "the ended host's row again", 300);
        row = list.Rows.Single(r => r.rHostInfo?.U_RaidHost?.id == hostId);
        c.Driver.Tap(row.infoBtn!);
        var guests = RaidBossGuestListWindow.Find()!;
        c.Driver.Until(() => guests.IsOpen, "the guest list", 600);
        Assert.True(guests.Rows.Count >= 2);
        // Each participant's row asks for the icon of its favourite character, as the stand-in names it.
        var favourite = Game.Data.Master.m_Chara.GetById(guests.guestListWorks.Single(w => w.uRaidHostId == hostId).guestInfo.First(g => g.favoMCharaId != 0).favoMCharaId)!;
        Assert.Contains(guests.Rows, r => r.uiTex!.reservedName == Game.Common.QarnUtility.CharaIconS(favourite.mCharaConf!.iconId));
    }

    [Fact]
    public async Task A_battle_left_open_is_offered_in_the_retry_window_and_only_a_confirmed_retire_gives_it_up()
    {
        await using var c = await AtTitle();
        OpenRaidFlag(c);
        var raid = ToRaid(c, ToHome(c));
        HostBeginner(c, raid);
        c.Driver.Until(() => c.InScene(SceneName.BattleScene), "the raid battle", 1200);
        // The game leaves the battle without its end: the raid finds the battle still open.
        Game.Common.Shell.ShellServices.Current.SceneChange(SceneName.RaidBossScene);
        raid = AtRaidTop(c);
        var retry = raid.retryCheckWindow!;
        c.Driver.Until(() => retry.IsOpen, "the retry window", 300);
        Assert.True(RaidBossUtil.IsBattleNow);

        // Declined: the window is back at once and nothing is sent.
        var ui = GameObject.FindObjectOfType<Game.Boot.Overlay.GameCommonUI>()!;
        int ends = c.Seen.Count(s => s.Endpoint == "raid_EndBattle");
        c.Driver.Tap(retry.retireBtn!);
        c.Driver.Until(() => ui.system2Window!.windowState == Game.Common.Widgets.WindowController.State.Open, "the retire question", 300);
        Assert.False(retry.IsOpen);
        c.Driver.Tap(ui.system2Window!.closeBtns[0]!);
        c.Driver.Until(() => retry.IsOpen, "the retry window back", 300);
        c.Driver.Frames(30);
        Assert.Equal(ends, c.Seen.Count(s => s.Endpoint == "raid_EndBattle"));
        Assert.True(RaidBossUtil.IsBattleNow);

        // Confirmed: the battle is given up on the server.
        c.Driver.Tap(retry.retireBtn!);
        c.Driver.Until(() => ui.system2Window!.windowState == Game.Common.Widgets.WindowController.State.Open, "the retire question", 300);
        Assert.Equal(Game.Data.Master.MasterText.Get(RaidBossBtlRetryWindowText, 0), ui.system2TitleLbl!.text);
        c.Driver.Tap(ui.system2WindowOkBtn!);
        c.Driver.Until(() => c.Seen.Count(s => s.Endpoint == "raid_EndBattle") == ends + 1 && !RaidBossUtil.IsBattleNow && !RaidBossUtil.IsSendHttp, "the retire", 600);
        c.Driver.Frames(30);
        Assert.False(retry.IsOpen);

        // The own host runs on: the boss button leads to it, where the deck that fought it today is marked spent and may not start.
        raid = AtRaidTop(c);
        Assert.True(raid.uiTop!.hostNowObj!.activeSelf);
        c.Driver.Tap(raid.uiTop.bossBtn!);
        var go = raid.uiGo2!;
        c.Driver.Until(() => go.IsDispOn && !go.IsActive && go.userCompList.Count > 0, "the own host's panel", 300);
        Assert.True(RaidBossUtil.SelectMissionIsMyHost);
        var deckRow = go.userCompList.Single(r => r.deckNo == 211);
        Assert.True(deckRow.userDeckObj!.activeSelf && deckRow.alreadyUsedObj!.activeSelf);
        Assert.True(go.fixBtnErrorObj!.activeSelf);
        Assert.False(go.fixBtn!.isEnabled);
    }

    [Fact]
    public async Task Host_points_are_recovered_with_coins_as_many_as_the_count_selector_shows_up_to_the_cap()
    {
        await using var c = await AtTitle();
        OpenRaidFlag(c);
        var home = ToHome(c);
        int homeMusic = Game.Media.QarnSound.instance.PlayingBgm;
        var raid = ToRaid(c, home);
        // The raid asks for its world's mission music (the story flag the raid opens with picks the set's second row).
        Assert.Equal(Game.Media.GameSound.BGM2ListExt.No(Game.Media.GameSound.BGM2List.BGM000106), Game.Media.QarnSound.instance.PlayingBgm);
        Assert.NotEqual(homeMusic, Game.Media.QarnSound.instance.PlayingBgm);
        var stamina = raid.uiGo2!.staminaComp!;
        // Under the points, how they come back each game day: the names, the amounts and the hour filled in.
        var refill = stamina.recoveryReplaceLbl!.text;
        Assert.Contains(RaidBossUtil.mPointHostName, refill);
        Assert.DoesNotContain("@param", refill);
        Assert.DoesNotContain("H", refill);
        int held = RaidBossUtil.CurrentPointHost, limit = RaidBossUtil.ChallengePointHostLimit;
        Assert.True(held < limit);
        c.Driver.Tap(stamina.recBtn!);
        var rec = stamina.recWindow!;
        c.Driver.Until(() => rec.IsOpen, "the recovery window", 300);
        Assert.NotNull(rec.mShopLineup);
        // The shop's buy window with the recovery's own words: the point's name and the amount a purchase gives.
        var buy = rec.buyWindow!;
        Assert.Equal(Game.Data.Local.TextManage.GetText(RaidBossPointRecoveryWindow.InfoText, 0).Replace("@param1@", RaidBossUtil.mPointHostName), buy.titleLbl!.text);
        Assert.Contains(RaidBossUtil.mPointHostName, rec.infoLbl!.text);
        Assert.DoesNotContain("@param", rec.infoLbl.text);
        // One point a purchase: the count stops at what the cap leaves, and the balances and the amount follow it.
        var select = buy.buySelectItemComp!;
        for (int i = 0; i < limit + 2; i++) c.Driver.Tap(select.plusBtn!);
        c.Driver.Frames(2);
        Assert.Equal(limit - held, rec.BuyCount);
        Assert.Equal((limit - held).ToString(System.Globalization.CultureInfo.InvariantCulture), select.selNumLbl!.text);
        Assert.Contains((limit - held).ToString(System.Globalization.CultureInfo.InvariantCulture), rec.infoLbl.text);
        static int Spent(Game.Shop.ItemShop.ShopUiBeforeAfter? r) => r?.afterLbl is { text.Length: > 0 } after
            ? int.Parse(r.beforeLbl!.text, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture)
              - int.Parse(after.text, System.Globalization.NumberStyles.AllowThousands | System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture)
            : 0;
        Assert.Equal(rec.mShopLineup!.resource1Vol * (limit - held), Spent(buy.coinBefAft1) + Spent(buy.coinBefAft2));
        c.Driver.Tap(buy.buyBtn!);
        c.Driver.Until(() => !rec.IsSendHttp && c.Seen.Any(s => s.Endpoint == "shop_Buy"), "the purchase", 600);
        c.Driver.Frames(10);
        Assert.Equal(limit, RaidBossUtil.CurrentPointHost);
        Assert.Equal(limit.ToString(System.Globalization.CultureInfo.InvariantCulture), stamina.hostPointLbl!.text);
        Assert.False(stamina.recBtn!.isEnabled);
    }

    [Fact]
    public async Task A_deck_edited_from_the_host_panel_is_left_for_with_homes_music_and_the_raids_background_music_and_map_come_back()
    {
        await using var c = await AtTitle();
        OpenRaidFlag(c);
        var home = ToHome(c);
        int homeMusic = Game.Media.QarnSound.instance.PlayingBgm;
        var raid = ToRaid(c, home);
        var manager = RaidBossManager.Find()!;
        int raidMusic = Game.Media.QarnSound.instance.PlayingBgm;
        Assert.Equal(RaidBossUtil.mRaid!.bgId, Game.Media.BgManager.DispBgId());
        Assert.NotNull(Game.Media.Chara2Droot.Current);
        HostBeginner(c, raid, fix: false);
        var go = raid.uiGo2!;

        c.Driver.Tap(go.toDeckBtn!);
        c.Driver.Until(() => DeckEditManager02.IsObj is { IsReady: true } && !c.Manager!.TipsFade!.IsActive, "the deck editor over the raid", 900);
        Assert.Equal(RaidBossManager.DeckEditBgId, Game.Media.BgManager.DispBgId());
        Assert.Equal(homeMusic, Game.Media.QarnSound.instance.PlayingBgm);
        // The raid's panels are away, so a touch on the deck editor is the deck editor's.
        Assert.False(go.gameObject.activeInHierarchy);
        Assert.True(manager.IsDeckHop);

        c.Driver.Frames(10);
        c.Driver.Tap(GameObject.FindObjectOfType<DeckEditGameObject02>()!.backBtn!);
        c.Driver.Until(() => !manager.IsDeckHop && !SceneManager.IsLoaded(DeckEditManager02.THIS_SCENE_NAME) && !c.Manager!.TipsFade!.IsActive
            && UnitFormationManager.IsActive && UnitFormationManager.openMode == UnitFormationManager.OpenMode.View
            && UnitFormationManager.instance!.grid!.Units.Any(u => u.IsEnemy), "back at the host panel with its map", 900);
        Assert.Equal(RaidBossUtil.mRaid!.bgId, Game.Media.BgManager.DispBgId());
        Assert.Equal(raidMusic, Game.Media.QarnSound.instance.PlayingBgm);
        Assert.True(go.gameObject.activeInHierarchy && go.IsDispOn);
        Assert.Equal(u_Deck.GetByDeckNo(211).Count, UnitFormationManager.instance!.grid!.Units.Count(u => !u.IsEnemy));

        // Back: the panel slides out and the top panel in; a second press while they move does nothing.
        c.Driver.Tap(raid.backBtn!);
        Assert.True(raid.IsUiActive && !go.IsDispOn);
        c.Driver.Tap(raid.backBtn!);
        AtRaidTop(c);
        Assert.True(c.InScene(SceneName.RaidBossScene));
        Assert.False(go.panelObj!.activeSelf);
        Assert.All(raid.uiTop!.moveTrfList, m => Assert.Equal(m.trfSetList[0].posSetting.vec3, m.transform.localPosition));
    }

    [Fact]
    public async Task The_raid_information_shows_its_challenges_and_opens_its_pickup_characters_and_its_gacha()
    {
        await using var c = await AtTitle();
        OpenRaidFlag(c);
        var raid = ToRaid(c, ToHome(c));
        var info = raid.uiTop!.raidBossInfoComp!;
        Assert.True(info.gachaObj!.activeSelf && info.challengeObj!.activeSelf && info.charaInfoBtn!.gameObject.activeSelf);
        Assert.Matches(@"^チャレンジ \d+/\d+$", info.challengeClearLbl!.text);
        // The next reward's prizes stand beside the points still to go.
        Assert.True(info.nextPointPrizeCompList[0].gameObject.activeSelf);

        c.Driver.Tap(info.charaInfoBtn);
        c.Driver.Until(() => GameObject.FindObjectOfType<Game.Shop.Gacha.GachaInfoWindow>() is { IsOpen: true }, "the pickup characters", 600);
        var pickup = GameObject.FindObjectOfType<Game.Shop.Gacha.GachaInfoWindow>()!;
        Assert.Equal(RaidBossUtil.mRaid!.PickupCharaIds(), pickup.pages.Select(p => p.baseUchara!.charaId));
        c.Driver.Tap(pickup.closeBtn!);
        c.Driver.Until(() => !Game.Shop.Gacha.PopupPickup.IsActive, "the pickup characters closed", 600);

        c.Driver.Tap(info.gachaBtn!);
        c.Driver.Until(() => c.InScene(SceneName.GachaScene02), "the raid's gacha", 1200);
    }

    [Fact]
    public async Task A_raid_deck_below_the_third_row_is_scrolled_to_and_a_sixth_deck_leaves_no_add_slot()
    {
        await using var c = await AtTitle();
        OpenRaidFlag(c);
        var raid = ToRaid(c, ToHome(c));
        HostBeginner(c, raid, fix: false);
        var go = raid.uiGo2!;
        var view = go.svCtrlUser!.scrollView.transform;
        float top = view.localPosition.Y;
        // Five more raid decks of the same member, saved as the host panel saves them.
        var first = u_Deck.GetByDeckNo(211)[0];
        foreach (int no in new[] { 212, 213, 214, 215, 216 })
        {
            RaidBossUtil.SendDeckEdit(no, [new u_Deck(no, first.uCharaId, first.position, true)], null);
            c.Driver.Until(() => !RaidBossUtil.IsSendHttp && u_Deck.FindDeck(no), "raid deck " + no, 600);
        }
        go.Return2Deck(215);
        c.Driver.Frames(30);
        Assert.Equal(Enumerable.Range(211, 6), go.userCompList.Select(r => r.deckNo));
        Assert.All(go.userCompList, r => Assert.False(r.addDeckObj!.activeSelf));
        Assert.True(go.userCompList.Single(r => r.deckNo == 215).selectObj!.activeSelf);
        Assert.True(view.localPosition.Y > top + 100, $"the list scrolled from {top} to {view.localPosition.Y}");

        // A deck in the first three rows starts the list at its top.
        go.Return2Deck(212);
        c.Driver.Frames(30);
        Assert.Equal(top, view.localPosition.Y, 1f);
    }

    const int RaidBossBtlRetryWindowText = Game.EventBattle.RaidBossBtlRetryWindow.CONFIRM_TEXT_ID;

    [Fact]
    public async Task Joining_a_bots_host_spends_a_guest_point_and_enters_its_battle()
    {
        await using var c = await AtTitle();
        OpenRaidFlag(c);
        var home = ToHome(c);
        var raid = ToRaid(c, home);
        var list = raid.uiTop!.hostList!;
        c.Driver.Tap(list.tabBtns[(int)RaidBossHostList.TabMode.Help]);
        c.Driver.Until(() => list.Rows.Count > 0 && !list.svCtrl!.IsActive, "the help list's rows", 300);
        // Only the items shown have built their rows.
        Assert.All(list.Items, i => Assert.Equal(i.gameObject.activeInHierarchy, i.raidHostListComp != null));
        var row = list.Rows.First();
        c.Driver.Tap(row.battleBtn!);
        var go = raid.uiGo2!;
        c.Driver.Until(() => go.IsDispOn && !go.IsActive, "the host and join panel", 300);
        Assert.True(RaidBossUtil.SelectMissionIsOtherHost);
        AutoMake(c, go);
        c.Driver.Until(() => u_Deck.FindDeck(211) && go.fixBtn!.isEnabled, "the raid deck", 600);
        UntilReadyToFix(c, raid);
        c.Driver.Tap(go.fixBtn!);
        c.Driver.Until(() => c.InScene(SceneName.BattleScene), "the bot's boss battle", 1200);
        Assert.Contains(c.Seen, s => s.Endpoint == "raid_SetBattle");
        Assert.DoesNotContain(c.Seen, s => s.Endpoint == "raid_SetHost");
        Assert.Equal(4, u_Point.GetById2Num(RaidBossUtil.u_PointGuestId));
        Assert.NotNull(u_RaidGuest.GetbyRaidHostId(RaidBossUtil.BattleURaidHostInfo!.U_RaidHost!.id));
    }
}
