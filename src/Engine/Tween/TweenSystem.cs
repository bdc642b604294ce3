using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// Steps every top-level tween of a runtime once per frame, after the components' updates, on scaled or
/// real time as each tween asks. Kept as a runtime service; <see cref="Install"/> adds it.
/// </summary>
public sealed class TweenSystem : IFrameSystem, IDisposable
{
    readonly TimeState time;
    readonly List<Tween> active = [];
    // Tweens created since the last update; they join before the next one, so one made in a tween callback
    // first moves in the following frame.
    readonly List<Tween> added = [];

    TweenSystem(Runtime runtime) => time = runtime.TimeState;

    /// <summary>The ease of new value tweens and of <see cref="Ease.Unset"/>.</summary>
    public Ease DefaultEase
    {
        get => defaultEase;
        set => defaultEase = value == Ease.Unset ? Ease.OutQuad : value;
    }

    Ease defaultEase = Ease.OutQuad;

    /// <summary>Adds the tween system to <paramref name="runtime"/> once; later calls return the same one.</summary>
    public static TweenSystem Install(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var existing = runtime.GetService<TweenSystem>();
        if (existing != null) return existing;
        var system = new TweenSystem(runtime);
        runtime.SetService(system);
        runtime.AddSystem(system);
        return system;
    }

    /// <summary>The system of <see cref="Runtime.Current"/>, installed on first use.</summary>
    public static TweenSystem Current => Install(Runtime.Current);

    /// <summary>Alive top-level tweens (sequence members not counted).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in active) if (!t.killed && t.parent == null) n++;
            foreach (var t in added) if (!t.killed && t.parent == null) n++;
            return n;
        }
    }

    internal T Register<T>(T tween) where T : Tween
    {
        added.Add(tween);
        return tween;
    }

    public void Update()
    {
        Merge();
        float scaled = time.DeltaTime, real = time.UnscaledDeltaTime;
        int n = active.Count;
        for (int i = 0; i < n; i++)
        {
            var t = active[i];
            if (t.killed || t.parent != null) continue;
            try
            {
                if (t.TargetDestroyed) t.Kill();
                else if (t.playing && !t.complete) t.Step(t.realTime ? real : scaled);
            }
            catch (Exception e)
            {
                Log.Error($"tween: update failed, tween killed: {e}");
                t.killed = true;
            }
        }
        Compact(active);
    }

    void Merge()
    {
        if (added.Count == 0) return;
        active.AddRange(added);
        added.Clear();
    }

    static void Compact(List<Tween> list)
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var t = list[r];
            if (t.killed || t.parent != null) continue;
            list[w++] = t;
        }
        if (w < list.Count) list.RemoveRange(w, list.Count - w);
    }

    /// <summary>Kills the top-level tweens whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false) =>
        target == null ? 0 : KillWhere(static (t, x) => ReferenceEquals(t.target, x), target, complete);

    /// <summary>Kills the top-level tweens whose id equals <paramref name="id"/>; returns how many.</summary>
    public int KillById(object id, bool complete = false) =>
        id == null ? 0 : KillWhere(static (t, x) => Equals(t.id, x), id, complete);

    public int KillAll(bool complete = false) => KillWhere(static (_, _) => true, null, complete);

    int KillWhere(Func<Tween, object?, bool> match, object? key, bool complete)
    {
        // Counts are taken first: tweens that the completion callbacks start are left running.
        int killedCount = 0, na = active.Count, nb = added.Count;
        for (int i = 0; i < na + nb; i++)
        {
            var t = i < na ? active[i] : added[i - na];
            if (t.killed || t.parent != null || !match(t, key)) continue;
            try { t.Kill(complete); }
            catch (Exception e)
            {
                Log.Error($"tween: kill callback failed: {e}");
                t.killed = true;
            }
            killedCount++;
        }
        return killedCount;
    }

    /// <summary>Drops every tween without callbacks.</summary>
    public void Dispose()
    {
        foreach (var t in active) t.killed = true;
        foreach (var t in added) t.killed = true;
        active.Clear();
        added.Clear();
    }
}
