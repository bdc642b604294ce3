namespace Game.Data.User;

/// <summary>A flag the player holds; the row's presence means the flag is set.</summary>
public partial class u_Flag
{
    [CustomIndex(true)]
    public int flagId;
}
