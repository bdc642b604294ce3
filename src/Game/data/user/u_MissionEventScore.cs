namespace Game.Data.User;

/// <summary>Scores of a mission of a score event.</summary>
public partial class u_MissionEventScore : ICopyable<u_MissionEventScore>
{
    [CustomIndex(false)]
    public int missionEventId;
    public int missionId;

    public void Copy(u_MissionEventScore o)
    {
        missionEventId = o.missionEventId;
        missionId = o.missionId;
    }
}
