using Game.Common.Codec;
using Game.Data.Store;

namespace Game.Net;

// Endpoints of the player's own account and profile.
public sealed partial class HttpRequest
{
    /// <summary>Sends a record and hands the mapped reply to the callback.</summary>
    void Send<TRes>(string path, RequestBase record, Action<TRes>? callback, Action<TRes>? before = null) where TRes : ResponseBase
    {
        HttpManager.instance.Request(path, record, (json, payload) =>
        {
            var response = CommonEncoder.Deserialize<TRes>(json, false);
            before?.Invoke(response);
            (payload as Action<TRes>)?.Invoke(response);
        }, callback, 0);
    }

    public void RequestPlayerChangeName(string name, Action<ResponsePlayerChangeName>? callback) =>
        RequestPlayerChangeName(name, "", callback);

    public void RequestPlayerChangeName(string name, string pruvTextId, Action<ResponsePlayerChangeName>? callback) =>
        Send("player_ChangeName", new RequestPlayerChangeName { name = name, pruvTextId = pruvTextId }, callback);

    public void RequestPlayerSetPasswd(string passwd, Action<ResponsePlayerSetPasswd>? callback) =>
        Send("player_SetPasswd", new RequestPlayerSetPasswd { passwd = passwd }, callback);

    public void RequestPlayerSetProfile(string profile, Action<ResponsePlayerSetProfile>? callback) =>
        RequestPlayerSetProfile(profile, "", callback);

    public void RequestPlayerSetProfile(string profile, string profilePruvTextId, Action<ResponsePlayerSetProfile>? callback) =>
        Send("player_SetProfile", new RequestPlayerSetProfile { profile = profile, profilePruvTextId = profilePruvTextId }, callback);

    public void RequestPlayerGetProfile(int tgtUserId, Action<ResponsePlayerGetProfile>? callback) =>
        Send("player_GetProfile", new RequestPlayerGetProfile { tgtUserId = tgtUserId }, callback);

    public void RequestPlayerSetTermsAgree(Action<ResponsePlayerSetTermsAgree>? callback) =>
        Send("player_SetTermsAgree", new RequestPlayerSetTermsAgree(), callback);

    public void RequestSetTrophy(int trophyId, Action<ResponseSetTrophy>? callback) =>
        Send("player_SetTrophy", new RequestSetTrophy { itemId = trophyId }, callback);

    public void RequestLoginbonusCheck(Action<ResponseLoginbonusCheck>? callback) =>
        Send("loginbonus_Check", new RequestLoginbonusCheck(), callback, r => CommonDataManager.AssistUsedNum = r.assistUsedNum);

    public void RequestSerialcodeUse(string code, Action<ResponseSerialcodeUse>? callback) =>
        Send("serialcode_Use", new RequestSerialcodeUse { code = code }, callback);

    /// <summary>The reply is merged as any other; the callback is never called.</summary>
    public void RequestTapBanner(int newsId, Action<ResponseTapBanner>? callback)
    {
        _ = callback;
        Send<ResponseTapBanner>("stats_TapBanner", new RequestTapBanner { newsId = newsId }, null);
    }
}
