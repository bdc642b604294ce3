namespace Game.Chara.Rules;

/// <summary>
/// Alternates the slayer worlds a character belongs to: the first on the first step, then the next one each second
/// of fixed steps, in list order, round and round.
/// </summary>
public sealed class SlayerCycle<T>
{
    public const float Period = 1.0f;

    readonly List<T> list = [];
    float countdown;
    int index;

    public bool IsOn { get; private set; }

    public void Start(IEnumerable<T> worlds)
    {
        list.Clear();
        list.AddRange(worlds);
        countdown = 0;
        index = 0;
        IsOn = true;
    }

    public void Stop()
    {
        list.Clear();
        IsOn = false;
    }

    /// <summary>One fixed step; the world to show now, or nothing while the countdown runs (or cycling has stopped).</summary>
    public bool Step(float fixedDelta, out T shown)
    {
        shown = default!;
        if (!IsOn) return false;
        countdown -= fixedDelta;
        if (countdown > 0) return false;
        countdown = Period;
        if (list.Count == 0)
        {
            Stop();
            return false;
        }
        shown = list[index % list.Count];
        index++;
        return true;
    }
}
