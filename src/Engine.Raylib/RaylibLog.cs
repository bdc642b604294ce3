using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Core;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>Sends Raylib's own messages (window, GL, audio device) to the engine log instead of stdout.</summary>
public static unsafe class RaylibLog
{
    // Raylib logs on the thread that calls it; a capture is only ever open around one call on that thread.
    [ThreadStatic] static (string Prefix, List<string> Lines)? capture;

    /// <summary>Runs <paramref name="action"/> holding back its warnings and errors that start with the prefix; returns them.</summary>
    public static IReadOnlyList<string> Capture(string prefix, Action action)
    {
        var lines = new List<string>();
        capture = (prefix, lines);
        try
        {
            action();
        }
        finally
        {
            capture = null;
        }
        return lines;
    }

    static bool PerResource(string message) =>
        message.StartsWith("TEXTURE:", StringComparison.Ordinal) || message.StartsWith("IMAGE:", StringComparison.Ordinal)
        || message.StartsWith("SHADER:", StringComparison.Ordinal) || message.StartsWith("FILEIO:", StringComparison.Ordinal)
        || message.StartsWith("FONT:", StringComparison.Ordinal);

    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        try
        {
            var message = Logging.GetLogMessage((nint)format, (nint)args);
            if ((TraceLogLevel)level >= TraceLogLevel.Warning && capture is { } c && message.StartsWith(c.Prefix, StringComparison.Ordinal))
            {
                c.Lines.Add(message[c.Prefix.Length..]);
                return;
            }
            var text = "Raylib: " + message;
            switch ((TraceLogLevel)level)
            {
                case TraceLogLevel.Error or TraceLogLevel.Fatal: Log.Error(text); break;
                case TraceLogLevel.Warning: Log.Warning(text); break;
                // Each texture, image, shader and file load leaves a line: detail for the debug level.
                default: Log.Write(PerResource(message) ? LogLevel.Debug : LogLevel.Info, text); break;
            }
        }
        catch (Exception)
        {
            // An exception must not unwind into native code.
        }
    }
}
