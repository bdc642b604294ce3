/*
 * Checks the rules for sending units on a dispatch: whether the confirm button is enabled and
 * which message line it shows, which ids a start carries, how taps build a party, which party is
 * remembered and what each tab lists. The fixture supplies one open dispatch and three characters
 * in separate categories; the tests add units and the rows of dispatches under way. A unit counts
 * as away while such a row names it with a return time still ahead.
 */
using Game.Data.Master;
using Game.Data.User;
using Game.Events.Dispatch;
using static Game.Tests.Data.User.UserFixture;
using State = Game.Events.Dispatch.HakenCardComp.State;

namespace Game.Tests.Events.Dispatch;

public sealed class DispatchEntryRulesTests : IDisposable
{
    readonly DispatchFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Unit ids run from 1 and the characters cycle through 1, 2 and 3, so levels 10, 9, 50 give
    /// units 1 to 3 of characters 1 to 3.
    /// </summary>
    static List<u_Chara> Party(params int[] levels) => [.. levels.Select((lv, i) => DispatchFixture.Unit(i + 1, 1 + i % 3, lv))];

    /// <summary>
    /// Each row holds a description, a change to a fresh dispatch, the party's levels, then the
    /// expected enabled flag, message line and stamina flag. A level requirement counts the members
    /// that meet it: with two needed at 10 or less, levels 10, 9 and 50 pass because two do, and
    /// the 50 does no harm.
    /// </summary>
    public static TheoryData<string, Action<m_Dispatch>, int[], bool, int, bool> FixCases => new()
    {
        { "open, free and a member", _ => { }, [1], true, 0, false },
        { "no member at all, though nothing is required", _ => { }, [], false, 1, false },
        { "closed", d => d.scheduleId = 0, [1], false, 1, false },
        { "two at 10 or more asked, one meets it", d => (d.needLvKind, d.needLv, d.needCharaNum) = (m_Dispatch.LvKind.GreaterEqual, 10, 2), [10, 9], false, 1, false },
        { "two at 10 or less asked, the requirement counts members", d => (d.needLvKind, d.needLv, d.needCharaNum) = (m_Dispatch.LvKind.LessEqual, 10, 2), [10, 9, 50], true, 0, false },
        { "stamina short: the button leads to the stamina popup", d => d.useStamina = 5, [1], true, 2, true },
        { "points short", d => (d.usePointKind, d.usePointVol) = (11000201, 10), [1], false, 1, false },
        { "a stamina cost and a point kind: the points are neither asked nor checked", d => (d.useStamina, d.usePointKind, d.usePointVol) = (3, 11000201, 10), [1], true, 0, false },
    };

    [Theory]
    [MemberData(nameof(FixCases))]
    public void The_entry_confirm_follows_schedule_members_level_stamina_and_points_in_that_order(string what, Action<m_Dispatch> change, int[] levels, bool enabled, int line, bool stamina)
    {
        var d = DispatchFixture.Dispatch();
        change(d);
        // With recovery complete as of now, the user has the limit of 3 stamina: a cost of 3 is
        // covered and a cost of 5 is short.
        Table(new u_User { id = 7, staminaLimit = 3, staminaRecoverTime = NowUt });
        // Assert.Equal takes no message, so the comparison sits inside Assert.True to name the
        // failing case.
        Assert.True(new DispatchEntryRules.Fix(enabled, line, stamina) == DispatchEntryRules.EntryFix(d, Party(levels)), what);
    }

    [Fact]
    public void The_retry_confirm_says_a_closed_dispatch_on_line_3_and_only_disables_on_a_stamina_shortfall()
    {
        var d = DispatchFixture.Dispatch();
        d.useStamina = 5;
        Assert.Equal(new DispatchEntryRules.Fix(false, 2, false), DispatchEntryRules.RetryFix(d, Party(1)));
        d.scheduleId = 0;
        Assert.Equal(new DispatchEntryRules.Fix(false, 3, false), DispatchEntryRules.RetryFix(d, Party(1)));
        Assert.Equal(new DispatchEntryRules.Fix(false, 1, false), DispatchEntryRules.RetryFix(DispatchFixture.Dispatch(), []));
    }

