/*
 * Finds the open areas of a tower. The static lookups all go through GetByTowerId, which drops
 * inactive areas, so callers cannot tell a closed area from a missing one.
 */
using Game.Data.Store;
using Game.Data.Tables;
using System.Text.Json.Serialization;
using Game.Common;

namespace Game.Data.Master;

/// <summary>An area of a tower at one difficulty, active from its opening time.</summary>
public sealed class m_TowerArea
{
    [CustomIndex(false)]
    public int towerId;
    public int areaNo;
    public int hardFlag;
    public int textId;
    public int imgId;
    public int bgId;
    public int animationNo;
    public bool dispFlag;
    /// <summary>
    /// 0 means no opening time. With 1000 the area is still closed at time 1000 and opens at 1001.
    /// </summary>
    public int fromTime;

    public static List<m_TowerArea> GetByTowerId(int tower_id) => CommonDataManager.GetMulti<m_TowerArea>("towerId", tower_id).FindAll(a => a.IsActivate);

    public static List<m_TowerArea> GetByTowerIdAndHardFlag(int tower_id, int hard_flag) => GetByTowerId(tower_id).FindAll(a => a.hardFlag == hard_flag);

    public static m_TowerArea? GetByStage(m_TowerStage mts) => GetByTowerId(mts.towerId).Find(a => a.areaNo == mts.areaNo);

    /// <summary>Shown, and its opening time strictly past (or none).</summary>
    [JsonIgnore] public bool IsActivate => dispFlag && (fromTime == 0 || fromTime < CommonUtil.NowUt);

    /// <summary>
    /// Does not test IsActivate, so a closed area still lists its stages.
    /// </summary>
    [JsonIgnore] public List<m_TowerStage> mTowerStageList => m_TowerStage.GetByTowerIdAndAreaNo(towerId, areaNo);
    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);
}
