using System.Collections;
using System.Globalization;
using Engine.Assets;
using Game.Foundation;
using Game.Common;
using Debug = Game.Foundation.Debug;

namespace Game.Assets;

/// <summary>Runtime platforms the content server has folders for.</summary>
public enum RuntimePlatform { OSXPlayer, WindowsPlayer, IPhonePlayer, Android, WebGLPlayer, LinuxPlayer }

public sealed partial class ResourceLoader
{
    /// <summary>
    /// The platform this client presents itself as: the phone build for the Google store, on every desktop, so the
    /// content server's one folder serves it.
    /// </summary>
    public static RuntimePlatform Platform { get; set; } = RuntimePlatform.Android;

    /// <summary>Set when the path list could not be read: start-up stops there.</summary>
    public string? ContentError { get; private set; }

    public void Init()
    {
        m_AssetPathListLoaded = false;
        m_ManifestLoaded = false;
        m_Initialized = false;
        m_WaitingChoiceRetry = false;
        ContentError = null;
        StartCoroutine(Initialize());
    }

    public static string GetRelativePath() => BaseUrl + "/" + Env + "/download";

    public static string? GetPlatformFolderForAssetBundles(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.OSXPlayer => "OSX",
        RuntimePlatform.WindowsPlayer => "Windows",
        RuntimePlatform.IPhonePlayer => "iOS",
        RuntimePlatform.Android => "Google",
        RuntimePlatform.WebGLPlayer => "WebGL",
        _ => null,
    };

    /// <summary>The folder of the platform's bundles, ending in "/".</summary>
    public static string BundleFolderUrl(string? platformFolder) => GetRelativePath() + "/AssetBundles/" + platformFolder + "/";

    IEnumerator Initialize()
    {
        CreateCacheTables();
        var folder = GetPlatformFolderForAssetBundles(Platform);
        var m = Manager;
        m.BaseDownloadingURL = BundleFolderUrl(folder);
        m_WaitingAssets.Clear();
        m_DownloadWaitingAssets.Clear();
        if (string.IsNullOrEmpty(BaseUrl))
        {
            // No content server: everything comes from the built-in resources.
            m_ManifestLoaded = m_AssetPathListLoaded = m_Initialized = true;
            yield break;
        }
        var cache = AssetBundleManager.Caching;
        while (!cache.ready) yield return null;
        StartCoroutine(LoadManifest(folder));
        while (!m_ManifestLoaded) yield return null;
        FileDownloader.ReadTextFile(AssetPathListUrl(), ReadAssetPathList, 0);
        while (!m_AssetPathListLoaded) yield return null;
        m_Initialized = true;
    }

    // The time query makes every fetch fresh (and every address unique for the file downloader).
    string AssetPathListUrl() => Manager.BaseDownloadingURL + ASSET_PATH_FILE + "?t=" + CommonUtil.NowUt.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Content that arrived but does not read: the player is told through the communication error window, whose
    /// close fetches it again, instead of start-up stopping without a word.
    /// </summary>
    void ReportContentError(string error, Action retry)
    {
        ContentError = error;
        var ui = CommonUI.instance;
        if (ui.OnCommunicationError != null) ui.OnCommunicationError(_ => retry(), []);
    }

    public IEnumerator LoadManifest(string? platformFolder)
    {
        var ui = CommonUI.instance;
        ui.OnStartAssetBundleDownloadSingle?.Invoke();
        var m = Manager;
        var operation = m.Initialize(platformFolder);
        if (operation == null)
        {
            ui.OnFinishAssetBundleDownloadSingle?.Invoke();
            m_ManifestLoaded = true;
            yield break;
        }
        yield return operation;
        var manifest = operation.GetAsset<AssetBundleManifest>();
        m.UnloadAssetBundle(platformFolder!);
        ui.OnFinishAssetBundleDownloadSingle?.Invoke();
        if (manifest != null)
        {
            Debug.Log("<color=green>ResourceLoader: [AssetBundleManifest] Loaded successfully from AssetBundle at frame " + FrameText + "</color>\n");
            m.AssetBundleManifestObject = manifest;
            m_ManifestLoaded = true;
        }
        else if (operation.GetDownloadingError() != null)
        {
            object[] args = [platformFolder!];
            if (ui.OnCommunicationError != null) ui.OnCommunicationError(OnLoadManifestRetrySelected, args);
            else OnLoadManifestRetrySelected(args);
        }
        else
        {
            Debug.LogError("<color=green>ResourceLoader: [AssetBundleManifest] Load failed from AssetBundle(step 2) at frame " + FrameText + "</color>\n");
            ReportContentError("the manifest bundle holds no manifest", () => StartCoroutine(LoadManifest(platformFolder)));
        }
    }

    public void OnLoadManifestRetrySelected(object[] args)
    {
        Debug.Log("<color=green>ResourceLoader: Manifest load retry start at frame " + FrameText + "</color>\n");
        StartCoroutine(LoadManifest((string)args[0]));
    }

    /// <summary>The file downloader's completion for the path list: fills the tables and sizes the download cache.</summary>
    public void ReadAssetPathList(string text)
    {
        var m = Manager;
        m_bundleName2WithV.Clear();
        foreach (var (k, v) in AssetPathList.VariantMap(m.AssetBundleManifestObject?.GetAllAssetBundles() ?? [], AssetBundleManager.m_Variants))
            m_bundleName2WithV[k] = v;
        AssetPathList.Tables tables;
        try { tables = AssetPathList.Read(text, m_bundleName2WithV); }
        catch (FormatException e)
        {
            // A list that does not read leaves start-up unfinished until a fetch of it reads.
            Debug.LogError("ResourceLoader: " + e.Message);
            ReportContentError(e.Message, () => FileDownloader.ReadTextFile(AssetPathListUrl(), ReadAssetPathList, 0));
            return;
        }
        m_AssetDic.Clear();
        m_BundleDic.Clear();
        m_MovieDic.Clear();
        m_MovieHashDic.Clear();
        foreach (var (k, v) in tables.Assets) m_AssetDic[k] = v;
        foreach (var (k, v) in tables.Bundles) m_BundleDic[k] = v;
        foreach (var (k, v) in tables.Movies) m_MovieDic[k] = v;
        foreach (var (k, v) in tables.MovieHashes) m_MovieHashDic[k] = v;
        var cache = AssetBundleManager.Caching;
        cache.maximumAvailableStorageSpace = AssetPathList.CacheLimit(tables.TotalKb);
        Debug.Log("アセットバンドル 想定最大容量＝" + cache.maximumAvailableStorageSpace + ",現在の使用量＝" + cache.spaceOccupied + ",空き＝" + cache.spaceFree);
        m_AssetPathListLoaded = true;
    }
}
