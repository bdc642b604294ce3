/*
 * Computes volume purely from the time passed in, so a fade needs no per-frame stepping.
 */
namespace Engine.Audio;

/// <summary>A linear volume ramp over real time.</summary>
public readonly record struct Fade(double StartTime, double Duration, float From, float To)
{
    public static Fade Hold(float value) => new(0, 0, value, value);

    public float ValueAt(double now)
    {
        // Holds have duration 0, so this also avoids dividing by zero.
        if (Duration <= 0) return To;
        double t = Math.Clamp((now - StartTime) / Duration, 0, 1);
        return (float)(From + (To - From) * t);
    }

    public bool DoneAt(double now) => now - StartTime >= Duration;
}
