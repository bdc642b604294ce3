/*
 * Checks the order and visibility rules behind Home's player widgets, on plain values where a
 * static rule exists and on hand-built components where one must be shown. Tables are filled
 * through UserFixture.Table before the widget is asked to fill itself, since the widgets look up
 * their rows there. The one UserFixture per test is disposed afterwards, so a test must set up
 * each table it reads.
 */
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;
using Game.Home;
using Game.Tests.Data.User;

namespace Game.Tests.Home;

/// <summary>The player widgets: the level list's order, the coin counter, the premium guide's window.</summary>
public sealed class PlayerWidgetTests : IDisposable
{
    readonly UserFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_level_list_starts_with_the_levels_to_come()
    {
        // The rows go in reversed, so the expected order can come only from the sorting inside
        // Order.
        var rows = Enumerable.Range(1, 8).Select(lv => new m_PlayerLv { lv = lv }).Reverse();
        Assert.Equal([6, 7, 8, 1, 2, 3, 4, 5], UserLevelupInfoWindow.Order(rows, 5).Select(r => r.lv));
        // At level 3 of 3 nothing is left to come, so the list is the reached levels alone,
        // ascending from 1.
        Assert.Equal([1, 2, 3], UserLevelupInfoWindow.Order(rows.Where(r => r.lv <= 3), 3).Select(r => r.lv));
    }

    [Fact]
    public void A_level_row_fills_as_many_prize_cells_as_its_prize_set_holds()
    {
        // Two rows share number 7, which makes them one prize set of two prizes; the four cells
        // below therefore end as two shown and two hidden.
        UserFixture.Table(new m_PrizeSet { no = 7, resourceKind = m_Prize.ResourceKind.Coin, resourceVol = 10 }, new m_PrizeSet { no = 7, resourceKind = m_Prize.ResourceKind.Stamina, resourceVol = 5 });
        UserFixture.Table(new u_User { lv = 4 });
        var row = new GameObject("Row").AddComponent<UserLevelupInfoComp>();
        for (int i = 0; i < 4; i++) row.prizeCompList.Add(new GameObject("Cell" + i).AddComponent<Game.Common.Widgets.PrizeComp>());
        row.underLvObj = new GameObject("Reached");
        row.SetmPlayerLv(new m_PlayerLv { lv = 5, staminaLimit = 30, followLimit = 12, prizeSetNo = 7 });
        Assert.Equal([true, true, false, false], row.prizeCompList.Select(c => c.gameObject.activeSelf));
        Assert.False(row.underLvObj.activeSelf);   // level 5 is not reached at level 4
    }

    [Fact]
    public void The_all_coins_counter_adds_paid_and_free_coins_each_time_it_is_shown()
    {
        UserFixture.Table(new u_CoinPay { num = 120, limitTime = UserFixture.NowUt + 86400 });
        UserFixture.Table(new u_CoinFree { num = 30 });
        var go = new GameObject("Counter");
        // Switched off before the component is added, so that SetActive(true) further down is a
        // real showing and makes the counter read the tables again: 120 + 80 = 200.
        go.SetActive(false);
        var counter = go.AddComponent<UserHasItemComp>();
        counter.pointType = UserHasItemComp.PointType.AllCoin;
        counter.numLbl = new GameObject("Num").AddComponent<UILabel>();
        counter.SetPointInfo(UserHasItemComp.PointType.AllCoin);
        Assert.Equal("150", counter.numLbl.text);
        u_CoinFree.self!.num = 80;   // a purchase's merge changes the row in place
        go.SetActive(true);
        Assert.Equal("200", counter.numLbl.text);
    }

    [Theory]
    [InlineData(43200, 0, true)]
    [InlineData(43201, 0, false)]
    [InlineData(100, 1000, false)]
    public void The_premium_guide_is_due_within_half_a_day_of_the_end_and_once_per_bonus(int ago, int lastShownOffset, bool due)
    {
        // The earlier showing lies before the last receipt in each case unless a non-zero offset
        // selects the receipt time itself, which counts as already shown for this bonus. The limit
        // is inclusive: 43200 s after the last receipt is due, 43201 s is not.
        const int now = 1_700_000_000, last = now - 50000;
        var bonus = new u_LoginBonus { lastReceiveTime = now - ago, nextReceiveTime = 0 };
        int lastShown = lastShownOffset == 0 ? last : bonus.lastReceiveTime;
        Assert.Equal(due, HomeUiPremiumPlan.IsDue(bonus, now, lastShown));
        // A next receipt still ahead means the bonus has not ended, so the guide is not due even
        // 10 s after the last one.
        Assert.False(HomeUiPremiumPlan.IsDue(new u_LoginBonus { lastReceiveTime = now - 10, nextReceiveTime = now + 100 }, now, last));
    }

    [Fact]
    public void Open_events_come_first_latest_start_first_then_the_others_by_the_end_of_their_display()
    {
        UiEventBanner.SortEvent E(int id, bool open, int from, int to) => new(open, from, to, UiEventBanner.Mode.mEvent, id);
        // Events 2 and 5 are open with the same start; 2 stays ahead although it ends later (900
        // against 700), so the end time ranks only the events that are not open: 4 (400) before 1
        // (500).
        var ordered = UiEventBanner.Order([E(1, false, 10, 500), E(2, true, 100, 900), E(3, true, 300, 800), E(4, false, 20, 400), E(5, true, 100, 700)]);
        Assert.Equal([3, 2, 5, 4, 1], ordered.Select(e => e.mId));
    }
}
