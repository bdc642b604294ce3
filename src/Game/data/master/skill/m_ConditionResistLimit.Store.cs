/*
 * Supplies the limit table from the data store, so an amount can be clamped without passing one.
 */
using Game.Data.Store;

namespace Game.Data.Master;

public sealed partial class m_ConditionResistLimit
{
    public static List<m_ConditionResistLimit> Get() => CommonDataManager.Get<m_ConditionResistLimit>();
    public static int CheckLimit(m_Condition.Kind tgt_kind, int group_no, int prm) => CheckLimit(Get(), tgt_kind, group_no, prm);
}
