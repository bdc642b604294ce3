using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>
/// A case against its floor in alternating blocks of at least 0.2 s each (A B B A …; a block at ten times the text
/// table holds several of its collections), so both sides run under the same spell of the shared machine, and the
/// ratio of every pair of neighbouring blocks, in wall-clock time; prints the median ratio with its quartiles and
/// each side's median time a call. `--paired MasterGrowthBenchmark Load Floor 60 Times=10`. A side may set its own
/// parameters after a colon, so one case can be paired with itself at another size:
/// `--paired UIFrameBenchmark FrameMovingPanels:Widgets=5000 FrameMovingPanels:Widgets=500 40`.
/// </summary>
static class Paired
{
    const double BlockSeconds = 0.2;

    public static int Run(string type, string subject, string floor, int rounds, IEnumerable<string> parameters)
    {
        var a = Side(type, subject, parameters);
        var b = Side(type, floor, parameters);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(2)) { a(); b(); }
        int calls = 1;
        while (Time(a, calls) < BlockSeconds && calls < 1 << 20) calls *= 2;

        var ratios = new List<double>(rounds);
        var timesA = new List<double>(rounds);
        var timesB = new List<double>(rounds);
        for (int r = 0; r < rounds; r++)
        {
            double ta, tb;
            if (r % 2 == 0) { ta = Time(a, calls); tb = Time(b, calls); }
            else { tb = Time(b, calls); ta = Time(a, calls); }
            ratios.Add(ta / tb);
            timesA.Add(ta / calls);
            timesB.Add(tb / calls);
        }
        ratios.Sort();
        timesA.Sort();
        timesB.Sort();
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv,
            "{0} {1}: {2} over {3}: median ratio {4:0.000} (quartiles {5:0.000}–{6:0.000}), {7} rounds of {8} calls a side; median a call {9} against {10}",
            type, string.Join(' ', parameters), subject, floor, At(ratios, 0.5), At(ratios, 0.25), At(ratios, 0.75), rounds, calls,
            Format(At(timesA, 0.5)), Format(At(timesB, 0.5))));
        return 0;
    }

    /// <summary>A side's call: `Method` with the shared parameters, or `Method:Name=Value,…` with its own besides.</summary>
    static Action Side(string type, string side, IEnumerable<string> parameters)
    {
        var colon = side.IndexOf(':', StringComparison.Ordinal);
        return colon < 0 ? InstructionCount.Prepare(type + "." + side, parameters)
            : InstructionCount.Prepare(type + "." + side[..colon], [.. parameters, .. side[(colon + 1)..].Split(',')]);
    }

    static double Time(Action call, int calls)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < calls; i++) call();
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    static double At(List<double> sorted, double q) => sorted[(int)Math.Round(q * (sorted.Count - 1))];

    static string Format(double seconds) =>
        seconds >= 1e-3 ? (seconds * 1e3).ToString("0.000", CultureInfo.InvariantCulture) + " ms"
        : (seconds * 1e6).ToString("0.00", CultureInfo.InvariantCulture) + " µs";
}
