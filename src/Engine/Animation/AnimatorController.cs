namespace Engine.Animation;

/// <summary>The states and transitions an <see cref="Animator"/> runs; the first state added is the entry state.</summary>
public sealed class AnimatorController
{
    public List<AnimatorState> states { get; } = [];
    public List<AnimatorTransition> transitions { get; } = [];

    public AnimatorState Add(AnimatorState state)
    {
        states.Add(state);
        return state;
    }

    public AnimatorController Transition(string? from, string to, params AnimatorCondition[] conditions)
    {
        transitions.Add(new AnimatorTransition(from, to, conditions));
        return this;
    }

    public AnimatorState? Find(string name) => states.Find(s => s.name == name);
}
