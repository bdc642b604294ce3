/*
 * Holds the configuration row and resolves its texts, search name, category and bare setting. The
 * text properties read numbered entries of the text row textId. BuildNameDict produces the
 * dictionary that GetByName searches, so it has to run first. The lookups differ on a miss:
 * GetById gives null silently, GetByName logs and gives a blank row, and GetByCategoryNo gives an
 * empty list.
 */
using System.Text.Json.Serialization;
using Game.Data.Tables;
using Game.Foundation;

namespace Game.Data.Master;

/// <summary>The configuration row shared by all variants of one character.</summary>
public sealed partial class m_CharaConf
{
    /// <summary>
    /// Key under which the nameDict property keeps the built dictionary in StaticValue.
    /// </summary>
    public const string staticName = "m_CharaConf_NameDict";

    [CustomIndex(true)]
    public int id;
    public int cateNo;
    public int textId;
    public int iconId;
    public int imgId;
    public float imgOffset;
    public bool isMain;
    public bool bare;
    public int nationId;
    public string? searchText;
    public int syllabaryNo;
    public int sortOrder;
    public int voiceSetNo;
    public bool forciblyBare;

    public static m_CharaConf? GetById(IReadOnlyList<m_CharaConf> table, int c_id)
    {
        // A miss is not logged here; m_Chara.GetCharaConf relies on the null to log it and choose
        // the fallback row.
        foreach (var r in table)
            if (r.id == c_id) return r;
        return null;
    }

    /// <summary>Search name to row; the first row of a name wins, rows without a search name are left out.</summary>
    public static Dictionary<string, m_CharaConf> BuildNameDict(IReadOnlyList<m_CharaConf> table)
    {
        // Ordinal comparison matches names exactly, including upper and lower case.
        var dict = new Dictionary<string, m_CharaConf>(StringComparer.Ordinal);
        foreach (var r in table)
        {
            if (r.searchText == null) continue;
            // TryAdd leaves the existing entry in place, so a duplicate is logged and dropped.
            if (!dict.TryAdd(r.searchText, r)) Debug.LogError("検索名に重複：" + r.searchText);
        }
        return dict;
    }

    public static m_CharaConf GetByName(IReadOnlyDictionary<string, m_CharaConf> nameDict, string name_text)
    {
        if (nameDict.TryGetValue(name_text, out var r)) return r;
        Debug.LogError("そんな名前の奴ぁいねぇ:" + name_text);
        // Callers get a new row with id 0 and textId 0 that is in no table, so they need no null
        // test but cannot detect the miss by one.
        return new m_CharaConf();
    }

    public static List<m_CharaConf> GetByCategoryNo(IReadOnlyList<m_CharaConf> table, int cate_no) =>
        table.Where(r => r.cateNo == cate_no).ToList();

    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);
    [JsonIgnore] public string RubyNameText => OrName(MasterText.Get(textId, 2));
    [JsonIgnore] public string InfoText => MasterText.Get(textId, 3);
    [JsonIgnore] public string ArtistText => MasterText.Get(textId, 4);
    [JsonIgnore] public string ShortNameText => OrName(MasterText.Get(textId, 5));
    [JsonIgnore] public string LoginBonusText => MasterText.Get(textId, 6);
    [JsonIgnore] public string LoginNextText => MasterText.Get(textId, 7);
    [JsonIgnore] public string LoginEndText => MasterText.Get(textId, 8);
    [JsonIgnore] public string ChallengeReplaceNameText => MasterText.Get(textId, 9);
    [JsonIgnore] public string VoiceActorText => "";

    /// <summary>
    /// An empty entry is replaced by the plain name from entry 0; the entry must not be null, since
    /// its length is read.
    /// </summary>
    string OrName(string entry) => entry.Length == 0 ? NameText : entry;

    /// <summary>Whether the bare variant is used, given the edition and the battle purge option.</summary>
    public bool CheckBare(bool isAdult, bool battlePurge) =>
        !isAdult ? forciblyBare : battlePurge && (forciblyBare || bare);
}
