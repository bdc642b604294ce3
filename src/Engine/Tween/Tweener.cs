namespace Engine.Tweening;

/// <summary>A tween of one value of type <typeparamref name="T"/> through a getter and a setter.</summary>
public sealed class Tweener<T> : Tween where T : struct
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly ITweenPlugin<T> plugin;
    readonly T givenEnd;
    T startValue, endValue;
    bool fromApplied;

    internal Tweener(TweenSystem? system, Func<T> getter, Action<T> setter, T endValue, float duration, ITweenPlugin<T> plugin)
        : base(system)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        this.getter = getter;
        this.setter = setter;
        this.plugin = plugin;
        givenEnd = endValue;
        this.duration = Math.Max(0f, duration);
    }

    /// <summary>The value the tween starts from (known once started, or after <see cref="From"/>).</summary>
    public T StartValue => startValue;
    public T EndValue => fromApplied || started ? endValue : givenEnd;

    /// <summary>
    /// Plays from the given end value to the current value instead: the current value is read and the given one
    /// is set at once. With <paramref name="isRelative"/> the start is the current value plus the given one.
    /// </summary>
    public Tweener<T> From(bool isRelative = false)
    {
        if (killed || started || fromApplied) return this;
        var current = getter();
        endValue = current;
        startValue = isRelative ? plugin.Add(current, givenEnd) : givenEnd;
        fromApplied = true;
        setter(startValue);
        return this;
    }

    private protected override void Startup()
    {
        if (!fromApplied)
        {
            startValue = getter();
            endValue = relative ? plugin.Add(startValue, givenEnd) : givenEnd;
        }
        if (speedBased && parent == null)
        {
            // The duration field held the speed in units per second.
            float speed = duration;
            duration = speed > 0f ? plugin.Distance(startValue, endValue) / speed : 0f;
        }
    }

    private protected override void Evaluate(int loop, float eased, bool events) =>
        setter(plugin.Evaluate(startValue, endValue, eased, loopType == LoopType.Incremental ? loop : 0));
}
