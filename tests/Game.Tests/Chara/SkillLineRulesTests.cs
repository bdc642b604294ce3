/*
 * Checks the rules that turn a skill into what its info line shows: range cell sprites, cost kind,
 * brave balls, the level of a replacing skill and scaled amounts. Most are plain functions of
 * their arguments; only the replacement level reads the m_Chara table, which is why the class
 * holds a user fixture.
 */
using Game.Chara.Rules;
using Game.Data.Master;
using Game.Data.User;
using static Game.Tests.Data.User.UserFixture;

namespace Game.Tests.Chara;

public sealed class SkillLineRulesTests : IDisposable
{
    readonly Game.Tests.Data.User.UserFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_select_area_cell_of_the_area_takes_its_own_sprites_and_an_effect_area_cell_the_digit()
    {
        var area = new MapAreaTarget("0123");
        // A select area maps the digits 2 and 3 to sprites 4 and 5, while 0 and 1 keep their
        // number; an effect area uses the digit as it is.
        Assert.Equal(["RangeMass_0", "RangeMass_1", "RangeMass_4", "RangeMass_5"], Enumerable.Range(0, 4).Select(i => SkillLineRules.AreaCellSprite(area, i, true)));
        Assert.Equal(["RangeMass_0", "RangeMass_1", "RangeMass_2", "RangeMass_3"], Enumerable.Range(0, 4).Select(i => SkillLineRules.AreaCellSprite(area, i, false)));
    }

    [Theory]
    [InlineData(true, 3, SkillLineRules.HeroKindTextId)]
    [InlineData(true, 0, SkillLineRules.HeroKindTextId)]
    [InlineData(false, 3, SkillLineRules.BraveKindTextId)]
    [InlineData(false, 0, SkillLineRules.NoCostKindTextId)]
    public void The_cost_kind_names_a_hero_skill_first_then_a_brave_cost(bool hero, int balls, int textId) =>
        Assert.Equal(textId, SkillLineRules.CostKindTextId(new m_Skill { isHeroSkill = hero, braveNum = balls }));

    [Fact]
    public void A_battle_units_own_cost_sets_the_ball_count_and_the_gold_switch_every_ball()
    {
        var skill = new m_Skill { braveNum = 3, braveColor = JorvBraveColor.Red };
        // The count passed in wins over the skill's braveNum of 3. Red gives icon 001, and the
        // gold switch replaces the icon of all five balls.
        Assert.Equal(Enumerable.Repeat("BtlBraveIcon001", 5), SkillLineRules.Balls(skill, 5, false));
        Assert.Equal(Enumerable.Repeat("BtlBraveIcon005", 5), SkillLineRules.Balls(skill, 5, true));
    }

    [Theory]
    [InlineData(true, 3, 7)]
    [InlineData(true, 9, 1)]
    [InlineData(false, 800, 4)]
    [InlineData(false, 999, 1)]
    public void A_replacing_skill_is_described_at_the_level_of_what_it_replaces(bool bySlot, int param1, int level)
    {
        // Master slots 1 to 4 hold skills 100, 800, 300, 800; the unit's levels 2, 3, 7, 4.
        Table(new m_Chara { id = 1, skill1Id = 100, skill2Id = 800, skill3Id = 300, skill4Id = 800 });
        var wearer = new u_Chara { id = 1, charaId = 1, skill1Lv = 2, skill2Lv = 3, skill3Lv = 7, skill4Lv = 4 };
        // By slot, param1 is the slot number, so 3 reads skill3Lv, 7. By id, skill 800 sits in
        // slots 2 and 4 and the result is slot 4's level 4, not 3. A slot or id that is not found
        // gives level 1.
        Assert.Equal(level, SkillLineRules.ReplacementLevel(wearer, bySlot, param1));
        Assert.Equal(1, SkillLineRules.ReplacementLevel(null, bySlot, param1));
    }

    /// <summary>
    /// The division cuts towards zero: 125 shows as 12 and -15 as -1, where rounding down would
    /// give -2. HP is not held in tenths and passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(JorvTgtParam.Power, 125, 12)]
    [InlineData(JorvTgtParam.Hp, 125, 125)]
    [InlineData(JorvTgtParam.Luck, -15, -1)]
    public void Tenth_held_parameters_show_with_the_remainder_dropped(JorvTgtParam kind, int held, int shown) =>
        Assert.Equal(shown, SkillLineRules.Shown(kind, held));
}
