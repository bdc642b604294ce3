/*
 * Strips label markup by running the text through a fixed list of generated patterns, each of
 * which replaces a tag pair with what it encloses. They run in array order, each on the result of
 * the one before.
 */
using System.Text.RegularExpressions;

namespace Game.Common;

public static partial class StringExtensions
{
    // Pairs on one line, greedy, case-insensitive; a lone tag stays.
    static readonly Regex[] BbCodes =
    [
        Bold(), Italic(), Underline(), Strike(), Sub(), Sup(), Url(), Colour(),
    ];

    /// <summary>The text without the label markup's paired tags.</summary>
    public static string RemoveBBCode(this string text)
    {
        // Different tags nested in each other come off in one call: "[b][i]x[/i][/b]" becomes
        // "[i]x[/i]" after Bold and "x" after Italic.
        foreach (var re in BbCodes) text = re.Replace(text, "$1");
        return text;
    }

    [GeneratedRegex(@"\[b\](.*)\[\/b\]", RegexOptions.IgnoreCase)] private static partial Regex Bold();
    [GeneratedRegex(@"\[i\](.*)\[\/i\]", RegexOptions.IgnoreCase)] private static partial Regex Italic();
    [GeneratedRegex(@"\[u\](.*)\[\/u\]", RegexOptions.IgnoreCase)] private static partial Regex Underline();
    [GeneratedRegex(@"\[s\](.*)\[\/s\]", RegexOptions.IgnoreCase)] private static partial Regex Strike();
    [GeneratedRegex(@"\[sub\](.*)\[\/sub\]", RegexOptions.IgnoreCase)] private static partial Regex Sub();
    [GeneratedRegex(@"\[sup\](.*)\[\/sup\]", RegexOptions.IgnoreCase)] private static partial Regex Sup();
    [GeneratedRegex(@"\[url=.*?\](.*)\[\/url\]", RegexOptions.IgnoreCase)] private static partial Regex Url();
    /// <summary>
    /// Needs exactly six hex digits and closes with "[-]": "[FF0000]red[-]" becomes "red".
    /// IgnoreCase is what lets the a-f range accept capitals.
    /// </summary>
    [GeneratedRegex(@"\[[0-9a-f]{6}\](.*)\[\-\]", RegexOptions.IgnoreCase)] private static partial Regex Colour();
}
