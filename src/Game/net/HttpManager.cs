using System.Diagnostics;
using Game.Assets;
using Game.Common;
using Game.Common.Codec;
using Game.Data.Store;
using Game.Foundation;
using Debug = Game.Foundation.Debug;

namespace Game.Net;

/// <summary>
/// Identifies the player, fills the common header, encodes the body, builds the address and hands the post to the
/// transport; decodes and acts on every response before the endpoint's completion sees it.
/// </summary>
public sealed partial class HttpManager : SingletonComponent<HttpManager>
{
    public const string SUB_DIR = "api";
    public const string PREFIX = "play_";
    public const string IdentifyDir = "data";
    public const string IdentifyName = "user_identify";

    public static string BaseUrl { get; set; } = NetSettings.DefaultBaseUrl;
    public static string Env { get; set; } = "z";
    public static int TimeoutSec { get; set; } = 30;
    public static int PRUVPaymentTimeoutSec { get; set; } = 31536000;

    public Stopwatch sw = new();
    public int userId;
    public string encKey = "";
    public int deviceToken;
    public int token;

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance) return;
        CommonHttpManager.instance.transform.SetParent(transform);
    }

    /// <summary>The next request counter: the server time for the first request, then one more each time.</summary>
    public int Token
    {
        get
        {
            token = token == 0 ? CommonUtil.NowUt : token + 1;
            return token;
        }
    }

    /// <summary>Sends <paramref name="record"/> to <paramref name="endpoint"/>; the completion runs on a later frame.</summary>
    public void Request<TReq, TRes>(Endpoint<TReq, TRes> endpoint, TReq record, Action<TRes>? onFinish, int timeoutSec = 0)
        where TReq : RequestBase where TRes : ResponseBase =>
        Request(endpoint.Name, record, onFinish, timeoutSec);

    /// <summary>
    /// Sends <paramref name="record"/> to endpoint <paramref name="path"/>. The reply is decoded once into
    /// <typeparamref name="TRes"/>, its common footer acted on, and then handed to <paramref name="onFinish"/>.
    /// Outside this assembly requests go through an <see cref="Endpoint{TReq, TRes}"/> of <see cref="Api"/>, so
    /// every endpoint the client speaks is on the list.
    /// </summary>
    internal void Request<TRes>(string path, RequestBase record, Action<TRes>? onFinish, int timeoutSec) where TRes : ResponseBase
    {
        if (timeoutSec == 0) timeoutSec = TimeoutSec;
        DetermineIdentify();
        PreProcess(record);

        var body = Convert.ToBase64String(CommonEncoder.EncodeBody(record, encKey));
        var postPack = new PostPack
        {
            url = BaseUrl + "/" + Env + "/" + SUB_DIR + "/" + PREFIX + path,
            prms =
            [
                new("u", userId.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                new("c", body),
            ],
            timeoutSec = timeoutSec,
            decode = Predecode<TRes>(encKey),
        };
        postPack.onFinishAction = (text, payload) => OnFinish(text, payload as Action<TRes>, path, postPack.decoded as Predecoded<TRes>);

        CommonUtil.SaveReqStartTime();
        sw.Restart();
        StartCoroutine(CommonHttpManager.instance.Request(postPack, onFinish, false, false));
    }

    void DetermineIdentify()
    {
        if (Debug.Enabled) Debug.LogDebug("DetermineIdentify() userId=" + userId);
        if (userId > 0) return;
        var identify = ReadIdentify();
        if (identify != null)
        {
            userId = identify.Value.UserId;
            encKey = identify.Value.Key;
        }
        else
        {
            encKey = CommonEncoder.CommonKey;
        }
    }

    /// <summary>The identity file's user id and key, or null when the device has no player yet.</summary>
    public static (int UserId, string Key)? ReadIdentify()
    {
        var pair = CommonFileManager.ReadEncFile<string[]>(IdentifyDir, IdentifyName);
        if (pair == null || pair.Length < 2) return null;
        if (!int.TryParse(pair[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var id) || id <= 0)
            return null;
        return IsValidIdentity(id, pair[1]) ? (id, pair[1]) : null;
    }

    /// <summary>
    /// Moves an identity file that exists but cannot be read aside, under a name of its own that is never reused,
    /// so the new player's file cannot overwrite it; returns where it went, or null when the file is absent or sound.
    /// </summary>
    public static string? KeepDamagedIdentify()
    {
        var path = CommonFileManager.FilePath(IdentifyDir, IdentifyName);
        if (!File.Exists(path) || ReadIdentify() != null) return null;
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = path + ".damaged-" + stamp;
        for (int i = 2; File.Exists(aside); i++) aside = path + ".damaged-" + stamp + "-" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        File.Move(path, aside, overwrite: false);
        Engine.Core.Log.Warning("HttpManager: the identity file could not be read; kept aside as " + aside + ", a new player is registered");
        return aside;
    }

    /// <summary>The cipher's key length in bytes (AES-128).</summary>
    public const int KeyBytes = 16;

    /// <summary>Whether an id and key can make an identity: a positive id and a base64 key of the cipher's length.</summary>
    public static bool IsValidIdentity(int id, string? key) => id > 0 && IsValidKey(key);

    /// <summary>Whether a text is a key the cipher can use: base64 of <see cref="KeyBytes"/> bytes.</summary>
    public static bool IsValidKey(string? key)
    {
        if (string.IsNullOrEmpty(key)) return false;
        Span<byte> bytes = stackalloc byte[KeyBytes + 3];
        return Convert.TryFromBase64String(key, bytes, out int n) && n == KeyBytes;
    }

    /// <summary>
    /// Replaces the identity file whole with [user id, per-user key]; an id or key that cannot make an identity is
    /// refused (false) and the file is left as it was.
    /// </summary>
    public static bool WriteIdentify(int id, string? key)
    {
        if (!IsValidIdentity(id, key))
        {
            Debug.LogError("WriteIdentify: refused an identity without a positive id and a " + KeyBytes + "-byte key");
            return false;
        }
        CommonFileManager.WriteEncFile(new[] { id.ToString(System.Globalization.CultureInfo.InvariantCulture), key }, IdentifyDir, IdentifyName);
        return true;
    }

    void PreProcess(RequestBase record)
    {
        record.common = new RequestCommon
        {
            adult = CommonUtil.IsAdult,
            store = CommonUtil.GetStore,
            os = CommonUtil.GetOsType,
            appVersion = CommonVersion.GetBundleVersion(),
            dataTime = CommonDataManager.dataTime,
            deviceToken = deviceToken,
            token = Token,
        };
    }
}
