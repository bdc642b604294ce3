using Engine.Core;

namespace Game.Battle.Rules;

/// <summary>
/// The queue of one side's flying brave balls. A gain starts a stream whose first ball is created at once, or joins
/// the running one; every <see cref="Interval"/> the stream takes the last ball's points off the queue and creates the
/// next, of min(<see cref="BallPoints"/>, queued) points, until nothing is queued. Each ball takes its three draws
/// (angle, r1, r2) from the battle's generator as it is created, so the scene and a headless run that step the same
/// stream draw the same numbers.
/// </summary>
public sealed class BtlBraveStream(GameRandom random)
{
    public const int BallPoints = 20;

    /// <summary>Seconds between two balls of a stream, and from a ball's creation to its landing.</summary>
    public const float Interval = 0.2f, Flight = 1.1f;

    /// <summary>One ball: its points and its draws (angle in degrees in [0, 360), r1 and r2 in [-1, 1]).</summary>
    public readonly record struct Ball(int Points, float Angle, float R1, float R2);

    int chunk;

    /// <summary>Points queued for balls not yet taken off (the last ball's stay queued until the next step).</summary>
    public int createAddpoint { get; private set; }

    /// <summary>A stream runs: its next step is due.</summary>
    public bool IsRunning => createAddpoint > 0;

    /// <summary>Queues a gain: the first ball of a new stream, or null when the gain joins the running one.</summary>
    public Ball? Add(int points)
    {
        if (points <= 0) return null;
        if (createAddpoint >= 1)
        {
            createAddpoint += points;
            return null;
        }
        createAddpoint = points;
        return Create();
    }

    /// <summary>
    /// The step after a ball: takes its points off the queue and creates the next ball, or ends the stream (null).
    /// Without its start or target (<paramref name="ends"/> false) no ball is made: <paramref name="rest"/> is what
    /// the pool receives at once.
    /// </summary>
    public Ball? Next(bool ends, out int rest)
    {
        rest = 0;
        createAddpoint -= chunk;
        chunk = 0;
        if (createAddpoint <= 0)
        {
            createAddpoint = 0;
            return null;
        }
        if (!ends)
        {
            rest = createAddpoint;
            createAddpoint = 0;
            return null;
        }
        return Create();
    }

    Ball Create()
    {
        chunk = Math.Min(BallPoints, createAddpoint);
        float angle = random.Range(0f, 360f), r1 = random.Range(-1f, 1f), r2 = random.Range(-1f, 1f);
        return new Ball(chunk, angle, r1, r2);
    }
}
