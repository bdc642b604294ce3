using Game.Data.Store;
using Game.Data.Tables;
using System.Text.Json.Serialization;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>Where an item can be obtained: a mission, a shop or a dispatch.</summary>
public sealed class m_ItemSource
{
    [JsonConverter(typeof(MasterEnumConverter<SourceKind>))]
    public enum SourceKind { Mission = 1, Shop = 2, Dispatch = 3 }

    [CustomIndex(false)]
    public int itemId;
    [JsonIgnore, MasterEnum]
    public SourceKind sourceKind;
    public int sourceId;
    public int note;

    public static List<m_ItemSource> GetById(int itemId) => CommonDataManager.Get<m_ItemSource>().FindAll(r => r.itemId == itemId);
}
