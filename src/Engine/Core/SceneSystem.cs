namespace Engine.Core;

/// <summary>
/// The scenes of one runtime: the registry of scene builders, the loaded scenes and the kept-objects scene. A scene
/// loaded over frames may be built in parts (<see cref="RegisterInParts"/>), a part a frame: until its last part
/// it is not counted as loaded and its components wait to start.
/// </summary>
public sealed class SceneSystem
{
    readonly Dictionary<string, Func<Scene, IEnumerable<object?>?>> builders = [];
    readonly List<Scene> loaded = [];
    readonly List<(SceneOperation Op, bool Load, LoadSceneMode Mode, Scene? Target)> pending = [];
    Scene? active;
    Scene? building;
    Scene? fallback;
    InParts? inParts;

    // A load over frames whose builder has parts left: the frames after its first part go on with it.
    sealed record InParts(SceneOperation Op, LoadSceneMode Mode, Scene Scene, IEnumerator<object?> Parts)
    {
        /// <summary>The parts run so far; the next one's place.</summary>
        public int Done;

        /// <summary>The parts are over, and the components start on the next frame.</summary>
        public bool StartsNext;
    }

    // How long each part of a builder took the last time it ran, by the scene's name and the part's place: a frame
    // leaves a part to the next frame when it would take the frame past its budget.
    readonly Dictionary<(string Scene, int Part), TimeSpan> partTimes = [];

    // A part that has not run yet is taken to need half the budget: a first build's frame goes on into it only while
    // it has spent less than that.
    bool Fits(InParts load, TimeSpan spent) =>
        spent + (partTimes.TryGetValue((load.Scene.name, load.Done), out var last) ? last : PartBudget / 2) < PartBudget;

    /// <summary>
    /// A frame goes on to the next part of a build while what it has spent on the build and what that part took the
    /// last time it ran come to less than this.
    /// </summary>
    public TimeSpan PartBudget { get; set; } = TimeSpan.FromMilliseconds(2);

    /// <summary>
    /// A young collection for a build in parts, run on a frame of its own once the frame thread has made
    /// <see cref="YoungGarbageBetweenParts"/> bytes since the last (in this build, earlier ones or between them): left
    /// to the allocator, it would fall inside a part and stop that frame for its length. None when null.
    /// </summary>
    public Action? CollectYoung { get; set; }

    public long YoungGarbageBetweenParts { get; set; } = 1 << 20;

    /// <summary>
    /// Yielded by a part of a build: the next frame runs <see cref="CollectYoung"/> alone, before the next part, so
    /// what the parts so far left alive moves on then instead of in a later collection on a fuller frame.
    /// </summary>
    public static readonly object YoungCollectionNext = new();

    bool youngAsked, collectedLast;

    int youngCount = -1;
    long madeAtYoung;

    // Whether the frame thread has made that much since the last young collection it saw. What earlier builds and the
    // frames between made counts too: it is all in the young generation until the next collection.
    bool YoungGarbageDue()
    {
        long made = GC.GetAllocatedBytesForCurrentThread();
        if (GC.CollectionCount(0) != youngCount)
        {
            NoteYoung();
            return false;
        }
        return made - madeAtYoung >= YoungGarbageBetweenParts;
    }

    void NoteYoung() => (youngCount, madeAtYoung) = (GC.CollectionCount(0), GC.GetAllocatedBytesForCurrentThread());

    /// <summary>
    /// Runs <see cref="CollectYoung"/> when that much garbage is due: for work spread over frames outside a build in
    /// parts, so the collection has a frame of its own. True when the hook ran (the caller leaves its step to the
    /// next frame). Never on two frames in a row: frames that each make that much still get their step every other
    /// frame.
    /// </summary>
    public bool CollectYoungIfDue()
    {
        int frame = Time.frameCount;
        if (CollectYoung == null || frame - collectedFrame <= 1 || !YoungGarbageDue()) return false;
        CollectYoung();
        NoteYoung();
        collectedFrame = frame;
        return true;
    }

