namespace Engine.Tweening;

/// <summary>The arithmetic a value tween needs of its type.</summary>
internal interface ITweenPlugin<T> where T : struct
{
    /// <summary>
    /// The value at <paramref name="t"/> between start and end, moved on by <paramref name="increments"/> times
    /// the change (incremental loops). Exact at t = 0 and t = 1 so a tween lands on its end value.
    /// </summary>
    T Evaluate(in T start, in T end, float t, int increments);
    T Add(in T a, in T b);
    /// <summary>The size of the change, for speed-based tweens (units, or degrees for rotations).</summary>
    float Distance(in T a, in T b);
}
