namespace Game.Data.User;

/// <summary>One lap of a world.</summary>
public partial class u_WorldLaps : ICopyable<u_WorldLaps>
{
    [CustomIndex(false)]
    public int worldId;
    public int worldLap;

    public void Copy(u_WorldLaps o)
    {
        worldId = o.worldId;
    }
}
