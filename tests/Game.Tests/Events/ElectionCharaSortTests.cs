using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Events.Election;
using Game.Net;
using static Game.Net.ResponseElectionGetHistory;
using static Game.Tests.Data.User.UserFixture;

namespace Game.Tests.Events;

/// <summary>The candidate list's filter and order over the election's own records, with the settings as saved.</summary>
public sealed class ElectionCharaSortTests : IDisposable
{
    readonly Game.Tests.Data.User.UserFixture f = new();

    // Characters: id, rarity, name order. 4 is no candidate.
    static readonly (int Id, int Rarity, int Order)[] Masters = [(1, 40, 3), (2, 30, 1), (3, 20, 2), (4, 40, 9), (5, 30, 1)];

    public ElectionCharaSortTests()
    {
        Table([.. Masters.Select(m => new m_Chara { id = m.Id, rarity = m.Rarity, charaConfId = 100 + m.Id })]);
        Table([.. Masters.Select(m => new m_CharaConf { id = 100 + m.Id, sortOrder = m.Order })]);
        Table(new m_Election { id = 1, no = 1, charaGroupNo = 1 });
        Table([.. new[] { 1, 2, 3, 5 }.Select(c => new m_ElectionChara { no = 1, charaId = c })]);
        ElectionUtil.ResetUtil(1);
    }

    public void Dispose() => f.Dispose();

    static void Votes(params (int Chara, int Vote)[] votes) => ElectionUtil.TakeHistory(new ResponseElectionGetHistory
    {
        historyList = [new HistoryClass { electionNo = 1, voteList = [.. votes.Select(v => new VoteHistoryClass { charaId = v.Chara, vote = v.Vote })] }],
    });

    static void Saved(params int[] list) =>
        CommonDataManager.Replace(new List<u_ClientSaveData> { new() { dataName = SortListSaveData.FILE_NAME + ElectionSortSettings.staticName, jsonData = "[" + string.Join(",", list) + "]" } });

    static int[] Ids() =>
        [.. ElectionCharaSort.FilterFunction([.. Masters.Select(m => new u_Chara(m.Id, 1, 1))], ElectionSortSettings.Shared).Select(u => u.charaId)];

    [Fact]
    public void Before_the_history_arrives_the_list_is_empty()
    {
        Assert.False(ElectionUtil.IsReady);
        Assert.Empty(Ids());
    }

    [Theory]
    [InlineData(new[] { 0, 1, 0, 0, 0, 1 }, new[] { 2, 1, 5, 3 })]     // votes, most first; ties by rarity, then name order
    [InlineData(new[] { 0, 0, 0, 0, 0, 1 }, new[] { 3, 1, 5, 2 })]     // votes, fewest first; ties by rarity, then name order
    [InlineData(new[] { 1, 1, 0, 0, 0, 1 }, new[] { 1, 2, 5, 3 })]     // rarity, highest first; ties by votes
    [InlineData(new[] { 2, 0, 0, 0, 0, 1 }, new[] { 2, 5, 3, 1 })]     // name order; equal orders by votes
    [InlineData(new[] { 0, 1, 1, 0, 1, 0 }, new[] { 1, 3 })]           // four and two stars only
    [InlineData(new[] { 0, 1, 1, 1, 1, 0 }, new[] { 2, 1, 5, 3 })]     // every rarity set: no filter
    [InlineData(new[] { 0, 1, 0, 0, 0 }, new[] { 2, 1, 5, 3 })]        // a saved list of five values: the defaults
    [InlineData(new[] { 7, 1, 0, 0, 0, 1 }, new[] { 1, 2, 3, 5 })]     // an unknown sort: the candidates unsorted
    public void The_candidates_are_filtered_by_rarity_and_sorted_by_the_saved_key_with_its_tie_breaks(int[] saved, int[] expected)
    {
        Votes((2, 7), (1, 3), (5, 3), (3, 1));
        Saved(saved);
        Assert.Equal(expected, Ids());
    }

    [Theory]
    [InlineData(new[] { 0, 1, 0, 0, 0, 1 }, new[] { 5, 2, 1, 3 })]     // votes, most first
    [InlineData(new[] { 0, 0, 0, 0, 0, 1 }, new[] { 1, 3, 5, 2 })]     // votes, fewest first
    [InlineData(new[] { 1, 1, 0, 0, 0, 1 }, new[] { 1, 5, 2, 3 })]     // rarity, highest first
    [InlineData(new[] { 1, 0, 0, 0, 0, 1 }, new[] { 3, 5, 2, 1 })]     // rarity, lowest first
    public void Equal_votes_and_rarity_fall_back_to_the_name_order_lowest_first_in_both_directions(int[] saved, int[] expected)
    {
        // 2 and 5 are alike in rarity and votes; 5 comes first in name order.
        Table([.. Masters.Select(m => new m_CharaConf { id = 100 + m.Id, sortOrder = m.Id == 5 ? 0 : m.Order })]);
        Votes((2, 3), (5, 3), (1, 1), (3, 1));
        Saved(saved);
        Assert.Equal(expected, Ids());
    }

    [Fact]
    public void Unsetting_the_last_rarity_sets_all_again_and_closing_without_ok_puts_the_saved_values_back()
    {
        var s = ElectionSortSettings.Shared;
        s.ChangeElementBool(0);
        Assert.Equal((true, false), (s.GetFilteredInfo, s.GetAllFlagType));
        s.ChangeElementBool(0);
        Assert.Equal((false, true), (s.GetFilteredInfo, s.GetAllFlagType));
        s.SortTabChange(2);
        s.CloseWithout();
        Assert.Equal(ElectionSortSettings.SortType.Vote, ElectionSortSettings.Shared.GetSortType());
    }
}
