/*
 * Compares SkillResultLog.OwnOrder with a reference order made by the master's own grouping and
 * phase sort. For each case and seed, a context and a separate random source start from the same
 * seed; the reference uses one and OwnOrder the other. Rows, order and the next random number must
 * then agree, and the list handed in must be unchanged.
 */
using Game.Battle.Rules;
using Game.Data.Master;
using K = Game.Data.Master.m_SkillEffect.Kind;
using R = Game.Data.Master.m_SkillEffect.RequirementKind;

namespace Game.Tests.Battle.Engine;

/// <summary>
/// The order a result plays a skill's rows in: the master rows' group draw and phase sort on a copy, the same rows
/// in the same order with the same draws, and the rows themselves when neither applies.
/// </summary>
public sealed class SkillRowOrderTests
{
    static m_SkillEffect E(K kind, R req = R.None, JorvTgtKind tgt = JorvTgtKind.Enemy) => new() { kind = kind, tgtKind = tgt, requirementKind = req };

    /// <summary>
    /// The rows are shared by all cases, and a case may list the same object twice, so they must
    /// not be changed by a test.
    /// </summary>
    static readonly m_SkillEffect Attack = E(K.No01_AttackDamageCalc), Set = E(K.No12_ConditionSet),
        AfterCrit = E(K.No12_ConditionSet, R.TargetCritical), AfterDestroy = E(K.No01_AttackDamageCalc, R.TargetDestroy),
        Anything = E(K.No12_ConditionSet, R.AnythingLifeRateGE), Anything2 = E(K.No12_ConditionSet, R.AnythingDestroy),
        GroupA = E(K.No26_ConditionRandSet), GroupB = E(K.No26_ConditionRandSet), GroupSelf = E(K.No26_ConditionRandSet, tgt: JorvTgtKind.Self),
        GroupAfter = E(K.No26_ConditionRandSet, R.TargetDestroy);

    public static TheoryData<string, m_SkillEffect[]> Cases => new()
    {
        { "plain", [Attack, Set, Attack] },
        { "phases out of order", [Anything, Attack, AfterCrit, Set, Anything2, AfterDestroy, Attack] },
        { "phases already in order", [Attack, AfterCrit, Anything] },
        { "groups", [GroupA, Attack, GroupSelf, GroupB] },
        { "groups and phases", [Anything, GroupA, AfterCrit, GroupB, Attack, GroupAfter, GroupSelf, AfterDestroy] },
        { "a group that may drop the only late row", [GroupAfter, GroupA, Attack] },
        { "a row listed twice in its group", [GroupA, GroupB, Attack, GroupA, GroupSelf, GroupB, GroupSelf] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_skills_rows_are_played_as_the_master_grouping_and_phase_sort_order_a_copy_with_the_same_draws(string name, m_SkillEffect[] rows)
    {
        using var s = new BattleSamples();
        // Group rows are chosen by random draws, so several seeds are tried to reach different
        // choices.
        for (int seed = 0; seed < 12; seed++)
        {
            var ctx = s.Context(seed: seed);
            var probe = new global::Engine.Core.GameRandom(seed);
            var expected = rows.ToList();
            // Grouping comes before the sort, because it can drop rows: once the only late row is
            // gone, there is nothing left to reorder.
            m_SkillEffect.Kind26Grouping(expected, probe);
            m_SkillEffect.RequirementKindSortTarget(expected);
            var list = rows.ToList();
            var played = SkillResultLog.OwnOrder(list, ctx);
            Assert.True(expected.SequenceEqual(played), $"{name}, seed {seed}");
            // Equal next numbers show that both sources have advanced equally, so later draws in a
            // battle are not shifted.
            Assert.Equal(probe.Range(0, 100000), ctx.Random.Range(0, 100000));
            // The master rows are never reordered; a copy goes back to the workspace.
            Assert.Equal(rows, list);
            // A different list is on loan from the workspace and goes back only after the
            // comparisons have read it. Getting the input list itself is accepted for "plain"
            // alone, so rows already in phase order must still come as a copy.
            if (!ReferenceEquals(played, list)) ctx.Workspace.GiveOrder(played);
            else Assert.Equal("plain", name);
        }
    }
}
