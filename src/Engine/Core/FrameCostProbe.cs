using System.Diagnostics;

namespace Engine.Core;

/// <summary>
/// Measures one frame from <see cref="Begin"/>: the time since, and the methods compiled and collections made since
/// (all, and of the oldest generation), for the reports that name what a slow frame spent its time on.
/// </summary>
public sealed class FrameCostProbe
{
    readonly Stopwatch watch = new();
    long jitted;
    int collections, full;

    public void Begin()
    {
        jitted = System.Runtime.JitInfo.GetCompiledMethodCount();
        collections = GC.CollectionCount(0);
        full = GC.CollectionCount(2);
        watch.Restart();
    }

    public double ElapsedMs => watch.Elapsed.TotalMilliseconds;
    public long Jitted => System.Runtime.JitInfo.GetCompiledMethodCount() - jitted;
    public int Collections => GC.CollectionCount(0) - collections;
    public int FullCollections => GC.CollectionCount(2) - full;
}
