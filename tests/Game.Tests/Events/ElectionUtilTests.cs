/*
 * Runs ElectionUtil against the real request pipeline with a fake sender and a clock held in a
 * field. The constructor sets up a schedule, a mission event and an election of two phases; most
 * tests then call Reset, which starts the election and answers its history request, before they
 * vote or ask for a ranking. Answer replies to the newest post, and the tests compare the number
 * of posts to see whether a call reached the network. ElectionUtil's state is static, so
 * StaticValue is initialised before and after each test.
 */
using Game.Chara.Rules;
using Game.Common;
using Game.Common.Codec;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.Store;
using Game.Events.Election;
using Game.Foundation;
using Game.Net;
using Game.Tests.Net;
using static Game.Net.ResponseElectionGetHistory;
using static Game.Net.ResponseElectionGetRanking;

namespace Game.Tests.Events;

/// <summary>The election's state and its three requests through the real pipeline, on a clock the test moves.</summary>
public sealed class ElectionUtilTests : IDisposable
{
    readonly NetFixture f = new();
    /// <summary>
    /// The text ids of the windows opened, in order; the last one is the message of the latest
    /// refusal.
    /// </summary>
    readonly List<int> dialogs = [];
    DateTime now = new(2024, 5, 20, 3, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Worked out anew at each read, so the same expression gives a later time once a test has
    /// moved the clock.
    /// </summary>
    int Now => CommonUtil.Dt2Ut(now);
    /// <summary>
    /// The clock starts at 1,716,174,000 in Unix seconds: the interim display time is past, while
    /// the end of voting and then the final display are still ahead.
    /// </summary>
    const int Middle = 1_716_000_000, Final = 1_717_000_000, FinalVote = 1_716_900_000;

    public ElectionUtilTests()
    {
        StaticValue.Initialize();
        // The lambda reads the field at each call, so assigning now moves the client's clock as
        // well.
        ClientServices.Current.UtcNow = () => now;
        // Stands in for the message window: it notes the id and closes at once with false, so that
        // no test has to wait for a tap.
        ShellServices.Current.WindowOpen = (id, end) =>
        {
            dialogs.Add(id);
            end?.Invoke(false);
        };
        // The range is wide enough to stay open even when a test moves the clock to the final vote
        // time, 726,000 seconds ahead.
        CommonDataManager.Replace(new List<m_Schedule> { new() { id = 1, enabled = true, type = m_Schedule.Type.A, fromTime = Now - 1000, toTime = Now + 10_000_000 } });
        CommonDataManager.Replace(new List<m_MissionEvent> { new() { id = 5, electionId = 1, scheduleId = 1 } });
        CommonDataManager.Replace(new List<m_Election>
        {
            new() { id = 1, no = 1, charaGroupNo = 1, dispMiddleRankingUpdateTime = Middle, dispFinalRankingUpdateTime = Final, finalVoteTime = FinalVote },
            new() { id = 1, no = 2, charaGroupNo = 2 },
        });
        // Character 1 stands in both phases, which lets the reset test check that it is installed
        // only once.
        CommonDataManager.Replace(new List<m_ElectionChara> { new() { no = 1, charaId = 3 }, new() { no = 1, charaId = 1 }, new() { no = 2, charaId = 1 }, new() { no = 2, charaId = 2 } });
    }

    public void Dispose()
    {
        StaticValue.Initialize();
        f.Dispose();
    }

    /// <summary>
    /// Packs a reply the way the client expects to unpack it: serialise, compress, encrypt, then
    /// Base64. The order matters, since the client undoes the steps in reverse. A common block
    /// already set is kept, so a test can pass its own error code.
    /// </summary>
    static string Seal(ResponseBase reply)
    {
        reply.common ??= new ReceiveCommon();
        return Convert.ToBase64String(CommonEncoder.Encrypt(CommonEncoder.Compress(CommonEncoder.Serialize(reply)), NetSettings.DefaultCommonKey));
    }

    /// <summary>Answers the latest post with <paramref name="reply"/>.</summary>
    void Answer(ResponseBase reply)
    {
        // Frames run on both sides of the reply, the later one so that the pipeline has handled it
        // before the test reads the outcome.
        f.Frame();
        f.Sender.Complete(f.Sender.Posts.Count - 1, 200, Seal(reply));
        f.Frame(0.1);
    }

    /// <summary>
    /// Cuts the URL after its last "play_", whose length is the 5 added, and leaves the endpoint
    /// name.
    /// </summary>
    string LastEndpoint => f.Sender.Posts[^1].Url[(f.Sender.Posts[^1].Url.LastIndexOf("play_", StringComparison.Ordinal) + 5)..];

    /// <summary>
    /// Starts election 1 and gives character 3 four votes, the base of the counts checked later. It
    /// expects the history not to have been fetched yet, because only then does the reset post a
    /// request. Without updateTimes the reply carries no update list.
    /// </summary>
    void Reset(List<int>? updateTimes = null)
    {
        ElectionUtil.ResetUtil(1);
        Assert.Equal("election_GetHistory", LastEndpoint);
        Answer(new ResponseElectionGetHistory
        {
            historyList = [new HistoryClass { electionNo = 1, voteList = [new VoteHistoryClass { charaId = 3, vote = 4 }] }],
            rankingUpdateTimeList = updateTimes == null ? null : [new UpdateTimeClass { electionNo = 1, timeList = updateTimes }],
        });
        Assert.True(ElectionUtil.IsReady);
    }

    [Fact]
    public void A_reset_takes_the_first_phase_installs_each_candidate_once_and_fetches_the_history_only_once_a_run()
    {
        Reset();
        Assert.Equal(1, ElectionUtil.ElectionNo);
        Assert.Equal([3, 1, 2], CharaSorter.GetUCharaList().Select(u => u.charaId));
        // Without update times from the server the phase's are its interim and final display times.
        Assert.Equal([Middle, Final], ElectionUtil.GetRankingUpdateTimeClass());
        int posts = f.Sender.Posts.Count;
        ElectionUtil.ResetUtil(1);
        Assert.Equal(posts, f.Sender.Posts.Count);
        // The second reset sent nothing, and the votes taken from the first reply are still there.
        Assert.Equal(4, ElectionUtil.GetCharaVote(3));
        ElectionUtil.Destroy();
        Assert.Empty(CharaSorter.GetUCharaList());
    }

    [Fact]
    public void An_accepted_vote_extends_the_history_and_every_refused_one_shows_its_message_and_records_nothing()
    {
        Reset();
        ResponseElectionVote? got = new();
        ElectionUtil.SendRequesElectionVote(3, 2, r => got = r);
        Answer(new ResponseElectionVote { clearPrizeList = [], votePrizeList = [], prizeList = [] });
        Assert.NotNull(got);
        // The reply carries no vote total; the count grows by the votes sent, 4 + 2 = 6.
        Assert.Equal(6, ElectionUtil.GetCharaVote(3));

        // Code 701 has a message of its own, while 9007 and 11 share the general refusal.
        foreach (var (code, text) in new[] { (701, ElectionUtil.TimeOutTextId), (9007, ElectionUtil.VoteRefusedTextId), (11, ElectionUtil.VoteRefusedTextId) })
        {
            // Set to a reply before each vote, so that null afterwards proves the callback ran and
            // was handed null.
            got = new();
            ElectionUtil.SendRequesElectionVote(3, 5, r => got = r);
            Answer(new ResponseElectionVote { common = new ReceiveCommon { errCode = (ReceiveCommon.ErrCode)code } });
            Assert.Null(got);
            Assert.Equal(text, dialogs[^1]);
            Assert.Equal(6, ElectionUtil.GetCharaVote(3));
            // The flag must fall after a refusal too, since a request asked for while it is up is
            // not sent.
            Assert.False(ElectionUtil.IsSendHttp);
        }
    }

    [Fact]
    public void After_the_final_vote_time_a_vote_is_refused_without_a_request()
    {
        Reset();
        // The clock stands exactly on the final vote time, which shows that this second itself is
        // already too late.
        now = CommonUtil.Ut2Dt(FinalVote).ToUniversalTime();
        int posts = f.Sender.Posts.Count;
        bool ended = false;
        ElectionUtil.SendRequesElectionVote(3, 1, _ => ended = true);
        Assert.Equal(posts, f.Sender.Posts.Count);
        Assert.Equal(ElectionUtil.FinalVoteTextId, dialogs[^1]);
        // Unlike a refusal by the server, which calls back with null, this one does not call back
        // at all.
        Assert.False(ended);
    }

    [Fact]
    public void A_cached_ranking_is_fetched_again_only_once_the_first_update_after_its_fetch_has_passed()
    {
        // Stored as plain numbers, because Now moves with the clock below.
        int a = Now + 100, b = Now + 200;
        Reset([a, b]);
        int ends = 0;
        ElectionUtil.SendRequestElectionGetRanking(() => ends++);
        Assert.Equal("election_GetRanking", LastEndpoint);
        Answer(new ResponseElectionGetRanking { ranking = new RankingClass { electionId = 1, electionNo = 1, charaList = [new CharaRankClass { charaId = 3, vote = 9 }] } });
        // The fetch time is the client's clock, and it decides later which update is the first one
        // after it.
        Assert.Equal((1, Now), (ends, ElectionUtil.GetRanking()!.getTime));
        // The reply left voteList out; the stored ranking has a list there, so readers need no
        // null check.
        Assert.NotNull(ElectionUtil.GetRanking()!.charaList![0].voteList);

        int posts = f.Sender.Posts.Count;
        // At 99 seconds the first update is still one second ahead: the callback runs, but on the
        // cached ranking and without a post.
        now = now.AddSeconds(99);
        ElectionUtil.SendRequestElectionGetRanking(() => ends++);
        Assert.Equal((2, posts), (ends, f.Sender.Posts.Count));

        // Now equals a exactly, and an update time that has been reached counts as passed.
        now = now.AddSeconds(1);
        ElectionUtil.SendRequestElectionGetRanking(() => ends++);
        Assert.Equal(posts + 1, f.Sender.Posts.Count);
        Answer(new ResponseElectionGetRanking());
        // A reply without a ranking leaves an empty one of the phase in its place.
        Assert.Equal((3, 1), (ends, ElectionUtil.electionRankingList.Count));
        Assert.Empty(ElectionUtil.GetRanking()!.charaList!);
    }

    [Fact]
    public void A_ranking_asked_for_while_another_request_runs_still_ends_on_the_cached_one()
    {
        Reset();
        // This vote is left unanswered, so the sending flag stays up for the rest of the test.
        ElectionUtil.SendRequesElectionVote(3, 1, null);
        Assert.True(ElectionUtil.IsSendHttp);
        int posts = f.Sender.Posts.Count;
        bool ended = false;
        ElectionUtil.SendRequestElectionGetRanking(() => ended = true);
        // The callback has to come even though nothing is sent; a caller waiting for it would
        // otherwise hang.
        Assert.True(ended);
        Assert.Equal(posts, f.Sender.Posts.Count);
    }

    [Fact]
    public void The_next_ranking_update_is_the_first_time_ahead_before_the_final_one()
    {
        Reset([Now - 50, Now + 30, Now + 90]);
        Assert.Equal(Now + 30, ElectionUtil.NextRankingDispTime());
        Assert.Equal(Now - 50, ElectionUtil.LastMiddleRankingDispTime());
        // All three interim times are now past, so the next update is the final display time.
        now = now.AddSeconds(100);
        Assert.Equal(Final, ElectionUtil.NextRankingDispTime());
        // Now has moved on by 100 seconds, so Now - 10 is the time that was Now + 90 at the reset.
        Assert.Equal(Now - 10, ElectionUtil.LastMiddleRankingDispTime());
    }

    [Fact]
    public void The_vote_logs_sort_key_puts_rarity_first_and_the_smaller_name_order_within_it()
    {
        CommonDataManager.Replace(new List<m_Chara> { new() { id = 3, rarity = 40, charaConfId = 30 } });
        CommonDataManager.Replace(new List<m_CharaConf> { new() { id = 30, sortOrder = 12 } });
        // Rarity times 10,000 less the name order: 40 * 10,000 - 12 = 399,988. A smaller name
        // order thus gives a larger key.
        Assert.Equal(399988, ElectionUtil.GetSortOrder(3));
    }
}
