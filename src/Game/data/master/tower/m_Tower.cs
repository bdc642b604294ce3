using Game.Data.Store;
using Game.Data.Tables;
using System.Text.Json.Serialization;
using Game.Data.User;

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

    u_TowerState? _uTowerState;

    public static m_Tower? GetById(int tower_id) => CommonDataManager.GetUnique<m_Tower>("id", tower_id);

    public static m_Tower? GetActiveTower() => CommonDataManager.Get<m_Tower>().Find(t => t.IsActivate);

    [JsonIgnore] public bool IsActivate => IsShownState;
    [JsonIgnore] public u_TowerState? uTowerState => _uTowerState ??= u_TowerState.GetById(id);
    [JsonIgnore] public u_TowerState.Status uTowerStatus => uTowerState?.status ?? u_TowerState.Status.None;

    public List<m_TowerArea> mTowerAreaAll() => m_TowerArea.GetByTowerId(id);

    public List<m_TowerArea> mTowerAreaByHardFlag(int hard_flag) => m_TowerArea.GetByTowerIdAndHardFlag(id, hard_flag);

    public List<m_TowerStage> mTowerStageByHardFlag(int hard_flag) =>
        [.. mTowerAreaByHardFlag(hard_flag).SelectMany(a => m_TowerStage.GetByTowerIdAndAreaNo(id, a.areaNo))];

    /// <summary>The cleared stage of the highest floor, or none.</summary>
    public m_TowerStage? MaxClearStage(int hard_flag) =>
        mTowerStageByHardFlag(hard_flag).Where(s => s.IsClear).OrderByDescending(s => s.floor).FirstOrDefault();

    /// <summary>The lowest floor not yet cleared; the highest floor when all are; none when the difficulty has no stage.</summary>
    public m_TowerStage? MaxTryStage(int hard_flag)
    {
        var sorted = mTowerStageByHardFlag(hard_flag).OrderBy(s => s.floor).ToList();
        return sorted.Find(s => !s.IsClear) ?? sorted.LastOrDefault();
    }

    public m_TowerStage? TryStage() => uTowerState is { } u ? m_TowerStage.GetByTryNowTowerStage(u) : null;

    [JsonIgnore] public m_ChallengeEvent? mChallengeEvent => null;
    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);
}
