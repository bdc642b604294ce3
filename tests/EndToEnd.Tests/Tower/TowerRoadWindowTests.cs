using EndToEnd.Tests.Boot;
using EndToEnd.Tests.Window;
using Engine.Core;
using Game.Battle.Scene;
using Game.Common.Widgets;
using Game.Data.User;
using Game.Tower;

namespace EndToEnd.Tests.Tower;

/// <summary>
/// The tower as a new player meets it after the tutorial, a first ten-draw and a little training, in the real window: from home, the day's characters
/// entered, the first floor climbed in auto (its first clear gives the tower's items), one of them used on the second
/// floor's panel and the second floor climbed with it in auto, each try counted once. A screenshot of each step and each result
/// screen, and the client's log holds no fault.
/// </summary>
public sealed class TowerRoadWindowTests
{
    const int BuffItem = 14000032;

    [Fact]
    public void A_new_player_enters_the_tower_climbs_two_floors_and_uses_on_the_second_an_item_the_first_gave() => TestWindow.Run(Body);

    static async Task Body()
    {
        using var log = ClientLogFaults.Capture();
        await using (var road = await WindowRoad.ToHomeAsync(setUp: PlayerSetup.DrawTenAndTrain))
        {
            var c = road.Client;
            var view = TowerFlowTests.ToTower(c, PlayerSteps.ThroughOpening(c));
            c.Driver.Until(() => view.uiBG!.ShownArea!.bgPictureTex!.mainTexture != null, "the first area's pictures");
            c.Driver.Frames(20);
            WindowShots.Capture(c.Host, "tower_road_top.png");
            TowerFlowTests.MakeEntry(c, view);
            c.Driver.Frames(20);
            WindowShots.Capture(c.Host, "tower_road_entered.png");

            // The first floor: its first clear gives gold and the tower's items.
            int limit1 = TowerUtil.mTowerStageList.Single(s => s.stageId == 1).limitBattleCnt;
            (view, int first) = Climb(c, view, 1, "tower_road_floor_1.png", "tower_road_result_1.png", tries: limit1 - 1);
            Assert.Equal(1, first);
            Assert.True(u_Tower.GetByStage(1, 1, 1) is { firstClearedTime: not 0 }, "the first floor is not cleared");
            Assert.Equal(2, (u_Item.GetByItemId(BuffItem)?.num ?? 0));

            // The second floor's panel: one of the tower's blessings used, its icon in the panel's row.
            TowerFlowTests.OpenStage(c, view, 2);
            var go2 = view.uiGo2!;
            c.Driver.Until(() => go2.bufItemComp!.uiBtn!.gameObject.activeInHierarchy, "the blessing's button");
            c.Driver.Tap(go2.bufItemComp!.uiBtn!);
            var window = go2.itemBuffWindow!;
            c.Driver.Until(() => window.IsOpen, "the blessing's window");
            c.Driver.Tap(window.plusBtn!);
            Assert.Equal(1, window.Selected);
            c.Driver.Frames(10);
            WindowShots.Capture(c.Host, "tower_road_item_window.png");
            c.Driver.Tap(window.fixBtn!);
            var ui = c.Manager!.CommonUI!;
            c.Driver.Until(() => ui.system2Window!.windowState == WindowController.State.Open, "the item's confirmation");
            c.Driver.Tap(ui.system2WindowOkBtn!);
            c.Driver.Until(() => !window.IsOpen && !TowerUtil.IsSendHttp, "the item used", 600);
            Assert.Contains(c.Seen, s => s.Endpoint == "tower_UseItem");
            // One is set for the coming battle (spent as it ends), one left to use.
            var blessing = Game.Data.Master.m_Item.GetById(BuffItem);
            Assert.Equal((1, 1), (TowerUtil.BuffItemNum(blessing), TowerUtil.AvailableItemNum(blessing)));
            Assert.Equal(1, go2.itemBuffComp!.Shown);

            // The second floor, with the blessing, fought in auto to its boss's fall. The try is counted once, the blessing spent.
            int limit2 = TowerUtil.mTowerStageList.Single(s => s.stageId == 2).limitBattleCnt;
            (view, int second) = Climb(c, view, 2, "tower_road_floor_2.png", "tower_road_result_2.png", tries: limit2 - 1, opened: true);
            Assert.Equal(1, second);
            Assert.Equal(1, u_Item.GetByItemId(BuffItem)?.num ?? 0);
            Assert.True(u_Tower.GetByStage(1, 1, 2) is { firstClearedTime: not 0 }, "the second floor is not cleared");
            c.Driver.Frames(20);
            WindowShots.Capture(c.Host, "tower_road_after_floor_2.png");
        }
        log.AssertNone("tower-road-log.txt");
    }

    /// <summary>
    /// Opens the floor's panel (unless <paramref name="opened"/>), makes the deck by the automatic formation and fights
    /// the floor in auto to its end; the panel and the result screen are shot, the tries left on the result checked;
    /// the battle's result.
    /// </summary>
    static (TowerGameObject View, int Result) Climb(BootClient c, TowerGameObject view, int stageId, string panelShot, string resultShot, int tries, bool opened = false)
    {
        if (!opened) TowerFlowTests.OpenStage(c, view, stageId);
        var go2 = view.uiGo2!;
        if (TowerUtil.GetTowerDeck().Count == 0)
        {
            TowerFlowTests.AutoMake(c, go2, go2.balanceMakeBtn!);
            c.Driver.Until(() => TowerUtil.GetTowerDeck().Count > 0 && go2.fixBtn!.isEnabled, "the automatic tower deck");
        }
        c.Driver.Until(() => Game.Deck.UnitFormationManager.instance is { arenaMode: Game.Deck.UnitFormationManager.ArenaMode.All } m
            && m.grid!.Units.Count(u => !u.IsEnemy) == TowerUtil.GetTowerDeck().Count, "the tower deck against the floor", 300);
        c.Driver.Frames(20);
        WindowShots.Capture(c.Host, panelShot);
        c.Driver.Tap(go2.fixBtn!);
        c.Driver.Until(() => BtlManager.IsObj is { isInit: true }, "the tower battle", 1200);
        Game.Boot.Manager.Option.optionData.SetBattleAuto((int)Game.Battle.Engine.BtlSetting.AutoMode.On);
        Game.Boot.Manager.Option.optionData.SetBattleMovieSkip(true);
        var battle = BtlManager.IsObj!;
        bool shown = false;
        Time.timeScale = 20f;
        try
        {
            Explore.MissionRoadTests.PlayUntil(c, () =>
            {
                if (!shown && GameObject.FindObjectOfType<TowerBtlResultGameObject>() is { IsNextShown: true } result)
                {
                    Time.timeScale = 1f;
                    c.Driver.Frames(10);
                    WindowShots.Capture(c.Host, resultShot);
                    Assert.Equal(tries.ToString(System.Globalization.CultureInfo.InvariantCulture), result.stageComp!.numTryLbl!.text);
                    shown = true;
                    Time.timeScale = 20f;
                }
                return c.InScene(Game.Foundation.SceneName.TowerScene) && GameObject.FindObjectOfType<TowerGameObject>() is { IsReady: true };
            }, "back in the tower", 60 * 60 * 4, []);
        }
        finally
        {
            Time.timeScale = 1f;
            Game.Boot.Manager.Option.optionData.SetBattleMovieSkip(false);
        }
        Assert.True(shown, "the tower result screen");
        TowerFlowTests.UntilTop(c, "the tower's top again", 600, []);
        return (GameObject.FindObjectOfType<TowerGameObject>()!, battle.SentFeatureEnd!.Result);
    }
}
