using System.Globalization;
using Engine.Core;

namespace Bench;

/// <summary>
/// `--pauses`: the worst-frame lines also give the runtime's stops of every thread (with their reason) and the
/// tiered compiler's steps during the worst frame, and the battle's lines every stop of 1 ms or more during play, with
/// the frame it fell in (from the runtime's own events, <see cref="RuntimePauseLog"/>).
/// </summary>
static class RuntimePauses
{
    static RuntimePauseLog? log;

    public static void Listen() => log ??= new RuntimePauseLog();

    /// <summary>What stopped the threads and what the tiered compiler did during a frame, as lines; none unless listening.</summary>
    public static string In(DateTime startedUtc, double ms)
    {
        if (log == null) return "";
        // The runtime hands its events to the listener a little after they happen.
        Thread.Sleep(1500);
        var to = startedUtc.AddMilliseconds(ms);
        return string.Concat(log.PausesBetween(startedUtc, to).Select(p => Environment.NewLine + "    " + Line(p, startedUtc)))
            + string.Concat(log.TieringBetween(startedUtc, to).Select(t => Environment.NewLine + "    " + Line(t, startedUtc)));
    }

    /// <summary>
    /// Every collection's stop of 1 ms or more, every other stop and every tiering step between the first frame's start and the last's end, each
    /// with the frame it fell in (1-based; frames' starts given in order).
    /// </summary>
    public static string During(IReadOnlyList<DateTime> frameStarts, IReadOnlyList<double> frameMs, DateTime endUtc)
    {
        if (log == null || frameStarts.Count == 0) return "";
        Thread.Sleep(1500);
        var lines = new List<(DateTime At, string Text)>();
        foreach (var p in log.PausesBetween(frameStarts[0], endUtc))
            if (p.Ms >= 1 || !p.ForCollection) lines.Add((p.BeganUtc, Line(p, frameStarts[Frame(frameStarts, p.BeganUtc)]) + In(frameStarts, frameMs, p.BeganUtc)));
        foreach (var t in log.TieringBetween(frameStarts[0], endUtc))
            lines.Add((t.AtUtc, Line(t, frameStarts[Frame(frameStarts, t.AtUtc)]) + In(frameStarts, frameMs, t.AtUtc)));
        return string.Concat(lines.OrderBy(l => l.At).Select(l => Environment.NewLine + "  " + l.Text));
    }

    /// <summary>The longest stop of every thread between the two times, as a line; none unless listening.</summary>
    public static string Longest(string what, DateTime fromUtc, DateTime toUtc)
    {
        if (log == null) return "";
        var stops = log.PausesBetween(fromUtc, toUtc);
        if (stops.Count == 0) return Environment.NewLine + "  " + what + ": no stop of every thread";
        var p = stops.MaxBy(p => p.Ms);
        return Environment.NewLine + string.Create(CultureInfo.InvariantCulture,
            $"  {what}: {stops.Count} stops of every thread, the longest {p.Ms:F2} ms for {p.ReasonName}{(p.Collection.Length > 0 ? " (" + p.Collection + ")" : "")}");
    }

    /// <summary>
    /// For the end of a run: how often the runtime stopped every thread for anything but a collection, and its
    /// largest starts of call counting, over the whole process; none unless listening.
    /// </summary>
    public static string Summary()
    {
        if (log == null) return "";
        Thread.Sleep(500);
        var other = log.PausesBetween(DateTime.MinValue, DateTime.MaxValue).Where(p => !p.ForCollection).ToList();
        var starts = log.TieringBetween(DateTime.MinValue, DateTime.MaxValue).Where(t => t.Name == "Resume").ToList();
        return string.Create(CultureInfo.InvariantCulture,
            $"the runtime stopped every thread {other.Count} times for anything but a collection (longest {(other.Count > 0 ? other.Max(p => p.Ms) : 0):F2} ms); call counting started {starts.Count} times, the largest for {string.Join(", ", starts.Select(t => t.Counts).OrderByDescending(Count).Take(3).Select(Count))} methods");
    }

    static int Count(string counts) => int.TryParse(counts.Split(' ')[^1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;

    static string In(IReadOnlyList<DateTime> starts, IReadOnlyList<double> ms, DateTime at)
    {
        int i = Frame(starts, at);
        return string.Create(CultureInfo.InvariantCulture, $" in frame {i + 1} ({ms[i]:F2} ms)");
    }

    static int Frame(IReadOnlyList<DateTime> starts, DateTime at)
    {
        int i = 0;
        while (i + 1 < starts.Count && starts[i + 1] <= at) i++;
        return i;
    }

    static string Line(RuntimePauseLog.Pause p, DateTime frameStart) => string.Create(CultureInfo.InvariantCulture,
        $"threads stopped {p.Ms:F2} ms for {p.ReasonName}{(p.Collection.Length > 0 ? " (" + p.Collection + ")" : "")}, from {(p.BeganUtc - frameStart).TotalMilliseconds:F2} ms into the frame");

    static string Line(RuntimePauseLog.TieringStep t, DateTime frameStart) => string.Create(CultureInfo.InvariantCulture,
        $"tiering {t.Name}{(t.Counts.Length > 0 ? " (" + t.Counts + ")" : "")} at {(t.AtUtc - frameStart).TotalMilliseconds:F2} ms into the frame");
}
