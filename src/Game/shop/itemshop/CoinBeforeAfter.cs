using Game.Common;
using Game.Data.Master;

namespace Game.Shop.ItemShop;

/// <summary>
/// The paid and free coins before and after paying a price. A price in paid-and-free coins takes the paid coins
/// first in the platform and Google stores and the free coins first everywhere else.
/// </summary>
public readonly record struct CoinBeforeAfter(int PayBefore, int PayAfter, int FreeBefore, int FreeAfter)
{
    /// <summary>The purchase can go ahead only when neither balance would fall below 0.</summary>
    public bool IsAffordable => PayAfter >= 0 && FreeAfter >= 0;

    public static CoinBeforeAfter Of(int pay, int free, int vol, m_Prize.ResourceKind kind, CommonUtil.Store store)
    {
        (int payAfter, int freeAfter) = kind switch
        {
            m_Prize.ResourceKind.Coin => (pay, free - vol),
            m_Prize.ResourceKind.CoinPay => (pay - vol, free),
            m_Prize.ResourceKind.CoinPayAndFree when store is CommonUtil.Store.PRUV or CommonUtil.Store.GOOGLE =>
                pay > vol ? (pay - vol, free) : (0, free - (vol - pay)),
            m_Prize.ResourceKind.CoinPayAndFree => free > vol ? (pay, free - vol) : (pay - (vol - free), 0),
            m_Prize.ResourceKind.PruvPoint => (store == CommonUtil.Store.PRUV ? pay : pay - vol, free),
            _ => (pay, free),
        };
        return new CoinBeforeAfter(pay, payAfter, free, freeAfter);
    }
}
