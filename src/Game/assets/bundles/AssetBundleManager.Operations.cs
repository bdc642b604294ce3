using System.Globalization;
using Engine.Assets;
using Engine.Core;
using Debug = Game.Foundation.Debug;

namespace Game.Assets;

public sealed partial class AssetBundleManager
{
    /// <summary>Starts the fresh download of the manifest bundle and returns its asset operation.</summary>
    public AssetBundleLoadAssetOperation? Initialize(string? manifestAssetBundleName)
    {
        if (string.IsNullOrEmpty(manifestAssetBundleName) || !AssetNames.IsSafeFileName(manifestAssetBundleName)) return null;
        LoadAssetBundle(manifestAssetBundleName, TimeoutSec, true, false);
        var operation = new AssetBundleLoadAssetOperationFull(this, manifestAssetBundleName, ManifestKey, typeof(AssetBundleManifest));
        m_InProgressOperations[ManifestKey] = operation;
        return operation;
    }

    public AssetBundleLoadAssetOperation LoadAssetFromAssetBundleAsync(string assetBundleName, string assetName, Type type, int timeoutSec)
    {
        LoadAssetBundle(assetBundleName, timeoutSec, false, false);
        if (m_InProgressOperations.TryGetValue(assetName, out var running) && running is AssetBundleLoadAssetOperation shared) return shared;
        var operation = new AssetBundleLoadAssetOperationFull(this, assetBundleName, assetName, type);
        m_InProgressOperations[assetName] = operation;
        return operation;
    }

    public AssetBundleLoadAssetOperation LoadAssetFromResourceAsync(string assetName, Type type)
    {
        if (m_InProgressOperations.TryGetValue(assetName, out var running) && running is ResourceLoadAssetOperationFull shared) return shared;
        var operation = new ResourceLoadAssetOperationFull(assetName, type);
        m_InProgressOperations[assetName] = operation;
        return operation;
    }

    /// <summary>A download-only operation, or null while one for the bundle is still registered.</summary>
    public AssetBundleLoadOperation? DownloadAssetAsync(string assetBundleName, int timeoutSec)
    {
        var key = DownloadKeyPrefix + assetBundleName;
        if (m_InProgressOperations.ContainsKey(key)) return null;
        LoadAssetBundle(assetBundleName, timeoutSec, false, true);
        var operation = new AssetBundleDownloadOperationFull(this, assetBundleName);
        m_InProgressOperations[key] = operation;
        return operation;
    }

    /// <summary>The registered download-only operation of a bundle, for a caller that joins it instead of starting one.</summary>
    public AssetBundleLoadOperation? RunningDownload(string assetBundleName) =>
        m_InProgressOperations.GetValueOrDefault(DownloadKeyPrefix + assetBundleName);

    public AssetBundleLoadOperation? LoadLevelAsync(string assetBundleName, string levelName, bool isAdditive, int timeoutSec)
    {
        var key = LevelKeyPrefix + assetBundleName;
        if (m_InProgressOperations.ContainsKey(key)) return null;
        LoadAssetBundle(assetBundleName, timeoutSec, false, false);
        var operation = new AssetBundleLoadLevelOperation(this, assetBundleName, levelName.Replace("Scene/", "", StringComparison.Ordinal), isAdditive);
        m_InProgressOperations[key] = operation;
        return operation;
    }

