namespace Engine.Core;

/// <summary>Frame timing of the running <see cref="Runtime"/>.</summary>
public static class Time
{
    static TimeState S => Runtime.Current.TimeState;

    /// <summary>Seconds of the last frame, scaled by <see cref="timeScale"/>.</summary>
    public static float deltaTime => S.DeltaTime;
    public static float unscaledDeltaTime => S.UnscaledDeltaTime;
    /// <summary>Scaled seconds since the runtime started.</summary>
    public static float time => (float)S.ScaledTime;
    public static double timeAsDouble => S.ScaledTime;
    public static float unscaledTime => (float)S.UnscaledTime;
    /// <summary>Real seconds since the runtime started, read from the clock at the moment of the call.</summary>
    public static float realtimeSinceStartup => (float)S.RealtimeNow;
    public static double realtimeSinceStartupAsDouble => S.RealtimeNow;
    public static int frameCount => S.FrameCount;

    public static float timeScale
    {
        get => S.TimeScale;
        set => S.TimeScale = Math.Max(0f, value);
    }

    public static float fixedDeltaTime
    {
        get => S.FixedDeltaTime;
        set => S.FixedDeltaTime = value;
    }

    /// <summary>Longest frame step counted, so a stall does not leap the game forward.</summary>
    public static float maximumDeltaTime
    {
        get => S.MaximumDeltaTime;
        set => S.MaximumDeltaTime = value;
    }
}
