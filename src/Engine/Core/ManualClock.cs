namespace Engine.Core;

/// <summary>A clock that moves only when told to; tests drive frames with it.</summary>
public sealed class ManualClock : IClock
{
    public double Now { get; set; }
    public void Advance(double seconds) => Now += seconds;
}
