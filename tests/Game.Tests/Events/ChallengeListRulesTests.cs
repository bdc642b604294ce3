/*
 * Checks the rules behind the challenge list: the order of a tab, which route a category takes,
 * and the progress figures. Each test fills the master and user tables first and then calls the
 * static rules, which take their data from those tables. A challenge's state follows from its user
 * row: no row means unreached in the normal tab, and a receive time means claimed.
 */
using Game.Data.Master;
using Game.Data.User;
using Game.Events.Challenge;
using static Game.Tests.Data.User.UserFixture;
using Cate = Game.Data.Master.m_Challenge.Cate;
using Kind = Game.Data.Master.m_Challenge.AchiveKind;

namespace Game.Tests.Events;

public sealed class ChallengeListRulesTests : IDisposable
{
    readonly Game.Tests.Data.User.UserFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The goal goes into achievePrm3, and the id doubles as display group, so challenges with
    /// different ids never share one.
    /// </summary>
    static m_Challenge C(int id, Cate cate, Kind kind = Kind.MissionClear, int target = 1, int group = 0) =>
        new() { id = id, cate = cate, achieveKind = kind, achievePrm3 = target, dispGroupNo = id, dispFlag = 1, groupNo = group };

    [Fact]
    public void A_tab_lists_reached_challenges_first_and_claimed_ones_last_keeping_the_source_order_within_each()
    {
        // 1 unreached, 2 claimed, 3 reached, 4 unreached, 5 reached, 6 claimed.
        Table(C(1, Cate.Always), C(2, Cate.Always), C(3, Cate.Always), C(4, Cate.Always), C(5, Cate.Always), C(6, Cate.Always));
        Table(new u_Challenge { challengeId = 2, receiveTime = 10 }, new u_Challenge { challengeId = 3 },
            new u_Challenge { challengeId = 5 }, new u_Challenge { challengeId = 6, receiveTime = 20 });
        // Reached 3 and 5 come first, then unreached 1 and 4, then claimed 2 and 6; inside each
        // pair the table order stays.
        Assert.Equal([3, 5, 1, 4, 2, 6], ChallengeListRules.GetList(Cate.Always, null).Select(c => c.id));
    }

    [Fact]
    public void Daily_challenges_are_listed_by_their_rows_and_claimed_by_each_ones_latest_row()
    {
        Table(C(11, Cate.Daily), C(12, Cate.Daily), C(13, Cate.Daily));
        // Challenge 11 has two rows: number 9 is cleared and unclaimed, number 2 is claimed. The
        // higher number decides, so 11 counts as reached and comes before 12. Challenge 13 has no
        // row and is not listed.
        Table(new u_ChallengeDaily { no = 5, challengeId = 12 }, new u_ChallengeDaily { no = 9, challengeId = 11, clearFlag = true },
            new u_ChallengeDaily { no = 2, challengeId = 11, clearFlag = true, receiveTime = 3 });
        var list = ChallengeListRules.GetList(Cate.Daily, null);
        Assert.Equal([11, 12], list.Select(c => c.id));
        Assert.Equal(ChallengeListRules.Route.Daily, ChallengeListRules.RouteOf(Cate.Daily));
        // The result holds row numbers, not challenge ids, in list order: 11 gives its latest row
        // 9, and 12 gives 5.
        Assert.Equal([9, 5], ChallengeListRules.NoList(ChallengeListRules.Route.Daily, list));
        Assert.Equal([ChallengeListRules.Route.Normal, ChallengeListRules.Route.Normal, ChallengeListRules.Route.EventDaily],
            new[] { Cate.Always, Cate.Event, Cate.EventDaily }.Select(ChallengeListRules.RouteOf));
    }

    [Fact]
    public void Progress_shows_the_counter_over_the_goal_and_a_goal_of_zero_over_one()
    {
        Table(C(1, Cate.Always, Kind.GachaValue, 10), C(2, Cate.Always, Kind.GachaValue, 0), C(3, Cate.Always, Kind.MissionClear, 3));
        // Challenges 1 and 2 are of the same kind and so both read this counter of 4; only their
        // goals, 10 and 0, differ.
        Table(new u_ChallengeReference { eventId = 0, kind = (int)Kind.GachaValue, prm3 = 4 });
        Table(new u_Challenge { challengeId = 3 });
        Assert.Equal((4, 10), ChallengeListRules.Progress(m_Challenge.GetById(1)!, 0));
        // Only the goal is raised to 1; the count is not cut down to it, hence 4 over 1.
        Assert.Equal((4, 1), ChallengeListRules.Progress(m_Challenge.GetById(2)!, 0));
        // A reached goal shows itself full.
        Assert.Equal((3, 3), ChallengeListRules.Progress(m_Challenge.GetById(3)!, 0));
    }

    [Fact]
    public void A_goal_over_the_other_daily_challenges_counts_the_claimed_ones_and_all_once_it_is_claimed_itself()
    {
        Table(C(11, Cate.Daily), C(12, Cate.Daily), C(13, Cate.Daily), C(19, Cate.Daily, Kind.DailyAllComplete, 99));
        Table(new u_ChallengeDaily { no = 1, challengeId = 11, clearFlag = true, receiveTime = 5 }, new u_ChallengeDaily { no = 2, challengeId = 12, clearFlag = true },
            new u_ChallengeDaily { no = 3, challengeId = 13 }, new u_ChallengeDaily { no = 4, challengeId = 19 });
        var all = m_Challenge.GetById(19)!;
        // The total is the three other daily challenges, not the 99 set as goal. Only 11 has a
        // receive time; 12 is cleared but unclaimed and does not count.
        Assert.Equal((1, 3), ChallengeListRules.Progress(all, 0));
        Table(new u_ChallengeDaily { no = 1, challengeId = 11, clearFlag = true, receiveTime = 5 }, new u_ChallengeDaily { no = 2, challengeId = 12, clearFlag = true },
            new u_ChallengeDaily { no = 3, challengeId = 13 }, new u_ChallengeDaily { no = 4, challengeId = 19, clearFlag = true, receiveTime = 9 });
        // Only the row of 19 changed, and 11 is still the one other claimed challenge, so the full
        // count comes from 19 being claimed itself.
        Assert.Equal((3, 3), ChallengeListRules.Progress(all, 0));
    }
}
