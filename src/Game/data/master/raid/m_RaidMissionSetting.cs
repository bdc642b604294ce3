using Game.Data.Store;
using Game.Data.Tables;
using Game.Foundation;
using System.Text.Json.Serialization;

namespace Game.Data.Master;

/// <summary>A level band of a raid mission: from a host level on, its boss battle group, limits and prize steps.</summary>
public sealed class m_RaidMissionSetting
{
    [CustomIndex(false)]
    public int raidMissionId;
    public int lvFrom;
    public int strengthFrom;
    public int basePt;
    public int userLimitNum;
    public int limitTime;
    public int hostPrizeStepNo;
    public int guestPrizeStepNo;
    public int hostClearPrizeFlagId;
    public int battleGroupId;
    public int evaluateGroupNo;

    public static List<m_RaidMissionSetting> GetByMissionId(int raid_mission_id) =>
        CommonDataManager.GetMulti<m_RaidMissionSetting>("raidMissionId", raid_mission_id);

    /// <summary>The band of the highest start at or below the level; below every band the lowest; null without bands.</summary>
    public static m_RaidMissionSetting? GetByMissionIdAndLv(int raid_mission_id, int lv)
    {
        var sorted = GetByMissionId(raid_mission_id).OrderByDescending(r => r.lvFrom).ToList();
        if (sorted.Count == 0) return null;
        return sorted.Find(r => r.lvFrom <= lv) ?? sorted[^1];
    }

    /// <summary>The band's battle group; a missing one is made up (not stored) with a log line. Raid battles fight one wave.</summary>
    [JsonIgnore]
    public m_BattleGroup mBattleGroup
    {
        get
        {
            if (m_BattleGroup.GetById(battleGroupId) is { } g) return g;
            Debug.LogError("データを捏造します。m_BattleGroup不正。no=" + battleGroupId);
            return new m_BattleGroup
            {
                id = battleGroupId, noAdvance = true, nationId = 21000002, playerNationId = 21000111, finalBattle = true, waveHiding = false,
                bgId = 10, fieldId = 13, BattleFieldEffectNo = 1, prepBgmId = 126, bgmId = 110, exp = 0, gold = 0, turn = 50,
                battleDispKind = m_BattleGroup.DispKind.BossHp,
            };
        }
    }

    [JsonIgnore] public BattleWaveRange Waves => m_BattleGroup.RaidBossOverwriteWave();

    [JsonIgnore] public List<m_RaidEnemyDistribution> mRaidEnemyDistribution => m_RaidEnemyDistribution.GetById(battleGroupId);

    [JsonIgnore]
    public m_RaidEnemyDistribution? mRaidEnemyDistributionBoss => mRaidEnemyDistribution.Find(r => r.enemyType == EventEnemyDistribution.EnemyType.Boss);

    [JsonIgnore] public List<m_Prize> HostPrizeStepList => m_PrizeStep.GetPrizeList(hostPrizeStepNo);
    [JsonIgnore] public List<m_Prize> GuestPrizeStepList => m_PrizeStep.GetPrizeList(guestPrizeStepNo);
}
