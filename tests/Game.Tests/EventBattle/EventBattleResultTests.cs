/*
 * Drives the raid, arena and tower result screens without a display, checking labels, buttons,
 * prize pages and the end action. A result screen is given a hand-built reply, an outcome, a
 * battle that was set up but not fought, and an end callback; the driver then runs frames until a
 * condition holds. The constructor registers services and master data first, because the screens
 * read them once open. Help offers are recorded there and stay unanswered until WalkToEnd answers
 * them. The last test takes the longer path, where the battle scene itself fights, sends its end
 * and opens the raid result.
 */
using Game.Tests.Common.Shell;
using Engine.Core;
using Game.Battle.Engine;
using Game.Battle.Scene;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.EventBattle;
using Game.Foundation;
using Game.Net;
using Game.Prize;
using Game.Tests.Battle;
using Game.Tests.Battle.Scene;
using Game.Tower;

namespace Game.Tests.EventBattle;

/// <summary>
/// The raid, tower and arena result screens opened from recorded replies on the headless host, walked with taps to
/// their end action; and a raid battle fought in the battle scene handing its end to the raid's result screen.
/// </summary>
public sealed class EventBattleResultTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the host, the recorded
    /// offers and the counter start fresh; Dispose then releases the host.
    /// </summary>
    readonly BattleSceneHost h = new();
    /// <summary>
    /// The End action is stored and not run, so the screen that made the offer goes on waiting
    /// until a test calls it.
    /// </summary>
    readonly List<(u_RaidHost Host, Action End)> helpOffers = [];
    /// <summary>
    /// Index of the next offer to answer. Offers below it have had their End called, so a value
    /// under helpOffers.Count means one is pending.
    /// </summary>
    int helpAnswered;

    public EventBattleResultTests()
    {
        // The scene calls of a bare host: the engine's registry, no game manager.
        h.Host.Runtime.SetService(new PrizeServices());
        EngineScenes.Use(h.Host.Runtime).WindowOpen = new Game.Common.Shell.ShellServices().WindowOpen;
        // With no touch reported the opening plays out at its own pace, and help requests land in
        // helpOffers where a test can count and answer them.
        h.Host.Runtime.SetService(new EventBattleServices
        {
            TouchPress = static () => false,
            OpenHostHelp = (host, end) => helpOffers.Add((host, end)),
        });
        // User 1 is the player. Host() defaults to the same user id, which makes its raid the
        // player's own; help is offered only in that case.
        CommonDataManager.Replace(new List<u_User> { new() { id = 1, lv = 5 } });
        // The raid row carries the raidId that Host() refers to.
        CommonDataManager.Replace(new List<u_Raid> { new() { raidId = 1, battleSeqNo = 3, defaultHostState = 1 } });
    }

    public void Dispose() => h.Dispose();

    /// <summary>
    /// The id 15 and the 20000 boss HP are repeated in the assertions below, so changing either
    /// here means changing them there too.
    /// </summary>
    static u_RaidHost Host(int userId = 1) =>
        new() { id = 15, userId = userId, raidId = 1, raidMissionId = 1, lv = 1, bossHp = 20000, state = u_RaidHost.State.OnlyBattle };

    /// <summary>A battle of the setup with its units, as the scene hands it over at its end.</summary>
    BtlSystem Battle(BtlBattleSetup setup)
    {
        // Player units and the first enemies are created after Init, and no turn is played, so a
        // result screen opened on this battle sees it in its starting state.
        var sys = new BtlSystem(h.Samples.Context(), setup);
        sys.Init();
        sys.roster.CreateUnit(setup.Deck, null);
        sys.CreateWaveEnemies();
        return sys;
    }

    /// <summary>
    /// BattleSetup can return null; the hosts used here are expected to give a setup.
    /// </summary>
    BtlSystem RaidBattle(u_RaidHost host) => Battle(RaidBossEnemySource.BattleSetup(host, BattleSamples.StandardDeck())!);

    /// <summary>
    /// Call it only after a wait has seen the screen. The null check is suppressed, so a missing
    /// view shows up as a null reference at its first use.
    /// </summary>
    static T View<T>() where T : Component => GameObject.FindObjectOfType<T>()!;

    /// <summary>Walks the screen: closes every prize display and reward page it opens, presses next at each step's end, until it is gone.</summary>
    void WalkToEnd(Func<bool> isActive, Func<EventBtlResultGameObject?> view, Func<bool> ended)
    {
        // Kept only for the failure message, where it shows how far the walk came.
        var taps = new List<string>();
        // The limit of 40 rounds turns a screen that never ends into a failed assertion with the
        // list of taps, not an endless loop.
        for (int guard = 0; !ended() && guard < 40; guard++)
        {
            // The wait stops at whichever comes first, so the walk needs no knowledge of which
            // pages a given reply opens.
            h.Driver.Until("a page, an offer, a step's end or the close", () => ended() || PrizeWindowOpen() is not null
                || RewardPage() is not null || helpAnswered < helpOffers.Count || view() is { IsNextShown: true }, maxFrames: 1200);
            // The wait may have stopped because the end action ran; there is then nothing left to
            // tap.
            if (ended()) break;
            // Offers and popups are handled before the next button, because the button is pressed
            // only when nothing else is waiting for an answer.
            if (helpAnswered < helpOffers.Count)
            {
                taps.Add("help");
                // The counter moves on before End runs: with one offer, index 0 is used and the
                // counter is already 1, so an offer made from inside End would count as new.
                helpOffers[helpAnswered++].End();
            }
            else if (PrizeWindowOpen() is { } prize)
            {
                taps.Add("prize");
                h.Driver.Tap(prize.okBtn!);
            }
            else if (RewardPage() is { } reward)
            {
                taps.Add("reward");
                h.Driver.Tap(reward.closeBtn!);
            }
            else
            {
                taps.Add("next " + GameObject.FindObjectOfType<EventBtlResultManager>()?.nowStep);
                // With the end, offers and popups ruled out, the wait can only have stopped on a
                // shown next button, so the view is not null.
                h.Driver.Tap(view()!.nextBtn!);
            }
            // Gives the tap two frames to take effect before the conditions are read again, so the
            // same button is less likely to be tapped twice.
            h.Driver.Frames(2);
        }
        Assert.True(ended(), "the end action did not run after " + string.Join(", ", taps));
        // The end action can run while the screen is still loaded, so unloading is waited for
        // separately.
        h.Driver.Until("the screen to unload", () => !isActive(), maxFrames: 120);
    }

    /// <summary>
    /// A popup object that exists but is not busy has nothing to close and counts as none.
    /// </summary>
    static PopupPrizeSetGameObject? PrizeWindowOpen() => GameObject.FindObjectOfType<PopupPrizeSetGameObject>() is { IsBusy: true } p ? p : null;

    /// <summary>
    /// Searches all reward windows, since one that is present but closed must not hide an open one.
    /// </summary>
    static ArenaRewardWindow? RewardPage() => GameObject.FindObjectsOfType<ArenaRewardWindow>().FirstOrDefault(w => w.IsOpen);

    [Fact]
    public void The_apps_raid_battle_meets_the_selected_hosts_boss_as_hurt_as_it_is_and_a_loss_there_offers_help()
    {
        var host = Host();
        // Differs from the 20000 of Host(), so finding 1234 on the boss proves that its HP came
        // from the selected host.
        host.bossHp = 1234;
        CommonDataManager.Replace(new List<u_RaidHost> { host });
        // The selection is static and would outlive this test, hence the reset in the finally
        // block.
        Game.Raid.RaidBossUtil.SetBattleURaidHost(new RaidHostInfo(host));
        try
        {
            // The battle group alone does not make a raid battle: further down, the same group
            // with another mission gives null.
            var setup = Game.Boot.Raid.RaidWiring.BattleSetup(new BtlBattleSetup { BattleGroup = host.mBattleGroup!, Mission = host.mMission, Deck = BattleSamples.StandardDeck() })!;
            var source = Assert.IsType<RaidBossEnemySource>(setup.EnemySource);
            var sys = Battle(setup);
            // The boss is found by the position its enemy source names, as other enemies may stand
            // in the same wave.
            Assert.Equal(1234, sys.roster.unitList.Single(u => u.IsEnemy && u.BattleLayoutPosition == source.BossPosition).NowHp);
            Assert.Equal(15, RaidBossBtlResultGameObject.HelpHost(sys, win: false)?.id);
            // Any other battle is left as it is.
            Assert.Null(Game.Boot.Raid.RaidWiring.BattleSetup(new BtlBattleSetup { BattleGroup = host.mBattleGroup!, Mission = new m_Mission { id = 1 }, Deck = BattleSamples.StandardDeck() }));
        }
        finally
        {
            Game.Raid.RaidBossUtil.ResetSelectStep();
        }
    }

    [Fact]
    public void A_won_raid_shows_the_replys_rank_and_score_its_prizes_and_ends_though_no_raid_is_running_for_its_event_prizes()
    {
        var sys = RaidBattle(Host());
        int ended = 0;
        RaidBossBtlResultManager.Open(new ResponseRaidBossEndBattle
        {
            prizeList = [m_Prize.CreatePrizeData(m_Prize.ResourceKind.Coin, 0, 50)],
            score = 4321, battleEvaluateRankId = 2, slayerPoint = 1.25f, baseScore = 1000, battleScore = 1250, killScore = 300,
            // Present but empty: the reward window is still asked, and no raid runs to show it.
            eventPrizeList = [],
        }, RequestRaidBossEndBattle.Result.Win, sys, () => ended++);
        // Both conditions are needed: the manager may be active before its view exists, and View
        // needs the view.
        h.Driver.Until("the raid result", () => RaidBossBtlResultManager.IsActive && GameObject.FindObjectOfType<RaidBossBtlResultGameObject>() != null, maxFrames: 60);
        var view = View<RaidBossBtlResultGameObject>();
        // The slayer value is a factor, shown as its gain over 1: 1.25 becomes +25%.
        Assert.Equal("+25%", view.btlScoreSlayerLbl!.text);
        // 1250 less 1000 gives 250, and so does 25% of 1000; the reply is consistent, so either
        // way of working it out passes.
        Assert.Equal("(+250)", view.btlScoreSlayerAddPointLbl!.text);
        // The raid's third counter is the battle's total damage, under its own caption.
        Assert.Equal("総ダメージ", view.deadNumLbl!.transform.parent!.Find("DeadNumCaption")!.gameObject.GetComponent<Engine.UI.UILabel>()!.text);
        // The digits are waited for and not asserted at once, because the full score appears only
        // after some frames.
        h.Driver.Until("the score", () => view.scoreSpr!.DigitText == "4321", maxFrames: 600);
        WalkToEnd(() => RaidBossBtlResultManager.IsActive, () => GameObject.FindObjectOfType<RaidBossBtlResultGameObject>(), () => ended > 0);
        // WalkToEnd stops at the first call, so this check is what catches an end action run
        // twice.
        Assert.Equal(1, ended);
        Assert.Equal(2, view.RankId);
        Assert.Equal(Game.Media.GameSound.SeList.Jingle_BattleResult03, view.JinglePlayed);
        Assert.Empty(helpOffers);
        // The reply is held in a static field, and closing the screen must clear it so the next
        // result does not find it.
        Assert.Null(RaidBossBtlResultManager.responseBattleEnd);
    }

    // The opening lasts until its animator rests at its end (1.2 s of animation), or a touch sends it there; the
    // rank stamps down on its animator with the reply's rank.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_opening_and_the_rank_play_on_their_animators_to_their_end_and_a_touch_sends_them_there(bool touch)
    {
        // Replaced before the screen opens; in the touch case the press is reported on every
        // query, not just once.
        h.Host.Runtime.GetService<EventBattleServices>()!.TouchPress = () => touch;
        var sys = RaidBattle(Host());
        RaidBossBtlResultManager.Open(new ResponseRaidBossEndBattle { score = 10, battleEvaluateRankId = 2 }, RequestRaidBossEndBattle.Result.Win, sys, () => { });
        // The references are taken while the opening is still running, so the frame count below
        // starts near its beginning.
        h.Driver.Until("the opening", () => GameObject.FindObjectOfType<RaidBossBtlResultManager>() is { nowStep: EventBtlResultManager.ResultStep.Scene }, maxFrames: 60);
        var manager = GameObject.FindObjectOfType<RaidBossBtlResultManager>()!;
        var view = View<RaidBossBtlResultGameObject>();
        Assert.Equal(Game.Data.Master.WordTexts.Win, view.outcomeLbl!.text);
        int frames = 0;
        // The condition counts its own evaluations; the first half is always true and is there
        // only to advance the counter.
        h.Driver.Until("the first step", () => ++frames > 0 && manager.nowStep == EventBtlResultManager.ResultStep.Step1, maxFrames: 600);
        // A skip is taken on the animator's next frames.
        h.Driver.Until("the opening's end", () => view.baseAnimCtrl!.IsTag(Game.Battle.Ui.BtlResultAnim.ANIM_END_TAG), maxFrames: 3);
        // A touch must cut the opening to under 10 frames. Untouched, 1.2 s times 50 sets a floor
        // of 60 frames, which leaves some slack at 60 frames a second.
        Assert.True(touch ? frames < 10 : frames > Game.Battle.Ui.BtlResultAnim.OpeningLength * 50, "frames " + frames);
        h.Driver.Until("the next button", () => view.IsNextShown, maxFrames: 1200);
        h.Driver.Until("the rank's end", () => view.scoreAnimCtrl!.IsTag(Game.Battle.Ui.BtlResultAnim.ANIM_END_TAG), maxFrames: 3);
        // The rank reaches the animator as an integer parameter, which must equal the reply's
        // battleEvaluateRankId.
        Assert.Equal(2, view.scoreAnimCtrl!.GetInteger(Game.Battle.Ui.BtlResultAnim.SCORE_RANK_INT));
        Assert.Equal(1f, view.rankLbl!.alpha);
    }

    [Fact]
    public void A_raid_lost_at_the_players_own_host_offers_help_and_waits_for_it()
    {
        var sys = RaidBattle(Host());
        int ended = 0;
        RaidBossBtlResultManager.Open(new ResponseRaidBossEndBattle { battleEvaluateRankId = 0 }, RequestRaidBossEndBattle.Result.Lose, sys, () => ended++);
        h.Driver.Until("the help offer", () => helpOffers.Count == 1, maxFrames: 1200);
        var view = View<RaidBossBtlResultGameObject>();
        // Thirty idle frames show that the screen is really held by the open offer and not just
        // slow to show its button.
        h.Driver.Frames(30);
        Assert.False(view.IsNextShown);
        // The pending offer is the first thing the walk answers; its End lets the screen go on.
        WalkToEnd(() => RaidBossBtlResultManager.IsActive, () => GameObject.FindObjectOfType<RaidBossBtlResultGameObject>(), () => ended > 0);
        Assert.Equal(15, helpOffers[0].Host.id);
        Assert.False(view.MusicPlayed);
    }

    /// <summary>
    /// Help needs both a loss and the player's own host. The three calls vary one condition at a
    /// time: another's host lost gives null, own host lost gives the host, own host won gives null.
    /// </summary>
    [Fact]
    public void Another_players_host_is_offered_no_help()
    {
        var sys = RaidBattle(Host(userId: 2));
        Assert.Null(RaidBossBtlResultGameObject.HelpHost(sys, false));
        Assert.NotNull(RaidBossBtlResultGameObject.HelpHost(RaidBattle(Host()), false));
        Assert.Null(RaidBossBtlResultGameObject.HelpHost(RaidBattle(Host()), true));
    }

    [Fact]
    public void A_lost_arena_battle_goes_straight_to_the_points_and_counts_them_up()
    {
        // The schedule runs from 1 to the largest int, so the arena linked to it counts as open
        // whatever the clock says.
        CommonDataManager.Replace(new List<m_Schedule> { new() { id = 1, dispFromTime = 1, fromTime = 1, toTime = int.MaxValue, dispToTime = int.MaxValue } });
        CommonDataManager.Replace(new List<m_Arena> { new() { id = 3, scheduleId = 1 } });
        // The stored points already include this battle's gain; the screen works back from them to
        // its starting figure.
        CommonDataManager.Replace(new List<u_Arena> { new() { arenaId = 3, point = 1180 } });
        var sys = Battle(h.Samples.Setup(1));
        int ended = 0;
        ArenaBtlResultManager.Open(new ResponseArenaEndBattle
        {
            point = 180, basePoint = 150, chainPoint = 0, slayerPoint = 0.5f, battleRatePoint = 0.2f, rankBasePoint = 100,
        }, RequestArenaEndBattle.Result.Lose, sys, () => ended++);
        h.Driver.Until("the arena points", () => GameObject.FindObjectOfType<ArenaBtlResultGameObject>() is { IsNextShown: true }, maxFrames: 1200);
        var view = View<ArenaBtlResultGameObject>();
        var manager = GameObject.FindObjectOfType<ArenaBtlResultManager>()!;
        // Reaching Step2 at the first next button shows that a loss skips the step before the
        // points.
        Assert.Equal(EventBtlResultManager.ResultStep.Step2, manager.nowStep);
        Assert.Null(view.JinglePlayed);
        // The count runs from 1180 - 180 = 1000 up to the stored 1180.
        Assert.Equal((1000, 1180), view.Points);
        Assert.Equal("1180", view.userPtSpr!.DigitText);
        // As a factor, 0.5 would be a 50% drop, but the label stops at +0%.
        Assert.Equal("+0%", view.slayerLbl!.text);
        // Unlike the slayer factor, this rate is a plain fraction: 0.2 reads as +20%.
        Assert.Equal("+20%", view.btlRankBonusLbl!.text);
        // A chain bonus of 0 hides its row, while the slayer row stays visible even at +0%.
        Assert.False(view.chainObj!.activeSelf);
        Assert.True(view.slayerObj!.activeSelf);
        WalkToEnd(() => ArenaBtlResultManager.IsActive, () => GameObject.FindObjectOfType<ArenaBtlResultGameObject>(), () => ended > 0);
        Assert.False(view.MusicPlayed);
    }

    [Fact]
    public void A_tower_battle_at_its_try_limit_offers_the_shop_whose_button_ends_the_screen_with_the_shop_chosen()
    {
        var sys = Battle(h.Samples.Setup(1));
        int ended = 0;
        // Two buff items used in the battle and one set for the next: one icon each, telling the item.
        var buff = new m_Item { id = 9301, kind = m_Item.Kind.TowerBuff };
        // The stage fought on the hard course, one of its three tries spent.
        var stage = new m_TowerStage { towerId = 1, areaNo = 1, stageId = 4, floor = 4, limitBattleCnt = 3 };
        // Set before Open so the screen finds the facts. They lead to the checks below: 2 tries
        // left of 3, the hard course mark, and 2 + 1 = 3 buff icons.
        h.Host.Runtime.GetService<EventBattleServices>()!.TowerFacts = () => new TowerResultFacts(stage, 2, true, 2, buff, 1);
        TowerBtlResultManager.Open(new ResponseTowerEndBattle { isLimitBattleCnt = true }, RequestTowerEndBattle.Result.Lose, sys, () => ended++);
        h.Driver.Until("the go-to-shop window", () => GameObject.FindObjectOfType<TowerBtlResultGameObject>() is { toShopWindowWait: true }, maxFrames: 1200);
        var view = View<TowerBtlResultGameObject>();
        Assert.Equal("0", view.scoreSpr!.DigitText);
        Assert.Null(view.MvpUnit);
        Assert.Empty(view.EvaluationRows);
        Assert.True(view.itemBuffObj!.activeSelf);
        Assert.Same(buff, view.itemBuffComp!.mItem);
        Assert.Equal(3, view.itemBuffComp.Shown);
        // The list has five icon slots; the three counted items fill it from the front and the
        // rest are switched off.
        Assert.Equal([true, true, true, false, false], view.itemBuffComp.infoBtnList.Select(b => b.gameObject.activeSelf));
        Assert.Same(stage, view.stageComp!.mTowerStage);
        Assert.True(view.stageComp.gameObject.activeSelf);
        Assert.Equal(("2", "/ 3"), (view.stageComp.numTryLbl!.text, view.stageComp.maxTryLbl!.text));
        Assert.True(view.difficultHardObj!.activeSelf);
        // The waiting flag is set before the window has finished opening, so the tap is held back
        // until the window is fully open.
        h.Driver.Until("the go-to-shop window open", () => view.toShopWindowCtrl!.windowState == Game.Common.Widgets.WindowController.State.Open, maxFrames: 120);
        h.Driver.Tap(view.shopBtn!);
        h.Driver.Until("the end", () => ended == 1 && !TowerBtlResultManager.IsActive, maxFrames: 120);
        // The choice is static and outlives the unloaded screen, so it can still be read when the
        // battle is left.
        Assert.True(TowerBtlResultManager.toShopFlag);
        Assert.True(EventBattleResults.Leave(BtlKind.Tower));
    }

    [Fact]
    public void A_tower_shop_offer_closed_without_the_shop_lets_the_screen_go_on_to_its_next_button()
    {
        var sys = Battle(h.Samples.Setup(1));
        TowerBtlResultManager.Open(new ResponseTowerEndBattle { isLimitBattleCnt = true }, RequestTowerEndBattle.Result.Lose, sys, () => { });
        h.Driver.Until("the go-to-shop window", () => GameObject.FindObjectOfType<TowerBtlResultGameObject>() is { toShopWindowCtrl.windowState: Game.Common.Widgets.WindowController.State.Open }, maxFrames: 1200);
        var view = View<TowerBtlResultGameObject>();
        // The next button stays hidden while the shop offer is open, so the offer has to be
        // answered first.
        Assert.False(view.IsNextShown);
        h.Driver.Tap(view.toShopCloseBtn!);
        // The screen goes on as the window starts closing.
        h.Driver.Until("the next button", () => view.IsNextShown, maxFrames: 120);
        h.Driver.Until("the window closed", () => view.toShopWindowCtrl!.windowState == Game.Common.Widgets.WindowController.State.None, maxFrames: 60);
        // Because the flag is static, this also requires that no shop choice from an earlier
        // screen is still set.
        Assert.False(TowerBtlResultManager.toShopFlag);
    }

    [Fact]
    public void A_won_tower_battle_lists_every_evaluation_in_its_evaluation_window()
    {
        var sys = Battle(h.Samples.Setup(1));
        // More evaluations than the window shows at once.
        sys.bEval.evalList = [.. Enumerable.Range(1, 10).Select(i => new m_BattleEvaluate { id = 900 + i, showPriority = 20 - i })];
        // The evaluation list is filled before Open, as the screen builds its rows from the battle
        // it is given.
        TowerBtlResultManager.Open(new ResponseTowerEndBattle(), RequestTowerEndBattle.Result.Win, sys, () => { });
        h.Driver.Until("the next button", () => GameObject.FindObjectOfType<TowerBtlResultGameObject>() is { IsNextShown: true }, maxFrames: 1200);
        var view = View<TowerBtlResultGameObject>();
        Assert.Equal(10, view.EvaluationRows.Count);
        // Compares content and order, so each list cell must show the evaluation at the same
        // index.
        Assert.Equal(view.EvaluationRows, view.infoScrViewCtrl!.ItemList.Select(i => i.GetComponent<Game.Battle.Ui.EvaluationComp>()!.mBattleEvaluate!));
        h.Driver.Tap(view.infoBtn!);
        h.Driver.Until("the evaluation window", () => view.infoWindowCtrl!.windowState == Game.Common.Widgets.WindowController.State.Open, maxFrames: 120);
        h.Driver.Tap(view.infoWindowCtrl!.closeBtns[0]!);
        h.Driver.Until("the evaluation window closed", () => view.infoWindowCtrl.windowState == Game.Common.Widgets.WindowController.State.None, maxFrames: 120);
    }

    [Fact]
    public void A_won_battles_medals_flare_in_their_rows_and_the_rows_without_a_medal_stay_hidden()
    {
        var sys = Battle(h.Samples.Setup(1));
        // Four evaluations, three of them with a medal: the first row of medals full, the second with one, the third empty.
        sys.bEval.evalList = [.. Enumerable.Range(1, 4).Select(i => new m_BattleEvaluate { id = 910 + i, showPriority = 10 - i, medalIconId = i == 2 ? 0 : i })];
        TowerBtlResultManager.Open(new ResponseTowerEndBattle(), RequestTowerEndBattle.Result.Win, sys, () => { });
        h.Driver.Until("the next button", () => GameObject.FindObjectOfType<TowerBtlResultGameObject>() is { IsNextShown: true }, maxFrames: 1200);
        var view = View<TowerBtlResultGameObject>();
        // Evaluation 912 has medalIconId 0 and is left out; the later medals move up, leaving no
        // gap.
        Assert.Equal([911, 913, 914], view.medalLists.Where(c => c.gameObject.activeInHierarchy).Select(c => c.mBattleEvaluate!.id));
        Assert.All(view.medalLists.Take(3), c => Assert.True(c.IsFlashing));
        // Rows hold two medals, so three medals fill the first, half fill the second and leave the
        // third off.
        Assert.Equal([true, true, false], new[] { view.medalYard1, view.medalYard2, view.medalYard3 }.Select(y => y!.activeSelf));
        // No stage outside a tower: the cell stays hidden.
        Assert.False(view.stageComp!.gameObject.activeSelf);
    }

    [Fact]
    public void A_raid_battle_fought_in_the_scene_hands_its_end_to_the_raid_result_and_returns_to_the_raid()
    {
        var host = Host();
        CommonDataManager.Replace(new List<u_RaidHost> { host });
        var sent = new List<BtlFeatureEnd>();
        h.Services.NextScene = null;
        // Stands in for the server: it records the end and answers at once through done, echoing
        // the battle's own damage and result so the screen matches the fight.
        h.Services.SendFeatureEnd = (end, done) =>
        {
            sent.Add(end);
            done(BtlFeatureReply.From(new ResponseRaidBossEndBattle { score = 900, battleEvaluateRankId = 1, damage = end.Damage },
                end.Result, 900, 0, [], 1, []));
        };
        // Auto mode lets the battle play itself once placement is finished, so the test makes no
        // moves.
        h.Open(RaidBossEnemySource.BattleSetup(host, BattleSamples.StandardDeck(), BtlSetting.AutoMode.On)!);
        h.FinishPlacement();
        // A whole battle has to fit in this wait; the limit is 72,000 frames, or 20 minutes at 60
        // frames a second.
        h.Driver.Until("the raid result", () => RaidBossBtlResultManager.IsActive, maxFrames: 60 * 60 * 20);
        // Fails if the scene sends its end more than once.
        var end = Assert.Single(sent);
        Assert.Equal(BtlKind.RaidBoss, end.Kind);
        Assert.Equal(15, h.Services.RaidHostId);
        // The damage is the boss's start HP less what it has left, however the fight went.
        var boss = h.Manager.System.roster.unitList.Single(u => u.IsEnemy && !u.IsSummon && u.BattleLayoutPosition == h.Services.RaidBossPosition);
        // A defeated boss counts as having 0 left. From 20000, a boss surviving with 12500 means
        // 7500 damage, and a dead one the full 20000.
        Assert.Equal(h.Services.RaidBossStartHp - (boss.IsAlive ? boss.NowHp : 0), end.Damage);
        Assert.Equal(20000, h.Services.RaidBossStartHp);
        // The scene supplies its own end action here, so the end is recognised by the battle
        // manager reaching one of its closing steps.
        WalkToEnd(() => RaidBossBtlResultManager.IsActive, () => GameObject.FindObjectOfType<RaidBossBtlResultGameObject>(),
            () => h.Manager.nowStep is BtlManager.ManagerStep.EndScene or BtlManager.ManagerStep.Terminate);
        h.Driver.Until("the way back", () => h.Scenes.Count > 0, maxFrames: 300);
        Assert.Equal(SceneName.RaidBossScene, h.Scenes[^1]);
        // A battle not won at the player's own host was offered help before the result closed.
        Assert.Equal(end.Result != (int)RequestRaidBossEndBattle.Result.Win, helpOffers.Count == 1);
    }
}
