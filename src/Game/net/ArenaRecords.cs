/*
 * Holds the plain data records that the arena_ endpoints send and receive, with public fields and
 * no logic. Each request derives from RequestBase and each reply from ResponseBase, and the
 * endpoint list pairs them up. Some nested types are shared across records: the rank border of the
 * entry reply is used again by the ranking reply, and the battle result enum of the end request by
 * the battle log. Lists and objects are nullable, so readers must allow for their absence.
 */
using System.Text.Json.Serialization;
using Game.Data.Master;
using Game.Data.User;
using Game.Common.Codec;

namespace Game.Net;

// Records of the arena: entry, opponents, battles, rankings and the battle log.

public class RequestArenaEntry : RequestBase { }

public class ResponseArenaEntry : ResponseBase
{
    public List<m_Prize>? prizeList;
    public int todayPoint;
    public UserArenaSet.ArenaRanking? myTotalRanking;
    public UserArenaSet.ArenaRanking? myDailyRanking;
    public UserArenaSet.ArenaRanking? myDailyRankingYesterday;
    public List<UserDataSet>? totalRanking;
    public List<UserDataSet>? dailyRanking;
    public List<ArenaRankBorder>? rankBorder;
    public List<ArenaRankBorder>? dailyRankBorder;
    public List<ArenaRankBorder>? noBorder;
    public b_ArenaRankingPlan? rankingPlan;
    public List<b_ArenaCheckPrize>? unReadEventPrize;

    /// <summary>
    /// Also the element type of dailyRankBorderYesterday in ResponseArenaGetRanking, so a change
    /// here alters both replies.
    /// </summary>
    public class ArenaRankBorder
    {
        public int rank;
        public int borderPoint;
    }

    public class b_ArenaRankingPlan
    {
        public int arenaId;
        public int lastTotalRankingUpdateTime;
        public int nextTotalRankingUpdateTime;
        public int lastDailyRankingUpdateTime;
        public int lastDailyRankingEndTime;
        public int nextDailyRankingUpdateTime;
        public int nextDailyRankingEndTime;
        public int endTotalRankingUpdateTime;
        public bool isEndTotalRankingUpdate;
    }

    public class b_ArenaCheckPrize
    {
        /// <summary>
        /// The values start at 1, so a field that was never filled holds 0, which matches no named
        /// member. PrizeKind below works the same way.
        /// </summary>
        public enum RankingKind
        {
            Total = 1,
            Daily = 2,
        }

        public enum PrizeKind
        {
            Clear = 1,
            Ranking = 2,
            ArenaRank = 3,
        }

        /// <summary>
        /// JsonIgnore makes System.Text.Json skip the field in its default handling, so the value
        /// depends on the code that acts on NumberEnum. Keep the two attributes together.
        /// </summary>
        [JsonIgnore, NumberEnum]
        public RankingKind rankingKind;
        [JsonIgnore, NumberEnum]
        public PrizeKind prizeKind;
        public int prizeGroupNo;
        public int no;
        public int time;
    }
}

public class RequestArenaGetMatchingUserList : RequestBase
{
    public int deckNo;
    public bool redraw;
}

public class ResponseArenaGetMatchingUserList : ResponseBase
{
    public List<UserDataSet>? userDataSetList;
}

public class RequestArenaGetUserDataList : RequestBase { }

public class ResponseArenaGetUserDataList : ResponseBase
{
    public List<UserDataSet>? userDataSetList;
}

public class RequestArenaGetRanking : RequestBase { }

public class ResponseArenaGetRanking : ResponseBase
{
    public List<UserDataSet>? totalRanking;
    public List<UserDataSet>? dailyRanking;
    public List<UserDataSet>? dailyRankingYesterday;
    public List<UserDataSet>? nearDailyRankingYesterday;
    public List<UserDataSet>? nearDailyRanking;
    public List<UserDataSet>? nearTotalRanking;
    public List<ResponseArenaEntry.ArenaRankBorder>? dailyRankBorderYesterday;
}

public class RequestArenaGetRanking2 : RequestBase { }

public class ResponseArenaGetRanking2 : ResponseBase
{
    public List<CharaRankClass>? charaList;
    public List<UserDataSet>? pointRanking;
    public List<UserDataSet>? defenseRanking;
    public List<UserDataSet>? powerRanking;

    public class CharaRankClass
    {
        public int charaId;
        public int prm;
        public int no;
    }
}

public class RequestArenaSetBattle : RequestBase
{
    /// <summary>
    /// isNpc and enemyId have to be read as a pair, since the id alone does not tell which kind of
    /// opponent is meant.
    /// </summary>
    public bool isNpc;
    public int enemyId;
    public int deckNo;
    public bool challengeSum;
    public bool challengeRecover;
}

public class ResponseArenaSetBattle : ResponseBase { }

public class RequestArenaEndBattle : RequestBase
{
    /// <summary>Not the order of the mission battle result: here a draw is 3 and a retire 4.</summary>
    public enum Result
    {
        /// <summary>
        /// These numbers are explicit because they are the values exchanged; reordering the members
        /// is harmless, renumbering them is not. The battle log reads its results with this enum
        /// too.
        /// </summary>
        Win = 1,
        Lose = 2,
        Draw = 3,
        Retire = 4,
    }

    public bool isNpc;
    public int enemyId;
    [JsonIgnore, NumberEnum]
    public Result result;
    public Dictionary<string, int>? evaluateDict;
}

public class ResponseArenaEndBattle : ResponseBase
{
    public List<m_Prize>? prizeList;
    public int todayPoint;
    public int point;
    public int basePoint;
    public int rankDiffPoint;
    public int chainPoint;
    /// <summary>
    /// This and battleRatePoint are floats among integer points, so a sum kept in an int would lose
    /// their fractions.
    /// </summary>
    public float slayerPoint;
    public float battleRatePoint;
    public int rankBasePoint;
    public List<int>? battleEvaluateIdList;
    public int score;
    public int battleEvaluateRankId;
    /// <summary>
    /// Plain integers, unlike prizeList, whose entries are full m_Prize records; the two lists
    /// cannot be merged directly.
    /// </summary>
    public List<int>? eventPrizeList;
}

public class RequestArenaGetBattleLog : RequestBase { }

public class ResponseArenaGetBattleLog : ResponseBase
{
    public List<ul_ArenaBattle>? battleLog;
    public List<ul_ArenaBattle>? defenseLog;

    public class ul_ArenaBattle
    {
        public string? name;
        public bool isNpc;
        public int enemyId;
        /// <summary>
        /// Uses the arena's own numbering, so 3 is a draw and 4 a retire here as well.
        /// </summary>
        [JsonIgnore, NumberEnum]
        public RequestArenaEndBattle.Result result;
        public deckInfo? enemyDeckInfo;
        public int endTime;
        public int decoratedTrophy;
    }

    public class deckInfo
    {
        public List<int>? mCharaIdList;
        public int strength;
        public int leaderLv;
    }
}
