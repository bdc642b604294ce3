/*
 * Holds a player's result for a tower stage and finds such results by tower, area and stage. The
 * store's index on towerId returns all rows of a tower, and the narrower lookups filter that list
 * in memory. Copy overwrites every field, the identifying ones included.
 */
using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>The record of one tower stage.</summary>
public partial class u_Tower : ICopyable<u_Tower>
{
    [CustomIndex(false)]
    public int towerId;
    public int areaNo;
    public int stageId;
    public int clearTurn;
    public int progressTurn;
    public int firstClearedTime;
    public int lastClearedTime;

    public static List<u_Tower> GetByTowerId(int towerId) => CommonDataManager.GetMulti<u_Tower>("towerId", towerId);
    public static List<u_Tower> GetByTowerIdAndAreaNo(int towerId, int areaNo) => GetByTowerId(towerId).FindAll(r => r.areaNo == areaNo);
    /// <summary>
    /// Stage ids are matched together with the area; null means no record is stored for that stage.
    /// </summary>
    public static u_Tower? GetByStage(int towerId, int areaNo, int stageId) => GetByTowerId(towerId).Find(r => r.areaNo == areaNo && r.stageId == stageId);

    public void Copy(u_Tower o)
    {
        towerId = o.towerId;
        areaNo = o.areaNo;
        stageId = o.stageId;
        clearTurn = o.clearTurn;
        progressTurn = o.progressTurn;
        firstClearedTime = o.firstClearedTime;
        lastClearedTime = o.lastClearedTime;
    }
}
