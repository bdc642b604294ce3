using System.Diagnostics;
using Game.Common;
using Game.Common.Codec;
using Game.Common.Platform;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;
using Debug = Game.Foundation.Debug;

namespace Game.Net;

public sealed partial class HttpManager
{
    public const string ContactLabel = "お問い合わせ";
    public const string UndecodableCode = "CSE-01";

    /// <summary>
    /// The completion of every post: decipher, decode into the endpoint's reply record, act on its common footer,
    /// then run the endpoint's completion with that same record.
    /// </summary>
    public void OnFinish<TRes>(string text, Action<TRes>? onFinish, string endpoint = "") where TRes : ResponseBase =>
        OnFinish(text, onFinish, endpoint, null);

    /// <summary>A reply decoded on the sender's worker under the key that was in use when its request went out.</summary>
    internal sealed record Predecoded<TRes>(string Key, TRes Response, TimeSpan Took) where TRes : ResponseBase;

    /// <summary>
    /// The decoding of <see cref="OnFinish{TRes}(string, Action{TRes}?, string)"/> up to the reply record, for the
    /// sender's worker: no engine state, nothing logged but the received text; any failure gives null, and the main
    /// thread then decodes the text again and reports the failure as before.
    /// </summary>
    internal static Func<string, object?> Predecode<TRes>(string key) where TRes : ResponseBase => text =>
    {
        try
        {
            var watch = Stopwatch.StartNew();
            using var compressed = CommonEncoder.DecryptPooled(Convert.FromBase64String(text), key);
            using var plain = CommonEncoder.Inflate(compressed.WrittenMemory, CommonEncoder.MaxInflatedBytes);
            WireJson.TakeDroppedRows();
            var response = WireJson.ReadUtf8<TRes>(plain.WrittenSpan);
            // Dropped rows are logged on the main thread, which reads the text again for it.
            if (response == null || WireJson.TakeDroppedRows().Count > 0) return null;
            if (Debug.Enabled) Debug.LogDebug("受信JSON=" + LogRedactor.Redact(System.Text.Encoding.UTF8.GetString(plain.WrittenSpan)));
            return new Predecoded<TRes>(key, response, watch.Elapsed);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return null;
        }
    };

    internal void OnFinish<TRes>(string text, Action<TRes>? onFinish, string endpoint, Predecoded<TRes>? predecoded) where TRes : ResponseBase
    {
        sw.Stop();
        Debug.LogDebug("Http", sw);
        // A reply decoded ahead under another key than the one in use now (a registration changed it) is decoded again.
        var response = predecoded != null && predecoded.Key == encKey ? predecoded.Response : null;
        if (response != null) Debug.LogDebug("Deserialize<" + typeof(TRes).Name + "> on the sender's worker " + Debug.ElapsedText(predecoded!.Took));
        else if (Decode(text, out response) is false) return;
        if (Debug.Enabled) Debug.Log(RequestLine(endpoint, response!.common?.errCode ?? ReceiveCommon.ErrCode.None, sw.Elapsed));

        try
        {
            if (!PostProcess(response!)) return;
            onFinish?.Invoke(response!);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A reply that decodes but cannot be acted on must still end in a dialog, never in a silent stall.
            Debug.LogError("OnFinish<" + typeof(TRes).Name + ">: the reply could not be applied: " + e);
            Undecodable();
        }
    }

    // Deciphers, inflates and reads the reply on this thread; false (after the dialog) when it is no reply of the endpoint.
    bool Decode<TRes>(string text, out TRes? response) where TRes : ResponseBase
    {
        response = null;
        PooledBuffer plain;
        var stage = new Stopwatch();
        try
        {
            stage.Restart();
            var raw = Convert.FromBase64String(text);
            Debug.LogDebug("FromBase64String", stage);
            stage.Restart();
            using var compressed = CommonEncoder.DecryptPooled(raw, encKey);
            Debug.LogDebug("Decrypt", stage);
            stage.Restart();
            plain = CommonEncoder.Inflate(compressed.WrittenMemory, CommonEncoder.MaxInflatedBytes);
            Debug.LogDebug("Decompress", stage);
        }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException
                                   or InvalidDataException or ArgumentException)
        {
            Debug.LogError(e.Message + " " + text);
            if (!AnsweredAsStranger(text)) Undecodable();
            return false;
        }

