using System.Collections.Concurrent;

namespace Engine.Core;

/// <summary>Hands completions from worker threads to the frame loop, which runs them on the main thread.</summary>
public sealed class MainThreadQueue
{
    readonly ConcurrentQueue<Action> queue = new();

    public void Post(Action action) => queue.Enqueue(action);

    public int Pending => queue.Count;

    int working;

    /// <summary>Work handed to other threads whose outcome has not been posted yet (counted by <see cref="Begin"/>).</summary>
    public int Working => Volatile.Read(ref working);

    /// <summary>Counts one piece of work handed to another thread; its outcome comes back through <see cref="End"/>.</summary>
    public void Begin() => Interlocked.Increment(ref working);

    /// <summary>Posts the outcome of work counted by <see cref="Begin"/>, which then no longer counts.</summary>
    public void End(Action outcome)
    {
        queue.Enqueue(outcome);
        Interlocked.Decrement(ref working);
    }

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
