using System.Diagnostics;

namespace Engine.Hosting;

/// <summary>
/// Keeps a window's frames on a grid of starts one step apart: each frame ends by waiting for the next start. It
/// sleeps while that start is further off than <see cref="SpinMargin"/> and spins the rest, so a sleep that wakes a
/// little late does not push the frame past its step. A frame that ends after its start has passed does not wait,
/// and the grid starts again from its end (the frames after it are not rushed to catch up).
/// </summary>
/// <param name="now">The clock in <see cref="Stopwatch"/> ticks; the stopwatch's by default.</param>
/// <param name="sleep">Sleeps at least the given time; <see cref="Thread.Sleep(TimeSpan)"/> by default.</param>
public sealed class FramePacer(Func<long>? now = null, Action<TimeSpan>? sleep = null)
{
    /// <summary>How long before the next start the sleep ends and the spin takes over.</summary>
    public static readonly TimeSpan SpinMargin = TimeSpan.FromMilliseconds(2);

    readonly Func<long> now = now ?? Stopwatch.GetTimestamp;
    readonly Action<TimeSpan> sleep = sleep ?? Thread.Sleep;
    long start;

    /// <summary>
    /// How far past the start it waited for the last wait returned, or, when the frame had overrun, how far past that
    /// start the frame ended; 0 without a pace. Above a few microseconds: a late wake (a loaded machine) or an overrun.
    /// </summary>
    public double LastLateMs { get; private set; }

    /// <summary>
    /// Waits for the next frame's start at <paramref name="fps"/> frames per second (0: no pace, the grid is
    /// forgotten); returns the milliseconds waited.
    /// </summary>
    public double Wait(int fps)
    {
        long t = now();
        LastLateMs = 0;
        if (fps <= 0 || start == 0)
        {
            start = fps <= 0 ? 0 : t;
            return 0;
        }
        long next = start + Stopwatch.Frequency / fps;
        if (t >= next)
        {
            LastLateMs = Ms(t - next);
            start = t;
            return 0;
        }
        start = next;
        long margin = (long)(SpinMargin.TotalSeconds * Stopwatch.Frequency);
        if (next - t > margin) sleep(TimeSpan.FromSeconds((next - t - margin) / (double)Stopwatch.Frequency));
        long n;
        while ((n = now()) < next) Thread.SpinWait(32);
        LastLateMs = Ms(n - next);
        return Ms(n - t);
    }

    static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
