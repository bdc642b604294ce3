using Game.Data.Store;
using Game.Data.Tables;
using System.Text.Json.Serialization;
using Game.Data.User;

namespace Game.Data.Master;

/// <summary>Where an item can be obtained: a mission, a shop or a dispatch.</summary>
public sealed class m_ItemSource
{
    [JsonConverter(typeof(MasterEnumConverter<SourceKind>))]
    public enum SourceKind { Mission = 1, Shop = 2, Dispatch = 3 }

    [CustomIndex(false)]
    public int itemId;
    public SourceKind sourceKind;
    public int sourceId;
    public int note;

    public static List<m_ItemSource> GetById(int itemId) => CommonDataManager.Get<m_ItemSource>().FindAll(r => r.itemId == itemId);

    /// <summary>The rows of one kind whose dispatch or shop exists and whose flag the player holds.</summary>
    public static List<m_ItemSource> ListupCategory(List<m_ItemSource> list, SourceKind sourceKind) => sourceKind switch
    {
        SourceKind.Mission => list.FindAll(r => r.sourceKind == SourceKind.Mission),
        SourceKind.Dispatch => list.FindAll(r => r.sourceKind == SourceKind.Dispatch && m_Dispatch.GetById(r.sourceId) is { } d && u_Flag.CheckId(d.flagId)),
        SourceKind.Shop => list.FindAll(r => r.sourceKind == SourceKind.Shop && m_Shop.GetById(r.sourceId) is { } s && u_Flag.CheckId(s.flagId)),
        _ => [],
    };
}
