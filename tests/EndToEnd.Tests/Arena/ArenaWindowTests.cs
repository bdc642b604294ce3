using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using EndToEnd.Tests.Boot;
using EndToEnd.Tests.Window;
using Engine.Core;
using Game.Arena;
using Game.Battle.Scene;
using Game.Data.Master;
using Game.Data.User;
using Game.Deck;
using Game.Foundation;

namespace EndToEnd.Tests.Arena;

/// <summary>
/// The arena in a real window against the stand-in: home's event strip opens it, a computer opponent is beaten, and
/// the points and the rankings change; screenshots of the top panel, the opponents, the rankings and the battle log.
/// </summary>
public sealed class ArenaWindowTests
{
    static readonly int[] Positions = [11, 1, 21, 10, 12];

    [Fact]
    public void The_arena_banner_opens_the_arena_where_an_opponent_is_beaten_and_the_points_and_rankings_change() => TestWindow.Run(Body);

    /// <summary>A party of five strong units in the first attack deck and in the defence deck.</summary>
    internal static void GiveDecks(BootClient c, int user)
    {
        for (int i = 0; i < Positions.Length; i++)
        {
            int unit = 601 + i;
            c.PutRow(user, nameof(u_Chara), unit.ToString(CultureInfo.InvariantCulture),
                new JsonObject { ["id"] = unit, ["charaId"] = 1001 + i, ["lv"] = 40, ["exp"] = 600_000, ["lvBreakNum"] = 4 });
            foreach (int deck in new[] { 101, 111 })
                c.PutRow(user, nameof(u_Deck), deck.ToString("D4", CultureInfo.InvariantCulture) + "_0" + i,
                    new JsonObject { ["no"] = deck, ["position"] = Positions[i], ["uCharaId"] = unit, ["isLeader"] = i == 0 });
        }
    }

    /// <summary>The trophy on, its off plate hidden: the decorated trophy, or the default one for none.</summary>
    static void AssertTrophy(Game.Common.Widgets.TrophyComp? trophy, GameObject? off, int decorated)
    {
        Assert.True(trophy!.gameObject.activeSelf && !off!.activeSelf);
        Assert.Equal(ArenaTrophy.Item(decorated)?.id ?? Game.Common.Widgets.TrophyComp.DEFAULT_TROPHY_ID, trophy.mItem?.id);
    }

