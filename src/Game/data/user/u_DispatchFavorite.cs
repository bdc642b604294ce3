namespace Game.Data.User;

/// <summary>A saved dispatch party.</summary>
public partial class u_DispatchFavorite : ICopyable<u_DispatchFavorite>
{
    [CustomIndex(true)]
    public int dispatchId;

    public void Copy(u_DispatchFavorite o)
    {
        dispatchId = o.dispatchId;
    }
}
