/*
 * Gathers the runtime's garbage collection events as they arrive and turns them into report lines
 * on request. `Listen` creates the one listener, which must exist before the frames of interest
 * run, as `During` returns nothing without it. From then on `OnEventWritten` builds one record per
 * collection number and a separate queue of thread pauses. `During`, called once the frames are
 * over, matches both to the frames purely by UTC time. Events arrive on another thread than the
 * reader's, hence the concurrent containers.
 */
using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Globalization;

namespace Bench;

/// <summary>
/// `--gc-gens`: each opening's line is followed by every collection made in its frames, from the runtime's own
/// events: its generation, kind and reason, the frame it fell in, how long it held the threads, and each
/// generation's size after it with what it promoted out of that generation.
/// </summary>
sealed class CollectionGenerations : EventListener
{
    const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";

    sealed class Collection
    {
        public DateTime StartedUtc, EndedUtc;
        public int Number, Depth, Type;
        public string Reason = "";
        /// <summary>
        /// Five slots, as the heap statistics are read for indexes 0 to 4; the report prints sizes
        /// 0 to 3 and promotions 0 to 2.
        /// </summary>
        public long[] Size = new long[5], Promoted = new long[5];
        public bool HasStats;
        public int Mechanisms = -1;
        public long Budget;
        public readonly long[] Marked = new long[8];
    }

    static CollectionGenerations? listener;
    /// <summary>
    /// Must stay a field initializer: those run before the base constructor, which can already call
    /// `OnEventSourceCreated` and so let events in.
    /// </summary>
    readonly ConcurrentDictionary<int, Collection> collections = new();
    // The pause around each collection: suspension begun, restart ended (dispatch thread only).
    DateTime suspended;
    readonly ConcurrentQueue<(DateTime From, DateTime To)> pauses = new();

