/*
 * Checks the arithmetic behind the clear gauge and the row of brave balls, without a scene. Each
 * gauge test first writes the mission and its state into the tables, then creates a gauge, which
 * derives its start value, its animation targets and its markers from them. The ball test drives
 * one counter through rising and falling counts, because its result depends on the calls before.
 */
using Game.Data.Master;
using Game.Data.User;
using Game.Explore.Hud;
using static Game.Tests.Data.User.UserFixture;

namespace Game.Tests.Explore.Hud;

public sealed class ClearGaugeTests : IDisposable
{
    readonly ExploreFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Replaces both tables, so it has to run before Init and Target read them.
    /// </summary>
    void State(m_Mission.ClearKind kind, int clearPrm, int turn, int destroyNum, int destroyedObjId)
    {
        Table(new m_Mission { id = ExploreFixture.MissionId, clearKind = kind, clearPrm = clearPrm });
        Table(new u_MissionState { kind = u_MissionState.Kind.Normal, missionId = ExploreFixture.MissionId, turnNum = turn, destroyNum = destroyNum, destroyedObjId = destroyedObjId });
    }

    /// <summary>
    /// In the first row 2 of 3 are destroyed and one of them fell just now: the start is (2 - 1) /
    /// 3 and the target 2 / 3. In the second nothing fell just now, so both are 2 / 3. In the
    /// third, turn 5 of 10 gives (5 - 1) / 10 = 0.4 and then 5 / 10 = 0.5. Turn 0 stays at 0
    /// instead of going negative.
    /// </summary>
    [Theory]
    // a destroy mission counts the enemy destroyed in this turn only once the turn update has run
    [InlineData(m_Mission.ClearKind.X_Destroy, 3, 4, 2, 7, 1 / 3f, 2 / 3f, 2 / 3f)]
    [InlineData(m_Mission.ClearKind.X_Destroy, 3, 4, 2, 0, 2 / 3f, 2 / 3f, 2 / 3f)]
    // a turn mission: the turn update shows the turns before this one, the user's turn start the true turn
    [InlineData(m_Mission.ClearKind.Turn, 10, 5, 0, 3, 0.4f, 0.4f, 0.5f)]
    [InlineData(m_Mission.ClearKind.Turn, 10, 0, 0, 0, 0f, 0f, 0f)]
    public void The_gauge_starts_and_animates_to_the_reached_share(m_Mission.ClearKind kind, int prm, int turn, int destroyed, int justDestroyed,
        float start, float atTurnUpdate, float atUserTurn)
    {
        State(kind, prm, turn, destroyed, justDestroyed);
        var g = new ClearGauge();
        // Init returns the start share; Target(false) is the turn update and Target(true) the
        // user's turn start.
        Assert.Equal(start, g.Init(), 4);
        Assert.Equal(atTurnUpdate, g.Target(false)!.Value, 4);
        Assert.Equal(atUserTurn, g.Target(true)!.Value, 4);
    }

    /// <summary>
    /// Below a full rate the unfinished marker shows. At rate 1 it goes away, and the full marker
    /// comes only with a boss. With a requirement of 0 the boss alone decides which marker shows,
    /// while the bar stays at 0.
    /// </summary>
    [Theory]
    [InlineData(3, 0.99f, false, false, true, 0.99f)]
    [InlineData(3, 1f, false, false, false, 1f)]
    [InlineData(3, 1f, true, true, false, 1f)]
    [InlineData(0, 0f, true, true, false, 0f)]
    [InlineData(0, 0f, false, false, true, 0f)]
    public void The_full_marker_shows_only_with_a_boss_on_the_map(int prm, float rate, bool boss, bool max, bool noMax, float bar)
    {
        State(m_Mission.ClearKind.X_Destroy, prm, 1, 0, 0);
        var g = new ClearGauge();
        g.Init();
        Assert.Equal((max, noMax, bar), g.Markers(rate, boss));
        // A requirement of 0 gives no share to animate to, so the target is null rather than a
        // division by zero.
        if (prm == 0) Assert.Null(g.Target(false));
    }

    [Fact]
    public void Balls_light_up_to_the_count_the_row_holds_and_a_lower_count_leaves_them_lit()
    {
        // Light returns the indices that are newly lit. After 2, a count of 7 is cut to the row of
        // five and yields just 2, 3 and 4; NextIndex then rests on the last valid index, 4. A
        // later count of 3 lights nothing but lowers the stored count and the index to 3.
        var c = new BraveBallCounter(5);
        Assert.Equal([0, 1], c.Light(2));
        Assert.Equal([2, 3, 4], c.Light(7));
        Assert.Equal(4, c.NextIndex);
        Assert.Empty(c.Light(3));
        Assert.Equal(3, c.dispBallNum);
        Assert.Equal(3, c.NextIndex);
    }
}
