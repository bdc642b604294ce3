namespace Game.Data.User;

/// <summary>The player's state in one tower.</summary>
public partial class u_TowerState : ICopyable<u_TowerState>
{
    [CustomIndex(true)]
    public int towerId;

    public void Copy(u_TowerState o)
    {
        towerId = o.towerId;
    }
}
