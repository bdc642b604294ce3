/*
 * Checks the 2D spring world: settling, repeatable runs, frozen axes, speed limits and point
 * queries. Spring builds a fresh gravity-free world with one body tied to the origin, and Envelope
 * pushes that body and records its swing second by second. Step takes the frame's time but
 * advances in fixed steps, returning how many it ran.
 */
using System.Numerics;
using Engine.Physics2D;

namespace Engine.Tests.Physics2D;

/// <summary>The spring world on exact frame times: a pushed body swings and settles, the same run gives the same trace.</summary>
public sealed class SpringWorldTests
{
    const float Frame = 1f / 60f;

    static (PhysicsWorld2D World, Rigidbody2D Body) Spring(float frequency, float damping)
    {
        var w = new PhysicsWorld2D { gravity = Vector2.Zero };
        var b = w.AddBody(Vector2.Zero);
        b.mass = 3.5f;
        // Only x is left free, so a swing can be measured from position.X alone.
        b.constraints = RigidbodyConstraints2D.FreezePositionY;
        var j = w.AddSpring(b, Vector2.Zero);
        (j.frequency, j.dampingRatio) = (frequency, damping);
        return (w, b);
    }

    // The largest swing in each second after a push.
    static List<float> Envelope(float frequency, float damping, int seconds)
    {
        var (w, b) = Spring(frequency, damping);
        b.AddForce(new Vector2(25000, 0));
        var peaks = new List<float>();
        for (int s = 0; s < seconds; s++)
        {
            float peak = 0;
            for (int f = 0; f < 60; f++)
            {
                w.Step(Frame);
                // The limit is applied after each call to Step, so the speed left by the push is
                // capped before the next frame moves the body on.
                b.LimitSpeed(100);
                peak = MathF.Max(peak, MathF.Abs(b.position.X));
            }
            peaks.Add(peak);
        }
        return peaks;
    }

    [Fact]
    public void A_pushed_body_swings_out_then_settles_back_on_its_anchor()
    {
        var peaks = Envelope(2.5f, 0.05f, 12);
        Assert.True(peaks[0] > 1f, "the push moves the body: " + peaks[0]);
        for (int i = 1; i < peaks.Count; i++) Assert.True(peaks[i] < peaks[i - 1], $"second {i} swings wider than the one before");
        Assert.True(peaks[^1] < 0.02f * peaks[0], "still swinging after 12 s: " + peaks[^1]);
    }

    [Fact]
    public void The_same_frames_give_the_same_run_and_leftover_time_waits_for_the_next_frame()
    {
        // Each run builds its own world, and the lists are compared without tolerance, so even a
        // rounding difference fails.
        Assert.Equal(Envelope(3.5f, 0.005f, 4), Envelope(3.5f, 0.005f, 4));
        var (w, _) = Spring(1, 0);
        // 0.015 s is less than one step, so nothing runs and the time is kept; together 0.03 s
        // holds one step. Ten seconds at once run only as many steps as the cap allows.
        Assert.Equal(0, w.Step(0.015f));
        Assert.Equal(1, w.Step(0.015f));
        Assert.Equal(w.maxStepsPerFrame, w.Step(10f));
    }

    [Fact]
    public void Frozen_axes_do_not_move_and_a_speed_limit_keeps_the_direction()
    {
        var (w, b) = Spring(1, 0);
        // Divided by the mass of 3.5 this gives a velocity of (30, 40), a speed of 50. Limiting it
        // to 10 scales both parts by a fifth, to (6, 8).
        b.AddImpulse(new Vector2(3.5f * 30, 3.5f * 40));
        b.LimitSpeed(10);
        Assert.Equal(new Vector2(6, 8), b.velocity);
        w.Step(0.02f);
        // The velocity still had a y part of 8, so it is the constraint that holds the body at 0.
        Assert.Equal(0, b.position.Y);
        Assert.True(b.position.X > 0);
    }

    [Fact]
    public void A_point_query_answers_the_first_enabled_area_that_holds_it()
    {
        var w = new PhysicsWorld2D();
        var small = w.AddCollider(new CircleCollider2D("small", 0.5f));
        var big = w.AddCollider(new BoxCollider2D("big", new Vector2(4, 2)) { offset = new Vector2(1, 0) });
        // The point is about 0.42 from the circle's centre, within 0.5, and also inside the box,
        // which covers x -1..3 and y -1..1. The circle was added first and wins until it is
        // disabled; x = 3.5 is outside both.
        Assert.Same(small, w.OverlapPoint(new Vector2(0.3f, 0.3f)));
        small.enabled = false;
        Assert.Same(big, w.OverlapPoint(new Vector2(0.3f, 0.3f)));
        Assert.Null(w.OverlapPoint(new Vector2(3.5f, 0)));
    }
}
