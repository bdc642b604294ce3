using Game.Data.Store;
using Game.Data.Tables;
using Game.Foundation;
using System.Globalization;
using System.Text.Json.Serialization;

namespace Game.Data.Master;

/// <summary>One stage of a tower area: its battle group, prize set, try limit and the values of its battle mission.</summary>
public sealed partial class m_TowerStage
{
    public const int MissionIdBase = 990000000;

    [CustomIndex(false)]
    public int towerId;
    public int areaNo;
    public int stageId;
    public int textId;
    public int flagId;
    public int floor;
    public int stageGroupNo;
    public int prizeSetNo;
    public int evaluateGroupNo;
    public int recommendLv;
    public int limitBattleCnt;
    public int bgId;
    public bool enemyHiding;
    public int prizeFlagId;
    public int recommendNum;

    m_Mission? _mMission;

    public static List<m_TowerStage> Get() => CommonDataManager.Get<m_TowerStage>();

    public static List<m_TowerStage> GetByTowerId(int tower_id) => CommonDataManager.GetMulti<m_TowerStage>("towerId", tower_id);

    public static List<m_TowerStage> GetByTowerIdAndAreaNo(int tower_id, int area_no) => GetByTowerId(tower_id).FindAll(s => s.areaNo == area_no);

    public static m_TowerStage? GetById2First(int stage_id) => Get().Find(s => s.stageId == stage_id);

    /// <summary>The stage's battle mission, made once and kept (never stored in the mission table).</summary>
    [JsonIgnore]
    public m_Mission mMission => _mMission ??= new m_Mission
    {
        id = stageId + MissionIdBase, kind = m_Mission.Kind.BattleOnly, evaluateGroupNo = evaluateGroupNo, recommendCharaLv = recommendLv,
        enemy1BattleGroupId = stageGroupNo, showCate = m_Mission.ShowCate.Tower, clearKind = m_Mission.ClearKind.AllDestroy, sakutekiFieldId = bgId,
    };

    /// <summary>
    /// The stage's battle group. A missing one falls back, with a log line, to a copy of the table's first group,
    /// so the stage's use cannot change the row other battles share.
    /// </summary>
    [JsonIgnore]
    public m_BattleGroup? mBattleGroup
    {
        get
        {
            if (m_BattleGroup.GetById(stageGroupNo) is { } g) return g;
            Debug.LogError("データをぶち壊します。m_BattleGroup不正。no=" + stageGroupNo);
            var all = m_BattleGroup.Get();
            return all.Count > 0 ? all[0].CopyRow() : null;
        }
    }

    /// <summary>The waves the stage fights, from the tower enemy rows of its group.</summary>
    [JsonIgnore] public BattleWaveRange Waves => m_BattleGroup.TowerOverwriteWave(mTowerBattleEnemyDistributionList.Select(r => r.wave));

    [JsonIgnore] public List<m_TowerBattleEnemyDistribution> mTowerBattleEnemyDistributionList => m_TowerBattleEnemyDistribution.GetById(stageGroupNo);
    [JsonIgnore] public List<m_Prize> PrizeSetList => m_PrizeSet.GetPrizeList(prizeSetNo);
    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);
    [JsonIgnore] public string InfoText => MasterText.Get(textId, 1);
    [JsonIgnore] public string FloorText => MasterText.ReplaceParam1(MasterText.Get(151091213, 0), floor.ToString(CultureInfo.InvariantCulture));
}
