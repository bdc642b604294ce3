/*
 * Builds the data that tests of the training rules work on: one shared set of master tables and a
 * factory for players. Master is filled once, by turning typed rows into the JSON bytes that
 * MasterData takes under each table's name. Player makes new objects on each call, so a test may
 * spend items or change units without touching another test's player; without arguments it gives
 * no items, and each pair becomes its own row, even for a repeated id. The rows refer to each
 * other by id, so a changed id must also change in the tables and units that point to it.
 */
using System.Text.Json;
using Game.Data.Master;
using Game.Data.User;
using K = Game.Data.Master.m_Prize.ResourceKind;

namespace Server.Tests.Training;

/// <summary>
/// A small master set and a player for the training rules. Character 1 (rarity 30) levels to 2 unbroken and to 4
/// after one break; its favourability ranks leave at 100 and 300 points (3 is the top); skill 2 opens at rank 2.
/// Slot 1 offers ranks 1, 2, 3 and 6, slot 6 one accessory; making any piece costs 100 gold and 2 of item 801.
/// Character 4 (rarity 40, no build-up caps) reaches level 100 unbroken and takes two engage rings.
/// </summary>
public static class TrainingWorld
{
    /// <summary>
    /// Gold is kept as a point row, not as an item. Player starts with 1000, which pays for ten
    /// pieces of equipment at 100 each. The first level break of pattern 1 takes 50, and prize set
    /// 31, tied to rank 3 of character 1's favourability, holds 500, so a check on the gold left
    /// depends on all of these amounts.
    /// </summary>
    public const int Gold = u_User.GoldId;
    /// <summary>
    /// The m_Item rows give these ids their roles. LevelMate and HpMate share a dispKind and differ
    /// by prm1 (9 and 2); AttackMate and SupportMate do the same (1 and 2) with an equal prm2 of
    /// 40. Liked and Plain carry the same numbers (10, 20, 40), and it is character 1's favoItemId,
    /// naming Liked, that tells them apart. Ring has no m_Item row; m_GameRegulation names it
    /// through engageRingItemId.
    /// </summary>
    public const int LevelMate = 601, HpMate = 602, AttackMate = 611, SupportMate = 612, Liked = 501, Plain = 502, BreakMate = 701, Ring = 702, EquipMate = 801;

    /// <summary>
    /// System.Text.Json leaves out public fields unless IncludeFields is set, and a field left out
    /// would read back as its default. The rows are written as a list, so a table with a single row
    /// is still a JSON array.
    /// </summary>
    static byte[] Json<T>(params T[] rows) => JsonSerializer.SerializeToUtf8Bytes(rows.ToList(), new JsonSerializerOptions { IncludeFields = true, TypeInfoResolver = Game.Common.Codec.MasterEnumMembers.Reflected() });

