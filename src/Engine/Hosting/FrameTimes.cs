using System.Diagnostics;

namespace Engine.Hosting;

/// <summary>
/// Where the host's last frame spent its time, in milliseconds: the runtime's steps (<see cref="Update"/>, the UI's
/// layout and draw list apart as <see cref="Build"/>), handing the list to the renderer (<see cref="Replay"/>),
/// finishing the frame on the screen (<see cref="Present"/>: for a window the batch's flush, the swap and the input
/// poll), and the pace's wait for the next frame's start (<see cref="Wait"/>).
/// </summary>
public sealed class FrameTimes
{
    public double Update { get; private set; }
    public double Build { get; private set; }
    public double Replay { get; private set; }
    public double Present { get; private set; }
    public double Wait { get; private set; }
    /// <summary>The update, build, replay and present together: the frame's work without the wait.</summary>
    public double Work => Update + Build + Replay + Present;

    long began, drawBegan, replayed, presented;

    internal void Begin()
    {
        began = Stopwatch.GetTimestamp();
        drawBegan = replayed = presented = began;
    }

    internal void DrawBegan() => drawBegan = Stopwatch.GetTimestamp();
    internal void Replayed() => replayed = Stopwatch.GetTimestamp();
    internal void Presented() => presented = Stopwatch.GetTimestamp();

    /// <summary>Closes the frame at its end; the host calls it before the end-of-frame steps that read it.</summary>
    internal void End(double buildMs, double waitMs)
    {
        Build = buildMs;
        Update = Math.Max(0, Ms(drawBegan - began) - Build);
        Replay = Ms(replayed - drawBegan);
        Present = Ms(presented - replayed);
        Wait = waitMs;
    }

    static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
