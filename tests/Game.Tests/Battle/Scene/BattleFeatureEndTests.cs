/*
 * Checks how an ended battle is judged, reported and left. Two tables call the rules directly:
 * OutcomeStep turns the final state into a manager step, and BtlSceneRoute.Next turns the result
 * into a scene name. The scene tests open a battle through the shared Open helper and replace the
 * send services with stubs that record what they get. Some stubs answer at once and others leave
 * the request hanging. The tests then read the recorded ends and the scenes the host collected, so
 * a stub has to be in place before the battle reaches its end.
 */
using Game.Battle.Engine;
using Game.Battle.Scene;
using Game.Battle.Ui;
using Game.Data.Master;
using Game.Foundation;
using Game.Net;
using Step = Game.Battle.Scene.BtlManager.ManagerStep;

namespace Game.Tests.Battle.Scene;

public sealed class BattleOutcomeRuleTests
{
    /// <summary>
    /// The same facts give different steps per kind. With both sides dead on the last wave, Arena
    /// and a plain Mission draw, while Tower, RaidBoss and a boss Mission clear. With a wave still
    /// to come, the same wipe-out fails Tower and the plain Mission. Running out of turns draws in
    /// Arena and Mission but fails in RaidBoss.
    /// </summary>
    [Theory]
    // kind, boss mission, turns out, user alive, enemy alive, last wave, step
    [InlineData(BtlKind.Arena, false, true, true, true, true, Step.GameDraw)]
    [InlineData(BtlKind.Arena, false, false, false, true, true, Step.GameFailed)]
    [InlineData(BtlKind.Arena, false, false, false, false, true, Step.GameDraw)]   // mutual wipe-out
    [InlineData(BtlKind.Tower, false, false, false, false, true, Step.GameClear)]  // mutual wipe-out on the last wave wins
    [InlineData(BtlKind.Tower, false, false, false, false, false, Step.GameFailed)]
    [InlineData(BtlKind.RaidBoss, false, true, true, true, true, Step.GameFailed)]
    [InlineData(BtlKind.RaidBoss, false, false, false, false, true, Step.GameClear)]
    [InlineData(BtlKind.Mission, true, true, true, true, true, Step.GameDraw)]     // boss alive when the turns ran out
    [InlineData(BtlKind.Mission, true, false, false, true, true, Step.GameFailed)]
    [InlineData(BtlKind.Mission, true, false, false, false, true, Step.GameClear)]
    [InlineData(BtlKind.Mission, false, true, true, true, true, Step.GameDraw)]
    [InlineData(BtlKind.Mission, false, false, false, true, true, Step.GameFailed)]
    [InlineData(BtlKind.Mission, false, false, false, false, true, Step.GameDraw)]
    [InlineData(BtlKind.Mission, false, false, false, false, false, Step.GameFailed)]
    public void The_outcome_of_an_ended_battle_depends_on_its_feature(BtlKind kind, bool boss, bool turnsOut, bool user, bool enemy, bool last, Step step) =>
        Assert.Equal(step, BtlManager.OutcomeStep(kind, boss, turnsOut, user, enemy, last));

    /// <summary>
    /// Order matters because several rows could match. The RaidBoss row is also battle-only and
    /// still goes to RaidBossScene, so the kind is tested before that flag. A tutorial loss depends
    /// on the step: 400 leads to TopScene, while 900 falls through to SearchEnemy, the same place
    /// as a running mission.
    /// </summary>
    [Theory]
    // kind, result, tutorial running, tutorial step, battle-only, mission running, next
    [InlineData(BtlKind.Mission, RequestMissionBattleEnd.Result.Win, true, 400, false, true, "MissionScene")] // the tutorial's next
    [InlineData(BtlKind.Mission, RequestMissionBattleEnd.Result.Lose, true, 400, false, true, "TopScene")]
    [InlineData(BtlKind.Mission, RequestMissionBattleEnd.Result.Lose, true, 900, false, true, "SearchEnemy")]
    [InlineData(BtlKind.RaidBoss, RequestMissionBattleEnd.Result.Retire, false, 0, true, true, "RaidBossScene")]
    [InlineData(BtlKind.Tower, RequestMissionBattleEnd.Result.Retire, false, 0, false, true, "TowerScene")]
    [InlineData(BtlKind.Arena, RequestMissionBattleEnd.Result.Retire, false, 0, false, true, "ArenaScene")]
    [InlineData(BtlKind.Mission, RequestMissionBattleEnd.Result.Win, false, 0, true, true, "MissionScene")]
    [InlineData(BtlKind.Mission, RequestMissionBattleEnd.Result.Win, false, 0, false, true, "SearchEnemy")]
    [InlineData(BtlKind.Mission, RequestMissionBattleEnd.Result.Win, false, 0, false, false, "HomeScene")]
    public void A_finished_battle_routes_by_the_first_matching_row(BtlKind kind, RequestMissionBattleEnd.Result result, bool tutorial, int step,
        bool battleOnly, bool running, string next) =>
        Assert.Equal(next, BtlSceneRoute.Next(new BtlSceneRoute.Facts(kind, result, tutorial, step, SceneName.MissionScene, battleOnly, running)));
}