    static async Task Body()
    {
        var backends = WindowRoad.Backends();
        await using var c = await WindowRoad.StartAsync(backends);
        using var fonts = backends.Fonts as IDisposable;
        int me = WindowRoad.Register(c);
        GiveDecks(c, me);
        WindowRoad.ThroughTitle(c);
        var home = EndToEnd.Tests.Boot.PlayerSteps.ThroughOpening(c);
        // The entry: the entry prize first, then the top panel.
        var view = EndToEnd.Tests.Tutorial.FirstDaySteps.OpenArena(c, home);
        // The arena's story of its top is read through once, then the top panel shows.
        var journal = new List<string>();
        EndToEnd.Tests.Explore.MissionRoadTests.PlayUntil(c, () => view.depthMode == ArenaGameObject.DepthMode.Top && !c.Manager!.TipsFade!.IsActive && !view.IsUiActive,
            "the top panel", 60 * 60 * 3, journal);
        Assert.Single(view.PlayedStories);
        Assert.True(u_ArenaState.IsArenaEntry);
        int pointsBefore = ArenaUtil.ArenaPoint;
        var top = view.uiTop!;
        c.Driver.Until(() => RowsMade(top.rankingList!), "the ranking of the top panel", 600);
        int rowsBefore = top.rankingList!.Rows.Count;
        c.Driver.Frames(30);
        // The arena's own character stands beside the top panel, at full opacity.
        var manager = ArenaManager.Find!;
        Assert.True(manager.charaDispFlag);
        Assert.Equal(m_Arena.GetActiveArena()!.charaConfId, manager.c2dManager?.mCharaConf?.id);
        Assert.Equal(1f, manager.c2dManager!.cBody!.Alpha, 2);
        // The season's gacha banner with its picture, the challenge badge, and the player's rank medal.
        var arena = m_Arena.GetActiveArena()!;
        Assert.True(top.gachaObj!.activeInHierarchy);
        Assert.Equal(Game.Common.QarnUtility.GachaMenuImageFileName(arena.mGachaSetting!.imgId), top.gachaTex!.reservedName);
        Assert.True(top.challengeObj!.activeInHierarchy);
        Assert.Equal(Game.Common.QarnUtility.ArenaRankObjFileName(ArenaUtil.mTotalArenaRank!.imgId), top.arenaUserInfo!.rankMedalYard!.reservedName);
        // The season's banner and the time left to its close.
        var season = GameObject.FindObjectOfType<ArenaInfoComp>()!;
        Assert.Equal(Game.Common.QarnUtility.AreaBannerIconFileName(arena.imgId), season.uiTex!.reservedName);
        Assert.StartsWith("残り", season.timeLimitLbl!.text, StringComparison.Ordinal);
        // The next points prize: its first prize in the first cell.
        var nextPrize = arena.ClearPrizeList.Where(r => r.prm > u_ArenaState.current!.PrizeGetPoint).MinBy(r => r.prm)!;
        Assert.True(top.arenaUserInfo.nextPointPrizeCompList[0].gameObject.activeSelf);
        Assert.Equal(nextPrize.PrizeList[0].resourceId, top.arenaUserInfo.nextPointPrizeCompList[0].mPrize?.resourceId);
        WindowRoad.Capture(c.Host, "arena_top.png");
        // The prize list: the total ranking's rows first, then the reached-points rows on their tab.
        var prizes = top.prizeListWindow!;
        c.Driver.Tap(top.prizeCheckBtn!);
        c.Driver.Until(() => prizes.IsOpen && prizes.Rows.Count > 0, "the prize list", 300);
        c.Driver.Frames(20);
        WindowRoad.Capture(c.Host, "arena_prize_list.png");
        c.Driver.Tap(prizes.uiTab!.tabList[(int)Game.Prize.ArenaPrizeWindow.PrizeRankMode.Point].btn!);
        c.Driver.Until(() => prizes.pRankMode == Game.Prize.ArenaPrizeWindow.PrizeRankMode.Point && prizes.Rows.Count == arena.ClearPrizeList.Count, "the points prizes", 120);
        c.Driver.Frames(20);
        WindowRoad.Capture(c.Host, "arena_prize_list_point.png");
        c.Driver.Tap(prizes.closeBtn!);
        c.Driver.Until(() => !prizes.IsOpen, "the prize list closed", 120);

        // The opponents: a computer opponent is chosen and fought.
        c.Driver.Tap(top.nextBtn!);
        var go2 = view.uiGo2!;
        // The top panel slides out before the opponents' slides in.
        c.Driver.Until(() => view.uiTop!.IsActive, "the top panel sliding out", 60);
        c.Driver.Until(() => view.depthMode == ArenaGameObject.DepthMode.Go2 && go2.enemyCompList.Count > 0 && !view.IsUiActive, "the opponents", 600);
        Assert.False(top.panelObj!.activeSelf, "top at " + top.panelObj.transform.localPosition + " moving " + top.slide!.IsMoving + " idx " + top.slide.moveTrfList[0].NowIndex);
        Assert.Equal(Vector3.Zero, go2.panelObj!.transform.localPosition);
        Assert.False(manager.charaDispFlag);
        int npc = go2.enemyDataSet.FindIndex(u => u.uUser?.IsNpcUser == true);
        Assert.True(npc >= 0, "no computer opponent in the list");
        // Each opponent's deck shows its members' faces.
        Assert.All(go2.enemyCompList, e => Assert.True(e.deckComp!.gameObject.activeSelf && e.deckComp.leaderChara!.gameObject.activeSelf));
        // The rows slide into the list before they take taps.
        c.Driver.Frames(30);
        // The opponent list scrolls by a drag until the computer opponent's row is in view.
        ArenaRoadWindowTests.TapOpponent(c, go2, npc);
        c.Driver.Frames(20);
        Assert.True(ArenaUtil.enemyIsNpc);
        // Both names carry their trophies: the player's decorated one, the chosen opponent's as the server sent it.
        Assert.True(Game.Common.Widgets.TrophyComp.IsEnable);
        AssertTrophy(go2.playerTrophy, go2.playerTrophyOff, u_User.self!.decoratedTrophy);
        AssertTrophy(go2.enemyTrophy, go2.enemyTrophyOff, go2.enemyDataSet[npc].uUser!.decoratedTrophy);
        Assert.True(go2.playerTrophy!.gameObject.activeInHierarchy && go2.enemyTrophy!.gameObject.activeInHierarchy);
        int expected = ArenaUtil.CheckBattlePoint(go2.enemyDataSet[npc]);
        // The panel's check view: the attack deck against the chosen opponent on one grid.
        c.Driver.Until(() => UnitFormationManager.IsActive && UnitFormationManager.instance!.grid!.Units.Count(u => !u.IsEnemy) == ArenaUtil.GetArenaDeck().Count
            && UnitFormationManager.instance.grid.Units.Any(u => u.IsEnemy), "the attack deck against the opponent", 300);
        Assert.Equal(UnitFormationManager.ArenaMode.All, UnitFormationManager.instance!.arenaMode);
        c.Driver.Frames(10);
        Deck.CheckViewSteps.WaitFigures(c);
        Deck.CheckViewSteps.AssertShown(c, WindowRoad.Capture(c.Host, "arena_opponents.png"), "the arena's opponent panel");
        Deck.CheckViewSteps.TapShowsStatus(c);
        Assert.True(go2.fixBtn!.isEnabled);
        // The season's all-point phase has begun: its switch shows without the lock, off until slid.
        Assert.True(go2.sliderComp!.gameObject.activeInHierarchy);
        Assert.False(go2.lockObj!.activeSelf);
        Assert.False(go2.sliderComp.nowFlag);
        // The battle plays in auto, without the skills' movies.
        Game.Boot.Manager.Option.optionData.SetBattleAuto((int)Game.Battle.Engine.BtlSetting.AutoMode.On);
        Game.Boot.Manager.Option.optionData.SetBattleMovieSkip(true);
        c.Driver.Tap(go2.fixBtn);

        c.Driver.Until(() => BtlManager.IsObj is { nowStep: BtlManager.ManagerStep.UnitSet } && !c.Manager!.TipsFade!.IsActive, "the placement", 3000);
        var battle = BtlManager.IsObj!;
        Assert.Equal(BtlKind.Arena, battle.Kind);
        Assert.NotNull(battle.Setup.ArenaOpponent);
        c.Driver.Tap("ConfirmBtn");
        Time.timeScale = 30f;
        try
        {
            c.Driver.Until(() => battle.nowStep == BtlManager.ManagerStep.ResultScene || battle.SendError != null, "the battle's end", 60 * 60 * 5);
            Assert.Null(battle.SendError);
            Assert.Equal(1, battle.SentFeatureEnd!.Result);
            // The arena's result screen, walked through with its next button.
            Game.EventBattle.EventBtlResultGameObject? Result() => GameObject.FindObjectOfType<Game.EventBattle.EventBtlResultGameObject>();
            c.Driver.Until(() => Result() is { IsNextShown: true }, "the arena's result screen", 1800);
            Time.timeScale = 1f;
            c.Driver.Frames(10);
            WindowRoad.Capture(c.Host, "arena_result.png");
            bool rewardShown = false;
            for (int i = 0; i < 10 && !c.InScene(SceneName.ArenaScene); i++)
            {
                c.Driver.Until(() => c.InScene(SceneName.ArenaScene) || Result() is { IsNextShown: true }, "the next button", 1800);
                // The first win reaches the arena's first points prize: its page stands over the points until closed.
                if (Result() is { rewardWindow.IsOpen: true } withReward)
                {
                    if (!rewardShown)
                    {
                        // The prize's icon loads as the page opens.
                        c.Driver.Frames(20);
                        WindowRoad.Capture(c.Host, "arena_result_points_prize.png");
                    }
                    rewardShown = true;
                    c.Driver.Tap(withReward.rewardWindow.closeBtn!);
                }
                else if (Result() is { IsNextShown: true } shown) c.Driver.Tap(shown.nextBtn!);
                c.Driver.Frames(30);
            }
            Assert.True(rewardShown, "the points prize of the first win");
        }
        finally
        {
            Time.timeScale = 1f;
            Game.Boot.Manager.Option.optionData.SetBattleMovieSkip(false);
        }

        // Back in the arena: the points the server counted, and the player in the rankings.
        c.Driver.Until(() => c.InScene(SceneName.ArenaScene) && GameObject.FindObjectOfType<ArenaGameObject>() is { depthMode: ArenaGameObject.DepthMode.Top }
            && !c.Manager!.TipsFade!.IsActive, "the arena again", 3000);
        view = GameObject.FindObjectOfType<ArenaGameObject>()!;
        // The story already read does not play again.
        Assert.Empty(view.PlayedStories);
        Assert.Equal(pointsBefore + expected, ArenaUtil.ArenaPoint);
        Assert.Equal(1, u_ArenaState.current!.uArena!.winNum);
        view.uiTop!.rankWindow!.Open();
        var rank = view.uiTop.rankWindow;
        c.Driver.Until(() => rank.IsOpen && rank.rankList!.Rows.Count > 0, "the ranking window", 600);
        // The part of the total ranking around the player comes with the ranking fetched as the window opened.
        c.Driver.Tap(rank.rankTopOrSelfBtn!.uiBtn!);
        c.Driver.Until(() => rank.rankMode == ArenaUtil.RankingMode.TotalSelf && RowsMade(rank.rankList!), "the ranking around the player", 300);
        // Each row is built from its placeholder as it comes into view.
        Assert.All(rank.rankList!.Rows, r => Assert.True(r.deckComp!.leaderChara!.gameObject.activeSelf));
        var self = rank.rankList!.Rows.Find(r => r.userDataSet!.isSelf);
        Assert.NotNull(self);
        Assert.Equal(ArenaUtil.ArenaPoint, self!.userDataSet!.uArenaSet!.ranking!.point);
        // The player with up to five on each side of it: with the bots' ladder above, at least the five above.
        Assert.True(rank.rankList.Rows.Count >= Math.Min(rowsBefore, 6), rank.rankList.Rows.Count + " rows around the player, " + rowsBefore + " in the top list");
        // The rows slide in one after another; the last of the six is in after 0.55 s.
        c.Driver.Frames(45);
        WindowRoad.Capture(c.Host, "arena_ranking.png");
        // A row's deck information: the ranked player's deck in the formation map's window, no challenge on the player's own row.
        c.Driver.Tap(self.pressedBtn!);
        c.Driver.Until(() => UnitFormationManager.instance is { IsActiveWindow: true }, "the ranked player's deck", 300);
        Assert.False(UnitFormationManager.instance!.arenaTryObject!.activeSelf);
        Assert.True(UnitFormationManager.instance.grid!.Units.Count > 0 && UnitFormationManager.instance.grid.Units.All(u => u.IsEnemy));
        c.Driver.Tap(UnitFormationManager.instance.closeBtn!);
        c.Driver.Until(() => !UnitFormationManager.instance!.IsActiveWindow, "the deck window closed", 120);
        // The daily ranking around the player: the gauge marks the daily classes at their rates; no yesterday yet.
        c.Driver.Tap(rank.totalDailyTab!.tabList[ArenaRankingWindow.TAB_DAILY].btn!);
        c.Driver.Until(() => rank.rankMode == ArenaUtil.RankingMode.DailySelf, "the daily ranking around the player", 120);
        Assert.False(rank.dailySwitchBtn!.gameObject.activeSelf);
        Assert.All(rank.totalGraphList, m => Assert.False(m.gameObject.activeSelf));
        Assert.Equal(m_Arena.GetActiveArena()!.mDailyArenaRankList.Count, rank.dailyGraphList.Count(m => m.gameObject.activeSelf));
        c.Driver.Frames(45);
        WindowRoad.Capture(c.Host, "arena_ranking_daily.png");
        c.Driver.Tap(rank.closeBtn!);
        c.Driver.Frames(5);

        c.Driver.Tap(view.uiTop.btlLogBtn!);
        var log = view.uiTop.logWindow!;
        c.Driver.Until(() => log.IsOpen && log.logCompList.Count > 0, "the battle log", 600);
        Assert.True(log.logCompList[0].winObj!.activeSelf);
        // The opponent's members as faces, one cell each.
        var row = log.logCompList[0];
        Assert.Equal(Math.Min(5, row.btlLog!.enemyDeckInfo!.mCharaIdList!.Count), row.charaList.Count(m => m.gameObject.activeSelf));
        Assert.All(log.logCompList, r => AssertTrophy(r.trophyComp, r.trophyActiveDisableComp, r.btlLog!.decoratedTrophy));
        c.Driver.Frames(30);
        Assert.True(row.trophyComp!.gameObject.activeInHierarchy);
        WindowRoad.Capture(c.Host, "arena_battle_log.png");
    }

    // Rows are made a few a frame as they come on show: the list is whole once every placeholder on show has its row.
    static bool RowsMade(ArenaRankingList list) =>
        list.Rows.Count > 0 && list.Reserves.TrueForAll(r => r.isCreate || !r.gameObject.activeInHierarchy);
}
