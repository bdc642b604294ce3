namespace Game.Foundation;

/// <summary>The device's wall clock and time zone, read from the runtime's <see cref="ClientServices"/>.</summary>
public static class DeviceClock
{
    /// <summary>The device's current time as a UTC value.</summary>
    public static Func<DateTime> UtcNow => ClientServices.Current.UtcNow;

    /// <summary>The device's local zone.</summary>
    public static TimeZoneInfo Zone => ClientServices.Current.Zone;

    /// <summary>The device's local wall clock now.</summary>
    public static DateTime LocalNow => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(UtcNow(), Zone), DateTimeKind.Local);

    /// <summary>Puts back the system clock and zone.</summary>
    public static void Reset()
    {
        var services = ClientServices.Current;
        services.UtcNow = static () => DateTime.UtcNow;
        services.Zone = TimeZoneInfo.Local;
    }
}
