using System.Diagnostics;

namespace Engine.Hosting;

/// <summary>
/// Where the host's last frame spent its time, in milliseconds: the runtime's steps (<see cref="Update"/>, the UI's
/// layout and draw list apart as <see cref="Build"/>), handing the list to the renderer (<see cref="Replay"/>),
/// finishing the frame on the screen (<see cref="Present"/>: for a window the batch's flush, the swap and the input
/// poll), the end-of-frame steps after it (<see cref="Finish"/>), and the pace's wait for the next frame's start
/// (<see cref="Wait"/>), which ends the frame. Complete once the frame has ended: read it from the next frame's steps.
/// </summary>
public sealed class FrameTimes
{
    public double Update { get; private set; }
    public double Build { get; private set; }
    public double Replay { get; private set; }
    public double Present { get; private set; }
    /// <summary>The end-of-frame steps after the present: end-of-frame coroutines and systems, destroyed objects.</summary>
    public double Finish { get; private set; }
    public double Wait { get; private set; }
    /// <summary>
    /// How far past its start on the pace's grid the next frame starts: how late the wait woke, or by how much the
    /// frame's work overran its step (0 without a pace).
    /// </summary>
    public double Late { get; private set; }
    /// <summary>The frame's work without the wait: update, build, replay, present and the end-of-frame steps.</summary>
    public double Work => Update + Build + Replay + Present + Finish;

    long began, drawBegan, replayed, presented, finished;

    internal void Begin()
    {
        began = Stopwatch.GetTimestamp();
        drawBegan = replayed = presented = finished = began;
    }

    internal void DrawBegan() => drawBegan = Stopwatch.GetTimestamp();
    internal void Replayed() => replayed = Stopwatch.GetTimestamp();
    internal void Presented() => presented = Stopwatch.GetTimestamp();
    internal void Finished() => finished = Stopwatch.GetTimestamp();

    /// <summary>Closes the frame after its wait.</summary>
    internal void End(double buildMs, double waitMs, double lateMs)
    {
        Build = buildMs;
        Update = Math.Max(0, Ms(drawBegan - began) - Build);
        Replay = Ms(replayed - drawBegan);
        // A frame that never drew (a step that threw before it) has its end-of-frame steps from its draw's start.
        Present = Math.Max(0, Ms(presented - replayed));
        Finish = Math.Max(0, Ms(finished - Math.Max(presented, drawBegan)));
        Wait = waitMs;
        Late = lateMs;
    }

    static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
