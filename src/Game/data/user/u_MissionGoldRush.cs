namespace Game.Data.User;

/// <summary>Damage and gold of a mission of a gold-rush event.</summary>
public partial class u_MissionGoldRush : ICopyable<u_MissionGoldRush>
{
    [CustomIndex(false)]
    public int missionEventId;
    public int missionId;

    public void Copy(u_MissionGoldRush o)
    {
        missionEventId = o.missionEventId;
        missionId = o.missionId;
    }
}
