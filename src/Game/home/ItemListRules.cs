using Game.Data.Master;
using Game.Data.User;

namespace Game.Home;

/// <summary>The item screens' rules: which held items are listed and in what order, the detail popup's paging, and the sale checks.</summary>
public static class ItemListRules
{
    /// <summary>The held items shown in lists, by priority (highest first), then id.</summary>
    public static List<m_Item> BuildList(IEnumerable<u_Item> held) =>
    [
        .. held.Where(h => h.num > 0).Select(h => h.mItem).OfType<m_Item>().Where(i => i.id != 0 && i.showList != 0)
            .OrderByDescending(i => i.priority).ThenBy(i => i.id),
    ];

    /// <summary>The list the detail popup pages through, starting at the item and keeping the list's own cyclic order; the list itself when the item is not in it.</summary>
    public static List<m_Item> OpenKind(m_Item item, List<m_Item> list)
    {
        int k = list.IndexOf(item);
        return k < 0 ? list : [.. list.Skip(k), .. list.Take(k)];
    }

    public static int Wrap(int index, int by, int count) => count == 0 ? 0 : ((index + by) % count + count) % count;

    public static m_ItemSource.SourceKind TabKind(int tab) => tab switch
    {
        0 => m_ItemSource.SourceKind.Mission,
        1 => m_ItemSource.SourceKind.Dispatch,
        _ => m_ItemSource.SourceKind.Shop,
    };

    /// <summary>Rare break materials are sold only after a confirmation.</summary>
    public static bool NeedsConfirm(m_Item item) => item.rarity >= 4 && item.dispKind == m_Item.DispKind.BreakMate;

    public static int Total(int num, m_Prize? unitPrice) => num * (unitPrice?.resourceVol ?? 0);
}
