namespace Game.Data.User;

/// <summary>Progress of one mission event.</summary>
public partial class u_MissionEvent : ICopyable<u_MissionEvent>
{
    [CustomIndex(true)]
    public int missionEventId;

    public void Copy(u_MissionEvent o)
    {
        missionEventId = o.missionEventId;
    }
}
