using Game.Data.Store;
using Game.Data.Tables;
namespace Game.Data.Master;

/// <summary>One character of a gacha lineup group.</summary>
public sealed class m_GachaLineup
{
    [CustomIndex(false)]
    public int lineupId;
    public int charaId;
    public int rate;
    public int fromTime;
    public int toTime;
    public bool enabled;
    public bool feature;
    /// <summary>Order among featured characters, smaller first.</summary>
    public int priority;

    public static List<m_GachaLineup> Get() => CommonDataManager.Get<m_GachaLineup>();

    public static List<m_GachaLineup> GetByFeatureLineupId(int lineupId) =>
        CommonDataManager.GetMulti<m_GachaLineup>("lineupId", lineupId).FindAll(r => r.feature);
}
