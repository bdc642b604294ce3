namespace Game.Data.User;

/// <summary>A daily challenge slot.</summary>
public partial class u_ChallengeDaily : ICopyable<u_ChallengeDaily>
{
    [CustomIndex(true)]
    public int no;

    public void Copy(u_ChallengeDaily o)
    {
        no = o.no;
    }
}
