using System.Text;
using System.Text.RegularExpressions;

namespace Game.Adv;

/// <summary>
/// One parsed story text: the command line, the display text and its blocks (text, font and sound tags, ruby,
/// pauses). "&amp;" makes the next character literal; "." and "," are pauses; "(base/reading)" is a ruby.
/// </summary>
public sealed partial class _messageText
{
    public readonly string baseStr;
    public readonly string cmdStr;
    public readonly string textStr;
    public readonly List<_messageBlock> msgFonts = [];

    /// <summary>
    /// The longest text a message keeps: several times what a window shows. The typewriter makes an object per
    /// character, so a longer line is cut here rather than slowing every frame it is on screen.
    /// </summary>
    public const int MaxTextLength = 2000;

    public _messageText(string source, AdvLog? log = null) : this(source, null, log) { }

    /// <summary>The text with its command line already cut (the work's first line), which it shares.</summary>
    internal _messageText(string source, string? cmdLine, AdvLog? log)
    {
        baseStr = source;
        int nl = source.IndexOf('\n', StringComparison.Ordinal);
        cmdStr = nl < 0 ? source : cmdLine ?? source[..nl];
        var body = nl < 0 ? "" : source[(nl + 1)..];
        if (body.Length > MaxTextLength)
        {
            int cut = char.IsHighSurrogate(body[MaxTextLength - 1]) ? MaxTextLength - 1 : MaxTextLength;
            log?.Error(":メッセージが長すぎます。" + body.Length + "文字を" + cut + "文字で切りました。");
            body = body[..cut];
        }
        textStr = body.Contains("<BR>", StringComparison.Ordinal) ? body.Replace("<BR>", "\n", StringComparison.Ordinal) : body;
        EscapeLevel(textStr, log);
    }

    public bool IsRuby => msgFonts.Exists(b => b.workType == _messageBlock.WorkType.Ruby);

    /// <summary>Shown at once, without animation (choices, names, ruby backlog entries).</summary>
    public static _messageText InstantCreate(string text, AdvLog? log = null) =>
        new("\n<FONT interval=0 effect=Normal>" + text, log);

    public static _messageText OptionCreate(string text, AdvLog? log = null) => new("\n" + text, log);

    /// <summary>The backlog form: text and ruby only, tags and pauses dropped, escaped characters kept.</summary>
    public static _messageText LogCreate(_messageText message, AdvLog? log = null)
    {
        var sb = new StringBuilder();
        foreach (var b in message.msgFonts)
        {
            if (b.workType is not (_messageBlock.WorkType.Normal or _messageBlock.WorkType.Ruby)) continue;
            // An escaped character is escaped again, so "<", "(", "." and "," stay text when the form is read back.
            if (b.IsEscaped) sb.Append('&');
            sb.Append(b.baseStr);
        }
        var joined = sb.ToString();
        return message.IsRuby ? InstantCreate(joined, log) : OptionCreate(joined, log);
    }

    /// <summary>The backlog text with escapes resolved, for a plain label.</summary>
    public string PlainText(string playerName)
    {
        var sb = new StringBuilder();
        foreach (var b in msgFonts)
            if (b.workType == _messageBlock.WorkType.Normal) sb.Append(AdvUtility.ReplaceTextAdv(b.RawText, playerName));
            else if (b.workType == _messageBlock.WorkType.Ruby) sb.Append(b.RawText);
        return sb.ToString();
    }

    void EscapeLevel(string text, AdvLog? log)
    {
        if (text.IndexOf('&', StringComparison.Ordinal) < 0)
        {
            TagLevel(text, log);
            return;
        }
        bool escape = false;
        foreach (var piece in AdvUtility.TextCheckStrList(text, '&'))
        {
            if (escape)
            {
                msgFonts.Add(_messageBlock.ForceTypeNormalCreate(piece[..1]));
                if (piece.Length > 1) TagLevel(piece[1..], log);
                escape = false;
            }
            else if (piece == "&") escape = true;
            else TagLevel(piece, log);
        }
    }

    void TagLevel(string text, AdvLog? log)
    {
        if (text.IndexOf('<', StringComparison.Ordinal) < 0)
        {
            RubyLevel(text, log);
            return;
        }
        foreach (var (run, bracketed) in Brackets(text, '<', '>'))
            if (bracketed) msgFonts.Add(Classify(run, log));
            else RubyLevel(run, log);
    }

    void RubyLevel(string text, AdvLog? log)
    {
        if (text.IndexOf('(', StringComparison.Ordinal) < 0)
        {
            PauseLevel(text, log);
            return;
        }
        foreach (var (run, bracketed) in Brackets(text, '(', ')'))
            if (bracketed) msgFonts.Add(Classify(run, log));
            else PauseLevel(run, log);
    }

    // Every "," and "." is a piece of its own; the runs between are pieces.
    void PauseLevel(string text, AdvLog? log)
    {
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c is not (',' or '.')) continue;
            if (i > start) msgFonts.Add(Classify(text[start..i], log));
            msgFonts.Add(c == ',' ? Comma : Stop);
            start = i + 1;
        }
        if (start < text.Length) msgFonts.Add(Classify(start == 0 ? text : text[start..], log));
    }

    // Pause blocks carry no state of their own, so every message shares these two.
    static readonly _messageBlock Comma = new(",", _messageBlock.WorkType.Wait05, "");
    static readonly _messageBlock Stop = new(".", _messageBlock.WorkType.Wait01, "");

    static List<(string Run, bool Bracketed)> Brackets(string text, char open, char close)
    {
        var result = new List<(string, bool)>();
        int start = 0;
        bool inside = false;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (!inside && c == open)
            {
                if (i > start) result.Add((text[start..i], false));
                start = i;
                inside = true;
            }
            else if (inside && c == close)
            {
                result.Add((text[start..(i + 1)], true));
                start = i + 1;
                inside = false;
            }
        }
        if (start < text.Length) result.Add((start == 0 ? text : text[start..], inside));
        return result;
    }

    [GeneratedRegex(@"\([^/]*/[^)]*\)")]
    private static partial Regex RubyPattern();

    static _messageBlock Classify(string piece, AdvLog? log)
    {
        switch (piece[0])
        {
            case '.': return new(piece, _messageBlock.WorkType.Wait01, "");
            case ',': return new(piece, _messageBlock.WorkType.Wait05, "");
            case '<':
                if (piece.StartsWith("<FONT", StringComparison.Ordinal)) return new(piece, _messageBlock.WorkType.FontCmd, "");
                if (piece.StartsWith("</FONT", StringComparison.Ordinal)) return new(piece, _messageBlock.WorkType.FontEnd, "");
                if (piece.StartsWith("<SOUND", StringComparison.Ordinal)) return new(piece, _messageBlock.WorkType.SoundCmd, "");
                log?.Error("謎の<>命令が出現しました【" + piece + "】");
                return new(piece, _messageBlock.WorkType.Normal, "");
            case '(':
                if (!RubyPattern().IsMatch(piece))
                {
                    log?.Error("謎の()命令が出現しました【" + piece + "】");
                    return new(piece, _messageBlock.WorkType.Normal, piece);
                }
                var inner = piece.Trim('(', ')');
                int slash = inner.IndexOf('/', StringComparison.Ordinal);
                return new(piece, _messageBlock.WorkType.Ruby, inner[..slash], inner[(slash + 1)..]);
            default:
                return new(piece, _messageBlock.WorkType.Normal, piece);
        }
    }
}
