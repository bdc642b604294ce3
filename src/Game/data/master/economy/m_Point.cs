using Game.Data.Store;
using Game.Data.Tables;
using System.Text.Json.Serialization;

namespace Game.Data.Master;

/// <summary>A point (event or exchange currency) that prizes of kind Point name.</summary>
public sealed class m_Point
{
    [CustomIndex(true)]
    public int id;
    public int textId;
    public int iconId;

    public static m_Point? GetById(int id) => CommonDataManager.GetUnique<m_Point>("id", id);

    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);
}
