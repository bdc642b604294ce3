/*
 * Checks the event rules directly, without a server, on small hand-made tables. Rules holds the
 * events, point steps and opening times shared by the first two tests, while the boss test builds
 * its own set. Boss and score rows are made by passing the previous row back in, so those tests
 * follow one row through several battles.
 */
namespace Server.Tests.Events;

/// <summary>The stand-in's event rules as a plain class: which event a battle counts for, its points and the steps it reaches.</summary>
public sealed class MissionEventRulesTests
{
    /// <summary>
    /// Events 1 and 3 share world 50 and step group 7. Event 3 is open at any time and the others
    /// only before time 1000. The last value of a step is the time from which it exists, so step 3
    /// waits until 5000.
    /// </summary>
    static readonly MissionEventRules Rules = new()
    {
        Events = [new(1, 50, "Point", 7), new(2, 60, "TotalBattleScore", 0), new(3, 50, "Point", 7)],
        Steps = new Dictionary<int, IReadOnlyList<MissionEventRules.Step>> { [7] = [new(1, 100, 11, 0), new(2, 200, 12, 0), new(3, 300, 13, 5000)] },
        IsOpen = static (id, now) => id == 3 || now < 1000,
    };

    /// <summary>
    /// Event 1 closes at 1000, yet these cases run at 4000 and 5000: Reached looks at the times of
    /// the steps and leaves the event's opening to OpenOf.
    /// </summary>
    [Theory]
    [InlineData(0, 99, 4000, new int[0])]
    [InlineData(0, 100, 4000, new[] { 1 })]          // exactly the step counts
    [InlineData(100, 250, 4000, new[] { 2 })]        // the step already given is not given again
    [InlineData(0, 900, 4000, new[] { 1, 2 })]       // a step that does not exist yet waits
    [InlineData(0, 900, 5000, new[] { 1, 2, 3 })]
    public void A_battle_reaches_the_steps_between_the_last_rewarded_points_and_the_new_total(int before, int after, int now, int[] steps) =>
        Assert.Equal(steps, Rules.Reached(Rules.Events[0], before, after, now).Select(s => s.No));

    [Fact]
    public void A_battle_counts_for_the_open_event_of_its_world_and_a_win_earns_at_least_ten()
    {
        // Both events of world 50 are open at time 10, and the first one in the list is taken.
        Assert.Equal(1, Rules.OpenOf(50, 10)!.Id);
        Assert.Equal(3, Rules.OpenOf(50, 2000)!.Id);
        Assert.Null(Rules.OpenOf(60, 2000));
        Assert.Null(Rules.OpenOf(0, 10));
        // A win is raised to 10 when its points are lower (3 gives 10, 35 stays 35), and a loss
        // gives 0 whatever the points.
        Assert.Equal((10, 35, 0), (MissionEventRules.Points(true, 3), MissionEventRules.Points(true, 35), MissionEventRules.Points(false, 35)));
    }

    [Fact]
    public void A_boss_carries_its_enemies_hp_across_lost_tries_without_healing_and_a_win_records_the_fewest_tries()
    {
        var rules = new MissionEventRules
        {
            Events = [new(1, 50, "Point", 7, NationId: 9)], Steps = new Dictionary<int, IReadOnlyList<MissionEventRules.Step>>(),
            IsOpen = static (_, _) => true, MissionNations = new Dictionary<int, int> { [5] = 9, [6] = 1 },
        };
        // A mission is a boss when its nation equals the event's: mission 5 has nation 9, mission
        // 6 has nation 1 and mission 7 has none listed.
        Assert.True(rules.IsBoss(rules.Events[0], 5));
        Assert.False(rules.IsBoss(rules.Events[0], 6));
        Assert.False(rules.IsBoss(rules.Events[0], 7));

        // Condenses a row to tries, fewest tries and the enemies' HP in order. A row without enemy
        // status reads as an empty text.
        static (int Tries, int Best, string Hp) Read(System.Text.Json.Nodes.JsonObject r) => (r["nowTryCnt"]!.GetValue<int>(), r["minClearCnt"]!.GetValue<int>(),
            string.Join(",", (r["enemyStatus"]?["enemyCharaStatus"]?.AsArray() ?? []).Select(s => s!["hp"]!.GetValue<int>())));
        var row = MissionEventRules.BossRow(null, 1, 5, 9, false, [[3, 0, 0], [24, 900, 0]]);
        Assert.Equal((1, 0, "0,900"), Read(row));
        // A later report of more HP does not heal the boss.
        row = MissionEventRules.BossRow(row, 1, 5, 9, false, [[3, 40, 0], [24, 600, 0]]);
        // The lower HP wins for each position: 0 against 40 stays 0, and 900 against 600 becomes
        // 600.
        Assert.Equal((2, 0, "0,600"), Read(row));
        row = MissionEventRules.BossRow(row, 1, 5, 9, true, [[3, 0, 0], [24, 0, 0]]);
        Assert.Equal((0, 3, ""), Read(row));
        row = MissionEventRules.BossRow(row, 1, 5, 9, true, []);
        // Won at the first try, so 1 replaces the earlier best of 3. A win may come with no
        // enemies reported.
        Assert.Equal((0, 1, ""), Read(row));
    }

    [Fact]
    public void The_score_row_keeps_the_best_score_and_evaluation_and_the_latest_as_progress()
    {
        var row = MissionEventRules.ScoreRow(null, 1, 9, 40, 2);
        row = MissionEventRules.ScoreRow(row, 1, 9, 25, 3);
        // The second battle scores lower but is evaluated higher: 40 stays the best score, 25
        // becomes the progress and 3 replaces 2.
        Assert.Equal((40, 25, 3), (row["score"]!.GetValue<int>(), row["progressScore"]!.GetValue<int>(), row["maxEvaluatePoint"]!.GetValue<int>()));
    }
}
