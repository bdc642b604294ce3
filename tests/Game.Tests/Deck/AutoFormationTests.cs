/*
 * Checks how AutoFormation.Make picks characters for a deck and which tile and leader they get. C
 * builds a candidate, Make chooses and returns u_Deck rows, and Placed turns those into a map from
 * position to unit. A position is ten times the row plus the column, where column 0 is blue, 1
 * green and 2 red. The best of a colour goes to row 1, the second to row 0 and the third to row 2.
 */
using Game.Deck.Rules;
using Mode = Game.Deck.Rules.AutoFormation.AutoMode;

namespace Game.Tests.Deck;

public sealed class AutoFormationTests
{
    /// <summary>
    /// R, G and B must stay consecutive, because some tests compute a colour as R + i % 3. Etc has
    /// no column of its own.
    /// </summary>
    const int R = 1, G = 2, B = 3, Etc = 5;

    /// <summary>A candidate whose own id is also its category; strength orders by level.</summary>
    static FormationCandidate C(int id, int colour, int level, int skill = 1, int category = 0, int all = 0, int phy = 0, int mag = 0,
        bool inOtherDeck = false, int rarity = 30, int master = 0) =>
        new(id, master == 0 ? id : master, level, rarity, category == 0 ? id : category, colour, all, phy, mag, skill, inOtherDeck);

    /// <summary>
    /// ToDictionary throws on a repeated position, so using this also proves that no tile was given
    /// twice.
    /// </summary>
    static Dictionary<int, int> Placed(IEnumerable<Game.Data.User.u_Deck> rows) => rows.ToDictionary(r => r.position, r => r.uCharaId);

    [Fact]
    public void Balance_places_the_two_best_of_each_colour_in_their_columns()
    {
        var list = new[]
        {
            C(1, R, 50), C(2, R, 40), C(3, R, 30), C(4, G, 50), C(5, G, 45), C(6, B, 44), C(7, B, 60),
        };
        // With six places a colour gets two, so the third red, unit 3, is left out. Unit 7 leads
        // because its level 60 is the highest.
        var rows = AutoFormation.Make(list, Mode.balance, 6, 3);
        Assert.Equal(new Dictionary<int, int> { [0] = 6, [1] = 5, [2] = 2, [10] = 7, [11] = 4, [12] = 1 }, Placed(rows));
        Assert.Equal([0, 1, 2, 10, 11, 12], rows.Select(r => r.position));
        Assert.All(rows, r => Assert.Equal(3, r.no));
        Assert.Equal(7, Assert.Single(rows, r => r.isLeader).uCharaId);
    }

    // The same seven as above, each of cost 10 but the best blue (7) of cost 25.
    [Theory]
    [InlineData(null, "0:6 1:5 2:2 10:7 11:4 12:1", 7)]
    [InlineData(60, "2:2 10:7 11:4 12:1", 7)]         // what fits is placed in pass order, the rest passed over
    [InlineData(35, "2:2 11:4 12:1", 1)]              // the leader candidate does not fit: the best placed leads
    [InlineData(9, "", 0)]
    public void A_cost_limit_passes_over_the_picks_that_would_take_the_deck_over_it(int? limit, string placed, int leader)
    {
        var list = new[] { C(1, R, 50), C(2, R, 40), C(3, R, 30), C(4, G, 50), C(5, G, 45), C(6, B, 44), C(7, B, 60) }
            .Select(c => c with { Cost = c.UCharaId == 7 ? 25 : 10 });
        // Under 60, units 1, 4 and 7 cost 45 and unit 2 makes 55; 5 and 6 would each make 65.
        // Under 35, unit 7 would raise 20 to 45 and is passed over, but unit 2 still fits at 30.
        // Under 9 nothing fits and there is no leader.
        var rows = AutoFormation.Make(list, Mode.balance, 6, 3, null, limit);
        Assert.Equal(placed, string.Join(" ", rows.Select(r => r.position + ":" + r.uCharaId)));
        Assert.Equal(leader, rows.SingleOrDefault(r => r.isLeader)?.uCharaId ?? 0);
        Assert.True(rows.Sum(r => r.uCharaId == 7 ? 25 : 10) <= (limit ?? int.MaxValue));
    }

    [Fact]
    public void With_a_limit_of_nine_the_third_pass_fills_row_two()
    {
        // Levels fall from 90 while the colours rotate, so units 1 to 3 are the best of their
        // colours, 4 to 6 the second and 7 to 9 the third.
        var list = Enumerable.Range(0, 9).Select(i => C(i + 1, R + i % 3, 90 - i)).ToList();
        var rows = AutoFormation.Make(list, Mode.balance, 9, 1);
        Assert.Equal([0, 1, 2, 10, 11, 12, 20, 21, 22], rows.Select(r => r.position));
        Assert.Equal(new Dictionary<int, int> { [12] = 1, [11] = 2, [10] = 3, [2] = 4, [1] = 5, [0] = 6, [22] = 7, [21] = 8, [20] = 9 }, Placed(rows));
    }

