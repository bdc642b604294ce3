using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Globalization;

namespace Engine.Core;

/// <summary>
/// Names the collections the runtime starts while it listens, from its collection events, time-stamped: the
/// generation, why (an allocation budget, a call to collect, …) and whether the thread that made the log (the frame
/// loop's) or another one started it, so a report can say why a slow frame waited on one. A diagnostic.
/// </summary>
public sealed class CollectionLog : RuntimeEventLog
{
    readonly ConcurrentQueue<(DateTime At, long Thread, int Generation, int Reason)> started = new();

    protected override EventKeywords Keywords => (EventKeywords)0x1;
    protected override EventLevel Level => EventLevel.Informational;

    protected override void OnRuntimeEvent(EventWrittenEventArgs e)
    {
        if (e.EventName?.StartsWith("GCStart", StringComparison.Ordinal) != true) return;
        started.Enqueue((e.TimeStamp.ToUniversalTime(), e.OSThreadId, Number(Payload(e, "Depth")), Number(Payload(e, "Reason"))));
    }

    static int Number(object? payload) => payload == null ? -1 : Convert.ToInt32(payload, CultureInfo.InvariantCulture);

    /// <summary>The runtime's reasons for a collection, as its events number them.</summary>
    public static string ReasonName(int reason) => reason switch
    {
        0 => "small allocations' budget",
        1 => "a call to collect",
        2 => "low memory",
        4 => "large allocations' budget",
        5 => "out of space for small objects",
        6 => "out of space for large objects",
        7 => "a call to collect, not forced",
        9 => "low memory, blocking",
        10 => "a call to collect and compact",
        _ => "reason " + reason.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// The collections started between the two times (UTC), in order, each as "generation N (why, on the frame thread
    /// or another)". Events arrive a little after they happen: ask once the frames in question are some way behind.
    /// </summary>
    public IReadOnlyList<string> Between(DateTime fromUtc, DateTime toUtc)
    {
        long own = OwnThread;
        return [.. started.Where(c => c.At >= fromUtc && c.At <= toUtc).OrderBy(c => c.At)
            .Select(c => $"generation {c.Generation} ({ReasonName(c.Reason)}, {(c.Thread == own ? "on the frame thread" : "on another thread")})")];
    }
}
