/*
 * Checks the controls on running tweens: kill, complete, pause, goto, restart, time scale and
 * waiting from a coroutine. Most tests start a tween through the Linear helper, step the clock
 * with f.Frame and compare the box value with the calls it recorded. With the helper's defaults
 * the value is ten times the elapsed seconds.
 */
using System.Collections;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.Tween;

public sealed class TweenControlTests : IDisposable
{
    readonly TweenFixture f = new();
    readonly Box box = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Wires both end callbacks to the box's own list, so a test can tell a completed tween from
    /// one that was only killed, and see that completion comes first.
    /// </summary>
    Tweener<float> Linear(Box b, float end = 10f, float duration = 1f) =>
        b.To(end, duration).SetEase(Ease.Linear)
            .OnComplete(b.Note("complete")).OnKill(b.Note("kill"));

    [Fact]
    public void Kill_without_completion_stops_where_it_is()
    {
        var t = Linear(box);
        f.Frame(0.5);
        t.Kill();
        f.Frame(0.5);
        Assert.Equal(5f, box.Value);
        Assert.Equal(["kill"], box.Calls);
        Assert.False(t.IsActive);
    }

    /// <summary>
    /// Completing skips the rest of the delay as well as the movement. The second kill finds a
    /// finished tween and must not add calls.
    /// </summary>
    [Fact]
    public void Kill_with_completion_jumps_to_the_end_and_completes_once()
    {
        var t = Linear(box).SetDelay(1f);
        f.Frame(0.5); // still in the delay
        t.Kill(complete: true);
        Assert.Equal(10f, box.Value);
        f.Frame(1);
        t.Kill(complete: true);
        Assert.Equal(["complete", "kill"], box.Calls);
    }

    [Fact]
    public void Kill_by_target_and_by_id_reach_only_their_tweens()
    {
        object a = new(), b = new();
        Box a1 = new(), a2 = new(), b1 = new(), i1 = new();
        Linear(a1).SetTarget(a);
        Linear(a2).SetTarget(a);
        Linear(b1).SetTarget(b);
        Linear(i1).SetId("panel");
        f.Frame(0.5);

        Assert.Equal(2, Tweens.Kill(a, complete: true));
        // Builds a separate string instance, so the id has to match by value and not by reference.
        Assert.Equal(1, Tweens.KillById(new string("panel".ToCharArray())));
        // The two tweens of this target are already gone, so a repeated kill reports 0.
        Assert.Equal(0, Tweens.Kill(a));
        f.Frame(0.25);

        Assert.Equal((10f, 10f, 7.5f, 5f), (a1.Value, a2.Value, b1.Value, i1.Value));
        Assert.Equal(["complete", "kill"], a1.Calls);
        Assert.Equal(["kill"], i1.Calls);
        Assert.Equal(1, f.System.Count);
    }

    /// <summary>
    /// The completion callback starts a new tween while the kill is still under way. It is neither
    /// counted in the 2 nor finished with the others, and half a second later it has moved to 5.
    /// The endless tween completes at the end of its current loop, which is 10.
    /// </summary>
    [Fact]
    public void Kill_all_with_completion_finishes_everything_and_spares_tweens_started_by_callbacks()
    {
        Box first = new(), second = new(), chained = new();
        Linear(first).OnComplete(() => Linear(chained));
        Linear(second).SetLoops(-1);
        f.Frame(0.25);
        Assert.Equal(2, Tweens.KillAll(complete: true));
        Assert.Equal(10f, first.Value);
        Assert.Equal(10f, second.Value);
        Assert.Equal(1, f.System.Count);
        f.Frame(0.5);
        Assert.Equal(5f, chained.Value);
    }

    [Fact]
    public void Tween_made_in_a_completion_callback_first_moves_in_the_next_frame()
    {
        Box next = new();
        Linear(box, 10f, 0.5f).OnComplete(() => Linear(next));
        f.Frame(0.5);
        Assert.Equal(0f, next.Value);
        f.Frame(0.25);
        Assert.Equal(2.5f, next.Value);
    }