    [Fact]
    public void One_character_per_category_wins_by_level_then_rarity_then_master_id()
    {
        var list = new[]
        {
            C(1, R, 10, category: 7), C(2, G, 20, category: 7),
            C(3, B, 30, category: 8, rarity: 30, master: 31), C(4, B, 30, category: 8, rarity: 40, master: 30),
            C(5, R, 30, category: 9, master: 50), C(6, R, 30, category: 9, master: 51),
        };
        // Level decides category 7. In category 8 rarity 40 wins despite the lower master id, and
        // in category 9 only the master id differs. The ids are sorted because the tiles do not
        // matter here.
        var ids = AutoFormation.Make(list, Mode.balance, 6, 1).Select(r => r.uCharaId).Order();
        Assert.Equal([2, 4, 6], ids);
    }

    [Fact]
    public void Characters_in_other_decks_or_unavailable_are_never_chosen()
    {
        var list = new[] { C(1, R, 99, inOtherDeck: true), C(2, R, 98, master: 77), C(3, R, 10) };
        // Unit 1 is in another deck and unit 2 has the unavailable master id 77, so the weakest
        // candidate is all that remains.
        var rows = AutoFormation.Make(list, Mode.balance, 6, 201, new HashSet<int> { 77 });
        Assert.Equal(3, Assert.Single(rows).uCharaId);

        // Exclusion has to come before the choice within a category, or unit 1 would win category
        // 4 and then leave it empty.
        var sameCategory = new[] { C(1, R, 99, category: 4, inOtherDeck: true), C(2, R, 10, category: 4) };
        Assert.Equal(2, Assert.Single(AutoFormation.Make(sameCategory, Mode.balance, 6, 1)).uCharaId);
    }

    [Fact]
    public void A_missing_colour_is_topped_up_from_the_remainder_green_first()
    {
        // Remainder characters 10 (best) and 11 fill green, then 13 joins blue after its own pick.
        var list = new[] { C(1, R, 50), C(2, R, 49), C(3, R, 48), C(4, B, 47), C(10, Etc, 90), C(11, Etc, 80), C(12, Etc, 70), C(13, Etc, 60) };
        var rows = AutoFormation.Make(list, Mode.balance, 9, 1);
        // Green has none of its own and takes 10, 11 and 12 to reach three. Only 13 is left for
        // blue, where it stands second behind unit 4.
        var at = Placed(rows);
        Assert.Equal((10, 11, 12), (at[11], at[1], at[21]));
        Assert.Equal((4, 13), (at[10], at[0]));
    }

    [Fact]
    public void Physics_mode_uses_others_only_to_fill_what_the_physical_list_lacks()
    {
        var list = new[]
        {
            C(1, R, 50, skill: 1, phy: 5), C(2, R, 50, skill: 1, phy: 9), C(3, G, 90, skill: 2), C(4, G, 40, skill: 1),
            C(5, B, 95, skill: 2, all: 1), C(6, B, 95, skill: 2, all: 2),
        };
        var rows = AutoFormation.Make(list, Mode.physics, 6, 1);
        // Red is ordered by phy, as the levels are equal. In green the physical unit 4 comes
        // before 3 despite level 40 against 90, and in blue the higher all value decides between
        // two equal levels.
        var at = Placed(rows);
        Assert.Equal((2, 1), (at[12], at[2]));
        Assert.Equal((4, 3), (at[11], at[1]));
        Assert.Equal((6, 5), (at[10], at[0]));
        Assert.Equal(2, Assert.Single(rows, r => r.isLeader).uCharaId);

        // Ten physical candidates are enough for six places, so unit 50 stays out although it has
        // the highest level and is the only green.
        var tenPhysical = Enumerable.Range(1, 10).Select(i => C(i, R, 10 + i, skill: 1)).Append(C(50, G, 99, skill: 2)).ToList();
        Assert.DoesNotContain(AutoFormation.Make(tenPhysical, Mode.physics, 6, 1), r => r.uCharaId == 50);
    }

    [Fact]
    public void When_the_leader_candidate_is_not_placed_the_best_placed_character_leads()
    {
        // Leader candidate 9 is a remainder that SetEtc never moves (every colour has three).
        var list = Enumerable.Range(1, 9).Select(i => C(i, R + (i - 1) % 3, 10 + i)).Append(C(20, Etc, 99)).ToList();
        // Unit 20 has the highest level but no column, and no colour is short of characters, so it
        // gets no tile. Unit 9, level 19, is the best of those placed.
        var rows = AutoFormation.Make(list, Mode.balance, 6, 1);
        Assert.DoesNotContain(rows, r => r.uCharaId == 20);
        Assert.Equal(9, Assert.Single(rows, r => r.isLeader).uCharaId);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void A_limit_of_one_takes_the_best_red_else_the_best_green(bool withRed, int expected)
    {
        // Blue has the highest level in both cases and is still not taken: with one place, colour
        // goes before strength, red first and then green.
        var list = new List<FormationCandidate> { C(2, G, 90), C(3, B, 95) };
        if (withRed) list.Add(C(1, R, 10));
        var row = Assert.Single(AutoFormation.Make(list, Mode.balance, 1, 105));
        Assert.Equal((expected, true), (row.uCharaId, row.isLeader));
    }

    /// <summary>
    /// An empty list gives an empty result, not null or an exception.
    /// </summary>
    [Fact]
    public void No_candidates_form_an_empty_deck() => Assert.Empty(AutoFormation.Make([], Mode.magic, 6, 1));
}
