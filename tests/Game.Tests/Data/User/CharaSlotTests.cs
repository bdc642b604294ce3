using Game.Data.Master;
using Game.Data.User;
using static Game.Tests.Data.User.UserFixture;
using SpEffect = Game.Data.Master.m_Equipment.SpEffectKind;

namespace Game.Tests.Data.User;

public sealed class CharaSlotTests : IDisposable
{
    // The sample flag 1005 opens with main mission 5.
    const int SkillFlag = 1005, SkillMission = 5;

    readonly UserFixture f = new();
    readonly StandInPlayer player = StandInPlayer.OnSamples();

    public CharaSlotTests()
    {
        Table(new m_GameRegulation { breakNumLimit = 4 });
        // Slot 2 needs both the flag and rank 3, slot 3 is empty, and slot 4 is open from the
        // start.
        Table(new m_Chara
        {
            id = 1, rarity = 30, equipmentSlotConfId = 2,
            skill1Id = 11, skill2Id = 12, skill2FlagId = SkillFlag, skill2FavolityRank = 3, skill3Id = 0, skill4Id = 14,
            peculiarity1Id = 21,
        });
        Table(new m_CharaLv { rarity = 30, lv = 1, exp = 0 });
        Table(new m_Skill { id = 11 }, new m_Skill { id = 12 }, new m_Skill { id = 14 }, new m_Skill { id = 90 }, new m_Skill { id = 91 });
    }

    public void Dispose()
    {
        // The player is created after the fixture and is disposed before it.
        player.Dispose();
        f.Dispose();
    }

    static u_Chara Unit(int rank, bool other = false)
    {
        var u = new u_Chara { id = 1, charaId = 1, IsOtherUserChara = other };
        u.uCharaEachId = new u_CharaEachId { charaId = 1, favolityRank = rank };
        return u;
    }

    [Fact]
    public void Open_slots_follow_flag_and_rank_and_a_missing_skill_is_never_listed()
    {
        var u = Unit(3);
        Assert.Equal([11, 14], u.SkillList.Select(s => s.skillId));
        // Rank 3 is reached but the flag is not open yet, so skill 12 is listed as still to be
        // acquired. The empty slot 3 is in neither list.
        Assert.Equal([12], u.unacquiredSkillList.Select(s => s.skillId));
        player.Clear(SkillMission);
        // The unit was read before the flag opened, so it is told of the update, and its
        // favourability row is set again, before the skills are read once more.
        u.OnRecordUpdated();
        u.uCharaEachId = new u_CharaEachId { charaId = 1, favolityRank = 3 };
        Assert.Equal([11, 12, 14], u.SkillList.Select(s => s.skillId));
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void Another_players_unit_skips_the_flag_but_not_the_rank(int required, bool open)
    {
        var u = Unit(3, other: true);
        // The mission is not cleared here, so the flag is closed, yet rank 3 opens a slot that
        // needs 3 and not one that needs 4.
        Assert.Equal(open, u.SPReleaseCheck(SkillFlag, required));
    }

    [Fact]
    public void Equipment_replaces_a_slot_or_a_skill_and_the_lower_slot_wins()
    {
        // SkillChange names a slot and its new skill, while SkillChange2Id names the skill to be
        // replaced. Pieces 1 and 3 both aim at slot 2.
        Table(
            new m_Equipment { id = 1, spEffect1Kind = SpEffect.SkillChange, spEffect1Prm1 = 2, spEffect1Prm2 = 90 },
            new m_Equipment { id = 2, spEffect1Kind = SpEffect.SkillChange2Id, spEffect1Prm1 = 14, spEffect1Prm2 = 91 },
            new m_Equipment { id = 3, spEffect1Kind = SpEffect.SkillChange, spEffect1Prm1 = 2, spEffect1Prm2 = 91 });
        var u = Unit(0);
        u.equipment1Id = 1;
        u.equipment2Id = 2;
        u.equipment3Id = 3;
        // Piece 1 sits in the lower equipment slot, so its skill 90 beats 91 from piece 3.
        Assert.Equal(90, u.EquipSkillCheck(2));
        Assert.Equal(91, u.EquipSkillCheck(4));
        Assert.Equal(11, u.EquipSkillCheck(1));
        // The way back: replacement skill 90 leads to skill 12, which slot 2 holds without
        // equipment.
        Assert.Equal(12, u.BaseSkillId2USkill(u_Skill.CreateSkill(90, 0)));
    }

    [Theory]
    [InlineData(4, 99, false)]
    [InlineData(5, 1, true)]
    public void A_slot_row_of_rank_6_opens_only_after_the_first_engagement(int breaks, int level, bool open)
    {
        var u = new u_Chara(1, level, 1) { lvBreakNum = breaks };
        // With breakNumLimit at 4, the fifth break is the first engagement. Level does not make up
        // for it: 4 breaks at level 99 stay closed, while 5 at level 1 open the slot.
        Assert.Equal(open, u.IsEquipSlotCheck(new m_EquipmentSlot { rank = 6, charaLv = 1 }));
        Assert.True(u.IsEquipSlotCheck(new m_EquipmentSlot { rank = 5, charaLv = 1 }));
        Assert.False(u.IsEquipSlotCheck(null));
    }

    [Fact]
    public void No_release_text_without_a_rank_or_a_flag() => Assert.Empty(Unit(0).SPReleaseTexts(0, 0));
}
