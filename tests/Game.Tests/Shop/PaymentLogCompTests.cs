/*
 * Builds one purchase-history row by hand and checks the two date labels it writes. The theory
 * sets the client's time zone to -5, 0 and +9 hours and expects the same text each time, so a row
 * that formatted its dates through the device zone would fail the first two cases. Dispose resets
 * the device clock before it tears the widget host down.
 */
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Data.User;
using Game.Foundation;
using Game.Shop.Payment;
using Game.Tests.Common.Widgets;

namespace Game.Tests.Shop;

/// <summary>The purchase history's dates read the game's clock, the one the gift box dates its arrivals by, not the device's zone.</summary>
public sealed class PaymentLogCompTests : IDisposable
{
    readonly WidgetHost host = new();

    public void Dispose()
    {
        DeviceClock.Reset();
        host.Dispose();
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(0)]
    [InlineData(9)]
    public void A_lots_dates_are_the_gift_boxs_clock_in_any_device_zone(int zoneHours)
    {
        ClientServices.Current.Zone = TimeZoneInfo.CreateCustomTimeZone("z", TimeSpan.FromHours(zoneHours), "z", "z");
        int bought = CommonUtil.Dt2Ut(new DateTime(2024, 5, 1, 0, 0, 0, DateTimeKind.Utc));
        var row = new GameObject("Lot").AddComponent<PaymentLogComp>();
        row.receivedTimeLbl = new GameObject("Received").AddComponent<UILabel>();
        row.limitTimeLbl = new GameObject("Limit").AddComponent<UILabel>();

        row.Set(new u_CoinPay { receivedTime = bought, limitTime = bought + 30 * 86400, receivedNum = 100, num = 100 });

        Assert.Equal(CommonUtil.Ut2DtJp(bought).ToString("yyyy/MM/dd HH:mm", System.Globalization.CultureInfo.InvariantCulture), row.receivedTimeLbl.text);
        Assert.Equal("2024/05/01 09:00", row.receivedTimeLbl.text);
        // The limit is 30 days of 86400 seconds after 1 May 09:00, which is 31 May 09:00; the
        // label has to name the minute before it, 08:59.
        Assert.Equal("2024/05/31 08:59まで", row.limitTimeLbl.text);
    }
}
