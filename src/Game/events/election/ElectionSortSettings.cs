using Game.Chara.Rules;
using Game.Data.Local;

namespace Game.Events.Election;

/// <summary>
/// The election list's saved sort and filter: the shared list settings with three rarity flags, kept under
/// "ElectionCharaSortWindow" (sort type, order, the four-, three- and two-star flags, the all flag).
/// </summary>
public static class ElectionSortSettings
{
    public enum SortType { Vote = 0, Rarity = 1, Name = 2 }

    public const string staticName = "ElectionCharaSortWindow";
    public const int SAVE_IDX_ATTR_OFFSET = SortListSettings.SAVE_IDX_ATTR_OFFSET, ElementCount = 3;

    public static readonly int[] Defaults = [0, 1, 0, 0, 0, 1];

    /// <summary>The stars each rarity flag lets through, in flag order (rarity 40 or 4 is four stars).</summary>
    public static readonly int[] Rarities = [4, 3, 2];

    public static int Stars(int rarity) => rarity >= 10 ? rarity / 10 : rarity;

    public static SortListSettings Shared => SortListSettings.Shared(staticName, Defaults, ElementCount);

    public static SortType GetSortType(this SortListSettings s) => (SortType)s.SortType;

    /// <summary>The stars listed, or null when every rarity is.</summary>
    public static HashSet<int>? PassingStars(this SortListSettings s) => s.PassingFlags() is { } on ? [.. on.Select(i => Rarities[i])] : null;

    public static string GetSortTypeText(this SortListSettings s) => s.GetSortType() switch
    {
        SortType.Vote => TextManage.CwVote,
        SortType.Rarity => TextManage.CwRarity,
        SortType.Name => TextManage.CwName,
        _ => "",
    };
}