    int collectedFrame = int.MinValue / 2;

    internal SceneSystem()
    {
        KeepScene = new Scene("DontDestroyOnLoad") { isLoaded = true };
    }

    /// <summary>The scene of objects kept across loads; it is not counted among the loaded scenes.</summary>
    public Scene KeepScene { get; }

    public event Action<Scene, LoadSceneMode>? sceneLoaded;
    public event Action<Scene>? sceneUnloaded;
    /// <summary>Raised as a scene starts to unload, while its objects are still there.</summary>
    public event Action<Scene>? sceneUnloading;
    public event Action<Scene?, Scene?>? activeSceneChanged;
    /// <summary>A scene's builder threw; an additive scene was taken down again and never counted as loaded.</summary>
    public event Action<string, Exception>? sceneBuildFailed;

    public void Register(string name, Action<Scene> builder) => builders[name] = scene =>
    {
        builder(scene);
        return null;
    };

    /// <summary>
    /// A builder in parts, each ended by a yield: a load over frames runs one part a frame (more while they are
    /// quick), so a large scene's build does not fall on one frame; <see cref="LoadScene"/> runs them all at once. The
    /// scene is counted as loaded, and its components start, after the last part; until then its objects are live
    /// (awake, drawn), so such a scene is one built behind a cover.
    /// </summary>
    public void RegisterInParts(string name, Func<Scene, IEnumerable<object?>> builder) => builders[name] = builder;
    public bool IsRegistered(string name) => builders.ContainsKey(name);
    public bool Unregister(string name) => builders.Remove(name);

    public int sceneCount => loaded.Count;
    public Scene GetSceneAt(int index) => loaded[index];
    // Loops, not predicates: screens and reports ask these every frame, and a predicate over the name is a closure a call.
    /// <summary>The loaded scene of that name; a scene still being built in parts is not loaded yet.</summary>
    public Scene? GetSceneByName(string name)
    {
        foreach (var s in loaded)
            if (s.name == name && !s.building) return s;
        return null;
    }

    public bool IsLoaded(string name) => GetSceneByName(name) != null;

    /// <summary>Whether a load of the scene is queued and not yet done.</summary>
    public bool IsLoading(string name) => inParts?.Scene.name == name || pending.Exists(p => p.Load && p.Op.SceneName == name);

    /// <summary>
    /// Adds the scene over the coming frames unless it is loaded or already on its way: two requests before the first
    /// load is done would otherwise build it twice. False when nothing was started.
    /// </summary>
    public bool LoadAdditiveOnce(string name)
    {
        if (IsLoaded(name) || IsLoading(name)) return false;
        LoadSceneAsync(name, LoadSceneMode.Additive);
        return true;
    }
    public IReadOnlyList<Scene> Loaded => loaded;

    public Scene? GetActiveScene() => active;

    public bool SetActiveScene(Scene scene)
    {
        if (!scene.isLoaded || !loaded.Contains(scene)) return false;
        var old = active;
        active = scene;
        if (old != scene) activeSceneChanged?.Invoke(old, scene);
        return true;
    }

    /// <summary>Where a new root object goes: the scene being built, else the active one, else a default scene.</summary>
    internal Scene DefaultSceneForNewObjects
    {
        get
        {
            if (building != null) return building;
            if (active != null) return active;
            if (fallback == null || !fallback.isLoaded)
            {
                fallback = new Scene("Default") { isLoaded = true };
                loaded.Add(fallback);
                active = fallback;
            }
            return fallback;
        }
    }

    /// <summary>Every root in the order <see cref="AllRoots"/> gives them, pushed last first onto a walk's stack.</summary>
    internal void PushRootsLastFirst(List<GameObject> stack)
    {
        for (int i = KeepScene.roots.Count - 1; i >= 0; i--) stack.Add(KeepScene.roots[i]);
        for (int s = loaded.Count - 1; s >= 0; s--)
        {
            var roots = loaded[s].roots;
            for (int i = roots.Count - 1; i >= 0; i--) stack.Add(roots[i]);
        }
    }

