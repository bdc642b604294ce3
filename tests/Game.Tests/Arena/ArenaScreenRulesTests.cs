/*
 * Checks the rules by which the arena windows turn numbers and flags into what they show or do:
 * deck slots, ranking modes and gauges, prizes, challenge points and stories. Nearly all of the
 * rules are static methods called straight with plain values, so a case needs no scene and keeps
 * nothing for the next one. Two need more: the gauge marks read a text row from the master tables,
 * which the fixture base class supplies, and the story check remembers between calls what it has
 * handed out.
 */
using Game.Arena;
using Game.Data.Master;
using Game.Data.User;
using Game.Tests.Data.User;
using static Game.Arena.ArenaUtil;

namespace Game.Tests.Arena;

public sealed class ArenaScreenRulesTests : UserFixture
{
    /// <summary>
    /// Deck numbers here run from 111 to 115, and the slot takes the first one not in use, not the
    /// one after the highest: with 111 and 113 held it offers 112. An empty list starts at 111.
    /// </summary>
    [Theory]
    [InlineData(new[] { 111, 112, 113, 114 }, 115)]
    [InlineData(new[] { 111, 113 }, 112)]
    [InlineData(new int[0], 111)]
    public void Fewer_than_five_attack_decks_offer_a_slot_for_the_lowest_free_number(int[] decks, int add)
    {
        var (shown, slot) = ArenaUiGo2.DeckSlots([.. decks]);
        Assert.Equal(decks, shown);
        Assert.Equal(add, slot);
    }

    [Fact]
    public void Five_attack_decks_offer_no_slot() => Assert.Null(ArenaUiGo2.DeckSlots([111, 112, 113, 114, 115]).AddNo);

    /// <summary>
    /// The choice falls through in order: the edited deck if it has members, then the selected one,
    /// then the lowest deck with members, and 111 when no deck has any. With 112 edited and
    /// selected but empty, and 114 and 115 filled, the result is 114.
    /// </summary>
    [Theory]
    [InlineData(113, 112, new[] { 113, 114 }, 113)]   // the edited deck has members
    [InlineData(113, 112, new[] { 112, 114 }, 112)]   // emptied: the selected one stays
    [InlineData(112, 112, new[] { 114, 115 }, 114)]   // both empty: the lowest with members
    [InlineData(112, 112, new int[0], 111)]
    public void The_deck_selected_after_the_editor(int edited, int selected, int[] withMembers, int expected) =>
        Assert.Equal(expected, ArenaUiGo2.DeckAfterEdit(edited, selected, withMembers.Contains));

    /// <summary>
    /// Tab 0 ignores the yesterday switch, while tab 1 uses it only if a list of yesterday exists.
    /// A tab number outside the known ones, such as 5, gives TotalTop even with the self switch on.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, true, RankingMode.TotalTop)]
    [InlineData(0, true, true, true, RankingMode.TotalSelf)]
    [InlineData(1, false, true, true, RankingMode.BeforeDayTop)]
    [InlineData(1, true, true, true, RankingMode.BeforeDaySelf)]
    [InlineData(1, true, true, false, RankingMode.DailySelf)]   // no list of yesterday: today whatever the switch
    [InlineData(1, false, false, true, RankingMode.DailyTop)]
    [InlineData(5, true, true, true, RankingMode.TotalTop)]
    public void The_ranking_window_shows_the_mode_of_its_tab_and_switches(int tab, bool self, bool yesterday, bool hasYesterday, RankingMode mode) =>
        Assert.Equal(mode, ArenaRankingRules.Mode(tab, self, yesterday, hasYesterday));

    /// <summary>
    /// A border of 0 means there is no higher class, so nothing is missing and the flag is set.
    /// Standing exactly on the border gives the same answer, 1500 against 1500 being (0, true).
    /// </summary>
    [Theory]
    [InlineData(1200, 1500, 300, false)]
    [InlineData(1500, 1500, 0, true)]
    [InlineData(1600, 0, 0, true)]
    public void Points_missing_to_the_next_border(int points, int border, int missing, bool noNext) =>
        Assert.Equal((missing, noNext), ArenaRankingRules.Missing(points, border));

