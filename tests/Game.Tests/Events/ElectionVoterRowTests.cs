/*
 * Checks how one row of the voter ranking shows its name, its rank and the mark for the player's
 * own entry. Each test row is put together by hand from labels and objects, filled through
 * InitVoteRanking and read back. The row finds the player's own entry by comparing user ids with
 * the u_User table.
 */
using Engine.Core;
using Engine.UI;
using Game.Data.Store;
using Game.Data.User;
using Game.Events.Election;
using static Game.Net.ResponseElectionGetRanking;

namespace Game.Tests.Events;

public sealed class ElectionVoterRowTests : IDisposable
{
    readonly Game.Tests.Data.User.UserFixture f = new();

    public void Dispose() => f.Dispose();

    static ElectionVoteRankingWindowComp Row()
    {
        var go = new GameObject("Row");
        var r = go.AddComponent<ElectionVoteRankingWindowComp>();
        r.nameLbl = new GameObject("Name").AddComponent<UILabel>();
        r.voteLbl = new GameObject("Vote").AddComponent<UILabel>();
        r.totalRankSpr1_3 = new GameObject("Medal").AddComponent<UILabel>();
        r.totalRankLbl = new GameObject("Rank").AddComponent<UILabel>();
        r.selfObj = new GameObject("Self");
        return r;
    }

    [Fact]
    public void Another_players_name_is_shown_as_plain_text_and_only_the_players_own_row_is_marked()
    {
        CommonDataManager.Replace(new List<u_User> { new() { id = 77 } });
        var other = Row();
        // The user id 0 differs from the player's 77, so this row counts as another player's.
        other.InitVoteRanking(4, new VoteInfoClass { userId = 0, name = "[ff0000]王[-]", vote = 3 });
        // With encoding left on, the label would take [ff0000] as a colour code and hide it, so a
        // player could style the name.
        Assert.False(other.nameLbl!.supportEncoding);
        Assert.Equal("[ff0000]王[-]", other.nameLbl.text);
        Assert.False(other.selfObj!.activeSelf);
        // Rank 4 is text; ranks 1 to 3 are the medal figure.
        Assert.False(other.totalRankSpr1_3!.gameObject.activeSelf);

        var self = Row();
        self.InitVoteRanking(1, new VoteInfoClass { userId = 77, name = "me", vote = 9 });
        Assert.True(self.selfObj!.activeSelf);
        Assert.True(self.totalRankSpr1_3!.gameObject.activeSelf);
        // The rank text is emptied when the medal shows, so that rank 1 does not appear twice.
        Assert.Equal("", self.totalRankLbl!.text);
    }
}
