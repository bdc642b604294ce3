/*
 * Links held item rows to their master rows. Both lookups scan the whole item list, and mItem is
 * looked up again on each access.
 */
using System.Text.Json.Serialization;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>A held item.</summary>
public partial class u_Item : ICopyable<u_Item>
{
    [CustomIndex(true)]
    public int itemId;
    public int num;
    public int total;

    public static List<u_Item> Get() => CommonDataManager.Get<u_Item>();

    public static u_Item? GetByItemId(int itemId) => Get().Find(r => r.itemId == itemId);

    /// <summary>The held items whose master row has that display kind.</summary>
    public static List<u_Item> GetByDispKind(m_Item.DispKind kind) => Get().FindAll(r => r.mItem?.dispKind == kind);

    /// <summary>
    /// Null when the master table has no such id; GetByDispKind then leaves the row out.
    /// </summary>
    [JsonIgnore] public m_Item? mItem => m_Item.GetById(itemId);

    public void Copy(u_Item o)
    {
        num = o.num;
        total = o.total;
    }
}
