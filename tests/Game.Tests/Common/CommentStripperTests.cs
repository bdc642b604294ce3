/*
 * Checks that line and block comments are removed while quoted stretches, escaped quotes included,
 * stay whole, and that the string and the buffer forms of the stripper agree.
 */
using Game.Common;

namespace Game.Tests.Common;

public sealed class CommentStripperTests
{
    [Theory]
    [InlineData("a//b\nc", "a\nc")]
    [InlineData("a//b\r\nc", "a\r\nc")]
    [InlineData("a // to the end", "a ")]
    [InlineData("a/*x\ny*/b", "ab")]
    [InlineData("a/*never closed\nb", "a")]
    [InlineData("/* a **/ b */ c", " c")]
    [InlineData("x\"q//r\"y//z", "x\"q//r\"y")]
    [InlineData("\"a\\\"b//c\" d", "\"a\\\"b//c\" d")]
    [InlineData("\"open // and /* stay", "\"open // and /* stay")]
    [InlineData("/\"x//y\"//z", "/\"x//y\"")]
    [InlineData("a/b c/*d*/e", "a/b ce")]
    [InlineData("no comment at all", "no comment at all")]
    [InlineData("", "")]
    public void Comments_go_and_quoted_stretches_stay_whole(string input, string expected)
    {
        Assert.Equal(expected, CommentStripper.Strip(input));
        // Stripping only ever shortens the text, so a buffer of the input's length is enough, even
        // for the empty input.
        var dest = new char[input.Length];
        Assert.Equal(expected, new string(dest, 0, CommentStripper.StripInto(input, dest)));
    }
}
