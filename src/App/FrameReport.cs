using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Hosting;
using Engine.Render;

namespace App;

/// <summary>
/// Keeps the worst frame and the medians of each screen the run visits once it has loaded (a screen is the set of
/// loaded scenes; its first frames, while it loads and builds, are left out) and logs them at the end of the run,
/// with where the worst frame's time went (<see cref="FrameTimes"/>, and what the renderer drew when it counts it)
/// and the median of each part. In a window a frame's time is its interval, from its start to the next frame's start
/// (its work and the pace's wait; 16.7 ms at 60 frames per second when it kept its step); headless, where the pace is
/// the host's own real-time sleep between frames, it is the frame's work alone. Each frame is closed as the next
/// begins, once its wait is over. <paramref name="capturedFrame"/> is the frame kept as a screenshot (0: none): its
/// capture is not the screen's cost. With <paramref name="logSlowFrames"/> each frame over a window's step is logged
/// (at debug level) with its parts, and at the end of the run the names of the methods compiled in every frame of a
/// loaded screen that compiled any, and when the runtime stopped every thread (for anything but a collection, or for
/// a collection of a millisecond or more) or started counting calls to the methods run so far, with the frame each
/// fell in. Every run also tallies the collections of each generation made while each screen showed, from its first
/// frame on (the frames' work and the waits after them), and how many of them fell in the frames' work.
/// </summary>
sealed class FrameReport(GameHost host, int capturedFrame, bool logSlowFrames = false) : IFrameSystem
{
    const int SettleFrames = 30;
    /// <summary>A window's step at 60 frames per second; a frame longer than this misses one.</summary>
    const double StepMs = 1000.0 / 60;
    /// <summary>A next start later than this after a frame that waited is the wait's late wake, not the frame's work.</summary>
    const double LateWakeMs = 0.1;

    /// <summary>One frame's time (its interval in a window, its work headless) and its parts.</summary>
    readonly record struct Sample(float Ms, float Work, float Update, float Build, float Replay, float Present, float Finish, float Wait, float Late, DrawStats Draw);

    /// <summary>A frame that has ended its steps, waiting for its wait to end: its screen (null: not counted) and draw counts.</summary>
    readonly record struct Pending(int Frame, string? Screen, string Current, DateTime Began, DrawStats Draw);

    sealed class Screen
    {
        // The frame's time and each of its parts, binned: a run of any length keeps the same figures.
        public readonly TimeHistogram Ms = new(), Work = new(), Update = new(), Build = new(), Replay = new(), Present = new(), Finish = new(), Wait = new();
        public int Frames => Ms.Count;
        // Over: headless, frames whose work took longer than a window's step; in a window, frames that missed their
        // slot (their work ran past the next start, so the pace had nothing to wait) and, apart, frames after which
        // the next one started late only because the wait woke late (a loaded machine).
        public int WorstFrameNo, Over, LateWakes;
        public float MaxWork;
        public Sample Worst = new(-1, 0, 0, 0, 0, 0, 0, 0, 0, default);
        // Methods compiled and collections (all, and of the oldest generation) during the worst frame.
        public long WorstJitted;
        public int WorstCollections, WorstFull;

        public void Add(in Sample f)
        {
            Ms.Add(f.Ms);
            Work.Add(f.Work);
            Update.Add(f.Update);
            Build.Add(f.Build);
            Replay.Add(f.Replay);
            Present.Add(f.Present);
            Finish.Add(f.Finish);
            Wait.Add(f.Wait);
        }
    }

    // A screen's figures made with the report, so the first screen's frame does not compile their code.
    static FrameReport() => new Screen().Add(default);

    readonly Dictionary<string, Screen> screens = [];
    readonly ScreenCollections collections = new();
    readonly List<string> order = [];
    readonly FrameCostProbe probe = new();
    readonly StringBuilder key = new();
    readonly IDrawStats? drawStats = host.Renderer as IDrawStats;
    readonly CompiledMethodLog? compiledNames = logSlowFrames ? new CompiledMethodLog() : null;
    readonly List<(int Frame, string Screen, DateTime From, DateTime To)> compilingFrames = [];
    readonly RuntimePauseLog? pauses = logSlowFrames ? new RuntimePauseLog() : null;
    // Every frame's number, start, time and screen, to place the runtime's pauses (only while logging slow frames).
    readonly List<(int Frame, DateTime Began, float Ms, string Screen)> timeline = [];
    readonly bool interval = !host.IsHeadless;
    Pending? pending;
    DateTime frameBegan;
    string current = "";
    int steady, frameNo;

    public int Order => int.MinValue;

    public void EarlyUpdate()
    {
        // The last frame's wait is over: its interval and its parts are complete.
        if (pending is { } p) Close(p);
        pending = null;
        collections.FrameBegins(current);
        probe.Begin();
        if (logSlowFrames) frameBegan = DateTime.UtcNow;
    }

    public void EndOfFrame()
    {
        var draw = drawStats?.TakeStats() ?? default;
        collections.WorkEnds();
        frameNo++;
        string before = current;
        key.Clear();
        for (int i = 0; i < SceneManager.sceneCount; i++)
        {
            var scene = SceneManager.GetSceneAt(i);
            if (!scene.isLoaded) continue;
            if (key.Length > 0) key.Append('+');
            key.Append(scene.name);
        }
        string? counted = null;
        if (!key.Equals(current.AsSpan()))
        {
            current = key.ToString();
            steady = 0;
        }
        else if (++steady > SettleFrames && current.Length > 0 && frameNo != capturedFrame) counted = current;
        pending = new Pending(frameNo, counted, before, frameBegan, draw);
    }

