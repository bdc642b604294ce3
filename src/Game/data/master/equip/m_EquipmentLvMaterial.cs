using Game.Data.Tables;

namespace Game.Data.Master;

/// <summary>Level materials of an equipment; defined but never loaded or read.</summary>
public sealed class m_EquipmentLvMaterial
{
    [CustomIndex(false)]
    public int id;
    public int lv;
    public int materialId;
}
