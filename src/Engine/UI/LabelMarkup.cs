using System.Text;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Label markup: <c>[rrggbb]</c> or <c>[rrggbbaa]</c> pushes a colour, <c>[-]</c> pops it, <c>[b]</c>…<c>[/b]</c> is
/// bold. Anything else in brackets is printed as written. Colours nest as a stack; a pop on an empty stack is ignored.
/// A markup colour replaces the label's colour; its alpha multiplies the label's.
/// </summary>
public static class LabelMarkup
{
    /// <summary>Appends the printable characters of <paramref name="text"/> to <paramref name="output"/>.</summary>
    public static void Parse(string text, bool encoding, List<PrintChar> output, List<Color> colorStack)
    {
        colorStack.Clear();
        var color = Color.white;
        int bold = 0;
        bool hasColor = false;
        int i = 0;
        while (i < text.Length)
        {
            if (encoding && text[i] == '[' && TryTag(text, i, out int len, out var tag, out var tagColor))
            {
                switch (tag)
                {
                    case Tag.Color:
                        colorStack.Add(color);
                        color = tagColor;
                        hasColor = true;
                        break;
                    case Tag.Pop:
                        if (colorStack.Count > 0)
                        {
                            color = colorStack[^1];
                            colorStack.RemoveAt(colorStack.Count - 1);
                            hasColor = colorStack.Count > 0;
                        }
                        break;
                    case Tag.Bold: bold++; break;
                    case Tag.EndBold: bold = Math.Max(0, bold - 1); break;
                }
                i += len;
                continue;
            }
            int cp;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i += 2;
            }
            else
            {
                cp = text[i];
                i++;
            }
            if (cp == '\r') continue;
            output.Add(new PrintChar { codepoint = cp, color = color, hasColor = hasColor, bold = bold > 0 });
        }
    }

    /// <summary>The text without its markup.</summary>
    public static string StripMarkup(string text)
    {
        var list = new List<PrintChar>(text.Length);
        Parse(text, true, list, []);
        var sb = new StringBuilder(list.Count);
        foreach (var c in list) sb.Append(char.ConvertFromUtf32(c.codepoint));
        return sb.ToString();
    }

    enum Tag { Color, Pop, Bold, EndBold }

    static bool TryTag(string s, int i, out int length, out Tag tag, out Color color)
    {
        length = 0;
        tag = default;
        color = default;
        int close = s.IndexOf(']', i + 1);
        if (close < 0 || close - i > 10) return false;
        var body = s.AsSpan(i + 1, close - i - 1);
        length = close - i + 1;
        if (body.SequenceEqual("-")) { tag = Tag.Pop; return true; }
        if (body.SequenceEqual("b")) { tag = Tag.Bold; return true; }
        if (body.SequenceEqual("/b")) { tag = Tag.EndBold; return true; }
        if (Color.TryParseHex(body, out color)) { tag = Tag.Color; return true; }
        return false;
    }
}
