using System.Globalization;
using Game.Foundation;

namespace Game.Common.Widgets;

/// <summary>
/// Sample listeners with the shapes of the common UI hub's slots; each only logs. Nothing binds them: they show
/// what an overlay assigns.
/// </summary>
public static class SampleCallbackUI
{
    const string Prefix = "COMMON-UI:";

    public static void OnStartAssetBundleDownloadSingle() => Debug.Log(Prefix + "OnStartAssetBundleDownloadSingle");
    public static void OnFinishAssetBundleDownloadSingle() => Debug.Log(Prefix + "OnFinishAssetBundleDownloadSingle");

    public static void OnStartAssetBundleDownloadMulti(int totalNum, int totalSize) =>
        Debug.Log(Multi("OnStartAssetBundleDownloadMulti", totalNum, totalSize));

    public static void OnUpdateAssetBundleDownloadMulti(int totalNum, int totalSize) =>
        Debug.Log(Multi("OnUpdateAssetBundleDownloadMulti", totalNum, totalSize));

    public static void OnFinishAssetBundleDownloadMulti(int totalNum, int totalSize) =>
        Debug.Log(Multi("OnFinishAssetBundleDownloadMulti", totalNum, totalSize));

    public static void OnStartFileDownload() => Debug.Log(Prefix + "OnStartFileDownload");
    public static void OnFinishFileDownload() => Debug.Log(Prefix + "OnFinishFileDownload");
    public static void OnStartAppServerCommunication() => Debug.Log(Prefix + "OnStartAppServerCommunication");
    public static void OnFinishAppServerCommunication() => Debug.Log(Prefix + "OnFinishAppServerCommunication");

    /// <summary>Logs the error only; the retry is left to a real overlay.</summary>
    public static void OnCommunicationError(Action<object[]> retry, object[] args) =>
        Debug.Log(string.Create(CultureInfo.InvariantCulture, $"{Prefix}OnCommunicationError args={args.Length}"));

    static string Multi(string name, int totalNum, int totalSize) =>
        string.Create(CultureInfo.InvariantCulture, $"{Prefix}{name} totalNum={totalNum} totalSize={totalSize}");
}
