/*
 * Holds the data that the mission endpoints send and receive, as plain classes without logic. A
 * caller fills the public fields of a request, and decoding fills those of a reply before the
 * completion and callback get it. Nothing here validates a value, so a nullable list may be null
 * when it is read, and a number left out stays 0.
 */
using System.Text.Json.Serialization;
using Game.Data.Master;
using Game.Data.User;
using Game.Common.Codec;

namespace Game.Net;

// Records of one mission's play, from its start to its end.

public class RequestMissionStart : RequestBase
{
    public int missionId;
    public List<int>? uDeckNoList;
    public int assistUserId;
}

/// <summary>
/// Adds no fields of its own; what the reply brings is in ResponseBase.
/// </summary>
public class ResponseMissionStart : ResponseBase { }

public class RequestMissionMove : RequestBase
{
    public int missionId;
    public int partyNo;
    public int position;
}

public class ResponseMissionMove : ResponseBase
{
    public List<SakutekiMapPath>? path;
}

public class RequestMissionEncountChice : RequestBase
{
    public int missionId;
    public bool tryAvoid;
}

public class ResponseMissionEncountChice : ResponseBase { }

public class RequestMissionBattleEnd : RequestBase
{
    /// <summary>
    /// The numbers are written out because they are the exchanged values, so they must not be
    /// renumbered. They start at 1, so an unset field holds 0, which is none of the named results.
    /// </summary>
    public enum Result
    {
        Win = 1,
        Lose = 2,
        Retire = 3,
        Draw = 4,
    }

    public int missionId;
    [JsonIgnore, NumberEnum]
    public Result result;
    /// <summary>
    /// Keyed by text, unlike the dictionaries keyed by m_BattleEvaluate.Kind that the tower and
    /// raid methods accept.
    /// </summary>
    public Dictionary<string, int>? evaluateDict;
    public int mvpUCharaId;
    public int destroyNum;

    /// <summary>Per deck row: unit id, remaining HP, the master id of an alive transformation or 0.</summary>
    public List<List<int>>? myHp;

    /// <summary>Per enemy distribution row: battle position, remaining HP, transformation.</summary>
    public List<List<int>>? enemyHp;
    public int wave;
    public int brave;
    public int turnNum;

    /// <summary>Set only for the boss mission of a mission event.</summary>
    public u_TowerState.EnemyPartyStatus? enemyStatus;
}

public class ResponseMissionBattleEnd : ResponseBase
{
    public int winTurn;
    public int maxGaveDamage;
    public int deadNum;
    public int mvpUCharaId;
    public List<int>? battleEvaluateIdList;
    public int score;
    public int battleEvaluateRankId;
    public int expRate;
    public int getPoint;
    public List<m_Prize>? prizeList;
    /// <summary>
    /// Two separate flags rather than one state: both are false when the reply sets neither, so
    /// test each one instead of negating the other.
    /// </summary>
    public bool missionClear;
    public bool missionLose;
    public int position;
    /// <summary>
    /// Uses the request's enum, so a result has the same number in both directions.
    /// </summary>
    [JsonIgnore, NumberEnum]
    public RequestMissionBattleEnd.Result result;
    public List<int>? destroyPartyNoList;
    public float slayerPoint;
    public bool eventScoreUpdate;
    public List<MissionEventResult>? missionEventResultList;
    public int chronicleScore2;
    public float chroniclebonus3;
    public float chroniclebonus4;

    /// <summary>
    /// Also used by ResponseMissionSkip, so a changed field affects both replies. Its prizeList
    /// holds plain numbers, while the outer list holds m_Prize rows.
    /// </summary>
    public class MissionEventResult
    {
        public int missionEventId;
        public int getPoint;
        public List<int>? prizeList;
        public bool updateHighScore;
    }
}

public class RequestMissionMissionEnd : RequestBase
{
    public int missionId;
}

public class ResponseMissionMissionEnd : ResponseBase
{
    public List<m_Prize>? prizeList;
}

public class RequestMissionMissionRetire : RequestBase
{
    public int missionId;
}

public class ResponseMissionMissionRetire : ResponseBase { }

public class RequestMissionSakutekiItemUse : RequestBase
{
    public int missionId;
    public int itemId;
    public int partyNo;
}

public class ResponseMissionSakutekiItemUse : ResponseBase
{
    public u_MissionMyParty.MyPartyStatus? befMyPartyStatus;
}

public class RequestMissionSkip : RequestBase
{
    public int missionId;
    public int skipNum;
    public int itemNum;
    public List<int>? uDeckNoList;
    public int assistUserId;
}

public class ResponseMissionSkip : ResponseBase
{
    public List<m_Prize>? prizeList;
    /// <summary>
    /// A list of prize lists, next to the flat prizeList; the outer list and its inner lists need
    /// separate handling.
    /// </summary>
    public List<List<m_Prize>>? skipPrizeList;
    public List<ResponseMissionBattleEnd.MissionEventResult>? missionEventResultList;
}
