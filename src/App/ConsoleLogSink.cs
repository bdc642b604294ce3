using Engine.Core;

namespace App;

/// <summary>Shows warnings and errors on the console; the log file has every line.</summary>
sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level >= LogLevel.Warning) Console.Error.WriteLine($"[{level}] {message}");
    }
}
