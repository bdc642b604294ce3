using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// A timeline of tweens, callbacks and intervals, itself a tween (delay, loops, callbacks, nesting).
/// Build it before it first plays; tweens added to it are driven by it alone.
/// </summary>
public sealed class Sequence : Tween
{
    struct Entry
    {
        public Tween Tween;
        public float Start;
        public float End;
    }

    readonly List<Entry> entries = [];
    float lastStart;
    float inner;
    int appliedLoop;

    internal Sequence(TweenSystem? system) : base(system) { }

    /// <summary>Adds <paramref name="tween"/> at the current end of the timeline.</summary>
    public Sequence Append(Tween tween) => Add(duration, tween, false);

    /// <summary>Adds <paramref name="tween"/> to start together with the last appended, inserted or joined one.</summary>
    public Sequence Join(Tween tween) => Add(lastStart, tween, false);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atPosition"/> seconds into the timeline.</summary>
    public Sequence Insert(float atPosition, Tween tween) => Add(Math.Max(0f, atPosition), tween, false);

    /// <summary>Adds <paramref name="tween"/> at the beginning, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween) => Add(0f, tween, true);

    public Sequence AppendInterval(float seconds)
    {
        if (CanEdit(null)) duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        if (CanEdit(null)) Shift(Math.Max(0f, seconds));
        return this;
    }

    public Sequence AppendCallback(Action callback) => Add(duration, new CallbackStep(callback), false);

    public Sequence InsertCallback(float atPosition, Action callback) =>
        Add(Math.Max(0f, atPosition), new CallbackStep(callback), false);

    Sequence Add(float at, Tween tween, bool prepend)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!CanEdit(tween)) return this;
        tween.parent = this;
        tween.playing = true;
        if (tween.loops < 0)
        {
            Log.Warning("tween: an endless tween inside a sequence plays once");
            tween.loops = 1;
        }
        if (tween.speedBased)
        {
            Log.Warning("tween: speed-based tweens inside a sequence use the speed as duration");
            tween.speedBased = false;
        }
        float length = (float)tween.TotalDuration;
        if (prepend) Shift(length);
        var entry = new Entry { Tween = tween, Start = at, End = at + length };
        int index = entries.Count;
        while (index > 0 && entries[index - 1].Start > at) index--;
        entries.Insert(index, entry);
        lastStart = at;
        duration = Math.Max(duration, entry.End);
        return this;
    }

    bool CanEdit(Tween? tween)
    {
        string? problem =
            killed ? "the sequence was killed" :
            started || position > 0.0 ? "the sequence has already started" :
            parent != null ? "the sequence is nested in another" :
            tween == null ? null :
            tween == this ? "a sequence cannot hold itself" :
            tween.parent != null ? "the tween is already in a sequence" :
            tween.killed ? "the tween was killed" :
            tween.started || tween.position > 0.0 ? "the tween has already started" : null;
        if (problem == null) return true;
        Log.Warning($"tween: sequence not changed, {problem}");
        return false;
    }

    void Shift(float by)
    {
        if (by <= 0f) return;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            e.Start += by;
            e.End += by;
            entries[i] = e;
        }
        lastStart += by;
        duration += by;
    }

    private protected override void Startup() { }

    private protected override void Evaluate(int loop, float eased, bool events)
    {
        float target = Math.Clamp(eased * duration, 0f, duration);
        if (loop < appliedLoop)
        {
            // Moved back to an earlier loop: start over and replay silently up to it.
            RewindEntries();
            events = false;
        }
        while (appliedLoop < loop && !killed)
        {
            bool backwards = loopType == LoopType.Yoyo && (appliedLoop & 1) == 1;
            MoveTo(backwards ? 0f : duration, events);
            appliedLoop++;
            if (loopType != LoopType.Yoyo) RewindEntries(keepLoop: true);
        }
        if (!killed) MoveTo(target, events);
    }

    /// <summary>
    /// Moves the inner play head, driving the entries it passes in timeline order (reversed going back). A long
    /// forward step stops at every entry start and end on the way, so callbacks keep their timeline order.
    /// </summary>
    void MoveTo(float target, bool events)
    {
        if (target >= inner)
        {
            while (!killed)
            {
                float next = NextBoundary(inner, target);
                Forward(next, events);
                if (next >= target) break;
            }
        }
        else
        {
            for (int i = entries.Count - 1; i >= 0; i--)
            {
                var e = entries[i];
                if (e.Start > inner || e.End < target || e.Tween.killed) continue;
                // Going back before an entry undoes it entirely, so passing it again replays its callbacks.
                if (target < e.Start) e.Tween.ResetToStart();
                else e.Tween.GoTo(target - e.Start, false);
            }
            inner = target;
        }
    }

    float NextBoundary(float after, float limit)
    {
        float next = limit;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            float begins = e.Start + e.Tween.delay;
            if (e.Start > after && e.Start < next) next = e.Start;
            if (begins > after && begins < next) next = begins;
            if (e.End > after && e.End < next) next = e.End;
        }
        return next;
    }

    void Forward(float target, bool events)
    {
        for (int i = 0; i < entries.Count && !killed; i++)
        {
            var e = entries[i];
            if (e.Start > target) break;
            if (e.End < inner || e.Tween.killed) continue;
            e.Tween.GoTo(target - e.Start, events);
        }
        inner = target;
    }

    void RewindEntries(bool keepLoop = false)
    {
        // Last first, so a value tweened by several entries ends on the first one's start.
        for (int i = entries.Count - 1; i >= 0; i--)
            if (!entries[i].Tween.killed) entries[i].Tween.ResetToStart();
        inner = 0f;
        if (!keepLoop) appliedLoop = 0;
    }

    internal override void ResetToStart()
    {
        RewindEntries();
        position = 0.0;
        completedLoops = 0;
        complete = false;
        fresh = true;
    }

    private protected override void OnKilled()
    {
        foreach (var e in entries)
        {
            e.Tween.killed = true;
            e.Tween.playing = false;
        }
    }
}
