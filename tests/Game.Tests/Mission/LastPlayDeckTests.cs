/*
 * Covers how the last played decks are remembered and how a mission's deck slots are proposed from
 * them. SetDeckList writes into the saved data and posts a change through the sender, which is
 * replaced by a fake so the posts can be counted. MissionDeckSlots then reads that list in
 * SetEntryMission, so the saved list has to be set first. Decks 1, 11 and 12 exist; 13 and up do
 * not.
 */
using Game.Data.Master;
using Game.Data.User;
using Game.Mission;
using Game.Net;
using Game.Tests.Data.User;
using Game.Tests.Net;

namespace Game.Tests.Mission;

public sealed class LastPlayDeckTests : IDisposable
{
    readonly UserFixture fx = new();
    readonly FakeSender sender = new();

    public LastPlayDeckTests()
    {
        NetServices.Current.Sender = sender;
        UserFixture.Table(new u_Deck(1, 1, 11, true), new u_Deck(11, 2, 11, true), new u_Deck(12, 3, 11, true));
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Index 0 holds the set last played, and indices 7 to 12 hold the six slots of set 1, the set
    /// of decks 11 to 16.
    /// </summary>
    static List<int> Saved => MissionLastPlayDeck.deckSaveData.cacheData;

    [Fact]
    public void A_new_list_goes_to_its_set_and_keeps_the_set_slots_it_does_not_reach()
    {
        MissionLastPlayDeck.SetDeckList([13, 14, 15]);
        // The shorter list overwrites the first two slots and leaves 15 in the third.
        MissionLastPlayDeck.SetDeckList([12, 11]);
        Assert.Equal(1, Saved[0]);
        Assert.Equal([12, 11, 15, 0, 0, 0], Saved.Skip(7).Take(6));
        Assert.Equal([12, 11, 15, 0], MissionLastPlayDeck.GetLastPlayDeckList());
        Assert.NotEmpty(sender.Posts);
        Assert.False(MissionLastPlayDeck.deckSaveData.IsUpdate);

        // The same list again changes nothing and sends nothing.
        int sent = sender.Posts.Count;
        MissionLastPlayDeck.SetDeckList([12, 11]);
        MissionLastPlayDeck.SetDeckList([]);
        Assert.Equal(sent, sender.Posts.Count);
        Assert.Equal(1, Saved[0]);
    }

    /// <summary>
    /// Without a saved list the proposal falls back to deck 1. A missing deck leaves 0 in its slot
    /// while another remains, and decks beyond the mission's slot count are dropped.
    /// </summary>
    public static TheoryData<int[], int, int[]> Proposals => new()
    {
        // last played, mission slots, proposed slots
        { [], 2, [1, 0] },
        { [11, 0], 2, [11, 0] },
        { [0, 12], 2, [0, 12] },
        { [13, 12], 2, [0, 12] },      // deck 13 is gone
        { [13], 1, [11] },              // nothing left: the set's first deck
        { [11, 12], 1, [11] },
    };

    [Theory]
    [MemberData(nameof(Proposals))]
    public void Slots_are_proposed_from_the_last_played_decks_that_still_exist(int[] last, int slots, int[] expected)
    {
        if (last.Length > 0) MissionLastPlayDeck.SetDeckList(last);
        var select = new MissionDeckSlots();
        select.SetEntryMission(new m_Mission { id = 1, deckNum = slots });
        Assert.Equal(expected, select.DeckNoList);
    }

    [Fact]
    public void A_deck_taken_for_another_slot_swaps_places()
    {
        MissionLastPlayDeck.SetDeckList([11, 12]);
        var select = new MissionDeckSlots();
        select.SetEntryMission(new m_Mission { id = 1, deckNum = 2 });
        // Deck 11 sits in slot 0, so slot 1 hands its deck 12 over in exchange and no deck is
        // chosen twice.
        select.SetSelectDeck(1, 11);
        Assert.Equal([12, 11], select.DeckNoList);
        // Deleting puts 0 in the slot and does not shift the others; Decks() keeps the same
        // positions, with an empty list for the 0.
        select.DeleteSelect(0);
        Assert.Equal([0, 11], select.DeckNoList);
        Assert.Empty(select.Decks()[0]);
        Assert.Single(select.Decks()[1]);
    }
}
