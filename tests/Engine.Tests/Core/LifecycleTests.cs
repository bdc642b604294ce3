/*
 * Records the messages that components receive into one shared list and compares it with the
 * expected order, to pin down how objects are woken, started, updated, hidden and destroyed. Most
 * of the recording tests build their objects with Make, then advance the engine with Frame or
 * Frames on the fixture and read the list. Creation and activation write to the list at once,
 * while Start, the updates and a plain Destroy need a frame to run. The remaining tests cover
 * searches, transforms, copying, prefab templates and error logging.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test case, so the engine
    /// fixture and the journal start fresh each time.
    /// </summary>
    readonly EngineFixture f = new();
    readonly List<string> journal = [];

    public void Dispose() => f.Dispose();

    Recorder Make(string id, GameObject? parent = null, bool active = true) => Make<Recorder>(id, parent, active);

    /// <summary>
    /// Builds an object with one recording component and returns the component. With an inactive
    /// parent, or with active false, the object stays hidden and nothing is journaled yet.
    /// </summary>
    T Make<T>(string id, GameObject? parent = null, bool active = true) where T : Recorder, new()
    {
        var go = new GameObject(id);
        // The object is hidden before the component is added, so Awake waits for SetActive(true)
        // below and finds Journal and Id already set. Adding to a visible object would lose the
        // first entries.
        go.SetActive(false);
        if (parent != null) go.transform.SetParent(parent.transform);
        var r = go.AddComponent<T>();
        r.Journal = journal;
        r.Id = id;
        if (active) go.SetActive(true);
        return r;
    }

    [Fact]
    public void Calls_run_in_documented_order_across_frames()
    {
        var a = Make("a");
        Assert.Equal(["a.Awake", "a.OnEnable"], journal);
        f.Frame();
        f.Frame();
        // Destroy only marks the object here. The next frame still updates it and takes it down at
        // its end, which is why the list of seven entries below has no OnDisable yet.
        GameObject.Destroy(a.gameObject);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate"], journal);
        f.Frame();
        Assert.Equal(["a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], journal.Skip(7));
        Assert.True(a.IsDestroyed);
        // This goes through the object's conversion to bool, which turns false once it is
        // destroyed, although the reference itself is not null.
        Assert.False(a.gameObject);
    }

    [Fact]
    public void Shutting_down_tells_every_live_component_it_quits_before_any_object_is_destroyed()
    {
        var kept = Make("k");
        GameObject.DontDestroyOnLoad(kept.gameObject);
        var root = Make("r");
        // This child never wakes, yet the quit message is still expected to reach it.
        Make("c", root.gameObject, active: false);
        f.Frame();
        journal.Clear();
        f.Runtime.Dispose();
        // Everything up to the last quit entry must be exactly the three quits, so an OnDestroy
        // slipping in between would fail the comparison. The entries are sorted first because the
        // order among components is not part of the rule.
        int lastQuit = journal.FindLastIndex(e => e.EndsWith(".OnApplicationQuit", StringComparison.Ordinal));
        Assert.Equal(["c.OnApplicationQuit", "k.OnApplicationQuit", "r.OnApplicationQuit"], journal.Take(lastQuit + 1).Order());
        Assert.Contains("k.OnDestroy", journal.Skip(lastQuit));
        Assert.Contains("r.OnDestroy", journal.Skip(lastQuit));
    }

    [Fact]
    public void Object_created_during_update_starts_next_frame_and_destroyed_one_finishes_its_frame()
    {
        Recorder? spawned = null;
        // The victim is made before "a" and so updates first: its own Update has already run when
        // "a" destroys it.
        var victim = Make("v");
        var a = Make("a");
        a.OnUpdateAction = _ =>
        {
            // Without this guard every later Update would spawn another object.
            if (spawned != null) return;
            spawned = Make("s");
            GameObject.Destroy(victim.gameObject);
        };
        f.Frame();
        // The spawn wakes at once but neither starts nor updates in the frame that made it;
        // the victim still gets its late update, then is destroyed at the end of the frame.
        Assert.Equal(
            ["v.Start", "a.Start", "v.Update", "a.Update", "s.Awake", "s.OnEnable", "v.LateUpdate", "a.LateUpdate", "v.OnDisable", "v.OnDestroy"],
            journal.Skip(4));
        journal.Clear();
        f.Frame();
        // The new object's Start comes ahead of all updates of the frame, even that of the older
        // "a".
        Assert.Equal(["s.Start", "a.Update", "s.Update", "a.LateUpdate", "s.LateUpdate"], journal);
    }

    [Fact]
    public void Inactive_parent_defers_awake_and_toggling_sends_enable_and_disable()
    {
        var parent = new GameObject("p");
        parent.SetActive(false);
        // The child's own flag is on, but the hidden parent keeps it from waking until the parent
        // is shown.
        var child = Make("c", parent);
        Assert.Empty(journal);
        Assert.False(child.isActiveAndEnabled);
        parent.SetActive(true);
        Assert.Equal(["c.Awake", "c.OnEnable"], journal);
        child.enabled = false;
        child.enabled = true;
        parent.SetActive(false);
        Assert.Equal(["c.Awake", "c.OnEnable", "c.OnDisable", "c.OnEnable", "c.OnDisable"], journal);
        // The parent was hidden again before any frame ran, so the child has woken but must not
        // start.
        f.Frame();
        Assert.DoesNotContain("c.Start", journal);
    }

    /// <summary>
    /// Twenty frames fall short of the 0.5 seconds and forty reach it. The thirty frames in between
    /// run at time scale 0 and must add nothing; counted in real time, the object would be gone
    /// after those fifty.
    /// </summary>
    [Fact]
    public void Delayed_destroy_waits_scaled_time()
    {
        var a = Make("a");
        GameObject.Destroy(a.gameObject, 0.5f);
        f.Frames(20);
        Assert.False(a.IsDestroyed);
        Time.timeScale = 0;
        f.Frames(30);
        Assert.False(a.IsDestroyed);
        Time.timeScale = 1;
        f.Frames(20);
        Assert.True(a.IsDestroyed);
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_and_detaches_from_scene()
    {
        var p = Make("p");
        var c = Make("c", p.gameObject);
        // The scene is read while the object is still alive, so that its root list can be checked
        // after the destruction.
        var scene = p.gameObject.scene!;
        GameObject.Destroy(p.gameObject);
        f.Frame();
        Assert.True(c.IsDestroyed);
        Assert.DoesNotContain(p.gameObject, scene.GetRootGameObjects());
        // Hidden components are included in this search, so null means that both are gone and not
        // just inactive.
        Assert.Null(GameObject.FindObjectOfType<Recorder>(true));
    }

    [Fact]
    public void Components_are_found_on_children_parents_and_across_scenes()
    {
        var root = new GameObject("root");
        var mid = new GameObject("mid");
        mid.transform.SetParent(root.transform);
        var leaf = new GameObject("leaf");
        leaf.transform.SetParent(mid.transform);
        var r = leaf.AddComponent<Recorder>();
        Assert.Same(r, root.GetComponentInChildren<Recorder>());
        Assert.Same(r, leaf.GetComponentInParent<Recorder>());
        // Transform.Find takes a path below the transform it is called on, while GameObject.Find
        // takes one that begins with the root's own name.
        Assert.Same(leaf.transform, root.transform.Find("mid/leaf"));
        Assert.Same(leaf, GameObject.Find("root/mid/leaf"));
        // The leaf's own flag stays on; hiding an ancestor is enough to drop it from searches that
        // leave out inactive objects.
        mid.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(r, root.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.Null(GameObject.FindObjectOfType<Recorder>());
        Assert.Same(r, GameObject.FindObjectOfType<Recorder>(includeInactive: true));
    }

    [Fact]
    public void Searches_walk_every_scene_depth_first_in_tree_order_kept_objects_last_and_skip_what_is_hidden_or_gone()
    {
        // Made first on purpose: a search in order of creation would list it first, while the
        // expected lists have it last.
        var kept = Make("kept");
        GameObject.DontDestroyOnLoad(kept.gameObject);
        var a = Make("a");
        var a1 = Make("a1", a.gameObject);
        Make("a1x", a1.gameObject);
        var a2 = Make("a2", a.gameObject);
        Make("a2x", a2.gameObject, active: false);
        var b = Make("b");
        var gone = Make("gone", b.gameObject);
        Make("b2", b.gameObject);
        // Immediate destruction needs no frame, so the object is missing from the searches below
        // straight away.
        GameObject.DestroyImmediate(gone.gameObject);
        a2.gameObject.SetActive(false);

        static string[] Ids(bool inactive) => [.. GameObject.FindObjectsOfType<Recorder>(inactive).Select(r => r.Id)];
        Assert.Equal(["a", "a1", "a1x", "b", "b2", "kept"], Ids(false));
        Assert.Equal(["a", "a1", "a1x", "a2", "a2x", "b", "b2", "kept"], Ids(true));
        Assert.Same(a, GameObject.FindObjectOfType<Recorder>());
        // "a2x" exists but is inactive, and a search by name passes over such objects.
        Assert.Null(GameObject.Find("a2x"));
        Assert.Equal("b2", GameObject.Find("b2")?.GetComponent<Recorder>()?.Id);
    }

    [Fact]
    public void World_matrices_follow_the_parent_chain()
    {
        var p = new GameObject("p");
        p.transform.localPosition = new(10, 0, 0);
        p.transform.localScale = new(2, 2, 2);
        var c = new GameObject("c");
        c.transform.SetParent(p.transform);
        c.transform.localPosition = new(1, 1, 0);
        // The parent's scale applies to the child's offset before its position is added: 10 + 2 *
        // 1 = 12 on x and 0 + 2 * 1 = 2 on y.
        Assert.Equal(new System.Numerics.Vector3(12, 2, 0), c.transform.position);
        // Moving the parent after the child's position has been read checks that the child does
        // not go on giving the old value.
        p.transform.localPosition = new(0, 0, 0);
        Assert.Equal(new System.Numerics.Vector3(2, 2, 0), c.transform.position);
        // Leaving the parent drops its scale of 2, so the local position must change from (1, 1,
        // 0) to (2, 2, 0) to stay in place.
        c.transform.SetParent(null, worldPositionStays: true);
        Assert.Equal(new System.Numerics.Vector3(2, 2, 0), c.transform.localPosition);
    }

    /// <summary>
    /// Holds references in each form a copy has to handle: plain fields, a list, an array behind a
    /// read-only field, the component itself and an object outside the copied tree.
    /// </summary>
    sealed class Holder : Component
    {
        public GameObject? Child;
        public Holder? Self;
        public List<GameObject> Items = [];
        public GameObject? Outside;
        // A get-only list property: its field is read-only, and a copy must still get a list of its own.
        public List<GameObject> Marks { get; } = [];
        public readonly GameObject[] Slots = new GameObject[1];
    }

    [Fact]
    public void Instantiate_copies_the_tree_and_points_inner_references_at_the_copies()
    {
        var outside = new GameObject("outside");
        var src = new GameObject("src");
        src.SetActive(false);
        var child = new GameObject("child") { tag = "T" };
        child.transform.SetParent(src.transform);
        var h = src.AddComponent<Holder>();
        h.Child = child;
        h.Self = h;
        h.Items.Add(child);
        h.Outside = outside;
        h.Marks.Add(child);
        h.Slots[0] = child;

        // References into the copied tree must lead to the matching copies, and the list and array
        // must be new ones, or a change to the copy would alter the source. The reference to
        // "outside" stays as it is.
        var copy = GameObject.Instantiate(src);
        var ch = copy.GetComponent<Holder>()!;
        Assert.Equal("src(Clone)", copy.name);
        // The source is hidden, and the copy takes over that flag.
        Assert.False(copy.activeSelf);
        Assert.NotSame(child, ch.Child);
        Assert.Same(copy.transform.GetChild(0).gameObject, ch.Child);
        Assert.Same(ch, ch.Self);
        Assert.Same(ch.Child, ch.Items[0]);
        Assert.NotSame(h.Items, ch.Items);
        Assert.NotSame(h.Marks, ch.Marks);
        Assert.Same(ch.Child, ch.Marks[0]);
        Assert.NotSame(h.Slots, ch.Slots);
        Assert.Same(ch.Child, ch.Slots[0]);
        Assert.Same(outside, ch.Outside);
        Assert.Equal("T", ch.Child!.tag);
    }

    [Fact]
    public void Prefab_templates_never_wake_and_copies_do()
    {
        Prefabs.Register("test/rec", () =>
        {
            var go = new GameObject("rec");
            go.AddComponent<Recorder>().Id = "tpl";
            return go;
        });
        var tpl = Prefabs.Load("test/rec")!;
        // A template belongs to no scene and counts as inactive, though its factory never hides
        // it.
        Assert.Null(tpl.scene);
        Assert.False(tpl.activeInHierarchy);
        var copy = Prefabs.Instantiate("test/rec")!;
        // A prefab's copy keeps the plain name, unlike GameObject.Instantiate, which appends
        // "(Clone)".
        Assert.Equal("rec", copy.name);
        Assert.True(copy.activeInHierarchy);
        // The template is built once and handed out again, so a change made to it would show in
        // later loads.
        Assert.Same(tpl, Prefabs.Load("test/rec"));
        Assert.Null(Prefabs.Load("test/none"));
    }

    [Fact]
    public void A_local_template_is_known_only_to_its_runtime()
    {
        Prefabs.RegisterLocal("test/local", () => new GameObject("local"));
        Assert.True(Prefabs.IsRegistered("test/local"));
        Assert.Equal("local", Prefabs.Load("test/local")!.name);
        var mine = Runtime.Current;
        // A new runtime takes over as the current one, and Prefabs answers for whichever is
        // current. The first is put back in the finally block so that the fixture is left with its
        // own.
        var other = new Runtime(f.Clock);
        try
        {
            Assert.False(Prefabs.IsRegistered("test/local"));
            Assert.Null(Prefabs.Load("test/local"));
        }
        finally
        {
            other.Dispose();
            Runtime.Current = mine;
        }
    }

    [Fact]
    public void An_exception_in_one_update_does_not_stop_the_others()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            // "bad" is made first and so updates first; the entry from "good" therefore comes
            // after the throw.
            var bad = Make("bad");
            bad.OnUpdateAction = _ => throw new InvalidOperationException("boom");
            var good = Make("good");
            f.Frame();
            Assert.Contains("good.Update", journal);
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("boom"));
        }
        finally { Log.RemoveSink(log); }
    }

    sealed class Hooked : Recorder
    {
        public Action? Enabled;

        protected override void OnEnable()
        {
            // The base call writes the journal entry before the hook runs, so even a hook that
            // throws leaves its entry.
            base.OnEnable();
            Enabled?.Invoke();
        }
    }

    [Fact]
    public void Hooks_that_change_the_tree_while_it_is_shown_reach_each_object_once_and_a_failing_hook_is_logged_by_its_step()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var root = new GameObject("root");
            root.SetActive(false);
            var first = Make<Hooked>("first", root);
            var second = Make("second", root);
            var bad = Make<Hooked>("bad", root);
            // Runs while the root is still being shown. The added object wakes at once under the
            // visible root and must not be reached a second time; "second" is hidden before its
            // turn and must not wake at all.
            first.Enabled = () =>
            {
                Make("added", root);
                second.gameObject.SetActive(false);
            };
            bad.Enabled = () => throw new InvalidOperationException("boom");
            root.SetActive(true);
            Assert.Equal(["first.Awake", "first.OnEnable", "added.Awake", "added.OnEnable", "bad.Awake", "bad.OnEnable"], journal);
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("(bad): OnEnable failed") && l.Message.Contains("boom"));
            journal.Clear();
            root.SetActive(false);
            // "second" is missing because it was never enabled, so hiding the root owes it no
            // OnDisable.
            Assert.Equal(["added.OnDisable", "bad.OnDisable", "first.OnDisable"], journal.Order());
        }
        finally { Log.RemoveSink(log); }
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    public void A_message_that_throws_is_logged_by_its_name_and_every_other_message_still_comes(string failing)
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var go = new GameObject("thrower-" + failing);
            go.SetActive(false);
            var c = go.AddComponent<Thrower>();
            c.Journal = journal;
            c.Fails = failing;
            // The steps that follow bring out each message once: showing gives Awake and OnEnable,
            // the frame gives Start, hiding gives OnDisable, and the destruction gives OnDestroy
            // without a second OnDisable.
            go.SetActive(true);
            f.Frame();
            go.SetActive(false);
            GameObject.Destroy(go);
            f.Frame();
            Assert.Equal(["Awake", "OnEnable", "Start", "OnDisable", "OnDestroy"], journal);
            var errors = log.Lines.Where(l => l.Level == LogLevel.Error && l.Message.Contains("(thrower-" + failing + ")", StringComparison.Ordinal)).ToList();
            // The object's name carries the failing message's name, so the filter picks out this
            // case's errors, and there must be exactly one.
            Assert.Single(errors);
            Assert.StartsWith("Thrower (thrower-" + failing + "): " + failing + " failed: System.InvalidOperationException: no " + failing, errors[0].Message, StringComparison.Ordinal);
        }
        finally { Log.RemoveSink(log); }
    }

    sealed class Thrower : Component
    {
        public List<string>? Journal;
        public string Fails = "";

        void Note(string what)
        {
            // Noted before the throw, so the journal lists all five messages whichever one fails.
            Journal?.Add(what);
            if (what == Fails) throw new InvalidOperationException("no " + what);
        }

        protected override void Awake() => Note("Awake");
        protected override void OnEnable() => Note("OnEnable");
        protected override void Start() => Note("Start");
        protected override void OnDisable() => Note("OnDisable");
        protected override void OnDestroy() => Note("OnDestroy");
    }
}
