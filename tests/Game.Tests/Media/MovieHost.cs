using Engine.Assets;
using Engine.Core;
using Engine.Render;
using Engine.Video;
using Game.Assets;
using Game.Media;
using Game.Tests.Assets;

namespace Game.Tests.Media;

/// <summary>A client runtime with hand-driven downloads, a headless renderer, a log journal and movies to put in the cache.</summary>
public sealed class MovieHost : IDisposable
{
    public readonly GameFixture F = new();
    public readonly FakeWebGets Web = new();
    public readonly MemoryLogSink Log = new();
    readonly bool wasEnabled;

    public MovieHost()
    {
        F.Runtime.SetService<IWebGetFactory>(Web);
        F.Runtime.SetService<IRenderer>(new HeadlessRenderer());
        Engine.Core.Log.AddSink(Log);
        wasEnabled = Game.Foundation.Debug.Enabled;
        Game.Foundation.Debug.Enabled = true;
        Runtime.Current = F.Runtime;
    }

    /// <summary>A movie whose frame n is plain red n × 40.</summary>
    public static byte[] Movie(int frames, uint fps, int w = 4, int h = 2) =>
        MovieContainer.Write(w, h, fps, 1, [.. Enumerable.Range(0, frames).Select(n =>
            PngCodec.Encode(w, h, [.. Enumerable.Range(0, w * h).SelectMany(_ => new byte[] { (byte)(n * 40), 0, 0, 255 })]))]);

    public void Cache(string name, byte[] movie)
    {
        Directory.CreateDirectory(MovieCache.GetLocalDirPath());
        File.WriteAllBytes(MovieCache.GetLocalPath(name), movie);
    }

    public JorvVideoPlayer Player(string name = "player", bool widget = true) =>
        GameObject.Instantiate(MovieTemplates.Player(name, widget ? BlendMode.Normal : null, 680, 192)).GetComponent<JorvVideoPlayer>()!;

    /// <summary>
    /// Frames, each started once the movie workers started before it (opening files, decoding frames) are done, so
    /// frames count as they would if decoding took no time.
    /// </summary>
    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            WaitWorkers();
            F.Frame();
        }
    }

    public static void WaitWorkers()
    {
        foreach (var p in GameObject.FindObjectsOfType<VideoPlayer>())
            Assert.True(SpinWait.SpinUntil(() => !p.isBusy, 10_000), "a movie worker did not finish");
    }

    /// <summary>Lists a movie in the loader's tables as the asset path list would (its KB and content hash).</summary>
    public static void List(string name, byte[] movie)
    {
        var loader = ResourceLoader.instance;
        loader.m_MovieDic[name] = (int)((movie.LongLength + 1023) / 1024);
        loader.m_MovieHashDic[name] = Hash128.Of(movie);
        loader.m_AssetPathListLoaded = true;
    }

    public bool Logged(string text) => Log.Lines.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        Engine.Core.Log.RemoveSink(Log);
        Game.Foundation.Debug.Enabled = wasEnabled;
        // Tests give the name conversions they need; the next one builds them from its own tables again.
        Game.Data.Master.m_NameConvert.dict = null!;
        F.Dispose();
    }
}
