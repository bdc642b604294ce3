using Engine.Core;
using Debug = Game.Foundation.Debug;

namespace EndToEnd.Tests.Boot;

/// <summary>
/// The client's log read as a player's run: while captured, every line goes to memory (debug lines on); a fault is an
/// error line or a warning that names content which is not there.
/// </summary>
internal sealed class ClientLogFaults : IDisposable
{
    // Words the client's log lines use when a picture, voice, script, sound or row it asks for is not there.
    static readonly string[] Missing = ["ありません", "Load Faield", "notfound", "not found", "見つかりません", "不在", "失敗"];

    readonly bool wasEnabled;

    ClientLogFaults()
    {
        wasEnabled = Debug.Enabled;
        Log.AddSink(Sink);
        Debug.Enabled = true;
    }

    public MemoryLogSink Sink { get; } = new();

    /// <summary>Starts capturing the log; disposing stops it.</summary>
    public static ClientLogFaults Capture() => new();

    public static bool IsFault((LogLevel Level, string Message) line) =>
        line.Level == LogLevel.Error || line.Level == LogLevel.Warning && Missing.Any(w => line.Message.Contains(w, StringComparison.Ordinal));

    /// <summary>
    /// Keeps every warning and error, counted, in <paramref name="report"/> under the test output, and fails naming the
    /// faults when there are any.
    /// </summary>
    public void AssertNone(string report)
    {
        var lines = Sink.Lines;
        File.WriteAllLines(Path.Combine(AppContext.BaseDirectory, report),
            lines.Where(l => l.Level >= LogLevel.Warning).GroupBy(l => l.Level + " " + l.Message).Select(g => g.Count() + "× " + g.Key));
        var faults = lines.Where(IsFault).Select(l => l.Level + " " + l.Message).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults.GroupBy(l => l).Select(g => g.Count() + "× " + g.Key).Take(40)));
    }

    public void Dispose()
    {
        Debug.Enabled = wasEnabled;
        Log.RemoveSink(Sink);
    }
}
