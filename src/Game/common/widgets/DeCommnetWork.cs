using System.Text;

namespace Game.Common.Widgets;

/// <summary>
/// Removes line and block comments from a script with a character state machine that copies double-quoted
/// strings (with backslash escapes) untouched. The state is class-wide: one stripping at a time, on the main thread.
/// </summary>
public sealed class DeCommnetWork
{
    public delegate void Scan(char c);

    static Scan eat;
    static StringBuilder strBuilder = new();

    static readonly Scan outComment;

    static void OutCommentEat(char c)
    {
        switch (c)
        {
            case '"': strBuilder.Append(c); eat = InLiteralString; break;
            case '/': eat = preInComment; break;
            default: strBuilder.Append(c); break;
        }
    }

    static readonly Scan preInComment;

    static void PreInCommentEat(char c)
    {
        switch (c)
        {
            case '*': eat = inMultiLineComment; break;
            case '/': eat = inOneLineComment; break;
            default: strBuilder.Append('/').Append(c); eat = outComment; break;
        }
    }

    // The line break ends the comment but stays, so later lines keep their numbers.
    static readonly Scan inOneLineComment;

    static void InOneLineCommentEat(char c)
    {
        if (c is '\r' or '\n') { strBuilder.Append(c); eat = outComment; }
    }

    static readonly Scan inMultiLineComment;

    static void InMultiLineCommentEat(char c)
    {
        if (c == '*') eat = preOutMultiLineComment;
    }

    static readonly Scan preOutMultiLineComment;

    static void PreOutMultiLineCommentEat(char c) => eat = c == '/' ? outComment : inMultiLineComment;

    static readonly Scan InLiteralString;

    static void InLiteralStringEat(char c)
    {
        strBuilder.Append(c);
        if (c == '\\') eat = InLiteralStringEscape;
        else if (c == '"') eat = outComment;
    }

    static readonly Scan InLiteralStringEscape;

    static void InLiteralStringEscapeEat(char c)
    {
        strBuilder.Append(c);
        eat = InLiteralString;
    }

    static DeCommnetWork()
    {
        outComment = OutCommentEat;
        preInComment = PreInCommentEat;
        inOneLineComment = InOneLineCommentEat;
        inMultiLineComment = InMultiLineCommentEat;
        preOutMultiLineComment = PreOutMultiLineCommentEat;
        InLiteralString = InLiteralStringEat;
        InLiteralStringEscape = InLiteralStringEscapeEat;
        eat = outComment;
    }

    /// <summary>The text without its comments; the output is never longer than the input.</summary>
    public StringBuilder Execute2(string line)
    {
        strBuilder = new StringBuilder(line.Length);
        eat = outComment;
        foreach (char c in line) eat(c);
        return strBuilder;
    }
}
