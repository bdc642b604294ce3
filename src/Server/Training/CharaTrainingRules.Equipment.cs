using Game.Data.Master;
using Game.Data.User;

namespace Server;

// Equipment: a slot takes one of its candidates whose rank gate is open; a piece not yet made for the character is
// made for its gold and materials, a normal slot only one rank above the highest made. Slot 6 can be emptied.
public sealed partial class CharaTrainingRules
{
    public const int AccessorySlot = 6;

    /// <summary>The gate of a slot's rank: ranks up to 5 open by level, rank 6 and above with the first engage ring.</summary>
    public bool RankOpen(u_Chara uc, m_Chara mc, int slot, int rank)
    {
        var gate = master.EquipmentSlots.Find(s => s.confId == mc.equipmentSlotConfId && s.slotNo == slot && s.rank == rank);
        if (gate == null) return false;
        if (rank >= m_EquipmentSlot.EngageRank) return uc.lvBreakNum - curves.BreakNumLimit > 0;
        return curves.Level(mc, uc.exp, uc.lvBreakNum) >= gate.charaLv;
    }

    public TrainingResult EquipmentSet(TrainingPlayer p, int uCharaId, int slot, int equipmentId)
    {
        if (p.Unit(uCharaId) is not { } uc || curves.Chara(uc.charaId) is not { } mc || slot is < 1 or > m_Chara.MaxEquipSlotNum)
            return TrainingResult.Bad;
        if (equipmentId == 0)
        {
            if (slot != AccessorySlot || uc.equipment6Id == 0) return TrainingResult.Bad;
            SetEquip(uc, slot, 0);
            p.Touch(uc);
            return TrainingResult.Ok();
        }
        var candidate = mc.mEquipmentPatternAll(master.EquipmentPatterns, slot).Find(c => c.equipmentId == equipmentId);
        if (candidate == null || master.Equipments.Find(e => e.id == equipmentId) is not { } me) return TrainingResult.Bad;
        if (uc.GetEquipId(slot) == equipmentId || !RankOpen(uc, mc, slot, me.rank)) return TrainingResult.Refused;

        bool made = p.Equipment.Exists(e => e.charaId == uc.charaId && e.slotNo == slot && e.equipmentId == equipmentId);
        if (!made)
        {
            bool accessory = mc.GetEquipKind(slot) == m_Chara.EquipKind.Accessories;
            int topMade = p.Equipment.Where(e => e.charaId == uc.charaId && e.slotNo == slot)
                .Select(e => master.Equipments.Find(x => x.id == e.equipmentId)?.rank ?? 0).DefaultIfEmpty(0).Max();
            if (!accessory && me.rank > topMade + 1) return TrainingResult.Refused;
            var mat = master.EquipmentMaterials.Find(m => m.id == me.equipmentMaterialId);
            var costs = mat == null ? [] : new List<m_Prize>(mat.NeedPrizeList) { mat.NeedmPoint };
            if (!costs.TrueForAll(c => Holds(p, c))) return TrainingResult.Refused;
            foreach (var c in costs) Pay(p, c);
            var row = new u_Equipment { charaId = uc.charaId, slotNo = slot, equipmentId = equipmentId };
            p.Equipment.Add(row);
            p.Touch(row);
        }
        SetEquip(uc, slot, equipmentId);
        p.Touch(uc);
        return TrainingResult.Ok();
    }

    static void SetEquip(u_Chara uc, int slot, int id)
    {
        switch (slot)
        {
            case 1: uc.equipment1Id = id; break;
            case 2: uc.equipment2Id = id; break;
            case 3: uc.equipment3Id = id; break;
            case 4: uc.equipment4Id = id; break;
            case 5: uc.equipment5Id = id; break;
            case 6: uc.equipment6Id = id; break;
        }
    }
}
