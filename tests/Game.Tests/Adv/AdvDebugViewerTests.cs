using System.Text;
#if DEBUG
using Game.Adv;
#endif
using Game.Adv.Tools;

namespace Game.Tests.Adv;

public sealed class AdvDebugViewerTests
{
    static AdvDebugViewerTests() => Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);

    const string Text = "@message id=ユリア\n王都の朝は賑やかね。漢字とかなを混ぜた文です。\n\\\n";

    public static TheoryData<string, int?> Encoded => new()
    {
        { "", AdvTextEncoding.Ascii },
        { "ascii", AdvTextEncoding.Ascii },
        { "utf16", AdvTextEncoding.Utf16LE },
        { "utf8", AdvTextEncoding.Utf8 },
        { "sjis", AdvTextEncoding.ShiftJis },
        { "euc", AdvTextEncoding.EucJp },
        { "jis", AdvTextEncoding.Iso2022Jp },
        { "binary", null },
    };

    static byte[] Bytes(string kind) => kind switch
    {
        "" => [],
        "ascii" => Encoding.ASCII.GetBytes("@wait time=100\n"),
        "utf16" => Encoding.Unicode.GetBytes("@wait time=100\n"),
        "utf8" => Encoding.UTF8.GetBytes(Text),
        "sjis" => Encoding.GetEncoding(932).GetBytes(Text),
        "euc" => Encoding.GetEncoding(51932).GetBytes(Text),
        "jis" => Encoding.GetEncoding(50220).GetBytes(Text),
        _ => [0x89, 0x50, 0x4E, 0x47, 0x01, 0x02, 0x00, 0xFF],
    };

    [Theory]
    [MemberData(nameof(Encoded))]
    public void Script_files_are_read_in_their_encoding(string kind, int? expected)
    {
        Assert.Equal(expected, AdvTextEncoding.Detect(Bytes(kind)));
        if (expected is int and not AdvTextEncoding.Ascii) Assert.Equal(kind == "utf16" ? "@wait time=100\n" : Text, AdvTextEncoding.Decode(Bytes(kind)));
    }

#if DEBUG
    // The viewer exists in development builds only.
    [Fact]
    public void Play_mode_button_cycles_through_the_three_modes()
    {
        var m = AdvPlayMode.R18;
        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            m = DebugAdv.NextMode(m);
            seen.Add(DebugAdv.ModeLabel(m));
        }
        Assert.Equal(["全年齢モード", "シーンモード", "全再生モード"], seen);
    }

    [Fact]
    public void Viewer_lists_the_commands_with_their_states_and_restarts_at_a_block()
    {
        using var h = new AdvScreenHost();
        var path = Path.Combine(Path.GetTempPath(), "adv-debug-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllBytes(path, Encoding.GetEncoding(932).GetBytes("@wait time=100\n@wait time=100\n*label\n@Bogus\n"));
        try
        {
            var viewer = DebugAdv.Create();
            viewer.LoadFile(path);
            h.Until(() => viewer.rows.Count == 4, "the command rows");
            Assert.Equal(Engine.Core.Color.black, viewer.rows[2].Row.color);
            h.Until(() => viewer.rows[0].Work.cmdState == AdvCmdWork.State.End && viewer.rows[1].Work.cmdState == AdvCmdWork.State.Play, "the second wait to play");
            h.Frames(1);
            Assert.Equal(Engine.Core.Color.red, viewer.rows[1].Row.color);
            Assert.Equal(Engine.Core.Color.gray, viewer.rows[0].Row.color);
            h.Tap(viewer.rows[0].Row);
            h.Until(() => viewer.rows[0].Work.cmdState == AdvCmdWork.State.Play, "the restart at the first block");
        }
        finally
        {
            File.Delete(path);
        }
    }
#endif
}
