namespace Engine.Animation;

/// <summary>A change of state when every condition holds; from any state when <see cref="from"/> is null.</summary>
public sealed class AnimatorTransition(string? from, string to, params AnimatorCondition[] conditions)
{
    public string? from { get; } = from;
    public string to { get; } = to;
    public IReadOnlyList<AnimatorCondition> conditions { get; } = conditions;
}