    internal IEnumerable<GameObject> AllRoots()
    {
        foreach (var s in loaded.ToArray())
            foreach (var r in s.roots.ToArray()) yield return r;
        foreach (var r in KeepScene.roots.ToArray()) yield return r;
    }

    /// <summary>Loads a scene now, every part of its builder at once. Single closes every other loaded scene first.</summary>
    public Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var scene = Open(name, mode, out var build);
        var parts = Begin(scene, build, out var failure);
        while (failure == null && parts != null && Step(scene, parts, out failure)) { }
        return Close(scene, mode, failure);
    }

    // The new scene, loaded and active as its build begins (its objects wake as they are made).
    Scene Open(string name, LoadSceneMode mode, out Func<Scene, IEnumerable<object?>?> build)
    {
        if (!builders.TryGetValue(name, out build!))
            throw new ArgumentException($"Scene '{name}' is not registered", nameof(name));
        if (mode == LoadSceneMode.Single)
            foreach (var s in loaded.ToArray()) UnloadNow(s);
        var scene = new Scene(name);
        loaded.Add(scene);
        scene.isLoaded = true;
        if (mode == LoadSceneMode.Single || active == null) SetActiveScene(scene);
        return scene;
    }

    // Calls the builder with the scene as the place of new objects; its parts, when it has any, are left to run.
    IEnumerator<object?>? Begin(Scene scene, Func<Scene, IEnumerable<object?>?> build, out Exception? failure) =>
        Building(scene, () => build(scene)?.GetEnumerator(), out failure);

    // Runs the next part; true while parts are left.
    bool Step(Scene scene, IEnumerator<object?> parts, out Exception? failure) => Building(scene, parts.MoveNext, out failure);

    T? Building<T>(Scene scene, Func<T> part, out Exception? failure)
    {
        var outer = building;
        building = scene;
        failure = null;
        try { return part(); }
        catch (Exception e)
        {
            failure = e;
            return default;
        }
        finally { building = outer; }
    }

    Scene Close(Scene scene, LoadSceneMode mode, Exception? failure)
    {
        scene.building = false;
        if (failure != null)
        {
            Log.Error($"Scene {scene.name}: build failed: {failure}");
            // A half-built popup would stay open without its parts, and its opener would wait on it for ever. A
            // scene change keeps what was built: there is nothing else left to show.
            if (mode == LoadSceneMode.Additive) UnloadNow(scene, notify: false);
            LastBuildError = failure;
            sceneBuildFailed?.Invoke(scene.name, failure);
            return scene;
        }
        LastBuildError = null;
        sceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    /// <summary>What the builder of the latest <see cref="LoadScene"/> threw; null when it succeeded.</summary>
    public Exception? LastBuildError { get; private set; }

    /// <summary>Loads a scene over the coming frames; the operation completes once the scene is built.</summary>
    public SceneOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!builders.ContainsKey(name))
            throw new ArgumentException($"Scene '{name}' is not registered", nameof(name));
        var op = new SceneOperation(name);
        pending.Add((op, true, mode, null));
        return op;
    }

    /// <summary>Unloads a loaded scene over the coming frames; null when no scene of that name is loaded.</summary>
    public SceneOperation? UnloadSceneAsync(string name)
    {
        var scene = GetSceneByName(name);
        return scene == null ? null : UnloadSceneAsync(scene);
    }

    public SceneOperation? UnloadSceneAsync(Scene scene)
    {
        if (!scene.isLoaded) return null;
        var op = new SceneOperation(scene.name);
        pending.Add((op, false, LoadSceneMode.Additive, scene));
        return op;
    }

    /// <summary>
    /// Advances the operations in flight by one frame step: the first of them each frame, or the parts of a build
    /// begun on an earlier frame.
    /// </summary>
    internal void Advance()
    {
        if (inParts != null)
        {
            GoOn(inParts);
            return;
        }
        if (pending.Count == 0) return;
        var (op, load, mode, target) = pending[0];
        if (load)
        {
            if (op.progress < 0.9f) { op.progress = 0.9f; return; }
            if (!op.allowSceneActivation) return;
            pending.RemoveAt(0);
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            var scene = Open(op.SceneName, mode, out var build);
            var parts = Begin(scene, build, out var failure);
            if (failure == null && parts != null)
            {
                scene.building = true;
                GoOn(new InParts(op, mode, scene, parts), start);
                return;
            }
            Finish(op, Close(scene, mode, failure));
        }
        else
        {
            pending.RemoveAt(0);
            if (target != null && target.isLoaded) UnloadNow(target);
            op.Scene = target;
            op.Complete();
        }
    }

    // Parts while the frame's budget lasts. A part that spends it leaves the next to the next frame, so the load is
    // done (and its components start) on a frame whose earlier parts were quick.
    void GoOn(InParts load, long start = 0)
    {
        inParts = load;
        if (start == 0)
        {
            start = System.Diagnostics.Stopwatch.GetTimestamp();
            if (collectedLast) collectedLast = false;
            else if (CollectYoung != null && (youngAsked | YoungGarbageDue()))
            {
                youngAsked = false;
                CollectYoung();
                // Counted again from here, and the next frame runs a part, whether the hook collected or let it be
                // (a full collection still marking).
                NoteYoung();
                collectedLast = true;
                return;
            }
        }
        else if (GC.CollectionCount(0) != youngCount) NoteYoung();
        if (load.StartsNext)
        {
            inParts = null;
            Finish(load.Op, Close(load.Scene, load.Mode, null));
            return;
        }
        bool more;
        int steps = 0;
        Exception? failure;
        do
        {
            long t = System.Diagnostics.Stopwatch.GetTimestamp();
            more = Step(load.Scene, load.Parts, out failure);
            partTimes[(load.Scene.name, load.Done++)] = System.Diagnostics.Stopwatch.GetElapsedTime(t);
            steps++;
            youngAsked = more && CollectYoung != null && ReferenceEquals(load.Parts.Current, YoungCollectionNext);
        }
        while (more && !youngAsked && Fits(load, System.Diagnostics.Stopwatch.GetElapsedTime(start)) && !(CollectYoung != null && YoungGarbageDue()));
        // The build's garbage goes before its components start, not in the frame they start in; a frame that only
        // ends the build starts them.
        if (more || (failure == null && steps > 1 && CollectYoung != null && YoungGarbageDue())) return;
        // Nor do they start on a frame whose parts took half the budget: the next frame starts them (a zero budget
        // times nothing: a part a frame).
        if (failure == null && PartBudget > TimeSpan.Zero && System.Diagnostics.Stopwatch.GetElapsedTime(start) >= PartBudget / 2)
        {
            load.StartsNext = true;
            return;
        }
        inParts = null;
        Finish(load.Op, Close(load.Scene, load.Mode, failure));
    }

    void Finish(SceneOperation op, Scene scene)
    {
        op.Scene = scene;
        op.error = LastBuildError;
        op.Complete();
    }

    internal bool HasPending => pending.Count > 0 || inParts != null;

    void UnloadNow(Scene s, bool notify = true)
    {
        sceneUnloading?.Invoke(s);
        foreach (var root in s.roots.ToArray()) GameObject.DestroyImmediate(root);
        s.isLoaded = false;
        loaded.Remove(s);
        if (active == s)
        {
            var old = active;
            active = loaded.Count > 0 ? loaded[0] : null;
            activeSceneChanged?.Invoke(old, active);
        }
        if (notify) sceneUnloaded?.Invoke(s);
    }

    internal void UnloadAll()
    {
        foreach (var s in loaded.ToArray()) UnloadNow(s);
        foreach (var root in KeepScene.roots.ToArray()) GameObject.DestroyImmediate(root);
        pending.Clear();
        inParts = null;
    }
}
