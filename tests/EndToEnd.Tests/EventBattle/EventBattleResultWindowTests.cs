using EndToEnd.Tests.Window;
using Engine.Core;
using Game.Battle.Engine;
using Game.Battle.Rules;
using Game.Battle.Ui;
using Game.Data.Master;
using Game.EventBattle;
using Game.Net;
using Game.Tower;

namespace EndToEnd.Tests.EventBattle;

/// <summary>
/// The raid, tower and arena battle result screens in a real window over home, each opened from a recorded reply for
/// a battle of the sample tables and walked to its end with taps; a screenshot of each is kept in the test output.
/// </summary>
public sealed class EventBattleResultWindowTests
{
    [Fact]
    public void The_raid_tower_and_arena_results_are_drawn_and_each_reaches_its_end() => TestWindow.Run(Body);

    static BtlSystem Battle()
    {
        var group = m_BattleGroup.GetById(1)!;
        var setup = new BtlBattleSetup
        {
            BattleGroup = group, Deck = BattleSceneBuilder.SampleDeck(), Mission = new m_Mission { id = 1, evaluateGroupNo = 1, recommendCharaLv = 10 },
        };
        var sys = new BtlSystem(new BtlContext(BtlTables.FromStore()), setup);
        sys.Init();
        sys.roster.CreateUnit(setup.Deck, null);
        sys.CreateWaveEnemies();
        return sys;
    }

    static async Task Body()
    {
        var backends = WindowRoad.Backends();
        await using var c = await WindowRoad.StartAsync(backends);
        using var fonts = backends.Fonts as IDisposable;
        WindowRoad.Register(c);
        WindowRoad.ThroughTitle(c);
        EndToEnd.Tests.Boot.PlayerSteps.ThroughOpening(c);
        c.Driver.Frames(30);

        int ended = 0;
        RaidBossBtlResultManager.Open(new ResponseRaidBossEndBattle
        {
            score = 8250, battleEvaluateRankId = 1, slayerPoint = 1.3f, baseScore = 5000, battleScore = 6500, killScore = 1750,
        }, RequestRaidBossEndBattle.Result.Win, Battle(), () => ended++);
        // The opening: the outcome has landed in the middle of the shade.
        c.Driver.Until(() => GameObject.FindObjectOfType<EventBtlResultGameObject>()?.baseAnimCtrl is { current.name: "Play", normalizedTime: > 0.6f }, "the opening", 600);
        var outcome = GameObject.FindObjectOfType<EventBtlResultGameObject>()!.outcomeLbl!;
        Assert.Equal(Game.Data.Master.WordTexts.Win, outcome.text);
        Assert.True(outcome.alpha > 0.9f);
        WindowShots.Capture(c.Host, "event_result_opening.png");
        Walk(c, "event_result_raid.png", () => ended == 1);

        // The tower's facts of a stage fought on the hard course with two buff items: their icons stand in the result,
        // the stage in its cell; three medals flare in their rows.
        var results = EventBattleServices.Current;
        var towerFacts = results.TowerFacts;
        var buff = m_Item.GetById(m_GameRegulation.instance!.towerBuffItemId);
        var stage = m_TowerStage.Get()[0];
        results.TowerFacts = () => new TowerResultFacts(stage, 2, true, 2, buff, 0);
        // The player is climbing that stage, its first try spent.
        var states = Game.Data.Store.CommonDataManager.Get<Game.Data.User.u_TowerState>();
        Game.Data.Store.CommonDataManager.Replace(new List<Game.Data.User.u_TowerState>
        {
            new() { towerId = stage.towerId, status = Game.Data.User.u_TowerState.Status.Ready, tryAreaNo = stage.areaNo, tryStageId = stage.stageId, tryBattleCnt = 1 },
        });
        var won = Battle();
        won.bEval.evalList = [.. m_BattleEvaluate.Get().Where(e => e.medalIconId != 0).Take(3)];
        TowerBtlResultManager.Open(new ResponseTowerEndBattle { battleEvaluateIdList = [.. won.bEval.evalList.Select(e => e.id)] }, RequestTowerEndBattle.Result.Win, won, () => ended++);
        Walk(c, "event_result_tower.png", () => ended == 2, view =>
        {
            var tower = (TowerBtlResultGameObject)view;
            Assert.True(tower.stageComp!.gameObject.activeInHierarchy);
            Assert.Equal("2", tower.stageComp.numTryLbl!.text);
            Assert.True(tower.difficultHardObj!.activeInHierarchy);
            Assert.Equal(3, tower.medalLists.Count(m => m.gameObject.activeInHierarchy));
            var icons = tower.itemBuffComp!;
            Assert.Equal(2, icons.infoBtnList.Count(b => b.gameObject.activeInHierarchy));
            Assert.Equal(Game.Common.QarnUtility.IconTextureFileName(buff.id), icons.infoBtnList[0].GetComponent<Engine.UI.UITexture>()!.reservedName);
        });
        results.TowerFacts = towerFacts;
        Game.Data.Store.CommonDataManager.Replace(states);

        var lost = Battle();
        ArenaBtlResultManager.Open(new ResponseArenaEndBattle
        {
            point = 0, basePoint = 150, chainPoint = 30, slayerPoint = 1.2f, battleRatePoint = 0.1f, rankBasePoint = 100,
        }, RequestArenaEndBattle.Result.Lose, lost, () => ended++);
        // A battle not won goes straight to the points, where the deck's leader stands.
        Walk(c, "event_result_arena.png", () => ended == 3, view =>
        {
            var arena = (ArenaBtlResultGameObject)view;
            var leader = EventBtlResultRules.Leader(lost)!.uChara.mChara!.mCharaConf;
            Assert.Same(leader, arena.MvpFigure?.mCharaConf);
            Assert.True(arena.MvpFigure!.transform.IsChildOf(arena.leaderYard!.transform));
        });
    }

    /// <summary>Waits for the step's end, takes the screenshot, then presses next until the end action has run.</summary>
    static void Walk(Boot.BootClient c, string shot, Func<bool> ended, Action<EventBtlResultGameObject>? check = null)
    {
        EventBtlResultGameObject? View() => GameObject.FindObjectOfType<EventBtlResultGameObject>();
        c.Driver.Until(() => View() is { IsNextShown: true }, "the result's first step", 1800);
        c.Driver.Frames(10);
        check?.Invoke(View()!);
        WindowShots.Capture(c.Host, shot);
        for (int guard = 0; !ended() && guard < 5; guard++)
        {
            c.Driver.Until(() => ended() || View() is { IsNextShown: true }, "the next button", 1800);
            if (ended()) break;
            c.Driver.Tap(View()!.nextBtn!);
            c.Driver.Frames(3);
        }
        c.Driver.Until(() => ended() && View() == null, "the screen to close", 600);
    }
}
