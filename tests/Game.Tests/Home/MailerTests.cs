/*
 * Checks that the mail address is built with recipient, subject and body percent-encoded, so their
 * text cannot change its structure.
 */
using Game.Home;

namespace Game.Tests.Home;

public sealed class MailerTests
{
    [Fact]
    public void Subject_and_body_are_escaped_so_neither_can_add_fields_to_the_address()
    {
        var address = Mailer.MailAddress("support@game.example", "Hi&cc=x@evil.example", "line 1\nline 2 & more");
        Assert.Equal("mailto:support@game.example?subject=Hi%26cc%3Dx%40evil.example&body=line%201%0Aline%202%20%26%20more", address);
    }

    [Fact]
    public void A_recipient_cannot_smuggle_a_query_either()
    {
        // The ? and = of the recipient are escaped while its @ stays, as the address needs it.
        Assert.StartsWith("mailto:a%3Fcc%3Db@x.example?subject=", Mailer.MailAddress("a?cc=b@x.example", "", ""), StringComparison.Ordinal);
    }
}