    /// <summary>
    /// The frame lasts 0.5 s of real time. At scale 2 that is a full second and gives 10, at scale
    /// 0.5 it is 0.25 s and gives 2.5; a real-time tween reads 5 at either 0 or 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0f)]
    [InlineData(0f, true, 5f)]
    [InlineData(0.5f, false, 2.5f)]
    [InlineData(0.5f, true, 5f)]
    [InlineData(2f, false, 10f)]
    public void Scaled_tweens_follow_the_time_scale_and_real_time_ones_do_not(float timeScale, bool realTime, float expected)
    {
        Linear(box).SetUpdate(realTime);
        Time.timeScale = timeScale;
        f.Frame(0.5);
        Assert.Equal(expected, box.Value);
    }

    [Fact]
    public void Pause_play_rewind_restart_and_goto()
    {
        var t = Linear(box).SetAutoKill(false);
        f.Frame(0.25);
        t.Pause();
        f.Frame(0.5);
        Assert.Equal(2.5f, box.Value);
        Assert.False(t.IsPlaying);
        t.Play();
        f.Frame(0.25);
        Assert.Equal(5f, box.Value);

        // Goto without andPlay leaves the tween paused, and Rewind does not start it again either,
        // so only Restart makes the value move.
        t.Goto(0.75f);
        Assert.Equal(7.5f, box.Value);
        Assert.False(t.IsPlaying);

        t.Rewind();
        Assert.Equal(0f, box.Value);
        f.Frame(0.5);
        Assert.Equal(0f, box.Value);

        t.Restart();
        f.Frame(1);
        Assert.Equal(10f, box.Value);
        Assert.True(t.IsComplete);
        Assert.True(t.IsActive); // auto-kill off: kept for another restart
        t.Restart();
        f.Frame(0.5);
        Assert.Equal(5f, box.Value);
        // The first run completed once, and the second is only halfway. No "kill" appears because
        // the tween is still kept.
        Assert.Equal(["complete"], box.Calls);
    }

    /// <summary>
    /// The loop under way at 1.5 s runs from 10 back to 0, so its end is 0 and not the tween's
    /// target value.
    /// </summary>
    [Fact]
    public void Complete_of_an_endless_yoyo_ends_on_the_current_loops_end()
    {
        var t = Linear(box).SetLoops(-1, LoopType.Yoyo);
        f.Frame(1.5); // loop 1 plays backwards
        t.Complete();
        Assert.Equal(0f, box.Value);
        Assert.False(t.IsActive);
        Assert.Equal(["complete", "kill"], box.Calls);
    }

    /// <summary>
    /// The object still exists during the frame that follows Destroy, so the value moves on from 5
    /// to 7.5 before the tween stops. Both tweens note into the same list, so the lone "kill" also
    /// shows that the move never completed.
    /// </summary>
    [Fact]
    public void Destroyed_target_stops_its_tweens_without_error()
    {
        var go = new GameObject("moving");
        var t = go.transform.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(box.Note("complete"));
        var onObject = Linear(box).SetTarget(go);
        f.Frame(0.5);
        GameObject.Destroy(go);
        f.Frame(0.25); // destroyed at the end of this frame
        f.Frame(0.25);
        Assert.False(t.IsActive);
        Assert.False(onObject.IsActive);
        Assert.Equal(7.5f, box.Value);
        Assert.Equal(["kill"], box.Calls);
        Assert.Empty(f.Errors);
        Assert.Equal(0, f.System.Count);
    }

    [Fact]
    public void Step_function_waits_for_completion()
    {
        var host = new GameObject("host").AddComponent<Host>();
        var t = Linear(box);
        // Stays at -1 if the coroutine never resumes, which no frame count can match.
        int doneFrame = -1;
        host.StartCoroutine(Wait());
        f.Frames(6, 0.25);
        Assert.Equal(4, doneFrame); // the tween completes in frame 4, before step functions resume

        IEnumerator Wait()
        {
            yield return t.WaitForCompletion();
            doneFrame = Time.frameCount;
        }
    }

    sealed class Host : Component { }
}
