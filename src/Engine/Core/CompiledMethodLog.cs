using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Engine.Core;

/// <summary>
/// Names the methods the runtime's JIT compiles on the thread that made the log (the frame loop's) while it listens,
/// from the runtime's compile events, time-stamped, so a report can say what a slow frame compiled, not only how
/// many. A diagnostic: every compile then costs an event.
/// </summary>
public sealed class CompiledMethodLog : RuntimeEventLog
{
    readonly ConcurrentQueue<(DateTime At, long Thread, string Name)> compiled = new();

    protected override EventKeywords Keywords => (EventKeywords)0x10;
    protected override EventLevel Level => EventLevel.Verbose;

    protected override void OnRuntimeEvent(EventWrittenEventArgs e)
    {
        if (e.EventName?.StartsWith("MethodJittingStarted", StringComparison.Ordinal) != true) return;
        compiled.Enqueue((e.TimeStamp.ToUniversalTime(), e.OSThreadId, Payload(e, "MethodNamespace") + "." + Payload(e, "MethodName")));
    }

    /// <summary>
    /// The methods whose compiling started on the log's thread between the two times (UTC), in order. Events arrive
    /// on the runtime's dispatch thread a little after they happen: ask once the frames in question are some way behind.
    /// </summary>
    public IReadOnlyList<string> Between(DateTime fromUtc, DateTime toUtc)
    {
        long own = OwnThread;
        return [.. compiled.Where(c => c.Thread == own && c.At >= fromUtc && c.At <= toUtc).OrderBy(c => c.At).Select(c => c.Name)];
    }
}
