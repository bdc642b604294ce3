using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine.Core;

namespace Game.Foundation;

/// <summary>
/// The game's logger. Shaped like the engine's logging interface so callers compile unchanged; silent unless
/// <see cref="Enabled"/> is set (the release form). <see cref="EditorLog(string)"/> always reaches the engine's log.
/// </summary>
public static class Debug
{
    public static bool OutLogFlag;

    /// <summary>Whether the logging calls write; off by default, as in a release client.</summary>
    public static bool Enabled { get; set; }

    public static bool IsEnable() => Enabled;

    public static void Log(object? message) => Write(LogLevel.Info, message);

    /// <summary>Detail that only the debug level of the log keeps (reply bodies, stage timings).</summary>
    public static void LogDebug(object? message) => Write(LogLevel.Debug, message);
    public static void LogDebug(string message, Stopwatch stopwatch) => Write(LogLevel.Debug, message + " " + ElapsedText(stopwatch.Elapsed));
    public static void Log(object? message, object? context) => Write(LogLevel.Info, message);
    public static void Log(string message, Stopwatch? stopwatch) =>
        Write(LogLevel.Info, stopwatch == null ? message : message + " " + ElapsedText(stopwatch.Elapsed));

    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);
    public static void LogWarning(object? message, object? context) => Write(LogLevel.Warning, message);

    public static void LogError(object? message) => Write(LogLevel.Error, message);
    public static void LogError(object? message, object? context) => Write(LogLevel.Error, message);

    public static void LogException(Exception exception) => Write(LogLevel.Error, exception);
    public static void LogException(Exception exception, object? context) => Write(LogLevel.Error, exception);

    public static void LogFormat(string format, params object?[] args) =>
        Write(LogLevel.Info, Enabled ? string.Format(CultureInfo.InvariantCulture, format, args) : null);

    public static void LogWarningFormat(object? context, string format, params object?[] args) =>
        Write(LogLevel.Warning, Enabled ? string.Format(CultureInfo.InvariantCulture, format, args) : null);

    public static void LogErrorFormat(string format, params object?[] args) =>
        Write(LogLevel.Error, Enabled ? string.Format(CultureInfo.InvariantCulture, format, args) : null);

    public static void LogErrorFormat(object? context, string format, params object?[] args) => LogErrorFormat(format, args);

    public static void DrawLine(Vector3 start, Vector3 end, Color color) { }
    public static void DrawRay(Vector3 start, Vector3 direction, Color color) { }
    public static void Break() { }

    /// <summary>Writes to the engine's log whatever <see cref="Enabled"/> says.</summary>
    public static void EditorLog(string message) => Engine.Core.Log.Info(message);

    public static void EditorLog(string message, Stopwatch stopwatch) =>
        Engine.Core.Log.Info(message + " " + ElapsedText(stopwatch.Elapsed));

    /// <summary>"h:m:s.fff", unpadded but for the milliseconds; whole days in front as "N日".</summary>
    public static string ElapsedText(TimeSpan t)
    {
        var text = string.Create(CultureInfo.InvariantCulture, $"{t.Hours}:{t.Minutes}:{t.Seconds}.{t.Milliseconds:000}");
        return t.Days >= 1 ? string.Create(CultureInfo.InvariantCulture, $"{t.Days}日{text}") : text;
    }

    static void Write(LogLevel level, object? message)
    {
        if (!Enabled) return;
        Engine.Core.Log.Write(level, message?.ToString() ?? "Null");
    }
}
