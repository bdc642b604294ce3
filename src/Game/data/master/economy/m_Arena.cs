using System.Text.Json.Serialization;
using Game.Common;
using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.Master;

/// <summary>One arena season: the least the arena records read (schedule state, computer opponent set).</summary>
public sealed partial class m_Arena : ScheduleData
{
    public enum State
    {
        NotOpen = 0,
        Before = 1,
        Open = 2,
        After = 3,
        End = 4,
    }

    [CustomIndex(true)]
    public int id;
    public int npcSetNo;

    public static List<m_Arena> Get() => CommonDataManager.Get<m_Arena>();

    public static m_Arena? GetById(int id) => CommonDataManager.GetUnique<m_Arena>("id", id);

    /// <summary>The first season that is shown or running.</summary>
    public static m_Arena? GetActiveArena() => Get().Find(a => a.NowState is not (State.NotOpen or State.End));

    m_Schedule? Schedule => CommonDataManager.Get<m_Schedule>().Find(s => s.id == scheduleId);

    /// <summary>Where now lies in the schedule: before the display window, shown before opening, open, shown after closing, over.</summary>
    [JsonIgnore]
    public State NowState
    {
        get
        {
            var s = Schedule;
            if (s == null) return State.End;
            int now = CommonUtil.NowUt;
            if (now < s.dispFromTime) return State.NotOpen;
            if (now < s.fromTime) return State.Before;
            if (now < s.toTime) return State.Open;
            if (now < s.dispToTime) return State.After;
            return State.End;
        }
    }

    [JsonIgnore] public bool Open => NowState == State.Open;
    [JsonIgnore] public bool IsActivate => NowState is State.Before or State.Open or State.After;
    [JsonIgnore] public int mScheduleFromTime => Schedule?.fromTime ?? 0;
}
