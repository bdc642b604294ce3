namespace Engine.Tweening;

public abstract partial class Tween
{
    /// <summary>Takes the start values once the delay has passed (also decides a speed-based duration).</summary>
    private protected abstract void Startup();

    /// <summary>Shows the state at <paramref name="eased"/> (0..1, past the ends for overshooting eases) of loop <paramref name="loop"/>.</summary>
    private protected abstract void Evaluate(int loop, float eased, bool events);

    /// <summary>Advances by a frame step; the system calls it on top-level tweens only.</summary>
    internal void Step(float dt)
    {
        GoTo(position + dt, true);
        if (!killed && complete && autoKill) Kill();
    }

    /// <summary>
    /// Moves the play head to <paramref name="to"/> seconds (delay included) and shows the state there.
    /// With <paramref name="events"/> the start, update, step and completion callbacks run on the way.
    /// </summary>
    internal void GoTo(double to, bool events)
    {
        if (TargetDestroyed) return;
        double total = TotalDuration;
        if (to < 0.0) to = 0.0;
        if (to > total) to = total;
        if (!fresh && to == position) return;
        fresh = false;
        double from = position;
        position = to;

        if (to < delay)
        {
            // Moved back into the delay: show the start values again.
            if (started && from >= delay) Evaluate(0, EaseAt(0f), false);
            completedLoops = 0;
            complete = false;
            return;
        }

        if (!started)
        {
            started = true;
            Startup();
            total = TotalDuration;
            if (to > total) position = to = total;
            if (events) onStart?.Invoke();
            if (killed) return;
        }

        bool atEnd = to >= total;
        int loop;
        float inLoop;
        if (duration <= 0f)
        {
            loop = 0;
            inLoop = 0f;
            atEnd = true;
        }
        else if (atEnd)
        {
            loop = loops - 1;
            inLoop = duration;
        }
        else
        {
            double t = to - delay;
            loop = (int)Math.Min(t / duration, int.MaxValue - 1);
            if (loops >= 0 && loop > loops - 1) loop = loops - 1;
            inLoop = (float)Math.Clamp(t - (double)loop * duration, 0.0, duration);
        }

        int before = completedLoops;
        completedLoops = atEnd ? (duration <= 0f ? 1 : loops) : loop;

        bool backwards = loopType == LoopType.Yoyo && (loop & 1) == 1;
        float time = backwards ? duration - inLoop : inLoop;
        Evaluate(loop, EaseAt(duration > 0f ? time / duration : 1f), events);

        if (events)
        {
            if (!killed) onUpdate?.Invoke();
            for (int i = before; i < completedLoops && !killed; i++) onStepComplete?.Invoke();
        }
        // A callback that killed or moved this tween has decided its state already.
        if (killed || position != to) return;
        bool wasComplete = complete;
        complete = atEnd;
        if (atEnd && !wasComplete && events && !killed) onComplete?.Invoke();
    }

    /// <summary>Completes now: the end for finite loops, the end of the current loop for endless ones.</summary>
    internal void CompleteNow()
    {
        if (complete) return;
        if (loops >= 0 || duration <= 0f)
        {
            GoTo(TotalDuration, true);
            return;
        }
        // Endless: run to the end of the loop in progress and stay on that loop's end state.
        int loop = position > delay ? (int)((position - delay) / duration) : 0;
        GoTo(delay + (double)duration * (loop + 1), true);
        if (killed || TargetDestroyed) return;
        bool backwards = loopType == LoopType.Yoyo && (loop & 1) == 1;
        Evaluate(loop, EaseAt(backwards ? 0f : 1f), false);
        complete = true;
        onComplete?.Invoke();
    }

    /// <summary>Back to the start: start values shown (when they were taken), no loop done, not complete.</summary>
    internal virtual void ResetToStart()
    {
        if (started) Evaluate(0, EaseAt(0f), false);
        position = 0.0;
        completedLoops = 0;
        complete = false;
        fresh = true;
    }

    float EaseAt(float t) => customEase != null ? customEase(t) : Easing.Evaluate(ease, t);
}
