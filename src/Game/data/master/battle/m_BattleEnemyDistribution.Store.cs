using Game.Data.Store;

namespace Game.Data.Master;

public sealed partial class m_BattleEnemyDistribution
{
    /// <summary>The store's own list of the group's rows.</summary>
    public static List<m_BattleEnemyDistribution> GetById(int battleGroupId) =>
        CommonDataManager.GetMulti<m_BattleEnemyDistribution>("battleGroupId", battleGroupId);

    public static List<m_BattleEnemyDistribution> GetByIdAndWave(int battleGroupId, int wave) => GetByIdAndWave(GetById(battleGroupId), battleGroupId, wave);
    public static int GetWaveNum(int battleGroupId) => BattleWaveRange.FromWaves(GetById(battleGroupId).Select(r => r.wave)).WaveNum;
    public static int GetMinWave(int battleGroupId) => BattleWaveRange.FromWaves(GetById(battleGroupId).Select(r => r.wave)).FirstWave;
    public static int GetMaxWave(int battleGroupId) => BattleWaveRange.FromWaves(GetById(battleGroupId).Select(r => r.wave)).LastWave;

    /// <summary>The boss character: of the first leader row, else of the first row; null for a group without rows.</summary>
    public static m_Chara? GetBossById(int battleGroupId) =>
        GetBossRow(GetById(battleGroupId), battleGroupId) is { } row ? m_Chara.GetById(row.charaId) : null;
}
