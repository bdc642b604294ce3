using Game.Data.User;
using Game.Deck.Rules;

namespace Game.Tests.Deck;

public sealed class DeckCardFilterTests
{
    // 1 free, 2 in another deck (5), 3 in another deck but in the edit deck, 4 whose base is in the edit deck,
    // 5 stored in the current deck (2), 6 unable to fight in the event.
    static readonly List<u_Chara> All = [.. Enumerable.Range(1, 6).Select(i => new u_Chara { id = i, charaId = 1000 + i })];
    static readonly Dictionary<int, int> Stored = new() { [2] = 5, [3] = 5, [5] = 2 };

    static string Shown(int tab, int deckNo) =>
        string.Join(" ", DeckCardFilter.Shown(All, tab, deckNo, new HashSet<int> { 1006 },
            c => Stored.GetValueOrDefault(c.id, u_Deck.NotFindDeckChara), c => c.id == 3, c => c.id == 4).Select(c => c.id));

    [Theory]
    [InlineData("usable on a normal deck", DeckCardFilter.UsableTab, 2, "1 3 4 5 6")]
    [InlineData("all on a normal deck", DeckCardFilter.AllTab, 2, "1 2 3 4 5 6")]
    [InlineData("usable on a tower deck", DeckCardFilter.UsableTab, 201, "1 2 3 4 5")]
    [InlineData("usable on a raid deck", DeckCardFilter.UsableTab, 211, "1 2 3 4 5")]
    [InlineData("all on a raid deck", DeckCardFilter.AllTab, 211, "1 2 3 4 5 6")]
    public void The_usable_tab_leaves_out_other_decks_characters_or_the_events_unable_ones(string why, int tab, int deckNo, string shown) =>
        Assert.True(shown == Shown(tab, deckNo), why + ": " + Shown(tab, deckNo));
}
