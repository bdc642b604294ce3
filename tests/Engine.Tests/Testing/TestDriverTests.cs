/*
 * Checks the test driver itself: that its taps, drags, key presses and waits reach a running game
 * as a player's input would, and that waits fail with a useful message. Most tests build a Scene,
 * act through its Driver, and then read either the journal of widget events or the count of frames
 * run. Time is virtual and moves by whole frames, so frame counts can be compared exactly. The
 * worker test is the exception, as it also depends on real time.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Testing;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Testing;

public class TestDriverTests
{
    /// <summary>Two overlapping touchables (Top drawn above Bottom) and one alone, all journalled.</summary>
    sealed class Scene : IDisposable
    {
        public readonly UIHost Host = new();
        public readonly EventJournal Journal = new();
        public readonly UIWidget Bottom, Top, Alone;

        public Scene()
        {
            // Bottom covers x −200 to 0 and Top, on the same centre, covers −140 to −60. Alone
            // starts at x 200, clear of both.
            var panel = UIHost.Panel("Screen");
            Bottom = UIHost.Touchable("Bottom", panel.transform, new Vector2(-100, 0), 200, 200, depth: 1);
            Top = UIHost.Touchable("Top", panel.transform, new Vector2(-100, 0), 80, 80, depth: 2);
            Alone = UIHost.Touchable("Alone", panel.transform, new Vector2(250, 0), 100, 100);
            foreach (var w in new[] { Bottom, Top, Alone }) Journal.Watch(w.gameObject);
            // Parks the pointer above all three widgets, so the first action of a test starts with
            // nothing hovered.
            Host.Driver.MoveTo(new Vector2(0, 250));
        }

        public TestDriver Driver => Host.Driver;
        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Tapping_a_covered_widget_reaches_the_top_most_collider()
    {
        using var s = new Scene();
        // The tap aims at Bottom's centre, which Top covers. The driver must send it through the
        // normal hit test and not straight to the named widget.
        s.Driver.Tap(s.Bottom);
        Assert.Contains("Top.click", s.Journal.Lines);
        Assert.DoesNotContain(s.Journal.Lines, l => l.StartsWith("Bottom.", StringComparison.Ordinal));

        s.Journal.Lines.Clear();
        s.Driver.Tap(new Vector2(-180, 0)); // on Bottom, outside Top
        // The pointer still rests on Top from the first tap, hence the hoverOut. The exact list
        // also fixes the order: leave, enter, press, release, click.
        Assert.Equal(["Top.hoverOut", "Bottom.hoverIn", "Bottom.pressDown", "Bottom.pressUp", "Bottom.click"], s.Journal.Lines);
    }

    [Fact]
    public void A_drag_is_a_drag_and_no_click()
    {
        using var s = new Scene();
        s.Driver.Drag(s.Alone, s.Top, frames: 5);
        var lines = s.Journal.Lines;
        Assert.Contains("Alone.dragStart", lines);
        // One drag event is expected for each of the 5 frames asked for.
        Assert.Equal(5, lines.Count(l => l.StartsWith("Alone.drag(", StringComparison.Ordinal)));
        Assert.Contains("Alone.dragEnd", lines);
        // The drag has to end before the release is reported, so a pressUp handler already sees it
        // finished.
        Assert.True(lines.IndexOf("Alone.dragEnd") < lines.IndexOf("Alone.pressUp"), string.Join(", ", lines));
        Assert.Contains("Top.hoverIn", lines); // released over Top
        Assert.DoesNotContain(lines, l => l.EndsWith(".click", StringComparison.Ordinal));
        Assert.False(s.Host.Inputs.isDragging);
    }

    [Fact]
    public void A_long_press_fires_once_while_held_still()
    {
        using var s = new Scene();
        s.Driver.LongPress(s.Alone);
        Assert.Single(s.Journal.Lines, "Alone.longPress");
        // The driver must let go after the press, or the next action would begin with a touch
        // still held.
        Assert.False(s.Host.Inputs.isTouchHeld);
    }

    [Fact]
    public void A_wait_that_runs_out_names_the_step_and_the_condition_after_exactly_its_cap()
    {
        using var s = new Scene();
        int before = s.Host.Host.FramesRun;
        bool open = false;
        var e = Assert.Throws<DriverTimeoutException>(() =>
            s.Driver.Step("open the menu").Until(() => open, "the menu is shown", maxFrames: 7));
        // The whole message is compared, so a change to its wording in the driver has to be made
        // here too.
        Assert.Equal("step \"open the menu\": gave up after 7 frames waiting for the menu is shown", e.Message);
        Assert.Equal(7, s.Host.Host.FramesRun - before);

        // Without a description the condition's own text is named.
        var e2 = Assert.Throws<DriverTimeoutException>(() => s.Driver.Until("close it", () => open && s.Top.enabled, maxFrames: 1));
        Assert.Contains("close it", e2.Message);
        Assert.Contains("() => open && s.Top.enabled", e2.Message);

        // A described wait tells the state when it gave up, not the state it started from.
        int frames = 0;
        // The condition adds one each time it is checked. Reaching 4 with a cap of 3 frames fits
        // one check at the start and one after each frame, and the text is built only after the
        // last of them.
        var e3 = Assert.Throws<DriverTimeoutException>(() => s.Driver.Until(() => ++frames > 99, () => "seen " + frames, maxFrames: 3));
        Assert.EndsWith("waiting for seen 4", e3.Message);
    }

    [Fact]
    public void Frames_spent_waiting_on_work_out_on_another_thread_do_not_use_up_a_wait_but_the_wall_clock_bounds_them()
    {
        using var s = new Scene();
        var queue = s.Host.Host.Runtime.MainQueue;
        // Lets a wait go on past its frame cap while the queue has work outstanding.
        s.Driver.YieldToWorkers = true;

        // A slow worker: the wait's cap of 5 frames passes many times over before it answers.
        bool done = false;
        // Begin marks the work as outstanding before the thread starts, so the wait sees it from
        // its first frame. End closes it and hands over the callback that sets the flag.
        queue.Begin();
        var worker = new Thread(() => { Thread.Sleep(200); queue.End(() => done = true); });
        worker.Start();
        int before = s.Host.Host.FramesRun;
        s.Driver.Until(() => done, "the slow answer", maxFrames: 5);
        Assert.True(s.Host.Host.FramesRun - before > 5);
        worker.Join();

        // Work that never comes back still fails the wait, once the wall-clock bound is spent.
        s.Driver.WorkerWaitMs = 50;
        queue.Begin();
        Assert.Throws<DriverTimeoutException>(() => s.Driver.Until(() => false, "an answer that never comes", maxFrames: 5));
        // Pairs with the second Begin, so no work is left outstanding when the scene is disposed.
        queue.End(() => { });
    }

    [Fact]
    public void A_wait_returns_on_the_frame_its_condition_holds()
    {
        using var s = new Scene();
        int start = s.Host.Host.FramesRun;
        // The test is for equality, so the condition holds on frame 3 only. A wait that ran one
        // frame too far would miss it and time out at 10.
        s.Driver.Until(() => s.Host.Host.FramesRun - start == 3, maxFrames: 10);
        Assert.Equal(3, s.Host.Host.FramesRun - start);
    }

    [Fact]
    public void Seconds_move_virtual_time_by_whole_frames()
    {
        using var s = new Scene();
        double t0 = s.Host.Clock.Now;
        int f0 = s.Host.Host.FramesRun;
        s.Driver.Seconds(0.5);
        // Half a second is 30 frames, so one frame advances the clock by 1/60 s.
        Assert.Equal(30, s.Host.Host.FramesRun - f0);
        Assert.Equal(0.5, s.Host.Clock.Now - t0, 9);
    }

    [Fact]
    public void Keys_and_text_reach_the_input_system_in_their_frame()
    {
        using var s = new Scene();
        var seen = new List<string>();
        var probe = new GameObject("probe").AddComponent<KeyProbe>();
        probe.Seen = seen;
        s.Driver.Type("abc");
        s.Driver.Back();
        // The exact list shows that the text arrives in one piece and that neither input is seen
        // again on a later frame.
        Assert.Equal(["text:abc", "down:Escape"], seen);
        // Back must release the key as well as press it.
        Assert.False(s.Host.Inputs.GetKey(Key.Escape));
    }

    [Fact]
    public void Objects_are_found_by_name_path_and_label_text_and_tapped_by_name()
    {
        using var s = new Scene();
        var label = new GameObject("Caption");
        label.transform.SetParent(s.Alone.transform);
        label.AddComponent<UILabel>().text = "Start";
        s.Driver.Frame();

        Assert.Same(s.Top.gameObject, s.Driver.Find("Top"));
        // A path names the chain of parents down to the object, joined by slashes.
        Assert.Same(label, s.Driver.Find("Screen/Alone/Caption"));
        Assert.Same(label, s.Driver.FindLabel("Start")?.gameObject);
        Assert.Null(s.Driver.FindLabel("Stop"));
        // A lookup by label returns null when nothing matches, but a tap on a missing name throws
        // at once and names the step it belonged to.
        var e = Assert.Throws<InvalidOperationException>(() => s.Driver.Step("go on").Tap("Nowhere"));
        Assert.Contains("go on", e.Message);

        s.Driver.Tap("Alone");
        Assert.Contains("Alone.click", s.Journal.Lines);
    }

    /// <summary>
    /// Reads input from inside a component's Update, as game code does, so a key that is down for a
    /// single frame is caught only if it arrives in time for that frame.
    /// </summary>
    sealed class KeyProbe : Component
    {
        public List<string>? Seen;

        protected override void Update()
        {
            var input = InputSystem.Current!;
            // Frames without input add nothing, so the list holds events and not one entry per
            // frame.
            if (input.typedText.Length > 0) Seen?.Add("text:" + input.typedText);
            if (input.GetKeyDown(Key.Escape)) Seen?.Add("down:Escape");
        }
    }
}
