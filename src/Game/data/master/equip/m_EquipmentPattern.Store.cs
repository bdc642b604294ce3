/*
 * Reads equipment patterns from the shared store; the indexed lookup narrows the rows to one
 * pattern, then the table overload keeps those open to the character.
 */
using System.Text.Json.Serialization;
using Game.Data.Store;

namespace Game.Data.Master;

public sealed partial class m_EquipmentPattern
{
    public static List<m_EquipmentPattern> Get() => CommonDataManager.Get<m_EquipmentPattern>();

    public static List<m_EquipmentPattern> GetById(m_Chara mc, int patternId) =>
        GetById(CommonDataManager.GetMulti<m_EquipmentPattern>("patternId", patternId), mc, patternId);

    [JsonIgnore] public m_Equipment? mEquipment => m_Equipment.GetById(equipmentId);
}
