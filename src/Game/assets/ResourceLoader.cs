using System.Collections;
using Engine.Core;
using Game.Foundation;
using Debug = Game.Foundation.Debug;

namespace Game.Assets;

/// <summary>
/// The asset loader. This form serves the built-in resources (named templates) and the built-in scenes; the
/// bundle download, manifest and asset path list of the content server come with the downloads subsystem.
/// </summary>
public sealed class ResourceLoader : SingletonComponent<ResourceLoader>
{
    public static class CacheLevel
    {
        public const int always = 1;
        public const int cmnSound = 2;
        public const int scene = 101;
        public const int a = 102;
        public const int b = 103;
        public const int c = 104;
        public const int adv = 200;
        public const int defa = 1000001;
    }

    public static string BaseUrl { get; set; } = "";
    public static string Env { get; set; } = "z";
    public static int BundleDownloadNum { get; set; } = 3;
    public static int BundleTimeoutSec { get; set; } = 15;

    readonly Dictionary<string, int> cache = new(StringComparer.Ordinal);
    int processing;

    public bool IsInit { get; private set; }

    /// <summary>A load requested through <see cref="Load"/> is in progress.</summary>
    public bool IsProcessing => processing > 0;

    public void Init()
    {
        IsInit = false;
        StartCoroutine(InitCoroutine());
    }

    IEnumerator InitCoroutine()
    {
        yield return null;
        IsInit = true;
    }

    /// <summary>Loads an asset; the callback runs exactly once on a later frame, with success or failure.</summary>
    public void Load(string assetName, Action<LoadedAsset>? callback, int cacheLevel = CacheLevel.defa, int timeoutSec = 0)
    {
        _ = timeoutSec;
        processing++;
        StartCoroutine(LoadCoroutine(assetName, callback, cacheLevel));
    }

    IEnumerator LoadCoroutine(string assetName, Action<LoadedAsset>? callback, int cacheLevel)
    {
        while (!IsInit) yield return null;
        yield return null;
        var obj = Prefabs.IsRegistered(assetName) ? Prefabs.Load(assetName) : null;
        if (obj != null) cache[assetName] = cacheLevel;
        else Debug.Log("ResourceLoader: no asset " + assetName);
        processing--;
        callback?.Invoke(new LoadedAsset(obj));
    }

    /// <summary>Loads a built-in scene; the action runs right after the engine was asked to load it.</summary>
    public void LoadScene(string assetName, Action? action, bool isAdditive, int timeoutSec)
    {
        _ = timeoutSec;
        SceneManager.LoadSceneAsync(assetName, isAdditive ? LoadSceneMode.Additive : LoadSceneMode.Single);
        action?.Invoke();
    }

    /// <summary>Releases every cached asset above the scene level; "always" and "cmnSound" stay.</summary>
    public void CacheClearScene()
    {
        foreach (var key in cache.Where(e => e.Value > 100).Select(e => e.Key).ToList()) cache.Remove(key);
    }

    public int? CachedLevel(string assetName) => cache.TryGetValue(assetName, out var level) ? level : null;

    /// <summary>Notes an asset as cached at a level (the sound facade's own loads).</summary>
    public void MarkCached(string assetName, int cacheLevel) => cache[assetName] = cacheLevel;

    public void ChangeCacheLevel(string assetName, int cacheLevel)
    {
        if (cache.ContainsKey(assetName)) cache[assetName] = cacheLevel;
    }

    public void ChangeCacheLevelOutCheckLevel(string assetName, int cacheLevel, int outCacheLevel)
    {
        if (cache.TryGetValue(assetName, out var level) && level != outCacheLevel) cache[assetName] = cacheLevel;
    }
}
