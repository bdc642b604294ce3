using System.Globalization;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Chara.Rules;

/// <summary>What the status panel decides rather than reads: its grids, its tab after enemy masks, the level-break line.</summary>
public static class StatusPanelRules
{
    /// <summary>The first panel tab that enemy masks cover; a panel on it or beyond goes back to tab 0.</summary>
    public const int FirstMaskedTab = 3;

    /// <summary>
    /// One grid item per rarity step. Rarity is stored in tens (10, 20, 30 ...); a table that stores the steps
    /// themselves (1 to 5, as the sample tables do) is read as it stands.
    /// </summary>
    public static int RarityStep(m_Chara mc) => Math.Max(0, mc.rarity >= 10 ? mc.rarity / 10 : mc.rarity);

    /// <summary>Engage marks shown: the level breaks beyond the regulation's limit, none when that is zero or less.</summary>
    public static int EngageMarks(u_Chara uc) => Math.Max(0, uc.EngageRingNum);

    /// <summary>The tab a panel shows once enemy masks are set: masked tabs fall back to tab 0.</summary>
    public static int TabAfterMasks(int selected, bool masked) => masked && selected >= FirstMaskedTab ? 0 : selected;

    /// <summary>Whether the masks cover an enemy unit's details: not for another player's character.</summary>
    public static bool Masked(bool enemy, u_Chara uc) => enemy && !uc.IsOtherUserChara;

    /// <summary>
    /// The slayer worlds whose bonus the panel shows for a character: of <paramref name="tgtWorld"/> when it is set,
    /// else of the selected world, else of every open world.
    /// </summary>
    public static List<m_SlayerWorld> SlayerWorlds(int charaId, int tgtWorld) =>
        tgtWorld != 0 ? m_SlayerWorld.CharaIdAndWorldId2SlayerWorld(charaId, tgtWorld) : m_SlayerWorld.CharaId2SlayerWorld(charaId);

    /// <summary>The engagement group shows once every level break is used and engagement is open to the character.</summary>
    public static bool ShowsEngage(u_Chara uc) => uc.IsEngageModeEntry;

    /// <summary>The material of the next level break, or of the next engagement once that group shows.</summary>
    public static List<m_Prize> NeedPrizes(u_Chara uc) => ShowsEngage(uc) ? uc.engageNeedPrizeList : uc.LvBreakNeedPrizeList;

    /// <summary>The count line of a material: the player's stock over the count needed; empty without a material.</summary>
    public static string RequestText(IReadOnlyList<m_Prize> need)
    {
        if (need.Count == 0) return "";
        var p = need[0];
        return N(m_Prize.GetNum(p.resourceKind, p.resourceId)) + " / " + N(p.resourceVol);
    }

    /// <summary>The level over the level cap.</summary>
    public static string LevelOverCap(u_Chara uc) => N(uc.Level) + " / " + N(uc.MaxLevel);

    static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
}
