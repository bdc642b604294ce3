/*
 * Checks value tweens by stepping a runtime on a manual clock and reading the float that the tween
 * writes back. A test starts a tween through box.To, sets its options before the first frame, and
 * then calls f.Frame, which advances the clock and runs one runtime frame. Values and callbacks
 * are compared after each step. The frame lengths are whole multiples of a quarter second, which
 * binary floats hold exactly, so many results are compared without a tolerance.
 */
using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.Tween;

public sealed class ValueTweenTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the clock, the tween system
    /// and the box's value all begin at zero.
    /// </summary>
    readonly TweenFixture f = new();
    readonly Box box = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void Linear_tween_moves_by_frame_fractions_lands_on_end_and_is_killed()
    {
        // The callbacks are registered in another order than they run in: the journal must read
        // start, step, complete, kill. A single loop also counts as a step, reported before the
        // completion.
        var t = box.To(10f, 1f).SetEase(Ease.Linear)
            .OnStart(box.Note("start")).OnComplete(box.Note("complete")).OnKill(box.Note("kill"))
            .OnStepComplete(box.Note("step"));
        f.Frame(0.25);
        Assert.Equal(2.5f, box.Value);
        f.Frame(0.25);
        Assert.Equal(5f, box.Value);
        f.Frame(0.5);
        Assert.Equal(10f, box.Value);
        // The tween is already killed here and gone from the system, yet the handle still answers
        // that it completed.
        Assert.True(t.IsComplete);
        Assert.False(t.IsActive);
        Assert.Equal(0, f.System.Count);
        // One more frame after the kill shows that no callback runs a second time.
        f.Frame(0.5);
        Assert.Equal(["start", "step", "complete", "kill"], box.Calls);
    }

    [Fact]
    public void Default_ease_is_out_quad_and_can_be_changed()
    {
        box.To(10f, 1f);
        f.Frame(0.5);
        // Out-quad at half time is 1 - (1 - 0.5)² = 0.75, so 7.5 of 10.
        Assert.Equal(7.5f, box.Value);

        // The new default must be set before the second tween is created. That tween gets its own
        // box, because the first one is still writing to the shared box. In-quad at half time is
        // 0.5² = 0.25, hence 2.5.
        Tweens.DefaultEase = Ease.InQuad;
        var other = new Box();
        other.To(10f, 1f);
        f.Frame(0.5);
        Assert.Equal(2.5f, other.Value);
    }

    [Fact]
    public void Custom_curve_replaces_the_ease()
    {
        // The curve maps the elapsed fraction to the travelled fraction: 0.5³ = 0.125, and 0.125
        // of 8 is 1.
        box.To(8f, 1f).SetEase(t => t * t * t);
        f.Frame(0.5);
        Assert.Equal(1f, box.Value);
    }

    [Fact]
    public void Delay_waits_then_takes_the_start_value_when_it_starts()
    {
        var t = box.To(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(box.Note("start"));
        f.Frame(0.25);
        Assert.False(t.IsStarted);
        Assert.Empty(box.Calls);
        box.Value = 4f; // changed during the delay: the tween starts from here
        // This frame uses up the delay exactly: the tween starts with no time played, so the value
        // stays at 4 while the start callback runs. Half a second later it is 4 + (10 - 4) * 0.5 =
        // 7.
        f.Frame(0.25);
        Assert.Equal(4f, box.Value);
        Assert.Equal(["start"], box.Calls);
        f.Frame(0.5);
        Assert.Equal(7f, box.Value);
        f.Frame(0.5);
        Assert.Equal(10f, box.Value);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Negative_delay_starts_at_once()
    {
        // A negative delay counts as none, not as a head start: skipping half a second ahead would
        // give 7.5 after this frame instead of 2.5.
        box.To(10f, 1f).SetEase(Ease.Linear).SetDelay(-0.5f);
        f.Frame(0.25);
        Assert.Equal(2.5f, box.Value);
    }

    /// <summary>
    /// Yoyo plays odd-numbered loops forward and even ones back, so 1.25 s is a quarter of the way
    /// back, at 7.5, and an even count ends at 0. Incremental begins each loop where the last one
    /// ended: 1.5 s gives 10 + 5 = 15. A count of -1 repeats without end, so those rows stop in the
    /// middle of a loop.
    /// </summary>
    public static TheoryData<int, LoopType, double, float, int> LoopCases => new()
    {
        // loops, type, seconds played, value (0 -> 10 in 1 s, linear), loops completed
        { 2, LoopType.Restart, 1.5, 5f, 1 },
        { 2, LoopType.Restart, 1.25, 2.5f, 1 },
        { 2, LoopType.Restart, 2.0, 10f, 2 },
        { 2, LoopType.Yoyo, 1.25, 7.5f, 1 },
        { 2, LoopType.Yoyo, 2.0, 0f, 2 },
        { 3, LoopType.Yoyo, 3.0, 10f, 3 },
        { 2, LoopType.Incremental, 1.5, 15f, 1 },
        { 2, LoopType.Incremental, 2.0, 20f, 2 },
        { -1, LoopType.Restart, 10.25, 2.5f, 10 },
        { -1, LoopType.Yoyo, 11.25, 7.5f, 11 },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void Loops_restart_yoyo_and_increment(int loops, LoopType type, double played, float expected, int completed)
    {
        int steps = 0;
        var t = box.To(10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnStepComplete(() => steps++);
        // Plays the time in quarter-second frames, 1.25 s being five of them. The small margin
        // keeps rounding in the sum from adding a frame too many.
        for (double done = 0; done < played - 1e-9; done += 0.25) f.Frame(0.25);
        Assert.Equal(expected, box.Value, 4);
        Assert.Equal(completed, t.CompletedLoops);
        Assert.Equal(completed, steps);
        // A loop lasts one second, so seconds played compare directly with the loop count: the
        // tween lives on while it is endless or has loops left.
        Assert.Equal(loops < 0 || played < loops, t.IsActive);
    }

    [Fact]
    public void One_long_frame_runs_every_loop_end_once()
    {
        int steps = 0, completes = 0;
        // Four loops of 0.5 s need 2 s, so the single 5 s frame crosses them all. This relies on
        // the fixture raising the maximum delta time, as a capped frame would stop short. An even
        // number of yoyo loops ends at the start value.
        box.To(10f, 0.5f).SetLoops(4, LoopType.Yoyo).OnStepComplete(() => steps++).OnComplete(() => completes++);
        f.Frame(5);
        Assert.Equal(0f, box.Value);
        Assert.Equal(4, steps);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void From_sets_the_given_value_at_once_and_plays_back_to_the_current_one()
    {
        box.Value = 2f;
        // From writes 10 before any frame has run and makes the old value, 2, the end. Halfway
        // that gives 10 + (2 - 10) * 0.5 = 6.
        box.To(10f, 1f).SetEase(Ease.Linear).From();
        Assert.Equal(10f, box.Value);
        f.Frame(0.5);
        Assert.Equal(6f, box.Value);
        f.Frame(0.5);
        Assert.Equal(2f, box.Value);
    }

    [Fact]
    public void Relative_end_and_relative_from_are_offsets_of_the_current_value()
    {
        box.Value = 3f;
        // The relative end is 3 + 4 = 7. The full-second frame finishes this tween, so that it no
        // longer writes to the box when the next one starts. The relative From then jumps to 7 + 4
        // = 11 and returns to 7.
        box.To(4f, 1f).SetEase(Ease.Linear).SetRelative();
        f.Frame(1);
        Assert.Equal(7f, box.Value);

        box.To(4f, 1f).SetEase(Ease.Linear).From(isRelative: true);
        Assert.Equal(11f, box.Value);
        f.Frame(1);
        Assert.Equal(7f, box.Value);
    }

    [Fact]
    public void Speed_based_duration_comes_from_the_distance()
    {
        // With a speed base the 5 is read as units per second, so the distance of 10 takes 10 / 5
        // = 2 seconds.
        var t = box.To(10f, 5f).SetEase(Ease.Linear).SetSpeedBased();
        f.Frame(1);
        Assert.Equal(5f, box.Value);
        Assert.Equal(2f, t.Duration);
        f.Frame(1);
        Assert.Equal(10f, box.Value);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Zero_duration_completes_on_the_next_update_not_at_once()
    {
        // Creating the tween neither writes the value nor runs a callback. Both wait for the next
        // frame, so callers can still add options after To returns.
        box.To(10f, 0f).OnComplete(box.Note("done"));
        Assert.Equal(0f, box.Value);
        Assert.Empty(box.Calls);
        f.Frame(0.25);
        Assert.Equal(10f, box.Value);
        Assert.Equal(["done"], box.Calls);
    }

    [Fact]
    public void Int_vector_quaternion_and_colour_tweens_interpolate_and_land_exactly()
    {
        var v = new System.Numerics.Vector3(0.1f, 0.2f, 0.3f);
        var c = new Color(0.1f, 0.2f, 0.3f, 0.7f);
        var q = System.Numerics.Quaternion.Identity;
        var target = MathUtil.FromEuler(0, 0, 90);
        var v2 = System.Numerics.Vector2.Zero;
        int count = 3;
        Tweens.To(() => count, x => count = x, 8, 1f).SetEase(Ease.Linear);
        Tweens.To(() => v, x => v = x, new System.Numerics.Vector3(0.7f, 0.9f, -1.3f), 1f).SetEase(Ease.Linear);
        Tweens.To(() => c, x => c = x, new Color(0.9f, 0.6f, 0.3f, 0.1f), 1f).SetEase(Ease.Linear);
        Tweens.To(() => q, x => q = x, target, 1f).SetEase(Ease.Linear);
        Tweens.To(() => v2, x => v2 = x, new System.Numerics.Vector2(4, -2), 1f).SetEase(Ease.Linear);
        f.Frame(0.5);
        // Midpoints of values such as 0.1 and 0.7 carry float rounding and are compared to a few
        // decimals. The Vector2 runs between whole numbers, so its midpoint is exact.
        Assert.Equal(0.4f, v.X, 5);
        Assert.Equal(0.5f, c.r, 5);
        Assert.Equal(0.4f, c.a, 5);
        Assert.Equal(45f, MathUtil.ToEuler(q).Z, 3);
        Assert.Equal(new System.Numerics.Vector2(2, -1), v2);
        Assert.Equal(6, count); // 5.5 rounds away from zero
        f.Frame(0.5);
        // The end must be hit exactly, without tolerance: adding a rounded difference to the start
        // could miss it by a last digit.
        Assert.Equal(new System.Numerics.Vector3(0.7f, 0.9f, -1.3f), v);
        Assert.Equal(new Color(0.9f, 0.6f, 0.3f, 0.1f), c);
        Assert.Equal(target, q);
        Assert.Equal(8, count);
    }

    [Fact]
    public void Callback_that_throws_is_logged_and_the_tween_stops()
    {
        // The exception must not escape the frame: it is logged as an error with its message, and
        // only the tween that threw is stopped.
        var t = box.To(10f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        var other = new Box();
        other.To(10f, 1f).SetEase(Ease.Linear);
        f.Frame(0.25);
        Assert.False(t.IsActive);
        Assert.Contains(f.Errors, e => e.Contains("boom"));
        // The second tween was started after the failing one and still has both quarter-second
        // steps, reaching 5.
        f.Frame(0.25);
        Assert.Equal(5f, other.Value);
    }
}
