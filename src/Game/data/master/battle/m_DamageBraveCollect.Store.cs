/*
 * Applies the damage share search to the stored table.
 */
using Game.Data.Store;

namespace Game.Data.Master;

public sealed partial class m_DamageBraveCollect
{
    public static List<m_DamageBraveCollect> Get() => CommonDataManager.Get<m_DamageBraveCollect>();
    /// <summary>
    /// maxHp must not be 0, as it is the divisor.
    /// </summary>
    public static int GetByBraveCollectRate(int damage, int maxHp) => GetByBraveCollectRate(Get(), damage, maxHp);
}
