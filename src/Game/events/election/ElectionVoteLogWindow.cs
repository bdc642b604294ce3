/*
 * Lists the player's votes for the current phase from the history ElectionUtil already holds,
 * rebuilding the rows on each opening before the window is shown. It sends no request, so a
 * history not yet received gives no entries.
 */
using Engine.Core;

namespace Game.Events.Election;

/// <summary>The player's own votes of the phase, summed per character and ranked.</summary>
public sealed class ElectionVoteLogWindow : ElectionWindow
{
    public const string RowPrefab = "Election/LogRow";

    public Transform? yard;
    public GameObject? notListObj;

    readonly ElectionListRows<ElectionVoteRankingWindowComp> rows = new(RowPrefab, 40);
    public IReadOnlyList<ElectionVoteRankingWindowComp> Rows => rows.Rows;
    public void Init() => InitWindow();

    public void Open()
    {
        CreateList();
        Show();
    }

    public void CreateList()
    {
        rows.Clear();
        foreach (var (rank, entry) in ElectionRanks.VoteLog(ElectionUtil.GetVoteHistory(), ElectionUtil.GetSortOrder))
            rows.Add(yard)?.InitVoteLog(rank, entry);
        // Counts the rows actually added, since an add that yields no row is skipped.
        notListObj?.SetActive(rows.Rows.Count == 0);
    }
}
