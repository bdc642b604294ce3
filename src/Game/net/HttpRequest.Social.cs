/*
 * Sends the follow, challenge, election and report requests. Most only fill a record, but three
 * also give Send a handler that updates shared client data from the reply: removing a follow
 * deletes the local row, and listing or receiving reports overwrites
 * CommonDataManager.prizeBadgeNum. These handlers are separate from the caller's callback, so the
 * update does not depend on one being given.
 */
using Game.Data.Store;
using Game.Data.User;

namespace Game.Net;

// Endpoints of follows, challenges, elections and the gift box.
public sealed partial class HttpRequest
{
    public void RequestFollowResult(int followUserId, Action<ResponseFollowResult>? callback) =>
        Send(Api.follow_Result, new RequestFollowResult { followUserId = followUserId }, callback);

    /// <summary>The local follow row goes whatever the reply's code says; a user not followed removes nothing.</summary>
    public void RequestFollowRemove(int followUserId, Action<ResponseFollowRemove>? callback) =>
        Send(Api.follow_Remove, new RequestFollowRemove { followUserId = followUserId }, callback, RemoveFollow);

    /// <summary>
    /// Matches on the user id in the reply, not the one in the request, and does not look at the
    /// error code. Should several rows carry that id, they all go.
    /// </summary>
    internal static void RemoveFollow(ResponseFollowRemove r)
    {
        CommonDataManager.Get<u_Follow>().RemoveAll(f => f.followUserId == r.followUserId);
        // RemoveAll works on the table's list directly, so the index is reset after it, as in
        // OnDeckEdit.
        CommonDataManager.ResetIndex<u_Follow>();
    }

    /// <summary>
    /// Has no handler of its own, unlike RequestFollowRemove: nothing here deletes a local row, so
    /// any change to stored data must come from the general reply handling or the callback.
    /// </summary>
    public void RequestFollowerRemove(int followerUserId, Action<ResponseFollowerRemove>? callback) =>
        Send(Api.follower_Remove, new RequestFollowerRemove { followerUserId = followerUserId }, callback);

    public void RequestFollowSearch(string playerCode, Action<ResponseFollowSearch>? callback) =>
        Send(Api.follow_Search, new RequestFollowSearch { playerCode = playerCode }, callback);

    public void RequestFollowList(Action<ResponseFollowList>? callback) =>
        Send(Api.follow_List, new RequestFollowList(), callback);

    /// <summary>
    /// Names challenges by event id and challenge ids. The two daily calls below send only a list
    /// of numbers, so the lists are not interchangeable although both are List&lt;int&gt;.
    /// </summary>
    public void RequestChallengeReceive(int eventId, List<int> challengeIdList, Action<ResponseChallengeReceive>? callback) =>
        Send(Api.challenge_Receive, new RequestChallengeReceive { eventId = eventId, challengeIdList = challengeIdList }, callback);

    public void RequestChallengeReceiveDaily(List<int> noList, Action<ResponseChallengeReceiveDaily>? callback) =>
        Send(Api.challenge_ReceiveDaily, new RequestChallengeReceiveDaily { noList = noList }, callback);

    public void RequestChallengeReceiveEventDaily(List<int> noList, Action<ResponseChallengeReceiveEventDaily>? callback) =>
        Send(Api.challenge_ReceiveEventDaily, new RequestChallengeReceiveEventDaily { noList = noList }, callback);

    /// <summary>
    /// The vote and the ranking need both electionId and electionNo, while the history takes
    /// electionId alone.
    /// </summary>
    public void RequestElectionVote(int electionId, int electionNo, int charaId, int vote, Action<ResponseElectionVote>? callback) =>
        Send(Api.election_Vote, new RequestElectionVote { electionId = electionId, electionNo = electionNo, charaId = charaId, vote = vote }, callback);

    public void RequestElectionGetRanking(int electionId, int electionNo, Action<ResponseElectionGetRanking>? callback) =>
        Send(Api.election_GetRanking, new RequestElectionGetRanking { electionId = electionId, electionNo = electionNo }, callback);

    public void RequestElectionGetHistory(int electionId, Action<ResponseElectionGetHistory>? callback) =>
        Send(Api.election_GetHistory, new RequestElectionGetHistory { electionId = electionId }, callback);

    /// <summary>The reply's badge count replaces the one the common handling raised.</summary>
    public void RequestReportList(Action<ResponseReportList>? callback) =>
        Send(Api.report_List, new RequestReportList(), callback, r => CommonDataManager.prizeBadgeNum = r.prizeBadgeNum);

    /// <summary>
    /// Sets the badge count from the reply, as RequestReportList does, instead of subtracting the
    /// received ids. With a count of 5 and a reply saying 2, the stored value becomes 2, however
    /// many ids were sent.
    /// </summary>
    public void RequestReportReceive(List<int> idList, Action<ResponseReportReceive>? callback) =>
        Send(Api.report_Receive, new RequestReportReceive { idList = idList }, callback, r => CommonDataManager.prizeBadgeNum = r.prizeBadgeNum);
}
