/*
 * Checks the counter behind the mission skip window, where each run uses a ticket and some
 * resource. Count builds a window state, the item slider lets held items top up the resource, and
 * Next and Prev step selectNum, from which the amounts left afterwards follow.
 */
using Game.Mission;

namespace Game.Tests.Mission;

public sealed class MissionSkipCountTests
{
    /// <summary>
    /// With the defaults, 50 held at 20 a run pays for two runs, and one item adds the cap of 120.
    /// </summary>
    static MissionSkipCount Count(int tickets = 5, int limit = 10, int cost = 20, int held = 50, int items = 1, int cap = 120, int? left = null) =>
        new() { tickets = tickets, limitNum = limit, perCost = cost, held = held, isStamina = true, itemsHeld = items, staminaLimit = cap, clearsLeft = left };

    /// <summary>
    /// Next returning false ends the loop, so asking for more runs than the maximum stops there
    /// instead of looping forever.
    /// </summary>
    static void Choose(MissionSkipCount c, int runs)
    {
        while (c.selectNum < runs && c.Next()) { }
    }

    public static TheoryData<string, MissionSkipCount, bool, int> Maximum => new()
    {
        // why, window, item slider, maximum
        { "the stamina allows two runs", Count(), false, 2 },
        { "an item adds the cap: 170 / 20 = 8, held to the 5 tickets", Count(), true, 5 },
        { "the request limit below the tickets", Count(tickets: 9, limit: 3, cost: 0), false, 3 },
        { "one clear left today", Count(left: 1), true, 1 },
        { "no clear left", Count(left: 0), true, 0 },
        { "no tickets", Count(tickets: 0), true, 0 },
        { "no resource cost", Count(tickets: 4, cost: 0, held: 0), false, 4 },
    };

    [Theory, MemberData(nameof(Maximum))]
    public void The_maximum_is_the_least_of_tickets_limit_resource_and_clears_left(string why, MissionSkipCount c, bool slider, int max)
    {
        c.itemSliderOn = slider;
        Assert.True(max == c.selectMax, why + ": " + c.selectMax);
        Assert.Equal(max >= 1, c.IsFixEnabled);
        Assert.Equal(max > 1, c.IsNextEnabled);
        Assert.False(c.IsPrevEnabled);
    }

    [Fact]
    public void Four_runs_on_fifty_stamina_take_one_item_and_leave_ninety()
    {
        var c = Count(items: 3);
        c.itemSliderOn = true;
        Choose(c, 4);
        Assert.Equal(4, c.selectNum);
        // Four runs cost 80 and only 50 is held, so one item is taken: 50 + 120 - 80 = 90, with
        // two of three items and one of five tickets left.
        Assert.Equal((1, 2, 90, 1), (c.SelectApNum, c.ItemsAfter, c.ResourceAfter, c.TicketsAfter));

        // Enough stamina of its own takes no item.
        var rich = Count(held: 100);
        rich.itemSliderOn = true;
        Choose(rich, 4);
        Assert.Equal((0, 1, 20), (rich.SelectApNum, rich.ItemsAfter, rich.ResourceAfter));
    }

    [Fact]
    public void Turning_the_items_off_after_a_high_count_disables_the_fix_until_the_count_comes_down()
    {
        var c = Count();
        c.itemSliderOn = true;
        Choose(c, 5);
        // This lowers the maximum from 5 to 2 but does not pull selectNum down with it, so the
        // count is out of range until Prev has been pressed often enough.
        c.itemSliderOn = false;
        Assert.Equal(5, c.selectNum);
        Assert.False(c.IsFixEnabled);
        Assert.Equal(0, c.SelectApNum);
        while (c.selectNum > c.selectMax) Assert.True(c.Prev());
        Assert.True(c.IsFixEnabled);
        // Two runs use 40 of the 50 stamina, and a third does not fit.
        Assert.False(c.Next());
    }

    [Fact]
    public void A_limit_of_one_hides_the_count_buttons()
    {
        Assert.False(Count(limit: 1).ShowCountButtons);
        Assert.True(Count(limit: 2).ShowCountButtons);
    }
}
