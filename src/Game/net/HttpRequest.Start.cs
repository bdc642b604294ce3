using Game.Assets;
using Game.Common.Codec;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;
using Debug = Game.Foundation.Debug;

namespace Game.Net;

public sealed partial class HttpRequest
{
    /// <summary>Registers a new player; sent as user 0 under the common key while the device has no identity.</summary>
    public void RequestStartRegist(Action<ResponseStartRegist> callback) =>
        Send(Api.start_Regist, new RequestStartRegist(), callback, OnFinishStartRegist);

    /// <summary>Writes the identity from the player row that the registration merged.</summary>
    internal static void OnFinishStartRegist(ResponseStartRegist response)
    {
        _ = response;
        var users = CommonDataManager.Get<u_User>();
        if (users is { Count: > 0 } && HttpManager.WriteIdentify(users[0].id, users[0].encKey)) return;
        // Without a sound identity every later request would fail: the player sees the server error and restarts.
        Debug.LogError("OnFinishStartRegist: the reply carried no usable player row; no identity written");
        // The unusable row goes too, so nothing of the refused reply stays behind.
        CommonDataManager.Replace(new List<u_User>());
        throw new InvalidDataException("the registration reply carried no usable identity");
    }

    /// <summary>Asks for the one-use nonce that a start's synchronisation carries to open the device's session.</summary>
    public void RequestStartNonce(Action<ResponseStartNonce> callback) =>
        HttpManager.instance.Request(Api.start_Nonce, new RequestStartNonce(), callback, 60);

    /// <summary>Checks (execute false) or carries out (execute true) an account transfer.</summary>
    public void RequestStartLogin(string privateId, string passwd, bool execute, Action<ResponseStartLogin> callback) =>
        Send(Api.start_Login, new RequestStartLogin { privateId = privateId, passwd = passwd, execute = execute }, callback,
            r => OnFinishStartLogin(r, execute));

    /// <summary>
    /// A carried-out transfer replaces the identity with the transferred player's; only when the client asked to
    /// carry it out, whatever a reply to a mere check claims.
    /// </summary>
    internal static void OnFinishStartLogin(ResponseStartLogin response, bool asked)
    {
        if (asked && response.common?.errCode == ReceiveCommon.ErrCode.None && response.execute && response.uUser is { } user)
            HttpManager.WriteIdentify(user.id, user.encKey);
    }

    /// <summary>Writes the identity file from the JSON text of a player row.</summary>
    public void ASaveUserIdAndPw(string message)
    {
        if (Debug.Enabled) Debug.LogDebug("message=" + LogRedactor.Redact(message));
        var user = CommonEncoder.Deserialize<u_User>(CommonEncoder.utf2bin(message), false);
        if (user != null) HttpManager.WriteIdentify(user.id, user.encKey);
    }

    /// <summary>Reads the master file name list into <see cref="mstNameDict"/>; whether the list file exists.</summary>
    public bool UserExists()
    {
        mstNameDict = MasterNameList.Read();
        return CommonFileManager.FileExists(MasterFile.Folder, MasterNameList.MST_NAME_LIST);
    }
}
