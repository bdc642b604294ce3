/*
 * Records how many times a coin product was bought and when last, with one row per product id.
 */
using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>Purchases of one coin product.</summary>
public partial class u_Coin : ICopyable<u_Coin>
{
    [CustomIndex(true)]
    public string productId = "";
    public int num;
    public int lastBuyTime;

    /// <summary>
    /// Null when the table has no row for the product.
    /// </summary>
    public static u_Coin? GetByProduct(string productId) => CommonDataManager.GetUnique<u_Coin>("productId", productId);

    public void Copy(u_Coin o)
    {
        productId = o.productId;
        num = o.num;
        lastBuyTime = o.lastBuyTime;
    }
}
