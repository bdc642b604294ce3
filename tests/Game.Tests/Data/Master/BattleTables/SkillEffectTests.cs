/*
 * Checks how a skill effect's amounts grow with level and take in the condition it grants, and how
 * lists of effects are prepared. Kind26Grouping and RequirementKindSortTarget both change the list
 * they are given, so tests build a new list for each call. Random choices are verified by a second
 * generator with the same seed, which replays the expected draws. The last tests cover transform
 * targets and the flags derived from an effect's kind and parameters.
 */
using Engine.Core;
using Game.Data.Master;
using K = Game.Data.Master.m_SkillEffect.Kind;
using R = Game.Data.Master.m_SkillEffect.RequirementKind;

namespace Game.Tests.Data.Master.BattleTables;

public class SkillEffectTests
{
    static readonly List<m_Condition> Conditions = [new() { id = 5, kind = m_Condition.Kind.No11_PowerRate, prm2 = 200, prm3 = 3 }];

    /// <summary>
    /// The amount is effectPrm2 + growEffectPrm2 * (level - 1), plus the condition's prm2 for kinds
    /// that grant one. Level 10 gives 1000 + 50 * 9 = 1450, and level 0 goes below the base to 950.
    /// The random kind at level 3 gives 50 + 10 * 2 + 200 = 270. The attack rows also carry
    /// effectPrm1 = 5, yet the condition's 200 is not added to them.
    /// </summary>
    [Theory]
    [InlineData(K.No01_AttackDamageCalc, 1000, 50, 1, 1000)]
    [InlineData(K.No01_AttackDamageCalc, 1000, 50, 10, 1450)]
    [InlineData(K.No01_AttackDamageCalc, 1000, 50, 0, 950)]
    [InlineData(K.No12_ConditionSet, 50, 0, 1, 250)]
    [InlineData(K.No12_ConditionSet, 50, 0, 7, 250)]
    [InlineData(K.No26_ConditionRandSet, 50, 10, 3, 270)]
    public void EffectParam2_by_level_adds_the_granted_condition(K kind, int prm2, int grow, int lv, int expected)
    {
        var e = new m_SkillEffect { kind = kind, effectPrm1 = 5, effectPrm2 = prm2, growEffectPrm2 = grow };
        Assert.Equal(expected, e.EffectParam2(lv, Conditions));
    }

    [Fact]
    public void EffectParam3_adds_the_condition_turns_and_a_missing_condition_logs()
    {
        Assert.Equal(3, new m_SkillEffect { kind = K.No12_ConditionSet, effectPrm1 = 5 }.EffectParam3(4, Conditions));
        using var log = new TextAndLog();
        var orphan = new m_SkillEffect { kind = K.No12_ConditionSet, effectPrm1 = 77, effectPrm2 = 10, growEffectPrm2 = 1 };
        // A missing condition adds nothing, so only the effect's own 10 + 1 * 2 remains.
        Assert.Equal(12, orphan.EffectParam2(3, Conditions));
        Assert.Null(orphan.GetCondition(Conditions));
        Assert.Contains("m_Condition notfound:id=77", log.Errors);
    }

    [Fact]
    public void Sample_amounts_by_level()
    {
        var effects = MasterSample.Table<m_SkillEffect>();
        var conds = MasterSample.Table<m_Condition>();
        var slash = m_SkillEffect.GetBySkillId(effects, 10001);
        Assert.Equal([1000, 1450], new[] { 1, 10 }.Select(l => slash[0].EffectParam2(l, conds)));
        // condition 1 lowers defence by 200 for 3 turns; the effect adds -50 and one turn
        Assert.Equal((-250, 4), (slash[1].EffectParam2(5, conds), slash[1].EffectParam3(5, conds)));
    }

    static m_SkillEffect E(K kind, JorvTgtKind tgt = JorvTgtKind.Enemy, R req = R.None) => new() { kind = kind, tgtKind = tgt, requirementKind = req };