    /// <summary>
    /// At rarity 30 the level rows hold exp 100, 300 and 600, then 0 on the top row, and levels 3
    /// and 4 need lvBreakNum 1; LevelMate's prm2 of 150 lies between the first two. At rarity 40
    /// exp is lv * 10: 10 at level 1, 990 at level 99, but 0 at level 100. Break pattern 1 lists 50
    /// gold and 2 materials for step 1, then no gold and 1 material for step 2; pattern 2 lists 10
    /// gold and 1 material for each of four steps. In slot 1, rank 3 needs character level 2, the
    /// other ranks level 1.
    /// </summary>
    public static readonly MasterData Master = new(new Dictionary<string, byte[]>
    {
        ["m_Chara"] = Json(
            new m_Chara
            {
                id = 1, charaConfId = 11, rarity = 30, sellResourceKind = 1, sellResourceId = Gold, sellResourceVol = 100,
                charaBuildupPatternId = 1, charaLvBreakPatternId = 1, charaLvBreakMaterialId = BreakMate, favoItemId = Liked,
                favolityCharaBonusId = 9, skill1Id = 900, skill2Id = 901, skill2FavolityRank = 2, equipmentSlotConfId = 1,
                equipment1PatternId = 10, equipment1Kind = m_Chara.EquipKind.Default, engageNumLimit = 1, iniHp = 100, growHp = 100,
            },
            new m_Chara { id = 2, charaConfId = 12, rarity = 30 },
            new m_Chara { id = 4, charaConfId = 11, rarity = 40, charaLvBreakPatternId = 2, charaLvBreakMaterialId = BreakMate, engageNumLimit = 2 },
            new m_Chara { id = 3, charaConfId = 13, rarity = 30 }),
        ["m_CharaConf"] = Json(new m_CharaConf { id = 11 }, new m_CharaConf { id = 12, isMain = true }, new m_CharaConf { id = 13 }),
        ["m_CharaLv"] = Json<m_CharaLv>([
            new m_CharaLv { rarity = 30, lv = 1, exp = 100 }, new m_CharaLv { rarity = 30, lv = 2, exp = 300 },
            new m_CharaLv { rarity = 30, lv = 3, exp = 600, lvBreakNum = 1 }, new m_CharaLv { rarity = 30, lv = 4, exp = 0, lvBreakNum = 1 },
            .. Enumerable.Range(1, 100).Select(lv => new m_CharaLv { rarity = 40, lv = lv, exp = lv == 100 ? 0 : lv * 10 })]),
        ["m_CharaLvBreak"] = Json<m_CharaLvBreak>([
            new m_CharaLvBreak { patternId = 1, stepNum = 1, pointId = Gold, pointVol = 50, materialResourceVol = 2 },
            new m_CharaLvBreak { patternId = 1, stepNum = 2, pointId = Gold, pointVol = 0, materialResourceVol = 1 },
            .. Enumerable.Range(1, 4).Select(step => new m_CharaLvBreak { patternId = 2, stepNum = step, pointId = Gold, pointVol = 10, materialResourceVol = 1 })]),
        ["m_CharaBuildupPattern"] = Json(new m_CharaBuildupPattern { id = 1, limitHp = 2000 }),
        ["m_CharaBuildupConf"] = Json(new m_CharaBuildupConf { charaBuildupPatternId = 1, expHp = 10 }, new m_CharaBuildupConf { charaBuildupPatternId = 1, hpPrm = 100, expHp = 20 }),
        ["m_Item"] = Json(
            new m_Item { id = LevelMate, dispKind = m_Item.DispKind.CharaBuildupMate, prm1 = 9, prm2 = 150 },
            new m_Item { id = HpMate, dispKind = m_Item.DispKind.CharaBuildupMate, prm1 = 2, prm2 = 25 },
            new m_Item { id = AttackMate, dispKind = m_Item.DispKind.SkillBuildupMate, prm1 = 1, prm2 = 40 },
            new m_Item { id = SupportMate, dispKind = m_Item.DispKind.SkillBuildupMate, prm1 = 2, prm2 = 40 },
            new m_Item { id = Liked, dispKind = m_Item.DispKind.Present, prm1 = 10, prm2 = 20, prm3 = 40 },
            new m_Item { id = Plain, dispKind = m_Item.DispKind.Present, prm1 = 10, prm2 = 20, prm3 = 40 },
            new m_Item { id = BreakMate, dispKind = m_Item.DispKind.BreakMate },
            new m_Item { id = EquipMate, dispKind = m_Item.DispKind.EquipmentMate }),
        ["m_FavolityRank"] = Json(
            new m_FavolityRank { rarity = 30, favolityRank = 1, favolity = 100 }, new m_FavolityRank { rarity = 30, favolityRank = 2, favolity = 300 },
            new m_FavolityRank { rarity = 30, favolityRank = 3, favolity = 0 }, new m_FavolityRank { rarity = 0, favolityRank = 1, favolity = 100 }, new m_FavolityRank { rarity = 0, favolityRank = 2, favolity = 0 }),
        ["m_FavolityChara"] = Json(
            new m_FavolityChara { bonusId = 9, favolityRank = 1 }, new m_FavolityChara { bonusId = 9, favolityRank = 2, prizeSetNo = 30 },
            new m_FavolityChara { bonusId = 9, favolityRank = 3, prizeSetNo = 31 }),
        ["m_PrizeSet"] = Json(
            new m_PrizeSet { no = 30, resourceKind = K.Item, resourceId = BreakMate, resourceVol = 1 },
            new m_PrizeSet { no = 31, resourceKind = K.Point, resourceId = Gold, resourceVol = 500 }),
        ["m_Skill"] = Json(new m_Skill { id = 900, rank = 1, skillType = m_Skill.SkillType.Attack, lvLimit = 3 }, new m_Skill { id = 901, rank = 1, skillType = m_Skill.SkillType.ExSupport, lvLimit = 3 }),
        ["m_SkillRank"] = Json(new m_SkillRank { rank = 1, lv = 1, exp = 50 }, new m_SkillRank { rank = 1, lv = 2, exp = 150 }, new m_SkillRank { rank = 1, lv = 3, exp = 300 }, new m_SkillRank { rank = 1, lv = 4, exp = 0 }),
        ["m_Equipment"] = Json(
            new m_Equipment { id = 1001, rank = 1, equipmentMaterialId = 1 }, new m_Equipment { id = 1002, rank = 2, equipmentMaterialId = 1 },
            new m_Equipment { id = 1003, rank = 3, equipmentMaterialId = 1 }, new m_Equipment { id = 1006, rank = 6, equipmentMaterialId = 1 },
            new m_Equipment { id = 2001, rank = 3, equipmentMaterialId = 1 }),
        ["m_EquipmentMaterial"] = Json(new m_EquipmentMaterial { id = 1, pointId = Gold, pointVol = 100, resource1Kind = (int)K.Item, resource1Id = EquipMate, resource1Vol = 2 }),
        ["m_EquipmentPattern"] = Json(
            new m_EquipmentPattern { patternId = 10, rank = 1, equipmentId = 1001 }, new m_EquipmentPattern { patternId = 10, rank = 2, equipmentId = 1002 },
            new m_EquipmentPattern { patternId = 10, rank = 3, equipmentId = 1003 }, new m_EquipmentPattern { patternId = 10, rank = 6, equipmentId = 1006 },
            new m_EquipmentPattern { patternId = 1, rank = 3, equipmentId = 2001 }),
        ["m_EquipmentSlot"] = Json(
            new m_EquipmentSlot { confId = 1, slotNo = 1, rank = 1, charaLv = 1 }, new m_EquipmentSlot { confId = 1, slotNo = 1, rank = 2, charaLv = 1 },
            new m_EquipmentSlot { confId = 1, slotNo = 1, rank = 3, charaLv = 2 }, new m_EquipmentSlot { confId = 1, slotNo = 1, rank = 6, charaLv = 1 },
            new m_EquipmentSlot { confId = 1, slotNo = 6, rank = 3, charaLv = 1 }),
        ["m_GameRegulation"] = Json(new m_GameRegulation { breakNumLimit = 1, engageRingItemId = Ring }),
    });

    /// <summary>Units 10 to 17 of character 1 (16 of character 3, never sold): 11 locked, 12 away, 13 in an arena deck, 14 the support, 15 a favourite.</summary>
    public static TrainingPlayer Player(params (int ItemId, int Num)[] items) => new()
    {
        User = new u_User { id = 7, favoUCharaId = 14 },
        Charas = [.. Enumerable.Range(10, 8).Select(id => new u_Chara { id = id, charaId = id == 16 ? 3 : 1, lv = 1, lockFlag = id == 11 })],
        Favour = [new u_CharaEachId { charaId = 1, favolity = 0, favolityRank = 1 }],
        Items = [.. items.Select(i => new u_Item { itemId = i.ItemId, num = i.Num })],
        Points = [new u_Point { pointId = Gold, num = 1000 }],
        Decks = [new u_Deck(101, 13, 0, true)],
        Dispatches = [new u_Dispatch { dispatchId = 1, uCharaId1 = 12, returnTime = 99 }],
        FavouriteIds = [15],
    };
}
