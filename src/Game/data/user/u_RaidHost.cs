namespace Game.Data.User;

/// <summary>A raid boss hosted by a player.</summary>
public partial class u_RaidHost : ICopyable<u_RaidHost>
{
    [CustomIndex(true)]
    public int id;

    public void Copy(u_RaidHost o)
    {
        id = o.id;
    }
}
