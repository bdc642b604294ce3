using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Bench;

/// <summary>
/// The case's median iteration over its baseline's. The shared machine switches between fast and slow spells of
/// several seconds (a case's iterations at ten times the text table fall into two groups, 12.8 and 21.5 ms, with
/// nothing changed in the process), and a case and its floor run one after the other: a spell that covers a few of
/// one side's iterations moves the mean's ratio, the median's only once it covers half of them.
/// </summary>
sealed class MedianRatioColumn : IColumn
{
    public string Id => nameof(MedianRatioColumn);
    public string ColumnName => "Median ratio";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Baseline;
    public int PriorityInCategory => 1;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => "The case's median iteration over its baseline's median";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, summary.Style);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var baseline = summary.GetBaseline(summary.GetLogicalGroupKey(benchmarkCase));
        var own = summary[benchmarkCase]?.ResultStatistics;
        var floor = baseline == null ? null : summary[baseline]?.ResultStatistics;
        if (own == null || floor == null || floor.Median <= 0) return "?";
        return (own.Median / floor.Median).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
    }

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;
}

/// <summary>Adds <see cref="MedianRatioColumn"/> to a class's table.</summary>
[AttributeUsage(AttributeTargets.Class)]
sealed class MedianRatioColumnAttribute : ColumnConfigBaseAttribute
{
    public MedianRatioColumnAttribute() : base(new MedianRatioColumn()) { }
}
