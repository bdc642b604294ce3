/*
 * Works out which skill and trait slots are open, what they hold once equipment is applied, and
 * what a locked one still needs. Each slot has a base id from the master character; skill slot 1
 * is always open, and the others have a gate of flag and rank that SPReleaseCheck tests. SkillList
 * and PeculiarityList are built on first read and then kept, so a change of equipment, flag or
 * favourability shows only after they are set to null. The slot numbers and the unacquired lists
 * are worked out afresh on each read.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.Store;

namespace Game.Data.User;

// Skill and trait slots: opened by a story flag and a favourability rank; equipment may replace their content.
public partial class u_Chara
{
    /// <summary>Another player's unit skips the flag test but not the rank test.</summary>
    public bool SPReleaseCheck(int flagId, int favRank) =>
        (IsOtherUserChara || u_Flag.CheckId(flagId)) && uCharaEachId.favolityRank >= favRank;

    public int BaseSkillId2Slot(int slot) => slot switch
    {
        1 => mChara.skill1Id,
        2 => mChara.skill2Id,
        3 => mChara.skill3Id,
        4 => mChara.skill4Id,
        _ => 0,
    };

    (int FlagId, int Rank) SkillGate(int slot) => slot switch
    {
        2 => (mChara.skill2FlagId, mChara.skill2FavolityRank),
        3 => (mChara.skill3FlagId, mChara.skill3FavolityRank),
        4 => (mChara.skill4FlagId, mChara.skill4FavolityRank),
        _ => (0, 0),
    };

    int SkillExpOf(int slot) => slot switch
    {
        1 => skill1Exp,
        2 => skill2Exp,
        3 => skill3Exp,
        4 => skill4Exp,
        _ => 0,
    };

    /// <summary>
    /// Worn equipment comes before engage rings, so its replacement wins when both would change the
    /// same slot.
    /// </summary>
    IEnumerable<m_Equipment> AllEquipment() => EquipmentList.Concat(EngageRingEquipmentList);

    /// <summary>The slot's skill after equipment: a slot replacement matches the slot, an id replacement the base id.</summary>
    public int EquipSkillCheck(int slot)
    {
        int baseId = BaseSkillId2Slot(slot);
        foreach (var e in AllEquipment())
            foreach (var ow in e.mOWSkills)
            {
                // A SkillChange entry for slot 2 replaces whatever slot 2 holds; an entry of
                // another kind with beforeId 10 replaces skill 10 in whichever slot has it as
                // base.
                bool match = ow.seKind == m_Equipment.SpEffectKind.SkillChange ? ow.changeSlot == slot : ow.beforeId == baseId;
                // The first match ends the search. Replacements do not chain, since beforeId is
                // compared with the base id and not with an earlier afterId.
                if (match) return ow.afterId;
            }
        return baseId;
    }

    [JsonIgnore] public int EquipSkill1Id => EquipSkillCheck(1);
    [JsonIgnore] public int EquipSkill2Id => EquipSkillCheck(2);
    [JsonIgnore] public int EquipSkill3Id => EquipSkillCheck(3);
    [JsonIgnore] public int EquipSkill4Id => EquipSkillCheck(4);

    /// <summary>Slot 1 always, then the open slots 2 to 4; cached until the unit is updated.</summary>
    [JsonIgnore]
    public List<u_Skill> SkillList
    {
        get
        {
            if (_skillList != null) return _skillList;
            _skillList = [u_Skill.CreateSkill(EquipSkillCheck(1), skill1Exp)];
            for (int slot = 2; slot <= 4; slot++)
            {
                var (flag, rank) = SkillGate(slot);
                // The gate and the empty test use the base id, so equipment can change an open
                // slot's skill but cannot open a locked slot or fill an empty one.
                if (BaseSkillId2Slot(slot) != 0 && SPReleaseCheck(flag, rank))
                    _skillList.Add(u_Skill.CreateSkill(EquipSkillCheck(slot), SkillExpOf(slot)));
            }
            return _skillList;
        }
        set => _skillList = value;
    }

    /// <summary>The slot number (1 to 4) of each entry of <see cref="SkillList"/>, in the same order: a locked slot leaves a gap.</summary>
    [JsonIgnore]
    public List<int> SkillSlotList
    {
        // Repeats the slot test of SkillList, and the two must change together or the positions
        // stop matching. With slot 2 locked and 3 and 4 open it gives 1, 3, 4, so index 1 belongs
        // to slot 3.
        get
        {
            var list = new List<int> { 1 };
            for (int slot = 2; slot <= 4; slot++)
            {
                var (flag, rank) = SkillGate(slot);
                if (BaseSkillId2Slot(slot) != 0 && SPReleaseCheck(flag, rank)) list.Add(slot);
            }
            return list;
        }
    }

    [JsonIgnore]
    public List<u_Skill> unacquiredSkillList
    {
        get
        {
            var list = new List<u_Skill>();
            for (int slot = 2; slot <= 4; slot++)
            {
                var (flag, rank) = SkillGate(slot);
                // The same test as in SkillList with the gate reversed: a slot without a base
                // skill appears in neither list.
                if (BaseSkillId2Slot(slot) != 0 && !SPReleaseCheck(flag, rank))
                    list.Add(u_Skill.CreateSkill(EquipSkillCheck(slot), SkillExpOf(slot)));
            }
            return list;
        }
    }

    /// <summary>
    /// Finds the slot by base skill id and returns the rank of its gate, or 0 when no slot from 2
    /// to 4 matches.
    /// </summary>
    public int UnacquiredSkillFav(u_Skill skill)
    {
        int id = skill.mSkill.id;
        for (int slot = 2; slot <= 4; slot++)
            if (id == BaseSkillId2Slot(slot)) return SkillGate(slot).Rank;
        return 0;
    }

    public List<string> UnacquiredSkillTexts(u_Skill skill)
    {
        // Without a matching slot the gate stays (0, 0), for which SPReleaseTexts returns an empty
        // list.
        int id = skill.mSkill.id;
        (int FlagId, int Rank) gate = (0, 0);
        for (int slot = 2; slot <= 4; slot++)
            if (id == BaseSkillId2Slot(slot)) gate = SkillGate(slot);
        return SPReleaseTexts(gate.FlagId, gate.Rank);
    }

    /// <summary>
    /// Undoes EquipSkillCheck: if equipment turns base skill 10 of slot 2 into 30, a skill with id
    /// 30 gives back 10. The lowest matching slot wins, and an id found in no slot is returned
    /// unchanged.
    /// </summary>
    public int BaseSkillId2USkill(u_Skill skill)
    {
        for (int slot = 1; slot <= 4; slot++)
            if (skill.skillId == EquipSkillCheck(slot)) return BaseSkillId2Slot(slot);
        return skill.skillId;
    }

    // ---- traits ----

    public int BasePeculiarity2Slot(int slot) => slot switch
    {
        1 => mChara.peculiarity1Id,
        2 => mChara.peculiarity2Id,
        _ => 0,
    };

    (int FlagId, int Rank) PeculiarityGate(int slot) => slot switch
    {
        1 => (mChara.peculiarity1FlagId, mChara.peculiarity1FavolityRank),
        2 => (mChara.peculiarity2FlagId, mChara.peculiarity2FavolityRank),
        _ => (0, 0),
    };

    /// <summary>The slot's trait after the replacements of the worn equipment (engage rings do not replace traits).</summary>
    public int EquipPeculiarityCheck(int slot)
    {
        // As with skills, the comparison is against the base id and the first match wins, so
        // replacements do not chain.
        int baseId = BasePeculiarity2Slot(slot);
        foreach (var e in EquipmentList)
            foreach (var ow in e.mOWPeculiarity)
                if (ow.beforeId == baseId) return ow.afterId;
        return baseId;
    }

    [JsonIgnore] public int EquipPeculiarity1Id => EquipPeculiarityCheck(1);
    [JsonIgnore] public int EquipPeculiarity2Id => EquipPeculiarityCheck(2);

    [JsonIgnore]
    public List<u_Peculiarity> PeculiarityList
    {
        get
        {
            if (_peculiarityList != null) return _peculiarityList;
            _peculiarityList = [];
            for (int slot = 1; slot <= 2; slot++)
            {
                var (flag, rank) = PeculiarityGate(slot);
                if (BasePeculiarity2Slot(slot) != 0 && SPReleaseCheck(flag, rank))
                    _peculiarityList.Add(new u_Peculiarity(EquipPeculiarityCheck(slot), false, false));
            }
            // Traits granted by equipment follow the slot traits and pass no gate. Engage rings
            // count here although they do not replace slot traits, so the list can hold more
            // entries than there are slots.
            foreach (var e in AllEquipment()) _peculiarityList.AddRange(u_Peculiarity.Of(e));
            return _peculiarityList;
        }
        set => _peculiarityList = value;
    }

    [JsonIgnore]
    public List<u_Peculiarity> unacquiredPeculiarityList
    {
        get
        {
            var list = new List<u_Peculiarity>();
            for (int slot = 1; slot <= 2; slot++)
            {
                var (flag, rank) = PeculiarityGate(slot);
                int id = BasePeculiarity2Slot(slot);
                // Shows the base trait without equipment replacements, unlike unacquiredSkillList.
                if (id != 0 && !SPReleaseCheck(flag, rank)) list.Add(new u_Peculiarity(id, false, false));
            }
            return list;
        }
    }

    public int UnacquiredPeculiarityFav(u_Peculiarity p)
    {
        int id = p.mpec?.id ?? 0;
        if (id == mChara.peculiarity1Id) return mChara.peculiarity1FavolityRank;
        if (id == mChara.peculiarity2Id) return mChara.peculiarity2FavolityRank;
        return 0;
    }

    public List<string> UnacquiredPeculiarityTexts(u_Peculiarity p)
    {
        int id = p.mpec?.id ?? 0;
        (int FlagId, int Rank) gate = (0, 0);
        for (int slot = 1; slot <= 2; slot++)
            if (id == BasePeculiarity2Slot(slot)) gate = PeculiarityGate(slot);
        return SPReleaseTexts(gate.FlagId, gate.Rank);
    }

    /// <summary>
    /// Leads a trait back from its replaced id to the slot's base id, trying slot 1 first. An id
    /// that neither slot holds, such as one granted by equipment, comes back as it is.
    /// </summary>
    public int BasePeculiarityId2UPeculiarity(u_Peculiarity p)
    {
        int id = p.mpec?.id ?? 0;
        if (id == EquipPeculiarityCheck(1)) return BasePeculiarity2Slot(1);
        if (id == EquipPeculiarityCheck(2)) return BasePeculiarity2Slot(2);
        return id;
    }

    /// <summary>
    /// How a locked slot opens: the favourability text (rank needed) and, when named, the flag's text.
    /// </summary>
    public List<string> SPReleaseTexts(int flagId, int favRank)
    {
        var list = new List<string>();
        // A gate with rank 0 asks for no favourability, so it gets no such text.
        if (favRank >= 1)
        {
            var text = TextManage.GetText(mChara.IsMain ? FavoritTextId2 : FavoritTextId, 0);
            text = TextManage.ReplaceParam1(text, mChara.NameText);
            text = TextManage.ReplaceParam2(text, favRank.ToString(CultureInfo.InvariantCulture));
            list.Add(text);
        }
        // Flag 0 and a flag without a text add nothing, so the result holds from zero to two
        // texts, favourability first.
        if (flagId != 0 && FlagText(flagId) is { } flagText) list.Add(flagText);
        return list;
    }

    /// <summary>The text of a story flag, or null when the flag row is missing.</summary>
    public static string? FlagText(int flagId) => CommonDataManager.GetUnique<m_Flag>("id", flagId)?.FlagText;

    /// <summary>Shows a character from the gacha against a given rank: a new unstored favourability and fresh lists.</summary>
    public void GachaUCharaConv(int favRank)
    {
        // A new object replaces the old one instead of being edited, so the favourability record
        // bound before keeps its values.
        _uCharaEachId = new u_CharaEachId { charaId = charaId, favolity = 0, favolityRank = favRank };
        // The slot gates read the rank set above and the slot contents depend on equipment, so
        // lists built earlier would show the old state. Skill and trait slots are then tested
        // again on the next read, still including their flags.
        _skillList = null;
        _peculiarityList = null;
        _equipmentList = null;
        _engageRingEquipmentList = null;
    }
}
