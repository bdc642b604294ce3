/*
 * Checks the pool that supplies checks with result rows and buffs. Until Restart each call gives a
 * different object; afterwards the same objects are handed out again, rows in their earlier order,
 * so a row must not be held past a Restart. The tests compare identity to prove the reuse and
 * contents to prove that nothing remains from the last use.
 */
using System.Reflection;
using Game.Battle.Rules;

namespace Game.Tests.Battle.Rules;

public sealed class CheckResultsTests
{
    const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    // Every field set away from a new row's value: a field the reset forgets then differs from the new row.
    static void Dirty(object o)
    {
        foreach (var f in o.GetType().GetFields(Fields))
        {
            // A class instance is made without running its constructor, so it serves as a
            // reference that differs from a new row's, not as a usable value.
            object? value = f.FieldType switch
            {
                var t when t == typeof(bool) => true,
                var t when t == typeof(int) => 7,
                var t when t == typeof(float) => 0.5f,
                var t when t.IsEnum => Enum.GetValues(t).GetValue(Enum.GetValues(t).Length - 1),
                var t when !t.IsValueType => System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(t),
                _ => null,
            };
            // A field whose type has no case above stops the test by name, so it cannot pass
            // through the reset check untested.
            Assert.True(value != null, $"no test value for {f.Name} ({f.FieldType.Name})");
            f.SetValue(o, value);
        }
    }

    [Fact]
    public void A_row_handed_out_again_is_a_new_row_in_every_field()
    {
        var pool = new CheckResults();
        var first = pool.Row();
        // This overwrites the row's list fields too, so the row must come back with an empty
        // buffList whatever was put there.
        Dirty(first);
        pool.Restart();
        var again = pool.Row();
        Assert.Same(first, again);
        var fresh = new DamageResult();
        // The row's own buff list is kept for its next use (the test below).
        foreach (var f in typeof(DamageResult).GetFields(Fields).Where(f => f.Name != "own"))
            Assert.True(Equals(f.GetValue(fresh), f.GetValue(again)), $"{f.Name} kept {f.GetValue(again)} past the reset");
        Assert.Empty(again.buffList);
    }

    [Fact]
    public void A_rows_own_buff_list_is_emptied_for_its_next_use_and_a_list_it_was_handed_is_left_as_it_was()
    {
        var pool = new CheckResults();
        // The buff only fills a place in a list here, so it needs no context.
        var buff = new BtlSysBuff(null!);
        var row = pool.Row();
        var own = row.buffList;
        own.Add(buff);
        pool.Restart();
        Assert.Same(row, pool.Row());
        Assert.Same(own, row.buffList);
        Assert.Empty(own);
        var handed = new List<BtlSysBuff> { buff };
        // The row now points at a list owned by someone else. The reset has to let go of it and
        // return to the row's own list; clearing it would take the buff from its owner.
        row.buffList = handed;
        pool.Restart();
        Assert.Same(row, pool.Row());
        Assert.Equal([buff], handed);
        Assert.Empty(row.buffList);
    }

    [Fact]
    public void A_checks_buffs_are_handed_out_again_after_a_restart_only_within_their_battle()
    {
        using var s = new BattleSamples();
        var (battle, next) = (s.Context(), s.Context());
        var mc = Game.Data.Master.m_Condition.Get()[0];
        var grant = BtlSysUnit.FromChara(battle, new Game.Data.User.u_Chara(1002, 1, 1), 1, 0, false);
        var pool = new CheckResults();
        var a = pool.Buff(battle, mc, 5, 2, grant);
        Assert.NotSame(a, pool.Buff(battle, mc, 5, 2, grant));
        pool.Restart();
        // Getting the same object is only right if the new arguments replace the old ones, so 5
        // and 2 have to become 6 and 3.
        Assert.Same(a, pool.Buff(battle, mc, 6, 3, grant));
        Assert.Equal((6, 3), (a.effectPrm2, a.endTurn));
        pool.Restart();
        // The pool has been restarted, so a would be free again, but it was made for the first
        // battle's context and must not turn up in another.
        Assert.NotSame(a, pool.Buff(next, mc, 5, 2, grant));
    }

    [Fact]
    public void Rows_are_handed_out_once_each_until_a_restart()
    {
        var pool = new CheckResults();
        var a = pool.Row();
        var b = pool.Row();
        Assert.NotSame(a, b);
        pool.Restart();
        Assert.Same(a, pool.Row());
        Assert.Same(b, pool.Row());
        // Both earlier rows are in use again, so a third call has to make a new one; giving out b
        // twice would let two results write to one row.
        Assert.NotSame(b, pool.Row());
    }
}
