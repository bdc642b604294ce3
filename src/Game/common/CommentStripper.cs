using System.Text;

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
        var sb = new StringBuilder(text.Length);
        var s = S.Out;
        foreach (var c in text)
        {
            switch (s)
            {
                case S.Out:
                    if (c == '"') { sb.Append(c); s = S.Literal; }
                    else if (c == '/') s = S.PreIn;
                    else sb.Append(c);
                    break;
                case S.PreIn:
                    if (c == '*') s = S.Block;
                    else if (c == '/') s = S.Line;
                    else
                    {
                        sb.Append('/').Append(c);
                        s = c == '"' ? S.Literal : S.Out;
                    }
                    break;
                case S.Line:
                    if (c is '\r' or '\n') { sb.Append(c); s = S.Out; }
                    break;
                case S.Block:
                    if (c == '*') s = S.PreOutBlock;
                    break;
                case S.PreOutBlock:
                    s = c == '/' ? S.Out : S.Block;
                    break;
                case S.Literal:
                    sb.Append(c);
                    if (c == '\\') s = S.LiteralEscape;
                    else if (c == '"') s = S.Out;
                    break;
                case S.LiteralEscape:
                    sb.Append(c);
                    s = S.Literal;
                    break;
            }
        }
        return sb.ToString();
    }
}
