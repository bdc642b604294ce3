namespace Game.Data.User;

/// <summary>Purchases of one shop line.</summary>
public partial class u_Shop : ICopyable<u_Shop>
{
    [CustomIndex(false)]
    public int lineupId;
    public int no;

    public void Copy(u_Shop o)
    {
        lineupId = o.lineupId;
        no = o.no;
    }
}
