namespace Game.Data.User;

/// <summary>Progress of one mission.</summary>
public partial class u_Mission : ICopyable<u_Mission>
{
    [CustomIndex(true)]
    public int missionId;

    public void Copy(u_Mission o)
    {
        missionId = o.missionId;
    }
}