    [Fact]
    public void A_five_class_table_puts_rank_two_at_three_tenths_and_the_marks_at_each_fifth()
    {
        // A rank sits in the middle of its class's stretch, not on a mark: of five classes the
        // second covers 0.2 to 0.4, so its position is 0.3.
        Assert.Equal(0.3f, ArenaRankingRules.TotalPosition(new m_ArenaRank { rank = 2 }, 5), 3);
        Assert.Equal([0.2f, 0.4f, 0.6f, 0.8f, 1f], ArenaRankingRules.TotalMarks(5));
        // With no rank row, or with a class count of 0 that could not be divided by, the position
        // falls back to the end of the gauge.
        Assert.Equal(1f, ArenaRankingRules.TotalPosition(null, 5));
        Assert.Equal(1f, ArenaRankingRules.TotalPosition(new m_ArenaRank { rank = 2 }, 0));
    }

    [Fact]
    public void The_gauge_marks_the_total_classes_evenly_and_the_daily_classes_at_their_percentages()
    {
        // The rows below name their class by textId 1, so this text has to be in the table before
        // the marks build their labels.
        Table(new m_Text { id = 1, text = ["class"] });
        List<m_ArenaRank> rows = [.. new[] { 1, 5, 20, 50, 100 }.Select((p, i) => new m_ArenaRank { rank = i + 1, percentage = p, textId = 1 })];
        // The three delegates give the border points for the total, daily and day-before rankings.
        // The constants -1 and -2 stand out from real points, so a mark that asked the wrong
        // delegate would show it.
        var total = ArenaRankingRules.Marks(RankingMode.TotalSelf, rows, rank => rank * 100, _ => -1, _ => -2);
        Assert.Equal([0.2f, 0.4f, 0.6f, 0.8f, 1f], total.Select(m => m.Position));
        Assert.Equal([100, 200, 300, 400, 500], total.Select(m => m.Points));
        var daily = ArenaRankingRules.Marks(RankingMode.DailyTop, rows, _ => 0, rank => rank, _ => -2);
        // Daily positions are the row's percentage over 100, so five classes are not evenly
        // spread: 5 lands on 0.05 and 20 on 0.2.
        Assert.Equal([0.01f, 0.05f, 0.2f, 0.5f, 1f], daily.Select(m => m.Position));
        Assert.Equal("20.0%", daily[2].Label);
        Assert.All(ArenaRankingRules.Marks(RankingMode.BeforeDaySelf, rows, _ => 0, _ => 0, _ => -2), m => Assert.Equal(-2, m.Points));
    }

    /// <summary>
    /// The self modes show the rate, which is held in tenths of a percent: 125 becomes 12.5. The
    /// top modes show the place number and ignore the rate.
    /// </summary>
    [Theory]
    [InlineData(RankingMode.TotalTop, "3")]
    [InlineData(RankingMode.DailyTop, "3")]
    [InlineData(RankingMode.DailySelf, "12.5")]
    [InlineData(RankingMode.BeforeDaySelf, "12.5")]
    public void A_ranking_row_shows_the_place_or_the_rate_by_mode(RankingMode mode, string text) =>
        Assert.Equal(text, ArenaRankingListComp.PlaceText(mode, new UserArenaSet.ArenaRanking { no = 3, rankingRate = 125 }));

    [Theory]
    [InlineData(RankingMode.TotalTop, 1, ArenaRankingListComp.PlaceKind.TopDigits)]
    [InlineData(RankingMode.TotalTop, 3, ArenaRankingListComp.PlaceKind.TopDigits)]
    [InlineData(RankingMode.TotalTop, 4, ArenaRankingListComp.PlaceKind.TotalDigits)]     // from the fourth place on, digits
    [InlineData(RankingMode.DailyTop, 1, ArenaRankingListComp.PlaceKind.DailyDigits)]
    [InlineData(RankingMode.BeforeDayTop, 2, ArenaRankingListComp.PlaceKind.DailyDigits)]
    [InlineData(RankingMode.DailySelf, 1, ArenaRankingListComp.PlaceKind.Label)]
    public void The_total_tops_first_three_places_show_their_laurels_and_the_other_tops_places_their_digits(RankingMode mode, int place, ArenaRankingListComp.PlaceKind kind) =>
        Assert.Equal(kind, ArenaRankingListComp.Place(mode, new UserArenaSet.ArenaRanking { no = place }));

