using System.Globalization;
using System.Text.Json.Serialization;
using Engine.Core;
using Game.Data.Tables;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>One voiced line of a voice set: its reaction, clip, texts and the conditions under which it plays.</summary>
public sealed partial class m_SystemVoice
{
    [System.Text.Json.Serialization.JsonConverter(typeof(MasterEnumConverter<Kind>))]
    public enum Kind { None = 0, Skill = 1, CharaId = 2, CharaNumber = 3, HomeTimeZone = 101, HomeCharaId = 102, CharaConfId = 103, Kakusei = 111 }

    [CustomIndex(false)]
    public int voiceSetNo;
    public int charaCateNo;
    public int reactionKind;
    public int reactionPrm1;
    public int reactionPrm2;
    public int voiceNo;
    public int priority;
    public string? voiceId;
    public int textId;
    public int serifTextId;
    public int adultOnly;
    public int favolity;
    public int marriedOnly;
    [JsonIgnore, MasterEnum]
    public Kind condition1Kind;
    public int condition1Prm;
    [JsonIgnore, MasterEnum]
    public Kind condition2Kind;
    public int condition2Prm;
    public int fromTime;
    public int toTime;
    public int bookFavolity;
    public int bookOrder;
    public int bookCharaId;

    public static List<m_SystemVoice> GetByVoiceSetNo(IReadOnlyList<m_SystemVoice> table, int no) =>
        table.Where(r => r.voiceSetNo == no).ToList();

    /// <summary>The lines of a character's voice list: unlocked at a rank of 1 or more, for every character or this one.</summary>
    public static List<m_SystemVoice> GetByCharaFavolity(IReadOnlyList<m_SystemVoice> table, int voiceSetNo, int charaId) =>
        table.Where(r => r.voiceSetNo == voiceSetNo && r.bookFavolity >= 1 && (r.bookCharaId == 0 || r.bookCharaId == charaId)).ToList();

    /// <summary>One line of any voice set answering the reaction, drawn uniformly; null when none does.</summary>
    public static m_SystemVoice? GetByReactionKindRand(IReadOnlyList<m_SystemVoice> table, int reactionKind, GameRandom random)
    {
        var rows = table.Where(r => r.reactionKind == reactionKind).ToList();
        return rows.Count == 0 ? null : rows[random.Range(0, rows.Count)];
    }

    /// <summary>A row constrains only the kinds it names: true unless a named kind requires another value.</summary>
    public bool checkCondition(Kind kind, int id)
    {
        if (condition1Kind != kind && condition2Kind != kind) return true;
        return (condition1Kind == kind && condition1Prm == id) || (condition2Kind == kind && condition2Prm == id);
    }

    /// <summary>Open in [fromTime, toTime) of server time; equal bounds mean always.</summary>
    public bool IsOpenTimeAt(long nowUt) => fromTime == toTime || (fromTime <= nowUt && nowUt < toTime);

    /// <summary>The clip path: "Sound/Voice/Voice" + four-digit folder number + "/" + file name.</summary>
    [JsonIgnore] public string ClipName => "Sound/Voice/Voice" + charaCateNo.ToString("D4", CultureInfo.InvariantCulture) + "/" + voiceId;

    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);
    [JsonIgnore] public string SerifText => MasterText.Get(serifTextId, 0);
}
