using Game.Common;
using Game.Data.User;

namespace Game.Shop.Payment;

/// <summary>The purchase history's months: how far back it reaches and the paid-coin lots of a shown month.</summary>
public static class PaymentLogRules
{
    public const int DefaultMin = -6, SelectMax = 0;

    /// <summary>At least six months back, further when the kept period spans more months.</summary>
    public static int SelectMin(DateTime baseDate, int storageDays) =>
        Math.Min(DefaultMin, -CommonUtil.GetElapsedMonths(baseDate.AddDays(-storageDays), baseDate));

    /// <summary>The lots still valid whose purchase lies in the calendar month of <paramref name="month"/>, newest first.</summary>
    public static List<u_CoinPay> MonthEntries(IEnumerable<u_CoinPay> active, DateTime month) =>
        [.. active.Where(l => CommonUtil.Ut2Dt(l.receivedTime) is var t && t.Year == month.Year && t.Month == month.Month)
            .OrderByDescending(l => l.receivedTime)];
}
