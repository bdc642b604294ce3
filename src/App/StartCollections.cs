using System.Runtime;

namespace App;

/// <summary>
/// Holds the collector in its low-latency mode, in which it leaves the oldest generation alone unless memory runs
/// low or a collection is asked for, from <see cref="Defer"/> until <see cref="End"/> or the time given, whichever
/// comes first; then the mode it had returns.
/// </summary>
sealed class StartCollections : IDisposable
{
    readonly GCLatencyMode before;
    readonly Timer timer;
    int ended;

    StartCollections(TimeSpan longest)
    {
        before = GCSettings.LatencyMode;
        GCSettings.LatencyMode = GCLatencyMode.LowLatency;
        timer = new Timer(_ => End(), null, longest, Timeout.InfiniteTimeSpan);
    }

    public static StartCollections Defer(TimeSpan longest) => new(longest);

    public void End()
    {
        // The mode cannot be set while a span without collections is open (the logos'): a later call ends it.
        if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion) return;
        if (Interlocked.Exchange(ref ended, 1) != 0) return;
        GCSettings.LatencyMode = before;
        timer.Dispose();
    }

    public void Dispose() => End();
}
