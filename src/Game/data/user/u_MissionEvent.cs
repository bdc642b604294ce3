/*
 * Holds the player's event points beside lastPrizePoint, with one row per event reached through
 * the index on missionEventId. The master row is looked up from the same id on each access and may
 * be null.
 */
using System.Text.Json.Serialization;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>The player's points in a mission event.</summary>
public partial class u_MissionEvent : ICopyable<u_MissionEvent>
{
    [CustomIndex(true)]
    public int missionEventId;
    public int point;
    public int lastPrizePoint;

    public static u_MissionEvent? GetById(int missionEventId) => CommonDataManager.GetUnique<u_MissionEvent>("missionEventId", missionEventId);

    [JsonIgnore] public m_MissionEvent? mMissionEvent => m_MissionEvent.GetById(missionEventId);

    public void Copy(u_MissionEvent o)
    {
        missionEventId = o.missionEventId;
        point = o.point;
        lastPrizePoint = o.lastPrizePoint;
    }
}
