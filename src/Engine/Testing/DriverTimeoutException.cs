namespace Engine.Testing;

/// <summary>A <see cref="TestDriver"/> wait ran out of frames; the message names the step and the condition.</summary>
public sealed class DriverTimeoutException : Exception
{
    public DriverTimeoutException(string step, string condition, int frames)
        : base(step.Length > 0
            ? $"step \"{step}\": gave up after {frames} frames waiting for {condition}"
            : $"gave up after {frames} frames waiting for {condition}")
    {
        Step = step;
        Condition = condition;
        Frames = frames;
    }

    public string Step { get; }
    public string Condition { get; }
    public int Frames { get; }
}
