namespace Game.Data.User;

/// <summary>The player's current arena match state.</summary>
public partial class u_ArenaState : ICopyable<u_ArenaState>
{
    [CustomIndex(true)]
    public int arenaId;

    public void Copy(u_ArenaState o)
    {
        arenaId = o.arenaId;
    }
}
