/*
 * Looks up a soldier layout by id through CommonDataManager.
 */
using Game.Data.Store;

namespace Game.Data.Master;

public sealed partial class m_SoldierPosition
{
    public static m_SoldierPosition? GetById(int id) => CommonDataManager.GetUnique<m_SoldierPosition>("id", id);
}
