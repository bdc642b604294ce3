using Engine.Core;
using Game.Boot.Input;
using Game.Data.Master;
using Game.Data.User;
using Game.Events.Election;
using Game.Events.Mission;
using Game.Foundation;

namespace Game.Boot.Events;

/// <summary>Binds the election screens' services, and the mission event's election block to the voting screen.</summary>
public static class ElectionWiring
{
    public static void Install(Runtime runtime)
    {
        var e = RuntimeServices.Of<ElectionServices>(runtime);
        e.IsTouchPress = static () => Controller.IsObj is { TouchPress: true };
        e.IsTouchUp = static () => Controller.IsObj is { TouchUp: true };

        e.CurrentMissionEvent = MissionEventUtil.GetMissionEvent;

        // The mission event's election block opens the voting screen, or the result once the final ranking is out.
        var ev = RuntimeServices.Of<MissionEventServices>(runtime);
        ev.OpenElection = static id => ElectionEntry.Open(id, null);
        ev.ElectionVotes = static id => m_Election.GetById(id) is { Count: > 0 } rows ? (rows[0], rows[0].uEelction?.totalVote ?? 0) : (null, 0);
    }
}
