using System.Diagnostics;
using Microsoft.Diagnostics.Tracing.Etlx;
using Microsoft.Diagnostics.Tracing.Parsers.Clr;

namespace Bench;

/// <summary>
/// `--alloc-count Class.Method count [Name=Value…]`: runs a benchmark method that many times after a warm-up in a
/// child process started with the runtime's per-type allocation events on (they can only be switched on at a
/// process's start; each event carries the objects and bytes of its type since its last), and prints what one call
/// allocates: in all and by type exactly, by type and the first four of the game's frames above the allocation as
/// the events fell (a type made at several sites is counted at the site of its events: an estimate).
/// The child runs without precompiled code, so every frame has a name (the allocations are the same).
/// </summary>
static class AllocationCounts
{
    const string ChildFlag = "BENCH_ALLOC_COUNT_CHILD";

    public static int Run(string name, int count, string[] args)
    {
        if (Environment.GetEnvironmentVariable(ChildFlag) == null) return Parent(args);
        var call = InstructionCount.Prepare(name, args[3..]);
        for (int i = 0; i < Math.Min(count, 2000); i++) call();
        GC.KeepAlive(new CountBegins());
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < count; i++) call();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        GC.KeepAlive(new CountEnds());
        Console.WriteLine($"thread's own count: {bytes / count:N0} B a call");
        return 0;
    }

    static int Parent(string[] args)
    {
        var path = Path.Combine(Path.GetTempPath(), $"bench-alloc-count-{Environment.ProcessId}.nettrace");
        var host = Environment.ProcessPath!;
        var start = new ProcessStartInfo(host) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") start.ArgumentList.Add(typeof(AllocationCounts).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment[ChildFlag] = "1";
        start.Environment["DOTNET_ReadyToRun"] = "0";
        start.Environment["DOTNET_EnableEventPipe"] = "1";
        start.Environment["DOTNET_EventPipeOutputPath"] = path;
        start.Environment["DOTNET_EventPipeConfig"] = "Microsoft-Windows-DotNETRuntime:0x1280019:5,Bench-Marks:0x1:5";
        using (var process = Process.Start(start)!)
        {
            process.WaitForExit();
            if (process.ExitCode != 0) return process.ExitCode;
        }
        int count = int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture);
        var etlx = TraceLog.CreateFromEventPipeDataFile(path);
        using var log = new TraceLog(etlx);
        var types = new Dictionary<string, (long Objects, long Bytes)>();
        var sites = new Dictionary<string, (long Objects, long Bytes)>();
        var names = new Dictionary<ulong, string>();
        bool on = false;
        long objects = 0, total = 0;
        foreach (var e in log.Events)
        {
            if (e is GCBulkTypeTraceData bulk)
                for (int i = 0; i < bulk.Count; i++) names[bulk.Values(i).TypeID] = bulk.Values(i).TypeName;
            if (e is not GCSampledObjectAllocationTraceData a) continue;
            var type = names.GetValueOrDefault(a.TypeID) ?? a.TypeID.ToString("x", System.Globalization.CultureInfo.InvariantCulture);
            if (type.EndsWith(nameof(CountBegins), StringComparison.Ordinal)) { on = true; continue; }
            if (type.EndsWith(nameof(CountEnds), StringComparison.Ordinal)) break;
            if (!on) continue;
            objects += a.ObjectCountForTypeSample;
            total += a.TotalSizeForTypeSample;
            Add(types, type, a);
            Add(sites, type + " <- " + string.Join(" <- ", AllocationSites.GameFrames(e.CallStack())), a);
        }
        File.Delete(path);
        Console.WriteLine($"{objects / (double)count:F1} objects, {total / (double)count:F0} B a call");
        Console.WriteLine("by type:");
        foreach (var (k, v) in types.OrderByDescending(p => p.Value.Bytes).Take(40))
            Console.WriteLine($"{v.Bytes / (double)count,9:F0} B {v.Objects / (double)count,7:F1}  {k}");
        Console.WriteLine("by site:");
        foreach (var (k, v) in sites.OrderByDescending(p => p.Value.Bytes).Take(120))
            Console.WriteLine($"{v.Bytes / (double)count,9:F0} B {v.Objects / (double)count,7:F1}  {k}");
        return 0;
    }

    static void Add(Dictionary<string, (long Objects, long Bytes)> into, string key, GCSampledObjectAllocationTraceData a)
    {
        var (o, b) = into.GetValueOrDefault(key);
        into[key] = (o + a.ObjectCountForTypeSample, b + a.TotalSizeForTypeSample);
    }
}

// The window's marks: a type's first allocation always has its own event.
sealed class CountBegins;
sealed class CountEnds;
