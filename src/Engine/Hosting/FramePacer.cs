using System.Diagnostics;

namespace Engine.Hosting;

/// <summary>
/// Keeps a window's frames on a grid of starts one step apart: each frame ends by waiting for the next start. It
/// sleeps until a margin before that start and spins the rest, so a sleep that wakes a little late does not push the
/// frame past its step. The margin follows how late the sleeps have woken: a late wake widens it at once (up to
/// <see cref="MaxMargin"/>) and quiet frames narrow it again (down to <see cref="MinMargin"/>), so a quiet machine
/// spins a fraction of a millisecond a frame and a loaded one spins as long as its wakes need. A frame that ends after
/// its start has passed does not wait, and the grid starts again from its end (the frames after it are not rushed to
/// catch up).
/// </summary>
/// <param name="now">The clock in <see cref="Stopwatch"/> ticks; the stopwatch's by default.</param>
/// <param name="sleep">Sleeps at least the given time; <see cref="PreciseSleep.Sleep"/> by default.</param>
public sealed class FramePacer(Func<long>? now = null, Action<TimeSpan>? sleep = null)
{
    /// <summary>The spin before each start when the sleeps wake on time.</summary>
    public static readonly TimeSpan MinMargin = TimeSpan.FromMilliseconds(0.5);
    /// <summary>The longest spin, however late the sleeps have woken: beyond it spinning costs more than it keeps.</summary>
    public static readonly TimeSpan MaxMargin = TimeSpan.FromMilliseconds(4);
    /// <summary>Added to a late wake's lateness when it widens the margin.</summary>
    static readonly TimeSpan Pad = TimeSpan.FromMilliseconds(0.25);
    /// <summary>What is left of the margin's widening after a frame (about half after 35 frames).</summary>
    const double Narrowing = 0.98;

    readonly Func<long> now = now ?? Stopwatch.GetTimestamp;
    readonly Action<TimeSpan> sleep = sleep ?? PreciseSleep.Sleep;
    long start;
    double marginTicks = Ticks(MinMargin);

    /// <summary>
    /// How far past the start it waited for the last wait returned, or, when the frame had overrun, how far past that
    /// start the frame ended; 0 without a pace. Above a few microseconds: a late wake (a loaded machine) or an overrun.
    /// </summary>
    public double LastLateMs { get; private set; }

    /// <summary>The spin the next wait leaves before its start.</summary>
    public TimeSpan Margin => TimeSpan.FromSeconds(marginTicks / Stopwatch.Frequency);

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
        long until = next - (long)marginTicks;
        if (until > t)
        {
            sleep(TimeSpan.FromSeconds((until - t) / (double)Stopwatch.Frequency));
            long late = now() - until;
            marginTicks = Math.Clamp(Math.Max(late + Ticks(Pad), marginTicks * Narrowing), Ticks(MinMargin), Ticks(MaxMargin));
        }
        long n;
        while ((n = now()) < next) Thread.SpinWait(32);
        LastLateMs = Ms(n - next);
        return Ms(n - t);
    }

    static double Ticks(TimeSpan t) => t.TotalSeconds * Stopwatch.Frequency;

    static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
