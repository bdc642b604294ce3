using System.Text.Json.Serialization;

namespace Game.Data.Master;

/// <summary>Base of the master records that are open only during a schedule window.</summary>
public class ScheduleData
{
    /// <summary>The governing <c>m_Schedule</c> row; the file's value until the schedule links overwrite it.</summary>
    [JsonPropertyOrder(1)]
    public int scheduleId;
}
