using Game.Data.Master;
using Game.Net;

namespace Game.Chara.Rules;

/// <summary>
/// Which display kind of item the item list shows, saved as the one-integer blob "PopupSortItem". The filter All and
/// any value outside the tabs map to kind 2, which stands for no filter, so Battle and AwakeMate items show only under All.
/// </summary>
public static class ItemFilter
{
    public enum FilterType { All = 0, System = 1, Ticket = 2, Present = 3, EquipmentMate = 4, CharaBuildupMate = 5, SkillBuildupMate = 6, BreakMate = 7, Trophy = 8 }

    public const string staticName = "PopupSortItem";
    public const int DISPKIND_ALL = 2;
    public const int LabelTextId = 152100020;

    public static SortListSaveData saveData =>
        SortListSaveData.Shared(staticName, n => SortListSaveData.LoadData(n, [0]));

    public static int GetFilterType() => saveData.GetParam(0);

    /// <summary>Sets the current filter without saving it (the shop's temporary choice).</summary>
    public static void SetFilterType(int type) => saveData.SetParam(0, type);

    public static int GetFilter2DispKind() => DispKindOf(GetFilterType());

    /// <summary>The label of a filter tab: the word for all items, or the display kind's.</summary>
    public static string FilterTypeText(int type) =>
        MasterText.Get(DispKindOf(type) is var k && k == DISPKIND_ALL ? LabelTextId : LabelTextId + k, 0);

    static int DispKindOf(int type) => type switch
    {
        1 => (int)m_Item.DispKind.System,
        2 => (int)m_Item.DispKind.Ticket,
        3 => (int)m_Item.DispKind.Present,
        4 => (int)m_Item.DispKind.EquipmentMate,
        5 => (int)m_Item.DispKind.CharaBuildupMate,
        6 => (int)m_Item.DispKind.SkillBuildupMate,
        7 => (int)m_Item.DispKind.BreakMate,
        8 => (int)m_Item.DispKind.Trophy,
        _ => DISPKIND_ALL,
    };

    public static string GetFilterTypeText() => FilterTypeText(GetFilterType());

    /// <summary>The items of the current filter's kind, in the list's own order.</summary>
    public static List<m_Item> Filter(IEnumerable<m_Item> items)
    {
        int kind = GetFilter2DispKind();
        return kind == DISPKIND_ALL ? [.. items] : [.. items.Where(i => (int)i.dispKind == kind)];
    }

    /// <summary>Confirming saves a changed filter; true when it saved.</summary>
    public static bool ConfirmSave()
    {
        if (!saveData.IsUpdate) return false;
        saveData.SaveData(staticName);
        return true;
    }
}
