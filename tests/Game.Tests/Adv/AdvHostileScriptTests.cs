using Game.Adv;
using Game.Adv.Stage;

namespace Game.Tests.Adv;

/// <summary>
/// Hostile story scripts on the real stage (the story scene on the headless host): each ends, read as a player reads
/// (taps on the stage, the first choice taken, auto mode on), within the longest time a command may take, or at once
/// from the story menu's SKIP when it is merely long.
/// </summary>
public sealed class AdvHostileScriptTests : IDisposable
{
    const string Huge = "2147483647";
    static readonly string Ending = "@message\n終わり。\n\\\n";

    public static TheoryData<string, string, bool> Scripts => new()
    {
        { "a wait of 24.8 days", "@wait time=" + Huge + "\n" + Ending, false },
        { "a stage fade of 24.8 days", "@control_hide time=" + Huge + "\n@control_show time=" + Huge + "\n" + Ending, false },
        { "a flip sharing 24.8 days", "@flip time=" + Huge + "\n-wait time=1\n-message_hide time=1\n" + Ending, false },
        { "a window close of 24.8 days", "@message\nはい。\n\\\n@message_hide time=" + Huge + "\n" + Ending, false },
        { "a figure entering for 24.8 days far off the stage", "@立ち絵 id=ユリア, x=" + Huge + ", y=-" + Huge + ", time=" + Huge + "\n" + Ending, false },
        { "a shake and a flash of 24.8 days", "@画面揺れ 幅=" + Huge + ", 回数=" + Huge + ", time=" + Huge + "\n@フラッシュ color=white, time=" + Huge + "\n" + Ending, false },
        { "glyphs that take 24.8 days each", "@message\n<FONT speed=" + Huge + " interval=" + Huge + " size=" + Huge + ">ゆっくり</FONT>\n\\\n" + Ending, false },
        { "a 2 MB line", "@message\n" + new string('あ', 2 * 1024 * 1024) + "\n\\\n" + Ending, false },
        { "a 2 MB speaker name", "@message id=ユリア, message_name=" + new string('名', 2 * 1024 * 1024) + "\nはい。\n\\\n" + Ending, false },
        { "font tags nested 5000 deep", "@message\n" + string.Concat(Enumerable.Repeat("<FONT size=40>", 5000)) + "深い" + string.Concat(Enumerable.Repeat("</FONT>", 5000)) + "\n\\\n" + Ending, false },
        { "rubies nested 1000 deep", "@message\n" + new string('(', 1000) + "a/b" + new string(')', 1000) + "\n\\\n" + Ending, false },
        { "a jump to a missing label", "@jump to=nowhere\n" + Ending, false },
        { "a jump back to an earlier label", "*top\n@message\n一度。\n\\\n@jump to=top\n" + Ending, false },
        { "a choice leading to a missing label", "@case text=行く, to=nowhere\n-select text=どうする？\n" + Ending, false },
        { "twenty thousand empty blocks", string.Concat(Enumerable.Repeat("@wait time=0\n", 20000)) + Ending, true },
    };

    readonly AdvScreenHost h = new();

    public void Dispose() => h.Dispose();

    [Theory]
    [MemberData(nameof(Scripts))]
    public void A_hostile_script_ends(string what, string script, bool skipped)
    {
        bool ended = false;
        AdvManager.Open(AdvPlayMode.R18, script, () => ended = true);
        h.Until(() => h.Manager?.Script != null, what + ": the story scene", 600);
        var manager = h.Manager!;
        manager.advSetting.SetAutoMode(AdvSetting.AdvAutoMode.Auto);
        if (skipped)
        {
            h.Frames(10);
            h.Tap(manager.uiMenu!.skipBtn);
        }
        // The longest command time, and as much again for everything around it.
        int cap = (int)(AdvUtility.MaxCmdSeconds * 60 * 2) + 600;
        int longest = 0;
        for (int frame = 0; !ended; frame++)
        {
            Assert.True(frame < cap, what + ": still playing after " + cap + " frames: "
                + string.Join(",", manager.Script?.GetCommandWorks().Where(w => w.cmdState == AdvCmdWork.State.Play).Select(w => w.cmdName) ?? []));
            var choices = manager.advDispLinker.selectWindow;
            if (choices.IsOpen && choices.Offered.Count > 0 && choices.selectWindow.state == AdvWindowAnim.windowState.Open) h.Tap(choices.Offered[0].selectBtn);
            else if (frame % 30 == 0) h.TapStage(0, 100);
            else h.Frames(1);
            foreach (var w in manager.advDispLinker.Windows) longest = Math.Max(longest, w.msgText.GlyphCount);
        }
        // A line too long for a message is cut: the typewriter never holds more glyphs than a message keeps.
        Assert.InRange(longest, 0, _messageText.MaxTextLength);
    }

    public static TheoryData<string, string> Waits => new()
    {
        { "a world-map flight of 24.8 days", "@地図移動 spot=どこにもない都, time=" + Huge + "\n" + Ending },
        { "a world-map flight of 24.8 days to x=1e308", "@地図詳細移動 x=1e308, y=-" + Huge + ", time=" + Huge + "\n" + Ending },
        { "a wait of 24.8 days", "@wait time=" + Huge + "\n" + Ending },
        { "a sound fade of an endless time", "@bgm_stop time=1e308\n@wait time=" + Huge + "\n" + Ending },
    };

    // Read as a player reads, with a tap every half second: a tap ends any wait, so the story ends within a few taps.
    [Theory]
    [MemberData(nameof(Waits))]
    public void A_tap_ends_a_hostile_wait(string what, string script)
    {
        bool ended = false;
        AdvManager.Open(AdvPlayMode.R18, script, () => ended = true);
        h.Until(() => h.Manager?.Script != null, what + ": the story scene", 600);
        for (int frame = 0; !ended; frame++)
        {
            Assert.True(frame < 600, what + ": still waiting after 10 seconds of taps");
            if (frame % 30 == 0) h.TapStage(0, 100);
            else h.Frames(1);
        }
        Assert.Equal(100_000, AdvUtility.Coordinate(int.MaxValue));
        Assert.False(AdvUtility.ReadFloat("1e308", out _));
    }
}
