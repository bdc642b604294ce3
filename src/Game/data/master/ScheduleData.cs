using Game.Data.Store;
using System.Text.Json.Serialization;

namespace Game.Data.Master;

/// <summary>Base of the master records that are open only during a schedule window.</summary>
public class ScheduleData
{
    public enum State
    {
        NotOpen = 0,
        Before = 1,
        Open = 2,
        After = 3,
        End = 4,
    }

    /// <summary>The governing <c>m_Schedule</c> row; the file's value until the schedule links overwrite it.</summary>
    [JsonPropertyOrder(1)]
    public int scheduleId;

    // Looked up on every read: the schedule rows and the clock may change between calls.
    [JsonIgnore] public m_Schedule? mSchedule => scheduleId == 0 ? null : CommonDataManager.GetUnique<m_Schedule>("id", scheduleId);

    [JsonIgnore] public int mScheduleFromTime => mSchedule?.fromTime ?? 0;
    [JsonIgnore] public int mScheduleToTime => mSchedule?.toTime ?? 0;
    [JsonIgnore] public int mScheduleDispFromTime => mSchedule?.dispFromTime ?? 0;
    [JsonIgnore] public int mScheduleDispToTime => mSchedule?.dispToTime ?? 0;

    /// <summary>The window contains now; a record without schedule (or with a link to no row) is closed.</summary>
    [JsonIgnore] public bool Open => scheduleId != 0 && ScheduleWindow.WithinThePeriod(mSchedule, 0);

    [JsonIgnore] public int TimeToOpen => scheduleId == 0 ? 0 : ScheduleWindow.TimeToStart(mSchedule, 0);
    [JsonIgnore] public int TimeToClose => scheduleId == 0 ? 0 : ScheduleWindow.TimeToEnd(mSchedule, 0);

    [JsonIgnore] public bool IsUnLimited => mSchedule is { } s && s.fromTime == s.toTime;

    /// <summary>Where now lies against the display and open windows; see <see cref="ScheduleWindow.ScheduleState"/>.</summary>
    [JsonIgnore] public State NowState => scheduleId == 0 ? State.End : ScheduleWindow.ScheduleState(mSchedule, 0);

    /// <summary>Shown or running: Before, Open or After.</summary>
    [JsonIgnore] public bool IsShownState => NowState is State.Before or State.Open or State.After;
}
