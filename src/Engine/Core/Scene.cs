namespace Engine.Core;

public enum LoadSceneMode { Single, Additive }

/// <summary>A loaded scene: a name and its root objects.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = [];
    static int nextHandle;

    internal Scene(string name)
    {
        this.name = name;
        handle = Interlocked.Increment(ref nextHandle);
    }

    public string name { get; }
    public int handle { get; }
    public bool isLoaded { get; internal set; }
    public int rootCount => roots.Count;
    public GameObject[] GetRootGameObjects() => [.. roots];
    public override string ToString() => $"Scene({name})";
}

/// <summary>Progress of a scene load or unload that runs over frames.</summary>
public sealed class SceneOperation
{
    internal SceneOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public bool isDone { get; private set; }
    /// <summary>0 when queued, 0.9 once ready to activate, 1 when done.</summary>
    public float progress { get; internal set; }
    /// <summary>When false, a load waits at 0.9 until it is set.</summary>
    public bool allowSceneActivation { get; set; } = true;
    public Scene? Scene { get; internal set; }
    public event Action<SceneOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        var handler = completed;
        completed = null;
        try { handler?.Invoke(this); }
        catch (Exception e) { Log.Error($"SceneOperation {SceneName}: completion failed: {e}"); }
    }
}
