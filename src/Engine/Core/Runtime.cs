namespace Engine.Core;

/// <summary>
/// One running world: time, scenes, components and step functions, stepped a frame at a time by its host.
/// A frame runs, in order: time; systems' early update (input); the main-thread queue; one step of scene
/// operations; Start of components not yet started; Update; systems' update (tweens); step functions;
/// LateUpdate; systems' late update (layout); the host's drawing; end-of-frame step functions and systems'
/// end of frame; destroys that are due.
/// </summary>
public sealed class Runtime : IDisposable
{
    static Runtime? current;

    readonly List<Component> updaters = [];
    readonly List<Component> lateUpdaters = [];
    List<Component> startQueue = [];
    List<Component> startBatch = [];
    readonly List<(object Target, double Due)> destroyQueue = [];
    readonly List<IFrameSystem> systems = [];
    IFrameSystem[]? systemsSnapshot;
    readonly Dictionary<Type, (bool Update, bool Late)> overrides = [];
    readonly Dictionary<Type, object> services = [];
    int buildingAsset;
    bool inFrame;

    public Runtime(IClock? clock = null)
    {
        Clock = clock ?? new SystemClock();
        TimeState = new TimeState(Clock);
        MainQueue = new MainThreadQueue();
        Scenes = new SceneSystem();
        Coroutines = new CoroutineScheduler(this);
        current = this;
    }

    /// <summary>The runtime that static facades (<see cref="Time"/>, <see cref="SceneManager"/>) act on.</summary>
    public static Runtime Current
    {
        get => current ?? throw new InvalidOperationException("No engine runtime is running.");
        set => current = value;
    }

    public static bool HasCurrent => current != null;

    public IClock Clock { get; }
    public TimeState TimeState { get; }
    public MainThreadQueue MainQueue { get; }
    public SceneSystem Scenes { get; }
    public CoroutineScheduler Coroutines { get; }
    public bool BuildingAsset => buildingAsset > 0;

    // ---- services: back ends and engine systems reachable by type ----

    public void SetService<T>(T service) where T : class => services[typeof(T)] = service;
    public T? GetService<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void AddSystem(IFrameSystem system)
    {
        systems.Add(system);
        systems.Sort((a, b) => a.Order.CompareTo(b.Order));
        systemsSnapshot = null;
    }

    public void RemoveSystem(IFrameSystem system)
    {
        systems.Remove(system);
        systemsSnapshot = null;
    }

    /// <summary>Objects built inside this scope are templates: in no scene and never woken.</summary>
    public IDisposable BuildAsset()
    {
        buildingAsset++;
        return new Scope(() => buildingAsset--);
    }

    // ---- the frame ----

    /// <summary>Runs one whole frame; <paramref name="draw"/> is called between late update and end of frame.</summary>
    public void Frame(Action? draw = null)
    {
        var previous = current;
        current = this;
        inFrame = true;
        try
        {
            TimeState.BeginFrame();
            var phase = SystemsSnapshot();
            foreach (var s in phase) RunSystem(s, Phase.Early);
            MainQueue.Drain();
            Scenes.Advance();
            RunStarts();
            RunList(updaters, false);
            foreach (var s in phase) RunSystem(s, Phase.Update);
            Coroutines.Resume(false);
            RunList(lateUpdaters, true);
            foreach (var s in phase) RunSystem(s, Phase.Late);
            if (draw != null) Guarded(draw);
            Coroutines.Resume(true);
            foreach (var s in phase) RunSystem(s, Phase.EndOfFrame);
            ProcessDestroys();
        }
        finally
        {
            inFrame = false;
            current = previous ?? this;
        }
    }

    public bool InFrame => inFrame;

    enum Phase { Early, Update, Late, EndOfFrame }

    // Rebuilt only when systems are added or removed, so a frame allocates nothing for them.
    IFrameSystem[] SystemsSnapshot() => systemsSnapshot ??= [.. systems];

