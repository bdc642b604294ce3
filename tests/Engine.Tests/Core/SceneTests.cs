/*
 * Checks how scenes are loaded, built, unloaded and reported when their builders fail. Builders,
 * components and hooks write entries such as "part 2@3" into lists, where the number is the frame
 * count, so the tests compare both the order and the frame of each step. A load asked for
 * asynchronously is ready after one frame and begins to build on the next, while LoadScene builds
 * within the call. Scenes built in parts also depend on settings of the current runtime's scene
 * system, which the tests set before running frames: the time budget per frame, the garbage
 * threshold and the collection hook.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    readonly EngineFixture f = new();

    public SceneTests()
    {
        // The builders make a root without using the scene they are given: an object created
        // during a build joins the scene being built.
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
        // An additive load leaves "A" active and open, so two scenes are counted.
        SceneManager.LoadScene("Popup", LoadSceneMode.Additive);
        Assert.Equal(2, SceneManager.sceneCount);
        Assert.Equal("A", SceneManager.GetActiveScene()!.name);

        SceneManager.LoadScene("B");
        // The kept object is still alive, but what holds it is not counted as a scene.
        Assert.Equal(1, SceneManager.sceneCount);
        Assert.Equal("B", SceneManager.GetActiveScene()!.name);
        // The old scene's objects are destroyed within the call; no frame has run.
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
        // The handler can be added after the call because the load does not complete before frames
        // have run.
        op.completed += o => events.Add($"loaded@{Time.frameCount}");
        Assert.False(SceneManager.IsLoaded("Popup"));
        f.Frame();
        Assert.False(op.isDone);
        // Ready but not yet built: progress stands at 0.9 until the scene is activated on the next
        // frame.
        Assert.Equal(0.9f, op.progress);
        f.Frame();
        Assert.True(op.isDone);
        Assert.True(SceneManager.IsLoaded("Popup"));
        Assert.Equal("A", SceneManager.GetActiveScene()!.name);

        var un = SceneManager.UnloadSceneAsync("Popup")!;
        un.completed += o => events.Add($"unloaded@{Time.frameCount}");
        // Unloading waits for the next frame too, so the scene still counts as loaded here.
        Assert.True(SceneManager.IsLoaded("Popup"));
        f.Frame();
        Assert.False(SceneManager.IsLoaded("Popup"));
        Assert.Equal(["loaded@2", "unloaded@3"], events);
        // Nothing is loaded under the name any more, and that gives null, not an exception.
        Assert.Null(SceneManager.UnloadSceneAsync("Popup"));
    }

    [Fact]
    public void A_scene_asked_for_twice_before_its_load_is_done_is_built_once()
    {
        SceneManager.LoadScene("A");
        // True means that this call began a load. A scene already loading or loaded gives false
        // and is left alone.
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
        // Two frames would complete the load otherwise; five show that it is held back. After the
        // release a single frame is enough.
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
        // The builder captures this variable, so the same registration fails on the first load and
        // succeeds on the second.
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
            // A failed load still completes, so code waiting on it goes on and has to look at
            // error to learn how it ended.
            Assert.True(op.isDone);
            Assert.IsType<InvalidOperationException>(op.error);
            Assert.False(SceneManager.IsLoaded("BrokenPopup"));
            // The root made before the throw is taken down along with the scene.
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
        // A single load whose builder throws does not pass the exception on to the caller. Unlike
        // the additive popup, the scene stays loaded with what it had made, and the exception is
        // kept in LastBuildError.
        SceneManager.LoadScene("BrokenScreen");
        Assert.True(SceneManager.IsLoaded("BrokenScreen"));
        Assert.NotNull(GameObject.Find("ScreenRoot"));
        Assert.IsType<InvalidOperationException>(Runtime.Current.Scenes.LastBuildError);
    }

    // Three parts, each a root with a component that notes the frame it starts on; the second may throw.
    List<string> RegisterParts(string name, bool throwing = false)
    {
        var journal = new List<string>();
        // The lambda calls Parts again for each load, while the journal is shared by all loads of
        // that registration.
        Runtime.Current.Scenes.RegisterInParts(name, _ => Parts(name, journal, throwing));
        return journal;
    }

    /// <summary>
    /// Each yield ends a part. The one after the third part means that the builder's end shows only
    /// when it is asked to go on once more, which takes a frame of its own when the budget is zero.
    /// </summary>
    static IEnumerable<object?> Parts(string name, List<string> journal, bool throwing)
    {
        for (int i = 1; i <= 3; i++)
        {
            var go = new GameObject(name + i);
            go.AddComponent<Starts>().Journal = journal;
            journal.Add($"part {i}@{Time.frameCount}");
            // Thrown after the second object is made and noted, so a failed build leaves two
            // objects to clean up.
            if (throwing && i == 2) throw new InvalidOperationException("no list");
            yield return null;
        }
    }

    sealed class Starts : Component
    {
        public List<string>? Journal;

        // A step function begun as the object wakes goes on once the scene is whole.
        protected override void Awake() => StartCoroutine(Stepping());

        System.Collections.IEnumerator Stepping()
        {
            yield return null;
            // Journal is assigned after AddComponent returns, so it is read after the first yield
            // and not in Awake. Only the object whose name ends in 1 writes, which keeps it to one
            // entry a scene.
            if (gameObject.name.EndsWith('1')) Journal!.Add($"stepped@{Time.frameCount}");
        }

        protected override void Start() => Journal!.Add($"{gameObject.name} started@{Time.frameCount}");
    }

    [Fact]
    public void A_scene_in_parts_builds_a_part_a_frame_and_loads_and_starts_once_whole()
    {
        SceneManager.LoadScene("A");
        var journal = RegisterParts("Parts");
        // With no time to share, a frame takes a single part.
        Runtime.Current.Scenes.PartBudget = TimeSpan.Zero;
        var loaded = new List<string>();
        Runtime.Current.Scenes.sceneLoaded += (s, _) => loaded.Add($"{s.name}@{Time.frameCount}");
        var op = SceneManager.LoadSceneAsync("Parts");
        f.Frames(3);
        // The first part ran on the frame after the load was ready; the rest wait for the next frames.
        Assert.Equal(["part 1@2", "part 2@3"], journal);
        Assert.False(SceneManager.IsLoaded("Parts"));
        Assert.True(SceneManager.IsLoading("Parts"));
        Assert.False(op.isDone);
        // The first part's object can already be found, though its scene does not count as loaded
        // yet.
        Assert.NotNull(GameObject.Find("Parts1"));
        f.Frames(2);
        Assert.True(op.isDone);
        Assert.True(SceneManager.IsLoaded("Parts"));
        Assert.False(SceneManager.IsLoading("Parts"));
        // Frame 5 runs the builder to its end and completes the load. Parts1 was made on frame 2,
        // but its step function was held back until then, as were the three starts.
        Assert.Equal(["part 1@2", "part 2@3", "part 3@4", "Parts1 started@5", "Parts2 started@5", "Parts3 started@5", "stepped@5"], journal);
        Assert.Equal(["Parts@5"], loaded);

        // Loaded at once, every part runs in the one call.
        var now = RegisterParts("PartsNow");
        SceneManager.LoadScene("PartsNow");
        Assert.True(SceneManager.IsLoaded("PartsNow"));
        // Three entries are the three parts alone: no frame has run since, so nothing has started
        // or stepped.
        Assert.Equal(3, now.Count);
    }

    [Fact]
    public void Quick_parts_share_a_frame_within_its_budget()
    {
        var journal = RegisterParts("Parts");
        // An hour is never used up, so all parts, the end of the build and the starts fall in
        // frame 2.
        Runtime.Current.Scenes.PartBudget = TimeSpan.FromHours(1);
        var op = SceneManager.LoadSceneAsync("Parts");
        f.Frames(2);
        Assert.True(op.isDone);
        Assert.Equal(["part 1@2", "part 2@2", "part 3@2", "Parts1 started@2", "Parts2 started@2", "Parts3 started@2"], journal);
        f.Frame();
        // These objects woke in the frame that completed the load, so their step function goes on
        // one frame later.
        Assert.Equal("stepped@3", journal[^1]);
    }

    [Fact]
    public void A_build_that_has_made_much_garbage_collects_it_on_frames_without_a_part()
    {
        var journal = RegisterParts("Parts");
        var scenes = Runtime.Current.Scenes;
        scenes.PartBudget = TimeSpan.FromHours(1);
        // At a threshold of one byte practically any allocation makes a collection due between
        // parts.
        scenes.YoungGarbageBetweenParts = 1;
        var collected = new List<int>();
        scenes.CollectYoung = () =>
        {
            collected.Add(Time.frameCount);
            // The hook really collects, which starts the count of garbage again.
            GC.Collect(0);
        };
        var op = SceneManager.LoadSceneAsync("Parts");
        // Twelve frames leave room for three parts with collection frames between them.
        f.Frames(12);
        Assert.True(op.isDone, string.Join(", ", journal) + " / " + string.Join(", ", collected));
        // Takes the number after the @, so "part 2@7" gives 7.
        var parts = journal.Where(l => l.StartsWith("part", StringComparison.Ordinal)).Select(l => int.Parse(l[(l.IndexOf('@') + 1)..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(3, parts.Count);
        Assert.NotEmpty(collected);
        Assert.Empty(parts.Intersect(collected));
        // Each part after the first waits for the frame after a collection; the starts come after the last.
        Assert.True(parts.Distinct().Count() == 3);
        int started = int.Parse(journal.First(l => l.Contains("started", StringComparison.Ordinal)).Split('@')[1], System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(started > parts.Max());
    }

    [Fact]
    public void Garbage_made_since_the_last_young_collection_counts_across_builds_and_a_collection_let_be_does_not_hold_the_build()
    {
        var scenes = Runtime.Current.Scenes;
        scenes.PartBudget = TimeSpan.FromHours(1);
        // The threshold is 256 KiB, and the "Heavy" builder alone allocates 300 KiB, enough to
        // make a collection due in the next build.
        scenes.YoungGarbageBetweenParts = 256 << 10;
        byte[]? garbage = null;
        scenes.Register("Heavy", _ => garbage = new byte[300 << 10]);
        RegisterParts("Parts");
        var journal = RegisterParts("Next");
        // The hook only notes the ask, as the App's does while a full collection marks.
        scenes.CollectYoung = () => journal.Add($"collected@{Time.frameCount}");
        // A real young collection here starts the count afresh, so garbage from before the test
        // does not matter.
        GC.Collect(0);
        var earlier = SceneManager.LoadSceneAsync("Parts");
        f.Frames(2);
        Assert.True(earlier.isDone);
        // A scene built at once between two builds in parts leaves its garbage in the young generation.
        SceneManager.LoadScene("Heavy");
        Assert.NotNull(garbage);
        journal.Clear();
        var op = SceneManager.LoadSceneAsync("Next");
        f.Frames(5);
        Assert.True(op.isDone, string.Join(", ", journal));
        int first = int.Parse(journal[0].Split('@')[1], System.Globalization.CultureInfo.InvariantCulture);
        // The first part is not held up although a collection is already due. The hook collects
        // nothing, so the garbage stays above the threshold, yet the build asks once and then runs
        // parts 2 and 3 together. Take(4) leaves out the starts and steps.
        Assert.Equal([$"part 1@{first}", $"collected@{first + 1}", $"part 2@{first + 2}", $"part 3@{first + 2}"], journal.Take(4));
    }

    [Fact]
    public void A_due_collection_outside_a_build_takes_its_own_frame_but_never_two_frames_in_a_row()
    {
        var scenes = Runtime.Current.Scenes;
        // Each round below allocates 100 KiB against a threshold of 64 KiB, so one round is enough
        // to make a collection due.
        scenes.YoungGarbageBetweenParts = 64 << 10;
        var collected = new List<int>();
        scenes.CollectYoung = () => collected.Add(Time.frameCount);
        Assert.False(scenes.CollectYoungIfDue());
        // Work spread over frames that makes the garbage due on every frame still gets every other frame.
        var stepped = new List<int>();
        byte[]? garbage = null;
        for (int i = 0; i < 6; i++)
        {
            f.Frame();
            garbage = new byte[100 << 10];
            // True means that the collection has taken this frame and the caller should leave its
            // work for the next; false lets it go on.
            if (!scenes.CollectYoungIfDue()) stepped.Add(Time.frameCount);
        }
        Assert.NotNull(garbage);
        // (A collection elsewhere in the process starts the count again: a frame more may step.)
        Assert.NotEmpty(collected);
        Assert.True(stepped.Count >= 3, string.Join(", ", stepped));
        Assert.Empty(collected.Intersect(stepped));
        // Pairs each collection with the one after it; a gap of at least two leaves a frame for
        // work in between.
        Assert.All(collected.Zip(collected.Skip(1)), p => Assert.True(p.Second - p.First >= 2));
        scenes.CollectYoung = null;
        garbage = new byte[100 << 10];
        // With no hook set nothing is ever due, however much garbage there is.
        Assert.False(scenes.CollectYoungIfDue());
    }

    [Fact]
    public void A_part_that_took_the_budget_the_last_time_gets_a_frame_of_its_own_in_the_next_build()
    {
        var journal = new List<string>();
        var scenes = Runtime.Current.Scenes;
        // Rules out collections for garbage, so time alone decides how the parts are spread.
        scenes.YoungGarbageBetweenParts = long.MaxValue;
        scenes.PartBudget = TimeSpan.FromMilliseconds(100);
        scenes.RegisterInParts("Slow", _ => SlowSecond(journal));
        // The first build has no times to go by: the quick first part and the slow second share a frame.
        var op = SceneManager.LoadSceneAsync("Slow");
        f.Frames(4);
        Assert.True(op.isDone);
        // A part without a known time is taken for half the budget, 50 of 100 ms, which still fits
        // after the quick first part.
        Assert.Equal(journal[0].Split('@')[1], journal[1].Split('@')[1]);
        journal.Clear();
        // The next build leaves the slow part to a frame of its own, and the third to the frame after.
        op = SceneManager.LoadSceneAsync("Slow");
        f.Frames(5);
        Assert.True(op.isDone);
        int first = int.Parse(journal[0].Split('@')[1], System.Globalization.CultureInfo.InvariantCulture);
        // The second part is now known to take about 150 ms, more than the whole budget, so it
        // waits for a fresh frame and uses that up, which pushes the third to the one after.
        Assert.Equal([$"part 1@{first}", $"part 2@{first + 1}", $"part 3@{first + 2}"], journal);

        static IEnumerable<object?> SlowSecond(List<string> journal)
        {
            journal.Add($"part 1@{Time.frameCount}");
            yield return null;
            journal.Add($"part 2@{Time.frameCount}");
            Thread.Sleep(150);
            yield return null;
            journal.Add($"part 3@{Time.frameCount}");
        }
    }

    [Theory]
    // A part not yet timed is taken for half the budget: a first build's slow part leaves the next to the next frame.
    [InlineData(true, new[] { 0, 1, 1 }, 1)]
    // A frame whose parts took half the budget leaves the starts to the next frame.
    [InlineData(false, new[] { 0, 0, 0 }, 1)]
    public void A_first_builds_slow_part_ends_its_frame_and_components_start_after_a_frame_that_took_half_the_budget(bool slowFirst, int[] partFrames, int startFrame)
    {
        var journal = new List<string>();
        var scenes = Runtime.Current.Scenes;
        scenes.YoungGarbageBetweenParts = long.MaxValue;
        // Half the budget is 200 ms. A slow first part gives 250 + 200 = 450, over 400, so the
        // second waits; the quick second and third share a frame with the start. With a slow third
        // part all three fit in one frame, but its 250 ms is over half and moves the start on.
        scenes.PartBudget = TimeSpan.FromMilliseconds(400);
        scenes.RegisterInParts("Slow", _ => Parts());
        var op = SceneManager.LoadSceneAsync("Slow");
        f.Frames(5);
        Assert.True(op.isDone, string.Join(", ", journal));
        int first = int.Parse(journal[0].Split('@')[1], System.Globalization.CultureInfo.InvariantCulture);
        // The fourth entry is the start; the step function's entry comes later and is cut off.
        Assert.Equal([.. partFrames.Select((at, i) => $"part {i + 1}@{first + at}"), $"Slow1 started@{first + startFrame}"], journal.Take(4));

        // The last part ends the builder: no frame of its own is left for the end.
        IEnumerable<object?> Parts()
        {
            for (int i = 1; i <= 3; i++)
            {
                // Yielding before a part and not after it lets the third part run straight to the
                // end of the builder.
                if (i > 1) yield return null;
                journal.Add($"part {i}@{Time.frameCount}");
                if (i == 1) new GameObject("Slow1").AddComponent<Starts>().Journal = journal;
                // The sleep of 250 ms is more than half the budget but less than all of it, so it
                // tests the half rule and not an overrun.
                if (i == (slowFirst ? 1 : 3)) Thread.Sleep(250);
            }
        }
    }

    [Fact]
    public void A_part_that_asks_for_a_young_collection_gets_it_alone_on_the_next_frame_and_the_build_goes_on_after()
    {
        var journal = new List<string>();
        var scenes = Runtime.Current.Scenes;
        scenes.RegisterInParts("Asks", _ => Asking(journal));
        // Quick parts would share a frame, and the build makes too little garbage to collect on its own.
        scenes.PartBudget = TimeSpan.FromHours(1);
        scenes.YoungGarbageBetweenParts = long.MaxValue;
        // The hook only notes the frame and collects nothing; the build must go on all the same.
        scenes.CollectYoung = () => journal.Add($"collected@{Time.frameCount}");
        var op = SceneManager.LoadSceneAsync("Asks");
        f.Frames(6);
        Assert.True(op.isDone);
        // The collection has frame 3 to itself, and parts 2 and 3 then share frame 4 as the budget
        // allows.
        Assert.Equal(["part 1@2", "collected@3", "part 2@4", "part 3@4"], journal);
        // Loaded at once, a build runs every part and asks nothing.
        journal.Clear();
        SceneManager.LoadScene("Asks");
        int now = Time.frameCount;
        Assert.Equal([$"part 1@{now}", $"part 2@{now}", $"part 3@{now}"], journal);

        static IEnumerable<object?> Asking(List<string> journal)
        {
            journal.Add($"part 1@{Time.frameCount}");
            // Yielding this value in place of null ends the part and asks for a collection before
            // the next one.
            yield return SceneSystem.YoungCollectionNext;
            journal.Add($"part 2@{Time.frameCount}");
            yield return null;
            journal.Add($"part 3@{Time.frameCount}");
        }
    }

    [Fact]
    public void A_popup_whose_part_throws_is_taken_down_and_the_next_load_goes_on()
    {
        SceneManager.LoadScene("A");
        var journal = RegisterParts("BrokenParts", throwing: true);
        Runtime.Current.Scenes.PartBudget = TimeSpan.Zero;
        var failed = new List<string>();
        SceneManager.sceneBuildFailed += (name, e) => failed.Add(name + ": " + e.Message);
        var op = SceneManager.LoadSceneAsync("BrokenParts", LoadSceneMode.Additive);
        // Queued behind the broken load, to show that a failure does not block what waits after
        // it.
        var next = SceneManager.LoadSceneAsync("Popup", LoadSceneMode.Additive);
        // One frame to get ready, one for part 1 and one for part 2, which throws.
        f.Frames(3);
        Assert.True(op.isDone);
        Assert.IsType<InvalidOperationException>(op.error);
        Assert.Equal(["BrokenParts: no list"], failed);
        Assert.False(SceneManager.IsLoaded("BrokenParts"));
        Assert.False(SceneManager.IsLoading("BrokenParts"));
        // This object was made a frame before the throw, so the clean-up has to cover earlier
        // parts as well.
        Assert.Null(GameObject.Find("BrokenParts1"));
        // Starts wait for the whole scene, so no component of a failed build may have started.
        Assert.DoesNotContain(journal, l => l.Contains("started", StringComparison.Ordinal));
        f.Frames(2);
        Assert.True(next.isDone);
        Assert.True(SceneManager.IsLoaded("Popup"));
    }

    [Fact]
    public void Unknown_scene_is_refused()
    {
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nope"));
        // Even the asynchronous form refuses an unknown name at the call, not through the
        // operation's error.
        Assert.Throws<ArgumentException>(() => SceneManager.LoadSceneAsync("Nope"));
    }

    [Fact]
    public void A_scene_load_waited_on_by_a_step_function()
    {
        SceneManager.LoadScene("A");
        var host = new GameObject("host");
        // The load closes "A", so without this the host would be destroyed and its step function
        // would end before noting the result.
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
            // Yielding the operation suspends the function until the load is done, so the active
            // scene read next is already "B".
            yield return op;
            Loaded = SceneManager.GetActiveScene()!.name;
        }
    }
}
