using Game.Data.Tables;

namespace Game.Data.Master;

/// <summary>One equipment choice of a pattern, optionally reserved for one character.</summary>
public sealed partial class m_EquipmentPattern
{
    [CustomIndex(false)]
    public int patternId;
    public int rank;
    public int equipmentId;
    public int charaId;

    /// <summary>The pattern's rows open to the character: charaId 0 or the character's id, in stored order.</summary>
    public static List<m_EquipmentPattern> GetById(IReadOnlyList<m_EquipmentPattern> table, m_Chara mc, int patternId) =>
        table.Where(r => r.patternId == patternId && (r.charaId == 0 || r.charaId == mc.id)).ToList();

    public m_Equipment? GetEquipment(IReadOnlyList<m_Equipment> equipment) => m_Equipment.GetById(equipment, equipmentId);
}
