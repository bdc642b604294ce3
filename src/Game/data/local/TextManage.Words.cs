/*
 * Looks up lines of the text table and formats what is shown with them: placeholders, dates,
 * durations, numbers and common words under fixed ids. Raw lookups go through GetById to the
 * master data, while the common words take their line through GetText. Dates and durations share
 * DataTimeToString and differ only in the base time: the epoch at nine o'clock for dates, the
 * smallest DateTime for durations.
 */
using System.Globalization;
using Game.Data.Master;
using Game.Data.Store;
using Debug = Game.Foundation.Debug;

namespace Game.Data.Local;

// Raw lines, numbered placeholders, the common words and the dates and durations on the UTC+9 base.
public sealed partial class TextManage
{
    /// <summary>
    /// Marks are matched literally and by case, so a text must contain exactly this spelling.
    /// </summary>
    public const string DefaultReplaceText1 = "@param1@";
    public const string DefaultReplaceText2 = "@param2@";
    public const string DefaultReplaceText3 = "@param3@";
    public const string DefaultReplaceText4 = "@param4@";

    /// <summary>The Unix epoch shown nine hours ahead of UTC, whatever the device's zone.</summary>
    public static readonly DateTime dateTime = new(1970, 1, 1, 9, 0, 0, DateTimeKind.Unspecified);
    /// <summary>
    /// Base for durations: midnight of the first day, so a time format shows the elapsed time. 3661
    /// seconds under HH:mm:ss gives 01:01:01; at 24 hours the hour field starts again from 00.
    /// </summary>
    public static readonly DateTime timeSpan = DateTime.MinValue;

    /// <summary>
    /// Filled by the first GetCulture call and kept, including when it is the invariant fallback.
    /// </summary>
    static CultureInfo? culture;

    /// <summary>The "ja-JP" culture; the invariant one where the runtime carries no culture data.</summary>
    public static CultureInfo GetCulture()
    {
        if (culture != null) return culture;
        try { culture = CultureInfo.GetCultureInfo("ja-JP"); }
        catch (CultureNotFoundException) { culture = CultureInfo.InvariantCulture; }
        return culture;
    }

    /// <summary>The text access singleton is created by the first access; nothing else to do.</summary>
    public void Init() { }

    /// <summary>Line <paramref name="no"/> without replacement; "-" for a missing id, "" out of range.</summary>
    public static string GetSimpleText(int id, int no)
    {
        var row = GetById(id);
        if (row == null) return "-";
        return GetParam2Id(row, no);
    }

    /// <summary>All lines of a text (the stored list), or null for a missing id.</summary>
    public static List<string?>? GetTextAll(int id) => GetById(id)?.text;

    public static m_Text? GetById(int id) => CommonDataManager.GetUnique<m_Text>("id", id);

    /// <summary>
    /// A row without lines, an index outside them and a null line all give an empty string, so
    /// callers need no null check.
    /// </summary>
    public static string GetParam2Id(m_Text row, int no)
    {
        var lines = row.text;
        if (lines == null || no < 0 || no >= lines.Count) return "";
        return lines[no] ?? "";
    }

    /// <summary>"" until the texts are ready; then "@USER@" replaced by the player's name when the row exists.</summary>
    public static string ReplaceString(string text)
    {
        if (IsObj is not { IsReady: true }) return "";
        var name = LocalServices.Current.PlayerName();
        if (name == null || !text.Contains("@USER@", StringComparison.Ordinal)) return text;
        return text.Replace("@USER@", name, StringComparison.Ordinal);
    }

    /// <summary>
    /// The value is formatted without regard to the device's culture; null becomes an empty string,
    /// which removes the mark.
    /// </summary>
    public static string ReplaceParam3(string text, object? value) =>
        text.Replace(DefaultReplaceText3, Convert.ToString(value, CultureInfo.InvariantCulture), StringComparison.Ordinal);

