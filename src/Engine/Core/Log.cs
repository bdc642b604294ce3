/*
 * Passes each line to the registered sinks in the order they were added, on the caller's thread.
 * Info, Warning and Error go through Write, which shares one lock with AddSink and RemoveSink.
 */
namespace Engine.Core;

/// <summary>The engine's logging facade; lines go to every registered sink.</summary>
public static class Log
{
    static readonly List<ILogSink> sinks = [];
    static readonly Lock gate = new();

    public static void AddSink(ILogSink sink)
    {
        lock (gate) sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (gate) sinks.Remove(sink);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        // Held while the sinks run, so a slow sink delays other threads' logging too.
        lock (gate)
        {
            foreach (var s in sinks) s.Write(level, message);
        }
    }
}
