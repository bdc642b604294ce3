using System.Buffers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Game.Common.Codec;
using Game.Data.Master;

namespace Packer;

/// <summary>
/// Turns master tables authored as readable JSON into their stored form: the JSON array, zlib, then AES-CBC
/// under the common key with the IV in front. The output depends only on the input: the IV is derived from the
/// table's name and JSON, so the same sources always give the same bytes.
/// </summary>
public static class MasterPacker
{
    const string ResourcePrefix = "master/";

    /// <summary>Packs every sample table embedded in this assembly, by table name.</summary>
    public static SortedDictionary<string, byte[]> PackSamples() => PackAll(ReadSamples());

    /// <summary>Packs every *.json file of a folder, by table name (see <see cref="Merge"/>).</summary>
    public static SortedDictionary<string, byte[]> PackDirectory(string directory) =>
        PackAll(Merge(Directory.EnumerateFiles(directory, "*.json").Select(f => (Path.GetFileName(f), File.ReadAllBytes(f)))));

    /// <summary>The authored JSON of the embedded sample tables, by table name (see <see cref="Merge"/>).</summary>
    public static SortedDictionary<string, byte[]> ReadSamples()
    {
        var assembly = typeof(MasterPacker).Assembly;
        var files = new List<(string, byte[])>();
        foreach (var resource in assembly.GetManifestResourceNames())
        {
            if (!resource.StartsWith(ResourcePrefix, StringComparison.Ordinal) || !resource.EndsWith(".json", StringComparison.Ordinal)) continue;
            files.Add((resource[ResourcePrefix.Length..], ContentPacker.ReadResource(assembly, resource)));
        }
        return Merge(files);
    }

    /// <summary>
    /// Joins the authored files into one JSON array per table. "m_Text.json" holds table m_Text; a table may also be
    /// authored in parts, "m_Text.chara.json" and the like, whose rows follow the main file's in file name order,
    /// so each content area keeps its own file.
    /// </summary>
    public static SortedDictionary<string, byte[]> Merge(IEnumerable<(string FileName, byte[] Json)> files)
    {
        var tables = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var group in files.GroupBy(f => TableOf(f.FileName), StringComparer.Ordinal))
            tables[group.Key] = MergeParts(InPartOrder(group, f => f.FileName));
        return tables;
    }

    /// <summary>
    /// The embedded sample tables by name as <see cref="ReadSamples"/> gives them, each read and joined from its files
    /// when first asked for: the stand-in's rules read some of the tables, not all of them.
    /// </summary>
    public static IReadOnlyDictionary<string, byte[]> SampleSources()
    {
        var assembly = typeof(MasterPacker).Assembly;
        var files = assembly.GetManifestResourceNames()
            .Where(r => r.StartsWith(ResourcePrefix, StringComparison.Ordinal) && r.EndsWith(".json", StringComparison.Ordinal));
        return new LazyTables(files.GroupBy(r => TableOf(r[ResourcePrefix.Length..]), StringComparer.Ordinal).ToDictionary(
            g => g.Key,
            g => new Lazy<byte[]>(() => MergeParts(InPartOrder(g, r => r[ResourcePrefix.Length..]).Select(r => (r[ResourcePrefix.Length..], ContentPacker.ReadResource(assembly, r))).ToList())),
            StringComparer.Ordinal));
    }

    // "m_Text.chara.json" is a part of table m_Text.
    static string TableOf(string fileName) => fileName[..fileName.IndexOf('.', StringComparison.Ordinal)];

    // The main file first, then the parts in file name order.
    static List<T> InPartOrder<T>(IEnumerable<T> files, Func<T, string> name) =>
        [.. files.OrderBy(f => name(f).Count(c => c == '.')).ThenBy(name, StringComparer.Ordinal)];

    static byte[] MergeParts(IReadOnlyList<(string FileName, byte[] Json)> parts)
    {
        if (parts.Count == 1) return parts[0].Json;
        // Each part's rows are copied as they were read, into one array written as the serializer writes one,
        // without a tree of nodes for every row.
        var merged = new ArrayBufferWriter<byte>(parts.Sum(p => p.Json.Length));
        using (var writer = new Utf8JsonWriter(merged))
        {
            writer.WriteStartArray();
            foreach (var (fileName, json) in parts)
            {
                using var document = JsonDocument.Parse(json);
                if (document.RootElement.ValueKind != JsonValueKind.Array) throw new InvalidDataException($"{fileName}: a table is a JSON array.");
                foreach (var row in document.RootElement.EnumerateArray()) row.WriteTo(writer);
            }
            writer.WriteEndArray();
        }
        return merged.WrittenSpan.ToArray();
    }

    /// <summary>Tables read when first asked for; enumerating them reads them all.</summary>
    sealed class LazyTables(Dictionary<string, Lazy<byte[]>> tables) : IReadOnlyDictionary<string, byte[]>
    {
        public byte[] this[string key] => tables[key].Value;
        public IEnumerable<string> Keys => tables.Keys.Order(StringComparer.Ordinal);
        public IEnumerable<byte[]> Values => Keys.Select(k => tables[k].Value);
        public int Count => tables.Count;
        public bool ContainsKey(string key) => tables.ContainsKey(key);

        public bool TryGetValue(string key, [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out byte[] value)
        {
            value = tables.TryGetValue(key, out var table) ? table.Value : null;
            return value != null;
        }

        public IEnumerator<KeyValuePair<string, byte[]>> GetEnumerator() =>
            Keys.Select(k => KeyValuePair.Create(k, tables[k].Value)).GetEnumerator();

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    public static SortedDictionary<string, byte[]> PackAll(IDictionary<string, byte[]> authored)
    {
        var packed = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var (name, json) in authored) packed[name] = PackTable(name, json);
        return packed;
    }

    /// <summary>The stored file of one table from its authored JSON array.</summary>
    public static byte[] PackTable(string name, byte[] authoredJson)
    {
        var json = Normalise(name, authoredJson);
        var zipped = CommonEncoder.Compress(json);
        return CommonEncoder.Encrypt(zipped, CommonEncoder.CommonKey, DeriveIv(name, json));
    }

    /// <summary>
    /// The table's JSON as the stored form carries it: a table whose record type is registered is read and
    /// written by its formatter (every key, in key order; an unknown key or a wrong value type fails here, not on
    /// the device); any other table is kept as authored, without white space.
    /// </summary>
    public static byte[] Normalise(string name, byte[] authoredJson)
    {
        var table = MasterTables.Find(name);
        if (table != null)
        {
            var rows = table.Parse(authoredJson) ?? throw new InvalidDataException($"{name}: the table is null.");
            return table.Write(rows);
        }
        using var document = JsonDocument.Parse(authoredJson);
        if (document.RootElement.ValueKind != JsonValueKind.Array) throw new InvalidDataException($"{name}: a table is a JSON array.");
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer)) document.WriteTo(writer);
        return buffer.ToArray();
    }

    static byte[] DeriveIv(string name, byte[] json)
    {
        var nameBytes = Encoding.UTF8.GetBytes(name + "\n");
        var input = new byte[nameBytes.Length + json.Length];
        nameBytes.CopyTo(input, 0);
        json.CopyTo(input, nameBytes.Length);
        return SHA256.HashData(input)[..16];
    }
}
