using Game.Data.Store;
using Game.Data.Tables;
using System.Text.Json.Serialization;

namespace Game.Data.Master;

/// <summary>The information panel of a shop.</summary>
public sealed class m_ShopInfo
{
    [CustomIndex(true)]
    public int shopId;
    public int textId;
    public int helpId;
    public int iconId;

    public static m_ShopInfo? GetById(int shopId) => CommonDataManager.GetUnique<m_ShopInfo>("shopId", shopId);

    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);
    [JsonIgnore] public string InfoText => MasterText.Get(textId, 1);
}
