using System.Collections;
using System.Globalization;
using Engine.Core;
using Game.Foundation;
using Game.Common;
using Debug = Game.Foundation.Debug;

namespace Game.Assets;

public sealed partial class ResourceLoader
{
    static readonly Type ObjectType = typeof(GameObject);

    static string FrameText => Time.frameCount.ToString(CultureInfo.InvariantCulture);

    /// <summary>Requests an asset; the action gets the result (or null when no operation could be made); a cleared level drops it.</summary>
    public void Load(string assetName, Action<LoadedAsset>? action, int cacheLevel = CacheLevel.defa, int timeoutSec = 0)
    {
        processingAssets.Add(assetName);
        if (timeoutSec == 0) timeoutSec = AssetBundleManager.TimeoutSec;
        StartCoroutine(IELoad(assetName, action, cacheLevel, timeoutSec));
    }

    IEnumerator IELoad(string assetName, Action<LoadedAsset>? action, int cacheLevel, int timeoutSec)
    {
        while (!m_AssetPathListLoaded) yield return null;
        if (m_AssetDic.TryGetValue(assetName, out var bundle)) yield return LoadFromAssetBundle(bundle, assetName, action, cacheLevel, timeoutSec);
        else yield return LoadFromResources(assetName, action, cacheLevel);
    }

    // Hit: answers now. Miss: reserves the name at the level (unless none).
    bool CacheLookup(string bundleName, string assetName, Action<LoadedAsset>? action, int cacheLevel)
    {
        if (CachedAnywhere(assetName) is { } obj)
        {
            processingAssets.Remove(assetName);
            action?.Invoke(new LoadedAsset(bundleName, assetName, obj));
            return true;
        }
        if (cacheLevel != CacheLevel.none && m_Cache.TryGetValue(cacheLevel, out var level)) level[assetName] = null;
        return false;
    }

    // The levels in the cache's order: while the cache holds just these, they are looked up one by one rather than
    // walked with the sorted table's enumerator, which makes a stack each walk (every picture's load asks here).
    static readonly int[] levelsInOrder = [.. CacheLevel.All.Order()];

    // The asset as the first level (in order) that holds it alive has it.
    GameObject? CachedAnywhere(string assetName)
    {
        if (m_Cache.Count == levelsInOrder.Length)
        {
            bool same = true;
            foreach (int level in levelsInOrder)
            {
                if (!m_Cache.TryGetValue(level, out var table)) same = false;
                else if (table.TryGetValue(assetName, out var obj) && obj) return obj;
            }
            if (same) return null;
        }
        foreach (var table in m_Cache.Values)
            if (table.TryGetValue(assetName, out var obj) && obj) return obj;
        return null;
    }

    void Store(string assetName, GameObject obj, int cacheLevel)
    {
        if (cacheLevel != CacheLevel.none && m_Cache.TryGetValue(cacheLevel, out var level)) level[assetName] = obj;
    }

    IEnumerator LoadFromAssetBundle(string bundleName, string assetName, Action<LoadedAsset>? action, int cacheLevel, int timeoutSec)
    {
        if (CacheLookup(bundleName, assetName, action, cacheLevel)) yield break;
        yield return WaitLoad(bundleName, assetName, action, cacheLevel, timeoutSec);
    }

    IEnumerator WaitLoad(string bundleName, string assetName, Action<LoadedAsset>? action, int cacheLevel, int timeoutSec)
    {
        while (!m_Initialized) yield return null;
        var m = Manager;
        // A cleared earlier request's operation is still registered: wait until it is dropped rather than share it,
        // since sharing an aborted operation would end this request without its callback.
        while (m.m_InProgressOperations.TryGetValue(assetName, out var old) && old.m_Aborted) yield return null;
        if (m.DownloadingCount < BundleDownloadNum) yield return DoLoadFromAssetBundle(bundleName, assetName, action, cacheLevel, timeoutSec);
        else m_WaitingAssets.Add(new LoadAsset(bundleName, assetName, action, cacheLevel, timeoutSec));
    }