    [Fact]
    public void Kind26_keeps_one_drawn_row_per_target_kind_with_the_battle_generator()
    {
        var attack = E(K.No01_AttackDamageCalc);
        var enemyA = E(K.No26_ConditionRandSet);
        var self = E(K.No26_ConditionRandSet, JorvTgtKind.Self);
        var enemyB = E(K.No26_ConditionRandSet);
        var seen = new HashSet<m_SkillEffect>();
        for (int seed = 0; seed < 40; seed++)
        {
            var random = new GameRandom(seed);
            // Starts from the same seed as the generator under test, so it can predict which row
            // is kept.
            var probe = new GameRandom(seed);
            var list = new List<m_SkillEffect> { attack, enemyA, self, enemyB };
            m_SkillEffect.Kind26Grouping(list, random);
            var kept = probe.Range(0, 2) == 0 ? enemyA : enemyB;   // first draw: the Enemy group of two
            // Even a group of one uses up a draw. Skipping it would shift each later number taken
            // from the battle generator.
            probe.Range(0, 1);                                       // second draw: the Self group of one
            // Rows that were not drawn are removed, and the rest, including the attack, keep their
            // relative order.
            Assert.Equal(kept == enemyA ? [attack, enemyA, self] : new[] { attack, self, enemyB }, list);
            Assert.Equal(probe.Range(0, 1000), random.Range(0, 1000));   // exactly two draws were consumed
            seen.Add(kept);
        }
        // Both enemy rows must have been kept at some point over the 40 seeds, so the checks in
        // the loop have covered either outcome.
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void Kind26_without_such_rows_draws_nothing()
    {
        var random = new GameRandom(3);
        var probe = new GameRandom(3);
        var list = new List<m_SkillEffect> { E(K.No01_AttackDamageCalc), E(K.No12_ConditionSet) };
        // A copy is needed because the call works on the list itself; comparing the list with
        // itself would prove nothing.
        var before = list.ToList();
        m_SkillEffect.Kind26Grouping(list, random);
        Assert.Equal(before, list);
        Assert.Equal(probe.Range(0, 1000), random.Range(0, 1000));
    }

    /// <summary>
    /// In the last case LifeRateGE moves to the front, AfterCheck stays ahead of TargetCritical,
    /// and the two Anything kinds end up last in their given order.
    /// </summary>
    public static TheoryData<R[], R[]> SortCases => new()
    {
        { [R.AnythingLifeRateGE, R.None, R.TargetDestroy, R.TargetLifeRateLT], [R.None, R.TargetLifeRateLT, R.TargetDestroy, R.AnythingLifeRateGE] },
        { [R.None, R.BraveGE], [R.None, R.BraveGE] },
        { [R.AnythingCheck, R.AfterCheck, R.AnythingDestroy, R.LifeRateGE, R.TargetCritical], [R.LifeRateGE, R.AfterCheck, R.TargetCritical, R.AnythingCheck, R.AnythingDestroy] },
    };

    [Theory]
    [MemberData(nameof(SortCases))]
    public void Requirement_sort_keeps_order_within_each_phase(R[] input, R[] expected)
    {
        var list = input.Select(r => E(K.No01_AttackDamageCalc, req: r)).ToList();
        m_SkillEffect.RequirementKindSortTarget(list);
        Assert.Equal(expected, list.Select(e => e.requirementKind));
    }

    /// <summary>
    /// The phase follows from the numeric value alone: below 100, from 100 to 999, and from 1000
    /// up. The cast lets the edges be tested even where no member has that number.
    /// </summary>
    [Theory]
    [InlineData(99, m_SkillEffect.RequirementKindOrder.None)]
    [InlineData(100, m_SkillEffect.RequirementKindOrder.After)]
    [InlineData(999, m_SkillEffect.RequirementKindOrder.After)]
    [InlineData(1000, m_SkillEffect.RequirementKindOrder.Anyting)]
    public void Requirement_phase(int req, m_SkillEffect.RequirementKindOrder order) =>
        Assert.Equal(order, new m_SkillEffect { requirementKind = (R)req }.GetReqKindOrder());

    [Fact]
    public void Transform_target_of_a_condition()
    {
        // Skill 40 has its transform in the second row, so the search must go past the first
        // effect. Skill 41 has none and gives 0.
        List<m_SkillEffect> effects =
        [
            new() { skillId = 40, kind = K.No12_ConditionSet, effectPrm1 = 9 },
            new() { skillId = 40, kind = K.No25_Transform, effectPrm1 = 1234 },
            new() { skillId = 41, kind = K.No01_AttackDamageCalc },
        ];
        Assert.Equal(1234, new m_Condition { kind = m_Condition.Kind.No01_Skill }.GetTransformId(40, effects));
        Assert.Equal(1234, new m_Condition { kind = m_Condition.Kind.No401_SkillMultiple }.GetTransformId(40, effects));
        Assert.Equal(0, new m_Condition { kind = m_Condition.Kind.No01_Skill }.GetTransformId(41, effects));
        // For a dead transform the number passed in is already the target and comes back
        // unchanged, with no effect looked up.
        Assert.Equal(77, new m_Condition { kind = m_Condition.Kind.No66_DeadTransform }.GetTransformId(77, effects));
        Assert.Equal(0, new m_Condition { kind = m_Condition.Kind.No11_PowerRate }.GetTransformId(40, effects));
    }

    [Fact]
    public void Kind_classification()
    {
        Assert.True(new m_SkillEffect { kind = K.No21_ReviveRate, effectPrm1 = 2, effectPrm3 = 1 } is { IsResurrection: true, IsEnemyResurrectionAllInit: true, IsEnemyResurrectionTargetParts: true, IsEnemyResurrectionPosFree: false });
        var summon = new m_SkillEffect { kind = K.No18_Summon, effectPrm1 = 2, effectPrm2 = 2001, effectPrm3 = 1 };
        // For a summon the parameters are read differently than for a revival: effectPrm2 is the
        // unit id, and the other two give the summon type and the team.
        Assert.Equal((true, m_SkillEffect.SummonType.CharaId, 2001, m_SkillEffect.SummonTeam.EnemyTeam), (summon.IsSummon, summon.summonType, summon.summonUnitId, summon.summonTeam));
        Assert.True(new m_SkillEffect { kind = K.No27_FreeMove }.IsMove);
        // The flag depends on the kind as well as the parameters, so an effect that is not a
        // resurrection must not set it.
        Assert.False(new m_SkillEffect { kind = K.No19_Suicide, effectPrm1 = 0 }.IsEnemyResurrectionPosFree);
    }
}
