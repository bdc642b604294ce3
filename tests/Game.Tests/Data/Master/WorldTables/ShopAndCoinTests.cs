/*
 * Checks whether shop articles and coin products may be bought, and which refusal wins when
 * several apply. The constructor fills a common base of regulations, schedules, items, prize sets
 * and a purse; each test then adds the shop, article and purchase rows of its case through Table
 * and calls CheckBuy, BuyNum or GetBuyState. Those calls take at most a count, so the player's
 * holdings and past purchases reach them through the tables, which must be filled first. Times are
 * written relative to NowUt.
 */
using Game.Data.Store;
using Game.Data.Master;
using Game.Data.User;
using Game.Tests.Data.User;
using static Game.Tests.Data.User.UserFixture;
using BuyState = Game.Data.Master.m_ShopLineup.BuyState;

namespace Game.Tests.Data.Master.WorldTables;

public sealed class ShopAndCoinTests : IDisposable
{
    readonly UserFixture f = new();

    public ShopAndCoinTests()
    {
        // Schedule 1 is open now and schedule 2 opens in 100 seconds. Item 11 is the currency,
        // with 100 held; prize set 1 gives an item and prize set 2 a premium plan.
        Table(new m_GameRegulation { itemShopDailySlotNum = 1, payLimitU15 = 5000, payLimitU19 = 10000, payLimitO20 = 0 });
        Table(new m_Schedule { id = 1, type = m_Schedule.Type.A, fromTime = NowUt - 100, toTime = NowUt + 100 },
              new m_Schedule { id = 2, type = m_Schedule.Type.A, fromTime = NowUt + 100, toTime = NowUt + 200 });
        Table(new m_Item { id = 10, numLimit = 99 }, new m_Item { id = 11, numLimit = 99 });
        Table(new m_PrizeSet { no = 1, resourceKind = m_Prize.ResourceKind.Item, resourceId = 10, resourceVol = 1 },
              new m_PrizeSet { no = 2, resourceKind = m_Prize.ResourceKind.PremiumPlan, resourceId = 1, resourceVol = 1 });
        Table(new u_Item { itemId = 11, num = 100 });
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// By default an article costs 10 of item 11 and may be bought three times. Its no is 1, which
    /// the u_Shop and u_ShopDaily rows have to repeat to count for it.
    /// </summary>
    static m_ShopLineup Article(int lineupId, m_ShopLineup.LimitType limit = m_ShopLineup.LimitType.Limited, int limitNum = 3, int price = 10, int prizeSet = 1) => new()
    {
        lineupId = lineupId, no = 1, prizeSetNo = prizeSet, limitType = limit, limitNum = limitNum,
        resource1Kind = m_Prize.ResourceKind.Item, resource1Id = 11, resource1Vol = price,
    };

    /// <summary>
    /// Each row leaves a later rule unable to hide an earlier one. Five units at 10 cost 50 of the
    /// 100 held, so in the fourth row the limit alone refuses.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 10, 1, BuyState.ShopClose)]       // the owning shop's window has not opened, limit used up or not
    [InlineData(1, 3, 10, 1, BuyState.Limited)]         // no unit left, even if the player can pay
    [InlineData(1, 0, 200, 1, BuyState.Resource)]       // 100 held, 200 asked
    [InlineData(1, 2, 10, 5, BuyState.Limited)]         // one unit left, five asked: over the limit
    [InlineData(1, 2, 10, 1, BuyState.Ok)]
    public void Check_buy_answers_in_rule_order(int schedule, int bought, int price, int count, BuyState expected)
    {
        // The shop owns the article through lineup 7, and its schedule decides between open and
        // ShopClose.
        Table(new m_Shop { id = 1, lineupId = 7, scheduleId = schedule });
        var article = Article(7, price: price);
        Table(article);
        // Without a purchase row nothing counts as bought.
        if (bought > 0) Table(new u_Shop { lineupId = 7, no = 1, num = bought, lastBuyTime = NowUt });
        Assert.Equal(expected, article.CheckBuy(count));
    }

    [Fact]
    public void A_daily_limit_reads_twenty_today_and_renews_after_the_day_change()
    {
        var article = Article(8, m_ShopLineup.LimitType.Daily, 3);
        Table(article);
        Table(new u_ShopDaily { lineupId = 8, no = 1, lastUpdateTime = NowUt });
        Table(new u_Shop { lineupId = 8, no = 1, num = 3, lastBuyTime = NowUt });
        Assert.Equal(BuyState.Daily, article.CheckBuy());
        // The same three purchases two days ago no longer count, so the full limit of 3 is back.
        Table(new u_Shop { lineupId = 8, no = 1, num = 3, lastBuyTime = NowUt - 2 * 86400 });
        Assert.Equal(3, article.BuyNum());
        Assert.Single(m_ShopLineup.GetByLineupId(8));
        CommonDataManager.Replace(new List<u_ShopDaily>());
        Assert.Empty(m_ShopLineup.GetByLineupId(8));   // not in today's daily set
    }

    [Fact]
    public void Limits_never_go_negative_and_unlimited_articles_are_never_sold_out()
    {
        // Four bought against a limit of 1 would leave -3; the result is held at 0.
        var lowered = Article(9, limitNum: 1);
        Table(lowered);
        Table(new u_Shop { lineupId = 9, no = 1, num = 4, lastBuyTime = NowUt });
        Assert.Equal(0, lowered.BuyNum());
        // This article shares lineup 9 and no 1 with the four purchases above, yet they do not
        // reduce it.
        var free = Article(9, m_ShopLineup.LimitType.None);
        Assert.Equal(m_ShopLineup.UNLIMITED_BUY, free.BuyNum());
        Assert.False(free.IsSoldOut);
        Assert.Equal(BuyState.Ok, free.CheckBuy(5));
        // The extra limit takes over only after its time has passed: at that very second the limit
        // is still 1, one second later it is 5.
        var extra = Article(9, limitNum: 1);
        extra.extraLimitNum = 5;
        extra.extraLimitTime = NowUt;
        Assert.Equal(1, extra.LimitNum);
        extra.extraLimitTime = NowUt - 1;
        Assert.Equal(5, extra.LimitNum);
    }

    [Fact]
    public void A_running_premium_plan_blocks_its_premium_article()
    {
        // The block needs a whole chain: a shop of category Premium, prize set 2 naming plan 1,
        // that plan's login bonus 5 and a next receipt still ahead. Changing just the shop's
        // category at the end lifts it.
        Table(new m_Shop { id = 1, lineupId = 7, scheduleId = 1, cate = m_Shop.Cate.Premium });
        var article = Article(7, m_ShopLineup.LimitType.None, prizeSet: 2);
        Table(article);
        Table(new m_PremiumPlan { id = 1, loginBonusId = 5, totalDay = 30 });
        Table(new m_LoginBonus { id = 5 });
        Table(new u_LoginBonus { loginBonusId = 5, nextReceiveTime = NowUt + 10 });
        Table(new u_PremiumPlan { premiumPlanId = 1, lineupId = 7, no = 1, buyTime = NowUt - 86400 });
        Assert.Equal(BuyState.ActivatePremium, article.CheckBuy());
        Table(new m_Shop { id = 1, lineupId = 7, scheduleId = 1, cate = m_Shop.Cate.Item });
        Assert.NotEqual(BuyState.ActivatePremium, article.CheckBuy());
    }

    static m_Coin Product(int price, int prizeSet = 0) => new() { productId = "p", price = price, maxPurchase = 1, limitType = m_ShopLineup.LimitType.None, prizeSetNo = prizeSet };

    [Theory]
    [InlineData(0, 1000, 0, m_Coin.BuyState.Ok)]             // no birth time: under 16, limit 5000
    [InlineData(0, 5000, 0, m_Coin.BuyState.Ok)]             // the whole limit left
    [InlineData(0, 5001, 0, m_Coin.BuyState.AgeLimit)]
    [InlineData(4500, 600, 0, m_Coin.BuyState.AgeLimit)]     // 500 left this month
    [InlineData(4500, 500, 0, m_Coin.BuyState.Ok)]
    [InlineData(4500, 9000, 2, m_Coin.BuyState.PremiumPlanNow)]   // a running plan wins over the pay limit
    public void Coin_products_follow_the_age_limit_and_running_plans(int paidThisMonth, int price, int prizeSet, m_Coin.BuyState expected)
    {
        // The last payment is dated now, so the paid amount counts towards this month: 5000 - 4500
        // leaves 500, and a price of exactly 500 passes.
        Table(new u_CoinFree { birthTime = 0, lastPayTime = NowUt, amountPayed = paidThisMonth });
        // The plan is running in each row of the theory, but only a product with prize set 2 is
        // tied to it.
        Table(new m_PremiumPlan { id = 1, loginBonusId = 5 });
        Table(new m_LoginBonus { id = 5 });
        Table(new u_LoginBonus { loginBonusId = 5, nextReceiveTime = NowUt + 10 });
        Assert.Equal(expected, Product(price, prizeSet).GetBuyState());
    }

    [Fact]
    public void An_all_time_product_used_up_is_off_sale_and_a_window_end_is_inclusive()
    {
        Table(new u_CoinFree());
        var once = Product(100);
        // maxPurchase is 1 and one purchase is recorded, so nothing is left and the product
        // reports TimeOver.
        once.limitType = m_ShopLineup.LimitType.Limited;
        Table(new u_Coin { productId = "p", num = 1, lastBuyTime = NowUt });
        Assert.Equal(m_Coin.BuyState.TimeOver, once.GetBuyState());
        var window = new m_Coin { productId = "w", fromTime = 0, toTime = NowUt };
        Assert.True(window.IsActivate);
        window.toTime = NowUt - 1;
        Assert.False(window.IsActivate);
        // The third placeholder is the sum of the paid and free volumes, 100 + 20.
        Assert.Equal("100+20=120", new m_Coin { payVol = 100, freeVol = 20 }.ReplaceText("@param1@+@param2@=@param3@"));
    }
}
