using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;
using Perfolizer.Horology;

namespace Bench;

/// <summary>
/// The calling thread's processor time (Linux's per-thread clock, in nanoseconds) as a benchmark's clock. The
/// machine is shared, and with more busy threads than cores a case loses spells of seconds to the others: its
/// iterations fell into two groups (at ten times the text table 12 and 21 ms) with nothing changed in the process,
/// and the case and its floor, measured one after the other, caught different shares of them. A thread's processor
/// time leaves out the time it waited for a core; what it spends itself (the collector's pauses too: it collects
/// on the allocating thread) it keeps. Only for work done on the benchmark's own thread.
/// </summary>
sealed class ThreadCpuClock : IClock
{
    public static readonly ThreadCpuClock Instance = new();

    const int ThreadCpuTimeId = 3; // CLOCK_THREAD_CPUTIME_ID

    public string Title => "Thread processor time";

    public bool IsAvailable => OperatingSystem.IsLinux();

    public Frequency Frequency => Frequency.GHz;

    public long GetTimestamp()
    {
        if (clock_gettime(ThreadCpuTimeId, out var t) != 0) throw new InvalidOperationException("The thread's processor clock cannot be read.");
        return t.Seconds * 1_000_000_000L + t.Nanoseconds;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int clock_gettime(int clock, out TimeSpec time);
}

/// <summary>Times a class's iterations by <see cref="ThreadCpuClock"/> under any job, where the system has it.</summary>
[AttributeUsage(AttributeTargets.Class)]
sealed class ThreadCpuClockAttribute : JobMutatorConfigBaseAttribute
{
    public ThreadCpuClockAttribute() : base(OperatingSystem.IsLinux() ? Job.Default.WithClock(ThreadCpuClock.Instance) : Job.Default) { }
}
