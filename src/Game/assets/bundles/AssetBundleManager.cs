using System.Globalization;
using Engine.Assets;
using Engine.Core;
using Game.Foundation;
using Game.Common;
using Debug = Game.Foundation.Debug;

namespace Game.Assets;

/// <summary>
/// Owns every downloaded or opened bundle: starts downloads through the download cache, keeps opened bundles with
/// reference counts and dependency records, watches downloads for stalls, records errors by bundle, and drives the
/// load operations. It never queues, limits, retries or shows anything: the asset loader does.
/// </summary>
public sealed partial class AssetBundleManager : SingletonComponent<AssetBundleManager>
{
    public const string ManifestKey = "AssetBundleManifest";
    const string DownloadKeyPrefix = "dummyBundleName_";
    const string LevelKeyPrefix = "dummyLevelName_";

    /// <summary>The stall time-out of bundle downloads in seconds.</summary>
    public static int TimeoutSec { get; set; } = 15;

    public static readonly string[] m_Variants = ["normal"];

    public string BaseDownloadingURL { get; set; } = "";

    AssetBundleManifest? m_AssetBundleManifest;
    public AssetBundleManifest? AssetBundleManifestObject
    {
        get => m_AssetBundleManifest;
        set => m_AssetBundleManifest = value;
    }

    public readonly Dictionary<string, LoadedAssetBundle> m_LoadedAssetBundles = new(StringComparer.Ordinal);
    public readonly Dictionary<string, DownloadingWWW> m_DownloadingWWWs = new(StringComparer.Ordinal);
    public readonly Dictionary<string, string> m_DownloadingErrors = new(StringComparer.Ordinal);
    public readonly Dictionary<string, AssetBundleLoadOperation> m_InProgressOperations = new(StringComparer.Ordinal);
    public readonly Dictionary<string, string[]> m_Dependencies = new(StringComparer.Ordinal);

    /// <summary>The download cache of this runtime, under the data folder; made on first use.</summary>
    public static BundleCache Caching
    {
        get
        {
            var rt = Runtime.Current;
            var cache = rt.GetService<BundleCache>();
            if (cache == null) rt.SetService(cache = new BundleCache(Path.Combine(GamePaths.DataDir, "AssetBundleCache")));
            return cache;
        }
    }

    static string FrameText => Time.frameCount.ToString(CultureInfo.InvariantCulture);

    /// <summary>The number of bundle transfers in progress, the count the loader's limit reads.</summary>
    public int DownloadingCount => m_DownloadingWWWs.Count;

    // ---- taking and releasing bundles ----

    /// <summary>Takes a reference on the bundle or starts its download, then takes its dependencies.</summary>
    public void LoadAssetBundle(string assetBundleName, int timeoutSec, bool isLoadingAssetBundleManifest, bool isDownloadOnly)
    {
        bool started = !LoadAssetBundleInternal(assetBundleName, timeoutSec, isLoadingAssetBundleManifest);
        if (started && !isLoadingAssetBundleManifest && !isDownloadOnly) LoadDependencies(assetBundleName, timeoutSec);
    }

    // True when the bundle was there already (opened or downloading).
    bool LoadAssetBundleInternal(string name, int timeoutSec, bool isManifest)
    {
        if (m_LoadedAssetBundles.TryGetValue(name, out var loaded))
        {
            loaded.m_ReferencedCount++;
            return true;
        }
        if (m_DownloadingWWWs.TryGetValue(name, out var running))
        {
            running.m_ReferencedCount++;
            return true;
        }
        var url = BaseDownloadingURL + AssetNames.EscapePath(name);
        Debug.LogDebug("<color=green>ResourceLoader: AssetBundle download start from " + url + " at frame " + FrameText + "</color>\n");
        m_DownloadingErrors.Remove(name);
        BundleDownload www;
        if (isManifest) www = BundleDownload.Plain(url + "?t=" + CommonUtil.NowUt.ToString(CultureInfo.InvariantCulture), name);
        else
        {
            var hash = m_AssetBundleManifest?.GetAssetBundleHash(name) ?? default;
            long size = m_AssetBundleManifest?.GetAssetBundleSize(name) ?? -1;
            www = BundleDownload.Cached(url + "?t=" + hash, name, hash, size, Caching);
        }
        m_DownloadingWWWs[name] = new DownloadingWWW(www, timeoutSec, Time.realtimeSinceStartup);
        return false;
    }

    void LoadDependencies(string assetBundleName, int timeoutSec)
    {
        if (m_AssetBundleManifest == null)
        {
            Debug.LogError("<color=green>ResourceLoader: Please initialize AssetBundleManifest by calling AssetBundleManager.Initialize()</color>\n");
            return;
        }
        var dependencies = m_AssetBundleManifest.GetAllDependencies(assetBundleName);
        if (dependencies.Length == 0) return;
        var map = ResourceLoader.IsObj?.m_bundleName2WithV;
        var names = new List<string>(dependencies.Length);
        foreach (var dep in dependencies)
        {
            var baseName = BaseName(dep);
            // A dependency whose base has no chosen variant is named as the manifest spells it.
            names.Add(map != null && map.TryGetValue(baseName, out var withV) ? withV : dep);
        }
        m_Dependencies[assetBundleName] = [.. names];
        foreach (var dep in names) LoadAssetBundleInternal(dep, timeoutSec, false);
    }

    public static string BaseName(string bundleName)
    {
        int dot = bundleName.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? bundleName : bundleName[..dot];
    }

    /// <summary>Releases one reference; a bundle that goes away releases one reference of each dependency.</summary>
    public void UnloadAssetBundle(string assetBundleName)
    {
        Debug.LogDebug(m_LoadedAssetBundles.Count + " assetbundle(s) in memory before unloading " + assetBundleName);
        if (!UnloadAssetBundleInternal(assetBundleName)) return;
        if (!m_Dependencies.Remove(assetBundleName, out var deps)) return;
        foreach (var dep in deps) UnloadAssetBundleInternal(dep);
    }

    bool UnloadAssetBundleInternal(string name)
    {
        if (m_LoadedAssetBundles.TryGetValue(name, out var loaded))
        {
            if (--loaded.m_ReferencedCount > 0) return false;
            loaded.m_AssetBundle?.Unload(false);
            m_LoadedAssetBundles.Remove(name);
            Debug.LogDebug("[" + name + "] AssetBundle unloaded successfully at frame " + FrameText);
            return true;
        }
        if (m_DownloadingWWWs.TryGetValue(name, out var running))
        {
            if (--running.m_ReferencedCount > 0) return false;
            running.m_Www.Dispose();
            m_DownloadingWWWs.Remove(name);
            return true;
        }
        return false;
    }

    /// <summary>The opened bundle when it and every recorded dependency are open; an error recorded on any of them is returned with null.</summary>
    public LoadedAssetBundle? GetLoadedAssetBundle(string assetBundleName, out string? error)
    {
        if (m_DownloadingErrors.TryGetValue(assetBundleName, out error)) return null;
        if (!m_LoadedAssetBundles.TryGetValue(assetBundleName, out var bundle)) return null;
        if (!m_Dependencies.TryGetValue(assetBundleName, out var deps)) return bundle;
        foreach (var dep in deps)
        {
            if (m_DownloadingErrors.TryGetValue(dep, out error)) return null;
            if (!m_LoadedAssetBundles.ContainsKey(dep)) return null;
        }
        return bundle;
    }
}
