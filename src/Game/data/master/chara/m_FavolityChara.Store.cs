/*
 * Narrows the table to one bonus set with the store's bonusId lookup, then lets the table
 * overloads pick the rank or the maximum.
 */
using Game.Data.Store;

namespace Game.Data.Master;

public sealed partial class m_FavolityChara
{
    public static List<m_FavolityChara> GetByBonusId(int bonusId) => CommonDataManager.GetMulti<m_FavolityChara>("bonusId", bonusId);
    public static m_FavolityChara GetByBonusIdRank(int bonusId, int rank) => GetByBonusIdRank(GetByBonusId(bonusId), bonusId, rank);
    public static int GetByBonusIdMaxRank(int bonusId) => GetByBonusIdMaxRank(GetByBonusId(bonusId), bonusId);
}
