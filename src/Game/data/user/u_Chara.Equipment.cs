/*
 * Resolves the equipment id of each slot, numbered from 1, into master rows and keeps them in a
 * cached list. Writing an id does not touch that cache, so SetEquipId has to be followed by a step
 * that renews it, such as setting _equipmentList to null. Whether a slot takes a piece depends on
 * rank: the slot row of the same rank is found and tested against level or engagement. The alert
 * methods start from the patterns that pass this test and add what is owned and what can be made.
 */
using System.Text.Json.Serialization;
using Game.Data.Master;
using Game.Foundation;

namespace Game.Data.User;

// Worn equipment and the rules of which equipment a slot takes.
public partial class u_Chara
{
    [JsonIgnore]
    public List<m_Equipment> EquipmentList
    {
        get
        {
            // The cached list itself is handed out, so a caller that adds to it changes what this
            // unit wears. Assigning null makes the next read rebuild it from the ids.
            if (_equipmentList != null) return _equipmentList;
            _equipmentList = [];
            // Empty slots and ids without a master row are left out, so an index is not a slot
            // number: with only slots 1 and 3 filled, slot 3 sits at index 1.
            for (int slot = 1; slot <= m_Chara.MaxEquipSlotNum; slot++)
                if (GetEquip(slot) is { } e) _equipmentList.Add(e);
            return _equipmentList;
        }
        set => _equipmentList = value;
    }

    /// <summary>A second equipment list that every equipment walk visits after <see cref="EquipmentList"/>.</summary>
    [JsonIgnore] public List<m_Equipment> EngageRingEquipmentList => _engageRingEquipmentList ??= [];

    public int GetEquipId(int slot) => slot switch
    {
        1 => equipment1Id,
        2 => equipment2Id,
        3 => equipment3Id,
        4 => equipment4Id,
        5 => equipment5Id,
        6 => equipment6Id,
        _ => 0,
    };

    void SetEquipId(int slot, int equipmentId)
    {
        switch (slot)
        {
            case 1: equipment1Id = equipmentId; break;
            case 2: equipment2Id = equipmentId; break;
            case 3: equipment3Id = equipmentId; break;
            case 4: equipment4Id = equipmentId; break;
            case 5: equipment5Id = equipmentId; break;
            case 6: equipment6Id = equipmentId; break;
        }
    }

    /// <summary>A copy of this character wearing <paramref name="equipmentId"/> in a slot (0 empties it), to preview a change.</summary>
    public u_Chara PreviewEquip(int slot, int equipmentId)
    {
        // A preview unit's level, skills and favourability live outside its record: a plain copy would lose them.
        if (NotUser && CreateTransformUchara(this, charaId, false) is { } npc)
        {
            // The id is written before the update call, so the update runs on a record that
            // already holds the new equipment.
            npc.SetEquipId(slot, equipmentId);
            npc.NpcEquipRecordUpdated();
            return npc;
        }
        var copy = new u_Chara();
        copy.Copy(this);
        copy.SetEquipId(slot, equipmentId);
        copy.OnRecordUpdated();
        return copy;
    }

    public bool IsEquip(int slot) => GetEquipId(slot) != 0;

    /// <summary>
    /// Id 0 means an empty slot and gives null without a lookup.
    /// </summary>
    public m_Equipment? GetEquip(int slot) => GetEquipId(slot) is var id and not 0 ? m_Equipment.GetById(id) : null;

    /// <summary>Slot rows of rank 6 and above open with the first engagement; the others by level.</summary>
    public bool IsEquipSlotCheck(m_EquipmentSlot? slotRow)
    {
        if (slotRow == null) return false;
        if (slotRow.rank >= m_EquipmentSlot.EngageRank) return EngageRingNum > 0;
        return Level >= slotRow.charaLv;
    }

    /// <summary>
    /// A rank without a slot row is logged and refused here, while OpenEquipPatternList lets such a
    /// pattern through.
    /// </summary>
    public bool CheckEquipClv(int slot, m_Equipment equipment)
    {
        var row = mChara.mEquipmentSlotList(slot).Find(r => r.rank == equipment.rank);
        if (row != null) return IsEquipSlotCheck(row);
        Debug.LogError("スロット" + slot + "のmEquipmentSlotにrank=" + equipment.rank + "の情報がありません。");
        return false;
    }

