/*
 * Checks the pure ordering and ranking rules of ElectionRanks: the next clear prize, the prize
 * list, shared ranks, top voters, the vote log and the ranking list. No fixture is needed, since
 * all inputs are passed in, including the functions that supply the sort keys.
 */
using Game.Data.Master;
using Game.Events.Election;
using static Game.Net.ResponseElectionGetHistory;
using static Game.Net.ResponseElectionGetRanking;

namespace Game.Tests.Events;

public sealed class ElectionRanksTests
{
    /// <summary>
    /// The rows stand out of number order, so a result in order of no cannot come from their
    /// position here.
    /// </summary>
    static readonly m_EventPrize[] Prizes =
    [
        new() { no = 3, prm = 300, prizeSetNo = 13 },
        new() { no = 1, prm = 100, prizeSetNo = 11 },
        new() { no = 2, prm = 150, prizeSetNo = 12 },
    ];

    /// <summary>
    /// With 120 votes prize 1 (100) is reached and prize 2 (150) is next, needing 30 more. From 300
    /// on none is left, and the result is null with 0 votes needed.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 100)]
    [InlineData(120, 2, 30)]
    [InlineData(150, 3, 150)]       // a total equal to a threshold has reached it
    [InlineData(299, 3, 1)]
    [InlineData(300, 0, 0)]
    [InlineData(5000, 0, 0)]
    public void The_next_clear_prize_is_the_first_one_ahead_by_number_with_the_votes_it_still_needs(int total, int no, int need)
    {
        var (next, left) = ElectionRanks.NextPrize(Prizes, total);
        Assert.Equal(no, next?.no ?? 0);
        Assert.Equal(need, left);
    }

    [Fact]
    public void The_prize_list_puts_the_prizes_still_ahead_before_the_reached_ones()
    {
        // At 150 votes prizes 1 and 2 are reached and go behind 3; within each group the number
        // decides.
        Assert.Equal([3, 1, 2], ElectionRanks.PrizeOrder(Prizes, 150).Select(p => p.no));
        Assert.Equal([1, 2, 3], ElectionRanks.PrizeOrder(Prizes, 0).Select(p => p.no));
    }

    /// <summary>
    /// A rank is one more than the number of entries with more votes: in 9, 8, 8, 8, 1 the eights
    /// share rank 2 and the 1 has four ahead of it, so it is fifth.
    /// </summary>
    [Theory]
    [InlineData(new[] { 50, 50, 30 }, new[] { 1, 1, 3 })]
    [InlineData(new[] { 10, 10, 10, 4 }, new[] { 1, 1, 1, 4 })]
    [InlineData(new[] { 9, 8, 8, 8, 1 }, new[] { 1, 2, 2, 2, 5 })]
    [InlineData(new int[0], new int[0])]
    public void Equal_votes_share_a_rank_and_the_next_rank_skips(int[] votes, int[] ranks) =>
        Assert.Equal(ranks, ElectionRanks.Competition(votes));

    [Fact]
    public void The_top_voters_are_ranked_by_votes_keeping_the_order_of_equals()
    {
        var entry = new CharaRankClass
        {
            voteList = [new() { name = "a", vote = 30 }, new() { name = "b", vote = 50 }, new() { name = "c", vote = 50 }],
        };
        Assert.Equal([(1, "b"), (1, "c"), (3, "a")], ElectionRanks.Voters(entry).Select(v => (v.Rank, v.Voter.name!)));
        // An entry without a voteList gives an empty list and does not throw.
        Assert.Empty(ElectionRanks.Voters(new CharaRankClass()));
    }

    [Fact]
    public void The_vote_log_sums_each_characters_votes_and_breaks_ties_by_rarity_then_name_order()
    {
        // Sort keys: 7 is the rarer, 8 and 9 share a rarity and 9 comes first by name.
        var keys = new Dictionary<int, int> { [7] = 50000 - 3, [8] = 40000 - 5, [9] = 40000 - 2 };
        VoteHistoryClass V(int chara, int vote) => new() { charaId = chara, vote = vote };
        // The sums all come to 6 (8: 4 + 2, 9: 1 + 5, 7: 6), so all three share rank 1 and the
        // larger key goes first: 49997, 39998, 39995.
        var log = ElectionRanks.VoteLog([V(8, 4), V(9, 1), V(8, 2), V(7, 6), V(9, 5)], c => keys[c]);
        Assert.Equal([(1, 7, 6), (1, 9, 6), (1, 8, 6)], log.Select(l => (l.Rank, l.Entry.charaId, l.Entry.vote)));
        Assert.Empty(ElectionRanks.VoteLog(null, c => 0));
    }

    [Fact]
    public void The_ranking_lists_by_votes_in_the_result_and_by_name_order_on_the_election_screen()
    {
        CharaRankClass R(int chara, int vote, int no) => new() { charaId = chara, vote = vote, no = no };
        var list = new[] { R(1, 10, 2), R(2, 20, 1), R(3, 10, 2) };
        var rarity = new Dictionary<int, int> { [1] = 30000 - 1, [2] = 30000 - 2, [3] = 40000 - 9 };
        var name = new Dictionary<int, int> { [1] = 5, [2] = 9, [3] = 1 };
        // Character 2 leads with 20 votes; 1 and 3 tie at 10, and 3 goes first because its key
        // 39991 is larger than 29999.
        Assert.Equal([2, 3, 1], ElectionRanks.Order(list, ElectionRanks.SortMode.Default, c => rarity[c], c => name[c]).Select(r => r.charaId));
        // Here the name key alone orders the list, smallest first (1, 5, 9), and the votes play no
        // part.
        Assert.Equal([3, 1, 2], ElectionRanks.Order(list, ElectionRanks.SortMode.Name, c => rarity[c], c => name[c]).Select(r => r.charaId));
    }
}
