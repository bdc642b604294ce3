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
        int n = 0, i = 0;
        var s = S.Out;
        // Runs that change no state are found with a vector search and copied (or skipped) whole.
        while (i < text.Length)
        {
            char c;
            switch (s)
            {
                case S.Out:
                    i = CopyUntil(text, i, dest, ref n, '"', '/');
                    if (i == text.Length) break;
                    c = text[i++];
                    if (c == '"') { dest[n++] = c; s = S.Literal; }
                    else s = S.PreIn;
                    break;
                case S.PreIn:
                    c = text[i++];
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
                    int lineEnd = text[i..].IndexOfAny('\r', '\n');
                    if (lineEnd < 0)
                    {
                        i = text.Length;
                        break;
                    }
                    i += lineEnd;
                    dest[n++] = text[i++];
                    s = S.Out;
                    break;
                case S.Block:
                    int star = text[i..].IndexOf('*');
                    if (star < 0)
                    {
                        i = text.Length;
                        break;
                    }
                    i += star + 1;
                    s = S.PreOutBlock;
                    break;
                case S.PreOutBlock:
                    s = text[i++] == '/' ? S.Out : S.Block;
                    break;
                case S.Literal:
                    i = CopyUntil(text, i, dest, ref n, '\\', '"');
                    if (i == text.Length) break;
                    c = text[i++];
                    dest[n++] = c;
                    s = c == '\\' ? S.LiteralEscape : S.Out;
                    break;
                case S.LiteralEscape:
                    dest[n++] = text[i++];
                    s = S.Literal;
                    break;
            }
        }
        return n;
    }

    // Copies the text from i up to the first of the two characters (or its end) and returns where that stopped.
    static int CopyUntil(ReadOnlySpan<char> text, int i, Span<char> dest, ref int n, char a, char b)
    {
        int found = text[i..].IndexOfAny(a, b);
        int run = found < 0 ? text.Length - i : found;
        text.Slice(i, run).CopyTo(dest[n..]);
        n += run;
        return i + run;
    }
}
