/*
 * Each method passes its arguments unchanged to the ScheduleWindow method of the same name and
 * returns the result, so a change to the window rules there reaches these callers too. The caller
 * supplies the clock as now; no state is kept.
 */
using Game.Data.Master;

namespace Game.Data.User;

// The schedule window arithmetic under its game-utility names.
public static partial class GameUtil
{
    public static bool WithinThePeriod(m_Schedule? s, int now) => ScheduleWindow.WithinThePeriod(s, now);

    public static bool WithinThePeriod(IReadOnlyDictionary<DayOfWeek, bool> flags, int fromHms, int toHms, int now) =>
        ScheduleWindow.WithinThePeriod(flags, fromHms, toHms, now);

    public static bool WithinThePeriod(int fromDayOfWeek, int fromHms, int toDayOfWeek, int toHms, int now) =>
        ScheduleWindow.WithinThePeriod(fromDayOfWeek, fromHms, toDayOfWeek, toHms, now);

    public static int TimeToStart(m_Schedule? s, int now) => ScheduleWindow.TimeToStart(s, now);

    public static int TimeToEnd(m_Schedule? s, int now) => ScheduleWindow.TimeToEnd(s, now);
}
