/*
 * Keeps the step functions in progress in one list and advances their iterators. Start runs a new
 * one to its first wait, which Step records on the Coroutine; later calls of Resume ask Ready
 * whether that wait is over and, if so, step again. A frame takes two kinds of pass, an ordinary
 * one and one with endOfFrame set, and each handles only the functions whose wait belongs to it.
 * Finished entries stay listed until a pass ends.
 */
using System.Collections;

namespace Engine.Core;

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
        // Stamped before stepping, so an ordinary pass later in the same frame does not resume it
        // again.
        co.lastResumeFrame = runtime.TimeState.FrameCount;
        Step(co);
    }

    internal void Resume(bool endOfFrame)
    {
        int frame = runtime.TimeState.FrameCount;
        // Functions started during the walk land beyond n, and Start has already run them to their
        // first wait. Finished ones are only marked, so the indexes hold until the removal below.
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var co = running[i];
            if (co.IsDone) continue;
            bool eof = co.wait is WaitForEndOfFrame;
            if (eof != endOfFrame) continue;
            if (!endOfFrame && co.lastResumeFrame == frame) continue;
            // Those of a scene still built in parts go on once it is whole, as its components start then.
            if (co.Owner.owner?.scene is { building: true }) continue;
            if (!Ready(co)) continue;
            co.lastResumeFrame = frame;
            Step(co);
        }
        running.RemoveAll(c => c.IsDone);
    }

    /// <summary>
    /// Waiting on another Coroutine depends on list order: if that one finishes earlier in this
    /// pass, the waiter goes on in the same pass, otherwise in a later one. An unrecognised yielded
    /// value waits one frame, like null.
    /// </summary>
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
            // Reads as still waiting, so neither caller goes on with the function just stopped.
            return true;
        }
    }

    void Step(Coroutine co)
    {
        while (!co.IsDone && co.stack.Count > 0)
        {
            var top = co.stack.Peek();
            bool moved;
            // While this is set, Finish leaves the stack alone, as the iterator on top is still
            // executing.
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
            // A wait that is already over still costs a frame: wait becomes null and the step
            // returns.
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
