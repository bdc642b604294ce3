using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Globalization;
using Microsoft.Diagnostics.NETCore.Client;
using Microsoft.Diagnostics.Tracing.Etlx;
using Microsoft.Diagnostics.Tracing.Parsers;
using Microsoft.Diagnostics.Tracing.Parsers.Clr;

namespace Bench;

/// <summary>
/// `--app-alloc FROM UNTIL APP [ARGS…]`: starts the App (its built executable) held at its runtime's start, opens an
/// event session on it before any of its code runs, and prints what it allocated between FROM and UNTIL seconds
/// after its start (UNTIL 0: to its exit), from the runtime's allocation samples (one about every 100 KB, with their
/// stacks): the sampled amount on the frame loop's thread (the main one) and on all others, by the outermost of the
/// game's frames (the worker or loop an allocation serves) and by the project's five outermost (the step of it), then
/// each sampled type with the first four of the game's frames above the allocation, by thread group, as shares of the group. The App is
/// stopped at UNTIL when it has not ended by then; UNTIL `title` counts to the moment the App's log stamps its title
/// ready (the App given `--data-dir`).
/// </summary>
static class AppAllocations
{
    const int ShownSites = 30;

    /// <summary>UNTIL "title": to the moment the App logs its title ready (its data folder's log, to the millisecond).</summary>
    public const double ToTitle = -1;

