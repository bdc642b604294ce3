using Engine.Core;

namespace Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    readonly EngineFixture f = new();

    public SceneTests()
    {
        foreach (var n in new[] { "A", "B", "Popup" })
            SceneManager.Register(n, s => new GameObject(n + "Root"));
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void Single_load_closes_others_and_keeps_kept_objects()
    {
        SceneManager.LoadScene("A");
        var keep = new GameObject("keep");
        GameObject.DontDestroyOnLoad(keep);
        var aRoot = GameObject.Find("ARoot")!;
        SceneManager.LoadScene("Popup", LoadSceneMode.Additive);
        Assert.Equal(2, SceneManager.sceneCount);
        Assert.Equal("A", SceneManager.GetActiveScene()!.name);

        SceneManager.LoadScene("B");
        Assert.Equal(1, SceneManager.sceneCount);
        Assert.Equal("B", SceneManager.GetActiveScene()!.name);
        Assert.True(aRoot.IsDestroyed);
        Assert.False(keep.IsDestroyed);
        Assert.Same(keep, GameObject.Find("keep"));
        Assert.Equal("BRoot", SceneManager.GetActiveScene()!.GetRootGameObjects()[0].name);
    }

    [Fact]
    public void Additive_load_and_unload_run_over_frames_with_completions()
    {
        SceneManager.LoadScene("A");
        var events = new List<string>();
        var op = SceneManager.LoadSceneAsync("Popup", LoadSceneMode.Additive);
        op.completed += o => events.Add($"loaded@{Time.frameCount}");
        Assert.False(SceneManager.IsLoaded("Popup"));
        f.Frame();
        Assert.False(op.isDone);
        Assert.Equal(0.9f, op.progress);
        f.Frame();
        Assert.True(op.isDone);
        Assert.True(SceneManager.IsLoaded("Popup"));
        Assert.Equal("A", SceneManager.GetActiveScene()!.name);

        var un = SceneManager.UnloadSceneAsync("Popup")!;
        un.completed += o => events.Add($"unloaded@{Time.frameCount}");
        Assert.True(SceneManager.IsLoaded("Popup"));
        f.Frame();
        Assert.False(SceneManager.IsLoaded("Popup"));
        Assert.Equal(["loaded@2", "unloaded@3"], events);
        Assert.Null(SceneManager.UnloadSceneAsync("Popup"));
    }

    [Fact]
    public void A_scene_asked_for_twice_before_its_load_is_done_is_built_once()
    {
        SceneManager.LoadScene("A");
        Assert.True(SceneManager.LoadAdditiveOnce("Popup"));
        Assert.True(SceneManager.IsLoading("Popup"));
        f.Frame();
        Assert.False(SceneManager.LoadAdditiveOnce("Popup"));   // still on its way
        f.Frames(3);
        Assert.False(SceneManager.IsLoading("Popup"));
        Assert.False(SceneManager.LoadAdditiveOnce("Popup"));   // loaded
        Assert.Equal(2, SceneManager.sceneCount);
        Assert.Single(SceneManager.GetSceneByName("Popup")!.GetRootGameObjects());
    }

    [Fact]
    public void Activation_can_be_held_back()
    {
        var op = SceneManager.LoadSceneAsync("A");
        op.allowSceneActivation = false;
        f.Frames(5);
        Assert.False(op.isDone);
        op.allowSceneActivation = true;
        f.Frame();
        Assert.True(op.isDone);
        Assert.Equal("A", SceneManager.GetActiveScene()!.name);
    }

    [Fact]
    public void A_popup_whose_builder_throws_is_logged_taken_down_and_reported_failed()
    {
        SceneManager.LoadScene("A");
        bool fixedUp = false;
        SceneManager.Register("BrokenPopup", s =>
        {
            new GameObject("BrokenRoot");
            if (!fixedUp) throw new InvalidOperationException("no window");
        });
        var failed = new List<string>();
        SceneManager.sceneBuildFailed += (name, e) => failed.Add(name + ": " + e.Message);
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var op = SceneManager.LoadSceneAsync("BrokenPopup", LoadSceneMode.Additive);
            f.Frames(2);
            Assert.True(op.isDone);
            Assert.IsType<InvalidOperationException>(op.error);
            Assert.False(SceneManager.IsLoaded("BrokenPopup"));
            Assert.Null(GameObject.Find("BrokenRoot"));
            Assert.Equal("A", SceneManager.GetActiveScene()!.name);
            Assert.Equal(["BrokenPopup: no window"], failed);
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("BrokenPopup", StringComparison.Ordinal));

            // Mended, it opens on the next try.
            fixedUp = true;
            op = SceneManager.LoadSceneAsync("BrokenPopup", LoadSceneMode.Additive);
            f.Frames(2);
            Assert.Null(op.error);
            Assert.True(SceneManager.IsLoaded("BrokenPopup"));
        }
        finally { Log.RemoveSink(log); }
    }

    [Fact]
    public void A_scene_change_whose_builder_throws_keeps_what_was_built()
    {
        SceneManager.Register("BrokenScreen", s =>
        {
            new GameObject("ScreenRoot");
            throw new InvalidOperationException("no band");
        });
        SceneManager.LoadScene("BrokenScreen");
        Assert.True(SceneManager.IsLoaded("BrokenScreen"));
        Assert.NotNull(GameObject.Find("ScreenRoot"));
        Assert.IsType<InvalidOperationException>(Runtime.Current.Scenes.LastBuildError);
    }

    [Fact]
    public void Unknown_scene_is_refused()
    {
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nope"));
        Assert.Throws<ArgumentException>(() => SceneManager.LoadSceneAsync("Nope"));
    }

    [Fact]
    public void A_scene_load_waited_on_by_a_step_function()
    {
        SceneManager.LoadScene("A");
        var host = new GameObject("host");
        GameObject.DontDestroyOnLoad(host);
        var h = host.AddComponent<Waiter>();
        h.StartCoroutine(h.Load());
        f.Frames(3);
        Assert.Equal("B", h.Loaded);
    }

    sealed class Waiter : Component
    {
        public string? Loaded;

        public System.Collections.IEnumerator Load()
        {
            var op = SceneManager.LoadSceneAsync("B");
            yield return op;
            Loaded = SceneManager.GetActiveScene()!.name;
        }
    }
}
