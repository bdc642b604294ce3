using Game.Data.Master;
using Game.Data.User;

namespace Game.Chara.Rules;

/// <summary>How the status panel shows one equipment slot: its frame, its state and which alert mark it carries.</summary>
public static class EquipSlotRules
{
    public enum SlotFrame { None = 0, Default = 1, Accessories = 2 }

    public enum SlotState { Lock = 0, NoEquip = 1, Equip = 2 }

    public enum Alert { None, Normal, Rank6 }

    public static SlotFrame Frame(u_Chara uc, int slot) =>
        !uc.mChara.IsEquipSlot(slot) ? SlotFrame.None
        : uc.mChara.GetEquipKind(slot) == m_Chara.EquipKind.Accessories ? SlotFrame.Accessories : SlotFrame.Default;

    /// <summary>Locked while no candidate of the slot is open, else whether it holds a piece.</summary>
    public static SlotState State(u_Chara uc, int slot) =>
        uc.OpenEquipPatternList(slot).Count == 0 ? SlotState.Lock : uc.IsEquip(slot) ? SlotState.Equip : SlotState.NoEquip;

    /// <summary>The alert a slot shows: none without a piece to make, the rank-6 mark for rank 6 and above.</summary>
    public static Alert AlertOf(u_Chara uc, int slot)
    {
        if (!uc.mChara.IsEquipSlot(slot)) return Alert.None;
        var piece = uc.CheckAlertEquip(slot, uc.mChara.GetEquipKind(slot) == m_Chara.EquipKind.Accessories);
        return piece == null ? Alert.None : piece.rank >= m_EquipmentSlot.EngageRank ? Alert.Rank6 : Alert.Normal;
    }
}
