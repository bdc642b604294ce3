/*
 * Checks the lookup tables that BtlTables.FromStore builds from the lists in CommonDataManager:
 * when the same tables come back, what a lookup gives for a missing row, and which rows fill a
 * field ring. The store is static, so the constructor resets it and loads one skill and one
 * affinity row before each test, and Dispose resets it again so that no rows leak into other
 * tests.
 */
using Game.Battle.Rules;
using Game.Data.Master;
using Game.Data.Store;

namespace Game.Tests.Battle.Rules;

public sealed class BtlTablesTests : IDisposable
{
    public BtlTablesTests()
    {
        CommonDataManager.Init();
        CommonDataManager.Replace(new List<m_Skill> { new() { id = 1 } });
        CommonDataManager.Replace(new List<m_AttriDamageRate> { new() { attackerAttri = JorvAttri.Ken, defenderAttri = JorvAttri.Tou, damageRate = 1500 } });
    }

    public void Dispose() => CommonDataManager.Init();

    public static TheoryData<string> Changes => ["none", "reload", "grown", "emptied", "store"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_tables_are_made_once_for_the_stored_lists_and_again_once_a_list_is_replaced_or_changes_length(string change)
    {
        var first = BtlTables.FromStore();
        switch (change)
        {
            case "reload": CommonDataManager.Replace(new List<m_Skill> { new() { id = 2 } }); break;
            case "grown":
                var skills = m_Skill.Get();
                // Skill 1 stays in the list, so this is the one case where both ids are found
                // afterwards.
                skills.Add(new m_Skill { id = 2 });
                CommonDataManager.Replace(skills);
                break;
            case "emptied": CommonDataManager.Replace(new List<m_Skill>()); break;
            case "store": CommonDataManager.Init(); break;
        }
        var next = BtlTables.FromStore();
        // Identity shows whether the tables were reused; equal contents would not tell a rebuilt
        // object from the first one.
        Assert.Equal(change == "none", ReferenceEquals(first, next));
        // What the next tables hold is the store's now.
        Assert.Equal(change is "reload" or "grown", next.Skill(2) != null);
        Assert.Equal(change is "none" or "grown", next.Skill(1) != null);
    }

    [Fact]
    public void Affinity_rows_the_table_lacks_are_neutral_and_the_same_row_from_every_thread()
    {
        var tables = BtlTables.FromStore();
        Assert.Equal(1500, tables.AttriRate(JorvAttri.Ken, JorvAttri.Tou).damageRate);
        var rows = new m_AttriDamageRate[8];
        // The store has Ken against Tou only, so this reverse pair is missing. Lookups that may
        // run at the same time still have to agree on a single neutral row.
        Parallel.For(0, rows.Length, i => rows[i] = tables.AttriRate(JorvAttri.Tou, JorvAttri.Ken));
        Assert.All(rows, r => Assert.Same(rows[0], r));
        Assert.Equal((1000, 0, 0), (rows[0].damageRate, rows[0].braveRateAttack, rows[0].braveRateDefense));
        // The stored lists have not changed since, so FromStore returns the same tables, which
        // already hold the neutral row.
        Assert.Same(rows[0], BtlTables.FromStore().AttriRate(JorvAttri.Tou, JorvAttri.Ken));
    }

    [Fact]
    public void A_field_rings_cells_are_the_first_rows_of_their_number_wave_and_cell()
    {
        m_BattleFieldEffect Row(int no, int wave, int position) => new() { no = no, wave = wave, position = position, effectId = 100 * no + position };
        // The next row for cell 0 has the same values, effectId 100 included, so only a reference
        // check can tell which of the two was taken.
        var first = Row(1, 1, 0);
        // Positions 0 and 29 are the ends of the ring, while 30 and -1 lie just outside it and
        // must be skipped without failing. That leaves two filled cells for number 1, wave 1.
        var rows = new List<m_BattleFieldEffect> { first, Row(1, 1, 0), Row(1, 1, 29), Row(1, 1, 30), Row(1, 1, -1), Row(1, 2, 5), Row(2, 1, 7) };
        CommonDataManager.Replace(rows);
        var tables = BtlTables.FromStore();
        foreach (var (no, wave) in new[] { (1, 1), (1, 2), (2, 1), (3, 1) })
        {
            var ring = tables.FieldRing(no, wave);
            Assert.Equal(BtlTables.FieldRingCells, ring.Length);
            // The ring has to agree with the single-cell lookup in empty cells too: number 3 has
            // no rows, so both give null.
            for (int cell = 0; cell < ring.Length; cell++) Assert.Same(tables.FieldEffect(no, wave, cell), ring[cell]);
        }
        // The first of two rows for a cell; the rows outside the ring's cells in no cell.
        Assert.Same(first, tables.FieldRing(1, 1)[0]);
        Assert.Equal(2, tables.FieldRing(1, 1).Count(r => r != null));
        Assert.All(tables.FieldRing(3, 1), r => Assert.Null(r));
    }
}
