using System.Globalization;
using Game.Data.Master;

namespace Game.Media;

/// <summary>The lines of a character's voice list: which are listed, in which order, and the lock text of those not yet heard.</summary>
public static class VoiceListRules
{
    /// <summary>Lock texts: the main character's and the other characters'; each names the rank needed as "@param2@".</summary>
    public const int LockTextMain = 150000015, LockTextOther = 150000010;

    /// <summary>Named lines listed up to the highest rank, for every character or this one, by their list order.</summary>
    public static List<m_SystemVoice> Lines(IEnumerable<m_SystemVoice> voiceSet, int rankMax, int charaId) =>
        [.. voiceSet.Where(r => r.textId != 0 && r.bookFavolity != 0 && r.bookFavolity <= rankMax && (r.bookCharaId == 0 || r.bookCharaId == charaId))
            .OrderBy(r => r.bookOrder)];

    /// <summary>The unlocked lines in list order, then the locked ones by the rank they need.</summary>
    public static List<m_SystemVoice> Ordered(IReadOnlyList<m_SystemVoice> lines, int rank) =>
        [.. lines.Where(r => IsUnlocked(r, rank)), .. lines.Where(r => !IsUnlocked(r, rank)).OrderBy(r => r.bookFavolity)];

    public static bool IsUnlocked(m_SystemVoice line, int rank) => rank >= line.bookFavolity;

    /// <summary>The lock label; the character's name fills "@param1@" where the text names it.</summary>
    public static string LockText(m_SystemVoice line, bool isMain, string charaName) =>
        MasterText.ReplaceParam1(MasterText.Get(isMain ? LockTextMain : LockTextOther, 0), charaName)
            .Replace("@param2@", line.bookFavolity.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
