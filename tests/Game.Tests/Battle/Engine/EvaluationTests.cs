/*
 * Checks the rating of a battle, first from a turn and death count set by hand, then from a whole
 * headless battle whose counters must match those in the battle end body.
 */
using Game.Battle.Engine;

namespace Game.Tests.Battle.Engine;

public sealed class EvaluationTests
{
    /// <summary>
    /// The limit is 12 turns for each of the 3 waves, so turn 36 still passes and 37 does not; one
    /// death fails it at any turn count.
    /// </summary>
    [Theory]
    [InlineData(36, 0, true)]
    [InlineData(37, 0, false)]
    [InlineData(36, 1, false)]
    public void A_clean_win_is_no_death_within_twelve_turns_a_wave(int turn, int deaths, bool clean)
    {
        using var s = new BattleSamples();
        var sys = new BtlSystem(s.Context(), s.Setup(2));
        sys.Init();
        Assert.Equal(3, sys.Waves.WaveNum);
        sys.Turn = turn;
        sys.DeadCount = deaths;
        Assert.Equal(clean, sys.bEval.AllBattleEnd());
    }

    [Fact]
    public void The_evaluation_counters_of_a_battle_go_into_the_battle_end_body()
    {
        using var s = new BattleSamples();
        var r = HeadlessBattle.Run(s.Tables, s.Setup(1));
        Assert.Equal("Win", r.outcome);
        // Keys are the numbers 1 to 21 as text, compared in order.
        Assert.Equal(Enumerable.Range(1, 21).Select(k => k.ToString(System.Globalization.CultureInfo.InvariantCulture)), r.battleEnd!.evaluateDict!.Keys);
        Assert.Equal(r.kills, r.battleEnd.evaluateDict["18"]);
        Assert.Equal(r.deaths, r.battleEnd.evaluateDict["7"]);
        Assert.Equal(5, r.battleEnd.myHp!.Count);
        // The first value of a row is the character's id, so the MVP must be among the five.
        Assert.Contains(r.battleEnd.myHp, row => row[0] == r.mvpUCharaId);
    }
}
