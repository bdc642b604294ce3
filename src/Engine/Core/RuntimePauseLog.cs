using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Globalization;

namespace Engine.Core;

/// <summary>
/// Records, from the runtime's own events while it listens, every time the runtime stopped all managed threads (from
/// the suspension's start to the threads' restart, with the runtime's reason) and the tiered compiler's work (its
/// background compiling, and its pauses and resumptions of call counting), time-stamped, so a report can say what
/// held up a slow frame that compiled and collected nothing. A diagnostic: listening costs an event per collection
/// and per tiering step.
/// </summary>
public sealed class RuntimePauseLog : EventListener
{
    const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    const EventKeywords GcKeyword = (EventKeywords)0x1;
    const EventKeywords TieringKeyword = (EventKeywords)0x10_0000_0000;

    /// <summary>One stop of every managed thread: when it began, how long until they ran again, the runtime's reason.</summary>
    public readonly record struct Pause(DateTime BeganUtc, double Ms, int Reason, string Collection)
    {
        /// <summary>Whether the threads were stopped for a collection or its preparation (a background one's).</summary>
        public bool ForCollection => Reason is 1 or 6;

        /// <summary>The runtime's name for its reason (its suspension reasons' numbering).</summary>
        public string ReasonName => Reason switch
        {
            0 => "other",
            1 => "collection",
            2 => "domain shutdown",
            3 => "code pitching",
            4 => "shutdown",
            5 => "debugger",
            6 => "collection preparation",
            7 => "debugger sweep",
            8 => "profiler",
            _ => "reason " + Reason.ToString(CultureInfo.InvariantCulture),
        };
    }

    /// <summary>A step of the tiered compiler: its event's name without the prefix, and its counts.</summary>
    public readonly record struct TieringStep(DateTime AtUtc, string Name, string Counts);

    readonly ConcurrentQueue<Pause> pauses = new();
    readonly ConcurrentQueue<TieringStep> tiering = new();
    // The open suspension, as ticks and reason; touched by the dispatch thread only.
    DateTime suspendBegan;
    int suspendReason = -1;
    string collection = "";

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == RuntimeSource) EnableEvents(eventSource, EventLevel.Informational, GcKeyword | TieringKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        var name = e.EventName;
        if (name == null) return;
        var at = e.TimeStamp.ToUniversalTime();
        if (name.StartsWith("GCSuspendEEBegin", StringComparison.Ordinal))
        {
            suspendBegan = at;
            suspendReason = Convert.ToInt32(Payload(e, "Reason") ?? -1, CultureInfo.InvariantCulture);
            collection = "";
        }
        else if (name.StartsWith("GCStart", StringComparison.Ordinal))
            collection = string.Create(CultureInfo.InvariantCulture,
                $"generation {Payload(e, "Depth")}{(Convert.ToInt32(Payload(e, "Type") ?? 0, CultureInfo.InvariantCulture) == 1 ? " in the background" : "")}, {CollectionReason(Payload(e, "Reason"))}");
        else if (name.StartsWith("GCRestartEEEnd", StringComparison.Ordinal) && suspendReason >= 0)
        {
            pauses.Enqueue(new Pause(suspendBegan, (at - suspendBegan).TotalMilliseconds, suspendReason, collection));
            suspendReason = -1;
        }
        else if (name.StartsWith("TieredCompilation", StringComparison.Ordinal) && !name.StartsWith("TieredCompilationSettings", StringComparison.Ordinal))
        {
            var counts = string.Join(", ", (e.PayloadNames ?? []).Where(n => n.EndsWith("Count", StringComparison.Ordinal))
                .Select(n => n + " " + Convert.ToString(Payload(e, n), CultureInfo.InvariantCulture)));
            tiering.Enqueue(new TieringStep(at, name["TieredCompilation".Length..], counts));
        }
    }

    // The runtime's numbering of why a collection started.
    static string CollectionReason(object? reason) => Convert.ToInt32(reason ?? -1, CultureInfo.InvariantCulture) switch
    {
        0 => "small allocation",
        1 => "induced",
        2 => "low memory",
        4 => "large allocation",
        5 => "out of space (small objects)",
        6 => "out of space (large objects)",
        7 => "induced, not forced",
        8 => "internal",
        9 => "induced for low memory",
        10 => "induced compacting",
        17 => "induced aggressive (memory handed back)",
        _ => "reason " + Convert.ToString(reason, CultureInfo.InvariantCulture),
    };

    static object? Payload(EventWrittenEventArgs e, string name)
    {
        int i = e.PayloadNames?.IndexOf(name) ?? -1;
        return i >= 0 ? e.Payload![i] : null;
    }

    /// <summary>
    /// The pauses that overlap the span between the two times (UTC), in order. Events arrive on the runtime's
    /// dispatch thread a little after they happen: ask once the span is some way behind.
    /// </summary>
    public IReadOnlyList<Pause> PausesBetween(DateTime fromUtc, DateTime toUtc) =>
        [.. pauses.Where(p => p.BeganUtc <= toUtc && p.BeganUtc.AddMilliseconds(p.Ms) >= fromUtc).OrderBy(p => p.BeganUtc)];

    /// <summary>The tiered compiler's steps between the two times (UTC), in order.</summary>
    public IReadOnlyList<TieringStep> TieringBetween(DateTime fromUtc, DateTime toUtc) =>
        [.. tiering.Where(t => t.AtUtc >= fromUtc && t.AtUtc <= toUtc).OrderBy(t => t.AtUtc)];
}
