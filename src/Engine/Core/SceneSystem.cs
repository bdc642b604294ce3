namespace Engine.Core;

/// <summary>The scenes of one runtime: the registry of scene builders, the loaded scenes and the kept-objects scene.</summary>
public sealed class SceneSystem
{
    readonly Dictionary<string, Action<Scene>> builders = [];
    readonly List<Scene> loaded = [];
    readonly List<(SceneOperation Op, bool Load, LoadSceneMode Mode, Scene? Target)> pending = [];
    Scene? active;
    Scene? building;
    Scene? fallback;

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

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;
    public bool IsRegistered(string name) => builders.ContainsKey(name);
    public bool Unregister(string name) => builders.Remove(name);

    public int sceneCount => loaded.Count;
    public Scene GetSceneAt(int index) => loaded[index];
    // Loops, not predicates: screens and reports ask these every frame, and a predicate over the name is a closure a call.
    public Scene? GetSceneByName(string name)
    {
        foreach (var s in loaded)
            if (s.name == name) return s;
        return null;
    }

    public bool IsLoaded(string name) => GetSceneByName(name) != null;

    /// <summary>Whether a load of the scene is queued and not yet done.</summary>
    public bool IsLoading(string name) => pending.Exists(p => p.Load && p.Op.SceneName == name);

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

    internal IEnumerable<GameObject> AllRoots()
    {
        foreach (var s in loaded.ToArray())
            foreach (var r in s.roots.ToArray()) yield return r;
        foreach (var r in KeepScene.roots.ToArray()) yield return r;
    }

    /// <summary>Loads a scene now. Single closes every other loaded scene first.</summary>
    public Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!builders.TryGetValue(name, out var build))
            throw new ArgumentException($"Scene '{name}' is not registered", nameof(name));
        if (mode == LoadSceneMode.Single)
            foreach (var s in loaded.ToArray()) UnloadNow(s);
        var scene = new Scene(name);
        loaded.Add(scene);
        scene.isLoaded = true;
        if (mode == LoadSceneMode.Single || active == null) SetActiveScene(scene);
        var outer = building;
        building = scene;
        Exception? failure = null;
        try { build(scene); }
        catch (Exception e) { failure = e; }
        finally { building = outer; }
        if (failure != null)
        {
            Log.Error($"Scene {name}: build failed: {failure}");
            // A half-built popup would stay open without its parts, and its opener would wait on it for ever. A
            // scene change keeps what was built: there is nothing else left to show.
            if (mode == LoadSceneMode.Additive) UnloadNow(scene, notify: false);
            LastBuildError = failure;
            sceneBuildFailed?.Invoke(name, failure);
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

    /// <summary>Advances the operations in flight by one frame step: the first of them each frame.</summary>
    internal void Advance()
    {
        if (pending.Count == 0) return;
        var (op, load, mode, target) = pending[0];
        if (load)
        {
            if (op.progress < 0.9f) { op.progress = 0.9f; return; }
            if (!op.allowSceneActivation) return;
            pending.RemoveAt(0);
            op.Scene = LoadScene(op.SceneName, mode);
            op.error = LastBuildError;
            op.Complete();
        }
        else
        {
            pending.RemoveAt(0);
            if (target != null && target.isLoaded) UnloadNow(target);
            op.Scene = target;
            op.Complete();
        }
    }

    internal bool HasPending => pending.Count > 0;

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
    }
}
