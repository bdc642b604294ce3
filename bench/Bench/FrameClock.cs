using System.Diagnostics;
using System.Globalization;
using Engine.Core;

namespace Bench;

/// <summary>
/// Times each frame from its first update to the end of its drawing (the headless host's pacing and the driver's
/// waits for workers are not in it), with the methods compiled and the collections made during it, while
/// <see cref="Recording"/> is on.
/// </summary>
sealed class FrameClock : IFrameSystem
{
    public readonly record struct Frame(double Ms, long Jitted, int Collections, int Full);

    readonly Stopwatch watch = new();
    long jitted;
    int collections, full;

    public readonly List<Frame> Frames = [];

    public bool Recording { get; set; }

    public int Order => int.MinValue;

    public void EarlyUpdate()
    {
        jitted = System.Runtime.JitInfo.GetCompiledMethodCount();
        collections = GC.CollectionCount(0);
        full = GC.CollectionCount(2);
        watch.Restart();
    }

    public void EndOfFrame()
    {
        double ms = watch.Elapsed.TotalMilliseconds;
        if (!Recording) return;
        Frames.Add(new Frame(ms, System.Runtime.JitInfo.GetCompiledMethodCount() - jitted, GC.CollectionCount(0) - collections, GC.CollectionCount(2) - full));
    }

    /// <summary>One line: frames, the worst with its number and what was compiled and collected in it, the median.</summary>
    public static string Report(string what, IReadOnlyList<Frame> frames)
    {
        if (frames.Count == 0) return what + ": no frames";
        int worst = 0;
        for (int i = 1; i < frames.Count; i++)
            if (frames[i].Ms > frames[worst].Ms) worst = i;
        var sorted = frames.Select(f => f.Ms).Order().ToList();
        int over = frames.Count(f => f.Ms > 8);
        var w = frames[worst];
        return string.Create(CultureInfo.InvariantCulture,
            $"{what}: {frames.Count} frames once loaded, worst {w.Ms:F2} ms (frame {worst + 1}), median {sorted[sorted.Count / 2]:F3} ms, {over} over 8 ms; {w.Jitted} methods compiled and {w.Collections} collections ({w.Full} full) in the worst frame, load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
    }
}
