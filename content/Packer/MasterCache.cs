using System.Text.Json;

namespace Packer;

/// <summary>
/// The packed sample master tables kept in a folder: packed once per build of the packer and of the tables' records,
/// then read back as they were stored. Packing them reads and writes every table through its formatter, which a
/// process that only serves them need not compile nor allocate for on every start.
/// </summary>
public static class MasterCache
{
    const string IndexFile = "index.json";
    const string TablesFile = "tables.bin";

    sealed record Index(string Stamp, string[] Names, int[] Sizes);

    /// <summary>The packed sample tables by name, from the folder when it holds this build's set, else packed into it.</summary>
    public static SortedDictionary<string, byte[]> Samples(string folder)
    {
        var stamp = Stamp();
        if (TryRead(folder, stamp) is { } cached) return cached;
        var packed = MasterPacker.PackSamples();
        Write(folder, stamp, packed);
        return packed;
    }

    // The tables' stored form is made by the packer and by the records' formatters, so either build changes it.
    static string Stamp() =>
        typeof(MasterCache).Assembly.ManifestModule.ModuleVersionId.ToString("N") + "-"
        + typeof(Game.Data.Master.MasterTables).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    static void Write(string folder, string stamp, SortedDictionary<string, byte[]> packed)
    {
        Directory.CreateDirectory(folder);
        using (var tables = new FileStream(Path.Combine(folder, TablesFile), FileMode.Create, FileAccess.Write))
            foreach (var bytes in packed.Values) tables.Write(bytes);
        // The index goes last: a folder without it (a write cut short) is packed again.
        var index = new Index(stamp, [.. packed.Keys], [.. packed.Values.Select(b => b.Length)]);
        var temp = Path.Combine(folder, IndexFile + ".tmp");
        File.WriteAllBytes(temp, JsonSerializer.SerializeToUtf8Bytes(index));
        File.Move(temp, Path.Combine(folder, IndexFile), overwrite: true);
    }

    static SortedDictionary<string, byte[]>? TryRead(string folder, string stamp)
    {
        try
        {
            var index = JsonSerializer.Deserialize<Index>(File.ReadAllBytes(Path.Combine(folder, IndexFile)));
            if (index?.Names is not { } names || index.Sizes is not { } sizes || index.Stamp != stamp || names.Length != sizes.Length) return null;
            if (sizes.Any(s => s < 0) || names.Any(n => n == null)) return null;
            var all = File.ReadAllBytes(Path.Combine(folder, TablesFile));
            if (all.LongLength != sizes.Sum(s => (long)s)) return null;
            var tables = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
            int at = 0;
            for (int i = 0; i < names.Length; i++)
            {
                if (!tables.TryAdd(names[i], all.AsSpan(at, sizes[i]).ToArray())) return null;
                at += sizes[i];
            }
            return tables;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }
}
