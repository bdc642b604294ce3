using Row = Game.Net.RequestDeckEdit.u_Deck_Edit;

namespace Server.Tests.Deck;

public sealed class DeckEditRulesTests
{
    static readonly HashSet<int> Owned = [1, 2, 3, 4, 5, 6, 7, 8];

    static Row R(int uCharaId, int position, bool leader = false, int no = 2) => new() { no = no, position = position, uCharaId = uCharaId, isLeader = leader };

    static Row[] Grid(int n, int no = 2) => [.. Enumerable.Range(1, n).Select(i => R(i, i - 1, i == 1, no))];

    public static TheoryData<string, int, Row[], int> Cases() => new()
    {
        { "six on the grid", 2, Grid(6), 0 },
        { "six and two in reserve", 2, [.. Grid(6), R(7, 30), R(8, 31)], 0 },
        { "seven on the grid", 2, Grid(7), ServerErrCode.Refused },
        { "a unit not held", 2, [R(1, 0, true), R(99, 1)], ServerErrCode.Refused },
        { "one unit twice", 2, [R(1, 0, true), R(1, 1)], ServerErrCode.Refused },
        { "two units on one cell", 2, [R(1, 0, true), R(2, 0)], ServerErrCode.Refused },
        { "two in one reserve place", 2, [R(1, 0, true), R(2, 30), R(3, 30)], 0 },
        { "two leaders", 2, [R(1, 0, true), R(2, 1, true)], ServerErrCode.Refused },
        { "a row of another deck", 2, [R(1, 0, true, no: 3)], ServerErrCode.BadRequest },
        { "the reserve as the grid reports it", 2, [R(1, -1, true), R(2, 0)], 0 },
        { "a position below the reserve", 2, [R(1, -2, true)], ServerErrCode.BadRequest },
        { "a position past the reserve", 2, [R(1, 100, true)], ServerErrCode.BadRequest },
        { "empty second deck", 2, [], 0 },
        { "empty raid deck", 211, [], 0 },
        { "empty first deck", 1, [], ServerErrCode.Refused },
        { "empty first deck of set two", 11, [], ServerErrCode.Refused },
        { "empty arena defence", 101, [], ServerErrCode.Refused },
        { "empty arena attack", 111, [], ServerErrCode.Refused },
        { "empty tower deck", 201, [], ServerErrCode.Refused },
        { "deck 0", 0, [], ServerErrCode.BadRequest },
        { "seventh deck of a set", 7, [], ServerErrCode.BadRequest },
        { "a set not held", 21, Grid(1, 21), ServerErrCode.BadRequest },
        { "the sixth raid deck", 216, [], 0 },
        { "past the raid decks", 217, [], ServerErrCode.BadRequest },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_deck_save_is_judged_by_the_deck_rules(string why, int deckNo, Row[] rows, int code) =>
        Assert.True(code == DeckEditRules.Judge(deckNo, rows, Owned, DeckEditRules.DefaultSetNum), why);

    [Fact]
    public void A_bought_set_opens_its_decks() =>
        Assert.Equal(0, DeckEditRules.Judge(21, Grid(1, 21), Owned, DeckEditRules.DefaultSetNum + 1));
}
