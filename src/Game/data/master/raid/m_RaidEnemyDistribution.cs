using Game.Data.Store;
namespace Game.Data.Master;

/// <summary>An enemy unit of a raid boss's battle group, at host level 1.</summary>
public sealed class m_RaidEnemyDistribution : EventEnemyDistribution
{
    public static List<m_RaidEnemyDistribution> GetById(int group_id) => CommonDataManager.GetMulti<m_RaidEnemyDistribution>("battleGroupId", group_id);

    /// <summary>A tower row with every field copied and the level raised by host level − 1.</summary>
    public m_TowerBattleEnemyDistribution ConvertMtbed(int host_level)
    {
        var t = new m_TowerBattleEnemyDistribution();
        CopyTo(t);
        t.lv = lv + host_level - 1;
        return t;
    }
}
