/*
 * Checks that a histogram of frame times gives nearly the same median as a sorted list, though it
 * answers only to the width of a bin. Short lists, out-of-range values and a long run are each
 * added value by value before the median is read.
 */
using Engine.Hosting;

namespace Engine.Tests.Hosting;

public sealed class TimeHistogramTests
{
    [Theory]
    // Values, and the median the sorted list gives at rank Count / 2.
    [InlineData(new[] { 0.5 }, 0.5)]
    [InlineData(new[] { 3.0, 1.0, 2.0 }, 2.0)]
    [InlineData(new[] { 4.0, 1.0, 3.0, 2.0 }, 3.0)]
    [InlineData(new[] { 0.0, 0.0, 7.25 }, 0.0)]
    [InlineData(new[] { 16.7, 16.6, 40.0, 16.8, 1.0 }, 16.7)]
    [InlineData(new[] { 9.0, 250.0, 300.0 }, 250.0)]
    public void The_median_is_the_middle_value_within_its_bin(double[] values, double median)
    {
        var h = new TimeHistogram();
        foreach (var v in values) h.Add(v);
        Assert.Equal(values.Length, h.Count);
        // Within one bin: 0.01 ms below 10.24 ms, 1% above.
        double tolerance = median < TimeHistogram.LinearEndMs ? 0.01 : median * 0.01;
        Assert.InRange(h.Median(), median - tolerance, median + tolerance);
    }

    [Fact]
    public void Empty_negative_and_huge_values_stay_in_range()
    {
        var h = new TimeHistogram();
        Assert.Equal(0, h.Median());
        h.Add(-3);
        h.Add(double.NaN);
        Assert.InRange(h.Median(), 0, 0.01);
        // With three huge values among at most five, rank Count / 2 falls on a huge one, so the
        // median must come from the top of the range.
        for (int i = 0; i < 3; i++) h.Add(1e9);
        Assert.True(h.Median() > 50_000, $"{h.Median()}");
    }

    [Fact]
    public void A_long_run_gives_the_median_of_all_its_values()
    {
        var h = new TimeHistogram();
        var all = new List<double>();
        // Multiplying by an irrational-like step and keeping the fraction scatters the values
        // without a random source, so each run is the same: i = 1 gives about 12.36 and i = 2
        // about 4.72.
        for (int i = 0; i < 60_000; i++)
        {
            // Spread evenly over 0–20 ms, in no order.
            double v = i * 0.6180339887 % 1 * 20;
            all.Add(v);
            h.Add(v);
        }
        // The exact median uses the same rank as the histogram, Count / 2 from zero.
        all.Sort();
        double exact = all[all.Count / 2];
        Assert.InRange(h.Median(), exact - exact * 0.01, exact + exact * 0.01);
    }
}
