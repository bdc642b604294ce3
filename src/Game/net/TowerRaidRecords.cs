/*
 * Defines the request and response records of the tower and raid endpoints, with the host and
 * guest entries that the raid lists are made of. Records hold data only; the other halves of
 * RaidHostInfo and RaidGuestInfo add the choice between a row as sent and the player's own stored
 * row. Enum fields are marked to be handled as numbers, so the member values are part of the
 * exchange with the server and must not be renumbered on one side alone.
 */
using System.Text.Json.Serialization;
using Game.Data.Master;
using Game.Data.User;
using Game.Common.Codec;

namespace Game.Net;

// Records of the tower and the raid.

public class RequestTowerEntry : RequestBase
{
    public int towerId;
}

public class ResponseTowerEntry : ResponseBase
{
    /// <summary>Deck rows the server dropped; the client deletes them.</summary>
    public List<u_Deck>? removeUDeck;
}

public class RequestTowerCharaSelect : RequestBase
{
    public List<int>? uCharaIdList;
}

public class ResponseTowerCharaSelect : ResponseBase
{
    public List<u_Deck>? removeUDeck;
}

public class RequestTowerSetBattle : RequestBase
{
    public int towerId;
    public int areaNo;
    public int stageId;
    public bool challengeRecover;
    public int deckNo;
}

public class ResponseTowerSetBattle : ResponseBase { }

public class RequestTowerEndBattle : RequestBase
{
    /// <summary>
    /// Numbered from 1, so a result left unset is 0 and matches no member. The raid has its own
    /// Result with other numbers: 3 is Draw here but Retire there, so never cast between the two.
    /// </summary>
    public enum Result
    {
        Win = 1,
        Lose = 2,
        Draw = 3,
        Retire = 4,
        StageRetire = 5,
    }

    public int towerId;
    /// <summary>
    /// JsonIgnore makes System.Text.Json skip the field, which leaves its transfer to whatever
    /// reads NumberEnum; keep the two attributes together.
    /// </summary>
    [JsonIgnore, NumberEnum]
    public Result result;
    public Dictionary<string, int>? evaluateDict;
    public int mvpUCharaId;
    public int battleGroupNo;
    public int wave;
    public List<u_MissionEnemyParty.EnemyCharaStatus>? enemyCharaStatus;
    public int brave;
    public int turnNum;
}

public class ResponseTowerEndBattle : ResponseBase
{
    public List<m_Prize>? prizeList;
    public int winTurn;
    public int maxGaveDamage;
    public int deadNum;
    public int mvpUCharaId;
    public List<int>? battleEvaluateIdList;
    public int score;
    public int battleEvaluateRankId;
    public int expRate;
    public bool isLimitBattleCnt;
}

public class RequestTowerReceivePrize : RequestBase
{
    public int towerId;
    public int areaNo;
}

public class ResponseTowerReceivePrize : ResponseBase { }

public class RequestTowerUseItem : RequestBase
{
    public List<u_TowerState.ItemStatus>? itemNumList;
}

public class ResponseTowerUseItem : ResponseBase { }

/// <summary>One listed raid host.</summary>
public partial class RaidHostInfo
{
    public string? userName;
    public bool follow;
    public bool follower;
    public int guestNum;
    public int favoMCharaId;
    /// <summary>
    /// The row as sent. Read it through U_RaidHost, which swaps in the stored row when the host is
    /// the player's own. That property keeps its first non-null result, so assigning this field
    /// after a read no longer changes what it returns; uRaidHostUpdate copies into the resolved row
    /// instead.
    /// </summary>
    public u_RaidHost? uRaidHost;
}

/// <summary>One guest of a raid host.</summary>
public partial class RaidGuestInfo
{
    public string? userName;
    public bool follow;
    public bool follower;
    public int guestNum;
    public int favoMCharaId;
    /// <summary>
    /// The row as sent; U_RaidGuest resolves it once, looking up the player's own by raidHostId.
    /// TryCount and TotalDamage go through that property, so a later assignment here does not reach
    /// them once it has resolved.
    /// </summary>
    public u_RaidGuest? uRaidGuest;
}

public class RequestRaidBossEntry : RequestBase { }

public class ResponseRaidBossEntry : ResponseBase
{
    public List<u_Deck>? removeUDeck;
    public string? totalPointStr;
    public int totalPoint;
    public List<RaidHostInfo>? hostList;
    public List<RaidHostInfo>? guestList;
    public List<RaidHostInfo>? helpList;
}