        stage.Restart();
        try
        {
            WireJson.TakeDroppedRows();
            response = CommonEncoder.Deserialize<TRes>(plain.WrittenSpan, true);
            foreach (var row in WireJson.TakeDroppedRows())
                Debug.LogError("Deserialize<" + typeof(TRes).Name + ">: a changed row does not fit its table and was dropped: " + row);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException or InvalidOperationException
                                   or FormatException or OverflowException or ArgumentException or InvalidCastException)
        {
            Debug.LogError("Deserialize<" + typeof(TRes).Name + ">: " + e.Message);
            response = null;
        }
        finally
        {
            plain.Dispose();
        }
        // A body that deciphers but is no reply of this endpoint (or the JSON null) is as undecodable as one that
        // does not decipher.
        if (response == null)
        {
            Undecodable();
            return false;
        }
        Debug.LogDebug("Deserialize<" + typeof(TRes).Name + ">", stage);
        return true;
    }

    /// <summary>The info level's one line per request: endpoint, the reply's result code and the time it took.</summary>
    public static string RequestLine(string endpoint, ReceiveCommon.ErrCode code, TimeSpan took) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Http {endpoint}: {code} ({(int)code}), {(long)took.TotalMilliseconds} ms");

    public const string UnknownAccountTitle = "アカウントが見つかりません";

    /// <summary>
    /// A server that has no account of this device's user id cannot know its key, so its refusal comes under the
    /// common key. Such a reply means the account is gone from the server (its data lost or replaced), which no
    /// restart mends: the player is told so instead of a bare server error.
    /// </summary>
    bool AnsweredAsStranger(string text)
    {
        if (userId == 0 || encKey == CommonEncoder.CommonKey) return false;
        ReceiveCommon? common;
        try
        {
            var plain = CommonEncoder.Decompress(CommonEncoder.Decrypt(Convert.FromBase64String(text), CommonEncoder.CommonKey));
            common = CommonEncoder.Deserialize<ResponseBase>(plain, false)?.common;
        }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException or InvalidDataException
                                   or ArgumentException or System.Text.Json.JsonException or NotSupportedException or InvalidOperationException)
        {
            return false;
        }
        if (common == null || common.errCode == ReceiveCommon.ErrCode.None) return false;
        Debug.LogError("The server has no account of user id " + userId + " (error " + (int)common.errCode + " " + common.errMessage + ")");
        var hub = CommonUI.instance;
        hub.ShowMaintenanceMessage?.Invoke(UnknownAccountTitle,
            "この端末のアカウント（ユーザーID " + userId + "）が\nサーバーに見つかりませんでした。\nサーバーのデータが失われた可能性があります。\n\nお問い合わせください。");
        hub.AutoSetContactButton?.Invoke();
        return true;
    }

    static void Undecodable()
    {
        CommonUI.instance.ServerErrorMessage?.Invoke(UndecodableCode);
        CommonUI.instance.AutoSetContactButton?.Invoke();
    }

    /// <summary>Acts on the common footer; false when one of the five stopping codes ended the request.</summary>
    public bool PostProcess(ResponseBase response)
    {
        var common = response.common ?? new ReceiveCommon();
        var hub = CommonUI.instance;
        hub.SetContactButton?.Invoke(ContactLabel, common.contactUrl ?? "");

        switch (common.errCode)
        {
            case ReceiveCommon.ErrCode.AppUpdateRequired:
                hub.AutoSetContactButton?.Invoke();
                var storeUrl = common.errMessage ?? "";
                hub.ShowMaintenanceMessage2?.Invoke("バージョンアップ",
                    "アプリがバージョンアップしました。\n\nお手数ですがストアにて\nアプリの更新をお願いいたします。", "OK",
                    () =>
                    {
                        CommonUtil.OpenBrowser(storeUrl);
                        NetHost.Quit();
                    });
                return false;
            case ReceiveCommon.ErrCode.Maintenance:
                hub.ShowMaintenanceMessage2?.Invoke("メンテナンス中", common.errMessage ?? "", "再起動", NetHost.RestartGame);
                hub.AutoSetContactButton?.Invoke();
                return false;
            case ReceiveCommon.ErrCode.DataUpdateRequired:
                hub.ShowMaintenanceMessage2?.Invoke("データ更新", "ゲームデータが更新されました。\n\nタイトル画面に戻ります。", "OK", NetHost.RestartGame);
                hub.AutoSetContactButton?.Invoke();
                return false;
            case ReceiveCommon.ErrCode.AcountBAN:
                hub.ShowMaintenanceMessage?.Invoke("アカウント停止の確認",
                    "利用規約に違反する行為、\n又はその恐れがある行為が確認された為、\n現在このアカウントの利用を停止しています。\n\n本件に関してお心当たりがない場合、\nお問い合わせください。");
                hub.AutoSetContactButton?.Invoke();
                return false;
            case ReceiveCommon.ErrCode.DeviceChanged:
                hub.ShowMaintenanceMessage2?.Invoke("ログアウト",
                    "別の端末でゲームを開始しました。\n複数端末での同時プレイはできません。\n\nこの端末で続ける場合は再起動して下さい。", "再起動", NetHost.RestartGame);
                return false;
        }

        if (common.serverTime > 0) CommonUtil.UpdateTimeOffset(common.serverTime);
        if (common.updateTables != null)
        {
            var watch = Stopwatch.StartNew();
            CommonDataManager.AddUpdateAll(common.updateTables);
            Debug.LogDebug("Update user tables", watch);
        }
        if (common.errCode != ReceiveCommon.ErrCode.None) Debug.Log("サーバエラーコード=" + common.errCode);
        CommonDataManager.prizeBadgeNum += common.prizeBadgeAddNum;
        AnalyticsManager.instance.SetCustomerUserId();
        AnalyticsManager.instance.SendEventTutorial();
        return true;
    }
}
