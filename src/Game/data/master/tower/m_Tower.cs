/*
 * Leads from a tower season to its areas and stages. Areas come from m_TowerArea already limited
 * to those open now, so the stage list built from them also omits stages of closed areas. The
 * lists are worked out again on each call and can change as time passes.
 */
using Game.Data.Store;
using Game.Data.Tables;
using System.Text.Json.Serialization;

namespace Game.Data.Master;

/// <summary>One tower season with its links to help, gacha, shop and music.</summary>
public sealed class m_Tower : ScheduleData
{
    [CustomIndex(true)]
    public int id;
    public int textId;
    public int flagId;
    public int imgId;
    public int helpId;
    public int gachaId;
    public int shopId;
    public bool challengeRecoverFlag;
    public int bgmId;
    public int albumMissionId;

    public static m_Tower? GetById(int tower_id) => CommonDataManager.GetUnique<m_Tower>("id", tower_id);

    /// <summary>
    /// When several seasons are shown at once, the earliest row in the table wins.
    /// </summary>
    public static m_Tower? GetActiveTower() => CommonDataManager.Get<m_Tower>().Find(t => t.IsActivate);

    [JsonIgnore] public bool IsActivate => IsShownState;

    public List<m_TowerArea> mTowerAreaAll() => m_TowerArea.GetByTowerId(id);

    public List<m_TowerArea> mTowerAreaByHardFlag(int hard_flag) => m_TowerArea.GetByTowerIdAndHardFlag(id, hard_flag);

    public List<m_TowerStage> mTowerStageByHardFlag(int hard_flag) =>
        [.. mTowerAreaByHardFlag(hard_flag).SelectMany(a => m_TowerStage.GetByTowerIdAndAreaNo(id, a.areaNo))];

    [JsonIgnore] public m_ChallengeEvent? mChallengeEvent => null;
    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);
}
