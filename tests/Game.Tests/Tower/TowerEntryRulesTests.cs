/*
 * Checks how a tower entry is picked: by clicking cards, by removing them and by the automatic
 * pick. Each test builds the rules from a list of owned cards, changes the selection, then reads
 * the button state or the selected ids in order. An entry needs eighteen characters, or every
 * distinct one when the player owns fewer.
 */
using Game.Tower;
using Btn = Game.Tower.TowerEntryRules.BtnState;
using EntryChara = Game.Tower.TowerEntryRules.Chara;

namespace Game.Tests.Tower;

public sealed class TowerEntryRulesTests
{
    /// <summary>
    /// The arguments are card id, character id and strength; cards that share a character id are
    /// copies of one character.
    /// </summary>
    static IEnumerable<EntryChara> Distinct(int n) => Enumerable.Range(1, n).Select(i => new EntryChara(i, 1000 + i, 100 + i));

    [Fact]
    public void With_thirty_characters_the_entry_is_complete_at_exactly_eighteen()
    {
        var r = new TowerEntryRules(Distinct(30));
        for (int i = 1; i <= 17; i++) Assert.True(r.Click(i));
        Assert.Equal(Btn.CharaNum, r.State(false, true, true));
        Assert.Equal(4, TowerEntryRules.LabelLine(r.State(false, true, true)));
        Assert.True(r.Click(18));
        Assert.Equal(Btn.Ok, r.State(false, true, true));
        Assert.False(r.Click(19));
        Assert.Equal(18, r.Selected.Count);
    }

    [Fact]
    public void With_five_distinct_characters_all_five_complete_it_whatever_the_copies()
    {
        // Cards 50 and 51 copy characters 1001 and 1002, so seven cards still make five distinct
        // characters and the entry needs five.
        var owned = Distinct(5).Concat([new EntryChara(50, 1001, 999), new EntryChara(51, 1002, 1)]).ToList();
        var r = new TowerEntryRules(owned);
        foreach (var id in new[] { 1, 2, 3, 4 }) r.Click(id);
        Assert.Equal(Btn.CharaNum2, r.State(false, true, true));
        Assert.Equal(5, TowerEntryRules.LabelLine(Btn.CharaNum2));
        r.Click(5);
        Assert.Equal(Btn.Ok, r.State(false, true, true));
    }

    [Fact]
    public void Another_copy_of_a_chosen_character_takes_its_place_at_the_end()
    {
        var r = new TowerEntryRules(Distinct(5).Append(new EntryChara(50, 1001, 1)));
        foreach (var id in new[] { 1, 2, 3 }) r.Click(id);
        Assert.Equal(TowerEntryRules.CardState.IdChara, r.StateOf(50));
        Assert.True(r.Click(50));
        // Card 50 shares character 1001 with card 1, so card 1 drops out and 50 is appended.
        Assert.Equal([2, 3, 50], r.Selected);
        // Remove takes a position, not a card id: 0 drops card 2, and 5 is past the end.
        Assert.True(r.Remove(0));
        Assert.Equal([3, 50], r.Selected);
        Assert.False(r.Remove(5));
    }

    [Fact]
    public void The_automatic_pick_takes_the_strongest_copy_and_the_first_of_equals()
    {
        // Best copies are card 2 (300), card 5 (200) and card 3 (50, listed before its equal, card
        // 4), picked in falling strength.
        var r = new TowerEntryRules([new(1, 1001, 100), new(2, 1001, 300), new(3, 1002, 50), new(4, 1002, 50), new(5, 1003, 200)]);
        r.AutoPick();
        Assert.Equal([2, 5, 3], r.Selected);
    }

    [Theory]
    [InlineData(true, true, true, Btn.NowBattle)]
    [InlineData(false, false, true, Btn.DayCheck)]
    [InlineData(false, true, false, Btn.NotOpen)]
    public void The_first_blocking_reason_decides_the_state(bool battle, bool entry, bool tower, Btn expected)
    {
        var r = new TowerEntryRules(Distinct(3));
        // All three owned characters are chosen, so the count cannot be what blocks the entry.
        foreach (var id in new[] { 1, 2, 3 }) r.Click(id);
        Assert.Equal(expected, r.State(battle, entry, tower));
    }
}
