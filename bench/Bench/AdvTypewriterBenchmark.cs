using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.UI;
using Game.Adv;
using Game.Adv.Stage;

namespace Bench;

/// <summary>
/// One headless frame while a story message types (a glyph every five seconds, so every measured frame is a typing
/// frame), for a short line, a line at the length a message keeps, and a 2 MB line (cut to that length when the
/// message is read). Its floor is the same frame with the same glyphs on the screen and the typewriter stopped: the
/// frame should cost the same at every length, and about its floor.
/// </summary>
[MemoryDiagnoser]
public class AdvTypewriterBenchmark
{
    [Params(40, _messageText.MaxTextLength, 2 * 1024 * 1024)]
    public int Chars;

    HeadlessScreen screen = null!;
    MessageText text = null!;

    [GlobalSetup]
    public void Setup()
    {
        screen = new HeadlessScreen();
        var panel = new GameObject("Stage").AddComponent<UIPanel>();
        text = new GameObject("MsgText").AddComponent<MessageText>();
        text.transform.SetParent(panel.transform);
        text.SetMessage(new _messageText("\n<FONT interval=5000>" + new string('あ', Chars)), null);
        screen.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => screen.Dispose();

    [Benchmark]
    public int TypingFrame()
    {
        text.enabled = true;
        screen.Step();
        return text.GlyphCount;
    }

    [Benchmark(Baseline = true)]
    public int StillFrame()
    {
        text.enabled = false;
        screen.Step();
        return text.GlyphCount;
    }
}
