using System.Collections;

namespace Engine.Core;

/// <summary>A running step function. Yield it from another step function to wait for it.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal object? wait;
    internal double waitUntil;
    internal int lastResumeFrame = -1;

    internal Coroutine(Component owner, IEnumerator root)
    {
        Owner = owner;
        Root = root;
        stack.Push(root);
    }

    public Component Owner { get; }
    internal IEnumerator Root { get; }
    public bool IsDone { get; private set; }

    /// <summary>True while the scheduler is inside one of this step function's iterators.</summary>
    internal bool stepping;

    /// <summary>Ends the step function; iterators stopped half-way are disposed, so their finally blocks run.</summary>
    internal void Finish()
    {
        IsDone = true;
        wait = null;
        if (!stepping) DisposeStack();
    }

    internal void DisposeStack()
    {
        while (stack.Count > 0)
        {
            var e = stack.Pop();
            try { (e as IDisposable)?.Dispose(); }
            catch (Exception ex) { Log.Error($"{Owner.GetType().Name}: step function cleanup failed: {ex}"); }
        }
    }
}

/// <summary>Base of waits that decide each frame whether to keep waiting.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool keepWaiting { get; }
}

/// <summary>Waits the given seconds of scaled time (never ends while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits the given seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes after the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

public sealed class WaitUntil(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool keepWaiting => !predicate();
}

public sealed class WaitWhile(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool keepWaiting => predicate();
}

/// <summary>Resumes step functions once per frame, and once more after drawing for end-of-frame waits.</summary>
public sealed class CoroutineScheduler
{
    // Frame steps summed in floating point land a hair short of exact multiples.
    const double TimeEpsilon = 1e-6;

    readonly List<Coroutine> running = [];
    readonly Runtime runtime;

    internal CoroutineScheduler(Runtime runtime) => this.runtime = runtime;

    public int Count => running.Count;

    internal void Start(Coroutine co)
    {
        running.Add(co);
        co.lastResumeFrame = runtime.TimeState.FrameCount;
        Step(co);
    }

    internal void Resume(bool endOfFrame)
    {
        int frame = runtime.TimeState.FrameCount;
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var co = running[i];
            if (co.IsDone) continue;
            bool eof = co.wait is WaitForEndOfFrame;
            if (eof != endOfFrame) continue;
            if (!endOfFrame && co.lastResumeFrame == frame) continue;
            if (!Ready(co)) continue;
            co.lastResumeFrame = frame;
            Step(co);
        }
        running.RemoveAll(c => c.IsDone);
    }

    bool Ready(Coroutine co) => co.wait switch
    {
        null => true,
        WaitForEndOfFrame => true,
        WaitForSeconds => runtime.TimeState.ScaledTime >= co.waitUntil - TimeEpsilon,
        WaitForSecondsRealtime => runtime.TimeState.RealtimeNow >= co.waitUntil - TimeEpsilon,
        Coroutine other => other.IsDone,
        SceneOperation op => op.isDone,
        CustomYieldInstruction c => !SafeKeepWaiting(co, c),
        _ => true,
    };

    static bool SafeKeepWaiting(Coroutine co, CustomYieldInstruction c)
    {
        try { return c.keepWaiting; }
        catch (Exception e)
        {
            Log.Error($"{co.Owner.GetType().Name}: step function wait failed: {e}");
            co.Owner.StopCoroutine(co);
            return true;
        }
    }

    void Step(Coroutine co)
    {
        while (!co.IsDone && co.stack.Count > 0)
        {
            var top = co.stack.Peek();
            bool moved;
            co.stepping = true;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"{co.Owner.GetType().Name}: step function failed: {e}");
                co.stepping = false;
                End(co);
                return;
            }
            co.stepping = false;
            if (co.IsDone)
            {
                // Stopped from inside: the running iterator has returned, so it can be disposed now.
                co.DisposeStack();
                return;
            }
            if (!moved)
            {
                co.stack.Pop();
                if (co.stack.Count == 0) { End(co); return; }
                continue; // the caller goes on at once
            }
            var y = top.Current;
            switch (y)
            {
                case IEnumerator nested:
                    co.stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    co.waitUntil = runtime.TimeState.ScaledTime + w.Seconds;
                    break;
                case WaitForSecondsRealtime w:
                    co.waitUntil = runtime.TimeState.RealtimeNow + w.Seconds;
                    break;
            }
            co.wait = y;
            if (y is CustomYieldInstruction c && !SafeKeepWaiting(co, c)) { co.wait = null; }
            return;
        }
    }

    static void End(Coroutine co)
    {
        co.Finish();
        co.Owner.ForgetCoroutine(co);
    }

    internal void Clear() => running.Clear();
}
