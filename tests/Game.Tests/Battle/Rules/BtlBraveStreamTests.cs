using Engine.Core;
using Game.Battle.Rules;

namespace Game.Tests.Battle.Rules;

public sealed class BtlBraveStreamTests
{
    // Steps a stream to its end as the gauge does, one step per interval, with gains joining before given steps.
    static List<int> Fly(BtlBraveStream s, int first, params (int BeforeStep, int Points)[] joins)
    {
        var balls = new List<int>();
        if (s.Add(first) is { } b) balls.Add(b.Points);
        for (int step = 1; s.IsRunning; step++)
        {
            foreach (var j in joins.Where(j => j.BeforeStep == step)) Assert.Null(s.Add(j.Points));
            if (s.Next(true, out _) is { } n) balls.Add(n.Points);
        }
        return balls;
    }

    [Theory]
    [InlineData(45, new[] { 20, 20, 5 })]
    [InlineData(20, new[] { 20 })]
    [InlineData(21, new[] { 20, 1 })]
    [InlineData(3, new[] { 3 })]
    public void A_gain_flies_as_balls_of_at_most_twenty_points(int gain, int[] balls) =>
        Assert.Equal(balls, Fly(new BtlBraveStream(new GameRandom(1)), gain));

    [Fact]
    public void A_gain_while_a_stream_runs_joins_it_and_the_queue_counts_the_last_ball_until_the_next_step()
    {
        var s = new BtlBraveStream(new GameRandom(1));
        // 15 makes its ball at once; 10 joins before the next step: the queue is 25 until that step takes the 15 off.
        var first = s.Add(15);
        Assert.Equal(15, first!.Value.Points);
        Assert.Null(s.Add(10));
        Assert.Equal(25, s.createAddpoint);
        Assert.Equal(10, s.Next(true, out _)!.Value.Points);
        Assert.Null(s.Next(true, out _));
        Assert.False(s.IsRunning);
        // Joined gains chunk with what is left, unlike the same points gained alone.
        Assert.Equal([5, 20, 5], Fly(new BtlBraveStream(new GameRandom(1)), 5, (1, 25)));
        Assert.Null(new BtlBraveStream(new GameRandom(1)).Add(0));
    }

    [Fact]
    public void Each_ball_takes_three_draws_angle_then_r1_then_r2_from_the_generator()
    {
        var random = new GameRandom(7);
        var s = new BtlBraveStream(random);
        var balls = new List<BtlBraveStream.Ball> { s.Add(45)!.Value };
        while (s.Next(true, out _) is { } b) balls.Add(b);
        var same = new GameRandom(7);
        foreach (var b in balls)
        {
            Assert.Equal(same.Range(0f, 360f), b.Angle);
            Assert.Equal(same.Range(-1f, 1f), b.R1);
            Assert.Equal(same.Range(-1f, 1f), b.R2);
        }
        Assert.Equal(same.Range(0, 99999), random.Range(0, 99999));
    }

    [Fact]
    public void A_stream_that_loses_its_start_or_target_hands_the_rest_over_at_once_without_balls()
    {
        var random = new GameRandom(3);
        var s = new BtlBraveStream(random);
        s.Add(45);
        Assert.Null(s.Next(false, out int rest));
        Assert.Equal(25, rest);
        Assert.False(s.IsRunning);
        var same = new GameRandom(3);
        for (int i = 0; i < 3; i++) same.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(same.Range(0, 99999), random.Range(0, 99999));
    }
}

public sealed class BtlHeadlessHudTests
{
    static BtlSysBrave Pool(int points)
    {
        var p = new BtlSysBrave(new Game.Data.Master.m_GameRegulation { bravePointUnit = 100, bravePointLimit = 5 });
        p.AddPoint(points);
        return p;
    }

    [Fact]
    public void Gains_land_where_the_scene_waits_for_its_gauges_and_a_loss_meanwhile_is_taken_after_them()
    {
        var random = new GameRandom(5);
        var hud = new BtlHeadlessHud(random);
        var pool = Pool(480);
        hud.BraveAddPointEx(null!, BtlSysUnit.TeamType.User, 45, pool);
        // The first ball draws at once; the points wait for the landing.
        Assert.Equal(480, pool.bravePoint);
        hud.BraveSubPoint(true, 100, pool);
        Assert.Equal(480, pool.bravePoint);
        hud.Land();
        // 480 + 45 stops at 500, then the loss: in call order, as the scene's pool sees them.
        Assert.Equal(400, pool.bravePoint);

        // Three balls of 20, 20 and 5 took three draws each.
        var same = new GameRandom(5);
        for (int i = 0; i < 9; i++) same.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(same.Range(0, 99999), random.Range(0, 99999));

        // Nothing on its way: a loss is taken at once.
        hud.BraveSubPoint(true, 50, pool);
        Assert.Equal(350, pool.bravePoint);
    }
}
