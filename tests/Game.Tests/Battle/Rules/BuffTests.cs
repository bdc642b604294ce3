/*
 * Checks the rules for single buffs and for a unit's buff lists: activation, barriers, resistance,
 * sums per kind, stacking, blocking and ending. Cond makes a condition row from the few fields a
 * case needs, and Unit builds a context with just those rows and a unit in it, from which the test
 * then makes its buffs. Buffs put straight into a list skip the checks of AddBuff and
 * CheckAddBuff, so the stacking and blocking tests send the buffs they judge through those
 * methods.
 */
using Game.Battle.Rules;
using Game.Data.Master;
using Game.Data.User;
using Kind = Game.Data.Master.m_Condition.Kind;
using ReqKind = Game.Data.Master.m_Condition.RequirementKind;

namespace Game.Tests.Battle.Rules;

public sealed class BuffTests : IDisposable
{
    readonly BattleSamples s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// Rows share group 1 unless a test says otherwise, so give the group explicitly wherever it
    /// decides the result, as in stacking and resistance.
    /// </summary>
    static m_Condition Cond(int id, Kind kind, int group = 1, ReqKind req = ReqKind.None, int reqPrm = 0, int resistNo = 0,
        m_Condition.Cate cate = m_Condition.Cate.Good, int priority = 0) =>
        new() { id = id, kind = kind, groupNo = group, requirementKind = req, requirementPrm = reqPrm, resistNo = resistNo, cate = cate, priority = priority };

    (BtlContext Ctx, BtlSysUnit Unit) Unit(params m_Condition[] conditions)
    {
        var ctx = s.Context(s.Tables.With(conditions: conditions, resistLimits: []));
        return (ctx, BtlSysUnit.FromChara(ctx, new u_Chara(1001, 1, 1), 2, 1, true));
    }

    /// <summary>
    /// A period of 0 acts like 1: the plain kind is off and the reverse kind on. With a period of 2
    /// the plain kind is off on action 2, a multiple of it, and on for actions 1 and 3.
    /// </summary>
    [Theory]
    [InlineData(ReqKind.ActionCountRepeat, 0, 1, false)]
    [InlineData(ReqKind.ActionCountRepeatReverse, 0, 1, true)]
    [InlineData(ReqKind.ActionCountRepeat, 1, 1, false)]
    [InlineData(ReqKind.ActionCountRepeatReverse, 1, 3, true)]
    [InlineData(ReqKind.ActionCountRepeat, 2, 1, true)]
    [InlineData(ReqKind.ActionCountRepeat, 2, 2, false)]
    [InlineData(ReqKind.ActionCountRepeat, 2, 3, true)]
    public void Action_count_repeat_needs_a_period_of_at_least_one(ReqKind req, int prm, int actions, bool active)
    {
        var c = Cond(1, Kind.No11_PowerRate, req: req, reqPrm: prm);
        var (ctx, u) = Unit(c);
        var b = new BtlSysBuff(ctx, c, 100, 0, null);
        u.ActionCount = actions;
        // The check reads ActionCount at the moment of the call, so the count has to be set before
        // it.
        b.ActivateCheckTurn(u, u);
        Assert.Equal(active, b.IsActivate);
    }

    [Fact]
    public void A_barrier_takes_what_it_can_and_ends_when_full()
    {
        var c = Cond(1, Kind.No75_SelfDagamgeFixedPermanence);
        var (ctx, _) = Unit(c);
        var barrier = new BtlSysBuff(ctx, c, 100, 0, null);
        // The return value is the damage the barrier could not take. Of 100, the first hit uses 30
        // and nothing is left over; the later hit of 80 meets 70, so 10 comes back and the barrier
        // ends.
        Assert.Equal(0, barrier.PlayNoSelfDagamgeFixedPermanence(Kind.No75_SelfDagamgeFixedPermanence, 30));
        // Reading what remains spends nothing, or the next hit would leave more than 10 over.
        Assert.Equal(70, barrier.GetNoSelfDagamgeFixedPermanence(Kind.No75_SelfDagamgeFixedPermanence));
        Assert.False(barrier.IsBuffEnd);
        Assert.Equal(10, barrier.PlayNoSelfDagamgeFixedPermanence(Kind.No75_SelfDagamgeFixedPermanence, 80));
        Assert.True(barrier.IsBuffEnd);
    }

