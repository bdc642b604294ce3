/*
 * Holds the request and reply data for the player's name, profile, password, settings, login bonus
 * and similar account calls, as plain classes without logic. Callers fill the requests, and
 * decoding fills the replies. Several requests have no fields, because making the call is the
 * whole message.
 */
using System.Text.Json.Serialization;
using Game.Common.Codec;
namespace Game.Net;

// Records of the player and account area.

public class RequestPlayerChangeName : RequestBase
{
    public string? name;
    public string? pruvTextId;
}

public class ResponsePlayerChangeName : ResponseBase { }

public class RequestReplacePruvNgWord : RequestBase
{
    public List<ReplaceRec>? nameReplaceList;
    public List<ReplaceRec>? profileReplaceList;

    /// <summary>
    /// Pairs an id with a text id; the name list and the profile list both use it, so the list an
    /// entry stands in tells which text it concerns.
    /// </summary>
    public class ReplaceRec
    {
        public int id;
        public string? pruvTextId;
    }
}

public class ResponseReplacePruvNgWord : ResponseBase { }

public class RequestPlayerSetBirthTime : RequestBase
{
    public int y;
    public int m;
}

public class ResponsePlayerSetBirthTime : ResponseBase { }

public class RequestPlayerSetCharaAutoSellFlag : RequestBase
{
    /// <summary>
    /// None is 0 and therefore the value of a flag that was never set.
    /// </summary>
    public enum AutoSellFlag
    {
        None = 0,
        AutoSell = 1,
        OverlapAutoSell = 2,
    }

    /// <summary>
    /// The four flags sit in one record, and none can say "unchanged": one left unset holds None. A
    /// caller that changes a single flag should fill the other three with their current values.
    /// </summary>
    [JsonIgnore, NumberEnum]
    public AutoSellFlag autoSellFlag;
    [JsonIgnore, NumberEnum]
    public AutoSellFlag autoSellFlag30;
    [JsonIgnore, NumberEnum]
    public AutoSellFlag autoSellFlag40;
    [JsonIgnore, NumberEnum]
    public AutoSellFlag autoSellFlagPiece;
}

public class ResponsePlayerSetCharaAutoSellFlag : ResponseBase { }

public class RequestPlayerSetPasswd : RequestBase
{
    public string? passwd;
}

public class ResponsePlayerSetPasswd : ResponseBase { }

public class RequestPlayerSetProfile : RequestBase
{
    public string? profile;
    public string? profilePruvTextId;
}

public class ResponsePlayerSetProfile : ResponseBase { }

/// <summary>
/// Names the player to look up in tgtUserId, so the figures in the reply need not be those of the
/// sender.
/// </summary>
public class RequestPlayerGetProfile : RequestBase
{
    public int tgtUserId;
}

public class ResponsePlayerGetProfile : ResponseBase
{
    public int clearedLaps;
    public int worldId;
    public int charaNum;
    public int charaStoryNum;
    public int loginDays;
}

public class RequestPlayerSetTermsAgree : RequestBase { }

public class ResponsePlayerSetTermsAgree : ResponseBase { }

public class RequestSetTrophy : RequestBase
{
    public int itemId;
}

public class ResponseSetTrophy : ResponseBase { }

public class RequestLoginbonusCheck : RequestBase { }

public class ResponseLoginbonusCheck : ResponseBase
{
    public List<int>? loginBonusIdList;
    public int assistUsedNum;
}

public class RequestPremiumPlanInfo : RequestBase { }

public class ResponsePremiumPlanInfo : ResponseBase
{
    public List<premiumPlanInfo>? premiumPlanInfoList;

    /// <summary>
    /// The lower-case type name differs from the list field only by the missing "List" at the end.
    /// </summary>
    public class premiumPlanInfo
    {
        public int premiumPlanId;
        public int buyTime;
        public int totalNum;
        public int quantity;
    }
}

public class RequestSerialcodeUse : RequestBase
{
    public string? code;
}

public class ResponseSerialcodeUse : ResponseBase
{
    /// <summary>
    /// Written with part of its namespace because Game.Data.Master is not imported here; Data is
    /// found through the enclosing Game namespace.
    /// </summary>
    public List<Data.Master.m_Prize>? prizeList;
}

public class RequestTapBanner : RequestBase
{
    public int newsId;
}

public class ResponseTapBanner : ResponseBase { }
