using Game.Data.User;
using Game.Deck.Rules;
using Unit = Game.Deck.Rules.FormationMovePreview.Unit;

namespace Game.Tests.Deck;

/// <summary>
/// The move preview on the sample characters: 1007 (a self buff in the front column), 1008 (a plus of buffs while a
/// friend stands beside it) and 1009 (a red row that holds always).
/// </summary>
public sealed class FormationMovePreviewTests
{
    static Unit U(int charaId, int position) => new(charaId, position, new u_Chara { id = charaId, charaId = charaId, NotUser = true, Level = 1 });

    static string Changes(List<FormationMovePreview.Change> changes) => string.Join(" ", changes.OrderBy(c => c.UCharaId).Select(c =>
        c.UCharaId + ":" + string.Concat(c.Gained.Select(r => r.Owner).Order().Select(o => "+" + o)) + string.Concat(c.Lost.Select(r => r.Owner).Order().Select(o => "-" + o))));

    [Theory]
    // Beside 1008 and in the front column: 1008's plus now holds and reaches both; 1007's own buff holds too.
    [InlineData("a move beside a carrier", "1008@11 1007@0", 1007, 12, "1007:+1007+1008 1008:+1008")]
    // Taken off the grid, the friend beside 1008 goes and with it the plus.
    [InlineData("a unit taken off", "1008@11 1007@12", 1007, null, "1008:-1008")]
    // Swapped onto the other's tile: 1007 leaves the front, 1008 stays beside a friend.
    [InlineData("a swap", "1008@11 1007@12", 1007, 11, "1007:-1007")]
    // A card brought in beside 1008 on the middle row: 1008's plus now holds, and the red row (always the middle row)
    // reaches both.
    [InlineData("a card brought in", "1008@11", 1009, 10, "1008:+1008+1009 1009:+1008+1009")]
    // Onto its own tile nothing changes. A unit on the reserve is no friend beside 1008; one brought in below it is,
    // though the red row does not reach it there.
    [InlineData("a drop on its own tile", "1008@11 1007@12", 1007, 12, "")]
    [InlineData("a unit on the reserve", "1008@11 1007@-1", 1009, 21, "1008:+1008+1009 1009:+1008")]
    public void A_move_shows_the_peculiarities_it_would_bring_and_take_on_each_unit(string why, string units, int moved, int? target, string expected)
    {
        using var samples = new Game.Tests.Battle.BattleSamples();
        var list = units.Split(' ').Select(s => s.Split('@')).Select(p => U(int.Parse(p[0]), int.Parse(p[1]))).ToList();
        var chara = list.Find(u => u.UCharaId == moved).Chara ?? U(moved, 0).Chara;
        var changes = FormationMovePreview.Move(list, moved, chara, target);
        Assert.True(expected == Changes(changes), why + ": " + Changes(changes));
    }
}
