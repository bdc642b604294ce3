namespace Game.Data.User;

/// <summary>The player's standing in the arena.</summary>
public partial class u_Arena : ICopyable<u_Arena>
{
    [CustomIndex(true)]
    public int arenaId;

    public void Copy(u_Arena o)
    {
        arenaId = o.arenaId;
    }
}
