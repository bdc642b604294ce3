using Engine.Core;
using Game.Foundation;
using Debug = Game.Foundation.Debug;

namespace Game.Assets;

/// <summary>
/// The single door to assets by name: answers from its cache levels, else loads from a bundle through the bundle
/// manager (names the asset path list holds) or from the built-in resources. It bounds the bundle transfers in
/// progress, queues the rest, retries failed bundle loads, and fetches whole download sets.
/// </summary>
public sealed partial class ResourceLoader : SingletonComponent<ResourceLoader>
{
    /// <summary>Nested cache lifetimes: the larger the number, the shorter the life. A scene change clears every level above 100.</summary>
    public static class CacheLevel
    {
        public const int none = 0;
        public const int always = 1;
        public const int cmnSound = 2;
        public const int scene = 101;
        public const int a = 10001;
        public const int b = 10002;
        public const int c = 10003;
        public const int adv = 100001;
        public const int advC01 = 100011;
        public const int advC02 = 100012;
        public const int advC03 = 100013;
        public const int advC04 = 100014;
        public const int advC05 = 100015;
        public const int advV01 = 100021;
        public const int advV02 = 100022;
        public const int advV03 = 100023;
        public const int defa = 1000001;

        /// <summary>Every level but none, ascending.</summary>
        public static readonly int[] All = [always, cmnSound, scene, a, b, c, adv, advC01, advC02, advC03, advC04, advC05, advV01, advV02, advV03, defa];
    }

    public const string ASSET_PATH_FILE = "AssetPath.csv";

    /// <summary>The content server's base address, per runtime (each host talks to its own server); empty: no content server.</summary>
    public static string BaseUrl
    {
        get => Settings.BaseUrl;
        set => Settings.BaseUrl = value;
    }

    public static string Env
    {
        get => Settings.Env;
        set => Settings.Env = value;
    }

    /// <summary>The content address settings of the current runtime.</summary>
    public sealed class ContentSettings
    {
        public string BaseUrl = "";
        public string Env = "z";
    }

    static readonly ContentSettings outsideRuntime = new();

    static ContentSettings Settings
    {
        get
        {
            if (!Runtime.HasCurrent) return outsideRuntime;
            var rt = Runtime.Current;
            var s = rt.GetService<ContentSettings>();
            if (s == null) rt.SetService(s = new ContentSettings());
            return s;
        }
    }
    public static int BundleDownloadNum { get; set; } = 3;

    /// <summary>The bundle manager's stall time-out (set with the common settings).</summary>
    public static int BundleTimeoutSec
    {
        get => AssetBundleManager.TimeoutSec;
        set => AssetBundleManager.TimeoutSec = value;
    }

    public readonly List<string> processingAssets = [];
    public readonly Dictionary<string, string> m_AssetDic = new(StringComparer.Ordinal);
    public readonly Dictionary<string, string> m_bundleName2WithV = new(StringComparer.Ordinal);
    public readonly Dictionary<string, int> m_BundleDic = new(StringComparer.Ordinal);
    public readonly Dictionary<string, int> m_MovieDic = new(StringComparer.Ordinal);
    /// <summary>Movie name to the content hash the asset path list gives; a downloaded movie must match it.</summary>
    public readonly Dictionary<string, Engine.Assets.Hash128> m_MovieHashDic = new(StringComparer.Ordinal);
    public bool m_ManifestLoaded, m_AssetPathListLoaded, m_Initialized, m_WaitingChoiceRetry;
    public DateTime m_RetryTimeLimit = DateTime.MinValue;
    public readonly List<LoadAsset> m_WaitingAssets = [];
    public readonly List<DownloadAsset> m_DownloadWaitingAssets = [];
    public readonly SortedDictionary<int, Dictionary<string, GameObject?>> m_Cache = [];

    /// <summary>A queued bundle load.</summary>
    public sealed record LoadAsset(string m_AssetBundleName, string m_AssetName, Action<LoadedAsset>? m_Action, int m_CacheLevel, int m_TimeoutSec);

    /// <summary>A queued bundle download.</summary>
    public sealed record DownloadAsset(string m_AssetBundleName, Action<string>? m_Action, int m_TimeoutSec);

    AssetBundleManager? manager;

    /// <summary>The bundle manager, kept under the loader's object so both live and die together.</summary>
    public AssetBundleManager Manager
    {
        get
        {
            if (manager) return manager!;
            manager = AssetBundleManager.instance;
            manager.transform.SetParent(transform, false);
            return manager;
        }
    }

    public bool IsInitialized => m_Initialized;

    /// <summary>A request is in progress.</summary>
    public bool IsProcessing
    {
        get
        {
            if (processingAssets.Count == 0) return false;
            if (GameRandom.Shared.Range(0, 60) == 0)
                foreach (var name in processingAssets) Debug.LogDebug("IsProcessing! name=" + name);
            return true;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance) return;
        _ = Manager;
        CreateCacheTables();
        // Loaded pictures leave with the scenes that showed them, unless a cache level still keeps them.
        Engine.UI.SceneTextureRelease.Of(Runtime.Current).AddHolder(() => m_Cache.Values.SelectMany(level => level.Values));
    }

    void CreateCacheTables()
    {
        m_Cache.Clear();
        foreach (var level in CacheLevel.All) m_Cache[level] = new(StringComparer.Ordinal);
    }

    /// <summary>Takes the first occurrence of a name off the list of requests in progress.</summary>
    public void RemoveProcessing(string assetName) => processingAssets.Remove(assetName);

    // ---- frame step ----

    // A request that waited for a free place may find its asset loaded meanwhile by another: it takes that one, as
    // loading it again would make a second copy (a second texture of the same picture).
    System.Collections.IEnumerator LoadQueued(LoadAsset next)
    {
        if (CacheLookup(next.m_AssetBundleName, next.m_AssetName, next.m_Action, next.m_CacheLevel)) yield break;
        yield return DoLoadFromAssetBundle(next.m_AssetBundleName, next.m_AssetName, next.m_Action, next.m_CacheLevel, next.m_TimeoutSec);
    }

    protected override void Update()
    {
        if (!m_Initialized) return;
        var m = Manager;
        while (m.DownloadingCount < BundleDownloadNum && m_WaitingAssets.Count > 0)
        {
            var next = m_WaitingAssets[0];
            m_WaitingAssets.RemoveAt(0);
            StartCoroutine(LoadQueued(next));
        }
        while (m.DownloadingCount < BundleDownloadNum && m_DownloadWaitingAssets.Count > 0)
        {
            var next = m_DownloadWaitingAssets[0];
            m_DownloadWaitingAssets.RemoveAt(0);
            StartCoroutine(DoDownload(next.m_AssetBundleName, next.m_Action, next.m_TimeoutSec));
        }
    }
}
