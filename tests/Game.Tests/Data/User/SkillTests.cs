/*
 * Checks how a skill derives level, stock, effect texts and slots from experience and master rows.
 * SkillTests loads one rank table in its constructor, and a test then calls Skill to set the
 * single m_Skill row, id 5, before it creates a u_Skill. SkillSlotTests goes through u_Chara
 * instead, to see which skills a unit has released. Both classes work on the static store that
 * UserFixture empties.
 */
using Game.Data.Master;
using Game.Data.User;
using static Game.Tests.Data.User.UserFixture;
using Kind = Game.Data.Master.m_SkillEffect.Kind;

namespace Game.Tests.Data.User;

public sealed class SkillTests : IDisposable
{
    readonly UserFixture f = new();

    /// <summary>
    /// The fixture field is initialised before this body runs, so its reset cannot wipe these rows.
    /// Each exp is the running total at which that level ends: level 2 starts at 100 and level 3 at
    /// 300, where 0 marks the end.
    /// </summary>
    public SkillTests() =>
        Table(new m_SkillRank { rank = 2, lv = 1, exp = 100 }, new m_SkillRank { rank = 2, lv = 2, exp = 300 }, new m_SkillRank { rank = 2, lv = 3, exp = 0 });

    public void Dispose() => f.Dispose();

    static void Skill(int lvLimit, int stock = 0, int grow = 0) =>
        Table(new m_Skill { id = 5, rank = 2, lvLimit = lvLimit, stock = stock, growStockTime = grow });

    [Theory]
    [InlineData(0, 1, 100, 100, 0, "1")]
    [InlineData(100, 2, 200, 200, 0, "2")]
    [InlineData(299, 2, 1, 200, 199, "2")]
    [InlineData(300, 3, 0, 0, 0, "MAX")]
    [InlineData(5000, 3, 0, 0, 0, "MAX")]
    public void Level_from_experience(int exp, int lv, int next, int lv2Next, int lv2Exp, string text)
    {
        // At 299 the skill is level 2: 1 short of 300, with 199 gained of the 200 between 100 and
        // 300. From 300 on the distances are 0 and the text is MAX, however large the total.
        Skill(3);
        var s = u_Skill.CreateSkill(5, exp);
        Assert.Equal((lv, next, lv2Next, lv2Exp, text), (s.skillLv, s.NextExp, s.Lv2NextExp, s.Lv2Exp, s.skillLvText));
    }

    [Fact]
    public void The_level_limit_caps_the_highest_level()
    {
        // With a limit of 2 the top is reached on entering level 2, at 100, although the rank
        // table goes on to level 3.
        Skill(2);
        var s = u_Skill.CreateSkill(5, 100);
        Assert.Equal((2, 100), (s.MaxLevel, s.MaxExp));
        Assert.True(s.IsMaxLevel);
    }

    [Theory]
    [InlineData(3, true, 3, 300)]
    [InlineData(2, true, 2, 100)]
    [InlineData(2, false, 3, 300)]
    public void A_skill_at_a_level(int lvLimit, bool enemy, int level, int exp)
    {
        Skill(lvLimit);
        // An enemy's level 99 is cut to the skill's limit, so limit 2 gives 100 experience. A
        // player's level 3 still gives 300 under the same limit; the level itself is compared for
        // enemies only.
        var s = new u_Skill(5, enemy ? 99 : 3, enemy);
        Assert.Equal(exp, s.skillExp);
        if (enemy) Assert.Equal(level, s.skillLv);
        Assert.Equal(0, new u_Skill(5, 1, false).skillExp);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(100, 5)]
    [InlineData(300, 0)]
    public void Stock_never_goes_below_zero(int exp, int stock)
    {
        // The growth of -5 applies once per level above the first: 10, then 5, then 0 at level 3.
        Skill(3, 10, -5);
        Assert.Equal(stock, u_Skill.CreateSkill(5, exp).Stock);
    }

    [Theory]
    [InlineData(Kind.No01_AttackDamageCalc, 1250, "125")]
    [InlineData(Kind.No01_AttackDamageCalc, -1250, "125")]
    [InlineData(Kind.No15_BraveUp, 3, "3")]
    public void Effect_amounts_as_shown(Kind kind, int prm2, string shown)
    {
        Skill(3);
        // The attack amount is divided by ten and loses its sign, while No15_BraveUp shows its
        // number as it is. Index 1 has no effect row and gives an empty text.
        Table(new m_SkillEffect { skillId = 5, kind = kind, effectPrm2 = prm2 });
        Assert.Equal(shown, u_Skill.CreateSkill(5, 0).infoReplaceParam(0));
        Assert.Equal("", u_Skill.CreateSkill(5, 0).infoReplaceParam(1));
    }

    [Fact]
    public void A_condition_shown_undivided_by_its_flag_and_revive_modes()
    {
        Skill(3);
        Table(new m_Condition { id = 40, kind = (m_Condition.Kind)3 });
        // For a condition, effectPrm1 is the id of the m_Condition row and effectPrm2 the amount
        // shown. The revive mode comes from effectPrm1 of the second effect, so the search does
        // not end at the first.
        Table(new m_SkillEffect { skillId = 5, kind = Kind.No12_ConditionSet, effectPrm1 = 40, effectPrm2 = 70 },
              new m_SkillEffect { skillId = 5, kind = Kind.No20_ReviveFixed, effectPrm1 = 2 });
        var s = u_Skill.CreateSkill(5, 0);
        Assert.Equal("70", s.infoReplaceParam(0));
        Assert.Equal(2, s.GetEnemyResurrectionMode());
    }
}

public sealed class SkillSlotTests : IDisposable
{
    readonly UserFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_locked_second_slot_leaves_a_gap_so_the_released_third_skill_keeps_its_slot_number()
    {
        // At rank 2 only skill 3, which needs 1, joins the first skill; skills 2 and 4 need 5 and
        // 9.
        Table(new m_Chara { id = 1, skill1Id = 10, skill2Id = 20, skill2FavolityRank = 5, skill3Id = 30, skill3FavolityRank = 1, skill4Id = 40, skill4FavolityRank = 9 });
        Table(new m_Skill { id = 10 }, new m_Skill { id = 20 }, new m_Skill { id = 30 }, new m_Skill { id = 40 });
        Table(new u_CharaEachId { charaId = 1, favolityRank = 2 });
        var uc = new u_Chara { id = 1, charaId = 1 };
        Assert.Equal([10, 30], uc.SkillList.Select(s => s.mSkill.id));
        Assert.Equal([1, 3], uc.SkillSlotList);
    }
}
