using System.Reflection;
using Game.Battle.Rules;
using Game.Data.Master;

namespace Game.Tests.Battle.Engine;

/// <summary>A trait's buff renewed for the next turn is the buff a new one would be, whatever the old one held.</summary>
public sealed class BuffRenewTests
{
    static readonly FieldInfo[] fields = typeof(BtlSysBuff).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);

    // Every field but the battle's context set away from what a new buff starts with.
    static void Scribble(BtlSysBuff b, m_Condition other)
    {
        foreach (var f in fields)
        {
            if (f.FieldType == typeof(bool)) f.SetValue(b, true);
            else if (f.FieldType == typeof(int)) f.SetValue(b, 77);
            else if (f.FieldType.IsEnum) f.SetValue(b, Enum.ToObject(f.FieldType, 5));
            else if (f.FieldType == typeof(m_Condition)) f.SetValue(b, other);
        }
    }

    [Fact]
    public void A_renewed_buff_equals_a_new_one_for_every_sample_condition_whether_blank_or_made_with_the_same_arguments_and_used()
    {
        using var s = new BattleSamples();
        // The sample rows, and the kinds whose start differs (a random parameter, uses instead of turns, cover).
        List<m_Condition> conditions =
        [
            .. m_Condition.Get(),
            new() { id = 99018, kind = m_Condition.Kind.No18_RandPrmRate, prm3 = 2 },
            new() { id = 99042, kind = m_Condition.Kind.No42_BlockBadCondition, prm2 = 3 },
            new() { id = 99065, kind = m_Condition.Kind.No65_Kabau, prm3 = 1 },
            new() { id = 99100, kind = m_Condition.Kind.No01_Skill, fireTiming = m_Condition.FireTiming.BeforeAction, prm3 = 4 },
        ];
        var grant = BtlSysUnit.FromChara(s.Context(), new Game.Data.User.u_Chara(1002, 1, 1), 1, 0, false);
        foreach (var mc in conditions)
        {
            var fresh = new BtlSysBuff(s.Context(seed: 3), mc, mc.prm2 + 1, mc.prm3, grant);
            // A blank buff, and one made with the same arguments and used since, as a trait's buff is renewed on the
            // next turn (not for a random parameter: the one made first has drawn already).
            var blank = new BtlSysBuff(s.Context(seed: 3));
            bool draws = mc.kind is m_Condition.Kind.No18_RandPrmRate or m_Condition.Kind.No28_RandPrmRateFixed;
            var used = draws ? null : new BtlSysBuff(s.Context(seed: 3), mc, mc.prm2 + 1, mc.prm3, grant);
            // The same, renewed from what it was last made with (a trait's buff at a turn of the same field).
            var usedMade = draws ? null : new BtlSysBuff(s.Context(seed: 3), mc, mc.prm2 + 1, mc.prm3, grant);
            foreach (var (start, renewed) in new[] { ("blank", blank), ("used", used), ("used, as made", usedMade) })
            {
                if (renewed == null) continue;
                Scribble(renewed, conditions[0]);
                if (ReferenceEquals(renewed, usedMade)) renewed.RenewMade();
                else renewed.Renew(mc, mc.prm2 + 1, mc.prm3, grant);
                foreach (var f in fields)
                    if (f.FieldType != typeof(BtlContext)) Assert.True(Equals(f.GetValue(fresh), f.GetValue(renewed)), $"condition {mc.id}, {start}: {f.Name}");
            }
        }
    }
}
