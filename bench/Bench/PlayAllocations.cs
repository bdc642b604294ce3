using System.Diagnostics.Tracing;
using System.Globalization;
using Microsoft.Diagnostics.NETCore.Client;
using Microsoft.Diagnostics.Tracing.Etlx;
using Microsoft.Diagnostics.Tracing.Parsers;
using Microsoft.Diagnostics.Tracing.Parsers.Clr;

namespace Bench;

/// <summary>
/// `--alloc-sites` with `--worst-frame battle`: an event session of this process over each run's frames of play, then
/// each sampled type with the first four of the game's frames above the allocation, as shares of what the runtime
/// sampled on the frame thread (one event about every 100 KB), so the garbage that brings the young collections in
/// play is named by where it is made. Every run's play is also marked in the event stream, so a trace the runtime
/// wrote from the process's start with every allocation in it (`--play-alloc-trace`) can be read for exact counts.
/// </summary>
static class PlayAllocations
{
    public static bool Wanted;

    static EventPipeSession? session;
    static Task? copy;
    static string? path;

    public static void Start()
    {
        Mark.Source.Play(1);
        if (!Wanted) return;
        path = Path.Combine(Path.GetTempPath(), $"bench-play-alloc-{Environment.ProcessId}.nettrace");
        var providers = new[]
        {
            new EventPipeProvider(ClrTraceEventParser.ProviderName, EventLevel.Verbose, (long)(ClrTraceEventParser.Keywords.GC | ClrTraceEventParser.Keywords.Jit | ClrTraceEventParser.Keywords.Loader)),
            new EventPipeProvider(Mark.SourceName, EventLevel.Informational),
        };
        session = new DiagnosticsClient(Environment.ProcessId).StartEventPipeSession(providers, requestRundown: true);
        var s = session;
        var p = path;
        copy = Task.Run(() => { using var f = File.Create(p); s.EventStream.CopyTo(f); });
        for (int i = 0; i < 100 && !Mark.Source.IsEnabled(); i++) Thread.Sleep(20);
        Mark.Source.Play(1);
    }

    /// <summary>Stops the session and prints the frame thread's sampled sites; nothing unless started.</summary>
    public static void Print(int top = 30)
    {
        Mark.Source.Play(0);
        if (session == null || path == null) return;
        session.Stop();
        copy!.Wait();
        session.Dispose();
        session = null;
        Console.WriteLine(Sites(path, exact: false, top));
        File.Delete(path);
    }

    /// <summary>
    /// `--play-alloc-trace FILE`: the exact allocations of each run's play in a trace of every allocation, written by
    /// the runtime from the start of a `--worst-frame battle` process (`DOTNET_EnableEventPipe=1`,
    /// `DOTNET_EventPipeConfig=Microsoft-Windows-DotNETRuntime:0x280019:5,Bench-PlayAllocations:0:4`).
    /// </summary>
    public static int ReadTrace(string file, int top)
    {
        Console.WriteLine(Sites(file, exact: true, top));
        return 0;
    }

    static string Sites(string file, bool exact, int top)
    {
        using var log = new TraceLog(TraceLog.CreateFromEventPipeDataFile(file));
        var lines = new List<string>();
        int frameThread = -1, run = 0;
        bool inPlay = false;
        var typeNames = new Dictionary<ulong, string>();
        var sites = new Dictionary<string, (long Count, long Bytes)>();
        void Flush()
        {
            long total = sites.Values.Sum(v => v.Bytes), count = sites.Values.Sum(v => v.Count);
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"  run {run}, {(exact ? "every allocation" : "sampled")} on the frame thread in play: {total / 1024.0:F0} KiB{(exact ? $" in {count} objects" : "")}"));
            foreach (var (k, v) in sites.OrderByDescending(p => p.Value.Bytes).Take(top))
                lines.Add(string.Create(CultureInfo.InvariantCulture, $"  {100.0 * v.Bytes / Math.Max(1, total),5:F1}% {v.Bytes,9} B{(exact ? $" {v.Count,6}" : "")}  {k}"));
            sites.Clear();
        }
        foreach (var e in log.Events)
        {
            if (e.ProviderName == Mark.SourceName)
            {
                bool begins = (int)e.PayloadByName("begins") != 0;
                if (begins && !inPlay) run++;
                if (!begins && inPlay) Flush();
                inPlay = begins;
                frameThread = e.ThreadID;
                continue;
            }
            if (e is GCBulkTypeTraceData bulk)
            {
                for (int i = 0; i < bulk.Count; i++) typeNames[bulk.Values(i).TypeID] = bulk.Values(i).TypeName;
                continue;
            }
            if (!inPlay || e.ThreadID != frameThread) continue;
            (string Type, long Count, long Bytes)? one = e switch
            {
                GCSampledObjectAllocationTraceData s when exact => (typeNames.GetValueOrDefault(s.TypeID, "?"), s.ObjectCountForTypeSample, s.TotalSizeForTypeSample),
                GCAllocationTickTraceData a when !exact => (a.TypeName, 0, a.AllocationAmount64),
                _ => null,
            };
            if (one is not { } o) continue;
            var key = o.Type + " <- " + string.Join(" <- ", AllocationSites.GameFrames(e.CallStack()));
            var (c, b) = sites.GetValueOrDefault(key);
            sites[key] = (c + o.Count, b + o.Bytes);
        }
        if (inPlay) Flush();
        return string.Join(Environment.NewLine, lines);
    }

    [EventSource(Name = SourceName)]
    sealed class Mark : EventSource
    {
        public const string SourceName = "Bench-PlayAllocations";
        public static readonly Mark Source = new();

        [Event(1)]
        public void Play(int begins)
        {
            if (IsEnabled()) WriteEvent(1, begins);
        }
    }
}