    void Close(in Pending p)
    {
        var t = host.Times;
        float ms = (float)(interval ? probe.ElapsedMs : t.Work);
        var sample = new Sample(ms, (float)t.Work, (float)t.Update, (float)t.Build, (float)t.Replay, (float)t.Present, (float)t.Finish,
            (float)t.Wait, (float)t.Late, p.Draw);
        if (pauses != null) timeline.Add((p.Frame, p.Began, sample.Ms, p.Current));
        if (p.Screen is not { } name) return;
        if (!screens.TryGetValue(name, out var s))
        {
            screens[name] = s = new Screen();
            order.Add(name);
        }
        int frameNo = p.Frame;
        if (sample.Ms > s.Worst.Ms)
        {
            s.Worst = sample;
            s.WorstFrameNo = frameNo;
            s.WorstJitted = probe.Jitted;
            s.WorstCollections = probe.Collections;
            s.WorstFull = probe.FullCollections;
        }
        s.MaxWork = Math.Max(s.MaxWork, sample.Work);
        bool missed = interval ? sample.Wait == 0 && sample.Late > 0 : sample.Work > StepMs;
        bool lateWake = interval && !missed && sample.Late > LateWakeMs;
        if (lateWake) s.LateWakes++;
        if (missed || lateWake)
        {
            if (missed) s.Over++;
            if (logSlowFrames) Log.Write(LogLevel.Debug, string.Create(CultureInfo.InvariantCulture,
                $"App: frame {frameNo} on {name}: {sample.Ms:F1} ms ({Parts(sample)}; {probe.Jitted} methods compiled, {probe.Collections} collections)"));
        }
        // Any loaded screen's frame that compiled, slow or not: whether a frame kept its slot depends on the machine.
        if (compiledNames != null && probe.Jitted > 0) compilingFrames.Add((frameNo, name, p.Began, DateTime.UtcNow));
        s.Add(sample);
    }

    // The runtime's own stops and call-counting starts, each with the frame it fell in (a screen's name is the one
    // before the frame's own change, if any).
    void ReportPauses(RuntimePauseLog log)
    {
        if (timeline.Count == 0) return;
        // The runtime hands its events to the listener a little after they happen.
        Thread.Sleep(500);
        string In(DateTime at)
        {
            int i = timeline.FindLastIndex(f => f.Began <= at);
            if (i < 0) return "before the first frame";
            var f = timeline[i];
            return string.Create(CultureInfo.InvariantCulture, $"in frame {f.Frame} ({f.Ms:F1} ms) on {(f.Screen.Length > 0 ? f.Screen : "no scene")}");
        }
        var end = DateTime.UtcNow;
        // Collections too once they stop the threads for a millisecond or more: the generation and why name what the
        // frame waited for (a worker's allocations stop the frame thread as well).
        foreach (var p in log.PausesBetween(DateTime.MinValue, end))
            if (!p.ForCollection || p.Ms >= 1)
                Log.Write(LogLevel.Debug, string.Create(CultureInfo.InvariantCulture,
                    $"App: the runtime stopped every thread {p.Ms:F1} ms ({p.ReasonName}{(p.Collection.Length > 0 ? ": " + p.Collection : "")}) {In(p.BeganUtc)}"));
        foreach (var t in log.TieringBetween(DateTime.MinValue, end))
            if (t.Name == "Resume") Log.Write(LogLevel.Debug, $"App: call counting started ({t.Counts}) {In(t.AtUtc)}");
        log.Dispose();
    }

    string Parts(in Sample w) => string.Create(CultureInfo.InvariantCulture,
        $"work {w.Work:F1}: update {w.Update:F1}, build {w.Build:F1}, replay {w.Replay:F1}, present {w.Present:F1}, end-of-frame steps {w.Finish:F1}; wait {w.Wait:F1}, next start late {w.Late:F2} ms")
        + (drawStats == null ? "" : string.Create(CultureInfo.InvariantCulture,
            $", of it submit {w.Draw.SubmitMs:F1} and swap {w.Draw.SwapMs:F1}; {w.Draw.Quads} quads, {w.Draw.TextureChanges} texture changes, {w.Draw.Flushes} flushes"));

    /// <summary>Logs two lines per screen in the order they were first seen: the worst frame, then the parts' medians.</summary>
    public void Report()
    {
        foreach (var (frame, screen, from, to) in compilingFrames)
            Log.Write(LogLevel.Debug, $"App: frame {frame} on {screen} compiled {string.Join(", ", compiledNames!.Between(from, to))}");
        compiledNames?.Dispose();
        if (pauses != null) ReportPauses(pauses);
        collections.FrameBegins(current);
        collections.Report();
        foreach (var name in order)
        {
            var s = screens[name];
            var w = s.Worst;
            string over = interval
                ? string.Create(CultureInfo.InvariantCulture, $"work at most {s.MaxWork:F1} ms; {s.Over} missed their slot, {s.LateWakes} kept it but the next started over {LateWakeMs} ms late (a late wake)")
                : string.Create(CultureInfo.InvariantCulture, $"{s.Over} over {StepMs:F1} ms");
            Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"App: frames on {name}: {s.Frames} once loaded, worst {w.Ms:F1} ms {(interval ? "start to start" : "of work")} (frame {s.WorstFrameNo}; {s.WorstJitted} methods compiled, {s.WorstCollections} collections, {s.WorstFull} full), median {s.Ms.Median():F2} ms, {over}"));
            Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"App:   worst frame's parts: {Parts(w)}; medians: work {s.Work.Median():F2}, update {s.Update.Median():F2}, build {s.Build.Median():F2}, replay {s.Replay.Median():F2}, present {s.Present.Median():F2}, end-of-frame steps {s.Finish.Median():F2}, wait {s.Wait.Median():F2} ms"));
        }
    }
}
