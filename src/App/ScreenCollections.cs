using System.Globalization;
using Engine.Core;

namespace App;

/// <summary>
/// Tallies the collections of each generation the runtime made while each screen (the set of loaded scenes; "" from the
/// process's start to the first scene) showed, from the frame loop's side: the span from one frame's start to the next belongs to the
/// screen the first began on, and the part up to its work's end is counted apart, so a collection in the pace's wait
/// is told from one in a frame's work. Reading the counters allocates nothing.
/// </summary>
sealed class ScreenCollections
{
    /// <summary>Collections of the young, the middle and the oldest generation, in all and during the frames' work.</summary>
    sealed class Tally
    {
        public readonly int[] All = new int[3], InWork = new int[3];
        /// <summary>How long the runtime held every thread for them.</summary>
        public TimeSpan Paused;
    }

    readonly Dictionary<string, Tally> tallies = [];
    readonly List<string> order = [];
    // Counted from the process's start: what came before the first frame falls to "".
    readonly int[] atLast = new int[3], atWorkStart = new int[3];
    TimeSpan pausedAtLast;
    Tally? open;

    /// <summary>The runtime's counts by generation, each collection counted once at its deepest generation.</summary>
    static void Read(Span<int> into)
    {
        int full = GC.CollectionCount(2), middle = GC.CollectionCount(1);
        into[0] = GC.CollectionCount(0) - middle;
        into[1] = middle - full;
        into[2] = full;
    }

    /// <summary>A frame begins on this screen: the span since the last one's start is closed on the screen it began on.</summary>
    public void FrameBegins(string screen)
    {
        Span<int> now = stackalloc int[3];
        Read(now);
        var into = open ?? TallyOf("");
        var paused = GC.GetTotalPauseDuration();
        into.Paused += paused - pausedAtLast;
        pausedAtLast = paused;
        for (int g = 0; g < 3; g++)
        {
            into.All[g] += now[g] - atLast[g];
            atLast[g] = atWorkStart[g] = now[g];
        }
        open = TallyOf(screen);
    }

    /// <summary>The frame's work has ended: what was collected since its start was in its work.</summary>
    public void WorkEnds()
    {
        if (open == null) return;
        Span<int> now = stackalloc int[3];
        Read(now);
        for (int g = 0; g < 3; g++)
        {
            open.InWork[g] += now[g] - atWorkStart[g];
            atWorkStart[g] = now[g];
        }
    }

    Tally TallyOf(string screen)
    {
        if (!tallies.TryGetValue(screen, out var t))
        {
            tallies[screen] = t = new Tally();
            order.Add(screen);
        }
        return t;
    }

    /// <summary>Logs one line per screen that met a collection, in the order the screens first showed.</summary>
    public void Report()
    {
        foreach (var name in order)
        {
            var t = tallies[name];
            if (t.All.Sum() == 0) continue;
            Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"App: collections while {(name.Length > 0 ? name : "the start before any scene")} showed: young {t.All[0]}, middle {t.All[1]}, full {t.All[2]} (in the frames' work: {t.InWork[0]}, {t.InWork[1]}, {t.InWork[2]}), the threads held {t.Paused.TotalMilliseconds:F1} ms"));
        }
    }
}
