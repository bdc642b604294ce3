using System.Diagnostics;
using Engine.Hosting;

namespace Engine.Tests.Hosting;

public sealed class FramePacerTests
{
    /// <summary>A clock that moves only when the pacer sleeps or looks at it (each look is a tick of spinning).</summary>
    sealed class FakeTime
    {
        public long Now;
        public readonly List<double> Sleeps = [];
        public long Look() => Now += Stopwatch.Frequency / 100_000; // 10 µs a look
        public void Sleep(TimeSpan t)
        {
            Sleeps.Add(t.TotalMilliseconds);
            Now += (long)(t.TotalSeconds * Stopwatch.Frequency);
        }
        public void Work(double ms) => Now += (long)(ms / 1000 * Stopwatch.Frequency);
        public double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
    }

    [Theory]
    [InlineData(4.0)]
    [InlineData(12.0)]
    [InlineData(16.0)]
    public void Frames_that_fit_their_step_start_one_step_apart_and_sleep_only_until_the_spin_margin(double workMs)
    {
        var time = new FakeTime { Now = Stopwatch.Frequency };
        var pacer = new FramePacer(time.Look, time.Sleep);
        pacer.Wait(60);
        var starts = new List<long>();
        for (int i = 0; i < 5; i++)
        {
            starts.Add(time.Now);
            time.Work(workMs);
            pacer.Wait(60);
        }
        for (int i = 1; i < starts.Count; i++) Assert.InRange(time.Ms(starts[i] - starts[i - 1]), 16.66, 16.70);
        // The sleep leaves the last stretch to the spin, so a late wake does not cost the frame.
        foreach (var s in time.Sleeps) Assert.InRange(s, 0, 1000.0 / 60 - workMs - FramePacer.SpinMargin.TotalMilliseconds + 0.05);
    }

    [Fact]
    public void A_frame_that_overran_does_not_wait_and_the_frames_after_it_are_not_rushed()
    {
        var time = new FakeTime { Now = Stopwatch.Frequency };
        var pacer = new FramePacer(time.Look, time.Sleep);
        pacer.Wait(60);
        time.Work(25);
        Assert.Equal(0, pacer.Wait(60));
        long start = time.Now;
        time.Work(2);
        double waited = pacer.Wait(60);
        Assert.InRange(time.Ms(time.Now - start), 16.66, 16.70);
        Assert.InRange(waited, 14.6, 14.7);
    }

    [Fact]
    public void No_pace_waits_for_nothing_and_forgets_the_grid()
    {
        var time = new FakeTime { Now = Stopwatch.Frequency };
        var pacer = new FramePacer(time.Look, time.Sleep);
        pacer.Wait(60);
        Assert.Equal(0, pacer.Wait(0));
        time.Work(100);
        // The first paced frame after it starts a grid of its own instead of counting from the old one.
        Assert.Equal(0, pacer.Wait(60));
        time.Work(1);
        Assert.InRange(pacer.Wait(60), 15.6, 15.7);
    }
}
