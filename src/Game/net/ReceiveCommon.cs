using System.Text.Json.Serialization;
using Game.Common.Codec;
namespace Game.Net;

/// <summary>The common footer of every response.</summary>
public class ReceiveCommon
{
    public int serverTime;
    [JsonIgnore, NumberEnum]
    public ErrCode errCode;
    public string? errMessage;
    public UpdateTables? updateTables;
    public int prizeBadgeAddNum;
    public string? contactUrl;

    /// <summary>Error codes the server reports; 1, 2, 3, 4 and 9 stop the request in the client frame.</summary>
    public enum ErrCode
    {
        None = 0,
        AppUpdateRequired = 1,
        DataUpdateRequired = 2,
        Maintenance = 3,
        AcountBAN = 4,
        DeviceChanged = 9,
        PaymentFailed = 11,
        PaymentCanceled = 12,

        /// <summary>The client's own: a paid purchase the game server refused, whose money the store returned. No server sends it.</summary>
        PaymentRefunded = 13,
        LoginNotFound = 21,
        LoginBothPruv = 23,
        LoginPasswdInvalid = 24,

        /// <summary>Too many wrong transfer passwords: the transfer id or the sender is locked for a while.</summary>
        LoginLocked = 25,
        ShortageOfCoin = 41,
        DuplicateName = 101,
        NgWord = 102,
        Closed = 103,
        GachaUnavailable = 201,
        ShopUnavailable = 301,
        MissionUnAvailable = 401,
        FollowLimitOver = 501,
        FollowerLimitOver = 502,
        FollowSearchNotFound = 503,
        FollowListEmpty = 504,
        FollowerRemoveNoUser = 505,
        InspectionFailed = 601,
        EventTimeOut = 701,
        SerialCodeBlocking = 801,
        SerialCodeBanish = 802,
        SerialCodeUsed = 803,
        SerialCodeCompleted = 804,
        SerialCodeNotExists = 805,
        SerialCodeExpired = 806,
        ArenaUnavailable = 900,
        ArenaChallengeShort = 901,
        TOWER_UNAVAILABLE = 1000,
        TOWER_CHALLENGE_SHORT = 1001,
        TOWER_ALREADY_CHARASELECT = 1002,
        BOXGACHA_UNAVAILABLE = 1100,
        RAID_UNAVAILABLE = 1400,
        RAID_HOSTOPEN_SHORT = 1401,
        RAID_ALREADY_CHARASELECT = 1402,
        RAID_GUEST_SHORT = 1403,
        RAID_BATTLE_ENDED = 1404,
        RAID_GUEST_LIMIT_OVER = 1405,
        RAID_GUEST_BAD_RETIRE = 1406,
        RAID_GUEST_INVALID_STATE = 1407,
    }
}