    [Fact]
    public void Two_barriers_are_used_in_list_order()
    {
        var c = Cond(1, Kind.No75_SelfDagamgeFixedPermanence);
        var (ctx, u) = Unit(c);
        var first = new BtlSysBuff(ctx, c, 100, 0, null);
        var second = new BtlSysBuff(ctx, c, 100, 0, null);
        u.unitBuff!.buffList.AddRange([first, second]);
        // The first barrier takes 100 and ends, and the second takes the other 50, which leaves 50
        // of its own 100.
        u.unitBuff.PlaySelfDagamgeFixedPermanence(Kind.No75_SelfDagamgeFixedPermanence, 150);
        Assert.True(first.IsBuffEnd);
        Assert.Equal(50, second.GetNoSelfDagamgeFixedPermanence(Kind.No75_SelfDagamgeFixedPermanence));
    }

    /// <summary>
    /// Resistance counts in thousandths and the result is cut to a whole number: 7 at 500 is 3.5
    /// and gives 3, while 1000 removes the buff's effect altogether.
    /// </summary>
    [Theory]
    [InlineData(500, 7, 3)]
    [InlineData(1000, 7, 0)]
    [InlineData(0, 7, 7)]
    public void Resistance_weakens_every_buff_of_the_resisted_group(int resist, int value, int expected)
    {
        // resistNo names the group to weaken, here group 5 of the next row, and not that row's id
        // or kind.
        var resistCond = Cond(1, Kind.No70_ResistCondition, group: 70, resistNo: 5);
        var weak = Cond(2, Kind.No11_PowerRate, group: 5);
        var (ctx, u) = Unit(resistCond, weak);
        var ub = u.unitBuff!;
        ub.buffList.Add(new BtlSysBuff(ctx, resistCond, resist, 0, null));
        var b = new BtlSysBuff(ctx, weak, value, 0, null);
        ub.buffList.Add(b);
        // Both buffs were put into the list by hand, so the activation check has to run before the
        // value is read.
        ub.BuffActivateCheck(u);
        Assert.Equal(expected, ub.BuffParam(b));
    }

    // Buffs of five kinds over the three lists, one kind used up by a single use, one kind only among the trait buffs.
    (BtlSysUnit Unit, BtlSysBuff[] Buffs) SumFixture()
    {
        var power = Cond(1, Kind.No11_PowerRate);
        var once = Cond(2, (Kind)21);
        // One played sum uses these buffs up, so a second round gets 0 for this kind.
        once.onceOnly = 1;
        var all = Cond(3, Kind.No17_AllPrmRate);
        var hp = Cond(4, (Kind)301);
        var allFixed = Cond(5, Kind.No27_AllPrmRateFixed);
        var (ctx, u) = Unit(power, once, all, hp, allFixed);
        var ub = u.unitBuff!;
        BtlSysBuff B(m_Condition c, int v) => new(ctx, c, v, 0, null);
        // Kinds are spread so that a walk which misses a list gives a wrong sum: the values for
        // power are 100 here and 40 among the trait buffs, and those for kind 21 are 30 and 5 here
        // and 2 among the worn ones.
        ub.buffList.AddRange([B(power, 100), B(once, 30), B(hp, 7), B(once, 5)]);
        ub.etcBuffList = [B(allFixed, 11), B(power, 40), B(hp, 3)];
        ub.equipBuffList.AddRange([B(all, 9), B(once, 2)]);
        // The fixed order of the three lists lets two fixtures be compared buff by buff.
        return (u, [.. ub.buffList, .. ub.etcBuffList, .. ub.equipBuffList]);
    }