    public static string ReplaceParam4(string text, object? value) =>
        text.Replace(DefaultReplaceText4, Convert.ToString(value, CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>
    /// Takes Unix seconds; 0 gives 09:00 on the first day of 1970. The nine hours are already in
    /// the base, so converting the result to a local zone would shift it twice.
    /// </summary>
    public static DateTime GetDateTime(int seconds) => dateTime.AddSeconds(seconds);
    public static DateTime GetTimeSpan(int seconds) => timeSpan.AddSeconds(seconds);

    public static string GetDateTimeString(int seconds, string format) => DataTimeToString(dateTime, seconds, format);

    /// <summary>
    /// An event's period line (text 151090001): the start in its first format, the end in its short one, or in the
    /// first when the period crosses into another year, so the end's year is never lost.
    /// </summary>
    public static string EventPeriod(int from, int to)
    {
        string full = MasterText.Get(151090001, 0);
        bool sameYear = dateTime.AddSeconds(from).Year == dateTime.AddSeconds(to).Year;
        return GetDateTimeString(from, full) + MasterText.Get(151090001, 1) + GetDateTimeString(to, sameYear ? MasterText.Get(151090001, 2) : full);
    }

    /// <summary>
    /// Negative durations count as 0: the base is the smallest DateTime, and going below it would
    /// throw an exception that DataTimeToString does not catch.
    /// </summary>
    public static string GetTimeSpanString(int seconds, string format) => DataTimeToString(timeSpan, Math.Max(0, seconds), format);

    /// <summary>
    /// A format that .NET rejects is logged and returned as it is, so a bad text shows up on screen
    /// instead of stopping the caller.
    /// </summary>
    public static string DataTimeToString(DateTime baseTime, int seconds, string format)
    {
        try
        {
            return baseTime.AddSeconds(seconds).ToString(format, GetCulture());
        }
        catch (FormatException)
        {
            Debug.LogError("FormatException:string=" + format);
            return format;
        }
    }

    /// <summary>
    /// The last 0 in the format keeps zero visible: 0 gives 0, and 1234567 gives 1,234,567.
    /// </summary>
    public static string CommaInt2String(int value) => value.ToString("#,0", CultureInfo.InvariantCulture);

    static string Line0(int id) => GetText(id, 0);

    /// <summary>
    /// These words are looked up again on every read, not cached, so they follow the text table as
    /// it stands at that moment.
    /// </summary>
    public static string CwCost => Line0(151006001);
    public static string CwHp => Line0(151006002);
    public static string CwPower => Line0(151006003);
    public static string CwDefense => Line0(151006004);
    public static string CwMagicAttack => Line0(151006005);
    public static string CwMagicDefense => Line0(151006006);
    public static string CwSpeed => Line0(151006007);
    public static string CwLuck => Line0(151006008);
    public static string CwFavorite => Line0(151006009);
    public static string CwNextFavorite => Line0(151006010);
    public static string CwLevel => Line0(151006011);
    public static string CwNextLevel => Line0(151006012);
    public static string CwFavoriteGets => Line0(151006013);
    public static string CwSpecialEffect => Line0(151006014);
    public static string CwPeculiarityEffect => Line0(151006015);
    public static string CwEquipEffect => Line0(151006016);
    public static string CwBase => Line0(151006017);
    public static string CwSkill => Line0(151006018);
    public static string CwPeculiarity => Line0(151006019);
    public static string CwEquip => Line0(151006020);
    public static string CwIntroduction => Line0(151006021);
    public static string CwRank => Line0(151006022);
    public static string CwTotal => Line0(151006033);
    public static string CwSortJp => Line0(151006101);
    public static string CwSort => Line0(151006102);
    public static string CwRarity => Line0(151006103);
    public static string CwName => Line0(151006104);
    public static string CwAscending => Line0(151006105);
    public static string CwDescending => Line0(151006106);
    public static string CwFilter => Line0(151006107);
    public static string CwAll => Line0(151006108);
    public static string CwReset => Line0(151006109);
    public static string CwLastLogin => Line0(151006110);
    public static string CwGetTime => Line0(151006112);
    public static string CwSpecial => Line0(151006113);
    public static string CwVote => Line0(151090075);
    public static string CwItemFilterAll => Line0(152100020);

    /// <summary>
    /// The kind is an offset from the "all" entry: 0 gives the same text as CwItemFilterAll, and 3
    /// reads id 152100023.
    /// </summary>
    public static string CwItemFilter(int kind) => Line0(152100020 + kind);

    /// <summary>
    /// The number is padded to two digits, so 3 goes in as 03.
    /// </summary>
    public static string CwPartyName(int no) => ReplaceParam1(Line0(151009001), no.ToString("00", CultureInfo.InvariantCulture));

    /// <summary>
    /// The price goes in without digit grouping, unlike CommaInt2String: 12000 stays 12000.
    /// </summary>
    public static string CwCurrency(int price) => ReplaceParam1(Line0(151006611), price.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Integer division drops the last digit: 125 gives +12% and 9 gives +0%.
    /// </summary>
    public static string CwSlayerRate(int value) => "+" + (value / 10).ToString("0", CultureInfo.InvariantCulture) + "%";

    public static string CwMultipleTransform(int idx) =>
        idx == 0 ? GetText(151061025, 1) : Line0(151061025) + idx.ToString(CultureInfo.InvariantCulture);

    public static string CwMultipleSummon(int idx) => GetText(151061025, 2) + idx.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The number's range picks the text, tested from the highest down, so each range ends where
    /// the one before it starts. 212 gives 02 with the first text, 203 gives 03 and 115 gives 05,
    /// while 100 to 109 share one text without a number. Below 100 the tens become a group counted
    /// from 1 and the units stay as they are: 24 gives 3-4, and 0 gives 1-0.
    /// </summary>
    public static string CwDeckName(int no)
    {
        static string Two(int v) => v.ToString("00", CultureInfo.InvariantCulture);
        if (no >= 210) return ReplaceParam1(Line0(151086057), Two(no - 210));
        if (no >= 200) return ReplaceParam1(Line0(151091114), Two(no - 200));
        if (no >= 110) return ReplaceParam1(Line0(151084006), Two(no - 110));
        if (no >= 100) return Line0(151084002);
        return ReplaceParam1(Line0(151006302), (no / 10 + 1).ToString(CultureInfo.InvariantCulture) + "-" + (no % 10).ToString(CultureInfo.InvariantCulture));
    }
}
