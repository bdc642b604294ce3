using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Engine.Core;

/// <summary>
/// Names the methods the runtime's JIT compiles on the thread that made the log (the frame loop's) while it listens,
/// from the runtime's compile events, time-stamped, so a report can say what a slow frame compiled, not only how
/// many. A diagnostic: every compile then costs an event.
/// </summary>
public sealed class CompiledMethodLog : EventListener
{
    const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    const EventKeywords JitKeyword = (EventKeywords)0x10;

    readonly ConcurrentQueue<(DateTime At, long Thread, string Name)> compiled = new();
    long thread = -1;

    public CompiledMethodLog()
    {
        // The runtime's events carry the operating system's thread id: this thread's is learnt from a mark of ours.
        EnableEvents(ThreadMark.Source, EventLevel.Informational);
        ThreadMark.Source.Mark();
        DisableEvents(ThreadMark.Source);
    }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == RuntimeSource) EnableEvents(eventSource, EventLevel.Verbose, JitKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventSource == ThreadMark.Source)
        {
            Interlocked.Exchange(ref thread, e.OSThreadId);
            return;
        }
        if (e.EventName?.StartsWith("MethodJittingStarted", StringComparison.Ordinal) != true || e.PayloadNames == null) return;
        string ns = Payload(e, "MethodNamespace");
        // A stub the runtime made (a call into a native library) is named by its signature alone.
        string name = ns + "." + Payload(e, "MethodName") + (ns == "dynamicClass" ? "(" + Payload(e, "MethodSignature") + ")" : "");
        compiled.Enqueue((e.TimeStamp.ToUniversalTime(), e.OSThreadId, name));
    }

    static string Payload(EventWrittenEventArgs e, string name)
    {
        int i = e.PayloadNames!.IndexOf(name);
        return i >= 0 ? e.Payload![i]?.ToString() ?? "" : "";
    }

    /// <summary>
    /// The methods whose compiling started on the log's thread between the two times (UTC), in order. Events arrive
    /// on the runtime's dispatch thread a little after they happen: ask once the frames in question are some way behind.
    /// </summary>
    public IReadOnlyList<string> Between(DateTime fromUtc, DateTime toUtc)
    {
        long own = Interlocked.Read(ref thread);
        return [.. compiled.Where(c => c.Thread == own && c.At >= fromUtc && c.At <= toUtc).OrderBy(c => c.At).Select(c => c.Name)];
    }

    [EventSource(Name = "Engine-CompiledMethodLog")]
    sealed class ThreadMark : EventSource
    {
        public static readonly ThreadMark Source = new();

        [Event(1)]
        public void Mark() => WriteEvent(1);
    }
}
