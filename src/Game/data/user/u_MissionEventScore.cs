/*
 * Keeps battle scores per mission, grouped by event. A lookup takes the event's rows from the
 * index and scans them for the mission; chronicle missions use the same path under a fixed event
 * id.
 */
using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>The battle score of one mission of a score event (event 7 holds the chronicle scores).</summary>
public partial class u_MissionEventScore : ICopyable<u_MissionEventScore>
{
    /// <summary>
    /// Several missions can share an event, so a lookup by this field returns a list and missionId
    /// singles out the row.
    /// </summary>
    [CustomIndex(false)]
    public int missionEventId;
    public int missionId;
    public int score;
    public int progressScore;
    public int maxDamage;
    public int maxEvaluatePoint;

    public const int ChronicleEventId = 7;

    public static List<u_MissionEventScore> GetById(int missionEventId) => CommonDataManager.GetMulti<u_MissionEventScore>("missionEventId", missionEventId);

    public static u_MissionEventScore? GetByIdAndMissionId(int missionEventId, int missionId) => GetById(missionEventId).Find(r => r.missionId == missionId);

    /// <summary>
    /// Null when event 7 has no row for the mission, even if another event has one.
    /// </summary>
    public static u_MissionEventScore? GetByMissionId2Chronicle(int missionId) => GetByIdAndMissionId(ChronicleEventId, missionId);

    public void Copy(u_MissionEventScore o)
    {
        missionEventId = o.missionEventId;
        missionId = o.missionId;
        score = o.score;
        progressScore = o.progressScore;
        maxDamage = o.maxDamage;
        maxEvaluatePoint = o.maxEvaluatePoint;
    }
}
