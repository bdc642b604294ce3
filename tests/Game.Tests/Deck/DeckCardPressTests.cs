/*
 * Checks what a long press on a character card does to the deck being edited: Press returns the
 * new rows, or null for no change, and the unit that is then held.
 */
using Game.Data.User;
using Game.Deck.Rules;

namespace Game.Tests.Deck;

public sealed class DeckCardPressTests
{
    // Unit 7 leads on tile 0, unit 8 stands on tile 2; unit 8 is of the category the pressed card 30 shares.
    static List<u_Deck> Units() => [new(4, 7, 0, true), new(4, 8, 2, false)];

    /// <summary>
    /// Nine units, 100 to 108, fill the player's tiles in order, so unit 101 stands on tile 1.
    /// </summary>
    static List<u_Deck> Full() => [.. FormationPlacement.PlayerTiles.Select((p, i) => new u_Deck(4, 100 + i, p, i == 0))];

    /// <summary>
    /// The rows are not sorted here, so the order in which Press returns them is part of what is
    /// compared.
    /// </summary>
    static string Positions(IEnumerable<u_Deck>? rows) =>
        rows == null ? "none" : string.Join(" ", rows.Select(r => r.uCharaId + "@" + r.position + (r.isLeader ? "*" : "")));

    [Theory]
    [InlineData("a free card goes on the first free tile and is held", 30, DeckCardState.None, false, "7@0* 30@1 8@2", 30)]
    [InlineData("a card of a placed category takes that unit off first", 30, DeckCardState.NowCateDeck, false, "7@0* 30@1", 30)]
    [InlineData("a card in the deck takes its unit off", 8, DeckCardState.NowDeck, false, "7@0*", null)]
    [InlineData("a card of another deck does nothing", 30, DeckCardState.OtherDeck, false, "none", null)]
    [InlineData("a free card on a full side does nothing", 30, DeckCardState.None, true, "none", null)]
    [InlineData("on a full side the category's unit still gives up its tile", 30, DeckCardState.NowCateDeck, true, "100@0* 30@1 102@2 103@10 104@11 105@12 106@20 107@21 108@22", 30)]
    public void A_long_press_acts_by_the_cards_state(string why, int uCharaId, DeckCardState state, bool full, string expected, int? held)
    {
        var units = full ? Full() : Units();
        // The state decides, not the category test: with None unit 8 stays although the test
        // matches it. With NowCateDeck the matching unit goes first, and card 30 takes the first
        // free tile, 1, not tile 2 that unit 8 left.
        var (report, h) = DeckCardPress.Press(units, uCharaId, state, u => u.uCharaId is 8 or 101, 4);
        Assert.True(expected == Positions(report), why + ": " + Positions(report));
        Assert.Equal(held, h);
    }
}
