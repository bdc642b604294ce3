/*
 * Supplies stored evaluation rows to the searches that take a table.
 */
using Game.Data.Store;

namespace Game.Data.Master;

public sealed partial class m_BattleEvaluate
{
    public static List<m_BattleEvaluate> Get() => CommonDataManager.Get<m_BattleEvaluate>();
    /// <summary>
    /// Narrows by id first, then picks the groupNo.
    /// </summary>
    public static m_BattleEvaluate? GetById(int id, int groupNo) => GetById(CommonDataManager.GetMulti<m_BattleEvaluate>("id", id), id, groupNo);
    public static m_BattleEvaluate? GetByKindAndParam(Kind kind, int param, int lv, int groupNo) => GetByKindAndParam(Get(), kind, param, lv, groupNo);
}