    /// <summary>The bundles still to download for the given ones, dependencies included; cached ones are marked used when asked.</summary>
    public List<string> GetAssetBundleNamesWithDependencies(IEnumerable<string> assetBundleNames, bool isMarkAsUsed)
    {
        var gathered = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in assetBundleNames)
        {
            if (seen.Add(name)) gathered.Add(name);
            if (m_AssetBundleManifest == null) continue;
            foreach (var dep in m_AssetBundleManifest.GetAllDependencies(name))
                if (seen.Add(dep)) gathered.Add(dep);
        }
        var result = new List<string>();
        var cache = Caching;
        foreach (var name in gathered)
        {
            var hash = m_AssetBundleManifest?.GetAssetBundleHash(name) ?? default;
            if (!cache.IsVersionCached(name, hash)) result.Add(name);
            else if (isMarkAsUsed) cache.MarkAsUsed(name, hash);
        }
        return result;
    }

    /// <summary>Whether the cache holds the manifest's version of a bundle.</summary>
    public bool IsVersionCached(string assetBundleName)
    {
        var hash = m_AssetBundleManifest?.GetAssetBundleHash(assetBundleName) ?? default;
        return hash.isValid && Caching.IsVersionCached(assetBundleName, hash);
    }

    /// <summary>
    /// Marks the running operations of these assets aborted. Each waiting request takes its own name off the loader's
    /// list when it sees the flag, so the list is not shortened twice for one request.
    /// </summary>
    public void AbortAssetLoad(IEnumerable<string> assetNames)
    {
        foreach (var name in assetNames)
            if (m_InProgressOperations.TryGetValue(name, out var operation)) operation.m_Aborted = true;
    }

    // ---- frame step ----

    protected override void Update()
    {
        if (m_DownloadingWWWs.Count > 0) WatchDownloads();
        if (m_InProgressOperations.Count > 0)
        {
            // A snapshot: an operation's step may start a scene load whose callers register new operations. The
            // list is kept for the next frame's, unless a step comes back here while it is read.
            var snapshot = stepping ?? [];
            stepping = null;
            snapshot.AddRange(m_InProgressOperations);
            foreach (var (key, operation) in snapshot)
                if (!operation.Update() && m_InProgressOperations.TryGetValue(key, out var same) && same == operation)
                    m_InProgressOperations.Remove(key);
            snapshot.Clear();
            stepping = snapshot;
        }
    }

    List<KeyValuePair<string, AssetBundleLoadOperation>>? stepping = [];

    void WatchDownloads()
    {
        float now = Time.realtimeSinceStartup;
        List<string>? marked = null;
        foreach (var (name, d) in m_DownloadingWWWs)
        {
            var www = d.m_Www;
            if (www.isDone && www.error != null)
            {
                Debug.LogError("<color=green>ResourceLoader: AssetBundle download failed from [" + www.url + "] at frame " + Time.frameCount + "</color>");
                m_DownloadingErrors[name] = www.error;
                (marked ??= []).Add(name);
            }
            else if (www.isDone)
            {
                Debug.LogDebug("Downloading " + name + " is done in " + (now - d.m_StartTime).ToString("0.###", CultureInfo.InvariantCulture) + "sec at frame " + Time.frameCount);
                m_LoadedAssetBundles[name] = new LoadedAssetBundle(www.assetBundle, d.m_ReferencedCount);
                (marked ??= []).Add(name);
            }
            else if (www.downloadProgress != d.m_Progress)
            {
                d.m_EndTime = now + d.m_TimeoutSec;
                d.m_Progress = www.downloadProgress;
            }
            else if (d.m_Progress < 0.9f && d.m_EndTime < now)
            {
                Debug.LogWarning("<color=green>ResourceLoader: [" + name + "] Download timeout " + d.m_TimeoutSec + "sec at frame " + Time.frameCount + "</color>\n");
                m_DownloadingErrors[name] = "timeout";
                (marked ??= []).Add(name);
            }
        }
        if (marked == null) return;
        foreach (var name in marked)
        {
            m_DownloadingWWWs.Remove(name, out var d);
            // A finished download hands its bundle on; only a failed or stalled one is cancelled.
            if (d != null && !m_LoadedAssetBundles.ContainsKey(name)) d.m_Www.Dispose();
        }
    }

    protected override void OnDestroy()
    {
        foreach (var (name, bundle) in m_LoadedAssetBundles)
        {
            bundle.m_AssetBundle?.Unload(false);
            Debug.LogDebug(name + " unloaded.");
        }
        m_LoadedAssetBundles.Clear();
        base.OnDestroy();
    }
}
