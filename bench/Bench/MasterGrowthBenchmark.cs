using System.Text.Json.Serialization.Metadata;
using BenchmarkDotNet.Attributes;
using Game.Data.Master;
using Game.Data.Store;
using Packer;

namespace Bench;

/// <summary>
/// One stored table (the texts, the largest) at its sample size and at 10 and 100 times its rows, through the
/// client's load and through the floor of <see cref="MasterLoadBenchmark"/>: the load must grow with its data.
/// Its own iteration counts under any job: a full collection comes every hundred or so loads at ten times the rows,
/// so with a short job's three iterations whether one fell in a case's measured ones decided its mean.
/// </summary>
[MemoryDiagnoser, MedianRatioColumn, ThreadCpuClock]
[GcForce(false)]
[WarmupCount(6), IterationCount(15)]
public class MasterGrowthBenchmark
{
    MasterTable<m_Text> table = null!;
    byte[] stored = [], sample = [];
    JsonTypeInfo info = null!;
    MasterFloor floor = null!;

    [Params(1, 10, 100)]
    public int Times { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        floor = new MasterFloor();
        table = MasterTables.Of<m_Text>();
        info = MasterFloor.ListInfo(table);
        var rows = table.ParseList(MasterPacker.ReadSamples()[table.Name])!;
        int step = rows.Max(r => r.id) + 1;
        var grown = Enumerable.Range(0, Times)
            .SelectMany(k => rows.Select(r => new m_Text { id = r.id + k * step, text = r.text }))
            .ToList();
        stored = MasterPacker.PackTable(table.Name, table.Write(grown));
        sample = MasterPacker.PackTable(table.Name, table.Write(rows));
        if (Load() != Floor() || DecodeOnly() != Floor()) throw new InvalidOperationException("The loads do not read the same rows.");
        // At the sample size: the same code, many calls, and the grown table's memory is not churned before the case.
        CaseStart.Warm(TimeSpan.FromSeconds(1.5), () => LoadFrom(sample), () => DecodeFrom(sample), () => FloorFrom(sample));
        kept = null;
        CaseStart.Settle();
    }

    [GlobalCleanup]
    public void Cleanup() => floor.Dispose();

    [Benchmark]
    public int Load() => LoadFrom(stored);

    int LoadFrom(byte[] file)
    {
        // Into an empty store, as on a start: the previous run's table is not kept alive beside the new one.
        CommonDataManager.Init();
        table.Store(file);
        return CommonDataManager.Get<m_Text>().Count;
    }

    // The other two keep what they read until the next run and drop it first, as the store does with its table, so
    // all three hold the same rows while they load and pay the collector alike.
    System.Collections.IList? kept;

    /// <summary>The same without the table store and its index: what the index costs is the gap to <see cref="Load"/>.</summary>
    [Benchmark]
    public int DecodeOnly() => DecodeFrom(stored);

    int DecodeFrom(byte[] file)
    {
        kept = null;
        return (kept = MasterFile.Decode(file, table, table.ParseList)!).Count;
    }

    [Benchmark(Baseline = true)]
    public int Floor() => FloorFrom(stored);

    int FloorFrom(byte[] file)
    {
        kept = null;
        return (kept = floor.Load(file, info)).Count;
    }
}
