using System.Text.Json.Serialization.Metadata;
using BenchmarkDotNet.Attributes;
using Game.Data.Master;
using Game.Data.Store;
using Packer;

namespace Bench;

/// <summary>
/// The master load of the whole sample set (every table of the load order) from its stored files (decipher, inflate,
/// parse into records, index) against its floor: the same bytes through one AES object, inflating into one buffer and
/// System.Text.Json deserialisation into the same record types. Iteration counts as <see cref="MasterGrowthBenchmark"/>'s.
/// </summary>
[MemoryDiagnoser, MedianRatioColumn, ThreadCpuClock]
[GcForce(false)]
[WarmupCount(6), IterationCount(15)]
public class MasterLoadBenchmark
{
    (IMasterTable Table, byte[] Stored, JsonTypeInfo Info)[] tables = [];
    MasterFloor floor = null!;

    [GlobalSetup]
    public void Setup()
    {
        floor = new MasterFloor();
        tables = [.. MasterPacker.PackSamples()
            .Select(p => (Table: MasterTables.Find(p.Key), Stored: p.Value))
            .Where(p => p.Table != null)
            .Select(p => (p.Table!, p.Stored, MasterFloor.ListInfo(p.Table!)))];
        // The whole sample set: every table the loader reads must be among the measured ones.
        var measured = tables.Select(t => t.Table.Name).ToHashSet(StringComparer.Ordinal);
        var missing = MasterLoadOrder.Steps.SelectMany(s => s).Where(n => !measured.Contains(n)).ToList();
        if (missing.Count > 0) throw new InvalidOperationException("Tables without a sample: " + string.Join(", ", missing));
        if (LoadStoredFiles() != Floor()) throw new InvalidOperationException("The two loads do not read the same rows.");
        CaseStart.Warm(TimeSpan.FromSeconds(3), LoadStoredFiles, Floor);
        Array.Clear(kept);
        CaseStart.Settle();
    }

    [GlobalCleanup]
    public void Cleanup() => floor.Dispose();

    [Benchmark]
    public int LoadStoredFiles()
    {
        CommonDataManager.Init();
        int rows = 0;
        foreach (var (table, stored, _) in tables)
        {
            table.Store(stored);
            rows += CommonDataManager.m_Records[table.Name]!.Count;
        }
        return rows;
    }

    // The floor keeps what it read until the next run and drops it first, as the store does with its tables, so both
    // hold the same rows while they load and pay the collector alike.
    System.Collections.IList?[] kept = [];

    [Benchmark(Baseline = true)]
    public int Floor()
    {
        if (kept.Length != tables.Length) kept = new System.Collections.IList[tables.Length];
        Array.Clear(kept);
        int rows = 0;
        for (int i = 0; i < tables.Length; i++) rows += (kept[i] = floor.Load(tables[i].Stored, tables[i].Info))!.Count;
        return rows;
    }
}
