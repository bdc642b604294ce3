namespace Game.Data.User;

/// <summary>The boss state of a mission of a boss event.</summary>
public partial class u_MissionEventBoss : ICopyable<u_MissionEventBoss>
{
    [CustomIndex(false)]
    public int missionEventId;
    public int missionId;

    public void Copy(u_MissionEventBoss o)
    {
        missionEventId = o.missionEventId;
        missionId = o.missionId;
    }
}
