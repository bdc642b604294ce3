using System.Diagnostics;
using System.Globalization;
using Engine.Hosting;

namespace Bench;

/// <summary>
/// <c>--pace SECONDS [WORK_MS]</c>: the window's frame pace on this machine as it is, each way on a thread of its
/// own at the same time (so under the same load), every frame first busy for the given work (3 ms by default) and
/// then waiting for its 60 Hz start. For each: how many starts came over 0.1 ms late, the 99th percentile and the
/// largest lateness, and the thread's processor time a frame beyond its work (what the wait burns). The engine's
/// pace (<see cref="FramePacer"/>) against two floors: a precise sleep to the start (the least processor time, no
/// spin to cover a late wake) and a whole-millisecond sleep to a fixed 2 ms before the start with a spin after it
/// (the engine's pace before it followed its wakes).
/// </summary>
static class PaceCost
{
    sealed record Side(string Name, Func<int, double> Wait);

    public static int Run(double seconds, double workMs)
    {
        var pacer = new FramePacer();
        var sides = new[]
        {
            new Side("engine's pace (precise sleep, margin from the wakes)", pacer.Wait),
            new Side("floor: a precise sleep to the start, no spin", Grid(spinMs: 0, precise: true)),
            new Side("floor: whole-ms sleep to 2 ms before, then spin (the pace before)", Grid(spinMs: 2, precise: false)),
        };
        var lines = new string[sides.Length];
        var threads = sides.Select((s, i) => new Thread(() => lines[i] = Measure(s, seconds, workMs)) { IsBackground = true }).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"pace over {seconds} s, {workMs} ms of work a frame, load {File.ReadAllText("/proc/loadavg").Split(' ')[0]}"));
        foreach (var l in lines) Console.WriteLine(l);
        return 0;
    }

    // A frame's wait on a grid of starts: sleeps to spinMs before the start, precisely or in whole milliseconds (as
    // Thread.Sleep counts them), and spins the rest.
    static Func<int, double> Grid(double spinMs, bool precise)
    {
        long start = 0;
        return fps =>
        {
            long t = Stopwatch.GetTimestamp();
            if (start == 0) { start = t; return 0; }
            long next = start + Stopwatch.Frequency / fps;
            if (t >= next) { start = t; return 0; }
            start = next;
            double sleepMs = (next - t) * 1000.0 / Stopwatch.Frequency - spinMs;
            if (sleepMs > 0)
            {
                if (precise) PreciseSleep.Sleep(TimeSpan.FromMilliseconds(sleepMs));
                else Thread.Sleep(TimeSpan.FromMilliseconds(sleepMs));
            }
            while (Stopwatch.GetTimestamp() < next) Thread.SpinWait(32);
            return 0;
        };
    }

    static string Measure(Side side, double seconds, double workMs)
    {
        var cpu = ThreadCpuClock.Instance;
        long step = Stopwatch.Frequency / 60;
        long work = (long)(workMs / 1000 * Stopwatch.Frequency);
        var lateness = new List<double>();
        long end = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        double workCpu = 0;
        int missed = 0;
        long cpu0 = cpu.GetTimestamp();
        long gridStart = Stopwatch.GetTimestamp();
        side.Wait(60);
        while (Stopwatch.GetTimestamp() < end)
        {
            long c = cpu.GetTimestamp();
            long began = Stopwatch.GetTimestamp();
            while (Stopwatch.GetTimestamp() - began < work) { }
            workCpu += cpu.GetTimestamp() - c;
            long before = Stopwatch.GetTimestamp(), next = gridStart + step;
            side.Wait(60);
            if (before >= next)
            {
                // The work ran past the start: no wait, and the grid starts again from here.
                missed++;
                gridStart = before;
                continue;
            }
            lateness.Add((Stopwatch.GetTimestamp() - next) * 1000.0 / Stopwatch.Frequency);
            gridStart = next;
        }
        double waitCpuMs = (cpu.GetTimestamp() - cpu0 - workCpu) / 1e6 / Math.Max(1, lateness.Count + missed);
        lateness.Sort();
        int late = lateness.Count(l => l > 0.1);
        double P(double q) => lateness[Math.Min(lateness.Count - 1, (int)(lateness.Count * q))];
        return string.Create(CultureInfo.InvariantCulture,
            $"  {side.Name}: {lateness.Count} frames that waited ({missed} missed their slot), {late} started over 0.1 ms late ({100.0 * late / lateness.Count:F1}%), 99th percentile {P(0.99):F2} ms, largest {P(1):F2} ms; the wait's processor time {waitCpuMs:F2} ms a frame ({100 * waitCpuMs / (1000.0 / 60):F1}% of a core)");
    }
}
