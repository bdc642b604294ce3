using Game.Data.Master;
using Game.Data.User;

namespace Server;

/// <summary>The master curves the training rules read: levels, caps, build-up steps, favourability and skill ranks.</summary>
public sealed class CharaCurves(MasterData master)
{
    public MasterData Master => master;

    public m_Chara? Chara(int charaId) => master.Charas.Find(c => c.id == charaId);

    public bool IsMain(m_Chara mc) => master.CharaConfs.Find(c => c.id == mc.charaConfId)?.isMain ?? false;

    public int MaxLevel(m_Chara mc, int breaks) => m_CharaLv.GetRarityAndLvBreakMaxLevel(master.CharaLvs, mc.rarity, breaks);

    public int Level(m_Chara mc, int exp, int breaks) => m_CharaLv.GetByRarityExp(master.CharaLvs, mc.rarity, exp, breaks)?.lv ?? 1;

    /// <summary>The experience at which the top level of the break count begins: more is not kept.</summary>
    public int MaxLevelExp(m_Chara mc, int breaks)
    {
        int max = MaxLevel(mc, breaks);
        return max <= 1 ? 0 : m_CharaLv.GetRarityAndLv(master.CharaLvs, mc.rarity, max - 1)?.exp ?? 0;
    }

    /// <summary>
    /// What a unit of the character needs to stand at a level: the level itself (held to the character's top level),
    /// the experience at which it begins, and the break count that opens it.
    /// </summary>
    public (int Lv, int Exp, int Breaks) AtLevel(int charaId, int lv)
    {
        if (Chara(charaId) is not { } mc) return (1, 0, 0);
        var rows = master.CharaLvs.FindAll(r => r.rarity == mc.rarity);
        if (rows.Count == 0) return (1, 0, 0);
        lv = Math.Clamp(lv, 1, rows.Max(r => r.lv));
        int exp = lv == 1 ? 0 : rows.Find(r => r.lv == lv - 1)?.exp ?? 0;
        return (lv, exp, rows.Find(r => r.lv == lv)?.lvBreakNum ?? 0);
    }

    /// <summary>The master part of a stat at a level.</summary>
    public static int LevelParam(m_Chara mc, JorvTgtParam kind, int lv) => kind switch
    {
        JorvTgtParam.Hp => mc.iniHp + mc.growHp * (lv - 1),
        JorvTgtParam.Power => mc.iniPower + mc.growPower * (lv - 1),
        JorvTgtParam.MagicAttack => mc.iniMagicAttack + mc.growMagicAttack * (lv - 1),
        JorvTgtParam.Defense => mc.iniDefense + mc.growDefense * (lv - 1),
        JorvTgtParam.MagicDefense => mc.iniMagicDefense + mc.growMagicDefense * (lv - 1),
        _ => 0,
    };

    /// <summary>The build-up cap of a stat at a level: a multiple of the step of 10.</summary>
    public int BuildLimit(m_Chara mc, JorvTgtParam kind, int lv) =>
        master.BuildupPatterns.Find(p => p.id == mc.charaBuildupPatternId)?.LimitParam(kind, LevelParam(mc, kind, lv)) ?? 0;

    /// <summary>Experience of the step from <paramref name="value"/> to value + 10: the band with the greatest threshold at or below it.</summary>
    public int StepExp(m_Chara mc, JorvTgtParam kind, int value)
    {
        m_CharaBuildupConf? best = null;
        foreach (var r in master.BuildupConfs)
        {
            if (r.charaBuildupPatternId != mc.charaBuildupPatternId) continue;
            int t = kind == JorvTgtParam.Hp ? r.hpPrm : r.prm;
            if (t <= value && (best == null || t > (kind == JorvTgtParam.Hp ? best.hpPrm : best.prm))) best = r;
        }
        return best?.Exp(kind) ?? 0;
    }

    /// <summary>Experience that buys a build-up value from 0.</summary>
    public int ValueExp(m_Chara mc, JorvTgtParam kind, int value)
    {
        int total = 0;
        for (int p = 0; p < value / 10 * 10; p += 10) total += StepExp(mc, kind, p);
        return total;
    }

    /// <summary>The build-up value an amount of experience buys, capped; a step that costs nothing ends the walk.</summary>
    public int ExpValue(m_Chara mc, JorvTgtParam kind, int exp, int limit)
    {
        int p = 0;
        while (p < limit)
        {
            int a = StepExp(mc, kind, p);
            if (a <= 0 || exp < a) break;
            exp -= a;
            p += 10;
        }
        return Math.Min(p, limit);
    }

    /// <summary>The rank the points reach on the curve of the character's rarity (rarity 0 for a main character).</summary>
    public int FavourRank(m_Chara mc, int points) =>
        m_FavolityRank.GetByRarityFavolity(master.FavolityRanks, IsMain(mc) ? 0 : mc.rarity, points)?.favolityRank ?? 0;

    public bool IsTopFavour(m_Chara mc, int points) =>
        m_FavolityRank.GetByRarityFavolity(master.FavolityRanks, IsMain(mc) ? 0 : mc.rarity, points) is not { } row || row.favolity == 0;

    /// <summary>The prize set of a rank's bonus row, 0 without one.</summary>
    public int RankPrizeSet(m_Chara mc, int rank) =>
        master.FavolityCharas.Find(f => f.bonusId == mc.favolityCharaBonusId && f.favolityRank == rank)?.prizeSetNo ?? 0;

    public List<m_PrizeSet> PrizeSet(int no) => master.PrizeSets.FindAll(p => p.no == no);

    public m_Item? Item(int itemId) => master.Items.Find(i => i.id == itemId);

    public m_Skill? Skill(int skillId) => master.Skills.Find(s => s.id == skillId);

    /// <summary>The skill's capped level (its top rank row, or the row at its level limit when lower) and the experience at which it starts.</summary>
    public (int Level, int Exp) SkillCap(m_Skill ms)
    {
        int top = m_SkillRank.GetRankMax(master.SkillRanks, ms.rank)?.lv ?? 1;
        int lv = ms.lvLimit > 0 ? Math.Min(top, ms.lvLimit) : top;
        return (lv, m_SkillRank.GetRankAndLvExp(master.SkillRanks, ms.rank, lv));
    }

    public int SkillLevel(m_Skill ms, int exp) => m_SkillRank.GetByRankAndExp(master.SkillRanks, ms.rank, exp)?.lv ?? 1;

    public m_CharaLvBreak BreakRow(m_Chara mc, int step) => m_CharaLvBreak.GetByPatternIdStep(master.LvBreaks, mc.charaLvBreakPatternId, step);

    public int BreakNumLimit => master.Regulation.breakNumLimit;

    public static JorvTgtParam[] BuildupStats => [JorvTgtParam.Hp, JorvTgtParam.Power, JorvTgtParam.Defense, JorvTgtParam.MagicAttack, JorvTgtParam.MagicDefense];

    /// <summary>Whether every trainable stat is at its cap, or the unit already holds an engage ring.</summary>
    public bool IsBuildupMax(u_Chara uc, m_Chara mc)
    {
        if (uc.lvBreakNum - BreakNumLimit > 0) return true;
        int lv = Level(mc, uc.exp, uc.lvBreakNum);
        foreach (var k in BuildupStats)
            if (uc.BuildUpParam(k) < BuildLimit(mc, k, lv)) return false;
        return true;
    }
}
