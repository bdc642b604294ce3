using Game.Data.Store;
namespace Game.Data.Master;

/// <summary>An enemy unit of a tower stage's battle group (and of a converted raid row).</summary>
public sealed partial class m_TowerBattleEnemyDistribution : EventEnemyDistribution
{
    public static List<m_TowerBattleEnemyDistribution> GetById(int group_id) =>
        CommonDataManager.GetMulti<m_TowerBattleEnemyDistribution>("battleGroupId", group_id);

    static BattleWaveRange Waves(int btl_id) => BattleWaveRange.FromWaves(GetById(btl_id).Select(r => r.wave));

    public static int GetWaveNum(int btl_id) => Waves(btl_id).WaveNum;
    public static int GetMinWave(int btl_id) => Waves(btl_id).FirstWave;
    public static int GetMaxWave(int btl_id) => Waves(btl_id).LastWave;
}
