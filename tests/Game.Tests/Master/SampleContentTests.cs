/*
 * Reads the sample tables as raw JSON and compares the text ids their rows name with those of the
 * text table. Working on the JSON instead of the row types lets one loop cover every table by its
 * key names.
 */
using System.Text.Json;
using Game.Data;
using Game.Data.Master;
using Packer;

namespace Game.Tests.Master;

/// <summary>Lint over the sample master set: every text id a row names is in the text table.</summary>
public class SampleContentTests
{
    [Fact]
    public void Every_text_id_of_a_sample_row_is_in_the_text_table()
    {
        var samples = MasterPacker.ReadSamples();
        var texts = MasterPacker.Normalise("m_Text", samples["m_Text"]);
        var ids = MasterTables.Of<m_Text>().ParseList(texts)!.Select(t => t.id).ToHashSet();
        // The set drops repeated ids, so a smaller count than the array's length reveals a
        // duplicate.
        Assert.Equal(ids.Count, JsonDocument.Parse(texts).RootElement.GetArrayLength());

        var missing = new List<string>();
        foreach (var (table, json) in samples)
        {
            if (table == "m_Text") continue;
            using var doc = JsonDocument.Parse(json);
            foreach (var row in doc.RootElement.EnumerateArray())
                foreach (var key in row.EnumerateObject())
                    if (key.Name.EndsWith("TextId", StringComparison.Ordinal) || key.Name == "textId")
                        if (key.Value.ValueKind == JsonValueKind.Number && key.Value.GetInt32() > 0 && !ids.Contains(key.Value.GetInt32()))
                            missing.Add(table + "." + key.Name + "=" + key.Value.GetInt32());
        }
        Assert.Empty(missing);
    }
}
