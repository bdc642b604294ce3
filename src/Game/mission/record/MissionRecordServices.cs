using Game.Data.Master;
using Game.Foundation;

namespace Game.Mission.Record;

/// <summary>What the lap record asks of the shell: the common reward display. One per runtime; the start-up binds it.</summary>
public sealed class MissionRecordServices
{
    public static MissionRecordServices Current => RuntimeServices.Of<MissionRecordServices>();

    /// <summary>Shows the rewards and calls the action when the display closes; without one it is called at once.</summary>
    public Action<List<m_Prize>, Action> ShowPrizes { get; set; } = static (_, end) => end();
}
