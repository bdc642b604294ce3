/*
 * Turns clock readings into a frame step and running totals; BeginFrame must run once per frame,
 * before anything reads that frame's values.
 */
namespace Engine.Core;

/// <summary>The mutable timing state behind <see cref="Time"/>.</summary>
public sealed class TimeState
{
    readonly IClock clock;
    readonly double start;
    double lastFrameReal;

    public TimeState(IClock clock)
    {
        this.clock = clock;
        start = clock.Now;
        lastFrameReal = start;
    }

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double ScaledTime { get; private set; }
    public double UnscaledTime { get; private set; }
    public int FrameCount { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public float FixedDeltaTime { get; set; } = 0.02f;
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    public double RealtimeNow => clock.Now - start;

    internal void BeginFrame()
    {
        double now = clock.Now;
        // With the default maximum, a 2 s stall counts as 1/3 s and a clock running backwards as
        // 0. The excess is dropped, not carried over, so UnscaledTime can fall behind RealtimeNow.
        float dt = (float)Math.Clamp(now - lastFrameReal, 0, MaximumDeltaTime);
        lastFrameReal = now;
        UnscaledDeltaTime = dt;
        DeltaTime = dt * TimeScale;
        UnscaledTime += dt;
        ScaledTime += DeltaTime;
        FrameCount++;
    }
}
