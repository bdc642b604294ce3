namespace Game.Data.User;

/// <summary>The player's standing in a raid.</summary>
public partial class u_Raid : ICopyable<u_Raid>
{
    [CustomIndex(true)]
    public int raidId;

    public void Copy(u_Raid o)
    {
        raidId = o.raidId;
    }
}
