using System.Diagnostics.Tracing;
using Microsoft.Diagnostics.NETCore.Client;
using Microsoft.Diagnostics.Tracing.Etlx;
using Microsoft.Diagnostics.Tracing.Parsers;
using Microsoft.Diagnostics.Tracing.Parsers.Clr;

namespace Bench;

/// <summary>
/// `--alloc-sites Class.Method count [Name=Value…]`: runs a benchmark method that many times under an event session
/// of this process and prints where it allocates: each sampled type with the first four of the game's frames above
/// the allocation (the library's left out), as shares of what the runtime sampled (one event about every 100 KB).
/// </summary>
static class AllocationSites
{
    public static int Run(string name, int count, IEnumerable<string> parameters)
    {
        var call = InstructionCount.Prepare(name, parameters);
        for (int i = 0; i < 200; i++) call();
        var path = Path.Combine(Path.GetTempPath(), $"bench-alloc-{Environment.ProcessId}.nettrace");
        var client = new DiagnosticsClient(Environment.ProcessId);
        var providers = new[] { new EventPipeProvider(ClrTraceEventParser.ProviderName, EventLevel.Verbose, (long)(ClrTraceEventParser.Keywords.GC | ClrTraceEventParser.Keywords.Jit | ClrTraceEventParser.Keywords.Loader)) };
        using (var session = client.StartEventPipeSession(providers, requestRundown: true))
        {
            var copy = Task.Run(() => { using var f = File.Create(path); session.EventStream.CopyTo(f); });
            for (int i = 0; i < count; i++) call();
            session.Stop();
            copy.Wait();
        }
        var etlx = TraceLog.CreateFromEventPipeDataFile(path);
        using var log = new TraceLog(etlx);
        var sites = new Dictionary<string, long>();
        long total = 0;
        foreach (var e in log.Events)
        {
            if (e is not GCAllocationTickTraceData a) continue;
            total += a.AllocationAmount64;
            var key = a.TypeName + " <- " + string.Join(" <- ", GameFrames(e.CallStack()));
            sites[key] = sites.GetValueOrDefault(key) + a.AllocationAmount64;
        }
        foreach (var (k, v) in sites.OrderByDescending(p => p.Value).Take(60))
            Console.WriteLine($"{100.0 * v / total,5:F1}%  {k}");
        File.Delete(path);
        return 0;
    }

    /// <summary>The first four frames above an allocation that are not the base library's.</summary>
    public static List<string> GameFrames(TraceCallStack? stack)
    {
        var frames = new List<string>();
        for (var s = stack; s != null && frames.Count < 4; s = s.Caller)
        {
            var m = s.CodeAddress.FullMethodName;
            if (string.IsNullOrEmpty(m) || m.StartsWith("System.", StringComparison.Ordinal)) continue;
            frames.Add(m.Length > 90 ? m[..90] : m);
        }
        return frames;
    }
}
