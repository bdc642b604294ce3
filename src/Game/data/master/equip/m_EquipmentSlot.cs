using Game.Data.Tables;

namespace Game.Data.Master;

/// <summary>A slot gate: the character level that opens an equipment rank in a slot of a configuration.</summary>
public sealed partial class m_EquipmentSlot
{
    /// <summary>First slot rank that the engagement gate governs.</summary>
    public const int EngageRank = 6;

    [CustomIndex(false)]
    public int confId;
    public int slotNo;
    public int rank;
    public int charaLv;

    public static List<m_EquipmentSlot> GetByIdAndSlot(IReadOnlyList<m_EquipmentSlot> table, int confId, int slotNo) =>
        table.Where(r => r.confId == confId && r.slotNo == slotNo).ToList();

    /// <summary>
    /// Whether this gate is open to a character: up to rank 5 by level, above by holding an engagement ring.
    /// A missing gate answers closed.
    /// </summary>
    public static bool IsOpen(m_EquipmentSlot? gate, int charaLv, bool hasEngageRing) =>
        gate != null && (gate.rank < EngageRank ? charaLv >= gate.charaLv : hasEngageRing);
}
