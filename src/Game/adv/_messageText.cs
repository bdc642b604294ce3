using System.Text;
using System.Text.RegularExpressions;

namespace Game.Adv;

/// <summary>
/// One parsed story text: the command line, the display text and its blocks (text, font and sound tags, ruby,
/// pauses). "&amp;" makes the next character literal; "." and "," are pauses; "(base/reading)" is a ruby.
/// </summary>
public sealed partial class _messageText
{
    // The source is a stretch of this string (a script's text, for a message of a script).
    readonly string source;
    readonly int start, length;
    readonly AdvLog? log;
    _messageBlock[]? blocks;
    string? text;

    /// <summary>
    /// The longest text a message keeps: several times what a window shows. The typewriter makes an object per
    /// character, so a longer line is cut here rather than slowing every frame it is on screen.
    /// </summary>
    public const int MaxTextLength = 2000;

    // The blocks of the message being read, gathered here so the message's own array is made at its size.
    [ThreadStatic] static List<_messageBlock>? gathering;

    public _messageText(string source, AdvLog? log = null) : this(source, 0, source.Length, log) { }

    /// <summary>
    /// The message whose source is the given stretch of <paramref name="text"/>. A text cut to its longest is
    /// reported now; the markup is read when the blocks are first asked for (a script holds many messages it
    /// may never show), its faults reported to the same log then.
    /// </summary>
    internal _messageText(string text, int start, int length, AdvLog? log = null)
    {
        source = text;
        this.start = start;
        this.length = length;
        this.log = log;
        Body(Source, log);
    }

    /// <summary>The message's blocks in order: text, tags, rubies and pauses.</summary>
    public _messageBlock[] msgFonts => blocks ??= ReadBlocks();

    _messageBlock[] ReadBlocks()
    {
        var body = Body(Source, null);
        var list = gathering ?? [];
        gathering = null;
        try
        {
            EscapeLevel(list, body.Contains("<BR>", StringComparison.Ordinal) ? textStr : body, log);
            return [.. list];
        }
        finally
        {
            list.Clear();
            gathering = list;
        }
    }

    /// <summary>The source: the command line, then the text.</summary>
    public string baseStr => start == 0 && length == source.Length ? source : source.Substring(start, length);

    ReadOnlySpan<char> Source => source.AsSpan(start, length);

    /// <summary>The command line: the source's first line.</summary>
    public string cmdStr
    {
        get
        {
            int nl = Source.IndexOf('\n');
            return nl < 0 ? baseStr : Source[..nl].ToString();
        }
    }

    /// <summary>The display text: the lines after the command line, at most <see cref="MaxTextLength"/>, "&lt;BR&gt;" as a line break.</summary>
    public string textStr => text ??= Body(Source, null).ToString().Replace("<BR>", "\n", StringComparison.Ordinal);

    static ReadOnlySpan<char> Body(ReadOnlySpan<char> source, AdvLog? log)
    {
        int nl = source.IndexOf('\n');
        var body = nl < 0 ? [] : source[(nl + 1)..];
        if (body.Length > MaxTextLength)
        {
            int cut = char.IsHighSurrogate(body[MaxTextLength - 1]) ? MaxTextLength - 1 : MaxTextLength;
            log?.Error(":メッセージが長すぎます。" + body.Length + "文字を" + cut + "文字で切りました。");
            body = body[..cut];
        }
        return body;
    }

    public bool IsRuby => Array.Exists(msgFonts, b => b.workType == _messageBlock.WorkType.Ruby);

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

    // "&" makes the next character a text block of its own; the runs between go on to the tags.
    static void EscapeLevel(List<_messageBlock> blocks, ReadOnlySpan<char> text, AdvLog? log)
    {
        while (true)
        {
            int amp = text.IndexOf('&');
            if (amp < 0)
            {
                if (text.Length > 0) Cut(blocks, text, '<', '>', log);
                return;
            }
            if (amp > 0) Cut(blocks, text[..amp], '<', '>', log);
            var rest = text[(amp + 1)..];
            if (rest.Length == 0) return;
            blocks.Add(_messageBlock.ForceTypeNormalCreate(rest[..1].ToString()));
            text = rest[1..];
        }
    }

    // Tags ("<" to ">"), then rubies ("(" to ")"), are blocks of their own; the runs between go on to the next level.
    // A bracket left open runs to the end and counts as bracketed.
    static void Cut(List<_messageBlock> blocks, ReadOnlySpan<char> text, char open, char close, AdvLog? log)
    {
        int start = 0;
        bool inside = false;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (!inside && c == open)
            {
                if (i > start) Next(blocks, text[start..i], open, log);
                start = i;
                inside = true;
            }
            else if (inside && c == close)
            {
                blocks.Add(Classify(text[start..(i + 1)], log));
                start = i + 1;
                inside = false;
            }
        }
        if (start >= text.Length) return;
        if (inside) blocks.Add(Classify(text[start..], log));
        else Next(blocks, text[start..], open, log);
    }

    static void Next(List<_messageBlock> blocks, ReadOnlySpan<char> run, char level, AdvLog? log)
    {
        if (level == '<') Cut(blocks, run, '(', ')', log);
        else PauseLevel(blocks, run, log);
    }

    // Every "," and "." is a piece of its own; the runs between are pieces.
    static void PauseLevel(List<_messageBlock> blocks, ReadOnlySpan<char> text, AdvLog? log)
    {
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c is not (',' or '.')) continue;
            if (i > start) blocks.Add(Classify(text[start..i], log));
            blocks.Add(c == ',' ? Comma : Stop);
            start = i + 1;
        }
        if (start < text.Length) blocks.Add(Classify(text[start..], log));
    }

    // Pause blocks carry no state of their own, so every message shares these two.
    static readonly _messageBlock Comma = new(",", _messageBlock.WorkType.Wait05, "");
    static readonly _messageBlock Stop = new(".", _messageBlock.WorkType.Wait01, "");

    [GeneratedRegex(@"\([^/]*/[^)]*\)")]
    private static partial Regex RubyPattern();

    static _messageBlock Classify(ReadOnlySpan<char> piece, AdvLog? log)
    {
        switch (piece[0])
        {
            case '.': return new(piece.ToString(), _messageBlock.WorkType.Wait01, "");
            case ',': return new(piece.ToString(), _messageBlock.WorkType.Wait05, "");
            case '<':
                if (piece.StartsWith("<FONT", StringComparison.Ordinal)) return new(piece.ToString(), _messageBlock.WorkType.FontCmd, "");
                if (piece.StartsWith("</FONT", StringComparison.Ordinal)) return new(piece.ToString(), _messageBlock.WorkType.FontEnd, "");
                if (piece.StartsWith("<SOUND", StringComparison.Ordinal)) return new(piece.ToString(), _messageBlock.WorkType.SoundCmd, "");
                log?.Error("謎の<>命令が出現しました【" + piece.ToString() + "】");
                return new(piece.ToString(), _messageBlock.WorkType.Normal, "");
            case '(':
                if (!RubyPattern().IsMatch(piece))
                {
                    var odd = piece.ToString();
                    log?.Error("謎の()命令が出現しました【" + odd + "】");
                    return new(odd, _messageBlock.WorkType.Normal, odd);
                }
                var inner = piece.Trim("()");
                int slash = inner.IndexOf('/');
                return new(piece.ToString(), _messageBlock.WorkType.Ruby, inner[..slash].ToString(), inner[(slash + 1)..].ToString());
            default:
                var plain = piece.ToString();
                return new(plain, _messageBlock.WorkType.Normal, plain);
        }
    }
}
