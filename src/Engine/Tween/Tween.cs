using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// A running change over time: a value tween, a punch or shake, or a sequence of them. It is plain reusable
/// state stepped by the <see cref="TweenSystem"/>; its timeline is delay, then <see cref="Loops"/> loops of
/// <see cref="Duration"/> seconds. Configure it with the Set*/On* extension methods right after creating it.
/// </summary>
public abstract partial class Tween
{
    internal TweenSystem? system;
    internal Sequence? parent;

    // settings
    internal float delay;
    internal float duration;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease = Ease.Linear;
    internal Func<float, float>? customEase;
    internal bool realTime;
    internal bool autoKill = true;
    internal bool relative;
    internal bool speedBased;
    internal object? id;
    internal object? target;
    internal Action? onStart, onUpdate, onStepComplete, onComplete, onKill;

    // state
    // Double, so endless tweens keep frame precision over hours of play.
    internal double position;
    internal int completedLoops;
    internal bool started, complete, killed, playing = true;
    // Set on creation and rewind: the next move is evaluated even when the position does not change.
    internal bool fresh = true;

    private protected Tween(TweenSystem? system) => this.system = system;

    /// <summary>False once the tween was killed (by hand, by auto-kill after completion, or with its target).</summary>
    public bool IsActive => !killed;
    /// <summary>Running: alive, not paused, not complete.</summary>
    public bool IsPlaying => !killed && playing && !complete;
    public bool IsComplete => complete;
    /// <summary>True once the delay has passed and the start values were taken.</summary>
    public bool IsStarted => started;
    /// <summary>Seconds of one loop.</summary>
    public float Duration => duration;
    public float Delay => delay;
    /// <summary>Loop count; -1 loops forever.</summary>
    public int Loops => loops;
    public int CompletedLoops => completedLoops;
    /// <summary>Seconds played since the end of the delay, over all loops.</summary>
    public float Elapsed => (float)Math.Max(0.0, position - delay);
    public object? Id => id;
    public object? Target => target;
    public bool IsInSequence => parent != null;

    /// <summary>Delay plus all loops; infinite for endless loops.</summary>
    internal double TotalDuration => duration <= 0f ? delay : loops < 0 ? double.PositiveInfinity : delay + (double)duration * loops;

    internal bool TargetDestroyed => target switch
    {
        GameObject go => go.IsDestroyed,
        Component c => c.IsDestroyed,
        _ => false,
    };

    public void Play()
    {
        if (killed || NotAtTop(nameof(Play))) return;
        playing = true;
    }

    public void Pause()
    {
        if (killed || NotAtTop(nameof(Pause))) return;
        playing = false;
    }

    /// <summary>Back to the start values and playing again; without the delay when <paramref name="includeDelay"/> is false.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (killed || NotAtTop(nameof(Restart))) return;
        ResetToStart();
        if (!includeDelay) position = delay;
        playing = true;
    }

    /// <summary>Back to the start values, paused.</summary>
    public void Rewind()
    {
        if (killed || NotAtTop(nameof(Rewind))) return;
        ResetToStart();
        playing = false;
    }

    /// <summary>Jumps to the end (of the current loop for endless loops) and runs the completion callbacks.</summary>
    public void Complete()
    {
        if (killed || NotAtTop(nameof(Complete))) return;
        CompleteNow();
        if (complete && autoKill) Kill();
    }

    /// <summary>Jumps to <paramref name="seconds"/> after the delay (across loops).</summary>
    public void Goto(float seconds, bool andPlay = false)
    {
        if (killed || NotAtTop(nameof(Goto))) return;
        GoTo(delay + Math.Max(0f, seconds), true);
        if (killed) return;
        playing = andPlay;
        if (complete && autoKill) Kill();
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end with callbacks.</summary>
    public void Kill(bool complete = false)
    {
        if (killed) return;
        if (complete && parent == null) CompleteNow();
        if (killed) return;
        killed = true;
        playing = false;
        OnKilled();
        onKill?.Invoke();
    }

    /// <summary>A step-function wait that ends when the tween completes or is killed.</summary>
    public CustomYieldInstruction WaitForCompletion() => new CompletionWait(this);

    private protected virtual void OnKilled() { }

    bool NotAtTop(string what)
    {
        if (parent == null) return false;
        Log.Warning($"tween: {what} ignored on a tween inside a sequence; control the sequence");
        return true;
    }

    sealed class CompletionWait(Tween tween) : CustomYieldInstruction
    {
        public override bool keepWaiting => tween.IsActive && !tween.IsComplete;
    }
}
