using System.Globalization;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Game.Adv;
using Game.Adv.Stage;

namespace Game.Tests.Adv;

public class MessageLayoutTests
{
    // Every glyph label of a laid-out message: its line's place and scale, its own place and size.
    static string Layout(string text, MessageText.Alignment alignment, float limitWidth)
    {
        using var host = GameHost.CreateHeadless();
        var go = new GameObject("Text");
        var message = go.AddComponent<MessageText>();
        message.alignment = alignment;
        message.LimitWidth = limitWidth;
        message.SetMessage(_messageText.OptionCreate(text), null);
        var rows = new List<string>();
        for (int l = 0; l < go.transform.childCount; l++)
            for (int g = 0; g < go.transform.GetChild(l).childCount; g++)
                if (go.transform.GetChild(l) is var line && line.GetChild(g) is var glyph && glyph.GetComponent<UILabel>() is { } label)
                    rows.Add(string.Create(CultureInfo.InvariantCulture,
                        $"{label.text} {line.localPosition.X:0.##},{line.localPosition.Y:0.##}x{line.localScale.X:0.###} {glyph.localPosition.X:0.##},{glyph.localPosition.Y:0.##} {label.fontSize}"));
        return string.Join(" | ", rows) + string.Create(CultureInfo.InvariantCulture, $" | bottom {message.LineBottomY:0.##}");
    }

    // A line is as tall as its largest body glyph; ruby glyphs spread over their base at the minimum step at least,
    // centred on it; lines are aligned by their own width and all scaled down when the widest passes the limit.
    public static TheoryData<string, MessageText.Alignment, float, string> Messages => new()
    {
        { "<FONT size=40>(王都/おうと)</FONT>へab\nxy", MessageText.Alignment.Center, 0,
            "王 -71.5,0x1 20,-20 40 | 都 -71.5,0x1 60,-20 40 | お -71.5,0x1 13.33,15 14 | う -71.5,0x1 40,15 14 | と -71.5,0x1 66.67,15 14 | へ -71.5,0x1 95,-15 30 | a -71.5,0x1 118.25,-15 30 | b -71.5,0x1 134.75,-15 30 | x -16.5,-60x1 8.25,-15 30 | y -16.5,-60x1 24.75,-15 30 | bottom -90" },
        { "(漢字/かんじ)の<FONT size=20>小</FONT>\nとても長い行です", MessageText.Alignment.Right, 100,
            "漢 -110,0x0.417 15,-15 30 | 字 -110,0x0.417 45,-15 30 | か -110,0x0.417 10,15 14 | ん -110,0x0.417 30,15 14 | じ -110,0x0.417 50,15 14 | の -110,0x0.417 75,-15 30 | 小 -110,0x0.417 100,-10 20 | と -240,-50x0.417 15,-15 30 | て -240,-50x0.417 45,-15 30 | も -240,-50x0.417 75,-15 30 | 長 -240,-50x0.417 105,-15 30 | い -240,-50x0.417 135,-15 30 | 行 -240,-50x0.417 165,-15 30 | で -240,-50x0.417 195,-15 30 | す -240,-50x0.417 225,-15 30 | bottom -80" },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void Glyphs_are_placed_by_their_line_their_size_and_their_ruby_base(string text, MessageText.Alignment alignment, float limit, string expected) =>
        Assert.Equal(expected, Layout(text, alignment, limit));
}
