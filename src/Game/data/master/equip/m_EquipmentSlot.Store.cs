/*
 * Fetches one configuration's gates through the confId index, then filters them by slot.
 */
using Game.Data.Store;

namespace Game.Data.Master;

public sealed partial class m_EquipmentSlot
{
    public static List<m_EquipmentSlot> GetByIdAndSlot(int confId, int slotNo) =>
        GetByIdAndSlot(CommonDataManager.GetMulti<m_EquipmentSlot>("confId", confId), confId, slotNo);
}
