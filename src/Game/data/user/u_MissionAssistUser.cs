namespace Game.Data.User;

/// <summary>The support player of the mission being played, per mission kind.</summary>
public partial class u_MissionAssistUser : ICopyable<u_MissionAssistUser>
{
    [CustomIndex(true)]
    public u_MissionState.Kind kind;

    public void Copy(u_MissionAssistUser o)
    {
        kind = o.kind;
    }
}
