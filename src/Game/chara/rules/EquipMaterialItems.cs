using Game.Data.Master;

namespace Game.Chara.Rules;

/// <summary>The items a materials popup lists (the equipment window's, the level break's): the materials, then the gold cost.</summary>
public static class EquipMaterialItems
{
    /// <summary>
    /// Each entry of one or more becomes its item, or for a point the point's pseudo-item; any other kind is
    /// logged and skipped.
    /// </summary>
    public static List<m_Item> Of(m_EquipmentMaterial mat, Func<int, m_Item?> item, Func<m_Prize, m_Item> point, Action<string> log) =>
        Of(mat.NeedPrizeList.Append(mat.NeedmPoint), item, point, log);

    public static List<m_Item> Of(IEnumerable<m_Prize> prizes, Func<int, m_Item?> item, Func<m_Prize, m_Item> point, Action<string> log)
    {
        var list = new List<m_Item>();
        foreach (var p in prizes)
        {
            if (p.resourceVol < 1) continue;
            switch (p.resourceKind)
            {
                case m_Prize.ResourceKind.Point: list.Add(point(p)); break;
                case m_Prize.ResourceKind.Item when item(p.resourceId) is { } mi: list.Add(mi); break;
                case m_Prize.ResourceKind.Item: break;
                default: log("必要素材にアイテムとポイント以外の物が指定されました。kind=" + (int)p.resourceKind); break;
            }
        }
        return list;
    }
}
