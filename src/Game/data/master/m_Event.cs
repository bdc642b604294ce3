using System.Text.Json.Serialization;
using Game.Data.Tables;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>Groups missions and dispatches under one event number for the schedule links.</summary>
public sealed class m_Event
{
    [CustomIndex(false)]
    public int no;
    [JsonIgnore, MasterEnum]
    public Cate cate;
    public int targetId;
    public int textId;

    [JsonConverter(typeof(MasterEnumConverter<Cate>))]
    public enum Cate
    {
        Mission = 1,
        Dispatch = 2,
    }
}
