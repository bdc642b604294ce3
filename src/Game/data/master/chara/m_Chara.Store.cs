/*
 * Binds the character row's table-taking methods to the rows held by CommonDataManager. The name,
 * text and category properties go through mCharaConf, which fills the row's charaConf field, so
 * their 0, false or "-" answers stand for an empty configuration table. The equipment overloads
 * fetch the pattern table or the slot rows and pass slot numbers on unchanged.
 */
using System.Text.Json.Serialization;
using Game.Data.Store;

namespace Game.Data.Master;

// Lookups and links through the table store.
public sealed partial class m_Chara
{
    public static List<m_Chara> Get() => CommonDataManager.Get<m_Chara>();

    /// <summary>Unique lookup on id; an absent id logs and answers the first stored row.</summary>
    public static m_Chara? GetById(int id)
    {
        // A miss here runs the scanning overload, which searches the whole table again before it
        // falls back, so null is left only for an empty table.
        var row = CommonDataManager.GetUnique<m_Chara>("id", id);
        return row ?? GetById(Get(), id);
    }

    /// <summary>
    /// The field is tested before the argument is evaluated, so the configuration table is fetched
    /// only until a row has been cached.
    /// </summary>
    [JsonIgnore] public m_CharaConf? mCharaConf => charaConf ?? GetCharaConf(m_CharaConf.Get());
    [JsonIgnore] public int CateNo => mCharaConf?.cateNo ?? 0;
    [JsonIgnore] public int TextId => mCharaConf?.textId ?? 0;
    [JsonIgnore] public bool IsMain => mCharaConf?.isMain ?? false;
    [JsonIgnore] public string NameText => mCharaConf?.NameText ?? "-";
    [JsonIgnore] public string ShortNameText => mCharaConf?.ShortNameText ?? "-";
    [JsonIgnore] public string InfoText => mCharaConf?.InfoText ?? "-";
    [JsonIgnore] public string RubyNameText => mCharaConf?.RubyNameText ?? "-";
    [JsonIgnore] public string VoiceActorText => "";
    [JsonIgnore] public string ArtistText => mCharaConf?.ArtistText ?? "-";
    [JsonIgnore] public m_Soldier? mSoldier => m_Soldier.GetById(soldierImgId);
    [JsonIgnore] public m_AiPattern? mAiPattern => m_AiPattern.GetById(ai);

    public List<m_EquipmentPattern> mEquipmentPatternAll(int slot_no) => mEquipmentPatternAll(m_EquipmentPattern.Get(), slot_no);
    public bool IsEquipSlot(int slot_no) => IsEquipSlot(m_EquipmentPattern.Get(), slot_no);
    public int mEquipmentMaxRank(int slot_no) => mEquipmentMaxRank(m_EquipmentPattern.Get(), slot_no);
    public bool IsOverRank6Equipment() => IsOverRank6Equipment(m_EquipmentPattern.Get());
    public List<m_EquipmentSlot> mEquipmentSlotList(int slot_no) => m_EquipmentSlot.GetByIdAndSlot(equipmentSlotConfId, slot_no);
    /// <summary>
    /// Takes the first row of that rank, or null when the slot has none.
    /// </summary>
    public m_EquipmentSlot? mEquipmentSlot2Rank(int slot_no, int rank) => mEquipmentSlotList(slot_no).Find(r => r.rank == rank);
    public List<m_EquipmentPattern> mEquipmentPattern2Rank(int slot_no, int rank) => mEquipmentPattern2Rank(m_EquipmentPattern.Get(), slot_no, rank);
}
