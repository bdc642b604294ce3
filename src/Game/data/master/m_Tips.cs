using System.Text.Json.Serialization;
using Engine.Core;
using Game.Common;
using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.Master;

/// <summary>A loading-screen tip: the small character picture <see cref="id"/> and the tip's text.</summary>
public sealed class m_Tips
{
    [CustomIndex(false)]
    public int id;
    public int textId;

    /// <summary>Line 0 of the tip's text; "-" when the text id has no row.</summary>
    [JsonIgnore]
    public string NameText => MasterText.Get(textId, 0);

    public static List<m_Tips> Get() => CommonDataManager.Get<m_Tips>();

    /// <summary>A stored tip drawn uniformly; a fresh unstored tip of picture 50000 when the table is empty.</summary>
    public static m_Tips GetRandomTips()
    {
        var list = Get();
        if (list.Count > 0) return list.GetAtRandom();
        return new m_Tips { id = 50000, textId = GameRandom.Shared.Range(1, 100) };
    }
}
