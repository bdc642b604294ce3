using System.Text.Json.Serialization;
using Game.Data.Master;
using Game.Foundation;

namespace Game.Data.User;

// Build-up (experience fed into a stat, in steps of 10 up to a level-bound cap), level break and engagement.
public partial class u_Chara
{
    m_CharaBuildupPattern? _mCharaBuildupPattern;

    [JsonIgnore]
    public m_CharaBuildupPattern mCharaBuildupPattern =>
        _mCharaBuildupPattern ??= m_CharaBuildupPattern.GetById(mChara.charaBuildupPatternId) ?? new m_CharaBuildupPattern();

    [JsonIgnore] public List<m_CharaBuildupConf> mCharaBuildupConf => m_CharaBuildupConf.GetById(mChara.charaBuildupPatternId);

    public int BuildUpParam(JorvTgtParam kind) => kind switch
    {
        JorvTgtParam.Hp => hp,
        JorvTgtParam.Power => power,
        JorvTgtParam.MagicAttack => magicAttack,
        JorvTgtParam.Defense => defense,
        JorvTgtParam.MagicDefense => magicDefense,
        JorvTgtParam.Speed => speed,
        JorvTgtParam.Luck => luck,
        JorvTgtParam.BuildupExp => Level,
        _ => 0,
    };

    public int BuildUpExp(JorvTgtParam kind) => kind switch
    {
        JorvTgtParam.Hp => hpExp,
        JorvTgtParam.Power => powerExp,
        JorvTgtParam.MagicAttack => magicAttackExp,
        JorvTgtParam.Defense => defenseExp,
        JorvTgtParam.MagicDefense => magicDefenseExp,
        JorvTgtParam.Speed => speedExp,
        JorvTgtParam.Luck => luckExp,
        JorvTgtParam.BuildupExp => exp,
        _ => 0,
    };

    /// <summary>The cap: the level value times the pattern's rate, a multiple of 10; the level cap for the level axis.</summary>
    public int BuildLimitParam(JorvTgtParam kind) =>
        kind == JorvTgtParam.BuildupExp ? MaxLevel : mCharaBuildupPattern.LimitParam(kind, GetLevelParam(kind));

    /// <summary>An engaged unit counts as built up; Speed and Luck take no part.</summary>
    [JsonIgnore]
    public bool IsBuildupMax =>
        EngageRingNum > 0 ||
        (hp >= BuildLimitParam(JorvTgtParam.Hp) && power >= BuildLimitParam(JorvTgtParam.Power)
         && defense >= BuildLimitParam(JorvTgtParam.Defense) && magicAttack >= BuildLimitParam(JorvTgtParam.MagicAttack)
         && magicDefense >= BuildLimitParam(JorvTgtParam.MagicDefense));

    public int NeedLimitParam(JorvTgtParam kind) =>
        kind == JorvTgtParam.BuildupExp ? MaxLevel - Level : BuildLimitParam(kind) - BuildUpParam(kind);

    public m_CharaBuildupConf? needExpParamHP(int param) => StepRow(param, r => r.hpPrm, "/hpPrm=");

    public m_CharaBuildupConf? needExpParam(int param) => StepRow(param, r => r.prm, "/prm=");

    // The step row with the greatest threshold at or below the value; the first row when none applies (logged).
    m_CharaBuildupConf? StepRow(int param, Func<m_CharaBuildupConf, int> threshold, string label)
    {
        var rows = mCharaBuildupConf;
        m_CharaBuildupConf? best = null;
        foreach (var r in rows)
            if (threshold(r) <= param && (best == null || threshold(r) > threshold(best))) best = r;
        if (best != null) return best;
        Debug.LogError("mCharaBuildupConf:Error:charaBuildupPatternId=" + mChara.charaBuildupPatternId + label + param);
        return rows.Count > 0 ? rows[0] : null;
    }

    /// <summary>Experience of the step from <paramref name="param"/> to <paramref name="param"/> + 10.</summary>
    public int TargetExp(JorvTgtParam kind, int param) =>
        (kind == JorvTgtParam.Hp ? needExpParamHP(param) : needExpParam(param))?.Exp(kind) ?? 0;

    public int Param2BuildExp(JorvTgtParam kind, int param) =>
        kind == JorvTgtParam.BuildupExp ? TargetLv2NextExp(param) : TargetExp(kind, param);

    public int NeedBuildParamExp(JorvTgtParam kind) =>
        kind == JorvTgtParam.BuildupExp ? Lv2NextExp : TargetExp(kind, BuildUpParam(kind));

    /// <summary>Experience that buys a build-up value from 0 (a level's start experience for the level axis).</summary>
    public int TargetParam2ExpTotal(JorvTgtParam kind, int value)
    {
        if (kind == JorvTgtParam.BuildupExp) return TargetLv2Exp(value);
        int total = 0;
        for (int p = 0; p < value / 10 * 10; p += 10) total += TargetExp(kind, p);
        return total;
    }

