using Game.Data.Master;
using Game.Data.User;

namespace Game.Mission;

/// <summary>The deck number per party slot of the chosen mission (0 for an empty slot), proposed from the last-played decks.</summary>
public sealed class MissionDeckSlots
{
    readonly List<int> deckNoList = [];

    public IReadOnlyList<int> DeckNoList => deckNoList;

    /// <summary>Fills the slots from the set's last-played decks that still exist; an all-empty list gets deck 10·set + 1.</summary>
    public void ChangeDeckSet(m_Mission? mission, int set)
    {
        deckNoList.Clear();
        if (mission == null) return;
        var last = MissionLastPlayDeck.GetDeckList(set);
        for (int i = 0; i < mission.deckNum; i++)
            deckNoList.Add(i < last.Count && last[i] > 0 && u_Deck.FindDeck(last[i]) ? last[i] : 0);
        if (!mission.IsNoDeckMission && !deckNoList.Exists(n => n > 0)) deckNoList[0] = 10 * set + 1;
    }

    public void SetEntryMission(m_Mission? mission) => ChangeDeckSet(mission, MissionLastPlayDeck.GetLastPlayDeckSetNo());

    /// <summary>Puts a deck in a slot; a deck already in another slot changes places with the slot's deck.</summary>
    public void SetSelectDeck(int slot, int deckNo)
    {
        if (slot < 0 || slot >= deckNoList.Count) return;
        int other = deckNoList.IndexOf(deckNo);
        if (other >= 0 && other != slot) deckNoList[other] = deckNoList[slot];
        deckNoList[slot] = deckNo;
    }

    /// <summary>Puts back a list taken before the deck list opened (back from the deck list).</summary>
    public void Restore(IReadOnlyList<int> decks)
    {
        deckNoList.Clear();
        deckNoList.AddRange(decks);
    }

    /// <summary>
    /// The number the deck list offers for a new deck: the first of the set's six numbers that holds no deck, or 0 when
    /// all six do (then no extra cell is offered).
    /// </summary>
    public static int NewDeckNo(int set, IReadOnlyCollection<int> decks)
    {
        for (int k = 1; k <= u_Deck.MaxDeckNum; k++)
            if (!decks.Contains(10 * set + k)) return 10 * set + k;
        return 0;
    }

    /// <summary>Slots holding a deck.</summary>
    public int FilledCount => deckNoList.Count(n => n > 0);

    public void DeleteSelect(int slot)
    {
        if (slot >= 0 && slot < deckNoList.Count) deckNoList[slot] = 0;
    }

    /// <summary>The rows of every slot's deck, empty for an empty slot.</summary>
    public List<IReadOnlyList<u_Deck>> Decks()
    {
        // A loop: a projection of the integer list compiles its iterator at the party screen's first opening.
        var decks = new List<IReadOnlyList<u_Deck>>(deckNoList.Count);
        foreach (int n in deckNoList) decks.Add(n > 0 ? u_Deck.GetByDeckNo(n) : []);
        return decks;
    }
}
