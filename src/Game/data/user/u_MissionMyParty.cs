namespace Game.Data.User;

/// <summary>The player's parties in the mission being played, per mission kind.</summary>
public partial class u_MissionMyParty : ICopyable<u_MissionMyParty>
{
    [CustomIndex(true)]
    public u_MissionState.Kind kind;

    public void Copy(u_MissionMyParty o)
    {
        kind = o.kind;
    }
}
