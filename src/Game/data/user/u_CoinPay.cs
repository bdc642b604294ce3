/*
 * Stores paid coins in lots and totals the unexpired ones; GetActive reads the clock on each call,
 * so CoinNum can drop without any row changing.
 */
using Game.Common;
using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>One lot of paid coins; it stops counting after its expiry second.</summary>
public partial class u_CoinPay : ICopyable<u_CoinPay>
{
    [CustomIndex(true)]
    public int receivedTime;
    public int receivedNum;
    public int limitTime;
    public int num;

    public static List<u_CoinPay> Get() => CommonDataManager.Get<u_CoinPay>();

    public static List<u_CoinPay> GetActive()
    {
        int now = CommonUtil.NowUt;
        // The expiry second still counts: a lot with limitTime 1000 is included at 1000 and left
        // out at 1001.
        return Get().FindAll(r => r.limitTime >= now);
    }

    public static int CoinNum => GetActive().Sum(r => r.num);

    public void Copy(u_CoinPay o)
    {
        receivedTime = o.receivedTime;
        receivedNum = o.receivedNum;
        limitTime = o.limitTime;
        num = o.num;
    }
}
