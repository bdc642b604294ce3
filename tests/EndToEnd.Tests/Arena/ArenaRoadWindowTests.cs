using EndToEnd.Tests.Boot;
using EndToEnd.Tests.Window;
using Engine.Core;
using Game.Arena;
using Game.Battle.Scene;
using Game.Deck;
using Game.EventBattle;
using Game.Foundation;

namespace EndToEnd.Tests.Arena;

/// <summary>
/// The arena as a new player meets it after the tutorial, a first ten-draw and a little training, in the real window:
/// from home, the attack deck formed, a match won in auto against the weakest opponent and one lost in auto to the
/// strongest, the player's place in the total ranking read before, after the win (a rung of the bots' ladder climbed)
/// and after the loss. A screenshot of each step and each result screen, and the client's log holds no fault.
/// </summary>
public sealed class ArenaRoadWindowTests
{
    [Fact]
    public void A_new_player_wins_and_loses_an_arena_match_and_the_ranking_moves() => TestWindow.Run(Body);

    static async Task Body()
    {
        using var log = ClientLogFaults.Capture();
        await using (var road = await WindowRoad.ToHomeAsync(setUp: PlayerSetup.DrawTenAndTrain))
        {
            var c = road.Client;
            var view = Tutorial.FirstDaySteps.OpenArena(c, PlayerSteps.ThroughOpening(c));
            view = AtTop(c);
            WindowShots.Capture(c.Host, "arena_road_top.png");
            var (placeBefore, pointsBefore) = Standing(c, view, "arena_road_ranking_before.png");

            // The first match: the attack deck formed on the way, the weakest opponent beaten in auto.
            var battle = Fight(c, view, win: true);
            Assert.Equal(1, battle.SentFeatureEnd!.Result);
            view = AtTop(c);
            var (placeWon, pointsWon) = Standing(c, view, "arena_road_ranking_after_win.png");
            Assert.True(pointsWon > pointsBefore, $"points {pointsBefore} → {pointsWon}");
            Assert.True(placeWon < placeBefore, $"the win left the player at place {placeWon}, from {placeBefore}");
            Assert.Equal(pointsWon, ArenaUtil.ArenaPoint);

            // The second match, lost in auto to the strongest opponent: the leader stands on the points page, and the
            // ranking reads the points as counted.
            battle = Fight(c, view, win: false);
            Assert.Equal(2, battle.SentFeatureEnd!.Result);
            view = AtTop(c);
            var (placeLost, pointsLost) = Standing(c, view, "arena_road_ranking_after_loss.png");
            Assert.Equal(ArenaUtil.ArenaPoint, pointsLost);
            Assert.True(pointsLost <= pointsWon && placeLost >= placeWon, $"the loss moved the player from {placeWon} ({pointsWon}) to {placeLost} ({pointsLost})");
            Assert.Equal(1, Game.Data.User.u_ArenaState.current!.uArena!.winNum);
        }
        log.AssertNone("arena-road-log.txt");
    }

    /// <summary>Scrolls the opponent list by drags until the opponent's row is in view, and taps it.</summary>
    internal static void TapOpponent(BootClient c, ArenaUiGo2 go2, int index)
    {
        var rowBtn = go2.enemyCompList[index].uiBtn!;
        var listAt = Engine.Testing.TestDriver.CenterOf(go2.svCtrlEnemy!);
        for (int i = 0; i < 8 && c.Driver.HitAt(Engine.Testing.TestDriver.CenterOf(rowBtn)) != rowBtn.gameObject; i++)
        {
            c.Driver.Drag(listAt, listAt + new System.Numerics.Vector2(0, 66));
            c.Driver.Frames(20);
        }
        c.Driver.Tap(rowBtn);
    }

    static ArenaGameObject AtTop(BootClient c)
    {
        Explore.MissionRoadTests.PlayUntil(c, () => GameObject.FindObjectOfType<ArenaGameObject>() is { depthMode: ArenaGameObject.DepthMode.Top, IsUiActive: false }
            && !c.Manager!.TipsFade!.IsActive && !c.Manager.IsSceneChanging, "the arena's top panel", 60 * 60 * 3, []);
        c.Driver.Frames(30);
        return GameObject.FindObjectOfType<ArenaGameObject>()!;
    }

    /// <summary>
    /// The player's row in the total ranking around it, opened from the top panel's button and shot: its place and
    /// points. The ranking is counted each hour: the stand-in's clock (and the device's with it) is moved past the
    /// next count first.
    /// </summary>
    static (int Place, int Points) Standing(BootClient c, ArenaGameObject view, string shot)
    {
        c.Server.Clock.Advance(TimeSpan.FromHours(1));
        Game.Common.CommonUtil.UpdateTimeOffset(c.Server.Clock.NowUt);
        var rank = view.uiTop!.rankWindow!;
        c.Driver.Tap(view.uiTop.rankInfoBtn!);
        c.Driver.Until(() => rank.IsOpen && rank.rankList!.Rows.Count > 0, "the ranking window", 600);
        c.Driver.Tap(rank.rankTopOrSelfBtn!.uiBtn!);
        c.Driver.Until(() => rank.rankMode == ArenaUtil.RankingMode.TotalSelf && rank.rankList!.Rows.Exists(r => r.userDataSet!.isSelf), "the ranking around the player", 300);
        // The rows slide in one after another: the shot waits for the last.
        c.Driver.Frames(2);
        c.Driver.Until(() => rank.rankList!.svCtrl is not { IsActive: true }, "the ranking's rows in place", 600);
        c.Driver.Frames(5);
        WindowShots.Capture(c.Host, shot);
        var self = rank.rankList!.Rows.Find(r => r.userDataSet!.isSelf)!.userDataSet!.uArenaSet!.ranking!;
        c.Driver.Tap(rank.closeBtn!);
        c.Driver.Until(() => !rank.IsOpen, "the ranking closed", 300);
        c.Driver.Frames(10);
        return (self.no, self.point);
    }

