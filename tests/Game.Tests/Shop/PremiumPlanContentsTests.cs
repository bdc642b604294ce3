using Game.Common;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Shop.Payment;
using Game.Tests.Boot;

namespace Game.Tests.Shop;

/// <summary>The picture window's running-plan line: the bonuses left of a plan counted by them, the days left of one by days, nothing once it has ended.</summary>
public sealed class PremiumPlanContentsTests : IDisposable
{
    readonly BootHost host = new();

    public PremiumPlanContentsTests()
    {
        _ = TextManage.instance;
        host.Driver.Until(() => TextManage.instance.IsReady, "the text access");
    }

    public void Dispose() => host.Dispose();

    static void Table<T>(params T[] rows) where T : class => CommonDataManager.Replace(new List<T>(rows));

    [Theory]
    [InlineData(0, 3, 1, "ログインボーナス 残り4回 / 7回")]    // counted by its seven bonuses, three taken
    [InlineData(30, 3, 1, "有効期限 残り19日")]               // thirty days, bought a little over ten days ago: 19 whole days
    [InlineData(0, 7, 0, null)]                               // its login bonus has ended: nothing runs
    public void A_running_plan_shows_what_it_has_left(int totalDay, int taken, int nextReceive, string? line)
    {
        Table(new m_Text { id = PaymentPrizeInfoWindow2.CountLeftTextId, text = ["ログインボーナス 残り@param1@回 / @param2@回"] },
            new m_Text { id = PaymentPrizeInfoWindow2.DaysLeftTextId, text = ["有効期限 残り@param1@日"] });
        Table(new m_PrizeSet { no = 9, resourceKind = m_Prize.ResourceKind.PremiumPlan, resourceId = 5, resourceVol = 1 });
        Table(new m_PremiumPlan { id = 5, loginBonusId = 50, totalDay = totalDay });
        Table(new m_LoginBonus { id = 50 });
        Table([.. Enumerable.Range(1, 7).Select(n => new m_LoginBonusPrize { loginBonusId = 50, no = n })]);
        Table(new u_LoginBonus { loginBonusId = 50, totalNum = taken, nextReceiveTime = nextReceive == 0 ? 0 : CommonUtil.NowUt + 3600 });
        Table(new u_PremiumPlan { premiumPlanId = 5, buyTime = CommonUtil.NowUt - 10 * 86400 - 60 });
        var coin = new m_Coin { productId = "pass", prizeSetNo = 9, imgId = 20 };

        Assert.True(coin.IsPremiumPlan);
        Assert.Equal(line, PaymentPrizeInfoWindow2.PlanLeft(coin)?.Text);
        if (line != null) Assert.Equal(totalDay == 0, PaymentPrizeInfoWindow2.PlanLeft(coin)!.Value.ByCount);
    }
}
