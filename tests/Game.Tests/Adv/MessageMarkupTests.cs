/*
 * Checks how message text is cut into blocks and how those blocks are read back as font settings,
 * sounds, backlog entries and plain text. OptionCreate does the cutting, and the tests then look
 * at msgFonts or pass a single block to CreateSetting or CreateSound. LogCreate builds the backlog
 * form from a message that has already been cut.
 */
using Engine.Core;
using Game.Adv;
using W = Game.Adv._messageBlock.WorkType;

namespace Game.Tests.Adv;

public class MessageMarkupTests
{
    /// <summary>
    /// A ruby block is written as base/reading so that one string covers both; other blocks give
    /// their raw text alone.
    /// </summary>
    static List<(W, string)> Blocks(string text) =>
        [.. _messageText.OptionCreate(text).msgFonts.Select(b => (b.workType, b.workType == W.Ruby ? b.RawText + "/" + b.rubyStr : b.RawText))];

    /// <summary>
    /// An ampersand makes the next character plain text in a block of its own, and one at the very
    /// end is dropped. Full stops and commas become pauses with empty text, even inside 3.5.
    /// Brackets without a slash stay as text.
    /// </summary>
    public static TheoryData<string, (W, string)[]> Cases => new()
    {
        { "A&<B", [(W.Normal, "A"), (W.Normal, "<"), (W.Normal, "B")] },
        { "A&&B", [(W.Normal, "A"), (W.Normal, "&"), (W.Normal, "B")] },
        { "A&", [(W.Normal, "A")] },
        { "...", [(W.Wait01, ""), (W.Wait01, ""), (W.Wait01, "")] },
        { "3.5", [(W.Normal, "3"), (W.Wait01, ""), (W.Normal, "5")] },
        { "a,b", [(W.Normal, "a"), (W.Wait05, ""), (W.Normal, "b")] },
        { "(漢字/かんじ)", [(W.Ruby, "漢字/かんじ")] },
        { "(a/b/c)", [(W.Ruby, "a/b/c")] },
        { "(nota)", [(W.Normal, "(nota)")] },
        { "<B>x", [(W.Normal, ""), (W.Normal, "x")] },
        { "<FONT size=3>x</FONT>", [(W.FontCmd, ""), (W.Normal, "x"), (W.FontEnd, "")] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Text_is_cut_into_blocks(string text, (W, string)[] expected) => Assert.Equal(expected, Blocks(text));

    [Fact]
    public void Lines_and_breaks_make_the_same_text()
    {
        // The text begins after the first line feed, which drops the command line; with no line
        // feed it is empty.
        Assert.Equal("one\ntwo", new _messageText("@message\none\ntwo").textStr);
        Assert.Equal("one\ntwo", new _messageText("@message\none<BR>two").textStr);
        Assert.Equal("", new _messageText("no line feed").textStr);
    }

    [Fact]
    public void Font_tag_starts_from_defaults_and_reads_its_attributes()
    {
        var m = _messageText.OptionCreate("<FONT size=30 color=RGB(255,0,0) effect=Bang>a<FONT interval=10>b");
        var first = _messageSetting.CreateSetting(m.msgFonts[0]);
        Assert.Equal(30, first.FontSize);
        Assert.Equal(Color.FromBytes(255, 0, 0), first.FontColor);
        Assert.Equal("Bang", first.Effect);
        // Block 1 is the letter a, so the second tag is block 2. It takes nothing from the first:
        // size 0 and Fade, not 30 and Bang.
        var second = _messageSetting.CreateSetting(m.msgFonts[2]);
        Assert.Equal((0, 10, "Fade"), (second.FontSize, second.Interval, second.Effect));
        Assert.Equal(40, _messageSetting.CreateSetting(_messageText.OptionCreate("<FONT>").msgFonts[0]).Interval);
    }

    [Fact]
    public void Written_font_tag_reads_back_opaque()
    {
        // The fourth argument, 40, does not appear in the tag, so the colour reads back with full
        // alpha, 255.
        var tag = _messageSetting.CreateMessageSetting(10, 20, 30, 40, 24, 50, 90, "Rise");
        Assert.Equal("<FONT size=24 interval=50 speed=90 color=RGB(10,20,30) effect=Rise >", tag);
        var s = _messageSetting.CreateSetting(_messageText.OptionCreate(tag + "x").msgFonts[0]);
        Assert.Equal((24, 50, 90, "Rise"), (s.FontSize, s.Interval, s.Speed, s.Effect));
        Assert.Equal(Color.FromBytes(10, 20, 30, 255), s.FontColor);
    }

    [Fact]
    public void Sound_tag_names_its_effect()
    {
        var m = _messageText.OptionCreate("<SOUND src=ドア>");
        Assert.Equal("ドア", _messageSound.CreateSound(m.msgFonts[0]).cmdParam.src);
    }

    [Fact]
    public void Backlog_form_drops_tags_and_pauses_and_keeps_escapes()
    {
        var log = _messageText.LogCreate(_messageText.OptionCreate("<FONT size=40>はい</FONT>, それで.&<終>"));
        Assert.False(log.IsRuby);
        // The comma goes as a pause but the space after it stays, the full stop goes too, and the
        // escaped bracket is kept as text.
        Assert.Equal("はい それで<終>", log.PlainText(""));
        var ruby = _messageText.LogCreate(_messageText.OptionCreate("<FONT size=40>(王都/おうと)へ"));
        Assert.True(ruby.IsRuby);
        Assert.Equal("王都へ", ruby.PlainText(""));
    }

    [Fact]
    public void Player_name_is_filled_in_text_but_not_in_a_ruby_base()
    {
        var m = _messageText.OptionCreate("[主人公]さん([主人公]/よみ)");
        // The name is filled in only outside the ruby; the base keeps its placeholder, and the
        // reading is left out of plain text.
        Assert.Equal("アレンさん[主人公]", m.PlainText("アレン"));
    }
}
