namespace Engine.Core;

/// <summary>Receives engine and game log lines.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
