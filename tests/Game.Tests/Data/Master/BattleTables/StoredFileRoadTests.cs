/*
 * Takes each sample table along the whole delivery path: the authored JSON is packed, written as a
 * table file, loaded by its MasterTables entry and read back from the store. A second test leaves
 * files out and compares parsed and rewritten rows with the authored JSON. The last one loads four
 * tables and queries them by their index keys. The store is static, so it is reset before and
 * after each test.
 */
using Game.Assets;
using Game.Data.Master;
using Game.Data.Store;
using Packer;

namespace Game.Tests.Data.Master.BattleTables;

/// <summary>The sample tables packed as the server delivers them, stored as table files and loaded into the table store.</summary>
public sealed class StoredFileRoadTests : IDisposable
{
    /// <summary>
    /// Created before the constructor body runs and disposed last, after the store has been reset.
    /// </summary>
    readonly GameFixture fixture = new();

    public StoredFileRoadTests() => CommonDataManager.Init();

    public void Dispose()
    {
        CommonDataManager.Init();
        fixture.Dispose();
    }

    [Theory]
    [MemberData(nameof(SampleTablesLintTests.Tables), MemberType = typeof(SampleTablesLintTests))]
    public void Sample_table_loads_from_its_stored_file(string name)
    {
        var authored = File.ReadAllBytes(MasterSample.PathOf(name));
        // The file must exist before Load runs, under the same folder and table name that Load
        // looks for.
        CommonFileManager.WriteBinFile(MasterPacker.PackTable(name, authored), MasterFile.Folder, name);
        var table = MasterTables.Find(name);
        Assert.NotNull(table);
        table.Load();
        var stored = CommonDataManager.m_Records[name];
        Assert.NotNull(stored);
        Assert.Equal(table.Parse(authored)!.Count, stored.Count);
        // Rows are compared through their written form, which covers every written value without
        // needing equality on the record types.
        Assert.Equal(table.Write(table.Parse(authored)!), table.Write(stored));
    }

    [Theory]
    [MemberData(nameof(SampleTablesLintTests.Tables), MemberType = typeof(SampleTablesLintTests))]
    public void Written_rows_carry_the_authored_keys_and_values_only(string name)
    {
        var authored = File.ReadAllBytes(MasterSample.PathOf(name));
        var table = MasterTables.Find(name)!;
        using var written = System.Text.Json.JsonDocument.Parse(table.Write(table.Parse(authored)!));
        using var source = System.Text.Json.JsonDocument.Parse(authored);
        // Zip stops at the shorter side, so without this check lost or extra rows at the end would
        // go unnoticed.
        Assert.Equal(source.RootElement.GetArrayLength(), written.RootElement.GetArrayLength());
        // Properties are compared as ordered sequences: a missing, added or moved key fails, even
        // if the added one holds only a default value.
        foreach (var (a, w) in source.RootElement.EnumerateArray().Zip(written.RootElement.EnumerateArray()))
            Assert.Equal(a.EnumerateObject().Select(Text), w.EnumerateObject().Select(Text));
    }

    // Numbers compare by value: a float authored as 0.0 is written as 0.
    static (string, string) Text(System.Text.Json.JsonProperty p) => (p.Name, p.Value.ValueKind == System.Text.Json.JsonValueKind.Number
        ? p.Value.GetDouble().ToString(System.Globalization.CultureInfo.InvariantCulture)
        : p.Value.ToString());

    [Fact]
    public void Loaded_tables_answer_their_index_keys()
    {
        foreach (var name in new[] { "m_Chara", "m_SkillEffect", "m_BattleEnemyDistribution", "m_AttriDamageRate" })
        {
            CommonFileManager.WriteBinFile(MasterPacker.PackTable(name, File.ReadAllBytes(MasterSample.PathOf(name))), MasterFile.Folder, name);
            MasterTables.Find(name)!.Load();
        }
        Assert.Equal(1003, CommonDataManager.GetUnique<m_Chara>("id", 1003)!.id);
        Assert.Equal(3, CommonDataManager.GetMulti<m_SkillEffect>("skillId", 10002).Count);
        Assert.Equal(7, CommonDataManager.GetMulti<m_BattleEnemyDistribution>("battleGroupId", 2).Count);
        // The index also takes an enumeration value as its key, not only a number.
        Assert.Equal(9, CommonDataManager.GetMulti<m_AttriDamageRate>("attackerAttri", JorvAttri.Ken).Count);
    }
}
