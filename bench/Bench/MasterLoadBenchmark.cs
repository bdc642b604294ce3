using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Game.Common.Codec;
using Game.Data.Master;
using Game.Data.Store;
using Packer;

namespace Bench;

/// <summary>
/// The master load of the whole sample set (every table of the load order) from its stored files (decipher, inflate, parse into records, index)
/// against its floor: plain System.Text.Json parsing of the same JSON text.
/// </summary>
[MemoryDiagnoser]
public class MasterLoadBenchmark
{
    (IMasterTable Table, byte[] Stored, byte[] Json)[] tables = [];

    [GlobalSetup]
    public void Setup()
    {
        tables = [.. MasterPacker.PackSamples()
            .Select(p => (Table: MasterTables.Find(p.Key), Stored: p.Value))
            .Where(p => p.Table != null)
            .Select(p => (p.Table!, p.Stored, CommonEncoder.Decompress(CommonEncoder.Decrypt(p.Stored, CommonEncoder.CommonKey))))];
        // The whole sample set: every table the loader reads must be among the measured ones.
        var measured = tables.Select(t => t.Table.Name).ToHashSet(StringComparer.Ordinal);
        var missing = MasterLoadOrder.Steps.SelectMany(s => s).Where(n => !measured.Contains(n)).ToList();
        if (missing.Count > 0) throw new InvalidOperationException("Tables without a sample: " + string.Join(", ", missing));
    }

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

    [Benchmark(Baseline = true)]
    public int ParsePlainJson()
    {
        int rows = 0;
        foreach (var (_, _, json) in tables)
        {
            using var document = JsonDocument.Parse(json);
            rows += document.RootElement.GetArrayLength();
        }
        return rows;
    }
}
