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
        // On time: no later than one look of the spin past the start.
        Assert.InRange(pacer.LastLateMs, 0, 0.011);
        // The sleep leaves the last stretch to the spin, so a late wake does not cost the frame.
        foreach (var s in time.Sleeps) Assert.InRange(s, 0, 1000.0 / 60 - workMs - FramePacer.MinMargin.TotalMilliseconds + 0.05);
    }

    [Fact]
    public void A_frame_that_overran_does_not_wait_and_the_frames_after_it_are_not_rushed()
    {
        var time = new FakeTime { Now = Stopwatch.Frequency };
        var pacer = new FramePacer(time.Look, time.Sleep);
        pacer.Wait(60);
        time.Work(25);
        Assert.Equal(0, pacer.Wait(60));
        Assert.InRange(pacer.LastLateMs, 25 - 1000.0 / 60, 25 - 1000.0 / 60 + 0.02);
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

    [Fact]
    public void A_sleep_that_wakes_past_the_start_is_reported_as_the_next_frames_lateness()
    {
        var time = new FakeTime { Now = Stopwatch.Frequency };
        var pacer = new FramePacer(time.Look, t => time.Sleep(t + TimeSpan.FromMilliseconds(5)));
        pacer.Wait(60);
        time.Work(2);
        pacer.Wait(60);
        // Asked to sleep until half a millisecond before the start, it woke 4.5 ms after it.
        Assert.InRange(pacer.LastLateMs, 4.49, 4.52);
    }

    [Fact]
    public void A_late_wake_widens_the_spin_to_cover_it_and_on_time_wakes_narrow_it_again_within_its_bounds()
    {
        var time = new FakeTime { Now = Stopwatch.Frequency };
        double oversleep = 0;
        var pacer = new FramePacer(time.Look, t => time.Sleep(t + TimeSpan.FromMilliseconds(oversleep)));
        pacer.Wait(60);
        Assert.Equal(FramePacer.MinMargin, pacer.Margin);

        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                time.Work(3);
                pacer.Wait(60);
            }
        }

        // A wake 1.5 ms late: the next sleeps end early enough for it.
        oversleep = 1.5;
        Frames(1);
        Assert.InRange(pacer.Margin.TotalMilliseconds, 1.5, 2.0);
        Frames(1);
        Assert.InRange(pacer.LastLateMs, 0, 0.011);
        // However late the wakes, the spin stays bounded.
        oversleep = 12;
        Frames(1);
        Assert.Equal(FramePacer.MaxMargin, pacer.Margin);
        // Quiet again: the spin narrows back to the least.
        oversleep = 0;
        Frames(300);
        Assert.Equal(FramePacer.MinMargin, pacer.Margin);
        Assert.InRange(pacer.LastLateMs, 0, 0.011);
    }

    [Theory]
    [InlineData(0.3)]
    [InlineData(1.5)]
    public void The_precise_sleep_sleeps_at_least_the_fraction_of_a_millisecond_it_was_asked(double ms)
    {
        // A sleep counted in whole milliseconds would end early here (0 and 1 ms).
        long began = Stopwatch.GetTimestamp();
        PreciseSleep.Sleep(TimeSpan.FromMilliseconds(ms));
        Assert.True(Stopwatch.GetElapsedTime(began).TotalMilliseconds >= ms);
    }

    sealed class PacedWindow : IHostWindow
    {
        public bool ShouldClose => false;
        public int TargetFps => 60;
        public void Dispose() { }
    }

    /// <summary>Notes when each frame starts and spends a varying time in its end-of-frame steps.</summary>
    sealed class EndOfFrameWork(FakeTime time) : Engine.Core.IFrameSystem
    {
        public readonly List<long> Starts = [];
        public int Order => int.MinValue;
        public void EarlyUpdate() => Starts.Add(time.Now);
        public void EndOfFrame() => time.Work(Starts.Count % 2 == 0 ? 6 : 0);
    }

    [Fact]
    public void A_hosts_frames_start_a_step_apart_however_long_their_end_of_frame_steps_take()
    {
        var time = new FakeTime { Now = Stopwatch.Frequency };
        var headless = HostBackends.Headless();
        var backends = new HostBackends
        {
            Renderer = headless.Renderer, Fonts = headless.Fonts, Input = headless.Input, Audio = headless.Audio,
            Clipboard = headless.Clipboard, Clock = headless.Clock, FixedStep = headless.FixedStep, Window = new PacedWindow(),
        };
        using var host = new GameHost(backends) { Pacer = new FramePacer(time.Look, time.Sleep) };
        var work = new EndOfFrameWork(time);
        host.Runtime.AddSystem(work);

        for (int i = 0; i < 8; i++) host.Frame();

        // The wait ends the frame, so the end-of-frame steps' time comes out of the wait, not the next frame's start.
        for (int i = 2; i < work.Starts.Count; i++) Assert.InRange(time.Ms(work.Starts[i] - work.Starts[i - 1]), 16.66, 16.70);
    }
}
