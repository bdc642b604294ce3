using System.Buffers;

namespace Game.Common;

/// <summary>
/// Removes "//" line comments (the line break stays) and "/* */" block comments (line breaks inside go too), leaving
/// double-quoted stretches whole (a backslash protects the next character). Local state only, so scripts can be
/// prepared on any thread.
/// </summary>
public static class CommentStripper
{
    enum S { Out, PreIn, Line, Block, PreOutBlock, Literal, LiteralEscape }

    public static string Strip(string text)
    {
        if (text.IndexOf('/', StringComparison.Ordinal) < 0) return text;
        var buffer = ArrayPool<char>.Shared.Rent(text.Length);
        try
        {
            return new string(buffer, 0, StripInto(text, buffer));
        }
        finally
        {
            ArrayPool<char>.Shared.Return(buffer);
        }
    }

    /// <summary>Writes the text without its comments into <paramref name="dest"/> (at least as long) and returns the length.</summary>
    public static int StripInto(ReadOnlySpan<char> text, Span<char> dest)
    {
        if (text.IndexOf('/') < 0)
        {
            text.CopyTo(dest);
            return text.Length;
        }
        int n = 0;
        var s = S.Out;
        foreach (var c in text)
        {
            switch (s)
            {
                case S.Out:
                    if (c == '"') { dest[n++] = c; s = S.Literal; }
                    else if (c == '/') s = S.PreIn;
                    else dest[n++] = c;
                    break;
                case S.PreIn:
                    if (c == '*') s = S.Block;
                    else if (c == '/') s = S.Line;
                    else
                    {
                        dest[n++] = '/';
                        dest[n++] = c;
                        s = c == '"' ? S.Literal : S.Out;
                    }
                    break;
                case S.Line:
                    if (c is '\r' or '\n') { dest[n++] = c; s = S.Out; }
                    break;
                case S.Block:
                    if (c == '*') s = S.PreOutBlock;
                    break;
                case S.PreOutBlock:
                    s = c == '/' ? S.Out : S.Block;
                    break;
                case S.Literal:
                    dest[n++] = c;
                    if (c == '\\') s = S.LiteralEscape;
                    else if (c == '"') s = S.Out;
                    break;
                case S.LiteralEscape:
                    dest[n++] = c;
                    s = S.Literal;
                    break;
            }
        }
        return n;
    }
}
