namespace Game.Foundation;

/// <summary>The device's wall clock and time zone; tests replace both.</summary>
public static class DeviceClock
{
    static readonly Func<DateTime> system = () => DateTime.UtcNow;

    /// <summary>The device's current time as a UTC value.</summary>
    public static Func<DateTime> UtcNow { get; set; } = system;

    /// <summary>The device's local zone.</summary>
    public static TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Local;

    /// <summary>The device's local wall clock now.</summary>
    public static DateTime LocalNow => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(UtcNow(), Zone), DateTimeKind.Local);

    /// <summary>Puts back the system clock and zone.</summary>
    public static void Reset()
    {
        UtcNow = system;
        Zone = TimeZoneInfo.Local;
    }
}