    IEnumerator DoLoadFromAssetBundle(string bundleName, string assetName, Action<LoadedAsset>? action, int cacheLevel, int timeoutSec)
    {
        var m = Manager;
        DoGetDownloadInfoNow([bundleName], out int toDownload, out _);
        var operation = m.LoadAssetFromAssetBundleAsync(bundleName, assetName, ObjectType, timeoutSec);
        if (operation == null)
        {
            Debug.LogError("<color=green>ResourceLoader: [" + assetName + "] Load failed from AssetBundle(step 1) at frame " + FrameText + "</color>\n");
            processingAssets.Remove(assetName);
            action?.Invoke(new LoadedAsset(bundleName, assetName, null));
            yield break;
        }
        var ui = CommonUI.instance;
        if (toDownload > 0) ui.OnStartAssetBundleDownloadSingle?.Invoke();
        yield return operation;
        if (toDownload > 0) ui.OnFinishAssetBundleDownloadSingle?.Invoke();
        if (operation.m_Aborted)
        {
            m.UnloadAssetBundle(bundleName);
            processingAssets.Remove(assetName);
            yield break;
        }
        var obj = operation.GetAsset<GameObject>();
        if (obj) Store(assetName, obj!, cacheLevel);
        else if (operation.GetDownloadingError() != null)
        {
            m.UnloadAssetBundle(bundleName);
            yield return RetryLoad(bundleName, assetName, action, cacheLevel, timeoutSec);
            yield break;
        }
        else Debug.LogError("<color=green>ResourceLoader: [" + assetName + "] Load failed from AssetBundle(step 2) at frame " + FrameText + "</color>\n");
        processingAssets.Remove(assetName);
        action?.Invoke(new LoadedAsset(bundleName, assetName, obj));
        m.UnloadAssetBundle(bundleName);
    }

    // The name stays in processingAssets throughout: the request is still pending while it retries.
    IEnumerator RetryLoad(string bundleName, string assetName, Action<LoadedAsset>? action, int cacheLevel, int timeoutSec)
    {
        while (m_WaitingChoiceRetry) yield return null;
        if (CommonUtil.NowDt <= m_RetryTimeLimit)
        {
            yield return new WaitForSecondsRealtime(1f);
            yield return LoadFromAssetBundle(bundleName, assetName, action, cacheLevel, timeoutSec);
            yield break;
        }
        m_WaitingChoiceRetry = true;
        var ui = CommonUI.instance;
        object[] args = [bundleName, assetName, action!, cacheLevel, timeoutSec];
        if (ui.OnCommunicationError != null) ui.OnCommunicationError(OnLoadRetrySelected, args);
        // Nobody to ask: carry on as if the player had confirmed, so the request still ends.
        else OnLoadRetrySelected(args);
    }

    /// <summary>The communication error dialog's continuation: a retry window of 1 s opens and this request starts again.</summary>
    public void OnLoadRetrySelected(object[] args)
    {
        m_RetryTimeLimit = CommonUtil.NowDt.AddSeconds(1);
        m_WaitingChoiceRetry = false;
        StartCoroutine(LoadFromAssetBundle((string)args[0], (string)args[1], args[2] as Action<LoadedAsset>, (int)args[3], (int)args[4]));
    }

    IEnumerator LoadFromResources(string assetName, Action<LoadedAsset>? action, int cacheLevel)
    {
        if (CacheLookup("", assetName, action, cacheLevel)) yield break;
        while (Manager.m_InProgressOperations.TryGetValue(assetName, out var old) && old.m_Aborted) yield return null;
        var operation = Manager.LoadAssetFromResourceAsync(assetName, ObjectType);
        yield return operation;
        if (operation.m_Aborted)
        {
            processingAssets.Remove(assetName);
            yield break;
        }
        var obj = operation.GetAsset<GameObject>();
        if (obj) Store(assetName, obj!, cacheLevel);
        else Debug.LogError("<color=red>ResourceLoader: [" + assetName + "] リソースにアセット無し！リソース名とアセットバンドルのビルド状況を確認！</color>\n");
        processingAssets.Remove(assetName);
        action?.Invoke(new LoadedAsset("", assetName, obj));
    }

    // ---- scenes ----

    /// <summary>Loads a scene from its bundle when the path list holds "Scene/" + name, else the built-in scene.</summary>
    public void LoadScene(string assetName, Action? action, bool isAdditive, int timeoutSec)
    {
        if (timeoutSec == 0) timeoutSec = AssetBundleManager.TimeoutSec;
        var name = "Scene/" + assetName;
        if (m_AssetDic.TryGetValue(name, out var bundle))
        {
            StartCoroutine(IELoadScene(bundle, name, action, isAdditive, timeoutSec));
            return;
        }
        SceneManager.LoadSceneAsync(assetName, isAdditive ? LoadSceneMode.Additive : LoadSceneMode.Single);
        action?.Invoke();
    }

    IEnumerator IELoadScene(string bundle, string name, Action? action, bool isAdditive, int timeoutSec)
    {
        var m = Manager;
        var operation = m.LoadLevelAsync(bundle, name, isAdditive, timeoutSec);
        // An overlapping request for the same bundle's scene waits for the running one instead of ending unheard.
        while (operation == null)
        {
            yield return null;
            operation = m.LoadLevelAsync(bundle, name, isAdditive, timeoutSec);
        }
        yield return operation;
        m.UnloadAssetBundle(bundle);
        action?.Invoke();
    }
}