public class RequestRaidBossSetHost : RequestBase
{
    public int raidMissionId;
    public int deckNo;
}

public class ResponseRaidBossSetHost : ResponseBase { }

public class RequestRaidBossSetBattle : RequestBase
{
    public int raidHostId;
    public int deckNo;
}

public class ResponseRaidBossSetBattle : ResponseBase
{
    public u_RaidHost? uRaidHost;
}

public class RequestRaidBossEndBattle : RequestBase
{
    /// <summary>
    /// Retire is 3 here and 4 in RequestTowerEndBattle.Result, and there is no Draw.
    /// </summary>
    public enum Result
    {
        Win = 1,
        Lose = 2,
        Retire = 3,
    }

    public int raidHostId;
    [JsonIgnore, NumberEnum]
    public Result result;

    /// <summary>Damage dealt to the boss in this battle; 0 for a retire.</summary>
    public int damage;
    public Dictionary<string, int>? evaluateDict;
    public int mvpUCharaId;
    public int turnNum;
}

public class ResponseRaidBossEndBattle : ResponseBase
{
    public List<m_Prize>? prizeList;
    /// <summary>
    /// Uses the request's enum, so a number means the same result in both directions.
    /// </summary>
    [JsonIgnore, NumberEnum]
    public RequestRaidBossEndBattle.Result result;
    public int damage;
    public int state;
    public int winTurn;
    public int mvpUCharaId;
    public List<int>? battleEvaluateIdList;
    public int score;
    public int battleEvaluateRankId;
    public float slayerPoint;
    public int baseScore;
    public int battleScore;
    public int killScore;
    public List<int>? eventPrizeList;
}

public class RequestRaidBossGetRewawd : RequestBase
{
    /// <summary>0 collects every collectable reward at once.</summary>
    public int raidHostId;
}

public class ResponseRaidBossGetRewawd : ResponseBase
{
    public List<m_Prize>? prizeList;
    public List<int>? eventPrizeList;
    public int point;
}

public class RequestRaidBossGetList : RequestBase
{
    /// <summary>
    /// Only two kinds can be asked for, although the reply has three lists: guestList has no member
    /// of its own here. An unset listType is 0 and matches neither.
    /// </summary>
    public enum ListType
    {
        hostList = 1,
        helpList = 2,
    }

    [JsonIgnore, NumberEnum]
    public ListType listType;
}

public class ResponseRaidBossGetList : ResponseBase
{
    [JsonIgnore, NumberEnum]
    public RequestRaidBossGetList.ListType listType;
    public List<RaidHostInfo>? hostList;
    public List<RaidHostInfo>? guestList;
    public List<RaidHostInfo>? helpList;
}

public class RequestRaidBossSetState : RequestBase
{
    public int raidHostId;
    [JsonIgnore, NumberEnum]
    public u_RaidHost.State state;
}

public class ResponseRaidBossSetState : ResponseBase
{
    public int raidHostId;
    [JsonIgnore, NumberEnum]
    public u_RaidHost.State state;
    public u_RaidHost? uRaidHost;
}

/// <summary>
/// Carries a state but no raidHostId, unlike RequestRaidBossSetState, so it names no particular
/// host.
/// </summary>
public class RequestRaidBossSetDefaultState : RequestBase
{
    [JsonIgnore, NumberEnum]
    public u_RaidHost.State state;
}

public class ResponseRaidBossSetDefaultState : ResponseBase { }

public class RequestRaidBossGetGuestInfo : RequestBase
{
    public int raidHostId;
}

public class ResponseRaidBossGetGuestInfo : ResponseBase
{
    public u_RaidHost? uRaidHost;
    /// <summary>
    /// Entries have the type that RaidGuestInfo's constructor also builds from a RaidHostInfo, so
    /// the host's own line can stand in the same list.
    /// </summary>
    public List<RaidGuestInfo>? guestList;
}

public class RequestRaidBossGetRanking : RequestBase
{
    public int raidId;
}

public class ResponseRaidBossGetRanking : ResponseBase
{
    public raidBossRankingListClass? raidBossRankingList;

    public class raidBossRankingListClass
    {
        public int updateTime;
        public int nextUpdateTime;
        public List<Ranking>? myRanking;
        public List<Ranking>? totalRanking;
    }

    /// <summary>
    /// Separate from the Ranking nested in ResponseMissionGetChronicleRanking, which has no rank
    /// field; a change to one does not reach the other.
    /// </summary>
    public class Ranking
    {
        public int no;
        public int rank;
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
