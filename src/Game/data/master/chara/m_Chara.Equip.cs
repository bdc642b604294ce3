/*
 * Answers which equipment patterns and slot rows a character has for a slot number. The pattern
 * queries all go through mEquipmentPatternAll, which turns the slot into a pattern id; the slot
 * row queries use equipmentSlotConfId instead.
 */
namespace Game.Data.Master;

// Per-slot equipment queries of a character, built on the pattern and slot gate tables.
public sealed partial class m_Chara
{
    public List<m_EquipmentPattern> mEquipmentPatternAll(IReadOnlyList<m_EquipmentPattern> patterns, int slot_no) =>
        m_EquipmentPattern.GetById(patterns, this, SlotPatternId(slot_no));

    /// <summary>
    /// Slots 1 to 5 need a non-zero pattern id as well as rows; slot 6 needs only rows, and other
    /// numbers are never equippable.
    /// </summary>
    public bool IsEquipSlot(IReadOnlyList<m_EquipmentPattern> patterns, int slot_no) => slot_no switch
    {
        >= 1 and <= 5 => SlotPatternId(slot_no) != 0 && mEquipmentPatternAll(patterns, slot_no).Count > 0,
        6 => mEquipmentPatternAll(patterns, 6).Count > 0,
        _ => false,
    };

    /// <summary>
    /// The empty check comes first because Max throws on an empty list of ints; 0 stands for no
    /// patterns.
    /// </summary>
    public int mEquipmentMaxRank(IReadOnlyList<m_EquipmentPattern> patterns, int slot_no)
    {
        var rows = mEquipmentPatternAll(patterns, slot_no);
        return rows.Count == 0 ? 0 : rows.Max(r => r.rank);
    }

    /// <summary>
    /// True from rank 6 itself: a highest rank of 5 fails, 6 passes. Stops at the first slot that
    /// qualifies.
    /// </summary>
    public bool IsOverRank6Equipment(IReadOnlyList<m_EquipmentPattern> patterns)
    {
        for (int slot = 1; slot <= MaxEquipSlotNum; slot++)
            if (mEquipmentMaxRank(patterns, slot) > 5) return true;
        return false;
    }

    public List<m_EquipmentSlot> mEquipmentSlotList(IReadOnlyList<m_EquipmentSlot> slots, int slot_no) =>
        m_EquipmentSlot.GetByIdAndSlot(slots, equipmentSlotConfId, slot_no);

    public m_EquipmentSlot? mEquipmentSlot2Rank(IReadOnlyList<m_EquipmentSlot> slots, int slot_no, int rank) =>
        mEquipmentSlotList(slots, slot_no).FirstOrDefault(r => r.rank == rank);

    public List<m_EquipmentPattern> mEquipmentPattern2Rank(IReadOnlyList<m_EquipmentPattern> patterns, int slot_no, int rank) =>
        mEquipmentPatternAll(patterns, slot_no).Where(r => r.rank == rank).ToList();
}