    /// <summary>
    /// The table is given out of order (300, 100, 500), so the rule must look for the smallest prm
    /// above the last prize instead of taking the first match. The missing points never go below 0:
    /// 350 points against the 300 row give 0, not -50.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 100, 70)]    // the first row above the last prize's points, whatever the table order
    [InlineData(100, 130, 300, 170)]
    [InlineData(100, 350, 300, 0)]  // reached, not yet given
    [InlineData(500, 600, 0, 0)]    // every row given
    public void The_next_points_prize_is_the_lowest_row_above_the_last_prize_given(int lastPrize, int points, int nextPrm, int missing)
    {
        List<m_EventPrize> rows = [.. new[] { 300, 100, 500 }.Select(p => new m_EventPrize { kind = m_EventPrize.Kind.Clear, prm = p })];
        var (next, left) = ArenaRankingRules.NextPrize(rows, lastPrize, points);
        Assert.Equal(nextPrm, next?.prm ?? 0);
        Assert.Equal(missing, left);
    }

    /// <summary>
    /// Marks are counted from 0. Normally the mark of the last held point is chosen, so 3 held
    /// gives index 2, and 0 held still gives index 0. In an all-point battle the cost decides and
    /// not the points held: 4 held at a cost of 3 marks 0, 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(3, false, 1, new[] { 2 })]
    [InlineData(0, false, 1, new[] { 0 })]
    [InlineData(4, true, 3, new[] { 0, 1, 2 })]
    public void The_challenge_marks_select_the_last_point_or_what_one_all_point_battle_spends(int held, bool allPoint, int cost, int[] marks) =>
        Assert.Equal(marks, ArenaStaminaComp.Selected(held, allPoint, cost));

    /// <summary>
    /// The time to full is reduced to the time left in the current step: 700 with steps of 300
    /// leaves 100. An exact multiple shows a whole step, 300 and not 0, and only a full gauge shows
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(700, 300, 100)]
    [InlineData(600, 300, 300)]
    [InlineData(0, 300, 0)]
    public void The_recovery_countdown_runs_within_one_step(int toFull, int step, int shown) =>
        Assert.Equal(shown, ArenaStaminaComp.NextRecovery(toFull, step));

    /// <summary>
    /// The recovery flag matters only when the held points do not cover the cost: 4 against 1 sends
    /// the battle though recovery is possible, and 2 against 3 without recovery is refused.
    /// </summary>
    [Theory]
    [InlineData(4, 1, true, ArenaGameObject.StartChoice.Send)]
    [InlineData(0, 1, true, ArenaGameObject.StartChoice.OfferRecovery)]
    [InlineData(2, 3, false, ArenaGameObject.StartChoice.Refuse)]
    public void A_battle_starts_offers_recovery_or_is_refused_by_the_held_points(int held, int cost, bool recovery, ArenaGameObject.StartChoice choice) =>
        Assert.Equal(choice, ArenaGameObject.ChooseStart(held, cost, recovery));

    [Theory]
    [InlineData(0, 100, true)]
    [InlineData(100, 100, true)]
    [InlineData(100, 99, false)]
    public void A_redraw_is_paid_in_gold_unless_free(int cost, int held, bool payable) => Assert.Equal(payable, ArenaEnemyUpdateWindow.CanPay(cost, held));

    static m_AdvCondition Story(int id, m_AdvCondition.Kind kind) => new() { advSceneId = id, no = 1, kind = kind };

    [Fact]
    public void Stories_on_entering_prefer_the_arena_in_kind_and_play_each_once_per_check()
    {
        var arenaIn = Story(1, m_AdvCondition.Kind.ArenaIn);
        var arenaTop = Story(2, m_AdvCondition.Kind.ArenaTop);
        // Both stay selectable after they are read, as a repeatable story does.
        var check = new ArenaStoryCheck((kind, _, _) => kind == m_AdvCondition.Kind.ArenaIn ? [arenaIn] : [arenaTop]);
        // The check asks for ArenaIn stories before ArenaTop ones and skips what it has already
        // returned. Since the selector keeps offering both, the null on the third call can come
        // only from the check's own memory.
        Assert.Same(arenaIn, check.Next(1, 0));
        Assert.Same(arenaTop, check.Next(1, 0));
        Assert.Null(check.Next(1, 0));
    }
}
