/*
 * Checks the ways a battle stops other than by fighting to the end: the group's turn limit, a wait
 * for a player's command, and a deck with no units. Most cases run a whole battle through
 * HeadlessBattle, while the LastTurn theory sets Turn directly on a BtlSystem.
 */
using Game.Battle.Engine;
using Game.Battle.Rules;
using Game.Data.Master;

namespace Game.Tests.Battle.Engine;

public sealed class TurnLimitTests
{
    static m_BattleGroup Group(int turn) => new() { id = 1, turn = turn, BattleFieldEffectNo = 1 };

    [Fact]
    public void A_limit_of_ten_allows_turns_zero_to_nine_and_ends_in_a_draw()
    {
        using var s = new BattleSamples();
        var setup = s.Setup(1);
        var r = HeadlessBattle.Run(s.Tables, new BtlBattleSetup { BattleGroup = Group(10), Deck = setup.Deck, Mission = setup.Mission });
        Assert.Equal("Draw", r.outcome);
        Assert.Equal(10, r.turn);
        Assert.False(r.turnCapped);
        // The turn counter reaches 10 but no command is logged under it. Each of the turns 0 to 9
        // must have logged at least one.
        Assert.Equal(Enumerable.Range(0, 10), r.commandLogs.Select(c => c.turn).Distinct());
    }

    [Theory]
    [InlineData(10, 0, 10)]
    [InlineData(10, 1, 9)]
    [InlineData(10, 9, 1)]
    [InlineData(10, 10, 0)]
    [InlineData(0, 0, 999)]
    [InlineData(0, 5000, 999)]
    public void LastTurn_counts_down_from_the_limit_and_stays_999_without_one(int limit, int turn, int last)
    {
        using var s = new BattleSamples();
        var sys = new BtlSystem(new BtlContext(s.Tables), new BtlBattleSetup { BattleGroup = Group(limit), Deck = [] }) { Turn = turn };
        Assert.Equal(last, sys.LastTurn);
    }
}

public sealed class ManualPlayTests
{
    [Fact]
    public void Without_auto_play_the_battle_waits_for_the_first_player_command()
    {
        using var s = new BattleSamples();
        var setup = s.Setup(1);
        var manual = new BtlBattleSetup { BattleGroup = setup.BattleGroup, Deck = setup.Deck, Mission = setup.Mission, AutoMode = BtlSetting.AutoMode.Off };
        var r = HeadlessBattle.Run(s.Tables, manual);
        // With auto off and no Player option, nothing supplies a command, so the run returns as
        // stalled.
        Assert.True(r.stalled);
        Assert.Equal(0, r.turn);
    }
}

public sealed class EmptyDeckTests
{
    [Fact]
    public void A_battle_without_player_units_is_lost_before_any_turn()
    {
        using var s = new BattleSamples();
        var r = HeadlessBattle.Run(s.Tables, s.Setup(1, deck: []));
        Assert.Equal("Lose", r.outcome);
        Assert.Empty(r.commandLogs);
        // The end data must still hold a myHp list, empty rather than null.
        Assert.Empty(r.battleEnd!.myHp!);
    }
}
