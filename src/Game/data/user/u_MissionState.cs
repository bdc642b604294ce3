namespace Game.Data.User;

/// <summary>The state of the mission being played, one row per kind.</summary>
public partial class u_MissionState : ICopyable<u_MissionState>
{
    public enum Kind
    {
        Normal = 0,
        Chronicle = 1,
    }

    [CustomIndex(true)]
    public Kind kind;
    public int missionId;

    public void Copy(u_MissionState o)
    {
        kind = o.kind;
        missionId = o.missionId;
    }
}
