using Game.Data.Local;

namespace Game.Common.Ui.Labels;

/// <summary>
/// The remaining-time layout of a text id: line 0 the number of units shown, 1 the text before, 2 to 7 the year to
/// second formats, 8 the text after, 9 the time-up text. The format is rebuilt only when the time's zone changes.
/// </summary>
public sealed class TextMakeTime
{
    public enum TimeZone { Digit = 0, TextStart = 1, Year = 2, Month = 3, Day = 4, Hour = 5, Minutes = 6, Seconds = 7, TextEnd = 8, TextTimeUp = 9, Max = 10 }

    public const int SEC = 0, MIN = 60, HOUR = 3600, DAY = 86400, MONTH = 2592000, YEAR = 31536000;

    public static int Prefix => 1;
    public static int Suffix => 8;
    public static int TimeUp => 9;

    readonly List<string> strs;
    readonly int strDigit;
    int tgtTime;
    string sourceStr = "";
    TimeZone nowTimeZone = TimeZone.TextStart;

    public TextMakeTime(int textId, int seconds)
        : this(TextManage.GetTextAll(textId)?.Select(l => l ?? "").ToList() ?? [], seconds) { }

    public TextMakeTime(List<string> lines, int seconds)
    {
        strs = [.. lines];
        while (strs.Count < (int)TimeZone.Max) strs.Add("");
        strDigit = QarnUtility.IntParse(strs[0]);
        Update(seconds);
    }

    public string SourceStr => sourceStr;

    public static TimeZone GetTimeZoneDigit(int t) => t switch
    {
        < 1 => TimeZone.TextTimeUp,
        < MIN => TimeZone.Seconds,
        < HOUR => TimeZone.Minutes,
        < DAY => TimeZone.Hour,
        < MONTH => TimeZone.Day,
        < YEAR => TimeZone.Month,
        _ => TimeZone.Year,
    };

    public void Update(int seconds)
    {
        tgtTime = seconds;
        var zone = GetTimeZoneDigit(seconds);
        if (zone == nowTimeZone) return;
        nowTimeZone = zone;
        MakeSourceStr();
    }

    public void MakeSourceStr()
    {
        if (nowTimeZone == TimeZone.TextTimeUp)
        {
            sourceStr = strs[TimeUp];
            return;
        }
        var text = strs[Prefix];
        int taken = 0;
        for (int i = (int)nowTimeZone; i <= (int)TimeZone.Seconds; i++)
        {
            if (strs[i].Length == 0) continue;
            if (strDigit > 0 && taken >= strDigit) break;
            text += strs[i];
            taken++;
        }
        sourceStr = text + strs[Suffix];
    }

    /// <summary>The time in its layout; beyond one day the day field counts whole days.</summary>
    public string TimeString
    {
        get
        {
            // An empty format would print the whole date.
            if (tgtTime < 1 || sourceStr.Length == 0) return sourceStr;
            var zone = GetTimeZoneDigit(tgtTime);
            if (tgtTime < DAY || zone is TimeZone.Month or TimeZone.Year) return TextManage.GetTimeSpanString(tgtTime, sourceStr);
            return TextManage.GetTimeSpanString(tgtTime - DAY, sourceStr);
        }
    }
}
