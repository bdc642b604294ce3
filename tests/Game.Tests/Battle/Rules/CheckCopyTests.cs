/*
 * Checks the buff copies that let a check play out hits without touching a unit's own buffs.
 * InstallCheckCopies puts copies in place of the ordinary and worn lists and returns the lists
 * that were there, and ReplaceBuff has to put those back when the check is over, innermost check
 * first. Because the copy objects are reused, CopyFrom must overwrite whatever an earlier check
 * left in them, which the first test compares field by field.
 */
using System.Reflection;
using Game.Battle.Rules;
using Game.Data.Master;
using Game.Data.User;
using Kind = Game.Data.Master.m_Condition.Kind;

namespace Game.Tests.Battle.Rules;

/// <summary>The buff copies a check plays on are reused from check to check: each must start as a fresh copy would.</summary>
public sealed class CheckCopyTests : IDisposable
{
    readonly BattleSamples s = new();

    public CheckCopyTests() => s.Add(BattleSamples.Chara(99301, hp: 9000));

    public void Dispose() => s.Dispose();

    /// <summary>
    /// Taking the fields by reflection means that a field added to BtlSysBuff is compared without a
    /// change here. Fields of type BtlContext are not compared.
    /// </summary>
    static readonly FieldInfo[] State = typeof(BtlSysBuff).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
        .Where(f => f.FieldType != typeof(BtlContext)).ToArray();

    // A copy starts without the two marks of a use that is still being counted.
    static readonly string[] NotCopied = [nameof(BtlSysBuff.thisTurnNotPlayFlag), nameof(BtlSysBuff.extraPlayNumInc)];

    static void AssertCopyOf(BtlSysBuff source, BtlSysBuff copy)
    {
        foreach (var f in State)
            Assert.True(Equals(NotCopied.Contains(f.Name) ? false : f.GetValue(source), f.GetValue(copy)), f.Name);
    }

    static BtlSysBuff Played(BtlContext ctx, m_Condition mc)
    {
        // The counters and marks are moved off their defaults, because a field that the copy
        // forgot would otherwise match by chance.
        var b = new BtlSysBuff(ctx, mc, 30, 4, null) { IsEquip = true, turnCount = 2, thisTurnPlayFlag = true };
        b.thisTurnNotPlayFlag = true;
        b.extraPlayNumInc = true;
        b.PlayNum = 1;
        return b;
    }

    [Fact]
    public void A_reused_copy_holds_what_a_new_copy_would_whatever_it_held_before()
    {
        var ctx = s.Context();
        var conditions = s.Tables.Conditions;
        var source = Played(ctx, conditions[0]);
        var stale = Played(ctx, conditions[^1]);
        // With another endTurn, parameter and condition row than source, anything left over from
        // the old contents shows up.
        stale.endTurn = 77;
        stale.randTgtParam = JorvTgtParam.Luck;
        AssertCopyOf(source, BtlSysBuff.Copy(source));
        AssertCopyOf(source, stale.CopyFrom(source));
        Assert.Same(source.mCondition, stale.mCondition);
    }

    [Fact]
    public void Each_check_starts_from_the_units_buffs_not_from_what_the_last_check_did_to_its_copies()
    {
        var ctx = s.Context();
        var unit = BtlSysUnit.FromChara(ctx, new u_Chara(99301, 1, 1), 2, 1, true);
        var ub = unit.unitBuff!;
        var barrier = new m_Condition { id = 99301, kind = Kind.No75_SelfDagamgeFixedPermanence, groupNo = 75 };
        var own = new BtlSysBuff(ctx, barrier, 500, 0, null);
        ub.buffList.Add(own);
        var ordinary = ub.buffList;
        var worn = ub.equipBuffList;

        // One round would not be enough: only from the second on can a copy carry something over
        // from the check before.
        for (int check = 0; check < 3; check++)
        {
            var saved = ub.InstallCheckCopies();
            Assert.Same(ordinary, saved.Ordinary);
            Assert.Same(worn, saved.Equip);
            var copy = Assert.Single(ub.buffList);
            Assert.NotSame(own, copy);
            Assert.Equal(0, copy.PlayNum);
            // The check spends the barrier and lands a buff on its copies.
            Assert.Equal(100, ub.buffList[0].PlayNoSelfDagamgeFixedPermanence(Kind.No75_SelfDagamgeFixedPermanence, 600));
            // If the list of copies were used again without being emptied, this extra buff would
            // fail the single-item assertion in the next round.
            ub.buffList.Add(new BtlSysBuff(ctx, barrier, 0, 1, null));
            // Until this call the unit holds the copies, and leaving it out would make the next
            // round copy a spent barrier.
            ub.ReplaceBuff(saved.Ordinary, saved.Equip);
        }
        Assert.Same(own, Assert.Single(ub.buffList));
        Assert.Equal(0, own.PlayNum);
    }

    [Fact]
    public void A_check_inside_a_check_copies_the_copies_in_place()
    {
        var ctx = s.Context();
        var unit = BtlSysUnit.FromChara(ctx, new u_Chara(99301, 1, 1), 2, 1, true);
        var ub = unit.unitBuff!;
        ub.buffList.Add(new BtlSysBuff(ctx, s.Tables.Conditions[0], 5, 0, null));
        // outer keeps the unit's own lists and inner will keep the outer copies, so each pair must
        // go back in reverse order.
        var outer = ub.InstallCheckCopies();
        ub.buffList[0].PlayNum = 3;
        var outerCopies = ub.buffList;
        var inner = ub.InstallCheckCopies();
        Assert.Same(outerCopies, inner.Ordinary);
        // The inner check needs a list of its own, or its changes would reach the outer check that
        // is still running.
        Assert.NotSame(outerCopies, ub.buffList);
        Assert.Equal(3, ub.buffList[0].PlayNum);
        ub.buffList[0].PlayNum = 9;
        // Brings back the outer copies with their PlayNum of 3; the 9 stays behind on the inner
        // ones. The second ReplaceBuff then returns the unit's own buff, still at 0.
        ub.ReplaceBuff(inner.Ordinary, inner.Equip);
        Assert.Equal(3, ub.buffList[0].PlayNum);
        ub.ReplaceBuff(outer.Ordinary, outer.Equip);
        Assert.Equal(0, ub.buffList[0].PlayNum);
    }
}
