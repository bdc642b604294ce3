using Game.Data.User;

namespace Game.Deck.Rules;

/// <summary>What a long press on a card of the deck edit's list does to the units on the grid, by the card's state.</summary>
public static class DeckCardPress
{
    /// <summary>
    /// A card in the deck takes its unit off; a free card (a card of a placed unit's category first taking that unit
    /// off) puts its unit on the first free tile, to be carried on by the finger. Returns the report of the changed
    /// deck (null: nothing changed) and the unit now held, if any.
    /// </summary>
    public static (List<u_Deck>? Report, int? Held) Press(List<u_Deck> units, int uCharaId, DeckCardState state, Func<u_Deck, bool> sameCategory, int deckNo)
    {
        switch (state)
        {
            case DeckCardState.NowDeck:
                return units.RemoveAll(u => u.uCharaId == uCharaId) > 0 ? (FormationPlacement.Report(units, deckNo), null) : (null, null);
            case DeckCardState.None:
            case DeckCardState.NowCateDeck:
                int at = state == DeckCardState.NowCateDeck ? units.FindIndex(u => u.uCharaId != uCharaId && sameCategory(u)) : -1;
                if (at >= 0) units.RemoveAt(at);
                if (FormationPlacement.Place(units, uCharaId, deckNo) == null) return (at >= 0 ? FormationPlacement.Report(units, deckNo) : null, null);
                return (FormationPlacement.Report(units, deckNo), uCharaId);
            default:
                return (null, null);
        }
    }
}
