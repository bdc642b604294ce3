namespace Game.Data.User;

/// <summary>A daily challenge slot of an event.</summary>
public partial class u_ChallengeEventDaily : ICopyable<u_ChallengeEventDaily>
{
    [CustomIndex(true)]
    public int no;

    public void Copy(u_ChallengeEventDaily o)
    {
        no = o.no;
    }
}
