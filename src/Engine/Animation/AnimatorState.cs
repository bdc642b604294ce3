namespace Engine.Animation;

/// <summary>
/// One state of an <see cref="AnimatorController"/>: a name, a tag, a length, whether it loops, the curves it plays
/// on named channels, and the state it goes to when a non-looping run ends.
/// </summary>
public sealed class AnimatorState(string name, string tag, float length, bool loop)
{
    public string name { get; } = name;
    public string tag { get; } = tag;
    public float length { get; } = length;
    public bool loop { get; } = loop;
    public string? exitTo;
    public Dictionary<string, AnimationCurve> curves { get; } = [];

    public AnimatorState Curve(string channel, AnimationCurve curve)
    {
        curves[channel] = curve;
        return this;
    }

    public AnimatorState Then(string state)
    {
        exitTo = state;
        return this;
    }
}
