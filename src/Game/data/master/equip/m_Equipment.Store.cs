/*
 * Connects equipment rows to the shared master data store: lookup by unique id, the creation cost
 * row, and the granted conditions resolved against the stored condition table.
 */
using System.Text.Json.Serialization;
using Game.Data.Store;

namespace Game.Data.Master;

public sealed partial class m_Equipment
{
    public static List<m_Equipment> Get() => CommonDataManager.Get<m_Equipment>();
    public static m_Equipment? GetById(int id) => CommonDataManager.GetUnique<m_Equipment>("id", id);

    /// <summary>
    /// Looked up anew on each read, and an id without a row logs an error each time.
    /// </summary>
    [JsonIgnore] public m_EquipmentMaterial? mEquipmentMaterial => m_EquipmentMaterial.GetById(equipmentMaterialId);

    /// <summary>The conditions the equipment grants, built once from the stored conditions.</summary>
    [JsonIgnore] public List<ConditionOverWriteParam> mCondiitonOWPs => GetConditionOWPs(m_Condition.Get());
}
