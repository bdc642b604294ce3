/*
 * Checks the rules for linking an account, comparing versions and preparing text for display. The
 * rules are static methods that take plain values, so the tests need no host, and each one states
 * its limits as rows or direct calls. Most rows sit right beside a limit, so moving a limit by one
 * breaks a test.
 */
using Game.Boot.Account;
using Game.Common.Ui;
using Game.Data.User;
using Game.Net;

namespace Game.Tests.Boot.Account;

public class AccountAndVersionRulesTests
{
    /// <summary>
    /// Five characters fail and six pass; a null password is refused instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("12345", false)]
    [InlineData("123456", true)]
    [InlineData(null, false)]
    public void A_password_needs_six_characters(string? passwd, bool ok) => Assert.Equal(ok, AccountLinkRules.IsPasswordOk(passwd));

    /// <summary>
    /// Each refused row breaks a single condition: seven characters, nine characters, the player's
    /// own code, and a five-letter password.
    /// </summary>
    [Theory]
    [InlineData("ABCDEFGH", "secret", true)]
    [InlineData("ABCDEFG", "secret", false)]
    [InlineData("ABCDEFGHJ", "secret", false)]
    [InlineData("OWNCODE1", "secret", false)]
    [InlineData("ABCDEFGH", "short", false)]
    public void A_take_over_needs_an_eight_character_code_that_is_not_the_own_one(string code, string passwd, bool ok) =>
        Assert.Equal(ok, AccountLinkRules.IsTakeOverInputOk(code, passwd, "OWNCODE1"));

    [Theory]
    [InlineData(ReceiveCommon.ErrCode.LoginNotFound, 152005216)]
    [InlineData(ReceiveCommon.ErrCode.LoginBothPruv, 152005217)]
    [InlineData(ReceiveCommon.ErrCode.LoginPasswdInvalid, 152005218)]
    [InlineData((ReceiveCommon.ErrCode)22, 152005216)]
    public void Login_errors_have_their_messages(ReceiveCommon.ErrCode code, int textId) =>
        Assert.Equal(textId, AccountLinkRules.LoginErrorTextId(code));

    [Fact]
    public void The_own_account_is_refused_even_without_an_error()
    {
        // The response carries user 7 and no error code, so the verdict depends only on the id it
        // is compared with: 7 is the own account, 8 is found.
        var own = new ResponseStartLogin { uUser = new u_User { id = 7 }, common = new ReceiveCommon() };
        Assert.Equal(AccountLinkRules.LookUpResult.OwnAccount, AccountLinkRules.JudgeLookUp(own, 7));
        Assert.Equal(AccountLinkRules.LookUpResult.Found, AccountLinkRules.JudgeLookUp(own, 8));
        var missing = new ResponseStartLogin { common = new ReceiveCommon { errCode = ReceiveCommon.ErrCode.LoginNotFound } };
        Assert.Equal(AccountLinkRules.LookUpResult.Error, AccountLinkRules.JudgeLookUp(missing, 8));
    }

    [Fact]
    public void The_password_is_masked_unless_revealed()
    {
        Assert.Equal("●●●●●●", AccountLinkRules.ShownPassword("secret", false));
        Assert.Equal("secret", AccountLinkRules.ShownPassword("secret", true));
    }

    /// <summary>
    /// The subject must be at least the reference. Parts compare as numbers, so 1.2.9 is below
    /// 1.2.10 although it sorts after it as text. A missing part ranks below a present one: 1.2
    /// fails against 1.2.1.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", "1.2.3", true)]
    [InlineData("1.2.10", "1.2.9", false)]
    [InlineData("1.2", "1.2.1", true)]
    [InlineData("1.3", "1.2.9", false)]
    [InlineData("1.2.1", "1.2", false)]
    public void Versions_compare_part_by_part(string reference, string subject, bool ok) =>
        Assert.Equal(ok, VersionObjController.IsVersionOk(reference, subject));

    [Fact]
    public void The_font_check_drops_line_breaks_and_squares_unknown_units()
    {
        Assert.Equal("AB", QarnFontChecker.FontCheck("A\r\nB", "AB"));
        Assert.Equal("A\u25A1", QarnFontChecker.FontCheck("Az", "AB"));
        // This one character takes two UTF-16 units, and each unit becomes its own square.
        Assert.Equal("\u25A1\u25A1", QarnFontChecker.FontCheck("\U0001F600", "AB"));
        // A null character set turns the check off, so the text comes back unchanged.
        Assert.Equal("Az", QarnFontChecker.FontCheck("Az", null));
        Assert.Equal("12345678", QarnFontChecker.StringLengthCheck("123456789", 8));
    }
}
