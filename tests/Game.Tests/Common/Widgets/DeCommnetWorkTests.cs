/*
 * Runs two comment strippers over the same inputs and expects identical output, so a change to one
 * has to be matched in the other.
 */
using Game.Common.Widgets;

namespace Game.Tests.Common.Widgets;

public sealed class DeCommnetWorkTests
{
    /// <summary>
    /// The line break that ends a line comment is kept, while breaks inside a block comment vanish
    /// with it. Comment marks inside quotes are plain text, and an escaped quote does not end the
    /// string.
    /// </summary>
    [Theory]
    [InlineData("a//b\nc", "a\nc")]
    [InlineData("a//b\r\nc", "a\r\nc")]
    [InlineData("a/*x\ny*/b", "ab")]
    [InlineData("/* a **/ b */ c", " c")]
    [InlineData("/***/ x", "")]
    [InlineData("/****/ x", " x")]
    [InlineData("\"x//y\"", "\"x//y\"")]
    [InlineData("\"a\\\"b//c\"", "\"a\\\"b//c\"")]
    [InlineData("s(\"/*\") // note", "s(\"/*\") ")]
    [InlineData("a/b", "a/b")]
    [InlineData("a/", "a")]
    [InlineData("/\"x//y", "/\"x")]
    [InlineData("a \"open // still", "a \"open // still")]
    [InlineData("", "")]
    public void Strips_comments_but_keeps_strings(string input, string expected)
    {
        Assert.Equal(expected, new DeCommnetWork().Execute2(input).ToString());
        Assert.Equal(expected, new DeCommnetWorkOld().Execute(input));
    }

    [Fact]
    public void Each_call_starts_outside_a_comment()
    {
        var w = new DeCommnetWork();
        // The block is left open on purpose: the same instance must not carry that state into the
        // next call.
        Assert.Equal("", w.Execute2("/* open").ToString());
        Assert.Equal("b", w.Execute2("b").ToString());
    }
}
