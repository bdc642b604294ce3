/*
 * Sends the account, profile, login bonus, serial code and banner requests, each as one record
 * handed to Send. The short forms of the name and profile calls delegate to the longer ones with
 * an empty text id. The login bonus check also writes a value of its reply into CommonDataManager,
 * which other code can then read without the callback.
 */
using Game.Data.Store;

namespace Game.Net;

// Endpoints of the player's own account and profile.
public sealed partial class HttpRequest
{
    /// <summary>
    /// Passes an empty pruvTextId, so the record's field holds an empty string rather than null.
    /// </summary>
    public void RequestPlayerChangeName(string name, Action<ResponsePlayerChangeName>? callback) =>
        RequestPlayerChangeName(name, "", callback);

    public void RequestPlayerChangeName(string name, string pruvTextId, Action<ResponsePlayerChangeName>? callback) =>
        Send(Api.player_ChangeName, new RequestPlayerChangeName { name = name, pruvTextId = pruvTextId }, callback);

    public void RequestPlayerSetPasswd(string passwd, Action<ResponsePlayerSetPasswd>? callback) =>
        Send(Api.player_SetPasswd, new RequestPlayerSetPasswd { passwd = passwd }, callback);

    public void RequestPlayerSetProfile(string profile, Action<ResponsePlayerSetProfile>? callback) =>
        RequestPlayerSetProfile(profile, "", callback);

    public void RequestPlayerSetProfile(string profile, string profilePruvTextId, Action<ResponsePlayerSetProfile>? callback) =>
        Send(Api.player_SetProfile, new RequestPlayerSetProfile { profile = profile, profilePruvTextId = profilePruvTextId }, callback);

    /// <summary>
    /// Takes the user to look up from the caller, unlike the setters above, whose records name no
    /// user.
    /// </summary>
    public void RequestPlayerGetProfile(int tgtUserId, Action<ResponsePlayerGetProfile>? callback) =>
        Send(Api.player_GetProfile, new RequestPlayerGetProfile { tgtUserId = tgtUserId }, callback);

    public void RequestPlayerSetTermsAgree(Action<ResponsePlayerSetTermsAgree>? callback) =>
        Send(Api.player_SetTermsAgree, new RequestPlayerSetTermsAgree(), callback);

    /// <summary>
    /// The trophy id travels in the record's itemId field.
    /// </summary>
    public void RequestSetTrophy(int trophyId, Action<ResponseSetTrophy>? callback) =>
        Send(Api.player_SetTrophy, new RequestSetTrophy { itemId = trophyId }, callback);

    /// <summary>
    /// The extra handler stores the reply's count in CommonDataManager, even when the caller passes
    /// no callback. It replaces the old number rather than adding to it.
    /// </summary>
    public void RequestLoginbonusCheck(Action<ResponseLoginbonusCheck>? callback) =>
        Send(Api.loginbonus_Check, new RequestLoginbonusCheck(), callback, r => CommonDataManager.AssistUsedNum = r.assistUsedNum);

    public void RequestSerialcodeUse(string code, Action<ResponseSerialcodeUse>? callback) =>
        Send(Api.serialcode_Use, new RequestSerialcodeUse { code = code }, callback);

    /// <summary>The reply is merged as any other; the callback is never called.</summary>
    public void RequestTapBanner(int newsId, Action<ResponseTapBanner>? callback)
    {
        _ = callback;
        Send(Api.stats_TapBanner, new RequestTapBanner { newsId = newsId }, null);
    }
}
