using System.Diagnostics.Tracing;
using System.Globalization;
using Microsoft.Diagnostics.NETCore.Client;
using Microsoft.Diagnostics.Tracing.Etlx;
using Microsoft.Diagnostics.Tracing.Parsers;

namespace Bench;

/// <summary>
/// `--stacks`: samples the frame thread's stacks (the runtime's sample profiler, one a millisecond) while the screens
/// run, marks each frame's start and end and each opening's name in the same event stream, and at the end prints, for
/// every opening's frame over 8 ms, the game's methods its samples were in, by the share of the frame's samples (with
/// the share in the method itself), so a slow frame names its slow parts.
/// </summary>
static class FrameStacks
{
    const string SamplerProvider = "Microsoft-DotNETCore-SampleProfiler";
    /// <summary>The frames named: those over this many milliseconds (8, or `--stacks-over MS`).</summary>
    public static double SlowMs = 8;

    static EventPipeSession? session;
    static Task? copy;
    static string? path;

    public static bool Listening => session != null;

    public static void Listen()
    {
        path = Path.Combine(Path.GetTempPath(), $"bench-stacks-{Environment.ProcessId}.nettrace");
        var providers = new[]
        {
            new EventPipeProvider(SamplerProvider, EventLevel.Informational),
            new EventPipeProvider(ClrTraceEventParser.ProviderName, EventLevel.Informational, (long)(ClrTraceEventParser.Keywords.Jit | ClrTraceEventParser.Keywords.Loader)),
            new EventPipeProvider(Marks.SourceName, EventLevel.Informational),
        };
        session = new DiagnosticsClient(Environment.ProcessId).StartEventPipeSession(providers, requestRundown: true);
        var s = session;
        var p = path;
        copy = Task.Run(() => { using var f = File.Create(p); s.EventStream.CopyTo(f); });
        // The session takes a moment to turn the marks' source on.
        for (int i = 0; i < 100 && !Marks.Source.IsEnabled(); i++) Thread.Sleep(20);
    }

    /// <summary>Names the frames that follow (an opening), until the next label.</summary>
    public static void Label(string what)
    {
        if (Marks.Source.IsEnabled()) Marks.Source.Label(what);
    }

    public static void FrameBegin()
    {
        if (Marks.Source.IsEnabled()) Marks.Source.Begin();
    }

    public static void FrameEnd()
    {
        if (Marks.Source.IsEnabled()) Marks.Source.End();
    }

    /// <summary>Stops the sampling and prints each slow frame of a labelled stretch; nothing unless listening.</summary>
    public static void Print(int top = 22)
    {
        if (session == null || path == null) return;
        session.Stop();
        copy!.Wait();
        session.Dispose();
        session = null;
        using var log = new TraceLog(TraceLog.CreateFromEventPipeDataFile(path));
        string label = "";
        int frameThread = -1;
        double begin = 0;
        var samples = new List<TraceCallStack?>();
        foreach (var e in log.Events)
        {
            if (e.ProviderName == Marks.SourceName)
            {
                switch (e.EventName)
                {
                    case "Label":
                        label = (string)e.PayloadByName("what");
                        frameThread = e.ThreadID;
                        break;
                    case "Begin":
                        begin = e.TimeStampRelativeMSec;
                        samples.Clear();
                        break;
                    case "End":
                        double ms = e.TimeStampRelativeMSec - begin;
                        if (ms > SlowMs && label.Length > 0) Console.WriteLine(Frame(label, ms, samples, top));
                        break;
                }
                continue;
            }
            if (e.ThreadID == frameThread && e.ProviderName == SamplerProvider) samples.Add(e.CallStack());
        }
        File.Delete(path);
    }

    // The game's and engine's methods on the frame's samples: each counted once a sample, however deep it recurses.
    static string Frame(string label, double ms, List<TraceCallStack?> samples, int top)
    {
        var inclusive = new Dictionary<string, int>();
        var self = new Dictionary<string, int>();
        var seen = new HashSet<string>();
        foreach (var stack in samples)
        {
            seen.Clear();
            bool first = true;
            for (var s = stack; s != null; s = s.Caller)
            {
                string m = s.CodeAddress.FullMethodName;
                if (string.IsNullOrEmpty(m)) m = "?" + s.CodeAddress.ModuleName;
                if (first) self[m] = self.GetValueOrDefault(m) + 1;
                first = false;
                if (!Ours(m) || !seen.Add(m)) continue;
                inclusive[m] = inclusive.GetValueOrDefault(m) + 1;
            }
        }
        int n = Math.Max(1, samples.Count);
        var lines = inclusive.OrderByDescending(p => p.Value).Take(top).Select(p => string.Create(CultureInfo.InvariantCulture,
            $"    {100.0 * p.Value / n,5:F1}% ({100.0 * self.GetValueOrDefault(p.Key) / n,4:F1}% in itself)  {Short(p.Key)}"));
        var leaves = self.OrderByDescending(p => p.Value).Take(8).Select(p => string.Create(CultureInfo.InvariantCulture,
            $"{100.0 * p.Value / n:F0}% {Short(p.Key)}"));
        return string.Create(CultureInfo.InvariantCulture, $"  {label}: a frame of {ms:F2} ms, {samples.Count} samples") + Environment.NewLine
            + string.Join(Environment.NewLine, lines) + Environment.NewLine + "    leaves: " + string.Join("; ", leaves);
    }

    static bool Ours(string method) => method.StartsWith("Game.", StringComparison.Ordinal) || method.StartsWith("Engine.", StringComparison.Ordinal)
        || method.StartsWith("Server.", StringComparison.Ordinal);

    static string Short(string method)
    {
        int paren = method.IndexOf('(', StringComparison.Ordinal);
        var name = paren > 0 ? method[..paren] : method;
        return name.Length > 110 ? name[..110] : name;
    }

    [EventSource(Name = SourceName)]
    sealed class Marks : EventSource
    {
        public const string SourceName = "Bench-FrameMarks";
        public static readonly Marks Source = new();

        [Event(1)]
        public void Begin() => WriteEvent(1);

        [Event(2)]
        public void End() => WriteEvent(2);

        [Event(3)]
        public void Label(string what) => WriteEvent(3, what);
    }
}
