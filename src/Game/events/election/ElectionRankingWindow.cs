/*
 * Shows the cached ranking in a set of rows built beforehand. Init stores the sort mode and the
 * top voters callback; Open does nothing while isInit is false, and otherwise rebuilds the list
 * before showing the window. CreateList reads the ranking from ElectionUtil each time, so a
 * reopened window shows what is cached by then.
 */
using Engine.Core;
using Engine.UI;
using Game.Data.Local;
using Game.Data.Master;
using Game.Media;
using static Game.Net.ResponseElectionGetRanking;

namespace Game.Events.Election;

/// <summary>The characters of the phase's cached ranking: in name order on the election screen, by votes in the result scene.</summary>
public sealed class ElectionRankingWindow : ElectionWindow
{
    public List<ElectionRankingComp> charaRankList = [];
    public GameObject? noListObj;
    public UILabel? rankOpenTimeLbl;
    public Action<CharaRankClass>? voteTop3Delegate;
    public ElectionRanks.SortMode sortMode = ElectionRanks.SortMode.Name;

    /// <summary>The entries in the order shown.</summary>
    public List<CharaRankClass> Shown { get; private set; } = [];
    public void Init(ElectionRanks.SortMode mode, Action<CharaRankClass>? top3)
    {
        if (!InitWindow()) return;
        sortMode = mode;
        voteTop3Delegate = top3;
    }

    public void Open()
    {
        if (!isInit) return;
        if (rankOpenTimeLbl != null)
        {
            int t = ElectionUtil.LastMiddleRankingDispTime();
            rankOpenTimeLbl.text = t == 0 ? "" : TextManage.GetDateTimeString(t, TextManage.GetText(150000110, 0)) + " 時点";
        }
        CreateList();
        Show();
        if (sortMode == ElectionRanks.SortMode.Name) QarnSound.PlaySEDuckingOnce(GameSound.SeList.Election_Middle);
    }

    /// <summary>
    /// A character without master data or a name entry gets 0, which puts it ahead of positive
    /// orders.
    /// </summary>
    static int NameOrder(int charaId) => m_Chara.GetById(charaId)?.mCharaConf?.sortOrder ?? 0;

    public void CreateList()
    {
        var list = ElectionUtil.GetRanking()?.charaList ?? [];
        Shown = ElectionRanks.Order(list, sortMode, ElectionUtil.GetSortOrder, NameOrder);
        // Rows are reused, not created: with 5 entries and 8 rows, rows 0 to 4 are filled and 5 to
        // 7 hidden.
        for (int i = 0; i < charaRankList.Count; i++)
        {
            var row = charaRankList[i];
            row.gameObject.SetActive(i < Shown.Count);
            if (i < Shown.Count) row.SetRankInfo(Shown[i], voteTop3Delegate);
        }
        noListObj?.SetActive(list.Count == 0);
    }
}
