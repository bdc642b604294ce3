/*
 * Records damage and gold per mission of an event and adds the gold up per nation, summing the
 * rows on each call.
 */
using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>The gold rush record of one mission of an event.</summary>
public partial class u_MissionGoldRush : ICopyable<u_MissionGoldRush>
{
    [CustomIndex(false)]
    public int missionEventId;
    public int missionId;
    public int nationId;
    public int maxDamage;
    public int totalDamage;
    public int totalGold;

    public static List<u_MissionGoldRush> GetById(int missionEventId) => CommonDataManager.GetMulti<u_MissionGoldRush>("missionEventId", missionEventId);

    /// <summary>
    /// No matching row gives 0; rows with 300 and 500 for the nation give 800. Sum throws an
    /// OverflowException if the total passes the int range.
    /// </summary>
    public static int GetNationId2TotalGold(int missionEventId, int nationId) =>
        GetById(missionEventId).Where(r => r.nationId == nationId).Sum(r => r.totalGold);

    public void Copy(u_MissionGoldRush o)
    {
        missionEventId = o.missionEventId;
        missionId = o.missionId;
        nationId = o.nationId;
        maxDamage = o.maxDamage;
        totalDamage = o.totalDamage;
        totalGold = o.totalGold;
    }
}
