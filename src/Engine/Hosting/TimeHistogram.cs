namespace Engine.Hosting;

/// <summary>
/// Counts of times in milliseconds in a fixed set of bins, so a run of any length keeps the same few kilobytes and
/// still gives its median: bins of 0.01 ms up to <see cref="LinearEndMs"/>, then each bin 1% wider than the one
/// before, the last holding everything beyond. A value reads back as its bin's middle.
/// </summary>
public sealed class TimeHistogram
{
    public const double LinearEndMs = 10.24;
    const double LinearStepMs = 0.01;
    const int LinearBins = 1024;
    const double Growth = 1.01;
    // Up to about 100 s; longer times fall into the last bin.
    const int GrowingBins = 925;
    static readonly double LogGrowth = Math.Log(Growth);

    readonly int[] counts = new int[LinearBins + GrowingBins];

    public int Count { get; private set; }

    public void Add(double ms)
    {
        counts[Bin(ms)]++;
        Count++;
    }

    /// <summary>The value at rank <c>Count / 2</c> of the sorted values (the upper of the middle two), as its bin's middle; 0 when empty.</summary>
    public double Median()
    {
        if (Count == 0) return 0;
        int rank = Count / 2, seen = 0;
        for (int i = 0; i < counts.Length; i++)
        {
            seen += counts[i];
            if (seen > rank) return Middle(i);
        }
        return Middle(counts.Length - 1);
    }

    static int Bin(double ms)
    {
        if (!(ms > 0)) return 0;
        if (ms < LinearEndMs) return Math.Min((int)(ms / LinearStepMs), LinearBins - 1);
        int k = (int)(Math.Log(ms / LinearEndMs) / LogGrowth);
        return LinearBins + Math.Min(k, GrowingBins - 1);
    }

    static double Middle(int bin) => bin < LinearBins
        ? (bin + 0.5) * LinearStepMs
        : LinearEndMs * Math.Pow(Growth, bin - LinearBins + 0.5);
}
