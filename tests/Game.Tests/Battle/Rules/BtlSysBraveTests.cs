/*
 * Pins the arithmetic of the brave pool, whose points and balls are changed together by each gain
 * and payment but are counted separately. The pools here start from AddPoint, with 100 points to a
 * ball.
 */
using Game.Battle.Rules;
using Game.Data.Master;

namespace Game.Tests.Battle.Rules;

public sealed class BtlSysBraveTests
{
    static BtlSysBrave Pool(int points = 0)
    {
        // The cap is unit times limit, here 1000 points, so a gain of 1150 stops at 1000 points
        // and 10 balls.
        var p = new BtlSysBrave(new m_GameRegulation { bravePointUnit = 100, bravePointLimit = 10 });
        p.AddPoint(points);
        return p;
    }

    [Theory]
    [InlineData(250, 250, 2)]
    [InlineData(1150, 1000, 10)]
    [InlineData(99, 99, 0)]
    public void AddPoint_caps_points_and_adds_a_gold_ball_per_whole_unit(int add, int points, int balls)
    {
        var p = Pool(add);
        Assert.Equal((points, balls), (p.bravePoint, p.braveBallNum));
        Assert.All(p.BraveBalls, b => Assert.Equal(JorvBraveColor.Gold, b));
    }

    [Fact]
    public void Adding_900_to_250_fills_the_pool()
    {
        var p = Pool(250);
        p.AddPoint(900);
        Assert.Equal((1000, 10), (p.bravePoint, p.braveBallNum));
    }

    /// <summary>
    /// The balls lost are the whole units in the payment, not a recount of the points left: 150
    /// takes one ball, but 80 takes none, so 170 points still go with 2 balls.
    /// </summary>
    [Theory]
    [InlineData(150, 100, 1)]
    [InlineData(80, 170, 2)]
    public void SubPoint_takes_whole_balls_first_then_points(int sub, int points, int balls)
    {
        var p = Pool(250);
        p.SubPoint(sub);
        Assert.Equal((points, balls), (p.bravePoint, p.braveBallNum));
    }

    [Fact]
    public void A_short_payment_changes_nothing()
    {
        var p = Pool(250);
        // Three balls are asked for and two are held, so the payment is refused as a whole instead
        // of taking the two.
        p.SubColor(JorvBraveColor.Red, 3);
        Assert.Equal((250, 2), (p.bravePoint, p.braveBallNum));
    }

    [Fact]
    public void Any_colour_is_paid_with_gold_and_a_zero_count_marks_nothing()
    {
        var p = Pool(300);
        Assert.True(p.CheckColor(JorvBraveColor.Blue, 0));
        Assert.DoesNotContain(true, p.SubBalls);
        // The pool holds gold alone, so two gold balls pay for the blue ones at 100 points each:
        // 300 - 200 leaves 100.
        p.SubColor(JorvBraveColor.Blue, 2);
        Assert.Equal((100, 1), (p.bravePoint, p.braveBallNum));
    }
}
