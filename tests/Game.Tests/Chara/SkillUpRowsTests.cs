/*
 * Checks the rows that compare a skill at its present level with a target level, and the preview
 * of the level that added experience reaches. The constructor fills the rank curve, skills, one
 * condition and the effects, and the tests read them through SkillUpRows. Rows come in a fixed
 * order, level first, then stock or rigidity, then effects. The helper Rows passes the condition
 * table along because a condition effect takes its caption and amount from there.
 */
using Game.Chara.Rules;
using Game.Data.Master;
using Game.Data.User;
using K = Game.Data.Master.m_SkillEffect.Kind;

namespace Game.Tests.Chara;

/// <summary>
/// Rank 1: levels 1 to 4 left at 10, 30, 60 experience. Skill 1: stock 5 falling 1 a level, an attack growing its
/// amount 10 a level (shown in tenths), a hidden growing effect, condition 5 (a flat kind) growing its second amount
/// by 2, and a summon. Skill 2: rigidity 3 rising 1 a level, no stock growth, one attack that does not grow.
/// </summary>
public sealed class SkillUpRowsTests : CharaRulesFixture
{
    public SkillUpRowsTests()
    {
        // Experience is a running total, not a cost per level: level 2 lasts from 10 to 30. The
        // row with 0 marks the top of the curve.
        Table(
            new m_SkillRank { rank = 1, lv = 1, exp = 10 }, new m_SkillRank { rank = 1, lv = 2, exp = 30 },
            new m_SkillRank { rank = 1, lv = 3, exp = 60 }, new m_SkillRank { rank = 1, lv = 4, exp = 0 });
        Table(
            new m_Skill { id = 1, rank = 1, lvLimit = 4, stock = 5, growStockTime = -1 },
            new m_Skill { id = 2, rank = 1, lvLimit = 4, rigid = 3, growRigidTime = 1 },
            new m_Skill { id = 3, rank = 1, lvLimit = 3 });
        Table(new m_Condition { id = 5, kind = (m_Condition.Kind)3, prm3 = 4 });
        Table(
            new m_SkillEffect { skillId = 1, no = 1, kind = K.No01_AttackDamageCalc, effectPrm2 = 100, growEffectPrm2 = 10 },
            new m_SkillEffect { skillId = 1, no = 2, kind = K.No01_AttackDamageCalc, effectPrm2 = 50, growEffectPrm2 = 5, growHide = true },
            new m_SkillEffect { skillId = 1, no = 3, kind = K.No12_ConditionSet, effectPrm1 = 5, growEffectPrm3 = 2 },
            new m_SkillEffect { skillId = 1, no = 4, kind = K.No18_Summon, effectPrm2 = 9 },
            new m_SkillEffect { skillId = 2, no = 1, kind = K.No01_AttackDamageCalc, effectPrm2 = 70 });
    }

    static List<SkillUpRow> Rows(int skillId, int lv, int tgt) => SkillUpRows.Rows(new u_Skill(skillId, lv, false), tgt, m_Condition.Get());

    [Fact]
    public void Level_then_stock_then_each_shown_growing_effect_with_its_caption_and_divisor()
    {
        // The numbers after the caption line are the values at levels 1 and 3. The attack goes
        // from 100 to 120, shown as 10 and 12; the condition starts from its own prm3 of 4 and
        // adds 2 a level, giving 8; the summon row runs 1 to 3 like the level, not from its
        // effectPrm2 of 9.
        Assert.Equal(
        [
            new(SkillUpRows.LevelTextId, 0, 1, 3, true),
            new(SkillUpRows.StockTextId, 0, 5, 3, false),
            new(151002001, 3, 10, 12, true),
            new(130000005, 4, 4, 8, true),
            new(151002018, 3, 1, 3, true),
        ], Rows(1, 1, 3));
        // The last flag of a row says whether a rise is an improvement. Stock has false, so its
        // fall from 5 to 3 counts as Positive.
        Assert.All(Rows(1, 1, 3), r => Assert.Equal(SkillUpChange.Positive, r.Change));
    }

    [Fact]
    public void Rising_rigidity_is_a_bad_change_and_a_skill_without_growth_has_no_effect_rows()
    {
        // Rigidity is 3 at level 1 and grows by 1, so levels 2 and 4 give 4 and 6. The skill has
        // no stock growth, so there is no stock row.
        Assert.Equal([new(SkillUpRows.LevelTextId, 0, 2, 4, true), new(SkillUpRows.RigidTextId, 0, 4, 6, false)], Rows(2, 2, 4));
        Assert.Equal([SkillUpChange.Positive, SkillUpChange.Negative], Rows(2, 2, 4).Select(r => r.Change));
        // With the target equal to the present level nothing moves, and the rows report None
        // instead of a good or bad change.
        Assert.All(Rows(2, 2, 2), r => Assert.Equal(SkillUpChange.None, r.Change));
    }

    [Theory]
    [InlineData(1, 0, 0, 1, 10, 0f)]
    [InlineData(1, 0, 15, 2, 15, 0.25f)]
    [InlineData(1, 12, 18, 3, 30, 0f)]
    [InlineData(1, 0, 59, 3, 1, 29f / 30)]
    [InlineData(1, 0, 60, 4, 0, 1f)]        // the curve's top
    [InlineData(1, 0, 500, 4, 0, 1f)]       // more than the top takes
    [InlineData(3, 0, 45, 3, 0, 1f)]        // a level limit under the top caps the preview there
    [InlineData(3, 0, 29, 2, 1, 19f / 20)]
    public void The_preview_shows_the_level_reached_what_is_missing_and_the_bar(int skillId, int exp, int add, int lv, int next, float bar)
    {
        // The bar is the share of the present level's span: 15 experience is level 2, 5 into a
        // span of 20, so 0.25 with 15 missing. At the top or the skill's own limit, nothing is
        // missing and the bar is full.
        var (l, n, b) = SkillUpRows.Preview(u_Skill.CreateSkill(skillId, exp), add);
        Assert.Equal((lv, next), (l, n));
        Assert.Equal(bar, b, 4);
    }

    [Theory]
    [InlineData(K.No01_AttackDamageCalc, 0, 10)]
    [InlineData(K.No09_WaitTimeAdd, 0, 1)]
    [InlineData(K.No17_BraveAbsorb, 0, 1)]
    [InlineData(K.No18_Summon, 0, 10)]
    [InlineData(K.No12_ConditionSet, 5, 1)]
    [InlineData(K.No12_ConditionSet, 6, 10)]
    [InlineData(K.No12_ConditionSet, 99, 1)]
    public void Effect_amounts_are_divided_by_the_kinds_rate(K kind, int condition, int rate)
    {
        // Condition kind 3 is flat, rate 1, and kind 1 is in tenths, rate 10. Id 99 has no row and
        // falls back to 1.
        Table(new m_Condition { id = 5, kind = (m_Condition.Kind)3 }, new m_Condition { id = 6, kind = (m_Condition.Kind)1 });
        Assert.Equal(rate, SkillUpRows.EffectGrow2Rate(new m_SkillEffect { kind = kind, effectPrm1 = condition }, m_Condition.Get()));
    }
}
