using Game.Data.Local;
using Game.Net;

namespace Game.Events.Election;

/// <summary>
/// The election list's six saved integers (sort type, order, three rarity flags, the all flag), kept in the
/// parameter bag under "ElectionCharaSortWindow" so the list and its sort window share one copy, and saved as the
/// client blob of that name. Edits are provisional until a saving confirmation.
/// </summary>
public sealed class ElectionSortSettings
{
    public enum SortType { Vote = 0, Rarity = 1, Name = 2 }

    public enum FilterType { Sort = 0, Order = 1, Rare4 = 2, Rare3 = 3, Rare2 = 4, All = 5 }

    public const string staticName = "ElectionCharaSortWindow";
    public const int SAVE_IDX_ALL_BTN = 5, SAVE_IDX_ATTR_OFFSET = 2, ElementCount = 3;

    public static readonly int[] Defaults = [0, 1, 0, 0, 0, 1];

    /// <summary>The stars each element flag lets through, in save-index order (rarity 40 or 4 is four stars).</summary>
    public static readonly int[] Rarities = [4, 3, 2];

    public static int Stars(int rarity) => rarity >= 10 ? rarity / 10 : rarity;

    ElectionSortSettings(SortListSaveData data) => Data = data;

    public SortListSaveData Data { get; }

    public static ElectionSortSettings Shared => new(SortListSaveData.Shared(staticName, n => SortListSaveData.LoadData(n, [.. Defaults])));

    public SortType GetSortType() => (SortType)Data.GetParam((int)FilterType.Sort);
    public bool GetOrderMode() => Data.GetBool((int)FilterType.Order);
    public bool IsDescending => GetOrderMode();
    public bool IsAscending => !GetOrderMode();
    public bool GetFilter(int idx) => Data.GetBool(idx);
    public bool GetAllFlagType() => GetFilter(SAVE_IDX_ALL_BTN);

    /// <summary>A rarity filter narrows the list: the all flag is off and not every rarity flag is on.</summary>
    public bool GetFilteredInfo()
    {
        if (GetAllFlagType()) return false;
        for (int i = SAVE_IDX_ATTR_OFFSET; i < SAVE_IDX_ATTR_OFFSET + ElementCount; i++)
            if (!GetFilter(i)) return true;
        return false;
    }

    /// <summary>The stars listed, or null when every rarity is.</summary>
    public HashSet<int>? Passing()
    {
        if (!GetFilteredInfo()) return null;
        var set = new HashSet<int>();
        for (int i = 0; i < ElementCount; i++)
            if (GetFilter(SAVE_IDX_ATTR_OFFSET + i)) set.Add(Rarities[i]);
        return set;
    }

    public string GetSortTypeText() => GetSortType() switch
    {
        SortType.Vote => TextManage.CwVote,
        SortType.Rarity => TextManage.CwRarity,
        SortType.Name => TextManage.CwName,
        _ => "",
    };

    public void SortTabChange(int no) => Data.SetParam((int)FilterType.Sort, no);

    public void OrderTabChange(int no) => Data.SetParam((int)FilterType.Order, no != 0 ? 1 : 0);

    /// <summary>Flips rarity button <paramref name="no"/>; the all flag is on exactly when no rarity flag is left on.</summary>
    public void ChangeElementBool(int no)
    {
        int idx = no + SAVE_IDX_ATTR_OFFSET;
        Data.SetBool(idx, !GetFilter(idx));
        bool none = true;
        for (int i = SAVE_IDX_ATTR_OFFSET; i < SAVE_IDX_ATTR_OFFSET + ElementCount; i++)
            if (GetFilter(i)) none = false;
        Data.SetBool(SAVE_IDX_ALL_BTN, none);
    }

    public void AllElementSetting()
    {
        Data.SetBool(SAVE_IDX_ALL_BTN, true);
        for (int i = SAVE_IDX_ATTR_OFFSET; i < SAVE_IDX_ATTR_OFFSET + ElementCount; i++) Data.SetBool(i, false);
    }

    public void RevertSetting() => Data.SetDefaultData();

    /// <summary>Saves on confirmation only when something changed; true when it saved.</summary>
    public bool ConfirmSave()
    {
        if (!Data.IsUpdate) return false;
        Data.SaveData(staticName);
        return true;
    }

    public void CloseWithout() => Data.RevertData();
}
