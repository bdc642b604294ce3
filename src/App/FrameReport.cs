using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Hosting;
using Engine.Render;

namespace App;

/// <summary>
/// Keeps the worst and the median frame of each screen the run visits once it has loaded (a screen is the set of
/// loaded scenes; its first frames, while it loads and builds, are left out) and logs them at the end of the run,
/// with where the worst frame's time went (<see cref="FrameTimes"/>, and what the renderer drew when it counts it)
/// and the median of each part. A frame is timed from its first update to the end of its drawing and pace, so the
/// headless host's pacing is not in it; <paramref name="capturedFrame"/> is the frame kept as a screenshot (0:
/// none): its capture is not the screen's cost. With <paramref name="logSlowFrames"/> each frame over a window's step
/// is logged (at debug level) with its parts as it ends, and at the end of the run the names of the methods compiled
/// in those that compiled any, and when the runtime stopped every thread for anything but a collection or started
/// counting calls to the methods run so far, with the frame each fell in.
/// </summary>
sealed class FrameReport(GameHost host, int capturedFrame, bool logSlowFrames = false) : IFrameSystem
{
    const int SettleFrames = 30;
    /// <summary>A window's step at 60 frames per second; a frame longer than this misses one.</summary>
    const double StepMs = 1000.0 / 60;

    /// <summary>One frame's time and its parts.</summary>
    readonly record struct Sample(float Ms, float Update, float Build, float Replay, float Present, float Wait, DrawStats Draw);

    sealed class Screen
    {
        public readonly List<Sample> Frames = [];
        public int WorstFrameNo, Over;
        public Sample Worst = new(-1, 0, 0, 0, 0, 0, default);
        // Methods compiled and collections (all, and of the oldest generation) during the worst frame.
        public long WorstJitted;
        public int WorstCollections, WorstFull;
    }

    readonly Dictionary<string, Screen> screens = [];
    readonly List<string> order = [];
    readonly FrameCostProbe probe = new();
    readonly StringBuilder key = new();
    readonly IDrawStats? drawStats = host.Renderer as IDrawStats;
    readonly CompiledMethodLog? compiledNames = logSlowFrames ? new CompiledMethodLog() : null;
    readonly List<(int Frame, DateTime From, DateTime To)> compilingFrames = [];
    readonly RuntimePauseLog? pauses = logSlowFrames ? new RuntimePauseLog() : null;
    // Every frame's number, start, time and screen, to place the runtime's pauses (only while logging slow frames).
    readonly List<(int Frame, DateTime Began, float Ms, string Screen)> timeline = [];
    DateTime frameBegan;
    string current = "";
    int steady, frameNo;

    public int Order => int.MinValue;

    public void EarlyUpdate()
    {
        probe.Begin();
        if (logSlowFrames) frameBegan = DateTime.UtcNow;
    }

    public void EndOfFrame()
    {
        var t = host.Times;
        var sample = new Sample((float)probe.ElapsedMs, (float)t.Update, (float)t.Build, (float)t.Replay, (float)t.Present, (float)t.Wait,
            drawStats?.TakeStats() ?? default);
        frameNo++;
        if (pauses != null) timeline.Add((frameNo, frameBegan, sample.Ms, current));
        key.Clear();
        for (int i = 0; i < SceneManager.sceneCount; i++)
        {
            var scene = SceneManager.GetSceneAt(i);
            if (!scene.isLoaded) continue;
            if (key.Length > 0) key.Append('+');
            key.Append(scene.name);
        }
        if (!key.Equals(current.AsSpan()))
        {
            current = key.ToString();
            steady = 0;
            return;
        }
        if (++steady <= SettleFrames || current.Length == 0 || frameNo == capturedFrame) return;
        if (!screens.TryGetValue(current, out var s))
        {
            screens[current] = s = new Screen();
            order.Add(current);
        }
        if (sample.Ms > s.Worst.Ms)
        {
            s.Worst = sample;
            s.WorstFrameNo = frameNo;
            s.WorstJitted = probe.Jitted;
            s.WorstCollections = probe.Collections;
            s.WorstFull = probe.FullCollections;
        }
        if (sample.Ms > StepMs)
        {
            s.Over++;
            if (logSlowFrames) Log.Write(LogLevel.Debug, string.Create(CultureInfo.InvariantCulture,
                $"App: frame {frameNo} on {current}: {sample.Ms:F1} ms ({Parts(sample)}; {probe.Jitted} methods compiled, {probe.Collections} collections)"));
            if (compiledNames != null && probe.Jitted > 0) compilingFrames.Add((frameNo, frameBegan, DateTime.UtcNow));
        }
        s.Frames.Add(sample);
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
            if (p.Reason != 1 || p.Ms >= 1)
                Log.Write(LogLevel.Debug, string.Create(CultureInfo.InvariantCulture,
                    $"App: the runtime stopped every thread {p.Ms:F1} ms ({p.ReasonName}{(p.Collection.Length > 0 ? ": " + p.Collection : "")}) {In(p.BeganUtc)}"));
        foreach (var t in log.TieringBetween(DateTime.MinValue, end))
            if (t.Name == "Resume") Log.Write(LogLevel.Debug, $"App: call counting started ({t.Counts}) {In(t.AtUtc)}");
        log.Dispose();
    }

    string Parts(in Sample w) => string.Create(CultureInfo.InvariantCulture,
        $"update {w.Update:F1}, build {w.Build:F1}, replay {w.Replay:F1}, present {w.Present:F1}, wait {w.Wait:F1} ms")
        + (drawStats == null ? "" : string.Create(CultureInfo.InvariantCulture,
            $", of it submit {w.Draw.SubmitMs:F1} and swap {w.Draw.SwapMs:F1}; {w.Draw.Quads} quads, {w.Draw.TextureChanges} texture changes, {w.Draw.Flushes} flushes"));

    /// <summary>Logs two lines per screen in the order they were first seen: the worst frame, then the parts' medians.</summary>
    public void Report()
    {
        foreach (var (frame, from, to) in compilingFrames)
            Log.Write(LogLevel.Debug, $"App: frame {frame} compiled {string.Join(", ", compiledNames!.Between(from, to))}");
        compiledNames?.Dispose();
        if (pauses != null) ReportPauses(pauses);
        foreach (var name in order)
        {
            var s = screens[name];
            var w = s.Worst;
            float Median(Func<Sample, float> part)
            {
                var sorted = s.Frames.Select(part).Order().ToList();
                return sorted[sorted.Count / 2];
            }
            Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"App: frames on {name}: {s.Frames.Count} once loaded, worst {w.Ms:F1} ms (frame {s.WorstFrameNo}; {s.WorstJitted} methods compiled, {s.WorstCollections} collections, {s.WorstFull} full), median {Median(f => f.Ms):F1} ms, {s.Over} over {StepMs:F1} ms"));
            Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"App:   worst frame's parts: {Parts(w)}; medians: update {Median(f => f.Update):F2}, build {Median(f => f.Build):F2}, replay {Median(f => f.Replay):F2}, present {Median(f => f.Present):F2}, wait {Median(f => f.Wait):F2} ms"));
        }
    }
}
