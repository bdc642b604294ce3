using System.Globalization;

namespace Game.Events.Dispatch;

/// <summary>A duration as the dispatch labels show it, hours first ("1:05:09"); below a second it reads zero.</summary>
public static class DispatchTime
{
    public static string Text(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return (seconds / 3600).ToString(CultureInfo.InvariantCulture) + ":"
            + (seconds / 60 % 60).ToString("00", CultureInfo.InvariantCulture) + ":"
            + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
