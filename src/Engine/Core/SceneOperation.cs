namespace Engine.Core;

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
    /// <summary>What the scene's builder threw; the load then left no scene loaded.</summary>
    public Exception? error { get; internal set; }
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
