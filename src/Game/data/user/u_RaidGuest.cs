namespace Game.Data.User;

/// <summary>The player's part in another player's raid boss.</summary>
public partial class u_RaidGuest : ICopyable<u_RaidGuest>
{
    [CustomIndex(true)]
    public int raidHostId;

    public void Copy(u_RaidGuest o)
    {
        raidHostId = o.raidHostId;
    }
}
