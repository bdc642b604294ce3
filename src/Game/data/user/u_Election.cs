namespace Game.Data.User;

/// <summary>Votes cast in an election.</summary>
public partial class u_Election : ICopyable<u_Election>
{
    [CustomIndex(false)]
    public int electionId;
    public int electionNo;

    public void Copy(u_Election o)
    {
        electionId = o.electionId;
        electionNo = o.electionNo;
    }
}
