namespace Server.Arena;

/// <summary>The arena's deck numbers: the defence deck 101 and the attack decks 111 to 115.</summary>
public static class ArenaUtilDecks
{
    public const int Defence = 101, First = 111, Last = 115;

    public static bool IsAttack(int deckNo) => deckNo is >= First and <= Last;
}
