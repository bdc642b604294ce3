using System.Diagnostics;

namespace Engine.Core;

/// <summary>
/// Measures one frame from <see cref="Begin"/>: the time since, and the methods compiled on this thread and
/// collections made since (all, and of the oldest generation), for the reports that name what a slow frame spent its
/// time on. Compiles on other threads (warm-ups on workers, the runtime's recompiling of hot code) are not the
/// frame's.
/// </summary>
public sealed class FrameCostProbe
{
    readonly Stopwatch watch = new();
    long jitted;
    int collections, full;

    public void Begin()
    {
        jitted = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        collections = GC.CollectionCount(0);
        full = GC.CollectionCount(2);
        StartedUtc = DateTime.UtcNow;
        watch.Restart();
    }

    /// <summary>When the frame began, to find what <see cref="CompiledMethodLog"/> saw compiled in it.</summary>
    public DateTime StartedUtc { get; private set; }

    public double ElapsedMs => watch.Elapsed.TotalMilliseconds;
    public long Jitted => System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - jitted;
    public int Collections => GC.CollectionCount(0) - collections;
    public int FullCollections => GC.CollectionCount(2) - full;
}
