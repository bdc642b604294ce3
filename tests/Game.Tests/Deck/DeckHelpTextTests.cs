using Game.Deck.Rules;
using static Game.Deck.Rules.DeckHelpText;

namespace Game.Tests.Deck;

public sealed class DeckHelpTextTests
{
    // leader mode, too many members, empty where refused, cost over, tutorial text, in use → the text shown
    [Theory]
    [InlineData(HelpType.Base, false, false, false, false, false, false, 151006501)]
    [InlineData(HelpType.Base, true, true, true, true, false, false, 151006503)]   // leader mode beats every other state
    [InlineData(HelpType.Base, false, true, false, true, false, false, 151006504)]  // too many members and too much cost
    [InlineData(HelpType.Base, false, false, true, true, false, false, 151006506)]  // an empty deck that may not be saved empty
    [InlineData(HelpType.Base, false, false, false, true, false, false, 151006505)]
    [InlineData(HelpType.ReleaseDrag, true, true, false, false, false, false, 151006502)] // a hint asked for is shown as it is
    [InlineData(HelpType.Base, false, false, false, true, true, false, 151006507)]  // the tutorial's instruction replaces the hints
    [InlineData(HelpType.Base, false, true, false, false, true, false, 151006504)]  // but not the member limit
    [InlineData(HelpType.ReleaseDrag, false, true, false, false, true, true, 151006508)] // a deck in use says so whatever came before
    public void The_help_line_shows_the_text_of_the_edits_state(HelpType type, bool leader, bool over, bool empty, bool cost, bool tutorial, bool inUse, int textId) =>
        Assert.Equal(textId, TextId(type, new EditState(leader, over, empty, cost, tutorial, inUse)));

    [Theory]
    [InlineData(7, false, FormationPlacement.HelpInfomation.ReadyOver)]
    [InlineData(6, false, FormationPlacement.HelpInfomation.ReadyWait)]
    [InlineData(6, true, FormationPlacement.HelpInfomation.ReadyWait)]   // the reserve unit does not count
    public void After_a_drop_the_placement_hints_over_from_seven_units_on_the_grid(int onGrid, bool reserve, FormationPlacement.HelpInfomation hint)
    {
        var rows = Enumerable.Range(0, onGrid).Select(i => new Game.Data.User.u_Deck(1, 10 + i, FormationPlacement.PlayerTiles[i], i == 0)).ToList();
        if (reserve) rows.Add(new Game.Data.User.u_Deck(1, 99, -1, false));
        Assert.Equal(hint, FormationPlacement.HelpAfterDrop(rows));
    }
}
