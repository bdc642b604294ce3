namespace Game.Data.User;

/// <summary>A point that recovers over time.</summary>
public partial class u_TimeRecoveryPoint : ICopyable<u_TimeRecoveryPoint>
{
    [CustomIndex(true)]
    public int id;

    public void Copy(u_TimeRecoveryPoint o)
    {
        id = o.id;
    }
}
