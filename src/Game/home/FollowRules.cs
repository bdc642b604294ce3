using System.Globalization;
using Game.Data.User;
using Game.Net;

namespace Game.Home;

/// <summary>What a follow row offers and the follow screen's labels and messages.</summary>
public static class FollowRules
{
    public const int CODE_LENGTH = 8;
    public const int LimitOverTextId = 151733031;
    public const int FollowErrorTextId = 151733032;

    public static bool ShowFollow(UserDataSet set, bool isFollowLimit) => !set.follow && !isFollowLimit;

    public static bool ShowCancel(UserDataSet set) => set.follow;

    public static bool ShowMutual(UserDataSet set) => set.follow && set.follower;

    /// <summary>A follower the player does not follow back may be removed once they have not played for more than a day.</summary>
    public static bool ShowRemove(UserDataSet set, int now) =>
        !set.follow && set.follower && (set.uUser?.lastPlayTime ?? 0) + 86400 < now;

    public static bool CanSearch(string code, string ownCode) => code.Length == CODE_LENGTH && code != ownCode;

    public static string CountLabel(int count, int limit) =>
        count.ToString(CultureInfo.InvariantCulture) + " / " + limit.ToString(CultureInfo.InvariantCulture);

    public static int FollowErrorText(ReceiveCommon.ErrCode code) => code == ReceiveCommon.ErrCode.FollowLimitOver ? LimitOverTextId : FollowErrorTextId;

    /// <summary>Time since the last play, in the largest whole unit.</summary>
    public static string LastPlay(int seconds) =>
        seconds < 3600 ? Math.Max(1, seconds / 60) + "分前" : seconds < 86400 ? seconds / 3600 + "時間前" : seconds / 86400 + "日前";
}
