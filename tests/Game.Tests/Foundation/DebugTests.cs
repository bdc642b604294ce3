/*
 * Runs the Debug wrapper against an in-memory log sink, and a DebugUI panel against a headless
 * runtime. The sink joins Log before a test and leaves it afterwards. Debug.Enabled is static, so
 * Dispose also turns it off to keep one test's setting out of the next.
 */
using Engine.Core;
using Game.Common.DebugTools;
using Game.Foundation;

namespace Game.Tests.Foundation;

public sealed class DebugTests : IDisposable
{
    readonly MemoryLogSink sink = new();

    public DebugTests() => Log.AddSink(sink);

    public void Dispose()
    {
        Log.RemoveSink(sink);
        Debug.Enabled = false;
    }

    [Fact]
    public void Release_form_writes_nothing_but_editor_log()
    {
        Debug.Enabled = false;
        Debug.Log("a");
        Debug.LogWarning("b");
        Debug.LogError("c");
        Debug.LogFormat("{0}", 1);
        Debug.EditorLog("d");
        Assert.False(Debug.IsEnable());
        // With the switch off, only the EditorLog line reaches the sink.
        Assert.Equal(["d"], sink.Lines.Select(l => l.Message));
    }

    [Fact]
    public void Enabled_form_writes_each_level()
    {
        Debug.Enabled = true;
        Debug.Log("a");
        Debug.LogWarning("b");
        Debug.LogError("c");
        Assert.Equal([(LogLevel.Info, "a"), (LogLevel.Warning, "b"), (LogLevel.Error, "c")], sink.Lines);
    }

    /// <summary>
    /// The day part appears only when it isn't zero. Milliseconds are padded to three digits, so 5
    /// becomes 005, while hours, minutes and seconds stay unpadded.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 2, 5, "0:1:2.005")]
    [InlineData(0, 13, 0, 0, 120, "13:0:0.120")]
    [InlineData(2, 3, 4, 5, 6, "2日3:4:5.006")]
    public void Elapsed_text(int d, int h, int m, int s, int ms, string expected) =>
        Assert.Equal(expected, Debug.ElapsedText(new TimeSpan(d, h, m, s, ms)));
}

public sealed class DebugUITests
{
    [Fact]
    public void A_debug_panel_is_gone_after_its_first_frame()
    {
        using var f = new GameFixture();
        new GameObject("panel").AddComponent<DebugUI>();
        f.Frame();
        Assert.Null(GameObject.Find("panel"));
    }
}
