using Game.Data.Master;
using Game.Net;

namespace Game.Chara.Rules;

/// <summary>
/// The saved sort and filter of a list (sort type, order, its filter flags, the all flag): the character and friends
/// lists keep nine attribute flags, the election list three rarity flags. Kept in the parameter bag under the popup's
/// name so every reader and the popup share one copy, and saved as a client blob; edits are provisional until a
/// saving confirmation.
/// </summary>
public sealed class SortListSettings
{
    public enum FilterType { Sort = 0, Order = 1, Tou = 2, Sen = 3, Ken = 4, Yari = 5, Nage = 6, Juu = 7, Hou = 8, Yumi = 9, Jutsu = 10, All = 11 }

    public const int SAVE_IDX_ATTR_OFFSET = 2;
    public const int SAVE_IDX_ALL_BTN = 11;
    public const int AttributeCount = 9;

    readonly string name;
    readonly int flagCount;

    SortListSettings(string name, SortListSaveData data, int flagCount)
    {
        this.name = name;
        this.flagCount = flagCount;
        Data = data;
    }

    public SortListSaveData Data { get; }

    /// <summary>
    /// The settings under <paramref name="name"/> with <paramref name="flagCount"/> filter flags, read from the blob on
    /// first use (defaults when absent or of another length).
    /// </summary>
    public static SortListSettings Shared(string name, IReadOnlyList<int> defaults, int flagCount = AttributeCount) =>
        new(name, SortListSaveData.Shared(name, n => SortListSaveData.LoadData(n, [.. defaults])), flagCount);

    /// <summary>The index of the all flag, after the filter flags.</summary>
    public int AllIndex => SAVE_IDX_ATTR_OFFSET + flagCount;

    /// <summary>Index 0 as saved; a value outside the popup's tabs passes through.</summary>
    public int SortType => Data.GetParam((int)FilterType.Sort);

    public bool IsDescending => Data.GetBool((int)FilterType.Order);
    public bool IsAscending => !IsDescending;

    public bool GetFilter(int idx) => Data.GetBool(idx);
    public bool GetFilter(FilterType f) => GetFilter((int)f);

    public bool GetAllFlagType => GetFilter(AllIndex);

    /// <summary>A filter is in effect: the all flag is off and not every attribute is selected.</summary>
    public bool GetFilteredInfo
    {
        get
        {
            if (GetAllFlagType) return false;
            for (int i = SAVE_IDX_ATTR_OFFSET; i < AllIndex; i++)
                if (!GetFilter(i)) return true;
            return false;
        }
    }

    /// <summary>The numbers (from 0) of the filter flags that are on, or null when the list is not filtered.</summary>
    public List<int>? PassingFlags()
    {
        if (!GetFilteredInfo) return null;
        var on = new List<int>();
        for (int i = 0; i < flagCount; i++)
            if (GetFilter(SAVE_IDX_ATTR_OFFSET + i)) on.Add(i);
        return on;
    }

    /// <summary>The attributes that pass, or null when every character passes.</summary>
    public HashSet<JorvAttri>? Passing() => PassingFlags() is { } on ? [.. on.Select(i => (JorvAttri)(i + 1))] : null;

    public void SortTabChange(int no) => Data.SetParam((int)FilterType.Sort, no);

    public void OrderTabChange(int no) => Data.SetParam((int)FilterType.Order, no != 0 ? 1 : 0);

    /// <summary>Flips attribute button <paramref name="j"/>; the all flag is on exactly when no attribute is left on.</summary>
    public void ChangeElementBool(int j)
    {
        int idx = j + SAVE_IDX_ATTR_OFFSET;
        Data.SetBool(idx, !GetFilter(idx));
        bool none = true;
        for (int i = SAVE_IDX_ATTR_OFFSET; i < AllIndex; i++)
            if (GetFilter(i)) none = false;
        Data.SetBool(AllIndex, none);
    }

    public void AllElementSetting()
    {
        Data.SetBool(AllIndex, true);
        for (int i = SAVE_IDX_ATTR_OFFSET; i < AllIndex; i++) Data.SetBool(i, false);
    }

    public void RevertSetting() => Data.SetDefaultData();

    /// <summary>Saves on confirmation only when something changed; true when it saved.</summary>
    public bool ConfirmSave()
    {
        if (!Data.IsUpdate) return false;
        Data.SaveData(name);
        return true;
    }

    /// <summary>Any close but a saving confirmation puts back the last saved values.</summary>
    public void CloseWithout() => Data.RevertData();
}
