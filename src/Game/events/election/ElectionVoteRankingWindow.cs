/*
 * Shows the top voters of one character, taken from the ranking ElectionUtil has cached for the
 * current phase. Open picks the entry by index and OpenRCI takes one directly; both fill the title
 * and rows before showing the window. Nothing is fetched here, so the ranking must have been
 * requested beforehand.
 */
using Engine.Core;
using Engine.UI;
using Game.Data.Local;
using Game.Data.Master;
using static Game.Net.ResponseElectionGetRanking;

namespace Game.Events.Election;

/// <summary>The players who gave one character the most votes, with competition ranks.</summary>
public sealed class ElectionVoteRankingWindow : ElectionWindow
{
    public const string RowPrefab = "Election/VoterRow";
    public const int TitleTextId = 151090088;

    public UILabel? titleLbl;
    public Transform? yard;
    public GameObject? notListObj;

    readonly ElectionListRows<ElectionVoteRankingWindowComp> rows = new(RowPrefab, 40);
    public IReadOnlyList<ElectionVoteRankingWindowComp> Rows => rows.Rows;
    public void Init() => InitWindow();

    /// <summary>The voters of the ranking's entry at an index; past its end the window opens with a cleared title.</summary>
    public void Open(int index)
    {
        // With no cached ranking the list is empty, so any index leads to a null entry.
        var list = ElectionUtil.GetRanking()?.charaList ?? [];
        OpenRCI(index >= 0 && index < list.Count ? list[index] : null);
    }

    public void OpenRCI(CharaRankClass? entry)
    {
        CreateList(entry);
        Game.Media.QarnSound.PlaySE(Game.Media.GameSound.SeList.Election_TOP3);
        Show();
    }

    public void CreateList(CharaRankClass? entry)
    {
        if (entry == null)
        {
            if (titleLbl != null) titleLbl.text = "";
            return;
        }
        // A character without master data leaves the name part of the title empty.
        if (titleLbl != null)
            titleLbl.text = TextManage.ReplaceParam1(TextManage.GetText(TitleTextId, 1), m_Chara.GetById(entry.charaId)?.NameText ?? "");
        rows.Clear();
        foreach (var (rank, voter) in ElectionRanks.Voters(entry)) rows.Add(yard)?.InitVoteRanking(rank, voter);
        notListObj?.SetActive(rows.Rows.Count == 0);
    }
}
