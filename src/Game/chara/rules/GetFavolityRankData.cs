using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;

namespace Game.Chara.Rules;

/// <summary>
/// One rank of a character's favourability ladder: whether it is reached and what it gives (stat gains, skills,
/// peculiarities, system voices, an item). <see cref="GetBonus2Idx"/> fixes the order every display lists them in.
/// </summary>
public sealed class GetFavolityRankData
{
    public enum BonusType { None = 0, Param = 1, Skill = 2, Peculiality = 3, SysVoice = 4, EquipSlot = 5, EquipRank = 6, Mission = 7, Item = 8 }

    static readonly JorvTgtParam[] ParamOrder =
        [JorvTgtParam.Hp, JorvTgtParam.Power, JorvTgtParam.MagicAttack, JorvTgtParam.Defense, JorvTgtParam.MagicDefense];

    public int favRank;
    public bool isGet;
    public m_FavolityChara? mFavolityChara;
    public m_FavolityChara? beforeFavolityChara;
    public List<m_Skill> mSkills = [];
    public List<m_Peculiarity> mPeculialitys = [];
    public List<m_SystemVoice> mSystemVoices = [];
    public List<KeyValuePair<int, List<int>>> equipSlotRank = [];
    public List<m_Mission> mMissions = [];

    public GetFavolityRankData(m_FavolityChara now, m_FavolityChara before)
    {
        mFavolityChara = now;
        beforeFavolityChara = before;
        favRank = now.favolityRank;
    }

    public GetFavolityRankData(int rank) => favRank = rank;

    /// <summary>The gain of one stat at this rank (HP as stored, the others in tenths); 0 for other kinds or without a bonus row.</summary>
    public int GetBonusParam(int param)
    {
        if (mFavolityChara is not { } now || beforeFavolityChara is not { } before) return 0;
        return (JorvTgtParam)param switch
        {
            JorvTgtParam.Hp => now.hp - before.hp,
            JorvTgtParam.Power => now.power - before.power,
            JorvTgtParam.MagicAttack => now.magicAttack - before.magicAttack,
            JorvTgtParam.Defense => now.defense - before.defense,
            JorvTgtParam.MagicDefense => now.magicDefense - before.magicDefense,
            _ => 0,
        };
    }

    public m_PrizeSet? GetBonusItem() => mFavolityChara is { } f ? m_PrizeSet.GetByNo(f.prizeSetNo).FirstOrDefault() : null;

    public m_Skill GetBonusSkill(int i) => mSkills[i];
    public m_Peculiarity GetBonusPeculiality(int i) => mPeculialitys[i];
    public m_SystemVoice GetBonusSystemVoice(int i) => mSystemVoices[i];
    public m_Mission GetBonusMission(int i) => mMissions[i];

    IEnumerable<List<int>> Slots => equipSlotRank.Where(e => e.Value.Count > 1 && e.Value[1] == 1).Select(e => e.Value);
    IEnumerable<List<int>> Ranks => equipSlotRank.Where(e => !(e.Value.Count > 1 && e.Value[1] == 1)).Select(e => e.Value);

    public List<int> GetBonusSlot(int i)
    {
        if (Slots.ElementAtOrDefault(i) is { } v) return v;
        Debug.LogError("NGデータ、PGに報告！");
        return [0, 0];
    }

    public List<int> GetBonusRank(int i) => Ranks.ElementAtOrDefault(i) ?? [0, 0];

    /// <summary>
    /// The kind of the row's <paramref name="idx"/>-th bonus and its index within its kind (the parameter kind for a
    /// stat gain): positive stat gains, skills, peculiarities, voices, slots, slot ranks, missions, then the item.
    /// </summary>
    public BonusType GetBonus2Idx(int idx, ref int typeIdx)
    {
        int at = 0;
        if (mFavolityChara != null)
            foreach (var p in ParamOrder)
                if (GetBonusParam((int)p) > 0 && at++ == idx)
                {
                    typeIdx = (int)p;
                    return BonusType.Param;
                }
        foreach (var (type, count) in new[]
        {
            (BonusType.Skill, mSkills.Count), (BonusType.Peculiality, mPeculialitys.Count), (BonusType.SysVoice, mSystemVoices.Count),
            (BonusType.EquipSlot, Slots.Count()), (BonusType.EquipRank, Ranks.Count()), (BonusType.Mission, mMissions.Count),
        })
        {
            if (idx < at + count)
            {
                typeIdx = idx - at;
                return type;
            }
            at += count;
        }
        if (mFavolityChara is { prizeSetNo: not 0 } && idx == at) return BonusType.Item;
        return BonusType.None;
    }

    /// <summary>
    /// Every rank row of the character: one per bonus row after the first (which is only the base of the second), a
    /// row of its own for a skill, peculiarity or voice rank without one; unreached ranks first, each part by rank.
    /// </summary>
    public static List<GetFavolityRankData> CreateFavolityDataList(u_Chara uc, bool flagCheck)
    {
        var mc = uc.mChara;
        var rows = new List<GetFavolityRankData>();
        var bonus = m_FavolityChara.GetByBonusId(mc.favolityCharaBonusId);
        for (int i = 1; i < bonus.Count; i++) rows.Add(new GetFavolityRankData(bonus[i], bonus[i - 1]));

        GetFavolityRankData Row(int rank)
        {
            var row = rows.Find(r => r.favRank == rank);
            if (row == null) rows.Add(row = new GetFavolityRankData(rank));
            return row;
        }

        bool Passes(int id, int rank, int flag) => id != 0 && rank > 0 && (!flagCheck || u_Flag.CheckId(flag));

        foreach (var (id, rank, flag) in new[]
        {
            (mc.skill2Id, mc.skill2FavolityRank, mc.skill2FlagId), (mc.skill3Id, mc.skill3FavolityRank, mc.skill3FlagId),
            (mc.skill4Id, mc.skill4FavolityRank, mc.skill4FlagId),
        })
            if (Passes(id, rank, flag) && m_Skill.GetById(id) is { } skill) Row(rank).mSkills.Add(skill);

        foreach (var (id, rank, flag) in new[]
        {
            (mc.peculiarity1Id, mc.peculiarity1FavolityRank, mc.peculiarity1FlagId), (mc.peculiarity2Id, mc.peculiarity2FavolityRank, mc.peculiarity2FlagId),
        })
            if (Passes(id, rank, flag) && m_Peculiarity.GetById(id) is { } pec) Row(rank).mPeculialitys.Add(pec);

        int rankMax = m_FavolityChara.GetByBonusIdMaxRank(mc.favolityCharaBonusId);
        foreach (var v in m_SystemVoice.GetByCharaFavolity(mc))
            if (v.bookFavolity != 1 && v.bookFavolity <= rankMax) Row(v.bookFavolity).mSystemVoices.Add(v);

        int held = uc.uCharaEachId.favolityRank;
        foreach (var r in rows) r.isGet = held >= r.favRank;
        return [.. rows.OrderBy(r => r.isGet).ThenBy(r => r.favRank)];
    }
}
