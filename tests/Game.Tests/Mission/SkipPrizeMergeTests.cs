/*
 * Checks how MissionSkipPrizes.Merge folds the prize groups of several skips and a loose list into
 * one list. Prizes alike in kind, id and receive state are summed at the place of the first one,
 * while common flags are kept as separate entries.
 */
using Game.Data.Master;
using Game.Mission;
using K = Game.Data.Master.m_Prize.ResourceKind;

namespace Game.Tests.Mission;

public sealed class SkipPrizeMergeTests
{
    static m_Prize P(K kind, int id, int vol, m_Prize.ReceiveState state = default)
    {
        var p = m_Prize.CreatePrizeData(kind, id, vol);
        p.receiveState = state;
        return p;
    }

    [Fact]
    public void Like_prizes_of_every_skip_are_summed_and_flags_stay_apart()
    {
        List<List<m_Prize>> groups =
        [
            [P(K.Item, 7, 1), P(K.Point, 11000003, 50), P(K.CommonFlag, 900, 1)],
            [P(K.Item, 7, 2), P(K.Point, 11000003, 50), P(K.CommonFlag, 900, 1)],
            [P(K.Item, 7, 3)],
        ];
        var loose = new List<m_Prize> { P(K.Item, 8, 1), P(K.Item, 7, 4) };
        var first = groups[0][0];

        var merged = MissionSkipPrizes.Merge(groups, loose);

        // Item 7 adds up across the groups and the loose list: 1 + 2 + 3 + 4 = 10.
        Assert.Equal([(K.Item, 7, 10), (K.Point, 11000003, 100), (K.CommonFlag, 900, 1), (K.CommonFlag, 900, 1), (K.Item, 8, 1)],
            merged.Select(p => (p.resourceKind, p.resourceId, p.resourceVol)));
        // The sum is written into the first prize object, so merging changes the caller's own
        // data.
        Assert.Same(first, merged[0]);
    }

    [Fact]
    public void Different_receive_states_stay_separate_and_absent_lists_give_nothing()
    {
        var two = MissionSkipPrizes.Merge([[P(K.Item, 7, 1, m_Prize.ReceiveState.Received)], [P(K.Item, 7, 1, m_Prize.ReceiveState.NotReceived)]], null);
        Assert.Equal(2, two.Count);
        Assert.Empty(MissionSkipPrizes.Merge(null, null));
        Assert.Single(MissionSkipPrizes.Merge(null, [P(K.Item, 7, 1)]));
    }
}
