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
        foreach (var group in files.GroupBy(f => f.FileName[..f.FileName.IndexOf('.', StringComparison.Ordinal)], StringComparer.Ordinal))
        {
            var parts = group.OrderBy(f => f.FileName.Count(c => c == '.')).ThenBy(f => f.FileName, StringComparer.Ordinal).ToList();
            if (parts.Count == 1)
            {
                tables[group.Key] = parts[0].Json;
                continue;
            }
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
            tables[group.Key] = merged.WrittenSpan.ToArray();
        }
        return tables;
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
