using Game.Data.Master;
using static Game.Net.ResponseElectionGetHistory;
using static Game.Net.ResponseElectionGetRanking;

namespace Game.Events.Election;

/// <summary>
/// The orders of the election's lists: competition ranks, the ranking by votes or by name order, the player's vote
/// log summed per character, the clear prizes with the ones still ahead first, and the next clear prize.
/// </summary>
public static class ElectionRanks
{
    /// <summary>Competition ranks of counts already in descending order: 50, 50, 30 rank 1, 1, 3.</summary>
    public static List<int> Competition(IReadOnlyList<int> descending)
    {
        var ranks = new List<int>(descending.Count);
        for (int i = 0; i < descending.Count; i++)
            ranks.Add(i > 0 && descending[i] == descending[i - 1] ? ranks[i - 1] : i + 1);
        return ranks;
    }

    public enum SortMode { Default = 0, Name = 1 }

    /// <summary>
    /// The ranking's entries by votes (then higher rarity, then smaller name order) or by name order; both stable.
    /// </summary>
    public static List<CharaRankClass> Order(IEnumerable<CharaRankClass> list, SortMode mode, Func<int, int> sortOrder, Func<int, int> nameOrder) =>
        mode == SortMode.Name
            ? [.. list.OrderBy(c => nameOrder(c.charaId))]
            : [.. list.OrderByDescending(c => c.vote).ThenByDescending(c => sortOrder(c.charaId))];

    /// <summary>The top voters of an entry by votes, stably, each with its rank.</summary>
    public static List<(int Rank, VoteInfoClass Voter)> Voters(CharaRankClass entry)
    {
        var sorted = (entry.voteList ?? []).OrderByDescending(v => v.vote).ToList();
        var ranks = Competition([.. sorted.Select(v => v.vote)]);
        return [.. sorted.Select((v, i) => (ranks[i], v))];
    }

    /// <summary>The player's votes summed per character, by votes and then the sort key (both descending), with ranks.</summary>
    public static List<(int Rank, VoteHistoryClass Entry)> VoteLog(IEnumerable<VoteHistoryClass>? history, Func<int, int> sortOrder)
    {
        var sums = (history ?? []).GroupBy(v => v.charaId)
            .Select(g => new VoteHistoryClass { charaId = g.Key, vote = g.Sum(v => v.vote), time = sortOrder(g.Key) })
            .OrderByDescending(v => v.vote).ThenByDescending(v => v.time).ToList();
        var ranks = Competition([.. sums.Select(v => v.vote)]);
        return [.. sums.Select((v, i) => (ranks[i], v))];
    }

    /// <summary>The clear prizes not yet reached first, then the reached ones (a total equal to the threshold counts as reached), each by number.</summary>
    public static List<m_EventPrize> PrizeOrder(IEnumerable<m_EventPrize> rows, int total) =>
        [.. rows.OrderBy(r => total >= r.prm ? 1 : 0).ThenBy(r => r.no)];

    /// <summary>The next clear prize and the votes it still needs; none and 0 when every prize is reached.</summary>
    public static (m_EventPrize? Next, int Need) NextPrize(IEnumerable<m_EventPrize> rows, int total)
    {
        var first = PrizeOrder(rows, total).FirstOrDefault();
        return first == null || total >= first.prm ? (null, 0) : (first, Math.Max(0, first.prm - total));
    }
}
