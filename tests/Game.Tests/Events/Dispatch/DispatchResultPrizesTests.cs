/*
 * Checks how DispatchResultPrizes.From sorts the prize list of a dispatch reply into the groups
 * the result display uses. One test feeds a mixed list and reads each group; the other feeds
 * replies that must yield nothing.
 */
using Game.Data.Master;
using Game.Events.Dispatch;
using Game.Net;
using Kind = Game.Data.Master.m_Prize.ResourceKind;

namespace Game.Tests.Events.Dispatch;

public sealed class DispatchResultPrizesTests
{
    /// <summary>
    /// By default a prize comes from the dispatch and is received, so a test names only what
    /// differs.
    /// </summary>
    static m_Prize P(Kind kind, int id, int vol, m_Prize.From from = m_Prize.From.Dispatch, m_Prize.ReceiveState state = m_Prize.ReceiveState.Received) =>
        new() { resourceKind = kind, resourceId = id, resourceVol = vol, from = from, receiveState = state };

    [Fact]
    public void The_prizes_are_sorted_into_experience_growth_money_other_sources_and_items()
    {
        var reply = new ResponseDispatchResult
        {
            common = new ReceiveCommon(),
            prizeList =
            [
                P(Kind.PlayerExp, 0, 20), P(Kind.CharaExp, 501, 50), P(Kind.FavolityRank, 501, 1, state: m_Prize.ReceiveState.ToTrash),
                P(Kind.Point, DispatchResultPrizes.MoneyPointId, 200), P(Kind.Point, DispatchResultPrizes.MoneyPointId, 100),
                P(Kind.Item, 4301, 1), P(Kind.Coin, 0, 5, m_Prize.From.UserLvUp), P(Kind.Item, 4302, 2),
            ],
        };
        var r = DispatchResultPrizes.From(reply);
        Assert.Equal(20, r.ExpPrize!.resourceVol);
        // The CharaExp row lands in both character lists, while the FavolityRank row, marked
        // ToTrash, lands in neither.
        Assert.Equal([501], r.charaExpPrize.Select(p => p.resourceId));
        Assert.Equal([Kind.CharaExp], r.charaPrize.Select(p => p.resourceKind));
        // Rows of the money point are added up: 200 + 100 = 300.
        Assert.Equal(300, r.Money);
        // The coin came from a user level-up, so it is kept apart from the dispatch's own items.
        Assert.Equal([Kind.Coin], r.hanyoPrize.Select(p => p.resourceKind));
        Assert.Equal([4301, 4302], r.etcPrize.Select(p => p.resourceId));
    }

    [Fact]
    public void A_refused_collection_or_one_without_a_list_brings_back_nothing()
    {
        var refused = new ResponseDispatchResult
        {
            common = new ReceiveCommon { errCode = (ReceiveCommon.ErrCode)9007 },
            result = ResponseDispatchResult.Result.GreatSuccess,
            prizeList = [P(Kind.Item, 4301, 1)],
        };
        // The error code outweighs the rest of the reply: neither GreatSuccess nor the listed item
        // counts.
        Assert.Empty(DispatchResultPrizes.From(refused).allPrize);
        Assert.Empty(DispatchResultPrizes.From(new ResponseDispatchResult { common = new ReceiveCommon() }).etcPrize);
        Assert.Empty(DispatchResultPrizes.From(null).allPrize);
    }
}
