/*
 * Checks skill records, skill rank curves and skill pictures on rows built inside each test,
 * without filling the table store. Methods such as IsFriendlyFireIn and GetByRankAndExp take their
 * rows as an argument, so each expected value can be worked out from the literals beside it.
 * Curve() supplies the experience rows for two tests and builds a new list on each call.
 * TextAndLog stands around the tests that need master texts or count logged errors.
 */
using Game.Data.Master;

namespace Game.Tests.Data.Master.BattleTables;

public class SkillTests
{
    [Fact]
    public void Battle_kind_and_friendly_fire()
    {
        var heal = new m_Skill { id = 1, skillType = m_Skill.SkillType.ExHealing };
        var attack = new m_Skill { id = 2, skillType = m_Skill.SkillType.Attack };
        var overridden = new m_Skill { id = 3, skillType = m_Skill.SkillType.Attack, btlSkillType = m_Skill.SkillType.ExSupport };
        // Skill 2 has one mixed row and one enemy-only row, so a single EnemyAndFriend row is
        // enough for friendly fire. Skills 1 and 3 aim at the same mixed target, but as healing
        // and support they must answer false.
        List<m_SkillEffect> effects =
        [
            new() { skillId = 1, tgtKind = JorvTgtKind.EnemyAndFriend },
            new() { skillId = 2, tgtKind = JorvTgtKind.EnemyAndFriend },
            new() { skillId = 2, tgtKind = JorvTgtKind.Enemy },
            new() { skillId = 3, tgtKind = JorvTgtKind.EnemyAndFriend },
        ];
        Assert.True(heal.TypeHealing);
        Assert.False(heal.IsFriendlyFireIn(effects));
        Assert.True(attack.IsFriendlyFireIn(effects));
        // btlSkillType wins over skillType: the row says Attack, yet it counts as support, which
        // also turns its friendly fire off.
        Assert.True(overridden.TypeSupport);
        Assert.False(overridden.IsFriendlyFireIn(effects));
        Assert.True(heal.IsVanillaIn(effects));
        Assert.False(attack.IsVanillaIn(effects));
        // No effect row names skill 9, and an empty match answers false.
        Assert.False(new m_Skill { id = 9 }.IsFriendlyFireIn(effects));
    }

    /// <summary>
    /// The bonus of 50 is added to the base of 100 only when the kinds agree, and ExSupport counts
    /// as Support: 100 + 50 = 150. Flat, or another kind, leaves 100.
    /// </summary>
    [Theory]
    [InlineData(m_Skill.SkillType.ExSupport, m_AiPattern.SkillType.Support, 150)]
    [InlineData(m_Skill.SkillType.Support, m_AiPattern.SkillType.Support, 150)]
    [InlineData(m_Skill.SkillType.ExSupport, m_AiPattern.SkillType.Flat, 100)]
    [InlineData(m_Skill.SkillType.Attack, m_AiPattern.SkillType.Healing, 100)]
    public void AiSelectScore_adds_the_bonus_for_the_preferred_kind(m_Skill.SkillType type, m_AiPattern.SkillType prefers, int score) =>
        Assert.Equal(score, new m_Skill { skillType = type, selectScore = 100 }.AiSelectScore(new m_AiPattern { skillType = prefers }, 50));

    /// <summary>
    /// The rank 1 rows stand out of level order (3, 1, 2) so that lookups cannot lean on list
    /// order. exp is where a level ends: level 1 at 100, level 2 at 300, and the last level carries
    /// 0.
    /// </summary>
    static List<m_SkillRank> Curve() =>
        [new() { rank = 1, lv = 3, exp = 0 }, new() { rank = 1, lv = 1, exp = 100 }, new() { rank = 1, lv = 2, exp = 300 }, new() { rank = 2, lv = 1, exp = 5 }];

    /// <summary>
    /// A level's end belongs to the next level: 99 is still level 1, 100 is level 2. Experience
    /// past the last end stays at level 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(99, 1)]
    [InlineData(100, 2)]
    [InlineData(299, 2)]
    [InlineData(300, 3)]
    [InlineData(10000, 3)]
    public void Skill_level_from_experience(int exp, int lv) => Assert.Equal(lv, m_SkillRank.GetByRankAndExp(Curve(), 1, exp)!.lv);

