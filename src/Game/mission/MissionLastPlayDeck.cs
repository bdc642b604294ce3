using Game.Net;

namespace Game.Mission;

/// <summary>
/// The deck numbers last sent with a mission, per deck set, in one saved list of 61 integers: index 0 the set of
/// the last mission, then six slots per set.
/// </summary>
public static class MissionLastPlayDeck
{
    public const int DeckSaveListNum = 61;
    public const int LAST_PLAY_DECK_SET_IDX = 0;
    public const int DECK_NO_FIRST_IDX = 1;
    public const string staticName = "EntryDeckList3";
    public const int MaxDeckNum = 6;

    /// <summary>The saved list, loaded once (a list of another length reads as zeros) and kept in the parameter bag.</summary>
    public static SortListSaveData deckSaveData =>
        SortListSaveData.Shared(staticName, n => SortListSaveData.LoadData(n, [.. new int[DeckSaveListNum]]));

    public static int GetLastPlayDeckSetNo() => deckSaveData.GetParam(LAST_PLAY_DECK_SET_IDX);

    /// <summary>The six slots of a set, each value only at its first place (so at most one 0 survives).</summary>
    public static List<int> GetDeckList(int set)
    {
        var list = new List<int>();
        for (int k = 0; k < MaxDeckNum; k++)
        {
            int v = deckSaveData.GetParam(DECK_NO_FIRST_IDX + MaxDeckNum * set + k);
            if (!list.Contains(v)) list.Add(v);
        }
        return list;
    }

    public static List<int> GetLastPlayDeckList() => GetDeckList(GetLastPlayDeckSetNo());

    /// <summary>Records the slots under the set of the highest deck number and saves when anything changed.</summary>
    public static void SetDeckList(IReadOnlyList<int> deckNos)
    {
        if (deckNos.Count == 0) return;
        var data = deckSaveData;
        int set = deckNos.Max() / 10;
        data.SetParam(LAST_PLAY_DECK_SET_IDX, set);
        for (int k = 0; k < deckNos.Count; k++)
        {
            int idx = DECK_NO_FIRST_IDX + MaxDeckNum * set + k;
            if (idx >= DeckSaveListNum) break;
            data.SetParam(idx, deckNos[k]);
        }
        data.SaveData(staticName);
    }
}
