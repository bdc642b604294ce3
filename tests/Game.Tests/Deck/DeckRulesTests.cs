/*
 * Checks DeckRules by direct calls on hand-built rows, without a scene or stored tables. Row and
 * Members build the decks, and the theories follow a save from its member limit and cost to the
 * gate that decides what a save press does. The later tests cover the party the tutorial asks for
 * and the edit copy, whose leader changes must not reach the stored rows. Positions from 30 up,
 * and -1, stand for the reserve, which adds to the cost but not to the member count.
 */
using Game.Data.User;
using Game.Deck.Rules;

namespace Game.Tests.Deck;

public sealed class DeckRulesTests
{
    static u_Deck Row(int uCharaId, int position, bool leader = false, int no = 1) => new(no, uCharaId, position, leader);

    /// <summary>
    /// Grid rows get character ids from 1 and positions from 0, reserve rows ids from 100 and
    /// positions from 30, so ids never clash in these small decks. Members(2, 1) gives characters
    /// 1, 2 and 100 at 0, 1 and 30.
    /// </summary>
    static List<u_Deck> Members(int grid, int reserve = 0) =>
        [.. Enumerable.Range(0, grid).Select(i => Row(i + 1, i)), .. Enumerable.Range(0, reserve).Select(i => Row(100 + i, 30 + i))];

    [Theory]
    [InlineData(1, false)]
    [InlineData(11, false)]
    [InlineData(21, false)]
    [InlineData(91, false)]
    [InlineData(101, false)]
    [InlineData(111, false)]
    [InlineData(201, false)]
    [InlineData(2, true)]
    [InlineData(16, true)]
    [InlineData(112, true)]
    [InlineData(202, true)]
    [InlineData(211, true)]
    public void An_empty_deck_is_saved_only_where_the_deck_number_allows_it(int deckNo, bool allowed)
    {
        Assert.Equal(allowed, DeckRules.IsSaveAllowed([], deckNo, 6));
        Assert.True(DeckRules.IsSaveAllowed([Row(1, 35, no: deckNo)], deckNo, 6), "a reserve row alone makes the deck non-empty");
    }

    /// <summary>
    /// MaxMemberNum picks the limit by deck number. Deck 105 follows the arena maximum, so 3
    /// refuses a fourth grid row, while 0 still lets six through. Deck 201 is handed 9 and refuses
    /// seven all the same.
    /// </summary>
    [Theory]
    [InlineData(6, 0, 1, 0, true)]
    [InlineData(7, 0, 1, 0, false)]
    [InlineData(6, 5, 1, 0, true)]
    [InlineData(3, 0, 105, 3, true)]
    [InlineData(4, 0, 105, 3, false)]
    [InlineData(6, 0, 105, 0, true)]
    [InlineData(7, 0, 201, 9, false)]
    public void Only_grid_rows_count_against_the_member_limit(int grid, int reserve, int deckNo, int arenaMax, bool allowed) =>
        Assert.Equal(allowed, DeckRules.IsSaveAllowed(Members(grid, reserve), deckNo, DeckRules.MaxMemberNum(deckNo, arenaMax)));

    [Fact]
    public void A_negative_position_is_a_reserve_row() =>
        Assert.Equal(6, DeckRules.MemberCount([.. Members(6), Row(50, -1)]));

    [Theory]
    [InlineData(30, false)]
    [InlineData(29, true)]
    public void Cost_sums_every_row_reserve_included_and_equal_to_the_limit_is_allowed(int staminaLimit, bool over)
    {
        var rows = Members(2, 1);
        int cost = DeckRules.Cost(rows, _ => 10);
        Assert.Equal(30, cost);
        Assert.Equal(over, DeckRules.IsCostOver(cost, staminaLimit));
    }

    /// <summary>
    /// The stored side is the same in each case: character 1 leading on tile 0, then character 2 on
    /// tile 1. Rows are compared index by index, so the same rows in another order count as a
    /// change.
    /// </summary>
    public static TheoryData<string, List<u_Deck>, bool> Changes() => new()
    {
        { "same rows", [Row(1, 0, true), Row(2, 1)], false },
        { "reordered", [Row(2, 1), Row(1, 0, true)], true },
        { "moved", [Row(1, 10, true), Row(2, 1)], true },
        { "leader changed", [Row(1, 0), Row(2, 1, true)], true },
        { "other character", [Row(1, 0, true), Row(3, 1)], true },
        { "one more", [Row(1, 0, true), Row(2, 1), Row(3, 2)], true },
        { "emptied", [], true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_is_any_difference_row_by_row(string why, List<u_Deck> edit, bool changed) =>
        Assert.True(changed == DeckRules.IsChanged([Row(1, 0, true), Row(2, 1)], edit), why);

    [Theory]
    [InlineData(true, true, false, true, DeckRules.SaveGate.Ignore)]
    [InlineData(false, true, true, false, DeckRules.SaveGate.AskCostOver)]
    [InlineData(false, false, true, false, DeckRules.SaveGate.TutorialRefused)]
    [InlineData(false, false, true, true, DeckRules.SaveGate.Save)]
    [InlineData(false, false, false, false, DeckRules.SaveGate.Save)]
    public void The_save_press_is_gated_in_order(bool dragging, bool costOver, bool tutorial, bool tutorialHolds, DeckRules.SaveGate gate) =>
        Assert.Equal(gate, DeckRules.Save(dragging, costOver, tutorial, tutorialHolds));

    /// <summary>
    /// Reserve rows do not spoil the party: six on the grid and three in reserve hold. Seven on the
    /// grid fail although five are reached, and so does a full party on deck two.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 0, true)]
    [InlineData(1, 4, 0, false)]
    [InlineData(1, 6, 3, true)]
    [InlineData(1, 7, 0, false)]
    [InlineData(2, 6, 0, false)]
    public void The_tutorial_wants_at_least_five_rows_on_deck_one(int deckNo, int grid, int reserve, bool holds) =>
        Assert.Equal(holds, DeckRules.TutorialDeckHolds(Members(grid, reserve), deckNo));

    /// <summary>
    /// The party needed is five or the placeable count, whichever is smaller: with 4 placeable,
    /// four rows hold and three do not; with 9 placeable, four are too few and five hold.
    /// </summary>
    [Theory]
    [InlineData(4, 4, true)]    // a tutorial draw of a held character leaves four: all four make the party
    [InlineData(3, 4, false)]
    [InlineData(4, 9, false)]
    [InlineData(5, 9, true)]
    [InlineData(1, 0, true)]
    public void A_player_who_can_place_fewer_than_five_is_asked_for_all_of_them(int rows, int placeable, bool holds) =>
        Assert.Equal(holds, DeckRules.TutorialDeckHolds(Members(rows, 0), 1, placeable));

    [Fact]
    public void Editing_copies_the_rows_and_a_deck_without_leader_gets_its_first_row_as_leader()
    {
        var stored = new List<u_Deck> { Row(5, 3), Row(6, 4) };
        var edit = DeckRules.EditCopy(stored);
        Assert.Equal([true, false], edit.Select(r => r.isLeader));
        Assert.False(stored[0].isLeader);
        Assert.NotSame(stored[0], edit[0]);

        DeckRules.SetLeader(edit, 6);
        Assert.Equal([false, true], edit.Select(r => r.isLeader));
        // An id that matches no row still clears the old leader, so the edit is left without one.
        DeckRules.SetLeader(edit, 99);
        Assert.DoesNotContain(edit, r => r.isLeader);
    }
}
