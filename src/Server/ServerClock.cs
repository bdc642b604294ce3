namespace Server;

/// <summary>
/// The stand-in's own clock: the real time plus an offset that only tests and the loopback development control move
/// forward, so a dispatch, an event phase or a day change can be reached without waiting.
/// </summary>
public sealed class ServerClock
{
    readonly long startShift;
    long offsetSeconds;

    public ServerClock() { }

    /// <summary>
    /// A clock that runs <paramref name="shift"/> (whole seconds) away from the real time: tests start every run on
    /// the same weekday and hour, so weekly schedules, day changes and dated phases read the same whenever they run.
    /// A device clock moved by the same whole seconds reads the same second as this one.
    /// </summary>
    public ServerClock(TimeSpan shift) => startShift = (long)shift.TotalSeconds;

    /// <summary>The last second the game's records hold (they keep 32-bit Unix seconds); the clock is never moved past it.</summary>
    public const long LastSecond = int.MaxValue;

    /// <summary>Unix seconds as the server judges them, counted in 64 bits.</summary>
    public long Now => DateTimeOffset.UtcNow.ToUnixTimeSeconds() + startShift + Interlocked.Read(ref offsetSeconds);

    /// <summary>Unix seconds as the game's records keep them: <see cref="Now"/>, held at <see cref="LastSecond"/> rather than wrapping.</summary>
    public int NowUt => (int)Math.Clamp(Now, 0, LastSecond);

    /// <summary>How far tests and the development control have moved the clock.</summary>
    public TimeSpan Offset => TimeSpan.FromSeconds(Interlocked.Read(ref offsetSeconds));

    /// <summary>Raised after each move (and each tick, with a zero step) for what runs on the server's time, such as bots.</summary>
    public event Action<TimeSpan>? Advanced;

    /// <summary>Raises <see cref="Advanced"/> with a zero step: what runs on the server's time catches up with it now.</summary>
    public void Tick() => Advanced?.Invoke(TimeSpan.Zero);

    /// <summary>
    /// Moves the clock forward; a negative step is refused, since the server's records assume time never runs back,
    /// and so is one that would take it past <see cref="LastSecond"/>.
    /// </summary>
    public void Advance(TimeSpan by)
    {
        if (by < TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(by), "the clock only moves forward");
        long step = (long)by.TotalSeconds;
        if (step > LastSecond - Now) throw new ArgumentOutOfRangeException(nameof(by), "the clock would pass the last second the records hold");
        Interlocked.Add(ref offsetSeconds, step);
        Advanced?.Invoke(by);
    }
}