    /// <summary>
    /// The opponents' panel, the attack deck formed when it has none, the weakest opponent (to win) or the strongest (to
    /// lose: the party falls) fought in auto to the result screen, each screen shot; back in the arena.
    /// </summary>
    static BtlManager Fight(BootClient c, ArenaGameObject view, bool win)
    {
        string tag = win ? "win" : "lose";
        c.Driver.Tap(view.uiTop!.nextBtn!);
        var go2 = view.uiGo2!;
        c.Driver.Until(() => view.depthMode == ArenaGameObject.DepthMode.Go2 && go2.enemyCompList.Count > 0 && !view.IsUiActive, "the opponents", 600);
        if (ArenaUtil.GetArenaDeck().Count == 0)
        {
            c.Driver.Tap(GameObject.FindObjectsOfType<Engine.UI.UIButton>().First(b => b.name == "ToDeckBtn" && b.isEnabled && b.gameObject.activeInHierarchy));
            c.Driver.Until(() => DeckEditManager02.IsObj is { IsReady: true } && !c.Manager!.TipsFade!.IsActive, "the attack deck's formation", 1200);
            var deckView = GameObject.FindObjectOfType<DeckEditGameObject02>()!;
            Tutorial.FirstDaySteps.FormAndSave(c, deckView);
            c.Driver.Tap(deckView.backBtn!);
            c.Driver.Until(() => DeckEditManager02.IsObj == null && !c.Manager!.IsSceneChanging && !c.Manager.TipsFade!.IsActive
                && view.depthMode == ArenaGameObject.DepthMode.Go2 && go2.enemyCompList.Count > 0 && !view.IsUiActive, "back at the opponents", 1800);
        }
        c.Driver.Frames(30);
        // The other players by their decks' strength: the weakest to beat, the strongest to lose to.
        var byPower = go2.enemyDataSet.Select((u, i) => (Index: i, Power: ArenaUtil.DeckStrength(u))).Where(p => p.Power > 0).ToList();
        int chosen = (win ? byPower.MinBy(p => p.Power) : byPower.MaxBy(p => p.Power)).Index;
        TapOpponent(c, go2, chosen);
        c.Driver.Until(() => go2.fixBtn is { isEnabled: true } && UnitFormationManager.IsActive
            && UnitFormationManager.instance!.grid!.Units.Any(u => u.IsEnemy), "the attack deck against the opponent", 600);
        c.Driver.Frames(20);
        WindowShots.Capture(c.Host, "arena_road_opponent_" + tag + ".png");
        Game.Boot.Manager.Option.optionData.SetBattleAuto((int)Game.Battle.Engine.BtlSetting.AutoMode.On);
        Game.Boot.Manager.Option.optionData.SetBattleMovieSkip(true);
        c.Driver.Tap(go2.fixBtn!);
        c.Driver.Until(() => BtlManager.IsObj is { nowStep: BtlManager.ManagerStep.UnitSet } && !c.Manager!.TipsFade!.IsActive && c.Driver.Find("ConfirmBtn") is { activeInHierarchy: true },
            "the placement", 3000);
        var battle = BtlManager.IsObj!;
        c.Driver.Tap("ConfirmBtn");
        Time.timeScale = 30f;
        try
        {
            c.Driver.Until(() => battle.nowStep == BtlManager.ManagerStep.GamePlay, "the battle's start", 1200);
            EventBtlResultGameObject? Result() => GameObject.FindObjectOfType<EventBtlResultGameObject>();
            c.Driver.Until(() => Result() is { IsNextShown: true } || battle.SendError != null, "the arena's result screen", 60 * 60 * 5);
            Assert.Null(battle.SendError);
            Assert.True(win || !battle.System.roster.IsUserLeave, "the lost match ended with the party standing");
            Time.timeScale = 1f;
            c.Driver.Frames(10);
            WindowShots.Capture(c.Host, "arena_road_result_" + tag + ".png");
            // A loss has no streak and no slayer bonus: the rows that apply stand one step apart from the grid's top, leaving no gap.
            if (!win && Result() is ArenaBtlResultGameObject lost)
                Assert.Equal(0, lost.btlRankBonusLbl!.transform.parent!.localPosition.Y);
            int page = 0;
            for (int i = 0; i < 12 && !c.InScene(SceneName.ArenaScene); i++)
            {
                c.Driver.Until(() => c.InScene(SceneName.ArenaScene) || Result() is { IsNextShown: true } || Result() is { rewardWindow.IsOpen: true }, "the next button", 1800);
                if (Result() is { rewardWindow.IsOpen: true } withReward)
                {
                    c.Driver.Frames(10);
                    WindowShots.Capture(c.Host, "arena_road_result_" + tag + "_prize.png");
                    c.Driver.Tap(withReward.rewardWindow.closeBtn!);
                }
                else if (Result() is { IsNextShown: true } shown)
                {
                    // The points page after the first.
                    if (page++ == 1) WindowShots.Capture(c.Host, "arena_road_result_" + tag + "_points.png");
                    c.Driver.Tap(shown.nextBtn!);
                }
                c.Driver.Frames(30);
            }
        }
        finally
        {
            Time.timeScale = 1f;
            Game.Boot.Manager.Option.optionData.SetBattleMovieSkip(false);
        }
        return battle;
    }
}
