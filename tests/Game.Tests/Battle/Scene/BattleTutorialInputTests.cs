using Game.Battle.Engine;
using Game.Battle.Scene;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;
using Game.Media;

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
        for (int i = 0; i < 30 && m.Map.Selectable.Count < 2; i++)
        {
            h.Driver.Tap("WaitBtn");
            h.Driver.Frames(2);
            h.Driver.Until("the next player turn", PlayerTurn, maxFrames: 60 * 60);
        }
        Assert.True(m.Map.Selectable.Count >= 2, "no turn with two tiles to aim at");
        TutorialSystem.LocalProgress = localProgress;
        return m;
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
        var other = m.Map.Selectable.First(t => t != first);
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
}
