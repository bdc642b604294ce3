/*
 * Tables of cases for DeckEditRules.Judge, which takes a deck number, the rows to save and a
 * context, and returns 0 or an error code. Cases runs against Plain, a player with eight units and
 * the default number of sets; RunningCases runs against Running, which adds stored decks, a deck
 * in use and an arena limit. The first value of a case only names it in the failure message.
 */
using Row = Game.Net.RequestDeckEdit.u_Deck_Edit;

namespace Server.Tests.Deck;

public sealed class DeckEditRulesTests
{
    /// <summary>
    /// Unit 99 in the cases is outside this set and so stands for one the player does not hold.
    /// </summary>
    static readonly HashSet<int> Owned = [1, 2, 3, 4, 5, 6, 7, 8];

    static Row R(int uCharaId, int position, bool leader = false, int no = 2) => new() { no = no, position = position, uCharaId = uCharaId, isLeader = leader };

    /// <summary>
    /// Places units 1 to n on positions 0 to n - 1 with unit 1 as leader: Grid(3) gives unit 1 at
    /// 0, unit 2 at 1 and unit 3 at 2.
    /// </summary>
    static Row[] Grid(int n, int no = 2) => [.. Enumerable.Range(1, n).Select(i => R(i, i - 1, i == 1, no))];

    /// <summary>
    /// BadRequest marks a deck number, row or position that cannot exist for this player, Refused a
    /// well-formed save that breaks a rule. Positions 30 and 31 are reserve places and -1 is also
    /// taken as the reserve, so two units may share place 30 while two on grid cell 0 are refused.
    /// </summary>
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
        Assert.True(code == DeckEditRules.Judge(deckNo, rows, Plain), why);

    /// <summary>
    /// Deck 21 is a BadRequest under Plain; one set more in the context is all that opens it.
    /// </summary>
    [Fact]
    public void A_bought_set_opens_its_decks() =>
        Assert.Equal(0, DeckEditRules.Judge(21, Grid(1, 21), Plain with { DeckSetNum = DeckEditRules.DefaultSetNum + 1 }));

    /// <summary>
    /// Static fields are set in the order they are written, so this must stay below Owned and above
    /// Running, which copies it.
    /// </summary>
    static readonly DeckEditRules.Context Plain = new(Owned, DeckEditRules.DefaultSetNum);

    // Stored: unit 1 in deck 1 and unit 2 in deck 13 (set two); deck 3 runs a mission; the entered arena takes five.
    static readonly DeckEditRules.Context Running = Plain with
    {
        DeckSetNum = 3,
        ArenaMemberLimit = 5,
        InUse = new HashSet<int> { 3 },
        Stored = [(1, 1), (13, 2), (111, 3)],
    };

    /// <summary>
    /// Decks 1 and 2 share a set, so unit 1 cannot also go into deck 2, while unit 2 can because
    /// deck 13 is in another set. The limit of five binds deck 101 only among these cases: six
    /// units still fit in deck 22.
    /// </summary>
    public static TheoryData<string, int, Row[], int> RunningCases() => new()
    {
        { "a deck a mission uses", 3, [R(4, 0, true, no: 3)], ServerErrCode.Refused },
        { "clearing a deck a mission uses", 3, [], ServerErrCode.Refused },
        { "a unit of another deck of the set", 2, [R(4, 0, true), R(1, 1)], ServerErrCode.Refused },
        { "a unit of a deck of another set", 2, [R(4, 0, true), R(2, 1)], 0 },
        { "a unit of an arena deck", 2, [R(3, 0, true)], 0 },
        { "the unit kept in its own deck", 1, [R(1, 0, true, no: 1)], 0 },
        { "the arena's five", 101, Grid(5, 101), 0 },
        { "six in the arena", 101, Grid(6, 101), ServerErrCode.Refused },
        { "six in a normal deck all the same", 22, Grid(6, 22), 0 },
    };

    [Theory]
    [MemberData(nameof(RunningCases))]
    public void A_deck_save_is_judged_against_the_other_decks_and_what_is_running(string why, int deckNo, Row[] rows, int code) =>
        Assert.True(code == DeckEditRules.Judge(deckNo, rows, Running), why);
}
