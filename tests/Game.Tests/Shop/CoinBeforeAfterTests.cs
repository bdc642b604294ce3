using Game.Shop.ItemShop;
using Kind = Game.Data.Master.m_Prize.ResourceKind;
using Store = Game.Common.CommonUtil.Store;

namespace Game.Tests.Shop;

public sealed class CoinBeforeAfterTests
{
    [Theory]
    // price 500 in paid-and-free coins, holding 300 paid and 400 free
    [InlineData(Kind.CoinPayAndFree, Store.GOOGLE, 500, 0, 200, true)]      // paid first
    [InlineData(Kind.CoinPayAndFree, Store.APPLE, 500, 200, 0, true)]       // free first
    [InlineData(Kind.CoinPayAndFree, Store.STANDALONE, 500, 200, 0, true)]
    [InlineData(Kind.CoinPayAndFree, Store.GOOGLE, 800, 0, -100, false)]    // short by 100: free would go negative
    [InlineData(Kind.CoinPayAndFree, Store.APPLE, 800, -100, 0, false)]
    [InlineData(Kind.CoinPayAndFree, Store.GOOGLE, 300, 0, 400, true)]      // exactly the paid coins
    [InlineData(Kind.Coin, Store.GOOGLE, 500, 300, -100, false)]            // free coins only
    [InlineData(Kind.CoinPay, Store.GOOGLE, 200, 100, 400, true)]
    [InlineData(Kind.PruvPoint, Store.PRUV, 200, 300, 400, true)]           // platform points are not coins there
    [InlineData(Kind.PruvPoint, Store.GOOGLE, 200, 100, 400, true)]
    [InlineData(Kind.Item, Store.GOOGLE, 200, 300, 400, true)]
    public void Price_takes_coins_in_the_store_order_and_is_affordable_only_when_both_stay_non_negative(
        Kind kind, Store store, int vol, int payAfter, int freeAfter, bool affordable)
    {
        var r = CoinBeforeAfter.Of(300, 400, vol, kind, store);
        Assert.Equal((300, payAfter, 400, freeAfter), (r.PayBefore, r.PayAfter, r.FreeBefore, r.FreeAfter));
        Assert.Equal(affordable, r.IsAffordable);
    }
}
