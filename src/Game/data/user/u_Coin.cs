namespace Game.Data.User;

/// <summary>Purchases of one coin product.</summary>
public partial class u_Coin : ICopyable<u_Coin>
{
    [CustomIndex(true)]
    public string? productId;

    public void Copy(u_Coin o)
    {
        productId = o.productId;
    }
}