    [Fact]
    public void Rank_max_fills_every_level_start_and_level_exp_reads_the_previous_end()
    {
        // One list is kept for the whole test, since NowExp is read from these rows after
        // GetRankMax has gone over them and Assert.Same compares instances.
        var curve = Curve();
        var top = m_SkillRank.GetRankMax(curve, 1)!;
        Assert.True(top.IsMaxLevel);
        // Expected values follow list order, levels 3, 1, 2: level 3 starts at 300, where level 2
        // ends, and level 1 at 0.
        Assert.Equal([300, 0, 100], curve.Take(3).Select(r => r.NowExp));
        Assert.Equal([0, 100, 300], new[] { 1, 2, 3 }.Select(l => m_SkillRank.GetRankAndLvExp(curve, 1, l)));
        Assert.Same(curve[3], m_SkillRank.GetByRankAndExp(curve, 2, 999));   // a last row with exp > 0 is held beyond it
        Assert.Null(m_SkillRank.GetByRankAndExp(curve, 9, 0));
        // The log is opened just before the failing lookup: level 9 does not exist, so the answer
        // is 0 with exactly one error logged.
        using var log = new TextAndLog();
        Assert.Equal(0, m_SkillRank.GetRankAndLvExp(curve, 1, 9));
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// Only the enemy side with a flipped picture changes the number, from 5 to 7; without one it
    /// keeps 5.
    /// </summary>
    [Theory]
    [InlineData(true, true, 5)]
    [InlineData(false, true, 7)]
    [InlineData(false, false, 5)]
    public void Enemy_side_plays_the_flipped_picture(bool isUser, bool flip, int graphic) =>
        Assert.Equal(graphic, new m_SkillRendering { attackGraphic = 5, isExistFlipPic = flip }.AttackGraphic(isUser));

    [Fact]
    public void Texts_and_icons()
    {
        using var texts = new TextAndLog(new() { [1] = ["斬撃", "説明", "", "help @param1@"] });
        var s = new m_Skill { textId = 1, iconId = 7 };
        Assert.Equal("斬撃", s.RubyNameText);
        Assert.Equal("help @param1@", s.mcHelpText);
        Assert.Equal("TecAttribute0007", s.IconSprName);
        Assert.Equal("TecAttriCategory0002", s.IconMagName);
        // Text id 2 is not in the dictionary, so both names fall back to a dash.
        var missing = new m_Skill { textId = 2 };
        Assert.Equal("-", missing.NameText);
        Assert.Equal("-", missing.RubyNameText);
    }

    [Fact]
    public void Effect_area_replace_and_reset()
    {
        var s = new m_Skill { effectArea = "000000000000002000000000000000", selectArea = "000000000000001000000000000000" };
        Assert.Equal(m_Skill.OriginType.All, s.effectAreaTgt.OriginType);
        // The parsed target is kept between reads, so replacing or resetting the area must also
        // drop the kept one; otherwise the reads below would still answer All.
        Assert.Same(s.effectAreaTgt, s.effectAreaTgt);
        s.ReplaceEffectAreaTarget("000000000000000000000000000000");
        Assert.Equal(m_Skill.OriginType.Parent, s.effectAreaTgt.OriginType);
        s.ResetEffectAreaTarget();
        Assert.Equal(m_Skill.OriginType.All, s.effectAreaTgt.OriginType);
        Assert.Equal((m_Skill.OriginType.Self, 2, 2), (s.selectAreaTgt.OriginType, s.selectAreaTgt.SelfX, s.selectAreaTgt.SelfY));
        // A null area is accepted and reads as Parent, like an area with no marked cell.
        Assert.Equal(m_Skill.OriginType.Parent, new MapAreaTarget(null).OriginType);
    }

    [Fact]
    public void Rigidity_and_charge_grow_per_level_and_stay_non_negative()
    {
        // Growth counts from level 1, so level 3 adds it twice: 300 - 200 = 100 and 50 + 20 = 70.
        // At level 9 the sum is 300 - 800 = -500, which is held at 0.
        var s = new m_Skill { rigid = 300, growRigidTime = -100, stock = 50, growStockTime = 10 };
        Assert.Equal(300, s.RigidAt(1));
        Assert.Equal(100, s.RigidAt(3));
        Assert.Equal(0, s.RigidAt(9));
        Assert.Equal(70, s.StockAt(3));
    }
}
