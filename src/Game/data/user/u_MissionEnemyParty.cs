namespace Game.Data.User;

/// <summary>The enemies left in the mission being played, per mission kind.</summary>
public partial class u_MissionEnemyParty : ICopyable<u_MissionEnemyParty>
{
    [CustomIndex(true)]
    public u_MissionState.Kind kind;

    public void Copy(u_MissionEnemyParty o)
    {
        kind = o.kind;
    }
}
