using System.Text.Json.Serialization;
using Game.Data.Master;
using Game.Foundation;

namespace Game.Data.User;

// Units that are not rows of the player's table: non-player units, previews, other players' and transformed units.
public partial class u_Chara
{
    /// <summary>A non-player unit at a level: every existing skill and trait, no gates, the master's NPC equipment.</summary>
    public u_Chara(int charaId, int lv, int skillLv)
    {
        this.charaId = charaId;
        NotUser = true;
        level = lv;
        _uCharaEachId = u_CharaEachId.CreateNpcChara(mChara);
        _skillList = NpcSkills(mChara, skillLv, skillLv, skillLv, skillLv);
        _peculiarityList = NpcPeculiarities(mChara);
        _equipmentList = NpcEquipment(mChara);
    }

    /// <summary>A tower enemy built from its distribution row.</summary>
    public u_Chara(m_TowerBattleEnemyDistribution distribution)
    {
        NotUser = true;
        charaId = distribution.charaId;
        SetTowerBattleEnemyDistribution(distribution);
    }

    public void SetTowerBattleEnemyDistribution(m_TowerBattleEnemyDistribution d)
    {
        level = d.lv;
        lvBreakNum = d.lvBreakNum;
        hp = d.hp;
        power = d.power;
        defense = d.defense;
        magicAttack = d.magicAttack;
        magicDefense = d.magicDefense;
        speed = d.speed;
        luck = d.luck;
        _uCharaEachId = u_CharaEachId.CreateTowerNpcChara(mChara, d.favolityRank);
        skill1Lv = d.skill1Lv;
        skill2Lv = d.skill2Lv;
        skill3Lv = d.skill3Lv;
        skill4Lv = d.skill4Lv;
        equipment1Id = d.equipment1Id;
        equipment2Id = d.equipment2Id;
        equipment3Id = d.equipment3Id;
        equipment4Id = d.equipment4Id;
        equipment5Id = d.equipment5Id;
        equipment6Id = d.equipment6Id;
        _skillList = NpcSkills(mChara, skill1Lv, skill2Lv, skill3Lv, skill4Lv);
        _peculiarityList = NpcPeculiarities(mChara);
        _equipmentList = null;
        _ = EquipmentList;
    }

    static List<u_Skill> NpcSkills(m_Chara mc, int lv1, int lv2, int lv3, int lv4)
    {
        var list = new List<u_Skill> { new(mc.skill1Id, lv1, true) };
        if (mc.skill2Id != 0) list.Add(new u_Skill(mc.skill2Id, lv2, true));
        if (mc.skill3Id != 0) list.Add(new u_Skill(mc.skill3Id, lv3, true));
        if (mc.skill4Id != 0) list.Add(new u_Skill(mc.skill4Id, lv4, true));
        return list;
    }

    static List<u_Peculiarity> NpcPeculiarities(m_Chara mc)
    {
        var list = new List<u_Peculiarity>();
        if (mc.peculiarity1Id != 0) list.Add(new u_Peculiarity(mc.peculiarity1Id, false, false));
        if (mc.peculiarity2Id != 0) list.Add(new u_Peculiarity(mc.peculiarity2Id, false, false));
        return list;
    }

    static List<m_Equipment> NpcEquipment(m_Chara mc)
    {
        // Three calls, not a span of the ids: the inline array behind one compiles at a battle's first enemy.
        var list = new List<m_Equipment>(3);
        Add(list, mc.npcEquipment1Id);
        Add(list, mc.npcEquipment2Id);
        Add(list, mc.npcEquipment3Id);
        return list;

        static void Add(List<m_Equipment> list, int id)
        {
            if (id != 0 && m_Equipment.GetById(id) is { } e) list.Add(e);
        }
    }

    public static u_Chara CreateLvFavMax(m_Chara mc) => CreateLvFavMax(mc, 0);

