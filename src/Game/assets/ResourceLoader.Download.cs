/*
 * Works out how much listed content is still to be fetched and fetches sets of bundles into the
 * download cache. The queries read the tables that ReadAssetPathList fills, with sizes in KB. Each
 * set request ends in DoPreDownload, which adds dependencies and hands the uncached bundles to
 * Download. That starts DoDownload while a transfer place is free, else queues the request for
 * Update to start later. A finished bundle comes back through OnFinishPreDownload, which advances
 * the progress counters.
 */
using System.Collections;
using Engine.Core;
using Debug = Game.Foundation.Debug;

namespace Game.Assets;

public sealed partial class ResourceLoader
{
    static readonly string[] LaterFamilies = ["Adv/", "CG/", "News/", "Gacha/", "Help/"];

    /// <summary>
    /// Progress of the running set, sizes in KB. DoPreDownload sets the totals and zeroes the
    /// completed figures; DoMovieDownload writes the two counts as well.
    /// </summary>
    int m_PreDownloadTotalCount, m_PreDownloadTotalSize, m_PreDownloadCompleteCount, m_PreDownloadCompleteSize;
    public int PreDownloadTotalCount => m_PreDownloadTotalCount;
    public int PreDownloadTotalSize => m_PreDownloadTotalSize;
    public int PreDownloadCompleteCount => m_PreDownloadCompleteCount;
    public int PreDownloadCompleteSize => m_PreDownloadCompleteSize;

    bool IsBundleCached(string bundle) => Manager.IsVersionCached(bundle);

    // ---- size queries ----

    /// <summary>-1 when the list lacks the asset, 0 when its bundle is cached, else the KB of its bundle alone.</summary>
    public int CheckDownloadSize(string assetName)
    {
        if (!m_AssetDic.TryGetValue(assetName, out var bundle)) return -1;
        if (IsBundleCached(bundle)) return 0;
        return m_BundleDic.GetValueOrDefault(bundle);
    }

    /// <summary>
    /// Takes an asset name, whereas IsBundleCached takes a bundle name. An unlisted asset gives -1
    /// and so counts as not cached.
    /// </summary>
    public bool IsVersionCached(string assetName) => CheckDownloadSize(assetName) == 0;

    /// <summary>-1 when the list lacks the movie, 0 when it is cached, else its KB.</summary>
    public int CheckMovieDownloadSize(string movieName)
    {
        // The list is asked first, so an unlisted movie gives -1 whatever the movie cache holds.
        if (!m_MovieDic.TryGetValue(movieName, out var kb)) return -1;
        return MovieCache.IsMovieCached(movieName) ? 0 : kb;
    }

    /// <summary>The bundles still to download for the given ones, dependencies included: how many and their KB.</summary>
    public void DoGetDownloadInfoNow(IEnumerable<string> assetBundleNames, out int assetCount, out int assetSize)
    {
        var missing = Manager.GetAssetBundleNamesWithDependencies(assetBundleNames, false);
        assetCount = missing.Count;
        assetSize = 0;
        // A bundle without a listed size adds 0 KB here but stays in assetCount; PreDownloadInfo
        // leaves such a bundle out of both figures.
        foreach (var b in missing) assetSize += m_BundleDic.GetValueOrDefault(b);
    }

    /// <summary>
    /// The names are copied because the coroutine may wait many frames, during which the caller can
    /// change its collection.
    /// </summary>
    public void GetDownloadInfo(IEnumerable<string> assetBundleNames, Action<int, int> action) => StartCoroutine(IEGetDownloadInfo([.. assetBundleNames], action));

    IEnumerator IEGetDownloadInfo(List<string> names, Action<int, int> action)
    {
        while (!m_Initialized) yield return null;
        DoGetDownloadInfoNow(names, out var count, out var kb);
        action(count, kb);
    }

