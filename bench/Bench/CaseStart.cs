using System.Runtime;
using Game.Data.Store;

namespace Bench;

/// <summary>
/// What a case does at the end of its setup so that it measures the same in a run of every class as alone: the table
/// store left by an earlier class (the battle's holds the whole sample set) is dropped, and one forced, compacting
/// full collection (the large objects too) takes the earlier cases' garbage, so the first full collection inside the
/// case's iterations sweeps the case's own heap and not whatever ran before it.
/// </summary>
static class CaseStart
{
    public static void Settle()
    {
        CommonDataManager.Init();
        Collect();
    }

    /// <summary>The forced, compacting full collections alone, for a case that keeps the table store it loaded.</summary>
    public static void Collect()
    {
        for (int i = 0; i < 2; i++)
        {
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
    }

    /// <summary>
    /// Calls the paths in turn for a while before the harness's own stages. A Release build precompiles the game's
    /// code; the runtime compiles its hot methods again, optimised with what their calls showed, some thirty calls
    /// and a pause later, on a worker that the loaded machine slows: the whole sample set (a hundred tables' readers)
    /// took seconds to get there, past a short job's warm-up, and at a hundred times the text table a short job makes
    /// about twenty loads in all. Calling every path in turn also gives the code they share the profile
    /// of both the case and its floor, whichever runs first.
    /// </summary>
    public static void Warm(TimeSpan time, params Func<int>[] paths)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int round = 0; round < 60 || clock.Elapsed < time; round++)
            foreach (var path in paths) path();
    }
}
