/*
 * Checks how FormationPlacement changes a deck's rows when a unit is dropped, placed or swapped by
 * category, and how it reports the result. Units supplies a fresh deck for each case and Positions
 * turns a report into one comparable line, with a star for the leader. A position is row times ten
 * plus column; columns 0 to 2 are the player's tiles.
 */
using Game.Data.User;
using Game.Deck.Rules;

namespace Game.Tests.Deck;

public sealed class FormationPlacementTests
{
    static List<u_Deck> Units() => [new(4, 7, 12, true), new(4, 8, 0, false), new(4, 9, 35, false)];

    static string Positions(IEnumerable<u_Deck>? rows) =>
        rows == null ? "none" : string.Join(" ", rows.Select(r => r.uCharaId + "@" + r.position + (r.isLeader ? "*" : "")));

    [Fact]
    public void The_report_orders_by_position_with_the_reserve_unit_first_at_minus_one()
    {
        var report = FormationPlacement.Report(Units(), 3);
        // The reserve row stored at 35 is reported at -1, which is why it sorts before tile 0. The
        // deck number comes from the argument, so rows built for deck 4 leave as deck 3.
        Assert.Equal("9@-1 8@0 7@12*", Positions(report));
        Assert.All(report, r => Assert.Equal(3, r.no));
    }

    /// <summary>
    /// Tile 3 is in column 3, on the enemy side, and acts like no tile at all: the unit is removed.
    /// In a swap the leader flag stays with the character, so 7 still leads after 8 pushes it to
    /// tile 0. A null result means there is nothing to report.
    /// </summary>
    [Theory]
    [InlineData("off the grid", 8, null, true, "9@-1 7@12*")]
    [InlineData("on an enemy tile", 8, 3, true, "9@-1 7@12*")]
    [InlineData("on an empty tile", 8, 21, true, "9@-1 7@12* 8@21")]
    [InlineData("onto the leader", 8, 12, true, "9@-1 7@0* 8@12")]
    [InlineData("onto its own tile", 7, 12, true, "9@-1 8@0 7@12*")]
    [InlineData("a tap", 7, 11, false, "none")]
    [InlineData("a tap off the grid still removes", 7, null, false, "9@-1 8@0")]
    [InlineData("a unit not on the map", 99, 11, true, "none")]
    public void A_drop_moves_swaps_or_removes_and_reports_the_whole_deck(string why, int uCharaId, int? target, bool moved, string expected) =>
        Assert.True(expected == Positions(FormationPlacement.Drop(Units(), uCharaId, target, moved, 4)), why);

    [Fact]
    public void A_new_unit_takes_the_first_free_tile_and_a_full_side_takes_none()
    {
        var units = new List<u_Deck>();
        var first = FormationPlacement.Place(units, 5, 1);
        Assert.Equal((0, true), (first!.position, first.isLeader));
        Assert.Null(FormationPlacement.Place(units, 5, 1));
        // The tuple is evaluated from left to right, so Place has already added units[1] when its
        // leader flag is read. The refused repeat of character 5 used up no tile.
        Assert.Equal((1, false), (FormationPlacement.Place(units, 6, 1)!.position, units[1].isLeader));

        // Seven more units join the two already placed and fill the nine tiles of the side.
        for (int id = 10; id < 17; id++) Assert.NotNull(FormationPlacement.Place(units, id, 1));
        Assert.Null(FormationPlacement.FirstFreeTile(units));
        Assert.Null(FormationPlacement.Place(units, 30, 1));
    }

    // Units 7 (leader, tile 12), 8 (tile 0) and 9 (reserve); the category is the unit id's tens.
    [Theory]
    [InlineData("stands in the leader's tile and leads", 71, true, "9@-1 8@0 71@12*")]
    [InlineData("stands in a member's tile", 81, true, "9@-1 81@0 7@12*")]
    [InlineData("a reserve unit of the category stands on no tile", 91, false, "9@-1 8@0 7@12*")]
    [InlineData("no unit of the category", 51, false, "9@-1 8@0 7@12*")]
    public void A_unit_of_a_placed_category_takes_that_units_place(string why, int uCharaId, bool swapped, string expected)
    {
        var units = Units();
        bool done = FormationPlacement.SwapCategory(units, uCharaId, u => u.uCharaId == uCharaId / 10, 4);
        Assert.True((swapped, expected) == (done, Positions(FormationPlacement.Report(units, 4))), why);
    }

    /// <summary>
    /// The found deck matters when it is neither -1 nor the edit deck: 6 wins over both flags. When
    /// it is the edit deck itself, the flags decide, so a card just taken out of the edit shows
    /// None.
    /// </summary>
    [Theory]
    [InlineData(-1, false, false, DeckCardState.None)]
    [InlineData(5, true, false, DeckCardState.NowDeck)]
    [InlineData(5, false, false, DeckCardState.None)]
    [InlineData(-1, false, true, DeckCardState.NowCateDeck)]
    [InlineData(6, true, true, DeckCardState.OtherDeck)]
    public void A_card_shows_another_deck_before_the_edit_deck(int foundDeck, bool inEdit, bool baseInEdit, DeckCardState state) =>
        Assert.Equal(state, DeckCardStates.Of(foundDeck, 5, inEdit, baseInEdit));
}
