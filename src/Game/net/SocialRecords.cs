/*
 * Defines the data exchanged for follows, challenges, elections and the gift box, as pairs of
 * request and response records that hold plain fields and no logic. A request inherits the header
 * that the pipeline fills just before sending; a response inherits the footer with the error code
 * and the changed user rows. EndpointCatalogue binds each pair to its endpoint name, so a pair
 * added here needs an entry there to be listed.
 */
using Game.Data.Master;
using Game.Data.User;

namespace Game.Net;

// Records of follows, challenges, elections and the gift box.

public class RequestFollowResult : RequestBase
{
    public int followUserId;
}

/// <summary>
/// With no fields of its own, the reply can report only through the inherited common: its errCode
/// and the rows in updateTables.
/// </summary>
public class ResponseFollowResult : ResponseBase { }

public class RequestFollowRemove : RequestBase
{
    public int followUserId;
}

public class ResponseFollowRemove : ResponseBase
{
    public int followUserId;
}

public class RequestFollowerRemove : RequestBase
{
    public int followerUserId;
}

public class ResponseFollowerRemove : ResponseBase
{
    public int followerUserId;
}

public class RequestFollowSearch : RequestBase
{
    public string? playerCode;
}

public class ResponseFollowSearch : ResponseBase
{
    public UserDataSet? userDataSet;
}

public class RequestFollowList : RequestBase { }

public class ResponseFollowList : ResponseBase
{
    public List<UserDataSet>? userDataSetList;
}

public class RequestChallengeReceive : RequestBase
{
    public int eventId;
    /// <summary>
    /// A list, so one request can name several challenges, but all under the single eventId beside
    /// it.
    /// </summary>
    public List<int>? challengeIdList;
}

public class ResponseChallengeReceive : ResponseBase
{
    public List<m_Prize>? prizeList;
}

public class RequestChallengeReceiveDaily : RequestBase
{
    public List<int>? noList;
}

public class ResponseChallengeReceiveDaily : ResponseBase
{
    public List<m_Prize>? prizeList;
}

/// <summary>
/// Same shape as RequestChallengeReceiveDaily, yet a type of its own, because the catalogue pairs
/// each with a different endpoint.
/// </summary>
public class RequestChallengeReceiveEventDaily : RequestBase
{
    public List<int>? noList;
}

public class ResponseChallengeReceiveEventDaily : ResponseBase
{
    public List<m_Prize>? prizeList;
}

public class RequestElectionVote : RequestBase
{
    public int electionId;
    public int electionNo;
    public int charaId;
    public int vote;
}

public class ResponseElectionVote : ResponseBase
{
    public List<int>? clearPrizeList;
    public List<int>? votePrizeList;
    public List<m_Prize>? prizeList;
}

public class RequestElectionGetRanking : RequestBase
{
    public int electionId;
    public int electionNo;
}

public class ResponseElectionGetRanking : ResponseBase
{
    public RankingClass? ranking;

    public class RankingClass
    {
        public int electionId;
        public int electionNo;
        public int updateTime;
        public int nextUpdateTime;
        public List<CharaRankClass>? charaList;
        public int getTime;
    }

    public class CharaRankClass
    {
        public int charaId;
        public int vote;
        public int no;
        public List<VoteInfoClass>? voteList;
    }

    public class VoteInfoClass
    {
        public int userId;
        public int vote;
        public string? name;
        public int charaId;
    }
}

public class RequestElectionGetHistory : RequestBase
{
    public int electionId;
}

public class ResponseElectionGetHistory : ResponseBase
{
    public List<HistoryClass>? historyList;
    /// <summary>
    /// Entries here and in historyList both carry electionNo; match them on that number, since
    /// nothing in the record ties their positions together.
    /// </summary>
    public List<UpdateTimeClass>? rankingUpdateTimeList;

    public class HistoryClass
    {
        public int electionNo;
        public List<VoteHistoryClass>? voteList;
    }

    public class VoteHistoryClass
    {
        public int charaId;
        public int vote;
        public int time;
    }

    public class UpdateTimeClass
    {
        public int electionNo;
        public List<int>? timeList;
    }
}

public class RequestReportList : RequestBase { }

public class ResponseReportList : ResponseBase
{
    public List<u_Prize>? uPrizeList;
    public List<u_Prize>? uReceivedPrizeList;
    public int prizeBadgeNum;
}

public class RequestReportReceive : RequestBase
{
    public List<int>? idList;
}

public class ResponseReportReceive : ResponseBase
{
    public List<m_Prize>? prizeList;
    /// <summary>
    /// u_Prize rows, the type ResponseReportList also lists, whereas prizeList holds m_Prize rows;
    /// the two lists cannot be swapped.
    /// </summary>
    public List<u_Prize>? uPrizeList;
    public int prizeBadgeNum;
}
