using Engine.Assets;
using Engine.Core;
using Game.Assets;
using Game.Foundation;

namespace Game.Tests.Assets;

/// <summary>
/// A runtime on a manual clock with the asset loader started against a hand-made content set: fake transfers, a
/// download cache in a throw-away folder, the device clock following virtual time, the error dialog recorded.
/// </summary>
public sealed class LoaderHost : IDisposable
{
    public const string Folder = "http://content.test/ruvik/z/download/AssetBundles/Google/";
    public readonly GameFixture F = new();
    public readonly FakeWebGets Web = new();
    public readonly Dictionary<string, byte[]> Bundles = new(StringComparer.Ordinal);
    public readonly List<(Action<object[]> Retry, object[] Args)> Dialogs = [];
    static readonly DateTime Epoch = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public LoaderHost()
    {
        F.Runtime.SetService<IWebGetFactory>(Web);
        F.Runtime.SetService(new BundleCache(Path.Combine(F.DataDir, "cache")));
        F.Runtime.SetService<Engine.Render.IRenderer>(new Engine.Render.HeadlessRenderer());
        var client = ClientServices.Current;
        client.UtcNow = () => Epoch.AddSeconds(F.Clock.Now);
        client.Zone = TimeZoneInfo.Utc;
        CommonUI.StonDestroy();
        CommonUI.instance.OnCommunicationError = (retry, args) => Dialogs.Add((retry, args));
        Runtime.Current = F.Runtime;
        Loader = ResourceLoader.instance;
    }

    public ResourceLoader Loader { get; }
    public AssetBundleManager Manager => Loader.Manager;
    public BundleCache Cache => AssetBundleManager.Caching;

    /// <summary>A bundle of text assets, registered in the manifest and the tables (one asset per name, "Dir/" + name).</summary>
    public string AddBundle(string baseName, int kb, string dir, params string[] assets)
    {
        var bytes = AssetBundleArchive.Write(assets.Select(a => new AssetBundleArchive.Source(a, ".txt", System.Text.Encoding.UTF8.GetBytes("text of " + a))));
        var name = baseName + ".normal";
        Bundles[name] = bytes;
        foreach (var a in assets) Loader.m_AssetDic[dir + "/" + a] = name;
        Loader.m_BundleDic[name] = kb;
        Loader.m_bundleName2WithV[baseName] = name;
        return name;
    }

    /// <summary>A bundle of pictures filled with one colour each (red = index + 1), registered like <see cref="AddBundle"/>.</summary>
    public string AddPictures(string baseName, string dir, params (string Name, int W, int H)[] pictures)
    {
        var sources = pictures.Select((p, i) => new AssetBundleArchive.Source(p.Name, ".png",
            PngCodec.Encode(p.W, p.H, [.. Enumerable.Range(0, p.W * p.H).SelectMany(_ => new byte[] { (byte)(i + 1), 0, 0, 255 })])));
        var bytes = AssetBundleArchive.Write(sources);
        var name = baseName + ".normal";
        Bundles[name] = bytes;
        foreach (var p in pictures) Loader.m_AssetDic[dir + "/" + p.Name] = name;
        Loader.m_BundleDic[name] = 1;
        Loader.m_bundleName2WithV[baseName] = name;
        return name;
    }

    /// <summary>A bundle of the sample content's files of one folder (content/assets/Dir/name + ext), registered like <see cref="AddBundle"/>.</summary>
    public string AddSamples(string dir, string ext, params string[] files)
    {
        var bytes = AssetBundleArchive.Write(files.Select(f => new AssetBundleArchive.Source(f, ext,
            File.ReadAllBytes(Path.Combine(Adv.AdvSampleScripts.RepoRoot, "content", "assets", dir, f + ext)))));
        var name = dir.Replace('/', '_').ToLowerInvariant() + ".normal";
        Bundles[name] = bytes;
        foreach (var f in files) Loader.m_AssetDic[dir + "/" + f] = name;
        Loader.m_BundleDic[name] = 1;
        Loader.m_bundleName2WithV[name[..^7]] = name;
        return name;
    }

    /// <summary>Finishes start-up on what was added: the manifest set, the loader initialised.</summary>
    public void Ready(params (string Bundle, string[] Deps)[] dependencies)
    {
        var deps = dependencies.ToDictionary(d => d.Bundle, d => d.Deps);
        Manager.AssetBundleManifestObject = new AssetBundleManifest(Bundles.Select(b =>
            new ManifestBundle(b.Key, "normal", Hash128.Of(b.Value).ToString(), b.Value.LongLength, [.. deps.GetValueOrDefault(b.Key, [])])));
        Manager.BaseDownloadingURL = Folder;
        F.Frames(1);
        while (!Cache.ready) Thread.Yield();
        Loader.m_ManifestLoaded = Loader.m_AssetPathListLoaded = Loader.m_Initialized = true;
    }

    /// <summary>Answers the newest GET of a bundle with its true bytes.</summary>
    public void Serve(string bundle)
    {
        // The GET can start a few frames late while a worker thread checks the cache.
        Until(() => Web.Started.Exists(t => t.url.Split('?')[0].EndsWith("/" + bundle, StringComparison.Ordinal)), "the GET of " + bundle);
        Web.Last("/" + bundle).Complete(Bundles[bundle]);
    }

    /// <summary>
    /// Steps frames until the condition holds, letting worker threads finish (hashing, opening): at least
    /// <paramref name="maxFrames"/> frames and <see cref="WorkerWait"/> of real time, so a loaded machine's slow
    /// workers do not fail a wait.
    /// </summary>
    public void Until(Func<bool> condition, string what, int maxFrames = 3000)
    {
        var began = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < maxFrames || began.Elapsed < WorkerWait; i++)
        {
            if (condition()) return;
            F.Frame();
            Thread.Sleep(1);
        }
        Assert.Fail("gave up waiting for " + what);
    }

    /// <summary>The least real time <see cref="Until"/> gives worker threads.</summary>
    public static readonly TimeSpan WorkerWait = TimeSpan.FromSeconds(20);

    /// <summary>Runs frames over virtual seconds.</summary>
    public void Seconds(double s)
    {
        int n = (int)Math.Ceiling(s / GameFixture.Step);
        for (int i = 0; i < n; i++) F.Frame();
    }

    public void Dispose()
    {
        ResourceLoader.IsObj?.StonDestroy();
        AssetBundleManager.IsObj?.StonDestroy();
        CommonUI.StonDestroy();
        F.Dispose();
    }
}
