namespace Game.Data.User;

/// <summary>A counter that event challenges are checked against.</summary>
public partial class u_ChallengeReference : ICopyable<u_ChallengeReference>
{
    public int kind;
    [CustomIndex(false)]
    public int eventId;
    public int prm1;
    public int prm2;

    public void Copy(u_ChallengeReference o)
    {
        kind = o.kind;
        prm1 = o.prm1;
        prm2 = o.prm2;
    }
}
