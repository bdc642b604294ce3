namespace Game.Data.User;

/// <summary>A running dispatch.</summary>
public partial class u_Dispatch : ICopyable<u_Dispatch>
{
    [CustomIndex(true)]
    public int dispatchId;

    public void Copy(u_Dispatch o)
    {
        dispatchId = o.dispatchId;
    }
}
