using System.Text.Json.Serialization;
using Game.Data.Store;
using Game.Foundation;

namespace Game.Data.Master;

public sealed partial class m_BattleGroup
{
    public static List<m_BattleGroup> Get() => CommonDataManager.Get<m_BattleGroup>();
    public static m_BattleGroup? GetById(int id) => CommonDataManager.GetUnique<m_BattleGroup>("id", id);

    /// <summary>The battle group being fought; null when none was set (no other row stands in for it).</summary>
    public static m_BattleGroup? current
    {
        get => StaticValue.GetParam(staticName) as m_BattleGroup;
        set => StaticValue.SetParam(staticName, value);
    }

    /// <summary>The wave being fought; 1 when none was set.</summary>
    public static int NowWave
    {
        get
        {
            if (StaticValue.GetParam(staticName2) is not int) StaticValue.SetParam(staticName2, 1);
            return (int)StaticValue.GetParam(staticName2)!;
        }
        set => StaticValue.SetParam(staticName2, value);
    }

    /// <summary>The group's own waves (a tower or raid battle uses the range it was handed instead).</summary>
    [JsonIgnore] public BattleWaveRange OwnWaves => Waves(m_BattleEnemyDistribution.GetById(id));
    [JsonIgnore] public int WaveNum => OwnWaves.WaveNum;
    [JsonIgnore] public int FirstWave => OwnWaves.FirstWave;
    [JsonIgnore] public int LastWave => OwnWaves.LastWave;

    public List<m_BattleEnemyDistribution> EnemyDistributionList(int wave) => EnemyDistributionList(m_BattleEnemyDistribution.GetById(id), wave);
    public List<m_BattleEnemyDistribution> EnemyDistributionList() => EnemyDistributionList(NowWave);
    public List<m_BattleEnemyDistribution> EnemyDistributionAllWaveList() => m_BattleEnemyDistribution.GetById(id);
    public List<m_BattleFieldEffect> FieldEffectList(int wave) => FieldEffectList(CommonDataManager.GetMulti<m_BattleFieldEffect>("no", BattleFieldEffectNo), wave);
    public List<m_BattleFieldEffect> FieldEffectList() => FieldEffectList(NowWave);
    public m_Chara? GetBoss() => m_BattleEnemyDistribution.GetBossById(id);
}
