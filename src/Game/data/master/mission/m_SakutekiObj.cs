using Game.Data.Store;
using Game.Data.Tables;
using System.Text.Json.Serialization;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>An object placed on a mission's exploration map.</summary>
public sealed partial class m_SakutekiObj
{
    [JsonConverter(typeof(MasterEnumConverter<Kind>))]
    public enum Kind
    {
        Enemy = 1,
        Boss = 2,
        TBox = 3,
        Adv = 4,
        SakutekiItem = 5,
        MyDeck = 8,
        Obstacle = 9,
    }

    [JsonConverter(typeof(MasterEnumConverter<MoveType>))]
    public enum MoveType
    {
        None = 0,
        Attack = 1,
        Defense = 2,
    }

    [CustomIndex(false)]
    public int missionId;
    /// <summary>Unique within the mission.</summary>
    public int objId;
    [JsonIgnore, MasterEnum]
    public Kind kind;
    /// <summary>The battle group of an enemy or boss; otherwise the object's number among those of its kind.</summary>
    public int prm;
    public int iconId;
    [JsonIgnore, MasterEnum]
    public MoveType moveType;
    public int movePrm;
    public int moveIntervalTurn;
    public int moveStartTurn;
    public int moveDistance;

    public static List<m_SakutekiObj> Get() => CommonDataManager.Get<m_SakutekiObj>();

    public static List<m_SakutekiObj> GetByMissionId(int missionId) => CommonDataManager.GetMulti<m_SakutekiObj>("missionId", missionId);

    public static m_SakutekiObj? GetByMissionIdAndObjId(int missionId, int objId) =>
        GetByMissionId(missionId).Find(r => r.objId == objId);
}