    [Fact]
    public void Kinds_summed_in_one_walk_give_each_kinds_own_sum_and_use_the_played_kinds_as_their_sums_do()
    {
        Kind[] kinds = [Kind.No11_PowerRate, (Kind)21, Kind.No17_AllPrmRate, (Kind)301, Kind.No27_AllPrmRateFixed, Kind.No60_DamageReflection];
        // Bit i stands for kinds[i], so bits 1 and 3 mark kinds 21 and 301 as played, while the
        // others are only read.
        const uint played = 0b01010;
        // Two equal units are needed because a played sum changes PlayNum; on one unit the second
        // way of summing would meet buffs that the first had already used.
        var (oneWalk, walked) = SumFixture();
        var (perKind, summed) = SumFixture();
        // Twice: the second round finds the once-only buffs used up in both.
        for (int round = 0; round < 2; round++)
        {
            var sums = new int[kinds.Length];
            oneWalk.unitBuff!.SumKinds(kinds, played, sums);
            var expected = kinds.Select((k, i) =>
                (played & (1u << i)) != 0 ? perKind.unitBuff!.PlayBuffParam(k) : perKind.unitBuff!.BuffParam(k)).ToArray();
            Assert.Equal(expected, sums);
            Assert.Equal(summed.Select(b => (b.PlayNum, b.IsActivate)), walked.Select(b => (b.PlayNum, b.IsActivate)));
        }
        Assert.Equal(0, perKind.unitBuff!.BuffParam((Kind)21));
    }

    [Fact]
    public void Parameter_buffs_stack_while_other_kinds_keep_the_newer_of_one_group()
    {
        var power = Cond(1, Kind.No11_PowerRate, group: 3);
        // The same group as power on purpose: adding this one must replace its own earlier buff
        // but leave the parameter buffs alone.
        var curse = Cond(2, Kind.No60_DamageReflection, group: 3);
        var (ctx, u) = Unit(power, curse);
        var ub = u.unitBuff!;
        ub.AddBuff(new BtlSysBuff(ctx, power, 100, 0, null));
        ub.AddBuff(new BtlSysBuff(ctx, power, 50, 0, null));
        ub.AddBuff(new BtlSysBuff(ctx, curse, 10, 0, null));
        var newer = new BtlSysBuff(ctx, curse, 20, 0, null);
        ub.AddBuff(newer);
        // Both power buffs count although they share a group, 100 + 50 = 150, while only the later
        // curse of 20 is left.
        Assert.Equal(150, ub.BuffParam(Kind.No11_PowerRate));
        Assert.Same(newer, Assert.Single(ub.buffList, b => b.mcKind == Kind.No60_DamageReflection));
    }

    [Fact]
    public void A_bad_condition_meeting_a_block_is_refused_and_only_a_real_add_spends_the_block()
    {
        var block = Cond(1, Kind.No42_BlockBadCondition);
        var bad = Cond(2, Kind.No13_DefenseRate, group: 13, cate: m_Condition.Cate.Bad);
        var (ctx, u) = Unit(block, bad);
        var ub = u.unitBuff!;
        var guard = new BtlSysBuff(ctx, block, 2, 0, null);
        ub.buffList.Add(guard);
        // The last argument tells a trial from a real add. Both are refused, but only true raises
        // PlayNum, so a caller that merely asks has to pass false or the carrier pays for the
        // question.
        Assert.False(ub.CheckAddBuff(new BtlSysBuff(ctx, bad, -100, 3, null), false));
        Assert.Equal(0, guard.PlayNum);
        Assert.False(ub.CheckAddBuff(new BtlSysBuff(ctx, bad, -100, 3, null), true));
        Assert.Equal(1, guard.PlayNum);
    }

    [Fact]
    public void A_buff_given_for_zero_turns_never_ends_by_itself_but_a_use_limited_kind_ends_at_once()
    {
        var plain = Cond(1, Kind.No11_PowerRate);
        var zero = Cond(2, Kind.No131_DamageZero);
        var (ctx, _) = Unit(plain, zero);
        // An endTurn of 0 means no turn limit, so even a million counted turns do not end the
        // buff.
        var p = new BtlSysBuff(ctx, plain, 100, 0, null) { turnCount = 1_000_000 };
        Assert.False(p.IsBuffEnd);
        // For this kind the same 0 is a number of uses, which is reached before the first one.
        Assert.True(new BtlSysBuff(ctx, zero, 1, 0, null).IsBuffEnd);
    }

    [Fact]
    public void A_cover_buff_ends_when_its_granting_unit_is_gone()
    {
        var cover = Cond(1, Kind.No65_Kabau);
        var (ctx, carrier) = Unit(cover);
        // The granting unit was built but the test never places it in the battle, so the buff ends
        // although none of its 5 turns has been counted.
        var b = new BtlSysBuff(ctx, cover, 0, 5, carrier);
        Assert.True(b.IsBuffEnd);
    }
}
