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
            object? value = f.FieldType switch
            {
                var t when t == typeof(bool) => true,
                var t when t == typeof(int) => 7,
                var t when t == typeof(float) => 0.5f,
                var t when t.IsEnum => Enum.GetValues(t).GetValue(Enum.GetValues(t).Length - 1),
                var t when !t.IsValueType => System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(t),
                _ => null,
            };
            Assert.True(value != null, $"no test value for {f.Name} ({f.FieldType.Name})");
            f.SetValue(o, value);
        }
    }

    [Fact]
    public void A_row_handed_out_again_is_a_new_row_in_every_field()
    {
        var pool = new CheckResults();
        var first = pool.Row();
        Dirty(first);
        pool.Restart();
        var again = pool.Row();
        Assert.Same(first, again);
        var fresh = new DamageResult();
        foreach (var f in typeof(DamageResult).GetFields(Fields))
            Assert.True(Equals(f.GetValue(fresh), f.GetValue(again)), $"{f.Name} kept {f.GetValue(again)} past the reset");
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
        Assert.NotSame(b, pool.Row());
    }
}
