/*
 * Checks which equipment a character may put in each slot and when a slot rank opens. A slot
 * number leads to a pattern id, the pattern id to rows filtered by character, and the slot
 * configuration to gate rows by slot and rank. The hand-made tables below are shared and only
 * read; the last case repeats the choice on the sample tables.
 */
using Game.Data.Master;

namespace Game.Tests.Data.Master.BattleTables;

public class EquipSlotTests
{
    /// <summary>
    /// A charaId of 0 means the row is open to all, otherwise it is reserved. The pattern 0 row is
    /// there to show that slots without a pattern stay closed.
    /// </summary>
    static readonly List<m_EquipmentPattern> Patterns =
    [
        new() { patternId = 1, rank = 1, equipmentId = 90, charaId = 0 },
        new() { patternId = 1, rank = 6, equipmentId = 91, charaId = 1001 },
        new() { patternId = 0, rank = 1, equipmentId = 92 },
        new() { patternId = 4, rank = 3, equipmentId = 93 },
        new() { patternId = 4, rank = 5, equipmentId = 94 },
        new() { patternId = 4, rank = 5, equipmentId = 95, charaId = 1002 },
    ];

    /// <summary>
    /// Slot 1 uses pattern 4, slot 2 has none, and slot 3 takes p3. Configuration 7 selects the
    /// gates further down.
    /// </summary>
    static m_Chara Chara(int id, int p3 = 0) => new() { id = id, equipment1PatternId = 4, equipment3PatternId = p3, equipment4Kind = m_Chara.EquipKind.Accessories, equipmentSlotConfId = 7 };

    [Fact]
    public void Reserved_rows_go_only_to_their_character()
    {
        Assert.Equal([90, 91], m_EquipmentPattern.GetById(Patterns, Chara(1001), 1).Select(r => r.equipmentId));
        Assert.Equal([90], m_EquipmentPattern.GetById(Patterns, Chara(1002), 1).Select(r => r.equipmentId));
        Assert.Empty(m_EquipmentPattern.GetById(Patterns, Chara(1002), 9));
    }

    /// <summary>
    /// A slot is open when its pattern id is not 0 and rows exist for it. Slot 6 is open although
    /// the helper sets no pattern for it, and 0 and 7 lie outside the slots.
    /// </summary>
    [Theory]
    [InlineData(1001, 1, true)]
    [InlineData(1001, 2, false)]
    [InlineData(1001, 3, false)]   // pattern 0 has rows, but 0 means no slot
    [InlineData(1001, 6, true)]
    [InlineData(1001, 0, false)]
    [InlineData(1001, 7, false)]
    public void Slot_availability(int charaId, int slot, bool open) => Assert.Equal(open, Chara(charaId).IsEquipSlot(Patterns, slot));

    [Fact]
    public void Slot_kinds_pattern_ids_and_ranks()
    {
        var c = Chara(1002);
        Assert.Equal(m_Chara.EquipKind.Accessories, c.GetEquipKind(6));
        Assert.Equal(m_Chara.EquipKind.Accessories, c.GetEquipKind(4));
        Assert.Equal(m_Chara.EquipKind.Default, c.GetEquipKind(7));
        // Slot 6 answers pattern 1 without being set, and an unknown slot answers 0.
        Assert.Equal([4, 0, 1, 0], new[] { 1, 2, 6, 7 }.Select(c.SlotPatternId));
        Assert.Equal(5, c.mEquipmentMaxRank(Patterns, 1));
        Assert.Equal(1, c.mEquipmentMaxRank(Patterns, 2));   // the rows of pattern 0 still count here
        Assert.Equal(0, c.mEquipmentMaxRank(Patterns.Where(p => p.patternId != 0).ToList(), 2));
        // Row 95 is reserved for 1002, so this character sees it beside the common row 94.
        Assert.Equal([94, 95], c.mEquipmentPattern2Rank(Patterns, 1, 5).Select(r => r.equipmentId));
        Assert.False(c.IsOverRank6Equipment(Patterns));
        Assert.True(Chara(1001).IsOverRank6Equipment(Patterns));   // only slot 6 holds a rank-6 row
    }

    /// <summary>
    /// Ranks are out of order on purpose, and the configuration 8 row must never show up for
    /// configuration 7.
    /// </summary>
    static readonly List<m_EquipmentSlot> Gates =
    [
        new() { confId = 7, slotNo = 1, rank = 1, charaLv = 1 },
        new() { confId = 7, slotNo = 2, rank = 1, charaLv = 1 },
        new() { confId = 7, slotNo = 1, rank = 5, charaLv = 40 },
        new() { confId = 7, slotNo = 1, rank = 3, charaLv = 20 },
        new() { confId = 7, slotNo = 1, rank = 6, charaLv = 0 },
        new() { confId = 8, slotNo = 1, rank = 1, charaLv = 99 },
    ];

    [Fact]
    public void Slot_gates_keep_every_rank_of_the_slot_in_stored_order()
    {
        Assert.Equal([1, 5, 3, 6], m_EquipmentSlot.GetByIdAndSlot(Gates, 7, 1).Select(g => g.rank));
        Assert.Equal(20, Chara(1).mEquipmentSlot2Rank(Gates, 1, 3)!.charaLv);
        // Slot 2 has a gate for rank 1 only, so rank 3 gives null, which IsOpen treats as closed.
        Assert.Null(Chara(1).mEquipmentSlot2Rank(Gates, 2, 3));
    }

    /// <summary>
    /// The required level is inclusive: rank 3 needs 20, so 19 fails. Rank 6 looks only at the
    /// ring, so level 99 without one stays closed and level 1 with one opens.
    /// </summary>
    [Theory]
    [InlineData(3, 19, false, false)]
    [InlineData(3, 20, false, true)]
    [InlineData(5, 40, false, true)]
    [InlineData(6, 99, false, false)]   // above rank 5 the level does not count
    [InlineData(6, 1, true, true)]
    [InlineData(4, 99, true, false)]    // no gate row: closed
    public void Gate_opens_by_level_up_to_rank_five_and_by_engagement_above(int rank, int lv, bool ring, bool open) =>
        Assert.Equal(open, m_EquipmentSlot.IsOpen(Chara(1).mEquipmentSlot2Rank(Gates, 1, rank), lv, ring));

    [Fact]
    public void Sample_rank_five_choices_pick_the_strongest_by_score()
    {
        var eq = MasterSample.Table<m_Equipment>();
        var chara = MasterSample.Table<m_Chara>().Single(c => c.id == 1001);
        var pats = MasterSample.Table<m_EquipmentPattern>();
        // Choosing the strongest takes three steps: the rank 5 rows of slot 1, the equipment
        // behind each, then the highest score.
        var best = chara.mEquipmentPattern2Rank(pats, 1, 5).Select(p => p.GetEquipment(eq)!).MaxBy(e => e.TotalParamaRate())!;
        Assert.Equal(5004, best.id);
        Assert.True(chara.IsOverRank6Equipment(pats));
    }
}
