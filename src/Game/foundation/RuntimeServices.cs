using Engine.Core;

namespace Game.Foundation;

/// <summary>
/// Finds a room's service record on the running engine runtime, registering its defaults on first use, so the
/// services live and die with their host. Without a runtime every call sees fresh defaults.
/// </summary>
public static class RuntimeServices
{
    public static T Of<T>() where T : class, new() => Runtime.HasCurrent ? Of<T>(Runtime.Current) : new T();

    /// <summary>The service record of that runtime, registered with its defaults when it has none yet.</summary>
    public static T Of<T>(Runtime runtime) where T : class, new()
    {
        var found = runtime.GetService<T>();
        if (found != null) return found;
        var created = new T();
        runtime.SetService(created);
        return created;
    }
}
