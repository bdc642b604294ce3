/*
 * Checks how a candidate card reacts when its vote count changes. The test hands a history to
 * ElectionUtil and calls DispUpdate; the card then takes the count at once or throws cards and
 * rolls the number up over the following frames. Election state, tables and clock are static, so
 * the constructor sets them up anew and Dispose initialises the stores again.
 */
using Engine.Core;
using Game.Chara.Ui;
using Game.Common;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Events.Election;
using Game.Foundation;
using Game.Net;
using static Game.Net.ResponseElectionGetHistory;

namespace Game.Tests.Events;

/// <summary>A candidate card after a vote: the cards thrown onto it and the roll-up of its count, on the fixture's clock.</summary>
public sealed class ElectionCardCompTests : IDisposable
{
    readonly GameFixture f = new();

    public ElectionCardCompTests()
    {
        CommonDataManager.Init();
        StaticValue.Initialize();
        CommonUtil.ResetClock();
        CommonDataManager.Replace(new List<m_Election> { new() { id = 1, no = 1, charaGroupNo = 1 } });
        CommonDataManager.Replace(new List<m_ElectionChara> { new() { no = 1, charaId = 5 } });
        // The reset picks the phase and its candidates from the tables, so both have to be filled
        // before it.
        ElectionUtil.ResetUtil(1);
    }

    public void Dispose()
    {
        CommonDataManager.Init();
        StaticValue.Initialize();
        f.Dispose();
    }

    /// <summary>
    /// Each call replaces the history, and the votes listed in it are summed: History(10) followed
    /// by History(10, 1) gives 11, not 21.
    /// </summary>
    static void History(params int[] votes) => ElectionUtil.TakeHistory(new ResponseElectionGetHistory
    {
        historyList = [new HistoryClass { electionNo = 1, voteList = [.. votes.Select(v => new VoteHistoryClass { charaId = 5, vote = v })] }],
    });

    /// <summary>
    /// The rows fit a roll time of 0.5 seconds plus 0.02 for each vote, counting at most 50: 3
    /// votes give 0.56 and 120 give 1.5. The cards thrown equal the votes until they stop at 51.
    /// </summary>
    [Theory]
    [InlineData(10, 1, 1, 0.52f)]
    [InlineData(0, 120, 51, 1.5f)]
    [InlineData(7, 3, 3, 0.56f)]
    public void A_vote_throws_one_card_and_one_more_per_vote_up_to_fifty_then_rolls_the_count_up(int shown, int vote, int thrown, float roll)
    {
        var thrower = new GameObject("Thrower");
        var t = thrower.AddComponent<PrefabThrow>();
        t.createPrefab = new GameObject("Card");
        var go = new GameObject("Cell");
        var cell = go.AddComponent<CharaCardComp>();
        var card = go.AddComponent<ElectionCardComp>();
        card.cclComp = cell;
        card.Init();
        cell.SetChara(new u_Chara(5, 1, 1), "");

        // The first update has no earlier count to grow from, so the shown number equals the
        // target at once.
        History(shown);
        card.DispUpdate();
        Assert.Equal((shown, shown), (card.TargetNum, card.DispNum));

        History(shown, vote);
        card.DispUpdate();
        Assert.Equal(shown + vote, card.TargetNum);
        Assert.Equal(roll, card.RollTime, 3);
        // Throw and roll both pass within the loop, so each frame's state is gathered here;
        // reading only after the last frame would miss them.
        bool sawThrow = false, rolled = false;
        for (int i = 0; i < 60 * 5; i++)
        {
            f.Frame();
            sawThrow |= PrefabThrow.IsActiveThrow();
            rolled |= card.IsRolling;
        }
        Assert.True(sawThrow && rolled);
        Assert.Equal(thrown, card.Thrown);
        Assert.False(PrefabThrow.IsActiveThrow());
        Assert.Equal(shown + vote, card.DispNum);
    }

    [Fact]
    public void A_cell_shown_for_another_character_takes_its_count_at_once_without_a_throw()
    {
        var go = new GameObject("Cell");
        var cell = go.AddComponent<CharaCardComp>();
        var card = go.AddComponent<ElectionCardComp>();
        card.cclComp = cell;
        History(4);
        // Character 6 is no candidate. Moving the same cell on to character 5 changes the count to
        // 4, but this is a change of character and not a new vote, so nothing may be thrown.
        cell.SetChara(new u_Chara(6, 1, 1), "");
        card.DispUpdate();
        cell.SetChara(new u_Chara(5, 1, 1), "");
        card.DispUpdate();
        Assert.Equal((4, 0), (card.DispNum, card.Thrown));
    }
}