    public static void Listen() => listener ??= new CollectionGenerations();

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == RuntimeSource) EnableEvents(eventSource, EventLevel.Informational, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        var name = e.EventName;
        if (name == null) return;
        var at = e.TimeStamp.ToUniversalTime();
        // Matched by prefix because the runtime adds a version to its event names, such as
        // `GCStart_V2`.
        if (name.StartsWith("GCStart", StringComparison.Ordinal))
        {
            int n = Int(e, "Count");
            collections[n] = new Collection
            {
                Number = n, StartedUtc = at, Depth = Int(e, "Depth"), Type = Int(e, "Type"),
                Reason = Int(e, "Reason").ToString(CultureInfo.InvariantCulture),
            };
            // The statistics, history and mark events below are credited to the collection that
            // started last, so this is set only once its record is stored.
            last = n;
        }
        else if (name.StartsWith("GCEnd", StringComparison.Ordinal) && collections.TryGetValue(Int(e, "Count"), out var ended))
            ended.EndedUtc = at;
        else if (name.StartsWith("GCHeapStats", StringComparison.Ordinal) && collections.TryGetValue(last, out var c))
        {
            for (int g = 0; g < 5; g++)
            {
                c.Size[g] = Long(e, "GenerationSize" + g);
                c.Promoted[g] = Long(e, "TotalPromotedSize" + g);
            }
            c.HasStats = true;
        }
        else if (name.StartsWith("GCGlobalHeapHistory", StringComparison.Ordinal) && collections.TryGetValue(last, out var h))
        {
            h.Mechanisms = Int(e, "GlobalMechanisms");
            h.Budget = Long(e, "FinalYoungestDesired");
        }
        else if (name.StartsWith("GCMarkWithType", StringComparison.Ordinal) && collections.TryGetValue(last, out var mk))
        {
            int type = Int(e, "Type");
            // The unsigned cast rejects a missing type too, as -1 becomes 4294967295. Bytes are
            // added up, since one collection may report the same type several times.
            if ((uint)type < 8) mk.Marked[type] += Long(e, "Bytes");
        }
        else if (name.StartsWith("GCSuspendEEBegin", StringComparison.Ordinal)) suspended = at;
        else if (name.StartsWith("GCRestartEEEnd", StringComparison.Ordinal)) pauses.Enqueue((suspended, at));
    }

    int last = -1;

    /// <summary>
    /// A field absent from the payload gives -1 here and 0 in `Long`, so an event without it does
    /// not throw.
    /// </summary>
    static int Int(EventWrittenEventArgs e, string name) => Convert.ToInt32(Payload(e, name) ?? -1, CultureInfo.InvariantCulture);
    static long Long(EventWrittenEventArgs e, string name) => Convert.ToInt64(Payload(e, name) ?? 0L, CultureInfo.InvariantCulture);

    static object? Payload(EventWrittenEventArgs e, string name)
    {
        int i = e.PayloadNames?.IndexOf(name) ?? -1;
        return i >= 0 ? e.Payload![i] : null;
    }

    /// <summary>
    /// Every collection that began within the frames (their starts in order; 1-based numbers), as lines; a frame
    /// marked in <paramref name="leftOut"/> is said to be one its screen's line leaves out.
    /// </summary>
    public static string During(IReadOnlyList<DateTime> frameStarts, IReadOnlyList<double> frameMs, IReadOnlyList<bool>? leftOut = null)
    {
        if (listener == null || frameStarts.Count == 0) return "";
        // Events reach the listener late; without this wait the last frames' collections could be
        // missing or incomplete.
        Thread.Sleep(1500);
        // The last frame has no successor to bound it, so its own length is used with 1 ms to
        // spare: begun at 100 ms and lasting 5, it takes collections up to 106.
        var end = frameStarts[^1].AddMilliseconds(frameMs[^1] + 1);
        var lines = new List<string>();
        foreach (var c in listener.collections.Values.Where(c => c.StartedUtc >= frameStarts[0] && c.StartedUtc <= end).OrderBy(c => c.Number))
        {
            // Finds the last frame begun by the collection's start: with frames at 0, 10 and 20
            // ms, one at 12 gives index 1, printed as frame 2. One between two frames counts to
            // the earlier.
            int f = 0;
            while (f + 1 < frameStarts.Count && frameStarts[f + 1] <= c.StartedUtc) f++;
            // Sums the full length of each pause that overlaps the collection, as a background one
            // can stop the threads more than once. A collection whose end was not seen keeps the
            // default `EndedUtc` and shows 0.
            double held = listener.pauses.Where(p => p.To >= c.StartedUtc && p.From <= c.EndedUtc).Sum(p => (p.To - p.From).TotalMilliseconds);
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"    collection {c.Number}: generation {c.Depth}{(c.Type == 1 ? " background" : c.Type == 2 ? " foreground during a background one" : "")}, reason {c.Reason}, frame {f + 1} ({frameMs[f]:F2} ms{(leftOut?[f] == true ? ", left out" : "")}), threads held {held:F2} ms{((c.Mechanisms & 2) != 0 ? ", compacting" : c.Mechanisms >= 0 ? ", sweeping" : "")}, young budget after it {Mb(c.Budget)} MB")
                + (c.HasStats ? string.Create(CultureInfo.InvariantCulture,
                    $"; after it gen0 {Mb(c.Size[0])}, gen1 {Mb(c.Size[1])}, gen2 {Mb(c.Size[2])}, large {Mb(c.Size[3])} MB; promoted out of gen0 {Mb(c.Promoted[0])}, gen1 {Mb(c.Promoted[1])}, gen2 {Mb(c.Promoted[2])} MB; marked from stacks {Mb(c.Marked[0])}, finalization {Mb(c.Marked[1])}, handles {Mb(c.Marked[2])}, older generations {Mb(c.Marked[3])} MB") : ""));
        }
        return lines.Count == 0 ? "" : Environment.NewLine + string.Join(Environment.NewLine, lines);
    }

    static string Mb(long bytes) => (bytes / 1048576.0).ToString("F2", CultureInfo.InvariantCulture);
}
