namespace Engine.Core;

/// <summary>The host's real-time clock, in seconds since some fixed start.</summary>
public interface IClock
{
    double Now { get; }
}
