/*
 * Reads creation costs from the shared master data store; a missing id is logged and answered with
 * null, so callers must handle null.
 */
using Game.Data.Store;

namespace Game.Data.Master;

public sealed partial class m_EquipmentMaterial
{
    public static List<m_EquipmentMaterial> Get() => CommonDataManager.Get<m_EquipmentMaterial>();

    public static m_EquipmentMaterial? GetById(int id)
    {
        var row = CommonDataManager.GetUnique<m_EquipmentMaterial>("id", id);
        if (row == null) Game.Foundation.Debug.LogError("m_EquipmentMaterial GetById Notfound:id=" + id);
        return row;
    }
}
