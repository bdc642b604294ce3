/*
 * Exercises coroutines: when they start, what each kind of wait resumes on, and how they stop. The
 * step functions write to a shared log, and the fixture runs frames of 1/60 s by hand, so both the
 * order and the exact frame of a resume can be compared. Most tests start Waits on a Host
 * component, run some frames and read the log. The last test covers the main thread's queue
 * instead.
 */
using System.Collections;
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class CoroutineTests : IDisposable
{
    readonly EngineFixture f = new();
    readonly List<string> log = [];

    public void Dispose() => f.Dispose();

    sealed class Host : Component { }

    Host MakeHost() => new GameObject("host").AddComponent<Host>();

    /// <summary>
    /// Yields whatever wait it is given, once. The frame number in the end entry shows when that
    /// wait was over; a null wait means the next frame.
    /// </summary>
    IEnumerator Waits(object wait, string tag)
    {
        log.Add($"{tag}:begin");
        yield return wait;
        log.Add($"{tag}:end@{Time.frameCount}");
    }

    [Fact]
    public void Runs_to_first_yield_at_once_then_resumes_next_frame()
    {
        var h = MakeHost();
        h.StartCoroutine(Waits(null!, "a"));
        Assert.Equal(["a:begin"], log);
        f.Frame();
        Assert.Equal(["a:begin", "a:end@1"], log);
    }

    public static TheoryData<string, float, int> TimedCases => new()
    {
        // kind, time scale, frame on which the 0.5 s wait ends (1/60 s frames)
        { "scaled", 1f, 30 },
        { "scaled", 0.5f, 60 },
        { "real", 0.5f, 30 },
        { "real", 0f, 30 },
    };

    [Theory]
    [MemberData(nameof(TimedCases))]
    public void Timed_waits_follow_scaled_or_real_time(string kind, float scale, int endFrame)
    {
        Time.timeScale = scale;
        var h = MakeHost();
        object wait = kind == "scaled" ? new WaitForSeconds(0.5f) : new WaitForSecondsRealtime(0.5f);
        h.StartCoroutine(Waits(wait, "w"));
        // Stops one frame short first, so a wait that ends too early fails as surely as one that
        // ends late. At scale 0.5, 0.5 s takes 60 frames of 1/120 s scaled time.
        f.Frames(endFrame - 1);
        Assert.Single(log);
        f.Frame();
        Assert.Equal($"w:end@{endFrame}", log[^1]);
    }

    [Fact]
    public void Scaled_wait_never_ends_at_time_scale_zero()
    {
        Time.timeScale = 0;
        MakeHost().StartCoroutine(Waits(new WaitForSeconds(0.1f), "z"));
        // 120 frames are 2 s of real time, twenty times the wait, yet no scaled time passes.
        f.Frames(120);
        Assert.Single(log);
    }

    [Fact]
    public void Until_while_nested_and_waiting_for_another()
    {
        bool go = false;
        var h = MakeHost();
        var inner = h.StartCoroutine(Waits(new WaitUntil(() => go), "until"));
        h.StartCoroutine(Outer(inner));
        f.Frames(3);
        Assert.Equal(["until:begin", "outer:begin"], log);
        go = true;
        f.Frame();
        // The waiter goes on in the same pass that finished what it waited for.
        Assert.Equal(["until:end@4", "nested:begin"], log.Skip(2));
        f.Frame();
        // The nested routine began in frame 4 and waits on null, so it ends in frame 5.
        Assert.Equal("nested:end@5", log[^1]);
        f.Frames(2);
        Assert.Equal("outer:end", log[^1]);
    }

    IEnumerator Outer(Coroutine other)
    {
        log.Add("outer:begin");
        yield return other;
        yield return Waits(null!, "nested");
        // The condition is already false, so this wait has nothing to hold it. The test runs two
        // more frames and doesn't fix which one ends it.
        yield return new WaitWhile(() => false);
        log.Add("outer:end");
    }

    [Fact]
    public void End_of_frame_wait_resumes_after_drawing_in_the_same_frame()
    {
        var h = MakeHost();
        h.StartCoroutine(Waits(WaitForEndOfFrame.Instance, "eof"));
        // Advanced by hand because the fixture's Frame passes no draw callback, and the order
        // around drawing is what counts here.
        f.Clock.Advance(EngineFixture.Step);
        f.Runtime.Frame(draw: () => log.Add("draw"));
        Assert.Equal(["eof:begin", "draw", "eof:end@1"], log);
    }

    [Fact]
    public void Disabling_or_destroying_the_owner_stops_its_step_functions()
    {
        var h = MakeHost();
        var co = h.StartCoroutine(Waits(null!, "a"));
        h.enabled = false;
        Assert.True(co.IsDone);
        // Enabling again must not revive the first routine: no "a:end" may appear in the log
        // below.
        h.enabled = true;
        var co2 = h.StartCoroutine(Waits(new WaitForSeconds(1), "b"));
        GameObject.Destroy(h.gameObject);
        // 90 frames are 1.5 s, longer than the 1 s wait, so a routine that survived its owner
        // would have logged its end.
        f.Frames(90);
        Assert.True(co2.IsDone);
        Assert.Equal(["a:begin", "b:begin"], log);
    }

    [Fact]
    public void Stop_one_and_stop_all()
    {
        var h = MakeHost();
        var a = h.StartCoroutine(Waits(new WaitForSeconds(1), "a"));
        var b = h.StartCoroutine(Waits(new WaitForSeconds(1), "b"));
        // Kept in a variable because StopCoroutine is also tried with the enumerator itself, not
        // just with the handle that StartCoroutine returns.
        var routine = Waits(new WaitForSeconds(1), "c");
        h.StartCoroutine(routine);
        h.StopCoroutine(a);
        h.StopCoroutine(routine);
        // The 1 s waits end on frame 60; one more frame shows that the stopped ones stay silent.
        f.Frames(61);
        Assert.Equal(["a:begin", "b:begin", "c:begin", "b:end@60"], log);
        h.StartCoroutine(Waits(new WaitForSeconds(1), "d"));
        h.StopAllCoroutines();
        f.Frames(61);
        Assert.Equal("d:begin", log[^1]);
        Assert.True(b.IsDone);
    }

    /// <summary>
    /// Stopped while it waits on a nested routine, so the stop must reach this outer finally and
    /// not end with the inner one.
    /// </summary>
    IEnumerator Guarded(string tag)
    {
        try
        {
            yield return Waits(new WaitForSeconds(10), tag);
        }
        finally { log.Add($"{tag}:cleanup"); }
    }

    /// <summary>
    /// The stop comes while this body is running, so its finally can't run until control returns at
    /// the yield. The routine must then be cleaned up instead of resumed.
    /// </summary>
    IEnumerator StopsItself(Host h)
    {
        try
        {
            h.StopAllCoroutines();
            yield return null;
            log.Add("self:after-stop");
        }
        finally { log.Add("self:cleanup"); }
    }

    [Fact]
    public void A_step_function_stopped_half_way_runs_its_finally_blocks()
    {
        var h = MakeHost();
        var routine = h.StartCoroutine(Guarded("stop"));
        h.StartCoroutine(Guarded("disable"));
        h.StopCoroutine(routine);
        // No frame has run yet: the cleanup happens inside StopCoroutine itself, and the other
        // routine is left alone.
        Assert.Equal(["stop:begin", "disable:begin", "stop:cleanup"], log);
        h.enabled = false;
        Assert.Equal("disable:cleanup", log[^1]);
        h.enabled = true;
        h.StartCoroutine(StopsItself(h));
        f.Frames(2);
        Assert.Equal("self:cleanup", log[^1]);
        Assert.DoesNotContain("self:after-stop", log);
    }

    [Fact]
    public void Main_thread_queue_runs_worker_posts_in_the_frame()
    {
        var h = MakeHost();
        int ran = 0;
        var t = new Thread(() => MainThread.Post(() => ran = Environment.CurrentManagedThreadId));
        t.Start();
        // Join makes sure the post is queued before the next check, so a value of 0 shows that
        // posting didn't run the action on the worker.
        t.Join();
        Assert.Equal(0, ran);
        f.Frame();
        Assert.Equal(Environment.CurrentManagedThreadId, ran);
    }
}
