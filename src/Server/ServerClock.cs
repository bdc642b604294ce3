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

    /// <summary>Unix seconds as the server judges them.</summary>
    public int NowUt => (int)(DateTimeOffset.UtcNow.ToUnixTimeSeconds() + startShift + Interlocked.Read(ref offsetSeconds));

    /// <summary>How far tests and the development control have moved the clock.</summary>
    public TimeSpan Offset => TimeSpan.FromSeconds(Interlocked.Read(ref offsetSeconds));

    /// <summary>Raised after each move (and each tick, with a zero step) for what runs on the server's time, such as bots.</summary>
    public event Action<TimeSpan>? Advanced;

    /// <summary>Moves the clock forward; a negative step is refused, since the server's records assume time never runs back.</summary>
    public void Advance(TimeSpan by)
    {
        if (by < TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(by), "the clock only moves forward");
        Interlocked.Add(ref offsetSeconds, (long)by.TotalSeconds);
        Advanced?.Invoke(by);
    }
}
