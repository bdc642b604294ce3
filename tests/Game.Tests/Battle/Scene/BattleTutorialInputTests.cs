using Game.Battle.Engine;
using Game.Battle.Scene;
using Game.Battle.Ui;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;
using Game.Media;
using Game.Tests.Data.Master.BattleTables;

using Kind = Game.Data.Master.m_AdvCondition.Kind;
using Step = Game.Battle.Scene.BtlManager.ManagerStep;

namespace Game.Tests.Battle.Scene;

/// <summary>What the first tutorial battle lets the player do at each sub-step of its command input.</summary>
public sealed class BattleTutorialInputTests
{
    static BtlManager PlayerTurnWithTwoTargets(BattleSceneHost h, int tutoProgress, int localProgress)
    {
        RuntimeServices.Of<ClientServices>(h.Host.Runtime).IsSystemInit = static () => true;
        CommonDataManager.Replace(new List<u_User> { new() { id = 1, tutoProgress = tutoProgress } });
        h.Services.MovieSkip = true;
        var s = h.Samples.Setup(1);
        var m = h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.Off });
        h.FinishPlacement();
        bool PlayerTurn() => h.Hud.DispMode == global::Game.Battle.Rules.BtlDispMode.UserCommand && h.Hud.CommandPanel.activeInHierarchy;
        h.Driver.Until("a player turn", PlayerTurn, maxFrames: 60 * 60);
        for (int i = 0; i < 30 && BattleSceneHost.FoeTiles(m).Count < 2; i++)
        {
            h.Driver.Tap("WaitBtn");
            h.Driver.Frames(2);
            h.Driver.Until("the next player turn", PlayerTurn, maxFrames: 60 * 60);
        }
        Assert.True(BattleSceneHost.FoeTiles(m).Count >= 2, "no turn with two tiles to aim at");
        TutorialSystem.LocalProgress = localProgress;
        return m;
    }

    /// <summary>The first tutorial mission's battle at a tutorial step, fought by the new player's starter alone, placed as it stands.</summary>
    static BtlManager StarterAlone(BattleSceneHost h, int step)
    {
        RuntimeServices.Of<ClientServices>(h.Host.Runtime).IsSystemInit = static () => true;
        CommonDataManager.Replace(new List<u_User> { new() { id = 1, tutoProgress = step } });
        h.Services.MovieSkip = true;
        h.Services.NextScene = null;
        h.Services.PlayStory = static (_, _, end) => end();
        var mission = m_Mission.GetById(m_GameRegulation.instance!.tutoMission1Id)!;
        var m = h.Open(new BtlBattleSetup
        {
            BattleGroup = m_BattleGroup.GetById(mission.enemy1BattleGroupId)!, Mission = mission, TutorialStep = step,
            Deck = BattleSamples.Deck((1001, 5, 11)), AutoMode = BtlSetting.AutoMode.Off,
        });
        h.FinishPlacement();
        return m;
    }

    /// <summary>Plays on, fixing each command the panel offers and stepping through the result, until the condition holds.</summary>
    static int FixUntil(BattleSceneHost h, BtlManager m, Func<bool> done, string what)
    {
        int fixes = 0;
        h.Driver.Until(() =>
        {
            if (h.Hud.FixButton.activeInHierarchy && h.Hud.AimedTile != null)
            {
                h.Driver.Tap("FixBtn");
                fixes++;
            }
            if (m.nowStep == Step.ResultScene && h.Driver.Find("NextBtn") is { } next) h.Driver.Tap(next);
            return done();
        }, () => what + ": step " + m.nowStep + " sent " + h.Sent.Count + " scenes " + string.Join(",", h.Scenes), maxFrames: 60 * 60 * 5);
        return fixes;
    }

    [Fact]
    public void The_first_tutorial_battle_is_won_by_fixing_the_offered_command_each_turn_with_the_starters_form()
    {
        using var h = new BattleSceneHost();
        var m = StarterAlone(h, 100);
        // The replaced starter left no view behind: every view belongs to a unit of the roster.
        Assert.All(m.Map.Views.Keys, u => Assert.Contains(u, m.System.roster.unitList));
        Assert.Contains(m.Map.Views.Keys, u => u.IsUser && u.uChara.charaId == BtlUnit.TutorialTransformCharaId);
        int fixes = FixUntil(h, m, () => h.Sent.Count > 0, "the battle's end");
        Assert.Equal(global::Game.Net.RequestMissionBattleEnd.Result.Win, h.Sent[0].result);
        Assert.InRange(fixes, 1, 20);
    }

    [Fact]
    public void A_lost_tutorial_battle_tells_the_player_before_the_title_returns()
    {
        using var h = new BattleSceneHost();
        h.Services.Text = static id => id == BtlManager.TutorialLostTextId ? "負けた文" : "-";
        // At the second battle's step the starter fights without its form, and loses to this group.
        var m = StarterAlone(h, 400);
        FixUntil(h, m, () => h.Driver.Find("MessageBtn") != null, "the loss's message");
        Assert.Equal(global::Game.Net.RequestMissionBattleEnd.Result.Lose, h.Sent[0].result);
        Assert.NotNull(h.Driver.FindLabel("負けた文"));
        // The sample text table holds the message.
        Assert.Equal([BtlManager.TutorialLostText], MasterSample.Table<m_Text>().Single(t => t.id == BtlManager.TutorialLostTextId).text);
        h.Driver.Frames(30);
        Assert.DoesNotContain(SceneName.TopScene, h.Scenes);
        h.Driver.Tap("MessageBtn");
        h.Driver.Until("the title", () => h.Scenes.Contains(SceneName.TopScene), maxFrames: 120);
    }

    [Theory]
    [InlineData(100, false)]
    [InlineData(400, false)]
    [InlineData(900, true)]         // the exploration tutorial's battles may be played in auto
    [InlineData(999999, true)]
    public void The_auto_switch_is_disabled_and_stays_off_where_the_tutorial_does_not_allow_auto(int step, bool allowed)
    {
        using var h = new BattleSceneHost();
        RuntimeServices.Of<ClientServices>(h.Host.Runtime).IsSystemInit = static () => true;
        CommonDataManager.Replace(new List<u_User> { new() { id = 1, tutoProgress = step } });
        var s = h.Samples.Setup(1);
        var m = h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.Off });
        h.FinishPlacement();
        var auto = h.Driver.Get("AutoBtn").GetComponent<global::Engine.UI.UIButton>()!;
        Assert.Equal(allowed, auto.isEnabled);
        h.Driver.Tap(auto);
        h.Driver.Frames(2);
        Assert.Equal(allowed, m.System.btlSetting.EffectiveAutoMode != BtlSetting.AutoMode.Off);
    }

    [Theory]
    [InlineData(100, 2, true)]      // the first battle up to sub-step 2: the first aim holds
    [InlineData(100, 3, false)]     // from sub-step 3 another tile may be aimed at
    [InlineData(400, 0, false)]     // the second battle does not hold the aim
    [InlineData(999999, 0, false)]  // outside the tutorial
    public void A_second_tile_is_aimed_at_unless_the_first_battle_holds_the_first_aim(int step, int local, bool holds)
    {
        using var h = new BattleSceneHost();
        var m = PlayerTurnWithTwoTargets(h, step, local);
        var first = h.Hud.AimedTile ?? throw new InvalidOperationException("the turn opens aimed");
        var other = BattleSceneHost.FoeTiles(m).First(t => t != first);
        h.Driver.Tap(BattleSceneHost.TileUi(m, other.X, other.Y));
        h.Driver.Frames(1);
        Assert.Equal(holds ? first : other, h.Hud.AimedTile);
    }

    [Theory]
    [InlineData(100, false)]
    [InlineData(999999, true)]
    public void In_the_first_battle_only_the_first_skill_slot_can_be_chosen(int step, bool othersUsable)
    {
        using var h = new BattleSceneHost();
        var m = PlayerTurnWithTwoTargets(h, step, 0);
        // A full brave gauge, so that the costly skills could be paid for at the next turn.
        var brave = m.System.GetTeamBrave(true)!;
        brave.AddPoint(brave.MaxBravePoint);
        h.Driver.Tap("WaitBtn");
        h.Driver.Frames(2);
        h.Driver.Until("the next player turn", () => h.Hud.DispMode == global::Game.Battle.Rules.BtlDispMode.UserCommand && h.Hud.CommandPanel.activeInHierarchy, maxFrames: 60 * 60);
        h.Driver.Frames(2);
        var unit = m.System.ActionUnit!;
        Assert.Contains(unit.SkillList.Skip(1), s => unit.CheckSkillPlay(s));
        for (int slot = 1; slot < Math.Min(3, unit.SkillList.Count); slot++)
        {
            bool usable = unit.CheckSkillPlay(unit.SkillList[slot]);
            Assert.Equal(usable && othersUsable, h.Hud.SkillButton(slot).isEnabled);
        }
        Assert.True(h.Hud.SkillButton(0).isEnabled);
    }

    [Theory]
    [InlineData(400, 1, 2)]     // the second battle's placement once its story began: a party on the grid gives 2
    [InlineData(400, 0, 0)]     // before that, the sub-step is left alone
    [InlineData(999999, 1, 1)]  // outside the tutorial too
    public void The_second_battles_placement_sets_its_sub_step_from_the_units_on_the_grid(int step, int local, int expected)
    {
        using var h = new BattleSceneHost();
        RuntimeServices.Of<ClientServices>(h.Host.Runtime).IsSystemInit = static () => true;
        CommonDataManager.Replace(new List<u_User> { new() { id = 1, tutoProgress = step } });
        var s = h.Samples.Setup(1);
        var m = h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.Off });
        h.Driver.Until("placement", () => m.nowStep == BtlManager.ManagerStep.UnitSet);
        Assert.True(m.System.roster.unitList.Count(u => u.IsUser && u.IsAlive && !u.IsMisokkasu) > 1);
        TutorialSystem.LocalProgress = local;
        h.Driver.Frames(3);
        Assert.Equal(expected, TutorialSystem.LocalProgress);
    }

    static m_AdvCondition Story(int scene, Kind kind, int prm2) => new()
    {
        advSceneId = scene, no = 1, kind = kind, prm1 = 1, prm2 = prm2, scriptId = 101001002,
        repeatType = m_AdvCondition.RepeatType.RepeatPlayRepeatPrize,
    };

    /// <summary>A battle of the sample group 1 at a tutorial step whose stories stay open until the test closes them.</summary>
    static BtlManager TutorialBattle(BattleSceneHost h, int step, List<(m_AdvCondition Cond, Action End)> stories, params m_AdvCondition[] due)
    {
        RuntimeServices.Of<ClientServices>(h.Host.Runtime).IsSystemInit = static () => true;
        CommonDataManager.Replace(new List<u_User> { new() { id = 1, tutoProgress = step } });
        h.Samples.Add(due);
        h.Services.PlayStory = (c, _, end) => stories.Add((c, end));
        var s = h.Samples.Setup(1);
        var m = h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.Off });
        h.Driver.Until("placement", () => m.nowStep == Step.UnitSet);
        return m;
    }

    [Theory]
    [InlineData(400, 0, true)]
    [InlineData(400, 2, false)]     // the lesson's later sub-steps
    [InlineData(100, 0, false)]     // the first battle has no placement lesson
    [InlineData(999999, 0, false)]
    public void Showing_the_lesson_character_at_the_second_battles_placement_plays_its_story_after_the_next_tap(int step, int local, bool plays)
    {
        using var h = new BattleSceneHost();
        var stories = new List<(m_AdvCondition Cond, Action End)>();
        var m = TutorialBattle(h, step, stories, Story(9931, Kind.BattleTutorial, 1));
        TutorialSystem.LocalProgress = local;
        var unit = m.System.roster.unitList.First(u => u.IsUser && u.posX >= 0);
        unit.uChara.charaId = BtlTutorialDestroyer.PlacementLessonCharaId;
        h.Driver.Press(BattleSceneHost.TileUi(m, unit.posX, unit.posY));
        h.Driver.Frames(30);
        // The press that showed the character does not count; the lesson waits for the next one.
        Assert.Empty(stories);
        h.Driver.Release();
        h.Driver.Frames(2);
        Assert.Empty(stories);
        Assert.Same(unit, h.Hud.UserInfo.dispUnit);
        h.Driver.Tap(BattleSceneHost.TileUi(m, unit.posX, unit.posY));
        h.Driver.Frames(2);
        if (!plays)
        {
            h.Driver.Frames(60 * 6);
            Assert.Empty(stories);
            Assert.Equal(Step.UnitSet, m.nowStep);
            return;
        }
        var (cond, end) = Assert.Single(stories);
        Assert.Equal(9931, cond.advSceneId);
        Assert.Equal(1, TutorialSystem.LocalProgress);
        Assert.Equal(Step.EventScene, m.nowStep);
        end();
        h.Driver.Until("placement again", () => m.nowStep == Step.UnitSet);
        h.Driver.Frames(2);
        Assert.Equal(global::Game.Battle.Rules.BtlDispMode.UnitSetMode, h.Hud.DispMode);
        // The second sub-step, which the placement keeps while a party stands on the grid.
        Assert.Equal(2, TutorialSystem.LocalProgress);
        Assert.Single(stories);
    }

    [Fact]
    public void Without_a_tap_the_placement_lesson_starts_after_five_seconds_and_only_once()
    {
        using var h = new BattleSceneHost();
        var stories = new List<(m_AdvCondition Cond, Action End)>();
        var m = TutorialBattle(h, 400, stories, Story(9931, Kind.BattleTutorial, 1));
        TutorialSystem.LocalProgress = 0;
        var units = m.System.roster.unitList.Where(u => u.IsUser && u.posX >= 0).Take(2).ToList();
        foreach (var u in units) u.uChara.charaId = BtlTutorialDestroyer.PlacementLessonCharaId;
        h.Hud.UserInfo.CharaDisp(units[0]);
        h.Hud.UserInfo.CharaDisp(units[1]);
        h.Driver.Frames(60 * 4);
        Assert.Empty(stories);
        h.Driver.Until("the lesson's story", () => stories.Count > 0, maxFrames: 60 * 3);
        h.Driver.Frames(60 * 6);
        Assert.Single(stories);
        Assert.Equal(1, TutorialSystem.LocalProgress);
        Assert.Equal(Step.EventScene, m.nowStep);
    }

    [Theory]
    [InlineData(400, 3, true)]
    [InlineData(400, 2, false)]
    [InlineData(100, 3, false)]
    public void The_second_battles_story_at_sub_step_3_puts_the_first_unit_in_the_first_enemys_row(int step, int local, bool moves)
    {
        using var h = new BattleSceneHost();
        var stories = new List<(m_AdvCondition Cond, Action End)>();
        var m = TutorialBattle(h, step, stories, Story(9932, Kind.BattleWaveBef, 1));
        h.Driver.Tap("ConfirmBtn");
        h.Driver.Until("the wave's story", () => stories.Count == 1);
        var units = m.System.roster.unitList;
        var user = units.First(u => u.IsUser);
        var enemy = units.First(u => u.IsEnemy);
        // A fixture with the user unit out of the enemy's row and a second unit standing where it goes.
        var other = units.First(u => u.IsUser && !ReferenceEquals(u, user) && u.posX >= 0);
        int row = enemy.posY == 0 ? 1 : 0;
        user.SetMapPositionNoWait(0, row);
        other.SetMapPositionNoWait(0, enemy.posY);
        TutorialSystem.LocalProgress = local;
        stories[0].End();
        h.Driver.Frames(2);
        Assert.Equal(moves ? 4 : local, TutorialSystem.LocalProgress);
        Assert.Equal((0, moves ? enemy.posY : row), (user.posX, user.posY));
        Assert.Equal((0, moves ? row : enemy.posY), (other.posX, other.posY));
        h.Driver.Until("the battle", () => m.nowStep == Step.GamePlay);
    }

    [Theory]
    // step, sub-step → the aim after a tap beside the grid, after a tap on an order icon
    [InlineData(100, 2, true, true)]        // the first battle keeps it from both up to sub-step 2
    [InlineData(100, 3, true, false)]       // an icon tap drops it from sub-step 3; empty taps wait for the last wave
    [InlineData(999999, 0, false, false)]
    public void Empty_taps_and_order_icon_taps_drop_the_aim_except_where_the_first_battle_holds_it(int step, int local, bool keptByEmptyTap, bool keptByIconTap)
    {
        using var h = new BattleSceneHost();
        var m = PlayerTurnWithTwoTargets(h, step, local);
        Assert.False(m.System.IsLastBattle);
        var aim = h.Hud.AimedTile;
        Assert.NotNull(aim);
        h.Hud.EmptyTapped();
        Assert.Equal(keptByEmptyTap ? aim : null, h.Hud.AimedTile);
        if (h.Hud.AimedTile == null) h.Hud.SkillPositionDelegate(aim.Value.X, aim.Value.Y);
        h.Hud.FixButtonSelectReset();
        Assert.Equal(keptByIconTap ? aim : null, h.Hud.AimedTile);
        Assert.Equal(global::Game.Battle.Ui.BtlUI.CommandStep.TargetSelect, h.Hud.cmdStep);
    }
}