    /// <summary>
    /// Only this slot is compared, so the same equipment worn in another slot does not refuse it.
    /// </summary>
    public bool CheckEquip(int slot, m_Equipment? equipment) =>
        equipment != null && GetEquipId(slot) != equipment.id && CheckEquipClv(slot, equipment);

    /// <summary>The pattern rows the slot offers now; a rank without a slot row is offered anyway (logged).</summary>
    public List<m_EquipmentPattern> OpenEquipPatternList(int slot)
    {
        var result = new List<m_EquipmentPattern>();
        var slotRows = mChara.mEquipmentSlotList(slot);
        foreach (var p in mChara.mEquipmentPatternAll(slot))
        {
            var row = slotRows.Find(r => r.rank == p.rank);
            if (row == null)
            {
                Debug.LogError("スロット" + slot + "のmEquipmentSlotにrank=" + p.rank + "の情報がありません。【slot_ptn.patternId="
                    + p.patternId + "/confId=" + mChara.equipmentSlotConfId);
                result.Add(p);
            }
            else if (IsEquipSlotCheck(row)) result.Add(p);
        }
        return result;
    }

    /// <summary>Equipment the player could make now for the slot (the menu's alert badge), or null.</summary>
    public m_Equipment? CheckAlertEquip(int slot, bool isAccessorySlot)
    {
        if (NotUser || IsOtherUserChara) return null;
        var owned = u_Equipment.GetByCharaId(charaId).Where(r => r.slotNo == slot)
            .Select(r => m_Equipment.GetById(r.equipmentId)).OfType<m_Equipment>().ToList();
        // With nothing owned for the slot, top is 0 and the rank limit below starts at rank 1.
        int top = owned.Count > 0 ? owned.Max(e => e.rank) : 0;
        // Highest rank first, so the first piece that can be made is also the best one to report.
        foreach (var p in OpenEquipPatternList(slot).OrderByDescending(p => p.rank))
        {
            var e = p.mEquipment;
            if (e == null) continue;
            // Outside accessory slots the alert looks one rank ahead at most: with rank 2 as the
            // best owned, rank 3 is considered and rank 4 skipped.
            if (e.rank > top + 1 && !isAccessorySlot) continue;
            if (owned.Exists(o => o.id == e.id)) continue;
            if (m_Equipment.CheckCreate(e)) return e;
        }
        return null;
    }

    public bool IsAlertEquip(int slot, bool isAccessorySlot) => CheckAlertEquip(slot, isAccessorySlot) != null;

    public m_Equipment? CheckAlertEquipAnySlot()
    {
        m_Equipment? best = null;
        for (int slot = 1; slot <= m_Chara.MaxEquipSlotNum; slot++)
        {
            var e = CheckAlertEquip(slot, mChara.GetEquipKind(slot) == m_Chara.EquipKind.Accessories);
            // The strict comparison keeps the lower slot when two slots offer the same rank.
            if (e != null && (best == null || e.rank > best.rank)) best = e;
        }
        return best;
    }

    /// <summary>
    /// Stops at the first slot with an alert, where CheckAlertEquipAnySlot has to visit them all to
    /// compare ranks.
    /// </summary>
    public bool IsAlertEquipAnySlot()
    {
        for (int slot = 1; slot <= m_Chara.MaxEquipSlotNum; slot++)
            if (IsAlertEquip(slot, mChara.GetEquipKind(slot) == m_Chara.EquipKind.Accessories)) return true;
        return false;
    }

    /// <summary>Puts the strongest rank-5 equipment into every slot that offers one (a preview).</summary>
    public void uCharaEquipMax()
    {
        for (int slot = 1; slot <= m_Chara.MaxEquipSlotNum; slot++)
        {
            m_EquipmentPattern? best = null;
            int bestRate = 0;
            // Walks the whole pattern table instead of the open patterns, so level and engagement
            // do not limit the preview.
            foreach (var p in mChara.mEquipmentPatternAll(slot))
            {
                if (p.rank != 5) continue;
                int rate = p.mEquipment?.TotalParamaRate() ?? 0;
                // The null test lets a pattern with rate 0 be chosen when nothing better follows;
                // on equal rates the earlier pattern stays.
                if (best == null || rate > bestRate)
                {
                    best = p;
                    bestRate = rate;
                }
            }
            if (best != null) SetEquipId(slot, best.equipmentId);
            else Debug.LogError((mChara.mCharaConf?.searchText ?? "") + "のslot=" + slot + "番のrank5装備がありません");
        }
        _equipmentList = null;
    }
}
