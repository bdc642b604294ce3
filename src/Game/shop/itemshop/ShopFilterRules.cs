using Game.Data.Master;
using Game.Data.User;

namespace Game.Shop.ItemShop;

/// <summary>The break-material filter of a shop that sells them: by the material's rarity, and without materials no held character still needs.</summary>
public static class ShopFilterRules
{
    public enum FilterType { None = 0, Rare4 = 1, Rare3 = 2, Rare2 = 3 }

    /// <summary>The break material a row sells, if any.</summary>
    public static m_Item? BreakItem(m_ShopLineup row) =>
        row.PrizeSetList().Where(p => p.resourceKind == m_Prize.ResourceKind.Item).Select(p => m_Item.GetById(p.resourceId))
            .FirstOrDefault(i => i.dispKind == m_Item.DispKind.BreakMate);

    /// <summary>
    /// The rows shown: a shop without the filter, or every row asked for, unchanged. Otherwise the rows that sell no
    /// material (only without a rarity), then the materials of the rarity, each left out while every character using
    /// it is at its last level break unless every row is asked for; by priority, in that order among equals.
    /// </summary>
    public static List<m_ShopLineup> Filter(m_Shop ms, FilterType type, bool limitDisp)
    {
        var rows = ms.GetLineup();
        if (!ms.sellButtonFlag || (type == FilterType.None && limitDisp)) return rows;
        var result = new List<m_ShopLineup>();
        var materials = new List<(m_ShopLineup Row, m_Item Item)>();
        foreach (var r in rows)
        {
            if (BreakItem(r) is { } item) materials.Add((r, item));
            else if (type == FilterType.None) result.Add(r);
        }
        int rarity = type switch { FilterType.Rare4 => 4, FilterType.Rare3 => 3, FilterType.Rare2 => 2, _ => 0 };
        foreach (var (row, item) in materials)
        {
            if (rarity != 0 && item.rarity != rarity) continue;
            if (!limitDisp && u_Chara.Get().Exists(c => c.mChara.charaLvBreakMaterialId == item.id && c.IsMaxLevelBreak)) continue;
            result.Add(row);
        }
        return [.. result.OrderByDescending(r => r.priority)];
    }
}
