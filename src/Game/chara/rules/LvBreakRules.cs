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
}
