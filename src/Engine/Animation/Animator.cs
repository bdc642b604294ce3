using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Runs a tagged-state timeline: parameters (bool, int, float, trigger) choose transitions each frame, the current
/// state's time advances with the scaled frame time, and its curves are read by channel name.
/// </summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, bool> bools = [];
    readonly Dictionary<string, int> ints = [];
    readonly Dictionary<string, float> floats = [];
    readonly HashSet<string> triggers = [];
    AnimatorController? mController;

    public float speed = 1f;
    public AnimatorState? current { get; private set; }
    /// <summary>Seconds into the current state.</summary>
    public float time { get; private set; }

    public AnimatorController? runtimeAnimatorController
    {
        get => mController;
        set
        {
            mController = value;
            Play(value?.states.FirstOrDefault()?.name);
        }
    }

    public float normalizedTime => current is { length: > 0 } s ? time / s.length : 0;

    public bool IsTag(string tag) => current?.tag == tag;
    public bool IsName(string name) => current?.name == name;

    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.GetValueOrDefault(name);
    public void SetInteger(string name, int value) => ints[name] = value;
    public int GetInteger(string name) => ints.GetValueOrDefault(name);
    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.GetValueOrDefault(name);
    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);

    /// <summary>Enters a state from its start.</summary>
    public void Play(string? state)
    {
        current = state == null ? null : mController?.Find(state);
        time = 0;
    }

    /// <summary>The value of a channel of the current state now; 0 when the state does not play it.</summary>
    public float Sample(string channel) =>
        current != null && current.curves.TryGetValue(channel, out var c) ? c.Evaluate(time) : 0;

    protected override void Update() => Advance(Time.deltaTime * speed);

    /// <summary>One frame: a transition that holds is taken first, then the state's time moves on.</summary>
    public void Advance(float dt)
    {
        if (mController == null || current == null) return;
        foreach (var t in mController.transitions)
        {
            if (t.from != null ? t.from != current.name : t.to == current.name && !HasTrigger(t)) continue;
            if (!AllHold(t.conditions)) continue;
            foreach (var c in t.conditions) if (c.mode == AnimatorConditionMode.Trigger) triggers.Remove(c.parameter);
            Play(t.to);
            return;
        }
        time += dt;
        if (current.loop && current.length > 0) time %= current.length;
        else if (time >= current.length && current.exitTo != null) Play(current.exitTo);
    }

    // Loops over the list, not All with a method group: this runs for every transition each frame, and the delegate
    // and enumerator would be new each time.
    bool AllHold(IReadOnlyList<AnimatorCondition> conditions)
    {
        for (int i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i])) return false;
        return true;
    }

    static bool HasTrigger(AnimatorTransition t)
    {
        var conditions = t.conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (conditions[i].mode == AnimatorConditionMode.Trigger) return true;
        return false;
    }

    bool Holds(AnimatorCondition c) => c.mode switch
    {
        AnimatorConditionMode.If => GetBool(c.parameter),
        AnimatorConditionMode.IfNot => !GetBool(c.parameter),
        AnimatorConditionMode.Equals => Value(c.parameter) == c.threshold,
        AnimatorConditionMode.NotEqual => Value(c.parameter) != c.threshold,
        AnimatorConditionMode.Greater => Value(c.parameter) > c.threshold,
        AnimatorConditionMode.Less => Value(c.parameter) < c.threshold,
        _ => triggers.Contains(c.parameter),
    };

    float Value(string name) => ints.TryGetValue(name, out int i) ? i : floats.GetValueOrDefault(name);
}
