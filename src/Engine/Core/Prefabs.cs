namespace Engine.Core;

/// <summary>
/// Named object templates built by code (the built-in resources). A template is built once per runtime,
/// lives in no scene and never wakes; <see cref="Instantiate"/> places a deep copy of it.
/// </summary>
public static class Prefabs
{
    static readonly Dictionary<string, Func<GameObject>> builders = [];
    static readonly Lock gate = new();

    public static void Register(string path, Func<GameObject> build)
    {
        lock (gate) builders[path] = build;
    }

    /// <summary>
    /// A template known only to the current runtime, ahead of the shared ones: a test host's stand-ins stay out of
    /// other runtimes that run at the same time.
    /// </summary>
    public static void RegisterLocal(string path, Func<GameObject> build) => CacheOf(Runtime.Current).Builders[path] = build;

    public static bool IsRegistered(string path)
    {
        if (Runtime.HasCurrent && Runtime.Current.GetService<PrefabCache>() is { } cache && cache.Builders.ContainsKey(path)) return true;
        lock (gate) return builders.ContainsKey(path);
    }

    static PrefabCache CacheOf(Runtime rt)
    {
        var cache = rt.GetService<PrefabCache>();
        if (cache == null) rt.SetService(cache = new PrefabCache());
        return cache;
    }

    /// <summary>The template named <paramref name="path"/>, or null when none is registered.</summary>
    public static GameObject? Load(string path)
    {
        var rt = Runtime.Current;
        var cache = CacheOf(rt);
        if (cache.Templates.TryGetValue(path, out var t)) return t;
        if (!cache.Builders.TryGetValue(path, out var build))
            lock (gate) builders.TryGetValue(path, out build);
        if (build == null)
        {
            Log.Warning($"Prefabs: no template '{path}'");
            return null;
        }
        using (rt.BuildAsset()) t = build();
        cache.Templates[path] = t;
        return t;
    }

    public static GameObject? Instantiate(string path, Transform? parent = null)
    {
        var t = Load(path);
        return t == null ? null : GameObject.Instantiate(t, parent, true);
    }

    sealed class PrefabCache
    {
        public readonly Dictionary<string, GameObject> Templates = [];
        public readonly Dictionary<string, Func<GameObject>> Builders = [];
    }
}
