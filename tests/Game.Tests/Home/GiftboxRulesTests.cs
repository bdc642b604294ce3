/*
 * Checks the gift box's list rules on plain u_Prize lists: what is shown, which ids a receive-all
 * sends, and how received gifts move to the history. The ids to send come from the same sorted and
 * capped list the player sees, so gifts beyond the cap stay pending.
 */
using Game.Data.User;
using Game.Home;

namespace Game.Tests.Home;

public sealed class GiftboxRulesTests
{
    static u_Prize Gift(int id, int regTime, int limitTime, int kind = 2) =>
        new() { id = id, regTime = regTime, limitTime = limitTime, resourceKind = kind, resourceVol = 1 };

    /// <summary>130 entries, id i arrived at time i and expires at 1000 - i.</summary>
    static List<u_Prize> Pending130() => [.. Enumerable.Range(1, 130).Select(i => Gift(i, i, 1000 - i))];

    [Fact]
    public void Of_130_pending_the_newest_100_show_and_receive_all_sends_those_ids()
    {
        var pending = Pending130();
        var shown = GiftboxRules.Pending(pending, sortIsNew: true, max: 100);
        Assert.Equal(100, shown.Count);
        Assert.Equal("100 / 100", GiftboxRules.CountLabel(shown.Count, 100));
        var ids = GiftboxRules.ReceiveAllIds(pending, true, 100);
        // Newest first means ids 130 down to 31; the 30 oldest, ids 1 to 30, are left for a later
        // round.
        Assert.Equal(Enumerable.Range(31, 100).Reverse(), ids);
        Assert.Equal(30, pending.Count(p => !ids.Contains(p.id)));
        Assert.Equal(20, GiftboxRules.PageCount(100, 5));
    }

    [Fact]
    public void Sorted_by_time_limit_receive_all_sends_the_soonest_expiring()
    {
        var ids = GiftboxRules.ReceiveAllIds(Pending130(), sortIsNew: false, max: 100);
        // Id 130 expires at 870 and id 31 at 969, so the soonest to expire are the same hundred in
        // the same order as the newest.
        Assert.Equal(Enumerable.Range(31, 100).Reverse(), ids);
        // Equal limits keep their order.
        var tie = new List<u_Prize> { Gift(1, 5, 50), Gift(2, 6, 50), Gift(3, 7, 40) };
        // Id 3 expires first at 40; ids 1 and 2 share 50 and stay as they were.
        Assert.Equal([3, 1, 2], GiftboxRules.ReceiveAllIds(tie, false, 100));
    }

    [Fact]
    public void All_but_stamina_of_five_shown_with_two_stamina_sends_three()
    {
        var pending = new List<u_Prize> { Gift(1, 5, 99), Gift(2, 4, 99, kind: 3), Gift(3, 3, 99, kind: 14), Gift(4, 2, 99, kind: 3), Gift(5, 1, 99, kind: 1) };
        // Only the two gifts of kind 3 are left out; kind 14 is sent like the others. The falling
        // arrival times keep the order 1, 3, 5.
        Assert.Equal([1, 3, 5], GiftboxRules.ReceiveNotApIds(pending, true, 100));
    }

    [Fact]
    public void The_history_gains_exactly_the_entries_that_left_the_pending_list_stamped_with_the_receipt_time()
    {
        var old = new List<u_Prize> { Gift(1, 1, 99), Gift(2, 2, 99), Gift(3, 3, 99) };
        var history = new List<u_Prize> { new() { id = 9, getTime = 50 } };
        var stillPending = new List<u_Prize> { Gift(3, 3, 99) };
        // Gifts 1 and 2 are in the old list but no longer pending, so they count as received. They
        // are added to the passed history list itself, and entry 9 keeps its time of 50.
        GiftboxRules.UpdateHistory(old, history, stillPending, now: 777);
        Assert.Equal([9, 1, 2], history.Select(p => p.id));
        Assert.Equal([50, 777, 777], history.Select(p => p.getTime));
    }

    [Fact]
    public void The_history_is_newest_first_and_never_cut()
    {
        var history = Enumerable.Range(1, 150).Select(i => Gift(i, i, 0)).ToList();
        var shown = GiftboxRules.History(history);
        // The cap of 100 used for pending gifts doesn't apply here.
        Assert.Equal(150, shown.Count);
        Assert.Equal(150, shown[0].id);
    }
}
