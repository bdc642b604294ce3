namespace Engine.Core;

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
    /// <summary>Its builder has parts left: its objects are live but their components wait to start.</summary>
    internal bool building;
    public int rootCount => roots.Count;
    public GameObject[] GetRootGameObjects() => [.. roots];
    public override string ToString() => $"Scene({name})";
}
