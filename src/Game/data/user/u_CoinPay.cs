namespace Game.Data.User;

/// <summary>One lot of paid coins.</summary>
public partial class u_CoinPay : ICopyable<u_CoinPay>
{
    [CustomIndex(true)]
    public int receivedTime;

    public void Copy(u_CoinPay o)
    {
        receivedTime = o.receivedTime;
    }
}
