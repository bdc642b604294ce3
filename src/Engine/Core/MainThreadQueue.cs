using System.Collections.Concurrent;

namespace Engine.Core;

/// <summary>Hands completions from worker threads to the frame loop, which runs them on the main thread.</summary>
public sealed class MainThreadQueue
{
    readonly ConcurrentQueue<Action> queue = new();

    public void Post(Action action) => queue.Enqueue(action);

    public int Pending => queue.Count;

    /// <summary>Runs everything queued so far; work queued meanwhile waits for the next drain.</summary>
    internal void Drain()
    {
        int n = queue.Count;
        while (n-- > 0 && queue.TryDequeue(out var a))
        {
            try { a(); }
            catch (Exception e) { Log.Error($"MainThreadQueue: {e}"); }
        }
    }
}
