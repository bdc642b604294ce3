using Game.Common;
using Game.Foundation;

namespace Game.Data.Master;

/// <summary>
/// Schedule windows: type A an absolute period, type B weekdays with daily hours on the UTC+9 clock, type C a
/// weekly range on the device-local clock. All times are Unix seconds; now 0 means the server time now.
/// </summary>
public static class ScheduleWindow
{
    const int Day = 86400;
    const int Week = 7 * Day;

    public static bool WithinThePeriod(m_Schedule? s, int now)
    {
        if (s == null) return false;
        if (now == 0) now = CommonUtil.NowUt;
        switch (s.type)
        {
            case m_Schedule.Type.A:
                return CommonUtil.WithinThePeriod(s.fromTime, s.toTime, now);
            case m_Schedule.Type.B:
                return WithinThePeriod(WeekFlags(s), s.fromHms1, s.toHms1, now);
            case m_Schedule.Type.C:
                return WithinThePeriod(s.fromDayOfWeek, s.fromHms2, s.toDayOfWeek, s.toHms2, now);
            default:
                Debug.LogError("スケジュールタイプ異常！タイプ=" + (int)s.type);
                return false;
        }
    }

    /// <summary>Type B: open on a flagged day between the daily hours; a window past midnight belongs to the day it began.</summary>
    public static bool WithinThePeriod(IReadOnlyDictionary<DayOfWeek, bool> flags, int fromHms, int toHms, int now)
    {
        if (now == 0) now = CommonUtil.NowUt;
        int d = (int)CommonUtil.Ut2DayOfWeek(now);
        int s = CommonUtil.Ut2Hms(now);
        bool Flag(int x) => flags.TryGetValue((DayOfWeek)x, out bool f) && f;
        if (fromHms < toHms) return Flag(d) && fromHms <= s && s < toHms;
        if (fromHms == toHms) return Flag(d);
        return (Flag(d) && s >= fromHms) || (Flag((d + 6) % 7) && s < toHms);
    }

    /// <summary>Type C: a range within the local week that starts on Sunday 00:00; a start after the end wraps.</summary>
    public static bool WithinThePeriod(int fromDayOfWeek, int fromHms, int toDayOfWeek, int toHms, int now)
    {
        if (now == 0) now = CommonUtil.NowUt;
        var (start, end, n) = WeekRange(fromDayOfWeek, fromHms, toDayOfWeek, toHms, now);
        return CommonUtil.WithinThePeriod(start, end, n);
    }

    public static int TimeToStart(m_Schedule? s, int now)
    {
        if (s == null) return 0;
        if (now == 0) now = CommonUtil.NowUt;
        switch (s.type)
        {
            case m_Schedule.Type.A:
                return now < s.fromTime ? s.fromTime - now : 0;
            case m_Schedule.Type.B:
                return TimeToNext(WeekFlags(s), (int)CommonUtil.Ut2DayOfWeek(now), CommonUtil.Ut2Hms(now), s.fromHms1);
            case m_Schedule.Type.C:
            {
                var (start, _, n) = WeekRange(s.fromDayOfWeek, s.fromHms2, s.toDayOfWeek, s.toHms2, now);
                return WrapWeek((int)(start - n).TotalSeconds);
            }
            default:
                Debug.LogError("スケジュールタイプ異常！タイプ=" + (int)s.type);
                return 0;
        }
    }

    public static int TimeToEnd(m_Schedule? s, int now)
    {
        if (s == null) return 0;
        if (now == 0) now = CommonUtil.NowUt;
        switch (s.type)
        {
            case m_Schedule.Type.A:
                return now < s.toTime ? s.toTime - now : 0;
            case m_Schedule.Type.B:
            {
                int d = (int)CommonUtil.Ut2DayOfWeek(now);
                // A window past midnight (or a whole-day one) closes on the day after it began.
                if (s.fromHms1 >= s.toHms1) d = (d + 6) % 7;
                return TimeToNext(WeekFlags(s), d, CommonUtil.Ut2Hms(now), s.toHms1);
            }
            case m_Schedule.Type.C:
            {
                var (_, end, n) = WeekRange(s.fromDayOfWeek, s.fromHms2, s.toDayOfWeek, s.toHms2, now);
                return WrapWeek((int)(end - n).TotalSeconds);
            }
            default:
                Debug.LogError("スケジュールタイプ異常！タイプ=" + (int)s.type);
                return 0;
        }
    }

    /// <summary>The display state: open wins; then past the display end, past the open end, within the display start.</summary>
    public static ScheduleData.State ScheduleState(m_Schedule? s, int now)
    {
        if (s == null) return ScheduleData.State.End;
        if (now == 0) now = CommonUtil.NowUt;
        if (WithinThePeriod(s, now)) return ScheduleData.State.Open;
        if (s.dispToTime != 0)
        {
            if (now > s.dispToTime) return ScheduleData.State.End;
            if (now > s.toTime) return ScheduleData.State.After;
        }
        if (s.dispFromTime != 0 && now >= s.dispFromTime) return ScheduleData.State.Before;
        return ScheduleData.State.NotOpen;
    }

    static Dictionary<DayOfWeek, bool> WeekFlags(m_Schedule s) => new()
    {
        [DayOfWeek.Sunday] = s.sun, [DayOfWeek.Monday] = s.mon, [DayOfWeek.Tuesday] = s.tue, [DayOfWeek.Wednesday] = s.wed,
        [DayOfWeek.Thursday] = s.thu, [DayOfWeek.Friday] = s.fri, [DayOfWeek.Saturday] = s.sat,
    };

    // Seconds from day d, second s to the next time hms on a flagged day (today only when still ahead).
    static int TimeToNext(IReadOnlyDictionary<DayOfWeek, bool> flags, int d, int s, int hms)
    {
        bool Flag(int x) => flags.TryGetValue((DayOfWeek)x, out bool f) && f;
        if (Flag(d) && s < hms) return hms - s;
        for (int i = 1; i <= 6; i++)
            if (Flag((d + i) % 7)) return Day - s + (i - 1) * Day + hms;
        return Flag(d) ? Week - s + hms : 0;
    }

    static int WrapWeek(int t) => t > 0 ? t : t + Week;

    static (DateTime Start, DateTime End, DateTime Now) WeekRange(int fromDay, int fromHms, int toDay, int toHms, int now)
    {
        var n = CommonUtil.Ut2Dt(now);
        var weekStart = n.Date.AddDays(-(int)n.DayOfWeek);
        return (weekStart.AddDays(fromDay).AddSeconds(fromHms), weekStart.AddDays(toDay).AddSeconds(toHms), n);
    }
}