public sealed class BattleFeatureEndTests
{
    /// <summary>
    /// Builds the mission by hand so that showCate and kind alone steer which ending the battle
    /// takes; group and deck come from the same sample each time. The id 9001 is what the retire
    /// test expects to get back.
    /// </summary>
    static BtlManager Open(BattleSceneHost h, m_Mission.ShowCate cate, BtlSetting.AutoMode auto = BtlSetting.AutoMode.On,
        m_Mission.Kind kind = m_Mission.Kind.NormalBattle)
    {
        h.Services.MovieSkip = true;
        h.Services.NextScene = null;
        var s = h.Samples.Setup(1);
        var mission = new m_Mission { id = 9001, recommendCharaLv = 10, evaluateGroupNo = 1, showCate = cate, kind = kind };
        return h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = mission, AutoMode = auto });
    }

    [Fact]
    public void A_tower_end_with_an_error_code_shows_the_error_and_leaves_for_the_tower_and_a_good_one_shows_the_result()
    {
        // Each pass gets a fresh host, so the recorded ends and scenes of the failing run can't
        // leak into the good one.
        foreach (bool fails in new[] { true, false })
        {
            using var h = new BattleSceneHost();
            var sent = new List<BtlFeatureEnd>();
            h.Services.SendFeatureEnd = (end, done) =>
            {
                sent.Add(end);
                // The stub answers inside the call itself, so the end is recorded before the
                // manager sees the reply. The failing pass still carries a winning response, which
                // shows that the error code decides and not the result.
                done(new BtlFeatureReply(fails ? (ReceiveCommon.ErrCode)9002 : ReceiveCommon.ErrCode.None,
                    new ResponseMissionBattleEnd { result = RequestMissionBattleEnd.Result.Win, score = 900, battleEvaluateIdList = [1] }));
            };
            var m = Open(h, m_Mission.ShowCate.Tower);
            h.FinishPlacement();
            // Waiting for the send alone would stop too early: the error or the popup has to be
            // there as well before the checks below can tell the two passes apart.
            h.Driver.Until("the end", () => sent.Count > 0 && (m.SendError != null || h.Driver.Find("BtlPopupResult") != null), maxFrames: 60 * 60 * 20);
            // A plain mission's end lands in h.Sent; a tower's must go through SendFeatureEnd
            // instead.
            Assert.Empty(h.Sent);
            Assert.Single(sent);
            Assert.Equal(BtlKind.Tower, sent[0].Kind);
            Assert.Equal(1, sent[0].Result);
            Assert.Equal(m.System.Turn, sent[0].TurnNum);
            if (fails)
            {
                // The message has to carry the number of the code, here the 9002 given by the
                // stub.
                Assert.Contains("9002", m.SendError);
                Assert.Null(h.Driver.Find("BtlPopupResult"));
                h.Driver.Tap("BackBtn");
            }
            else
            {
                Assert.Null(m.SendError);
                var popup = h.Driver.Find<BtlUIresultObj>("BtlPopupResult")!;
                // The result may need several taps on the same button. The loop stops as soon as a
                // scene is requested and gives up after three taps, so a popup that doesn't close
                // fails at the wait below.
                for (int i = 0; i < 3 && h.Scenes.Count == 0; i++)
                {
                    h.Driver.Until("the next button", () => popup.IsNextShown, maxFrames: 60 * 30);
                    h.Driver.Tap("NextBtn");
                    h.Driver.Frames(2);
                }
            }
            h.Driver.Until("leave", () => h.Scenes.Count > 0);
            Assert.Equal(["TowerScene"], h.Scenes);
        }
    }

    [Fact]
    public void A_tower_end_lists_the_summoned_enemies_after_the_waves_rows_with_position_minus_1()
    {
        using var h = new BattleSceneHost();
        var m = Open(h, m_Mission.ShowCate.Tower, BtlSetting.AutoMode.Off);
        h.Driver.Until("placement", () => m.nowStep == Step.UnitSet);
        var enemy = m.System.roster.unitList.First(u => u.IsEnemy);
        // Level 7 and the summon's tile are read back from the sec entry at the end. The new unit
        // is the last on the roster, which is how it is picked up next.
        m.AdvSummon(false, enemy.uChara.charaId, 7, 4, 2, 100);
        var summon = m.System.roster.unitList.Last();
        var end = m.BuildFeatureEnd(BtlKind.Tower, 1);
        // The wave's own rows come first in the list. With three rows, for example, entries 0 to 2
        // have a position of 0 or more and no sec, and entry 3 is the summon with position -1 and
        // its sec filled in.
        int rows = m.System.BattleGroup.EnemyDistributionList(m.System.Context.Tables.Distributions, m.System.NowWave).Count();
        Assert.Equal(rows + 1, end.EnemyStatus.Count);
        Assert.All(end.EnemyStatus.Take(rows), s => Assert.True(s.battlePos >= 0 && s.sec == null));
        var last = end.EnemyStatus[^1];
        Assert.Equal(-1, last.battlePos);
        Assert.Equal((summon.uChara.charaId, 7, summon.posXY), (last.sec!.mId, last.sec.lv, last.sec.posXY));
    }

    [Fact]
    public void A_raid_draw_is_reported_as_a_win_with_the_damage_dealt()
    {
        using var h = new BattleSceneHost();
        var sent = new List<BtlFeatureEnd>();
        h.Services.SendFeatureEnd = (end, _) => sent.Add(end);
        var m = Open(h, m_Mission.ShowCate.RaidBoss, BtlSetting.AutoMode.Off);
        h.Driver.Until("placement", () => m.nowStep == Step.UnitSet);
        var boss = m.System.roster.unitList.First(u => u.IsEnemy);
        // Damage is the start HP from the service minus the HP now. With a maximum of M that is (M
        // + 100) - (M - 40) = 140. A start HP above the maximum makes a calculation from MaxHp
        // show up as 40.
        boss.NowHp -= 40;
        h.Services.RaidBossPosition = boss.BattleLayoutPosition;
        h.Services.RaidBossStartHp = boss.MaxHp + 100;
        // Called twice on purpose: the second call must not send another end. The stub drops the
        // callback, so no reply arrives and the manager stays at SendHttp.
        m.SendDraw();
        m.SendDraw();
        var e = Assert.Single(sent);
        Assert.Equal((BtlKind.RaidBoss, 1, 140), (e.Kind, e.Result, e.Damage));
        Assert.Equal(Step.SendHttp, m.nowStep);
    }

    [Fact]
    public void An_arena_test_match_sends_nothing_and_leaves_for_the_arena()
    {
        using var h = new BattleSceneHost();
        var sent = new List<BtlFeatureEnd>();
        h.Services.SendFeatureEnd = (end, _) => sent.Add(end);
        // With this set, a win skips both ways of sending and goes straight to leaving, which is
        // why both lists are checked for being empty.
        h.Services.IsArenaTestMatch = () => true;
        var m = Open(h, m_Mission.ShowCate.Arena, BtlSetting.AutoMode.Off);
        h.Driver.Until("placement", () => m.nowStep == Step.UnitSet);
        m.SendWin();
        h.Driver.Until("leave", () => h.Scenes.Count > 0);
        Assert.Empty(sent);
        Assert.Empty(h.Sent);
        Assert.Equal(["ArenaScene"], h.Scenes);
    }

    [Fact]
    public void Retiring_a_battle_only_mission_sends_its_retire_once_and_opens_the_mission_screen_without_a_result()
    {
        using var h = new BattleSceneHost();
        var retires = new List<int>();
        h.Services.SendMissionRetire = (id, done) =>
        {
            retires.Add(id);
            done(new ResponseMissionMissionRetire());
        };
        // Writes into the list that also collects scene changes, so the final check would catch an
        // ordinary scene change made in addition to this one.
        global::Game.Data.User.UserServices.Current.OpenMissionScene = () => h.Scenes.Add("mission screen");
        var m = Open(h, m_Mission.ShowCate.Free, BtlSetting.AutoMode.Off, m_Mission.Kind.BattleOnly);
        h.FinishPlacement();
        h.Driver.Tap("MenuBtn");
        h.Driver.Tap("RetireBtn");
        h.Driver.Tap("YesBtn");
        // Comes on top of the retire confirmed through the menu. A repeated request would put 9001
        // into the list twice.
        m.SendRetire();
        h.Driver.Until("leave", () => h.Scenes.Count > 0);
        Assert.Equal([9001], retires);
        Assert.Empty(h.Sent);
        Assert.Null(h.Driver.Find("BtlPopupResult"));
        Assert.Equal(["mission screen"], h.Scenes);
        Assert.Equal(RequestMissionBattleEnd.Result.Retire, m.sendResultState);
    }
}
