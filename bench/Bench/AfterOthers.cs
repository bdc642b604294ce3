using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>
/// Times one benchmark method call by call, after other benchmark classes have run in the same process as a run of
/// every class runs them (through BenchmarkDotNet, short job, in process), or alone when none are named: `--after BattleBenchmark.TenTurnBattle 3000 AdvParseBenchmark AdvTypewriterBenchmark`. Prints the minimum,
/// tenth percentile, median and mean of the calls (by the wall clock and by the thread's processor time) and the collections they made: run it with and without the others
/// in turn to see what an earlier class leaves that changes a later one.
/// </summary>
static class AfterOthers
{
    public static int Run(string name, int count, IEnumerable<string> others)
    {
        var before = others.ToList();
        foreach (var other in before) RunClass(other);
        var call = InstructionCount.Prepare(name, []);
        var times = new double[count];
        // The thread's processor time beside the wall clock's: on a loaded machine it leaves out the waits for a core.
        var cpuTimes = new double[count];
        var cpu = ThreadCpuClock.Instance;
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        for (int i = 0; i < count; i++)
        {
            long cpuStart = cpu.GetTimestamp();
            long start = Stopwatch.GetTimestamp();
            call();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            cpuTimes[i] = (cpu.GetTimestamp() - cpuStart) / 1000.0;
        }
        gen0 = GC.CollectionCount(0) - gen0;
        gen1 = GC.CollectionCount(1) - gen1;
        gen2 = GC.CollectionCount(2) - gen2;
        double mean = times.Average();
        Array.Sort(times);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "{0} after [{1}]: min {2:0.0} p10 {3:0.0} median {4:0.0} mean {5:0.0} µs over {6} calls; collections {7}/{8}/{9}; heap {10:0.0} MiB",
            name, string.Join(' ', before), times[0], times[count / 10], times[count / 2], mean, count, gen0, gen1, gen2,
            GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0));
        Array.Sort(cpuTimes);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "{0} thread processor time: min {1:0.0} p10 {2:0.0} median {3:0.0} mean {4:0.0} µs",
            name, cpuTimes[0], cpuTimes[count / 10], cpuTimes[count / 2], cpuTimes.Average()));
        return 0;
    }

    // As a run of every class runs them: through the harness, in this process, under the short job.
    static void RunClass(string name) =>
        BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(AfterOthers).Assembly)
            .Run(["--filter", "*." + name + ".*", "--job", "short", "--inProcess"]);
}
