/*
 * Defines the request and response records for choosing and retiring worlds, clearing story
 * missions, reading scenes, listing supporters and fetching chronicle rankings. They hold fields
 * only, and EndpointCatalogue binds each pair to its endpoint name.
 */
using Game.Data.Master;
using Game.Data.User;

namespace Game.Net;

// Records of worlds, story clears and reads, supporters and chronicle rankings.

public class RequestMissionWorldChoice : RequestBase
{
    public int worldId;
}

public class ResponseMissionWorldChoice : ResponseBase { }

public class RequestMissionWorldRetire : RequestBase { }

public class ResponseMissionWorldRetire : ResponseBase
{
    public int worldId;
    /// <summary>
    /// Ids only: the record names the missions and, below, the flags that were reset, but changes
    /// no rows itself. ResponseMissionStoryMissionClear carries the same two lists, so both replies
    /// can be handled alike.
    /// </summary>
    public List<int>? resetMissionIdArr;
    public List<int>? resetFlagIdArr;
}

public class RequestMissionStoryMissionClear : RequestBase
{
    public int missionId;
}

public class ResponseMissionStoryMissionClear : ResponseBase
{
    public List<m_Prize>? prizeList;
    public bool lapComplete;
    public List<KindScore>? kindScore;
    public List<int>? evaluateIdList;
    public int totalScore;
    public int evaluateRank;
    /// <summary>
    /// A single row held by the reply itself, apart from the u_WorldLaps list in
    /// common.updateTables; it may be null.
    /// </summary>
    public u_WorldLaps? uWorldLaps;
    public List<int>? resetMissionIdArr;
    public List<int>? resetFlagIdArr;

    public class KindScore
    {
        public int kind;
        public int score;
    }
}

public class RequestAdvLook : RequestBase
{
    public int advSceneId;
    public int no;
}

public class ResponseAdvLook : ResponseBase
{
    public List<m_Prize>? prizeList;
}

public class RequestMissionGetAssistUserList : RequestBase { }

public class ResponseMissionGetAssistUserList : ResponseBase
{
    public List<UserDataSet>? userDataSetList;
}

public class RequestMissionGetChronicleRanking : RequestBase
{
    public int missionId;
}

public class ResponseMissionGetChronicleRanking : ResponseBase
{
    public chronicleRankingListClass? chronicleRankingList;

    public class chronicleRankingListClass
    {
        /// <summary>
        /// Each entry has its own update times and ranking list, so one day's times say nothing
        /// about another's.
        /// </summary>
        public List<DayRanking>? dayRanking;
    }

    public class DayRanking
    {
        public int updateTime;
        public int nextUpdateTime;
        public List<Ranking>? ranking;
    }

    public class Ranking
    {
        public int no;
        public int score;
        public DeckInfo? deckInfo;
        public UserDataSet? userDataSet;
    }

    public class DeckInfo
    {
        public int leaderLv;
        public int strength;
        public List<int>? mCharaIdList;
    }
}
