/*
 * Checks how a Sequence places tweens, intervals and callbacks on one timeline and plays them as a
 * unit. Each test builds a sequence over Box values, advances the clock with f.Frame(seconds),
 * then compares the values and the order of entries in calls. The tests use linear easing almost
 * throughout, so an expected value follows directly from the elapsed time. xUnit creates a new
 * instance for each test, so the boxes, the call list and the fixture are not shared between
 * tests.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tween;

public sealed class SequenceTests : IDisposable
{
    readonly TweenFixture f = new();
    readonly Box x = new(), y = new();
    readonly List<string> calls = [];

    public void Dispose() => f.Dispose();

    static Tweener<float> Lin(Box b, float end, float duration) => b.To(end, duration).SetEase(Ease.Linear);

    /// <summary>
    /// Returns a delegate and records nothing yet; the entry is added to calls when the sequence
    /// invokes it.
    /// </summary>
    Action Note(string what) => () => calls.Add(what);

    /// <summary>
    /// The one-second frame crosses the border at 1 s, so the second tween must take its start
    /// after the first has reached 1. At 1.5 s it is halfway from 1 to 3, which gives 2.
    /// </summary>
    [Fact]
    public void Append_runs_one_after_another_on_the_same_value()
    {
        var s = Tweens.Sequence()
            .Append(Lin(x, 1f, 1f))
            .Append(Lin(x, 3f, 1f));
        Assert.Equal(2f, s.Duration);
        f.Frame(0.5);
        Assert.Equal(0.5f, x.Value);
        f.Frame(1);
        Assert.Equal(2f, x.Value);
        f.Frame(0.5);
        Assert.Equal(3f, x.Value);
        Assert.False(s.IsActive);
    }

    /// <summary>
    /// Join lines y up with the second append at 1 s, and its 2 s length stretches the total to 3
    /// s. At 1.5 s, y is a quarter of the way to 4, hence 1, while z ran from 0.5 s to 1 s and is
    /// done.
    /// </summary>
    [Fact]
    public void Join_starts_with_the_last_appended_and_insert_places_at_a_time()
    {
        var z = new Box();
        var s = Tweens.Sequence()
            .Append(Lin(x, 1f, 1f))
            .Append(Lin(x, 2f, 1f))
            .Join(Lin(y, 4f, 2f))
            .Insert(0.5f, Lin(z, 1f, 0.5f));
        Assert.Equal(3f, s.Duration);
        f.Frame(0.75);
        Assert.Equal((0.75f, 0f, 0.5f), (x.Value, y.Value, z.Value));
        f.Frame(0.75);
        Assert.Equal((1.5f, 1f, 1f), (x.Value, y.Value, z.Value));
        f.Frame(1.5);
        Assert.Equal((2f, 4f), (x.Value, y.Value));
    }

    /// <summary>
    /// The resulting layout is a pause to 0.5, the prepended tween to 1.5, the first append to 2.5,
    /// a pause to 3, then y to 4. Prepending moves what was already placed, and the shifted x tween
    /// starts from the -1 left by the prepended one.
    /// </summary>
    [Fact]
    public void Intervals_and_prepend_shift_the_timeline()
    {
        var s = Tweens.Sequence()
            .Append(Lin(x, 1f, 1f))
            .AppendInterval(0.5f)
            .Append(Lin(y, 1f, 1f))
            .Prepend(Lin(x, -1f, 1f))
            .PrependInterval(0.5f);
        Assert.Equal(4f, s.Duration);
        f.Frame(1);     // 0.5 of the prepended tween
        Assert.Equal(-0.5f, x.Value);
        f.Frame(1);     // 0.5 into the first appended tween, from -1 to 1
        Assert.Equal(0f, x.Value);
        f.Frame(1);     // interval over, y starts at 3
        Assert.Equal((1f, 0f), (x.Value, y.Value));
        f.Frame(0.5);
        Assert.Equal(0.5f, y.Value);
    }

    [Fact]
    public void Callbacks_fire_once_in_timeline_order_whatever_the_frame_steps()
    {
        // Steps of 0.25 land on the callback times, 0.1 cannot be represented exactly, and 5.0
        // passes the whole 1.5 s timeline in one frame. All three must give the same call order.
        foreach (double step in new[] { 0.25, 0.1, 5.0 })
        {
            calls.Clear();
            var s = Tweens.Sequence()
                .AppendCallback(Note("at 0"))
                .Append(Lin(x, 1f, 1f).OnStart(Note("x start")).OnComplete(Note("x done")))
                .AppendCallback(Note("at 1"))
                .InsertCallback(0.5f, Note("at 0.5"))
                .Append(Lin(y, 1f, 0.5f))
                .OnStart(Note("seq start"))
                .OnComplete(Note("seq done"));
            // The cap of 100 frames turns a sequence that never ends into a failed assertion
            // instead of a hang.
            for (int i = 0; i < 100 && s.IsActive; i++) f.Frame(step);
            Assert.Equal(["seq start", "at 0", "x start", "at 0.5", "x done", "at 1", "seq done"], calls);
            Assert.Equal((1f, 1f), (x.Value, y.Value));
            // Back to 0, so that the next round has a distance to cover again.
            x.Value = y.Value = 0f;
        }
    }

    /// <summary>
    /// The delay moves the outer timeline: x runs from 0.5 s to 1.5 s and the nested sequence from
    /// 1.5 s to 2.5 s. At 2 s, y is therefore at 0.5. The inner callback comes before the outer
    /// completion, though both fall in the last frame, and the final count of 0 shows that neither
    /// sequence stays registered.
    /// </summary>
    [Fact]
    public void Delay_and_nested_sequences()
    {
        var inner = Tweens.Sequence().Append(Lin(y, 1f, 1f)).AppendCallback(Note("inner end"));
        var s = Tweens.Sequence()
            .Append(Lin(x, 1f, 1f))
            .Append(inner)
            .SetDelay(0.5f)
            .OnComplete(Note("outer end"));
        f.Frame(0.5);
        Assert.Equal(0f, x.Value);
        f.Frame(1.5);
        Assert.Equal((1f, 0.5f), (x.Value, y.Value));
        f.Frame(0.5);
        Assert.Equal(1f, y.Value);
        Assert.Equal(["inner end", "outer end"], calls);
        Assert.False(s.IsActive);
        Assert.Equal(0, f.System.Count);
    }

    /// <summary>
    /// Each loop lasts 2 s, so 2.5 s is half a second into the second loop. The value 0.5 shows
    /// that the first tween replays from 0 and not from the 3 where the last loop ended. The
    /// callback at the end of the timeline fires before the step callback of the same loop.
    /// </summary>
    [Fact]
    public void Restart_loops_replay_from_the_first_start_and_rerun_callbacks()
    {
        Tweens.Sequence()
            .Append(Lin(x, 1f, 1f))
            .Append(Lin(x, 3f, 1f))
            .AppendCallback(Note("end"))
            .SetLoops(2)
            .OnStepComplete(Note("step"));
        f.Frame(2.5);
        Assert.Equal(0.5f, x.Value);
        Assert.Equal(["end", "step"], calls);
        f.Frame(1.5);
        Assert.Equal(3f, x.Value);
        Assert.Equal(["end", "step", "end", "step"], calls);
    }

    /// <summary>
    /// The way back mirrors the 2 s timeline: 2.5 s shows the state at 1.5 s, and 3.5 s the state
    /// at 0.5 s. Members are undone in reverse order, so y is back at 0 before x starts to fall.
    /// </summary>
    [Fact]
    public void Yoyo_sequence_plays_back_to_the_start()
    {
        var s = Tweens.Sequence()
            .Append(Lin(x, 1f, 1f))
            .Append(Lin(y, 2f, 1f))
            .SetLoops(2, LoopType.Yoyo);
        f.Frame(2.5); // half a second back from the end
        Assert.Equal((1f, 1f), (x.Value, y.Value));
        f.Frame(1);
        Assert.Equal((0.5f, 0f), (x.Value, y.Value));
        f.Frame(0.5);
        Assert.Equal((0f, 0f), (x.Value, y.Value));
        Assert.False(s.IsActive);
    }

    /// <summary>
    /// "first" has already fired when the kill comes, so completion must run only what lies ahead
    /// of 0.5 s. The extra frame afterwards proves that nothing fires twice.
    /// </summary>
    [Fact]
    public void Kill_with_completion_runs_the_remaining_callbacks_once_and_kills_the_members()
    {
        var member = Lin(y, 1f, 1f);
        var s = Tweens.Sequence()
            .AppendCallback(Note("first"))
            .Append(Lin(x, 1f, 1f))
            .Append(member)
            .AppendCallback(Note("last"))
            .OnComplete(Note("done"));
        f.Frame(0.5);
        s.Kill(complete: true);
        f.Frame(1);
        Assert.Equal(["first", "last", "done"], calls);
        Assert.Equal((1f, 1f), (x.Value, y.Value));
        Assert.False(member.IsActive);
    }

    [Fact]
    public void Kill_without_completion_leaves_the_values_and_skips_callbacks()
    {
        var s = Tweens.Sequence().Append(Lin(x, 1f, 1f)).AppendCallback(Note("last"));
        f.Frame(0.5);
        s.Kill();
        f.Frame(1);
        Assert.Equal(0.5f, x.Value);
        Assert.Empty(calls);
    }

    /// <summary>
    /// One loop lasts 0.6 + 0.4 = 1 s, so 2.25 s is a quarter into the third loop. An endless
    /// sequence has no final time, so completing it has to settle on the end of the loop it is in.
    /// </summary>
    [Fact]
    public void Endless_sequence_completed_jumps_to_the_end_of_its_loop()
    {
        // A pulse: to 0.95 and back to 1, forever; ending it leaves the loop's end value.
        var size = new Vector2(1f, 0.97f);
        var s = Tweens.Sequence()
            .Append(Tweens.To(() => size, v => size = v, new Vector2(0.95f, 1f), 0.6f))
            .Append(Tweens.To(() => size, v => size = v, new Vector2(1f, 0.97f), 0.4f))
            .SetLoops(-1)
            .OnComplete(Note("done"));
        f.Frame(2.25);
        s.Kill(complete: true);
        Assert.Equal(new Vector2(1f, 0.97f), size);
        Assert.Equal(["done"], calls);
    }

    /// <summary>
    /// The count of 1 covers the sequence alone: the appended tween is no longer stepped by the
    /// system itself, otherwise it would advance twice per frame. An append after the start is
    /// refused with a warning, and the duration stays at 1 s.
    /// </summary>
    [Fact]
    public void Members_are_driven_by_the_sequence_only_and_a_started_sequence_is_locked()
    {
        var member = Lin(x, 1f, 1f);
        var s = Tweens.Sequence().Append(member);
        Assert.Equal(1, f.System.Count);
        member.Pause(); // ignored: members follow their sequence
        f.Frame(0.5);
        Assert.Equal(0.5f, x.Value);

        s.Append(Lin(y, 1f, 1f));
        Assert.Equal(1f, s.Duration);
        Assert.Contains(f.Warnings, w => w.Contains("already started"));
        f.Frame(1);
        Assert.Equal(1f, x.Value);
    }

    /// <summary>
    /// The move loses its target at a quarter of its way, but its place in the timeline remains.
    /// The joined x still reaches 1, and the callback behind both still fires, with no error
    /// logged.
    /// </summary>
    [Fact]
    public void Member_with_a_destroyed_target_is_skipped_and_the_rest_plays_on()
    {
        var go = new Engine.Core.GameObject("gone");
        Tweens.Sequence()
            .Append(go.transform.TweenLocalMoveX(5f, 1f))
            .Join(Lin(x, 1f, 1f))
            .AppendCallback(Note("end"));
        f.Frame(0.25);
        Engine.Core.GameObject.Destroy(go);
        f.Frames(4, 0.25);
        Assert.Equal(1f, x.Value);
        Assert.Equal(["end"], calls);
        Assert.Empty(f.Errors);
    }
    [Fact]
    public void Punches_in_a_sequence_wait_their_delays_and_end_exactly_at_rest()
    {
        Vector3 px = Vector3.Zero, py = Vector3.Zero;
        // Both punches last 0.5 s. The first waits 0.25 s, while the second's delay works out as
        // 0.25 - 0.25 = 0, so it starts at once. The total is 0.25 + 0.5 = 0.75 s.
        var s = Tweens.Sequence()
            .Append(Tweens.Punch(() => px, v => px = v, new Vector3(3f, 0f, 0f), 0.5f, vibrato: 2).SetDelay(0.25f))
            .Join(Tweens.Punch(() => py, v => py = v, new Vector3(0f, 3f, 0f), 0.5f, vibrato: 4).SetDelay(0.25f - 0.5f / 2))
            .OnComplete(Note("end"));
        Assert.Equal(0.75f, s.Duration);
        f.Frame(0.03125); // a quarter of the vertical period: its first peak
        Assert.Equal(Vector3.Zero, px);
        // Four swings in 0.5 s give a period of 0.125 s. At the peak 1/16 of the duration has
        // passed, and the amplitude has shrunk by that same share.
        Assert.Equal(3f * (1f - 0.0625f), py.Y, 1e-4f);
        f.Frame(0.28125); // a quarter of the horizontal period after its delay
        Assert.Equal(3f * (1f - 0.125f), px.X, 1e-4f);
        f.Frame(0.4375);
        Assert.Equal((Vector3.Zero, Vector3.Zero), (px, py));
        Assert.Equal(["end"], calls);
        Assert.False(s.IsActive);
    }
    /// <summary>
    /// Jumping back to 0.5 s restores the value without calling "mid"; going forward past 1 s calls
    /// it a second time. Auto-kill is off so that the finished sequence can still be asked for
    /// IsComplete.
    /// </summary>
    [Fact]
    public void Goto_back_shows_the_earlier_state_and_passing_again_replays_callbacks()
    {
        var s = Tweens.Sequence()
            .Append(Lin(x, 1f, 1f))
            .AppendCallback(Note("mid"))
            .Append(Lin(x, 3f, 1f))
            .SetAutoKill(false);
        f.Frame(1.5);
        Assert.Equal(2f, x.Value);
        s.Goto(0.5f);
        Assert.Equal(0.5f, x.Value);
        Assert.Equal(["mid"], calls);
        s.Goto(1.5f, andPlay: true);
        Assert.Equal(2f, x.Value);
        Assert.Equal(["mid", "mid"], calls);
        f.Frame(0.5);
        Assert.Equal(3f, x.Value);
        Assert.True(s.IsComplete);
    }
}
