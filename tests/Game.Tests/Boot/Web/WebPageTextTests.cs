/*
 * Pins how an HTML page is reduced to plain text: title, scripts and comments drop out, blocks and
 * br break lines, and escaped brackets survive as text.
 */
using Game.Boot.Web;

namespace Game.Tests.Boot.Web;

public sealed class WebPageTextTests
{
    [Theory]
    [InlineData("<html><head><title>お知らせ</title></head>\n<body>\n<h1>お知らせ</h1>\n<p>現在お知らせはありません。</p>\n</body></html>",
        "お知らせ\n現在お知らせはありません。")]
    [InlineData("<body><p>a &amp; b &lt;c&gt;</p><script>alert(1)</script><!-- note --><p>d<br>e</p></body>", "a & b <c>\nd\ne")]
    [InlineData("<p>one\n   two</p>", "one two")]          // source line breaks are blanks, as in a browser
    [InlineData("<body></body>", "")]
    public void A_page_reads_as_its_body_text(string html, string text) => Assert.Equal(text, WebPageText.ToText(html));

    [Fact]
    public void A_long_page_is_cut()
    {
        // Ten characters over the limit leave MaxChars of them plus the ellipsis, hence a length
        // of MaxChars + 1.
        var text = WebPageText.ToText("<p>" + new string('あ', WebPageText.MaxChars + 10) + "</p>");
        Assert.Equal(WebPageText.MaxChars + 1, text.Length);
        Assert.EndsWith("…", text);
    }
}
