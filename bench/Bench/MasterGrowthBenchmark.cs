using System.Text.Json.Serialization.Metadata;
using BenchmarkDotNet.Attributes;
using Game.Data.Master;
using Game.Data.Store;
using Packer;

namespace Bench;

/// <summary>
/// One stored table (the texts, the largest) at its sample size and at 10 and 100 times its rows, through the
/// client's load and through the floor of <see cref="MasterLoadBenchmark"/>: the load must grow with its data.
/// </summary>
[MemoryDiagnoser]
[GcForce(false)]
public class MasterGrowthBenchmark
{
    MasterTable<m_Text> table = null!;
    byte[] stored = [];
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
        var sample = MasterPacker.ReadSamples()[table.Name];
        var rows = table.ParseList(sample)!;
        int step = rows.Max(r => r.id) + 1;
        var grown = Enumerable.Range(0, Times)
            .SelectMany(k => rows.Select(r => new m_Text { id = r.id + k * step, text = r.text }))
            .ToList();
        stored = MasterPacker.PackTable(table.Name, table.Write(grown));
        if (Load() != Floor()) throw new InvalidOperationException("The two loads do not read the same rows.");
    }

    [GlobalCleanup]
    public void Cleanup() => floor.Dispose();

    [Benchmark]
    public int Load()
    {
        // Into an empty store, as on a start: the previous run's table is not kept alive beside the new one.
        CommonDataManager.Init();
        table.Store(stored);
        return CommonDataManager.Get<m_Text>().Count;
    }

    /// <summary>The same without the table store and its index: what the index costs is the gap to <see cref="Load"/>.</summary>
    [Benchmark]
    public int DecodeOnly() => MasterFile.Decode(stored, table, table.ParseList)!.Count;

    // The floor keeps what it read until the next run, as the store keeps its table, so both pay the collector alike.
    System.Collections.IList? kept;

    [Benchmark(Baseline = true)]
    public int Floor() => (kept = floor.Load(stored, info)).Count;
}