    public int TotalParamExp(JorvTgtParam kind) =>
        kind == JorvTgtParam.BuildupExp ? NowLvExp : TargetParam2ExpTotal(kind, BuildUpParam(kind));

    public int CurrentBuildExp(JorvTgtParam kind) => kind switch
    {
        JorvTgtParam.BuildupExp => Lv2Exp,
        >= JorvTgtParam.Hp and <= JorvTgtParam.Luck => BuildUpExp(kind) - TotalParamExp(kind),
        _ => 0,
    };

    public int MaxBuildExp(JorvTgtParam kind) =>
        kind == JorvTgtParam.BuildupExp ? TargetLv2Exp(MaxLevel) : TargetParam2ExpTotal(kind, BuildLimitParam(kind));

    /// <summary>
    /// The build-up value that an amount of experience buys from 0, capped. A step that costs nothing (Speed, Luck, a
    /// step row without experience) ends the walk, since experience would otherwise never run out.
    /// </summary>
    public int TargetExp2Param(JorvTgtParam kind, int e)
    {
        if (kind == JorvTgtParam.BuildupExp) return Exp2Lv(e);
        int limit = BuildLimitParam(kind);
        int p = 0;
        while (e > 0 && p < limit)
        {
            int a = TargetExp(kind, p);
            if (a <= 0) break;
            if (e >= a) p += 10;
            e -= a;
        }
        return Math.Min(p, limit);
    }

    // ---- level break ----

    [JsonIgnore]
    public m_CharaLvBreak mCharaLvBreakNext => IsMaxLevelBreak
        ? new m_CharaLvBreak { patternId = mChara.charaLvBreakPatternId, stepNum = lvBreakNum + 1 }
        : m_CharaLvBreak.GetByPatternIdStep(mChara.charaLvBreakPatternId, lvBreakNum + 1);

    [JsonIgnore]
    public List<m_Prize> LvBreakNeedPrizeList =>
        [m_Prize.CreatePrizeData(m_Prize.ResourceKind.Item, mChara.charaLvBreakMaterialId, mCharaLvBreakNext.materialResourceVol)];

    // ---- engagement ----

    static int BreakNumLimit => m_GameRegulation.instance?.breakNumLimit ?? 0;

    [JsonIgnore] public int EngageNumLimit => mChara.engageNumLimit;
    [JsonIgnore] public int EngageRingNum => lvBreakNum - BreakNumLimit;
    [JsonIgnore] public bool IsEngagement => EngageRingNum > 0;
    [JsonIgnore] public int MaxEngageBreakNum => BreakNumLimit + EngageNumLimit;
    [JsonIgnore] public bool IsMaxEngagement => lvBreakNum >= MaxEngageBreakNum;
    [JsonIgnore] public bool IsEngageModeEntry => EngageNumLimit != 0 && IsMaxLevelBreak;

    [JsonIgnore]
    public bool TryEngagement =>
        EngageNumLimit != 0 && uCharaEachId.favolityRank >= 50 && Level >= 100 && EngageRingNum < EngageNumLimit && IsBuildupMax;

    [JsonIgnore]
    public m_CharaLvBreak mCharaLvBreakEngageNext => lvBreakNum < MaxEngageBreakNum
        ? m_CharaLvBreak.GetByPatternIdStep(mChara.charaLvBreakPatternId, lvBreakNum + 1)
        : new m_CharaLvBreak { patternId = mChara.charaLvBreakPatternId, stepNum = lvBreakNum + 1 };

    [JsonIgnore]
    public List<m_Prize> engageNeedPrizeList =>
        [m_Prize.CreatePrizeData(m_Prize.ResourceKind.Item, m_GameRegulation.instance?.engageRingItemId ?? 0, mCharaLvBreakEngageNext.materialResourceVol)];

    // ---- presents ----

    public bool IsFavoItemCheck(int itemId, int itemKind) => mChara.IsFavoItemCheck(itemId, itemKind);

    /// <summary>Favourability a present gives: the favourite item's gain, else the favourite category's, else the plain one.</summary>
    public int GetFavoItemCheck(int itemId, int itemKind, int prm1, int prm2, int prm3, int count) =>
        count * mChara.GetFavoItemCheck(itemId, itemKind, prm1, prm2, prm3);

    /// <summary>Favourability <paramref name="count"/> pieces of a present item give this character.</summary>
    public int GetFavoItemCheck(m_Item item, int count) => GetFavoItemCheck(item.id, (int)item.kind, item.prm1, item.prm2, item.prm3, count);

    public bool IsFavoItemCheck(m_Item item) => IsFavoItemCheck(item.id, (int)item.kind);
}
