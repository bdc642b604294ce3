using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class LabelTests
{
    static string Plain(List<PrintChar> chars) => string.Concat(chars.Select(c => char.ConvertFromUtf32(c.codepoint)));

    [Theory]
    [InlineData("[ff0000]ab[-]c", true, "abc", "ff0000 ff0000 -")]
    [InlineData("[ff0000]a[00ff00]b[-]c[-]d", true, "abcd", "ff0000 00ff00 ff0000 -")]
    [InlineData("[-][-]a", true, "a", "-")]                       // pops of an empty stack are ignored
    [InlineData("[ff000080]a", true, "a", "ff0000")]
    [InlineData("[foo]a[ff00]", true, "[foo]a[ff00]", "- - - - - - - - - - - -")]
    [InlineData("[ff0000", true, "[ff0000", "- - - - - - -")]      // an unclosed tag is text
    [InlineData("[ff0000]a[-]", false, "[ff0000]a[-]", "- - - - - - - - - - - -")]
    [InlineData("a\r\nb", true, "a\nb", "- - -")]
    public void Markup_colours_nest_and_unknown_tags_print(string text, bool encoding, string printed, string colours)
    {
        var chars = new List<PrintChar>();
        LabelMarkup.Parse(text, encoding, chars, []);
        Assert.Equal(printed, Plain(chars));
        Assert.Equal(colours, string.Join(" ", chars.Select(c => c.hasColor ? Hex(c.color) : "-")));
    }

    static string Hex(Color c) => $"{(int)MathF.Round(c.r * 255):x2}{(int)MathF.Round(c.g * 255):x2}{(int)MathF.Round(c.b * 255):x2}";

    [Fact]
    public void Bold_marks_characters_until_closed()
    {
        var chars = new List<PrintChar>();
        LabelMarkup.Parse("a[b]bc[/b]d", true, chars, []);
        Assert.Equal([false, true, true, false], chars.Select(c => c.bold));
        Assert.Equal("abcd", LabelMarkup.StripMarkup("a[b]b[ff0000]c[-][/b]d"));
    }

    static UILabel Label(UIHost host, string text, UILabelOverflow overflow, int w = 100, int h = 100, int size = 20)
    {
        var panel = UIHost.Panel("p");
        var go = new GameObject("label");
        go.transform.SetParent(panel.transform);
        var l = go.AddComponent<UILabel>();
        l.fontSize = size;
        l.SetDimensions(w, h);
        l.overflowMethod = overflow;
        l.text = text;
        return l;
    }

    // Headless metrics: ASCII advances size/2, other characters size; a line is 1.2 × size.
    [Theory]
    [InlineData("abcd", UILabelOverflow.ResizeFreely, 100, 100, 40f, 24f, 1, false)]
    [InlineData("ab\ncdef", UILabelOverflow.ResizeFreely, 100, 100, 40f, 48f, 2, false)]
    [InlineData("[ff0000]ab[-]", UILabelOverflow.ResizeFreely, 100, 100, 20f, 24f, 1, false)]
    [InlineData("aaaa aaaa aaaa", UILabelOverflow.ResizeHeight, 50, 10, 40f, 72f, 3, false)]
    [InlineData("aaaaaaaaaaaa", UILabelOverflow.ResizeHeight, 50, 10, 50f, 72f, 3, false)]    // a word longer than a line breaks
    [InlineData("あいうえお", UILabelOverflow.ResizeHeight, 50, 10, 40f, 72f, 3, false)]       // no spaces needed
    [InlineData("aaaa aaaa aaaa", UILabelOverflow.ClampContent, 50, 50, 40f, 48f, 2, true)]
    [InlineData("aaaa", UILabelOverflow.ClampContent, 50, 50, 40f, 24f, 1, false)]
    public void Overflow_modes_wrap_and_size(string text, UILabelOverflow mode, int w, int h,
        float printedW, float printedH, int lines, bool truncated)
    {
        using var host = new UIHost();
        var l = Label(host, text, mode, w, h);
        Assert.Equal(printedW, l.printedSize.X, 3);
        Assert.Equal(printedH, l.printedSize.Y, 3);
        Assert.Equal(lines, l.printedLineCount);
        Assert.Equal(truncated, l.isTruncated);
        if (mode == UILabelOverflow.ResizeFreely) Assert.Equal(((int)printedW, (int)printedH), (l.width, l.height));
        if (mode == UILabelOverflow.ResizeHeight) Assert.Equal((w, (int)printedH), (l.width, l.height));
    }

    // Five characters to a line: a closing mark takes the character before it down with it, an opening bracket
    // goes down with the character after it, and a line of marks alone still breaks.
    [Theory]
    [InlineData("あいうえおか", 100f)]
    [InlineData("あいうえお。", 80f)]
    [InlineData("あいうえ「お", 80f)]
    [InlineData("。。。。。。", 100f)]
    public void Japanese_lines_never_begin_with_a_closing_mark_nor_end_with_an_opening_one(string text, float firstLine)
    {
        using var host = new UIHost();
        var l = Label(host, text, UILabelOverflow.ResizeHeight, 100, 10);
        Assert.Equal(2, l.printedLineCount);
        Assert.Equal(firstLine, l.printedSize.X, 3);
    }

    [Fact]
    public void Shrink_finds_the_largest_size_that_fits()
    {
        using var host = new UIHost();
        // 20 ASCII characters in 100 × 24: at 11 they need two lines (26.4 high), at 10 one line of 12.
        var l = Label(host, new string('a', 20), UILabelOverflow.ShrinkContent, 100, 24);
        Assert.Equal(10, l.finalFontSize);
        Assert.Equal(1, l.printedLineCount);
        l.text = "aa";
        Assert.Equal(20, l.finalFontSize);
    }

    [Fact]
    public void Max_line_count_limits_every_mode()
    {
        using var host = new UIHost();
        var l = Label(host, "aaaa aaaa aaaa", UILabelOverflow.ResizeHeight, 50, 10);
        l.maxLineCount = 1;
        Assert.Equal(1, l.printedLineCount);
        Assert.True(l.isTruncated);
        Assert.Equal(24, l.height);

        l.overflowMethod = UILabelOverflow.ShrinkContent;
        l.SetDimensions(50, 100);
        Assert.Equal(1, l.printedLineCount);
        Assert.False(l.isTruncated);
        Assert.True(l.finalFontSize < 20);
    }

    [Fact]
    public void Glyphs_take_markup_colours_over_the_label_colour_and_alignment_places_lines()
    {
        using var host = new UIHost();
        var l = Label(host, "[ff0000]a[-]b", UILabelOverflow.ClampContent, 200, 24);
        l.color = Color.blue;
        l.alignment = UILabelAlignment.Right;
        host.Driver.Frame();
        var quads = host.Renderer.Quads.ToList();
        Assert.Equal(2, quads.Count);
        Assert.Equal(Color.red, quads[0].Colors.TL);
        Assert.Equal(Color.blue, quads[1].Colors.TL);
        // Right-aligned in a 200-wide label centred on the screen: the text ends at x = 580 pixels.
        Assert.Equal(580f, quads[1].Quad.TR.X, 3);
        Assert.Equal(570f, quads[0].Quad.TR.X, 3);

        l.supportEncoding = false;
        host.Driver.Frame();
        Assert.Equal(13, host.Renderer.Quads.Count());
    }

    [Fact]
    public void Bold_draws_each_glyph_twice()
    {
        using var host = new UIHost();
        Label(host, "a[b]bc[/b]", UILabelOverflow.ResizeFreely);
        host.Driver.Frame();
        Assert.Equal(5, host.Renderer.Quads.Count());
    }

    // A 100 × 100 label: the caret starts where the first line would (at the left, centre or right end by the
    // pivot's alignment, which puts it at x = 0 in every case here), and is one line (24) high.
    [Theory]
    [InlineData(UIPivot.TopLeft, 0f)]
    [InlineData(UIPivot.Center, 12f)]
    [InlineData(UIPivot.BottomRight, 24f)]
    public void Caret_of_an_empty_label_sits_on_its_first_line(UIPivot pivot, float top)
    {
        using var host = new UIHost();
        var l = Label(host, "", UILabelOverflow.ClampContent, 100, 100);
        _ = l.endCaret; // laid out before the pivot changes
        l.pivot = pivot;
        var c = l.endCaret;
        Assert.Equal(0f, c.X, 3);
        Assert.Equal(top, c.Y, 3);
        Assert.Equal(top - 24f, c.Z, 3);
    }
}
