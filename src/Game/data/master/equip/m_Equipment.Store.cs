using System.Text.Json.Serialization;

using Game.Data.Store;
namespace Game.Data.Master;

public sealed partial class m_Equipment
{
    public static List<m_Equipment> Get() => CommonDataManager.Get<m_Equipment>();
    public static m_Equipment? GetById(int id) => CommonDataManager.GetUnique<m_Equipment>("id", id);

    [JsonIgnore] public m_EquipmentMaterial? mEquipmentMaterial => m_EquipmentMaterial.GetById(equipmentMaterialId);

    /// <summary>The conditions the equipment grants, built once from the stored conditions.</summary>
    [JsonIgnore] public List<ConditionOverWriteParam> mCondiitonOWPs => GetConditionOWPs(m_Condition.Get());

    /// <summary>
    /// Whether the player can pay for creating the equipment: the holding of the point the material names,
    /// then every material by its own count.
    /// </summary>
    public static bool CheckCreate(m_Equipment meq) =>
        CheckCreate(meq, m_EquipmentMaterial.Get(), static (kind, id) => kind == m_EquipmentMaterial.ResourceKindPoint
            ? Game.Data.User.u_Point.GetById2Num(id)
            : m_Prize.GetNum((m_Prize.ResourceKind)kind, id));
}