    public static int Run(double from, double until, string app, IReadOnlyList<string> appArgs)
    {
        var start = new ProcessStartInfo(app) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in appArgs) start.ArgumentList.Add(a);
        // The runtime waits at its start for a tool to resume it, so the session sees the first allocation.
        start.Environment["DOTNET_DefaultDiagnosticPortSuspend"] = "1";
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var client = new DiagnosticsClient(process.Id);
        var path = Path.Combine(Path.GetTempPath(), $"bench-app-alloc-{process.Id}.nettrace");
        // Compile diagnostics name the precompiled methods as they are first called, so stacks through them resolve.
        const long keywords = (long)(ClrTraceEventParser.Keywords.GC | ClrTraceEventParser.Keywords.Jit | ClrTraceEventParser.Keywords.Loader)
            | 0x2000000000L;
        var providers = new[] { new EventPipeProvider(ClrTraceEventParser.ProviderName, EventLevel.Verbose, keywords) };
        var began = DateTime.UtcNow;
        using (var session = WaitForSession(client, providers))
        {
            var copy = Task.Run(() => { using var f = File.Create(path); session.EventStream.CopyTo(f); });
            client.ResumeRuntime();
            began = DateTime.UtcNow;
            if (until <= 0) process.WaitForExit();
            else if (!process.WaitForExit(TimeSpan.FromSeconds(until)))
            {
                session.Stop();
                process.Kill();
            }
            try { session.Stop(); } catch (Exception e) when (e is ServerNotAvailableException or EndOfStreamException or IOException) { }
            copy.Wait();
        }
        if (until == ToTitle)
        {
            if (TitleAt(appArgs, began) is not { } title)
            {
                Console.WriteLine("the App's log names no title ready in this run");
                File.Delete(path);
                return 1;
            }
            until = title;
        }
        Report(path, process.Id, began, from, until);
        File.Delete(path);
        return 0;
    }

    // Seconds from the resume to the App's "title ready" line in its data folder's log (lines stamped in UTC).
    static double? TitleAt(IReadOnlyList<string> appArgs, DateTime began)
    {
        int at = appArgs.ToList().IndexOf("--data-dir");
        if (at < 0 || at + 1 >= appArgs.Count) return null;
        var log = Path.Combine(appArgs[at + 1], "client.log");
        if (!File.Exists(log)) return null;
        foreach (var line in File.ReadLines(log))
            if (line.Contains("App: title ready after", StringComparison.Ordinal)
                && DateTime.TryParseExact(line.AsSpan(0, 23), "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture,
                    DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var stamp) && stamp >= began)
                return (stamp - began).TotalSeconds;
        return null;
    }

    // The runtime's diagnostics socket appears a moment after the process starts.
    static EventPipeSession WaitForSession(DiagnosticsClient client, EventPipeProvider[] providers)
    {
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                return client.StartEventPipeSession(providers, requestRundown: true);
            }
            catch (ServerNotAvailableException) when (attempt < 100)
            {
                Thread.Sleep(50);
            }
        }
    }

    static void Report(string path, int mainThread, DateTime began, double from, double until)
    {
        using var log = new TraceLog(TraceLog.CreateFromEventPipeDataFile(path));
        var groups = new Dictionary<string, (long Total, Dictionary<string, long> Sites)>
        {
            ["frame loop's thread"] = (0, []),
            ["other threads"] = (0, []),
        };
        var roots = new Dictionary<string, long>();
        var chains = new Dictionary<string, long>();
        double first = double.NaN;
        foreach (var e in log.Events)
        {
            if (double.IsNaN(first)) first = e.TimeStampRelativeMSec;
            if (e is not GCAllocationTickTraceData a) continue;
            double at = (e.TimeStampRelativeMSec - first) / 1000;
            if (at < from || (until > 0 && at > until)) continue;
            var name = e.ThreadID == mainThread ? "frame loop's thread" : "other threads";
            var (total, sites) = groups[name];
            var stack = e.CallStack();
            var key = a.TypeName + " <- " + string.Join(" <- ", AllocationSites.GameFrames(stack));
            sites[key] = sites.GetValueOrDefault(key) + a.AllocationAmount64;
            groups[name] = (total + a.AllocationAmount64, sites);
            var root = name + ": " + Outermost(stack);
            roots[root] = roots.GetValueOrDefault(root) + a.AllocationAmount64;
            var chain = name + ": " + Chain(stack);
            chains[chain] = chains.GetValueOrDefault(chain) + a.AllocationAmount64;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"allocated from {from:F1} s to {(until > 0 ? until.ToString("F1", CultureInfo.InvariantCulture) + " s" : "the exit")} of the App's start (sampled):"));
        foreach (var (name, (total, _)) in groups)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {name}: {total / (1024.0 * 1024):F2} MB"));
        Console.WriteLine("by the outermost of the game's frames:");
        foreach (var (k, v) in roots.OrderByDescending(p => p.Value).Take(ShownSites))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {v / (1024.0 * 1024),6:F2} MB  {k}"));
        Console.WriteLine("by the project's outermost frames, five deep:");
        foreach (var (k, v) in chains.OrderByDescending(p => p.Value).Take(2 * ShownSites))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {v / (1024.0 * 1024),6:F2} MB  {k}"));
        foreach (var (name, (total, sites)) in groups)
        {
            if (total == 0) continue;
            Console.WriteLine($"{name}:");
            foreach (var (k, v) in sites.OrderByDescending(p => p.Value).Take(ShownSites))
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{100.0 * v / total,5:F1}%  {v / 1024,7} KB  {k}"));
        }
    }

    const int ChainDepth = 5;

    // The project's frames from the thread's start inward (the library's left out), the first few: which step of a
    // worker an allocation serves, below the web server's connection too.
    static string Chain(TraceCallStack? stack)
    {
        var frames = new List<string>();
        for (var s = stack; s != null; s = s.Caller)
        {
            var m = s.CodeAddress.FullMethodName;
            if (!string.IsNullOrEmpty(m) && !m.StartsWith("System.", StringComparison.Ordinal) && !m.StartsWith("Microsoft.", StringComparison.Ordinal))
                frames.Add(m.Length > 70 ? m[..70] : m);
        }
        frames.Reverse();
        return string.Join(" > ", frames.Take(ChainDepth));
    }

    // The frame nearest the thread's start that is not the base library's: the worker or loop the allocation serves.
    static string Outermost(TraceCallStack? stack)
    {
        string last = "(the library's own)";
        for (var s = stack; s != null; s = s.Caller)
        {
            var m = s.CodeAddress.FullMethodName;
            if (!string.IsNullOrEmpty(m) && !m.StartsWith("System.", StringComparison.Ordinal)) last = m.Length > 110 ? m[..110] : m;
        }
        return last;
    }
}
