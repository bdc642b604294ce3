using Engine.Core;
using Game.Prize;

namespace Game.Events.Election;

/// <summary>The election's clear prizes with the total votes each needs: the ones still ahead first.</summary>
public sealed class ElectionPrizeWindow : ElectionWindow
{
    public const string RowPrefab = "Election/PrizeRow";

    public Transform? yard;

    readonly ElectionListRows<ArenaPrizeComp> rows = new(RowPrefab, 136);
    public IReadOnlyList<ArenaPrizeComp> Rows => rows.Rows;
    public void Init() => InitWindow();

    /// <summary>Opens only for a phase that has clear prizes.</summary>
    public void Open()
    {
        if (ElectionUtil.mElection is not { IsReward: true }) return;
        CreateList();
        Show();
    }

    public void CreateList()
    {
        if (ElectionUtil.mElection is not { } e) return;
        int n = ElectionUtil.GetTotalVote();
        rows.Clear();
        foreach (var row in ElectionRanks.PrizeOrder(e.ClearPrizeList, n))
        {
            var comp = rows.Add(yard);
            comp?.SetEventPrize(row, ArenaPrizeWindow.PrizeRankMode.Point, false);
            comp?.ClearMark(n >= row.prm);
        }
    }
}