    /// <summary>The full-strength preview: breaks up to the limit, the top favourability rank, capped build-up, skills at their top.</summary>
    public static u_Chara CreateLvFavMax(m_Chara mc, int lv)
    {
        int breaks = 0;
        if (mc.charaLvBreakPatternId != 0)
            foreach (var r in m_CharaLvBreak.GetByPatternId(mc.charaLvBreakPatternId)) breaks = Math.Max(breaks, r.stepNum);
        breaks = Math.Min(breaks, BreakNumLimit);
        if (lv == 0) lv = m_CharaLv.GetRarityAndLvBreakMaxLevel(mc.rarity, breaks);
        var top = m_FavolityRank.GetByRarityMaxRank(mc.IsMain ? 0 : mc.rarity);
        var unit = new u_Chara(mc.id, lv, 1) { lvBreakNum = breaks };
        if (top != null)
        {
            unit.uCharaEachId.favolity = top.favolity;
            unit.uCharaEachId.favolityRank = top.favolityRank;
        }
        unit.hp = unit.BuildLimitParam(JorvTgtParam.Hp);
        unit.power = unit.BuildLimitParam(JorvTgtParam.Power);
        unit.magicAttack = unit.BuildLimitParam(JorvTgtParam.MagicAttack);
        unit.defense = unit.BuildLimitParam(JorvTgtParam.Defense);
        unit.magicDefense = unit.BuildLimitParam(JorvTgtParam.MagicDefense);
        unit._skillList = NpcSkills(mc, 999, 999, 999, 999);
        unit._peculiarityList = NpcPeculiarities(mc);
        return unit;
    }

    /// <summary>Sets a non-player unit's favourability to a rank of its curve; the player's own units are left alone.</summary>
    public void ReplaceFav(int rank)
    {
        if (!NotUser) return;
        var row = m_FavolityRank.GetByRarityRank(mChara.IsMain ? 0 : mChara.rarity, rank);
        if (row == null) return;
        uCharaEachId.favolity = row.favolity;
        uCharaEachId.favolityRank = row.favolityRank;
        uCharaEachId.OnRecordUpdated();
    }

    /// <summary>Marks the unit as a member of another player's set and binds that player's favourability.</summary>
    public void UserDataSet(UserDataSet uds)
    {
        IsOtherUserChara = true;
        if (mChara.IsMain)
        {
            IsItherUserName = true;
            _otherUserName = uds.uUser?.name ?? "";
        }
        var fav = uds.uCharaEachIdList?.Find(r => r.charaId == mChara.id);
        if (fav == null)
            Debug.LogError("他人のユーザデータのセットでキャラクターに含まれる好感度が存在しませんでした:id=" + id);
        _uCharaEachId = fav;
    }

    /// <summary>Fills this unit as the transformed form of <paramref name="old"/> with another master character.</summary>
    public void CopyTransform(u_Chara old, int newCharaId, bool isEnemy)
    {
        Copy(old);
        charaId = newCharaId;
        baseCharaId = old.baseCharaId != 0 ? old.baseCharaId : old.charaId;
        if (old.NotUser)
        {
            NotUser = true;
            level = old.Level;
            var s = old.SkillList;
            int L(int i) => i < s.Count ? s[i].skillLv : 1;
            _skillList = NpcSkills(mChara, L(0), L(1), L(2), L(3));
            _peculiarityList = NpcPeculiarities(mChara);
            if (isEnemy)
            {
                _equipmentList = null;
                var list = EquipmentList;
                list.AddRange(NpcEquipment(mChara));
            }
        }
        var oldFav = old.uCharaEachId;
        _uCharaEachId = new u_CharaEachId { charaId = oldFav.charaId, favolity = oldFav.favolity, favolityRank = oldFav.favolityRank };
    }

    [JsonIgnore] public bool IsTransUnit => baseCharaId != 0 && baseCharaId != charaId;
    [JsonIgnore] public int BaseMcharaId => baseCharaId != 0 ? baseCharaId : charaId;
}