    /// <summary>
    /// Null means nothing is sent: for no ids, for zeros alone, and for more than six. A shorter
    /// party is padded with zeros, so 5, 7 becomes 5, 7, 0, 0, 0, 0.
    /// </summary>
    [Theory]
    [InlineData(new int[0], null)]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0 }, null)]
    [InlineData(new[] { 5, 7 }, new[] { 5, 7, 0, 0, 0, 0 })]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7 }, null)]
    public void A_start_carries_six_ids_and_is_never_sent_without_a_member(int[] ids, int[]? six) =>
        Assert.Equal(six, DispatchEntryRules.StartIds(ids));

    [Fact]
    public void A_tap_refuses_units_away_and_a_second_of_one_category_and_stops_at_the_member_limit()
    {
        // Units 1 and 4 share category 1, units 2 and 5 share category 2, and unit 3 is alone in
        // category 3.
        Table(DispatchFixture.Unit(1, 1, 1), DispatchFixture.Unit(2, 2, 1), DispatchFixture.Unit(3, 3, 1), DispatchFixture.Unit(4, 1, 1), DispatchFixture.Unit(5, 2, 1));
        Table(new u_Dispatch { dispatchId = 9, uCharaId1 = 5, returnTime = NowUt + 60 });
        var chosen = new List<int>();
        Assert.Equal(DispatchEntryRules.Pick.Added, DispatchEntryRules.Toggle(chosen, u_Chara.GetById(1), 2));
        Assert.Equal(State.SelDispatch, DispatchEntryRules.CardState(u_Chara.GetById(4), chosen));
        // One of two places is still free, so the refusal comes from the category shared with unit
        // 1, not from the limit.
        Assert.Equal(DispatchEntryRules.Pick.Refused, DispatchEntryRules.Toggle(chosen, u_Chara.GetById(4), 2));
        Assert.Equal(State.NowDispatch, DispatchEntryRules.CardState(u_Chara.GetById(5), chosen));
        // Nobody of category 2 is chosen yet, so being away is the only reason for this refusal.
        Assert.Equal(DispatchEntryRules.Pick.Refused, DispatchEntryRules.Toggle(chosen, u_Chara.GetById(5), 2));
        Assert.Equal(DispatchEntryRules.Pick.Added, DispatchEntryRules.Toggle(chosen, u_Chara.GetById(2), 2));
        // Unit 3 is at home and its category is free; only the limit of 2 stops it, which is
        // reported as Full and not as Refused.
        Assert.Equal(DispatchEntryRules.Pick.Full, DispatchEntryRules.Toggle(chosen, u_Chara.GetById(3), 2));
        // Taking the first out frees its category again.
        Assert.Equal(DispatchEntryRules.Pick.Removed, DispatchEntryRules.Toggle(chosen, u_Chara.GetById(1), 2));
        Assert.Equal(State.None, DispatchEntryRules.CardState(u_Chara.GetById(4), chosen));
        Assert.Equal([2], chosen);
    }

    [Fact]
    public void The_last_party_comes_back_without_units_sold_since_or_away_now()
    {
        Table(DispatchFixture.Unit(1, 1, 1), DispatchFixture.Unit(2, 2, 1), DispatchFixture.Unit(3, 3, 1));
        Table(new u_DispatchFavorite { dispatchId = DispatchFixture.Open, uCharaId1 = 3, uCharaId2 = 8, uCharaId3 = 1, uCharaId4 = 2 });
        Table(new u_Dispatch { dispatchId = 9, uCharaId1 = 2, returnTime = NowUt + 60 }, new u_Dispatch { dispatchId = DispatchFixture.Open, uCharaId1 = 1, returnTime = 0 });
        // Unit 8 is not owned and unit 2 returns in 60 seconds, so both drop out. Unit 1 has a
        // dispatch row, but its return time of 0 does not count as away. The saved order, 3 before
        // 1, is kept.
        Assert.Equal([3, 1], DispatchEntryRules.Remembered(m_Dispatch.GetById(DispatchFixture.Open)!));
    }

    [Fact]
    public void The_bonus_tab_shows_characters_away_too_and_the_first_tab_only_those_at_home()
    {
        var all = new List<u_Chara> { DispatchFixture.Unit(1, 1, 30), DispatchFixture.Unit(2, 3, 99), DispatchFixture.Unit(3, 2, 40) };
        Table([.. all]);
        Table(new u_Dispatch { dispatchId = 9, uCharaId1 = 3, returnTime = NowUt + 60 });
        var d = m_Dispatch.GetById(DispatchFixture.Open);
        Assert.Equal([1, 2], DispatchEntryRules.Filter(d, all, 0).Select(c => c.id));
        // Unit 3 is listed although it is away, since its attribute and level 40 earn the bonus.
        // Unit 2 is left out despite level 99, because its character has another attribute.
        Assert.Equal([1, 3], DispatchEntryRules.Filter(d, all, 1).Select(c => c.id));
        Assert.Equal([1, 2, 3], DispatchEntryRules.Filter(d, all, 2).Select(c => c.id));
    }
}
