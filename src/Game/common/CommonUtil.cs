using System.Diagnostics;
using Engine.Core;
using Game.Foundation;

namespace Game.Common;

/// <summary>
/// The client's clock and build constants. Server time is the device clock plus an offset learned from every
/// response; after the first response a device clock jump of more than 10 s is absorbed into the offset. Calendar
/// rules use the fixed zone UTC+9 without daylight saving. Main thread only.
/// </summary>
public static partial class CommonUtil
{
    public enum Store
    {
        STANDALONE = 0,
        PRUV = 1,
        GOOGLE = 2,
        APPLE = 3,
        OTHERS = 99,
    }

    public enum OsType
    {
        STANDALONE = 0,
        WEBGL = 1,
        ANDROID = 2,
        IOS = 3,
        OTHERS = 99,
    }

    public const string staticName = "firstConnectFlag";

    static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    static readonly DateTime EpochJp = new(1970, 1, 1, 9, 0, 0, DateTimeKind.Utc);

    static int reqStartTime;
    static int offset;
    static Stopwatch? stopWatch;
    static int lastTime = -1;
    static int lastCheckTime;

    /// <summary>Seconds added to the device clock to obtain server time.</summary>
    public static int Offset => offset;

    /// <summary>Back to the state at process start (tests).</summary>
    public static void ResetClock()
    {
        reqStartTime = 0;
        offset = 0;
        lastTime = -1;
        lastCheckTime = 0;
    }

    /// <summary>True from the first server response on; kept in the parameter bag, so a system start-up clears it.</summary>
    public static bool firstConnect
    {
        get
        {
            if (StaticValue.GetParam(staticName) is bool b) return b;
            StaticValue.SetParam(staticName, false);
            return false;
        }
        set => StaticValue.SetParam(staticName, value);
    }

    /// <summary>Called as each request is built, before it is queued.</summary>
    public static void SaveReqStartTime() => reqStartTime = NowUtOrigin;

    /// <summary>Device now plus the offset, without the drift guard.</summary>
    public static int NowUtOrigin => Dt2Ut(DeviceClock.UtcNow()) + offset;

    /// <summary>Corrects the offset from a response's server time (only called for a server time above 0).</summary>
    public static void UpdateTimeOffset(int serverUt)
    {
        if (!firstConnect) firstConnect = true;
        lastTime = -1;
        lastCheckTime = 0;
        int now = NowUtOrigin;
        if (now < serverUt) offset += serverUt - now;
        else if (serverUt < reqStartTime) offset += serverUt - reqStartTime;
    }

    /// <summary>The server-corrected current Unix time: the current time of the whole game.</summary>
    public static int NowUt
    {
        get
        {
            int result = Dt2Ut(DeviceClock.UtcNow()) + offset;
            if (!firstConnect) return result;
            int rt = (int)RealtimeSinceStartup();
            if (lastTime == -1)
            {
                lastTime = result;
                lastCheckTime = rt;
            }
            int expected = lastTime + (rt - lastCheckTime);
            if (expected > result + 10 || expected < result - 10)
            {
                offset += expected - result;
                result = expected;
            }
            lastTime = result;
            lastCheckTime = rt;
            return result;
        }
    }

    static double RealtimeSinceStartup() => Runtime.HasCurrent ? Time.realtimeSinceStartupAsDouble : 0;

    /// <summary>Unix seconds of a date-time; a local value goes through the device's zone. Truncated toward zero.</summary>
    public static int Dt2Ut(DateTime dt)
    {
        var utc = dt.Kind == DateTimeKind.Local
            ? TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(dt, DateTimeKind.Unspecified), DeviceClock.Zone)
            : DateTime.SpecifyKind(dt, DateTimeKind.Utc);
        return (int)(long)(utc - Epoch).TotalSeconds;
    }

    /// <summary>Device-local now plus the offset.</summary>
    public static DateTime NowDt => DeviceClock.LocalNow.AddSeconds(offset);

    /// <summary>A Unix time as the device's local wall clock.</summary>
    public static DateTime Ut2Dt(int ut) =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(Epoch.AddSeconds(ut), DeviceClock.Zone), DateTimeKind.Local);

    /// <summary>A Unix time as the wall clock of UTC+9 (a UTC-kind value read field by field).</summary>
    public static DateTime Ut2DtJp(int ut) => EpochJp.AddSeconds(ut);

    public static DayOfWeek Ut2DayOfWeek(int ut) => Ut2DtJp(ut).DayOfWeek;

    public static int Ut2Hms(int ut)
    {
        var d = Ut2DtJp(ut);
        return d.Hour * 3600 + d.Minute * 60 + d.Second;
    }

    public static bool AreSameDay(int time1, int time2) => AreSameDay(Ut2DtJp(time1), Ut2DtJp(time2));

    public static bool AreSameDay(DateTime a, DateTime b) => a.Year == b.Year && a.Month == b.Month && a.Day == b.Day;

    public static bool AreSameMonth(int time1, int time2) => AreSameMonth(Ut2DtJp(time1), Ut2DtJp(time2));

    public static bool AreSameMonth(DateTime a, DateTime b) => a.Year == b.Year && a.Month == b.Month;

    /// <summary>Start inclusive, end exclusive; equal ends are always open; from &gt; to wraps. 0 for now means <see cref="NowUt"/>.</summary>
    public static bool WithinThePeriod(int from, int to, int now = 0)
    {
        if (now == 0) now = NowUt;
        if (from == to) return true;
        return from < to ? from <= now && now < to : now >= from || now < to;
    }

    public static bool WithinThePeriod(DateTime from, DateTime to, DateTime? now = null)
    {
        var n = now ?? NowDt;
        if (from == to) return true;
        return from < to ? from <= n && n < to : n >= from || n < to;
    }

    /// <summary>Whole months from <paramref name="baseDay"/> to <paramref name="day"/>; -1 when day is earlier.</summary>
    public static int GetElapsedMonths(DateTime baseDay, DateTime day)
    {
        if (day < baseDay) return -1;
        int months = (day.Year - baseDay.Year) * 12 + day.Month - baseDay.Month;
        if (day.Day >= baseDay.Day) return months;
        return day.Day == DateTime.DaysInMonth(day.Year, day.Month) ? months : months - 1;
    }

    public static int GetElapsedYears(DateTime baseDay, DateTime day) => GetElapsedMonths(baseDay, day) / 12;
}
