using System.Text.Json.Serialization;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>The boss state of a mission of a boss event.</summary>
public partial class u_MissionEventBoss : ICopyable<u_MissionEventBoss>
{
    [CustomIndex(false)]
    public int missionEventId;
    public int missionId;
    public int nationId;
    public int nowTryCnt;
    /// <summary>Fewest tries of a clear.</summary>
    public int minClearCnt;
    /// <summary>The boss party's saved condition.</summary>
    public u_TowerState.EnemyPartyStatus? enemyStatus;

    public static u_MissionEventBoss? GetByMissionId(int missionId) => CommonDataManager.Get<u_MissionEventBoss>().Find(r => r.missionId == missionId);

    /// <summary>Whether a mission skip entry may be used: always when it needs no opening, else after a first-try clear.</summary>
    public static bool CheckMissionSkip(int missionId, int openFlag) => openFlag == 0 || GetByMissionId(missionId) is { minClearCnt: 1 };

    [JsonIgnore] public m_MissionEvent? mMissionEvent => m_MissionEvent.GetById(missionEventId);
    [JsonIgnore] public m_Mission? mMission => m_Mission.GetById(missionId);

    public void Copy(u_MissionEventBoss o)
    {
        missionEventId = o.missionEventId;
        missionId = o.missionId;
        nationId = o.nationId;
        nowTryCnt = o.nowTryCnt;
        minClearCnt = o.minClearCnt;
        enemyStatus = o.enemyStatus;
    }
}
