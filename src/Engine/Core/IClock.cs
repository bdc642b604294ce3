using System.Diagnostics;

namespace Engine.Core;

/// <summary>The host's real-time clock, in seconds since some fixed start.</summary>
public interface IClock
{
    double Now { get; }
}

/// <summary>Wall-clock time from a stopwatch.</summary>
public sealed class SystemClock : IClock
{
    readonly Stopwatch watch = Stopwatch.StartNew();
    public double Now => watch.Elapsed.TotalSeconds;
}

/// <summary>A clock that moves only when told to; tests drive frames with it.</summary>
public sealed class ManualClock : IClock
{
    public double Now { get; set; }
    public void Advance(double seconds) => Now += seconds;
}
