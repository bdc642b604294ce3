/*
 * Groups the sample master files by the name up to the first dot and fails when two files of one
 * group hold the same id.
 */
using System.Text.Json;
using Game.Tests.Data.Master.BattleTables;

namespace Game.Tests.Data.Master;

/// <summary>Tables authored in parts ("m_Text.raid.json" beside "m_Text.json"): the parts never reuse each other's ids.</summary>
public class SamplePartFilesTests
{
    [Fact]
    public void No_id_is_authored_in_two_files_of_one_table()
    {
        var clashes = new List<string>();
        foreach (var table in Directory.EnumerateFiles(MasterSample.Folder, "*.json").GroupBy(f => Path.GetFileName(f).Split('.')[0]))
        {
            var owner = new Dictionary<long, string>();
            // Ordinal order fixes which file counts as the owner, so the failure message reads the
            // same on each machine.
            foreach (var file in table.OrderBy(f => f, StringComparer.Ordinal))
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(file));
                foreach (var row in doc.RootElement.EnumerateArray())
                {
                    if (row.ValueKind != JsonValueKind.Object || !row.TryGetProperty("id", out var id) || !id.TryGetInt64(out var key)) continue;
                    var name = Path.GetFileName(file);
                    // A repeat inside one file is no clash: first equals name, and TryAdd then
                    // leaves the owner as it was.
                    if (owner.TryGetValue(key, out var first) && first != name) clashes.Add($"{table.Key} {key}: {first} and {name}");
                    else owner.TryAdd(key, name);
                }
            }
        }
        Assert.True(clashes.Count == 0, "ids authored twice: " + string.Join("; ", clashes));
    }
}