    static void RunSystem(IFrameSystem s, Phase phase)
    {
        try
        {
            switch (phase)
            {
                case Phase.Early: s.EarlyUpdate(); break;
                case Phase.Update: s.Update(); break;
                case Phase.Late: s.LateUpdate(); break;
                default: s.EndOfFrame(); break;
            }
        }
        catch (Exception e) { Log.Error($"frame: {s.GetType().Name}.{phase} failed: {e}"); }
    }

    void RunStarts()
    {
        if (startQueue.Count == 0) return;
        (startBatch, startQueue) = (startQueue, startBatch);
        foreach (var c in startBatch)
        {
            if (c.started || c.destroyed) continue;
            // A scene built in parts starts once it is whole.
            if (c.owner?.scene is { building: true })
            {
                startQueue.Add(c);
                continue;
            }
            if (c.isActiveAndEnabled) c.InvokeStart();
        }
        startBatch.Clear();
    }

    void RunList(List<Component> list, bool late)
    {
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            if (c.destroyed || !c.started || !c.isActiveAndEnabled) continue;
            try
            {
                if (late) c.InvokeLateUpdate();
                else c.InvokeUpdate();
            }
            catch (Exception e)
            {
                Log.Error($"{c.GetType().Name} ({c.owner?.name}): {(late ? "LateUpdate" : "Update")} failed: {e}");
            }
        }
        list.RemoveAll(c => c.destroyed);
    }

    void ProcessDestroys()
    {
        if (destroyQueue.Count == 0) return;
        double now = TimeState.ScaledTime;
        // Most frames wait on a later destroy: those leave without the list and the predicate below.
        bool anyDue = false;
        foreach (var e in destroyQueue)
            if (e.Due <= now)
            {
                anyDue = true;
                break;
            }
        if (!anyDue) return;
        DestroyDue(now);
    }

    // Apart from the check above: the predicate's captured state would be made at the check's every call.
    void DestroyDue(double now)
    {
        var due = new List<object>();
        destroyQueue.RemoveAll(e =>
        {
            if (e.Due > now) return false;
            due.Add(e.Target);
            return true;
        });
        foreach (var t in due)
        {
            switch (t)
            {
                case GameObject go: GameObject.DestroyImmediate(go); break;
                case Component c: GameObject.DestroyComponentNow(c); break;
            }
        }
    }

    internal void QueueDestroy(object target, float delay)
    {
        if (target is GameObject go)
        {
            if (go.destroyQueued && delay <= 0)
            {
                destroyQueue.RemoveAll(e => e.Target == go);
            }
            go.destroyQueued = true;
        }
        destroyQueue.Add((target, TimeState.ScaledTime + Math.Max(0, delay)));
    }

    internal void Register(Component c)
    {
        var t = c.GetType();
        if (!overrides.TryGetValue(t, out var o))
            overrides[t] = o = (Component.Overrides(t, "Update"), Component.Overrides(t, "LateUpdate"));
        if (o.Update) updaters.Add(c);
        if (o.Late) lateUpdaters.Add(c);
    }

    internal void Unregister(Component c)
    {
        // Removed lazily by RunList; nothing to do here beyond the destroyed flag.
    }

    internal void QueueStart(Component c) => startQueue.Add(c);

    static void Guarded(Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Error($"frame: {a.Method.DeclaringType?.Name}.{a.Method.Name} failed: {e}"); }
    }

    /// <summary>Unloads every scene and destroys every object, including kept ones.</summary>
    public void Dispose()
    {
        var previous = current;
        current = this;
        foreach (var c in GameObject.FindObjectsOfType<Component>(includeInactive: true))
        {
            try { c.InvokeApplicationQuit(); }
            catch (Exception e) { Log.Error($"{c.GetType().Name}: OnApplicationQuit failed: {e}"); }
        }
        Scenes.UnloadAll();
        Coroutines.Clear();
        updaters.Clear();
        lateUpdaters.Clear();
        startQueue.Clear();
        destroyQueue.Clear();
        foreach (var s in services.Values) (s as IDisposable)?.Dispose();
        services.Clear();
        current = previous == this ? null : previous;
    }

    sealed class Scope(Action onDispose) : IDisposable
    {
        bool done;
        public void Dispose()
        {
            if (done) return;
            done = true;
            onDispose();
        }
    }
}
