/*
 * Runs the merge rules over the whole list in UserTables.MergeOrder by reflection, so a table
 * added there is tested without new code. Row builds a row from a seed and a probe value, Merge
 * sends it through the generic merge and returns the stored list, and the main theory compares the
 * result with what the table's rule promises. Further tests cover a full reply sent through JSON,
 * the replacement of decks and the removal of a pending payment. The store is static, so rows from
 * one merge are the starting point of the next.
 */
using System.Collections;
using System.Reflection;
using Game.Common.Codec;
using Game.Data.Store;
using Game.Data.Tables;
using Game.Data.User;
using Game.Net;

namespace Game.Tests.Data.User;

/// <summary>Every one of the 53 tables folds a delivered row into the stored row of the same key, and appends a new key.</summary>
public sealed class MergeKeyTests : IDisposable
{
    readonly UserFixture f = new();

    public void Dispose() => f.Dispose();

    public static TheoryData<string> Tables() => [.. UserTables.MergeOrder.Select(t => t.Name)];

    /// <summary>
    /// Enum keys take only the values 0 and 1, from the parity of the seed. Two seeds give
    /// different enum keys only if one is odd and the other even. Other key types must accept a
    /// string or a boxed int.
    /// </summary>
    static void SetKey(object row, FieldInfo field, int seed)
    {
        var t = field.FieldType;
        object v = t == typeof(string) ? "k" + seed : t.IsEnum ? Enum.ToObject(t, seed % 2) : seed;
        field.SetValue(row, v);
    }

    // A plain int field the table's Copy takes: the probe that shows a copy happened.
    static FieldInfo? Probe(UserTable table)
    {
        foreach (var field in table.Type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType != typeof(int) || table.Keys.Contains(field.Name)) continue;
            var a = Activator.CreateInstance(table.Type)!;
            var b = Activator.CreateInstance(table.Type)!;
            // A fresh row holds something other than 77 unless Copy carried it over, so finding 77
            // in the other row proves the copy.
            field.SetValue(b, 77);
            table.Type.GetMethod("Copy")!.Invoke(a, [b]);
            if ((int)field.GetValue(a)! == 77) return field;
        }
        return null;
    }

    static IList Merge(UserTable table, params object[] rows)
    {
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(table.Type))!;
        foreach (var r in rows) list.Add(r);
        // The row type is known only at run time, so the generic method is closed over it here.
        // Lookup by name alone throws if UserTableMerge gains a second public AddUpdate.
        typeof(UserTableMerge).GetMethod("AddUpdate")!.MakeGenericMethod(table.Type).Invoke(null, [list]);
        return (IList)CommonDataManager.m_Records[table.Name]!;
    }

    object Row(UserTable table, int seed, int probe)
    {
        var row = Activator.CreateInstance(table.Type)!;
        // Composite keys get consecutive seeds, so their parts differ from one another: seed 1
        // gives 1, 2 and so on.
        for (int i = 0; i < table.KeyFields.Length; i++) SetKey(row, table.KeyFields[i], seed + i);
        Probe(table)?.SetValue(row, probe);
        if (row is u_ClientSaveData blob) blob.jsonData = "{}";
        // Set after the key fields, so the payment id follows the seed whatever they hold.
        if (row is u_Payment pay) pay.paymentId = "p" + seed;
        return row;
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void A_delivered_row_of_a_stored_key_updates_it_and_a_new_key_is_added(string name)
    {
        var table = UserTables.Find(name)!;
        var first = Row(table, 1, 10);
        Merge(table, first);
        var stored = Merge(table, Row(table, 1, 20));
        var probe = Probe(table);

        switch (table.Rule)
        {
            // Deck rows are replaced rather than copied into, so identity is not checked. The 20
            // can only come from the probe, which means Probe must pick position for this table.
            case MergeRule.Deck:
                Assert.Single(stored);
                Assert.Equal(20, ((u_Deck)stored[0]!).position);
                break;
            // For a flag only the identity of the stored row is checked, not whether a value was
            // copied.
            case MergeRule.Flag:
                Assert.Same(first, Assert.Single(stored.Cast<object>()));
                break;
            // These tables hold one row at most. Even the different key of seed 5 must leave a
            // single row, so the case returns before the check that a new key is appended.
            case MergeRule.Payment:
            case MergeRule.SingleRow:
                Assert.Same(first, Assert.Single(stored.Cast<object>()));
                if (probe != null) Assert.Equal(20, probe.GetValue(first));
                Merge(table, Row(table, 5, 30));
                Assert.Single(stored);
                return;
            default:
                Assert.Same(first, Assert.Single(stored.Cast<object>()));
                if (probe != null) Assert.Equal(20, probe.GetValue(first));
                break;
        }
        // Seed 6 is even while the stored row used 1, so enum keys differ as well: 6 % 2 is 0 and
        // 1 % 2 is 1. An odd seed would repeat the stored enum key.
        Merge(table, Row(table, 6, 30));
        Assert.Equal(2, ((IList)CommonDataManager.m_Records[table.Name]!).Count);
    }

    [Fact]
    public void A_reply_carrying_rows_of_every_table_merges_them_all()
    {
        var tables = new UpdateTables();
        foreach (var table in UserTables.MergeOrder)
        {
            // UpdateTables must have a public field named after each table, with a list type that
            // can be created without arguments.
            var field = typeof(UpdateTables).GetField(table.Name)!;
            var list = (IList)Activator.CreateInstance(field.FieldType)!;
            list.Add(Row(table, 1, 10));
            field.SetValue(tables, list);
        }
        var json = WireJson.Write(tables);
        CommonDataManager.AddUpdateAll(WireJson.Read<UpdateTables>(json));
        foreach (var table in UserTables.MergeOrder)
            Assert.True(CommonDataManager.m_Records[table.Name] is { Count: 1 }, table.Name);
    }

    [Fact]
    public void Decks_are_replaced_per_deck_number_and_an_empty_delivery_changes_nothing()
    {
        CommonDataManager.AddUpdate(new List<u_Deck> { new(1, 1, 0, true), new(3, 2, 0, true), new(3, 3, 1, false), new(4, 4, 0, true) });
        CommonDataManager.AddUpdate(new List<u_Deck>());
        Assert.Equal(4, u_Deck.Get().Count);
        CommonDataManager.AddUpdate(new List<u_Deck> { new(3, 9, 2, true) });
        // The old rows of deck 3 are taken out and the new one goes to the end, hence 1, 4, 3.
        Assert.Equal([1, 4, 3], u_Deck.Get().Select(d => d.no));
        Assert.Equal([9], u_Deck.GetByDeckNo(3).Select(d => d.uCharaId));
    }

    [Fact]
    public void The_pending_payment_goes_only_when_its_own_id_is_reported_removed()
    {
        CommonDataManager.AddUpdate(new List<u_Payment> { new() { paymentId = "a", type = u_Payment.PType.Coin } });
        // A removal report for "b" must neither clear nor replace the stored payment "a".
        CommonDataManager.AddUpdate(new List<u_Payment> { new() { paymentId = "b", removed = true } });
        Assert.Equal("a", u_Payment.Incomplete!.paymentId);
        CommonDataManager.AddUpdate(new List<u_Payment> { new() { paymentId = "a", removed = true } });
        Assert.Null(u_Payment.Incomplete);
    }
}
