using Game.Data.Master;
using Game.Data.User;

namespace Game.Chara.Rules;

/// <summary>
/// What the level-break screen decides: its mode (level breaks, then engagement for a character that allows it), what
/// the next step costs, whether the break button works, and which line of its label (151064011 level, 151064012
/// engagement) explains why not.
/// </summary>
public static class LvBreakRules
{
    public enum BreakMode { Level = 0, Engage = 1 }

    public const int LevelLabelTextId = 151064011, EngageLabelTextId = 151064012;
    public const int EngageFavourRank = 50, EngageLevel = 100;

    public static BreakMode Mode(u_Chara uc) => uc.IsEngageModeEntry ? BreakMode.Engage : BreakMode.Level;

    /// <summary>At the end of the road nothing more can be broken: the break limit, or every engage ring given.</summary>
    public static bool IsEnd(u_Chara uc, BreakMode mode) => mode == BreakMode.Engage ? uc.IsMaxEngagement : uc.IsMaxLevelBreak;

    public static m_Prize NeedPoint(u_Chara uc, BreakMode mode) =>
        (mode == BreakMode.Engage ? uc.mCharaLvBreakEngageNext : uc.mCharaLvBreakNext).NeedmPoint;

    public static List<m_Prize> NeedPrizeList(u_Chara uc, BreakMode mode) =>
        (mode == BreakMode.Engage ? uc.engageNeedPrizeList : uc.LvBreakNeedPrizeList).FindAll(p => p.resourceVol != 0);

    /// <summary>Gold held, every material held, and the mode's own gate.</summary>
    public static bool IsEnableBreak(u_Chara uc, BreakMode mode, Func<m_Prize, bool> holds) =>
        holds(NeedPoint(uc, mode)) && NeedPrizeList(uc, mode).TrueForAll(p => holds(p))
        && (mode == BreakMode.Engage ? uc.TryEngagement : !uc.IsMaxLevelBreak);

    /// <summary>The label line from the facts, the first that holds in the mode's order.</summary>
    public static int LabelLine(BreakMode mode, bool enabled, bool materialShort, bool goldShort, int favRank, int level, bool buildupMax)
    {
        if (enabled) return 0;
        if (mode == BreakMode.Engage)
        {
            if (favRank < EngageFavourRank) return 1;
            if (level < EngageLevel) return 2;
            if (!buildupMax) return 6;
        }
        if (materialShort) return 3;
        if (goldShort) return 4;
        return 5;
    }

    /// <summary>The label line of a character, read from the stored records.</summary>
    public static int LabelLine(u_Chara uc, BreakMode mode, int gold, Func<m_Prize, bool> holds) => LabelLine(mode,
        IsEnableBreak(uc, mode, holds), !NeedPrizeList(uc, mode).TrueForAll(p => holds(p)), gold - NeedPoint(uc, mode).resourceVol < 0,
        uc.uCharaEachId.favolityRank, uc.Level, uc.IsBuildupMax);

    /// <summary>One row of the parameter display: the kind, the value after the step and its change.</summary>
    public readonly record struct ParamRow(JorvTgtParam Kind, int Value, int Change);

    public static m_CharaLvBreak Next(u_Chara uc, BreakMode mode) => mode == BreakMode.Engage ? uc.mCharaLvBreakEngageNext : uc.mCharaLvBreakNext;

    /// <summary>
    /// The rows the next step's bonus makes, in display order: the total (its seven parameters each raised), the
    /// cost unchanged, then HP, power, defense, magic attack, magic defense, speed and luck with their change. The
    /// step's bonus replaces the current one, so a missing row of zeros shows the current bonus taken away.
    /// </summary>
    public static List<ParamRow> ParamRows(u_Chara uc, BreakMode mode)
    {
        var cur = uc.mCharaLvBreak;
        var next = Next(uc, mode);
        int dHp = next.hp - cur.hp, dPow = next.power - cur.power, dMatk = next.magicAttack - cur.magicAttack;
        int dDef = next.defense - cur.defense, dMdef = next.magicDefense - cur.magicDefense, dSpd = next.speed - cur.speed, dLuc = next.luck - cur.luck;
        int total = u_Chara.CalcTotalParam(uc.EquipHP + dHp, uc.EquipPower + dPow, uc.EquipMagAttack + dMatk, uc.EquipDefense + dDef,
            uc.EquipMagDefense + dMdef, uc.EquipSpeed + dSpd, uc.EquipLuck + dLuc, uc.Level, uc.mChara.iniCost);
        return
        [
            new(JorvTgtParam.TotalParam, total, total - uc.TotalParam), new(JorvTgtParam.Cost, uc.Cost, 0),
            new(JorvTgtParam.Hp, uc.EquipHP + dHp, dHp), new(JorvTgtParam.Power, uc.EquipPower + dPow, dPow),
            new(JorvTgtParam.Defense, uc.EquipDefense + dDef, dDef), new(JorvTgtParam.MagicAttack, uc.EquipMagAttack + dMatk, dMatk),
            new(JorvTgtParam.MagicDefense, uc.EquipMagDefense + dMdef, dMdef), new(JorvTgtParam.Speed, uc.EquipSpeed + dSpd, dSpd),
            new(JorvTgtParam.Luck, uc.EquipLuck + dLuc, dLuc),
        ];
    }

    static readonly JorvTgtParam[] AnimParams = [JorvTgtParam.Hp, JorvTgtParam.Power, JorvTgtParam.Defense, JorvTgtParam.MagicAttack, JorvTgtParam.MagicDefense];

    /// <summary>The parameters the step raises, for the animation: HP, power, defense, magic attack and magic defense with a rise of 1 or more.</summary>
    public static List<JorvTgtParam> UpList(IReadOnlyList<ParamRow> rows) =>
        [.. AnimParams.Where(k => rows.Any(r => r.Kind == k && r.Change >= 1))];
}
