/*
 * Checks how a unit's other forms and its summoned units are collected by following skill effects
 * from character to character. Charas gives a character one skill and Fx gives that skill an
 * effect, so together they describe a graph: No25_Transform names its target in effectPrm1,
 * No18_Summon a kind in effectPrm1 and the target in effectPrm2. The builders in u_Chara use
 * static working lists, which must be empty again when they return, or one call would affect the
 * next.
 */
using Game.Data.Master;
using Game.Data.User;
using static Game.Tests.Data.User.UserFixture;
using Kind = Game.Data.Master.m_SkillEffect.Kind;

namespace Game.Tests.Data.User;

public sealed class TransformSummonTests : IDisposable
{
    readonly UserFixture f = new();

    public void Dispose() => f.Dispose();

    static m_SkillEffect Fx(int skill, Kind kind, int p1, int p2 = 0) => new() { skillId = skill, kind = kind, effectPrm1 = p1, effectPrm2 = p2 };

    static void Charas(params (int Id, int Skill)[] rows) =>
        Table([.. rows.Select(r => new m_Chara { id = r.Id, skill1Id = r.Skill })]);

    [Fact]
    public void Forms_are_found_breadth_first_each_once()
    {
        Charas((1, 10), (2, 20), (3, 30), (4, 40));
        Table(new m_Skill { id = 10 }, new m_Skill { id = 20 }, new m_Skill { id = 30 }, new m_Skill { id = 40 });
        // Character 1 leads to 2 and 3, 2 leads to 4, and 4 leads back to 1. Going depth first
        // would give 1, 2, 4, 3; the link back to 1 must neither loop nor add a second entry.
        Table(Fx(10, Kind.No25_Transform, 2), Fx(10, Kind.No25_Transform, 3), Fx(20, Kind.No25_Transform, 4), Fx(40, Kind.No25_Transform, 1));
        var a = new u_Chara { id = 7, charaId = 1, hp = 55 };
        var forms = u_Chara.CreateTransformUcharaList(a, false, false);
        Assert.Same(a, forms[0]);
        Assert.Equal([1, 2, 3, 4], forms.Select(u => u.charaId));
        // The other forms keep the unit's own id and hp, and baseCharaId records the character
        // they started from.
        Assert.All(forms.Skip(1), u => Assert.Equal((7, 1, 55), (u.id, u.baseCharaId, u.hp)));
        Assert.Empty(u_Chara.transIdList);
        Assert.Empty(u_Chara.transCharaList);
    }

    [Fact]
    public void A_unit_without_a_source_is_its_only_form_and_a_zero_target_stops_the_skill_search()
    {
        Charas((1, 10), (2, 0));
        Table(new m_Skill { id = 10 });
        // The first effect has target 0, which settles TransformCharaId and IsTransformSkill
        // although a real target follows. TransformCharaIdList passes over the 0 and still finds
        // 2.
        Table(Fx(10, Kind.No25_Transform, 0), Fx(10, Kind.No25_Transform, 2));
        var a = new u_Chara { charaId = 1 };
        Assert.Equal(0, a.TransformCharaId);
        Assert.False(a.IsTransformSkill);
        Assert.Equal([2], a.TransformCharaIdList([], false));
        Assert.Null(u_Chara.CreateTransformUchara(a, 0, false));
        var lone = new u_Chara { charaId = 2 };
        Assert.Same(lone, Assert.Single(u_Chara.CreateTransformUcharaList(lone, false, false)));
    }

    [Fact]
    public void Summons_of_summons_are_built_once_at_the_summoners_level()
    {
        Charas((1, 10), (5, 50), (6, 0), (9, 90));
        Table(new m_Skill { id = 10 }, new m_Skill { id = 50 }, new m_Skill { id = 90 });
        // Unit a summons 5, which in turn summons 6. Unit b also summons 5, and a names 9, which
        // is already in the list, yet both appear once.
        Table(
            Fx(10, Kind.No18_Summon, (int)m_SkillEffect.SummonType.CharaId, 5),
            Fx(10, Kind.No18_Summon, (int)m_SkillEffect.SummonType.SubUnit, 9),
            Fx(50, Kind.No18_Summon, (int)m_SkillEffect.SummonType.MultipleCharaId, 6),
            Fx(90, Kind.No18_Summon, (int)m_SkillEffect.SummonType.CharaId, 5));
        var a = new u_Chara(1, 30, 1) { id = 3 };
        var b = new u_Chara(9, 10, 1) { id = 4 };
        var list = u_Chara.CreateSummonUcharaList([a, b], false);
        Assert.Equal([1, 9, 5, 6], list.Select(u => u.charaId));
        Assert.False(list[0].SummonStatusChara);
        // Character 5 was built for a, so it has level 30 and not b's 10. Character 6 also takes
        // id, level and baseCharaId from a, not from 5, which summoned it.
        Assert.All(list.Skip(2), u => Assert.Equal((true, 30, 3, 1), (u.SummonStatusChara, u.Level, u.id, u.baseCharaId)));
        Assert.Empty(u_Chara.summonStateList);
    }
}
