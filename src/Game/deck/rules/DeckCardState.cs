namespace Game.Deck.Rules;

/// <summary>The deck state a card of the deck edit's list shows.</summary>
public enum DeckCardState
{
    None = 0,
    /// <summary>The character is in the edit deck.</summary>
    NowDeck = 1,
    /// <summary>It is in another deck of the search scope (stored decks): it cannot be used.</summary>
    OtherDeck = 2,
    /// <summary>Not itself in the edit deck, but a character of the same base character is.</summary>
    NowCateDeck = 3,
}

public static class DeckCardStates
{
    /// <summary><paramref name="foundDeck"/> is the stored deck that holds the character (−1 for none).</summary>
    public static DeckCardState Of(int foundDeck, int currentNo, bool inEdit, bool baseInEdit) =>
        foundDeck != -1 && foundDeck != currentNo ? DeckCardState.OtherDeck
        : inEdit ? DeckCardState.NowDeck
        : baseInEdit ? DeckCardState.NowCateDeck
        : DeckCardState.None;

    /// <summary>Whether the card may change the deck (tap or drag).</summary>
    public static bool IsDeckChange(DeckCardState s) => s is DeckCardState.None or DeckCardState.NowDeck or DeckCardState.NowCateDeck;
}
