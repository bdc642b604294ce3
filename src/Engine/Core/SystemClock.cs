using System.Diagnostics;

namespace Engine.Core;

/// <summary>Wall-clock time from a stopwatch.</summary>
public sealed class SystemClock : IClock
{
    readonly Stopwatch watch = Stopwatch.StartNew();
    public double Now => watch.Elapsed.TotalSeconds;
}
