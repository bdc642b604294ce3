/*
 * Holds one character's stored values and the rules that work on them, with tables passed in by
 * the caller. GetCharaConf caches the shared configuration row in charaConf, which the
 * store-backed properties then read. Equipment slots are numbered 1 to 6: SlotPatternId and
 * GetEquipKind read slots 1 to 5 from columns and fix slot 6 in code, so a change to the slots has
 * to touch both. The attribute is reduced to a colour and a range class for positioning and tested
 * against a mask for requirements.
 */
using System.Text.Json.Serialization;
using Game.Data.Tables;
using Game.Foundation;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>One character variant.</summary>
public sealed partial class m_Chara
{
    public const int MaxEquipSlotNum = 6;
    /// <summary>
    /// Slot 6 has no pattern column; SlotPatternId gives this id for it whatever the character.
    /// </summary>
    public const int SLOT6_PATTERN_ID = 1;

    [System.Text.Json.Serialization.JsonConverter(typeof(MasterEnumConverter<EquipKind>))]
    public enum EquipKind { Default = 1, Accessories = 2 }

    /// <summary>
    /// The store lookup passes this field's name as the string "id", so the two have to stay equal.
    /// </summary>
    [CustomIndex(true)]
    public int id;
    public int charaConfId;
    public int battleImgId;
    public int soldierImgId;
    public int rarity;
    public int sellResourceKind;
    public int sellResourceId;
    public int sellResourceVol;
    public int awakeMaterialId;
    public int awakeBaseCharaId;
    public int favoCate;
    public int favoItemId;
    public int favolityCharaBonusId;
    public bool translucentBattleImg;
    public bool adult;
    [JsonIgnore, MasterEnum]
    public JorvAttri attri;
    public int ai;
    public int isAncientHero;
    public int moveDistance;
    public int iniCost;
    public int iniHp;
    public int iniPower;
    public int iniMagicAttack;
    public int iniDefense;
    public int iniMagicDefense;
    public int iniSpeed;
    public int iniLuck;
    public int growHp;
    public int growPower;
    public int growMagicAttack;
    public int growDefense;
    public int growMagicDefense;
    public int growSpeed;
    public int growLuck;
    public int charaBuildupPatternId;
    public int charaLvBreakPatternId;
    public int charaLvBreakMaterialId;
    public int skill1Id;
    public int skill2FlagId;
    public int skill2FavolityRank;
    public int skill2Id;
    public int skill3FlagId;
    public int skill3FavolityRank;
    public int skill3Id;
    public int skill4FlagId;
    public int skill4FavolityRank;
    public int skill4Id;
    public int peculiarity1FlagId;
    public int peculiarity1FavolityRank;
    public int peculiarity1Id;
    public int peculiarity2FlagId;
    public int peculiarity2FavolityRank;
    public int peculiarity2Id;
    public int equipmentSlotConfId;
    public int equipment1PatternId;
    [JsonIgnore, MasterEnum]
    public EquipKind equipment1Kind;
    public int equipment2PatternId;
    [JsonIgnore, MasterEnum]
    public EquipKind equipment2Kind;
    public int equipment3PatternId;
    [JsonIgnore, MasterEnum]
    public EquipKind equipment3Kind;
    public int equipment4PatternId;
    [JsonIgnore, MasterEnum]
    public EquipKind equipment4Kind;
    public int equipment5PatternId;
    [JsonIgnore, MasterEnum]
    public EquipKind equipment5Kind;
    public int npcEquipment1Id;
    public int npcEquipment2Id;
    public int npcEquipment3Id;
    public bool inoperableFlag;
    public int engageNumLimit;

    /// <summary>
    /// Filled by GetCharaConf and then kept: a later change of charaConfId does not reach it.
    /// </summary>
    m_CharaConf? charaConf;

    /// <summary>Unique lookup by id; an absent id logs and falls back to the first row.</summary>
    public static m_Chara? GetById(IReadOnlyList<m_Chara> table, int id)
    {
        // The scan stops at the first match, so the earlier row wins if an id occurs twice.
        foreach (var r in table)
            if (r.id == id) return r;
        Debug.LogError(" m_Chara GetById not found: id=" + id);
        return table.Count > 0 ? table[0] : null;
    }

    /// <summary>The configuration row, cached on first read; an absent id caches the first row once.</summary>
    public m_CharaConf? GetCharaConf(IReadOnlyList<m_CharaConf> confs)
    {
        // Once a row is cached, both confs and charaConfId are ignored.
        if (charaConf != null) return charaConf;
        charaConf = m_CharaConf.GetById(confs, charaConfId);
        if (charaConf != null) return charaConf;
        // The fallback row goes into the cache too, so a bad id is logged once per character. With
        // an empty confs nothing is cached, and each read searches and logs again.
        Debug.LogError("id不正、m_CharaConf無し：charaConfId=" + charaConfId);
        charaConf = confs.Count > 0 ? confs[0] : null;
        return charaConf;
    }

    /// <summary>Brave colour class with Violet shown as Blue; Rand has no class and answers 0.</summary>
    [JsonIgnore] public int PositionColor => attri.ColorType() is var c && c == JorvBraveColor.Violet ? (int)JorvBraveColor.Blue : (int)c;

    /// <summary>
    /// Extra is folded into Long, so callers see it as the Long class; other ranges keep their own
    /// number.
    /// </summary>
    [JsonIgnore] public int PositionRange => attri.RangeType() is var r && r == JorvAttriRange.Extra ? (int)JorvAttriRange.Long : (int)r;

    /// <summary>
    /// Passes the attribute as a number to the static form, which also serves callers that hold
    /// only the number.
    /// </summary>
    public bool CheckRequirementAttri(int check_prm) => CheckRequirementAttri2Prm((int)attri, check_prm);

    public static bool CheckRequirementAttri2Prm(int attri, int check_prm) => JorvAttriExt.InMask(attri, check_prm);

    /// <summary>
    /// One match is enough, by item or by kind. GetFavoItemCheck tests the same two in order, so an
    /// item matching both earns prm3, not prm2.
    /// </summary>
    public bool IsFavoItemCheck(int itemId, int itemKind) => itemId == favoItemId || itemKind == favoCate;

    /// <summary>Favourability per piece of a present item with the given id, kind and prm1..prm3.</summary>
    public int GetFavoItemCheck(int itemId, int itemKind, int prm1, int prm2, int prm3) =>
        itemId == favoItemId ? prm3 : itemKind == favoCate ? prm2 : prm1;

    /// <summary>
    /// Kind 0 marks a character that cannot be sold; GetSellPrize returns null on the same test.
    /// </summary>
    [JsonIgnore] public bool IsSell => sellResourceKind != 0;

    /// <summary>
    /// A slot number outside 1 to 6 answers 0 instead of throwing.
    /// </summary>
    public int SlotPatternId(int slot_no) => slot_no switch
    {
        1 => equipment1PatternId,
        2 => equipment2PatternId,
        3 => equipment3PatternId,
        4 => equipment4PatternId,
        5 => equipment5PatternId,
        6 => SLOT6_PATTERN_ID,
        _ => 0,
    };

    /// <summary>
    /// Slot 6 is fixed to Accessories. An unknown slot answers Default, so the result alone does
    /// not tell a valid slot from an invalid one.
    /// </summary>
    public EquipKind GetEquipKind(int slot_no) => slot_no switch
    {
        1 => equipment1Kind,
        2 => equipment2Kind,
        3 => equipment3Kind,
        4 => equipment4Kind,
        5 => equipment5Kind,
        6 => EquipKind.Accessories,
        _ => EquipKind.Default,
    };
}