    public void IniDownloadInfo(Action<int, int> end_action) => StartCoroutine(PreDownloadInfo(false, end_action));
    public void PreDownloadAllInfo(Action<int, int> end_action) => StartCoroutine(PreDownloadInfo(true, end_action));

    /// <summary>The initial set: bundles of every asset outside the story, CG, news, gacha and help families, each once.</summary>
    public List<string> IniDownloadAssetNames()
    {
        var set = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (asset, bundle) in m_AssetDic)
        {
            // The test is per asset, not per bundle: if "CG/x" and "UI/y" share a bundle, "CG/x"
            // is skipped but "UI/y" still brings the bundle in.
            if (LaterFamilies.Any(f => asset.StartsWith(f, StringComparison.Ordinal))) continue;
            if (seen.Add(bundle)) set.Add(bundle);
        }
        return set;
    }

    /// <summary>
    /// Returns bundle names, not asset names, as a copy that survives a refill of the table while a
    /// coroutine walks it.
    /// </summary>
    public List<string> AllDownloadAssetNames() => [.. m_BundleDic.Keys];

    // Paced at a sixtieth of the set per frame; cached bundles cost no wait.
    IEnumerator PreDownloadInfo(bool is_all_assets, Action<int, int> end_action)
    {
        while (!AssetBundleManager.Caching.ready || !m_AssetPathListLoaded) yield return null;
        var set = is_all_assets ? AllDownloadAssetNames() : IniDownloadAssetNames();
        // Integer division: 600 bundles give a quota of 10, so the frame ends after the 11th
        // uncached one. Below 60 bundles the quota is 0 and each uncached bundle costs a frame.
        int quota = set.Count / 60, tally = 0, count = 0, kb = 0;
        foreach (var bundle in set)
        {
            if (IsBundleCached(bundle)) continue;
            if (!m_BundleDic.TryGetValue(bundle, out var size))
            {
                Debug.LogError("ResourceLoader: no size for bundle " + bundle);
                continue;
            }
            // Counts the set's own bundles; dependencies are added only in DoPreDownload.
            count++;
            kb += size;
            if (++tally > quota)
            {
                yield return null;
                tally = 0;
            }
        }
        end_action(count, kb);
    }

    public void MovieDownloadInfo(Action<int, int> end_action) => StartCoroutine(IEMovieDownloadInfo(end_action));

    IEnumerator IEMovieDownloadInfo(Action<int, int> end_action)
    {
        while (!m_AssetPathListLoaded) yield return null;
        int quota = m_MovieDic.Count / 60, tally = 0, count = 0, kb = 0;
        // Walks a copy, since the loop yields and a refill of m_MovieDic in between would make the
        // dictionary's enumerator throw.
        foreach (var (movie, size) in m_MovieDic.ToList())
        {
            if (MovieCache.IsMovieCached(movie)) continue;
            count++;
            kb += size;
            if (++tally > quota)
            {
                yield return null;
                tally = 0;
            }
        }
        end_action(count, kb);
    }

    // ---- sets ----

    public void IniDownload(Action<int, int>? action, int timeoutSec) => StartCoroutine(DoPreDownload(IniDownloadAssetNames(), action, timeoutSec, true));
    /// <summary>
    /// The set is read at the call, before DoPreDownload waits for start-up, so the path list must
    /// be loaded by then; an empty table gives an empty set.
    /// </summary>
    public void PreDownloadAll(Action<int, int>? action, int timeoutSec) => StartCoroutine(DoPreDownload(AllDownloadAssetNames(), action, timeoutSec, false));
    public void PreDownload(IEnumerable<string> assetBundleNames, Action<int, int>? action, int timeoutSec) => StartCoroutine(DoPreDownload([.. assetBundleNames], action, timeoutSec, false));

    /// <summary>Fetches the bundles of the given assets that are not cached.</summary>
    public void AssetsDownload(IEnumerable<string> assetNames, Action<int, int>? action, int timeoutSec)
    {
        var bundles = new List<string>();
        foreach (var asset in assetNames)
        {
            // Unlisted assets are passed over without a log, and assets sharing a bundle request
            // it once.
            if (!m_AssetDic.TryGetValue(asset, out var bundle) || IsBundleCached(bundle) || bundles.Contains(bundle)) continue;
            bundles.Add(bundle);
        }
        StartCoroutine(DoPreDownload(bundles, action, timeoutSec, false));
    }

    IEnumerator DoPreDownload(List<string> names, Action<int, int>? action, int timeoutSec, bool mask_as_used)
    {
        while (!m_Initialized) yield return null;
        var todo = Manager.GetAssetBundleNamesWithDependencies(names, mask_as_used);
        int count = 0, kb = 0;
        foreach (var bundle in todo)
        {
            if (IsBundleCached(bundle)) continue;
            if (!m_BundleDic.TryGetValue(bundle, out var size))
            {
                Debug.LogError("ResourceLoader: no size for bundle " + bundle);
                // Neither requested nor counted, so the completed count can still reach the total.
                continue;
            }
            Download(bundle, OnFinishPreDownload, timeoutSec);
            count++;
            kb += size;
        }
        m_PreDownloadTotalCount = count;
        m_PreDownloadTotalSize = kb;
        m_PreDownloadCompleteCount = 0;
        m_PreDownloadCompleteSize = 0;
        // Reports what was requested, not what has arrived; callers follow progress through the
        // PreDownload properties.
        action?.Invoke(count, kb);
    }

    void OnFinishPreDownload(string bundle)
    {
        m_PreDownloadCompleteCount++;
        // Adds the same listed size that went into the total, so both sums agree once the whole
        // set is in.
        m_PreDownloadCompleteSize += m_BundleDic.GetValueOrDefault(bundle);
    }

    /// <summary>Fetches one bundle into the download cache through the transfer limit; the action runs when it has arrived.</summary>
    public void Download(string assetBundleName, Action<string>? action, int timeoutSec)
    {
        if (timeoutSec == 0) timeoutSec = AssetBundleManager.TimeoutSec;
        // Bundle loads share this limit, and Update serves their queue before the download queue.
        if (m_Initialized && Manager.DownloadingCount < BundleDownloadNum) StartCoroutine(DoDownload(assetBundleName, action, timeoutSec));
        else m_DownloadWaitingAssets.Add(new DownloadAsset(assetBundleName, action, timeoutSec));
    }

    IEnumerator DoDownload(string bundle, Action<string>? action, int timeoutSec)
    {
        var m = Manager;
        var operation = m.DownloadAssetAsync(bundle, timeoutSec);
        if (operation == null)
        {
            // Another download of this bundle is registered: join it, so this caller gets its completion too.
            var running = m.RunningDownload(bundle);
            if (running == null)
            {
                // The other download ended in between. Waiting a frame keeps DoDownload and
                // Download from calling each other repeatedly within one frame.
                yield return null;
                Download(bundle, action, timeoutSec);
                yield break;
            }
            while (!running.IsDone()) yield return null;
            if (running.GetDownloadingError() == null)
            {
                // No unload here: the coroutine that started the transfer does that.
                action?.Invoke(bundle);
                yield break;
            }
            yield return new WaitForSecondsRealtime(5f);
            Download(bundle, action, timeoutSec);
            yield break;
        }
        yield return operation;
        // Only the cached copy is wanted, so the bundle is given back on success and failure
        // alike, before any retry requests it again.
        m.UnloadAssetBundle(bundle);
        if (operation.GetDownloadingError() != null)
        {
            yield return new WaitForSecondsRealtime(5f);
            // Goes through Download again, so a retry competes for a free place like a new
            // request. Retries have no count limit, and the action runs only on success.
            Download(bundle, action, timeoutSec);
            yield break;
        }
        Debug.LogDebug("<color=green>ResourceLoader: " + bundle + " is downloaded successfully at frame " + FrameText + "</color>\n");
        action?.Invoke(bundle);
    }
}
