/*
 * Follows each sample table from its authored JSON through packing, a stored file and Load into
 * the static table store. The packed file must be written before Load is called, and the store is
 * emptied before and after each test so that no earlier table can answer for a missing one.
 */
using Game.Assets;
using Game.Data;
using Game.Data.Master;
using Packer;

namespace Game.Tests.Master5;

/// <summary>The sample tables packed as the server delivers them, stored as table files and loaded into the table store.</summary>
public sealed class StoredFileRoadTests : IDisposable
{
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
        CommonFileManager.WriteBinFile(MasterPacker.PackTable(name, authored), MasterFile.Folder, name);
        var table = MasterTables.Find(name);
        Assert.NotNull(table);
        table.Load();
        var stored = CommonDataManager.m_Records[name];
        Assert.NotNull(stored);
        Assert.Equal(table.Parse(authored)!.Count, stored.Count);
        // Both sides are written out again by the same writer, so the comparison covers the rows'
        // contents and not just their number, and formatting in the authored file makes no
        // difference.
        Assert.Equal(table.Write(table.Parse(authored)!), table.Write(stored));
    }

    [Fact]
    public void Loaded_tables_answer_their_index_keys()
    {
        // Only these four tables are loaded, as lookups read from the store.
        foreach (var name in new[] { "m_Chara", "m_SkillEffect", "m_BattleEnemyDistribution", "m_AttriDamageRate" })
        {
            CommonFileManager.WriteBinFile(MasterPacker.PackTable(name, File.ReadAllBytes(MasterSample.PathOf(name))), MasterFile.Folder, name);
            MasterTables.Find(name)!.Load();
        }
        Assert.Equal(1003, CommonDataManager.GetUnique<m_Chara>("id", 1003)!.id);
        // GetMulti returns all rows sharing a key. The counts belong to the sample content, so
        // adding rows for these keys there changes them.
        Assert.Equal(3, CommonDataManager.GetMulti<m_SkillEffect>("skillId", 10002).Count);
        Assert.Equal(7, CommonDataManager.GetMulti<m_BattleEnemyDistribution>("battleGroupId", 2).Count);
        Assert.Equal(9, CommonDataManager.GetMulti<m_AttriDamageRate>("attackerAttri", JorvAttri.Ken).Count);
    }
}
