/*
 * Feeds the stored affinity table to the pair search, which scans it on each call.
 */
using Game.Data.Store;

namespace Game.Data.Master;

public sealed partial class m_AttriDamageRate
{
    public static List<m_AttriDamageRate> Get() => CommonDataManager.Get<m_AttriDamageRate>();
    public static m_AttriDamageRate GetByAttri(JorvAttri atk, JorvAttri def) => GetByAttri(Get(), atk, def);
}
